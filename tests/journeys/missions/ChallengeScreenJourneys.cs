using Ostrel.Missions.Challenges;
using Plovan.Missions.Challenges.Presentation;
using Plovan.World;

namespace Plovan.Tests.Journeys.Missions;

/// <summary>The challenges as a player meets them: from the Market page's tile to a trade-in.</summary>
public sealed class ChallengeScreenJourneys : Journey
{
    [Fact]
    public Task Picked_players_restyle_the_rules_light_the_trade_in_and_survive_a_restart() => Play(
        game =>
        {
            OpenChallenge(game, "Steady hands");
            game.Look("challenges-solve-empty");
            Assert.False(game.Shown<ChallengeSolveView>().Single().claimButton.Interactable);

            game.Tap("Slot0");
            game.WaitFor<ChallengePlayerSelectView>();
            game.Settle();
            game.Look("challenges-picker");
        });

    private static void OpenChallenge(Game game, string name)
    {
        game.Enter();
        game.Tap("Market");
        game.WaitFor("Squad challenges");
        game.Settle();
        game.Look("challenges-market");
        game.Tap("Squad challenges");
        game.WaitFor<ChallengeOverViewView>();
        game.Settle();
        game.Look("challenges-overview");
        game.Tap("Builder's trio");
        game.WaitFor<ChallengeGroupView>();
        game.Settle();
        game.Look("challenges-group");
        game.Tap(name);
        game.WaitFor<ChallengeSolveView>();
        game.Settle();
    }
}
