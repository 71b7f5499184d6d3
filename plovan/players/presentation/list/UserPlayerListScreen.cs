/*
 * Shows the squad as a list that tabs narrow to one line. The controller starts the load, the
 * presenter fetches and maps the cards, and DidLoadData on the view spreads them to the list, the
 * tabs and the row count. The view keeps the whole squad, so changing tabs filters in memory
 * without another request. A message that a card was added runs the same load again, and a tap on
 * a card opens the deeplink with that card in its context.
 */
using System.Globalization;
using Ostrel.Economy;
using Wexo.UI.Views;

namespace Plovan.Players;

public interface IUserPlayerListView : IView
{
    void DidLoadData(List<UserPlayerViewModel> players);
}

public interface IUserPlayerListPresenter : IPresenter<IUserPlayerListView>
{
    Task LoadDataAsync();
}

/// <summary>Loads the squad, and again whenever a card is added to it.</summary>
public sealed class UserPlayerListPresenter(
    IMessageBus messageBus, IUserPlayerGetAllAction _userPlayerGetAllAction, IUserPlayerViewModelMapper _mapper)
    : Presenter<IUserPlayerListView>(messageBus), IUserPlayerListPresenter, ISubscriber<UserPlayerAddedMessage>
{
    /// <summary>
    /// A missing squad becomes an empty list, so the view is still told and can clear its rows. The
    /// view may be absent when the answer arrives, hence the null check.
    /// </summary>
    public Task LoadDataAsync() => ExecuteAsync(_userPlayerGetAllAction.ProcessAsync(), squad =>
    {
        List<UserPlayerViewModel> players = [.. _mapper.MapMany(squad ?? [])];
        _view?.DidLoadData(players);
    });

    /// <summary>
    /// The whole squad is fetched again instead of adding the one card from the message. OnMessage
    /// returns nothing to await, so the task is let go.
    /// </summary>
    public void OnMessage(UserPlayerAddedMessage message) => LoadDataAsync().Forget();

    /// <summary>
    /// Subscribe here and Unsubscribe in Unbind form a pair; without the second, the bus could go
    /// on triggering loads for a presenter whose view is gone.
    /// </summary>
    public override void Bind(IUserPlayerListView view)
    {
        base.Bind(view);
        _messageBus.Subscribe(this);
    }

    public override void Unbind()
    {
        base.Unbind();
        _messageBus.Unsubscribe(this);
    }
}

/// <summary>The squad: every card, a tab for each line, and a tap that opens the card.</summary>
public sealed class UserPlayerListViewController
    : PlovanViewController<UserPlayerListView, IUserPlayerListView, IUserPlayerListPresenter>
{
    public required DeeplinkDefinition _deepLink { private get; init; }

    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        _presenter.LoadDataAsync().Forget();
        view.collectionView.onDidSelectItem += HandleOnItemSelected;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        view.collectionView.onDidSelectItem -= HandleOnItemSelected;
    }

    /// <summary>
    /// The key is the type's name, and UserPlayerOverview.CardOf looks the card up under that same
    /// key. Change both together.
    /// </summary>
    private void HandleOnItemSelected(UserPlayerViewModel player, IndexPath indexPath) =>
        navigationController?.Open(_deepLink, new() { [nameof(UserPlayerViewModel)] = player });
}

public sealed class UserPlayerListView : PlovanViewController.View, IUserPlayerListView
{
    /// <summary>
    /// The squad as last loaded, not the part the current tab shows. Each tab is cut from this
    /// list, so narrowing it here would lose cards for the other tabs.
    /// </summary>
    private List<UserPlayerViewModel> _dataSource = [];

    public required UserPlayerCollectionView collectionView { get; init; }
    public required UserPlayerCollectionViewRowCountComponent rowCountComponent { get; init; }
    public required LineTabBarView tabBarView { get; init; }

    public void DidLoadData(List<UserPlayerViewModel> players)
    {
        _dataSource = players;
        // The total is stored before the list gets its rows, so a count formatted during the
        // reload is compared with the new squad size.
        rowCountComponent.SetTotalRowCount(players.Count);
        collectionView.SetDataSource(players);
        collectionView.ReloadData(animated: true);
        tabBarView.Bind(players);
        tabBarView.Configure();
    }

    // The squad's filter has no price: cards that are owned have none.
    protected override void Awake()
    {
        base.Awake();
        collectionView.entityFilterButton?.SetFilter(new EntityFilterViewModel { canSetPrice = false });
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        tabBarView.onTabSelected += HandleOnTabSelected;
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        tabBarView.onTabSelected -= HandleOnTabSelected;
    }

    private void HandleOnTabSelected(int index)
    {
        // An index that stands for no line is ignored and leaves the list as it is.
        if (LineTabBarView.LineAt(index) is not { } line)
            return;
        // Line.Unknown serves as the tab for the whole squad.
        collectionView.SetDataSource(line == Line.Unknown ? _dataSource : LineTabBarView.Of(_dataSource, line));
        collectionView.ReloadData(animated: true);
    }
}

/// <summary>"12/30" while fewer rows are shown than the squad has, else just the number.</summary>
public sealed class UserPlayerCollectionViewRowCountComponent
    : OstrelCollectionViewRowCountComponent<int, UserPlayerViewModel>
{
    private int _totalRowCount;

    public required LocalizedString _localizeString { private get; init; }
    public required UITextView _textView { private get; init; }
    public bool _showTotal { private get; init; }

    /// <summary>
    /// Only stores the number. The text changes the next time FormatCount runs.
    /// </summary>
    public void SetTotalRowCount(int count) => _totalRowCount = count;

    protected override void FormatCount(int count)
    {
        // With _showTotal off, 12 rows out of 30 read "12". With it on, 30 out of 30 also reads as
        // the plain number.
        var number = _showTotal && count != _totalRowCount
            ? string.Format(CultureInfo.CurrentCulture, "{0}/{1}", count, _totalRowCount)
            : count.ToString(CultureInfo.CurrentCulture);
        _textView.Text = _localizeString.GetText(number);
    }
}
