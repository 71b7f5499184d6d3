/*
 * Covers the game with a layer for three seconds and reports through a callback whether it ran
 * out. Play builds the layer, puts it into the persistent scene, gives it the keyboard and starts
 * the bar; the close button, Escape or the full bar then leads to End.
 */
using static Plovan.Design.Kit;

namespace Plovan.Design;

/// <summary>Three seconds in place of a rewarded video. It covers the game, and can be closed early for nothing.</summary>
public sealed class PlaceholderVideo(Action<bool> onEnded) : Component, IKeyboardHandler
{
    private const float Seconds = 3;

    bool IKeyboardHandler.CanTakeFocus => true;

    /// <param name="onEnded">Hears whether it ran to its end.</param>
    public static void Play(Action<bool> onEnded)
    {
        var video = Stack(
                Backdrop(),
                Halo(Palette.Blue.WithAlpha(0.5f)).Size(1400, 900),
                Column(36,
                        Picture(220, Art.Logo).As(out var logo),
                        Heading(Loc("Videos", "Placeholder_Title"), 64).Centered(),
                        Text(Loc("Videos", "Placeholder_Text"), 32).Muted().Centered(),
                        ProgressBar().Width(640).As(out var bar))
                    .Pack(Anchor.Center).At(Anchor.Center),
                IconButton(Icons.Close, "Close video").At(Anchor.TopRight, Metrics.Margin, Metrics.Margin).As(out var close))
            .OnLayer(Layers.Video)
            .Add(new PlaceholderVideo(onEnded));

        close.Clicked.Add(() => video.End(finished: false));
        Scenes.Persistent.Add(video);
        EventSystem.Current.Focus(video);
        logo.Transform.ScaleTo(1.15f, Seconds);
        // The bar fills evenly, half of it after 1.5 seconds, and its completion is the only
        // ending that reports true.
        Tween.To(() => 0f, progress => bar.Set(progress), 1f, Seconds)
            .Eased(Ease.Linear)
            .Of(video)
            .OnComplete(() => video.End(finished: true));
    }

    bool IKeyboardHandler.OnKey(KeyEvent key)
    {
        if (key.Key == Key.Escape)
            End(finished: false);
        // True is returned for every key, not for Escape alone.
        return true;
    }

    void IKeyboardHandler.OnText(string text) { }

    void IKeyboardHandler.OnFocusGained() { }

    void IKeyboardHandler.OnFocusLost() { }

    private void End(bool finished)
    {
        // The node goes first, so the callback runs with the layer already gone.
        Node.DestroyNow();
        onEnded(finished);
    }
}
