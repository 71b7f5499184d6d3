using Plovan.UI;
using SkiaSharp;

namespace Plovan.Design;

// On a button, every Text and Icon that has no colour of its own takes the button's ink.
public static partial class Kit
{
    private static readonly OstrelButton.StyleData[] ButtonStyles =
    [
        ButtonStyle(ButtonColor.Gray, Palette.Grey, Color.Hex(0x8b96b5)),
        ButtonStyle(ButtonColor.Green, Palette.Green, Color.Hex(0x04210f)),
        ButtonStyle(ButtonColor.Yellow, Palette.Gold, Color.Hex(0x2b1d02)),
        ButtonStyle(ButtonColor.LightBlue, Palette.Sky, Color.Hex(0x03203a)),
        ButtonStyle(ButtonColor.DarkBlue, Palette.DarkBlue, Color.White),
        ButtonStyle(ButtonColor.Red, Palette.Red, Color.White),

        // The look has no royal-blue button. The one place the game asks for blue is a step forward (creating a team
        // sheet), which the look paints green.
        ButtonStyle(ButtonColor.Blue, Palette.Green, Color.Hex(0x04210f)),
    ];

    private static readonly Sprite SpinnerArc = Art.Draw(48, 48, (canvas, paint) =>
    {
        (paint.Style, paint.StrokeWidth, paint.StrokeCap) = (SKPaintStyle.Stroke, 5.5f, SKStrokeCap.Round);
        canvas.DrawArc(new SKRect(4, 4, 44, 44), -90, 110, useCenter: false, paint);
        paint.Color = Color.White.WithAlpha(0.2f);
        canvas.DrawCircle(24, 24, 20, paint);
    });

    /// <summary>The extras, such as a currency's picture and a price, follow the title.</summary>
    public static OstrelButton TextButton(
        LocalizedString title, ButtonColor color = ButtonColor.Green, params ReadOnlySpan<Node> extras) =>
        ColoredButton(color, ButtonText().Says(title), extras);

    /// <summary>A button whose title is set by code.</summary>
    public static OstrelButton TextButton(ButtonColor color = ButtonColor.Green, params ReadOnlySpan<Node> extras) =>
        ColoredButton(color, ButtonText(), extras);

    /// <summary>
    /// <c>ContentButton(ButtonColor.Green, Picture(40, Art.Coin), ButtonText().As(out var price))</c>.
    /// </summary>
    public static OstrelButton ContentButton(ButtonColor color, params ReadOnlySpan<Node> content) =>
        ColoredButton(color, null, content);

    public static UITextView ButtonText() => Text(32).Bold().Centered().Set(it => it.UpperCase = true).Shrinking();

    /// <summary>A square button in a well. A journey finds it by its name.</summary>
    public static UIButton IconButton(Sprite icon, string name, float size = 72) =>
        Stack(Icon(icon, size / 2).At(Anchor.Center)).Size(size).Named(name).OnWell(size / 4)
            .Add(new UIButton()).Responsive(size / 4, dip: 0.94f).FadingWhenDisabled();

    /// <summary>
    /// A quiet button in a well, for a toolbar: <c>WellButton(Icon(Icons.Filter, 30), Text(filter).Bold())</c>.
    /// </summary>
    public static UIButton WellButton(params ReadOnlySpan<Node> content) =>
        Row(10, content).Pack(Anchor.Center).Padding(20, 0).Height(72).OnWell()
            .Add(new UIButton()).Responsive(18).FadingWhenDisabled();

    /// <summary>Invisible until it is enabled.</summary>
    public static ActivityIndicator Spinner(float size = 72) =>
        Spinner(Picture(SpinnerArc).Colored(Palette.Volt), size);

    extension<T>(T button) where T : Button
    {
        /// <summary>The toast for a click while it is disabled.</summary>
        public T WithReason(LocalizedString reason) => button.WithReason(out _, reason);

        /// <summary>For a reason that code or a binding chooses.</summary>
        public T WithReason(out OstrelButtonNonInteractableToastPublisher publisher, LocalizedString? reason = null) =>
            button.With(publisher = new OstrelButtonNonInteractableToastPublisher
            {
                _targetButton = button,
                _nonInteractableLocalizedString = reason ?? LocalizedString.Empty,
            });
    }

    /// <summary>Left out while it has no address to lead to.</summary>
    public static T Leading<T>(this T control, string address) where T : Component =>
        address == "" ? control.Hidden() : control;

    public static T FadingWhenDisabled<T>(this T control) where T : Selectable
    {
        var group = control.Node.GetOrAdd<CanvasGroup>();
        var isFaded = false;

        // The group is left alone otherwise, since a screen may be fading it.
        control.StateChanged.Add(state =>
        {
            if (isFaded != (state == ControlState.Disabled))
                group.Alpha = (isFaded = !isFaded) ? 0.4f : 1;
        });
        return control;
    }

    private static OstrelButton ColoredButton(ButtonColor color, UITextView? title, ReadOnlySpan<Node> extras) =>
        ColoredButton(color, title, extras, parts => new OstrelButton
        {
            _rootCanvasGroup = parts.Root,
            _contentCanvasGroup = parts.Content,
            _backgroundImageView = parts.Background,
            _titleTextView = parts.Title,
            _indicator = parts.Spinner,
            _styles = ButtonStyles,
            _defaultColor = color,
        });

    private static T ColoredButton<T>(
        ButtonColor color, UITextView? title, ReadOnlySpan<Node> extras, Func<ButtonParts, T> create)
        where T : OstrelButton
    {
        var background = Stack().Fill().Add(new UIImageView { Mode = ImageMode.Sliced });
        var shadow = Patch(Color.White, Metrics.ControlRadius).Fill()
            .Set(it => (it.IsFilled, it.Shadow) = (false, new Shadow(14, Color.Black.WithAlpha(0.33f), Drop: 6)));
        var content = Row(12, title is null ? extras : [title, .. extras]).Pack(Anchor.Center);
        var spinner = Spinner(Picture(SpinnerArc).Colored(Palette.Text).As(out var arc), 44).At(Anchor.Center);

        List<Graphic> inked = [arc, .. content.Node.GetAllInChildren<Graphic>(includeInactive: true)
            .Where(graphic => graphic.Color == Palette.Text)];
        background.onSpriteChanged += () =>
        {
            var style = Array.Find(ButtonStyles, style => style.definition.sprite == background.sprite);
            inked.ForEach(graphic => graphic.Color = style?.textColorStyleDefinition.color ?? Palette.Text);
        };

        return Row(0, shadow, background, content.Grouped(out var contentGroup), spinner)
            .Pack(Anchor.Center).Padding(24, 0).MinWidth(240).Height(Metrics.ButtonHeight).Grouped(out var rootGroup)
            .Add(create(new ButtonParts(rootGroup, contentGroup, background, title, spinner)))
            .Set(it => it.TargetGraphic = background)
            .Set(it => it.SetColor(color))
            .Responsive();
    }

    private static ActivityIndicator Spinner(UIImageView arc, float size) =>
        Stack(arc).Size(size).Grouped(out var group, alpha: 0).Add(new ActivityIndicator
        {
            _canvasGroup = group,
            _components = [arc.Transform],
            _animation = arc.Add(
                new Sequencer { Loops = Tween.Endless }.Then(arc, 0.8f, Motion.Rotate(-360, from: 0, Ease.Linear))),
        });

    // A face with a lit upper edge and a darker lip below.
    private static OstrelButton.StyleData ButtonStyle(ButtonColor name, Color face, Color ink)
    {
        var sprite = Art.Draw(64, 64, (canvas, paint) =>
        {
            Layer(Color.Lerp(face, Color.White, 0.33f), 0, 40);
            Layer(Color.Lerp(face, Color.Black, 0.2f), 20, 64);
            Layer(face, 2, 58);

            void Layer(Color color, float top, float bottom)
            {
                paint.Color = color;
                canvas.DrawRoundRect(
                    new SKRect(0, top, 64, bottom), Metrics.ControlRadius, Metrics.ControlRadius, paint);
            }
        });
        return new(name, new SpriteStyleDefinition { sprite = sprite.Sliced(24) }, ink);
    }

    private sealed record ButtonParts(
        CanvasGroup Root, CanvasGroup Content, UIImageView Background, UITextView? Title, ActivityIndicator Spinner);
}
