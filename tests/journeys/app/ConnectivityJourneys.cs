/*
 * Breaks the line between the game and its server and checks what the player is shown and how the
 * game recovers. The fault is set on game.Line, before Launch when the load itself should meet it
 * and after Enter when a running game should. Where the game can recover, Line.Mend comes first
 * and then the wait for the main menu or the reward. An excluded version and a suspension are not
 * mended, so those tests end at their screens.
 */
using System.Diagnostics;
using System.Net;
using Ostrel.App;
using Plovan.App;
using Plovan.App.Connectivity;

namespace Plovan.Tests.Journeys.App;

public sealed class ConnectivityJourneys : Journey
{
    [Fact]
    public Task A_lost_connection_covers_the_game_until_it_is_back() => Play(game =>
    {
        game.Enter();
        // Kept to compare at the end: the same window shows that the connection came back without
        // the main window being built anew.
        var window = Scenes.Find<MainWindow>();
        game.Line.IsReachable = false;
        game.WaitFor("No connection", seconds: 1.5);
        game.Look("no-connection");
        Assert.False(game.Sees("Home"));

        // A maintenance message and a Back while the connection is away must leave nothing behind,
        // neither the cover nor an alert, once the line is mended.
        MessageBus.Default.Publish(new ApiMaintenanceModeMessage());
        game.Back();
        game.Line.Mend();
        game.WaitForMainMenu();
        game.Settle();
        Assert.Null(Scenes.Find<ApplicationConnectivityViewController>());
        Assert.Null(Scenes.Find<AlertView>());
        Assert.Same(window, Scenes.Find<MainWindow>());
    });

    /// <summary>
    /// A server that holds a claim without a word, as one stopped on its machine does: the claim ends within the half
    /// minute that a load may take, saying that it took too long, and the reward waits to be claimed again.
    /// </summary>
    [Fact]
    public Task A_claim_that_the_server_holds_ends_within_half_a_minute_as_taking_too_long() => Play(game =>
    {
        game.PassesDailyRewards = false;
        game.Enter();
        game.WaitFor("Daily rewards");
        game.Line.Stall("/payment/buy");
        // With the host no longer waiting for open work, the loop below steps the frames itself
        // while the request hangs.
        game.Host.WaitsForWork = false;
        game.Tap("Claim");
        // The wait for an answer is on the wall clock, as a player waits.
        var held = Stopwatch.StartNew();
        while (!game.Reads("This is taking too long. Check your connection and try again."))
        {
            // Well before a server held for 45 s would answer, with room for a busy machine's frames.
            Assert.True(held.Elapsed < TimeSpan.FromSeconds(40), string.Join(" | ", game.Texts));
            game.Host.Step();
            Thread.Sleep(15);
        }

        Assert.InRange(held.Elapsed.TotalSeconds, 29, 40);
        game.Look("claim-held");
        game.Line.Mend();
        game.Host.WaitsForWork = true;
        game.Tap("Claim");
        game.WaitFor("Next reward in");
    });

    [Fact]
    public Task Maintenance_counts_a_minute_down_on_the_servers_clock_and_reconnecting_loads_once() => Play(game =>
    {
        game.Enter();
        // Sets the server's clock apart from the device's, so that a countdown mixing the two
        // would miss the 00:59 awaited below.
        ServerDateTime.Instance.UpdateServerTimeOffset(-600);
        game.Line.Answer("", HttpStatusCode.ServiceUnavailable);
        var request = Game.Resolve<IApiClient>().GetAsync<object>("api/v1/version");
        game.WaitFor("Try again in 00:59", seconds: 2);
        game.Look("maintenance");
        Assert.True(request.IsFaulted);
        Assert.Contains("503", Assert.Single(game.Host.TakeErrors()).ToString());

        game.Line.Mend();
        // Forced past the disabled state to show that an early tap does nothing: the countdown
        // still stands.
        game.Tap("Reconnect", evenIfDisabled: true);
        Assert.True(game.Reads("Try again in"));
        game.Skip(TimeSpan.FromSeconds(59));
        Assert.False(game.Reads("Try again in"));

        // Collected only from here, so the list holds what the one enabled tap loads: Load once,
        // then Main.
        List<string> loaded = [];
        Scenes.Loaded += scene => loaded.Add(scene.Name);
        game.Tap("Reconnect");
        game.WaitForMainMenu();
        Assert.Equal([SceneNames.Load, SceneNames.Main], loaded);
    });

    [Fact]
    public Task Maintenance_during_the_load_hides_the_restart_alert_and_recovers_also_in_Spanish() => Play(game =>
    {
        game.Host.Runtime.Provide(new DeviceInfo { Language = new("es") });
        game.Line.Answer("", HttpStatusCode.ServiceUnavailable);
        game.Launch();
        game.WaitFor("Reconectar");
        game.Look("maintenance-es");
        Assert.Empty(game.Shown<AlertView>());
        game.Host.TakeErrors();

        game.Line.Mend();
        game.Skip(TimeSpan.FromMinutes(1));
        game.Tap("Reconectar");
        game.WaitForMainMenu();
    });

    [Fact]
    public Task An_excluded_version_ends_at_the_way_to_the_store() => Play(game =>
    {
        game.Line.Answer("", HttpStatusCode.BadRequest, """{"code":"authentication-excludedappversion"}""");
        game.Launch();
        game.WaitFor("Time for an update");
        game.Look("forced-update");
        game.Tap("Update");
        Assert.Equal([OstrelApplicationConfiguration.instance.playStoreURL], game.OpenedUrls);
        Assert.ThrowsAny<Exception>(Game.Resolve<IApiClient>);
    });

    [Fact]
    public Task A_suspension_tells_who_why_and_for_how_long() => Play(
        game =>
        {
            // The end timestamp 1899462600 is 12:30 UTC on 11 March 2030, so a zone two hours
            // ahead gives the 14:30 expected below.
            game.Clock.SetLocalTimeZone(
                TimeZoneInfo.CreateCustomTimeZone("East", TimeSpan.FromHours(2), "East", "East"));
            Suspend(game, """
                "endTimestamp":1899462600,"suspensionTypeKey":"Cheating","claims":[{"type":"user","value":"48213"}]
                """);
            game.Look("suspended");
            Assert.Equal(
                ["Until 11 March 2030, 14:30", "Reason: Cheating", "Manager ID: 48213"], game.Texts.TakeLast(3));
        },
        game =>
        {
            // An end of 0 reads as no end date; the absent reason and claims get fallbacks of
            // their own, "not given" and 0.
            Suspend(game, "\"endTimestamp\":0");
            Assert.Equal(["No end date", "Reason: not given", "Manager ID: 0"], game.Texts.TakeLast(3));
        });

    /// <summary>
    /// The details are put inside the outer object after its code, so they have to be bare JSON
    /// members without enclosing braces.
    /// </summary>
    private static void Suspend(Game game, string details)
    {
        game.Line.Answer("", HttpStatusCode.Forbidden, $$"""{"code":"authentication-userissuspended",{{details}}}""");
        game.Launch();
        game.WaitFor("Account suspended");
        game.Settle();
    }
}
