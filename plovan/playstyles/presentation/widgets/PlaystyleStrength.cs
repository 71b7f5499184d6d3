/*
 * Shows the average rating of one sheet and reloads it when a message says that the sheet, its
 * owner's cards or the owner's active choice changed. The view controller starts it either with a
 * sheet that is already at hand or with a user and match mode to load. Both ways set
 * _trackedPlaystyle, against which the message handlers check what concerns this widget. Reloads
 * go by sheet id through Show, which maps the result, tracks it and passes it to the view.
 */
using Ostrel.Account;
using Plovan.Account;
using Plovan.Modes;
using Plovan.Players;

namespace Plovan.Playstyles;

public interface IPlaystyleStrengthView : IView
{
    void DidLoadData(PlaystyleViewModel playstyle);
}

public interface IPlaystyleStrengthPresenter : IPresenter<IPlaystyleStrengthView>
{
    Task LoadDataAsync(PlaystyleViewModel playstyle);
    Task LoadDataAsync(long userId, MatchMode matchMode);
}

/// <summary>A sheet's strength, the user's own or another's, kept current while it is shown.</summary>
public sealed class PlaystyleStrengthPresenter(
    IMessageBus messageBus,
    IPlaystyleGetByUserByMatchModeWithPlayersAction _playstyleGetByUserByMatchModeWithPlayersAction,
    IPlaystyleGetByIdWithPlayersAction _playstyleGetByIdWithPlayersAction,
    IPlaystyleViewModelMapper _playstyleViewModelMapper)
    : Presenter<IPlaystyleStrengthView>(messageBus), IPlaystyleStrengthPresenter,
        ISubscriber<UserPlayerModifiedMessage>, ISubscriber<PlaystyleUpdatedMessage>,
        ISubscriber<ActivePlaystyleChangedMessage>
{
    /// <summary>
    /// Null until a sheet was given or loaded; messages that come before that are ignored.
    /// </summary>
    private PlaystyleViewModel? _trackedPlaystyle;

    /// <summary>
    /// Nothing is fetched for a sheet that the caller already has, but it is tracked, so later
    /// messages can reload it by its id.
    /// </summary>
    public Task LoadDataAsync(PlaystyleViewModel playstyle)
    {
        _trackedPlaystyle = playstyle;
        _view?.DidLoadData(playstyle);
        return Task.CompletedTask;
    }

    public Task LoadDataAsync(long userId, MatchMode matchMode) =>
        Show(_playstyleGetByUserByMatchModeWithPlayersAction.ProcessAsync((userId, matchMode)));

    public void OnMessage(UserPlayerModifiedMessage message)
    {
        // Goes by the owner and not by the lineup, so a changed card on none of the sheet's slots
        // reloads as well.
        if (_trackedPlaystyle is { } tracked && message.player.userId == tracked.userId)
            LoadDataAsync(tracked.id).Forget();
    }

    public void OnMessage(PlaystyleUpdatedMessage message)
    {
        if (_trackedPlaystyle is { } tracked && message.playstyle.id == tracked.id)
            LoadDataAsync(tracked.id).Forget();
    }

    // Whichever preset the activated sheet is of: a widget follows its own sheet, and the user's choice.
    public void OnMessage(ActivePlaystyleChangedMessage message)
    {
        // Loads the activated sheet's id and not the tracked one, so from then on the widget
        // tracks the new sheet.
        if (_trackedPlaystyle is { } tracked && message.activePlaystyle.userId == tracked.userId
            && message.activePlaystyle.presetId == tracked.preset?.id)
            LoadDataAsync(message.activePlaystyle.playstyleId).Forget();
    }

    private Task LoadDataAsync(long playstyleId) => Show(_playstyleGetByIdWithPlayersAction.ProcessAsync(playstyleId));

    /// <summary>
    /// The tracked sheet is replaced only on success. After a failed load the former one stays
    /// tracked, and messages are still matched against it.
    /// </summary>
    private Task Show(Task<(Playstyle? playstyle, UserPlayer[]? players)> loading) => ExecuteAsync(
        loading,
        loaded =>
        {
            _trackedPlaystyle = _playstyleViewModelMapper.MapSingle(loaded.playstyle!, loaded.players);
            _view?.DidLoadData(_trackedPlaystyle);
        },
        _ => _view?.DidFailToLoadData());
}

public sealed class PlaystyleStrengthViewController
    : PlovanViewController<PlaystyleStrengthView, IPlaystyleStrengthView, IPlaystyleStrengthPresenter>
{
    public void SetData(PlaystyleViewModel playstyle) => _presenter.LoadDataAsync(playstyle).Forget();

    public void LoadData(long userId, MatchMode matchMode) => _presenter.LoadDataAsync(userId, matchMode).Forget();
}

/// <summary>It hides for good when it has nothing to show.</summary>
public sealed class PlaystyleStrengthView : PlovanViewController.View, IPlaystyleStrengthView
{
    public required PlaystyleLineupAverageRatingView _ratingView { private get; init; }

    /// <summary>Shows the focus of the whole lineup, bench included, when a design has it.</summary>
    public UserPlayerFocusIndicatorViewBase? _focusIndicatorView { private get; init; }

    public SettingIdentifier _outOfPositionFactorSettingIdentifier { private get; init; } =
        new(PlovanPlaystyleConstants.outOfPositionFactorSetting);

    public void DidLoadData(PlaystyleViewModel playstyle) => Bind(playstyle);

    public bool hasFocusView => _focusIndicatorView is not null;

    public void Bind(PlaystyleViewModel playstyle)
    {
        // Without the setting the rating keeps what it showed, while the focus indicator below is
        // still updated.
        if (_outOfPositionFactorSettingIdentifier.GetData() is { } factor)
            _ratingView.Bind(playstyle.GetLineupAverageRating(factor.value));
        _focusIndicatorView?.Configure(playstyle.lineup.GetAllPlayers());
    }

    public override void DidLoadNoData() => Node.SetActive(false);

    public override void DidFailToLoadData() => Node.SetActive(false);
}
