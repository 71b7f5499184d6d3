/*
 * Builds a dropdown from bare nodes, with a button above a scrolling list, and checks how it
 * opens, closes, picks and remembers an item. ShowDropdown assembles the parts and leaves the
 * list's canvas group, the current item's text and the picked values in fields; the tests then tap
 * at fixed points and read those. The list counts as open at alpha 1 and closed at alpha 0.
 */
namespace Plovan.Tests.Unit.Presentation;

public sealed class UIDropdownTests : FrameworkTest
{
    /// <summary>
    /// The centre of the button, which spans y 300 to 360 directly above the list.
    /// </summary>
    private static readonly Vector2 OnButton = new(100, 330);

    private readonly List<long> _picked = [];
    private CanvasGroup _list = null!;
    private UITextView _current = null!;

    public UIDropdownTests() => Container.RegisterSingleton<IPlayerPrefWrapper>(new PlayerPrefWrapper());

    [Theory]
    [InlineData(4, "item 2")]
    [InlineData(2, "item 0")]
    public void The_pick_survives_a_restart_while_its_row_does(int rowsAfterRestart, string expected)
    {
        ShowDropdown(rows: 4);
        Tap(OnButton);
        Tap(new Vector2(100, 150));
        Assert.Equal([200], _picked);
        Assert.Equal(("item 2", 0), (_current.Text, _list.Alpha));

        // The stored pick has to outlive the engine. With four rows item 2 comes back; with two
        // its row is gone, and the dropdown falls back to item 0.
        RestartEngine();
        ShowDropdown(rowsAfterRestart);

        Assert.Equal(expected, _current.Text);
    }

    [Theory]
    [InlineData(100, 330)]
    [InlineData(900, 900)]
    public void A_slow_tap_on_the_button_or_elsewhere_closes_it_but_a_drag_of_the_list_does_not(float x, float y)
    {
        ShowDropdown(rows: 20);
        Tap(OnButton);
        // The drag starts in the list and ends above the button, so its release outside must not
        // be taken for a tap elsewhere.
        Host.Drag(new Vector2(100, 100), new Vector2(100, 600));
        Host.Run(0.5);
        Assert.Equal(1, _list.Alpha);

        Host.Press(new Vector2(x, y));
        Host.Run(0.5);
        Host.Release();
        Host.Run(0.5);

        Assert.Equal(0, _list.Alpha);
        Assert.Empty(_picked);
    }

    [Fact]
    public void It_opens_with_the_current_item_highlighted_in_the_middle()
    {
        ShowDropdown(rows: 20).SetSelectedItem(0, 10);

        Tap(OnButton);

        // Single also fails when a second title is coloured, as a reused cell that kept its
        // highlight would be.
        var highlighted = _list.Node.GetAllInChildren<UITextView>().Single(title => title.Color != Color.White);
        Assert.Equal("item 10", highlighted.Text);
        Assert.Equal(150, highlighted.Transform.WorldRect.Center.Y, 0.01);
    }

    private static UIDropdownCell Cell()
    {
        var node = new Node().With(new HitArea());
        return node.Add(
            new UIDropdownCell { _icon = node.Add(new UIImageView()), _title = node.Add(new UITextView()) });
    }

    /// <summary>
    /// The half second lets the list finish opening or closing, so that the next tap or check meets
    /// it at rest.
    /// </summary>
    private void Tap(Vector2 point)
    {
        Host.Click(point);
        Host.Run(0.5);
    }

    private UIDropdown<UIDropdownCell> ShowDropdown(int rows)
    {
        var content = new Node();
        var list = At(0, 0, 200, 300, content).With(new HitArea(), new RectMask());
        var button = At(0, 300, 200, 60).With(new HitArea());
        var parts = new UIDropdownParts(
            button.Add(new UIButton()),
            new Node("", button, list).Add(new CanvasGroup()),
            _list = list.Add(new CanvasGroup()),
            button.Add(new UIDropdownCurrenItem { _title = _current = button.Add(new UITextView()) }));
        var dropdown = list.Add(new UIDropdown<UIDropdownCell>(parts)
        {
            scrollView = list.Add(new UIScrollView { Content = content.Transform }),
            _layout = new UICollectionViewVerticalLayout(),
            _cells = [new(Cell, 2)],
            _isPersistent = true,
            _persistentPlayerPrefKey = "pick",
        });
        // Subscribed before the data arrives, so a value raised by the loading itself would land
        // in the list and break the tests that expect one pick or none.
        dropdown.onValueChanged += _picked.Add;
        // Values are the row times 100, so a test can tell a picked value from a row index.
        dropdown.SetDataSource(
            [.. Enumerable.Range(0, rows).Select(row => ((Sprite?)null, $"item {row}", row * 100L))]);
        Show(dropdown);
        Host.Step(5);
        return dropdown;
    }
}
