/*
 * Connects the collection-book screens and tiles to the store of the user's books. The shared base
 * registers with the store in Bind, leaves it in Unbind and turns both kinds of store notification
 * into one overridable hook. The book, overview and overview-tile presenters remember what they
 * last loaded and use it to decide whether a notified book concerns their view. The statistics
 * presenters leave the hook empty, so they show new figures only when LoadDataAsync is called
 * again. Claims and navigation leave through injected actions and routers, and a claim's visible
 * result returns through the hook.
 */
using Ostrel.CollectionBook;
using Ostrel.CollectionBook.Presentation;
using Ostrel.Economy;
using Plovan.Account;

namespace Plovan.Collections;

/// <summary>A collection-book screen's presenter, which hears of the user's books while it is bound.</summary>
public abstract class CollectionBookPresenterBase<TView>(IMessageBus messageBus, IUserCollectionBooks userCollectionBooks)
    : Presenter<TView>(messageBus), IUserCollectionBookListener where TView : class, IView
{
    /// <summary>
    /// Member lookup finds this inherited field before a derived class's constructor parameter of
    /// the same name, so method bodies there read the field and capture no second copy.
    /// </summary>
    protected readonly IUserCollectionBooks userCollectionBooks = userCollectionBooks;

    /// <summary>
    /// The base binds first, so the store cannot notify this presenter before that is done.
    /// </summary>
    public override void Bind(TView view)
    {
        base.Bind(view);
        userCollectionBooks.AddUserCollectionBookListener(this);
    }

    /// <summary>
    /// Undoes Bind. An override that leaves out the base call would keep the presenter registered
    /// with the store.
    /// </summary>
    public override void Unbind()
    {
        base.Unbind();
        userCollectionBooks.RemoveUserCollectionBookListener(this);
    }

    /// <summary>
    /// The group is dropped here, as the entity is in OnAdded: subclasses redraw from the whole
    /// book, so one hook serves both notifications.
    /// </summary>
    public void OnUpdated(UserCollectionBookViewModel book, UserCollectionBookGroupViewModel group) =>
        OnUserCollectionBookUpdated(book);

    public void OnAdded(UserCollectionBookViewModel book, UserCollectionBookEntityViewModel entity) =>
        OnUserCollectionBookUpdated(book);

    protected virtual void OnUserCollectionBookUpdated(UserCollectionBookViewModel book) { }
}

public interface ICollectionBookView : IView
{
    /// <summary>
    /// hasSeenForeword is the flag's value from before this load, so false means that the foreword
    /// is due now.
    /// </summary>
    void DidLoadData(UserCollectionBookViewModel book, bool hasSeenForeword);

    /// <summary>
    /// Called for a store update and also after a failed claim, when the book may be the very
    /// instance already shown, so an implementation has to redraw without comparing instances.
    /// </summary>
    void DidUpdateData(UserCollectionBookViewModel book);
}

public interface ICollectionBookPresenter : IPresenter<ICollectionBookView>
{
    Task LoadDataAsync(UserCollectionBookViewModel? book);

    Task ClaimAsync(long groupId);

    void Close();
}

/// <summary>One book, its foreword on the first book that the device ever opens, and its group claims.</summary>
public sealed class CollectionBookPresenter(
    IMessageBus messageBus,
    IUserCollectionBooks userCollectionBooks,
    IPlayerPrefWrapper playerPrefWrapper,
    IUserCollectionBookGroupClaimAction userCollectionBookGroupClaimAction,
    IUserEntityReferenceRouter userEntityReferenceRouter,
    IUser user)
    : CollectionBookPresenterBase<ICollectionBookView>(messageBus, userCollectionBooks), ICollectionBookPresenter
{
    // The key as stored on devices, letter for letter.
    private const string _hasSeenForewordPlayerPref = "com.velnor.plovan.ollectionbook.foreword";

    private readonly IPlayerPrefWrapper _playerPrefWrapper = playerPrefWrapper;
    private readonly IUserCollectionBookGroupClaimAction _userCollectionBookGroupClaimAction =
        userCollectionBookGroupClaimAction;
    private readonly IUserEntityReferenceRouter _userEntityReferenceRouter = userEntityReferenceRouter;
    private readonly IUser _user = user;
    /// <summary>
    /// Its content id selects the updates that reach the view. It is null until a book is loaded.
    /// </summary>
    private UserCollectionBookViewModel? _trackedCollectionBook;

    public Task LoadDataAsync(UserCollectionBookViewModel? book)
    {
        _trackedCollectionBook = book;
        // Read before the flag is written below. The first load on a device passes false to the
        // view although the stored value is true by then; later loads read true.
        var hasSeenForeword = _playerPrefWrapper.GetBool(_hasSeenForewordPlayerPref);

        // At once, so that a player who leaves before reading it is not shown it again.
        if (!hasSeenForeword)
            _playerPrefWrapper.SetBool(_hasSeenForewordPlayerPref, true);
        if (book is not null)
            _view?.DidLoadData(book, hasSeenForeword);
        return Task.CompletedTask;
    }

    /// <summary>
    /// The claimed state arrives through the store's notification. A failed claim shows the book it has again, which
    /// releases its claim button.
    /// </summary>
    public Task ClaimAsync(long groupId) => ExecuteAsync(
        _userCollectionBookGroupClaimAction.ProcessAsync((groupId, _user.current?.id ?? 0)),
        granted => _userEntityReferenceRouter.RouteAsync(granted).Forget(),
        _ =>
        {
            if (_trackedCollectionBook is not null)
                _view?.DidUpdateData(_trackedCollectionBook);
        });

    /// <summary>
    /// Removes the screen by its view interface, the same type under which the overview presenter
    /// opens it.
    /// </summary>
    public void Close() => _messageBus.Route(router => router.Remove<ICollectionBookView>(animated: true));

    protected override void OnUserCollectionBookUpdated(UserCollectionBookViewModel book)
    {
        // Compared by content id, not by instance: with book 7 tracked, an update of book 9 is
        // ignored. With no book tracked the right side is null and nothing matches.
        if (book.content.id == _trackedCollectionBook?.content.id)
            _view?.DidUpdateData(book);
    }
}

public interface ICollectionBookOverviewView : IView
{
    void DidLoadData(List<UserCollectionBookViewModel> books);
}

public interface ICollectionBookOverviewPresenter : IPresenter<ICollectionBookOverviewView>
{
    Task LoadDataAsync(List<UserCollectionBookViewModel>? books);

    void DidTapCollectionBook(UserCollectionBookViewModel book);
}

public sealed class CollectionBookOverviewPresenter(IMessageBus messageBus, IUserCollectionBooks userCollectionBooks)
    : CollectionBookPresenterBase<ICollectionBookOverviewView>(messageBus, userCollectionBooks),
        ICollectionBookOverviewPresenter
{
    /// <summary>
    /// Holds the caller's own list, not a copy, so an update that replaces an element is visible to
    /// the caller too.
    /// </summary>
    private List<UserCollectionBookViewModel> _trackedBooks = [];

    public Task LoadDataAsync(List<UserCollectionBookViewModel>? books)
    {
        // Null becomes an empty list, which spares the update hook a null check and still gives
        // the view something to draw.
        _trackedBooks = books ?? [];
        _view?.DidLoadData(_trackedBooks);
        return Task.CompletedTask;
    }

    /// <summary>
    /// The string key is the contract with whoever reads the route's parameters; the compiler does
    /// not check it, so a rename has to reach both ends.
    /// </summary>
    public void DidTapCollectionBook(UserCollectionBookViewModel book) =>
        _messageBus.Route<ICollectionBookView>(new() { ["UserCollectionBookViewModel"] = book });

    protected override void OnUserCollectionBookUpdated(UserCollectionBookViewModel book)
    {
        // With ids 4, 7 and 9, an update of 7 finds index 1 and replaces that element, so the
        // order stays. A book outside the list gives -1 and is not appended.
        var index = _trackedBooks.FindIndex(each => each.content.id == book.content.id);
        if (index < 0)
            return;
        _trackedBooks[index] = book;
        _view?.DidLoadData(_trackedBooks);
    }
}

public interface ICollectionBookOverviewTileView : IView
{
    void DidLoadData(List<UserCollectionBookViewModel> books, bool isClaimable);
}

public interface ICollectionBookOverviewTilePresenter : IPresenter<ICollectionBookOverviewTileView>
{
    Task LoadDataAsync(TagFilter filter);
}

public sealed class CollectionBookOverviewTilePresenter(IMessageBus messageBus, IUserCollectionBooks userCollectionBooks)
    : CollectionBookPresenterBase<ICollectionBookOverviewTileView>(messageBus, userCollectionBooks),
        ICollectionBookOverviewTilePresenter
{
    /// <summary>
    /// Null until the first load, and until then notifications are ignored because there is nothing
    /// to filter by.
    /// </summary>
    private TagFilter? _trackedFilter;

    public Task LoadDataAsync(TagFilter filter)
    {
        _trackedFilter = filter;
        List<UserCollectionBookViewModel> books =
            (userCollectionBooks.current ?? []).FindAll(book => filter.Matches(book.content));
        // One completed, unclaimed group in one matching book is enough. No matching books, or a
        // store without a current list, gives false.
        var isClaimable = books.Exists(book => book.groups.Values.Any(group => group is { isCompleted: true, isClaimed: false }));
        _view?.DidLoadData(books, isClaimable);
        return Task.CompletedTask;
    }

    protected override void OnUserCollectionBookUpdated(UserCollectionBookViewModel book)
    {
        // Runs the whole load again instead of patching one book, because the claimable flag
        // depends on all matching books together.
        if (_trackedFilter is not null)
            LoadDataAsync(_trackedFilter).Forget();
    }
}

public interface ICollectionBookStatisticsView : IView
{
    /// <summary>
    /// Receives the store itself, not finished figures; the view works out its totals from it.
    /// </summary>
    void DidLoadData(IUserCollectionBooks userCollectionBooks);
}

public interface ICollectionBookStatisticsPresenter : IPresenter<ICollectionBookStatisticsView>
{
    Task LoadDataAsync();
}

public sealed class CollectionBookStatisticsPresenter(IMessageBus messageBus, IUserCollectionBooks userCollectionBooks)
    : CollectionBookPresenterBase<ICollectionBookStatisticsView>(messageBus, userCollectionBooks),
        ICollectionBookStatisticsPresenter
{
    public Task LoadDataAsync()
    {
        _view?.DidLoadData(userCollectionBooks);
        return Task.CompletedTask;
    }
}

public interface ICollectionBookStatisticsTileView : IView
{
    void DidLoadData(int collectedEntities, int totalEntities);
}

public interface ICollectionBookStatisticsTilePresenter : IPresenter<ICollectionBookStatisticsTileView>
{
    Task LoadDataAsync();
}

public sealed class CollectionBookStatisticsTilePresenter(IMessageBus messageBus, IUserCollectionBooks userCollectionBooks)
    : CollectionBookPresenterBase<ICollectionBookStatisticsTileView>(messageBus, userCollectionBooks),
        ICollectionBookStatisticsTilePresenter
{
    public Task LoadDataAsync()
    {
        // Passes only the two counts, taken from the store at the moment of the call.
        _view?.DidLoadData(
            userCollectionBooks.GetCollectedEntities().Count, userCollectionBooks.GetCollectibleEntities().Count);
        return Task.CompletedTask;
    }
}

public interface ICollectionBookGridView : IView;

public interface ICollectionBookGridPresenter : IPresenter<ICollectionBookGridView>
{
    Task LoadDataAsync();
}

/// <summary>The grid's tiles have presenters of their own.</summary>
public sealed class CollectionBookGridPresenter(IMessageBus messageBus)
    : Presenter<ICollectionBookGridView>(messageBus), ICollectionBookGridPresenter
{
    /// <summary>
    /// Nothing to fetch, so the task is already complete when it is returned.
    /// </summary>
    public Task LoadDataAsync() => Task.CompletedTask;
}
