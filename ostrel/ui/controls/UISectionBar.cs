/*
 * Keeps a list that pairs each tab button with its section's content, in order from left to right.
 * Clicking a tab scrolls to its content and selects the tab at once, while a flag mutes the scroll
 * listener. Otherwise each scroll event works out a reading position and selects the last visible
 * section that starts at or before it. Positions come from the layout, so it must be up to date
 * when they are read.
 */
namespace Ostrel.UI;

/// <summary>
/// Buttons over a row of sections: one scrolls to its section, and scrolling lights up the one being read.
/// </summary>
public class UISectionBar : UIComponent
{
    private readonly List<(UISectionBarButton button, RectTransform content)> _sections = [];
    private UISectionBarButton? _selected;
    /// <summary>
    /// True while a tab's own scroll runs, so that the sections it passes do not light up.
    /// </summary>
    private bool _didTabChange;
    /// <summary>
    /// With a scroll range of 1000 and sections at 0, 800 and 1200, this is 200, from the one at
    /// 800. It keeps its former value when no section qualifies.
    /// </summary>
    private float _intersectionOffset;

    public required Template<UISectionBarButton> _sectionBarButtonTemplate { private get; init; }
    public required UIScrollView _scrollView { private get; init; }
    public required LinearLayoutGroup _contentLayoutGroup { private get; init; }

    /// <summary>
    /// Zero or less when the content fits the viewport, so it is checked before dividing by it.
    /// </summary>
    private float ScrollRange => _scrollView.Content.Size.X - _scrollView.Viewport.Size.X;

    public void AddSection(RectTransform content, string title) => InsertSection(_sections.Count, content, title);

    public void InsertSection(int index, RectTransform content, string title) =>
        InsertSection(index, content, label => label.Text = title);

    /// <summary>With a title that follows the language.</summary>
    public void InsertSection(int index, RectTransform content, LocalizedString title) =>
        InsertSection(index, content, label => label.Localize(title));

    private void InsertSection(int index, RectTransform content, Action<UITextView> title)
    {
        var button = _sectionBarButtonTemplate.Instantiate(Node);
        // Taking the sibling index of the button now at this place puts the new one before it. At
        // the end of the list, the new button stays where it was instantiated.
        if (index < _sections.Count)
            button.Node.SiblingIndex = _sections[index].button.Node.SiblingIndex;
        title(button.Node.GetInChildren<UITextView>(includeInactive: true)!);
        button.SetSelected(false);
        // The index is looked up at the click, because later inserts and removals shift it.
        button.Clicked.Add(() => ScrollToSection(_sections.IndexOf((button, content)), animated: true));
        _sections.Insert(index, (button, content));
        CalculateIntersectionOffset();
    }

    public void RemoveSection(int index)
    {
        _sections[index].button.Node.Destroy();
        _sections.RemoveAt(index);
    }

    public void Clear()
    {
        _sections.ForEach(section => section.button.Node.Destroy());
        _sections.Clear();
        _selected = null;
    }

    public void SetSectionActive(int index, bool active)
    {
        _sections[index].button.Node.SetActive(active);
        _sections[index].content.Node.SetActive(active);
    }

    public void ScrollToSection(int index, bool animated)
    {
        // Pending layout would give stale positions and sizes below.
        Layout.Flush();
        // A section whose content is hidden cannot be scrolled to, so the first one is the target
        // instead.
        var content = _sections[_sections[index].content.Node.IsActiveSelf ? index : 0].content;
        // Cleared at the end of the frame in which the scroll completes, so a scroll event later
        // in that frame is still ignored. With a range of 600, a start of 450 scrolls to 0.75, and
        // a start of 900 is capped at 1.
        _didTabChange = true;
        _scrollView.ScrollToHorizontalNormalizedPosition(
            ScrollRange > 0 ? Math.Min(1, StartOf(content) / ScrollRange) : 0,
            animated,
            () => UICoroutineRunner.Instance.StartRoutine(this.RunAtEndOfFrame(() => _didTabChange = false)));
        SetSectionSelected(index);
    }

    /// <summary>None for a section that the bar does not have.</summary>
    protected UISectionBarButton? ButtonAt(int index) => _sections.ElementAtOrDefault(index).button;

    public void SetSectionSelected(int index)
    {
        // The former button may be destroyed already, since removing a section leaves it here. An
        // index outside the list selects nothing.
        if (_selected.IsAlive())
            _selected.SetSelected(false);
        (_selected = _sections.ElementAtOrDefault(index).button)?.SetSelected(true);
    }

    /// <summary>
    /// Finds how much scrolling is left after the last section that can reach the left edge has reached it.
    /// </summary>
    public void CalculateIntersectionOffset() => _intersectionOffset = _sections
        .Where(section => section.content.Node.IsActiveSelf)
        .Select(section => ScrollRange - LeftOf(section.content))
        .LastOrDefault(left => left > 0, _intersectionOffset);

    protected override void Awake()
    {
        base.Awake();
        _scrollView.ValueChanged.Add(FollowScroll);
    }

    private float LeftOf(RectTransform content) =>
        content.LocalPosition.X + content.Rect.Left - _scrollView.Content.Rect.Left;

    /// <summary>
    /// Starts one spacing early, to leave the gap in view. Clicking and reading share this figure,
    /// so a section scrolled to counts as reached.
    /// </summary>
    private float StartOf(RectTransform content) => Math.Max(0, LeftOf(content) - _contentLayoutGroup.Spacing);

    /// <summary>
    /// The viewport's left edge, until near the end it sweeps across so that the last sections get a turn.
    /// </summary>
    private float ReadingPosition()
    {
        var scrolled = Math.Max(0, -_scrollView.Content.AnchoredPosition.X);
        // With a range of 1000, an offset of 200 and a viewport of 500, the sweep is 0 at 800 and
        // a half at 900, which reads at 1150. At 1000 it is 1 and reads at 1500, the content's
        // right edge.
        var sweep = ScrollRange > 0 && _intersectionOffset > 0
            ? Math.Max(0, scrolled - (ScrollRange - _intersectionOffset)) / _intersectionOffset
            : 0;
        return scrolled + sweep * _scrollView.Viewport.Size.X;
    }

    private void FollowScroll(Vector2 _)
    {
        if (!_didTabChange)
            SelectSectionInView();
    }

    /// <summary>Lights the tab of the section being read, as scrolling does; for sections built afresh.</summary>
    public void SelectSectionInView()
    {
        CalculateIntersectionOffset();
        var position = ReadingPosition();
        // When no section qualifies the search gives -1, which becomes the first section.
        SetSectionSelected(Math.Max(0, _sections.FindLastIndex(
            section => section.button.Node.IsActiveSelf && StartOf(section.content) <= position)));
    }
}

/// <summary>
/// Holds the selected flag and its look; the bar decides which button is selected and clears the
/// former one.
/// </summary>
public class UISectionBarButton : Button
{
    public required StyleBootstrap _styleBootstrap { private get; init; }
    /// <summary>
    /// Both scales default to one, so selection changes the size only where they are set apart.
    /// </summary>
    public Vector3 _scaleUp { private get; init; } = Vector3.One;
    public Vector3 _scaleNormal { private get; init; } = Vector3.One;

    public bool IsSelected { get; private set; }

    public void SetSelected(bool isSelected)
    {
        IsSelected = isSelected;
        _styleBootstrap.ApplyStyles(isSelected ? StyleBootstrap.State.Selected : StyleBootstrap.State.Default);
        Transform.LocalScale = isSelected ? _scaleUp : _scaleNormal;
    }
}
