/*
 * Cuts a collection book into spreads and keeps the reader's place as a page type and a position
 * within that type. Initialize builds the lists of spreads, and Bind then shows the current one.
 * For a turn, the spread to be revealed is put into one of two sets of views, the curl plays, and
 * on its completion the views are bound to the new place. An ordinary turn moves by one spread and
 * can run over into the neighbouring type, while MoveToPage jumps to another type. Claims and
 * filters from the entities pages are passed on through events.
 */
using Ostrel.CollectionBook.Presentation;
using Ostrel.Economy;

namespace Plovan.Collections;

/// <summary>In book order; forward is towards a larger value.</summary>
public enum CollectionBookPageType
{
    /// <summary>
    /// The numbers are used as list positions, and turning past the end of a type adds or takes
    /// one, so they must run from zero without gaps.
    /// </summary>
    Front = 0,
    Index = 1,
    Entities = 2,
    Back = 3,
}

/// <summary>What one spread shows: ids and offsets only.</summary>
public sealed class Page
{
    /// <summary>The groups of an index spread, in book order; the one group of an entities spread.</summary>
    public List<long> models { get; } = [];

    /// <summary>Where the spread's first entity stands in its group.</summary>
    public int startIndex { get; init; }

    /// <summary>Where the spread stands among the book's entities spreads.</summary>
    public int pageIndex { get; init; }

    /// <summary>The left page's printed number; the right page's is one more.</summary>
    public int pageNumber { get; init; }
}

/// <summary>A spread view: two facing pages.</summary>
public sealed record CollectionBookPageVisualDefinition(CollectionBookPageViewBase leftPage, CollectionBookPageViewBase rightPage)
{
    /// <summary>
    /// How much a spread holds, and so the step by which the book is cut up: 4 slots on each page
    /// give 8.
    /// </summary>
    public int range => leftPage.entries.Length + rightPage.entries.Length;
}

/// <param name="view">The spreads of the type: the front buffer first, then the back buffer.</param>
public sealed record CollectionBookGroupVisualDefinition(
    CollectionBookPageType pageType, IReadOnlyList<CollectionBookPageVisualDefinition> view);

/// <summary>
/// The book whose pages turn. It cuts the user's book into spreads and shows them through two spread views of each
/// type, the one on show and the one that a turning sheet reveals, binding them again as the pages turn.
/// </summary>
public sealed class CollectionBookPoolAbleView : Component
{
    /// <summary>
    /// A type with fewer spread views than this has no back buffer to fill ahead, so its views are
    /// just switched on.
    /// </summary>
    private const int _minPagesNeededForPooling = 2;
    private const int _frontBufferIndex = 0;
    private const int _backBufferIndex = 1;

    // The curl's current paper at which each buffer lies on the open pages.
    private const int _frontBufferPageIndex = 1;
    private const int _backBufferPageIndex = 2;

    /// <summary>
    /// One list for each type. A cover's list holds a single null, so it counts as one spread at
    /// position 0 and can be stepped over like the others.
    /// </summary>
    private readonly Dictionary<CollectionBookPageType, List<Page?>> _pagePool = [];
    private readonly List<int> _lastPageIndices = [];
    /// <summary>
    /// True from the start of a MoveToPage jump until its curl ends. HandleOnStartFlip then leaves
    /// alone the buffers that the jump has filled.
    /// </summary>
    private bool _isForwarding;
    private Action<CollectionBookPageType, int>? _onForward;
    private UserCollectionBookViewModel? _viewModel;
    /// <summary>
    /// The position within the list of the current pageType, not within the whole book.
    /// </summary>
    private int _index;
    private bool _forwarding;
    /// <summary>
    /// The delegate handed to the pages, kept so that the same one can be removed from them.
    /// </summary>
    private Action<long>? _forwardedClaims;

    public float _animationDuration { private get; init; } = 0.6f;

    /// <summary>By page type: element i describes type i.</summary>
    public required IReadOnlyList<CollectionBookGroupVisualDefinition> _poolAblePages { private get; init; }

    public required CollectionBookAnimationView _collectionBookAnimationView { private get; init; }
    public required CollectionBookPageFlipAnimator _collectionBookPageFlipAnimator { private get; init; }
    public required CollectionBookBindableView _collectionBookBindableView { private get; init; }

    public CollectionBookPageType pageType { get; set; }

    public int index => _index;

    public IReadOnlyDictionary<CollectionBookPageType, List<Page?>> pages => _pagePool;

    /// <summary>Before a change: whether the book may be touched, and whether a drag began it.</summary>
    public event Action<bool, bool>? onPageWillChange;

    public event Action? onPageDidChange;

    public event Action<long>? onClaimButtonPressed;

    public event Action<EntityFilterViewModel>? onFilterApplied;

    public void Initialize(UserCollectionBookViewModel book)
    {
        // Awake creates these lists, so it must have run first. pageType and _index are left as
        // they are, and the pages are not bound again until Bind or ReloadData.
        foreach (var list in _pagePool.Values)
            list.Clear();
        _pagePool[CollectionBookPageType.Front].Add(null);
        BuildIndexPages(book);
        BuildEntitiesPages(book);
        _pagePool[CollectionBookPageType.Back].Add(null);

        _lastPageIndices.Clear();
        // Stored in enum order, so a type's number finds its entry. A cover's list ends in null
        // and gives 0; five entities spreads give 4.
        foreach (var type in Enum.GetValues<CollectionBookPageType>())
            _lastPageIndices.Add(_pagePool[type] is [.., { } last] ? last.pageIndex : 0);
        _collectionBookBindableView.Bind(book.content);
    }

    public void Bind(UserCollectionBookViewModel book)
    {
        _viewModel = book;
        ReloadData();
    }

    public void ReloadData()
    {
        // Both buffers get the current spread, so the open pages look the same whichever buffer
        // lies on them. Nothing happens before Bind has supplied a book.
        SetBufferData(_backBufferIndex, pageType);
        SetBufferData(_frontBufferIndex, pageType);
    }

    public void FlipPage(FlipMode mode, Action? onComplete, bool animated)
    {
        // On the last entities spread a forward turn is dropped whole: no event is raised and
        // onComplete is not called, so a caller must not count on it.
        if (pageType == CollectionBookPageType.Entities && mode == FlipMode.RightToLeft
            && _index + 1 >= _pagePool[CollectionBookPageType.Entities].Count)
            return;
        onPageWillChange?.Invoke(false, false);
        // The position changes only in this callback, when the flip has completed. onComplete runs
        // after that and sees the new place.
        _collectionBookPageFlipAnimator.FlipPage(animated ? _animationDuration : 0, mode, () =>
        {
            HandleOnPageFlip(mode);
            onComplete?.Invoke();
        });
    }

    /// <summary>For the entities, to the group's first spread.</summary>
    public void MoveToPage(CollectionBookPageType nextPageType, int groupId)
    {
        // A jump within the type on show does nothing, even for another group.
        if (nextPageType == pageType)
            return;
        // Covers and empty lists fail the pattern and give 0. For entities, pageIndex is also the
        // place in the list, so it can serve as _index. A group without a spread, such as one with
        // no entities, gives 0 as well.
        var target = _pagePool[nextPageType] is [{ }, ..] list
            ? list.FirstOrDefault(page => page!.models is [var first, ..] && first == groupId)?.pageIndex ?? 0
            : 0;

        var forward = pageType < nextPageType;
        int buffer;
        if (forward)
        {
            // Going forward, the current spread stays in the front buffer and the target goes into
            // the back one.
            _collectionBookAnimationView.CurrentPaper = _frontBufferPageIndex;
            (_isForwarding, _index, buffer) = (true, target, _backBufferIndex);
        }
        else
        {
            // Going backward, the front buffer is needed for the target, so the current spread
            // must lie in the back buffer too. Both bindings read _index and therefore come before
            // it is changed.
            _collectionBookAnimationView.CurrentPaper = _backBufferPageIndex;
            SetBufferData(_backBufferIndex, pageType);
            SetBufferData(_frontBufferIndex, pageType);
            (_isForwarding, _index, buffer) = (true, target, _frontBufferIndex);
            // Applies when the jump passes over a type. From Entities to Front, Index is switched
            // off; from Entities to Index it is the target and is left alone.
            if (nextPageType != pageType - 1)
                Switch(pageType - 1, false);
        }

        // Changes only the buffer to be revealed, while the other keeps the old type until the
        // curl ends.
        ChangeViews(buffer, pageType, nextPageType);
        SetBufferData(buffer, nextPageType, target);
        onPageWillChange?.Invoke(false, false);
        var from = pageType;
        _collectionBookPageFlipAnimator.FlipPage(_animationDuration, forward ? FlipMode.RightToLeft : FlipMode.LeftToRight,
            () =>
            {
                Switch(nextPageType, true);
                Switch(from, false);
                // Must be set before the two bindings below, which combine pageType with _index,
                // and _index has held the target since the jump began.
                pageType = nextPageType;
                SetBufferData(_backBufferIndex, pageType);
                SetBufferData(_frontBufferIndex, pageType);
                _isForwarding = false;
                onPageDidChange?.Invoke();
            });
    }

    /// <summary>
    /// Answers for the type on show; for another type it is false, whatever the position.
    /// </summary>
    public bool IsLastPage(CollectionBookPageType type) =>
        type == pageType && _index == _lastPageIndices.ElementAtOrDefault((int)type);

    protected override void Awake()
    {
        base.Awake();
        // Gives each type its list at once, so lookups by type work before Initialize has run.
        foreach (var type in Enum.GetValues<CollectionBookPageType>())
            _pagePool[type] = type is CollectionBookPageType.Front or CollectionBookPageType.Back ? [null] : [];
        _collectionBookAnimationView.onStartFlip += HandleOnStartFlip;
        _onForward = MoveToPage;
    }

    // Here, not on waking: the screen subscribes to the claims between the two.
    protected override void Start()
    {
        base.Start();
        ForwardPageEvents(subscribe: true);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _collectionBookAnimationView.onStartFlip -= HandleOnStartFlip;
        ForwardPageEvents(subscribe: false);
    }

    private void BuildIndexPages(UserCollectionBookViewModel book)
    {
        // The first spread view speaks for the rest, so the views of a type should hold equal
        // numbers. Without a view, each page takes one group.
        var capacity = Spreads(CollectionBookPageType.Index) is [var first, ..] ? first.range : 1;
        // Made before the loop, so a book without groups still has an index spread. With room for
        // 8, ten groups give spreads of 8 and 2, numbered 1 and 3, since a spread uses up two
        // numbers.
        var page = new Page { pageNumber = 1 };
        _pagePool[CollectionBookPageType.Index].Add(page);
        foreach (var group in book.content.groups)
        {
            if (page.models.Count >= capacity)
                _pagePool[CollectionBookPageType.Index].Add(page = new Page { pageNumber = page.pageNumber + 2 });
            page.models.Add(group.id);
        }
    }

    private void BuildEntitiesPages(UserCollectionBookViewModel book)
    {
        var capacity = Spreads(CollectionBookPageType.Entities) is [var first, ..] ? first.range : 0;
        // With a step of 0 the inner loop below would never reach the end of a group.
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(capacity);
        var (pageIndex, pageNumber) = (0, 1);
        foreach (var group in book.content.groups)
        {
            // Each group starts a new spread. With room for 8, groups of 10 and 3 entities give
            // startIndex 0, 8, 0, pageIndex 0, 1, 2 and pageNumber 1, 3, 5. A group without
            // entities gets none.
            for (var start = 0; start < group.entities.Length; start += capacity)
            {
                var page = new Page { startIndex = start, pageIndex = pageIndex++, pageNumber = pageNumber };
                page.models.Add(group.id);
                _pagePool[CollectionBookPageType.Entities].Add(page);
                pageNumber += 2;
            }
        }
    }

    /// <summary>
    /// A type past the end gives an empty list, so callers can ask for it and simply find no views.
    /// </summary>
    private IReadOnlyList<CollectionBookPageVisualDefinition> Spreads(CollectionBookPageType type) =>
        (int)type < _poolAblePages.Count ? _poolAblePages[(int)type].view : [];

    private void SetBufferData(int bufferIndex, CollectionBookPageType type) => SetBufferData(bufferIndex, type, _index);

    private void SetBufferData(int bufferIndex, CollectionBookPageType type, int position)
    {
        if (_viewModel is null || Spreads(type) is not { } spreads || bufferIndex >= spreads.Count)
            return;
        // A position outside the list gives null, on which the pages keep their last contents.
        var page = _pagePool[type].ElementAtOrDefault(position);
        var spread = spreads[bufferIndex];
        spread.leftPage.Bind(_viewModel, page, 0, _onForward);
        // The right page goes on where the left page's slots end.
        spread.rightPage.Bind(_viewModel, page, spread.leftPage.entries.Length, _onForward);
    }

    private void Switch(CollectionBookPageType type, bool isOn)
    {
        foreach (var spread in Spreads(type))
        {
            spread.leftPage.Node.SetActive(isOn);
            spread.rightPage.Node.SetActive(isOn);
        }
    }

    /// <summary>
    /// Works on a single buffer, unlike Switch, which sets the views of a type in all its buffers.
    /// </summary>
    private void ChangeViews(int buffer, CollectionBookPageType from, CollectionBookPageType to)
    {
        if (Spreads(from).ElementAtOrDefault(buffer) is { } old)
        {
            old.leftPage.Node.SetActive(false);
            old.rightPage.Node.SetActive(false);
        }
        if (Spreads(to).ElementAtOrDefault(buffer) is { } next)
        {
            next.leftPage.Node.SetActive(true);
            next.rightPage.Node.SetActive(true);
        }
    }

    private void HandleOnStartFlip(FlipMode mode)
    {
        // From the front cover, and during a jump, no buffer is prepared here and no event is
        // raised.
        if (pageType == CollectionBookPageType.Front || _isForwarding)
            return;
        onPageWillChange?.Invoke(false, true);
        if (mode == FlipMode.RightToLeft)
            UpdateBackBuffer();
        else
            SwapFrontBackBuffer();
    }

    private void UpdateBackBuffer()
    {
        _collectionBookAnimationView.CurrentPaper = _frontBufferPageIndex;
        // With two index spreads, position 0 is followed by Index 1, and position 1 by Entities 0.
        // In the second case the back buffer must also change its views to the next type.
        var hasNext = _index + 1 < _pagePool[pageType].Count;
        var next = hasNext ? pageType : pageType + 1;
        if (Spreads(next).Count < _minPagesNeededForPooling)
        {
            Switch(next, true);
            return;
        }
        if (hasNext)
        {
            SetBufferData(_backBufferIndex, pageType, _index + 1);
            return;
        }
        ChangeViews(_backBufferIndex, pageType, next);
        SetBufferData(_backBufferIndex, next, 0);
    }

    private void SwapFrontBackBuffer()
    {
        // Turning back shows the earlier spread in the front buffer, so the current one is first
        // copied to the back buffer. The paper moves last, when both are filled.
        SetBufferData(_backBufferIndex, pageType, _index);
        if (_index - 1 < 0)
        {
            // Before the first spread of a type comes the last one of the type below: from
            // Entities 0, with two index spreads, that is Index 1.
            var previous = pageType - 1;
            ChangeViews(_frontBufferIndex, pageType, previous);
            SetBufferData(_frontBufferIndex, previous, _pagePool[previous].Count - 1);
        }
        else
        {
            SetBufferData(_frontBufferIndex, pageType, _index - 1);
        }
        _collectionBookAnimationView.CurrentPaper = _backBufferPageIndex;
    }

    private void HandleOnPageFlip(FlipMode mode)
    {
        if (mode == FlipMode.LeftToRight)
        {
            _index -= 1;
        }
        else
        {
            _index += 1;
            // The new spread is bound to the front buffer below, so the paper returns to where
            // that buffer lies.
            _collectionBookAnimationView.CurrentPaper = _frontBufferPageIndex;
        }

        // Leaving a type at its start leads to the last spread of the one before, and leaving it
        // at its end to the first of the next. With two index spreads, Index 1 + 1 becomes
        // Entities 0, and Entities 0 - 1 becomes Index 1. The old views are switched off while
        // pageType still names them.
        if (_index < 0)
        {
            Switch(pageType, false);
            pageType -= 1;
            _index = _pagePool[pageType].Count - 1;
            Switch(pageType, true);
        }
        if (_index >= _pagePool[pageType].Count)
        {
            _index = 0;
            Switch(pageType, false);
            pageType += 1;
            Switch(pageType, true);
        }

        if (Spreads(pageType).Count < _minPagesNeededForPooling)
            Switch(pageType, true);
        else
            SetBufferData(_frontBufferIndex, pageType);
        _collectionBookAnimationView.UpdatePages();
        // Raised last, so subscribers find pageType, _index and the views already in step.
        onPageDidChange?.Invoke();
    }

    private void ForwardPageEvents(bool subscribe)
    {
        // Makes a repeated call harmless, so handlers are not added twice, and OnDestroy removes
        // nothing if Start never ran.
        if (_forwarding == subscribe)
            return;
        _forwarding = subscribe;
        // Takes the subscribers as they stand now. Delegates are immutable, so one added to
        // onClaimButtonPressed later is not reached. Filters go through HandleFilterApplied
        // instead, which reads its subscribers at each call.
        var claims = subscribe ? onClaimButtonPressed : _forwardedClaims;
        foreach (var definition in _poolAblePages.Where(each => each.pageType == CollectionBookPageType.Entities))
        {
            foreach (var spread in definition.view)
            {
                foreach (var page in new[] { spread.leftPage, spread.rightPage }.OfType<CollectionBookEntitiesPageView>())
                {
                    if (subscribe)
                    {
                        page.onClaimButtonClicked += claims;
                        page.onFilterApplied += HandleFilterApplied;
                    }
                    else
                    {
                        page.onClaimButtonClicked -= claims;
                        page.onFilterApplied -= HandleFilterApplied;
                    }
                }
            }
        }
        _forwardedClaims = subscribe ? claims : null;
    }

    private void HandleFilterApplied(EntityFilterViewModel filter) => onFilterApplied?.Invoke(filter);
}
