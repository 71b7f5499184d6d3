/*
 * Shows the active league sheet on a tile: its formation, strength, details and slots. The
 * controller starts the first load, and afterwards the presenter reloads when a message concerns
 * the sheet it keeps in _trackedPlayStyle. Each reload asks again for the active league sheet
 * instead of a fixed id, so a switch to another sheet needs no special path. Only a save that
 * changes the formation or the players asks the view to animate.
 */
using Plovan.Account;
using Plovan.Modes;
using Plovan.Players;

namespace Plovan.Playstyles;

public interface IPlaystyleTileView : IView
{
    void DidLoadData(PlaystyleViewModel playstyleViewModel, bool animated);
}

public interface IPlaystyleTilePresenter : IPresenter<IPlaystyleTileView>
{
    Task LoadDataAsync();
}

/// <summary>Follows the league side: a save that moves its players, a changed card, a new name, another sheet.</summary>
public sealed class PlaystyleTilePresenter(
    IMessageBus messageBus,
    IPlaystyleGetActiveByMatchModeWithPlayersAction _playstyleGetActiveByMatchModeWithPlayersAction,
    IPlaystyleViewModelMapper _playstyleViewModelMapper)
    : Presenter<IPlaystyleTileView>(messageBus), IPlaystyleTilePresenter,
        ISubscriber<PlaystyleUpdatedMessage>, ISubscriber<UserPlayerModifiedMessage>,
        ISubscriber<UserPlayersRefreshedMessage>, ISubscriber<PlaystyleNameChangedMessage>,
        ISubscriber<ActivePlaystyleChangedMessage>
{
    /// <summary>
    /// What the tile last loaded, and what messages are checked against. It is null before the
    /// first load succeeds, and the handlers then do nothing.
    /// </summary>
    private PlaystyleViewModel? _trackedPlayStyle;

    public Task LoadDataAsync() => LoadAsync(animated: false);

    public void OnMessage(PlaystyleUpdatedMessage message)
    {
        if (_trackedPlayStyle is not { } tracked)
            return;

        // Sorts by slot index so that two lineups can be compared whatever order their lists have:
        // (2, 71), (1, 40) becomes [40, 71].
        static long[] Order(IEnumerable<(long index, long player)> slots) =>
            [.. slots.OrderBy(slot => slot.index).Select(slot => slot.player)];
        var saved = Order(message.playstyle.lineup.Select(slot => (slot.index, slot.playerId)));
        var shown = Order(tracked.lineup.Select(entry => (entry.index, entry.player.id)));
        // A save that leaves the formation and the players in slot order alike starts no load.
        if (message.playstyle.formationId != tracked.formation.id || !saved.SequenceEqual(shown))
            LoadAsync(animated: true).Forget();
    }

    public void OnMessage(UserPlayerModifiedMessage message)
    {
        // The comparison with true turns the null of a missing sheet into a plain no.
        if (_trackedPlayStyle?.lineup.Exists(entry => entry.player.id == message.player.id) == true)
            LoadAsync(animated: false).Forget();
    }

    public void OnMessage(UserPlayersRefreshedMessage message)
    {
        // A refresh can carry many cards; a single one that is in the lineup is enough, and leads
        // to one reload.
        if (_trackedPlayStyle?.lineup.Exists(entry => message.players.Any(card => card.id == entry.player.id))
            == true)
            LoadAsync(animated: false).Forget();
    }

    public void OnMessage(PlaystyleNameChangedMessage message)
    {
        if (_trackedPlayStyle?.id == message.playstyle.id)
            LoadAsync(animated: false).Forget();
    }

    // Only a change of its own preset: activating a sheet of another would not change the league side.
    public void OnMessage(ActivePlaystyleChangedMessage message)
    {
        // The pattern also asks for a preset, so a tracked sheet without one does not react.
        if (_trackedPlayStyle is { preset: { } preset } && message.activePlaystyle.presetId == preset.id)
            LoadAsync(animated: false).Forget();
    }

    private Task LoadAsync(bool animated) => ExecuteAsync(
        _playstyleGetActiveByMatchModeWithPlayersAction.ProcessAsync(MatchMode.League),
        loaded =>
        {
            _trackedPlayStyle = _playstyleViewModelMapper.MapSingle(loaded.playstyle!, loaded.players);
            _view?.DidLoadData(_trackedPlayStyle, animated);
        },
        _ => _view?.DidFailToLoadData());
}

public sealed class PlaystyleTileViewController
    : PlovanTileViewController<PlaystyleTileView, IPlaystyleTileView, IPlaystyleTilePresenter>
{
    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        _presenter.LoadDataAsync().Forget();
    }
}

public sealed class PlaystyleTileView : PlovanTileViewController.View, IPlaystyleTileView
{
    public required PlaystyleStrengthView _playstyleStrengthView { private get; init; }
    public required LineupFormationView _lineupFieldView { private get; init; }
    public IReadOnlyList<LineupSlotView> _slots { private get; init; } = [];
    public LoadingStateView? _loadingStateView { private get; init; }
    public required PlaystyleBindableView _playstyleBindableView { private get; init; }

    public void DidLoadData(PlaystyleViewModel playstyleViewModel, bool animated)
    {
        _lineupFieldView.Bind(playstyleViewModel, animated);
        // The strength view is bound directly, without a presenter of its own, so it changes with
        // this tile's reloads.
        _playstyleStrengthView.Bind(playstyleViewModel);
        _playstyleBindableView.Bind(playstyleViewModel);
        // The list counts from 0 and the lineup's slots from 1: the first view gets slot 1, the
        // eleventh slot 11. The order of _slots therefore decides which player each view shows.
        foreach (var (index, slot) in _slots.Index())
            slot.Bind(playstyleViewModel, playstyleViewModel.lineup.OnSlot(index + 1));
    }
}
