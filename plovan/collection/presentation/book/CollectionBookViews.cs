/*
 * Shows the collection book screen and turns what the player does on it into calls on the
 * presenter. The controller asks the presenter for data; the screen's view then loads the book
 * template, instantiates it and wires its events, which bubble up from the pages through the view
 * to the controller. Inside the book, page changes drive the four navigation buttons: they are
 * locked or freed as a turn is announced and shown or hidden once the page has changed. A swipe
 * goes through the same buttons, so it obeys the same state.
 */
using System.Globalization;
using Ostrel.CollectionBook.Presentation;
using Ostrel.Economy;

namespace Plovan.Collections;

/// <summary>The book screen: it loads the book from the catalogue and passes its claims and searches on.</summary>
public sealed class CollectionBookView : PlovanViewController.View, ICollectionBookView
{
    /// <summary>
    /// Held from the start of the load until OnDestroy, because the instantiated book depends on
    /// the loaded template.
    /// </summary>
    private AssetHandle<Template<CollectionBookCatalogBookView>>? _bookHandle;

    public required RectTransform _container { private get; init; }

    public required AssetReference<Template<CollectionBookCatalogBookView>> _collectionBookCatalogBookViewAssetReference
    {
        private get;
        init;
    }

    public required UIActivityIndicator _activityIndicator { private get; init; }

    /// <summary>
    /// Null until the template has loaded and been instantiated, so callers must allow for a screen
    /// without a book.
    /// </summary>
    public CollectionBookCatalogBookView? _collectionBookCatalogBookView { get; private set; }

    public event Action? onClose;

    public event Action<long>? onClaim;

    public event Action<EntityFilterViewModel>? onFilterApplied;

    public void DidLoadData(UserCollectionBookViewModel collectionBook, bool hasSeenForeword) =>
        LoadBookAsync(collectionBook, hasSeenForeword).Forget();

    /// <summary>
    /// Before the book exists this does nothing; the first Bind is made by LoadBookAsync with the
    /// data it was given.
    /// </summary>
    public void DidUpdateData(UserCollectionBookViewModel book) => _collectionBookCatalogBookView?.Bind(book);

    private async Task LoadBookAsync(UserCollectionBookViewModel collectionBook, bool hasSeenForeword)
    {
        // The indicator covers the wait for the presenter's data, which has just ended, and not
        // the template load that follows.
        _activityIndicator.SetDisabled();
        _bookHandle = _collectionBookCatalogBookViewAssetReference.Load();
        var template = await _bookHandle.WaitAsync();
        // The screen can be closed during the wait. OnDestroy has then already run and released
        // the handle, so a book created now would never be cleaned up.
        if (IsDestroyed)
            return;
        var book = _collectionBookCatalogBookView = template.Instantiate(_container.Node);
        book.collectionBookPoolAbleView.onClaimButtonPressed += HandleClaim;
        book.closeNavigationButtonView.button.Clicked.Add(HandleClose);
        book.collectionBookPoolAbleView.onFilterApplied += HandleFilterApplied;
        // The order matters: the pages are set up, then filled, and only then does Appear play the
        // sequence that may open the book and turn to them.
        book.Initialize(collectionBook);
        book.Bind(collectionBook);
        book.Appear(hasSeenForeword);
    }

    protected override void Awake()
    {
        base.Awake();
        _activityIndicator.SetEnabledWithDelay(0.2f, animated: true);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // There is no book if the screen goes before the load ends, and then there are no handlers
        // to detach either.
        if (_collectionBookCatalogBookView is { } book)
        {
            book.collectionBookPoolAbleView.onClaimButtonPressed -= HandleClaim;
            book.closeNavigationButtonView.button.Clicked.Remove(HandleClose);
            book.collectionBookPoolAbleView.onFilterApplied -= HandleFilterApplied;
            book.Node.Destroy();
        }
        // Released last, after the node made from the template is destroyed, and also when the
        // load was started but no book came of it.
        _bookHandle?.Release();
    }

    private void HandleClaim(long groupId) => onClaim?.Invoke(groupId);

    private void HandleClose() => onClose?.Invoke();

    private void HandleFilterApplied(EntityFilterViewModel filter) => onFilterApplied?.Invoke(filter);
}

/// <summary>
/// Joins the view's events to the presenter. Closing and claiming go to the presenter, while a
/// filter opens another screen directly through the navigation controller.
/// </summary>
public sealed class CollectionBookViewController
    : PlovanViewController<CollectionBookView, ICollectionBookView, ICollectionBookPresenter>
{
    public required UIDeepLinkDefinition _marketFilterDeeplinkDefinition { private get; init; }

    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        navigationController?.navigationBar?.HideAllNavigationBarItems(animated: false);
        // The book is optional in the context: a missing entry or one of another type reaches the
        // presenter as null.
        _presenter.LoadDataAsync(context.GetValueOrDefault("UserCollectionBookViewModel") as UserCollectionBookViewModel)
            .Forget();
    }

    public override void ViewDidAppear(bool animated)
    {
        base.ViewDidAppear(animated);
        // Hidden again at each appearance, since another screen may have brought the bar's items
        // back in the meantime.
        navigationController?.navigationBar?.HideAllNavigationBarItems(animated: false);
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        view.onClose += HandleClose;
        view.onClaim += HandleClaim;
        view.onFilterApplied += HandleFilterApplied;
    }

    /// <summary>
    /// Must mirror AddListeners line for line; a handler left attached would run twice after the
    /// listeners are added again.
    /// </summary>
    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        view.onClose -= HandleClose;
        view.onClaim -= HandleClaim;
        view.onFilterApplied -= HandleFilterApplied;
    }

    private void HandleClose() => _presenter.Close();

    private void HandleClaim(long groupId) => _presenter.ClaimAsync(groupId).Forget();

    /// <summary>
    /// The filter travels in the context under its type's name, the same convention by which
    /// ViewDidLoad finds its book, so renaming the type changes the key.
    /// </summary>
    private void HandleFilterApplied(EntityFilterViewModel filter) => navigationController?.Open(
        _marketFilterDeeplinkDefinition, new() { [nameof(EntityFilterViewModel)] = filter }, animated: true);
}

/// <summary>The book with its four buttons, which follow the page on show.</summary>
public sealed class CollectionBookCatalogBookView : Component
{
    public required CanvasGroup _canvasGroup { private get; init; }
    public required CollectionBookPoolAbleView collectionBookPoolAbleView { get; init; }
    public required CollectionBookNavigationButtonView closeNavigationButtonView { get; init; }
    public required CollectionBookNavigationButtonView indexNavigationButtonView { get; init; }
    public required CollectionBookNavigationButtonView nextNavigationButtonView { get; init; }
    public required CollectionBookNavigationButtonView previousNavigationButtonView { get; init; }

    /// <summary>The pages stacked under the left half, which the closed book has not.</summary>
    public required Node _stackedPages { private get; init; }

    /// <summary>What the book does as it comes: it reads <see cref="hasSeenForeword"/> and calls <see cref="OpenBook"/>.</summary>
    public required Sequencer _appearSequence { private get; init; }

    public bool _hasSeenForeword { private get; set; }

    public bool hasSeenForeword => _hasSeenForeword;

    public void Appear(bool hasSeenForeword)
    {
        // Set before the sequence plays, because the sequence reads it to decide how the book
        // comes in.
        _hasSeenForeword = hasSeenForeword;
        _appearSequence.Play();
    }

    public void Initialize(UserCollectionBookViewModel book) => collectionBookPoolAbleView.Initialize(book);

    public void Bind(UserCollectionBookViewModel book) => collectionBookPoolAbleView.Bind(book);

    /// <summary>From the cover to the first index spread, at once.</summary>
    public void OpenBook() => collectionBookPoolAbleView.FlipPage(FlipMode.RightToLeft, null, animated: false);

    /// <summary>
    /// The close button is left out, so the player can still leave while a page turns.
    /// </summary>
    public void SetInteraction(bool active)
    {
        foreach (var button in new[] { indexNavigationButtonView, nextNavigationButtonView, previousNavigationButtonView })
            button.button.Interactable = active;
    }

    /// <summary>
    /// Runs after each page change. On the front only close shows; on the index, close and next; on
    /// the back, close, index and previous; on an entity page, all four, except that next goes on
    /// the last one. The last-page test applies to the index as well, because the whole "or"
    /// pattern is evaluated before the "&amp;&amp;". Toggle also gives back the interaction that
    /// SetInteraction took away from buttons that stay on show.
    /// </summary>
    public void SetViewState()
    {
        var type = collectionBookPoolAbleView.pageType;
        _stackedPages.SetActive(type != CollectionBookPageType.Front);
        closeNavigationButtonView.Toggle(true, animated: true);
        indexNavigationButtonView.Toggle(type is CollectionBookPageType.Entities or CollectionBookPageType.Back, true);
        nextNavigationButtonView.Toggle(type is CollectionBookPageType.Index or CollectionBookPageType.Entities
            && !collectionBookPoolAbleView.IsLastPage(CollectionBookPageType.Entities), true);
        previousNavigationButtonView.Toggle(type is CollectionBookPageType.Entities or CollectionBookPageType.Back, true);
    }

    protected override void Awake()
    {
        base.Awake();
        indexNavigationButtonView.button.Clicked.Add(HandleIndex);
        nextNavigationButtonView.button.Clicked.Add(HandleNext);
        previousNavigationButtonView.button.Clicked.Add(HandlePrevious);
        collectionBookPoolAbleView.onPageDidChange += SetViewState;
        collectionBookPoolAbleView.onPageWillChange += HandlePageWillChange;
        // All buttons start hidden without animation, so that the first Toggle or Show finds a
        // known state and plays the appearance.
        foreach (var button in new[]
                 {
                     closeNavigationButtonView, indexNavigationButtonView, nextNavigationButtonView,
                     previousNavigationButtonView,
                 })
            button.Hide(animated: false);
        // The book starts transparent, and no method of this class raises the alpha again.
        _canvasGroup.Alpha = 0;
    }

    protected override void Start()
    {
        base.Start();
        closeNavigationButtonView.Show(animated: true);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        indexNavigationButtonView.button.Clicked.Remove(HandleIndex);
        nextNavigationButtonView.button.Clicked.Remove(HandleNext);
        previousNavigationButtonView.button.Clicked.Remove(HandlePrevious);
        collectionBookPoolAbleView.onPageDidChange -= SetViewState;
        collectionBookPoolAbleView.onPageWillChange -= HandlePageWillChange;
    }

    /// <summary>
    /// The flag says whether the buttons may be used during the change; whether a swipe caused it
    /// makes no difference here.
    /// </summary>
    private void HandlePageWillChange(bool active, bool swipe) => SetInteraction(active);

    private void HandleIndex() => collectionBookPoolAbleView.MoveToPage(CollectionBookPageType.Index, 0);

    private void HandleNext() => collectionBookPoolAbleView.FlipPage(FlipMode.RightToLeft, null, animated: true);

    private void HandlePrevious() => collectionBookPoolAbleView.FlipPage(FlipMode.LeftToRight, null, animated: true);
}

/// <summary>A button of the book that comes and goes with its own animations.</summary>
public sealed class CollectionBookNavigationButtonView : Component
{
    /// <summary>
    /// Holds the state aimed for, not the one on screen: it changes as an animation starts, so a
    /// button still fading out already counts as hidden.
    /// </summary>
    private bool _isShowing;
    private Sequence? _appearSequence;
    private Sequence? _disappearSequence;

    public required OstrelButton button { get; init; }
    public required Sequencer _appear { private get; init; }
    public required Sequencer _disappear { private get; init; }

    public bool isShowing => _isShowing;

    /// <summary>
    /// Usable from the first frame of the animation, not just at its end. It finishes only an
    /// earlier appearance, so go through Toggle when a disappearance may still be running.
    /// </summary>
    public void Show(bool animated)
    {
        _isShowing = true;
        _appearSequence?.Complete();
        button.Interactable = true;
        button.rootCanvasGroup.EnableCanvasGroup(animated: false);
        _appearSequence = _appear.Play();
        if (!animated)
            _appearSequence.Complete();
    }

    public void Hide(bool animated)
    {
        _isShowing = false;
        _disappearSequence?.Complete();
        // The button is switched off in the sequence's callback, not here, so that the
        // disappearance can play on a canvas group that is still enabled.
        _disappearSequence = _disappear.Play(() =>
        {
            button.Interactable = false;
            button.rootCanvasGroup.DisableCanvasGroup(animated: false);
        });
        if (!animated)
            _disappearSequence.Complete();
    }

    public void Toggle(bool toggle, bool animated)
    {
        // No animation is replayed when the state already fits, but interaction is set again,
        // since SetInteraction may have turned it off for the page turn.
        if (toggle == _isShowing)
        {
            button.Interactable = toggle;
            return;
        }
        // Both animations are finished and forgotten before the new one starts; otherwise a late
        // disappearance callback could disable a button that has just been shown.
        _appearSequence?.Complete();
        _disappearSequence?.Complete();
        (_appearSequence, _disappearSequence) = (null, null);
        if (toggle)
            Show(animated);
        else
            Hide(animated);
    }
}

/// <summary>The covers of a kind of book, by the number that its filter names.</summary>
public sealed class CollectionBookTemplateCoverMetadata : ICollectionBookTemplateMetadata
{
    private const string CoverFormat = "collectionbook_cover_{0}";

    public required IReadOnlyDictionary<string, Sprite> atlas { get; init; }
    public required Sprite fallbackSprite { get; init; }

    /// <summary>
    /// The value 7 looks up "collectionbook_cover_7", and a name the atlas lacks gives the fallback
    /// sprite. The invariant culture keeps the key the same whatever the player's language.
    /// </summary>
    public Sprite GetSprite(long value) =>
        atlas.GetValueOrDefault(string.Format(CultureInfo.InvariantCulture, CoverFormat, value)) ?? fallbackSprite;
}

/// <summary>A sideways swipe over the book does what the button on that side would.</summary>
public sealed class CollectionBookSwipeArea : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// The least sideways travel that counts as a swipe, in the units of the pointer's position;
    /// exactly 80 is enough.
    /// </summary>
    private const float SwipeDistance = 80;

    public required CollectionBookNavigationButtonView _nextNavigationButtonView { private get; init; }
    public required CollectionBookNavigationButtonView _previousNavigationButtonView { private get; init; }

    /// <summary>
    /// Only the end of the drag matters, but the drag interfaces require this method and the next.
    /// </summary>
    public void OnBeginDrag(PointerEvent pointer) { }

    public void OnDrag(PointerEvent pointer) { }

    public void OnEndDrag(PointerEvent pointer)
    {
        // Measured from press to release, so the path between does not count. Pressing at 300 and
        // releasing at 200 gives -100, a swipe to the left that asks for the next page; releasing
        // at 350 gives 50 and is ignored.
        var distance = pointer.Position.X - pointer.PressPosition.X;
        if (MathF.Abs(distance) < SwipeDistance)
            return;
        var side = distance < 0 ? _nextNavigationButtonView : _previousNavigationButtonView;
        // Raising the button's own click keeps one path for both gestures. A hidden button, or one
        // locked while a page turns, makes the swipe do nothing.
        if (side.isShowing && side.button.Interactable)
            side.button.Clicked.Invoke();
    }
}
