/*
 * Decides which cards are offered for a slot, which of them are locked, and what follows a choice.
 * A load remembers its playstyle and slot, fetches the squad, and gives the view its sections and
 * locks; a message about an added or moved card repeats that load through Reload. A locked choice
 * is answered with a toast, while an accepted one goes to the callback before the view is closed.
 * The select presenter offers fielded cards but locks them, whereas the substitute presenter
 * leaves them out.
 */
using Plovan.Players;

namespace Plovan.Playstyles;

public interface IPlaystylePlayerSelectView : IView
{
    void DidLoadData(Dictionary<int, List<UserPlayerViewModel>> sections, List<UserPlayerViewModel> lockedPlayers);
}

public interface IPlaystylePlayerSelectPresenter : IPresenter<IPlaystylePlayerSelectView>
{
    Task LoadDataAsync(PlaystyleViewModel playstyle, int slotIndex);
    void DidSelectPlayer(UserPlayerViewModel selectedPlayer, Action<UserPlayerViewModel>? onSelect);
}

public interface IPlaystylePlayerSubstituteView : IView
{
    void DidLoadData(
        Dictionary<int, List<UserPlayerViewModel>> sections, List<UserPlayerViewModel> lockedPlayers,
        PlaystyleViewModel playstyle);

    void SetSelectedPlayer(UserPlayerViewModel viewModel);
}

public interface IPlaystylePlayerSubstitutePresenter : IPresenter<IPlaystylePlayerSubstituteView>
{
    Task LoadDataAsync(PlaystyleViewModel playstyle, int slotIndex);
    void DidTapSubstitutePlayer(UserPlayerViewModel? substitutePlayer, Action<UserPlayerViewModel>? onSubstitute);
}

/// <summary>The cards that can be fielded: in a team sheet or in the collection, never on the market.</summary>
public abstract class PlaystylePlayerListPresenter<TView>(
    IMessageBus messageBus, IUserPlayerGetAllAction _userPlayerGetAllAction, IUserPlayerViewModelMapper mapper)
    : Presenter<TView>(messageBus), ISubscriber<UserPlayerAddedMessage>, ISubscriber<UserPlayerLocationChangedMessage>
    where TView : class, IView
{
    /// <summary>
    /// Replaced by each load that finds a squad, and compared by id when a card is chosen, so the
    /// view may pass a different view model of the same card.
    /// </summary>
    protected List<UserPlayerViewModel> _lockedPlayers = [];
    /// <summary>
    /// Null until LoadDataAsync has been called, and messages that arrive before then cause no
    /// load.
    /// </summary>
    protected PlaystyleViewModel? _trackedPlaystyle;
    protected int _trackedSlotIndex;

    public void OnMessage(UserPlayerAddedMessage message) => Reload();

    public void OnMessage(UserPlayerLocationChangedMessage message) => Reload();

    /// <summary>
    /// An empty squad goes to DidLoadNoData and show is not called, so the locks stay as they were.
    /// A squad whose cards are all in other locations still reaches show, with an empty list.
    /// </summary>
    protected Task LoadSquadAsync(Action<List<UserPlayerViewModel>> show) => ExecuteAsync(
        _userPlayerGetAllAction.ProcessAsync(),
        squad =>
        {
            if (IsDataEmpty(squad))
            {
                _view?.DidLoadNoData();
                return;
            }

            show([.. mapper.MapMany(squad).Where(card =>
                card.location is UserPlayerLocation.Lineup or UserPlayerLocation.Collection)]);
        });

    /// <summary>
    /// The keys are the filter values cast to int, which is how the collection view finds its
    /// section again. Three sections come from the playstyle, and the reserves are whatever the
    /// caller offers.
    /// </summary>
    protected static Dictionary<int, List<UserPlayerViewModel>> Sections(
        PlaystyleViewModel playstyle, List<UserPlayerViewModel> reserves) => new()
        {
            [(int)UserPlayerFilters.Lineup] = playstyle.lineup.GetAllPlayers(),
            [(int)UserPlayerFilters.Starters] = playstyle.lineup.GetStarterPlayers(),
            [(int)UserPlayerFilters.Bench] = playstyle.lineup.GetBenchPlayers(),
            [(int)UserPlayerFilters.Reserves] = reserves,
        };

    /// <summary>
    /// The text is the same for both callers, and the id is the name of the presenter that refuses.
    /// </summary>
    protected void Toast(string id) => _messageBus.Publish(new DisplayToastMessage
    {
        id = id,
        builder = toast => toast.SetText(new LocalizedString("Player", "Toast_PlayerAlreadyInLineup")),
    });

    protected void Close<TClosed>() where TClosed : IView =>
        _messageBus.Publish(new RoutingRequestMessage { builder = router => router.Remove<TClosed>(animated: true) });

    /// <summary>
    /// Has to repeat the last load with the tracked playstyle and slot, or do nothing if there was
    /// none.
    /// </summary>
    protected abstract void Reload();
}

public sealed class PlaystylePlayerSelectPresenter(
    IMessageBus messageBus, IUserPlayerGetAllAction _userPlayerGetAllAction, IUserPlayerViewModelMapper mapper)
    : PlaystylePlayerListPresenter<IPlaystylePlayerSelectView>(messageBus, _userPlayerGetAllAction, mapper),
        IPlaystylePlayerSelectPresenter
{
    public Task LoadDataAsync(PlaystyleViewModel playstyle, int slotIndex)
    {
        (_trackedPlaystyle, _trackedSlotIndex) = (playstyle, slotIndex);
        var excluded = playstyle.lineup.GetAllPlayers();
        return LoadSquadAsync(eligible =>
        {
            // A card is locked if it is in the lineup itself or shares a mainId with one that is.
            // If the lineup holds card 5 with mainId 40, then cards 5 and 8 are locked when 8 also
            // has mainId 40, while card 9 with mainId 41 stays open.
            _lockedPlayers = [.. eligible.Where(card => excluded.Exists(player =>
                player.id == card.id || player.content?.mainId == card.content?.mainId))];
            _view?.DidLoadData(Sections(playstyle, eligible), _lockedPlayers);
        });
    }

    public void DidSelectPlayer(UserPlayerViewModel selectedPlayer, Action<UserPlayerViewModel>? onSelect)
    {
        if (_lockedPlayers.Exists(locked => locked.id == selectedPlayer.id))
        {
            Toast(nameof(PlaystylePlayerSelectPresenter));
            return;
        }

        // Without a callback the view is still closed.
        onSelect?.Invoke(selectedPlayer);
        Close<IPlaystylePlayerSelectView>();
    }

    protected override void Reload()
    {
        if (_trackedPlaystyle is not null)
            LoadDataAsync(_trackedPlaystyle, _trackedSlotIndex).Forget();
    }
}

public sealed class PlaystylePlayerSubstitutePresenter(
    IMessageBus messageBus, IUserPlayerGetAllAction _userPlayerGetAllAction, IUserPlayerViewModelMapper mapper)
    : PlaystylePlayerListPresenter<IPlaystylePlayerSubstituteView>(messageBus, _userPlayerGetAllAction, mapper),
        IPlaystylePlayerSubstitutePresenter
{
    /// <summary>
    /// Suppose card 5 with mainId 40 holds the slot and card 6 with mainId 41 is elsewhere in the
    /// lineup. Both are left out of the candidates. Card 8 with mainId 41 is offered but locked,
    /// unless it shares the baseId of card 5. Card 9 with mainId 40 and card 10 with mainId 42 are
    /// open.
    /// </summary>
    public Task LoadDataAsync(PlaystyleViewModel playstyle, int slotIndex)
    {
        // The slot must be filled: First throws if no entry has this index, before anything is
        // tracked or fetched.
        var selected = playstyle.lineup.First(entry => entry.index == slotIndex).player;
        var excluded = playstyle.lineup.GetAllPlayers();
        // Done before the fetch, so that the card being replaced is on screen while the squad
        // loads.
        _view?.SetSelectedPlayer(selected);
        (_trackedPlaystyle, _trackedSlotIndex) = (playstyle, slotIndex);
        return LoadSquadAsync(eligible =>
        {
            List<UserPlayerViewModel> candidates = [.. eligible.Where(card =>
                card.id != selected.id && !excluded.Exists(player => player.id == card.id))];

            // Another card of the footballer being replaced may take his place.
            _lockedPlayers = [.. candidates.Where(card =>
                excluded.Exists(player => player.content?.mainId == card.content?.mainId)
                && card.content?.mainId != selected.content?.mainId && card.baseId != selected.baseId)];
            _view?.DidLoadData(Sections(playstyle, candidates), _lockedPlayers, playstyle);
        });
    }

    public void DidTapSubstitutePlayer(UserPlayerViewModel? substitutePlayer, Action<UserPlayerViewModel>? onSubstitute)
    {
        // With no candidate the view stays open and no toast is shown.
        if (substitutePlayer is null)
            return;
        if (_lockedPlayers.Exists(locked => locked.id == substitutePlayer.id))
        {
            Toast(nameof(PlaystylePlayerSubstitutePresenter));
            return;
        }

        onSubstitute?.Invoke(substitutePlayer);
        Close<IPlaystylePlayerSubstituteView>();
    }

    /// <summary>
    /// Runs the whole load again, so SetSelectedPlayer also binds the slot's card anew and empties
    /// the candidate's views.
    /// </summary>
    protected override void Reload()
    {
        if (_trackedPlaystyle is not null)
            LoadDataAsync(_trackedPlaystyle, _trackedSlotIndex).Forget();
    }
}
