/*
 * Follows one challenge through the use cases, without its screens, over two sessions of the game.
 * The first session auto-solves the challenge and remembers the chosen player ids; the second
 * reads them back, validates them and trades them in. The checks after the trade-in look at the
 * game's own answers first and then at the server's world, because either could be right alone.
 * Progress turns both sets of missions into the same shape so that they can be compared entry by
 * entry.
 */
using System.Globalization;
using Ostrel.Account;
using Ostrel.Missions;
using Ostrel.Missions.Challenges;
using Plovan.Account;
using Plovan.Local.Server;
using Plovan.Missions.Challenges.Presentation;
using Plovan.Players;
using Plovan.World;

namespace Plovan.Tests.Journeys.Missions;

/// <summary>
/// A challenge played through the game's own use cases against the local server: the choices outlive the session, and
/// the trade-in leaves the game and the server agreeing on the squad and on every mission.
/// </summary>
public sealed class ChallengeJourneys : Journey
{
    /// <summary>
    /// Resolved anew on every read, so the second session does not hold on to a user object from
    /// the first.
    /// </summary>
    private static long UserId => Game.Resolve<IUser>().current!.id;

    [Fact]
    public Task Auto_solved_choices_survive_a_restart_and_their_trade_in_claims_the_mission_on_both_sides() => Play(
        game =>
        {
            game.Enter();
            game.Settle();
            var solved = game.Host.Await(Game.Resolve<IUserChallengeAutoSolveAction>().ProcessAsync(ChallengeCatalogueIds.Average));
            Assert.Equal(3, solved.slots.Count);
            // The ids are joined in slot order, so the comparison after the restart also notices
            // two players who changed places.
            game.Remember("slots", string.Join(",", solved.slots.Select(slot => slot.userEntityId)));
        },
        game =>
        {
            game.Enter();
            game.Settle();
            var progress = game.Host.Await(Game.Resolve<IUserChallengeProgressGetAction>().ProcessAsync(ChallengeCatalogueIds.Average));
            Assert.Equal(game.Recall("slots"), string.Join(",", progress.slots.Select(slot => slot.userEntityId)));
            var items = progress.ToReferences();
            Assert.True(game.Host.Await(Game.Resolve<IChallengeValidateAction>()
                .ProcessAsync((ChallengeCatalogueIds.Average, items))).MeetsChallenge);

            // The mission screens arm the trackers as they load.
            var missions = game.Host.Await(Game.Resolve<IUserMissionGetAllWithContentAction>().ProcessAsync())!;
            // Single demands that exactly one mission carries this challenge; its id goes with the
            // trade-in.
            var carrying = missions.Single(pair =>
                pair.content.progressKey == MissionGoals.CarryingChallenge(ChallengeCatalogueIds.Average)).mission;

            var granted = game.Host.Await(Game.Resolve<IUserChallengeCompleteAction>()
                .ProcessAsync((UserId, ChallengeCatalogueIds.Average, carrying.id, items)));

            Assert.NotEmpty(granted);
            // This is the object read before the trade-in, so the claim must have been written to
            // that instance and not just to a later copy.
            Assert.NotEqual(0, carrying.claimedTimestamp);
            Assert.Empty(game.Host.Await(Game.Resolve<IUserChallengeProgressGetAction>()
                .ProcessAsync(ChallengeCatalogueIds.Average)).slots);
            // The ids were taken from the progress before the trade-in emptied it, and serve for
            // both the game's list and the server's.
            var gone = items.Select(item => item.id).ToHashSet();
            Assert.DoesNotContain(game.Host.Await(Game.Resolve<IUserPlayerGetAllAction>().ProcessAsync())!,
                card => gone.Contains(card.id));
            // The same question put to the server's world, where a card could linger although the
            // game had dropped it.
            Assert.DoesNotContain(game.Server.World.Transact(Squads.Cards.All, UserId), card => gone.Contains(card.id));

            var counted = Progress(game.Host.Await(Game.Resolve<IUserMissionGetAllWithContentAction>().ProcessAsync())!);
            Assert.Equal(1, counted[$"{MissionGoals.CompleteGroup.Key}/{ChallengeCatalogue.Group}"]);
            Assert.Equal(1, counted[$"{MissionGoals.CompleteChallenges.Key}/9516"]);
            var catalogue = game.Server.World.Registry<MissionCatalogue>();
            var onServer = game.Server.World.Transact(call => Plovan.Local.Server.Missions.Current(call, catalogue), UserId);
            // Sorted by key, because a dictionary promises no order and the two sides may list
            // their missions differently.
            Assert.Equal(counted.OrderBy(entry => entry.Key),
                Progress([.. onServer.Select(mission => (mission, catalogue.Get(mission.baseId)))]).OrderBy(entry => entry.Key));
        });

    /// <summary>
    /// The content id is part of the key because several missions can share a progress key, and
    /// ToDictionary throws on a duplicate.
    /// </summary>
    private static Dictionary<string, long> Progress((UserMission mission, Mission content)[] pairs) =>
        pairs.ToDictionary(
            pair => string.Create(CultureInfo.InvariantCulture, $"{pair.content.progressKey}/{pair.content.id}"),
            pair => pair.mission.progress);
}
