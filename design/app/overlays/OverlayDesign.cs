/*
 * Builds the alert dialog and the toasts, and registers the listeners for both. Alert and Toast
 * lay out the views and hand their parts to AlertView and ToastView, with the durations and
 * easings of a toast. Toasts sets the two points that a toast moves between and gives its listener
 * Toast as a factory. The texts, icons and buttons are blank here.
 */
using Ostrel.App;
using Plovan.App;
using SkiaSharp;

namespace Plovan.Design;

/// <summary>Toasts and alerts.</summary>
internal sealed class OverlayDesign : IDesignArea
{
    /// <summary>
    /// Sets both the width of a toast and how far from the right edge its point lies, so a toast
    /// hanging from there by its top left corner ends exactly one margin short of the edge.
    /// </summary>
    private const float ToastWidth = Metrics.ToastWidth;
    /// <summary>
    /// The width of an alert's content. The title is 80 narrower: centred, it ends 40 before the
    /// content does, 96 from the panel's right edge, while the close button reaches only to 76.
    /// </summary>
    private const float AlertTextWidth = 800;

    public void Register(DesignCatalog design) => design
        .Dialog(Alert)
        .Template(Toast)
        .Listener(Toasts)
        .Listener(() => Stack().Add(new AlertOverlayApplicationStateListener()));

    /// <summary>
    /// The title, content and buttons start hidden, so an alert that lacks one of them shows no
    /// empty row for it.
    /// </summary>
    private static AlertViewController Alert()
    {
        var panel = Column(32,
                Heading(52).Centered().Set(it => (it.Wrap, it.AutoSize) = (true, null)).Width(AlertTextWidth - 80)
                    .Hidden().As(out var title),
                Column(Metrics.Gap).Width(AlertTextWidth).Hidden().As(out var content),
                Row(Metrics.Gap).Padding(new Insets { Top = 8 }).Hidden().As(out var buttons),
                IconButton(Icons.Close, "Close", 56).Closing().At(Anchor.TopRight, 20, 20).As(out var close))
            .Pack(Anchor.Center).Padding(56, 48).OnPanel().At(Anchor.Center);
        // The scrim has a group of its own inside the root's, so it can fade apart from the panel.
        // It comes before the panel in the stack and so lies under it.
        var scrim = Scrim().Grouped(out var background).Add(new BackgroundDismissComponent());
        // The image, text, button and input field are given as factories, because one alert may
        // need several of a kind or none.
        var view = Stack(scrim, panel).OnLayer(Layers.Alert).With(new Modal()).Grouped(out var root).Add(new AlertView
        {
            _closeButton = close,
            _contentContainer = content,
            _buttonContainer = buttons,
            _rootCanvasGroup = root,
            _titleTextView = title,
            _backgroundDismissComponent = scrim,
            _backgroundCanvasGroup = background,
            _imageTemplate = () => Picture().Height(200),
            _textTemplate = () => Paragraph().Centered(),
            _buttonTemplate = () => TextButton(),
            _inputField = () => InputField(),
        });

        // The view fades in while the panel grows from 94% to full size. On the way out everything
        // only fades.
        return Stage(new AlertViewController { view = view }).WithTransition(
            new Sequencer()
                .Then(view, Metrics.Brief, Motion.FadeIn())
                .With(panel, Metrics.Brief, Motion.Scale(1, from: 0.94f, Ease.OutCubic)),
            StockTransitions.Fade(view));
    }

    // Toasts hang from a point in the bar's band at its right end, and wait beyond the screen's edge. The band holds
    // one: the next waits its turn there, so that none hangs over the screen's header and panels.
    private static ToastOverlayApplicationStateListener Toasts() =>
        Stack(
                Stack().Size(0).At(Anchor.TopRight, Metrics.Margin + ToastWidth, Metrics.ToastTop)
                    .As(out var container),
                Stack().Size(0).At(Anchor.TopRight, -Metrics.Margin, Metrics.ToastTop).As(out var offScreen))
            .OnLayer(Layers.Toast)
            .Add(new ToastOverlayApplicationStateListener
            {
                _toastTemplate = Toast,
                _container = container,
                _offScreenContainer = offScreen,
                _margin = 16,
                _maxShown = 1,
            });

    /// <summary>
    /// Starts at alpha 0, so nothing shows before the move in begins. The anchor is the top left,
    /// which makes the container's point the toast's corner.
    /// </summary>
    private static ToastView Toast()
    {
        // The stripe fills the toast behind the rest. The icon and the raw icon share one box of
        // 56, one for a sprite and the other for a texture. Both texts wrap and the height is only
        // a minimum, so a long message makes the toast taller.
        var toast = Row(Metrics.Gap,
                Stack().Fill().Add(new UIImageView { Mode = ImageMode.Sliced }).As(out var stripe),
                Stack(
                        Picture().As(out var icon),
                        Stack().Add(new UIRawImageView { PreserveAspect = true }).As(out var rawIcon))
                    .Size(56).As(out var icons),
                Column(2,
                        Text(28).Bold().Set(it => it.Wrap = true).As(out var title),
                        Text(24).Colored(Color.Lerp(Palette.Muted, Palette.Text, 0.5f)).Set(it => it.Wrap = true)
                            .As(out var text))
                    .Grow())
            .Padding(36, 14).Width(ToastWidth).MinHeight(Metrics.ToastHeight).At(Anchor.TopLeft).OnRaised().Grouped(out var group, alpha: 0);

        // The button sits on the toast itself, so the whole surface can be pressed. The randomizer
        // has a single sprite to choose from, so the stripe is the same each time.
        return toast.Add(new ToastView
        {
            _canvasGroup = group,
            _title = title,
            _text = text,
            _iconContainer = icons,
            _icon = icon,
            _rawIcon = rawIcon,
            _button = toast.Add(new UIButton()).Responsive(Metrics.PanelRadius, dip: 1).Sounding(Sounds.Back),
            _imageSpriteRandomizerComponent =
                stripe.Add(new ImageSpriteRandomizerComponent { _targetImageView = stripe, _spriteOptions = [Stripe] }),
            _autoDismissAfter = 4,
            _moveInDuration = 0.3f,
            _moveInEase = Ease.OutCubic,
            _fadeInDuration = Metrics.Brief,
            _moveOutDuration = Metrics.Brief,
            _moveOutEase = Ease.InCubic,
            _fadeOutDelay = 0,
            _fadeOutDuration = Metrics.Brief,
        });
    }

    // A crescent of colour along the left edge. Blue, since a toast brings bad news as well as good.
    private static Sprite Stripe => field ??= Art.Draw(64, 64, (canvas, paint) =>
    {
        const float Radius = Metrics.PanelRadius;
        // Cuts away a rounded shape that starts 8 from the left, which leaves a band 8 wide that
        // thickens into the corners. The shape runs on to 96, beyond the sprite's 64, so that its
        // right side leaves no second band.
        canvas.ClipRoundRect(new(new(8, 0, 96, 64), Radius - 6, Radius), SKClipOperation.Difference, antialias: true);
        paint.Color = Palette.Sky;
        // The cut-out's curve meets the top edge at 8 + (Radius - 6), which is Radius + 2, so the
        // crescent's tips end there. If the 8 or the 6 changes, this has to follow.
        canvas.ClipRect(new(0, 0, Radius + 2, 64));
        // Uses the panel's own radius, so the outer edge of the crescent follows the toast's
        // corners.
        canvas.DrawRoundRect(0, 0, 64, 64, Radius, Radius, paint);
    }).Sliced(24);
}
