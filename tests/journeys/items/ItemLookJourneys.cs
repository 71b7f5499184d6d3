/*
 * Draws items in slots, in a pending reward and on a pack, and checks the texts and buttons that
 * come out. Show lays a set of items out on a sheet, takes its picture and returns what could be
 * read there, so the first journey can judge wording as well as looks. The other two build a
 * single view with ItemViews, cover the screen with it and then bind it.
 */
using Ostrel.Economy;
using Ostrel.Items;
using Plovan.Design;
using Plovan.Economy;
using Plovan.Items;
using Plovan.Local.Server;
using static Plovan.Design.Kit;

namespace Plovan.Tests.Journeys.Items;

public sealed class ItemLookJourneys : Journey
{
    [Fact]
    public Task Every_item_that_the_server_has_gets_a_look_of_its_own_that_fits_a_slot() => Play(game =>
    {
        game.Enter();
        var packs = Game.Resolve<IPackViewModelCollection>().Select(each => (each.id, look: each.definition.id));
        var logos = Game.Resolve<ICollectibleViewModelCollection>().Select(each => (each.id, look: each.definition.id));
        var goods = Game.Resolve<IConsumableViewModelCollection>().Select(each => (each.id, look: each.definition.id));
        var coins = Game.Resolve<ICoinStackViewModelCollection>().Take(7).Select(each => each.id);
        // A definition whose id differs from the item's own would mean that the item borrows
        // another's look.
        Assert.All([.. packs, .. logos, .. goods], each => Assert.Equal(each.id, each.look));

        EntityReferenceViewModel[] Of(PlovanEntityType type, IEnumerable<long> ids) =>
            [.. ids.Select(id => new EntityReferenceViewModel(id, (int)type, "", null))];
        // Consumables come before the coin stacks, and the Spanish sheet below relies on there
        // being at least 16 entries in all: with 7 stacks, that takes 9 consumables.
        var small = Of(PlovanEntityType.Consumable, goods.Select(each => each.id))
            .Concat(Of(PlovanEntityType.CoinStack, coins)).ToArray();
        var crests = Of(PlovanEntityType.Collectible, logos.Select(each => each.id));
        var wrappers = Of(PlovanEntityType.Pack, packs.Select(each => each.id));

        Show(game, "items-packs", wrappers, ItemCaption.Name, columns: 8, new(220, 420));
        var goodsRead = Show(game, "items-goods", small, ItemCaption.Name, columns: 8, new(220, 300));
        // What comes in ones is named in the singular for one.
        Assert.Contains("1 Video", goodsRead);
        // Both checks compare whole texts in the list, so "1 Video" is not found inside "1 Videos"
        // and neither check can hide the other.
        Assert.DoesNotContain("1 Videos", goodsRead);
        Show(game, "items-logos", crests, ItemCaption.Name, columns: 8, new(220, 300));
        Show(game, "items-small", [.. small, .. crests, .. wrappers], ItemCaption.Amount, columns: 15, new(104, 140));

        // Switched only after the English texts have been checked. Show makes and binds new slots
        // at each call, so the next sheet is bound under this locale.
        Localization.SelectedLocale = Localization.FindLocale("es")!;
        Show(game, "items-spanish", [.. small[..16], .. wrappers], ItemCaption.Name, columns: 8, new(220, 250));
    });

    [Fact]
    public Task A_pending_reward_shows_its_title_and_counts_equal_items() => Play(game =>
    {
        // The server must be ready before its world is touched, and the reward is in place before
        // the game is entered.
        game.Server.Ready.Wait();
        var drink = Consumables.Of(PlovanConsumableId.FitnessSmall);
        var coins = CoinStacks.Of(game.Server.World, PlovanCurrencyId.Softcurrency, 1_234);
        Rewards.Offer(game.Server.World, new Reward(999_001, "Test", [], 0, [drink, coins, drink, coins]));
        game.Enter();

        var reward = ItemViews.Reward(ItemViews.Strip(4, 300, 360, ItemCaption.Name), ItemViews.RewardTitle());
        game.Cover(ItemViews.PendingReward(reward).As(out var view));
        view.Bind(Game.Resolve<IUserRewardViewModelMapper>().MapSingle(new UserReward(1, 999_001, 0, 0)));

        game.Look("items-reward");
        // Equal items merge by kind: two drinks are counted as "2x", while two stacks of 1,234 are
        // added up to 2,468. Other texts may be on the screen too.
        Assert.Superset(new HashSet<string> { "Reward", "2x Fitness drink", "2,468 Coins" }, game.Texts.ToHashSet());
    });

    [Fact]
    public Task A_pack_offers_its_odds_as_a_tool_tip_only_while_its_details_are_switched_off() => Play(game =>
    {
        game.Enter();
        List<PackViewModel?> asked = [];
        var listener = new ScriptableEventListener<RequestProbabilityToolTipMessage>(
            MessageBus.Default, message => asked.Add(message.pack));

        // The pass with details off has to come last, because it leaves the button showing for the
        // tap after the loop. Each pass builds a new view under the new setting.
        foreach (var hasDetails in (bool[])[true, false])
        {
            Game.Resolve<IRemoteConfigCollection>().Get<bool>("Pack.Details.Active")!.value = hasDetails;
            var odds = IconButton(Icons.Info, "Odds").At(Anchor.Center);
            game.Cover(ItemViews.Pack(Stack(ItemViews.PackArt(), odds), odds).As(out var view));
            view.Bind(PlovanPackId.Gold);
            game.Settle();
            Assert.Equal(!hasDetails, game.Sees("Odds"));
        }

        game.Tap("Odds");
        Assert.Equal(PlovanPackId.Gold, Assert.Single(asked)!.id);
        // Nothing else uses the listener after it is made; this keeps it reachable until the tap's
        // message has been heard.
        GC.KeepAlive(listener);
    });

    /// <summary>Lays the items out on a sheet, looks at it, and says what it read.</summary>
    private static IReadOnlyList<string> Show(
        Game game, string name, EntityReferenceViewModel[] items, ItemCaption caption, int columns, Vector2 cell)
    {
        // One slot for each item, in the same order, so that Zip pairs them rightly below.
        var slots = Array.ConvertAll(items, _ => ItemViews.Slot(caption));
        var sheet = game.Cover(Grid(columns, cell, 16, [.. slots.Select(slot => slot.Node)]).At(Anchor.Center));
        foreach (var (slot, item) in slots.Zip(items))
            slot.Bind(item);
        game.Look(name);
        // Read while the sheet still stands; it is destroyed afterwards so that its texts do not
        // mix with the next sheet's.
        var read = game.Texts;
        sheet.Destroy();
        return read;
    }
}
