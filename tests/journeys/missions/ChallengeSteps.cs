using Plovan.Missions.Challenges.Presentation;

namespace Plovan.Tests.Journeys.Missions;

/// <summary>What the journeys that trade players in for a challenge do alike, from its solve screen.</summary>
internal static class ChallengeSteps
{
    public static void AutoSolveAndTradeIn(Game game, string groupStatus)
    {
        game.Tap("AutoSolve");
        game.WaitUntil(() => TradeIn(game).Interactable, "the auto-filled slots to meet the rules");
        TradeInAndReturn(game, groupStatus);
    }

    // The rewards are shown, the solve screen closes, and the group counts the challenge.
    public static void TradeInAndReturn(Game game, string groupStatus)
    {
        game.Tap("TradeIn");
        game.WaitFor("Trade in these players?");
        game.Tap("Trade in");
        game.WaitUntil(() => game.Shown<ChallengeSolveView>().Count == 0, "the solve screen to close", 30);
        game.WaitFor<ChallengeGroupView>();
        game.WaitUntil(() => game.Reads(groupStatus), $"the group to read '{groupStatus}'");
        game.Settle();
    }

    public static OstrelButton TradeIn(Game game) => game.Shown<ChallengeSolveView>().Single().claimButton;
}
