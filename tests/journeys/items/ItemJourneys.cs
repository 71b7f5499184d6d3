/*
 * Plays one club's items through two sittings. The first grants things on the server, hands them
 * to the client, claims the reward that follows, wears the logo from it and opens a pack; the
 * second starts again and checks what lasted. The logo's id passes from one sitting to the other
 * as text through Remember and Recall.
 */
using Ostrel.Economy;
using Ostrel.Items;
using Plovan.Account;
using Plovan.Economy;
using Plovan.Items;
using Plovan.Local.Server;

namespace Plovan.Tests.Journeys.Items;

/// <summary>Each sitting ends with both sides' holdings being compared.</summary>
public sealed class ItemJourneys : Journey
{
    /// <summary>
    /// Dereferences the current user, so it throws until a sitting has entered the game.
    /// </summary>
    private static long UserId => Game.Resolve<IUser>().current!.id;

    [Fact]
    public Task Granted_items_are_held_on_both_sides_and_a_won_logo_is_worn_after_a_restart() => Play(
        game =>
        {
            game.Enter();
            Grant(game, Consumables.Of(PlovanConsumableId.FitnessSmall), Packs.Of(PlovanPackId.Star));
            Assert.Single(game.Host.Await(Game.Resolve<IUserConsumableGetAllAction>().ProcessAsync())!);

            // Three stacks of 100,000 make 300,000 coins, after which exactly one reward must be
            // pending.
            var chest = CoinStacks.Of(game.Server.World, PlovanCurrencyId.Softcurrency, 100_000);
            Grant(game, chest, chest, chest, Consumables.Of(PlovanConsumableId.InjuryLarge));
            var reward = Assert.Single(game.Host.Await(Game.Resolve<IUserRewardGetAllAction>().ProcessAsync())!);
            var (_, items) =
                game.Host.Await(Game.Resolve<IUserRewardClaimAction>().ProcessAsync((UserId, [reward.id])));

            // Single fails unless the claim gave exactly one collectible.
            var logo = items.Single(item => item.entity.typeId == (int)PlovanEntityType.Collectible).entity.id;
            game.Host.Await(Game.Resolve<IUserActiveCollectibleSetByBaseIdAction>().ProcessAsync((UserId, logo)));
            Assert.Equal(logo, Game.Resolve<IUser>().current!.logoId);
            game.Remember("logo", $"{logo}");

            // Found by its baseId but opened by its own id, which names the pack this user holds.
            var star = Unopened(game).Single(pack => pack.baseId == PlovanPackId.Star);
            Assert.Single(game.Host.Await(Game.Resolve<IUserPackOpenAction>().ProcessAsync((UserId, star.id))));
        },
        game =>
        {
            // The star pack's card was never placed, so it is offered again.
            game.Launch();
            game.WaitFor("New in your squad");
            game.Tap("Continue");
            game.WaitForMainMenu();
            Assert.Equal(game.Recall("logo"), $"{Game.Resolve<IUser>().current!.logoId}");
            Assert.DoesNotContain(Unopened(game), pack => pack.baseId == PlovanPackId.Star);
        });

    private static UserPack[] Unopened(Game game) =>
        game.Host.Await(Game.Resolve<IUserPackGetAllAction>().ProcessAsync())!;

    /// <summary>
    /// The server grants first, and its answer is what the client's assign action receives, so both
    /// sides work from the same references.
    /// </summary>
    private static void Grant(Game game, params EntityReference[] items) => game.Host.Await(
        Game.Resolve<IUserEntityReferencesAssignAction>()
            .ProcessAsync((game.OnServer(call => Inventory.Grant(call, items)), UserId)));
}
