/*
 * Checks the controls that pick a value or a place: switch, segments, range slider, section bar,
 * and the grid that sizes its own cells. Each test builds the control, hooks its events and then
 * drives it by clicks, drags or direct setters. The event tests write what they hear into _heard
 * as short strings, so one comparison covers the values, their order and the absence of further
 * events. Positions and sizes are read from the transforms once enough frames have run.
 */
using static Plovan.Design.Kit;

namespace Plovan.Tests.Unit.UI;

public sealed class ChoiceTests : KitTest
{
    private readonly List<string> _heard = [];

    [Fact]
    public void A_switch_tells_of_a_click_once_its_knob_has_arrived_and_not_of_a_silent_change()
    {
        var toggle = Place(Switch());
        var knob = toggle.Node.GetInChildren<HitArea>()!.Transform;
        toggle.onWillValueChange.Add(was => _heard.Add($"from {was}"));
        toggle.onDidValueChange.Add(isOn => _heard.Add($"{isOn} at {knob.AnchoredPosition.X}"));

        // A silent change still moves the knob, to 48, but must leave _heard empty.
        toggle.Configure(true, animated: true, notify: false);
        Host.Run(0.3);
        Assert.Equal(48, knob.AnchoredPosition.X);
        Host.Click(toggle);
        Host.Run(0.3);

        // The first event carries the old value. The second carries the new one and comes when the
        // knob is back at 0, not when the click lands.
        Assert.Equal(["from True", "False at 0"], _heard);
    }

    [Fact]
    public void Segments_announce_only_a_change_and_swap_their_pages()
    {
        var (first, second) = (Text(Words("one")), Text(Words("two")));
        var segments = Segments(Words("A"), Words("B")).Switching(first, second);
        Place(Column(20, segments, Stack(first, second).Height(40)));
        segments.onToggleButtonActivate += index => _heard.Add($"+{index}");
        segments.onToggleButtonDeactivate += index => _heard.Add($"-{index}");
        segments.onToggleButtonChanged += (former, index) => _heard.Add($"{former}>{index}");

        // "A" is active from the start, so this click must add nothing to _heard.
        Click("A");
        Assert.Equal("A B one", Shown);
        Click("B");

        Assert.Equal("A B two", Shown);
        // The order is part of the check: the new segment is activated, the old one deactivated,
        // and then the change is told as former and new index.
        Assert.Equal(["+1", "-0", "0>1"], _heard);
    }

    [Fact]
    public void Segments_that_start_on_a_later_one_take_a_tap_on_the_first()
    {
        var buttons = Array.ConvertAll(["A", "B", "C"], title => new ToggleButtonGroupComponent.ToggleButton(
            Segment(Text(Words(title), 26), out var style).Add(new UIButton()).Responsive(13), style));
        // Index 2 is "C", so clicking "C" changes nothing and the tap on "A" must report 2 as the
        // former index.
        var segments = SegmentWell([.. buttons.Select(entry => entry.button.Node)])
            .Add(new ToggleButtonGroupComponent { _toggleButtons = buttons, _initialActiveButton = 2 });
        Place(segments);
        segments.onToggleButtonChanged += (former, index) => _heard.Add($"{former}>{index}");

        Click("C");
        Click("A");

        Assert.Equal(["2>0"], _heard);
    }

    /// <summary>
    /// Grabbing an end moves that end, which stops at the other end or at the limit. Grabbing
    /// between them moves both and keeps their distance: 20-40 dragged by 69 would be 89-109 and
    /// stops at 80-100. A grab outside the range moves nothing. When both ends lie on one value,
    /// the direction of the drag decides which of them moves.
    /// </summary>
    [Theory]
    [InlineData(20, 40, 20, 10, 10, 40)]
    [InlineData(20, 40, 20, 90, 40, 40)]
    [InlineData(20, 40, 40, 120, 20, 100)]
    [InlineData(20, 40, 30, 70, 60, 80)]
    [InlineData(20, 40, 30, 99, 80, 100)]
    [InlineData(20, 40, 70, 90, 20, 40)]
    [InlineData(50, 50, 50, 30, 30, 50)]
    [InlineData(50, 50, 50, 70, 50, 70)]
    public void A_range_follows_what_was_grabbed(
        float low, float high, float from, float to, float newLow, float newHigh)
    {
        var slider = Place(RangeSlider(0, 100).Width(1044));
        slider.SetValueWithoutNotify(low, high);

        Host.Drag(Point(from), Point(to), frames: 2);

        Assert.Equal((newLow, newHigh), (slider.lowValue, slider.highValue));

        // Ten units of screen stand for one value, with value 50 at x = 960, the centre of the
        // slider.
        static Vector2 Point(float value) => new(460 + value * 10, 540);
    }

    [Fact]
    public void A_range_can_be_set_wholly_above_the_old_one_and_stays_within_its_limits()
    {
        var slider = Place(RangeSlider(0, 100));
        slider.OnValueChanged.Add((low, high) => _heard.Add($"{low}-{high}"));

        // The ends land on whole numbers: 2.5 gives 2 and 3.5 gives 4. Rounding halves upwards
        // would give 3 for the first.
        slider.SetValueWithoutNotify(2.5f, 3.5f);
        Assert.Equal((2, 4), (slider.lowValue, slider.highValue));
        // Both new ends lie above the old high end of 4, so neither may be held back by the old
        // range.
        slider.SetValueWithoutNotify(75, 84);
        // The low end is 75 already, so setting it again must not notify.
        slider.lowValue = 75;
        // Lowering the maximum pulls in what exceeds it and notifies once each time: 84 becomes
        // 80, then both ends become 50.
        slider.maxValue = 80;
        slider.maxValue = 50;

        Assert.Equal(["75-80", "50-50"], _heard);
    }

    [Fact]
    public void A_section_bar_leads_to_its_sections_and_follows_the_scroll_to_the_last_one()
    {
        // In a view 1000 wide the two last sections, 200 each, cannot both scroll to its leading
        // edge. Selection by that edge alone would never reach the last one.
        RectTransform[] sections = [Stack().Width(900), Stack().Width(900), Stack().Width(200), Stack().Width(200)];
        var scroll = ScrollingRow(20, [.. sections]);
        var bar = SectionBar(scroll);
        Place(Column(0, bar, scroll.Height(300)).Width(1000));
        foreach (var index in (int[])[0, 2, 3])
            bar.AddSection(sections[index], $"{index}");
        // Inserted late on purpose of order: the buttons behind it move up one index and must
        // still lead to their own sections.
        bar.InsertSection(1, sections[1], "1");
        Host.Step();

        Click("1");
        Assert.Equal((1, -900), (Selected(), MathF.Round(scroll.Content.AnchoredPosition.X)));
        Click("2");
        Assert.Equal(2, Selected());

        scroll.HorizontalPosition = 0.2f;
        Assert.Equal(0, Selected());
        scroll.HorizontalPosition = 1;
        Assert.Equal(3, Selected());

        // Single throws unless exactly one button is selected, so each call checks that as well.
        int Selected() =>
            bar.Node.GetAllInChildren<UISectionBarButton>().Index().Single(it => it.Item.IsSelected).Index;
    }

    /// <summary>
    /// Five cells in a room of 1000 by 600, at least 240 wide where the columns are flexible. Fit
    /// with ratio 2 gets 4 columns, as 1000 / 240 is 4 and a rest: cells of 250 by 125 in two rows,
    /// 250 high. The fixed rows of the table come out at two columns (1000 / 2 = 500) and two rows
    /// (600 / 2 = 300).
    /// </summary>
    [Theory]
    [InlineData(UIGridLayoutGroupAutoSizeMode.Fill, GridConstraint.Flexible, 1, 300, 300, 600)]
    [InlineData(UIGridLayoutGroupAutoSizeMode.Fit, GridConstraint.Flexible, 2, 250, 125, 250)]
    [InlineData(UIGridLayoutGroupAutoSizeMode.Fit, GridConstraint.FixedColumnCount, 2, 500, 250, 750)]
    [InlineData(UIGridLayoutGroupAutoSizeMode.Fit, GridConstraint.FixedRowCount, 0.5f, 150, 300, 600)]
    public void A_grid_sizes_its_cells_to_its_room(
        UIGridLayoutGroupAutoSizeMode mode, GridConstraint constraint, float ratio, float width, float height,
        float whole)
    {
        var grid = At(0, 0, 1000, 600, new Node(), new Node(), new Node(), new Node(), new Node())
            .Add(new GridLayoutGroup { Constraint = constraint });
        Show(grid.Add(new UIGridLayoutGroupAutoSize
        {
            gridLayoutGroup = grid,
            _sizeMode = mode,
            _aspectRatio = ratio,
            _leadingMinSize = 240,
            _shouldResizeRectTransformSize = true,
        }));
        Host.Step();

        Assert.Equal((new Vector2(width, height), whole),
            (grid.Node.Children[4].Transform.Size, grid.Transform.Size.Y));
    }
}
