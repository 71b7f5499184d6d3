namespace Plovan.Design;

public static partial class Kit
{
    private static readonly Gradient PanelGradient = Gradient.Vertical(Palette.PanelTop, Palette.PanelBottom);
    private static readonly Outline Hairline = new(2, Palette.Hairline);
    private static readonly Shadow Lift = new(24, Color.Black.WithAlpha(0.4f), Drop: 10);

    /// <summary>A padded column on a panel.</summary>
    public static VerticalLayoutGroup Panel(params ReadOnlySpan<Node> children) =>
        Column(Metrics.Gap, children).Padding(Metrics.PanelPadding).OnPanel();

    /// <summary>A dark capsule for a balance, a timer or a rating.</summary>
    public static HorizontalLayoutGroup Pill(params ReadOnlySpan<Node> children) =>
        Row(10, children).Pack(Anchor.Center).Padding(20, 0).Height(56).OnWell(radius: 28);

    /// <summary>A plain patch of colour.</summary>
    public static Box Patch(Color color, float radius = 0) => Stack().Add(new Box { Color = color, Radius = radius });

    public static Box Patch(Gradient gradient, float radius = 0) => Patch(Color.White, radius).Set(it => it.Gradient = gradient);

    /// <summary>A round pool of light, to put behind what it lights.</summary>
    public static Box Halo(Color color) => Patch(Gradient.Glow(new Vector2(0.5f), new Vector2(0.5f), color));

    public static Box Divider() => Patch(Palette.Hairline).Height(2);

    /// <summary>The ground of every scene. It takes the pointer, so nothing behind it can.</summary>
    public static WindowFill Backdrop() => Stack().Add(new WindowFill { Sprite = Art.Backdrop, ReceivesPointer = true });

    /// <summary>Darkens and covers the window behind an overlay.</summary>
    public static WindowFill Scrim() => Stack().Add(new WindowFill { Color = Palette.Scrim, ReceivesPointer = true });

    /// <summary>A picture that keeps its proportions in whatever room it gets.</summary>
    public static UIImageView Picture(Sprite? sprite = null) => Stack().Add(new UIImageView { sprite = sprite, PreserveAspect = true });

    public static UIImageView Picture(float size, Sprite? sprite = null) => Picture(sprite).Size(size);

    public static UIImageView Icon(Sprite? icon, float size = 36) => Picture(size, icon).Colored(Palette.Text);

    /// <summary>A volt icon on a dark plate, to lead a row.</summary>
    public static RectTransform IconPlate(Sprite icon, float size = 80) =>
        Stack(Icon(icon, size * 0.55f).Colored(Palette.Volt).At(Anchor.Center)).Size(size).OnWell(size / 4);

    /// <summary>A volt bar in a well, as wide as its room; a tinted one tells one side from another.</summary>
    public static UIProgressBar ProgressBar(float height = 14, Color? tint = null)
    {
        UISlicedFilledImageView Layer(Sprite sprite) => Stack().Add(
            new UISlicedFilledImageView { sprite = sprite, pixelsPerUnitMultiplier = sprite.Size.Y / height });

        var fill = tint is { } color ? Layer(Art.Capsule).Colored(color) : Layer(Art.VoltCapsule);
        var track = Layer(Art.Capsule).Colored(Palette.Well);
        fill.fillAmount = 0;
        return Stack(track, fill).Height(height).Add(new UIProgressBar { background = track, fill = fill });
    }

    /// <summary>
    /// A bar of the progress bar's look whose fill is a picture cut off at its share from the left, for the bindings that
    /// set a fill amount: <c>FilledBar(16, out var fill)</c>, then <c>fill.Bound(...)</c>.
    /// </summary>
    public static RectTransform FilledBar(float height, out UIImageView fill)
    {
        var track = Stack().Add(new UISlicedFilledImageView
        {
            sprite = Art.Capsule,
            pixelsPerUnitMultiplier = Art.Capsule.Size.Y / height,
        }).Colored(Palette.Well);
        fill = Stack().Add(new UIImageView
        {
            sprite = Art.VoltCapsule,
            Mode = ImageMode.Sliced,
            FillMethod = FillMethod.FromLeft,
            FillAmount = 0,
        });
        return Stack(track, fill).Height(height);
    }

    /// <summary>One side's share from the left in its colour, over the other side's colour.</summary>
    public static UIProgressBar SplitBar(float height, Color left, Color right)
    {
        var bar = ProgressBar(height, left);
        bar.background!.Color = right;
        return bar;
    }

    // Each paints the component's own node, behind its children.
    extension<T>(T component) where T : Component
    {
        public T OnPanel(Gradient? gradient = null) => component.With(new Box
        {
            Gradient = gradient ?? PanelGradient,
            Radius = Metrics.PanelRadius,
            Outline = Hairline,
            Shadow = Lift,
            ReceivesPointer = true,
        });

        public T OnRaised() => component.With(
            new Box { Color = Palette.Raised, Radius = Metrics.PanelRadius, Shadow = Lift, ReceivesPointer = true });

        public T OnWell(float radius = 18) => component.With(new Box { Color = Palette.Well, Radius = radius, Outline = Hairline });

        public T On(Color color, float radius = 0) => component.With(new Box { Color = color, Radius = radius });

        public T Clipped(float radius = 0) => component.With(new RectMask { Radius = radius });
    }

    /// <summary>The golden rim of something that can be claimed, to lay over it.</summary>
    public static Box ClaimGlow(float radius = Metrics.PanelRadius) => Stack().Fill().Add(new Box
    {
        IsFilled = false,
        Radius = radius,
        Outline = new Outline(3, Palette.Gold),
        Shadow = new Shadow(24, Palette.Gold.WithAlpha(0.4f)),
    });

    /// <summary>Gives a control its answer to the pointer: a sheen under it, and a dip when pressed.</summary>
    public static T Responsive<T>(this T control, float radius = Metrics.ControlRadius, float dip = 0.97f) where T : Selectable
    {
        var sheen = Patch(Color.White.WithAlpha(0), radius).Fill().Named("Sheen").Set(it => it.ReceivesPointer = true);
        Tween? motion = null;
        control.StateChanged.Add(state =>
        {
            var (alpha, scale) = state switch
            {
                ControlState.Hovered => (0.12f, 1),
                ControlState.Pressed => (0.04f, dip),
                _ => (0f, 1f),
            };
            if (motion is null && alpha == 0)
                return;

            motion?.Kill();
            motion = Sequence.Together(sheen.FadeTo(alpha, 0.08f), dip < 1 ? control.Transform.ScaleTo(scale, 0.08f) : null);
        });
        return control.Holding(sheen).Sounding(Sounds.Tap);
    }
}
