/*
 * Holds the smaller screens around the season reset and the rule for showing its bar item. The
 * explanation and balance screens share one path: the controller starts the load when its view has
 * loaded, the presenter fetches and maps the data, and the view binds the result. The information
 * screen and its tile load nothing and only join empty types to the base classes. The validator
 * stands apart and takes its services from the container.
 */
using Ostrel.Economy;
using Ostrel.SeasonReset;
using Ostrel.SeasonReset.Presentation;

namespace Plovan.SeasonReset;

public interface ISeasonResetTrackerExplanationView : IView
{
    void DidLoadData(SeasonViewModel season);
}

public interface ISeasonResetTrackerExplanationPresenter : IPresenter<ISeasonResetTrackerExplanationView>
{
    Task LoadDataAsync();
}

public sealed class SeasonResetTrackerExplanationPresenter(
    ISeasonGetAllAction seasonGetAllAction, ISeasonViewModelMapper seasonMapper, IMessageBus messageBus)
    : Presenter<ISeasonResetTrackerExplanationView>(messageBus), ISeasonResetTrackerExplanationPresenter
{
    /// <summary>
    /// No failure handler is passed here, unlike in the balance overview, so a failed request is
    /// left to ExecuteAsync.
    /// </summary>
    public Task LoadDataAsync() => ExecuteAsync(seasonGetAllAction.ProcessAsync(), seasons =>
    {
        // An empty list is reported as a failure and not as missing data. The check must stay
        // ahead of the index below, because [^1] throws on an empty list. Of three seasons the
        // third is shown, so the order of the answer matters.
        if (IsDataEmpty(seasons))
            _view?.DidFailToLoadData();
        else
            _view?.DidLoadData(seasonMapper.MapMany(seasons)[^1]);
    });
}

/// <summary>How the reset works, with the time left and a product of the event store.</summary>
public sealed class SeasonResetTrackerExplanationView : PlovanViewController.View, ISeasonResetTrackerExplanationView
{
    public required SeasonBindableView _seasonBindableView { private get; init; }
    public required ProductBindableView _productBindableView { private get; init; }
    public required ProductIdentifier _productIdentifier { private get; init; }

    /// <summary>
    /// The product comes from the identifier set on the view and not from the server's answer, yet
    /// it is bound only once a season has arrived.
    /// </summary>
    public void DidLoadData(SeasonViewModel season)
    {
        _productBindableView.Bind(_productIdentifier.GetData());
        _seasonBindableView.Bind(season);
    }
}

public sealed class SeasonResetTrackerExplanationViewController : PlovanViewController<
    SeasonResetTrackerExplanationView, ISeasonResetTrackerExplanationView, ISeasonResetTrackerExplanationPresenter>
{
    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        _presenter.LoadDataAsync().Forget();
    }
}

public interface ISeasonResetBalanceOverviewView : IView
{
    void DidLoadData(SeasonResetBalanceOverviewViewModel overview);
}

public interface ISeasonResetBalanceOverviewPresenter : IPresenter<ISeasonResetBalanceOverviewView>
{
    /// <summary>
    /// The currency whose balance is the starting point of the overview.
    /// </summary>
    Task LoadDataAsync(long currencyId);
}

public sealed class SeasonResetBalanceOverviewPresenter(
    IUserBalances userBalances, ISeasonResetTrackerGetAction trackerGetAction,
    ISeasonResetTrackerViewModelMapper trackerMapper, ISeasonResetBalanceOverviewViewMapper overviewMapper,
    IMessageBus messageBus) : Presenter<ISeasonResetBalanceOverviewView>(messageBus), ISeasonResetBalanceOverviewPresenter
{
    /// <summary>
    /// Only the objectives are requested. The balance is read from userBalances when they arrive,
    /// so it is the one held at that moment and not at the start of the request.
    /// </summary>
    public Task LoadDataAsync(long currencyId) => ExecuteAsync(trackerGetAction.ProcessAsync(), trackers =>
    {
        if (IsDataEmpty(trackers))
        {
            _view?.DidLoadNoData();
            return;
        }
        var mapped = trackerMapper.MapMany(trackers);
        // The mapper gets a new collection of the mapped objectives together with the balance, and
        // works out the amounts that the view binds.
        _view?.DidLoadData(overviewMapper.MapSingle([.. mapped], userBalances.GetBalanceByCurrency(currencyId)!));
    }, _ => _view?.DidFailToLoadData());
}

/// <summary>The balance now, what the objectives add, and the sum.</summary>
public sealed class SeasonResetBalanceOverviewView : PlovanViewController.View, ISeasonResetBalanceOverviewView
{
    public required SeasonResetBalanceOverviewBindableView _seasonResetBalanceOverviewBindableView { private get; init; }

    public void DidLoadData(SeasonResetBalanceOverviewViewModel overview) =>
        _seasonResetBalanceOverviewBindableView.Bind(overview);
}

public sealed class SeasonResetBalanceOverviewViewController : PlovanViewController<
    SeasonResetBalanceOverviewView, ISeasonResetBalanceOverviewView, ISeasonResetBalanceOverviewPresenter>
{
    /// <summary>
    /// Must be set on the controller, since its identifier selects the balance to load.
    /// </summary>
    public required CurrencyIdentifier _currencyIdentifier { private get; init; }

    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        _presenter.LoadDataAsync(_currencyIdentifier.identifier).Forget();
    }
}

public interface ISeasonResetInformationView : IView;

public interface ISeasonResetInformationPresenter : IPresenter<ISeasonResetInformationView>;

/// <summary>
/// Has no load method, because this screen asks for no data; it exists to give the controller a
/// presenter of the right type.
/// </summary>
public sealed class SeasonResetInformationPresenter(IMessageBus messageBus)
    : Presenter<ISeasonResetInformationView>(messageBus), ISeasonResetInformationPresenter;

public sealed class SeasonResetInformationView : PlovanViewController.View, ISeasonResetInformationView;

public sealed class SeasonResetInformationViewController
    : PlovanViewController<SeasonResetInformationView, ISeasonResetInformationView, ISeasonResetInformationPresenter>;

public interface ISeasonResetInformationTileView : IView;

public interface ISeasonResetInformationTilePresenter : IPresenter<ISeasonResetInformationTileView>;

public sealed class SeasonResetInformationTilePresenter(IMessageBus messageBus)
    : Presenter<ISeasonResetInformationTileView>(messageBus), ISeasonResetInformationTilePresenter;

/// <summary>
/// Differs from the information screen's view in its base class, which makes it a tile.
/// </summary>
public sealed class SeasonResetInformationTileView : PlovanTileViewController.View, ISeasonResetInformationTileView;

public sealed class SeasonResetInformationTileViewController : PlovanTileViewController<
    SeasonResetInformationTileView, ISeasonResetInformationTileView, ISeasonResetInformationTilePresenter>;

/// <summary>Shows the tracker's bar item once some season's trackers have started.</summary>
public sealed class SeasonResetTrackerNavigationBarItemVisibilityValidator : UINavigationBarItemVisibilityValidator
{
    /// <summary>
    /// Both services are resolved at the first check and kept for later ones.
    /// </summary>
    private ISeasonViewModelCollection? _seasons;
    private IServerDateTime? _serverDateTime;

    /// <summary>
    /// The comparison is strict: with a start at 500 the item is hidden at 500 and can show from
    /// 501. The end of a season is not looked at, so a past season keeps the item visible. Without
    /// seasons the item stays hidden.
    /// </summary>
    public override bool CanBecomeVisible(UIViewController controller)
    {
        _seasons ??= DependencyContainer.Instance.Resolve<ISeasonViewModelCollection>();
        _serverDateTime ??= DependencyContainer.Instance.Resolve<IServerDateTime>();
        // Read once, so that all seasons are measured against the same moment.
        var now = _serverDateTime.GetCurrentTimestamp();
        return _seasons.Any(season => season.trackerStartTimestamp < now);
    }
}
