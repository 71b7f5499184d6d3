/*
 * Lets the user choose a player and then a training for him, on two screens opened in turn. The
 * first shows the squad of the active league playstyle in sections by filter; a player who is not
 * excluded leads to the second, with the player and the caller's completion callback passed in the
 * routing context. The second lists the trainings mapped for him, and a choice closes both screens
 * and calls the callback with the player and the training's id. An excluded player brings up a
 * toast instead. A separate component writes the row count of the recovery lists.
 */
using Plovan.Modes;
using Plovan.Players;
using Plovan.Playstyles;
using TrainingCompletion = System.Action<Plovan.Players.UserPlayerViewModel, long>;

namespace Plovan.Players.Training;

public interface IUserPlayerTrainingPlayerSelectView : IView
{
    /// <summary>By section: lineup, starters, bench and reserves.</summary>
    void DidLoadData(Dictionary<int, List<UserPlayerViewModel>> sections);
}

public interface IUserPlayerTrainingPlayerSelectPresenter : IPresenter<IUserPlayerTrainingPlayerSelectView>
{
    Task LoadDataAsync();

    /// <param name="eventData">The player, and whether he trains already.</param>
    void OpenTrainingSelect((UserPlayerViewModel player, bool isExcluded) eventData, TrainingCompletion? completion);
}

public interface IPlayerTrainingSelectView : IView
{
    void DidLoadData(List<PlayerTrainingSelectViewModel> trainings);
}

public interface IPlayerTrainingSelectPresenter : IPresenter<IPlayerTrainingSelectView>
{
    /// <summary>
    /// The id has to belong to a player in the location Lineup; for another one the view is told
    /// that there is no data.
    /// </summary>
    Task LoadDataAsync(long playerId);

    /// <summary>Closes both pickers.</summary>
    void OnComplete();
}

/// <summary>The squad of the league's team sheet, in the sections that the filter offers.</summary>
public sealed class UserPlayerTrainingPlayerSelectPresenter(
    IUserPlayerViewModelMapper mapper,
    IMessageBus messageBus,
    IPlaystyleGetActiveByMatchModeWithPlayersAction playstyleGetActiveByMatchModeWithPlayersAction)
    : Presenter<IUserPlayerTrainingPlayerSelectView>(messageBus), IUserPlayerTrainingPlayerSelectPresenter
{
    /// <summary>
    /// Serves both as the toast's id and as the key of its text, so changing it changes which text
    /// is looked up.
    /// </summary>
    public const string AlreadyTrainingToastId = "PlayerTraining_Cell_Locked_Overlay_AlreadyTraining";

    private readonly IUserPlayerViewModelMapper _mapper = mapper;
    private readonly IPlaystyleGetActiveByMatchModeWithPlayersAction _playstyleGetActiveByMatchModeWithPlayersAction =
        playstyleGetActiveByMatchModeWithPlayersAction;

    public Task LoadDataAsync() => ExecuteAsync(
        _playstyleGetActiveByMatchModeWithPlayersAction.ProcessAsync(MatchMode.League),
        sheet =>
        {
            // Missing players or a missing line-up are read as empty lists, so the view gets empty
            // sections and the load does not fail over them.
            List<UserPlayerViewModel> players = [.. _mapper.MapMany(sheet.players ?? [])];
            var lineup = sheet.playstyle?.lineup ?? [];
            // Lineup holds every mapped player of the sheet. Starters and Bench are cut from that
            // same list by line-up index: 11 is still a starter, 12 is on the bench. Reserves gets
            // an empty list, so that its key exists when the filter asks for it.
            _view?.DidLoadData(new()
            {
                [(int)UserPlayerFilters.Lineup] = players,
                [(int)UserPlayerFilters.Starters] = In(players, lineup.Where(entry => entry.index < 12)),
                [(int)UserPlayerFilters.Bench] = In(players, lineup.Where(entry => entry.index > 11)),
                [(int)UserPlayerFilters.Reserves] = [],
            });
        },
        _ => _view?.DidFailToLoadData());

    public void OpenTrainingSelect((UserPlayerViewModel player, bool isExcluded) eventData, TrainingCompletion? completion)
    {
        // An excluded player ends here with a toast: the second picker does not open and the
        // completion is not called.
        if (eventData.isExcluded)
        {
            _messageBus.Publish(new DisplayToastMessage
            {
                id = AlreadyTrainingToastId,
                builder = toast => toast.SetText(new LocalizedString("Training", AlreadyTrainingToastId)),
            });
            return;
        }

        // The player and the completion go along under the keys that
        // PlayerTrainingSelectViewController reads, so the names have to match on both sides.
        _messageBus.Publish(new RoutingRequestMessage
        {
            builder = router => router.Route<IPlayerTrainingSelectView>(new()
            {
                [nameof(UserPlayerViewModel)] = eventData.player,
                ["completion"] = completion,
            }),
        });
    }

    // In the order of the whole list.
    private static List<UserPlayerViewModel> In(List<UserPlayerViewModel> players, IEnumerable<Playstyle.Lineup> entries)
    {
        // As a set, an id that occurs twice among the entries does not list its player twice. An
        // id without a player in the list is dropped.
        var ids = entries.Select(entry => entry.playerId).ToHashSet();
        return [.. players.Where(player => ids.Contains(player.id))];
    }
}

/// <summary>Every training of the catalogue for one player of the team sheet.</summary>
public sealed class PlayerTrainingSelectPresenter(
    IMessageBus messageBus,
    IUserPlayerGetAllByLocationAction userPlayerGetAllByLocationAction,
    IPlayerTrainingSelectViewModelMapper playerTrainingSelectViewModelMapper)
    : Presenter<IPlayerTrainingSelectView>(messageBus), IPlayerTrainingSelectPresenter
{
    private readonly IUserPlayerGetAllByLocationAction _userPlayerGetAllByLocationAction = userPlayerGetAllByLocationAction;
    private readonly IPlayerTrainingSelectViewModelMapper _playerTrainingSelectViewModelMapper =
        playerTrainingSelectViewModelMapper;

    public Task LoadDataAsync(long playerId) => ExecuteAsync(
        _userPlayerGetAllByLocationAction.ProcessAsync(UserPlayerLocation.Lineup),
        players =>
        {
            // An empty squad and a player who is not found end alike, in DidLoadNoData; a failed
            // load is reported separately.
            if (IsDataEmpty(players))
            {
                _view?.DidLoadNoData();
                return;
            }

            // Looks the player up among those just loaded, so the options are mapped from that
            // data and not from the view model that the first picker passed on.
            if (players.FirstOrDefault(player => player.id == playerId) is { } player)
                _view?.DidLoadData(_playerTrainingSelectViewModelMapper.MapMany(player));
            else
                _view?.DidLoadNoData();
        },
        _ => _view?.DidFailToLoadData());

    public void OnComplete() => _messageBus.Publish(new RoutingRequestMessage
    {
        builder = router =>
        {
            // The player picker goes without an animation and the training picker with one, so
            // that the user sees a single transition and not two.
            router.Remove<IUserPlayerTrainingPlayerSelectView>(animated: false);
            router.Remove<IPlayerTrainingSelectView>(animated: true);
        },
    });
}

public sealed class UserPlayerTrainingPlayerSelectViewController : PlovanViewController<
    UserPlayerTrainingPlayerSelectView, IUserPlayerTrainingPlayerSelectView, IUserPlayerTrainingPlayerSelectPresenter>
{
    /// <summary>
    /// Read from the context at each use. It is null when the caller gave none, and is then passed
    /// on as null.
    /// </summary>
    private TrainingCompletion? _completion => context.GetValue<TrainingCompletion>("completion");

    /// <summary>
    /// The caller that opens the picker supplies the list under this key. Without it nobody is
    /// excluded.
    /// </summary>
    private List<UserPlayerViewModel> _excludedPlayers =>
        context.GetValue<List<UserPlayerViewModel>>("excludedPlayers") ?? [];

    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        // Set before the load starts, so the locked players are known by the time the cells are
        // filled.
        view.collectionView.SetLockedPlayers([.. _excludedPlayers]);
        _presenter.LoadDataAsync().Forget();
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        view.collectionView.onPlayerSelected += Select;
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        view.collectionView.onPlayerSelected -= Select;
    }

    /// <summary>
    /// Looks the player up in the excluded list again, so the outcome rests on the equality of
    /// UserPlayerViewModel.
    /// </summary>
    private void Select(UserPlayerViewModel player, bool isLocked) =>
        _presenter.OpenTrainingSelect((player, _excludedPlayers.Contains(player)), _completion);
}

public sealed class UserPlayerTrainingPlayerSelectView : PlovanViewController.View, IUserPlayerTrainingPlayerSelectView
{
    public required UserPlayerCollectionView collectionView { get; init; }

    public void DidLoadData(Dictionary<int, List<UserPlayerViewModel>> sections)
    {
        collectionView.SetDataSource(sections);
        collectionView.ReloadData(animated: true);
    }
}

public sealed class PlayerTrainingSelectViewController
    : PlovanViewController<PlayerTrainingSelectView, IPlayerTrainingSelectView, IPlayerTrainingSelectPresenter>
{
    private TrainingCompletion? _completion => context.GetValue<TrainingCompletion>("completion");

    /// <summary>
    /// Put into the context by OpenTrainingSelect under the name of the type.
    /// </summary>
    private UserPlayerViewModel? _player => context.GetValue<UserPlayerViewModel>(nameof(UserPlayerViewModel));

    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        view.SetPlayer(_player);
        // Without a player there is nothing to list trainings for, so no load starts.
        if (_player is { } player)
            _presenter.LoadDataAsync(player.id).Forget();
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        view.collectionView.onTrainingSelected += Select;
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        view.collectionView.onTrainingSelected -= Select;
    }

    private void Select(PlayerTrainingSelectViewModel option)
    {
        // The request to close both pickers goes out before the completion runs, so a screen that
        // the completion asks for is requested after it.
        _presenter?.OnComplete();
        // The callback gets the id of the training itself, taken from the option's content.
        // Without a player or a callback the choice does no more than close the pickers.
        if (_player is { } player)
            _completion?.Invoke(player, option.content.id);
    }
}

public sealed class PlayerTrainingSelectView : PlovanViewController.View, IPlayerTrainingSelectView
{
    public required PlayerTrainingSelectCollectionView collectionView { get; init; }
    public required UserPlayerBindableView _userPlayerBindableView { private get; init; }

    public void SetPlayer(UserPlayerViewModel? player) => _userPlayerBindableView.Bind(player);

    /// <summary>
    /// There is no ReloadData here: this collection leaves the base's automatic reload alone, which
    /// the recovery lists switch off in Awake.
    /// </summary>
    public void DidLoadData(List<PlayerTrainingSelectViewModel> trainings) => collectionView.SetDataSource(trainings);
}

public sealed class PlayerTrainingSelectCollectionView : OstrelCollectionView<int, PlayerTrainingSelectViewModel>
{
    /// <summary>
    /// Carries the model of the tapped row, so a listener needs no index into the data.
    /// </summary>
    public event Action<PlayerTrainingSelectViewModel>? onTrainingSelected;

    protected override UICollectionViewCell? GetCellForIndexPath(IndexPath indexPath) =>
        DequeueConfigured<PlayerTrainingSelectCollectionViewCell>(indexPath);

    protected override void DidSelectItem(UICollectionViewCell cell, IndexPath indexPath)
    {
        base.DidSelectItem(cell, indexPath);
        onTrainingSelected?.Invoke(GetValue(indexPath));
    }
}

public sealed class PlayerTrainingSelectCollectionViewCell : BaseCollectionViewCell<PlayerTrainingSelectViewModel>
{
    public required PlayerTrainingTrainingSelectBindableView _playerTrainingTrainingSelectBindableView { private get; init; }
    public required PlayerTrainingBindableView _playerTrainingBindableView { private get; init; }
    public required UserPlayerBindableView _userPlayerBindableView { private get; init; }

    public override void Configure(PlayerTrainingSelectViewModel model, IndexPath indexPath, bool shouldAnimateAppear)
    {
        base.Configure(model, indexPath, shouldAnimateAppear);
        // One model feeds the three views: the option as a whole, its training and its player.
        _playerTrainingTrainingSelectBindableView.Bind(model);
        _playerTrainingBindableView.Bind(model.content);
        _userPlayerBindableView.Bind(model.player);
    }
}

/// <summary>
/// "{0} players", with plain placeholders, over the recovery lists, whose sections are keyed by a 64-bit number.
/// </summary>
public sealed class UserPlayerTrainingCollectionViewRowCountComponent
    : OstrelCollectionViewRowCountComponent<long, (UserPlayerViewModel, long)>
{
    /// <summary>
    /// The last count received, kept because a change of language brings no count with it. It is 0
    /// until the first one arrives.
    /// </summary>
    private int _count;

    public required LocalizedString _localizeString { private get; init; }
    public required UITextView _textView { private get; init; }

    protected override void Awake()
    {
        base.Awake();
        // Writes the text again from the stored count when the language changes, as the words
        // around the number are then different.
        this.FollowLanguage(() => FormatCount(_count));
    }

    protected override void FormatCount(int count)
    {
        _count = count;
        // The number goes into the text after the translation has been fetched: 14 with the text
        // {0} players gives 14 players. The current culture decides how the number is written.
        _textView.Text = string.Format(System.Globalization.CultureInfo.CurrentCulture, _localizeString.GetText(), count);
    }
}
