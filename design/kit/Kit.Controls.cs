using System.Globalization;
using Plovan.UI;
using SkiaSharp;

namespace Plovan.Design;

/// <summary>What any kind of stepper is wired to.</summary>
public sealed record StepperParts(UIButton Previous, UIButton Next, UITextView Value);

public static partial class Kit
{
    private const float KnobSize = 44;
    private const float TrackHeight = 14;

    public static ToggleView Switch()
    {
        var track = Patch(Color.White, 28);
        var knob = Stack(Patch(Color.White, 22).Fill(6)).Size(56).At(Anchor.Left).Add(new HitArea());
        return Stack(track, knob).Size(104, 56)
            .Add(new ToggleView
            {
                TargetGraphic = track,
                _handler = knob,
                _onColor = Palette.Green,
                _offColor = Palette.Grey,
            })
            .Responsive(28).FadingWhenDisabled();
    }

    /// <summary>A slider that only shows a value, as a volt bar in a well: a track's progress that code moves.</summary>
    public static UISlider Meter(float height = 14)
    {
        var fill = Patch(Gradient.Horizontal(Palette.Green, Palette.Volt), height / 2).Transform;
        return Stack(Patch(Palette.Well, height / 2).Fill(), fill).Height(height)
            .Add(new UISlider { FillRect = fill, Interactable = false });
    }

    /// <summary>Whole numbers, all of them chosen at first.</summary>
    public static UIRangeSlider RangeSlider(float min = 0, float max = 100)
    {
        var (fill, low, high) = (TrackFill(), Knob(), Knob());
        return Track(fill, low, high).Add(new UIRangeSlider
        {
            fillRect = fill,
            lowHandleRect = low,
            highHandleRect = high,
            minValue = min,
            maxValue = max,
            wholeNumbers = true,
            highValue = max,
        }).WithKnobs(low, high);
    }

    /// <summary>Minus and plus around the number that they change.</summary>
    public static UIStepper Stepper(int min, int max) => Stepper(
        parts => new NumberStepper(parts.Value)
        {
            _previousButton = parts.Previous,
            _nextButton = parts.Next,
            min = min,
            max = max,
        },
        Icons.Minus, Icons.Plus);

    /// <summary>The look of a stepper, by default with arrows, around one that writes its own value.</summary>
    public static T Stepper<T>(
        Func<StepperParts, T> create, Sprite? previous = null, Sprite? next = null, float buttonSize = 64)
        where T : UIStepper =>
        Row(16,
                IconButton(previous ?? Icons.Back, "Previous", buttonSize).As(out var back),
                Figure(32).Centered().Shrinking().MinWidth(72).Grow().As(out var value),
                IconButton(next ?? Icons.Next, "Next", buttonSize).As(out var forth))
            .Add(create(new StepperParts(back, forth, value)));

    /// <summary>Has a button press again and again while it is held.</summary>
    public static UIButtonLongPressComponent Repeating(this Button button) =>
        button.Add(new UIButtonLongPressComponent { _button = button, _holdDelay = 0.35f, _repeatInterval = 0.08f });

    /// <summary>Choices side by side in a well, the active one in volt. The first is active at first.</summary>
    public static ToggleButtonGroupComponent Segments(params IEnumerable<LocalizedString> titles) =>
        Segments([.. titles.Select(title => Text(title, 26).Bold().Shrinking())]);

    /// <summary>Segments of labels or icons.</summary>
    public static ToggleButtonGroupComponent Segments(Graphic[] faces)
    {
        var buttons = Array.ConvertAll(faces, face => new ToggleButtonGroupComponent.ToggleButton(
            Segment(face, out var style).Add(new UIButton()).Responsive(13), style));
        return SegmentWell([.. buttons.Select(entry => entry.button.Node)])
            .Add(new ToggleButtonGroupComponent { _toggleButtons = buttons });
    }

    /// <summary>Shows one of these, which lie anywhere on the screen, for each segment.</summary>
    public static ToggleButtonGroupComponent Switching(this ToggleButtonGroupComponent segments, params Node[] pages)
    {
        var groups = Array.ConvertAll(pages, page => page.GetOrAdd<CanvasGroup>());
        foreach (var group in groups.Where(group => group != groups[0]))
            (group.Alpha, group.Interactable, group.BlocksPointer) = (0, false, false);
        return segments.With(new ToggleButtonGroupCanvasGroupSwitchComponent
        {
            _toggleButtonGroupComponent = segments,
            _canvasGroups = groups,
            _hideCanvasGroupsOnAwake = false,
            _animated = true,
            _animationDuration = Metrics.Brief,
        });
    }

    /// <summary>Segments that lead to the sections of a <see cref="ScrollingRow"/>.</summary>
    public static UISectionBar SectionBar(UIScrollView sections) => SegmentWell().Add(new UISectionBar
    {
        _scrollView = sections,
        _contentLayoutGroup = sections.Content.Node.Get<LinearLayoutGroup>()!,
        _sectionBarButtonTemplate = () =>
            Segment(Text(26).Bold().Shrinking(), out var style).Add(new UISectionBarButton { _styleBootstrap = style })
                .Responsive(13),
    });

    public static UIPageIndicatorView PageDots()
    {
        var row = Row(12).Pack(Anchor.Center).Height(16);
        return row.Add(new UIPageIndicatorView
        {
            Container = row,
            LayoutGroup = row,
            _sprite = Art.Dot,
            _activeColor = Palette.Volt,
            _inactiveColor = Color.White.WithAlpha(0.25f),
        });
    }

    /// <summary>
    /// One step of an explanation, to stand in a row with the others. Its marker takes <see cref="Art.Dot"/>.
    /// </summary>
    public static ExplanationFlowEntryView ExplanationStep()
    {
        var step = Column(20,
                Stack(Stack().OnWell(Metrics.PanelRadius).As(out var border),
                    Picture(120).At(Anchor.Center).As(out var icon))
                    .Size(200),
                Stack(Picture().Colored(Palette.Volt).As(out var marker),
                    Figure().Centered().Colored(Palette.Ink).As(out var number))
                    .Size(48),
                Paragraph().Centered().As(out var text))
            .Pack(Anchor.Top).Grow();
        return step.Add(new ExplanationFlowEntryView
        {
            _borderObject = border,
            _iconImageView = icon,
            _textView = text,
            _flowStepIndicatorImageView = marker,
            _flowStepIndicatorTextView = number,
            _appearSequencerController =
                step.Add(new Sequencer().Then(step, 0.3f, Motion.FadeIn(), Motion.SlideIn(0, -30))),
        });
    }

    /// <summary>A dark well for the choices of a segmented control.</summary>
    public static HorizontalLayoutGroup SegmentWell(params ReadOnlySpan<Node> segments) =>
        Row(6, segments).Padding(6).Height(72).On(Palette.Well, 18);

    /// <summary>One choice. It is lit in its highlighted and its selected style.</summary>
    /// <param name="trailing">Follows the face, as a count or a rating does.</param>
    public static HorizontalLayoutGroup Segment(
        Graphic face, out StyleBootstrap style, Graphic? icon = null, Graphic? trailing = null)
    {
        var ground = Patch(Palette.Volt, 13).Fill();
        Graphic[] inked = [.. new[] { icon, face, trailing }.OfType<Graphic>()];
        style = Styles(Lit(Color.Clear, Palette.Volt, ground), Lit(Palette.Muted, Palette.Ink, inked));
        return Row(10, [ground, .. inked]).Pack(Anchor.Center).Padding(26, 0).Height(60).With(style);
    }

    /// <summary>Styles in their default state: <c>Styles(Lit(Palette.Muted, Palette.Volt, icon, title))</c>.</summary>
    public static StyleBootstrap Styles(params StyleBootstrap.BaseStyleData[] entries)
    {
        var style = new StyleBootstrap { _styleData = entries };
        style.ApplyStyles(StyleBootstrap.State.Default);
        return style;
    }

    /// <summary>One colour at rest, and another while highlighted or selected.</summary>
    public static StyleBootstrap.GraphicStyleData Lit(Color atRest, Color lit, params Graphic[] graphics) =>
        new()
        {
            graphics = graphics,
            defaultDefinition = atRest,
            highlightedDefinition = lit,
            selectedDefinition = lit,
        };

    // The knobs' centres travel the track, so it stops half a knob short of each end.
    private static RectTransform Track(RectTransform fill, params ReadOnlySpan<Node> knobs) => Stack(
            Stack(Patch(Palette.Well, TrackHeight / 2), fill)
                .Fill(new Insets(KnobSize / 2, (KnobSize - TrackHeight) / 2)),
            Stack(knobs).Fill(new Insets(KnobSize / 2, 0)))
        .MinWidth(240).Height(KnobSize).With(new HitArea());

    private static RectTransform TrackFill() => Patch(Palette.Volt, TrackHeight / 2)
        .Set(it => (it.ReceivesPointer, it.HitPadding) = (true, new Insets(0, (TrackHeight - KnobSize) / 2))).Transform;

    private static RectTransform Knob() => Patch(Color.White, KnobSize / 2).Width(KnobSize)
        .Set(it => (it.ReceivesPointer, it.Shadow) = (true, new Shadow(8, Color.Black.WithAlpha(0.4f), Drop: 2)))
        .Transform;

    private static T WithKnobs<T>(this T slider, params RectTransform[] knobs) where T : Selectable
    {
        slider.StateChanged.Add(state =>
        {
            var scale = state switch { ControlState.Hovered => 1.1f, ControlState.Pressed => 1.2f, _ => 1 };
            foreach (var knob in knobs)
            {
                Tweens.Kill(knob);
                if (knob.LocalScale.X != scale)
                    knob.ScaleTo(scale, 0.08f);
            }
        });
        return slider.FadingWhenDisabled();
    }

    private sealed class NumberStepper(UITextView value) : UIStepper
    {
        protected override void Awake()
        {
            base.Awake();
            SetIndexWithoutNotify(index);
        }

        protected override void DidValueChange(int index)
        {
            value.Text = index.ToString(CultureInfo.CurrentCulture);
            (_previousButton.Interactable, _nextButton.Interactable) = (index > min, index < max);
        }
    }
}
