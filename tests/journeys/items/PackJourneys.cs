/*
 * Plays packs from the starter pick or a purchase to the cards filed in the squad, with failed
 * requests, cards left unfiled and a bonus card for a video on the way. The buying journeys put a
 * product on the server with OfferPack before entering, buy it with Purchase and hand the result
 * to the router, whose task completes once the screens it raised are done with. Much is checked on
 * the server through OnServer as well as on the screen, and a second sitting shows what a restart
 * finds.
 */
using System.Globalization;
using Ostrel.Economy;
using Ostrel.Items;
using Plovan.Account;
using Plovan.Economy;
using Plovan.Items;
using Plovan.Local.Server;
using Plovan.Players;
using SkiaSharp;

namespace Plovan.Tests.Journeys.Items;

public sealed class PackJourneys : Journey
{
    /// <summary>
    /// A purchase names both the product and its price, so these ids go in pairs. Gold and silver
    /// have separate pairs, and Purchase falls back on the gold one.
    /// </summary>
    private const long GoldProduct = 990_001, GoldPrice = 991_001;
    private const long SilverProduct = 990_002, SilverPrice = 991_002;

    private static long UserId => Game.Resolve<IUser>().current!.id;

    [Fact]
    public Task A_new_club_opens_its_pick_pack_and_takes_the_second_of_three() => Play(game =>
    {
        // Set before the launch, since the starter pack is the first thing waited for after it.
        game.KeepsStarterPack = true;
        game.Launch();
        game.WaitFor("Starter pick");
        Assert.True(game.Sees("1/3"));
        game.Look("packs-select-pick");

        game.Tap("Starter pick");
        game.WaitFor("Pick your player");
        game.Look("packs-pick");
        var options = game.Shown<UserPackPickOptionEntityView>();
        Assert.Equal(3, options.Count);
        // No card is chosen yet, so even a forced tap must send no claim.
        game.Tap("Continue", evenIfDisabled: true);
        Assert.DoesNotContain(game.Line.Sent, line => line.Contains("pickoptions"));

        var pack = Assert.Single(game.OnServer(Packs.Owned));
        // Opens on the server the pack that the client has already opened. The journey relies on
        // getting the same options in the same order as on the screen, so that index 1 is the card
        // tapped next and the claim sent must carry this option's id.
        var second = game.OnServer(call => Packs.Open(call, pack.id))[1];
        game.Tap(options[1].Node);
        game.Look("packs-pick-chosen");
        game.Tap("Continue");
        game.WaitUntilGone("Pick your player");

        Assert.Contains(game.Line.Sent, line => line.Contains($"pickoptions/{second.id}"));
        // The option's own id names it in the claim; the card that comes of it is found by the
        // player's id, which the option holds as its entity.
        var card = game.OnServer(Squads.Cards.All).Single(each => each.baseId == second.entity.id);
        Assert.Equal(UserPlayerLocation.Collection, card.location);
        // The pack was still owned while the pick was open; only the claim uses it up.
        Assert.Empty(game.OnServer(Packs.Owned));
        game.WaitForMainMenu();
    });

    [Fact]
    public Task A_pick_pack_that_fails_to_open_is_offered_again_and_a_failed_claim_can_be_confirmed_again() => Play(
        game =>
        {
            game.KeepsStarterPack = true;
            game.Launch();
            game.WaitFor("Starter pick");
            // Cut before the tap, so that the request to open fails. The player must still reach
            // the main menu, and the pack must stay owned for the next sitting to offer.
            game.Line.Cut("/open");
            game.Tap("Starter pick");
            game.WaitForMainMenu();
            game.WaitUntilGone("Your packs");
            game.Line.Mend();
            Assert.Single(game.OnServer(Packs.Owned));
        },
        game =>
        {
            game.Launch();
            game.WaitFor("Starter pick");
            game.Tap("Starter pick");
            game.WaitFor("Pick your player");
            game.Tap(game.Shown<UserPackPickOptionEntityView>()[0].Node);
            // This answer stands in for the server's until Mend, so the claim is refused once and
            // the second Continue gets through.
            game.Line.Answer("pickoptions", System.Net.HttpStatusCode.BadRequest, """{"code":"api-generic"}""");
            game.Tap("Continue");
            game.WaitFor("Something went wrong. Please try again.");
            game.Line.Mend();
            Assert.True(game.Sees("Pick your player"));
            // No card is tapped again before this, so the choice has to outlast the refused claim.
            game.Tap("Continue");
            game.WaitUntilGone("Pick your player");
            Assert.Empty(game.OnServer(Packs.Owned));
        });

    [Fact]
    public Task A_bought_pack_walks_out_its_best_card_and_files_the_cards_into_the_squad_for_good() => Play(
        game =>
        {
            OfferGoldPack(game);
            game.Enter();
            // The task is kept and not awaited, because it completes only after the taps below
            // have closed the summary.
            var granted = Buy(game);
            game.WaitFor<UserPackOpenWalkOutView>();
            // The walk-out moves on by itself, so the two pictures are taken at set times: after
            // 1.6, and after 3.6 in all.
            game.Host.Run(1.6);
            game.Snap("packs-walkout");
            game.Host.Run(2);
            game.Snap("packs-reveal");
            game.Tap("Skip");
            game.WaitFor("New in your squad");
            game.Look("packs-assign");

            // Above the summary's title lies only the bar of the screen below, which must not read through.
            using (var picture = SKBitmap.FromImage(Display.Snapshot()))
            {
                // Samples every fourth pixel across the full width, in 20 rows from y = 10 to y =
                // 67, three apart. The three channels are added, so white is 765.
                var brightest = Enumerable.Range(0, picture.Width / 4).SelectMany(x => Enumerable.Range(0, 20)
                    .Select(y => picture.GetPixel(x * 4, 10 + y * 3))).Max(pixel => pixel.Red + pixel.Green + pixel.Blue);
                // One sample is enough to fail. A sum of 45 is reached by, for example, 15 in each
                // channel.
                Assert.True(brightest < 45, $"The screen below shows through, as bright as {brightest}.");
            }

            // Listed before Continue, because afterwards no card is unassigned and the ids are
            // still needed for the next sitting.
            var cards = game.OnServer(Squads.Cards.All).Where(card => card.location == UserPlayerLocation.Unassigned)
                .ToList();
            Assert.Equal(5, cards.Count);
            // A card is rated through the catalogue by its baseId, and the best of the five must
            // be readable on the summary.
            var best = cards.Max(card => PlayerCatalogue.Get(card.baseId).rating);
            Assert.True(game.Sees($"{best}"));

            game.Tap("Continue");
            game.WaitUntilGone("New in your squad");
            Assert.True(granted.IsCompleted);
            Assert.All(game.OnServer(Squads.Cards.All), card => Assert.NotEqual(UserPlayerLocation.Unassigned, card.location));
            // Joined into one text, which the next sitting splits and parses back into ids.
            game.Remember("cards", string.Join(',', cards.Select(card => card.id)));
        },
        game =>
        {
            game.Enter();
            var squad = game.Host.Await(Game.Resolve<IUserPlayerGetAllAction>().ProcessAsync())!;
            foreach (var id in game.Recall("cards").Split(',').Select(long.Parse))
                Assert.Equal(UserPlayerLocation.Collection, squad.Single(card => card.id == id).location);
            Assert.False(game.Sees("New in your squad"));
        });

    [Fact]
    public Task Cards_left_on_the_contents_are_offered_again_at_the_next_start() => Play(
        game =>
        {
            OfferGoldPack(game);
            game.Enter();
            Buy(game);
            game.WaitFor<UserPackOpenWalkOutView>();
            game.Tap("Skip");
            // One skip reaches the summary in the other journeys. A second straight after it must
            // not file the cards, which have to be waiting at the next start.
            game.Tap("Skip");
            // The sitting ends here without Continue, which leaves the five cards unassigned on
            // the server.
            game.WaitFor("New in your squad");
        },
        game =>
        {
            game.Launch();
            game.WaitFor("New in your squad");
            Assert.Equal(5, game.OnServer(Squads.Cards.All).Count(card => card.location == UserPlayerLocation.Unassigned));
            game.Tap("Continue");
            game.WaitUntilGone("New in your squad");
            Assert.DoesNotContain(game.OnServer(Squads.Cards.All), card => card.location == UserPlayerLocation.Unassigned);
        });

    [Fact]
    public Task A_video_closed_early_can_be_watched_again_and_then_adds_one_more_card() => Play(game =>
    {
        OfferGoldPack(game);
        game.Enter();
        // The ids held before buying, so that the cards gained can be told from the club's own at
        // the end.
        var before = game.OnServer(Squads.Cards.All).Select(card => card.id).ToHashSet();
        Buy(game);
        game.WaitFor<UserPackOpenWalkOutView>();
        game.Tap("Skip");
        game.WaitFor("New in your squad");
        game.ScrollTo("Watch");
        game.Host.Wheel(Display.Bounds.Center, -4);
        game.Look("packs-assign-video");

        game.Press("Watch");
        game.WaitFor("Close video");
        game.Tap("Close video");
        game.WaitUntilGone("Close video");
        // Closing early neither pays the card nor uses up the offer.
        Assert.True(game.Sees("Watch"));
        game.Press("Watch");
        game.WaitFor("Close video");
        // Nothing is tapped this time: the video has to run out and close by itself, which is what
        // earns the card.
        game.WaitUntilGone("Close video");
        // Until the video's card has taken the token's place, continue would file the pack without it.
        game.Tap("Continue", evenIfDisabled: true);
        Assert.True(game.Sees("New in your squad"));
        game.Look("packs-assign-bonus");
        Assert.False(game.Sees("Watch"));

        game.Tap("Continue");
        game.WaitUntilGone("New in your squad");
        var granted = game.OnServer(Squads.Cards.All).Where(card => !before.Contains(card.id)).ToList();
        // Five cards from the pack and one for the video.
        Assert.Equal(6, granted.Count);
        Assert.All(granted, card => Assert.Equal(UserPlayerLocation.Collection, card.location));
    });

    [Fact]
    public Task A_failed_opening_leaves_the_pack_unopened_and_the_player_free() => Play(game =>
    {
        OfferGoldPack(game);
        game.Enter();
        // Cut after entering and only for opening, so the purchase itself still goes through.
        game.Line.Cut("/open");
        var granted = Buy(game);
        // The router must complete its task even though the opening failed; otherwise this wait
        // would run out.
        game.WaitUntil(() => granted.IsCompleted, "the router to be let go");
        game.Line.Mend();
        Assert.False(game.Sees("Skip"));
        // The server and the client must both still hold the gold pack. Other packs are left out
        // of the count.
        Assert.Single(game.OnServer(Packs.Owned), pack => pack.baseId == PlovanPackId.Gold);
        Assert.Single(game.Host.Await(Game.Resolve<IUserPackGetAllAction>().ProcessAsync())!,
            pack => pack.baseId == PlovanPackId.Gold);
        game.WaitForMainMenu();
    });

    [Fact]
    public Task Packs_granted_together_are_listed_and_tell_their_odds_in_details_lists_and_a_tool_tip() => Play(game =>
    {
        OfferGoldPack(game);
        game.Enter();
        UserEntityReference[] bought = [.. Purchase(game), .. Purchase(game)];
        var router = Game.Resolve<IUserEntityReferenceRouter>();
        // Both purchases go in one call and share one task. It cannot be awaited here, as the taps
        // below are what bring it to its end.
        var shown = router.RouteAsync(bought);
        game.WaitFor("Your packs");
        game.Look("packs-select");

        game.Tap("Details");
        game.WaitFor("Pack details");
        game.Look("packs-details");
        Assert.True(game.Sees("Gold pack") && game.Sees("76-84") && game.Sees("5 players"));
        game.Tap("AllRatings");
        game.WaitFor("Odds by rating");
        game.Look("packs-odds-rating");
        game.Tap("Close");
        game.Tap("AllSeries");
        game.WaitFor("Team of the Week");
        game.Look("packs-odds-series");
        game.Tap("Close");
        // The Close before this one shut the series list; this one shuts the details beneath it.
        game.Tap("Close");
        game.WaitUntilGone("Pack details");
        // Leaving the details returns to the list, so the router is still busy.
        Assert.False(shown.IsCompleted);
        game.Tap("Gold pack");
        game.WaitFor<UserPackOpenWalkOutView>();
        game.Tap("Skip");
        game.WaitFor("New in your squad");
        game.Tap("Continue");
        // With one pack left, the list comes back; after the second it closes without a tap and
        // the task completes.
        game.WaitFor("Your packs");
        game.Tap("Gold pack");
        game.WaitFor<UserPackOpenWalkOutView>();
        game.Tap("Skip");
        game.WaitFor("New in your squad");
        game.Tap("Continue");
        game.WaitUntil(() => shown.IsCompleted, "the router to be let go after the list closed");

        // Switched before the packs are routed again, so that the new list offers Odds in place of
        // Details.
        Game.Resolve<IRemoteConfigCollection>().Get<bool>("Pack.Details.Active")!.value = false;
        var again = router.RouteAsync(bought);
        game.WaitFor("Your packs");
        Assert.False(game.Sees("Details"));
        game.Tap("Odds");
        game.WaitFor("Rated 76-84");
        game.Look("packs-odds-tooltip");
        Assert.False(again.IsCompleted);

        // Left with both packs unopened, the list still lets the grants that follow be shown.
        game.Tap("Close");
        game.WaitUntilGone("Your packs");
        Assert.True(again.IsCompleted);
    });

    /// <summary>
    /// What the panel says of a pack is what the pack gives: a band's chance reads 100% only where the pack is sure to
    /// hold a card at its lowest rating or better, the sure band is shown with the others, and the cards shown can all
    /// come out of it.
    /// </summary>
    [Fact]
    public Task A_silver_pack_s_panel_says_what_it_gives() => Play(game =>
    {
        OfferPack(game, PlovanPackId.Silver, "Silver pack", SilverProduct, SilverPrice);
        game.Enter();
        // Two, so that they are listed and not opened at once.
        _ = Game.Resolve<IUserEntityReferenceRouter>().RouteAsync(
            [.. Purchase(game, SilverProduct, SilverPrice), .. Purchase(game, SilverProduct, SilverPrice)]);
        game.WaitFor("Your packs");
        game.Settle();
        Assert.True(game.Reads("One 65+ guaranteed"));
        game.Tap("Details");
        game.WaitFor("Pack details");
        game.Look("packs-details-silver");

        // Each slot holds the cards that can be drawn for it, which is what the panel is measured
        // against.
        var slots = PackRecipes.All.Single(recipe => recipe.Id == PlovanPackId.Silver).Slots;
        // Keeps the rows with exactly two texts, both filled: the band and its chance. Rows with
        // an empty text are passed over.
        var bands = game.Shown<PackRatingProbabilityListElement>()
            .Select(row => row.Node.GetAllInChildren<UITextView>().Select(text => text.Text).ToArray())
            .Where(texts => texts is [{ Length: > 0 }, { Length: > 0 }])
            .ToList();
        Assert.Contains(bands, band => band is ["65+", "100%"]);
        Assert.All(bands, band =>
        {
            // Takes the lower end of the band: "65+" gives 65 and "76-84" gives 76.
            var lowest = int.Parse(band[0].TrimEnd('+').Split('-')[0], CultureInfo.InvariantCulture);
            // A band is sure when at least one slot can give nothing below its lowest rating. A
            // slot with some cards above it and some below gives only a chance.
            var isSure = Array.Exists(slots, slot => slot.Cards.All(card => card.rating >= lowest));
            // Checked both ways: 100% without a sure slot fails, and so does a sure slot that
            // reads less.
            Assert.True(isSure == (band[1] == "100%"), $"'{band[0]}' reads {band[1]}");
        });

        var drawable = slots.SelectMany(slot => slot.Cards).Select(card => card.id).ToHashSet();
        // Views without a model give null, which OfType drops.
        var shown = game.Shown<PlayerBindableView>().Select(card => card.model?.id).OfType<long>().ToList();
        // Needed because the check on each card below would pass on an empty list.
        Assert.NotEmpty(shown);
        Assert.All(shown, card => Assert.Contains(card, drawable));
        Assert.True(game.Reads("best cards"));
    });

    /// <summary>A coin product for a gold pack, as the store would sell it.</summary>
    private static void OfferGoldPack(Game game) =>
        OfferPack(game, PlovanPackId.Gold, "Gold pack", GoldProduct, GoldPrice);

    /// <summary>
    /// Waits for the server before changing its world. Here price is the id of the price, which
    /// Purchase must send back, and not an amount.
    /// </summary>
    private static void OfferPack(Game game, long pack, string name, long product, long price)
    {
        game.Server.Ready.Wait();
        Shop.Offer(game.Server.World, new Product
        {
            id = product,
            name = name,
            prices = [new(price, PlovanCurrencyId.Softcurrency, 100)],
            entities = [Packs.Of(pack)],
        });
    }

    /// <summary>Buys the pack as the store does, and hands what came to the router.</summary>
    private static Task Buy(Game game) => Game.Resolve<IUserEntityReferenceRouter>().RouteAsync(Purchase(game));

    /// <summary>
    /// Only buys: no pack screen is raised until a caller routes what is returned, which lets
    /// several purchases be routed together. UserId needs a current user, so the game must have
    /// been entered.
    /// </summary>
    private static UserEntityReference[] Purchase(Game game, long product = GoldProduct, long price = GoldPrice) =>
        game.Host.Await(Game.Resolve<IProductVirtualPurchaseAction>().ProcessAsync((UserId, product, price)));
}
