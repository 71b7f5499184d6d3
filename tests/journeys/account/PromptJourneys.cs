/*
 * Plays two prompts through the running game: the question whether the player enjoys it, and the
 * tap indicator on a bar item. The first test moves the clock by days and publishes the message of
 * an unloaded screen, then looks for the question; the days add up from call to call, so their
 * order matters. The second plays two sittings, the later one checking what the first tap left
 * behind.
 */
using Plovan.Account;
using Plovan.Design;
using Plovan.UI;

namespace Plovan.Tests.Journeys.Account;

public sealed class PromptJourneys : Journey
{
    [Fact]
    public Task A_rating_is_asked_for_after_a_good_moment_and_less_often_each_time() => Play(game =>
    {
        game.Enter();
        Assert.False(IsAskedAfter(days: 6));
        // Eight days have passed by now, but PlainScreen carries no IAppReviewMoment; the next
        // call adds no day, changes only the screen and is asked.
        Assert.False(IsAskedAfter(days: 2, new PlainScreen { view = new() }));
        Assert.True(IsAskedAfter(days: 0));
        game.Look("account-review");
        game.Tap("Give feedback");
        game.Write("Write here", "More cups & derbies");
        game.Look("account-feedback");
        game.Tap("Submit");

        // Counted from the last question: 29 days are too few and 29 + 2 = 31 enough, then 89 too
        // few and 89 + 2 = 91 enough.
        Assert.False(IsAskedAfter(days: 29));
        Assert.True(IsAskedAfter(days: 2));
        game.Tap("Rate the game");

        Assert.False(IsAskedAfter(days: 89));
        Assert.True(IsAskedAfter(days: 2));
        game.Back();
        Assert.False(game.Sees("Enjoying Plovan?") || game.Sees("Leave the game?"));
        Assert.True(IsAskedAfter(days: 91));
        Assert.Equal(
            [
                "https://plovan.example/requests?form=feedback&tf_description=More%20cups%20%26%20derbies",
                "https://plovan.example/download",
            ],
            game.OpenedUrls);

        bool IsAskedAfter(int days, PlainScreen? screen = null)
        {
            game.Skip(TimeSpan.FromDays(days));
            Game.Resolve<IMessageBus>().Publish(
                new UIViewControllerUnloadedMessage { viewController = screen ?? new PleasingScreen { view = new() } });
            game.Settle();
            return game.Sees("Enjoying Plovan?");
        }
    });

    [Fact]
    public Task A_tap_indicator_goes_for_good_with_the_first_tap() => Play(
        game =>
        {
            EnterWithIndicator(game);
            game.WaitFor("TapIndicator");
            game.Tap("Invited");
            game.WaitUntilGone("TapIndicator");
        },
        game =>
        {
            EnterWithIndicator(game);
            game.Settle();
            Assert.False(game.Sees("TapIndicator"));
        });

    private static void EnterWithIndicator(Game game)
    {
        game.Launch();
        game.Design.BarItem(0, () =>
            Kit.BarItem(BarItems.Help, Kit.IconButton(Icons.List, "Invited").InvitingToMissions()));
        game.WaitForMainMenu();
    }

    private sealed class PlainView : PlovanViewController.View;

    private class PlainScreen : PlovanViewController<PlainView>;

    private sealed class PleasingScreen : PlainScreen, IAppReviewMoment;
}
