/*
 * Follows the game from its launch to the main window, and through the ways a start can stall,
 * fail or be done over. The tests script a sitting through Play and set faults on the version
 * request, through game.Line, before the launch. They mend the line before tapping Restart, since
 * the new load sends that request again. Others show and hide the loading screen by hand and stop
 * partway through its animation, so the order of Run and Await decides which moment they see.
 */
using System.Net;
using Ostrel.App;
using Plovan.App;
using Plovan.Design;
using SkiaSharp;

namespace Plovan.Tests.Journeys.App;

public sealed class StartUpJourneys : Journey
{
    /// <summary>
    /// Part of the address by which the line picks the request to stall or answer. A start of the
    /// game sends it once, so the pause test also counts starts with it.
    /// </summary>
    private const string VersionRequest = "api/v1/version";

    [Fact]
    public Task The_game_is_in_its_main_window_within_two_seconds_also_the_second_time() =>
        Play(StartsQuickly, StartsQuickly);

    [Fact]
    public Task Escape_at_the_root_asks_whether_to_quit_and_both_answers_work() => Play(game =>
    {
        game.Enter();
        game.Back();
        game.WaitFor("Leave the game?");
        game.Look("quit-alert");
        game.Tap("Stay");
        game.WaitUntilGone("Leave the game?");
        // Checked between the two answers, so that the request to quit seen at the end can only
        // come from the second alert.
        Assert.False(game.Host.Runtime.IsQuitRequested);

        game.Back();
        game.Tap("Quit");
        Assert.True(game.Host.Runtime.IsQuitRequested);
    });

    [Fact]
    public Task A_stalled_load_ends_in_the_restart_alert_and_restarting_works() => Play(game =>
    {
        game.Line.Stall(VersionRequest);
        // The stalled request gets no answer, so the host must not wait for work until the line is
        // mended.
        game.Host.WaitsForWork = false;
        game.Launch();
        game.WaitUntil(() => game.Reads("%"), "the progress bar", seconds: double.MaxValue);
        // Timed from the progress bar, not from the launch. With the bar at 1 and the alert at 31
        // the difference is 30, inside the range; an alert that comes before 29 seconds fails as
        // well as a late one.
        var start = Time.Now;
        game.Look("loading");

        game.WaitFor("Restart", seconds: 31);
        Assert.InRange(Time.Now - start, 29, 31);
        // Back must not close this alert, as Restart is still to be tapped on it.
        game.Back();
        game.Look("restart-alert");

        game.Line.Mend();
        game.Host.WaitsForWork = true;
        game.Tap("Restart");
        game.WaitForMainMenu();
    });

    [Fact]
    public Task The_loading_screen_dissolves_in_and_out() => Play(game =>
    {
        game.Enter();
        var application = Game.Resolve<IApplication>();
        game.Host.Await(application.ShowLoadingScreen("test", animated: true));
        Assert.False(game.Sees("Home"));

        // The ground and the player, whose rasters go once the snapshot shows them.
        var rasters = game.Shown<UIImageView>()
            .Where(view => view.Node.GetInParents<PlovanLoadingScreen>() is not null && view.sprite is { } sprite
                && (sprite.Size == Display.Size || view.Node.Get<ImageSpriteRandomizerComponent>() is not null))
            .Select(view => view.sprite!.Raster(new Vector2(32))).ToList();
        // The list keeps the rasters themselves, taken while the screen is whole, so that their
        // handles can be looked at once it is dissolving.
        Assert.Equal(2, rasters.Count);

        var hiding = application.HideLoadingScreen("test", animated: true);
        // Not awaited yet: 0.3 seconds stops in the middle of the dissolve, where the snapshot
        // stands in for the screen. A SkiaSharp object that has been disposed has a zero handle.
        game.Host.Run(0.3);
        Assert.Single(game.Shown<UIRawImageView>());
        Assert.All(rasters, raster => Assert.Equal(IntPtr.Zero, raster.Handle));
        game.Host.Await(hiding);
        // Shows that nothing of the loading screen is left to take the tap.
        game.Tap("Help");
        game.WaitFor<HelpView>();
    });

    [Fact]
    public Task A_load_that_ends_while_the_loading_screen_comes_leaves_it_whole() => Play(game =>
    {
        game.Enter();
        var application = Game.Resolve<IApplication>();
        // A point of the crest, on the left, where the screen comes last.
        SKColor CrestInSnapshot(double hideAfter)
        {
            // Left running on purpose, so that a short hideAfter starts the hiding while the
            // screen is still coming.
            var showing = application.ShowLoadingScreen("test", animated: true);
            game.Host.Run(hideAfter);
            var hiding = application.HideLoadingScreen("test", animated: true);
            game.Host.Run(0.05);
            var snapshot = Assert.Single(game.Shown<UIRawImageView>()).Texture!;
            using var pixels = snapshot.Raster(snapshot.Size).PeekPixels();
            // Multiplied before it is divided, as 9 / 100 alone is 0 in whole numbers. A snapshot
            // of 1000 by 600 is read at (90, 200).
            var colour = pixels.GetPixelColor(pixels.Width * 9 / 100, pixels.Height / 3);
            game.Host.Await(hiding);
            // The showing that was cut short must have ended too, or whoever awaits it would hang.
            Assert.True(showing.IsCompleted);
            return colour;
        }

        // The snapshot taken after a full second gives the colour to match; the one after 0.1
        // seconds must not have caught the crest half shown.
        var whole = CrestInSnapshot(hideAfter: 1);
        Assert.Equal(whole, CrestInSnapshot(hideAfter: 0.1));
    });

    [Fact]
    public Task A_failed_load_offers_a_restart_at_once() => Play(game =>
    {
        game.Line.Answer(VersionRequest, HttpStatusCode.InternalServerError);
        game.Launch();
        // Three seconds, against some thirty for a stalled load: an error answer must not wait for
        // the time limit.
        game.WaitFor("Restart", seconds: 3);
        game.Host.TakeErrors();

        game.Line.Mend();
        game.Tap("Restart");
        game.WaitForMainMenu();
    });

    [Fact]
    public Task A_main_window_that_cannot_be_set_up_offers_a_restart() => Play(game =>
    {
        game.Launch();
        // The exception comes only when the tile is built, so it strikes while the main window is
        // set up and not at this call.
        game.Design.Tile(Hub.Home, HubRow.Top, 0, () => throw new InvalidOperationException("A broken tile"));
        game.WaitFor("Restart", seconds: 3);
        Assert.Equal("A broken tile", Assert.Single(game.Host.TakeErrors()).Message);
    });

    [Fact]
    public Task The_launch_link_is_followed_once_the_main_menu_is_there() => Play(game =>
    {
        game.Launch("plovan://help");
        game.WaitForMainMenu();
        game.WaitFor("Finding your way around");
        game.Look("help");
        foreach (var topic in (string[])["Match Energy", "Missions", "Tiers", "Chemistry"])
        {
            game.ScrollTo(topic);
            Assert.True(game.Sees(topic), topic);
        }
        game.ScrollTo("Missions");
        game.Look("help-missions");
        Assert.False(game.Sees("Home"));

        game.Back();
        game.WaitForMainMenu();
        // The same link while the game is already running; Back can be tapped only if it was
        // followed again.
        Device.Links.Activate("plovan://help");
        game.Tap("Back");
        game.WaitForMainMenu();
    });

    [Fact]
    public Task A_long_pause_restarts_the_game_and_a_short_one_does_not() => Play(game =>
    {
        game.Enter();
        var window = Scenes.Find<MainWindow>();
        // The limit lies between the two pauses: 59 seconds keep the same window object, 60 bring
        // a new one.
        Pause(TimeSpan.FromSeconds(59));
        Assert.Same(window, Scenes.Find<MainWindow>());

        Pause(TimeSpan.FromSeconds(60));
        game.WaitForMainMenu();
        Assert.NotSame(window, Scenes.Find<MainWindow>());
        // One request from entering and one from the restart, so the short pause sent none.
        Assert.Equal(2, game.Line.Sent.Count(line => line.Contains(VersionRequest)));

        void Pause(TimeSpan time)
        {
            game.Host.Runtime.SetPaused(true);
            // The clock moves between pausing and resuming, so that the game finds the time gone
            // when it resumes.
            game.Clock.Advance(time);
            game.Host.Runtime.SetPaused(false);
            game.Settle();
        }
    });

    private static void StartsQuickly(Game game)
    {
        game.Enter();
        // Nothing is subtracted, so this relies on Time.Now counting from the start of the
        // sitting.
        Assert.InRange(Time.Now, 0, 2);
        game.Look("home");
    }
}
