/*
 * Runs the main season reset screen, from the keys and number formats of the objectives to the
 * layout of its lists. The controller starts the load with the store's currency; the presenter
 * waits for seasons and objectives together, then passes the view the season, the objectives and
 * the projected balance. The view feeds the same objectives to two lists, one of rewards and one
 * of step counts. Tapping an objective in the first publishes a route to its reward track. The
 * layouter listens to the second list and sizes it once, when both its data and the first render
 * have come.
 */
using System.Globalization;
using Ostrel.Economy;
using Ostrel.SeasonReset;
using Ostrel.SeasonReset.Presentation;
using Plovan.Account;

namespace Plovan.SeasonReset;

/// <summary>The objectives of the game's seasons, by the order that the screens test.</summary>
public static class SeasonResetTracker
{
    /// <summary>
    /// These numbers are positions in the order of the objectives; the string keys further down are
    /// what the code here compares with a model.
    /// </summary>
    public const int TierPoints = 0;
    public const int RosterOVR = 1;
    public const int LeaguesWon = 2;
    public const int WeekendLeagueMatches = 3;
    public const int UniqueRookies = 4;
    public const int CollectionPoints = 5;
    public const int SoftCurrencyBalance = 6;

    /// <summary>
    /// Compared with a definition's objectiveType to choose the number format, and with a tracker's
    /// key to choose the cell.
    /// </summary>
    public const string lineupAverageRatingKey = "LineupAverageRating";
    public const string tierPointsKey = "TierPoints";
}

/// <summary>
/// Both methods leave the writing to Figures. FormatProgress allows counts one decimal, so 3 stays
/// whole and 2.5 keeps its fraction.
/// </summary>
public static class DoubleExtensions
{
    /// <summary>A whole value without decimals, any other with that many; grouped, in the language of the game.</summary>
    public static string FormatWithDecimals(this double value, int decimals) => Figures.Count(value, decimals);

    /// <summary>
    /// A value of an objective in its own unit, on every season screen: a line-up's rating as every rating is written,
    /// with a point in every language, so that the row reads one mark beside its target; any other as a count.
    /// </summary>
    public static string FormatProgress(this double value, SeasonResetTrackerDefinition definition) =>
        definition.objectiveType == SeasonResetTracker.lineupAverageRatingKey
            ? Figures.Rating(value)
            : value.FormatWithDecimals(1);
}

/// <summary>
/// Lets float values be formatted without a cast at the call. FormatProgress widens to double and
/// calls the other overload, so the choice between rating and count is made in one place.
/// </summary>
public static class FloatExtensions
{
    /// <inheritdoc cref="DoubleExtensions.FormatWithDecimals"/>
    public static string FormatWithDecimals(this float value, int decimals) => Figures.Count(value, decimals);

    /// <inheritdoc cref="DoubleExtensions.FormatProgress"/>
    public static string FormatProgress(this float value, SeasonResetTrackerDefinition definition) =>
        ((double)value).FormatProgress(definition);
}

public interface ISeasonResetTrackerView : IView
{
    void DidLoadSeasonReset(SeasonViewModel season);

    void DidLoadTrackers(List<SeasonResetTrackerViewModel> trackers);

    void DidLoadProjectedBalance(BalanceViewModel balance);
}

public interface ISeasonResetTrackerPresenter : IPresenter<ISeasonResetTrackerView>
{
    /// <summary>
    /// The currency is the one whose balance is projected past the reset.
    /// </summary>
    Task LoadDataAsync(long currencyId);

    void OpenRewardProgressWithKey(string key);
}

public sealed class SeasonResetTrackerPresenter(
    ISeasonGetAllAction seasonGetAllAction,
    ISeasonResetBalanceOverviewViewMapper balanceOverviewMapper,
    ISeasonViewModelMapper seasonMapper,
    ISeasonResetTrackerGetAction trackerGetAction,
    ISeasonResetTrackerViewModelMapper trackerMapper,
    IUserBalances userBalances,
    IMessageBus messageBus) : Presenter<ISeasonResetTrackerView>(messageBus), ISeasonResetTrackerPresenter
{
    /// <summary>
    /// Both requests are started before either is waited for, and the callback needs both answers.
    /// If one of them is empty, nothing is shown of the other.
    /// </summary>
    public Task LoadDataAsync(long currencyId) => ExecuteAsync(
        seasonGetAllAction.ProcessAsync(), trackerGetAction.ProcessAsync(),
        (seasons, trackers) =>
        {
            if (IsDataEmpty(trackers) || IsDataEmpty(seasons))
            {
                _view?.DidLoadNoData();
                return;
            }
            // The last season of the answer is the one shown; the check above guarantees that
            // there is one.
            _view?.DidLoadSeasonReset(seasonMapper.MapMany(seasons)[^1]);
            var mapped = trackerMapper.MapMany(trackers);
            // The whole overview is mapped from the objectives and the present balance, but this
            // screen passes on only its projected balance.
            var overview = balanceOverviewMapper.MapSingle([.. mapped], userBalances.GetBalanceByCurrency(currencyId)!);
            _view?.DidLoadTrackers(mapped);
            _view?.DidLoadProjectedBalance(overview.projectedBalance);
        },
        _ => _view?.DidFailToLoadData());

    /// <summary>
    /// Goes through the message bus, so the presenter needs no router of its own. The parameter
    /// name "key" must match the one that the reward track's controller reads from its context.
    /// </summary>
    public void OpenRewardProgressWithKey(string key) => _messageBus.Publish(new RoutingRequestMessage
    {
        builder = router => router.Route<ISeasonResetRewardTrackView>(new() { ["key"] = key }),
    });
}

/// <summary>The season's objectives, their steps, the time left and the balance after the reset.</summary>
public sealed class SeasonResetTrackerView : PlovanViewController.View, ISeasonResetTrackerView
{
    public required SeasonResetTrackerCollectionView seasonResetTrackerCollectionView { get; init; }
    public required SeasonResetTrackerStepCollectionView seasonResetTrackerStepCollectionView { get; init; }
    public required BaseDeeplinkButton eventShopDeeplinkButton { get; init; }
    /// <summary>
    /// Hidden in Awake and faded in once the objectives are there, so it is not seen before it has
    /// content.
    /// </summary>
    public required CanvasGroup _contextCanvasGroup { private get; init; }
    public required SeasonBindableView _seasonBindableView { private get; init; }
    public required BalanceBindableView _balanceBindableView { private get; init; }

    public void DidLoadSeasonReset(SeasonViewModel season) => _seasonBindableView.Bind(season);

    /// <summary>
    /// Each list gets its own copy of the collection, so a change to one does not reach the other;
    /// the models inside are shared. The group is shown last, after both lists have their data.
    /// </summary>
    public void DidLoadTrackers(List<SeasonResetTrackerViewModel> trackers)
    {
        seasonResetTrackerCollectionView.SetDataSource([.. trackers]);
        seasonResetTrackerStepCollectionView.SetDataSource([.. trackers]);
        _contextCanvasGroup.EnableCanvasGroup(animated: true, duration: 0.2f, Ease.InOutSine);
    }

    public void DidLoadProjectedBalance(BalanceViewModel balance) => _balanceBindableView.Bind(balance);

    /// <summary>
    /// Only the lists change; the context group is left as it is, so after a first load without
    /// data it stays hidden.
    /// </summary>
    public override void DidLoadNoData()
    {
        seasonResetTrackerCollectionView.ShowEmptyState(animated: true);
        seasonResetTrackerStepCollectionView.ShowEmptyState(animated: true);
    }

    /// <summary>
    /// After the base class's own handling, a failure leaves the lists in the same state as an
    /// empty answer.
    /// </summary>
    public override void DidFailToLoadData()
    {
        base.DidFailToLoadData();
        DidLoadNoData();
    }

    protected override void Awake()
    {
        base.Awake();
        _contextCanvasGroup.DisableCanvasGroup(animated: false);
    }
}

public sealed class SeasonResetTrackerViewController
    : PlovanViewController<SeasonResetTrackerView, ISeasonResetTrackerView, ISeasonResetTrackerPresenter>
{
    /// <summary>
    /// Serves twice: as the data of the shop button and as the source of the currency. Its currency
    /// must be set, since the identifier is read from it directly.
    /// </summary>
    public required StoreDefinition _storeDefinition { private get; init; }

    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        // The button gets its data before the request starts, so it does not depend on the answer.
        view.eventShopDeeplinkButton.SetData(new() { ["StoreDefinition"] = _storeDefinition });
        _presenter.LoadDataAsync(_storeDefinition.currency!.identifier).Forget();
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        view.seasonResetTrackerCollectionView.onDidSelectItem += OnDidSelect;
    }

    /// <summary>
    /// Mirrors AddListeners in reverse. It must name the same method, or the handler would stay
    /// attached and a tap could be handled twice after the next AddListeners.
    /// </summary>
    protected override void RemoveListeners()
    {
        view.seasonResetTrackerCollectionView.onDidSelectItem -= OnDidSelect;
        base.RemoveListeners();
    }

    private void OnDidSelect(SeasonResetTrackerViewModel tracker, IndexPath _) => _presenter.OpenRewardProgressWithKey(tracker.key);
}

/// <summary>The objectives, each with the reward that it leads to.</summary>
public sealed class SeasonResetTrackerCollectionView : OstrelCollectionView<int, SeasonResetTrackerViewModel>
{
    public float _cellHeight { private get; init; } = 180;

    /// <summary>
    /// The cell type follows the objective's key: the rating and the tier points have their own,
    /// and any other key falls to the sprite cell. Appearing is never animated in this list.
    /// </summary>
    protected override UICollectionViewCell? GetCellForIndexPath(IndexPath indexPath)
    {
        var tracker = GetValue(indexPath);
        BaseSeasonResetTrackerCollectionViewCell? cell = tracker.key switch
        {
            SeasonResetTracker.lineupAverageRatingKey => Dequeue<SeasonResetTrackerRosterCollectionViewCell>(indexPath),
            SeasonResetTracker.tierPointsKey => Dequeue<SeasonResetTrackerSpriteTierCollectionViewCell>(indexPath),
            _ => Dequeue<SeasonResetTrackerSpriteCollectionViewCell>(indexPath),
        };
        cell?.Configure(tracker, indexPath, shouldAnimateAppear: false);
        return cell;
    }

    protected override Vector2 SizeForItemAtIndexPath(IndexPath indexPath) =>
        new(_layout.GetDesiredInsetSize(_contentRectTransform.Rect), _cellHeight);
}

public abstract class BaseSeasonResetTrackerCollectionViewCell : BaseCollectionViewCell<SeasonResetTrackerViewModel>
{
    public required EntityReferenceBindableView _entityReferenceBindableView { private get; init; }
    public required SeasonResetTrackerBindableView _seasonResetTrackerBindableView { private get; init; }

    public override void Configure(SeasonResetTrackerViewModel model, IndexPath indexPath, bool shouldAnimateAppear)
    {
        base.Configure(model, indexPath, shouldAnimateAppear);
        // Shows the first entity of the shown step's reward. Without a step or entities null is
        // bound, so that a reused cell is not simply left with its last reward.
        _entityReferenceBindableView.Bind(model.shownReward?.track.reward.entities?.FirstOrDefault());
        _seasonResetTrackerBindableView.Bind(model);
    }
}

/// <summary>The line-up rating's objective, with the rating to reach.</summary>
public sealed class SeasonResetTrackerRosterCollectionViewCell : BaseSeasonResetTrackerCollectionViewCell
{
    public required PlaystyleLineupAverageRatingView _maxPlayerStrengthStatViewController { private get; init; }

    public override void Configure(SeasonResetTrackerViewModel model, IndexPath indexPath, bool shouldAnimateAppear)
    {
        base.Configure(model, indexPath, shouldAnimateAppear);
        // The target is the end of the next step, but no less than the objective's minimum: an end
        // of 800 with a minimum of 850 gives 850, which a scaler of 10 turns into a rating of 85.
        // With no next step the current one's end counts, and with neither the target is 0.
        var target = model.nextReward is { } next
            ? Math.Max(next.track.range.max, (int)model.definition.minProgress)
            : model.currentReward?.track.range.max ?? 0;
        // The cast makes the division run in double, so a target of 855 with a scaler of 10 keeps
        // its half.
        _maxPlayerStrengthStatViewController.Bind(target / (double)model.definition.scaler);
    }
}

/// <summary>
/// Left open for inheritance because the tier cell derives from it.
/// </summary>
public class SeasonResetTrackerSpriteCollectionViewCell : BaseSeasonResetTrackerCollectionViewCell;

/// <summary>
/// Adds no behaviour; being a type of its own, it can be dequeued separately for the tier points.
/// </summary>
public sealed class SeasonResetTrackerSpriteTierCollectionViewCell : SeasonResetTrackerSpriteCollectionViewCell;

/// <summary>How many steps of each objective are done.</summary>
public sealed class SeasonResetTrackerStepCollectionView : OstrelCollectionView<int, SeasonResetTrackerViewModel>
{
    public float _cellHeight { private get; init; } = 72;

    /// <summary>
    /// Gives the layouter the height that the rows really use, so that its sum matches the list.
    /// </summary>
    public float GetCellHeight() => _cellHeight;

    /// <summary>
    /// Counts the rows of the first section only, and gives 0 while there are no sections.
    /// </summary>
    public int GetDataSourceCount() => _sections.Count == 0 ? 0 : _dataSource[_sections[0]].Count;

    protected override UICollectionViewCell? GetCellForIndexPath(IndexPath indexPath) =>
        DequeueConfigured<SeasonResetTrackerStepCollectionViewCell>(indexPath);

    protected override Vector2 SizeForItemAtIndexPath(IndexPath indexPath) =>
        new(_layout.GetDesiredInsetSize(_contentRectTransform.Rect), _cellHeight);
}

public sealed class SeasonResetTrackerStepCollectionViewCell : BaseCollectionViewCell<SeasonResetTrackerViewModel>
{
    public required SeasonResetTrackerBindableView _seasonResetTrackerBindableView { private get; init; }

    public override void Configure(SeasonResetTrackerViewModel model, IndexPath indexPath, bool shouldAnimateAppear)
    {
        base.Configure(model, indexPath, shouldAnimateAppear);
        _seasonResetTrackerBindableView.Bind(model);
    }
}

/// <summary>
/// Gives the step list the height of its rows, up to the room there is, once, after its first reload and not before the
/// first render; the list scrolls only when its rows need more.
/// </summary>
public sealed class SeasonResetTrackerStepsLayouter : UIComponent
{
    /// <summary>
    /// Together these make the layout happen once: the first notes that a render has begun, the
    /// second that the work is done, and the third that data came too early and the layout is still
    /// owed.
    /// </summary>
    private bool _didPassWillRenderCanvases, _didLayoutStepCollectionView, _isMarkedForLayoutBeforeRendering;

    public required SeasonResetTrackerStepCollectionView seasonResetTrackerStepCollectionView { private get; init; }
    /// <summary>
    /// Its height, plus the lower offset of the reference, is the room for the rows.
    /// </summary>
    public required RectTransform _contentRectTransform { private get; init; }
    public required RectTransform _referenceRectTransform { private get; init; }
    /// <summary>
    /// The rectangle that is resized; only the Y of its upper offset changes.
    /// </summary>
    public required RectTransform _targetRectTransform { private get; init; }
    public float _additionalHeight { private get; init; }

    /// <summary>The height that the rows ask, and the room that there is for them.</summary>
    public static (float required, float available) Measure(
        UICollectionViewLayout layout, int count, float cellHeight, float additionalHeight, float contentHeight, float referenceBottom) =>
        (additionalHeight + layout.contentInsets.top + layout.contentInsets.bottom + layout.sectionInsets.top
            + layout.sectionInsets.bottom + layout.itemSpacing * Math.Max(count - 1, 0) + cellHeight * count,
            contentHeight + referenceBottom);

    /// <summary>
    /// Listens to both events, because either the first render or the first reload may come first.
    /// </summary>
    protected override void Awake()
    {
        base.Awake();
        Runtime.Current.WillRender += OnWillRenderCanvases;
        seasonResetTrackerStepCollectionView.OnDidReloadData += OnDidReloadData;
    }

    /// <summary>
    /// The render handler may already have removed itself; removing it again has no effect. Without
    /// this, an object destroyed before its first render would still be called.
    /// </summary>
    protected override void OnDestroy()
    {
        Runtime.Current.WillRender -= OnWillRenderCanvases;
        seasonResetTrackerStepCollectionView.OnDidReloadData -= OnDidReloadData;
        base.OnDestroy();
    }

    /// <summary>
    /// Runs for one render only, as it detaches itself first. If a reload came earlier, the layout
    /// that it asked for is done now.
    /// </summary>
    private void OnWillRenderCanvases()
    {
        Runtime.Current.WillRender -= OnWillRenderCanvases;
        _didPassWillRenderCanvases = true;
        if (_isMarkedForLayoutBeforeRendering)
            Layout();
    }

    /// <summary>
    /// Before the first render a reload is only noted, and several of them still lead to one
    /// layout. After it, the layout follows at once.
    /// </summary>
    private void OnDidReloadData()
    {
        if (_didPassWillRenderCanvases)
            Layout();
        else
            _isMarkedForLayoutBeforeRendering = true;
    }

    private void Layout()
    {
        // Later reloads stop here, so the height stays as first measured even if the number of
        // rows changes.
        if (_didLayoutStepCollectionView)
            return;
        var list = seasonResetTrackerStepCollectionView;
        // Five rows of 72 with a spacing of 8 and insets of 20 in all need 360 + 32 + 20 = 412, if
        // nothing is added. A content height of 1000 and a reference offset of -650 leave 350, so
        // the list scrolls and gets 350. With no rows the spacing counts as 0 and not as a
        // negative gap.
        var (required, available) = Measure(list.layout, list.GetDataSourceCount(), list.GetCellHeight(), _additionalHeight,
            _contentRectTransform.Size.Y, _referenceRectTransform.OffsetMin.Y);
        list.scrollView.Vertical = required > available;
        // X is written back unchanged; Y becomes the smaller of the two heights.
        _targetRectTransform.OffsetMax = new(_targetRectTransform.OffsetMax.X, Math.Min(required, available));
        _didLayoutStepCollectionView = true;
    }
}
