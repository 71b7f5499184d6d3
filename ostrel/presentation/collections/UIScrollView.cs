using System.Collections;

namespace Ostrel.Presentation;

/// <summary>A scroll area that pages, scrolls by itself, and hands drags across its axis to the one around it.</summary>
public class UIScrollView : ScrollArea
{
    /// <summary>The share of the viewport that a drag must cover to turn the page.</summary>
    private const float PageTurnShare = 0.2f;

    private UIScrollView? _parentScrollRect;
    private bool _isRoutingToParent;
    private bool _hasPendingPagination;
    private int _currentPage = -1;

    public event Action? onBeginDrag;

    public event Action? onEndDrag;

    /// <summary>Raised with the previous and the new page, also when they are the same.</summary>
    public Signal<int, int> OnPageWillChange { get; } = [];

    /// <inheritdoc cref="OnPageWillChange"/>
    public Signal<int, int> OnPageDidChange { get; } = [];

    public bool _shouldRouteToParent { private get; init; } = true;
    public float _scrollToPositionDuration { private get; init; } = 0.25f;

    public bool isPaginated { get; set; }

    /// <summary>Whether a horizontal fling may pass several pages.</summary>
    public bool canChangeMultiplePages { get; set; }

    /// <summary>The speed at which such a fling snaps to a page.</summary>
    public float paginationThreshold { get; set; } = 15;

    public bool interactable { get; set; } = true;

    public UIRectMask2D? rectMask { get; set; }

    /// <summary>-1 until a page is set.</summary>
    public int currentPage => _currentPage;

    protected override bool FollowsWheel => base.FollowsWheel && !isPaginated;

    private Axis PageAxis => Horizontal ? Axis.Horizontal : Axis.Vertical;

    private bool TakesDrags => interactable && !_hasPendingPagination;

    /// <summary>Takes effect at the end of the frame, when the pages have their sizes.</summary>
    public void ScrollToPage(int page, bool animated = false) =>
        UICoroutineRunner.Instance.StartRoutine(ScrollToPageAtEndOfFrame(page, animated));

    public void SetInitialPage(int page)
    {
        if (isPaginated)
            ScrollToNormalizedPosition(MakeCurrent(page), animated: false);
    }

    public void ScrollToNormalizedPosition(float target, bool animated, Action? completion = null)
    {
        if (Horizontal)
            ScrollToHorizontalNormalizedPosition(target, animated, completion);
        else if (Vertical)
            ScrollToVerticalNormalizedPosition(target, animated, completion);
    }

    public void ScrollToHorizontalNormalizedPosition(float target, bool animated, Action? completion = null) =>
        Scroll(() => HorizontalPosition, x => HorizontalPosition = x, target, animated, completion);

    public void ScrollToVerticalNormalizedPosition(float target, bool animated, Action? completion = null) =>
        Scroll(() => VerticalPosition, y => VerticalPosition = y, target, animated, completion);

    public override void OnInitializePotentialDrag(PointerEvent pointer)
    {
        if (!interactable)
            return;
        StopScrollByCode();
        _parentScrollRect?.OnInitializePotentialDrag(pointer);
        base.OnInitializePotentialDrag(pointer);
    }

    public override void OnWheel(PointerEvent pointer)
    {
        StopScrollByCode();
        base.OnWheel(pointer);
    }

    public override void OnBeginDrag(PointerEvent pointer)
    {
        onBeginDrag?.Invoke();
        if (!TakesDrags)
            return;

        var travel = Vector2.Abs(pointer.Delta);
        _isRoutingToParent = (!Horizontal && travel.X > travel.Y) || (!Vertical && travel.X < travel.Y);
        if (_isRoutingToParent)
            _parentScrollRect?.OnBeginDrag(pointer);
        else
            base.OnBeginDrag(pointer);
    }

    public override void OnDrag(PointerEvent pointer)
    {
        if (!TakesDrags)
            return;

        if (_isRoutingToParent)
            _parentScrollRect?.OnDrag(pointer);
        else
            base.OnDrag(pointer);
    }

    // A drag that has begun is always ended, even if a reload has since switched the view off: it would hang otherwise.
    public override void OnEndDrag(PointerEvent pointer)
    {
        onEndDrag?.Invoke();
        if (_isRoutingToParent)
        {
            _isRoutingToParent = false;
            _parentScrollRect?.OnEndDrag(pointer);
            return;
        }

        if (!IsDragging)
            return;

        base.OnEndDrag(pointer);
        if (isPaginated && canChangeMultiplePages && Horizontal)
            _hasPendingPagination = true;
        else if (isPaginated)
            ScrollToPage(currentPage + PagesTurnedBy(pointer), animated: true);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        FindParentScrollView();
    }

    protected override void Start()
    {
        base.Start();
        FindParentScrollView();
    }

    protected override void OnParentChanged()
    {
        base.OnParentChanged();
        FindParentScrollView();
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (!_hasPendingPagination || Math.Abs(Velocity.X) > paginationThreshold)
            return;

        StopMovement();
        ScrollToPage((int)MathF.Round(HorizontalPosition * (Content.Size.X / Viewport.Size.X - 1)), animated: true);
        _hasPendingPagination = false;
    }

    // A player who takes hold of the list, or turns the wheel over it, stops a scroll that the code began: a list
    // that follows what is added to it would otherwise pull itself out of the hand that has just taken it. A pager's
    // scroll is a snap to a page, which ends on that page instead, so that it never rests between two and its page
    // change, told as begun, is told as done.
    private void StopScrollByCode() => Tweens.Kill(this, complete: isPaginated);

    private void FindParentScrollView()
    {
        if (_shouldRouteToParent)
            _parentScrollRect = Node.Parent?.GetInParents<UIScrollView>();
    }

    private int PagesTurnedBy(PointerEvent pointer)
    {
        var travel = pointer.Position - pointer.PressPosition;
        if (travel.Length() <= Viewport.Size.Along(PageAxis) * PageTurnShare)
            return 0;
        return (Horizontal ? travel.X > 0 : travel.Y < 0) ? -1 : 1;
    }

    private IEnumerator ScrollToPageAtEndOfFrame(int page, bool animated)
    {
        yield return Wait.EndOfFrame;
        if (IsDestroyed)
            yield break;

        var previous = currentPage;
        var target = MakeCurrent(page);
        OnPageWillChange.Invoke(previous, currentPage);
        ScrollToNormalizedPosition(target, animated, () => OnPageDidChange.Invoke(previous, currentPage));
    }

    /// <summary>Returns the normalised position of the page.</summary>
    private float MakeCurrent(int page)
    {
        var (content, viewport) = (Content.Size.Along(PageAxis), Viewport.Size.Along(PageAxis));
        _currentPage = page < 0 ? 0 : Math.Min(page, (int)MathF.Round(content / viewport) - 1);
        var share = content > viewport ? viewport * _currentPage / (content - viewport) : 0;
        return Horizontal ? share : 1 - share;
    }

    private void Scroll(Func<float> get, Action<float> set, float target, bool animated, Action? completion) =>
        Tween.To(get, value => { if (!IsDragging) set(value); }, target, _scrollToPositionDuration).LinkedTo(this)
            .Tagged(this).OnComplete(completion).Animated(animated);
}
