using System.Globalization;
using System.Text.RegularExpressions;
using Newtonsoft.Json.Linq;
using Ostrel.Economy;
using Ostrel.Items;
using Plovan.Account;
using Plovan.Economy;
using Plovan.Items;
using Plovan.Local.Server;
using Plovan.Players;
using Plovan.Rarities.Presentation;

namespace Plovan.Tests.Unit.Server;

public sealed class ItemTests : ServerTest
{
    private const string OwnedPacks = "api/v2/user/packs";

    [Fact]
    public void A_club_owns_the_free_logos_and_wears_only_one_of_its_own()
    {
        var (club, other) = (FoundClub(), FoundClub());
        var free = club.Get("api/v2/content/collectibles").As<Collectible[]>().GetByTags("CollectibleGroup:Free");
        var owned = club.Get("api/v2/user/collectibles").As<UserCollectible[]>();
        Assert.Equal(free.Select(logo => logo.id), owned.Select(logo => logo.baseId));
        Assert.Equal(owned[0].baseId, club.Get("api/v1/user").As<User>().logoId);

        var choice = new { collectibleId = owned[3].id };
        Assert.Equal("api-unknownid", other.Post("api/v2/user/activecollectibles", choice).Refusal);
        var active = club.Post("api/v2/user/activecollectibles", choice).As<UserActiveCollectible>();

        Assert.Equal([active], club.Get("api/v2/user/activecollectibles").As<UserActiveCollectible[]>());
        Assert.Equal(owned[3].baseId, club.Get("api/v1/user").As<User>().logoId);
    }

    [Fact]
    public void A_consumable_is_used_once_and_given_back_when_its_effect_is_refused()
    {
        var club = FoundClub();
        var apply = club.OnServer(call =>
        {
            // Of a type that no area gives an effect.
            var unheardOf = new UserConsumable(call.NewId(), 2999, type: 99, value: 1);
            new Table<UserConsumable>("consumables", each => each.id).Save(call, unheardOf);
            return $"api/v2/user/consumables/{unheardOf.id}/apply";
        });
        Server.World.Listen<ConsumableApplied>((_, use) =>
        {
            Refusal.Unless(use.SubjectId == 5, "api-notfound");
            use.Result = 42;
        });

        Assert.Equal("api-notfound", club.Put(apply, new { subjectId = 6 }).Refusal);
        Assert.Equal(42, club.Put(apply, new { subjectId = 5 }).As<long>());
        Assert.Equal("api-unknownid", club.Put(apply, new { subjectId = 5 }).Refusal);
    }

    [Fact]
    public void A_record_balance_earns_its_reward_once_and_a_claim_is_all_or_nothing()
    {
        var club = FoundClub();
        long Gems() => club.OnServer(call => Balances.Of(call, PlovanCurrencyId.Premiumcurrency).amount);
        var gems = Gems();
        club.OnServer(call =>
        {
            Balances.Credit(call, PlovanCurrencyId.Softcurrency, 250_000);
            Balances.Spend(call, PlovanCurrencyId.Softcurrency, 100_000);
            Balances.Credit(call, PlovanCurrencyId.Softcurrency, 100_000);
        });
        var id = Assert.Single(club.Get("api/v2/user/rewards").As<UserReward[]>()).id;
        Assert.Equal([id], Saved<UserReward>(club, "rewards").Select(reward => reward.id));

        Assert.Equal("api-unknownid", club.Post("api/v2/user/rewards/claim", new[] { id, id }).Refusal);
        Assert.Equal("api-unknownid", FoundClub().Post("api/v2/user/rewards/claim", new[] { id }).Refusal);
        Assert.Equal(2, club.Post("api/v2/user/rewards/claim", new[] { id }).As<UserEntityReference[]>().Length);
        Assert.Equal(gems + 25, Gems());
        Assert.Empty(club.Get("api/v2/user/rewards").Json);
        Assert.Throws<ArgumentException>(() => Rewards.Offer(Server.World, new Reward(9_999, "Nothing", [], 1, [])));
    }

    /// <summary>
    /// A club starts with 10,000 coins; the savings rewards are for 250,000, 500,000 and 1,000,000, each with 25 gems
    /// more than the last, and carry the tags by which the game finds them.
    /// </summary>
    [Theory]
    [InlineData(new long[] { 239_999 }, new long[] { })]
    [InlineData(new long[] { 240_000 }, new long[] { 250_000 })]
    [InlineData(new long[] { 240_000, -1, 1 }, new long[] { 250_000 })]
    [InlineData(new long[] { 239_999, 1, 249_999, 1 }, new long[] { 250_000, 500_000 })]
    [InlineData(new long[] { 990_000 }, new long[] { 250_000, 500_000, 1_000_000 })]
    public void A_savings_reward_is_earned_once_when_the_highest_balance_first_reaches_it(long[] changes, long[] earned)
    {
        var club = FoundClub();
        club.OnServer(call =>
        {
            foreach (var change in changes)
            {
                if (change > 0)
                    Balances.Credit(call, PlovanCurrencyId.Softcurrency, change);
                else
                    Balances.Spend(call, PlovanCurrencyId.Softcurrency, -change);
            }
        });

        var catalogue = club.Get("api/v2/content/rewards").As<Reward[]>().ToDictionary(reward => reward.id);
        var pending = club.Get("api/v2/user/rewards").As<UserReward[]>()
            .Where(pending => catalogue[pending.rewardId].tags.SequenceEqual(
                ["Balance:HighestAmount", $"Currency:{PlovanCurrencyId.Softcurrency}"]))
            .ToList();
        Assert.Equal(earned, pending.Select(each => (long)catalogue[each.rewardId].result));

        // The game titles these rewards by their ids, which run up from the first.
        Assert.Equal(earned.Select((_, step) => PlovanRewardId.Savings + step), pending.Select(each => each.rewardId));

        long Gems() => club.OnServer(call => Balances.Of(call, PlovanCurrencyId.Premiumcurrency).amount);
        var gems = Gems();
        club.Post("api/v2/user/rewards/claim", pending.Select(each => each.id).ToArray()).As<UserEntityReference[]>();
        Assert.Equal(gems + earned.Select((_, step) => 25 * (step + 1)).Sum(), Gems());
    }

    [Fact]
    public void A_pick_pack_keeps_its_options_until_one_is_claimed()
    {
        var club = FoundClub();
        var opened = 0;
        Server.World.Listen<PackOpened>((_, _) => opened++);
        var pack = Assert.Single(club.Get(OwnedPacks).As<UserPack[]>());
        Assert.Equal([pack], club.OnServer(Packs.Unopened));
        var options = club.Put($"{OwnedPacks}/{pack.id}/open").As<UserEntityReference[]>();
        Assert.Equal(3, options.DistinctBy(option => option.entity.id).Count());
        Assert.Empty(club.OnServer(Packs.Unopened));
        Assert.Equal(0, opened);

        RestartServer();
        Server.World.Listen<PackOpened>((_, _) => opened++);
        Assert.Equal([pack], club.Get(OwnedPacks).As<UserPack[]>());
        Assert.Equal(options, club.Put($"{OwnedPacks}/{pack.id}/open").As<UserEntityReference[]>());
        Assert.Equal("api-unknownid", FoundClub().Put($"{OwnedPacks}/pickoptions/{options[1].id}").Refusal);

        var picked = club.Put($"{OwnedPacks}/pickoptions/{options[1].id}").As<UserEntityReference>();
        Assert.Equal(options[1].entity, picked.entity);
        Assert.Equal("api-unknownid", club.Put($"{OwnedPacks}/pickoptions/{options[0].id}").Refusal);
        Assert.Empty(club.Get(OwnedPacks).Json);
        Assert.Equal(1, opened);
        Assert.Equal(0, club.OnServer(call => new Table<Row>("pickoptions", row => row.id).Count(call)));
    }

    private sealed record Row(long id);

    /// <summary>A pack that offers a video holds the token of one more card, which the coin stacks' catalogue knows.</summary>
    [Theory]
    [InlineData(PlovanPackId.Gold, new[] { 1, 1, 1, 1, 1, 2 })]
    [InlineData(PlovanPackId.Star, new[] { 1 })]
    public void A_pack_opens_once_and_only_for_its_owner(long packId, int[] typeIds)
    {
        var club = FoundClub();
        var stacks = club.Get("api/v1/content/coinstacks").As<CoinStack[]>().Select(stack => stack.id);
        var opened = 0;
        Server.World.Listen<PackOpened>((_, _) => opened++);
        var pack = club.OnServer(call => Inventory.Grant(call, Packs.Of(packId)))[0];
        var open = $"{OwnedPacks}/{pack.id}/open";

        Assert.Equal("api-unknownid", FoundClub().Put(open).Refusal);
        var items = club.Put(open).As<UserEntityReference[]>();
        Assert.Equal(typeIds, items.Select(item => item.entity.typeId));
        Assert.All(items.Where(item => item.entity.typeId == (int)PlovanEntityType.CoinStack),
            token => Assert.Contains(token.entity.id, stacks));
        Assert.Equal("api-unknownid", club.Put(open).Refusal);
        Assert.Equal(1, opened);
    }

    /// <summary>Every pack on sale says what it holds in the store's own words, and every card it can give bears them out.</summary>
    [Fact]
    public void Each_pack_gives_what_its_description_says()
    {
        var texts = JObject.Parse(File.ReadAllText(Path.GetFullPath("../../../../design/texts/en/Store.json",
            AppContext.BaseDirectory)));
        var products = Register().Get("api/v2/content/products").As<Product[]>()
            .Where(product => product.entities is [{ typeId: (int)PlovanEntityType.Pack }]
                && texts.ContainsKey($"Product_{product.id}_Detail")

                // The first step of the picks' track lends its key to the track's tile, which speaks of all three.
                && product.id != PlovanStoreProductId.FirstPlayerPick).ToList();
        Assert.True(products.Count >= 9);
        foreach (var product in products)
        {
            var said = (string)texts[$"Product_{product.id}_Detail"]!;
            var slots = PackRecipes.All.Single(recipe => recipe.Id == product.entities[0].id).Slots;
            Assert.True(Holds(said, slots), $"{product.name} says \"{said}\", which its recipe does not bear out.");
        }

        static bool Holds(string said, PackSlot[] slots)
        {
            static int Count(string word) => Array.IndexOf(["zero", "one", "two", "three", "four", "five"], word.ToLowerInvariant());
            bool AtLeast(int count, Func<Player, bool> sure) => slots.Count(slot => slot.Cards.All(sure)) >= count;

            if (Regex.Match(said, @"^(\d+) players?(?:, (\w+) (\d+)\+)?$") is { Success: true } plain)
                return slots.Length == int.Parse(plain.Groups[1].Value, CultureInfo.InvariantCulture)
                    && (!plain.Groups[2].Success || AtLeast(Count(plain.Groups[2].Value),
                        card => card.rating >= int.Parse(plain.Groups[3].Value, CultureInfo.InvariantCulture)));
            if (Regex.Match(said, @"^1 player, (\d+)\+$") is { Success: true } one)
                return slots.Length == 1 && AtLeast(1, card => card.rating >= int.Parse(one.Groups[1].Value, CultureInfo.InvariantCulture));
            if (Regex.Match(said, @"^Pick 1 of (\d+), (\d+)\+$") is { Success: true } pick)
                return slots.Length == int.Parse(pick.Groups[1].Value, CultureInfo.InvariantCulture)
                    && AtLeast(slots.Length, card => card.rating >= int.Parse(pick.Groups[2].Value, CultureInfo.InvariantCulture));
            if (Regex.Match(said, @"^A series card and (\w+) gold$") is { Success: true } series)
                return slots.Length == 1 + Count(series.Groups[1].Value)
                    && AtLeast(1, card => card.rarity != PlovanRarityId.Normal)
                    && AtLeast(slots.Length, card => PlayerCatalogue.QualityOf(card.rating) == PlayerCatalogue.Gold);
            return false;
        }
    }

    [Fact]
    public void The_odds_shown_are_the_odds_drawn()
    {
        const int Openings = 10_000;
        var luck = new Random(5);
        var served = Register().Get("api/v2/content/packs").As<Pack[]>();
        Assert.Equal(PackRecipes.All.Select(recipe => recipe.Id), served.Select(pack => pack.id));
        foreach (var recipe in PackRecipes.All)
        {
            var pack = recipe.Describe();
            var draws = Enumerable.Range(0, Openings).Select(_ => recipe.Draw(luck)).ToList();
            Check(PropertyIdentifierConstants.Rating, 55, 99, (card, rating) => card.rating >= rating);
            Check(PropertyIdentifierConstants.Rarity, 1, 41, (card, rarity) => card.rarity == rarity);
            Check(PropertyIdentifierConstants.Wave, 1, 5, (card, wave) => card.wave == wave);

            void Check(long propertyId, int lowest, int highest, Func<Player, int, bool> counts)
            {
                var percents = pack.odds.Single(odds => odds.propertyId == propertyId).probabilities;
                for (var value = lowest; value <= highest; value++)
                {
                    var shown = percents.GetValueOrDefault(value) / 100;
                    var drawn = draws.Count(cards => cards.Any(card => counts(card, value))) / (double)Openings;

                    // Five standard deviations, which leaves no room at all for what is certain or impossible.
                    Assert.True(Math.Abs(drawn - shown) <= 5 * Math.Sqrt(shown * (1 - shown) / Openings),
                        $"{pack.name}, property {propertyId}, value {value}: shown {shown}, drawn {drawn}.");
                }
            }
        }
    }

    /// <summary>
    /// What the store reads of a pack besides its chances: how many items of each type it holds (a card a slot, and the
    /// token of one more card where a video offers it), how many slots are sure of a rarity, and the line of a pack of
    /// one line; its look's tags; the ratings that its ordinary cards span; that its lowest rating is certain, shown
    /// as such, up to the best card that it can give; and each property's values from the lowest up.
    /// </summary>
    [Theory]
    [InlineData(PlovanPackId.Bronze, 5, true, PlovanRarityId.Normal, 5, PlayerCatalogue.Bronze, null, 55, 79)]
    [InlineData(PlovanPackId.Silver, 5, true, PlovanRarityId.Normal, 5, PlayerCatalogue.Silver, null, 58, 86)]
    [InlineData(PlovanPackId.Star, 1, false, PlovanRarityId.Normal, 0, PlayerCatalogue.Gold, null, 85, 90)]
    [InlineData(PlovanPackId.Forwards, 3, false, PlovanRarityId.Normal, 2, PlayerCatalogue.Gold, Line.Forwards, 68, 87)]
    [InlineData(PlovanPackId.StarterPick, 3, false, PlovanRarityId.Normal, 3, PlayerCatalogue.Gold, null, 81, 83)]
    [InlineData(PlovanPackId.TeamOfTheWeek, 3, false, PlovanRarityId.TOTW, 1, PlayerCatalogue.Gold, null, 75, 90)]
    public void A_pack_tells_what_it_holds_and_its_cards_span_their_ratings(
        long packId, int cards, bool offersVideo, int rarity, int sure, int quality, Line? line, int lowest, int highest)
    {
        // Described here rather than read from the catalogue, which the server works out once.
        var pack = PackRecipes.All.Single(recipe => recipe.Id == packId).Describe();
        Dictionary<long, int> contents = new() { [(long)PlovanEntityType.Player] = cards };
        if (offersVideo)
            contents[(long)PlovanEntityType.CoinStack] = 1;
        Pack.Odds Of(long property) => pack.odds.Single(odds => odds.propertyId == property);

        Assert.Equal(contents, Of(PropertyIdentifierConstants.Type).contents);
        Assert.Equal(sure, Of(PropertyIdentifierConstants.Rarity).contents.GetValueOrDefault(rarity));
        Assert.Equal([$"Rarity:{rarity}", $"Quality:{quality}"], pack.tags);
        var lines = pack.odds.Where(odds => odds.propertyId == PropertyIdentifierConstants.Line).ToList();
        Assert.Equal(line is null ? [] : [(long)line.Value], lines.SelectMany(odds => odds.probabilities.Keys));
        Assert.All(lines, odds => Assert.Equal(cards, odds.contents[(long)line!.Value]));

        var all = PackRecipes.All.Single(recipe => recipe.Id == packId).Slots.SelectMany(slot => slot.Cards).ToList();
        var ratings = all.Where(card => card.rarity == PlovanRarityId.Normal).Select(card => card.rating).ToList();
        Assert.Equal((lowest, highest), (ratings.Min(), ratings.Max()));

        var chances = Of(PropertyIdentifierConstants.Rating).probabilities;
        var (worst, best) = (all.Min(card => card.rating), all.Max(card => card.rating));
        Assert.Equal((100, best), (chances[worst], chances.Keys.Max()));
        Assert.InRange(chances[best], 0.0001, 99.99);

        // The store lists a pack's rarities, and finds its certain rating, in the order that the odds come in.
        Assert.All(pack.odds, odds => Assert.Equal(odds.probabilities.Keys.Order(), odds.probabilities.Keys));
    }

    /// <summary>
    /// A special card comes from its pack's pool of special cards with the chance of every other in it, and from no other
    /// pool: the star pack's 22 in 100 are for those of 85 to 90, its 3 in 100 for those above; a star pick's 20 in 100
    /// are for those of the option's line of 85 and better.
    /// </summary>
    [Theory]
    [InlineData(PlovanPackId.Star, 85, 90, 22, 91, 99, 3)]
    [InlineData(PlovanPackId.StarPick, 85, 99, 20, 0, 0, 0)]
    public void A_special_card_is_drawn_as_one_of_its_pool(long packId, int from, int to, int share, int above, int top, int topShare)
    {
        var special = PlayerCatalogue.All.Except(PlayerCatalogue.Ordinary).ToList();
        foreach (var slot in PackRecipes.All.Single(recipe => recipe.Id == packId).Slots)
        {
            var line = slot.Cards.First().lines[0];
            var ofSlot = special.Where(card => packId != PlovanPackId.StarPick || card.lines[0] == line).ToList();
            var (pool, topPool) = (ofSlot.Count(card => card.rating >= from && card.rating <= to),
                ofSlot.Count(card => card.rating >= above && card.rating <= top));
            // Cards on the edge between two pools, where a slip would move them.
            Assert.Contains(ofSlot, card => card.rating == from);
            Assert.True(topShare == 0 || ofSlot.Any(card => card.rating == to));
            foreach (var card in ofSlot)
            {
                var expected = card.rating >= from && card.rating <= to ? share / 100.0 / pool
                    : card.rating >= above && card.rating <= top ? topShare / 100.0 / topPool : 0;
                Assert.True(Math.Abs(expected - slot.ChanceOf(each => each == card)) < 1e-12,
                    $"{card.rating}-rated special card {card.id}: {slot.ChanceOf(each => each == card)}, not {expected}.");
            }
        }
    }

    [Fact]
    public void A_pick_offers_a_defender_a_midfielder_and_a_forward()
    {
        var club = FoundClub();
        var pack = Assert.Single(club.Get(OwnedPacks).As<UserPack[]>());
        var options = club.Put($"{OwnedPacks}/{pack.id}/open").As<UserEntityReference[]>();
        Assert.Equal(
            [Line.Defenders, Line.Midfielders, Line.Forwards],
            options.Select(option => PlayerCatalogue.Get(option.entity.id).lines[0]));
        Assert.Throws<ArgumentException>(() => new PackSlot((1, PlayerCatalogue.All.Take(3)), (1, [])));
    }

    /// <summary>
    /// The fitness screen applies the fitness drink alone, so a fitness item that a gift, an offer or a day's reward
    /// hands out is that one: any other would sit in the club's holdings with no way to drink it.
    /// </summary>
    [Fact]
    public void Every_fitness_item_on_offer_is_the_one_that_the_fitness_screen_applies()
    {
        var club = FoundClub();
        var fitness = club.Get("api/v2/content/consumables").As<Consumable[]>()
            .Where(item => item.type == PlovanConsumableType.FitnessReplenishment).Select(item => item.id).ToHashSet();
        var offered = club.Get("api/v2/content/products").As<Product[]>()
            .SelectMany(product => product.entities)
            .Where(entity => entity.typeId == (int)PlovanEntityType.Consumable && fitness.Contains(entity.id))
            .ToList();

        Assert.NotEmpty(offered);
        Assert.All(offered, entity => Assert.Equal(PlovanConsumableId.FitnessSmall, entity.id));
    }
}
