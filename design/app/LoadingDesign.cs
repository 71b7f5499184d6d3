/*
 * Builds the loading screen, and a poster that shows only its ground and title. Screen stacks the
 * picture under a blank snapshot image and gives PlovanLoadingScreen the parts it drives: groups,
 * texts, progress and two visual effects. Poster repeats the wallpaper and Brand at the same
 * place, so whatever moves in one has to move in the other.
 */
using Plovan.App;

namespace Plovan.Design;

internal static class LoadingDesign
{
    /// <summary>
    /// The left edge shared by the title, the tip, the progress, the spinner and the version.
    /// Poster uses it too.
    /// </summary>
    private const float Indent = 120;

    public static PlovanLoadingScreen Screen()
    {
        // The spinner and the progress row share one place: at 94 and 56 high, and at 100 and 44
        // high, both are centred 122 above the bottom. The row starts at alpha 0, so only the
        // spinner shows at first. The photo's 640 by 875 keeps the proportions of the players' 600
        // by 820.
        var content = Stack(
            Picture().Size(640, 875).At(Anchor.BottomRight, 170).As(out var photo),
            Brand(out var logo).At(Anchor.Left, Indent, 120),
            Column(10,
                    Caption(Loc("Application", "Tip")).Colored(Palette.Volt),
                    Text(30).Set(it => it.Wrap = true).As(out var tip))
                .Width(960).At(Anchor.BottomLeft, Indent, 170),
            Row(Metrics.Gap, ProgressBar(16).Grow().As(out var bar), Figure(32).Width(100).As(out var percentage))
                .Size(960, 44).At(Anchor.BottomLeft, Indent, 100).Grouped(out var progress, alpha: 0),
            Spinner(56).At(Anchor.BottomLeft, Indent, 94).As(out var spinner),
            Text(22).Muted().At(Anchor.TopLeft, Indent, 48).As(out var version));

        // Two groups are nested, so that the content can fade by itself over the wallpaper or
        // together with it.
        var picture = Stack(Wallpaper(LoadingArt.Stadium).As(out var background), content.Grouped(out var contentGroup))
            .Grouped(out var group)
            .Add(new VisualEffect());
        // Starts disabled, as it has no texture yet and lies over the picture.
        var snapshot = Stack().Add(new UIRawImageView { Enabled = false });

        return Stack(picture, snapshot).OnLayer(Layers.Loading).Add(new PlovanLoadingScreen
        {
            _canvasGroup = group,
            _contentCanvasGroup = contentGroup,
            _progressBarCanvasGroup = progress,
            _progressBar = bar,
            _progressBarTextView = percentage,
            _activityIndicator = spinner,
            _tipTextView = tip,
            _tipsStringTable = new("Tips"),
            _appearDissolve = picture,
            _disappearDissolve = snapshot.Add(new VisualEffect()),
            _disappearTransitionRawImageView = snapshot,
            _dissolveAnimationDuration = 0.4f,
            _logoImageView = logo,
            _backgroundImageView = background,
            _playerPhotoImageView = photo,
            _versionTextView = version,
            _playerPhotoRandomizer = photo.Add(new ImageSpriteRandomizerComponent
            {
                _targetImageView = photo,
                _spriteOptions = LoadingArt.Players,
                _forceDifferentSprite = true,
            }),
            _defaultBackgroundSprite = LoadingArt.Stadium,
            _defaultLogoSprite = Art.Logo,
        });
    }

    /// <summary>
    /// The loading screen's ground and title alone, so that the one follows the other without a flash.
    /// </summary>
    public static RectTransform Poster() =>
        Stack(Wallpaper(LoadingArt.Stadium), Brand(out _).At(Anchor.Left, Indent, 120));

    /// <summary>
    /// Hands out the logo's view, so that Screen can pass it on for another sprite; Poster has no
    /// use for it.
    /// </summary>
    private static HorizontalLayoutGroup Brand(out UIImageView logo) =>
        Row(28,
            Picture(220, Art.Logo).As(out logo),
            Column(0,
                Heading(Loc("Application", "Name"), 150),
                Caption(Loc("Application", "Motto")).Colored(Palette.Volt).Set(it => it.FontSize = 34)));
}
