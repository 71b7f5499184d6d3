/*
 * Lists the chemistry groups that the starters form, and shows a toast for a tapped group. The
 * view controller gives the presenter either players from its context or a match mode, for which
 * the presenter first loads the active playstyle. Both ways meet in LoadChemistryDataAsync, which
 * gets the groups from the calculator and passes them to the view. Each cell then sets up its rows
 * of spots. A tap travels back from the collection view through the view's event and the
 * controller's listener to the presenter, which publishes the toast.
 */
using Plovan.Modes;
using Plovan.Players;

namespace Plovan.Playstyles;

public interface IUserPlayerChemistryOverviewView : IView
{
    void DidLoadData(List<UserPlayerChemistryViewModel> groups);
}

public interface IUserPlayerChemistryOverviewPresenter : IPresenter<IUserPlayerChemistryOverviewView>
{
    Task LoadDataAsync(MatchMode matchMode);
    Task LoadChemistryDataAsync(List<UserPlayerViewModel> players);
    void ShowChemistryBonusToast(UserPlayerChemistryViewModel chemistry, LocalizedString text);
}

/// <summary>Every group that the starters form, the strongest first.</summary>
public sealed class UserPlayerChemistryOverviewPresenter(
    IMessageBus messageBus,
    IPlaystyleGetActiveByMatchModeWithPlayersAction getActive,
    IUserPlayerViewModelMapper mapper,
    IPlayerChemistryCalculator calculator)
    : Presenter<IUserPlayerChemistryOverviewView>(messageBus), IUserPlayerChemistryOverviewPresenter
{
    public Task LoadDataAsync(MatchMode matchMode) => ExecuteAsync(
        getActive.ProcessAsync(matchMode),
        loaded =>
        {
            if (loaded.playstyle is not { } sheet || IsDataEmpty(loaded.players))
            {
                _view?.DidFailToLoadData();
                return;
            }

            // Keeps the order of the lineup. OfType skips null, so a starting slot whose player is
            // not found among the loaded ones drops out instead of failing.
            var starters = sheet.lineup.Where(slot => slot.IsStarter())
                .Select(slot => loaded.players.GetById(slot.playerId)).OfType<UserPlayer>().ToArray();
            LoadChemistryDataAsync([.. mapper.MapMany(starters)]).Forget();
        },
        _ => _view?.DidFailToLoadData());

    public Task LoadChemistryDataAsync(List<UserPlayerViewModel> players)
    {
        // Groups below their first threshold are wanted here too, hence false: the cells can show
        // how many players are still missing. Size settles ties, so with thresholds 2 and 4 a
        // group of three comes before one of two.
        List<UserPlayerChemistryViewModel> groups =
        [
            .. calculator.CalculateChemistriesForStarters(players, mustMeetThreshold: false)
                .OrderByDescending(group => group.achievedLevel).ThenByDescending(group => group.players.Count),
        ];
        // No groups at all, as with an empty list of players, is reported as a failure, so the
        // view does not get an empty list.
        if (groups.Count == 0)
            _view?.DidFailToLoadData();
        else
            _view?.DidLoadData(groups);
        return Task.CompletedTask;
    }

    /// <summary>
    /// The id holds property and value, so a second tap on a group gives the same id and another
    /// group a different one: property 7 with value 42 ends in _7_42. The text receives the type's
    /// name, the value's name and the level, and its placeholders must follow that order.
    /// </summary>
    public void ShowChemistryBonusToast(UserPlayerChemistryViewModel chemistry, LocalizedString text) =>
        _messageBus.Publish(new DisplayToastMessage
        {
            id = string.Format(
                System.Globalization.CultureInfo.InvariantCulture, "{0}_{1}_{2}_{3}",
                nameof(UserPlayerChemistryOverviewPresenter), nameof(ShowChemistryBonusToast),
                chemistry.chemistry.propertyIdentifier, chemistry.propertyValue),
            builder = toast => toast.SetText(text, chemistry.chemistry.chemistryTypeLocalizedName.GetText(),
                chemistry.localizedName.GetText(), chemistry.chemistry.chemistryLevel),
        });
}

public sealed class UserPlayerChemistryOverviewViewController : PlovanViewController<
    UserPlayerChemistryOverviewView, IUserPlayerChemistryOverviewView, IUserPlayerChemistryOverviewPresenter>
{
    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        // Players in the context take precedence over the match mode and spare the request. An
        // empty list also counts as given, and ends in DidFailToLoadData.
        if (context.GetValue<List<UserPlayerViewModel>>("List") is { } players)
            _presenter.LoadChemistryDataAsync(players).Forget();
        else
            _presenter.LoadDataAsync(context.GetEnumValue(MatchMode.League)).Forget();
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        view.onShowChemistryBonus += _presenter.ShowChemistryBonusToast;
    }

    /// <summary>
    /// Must mirror AddListeners. If the handler stayed attached and the listeners were added again,
    /// one tap would publish two toasts.
    /// </summary>
    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        view.onShowChemistryBonus -= _presenter.ShowChemistryBonusToast;
    }
}

public sealed class UserPlayerChemistryOverviewView : PlovanViewController.View, IUserPlayerChemistryOverviewView
{
    public event Action<UserPlayerChemistryViewModel, LocalizedString>? onShowChemistryBonus;

    public required UserPlayerChemistryCollectionView _collectionView { private get; init; }
    public required LocalizedString _currentChemistryBonusImprovableToastLocalization { private get; init; }
    public required LocalizedString _currentChemistryBonusMaxedToastLocalization { private get; init; }

    public void DidLoadData(List<UserPlayerChemistryViewModel> groups) => _collectionView.SetDataSource(groups);

    protected override void AddListeners()
    {
        base.AddListeners();
        _collectionView.onDidSelectItem += HandleOnDidSelectItem;
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        _collectionView.onDidSelectItem -= HandleOnDidSelectItem;
    }

    /// <summary>
    /// Picks the text alone; the presenter adds the names and the level. Without a listener the tap
    /// does nothing.
    /// </summary>
    private void HandleOnDidSelectItem(UserPlayerChemistryViewModel group, IndexPath indexPath) =>
        onShowChemistryBonus?.Invoke(group, group.isMaxLevel
            ? _currentChemistryBonusMaxedToastLocalization
            : _currentChemistryBonusImprovableToastLocalization);
}

public sealed class UserPlayerChemistryCollectionView : OstrelCollectionView<long, UserPlayerChemistryViewModel>
{
    public int _cellHeight { private get; init; } = 150;

    protected override UICollectionViewCell? GetCellForIndexPath(IndexPath indexPath) =>
        DequeueConfigured<UserPlayerChemistryCollectionViewCell>(indexPath);

    protected override Vector2 SizeForItemAtIndexPath(IndexPath indexPath) =>
        new(scrollView.Viewport.Size.X, _cellHeight);
}

/// <summary>A group, with a row of spots for each level: one spot for each player that the level asks for.</summary>
public sealed class UserPlayerChemistryCollectionViewCell : BaseCollectionViewCell<UserPlayerChemistryViewModel>
{
    public required UserPlayerChemistryBindableView _bindableView { private get; init; }
    public required UserPlayerChemistryOverviewPlayerCountView[] _playerCountViews { private get; init; }

    public override void Configure(UserPlayerChemistryViewModel model, IndexPath indexPath, bool shouldAnimateAppear)
    {
        base.Configure(model, indexPath, shouldAnimateAppear);
        _bindableView.Bind(model);
        // The thresholds are in ascending order, and each row gets its own and the one before,
        // with 0 before the first. ElementAtOrDefault gives 0 to a row past the last threshold,
        // which then has no spots.
        foreach (var (level, row) in _playerCountViews.Index())
        {
            row.Configure(model.players.Count, model.allLevelThresholds.ElementAtOrDefault(level),
                level == 0 ? 0 : model.allLevelThresholds.ElementAtOrDefault(level - 1));
        }
    }
}

public sealed class UserPlayerChemistryOverviewPlayerCountView : BaseView
{
    public required Template<StyleBootstrap> _spotTemplate { private get; init; }
    public required RectTransform _spotsContainer { private get; init; }
    public required StyleBootstrap _styleBootstrap { private get; init; }
    public required CanvasGroup _iconCanvasGroup { private get; init; }
    public float _thresholdNotReachedIconAlpha { private get; init; } = 0.8f;

    /// <summary>
    /// The row stands for the players between the previous threshold and its own. With 4 and 6 and
    /// five players it has 6 - 4 = 2 spots: the first is active, as 4 + 0 &lt; 5, and the second is
    /// not, as 4 + 1 is not below 5. The icon stays dimmed until the sixth player.
    /// </summary>
    public void Configure(int playerCount, int threshold, int previousThreshold)
    {
        var wanted = Math.Max(0, threshold - previousThreshold);
        // A reused row may hold the spots of another group, so they are replaced when the number
        // differs. Their styles are set afterwards in either case.
        if (_spotsContainer.Node.Children.Count != wanted)
        {
            // Counts down so that removing a child does not shift the ones still to be removed.
            for (var i = _spotsContainer.Node.Children.Count - 1; i >= 0; i--)
                _spotsContainer.Node.Children[i].Destroy();
            for (var i = 0; i < wanted; i++)
                _spotTemplate().Node.SetParent(_spotsContainer);
        }

        foreach (var (place, spot) in _spotsContainer.Node.Children.Index())
        {
            spot.Get<StyleBootstrap>()?.ApplyStyles(previousThreshold + place < playerCount
                ? StyleBootstrap.State.Default
                : StyleBootstrap.State.Inactive);
        }

        var reached = playerCount >= threshold;
        _styleBootstrap.ApplyStyles(reached ? StyleBootstrap.State.Default : StyleBootstrap.State.Inactive);
        _iconCanvasGroup.Alpha = reached ? 1 : _thresholdNotReachedIconAlpha;
    }
}
