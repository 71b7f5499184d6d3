/*
 * Founds a club and closes the special offer in a first run, then enters again with
 * PassesDailyRewards off and ends by throwing an exception whose message lists the marketing lines
 * and the view controllers' type names.
 */
namespace Plovan.Tests.Journeys.Liveops;

public sealed class DebugJourney : Journey
{
    [Fact]
    public Task Debug() => Play(game =>
    {
        game.Enter();
        game.FoundClub("Sam Rival", "Northgate United");
        game.WaitFor("Special offer");
        game.Tap("Close");
        game.Host.Run(2);
    }, game =>
    {
        game.PassesDailyRewards = false;
        game.Enter();
        game.Host.Run(3);
        game.Tap("Close");
        game.Host.Run(3);
        throw new InvalidOperationException(string.Join(" | ", game.Services.Marketing.Lines)
            + " STACK " + string.Join(",", Game.Resolve<UINavigationController>().allViewControllers.Select(c => c.GetType().Name)));
    });
}
