/*
 * Drives the toast, alert and sound overlays of a running game and checks what the player then
 * sees or hears. Each test hands Play one or more bodies that work on a Game: they enter, post a
 * message through Bus, let the screen settle and read it back. Order matters within a body, as
 * toasts share one place and a later message may wait for, or be taken into, the one that stands.
 * The test with two bodies also relies on what the first run left behind.
 */
using Ostrel.App;

namespace Plovan.Tests.Journeys.App;

public sealed class OverlayJourneys : Journey
{
    private static IMessageBus Bus => MessageBus.Default;

    [Fact]
    public Task Toasts_take_turns_in_the_bar_and_are_swiped_tapped_or_waited_away() => Play(game =>
    {
        game.Enter();
        // The 60 seconds keep this toast from leaving by itself, so that only a drag can explain
        // its going.
        Bus.ShowToast(toast => toast.SetRawTitle("Reward claimed").SetRawText("500 coins were added to your club.")
            .SetIcon(Design.Art.Coin).SetAutoDismissAfter(60));
        game.Settle();
        var first = Assert.Single(game.Shown<ToastView>()).Transform;
        // Read once before the drags, as it serves both as the resting place to compare with and
        // as the start of every drag.
        var place = first.WorldRect;
        Drag(0, -400);
        // Half the width is the threshold: on a toast 600 wide, a drag of 260 springs back and the
        // later one of 340 removes it.
        Drag(place.Width / 2 - 40, 0);
        Assert.Equal(place, first.WorldRect);
        Drag(place.Width / 2 + 40, 0);
        Assert.False(game.Reads("Reward claimed"));

        Bus.ShowToast("busy", toast => toast.SetAutoDismissAfter(60)
            .SetRawText("This player is in training, and cannot be sold until the session has ended."));
        Bus.ShowToast("busy", toast => toast.SetRawText("A repeat"));
        Bus.ShowToast(toast => toast.SetTitle(new LocalizedString("Match", "Event_Saved")).SetAutoDismissAfter(10));
        game.Look("toasts");

        // One stands in the bar's band; the next waits for its place instead of hanging over the screen, and the one
        // in view gives it up soon, long before its own time.
        var standing = Assert.Single(game.Shown<ToastView>()).Transform;
        ToastsKeepToTheBar(game);
        Assert.True(game.Reads("in training"));
        Assert.False(game.Reads("Shot saved"));
        // The standing toast asked for 60 seconds, so a turn within 4 can only come from its
        // giving way.
        game.WaitUntil(() => game.Reads("Shot saved"), "the waiting toast's turn", seconds: 4);
        var next = Assert.Single(game.Shown<ToastView>()).Transform;
        Assert.Equal(standing.WorldRect.Max.Y, next.WorldRect.Max.Y, 0.5);
        ToastsKeepToTheBar(game);
        // The repeat of a standing toast's id had its pulse, and no turn of its own.
        Assert.False(game.Reads("A repeat"));

        game.Tap(next);
        // It asked for 10 seconds, so its going within 2 is owed to the tap.
        game.WaitUntilGone("Shot saved", seconds: 2);
        Assert.Empty(game.Shown<ToastView>());

        void Drag(float x, float y)
        {
            var start = place.Center - new Vector2(200, 0);
            game.Host.Drag(start, start + new Vector2(x, y), frames: 20);
            game.Settle();
        }
    });

    [Fact]
    public Task A_reused_toast_keeps_nothing_of_the_one_before() => Play(game =>
    {
        game.Enter();
        var texture = new Texture(Design.Art.Gem.Raster(new Vector2(64)));
        // Title and raw icon are filled here but left unset by the second toast, so either would
        // show if it were carried over.
        Bus.ShowToast(toast => toast.SetRawTitle("First").SetRawIcon(texture).SetAutoDismissAfter(0.5f));
        game.WaitFor("First");
        var view = game.WaitFor<ToastView>();
        game.WaitUntilGone("First", seconds: 2);
        game.Settle();

        Bus.ShowToast(toast => toast.SetRawText("Second").SetIcon(Design.Art.Coin));
        game.Host.Run(3);
        // The same view must come back, or the checks below would say nothing about leftovers.
        Assert.Same(view, Assert.Single(game.Shown<ToastView>()));
        Assert.False(game.Sees("First"));
        // A picture without a sprite compares null with zero insets and drops out, as does a
        // sprite with a border.
        var pictures = game.Shown<ImageGraphic>()
            .Where(image => image.Node.IsWithin(view) && image.Sprite?.Border == default(Insets));
        Assert.Equal([Design.Art.Coin], pictures.Select(image => image.Sprite));
    });

    [Fact]
    public Task Only_an_urgent_toast_shows_during_the_load_and_a_one_off_shows_once() => Play(
        game =>
        {
            game.Enter();
            var application = Game.Resolve<IApplication>();
            game.Host.Await(application.ShowLoadingScreen("journey", animated: false));
            Bus.Publish(OneOff());
            Scenes.Find<ToastOverlayApplicationStateListener>()!.SendHighPriorityMessage();
            game.Settle();
            Assert.True(game.Sees("High Priority message"));
            // The welcome is held back and not lost: it appears once the loading screen is hidden.
            Assert.False(game.Sees("Welcome"));

            game.Host.Await(application.HideLoadingScreen("journey", animated: false));
            game.WaitFor("Welcome");
        },
        game =>
        {
            game.Enter();
            // A new message with the same id, in a second run, is refused because the first run
            // showed it.
            Bus.Publish(OneOff());
            game.Settle();
            Assert.False(game.Sees("Welcome"));
        });

    [Fact]
    public Task An_alert_takes_text_stays_until_dismissed_and_reports_each_closing_once() => Play(game =>
    {
        var (name, closings, dismissals) = ("", 0, 0);
        game.Enter();
        Open();
        game.Write("Harbour", "Harbour Athletic Club");
        // The limit of 16 characters cuts the 21 typed to "Harbour Athletic".
        Assert.Equal("Harbour Athletic", name);
        game.Look("alert");
        // A button with no action leaves the alert open and reports no closing.
        game.Tap("Check");
        Assert.Equal((true, 0), (game.Sees("Rename your club"), closings));
        game.Tap("Rename");
        Assert.Equal((false, 1, 1), (game.Sees("Rename your club"), closings, dismissals));

        Open();
        game.Tap("Close");
        Open();
        game.Host.Click(new Vector2(40));
        game.Settle();
        // Close and the click near the corner add two closings to the first, while dismissals
        // stays at 1, as only Rename passes that callback.
        Assert.Equal((false, 3, 1), (game.Sees("Rename your club"), closings, dismissals));

        void Open()
        {
            Bus.ShowAlert(alert => alert
                .SetTitle(new LocalizedString("ViewControllers", "UserFranchiseNameChangeViewController_Title"))
                .AddImage(Design.Art.Logo)
                .AddText("Other managers see this name in leagues, on the market and on the leaderboards.")
                .AddInputField(LocalizedString.Empty, "Harbour", text => name = text, characterLimit: 16)
                .AddButton(AlertViewButtonColor.Orange, "Check", null)
                .AddButton(AlertViewButtonColor.Green, new LocalizedString("Buttons", "Rename"),
                    (view, _) => view.Dismiss(() => dismissals++))
                .SetOnComplete(() => closings++));
            game.Settle();
        }
    });

    [Fact]
    public Task A_button_is_heard_unless_the_sound_is_off() => Play(game =>
    {
        var (speaker, samples) = (new AudioOutput(), new float[4096]);
        game.Host.Runtime.Provide(speaker);
        game.Enter();
        Assert.InRange(LoudnessOfClick("Help"), 0.05f, 0.9f);

        AudioManager.Instance.DisableAudio(isMuted: true);
        Assert.Equal(0, LoudnessOfClick("Back"));

        float LoudnessOfClick(string name)
        {
            game.Settle();
            game.Host.Click(game.Shown<Button>().Last(button => button.Node.Name == name));
            // Both calls share the buffer, so the silent result depends on Render writing over the
            // first click's samples.
            speaker.Render(samples);
            return samples.Max();
        }
    });

    private static DisplayToastMessage OneOff() =>
        new() { id = "welcome", shouldShowOnceDuringLifetime = true, builder = toast => toast.SetRawText("Welcome") };
}
