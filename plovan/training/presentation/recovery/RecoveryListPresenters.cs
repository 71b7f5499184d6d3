/*
 * Sorts the players of the active league playstyle into sections by fitness, injury or suspension
 * and hands them to a list view. A load fetches playstyle and players, RecoverySection.Rows maps
 * and orders them, and the view gets a dictionary from section key to rows; a
 * UserPlayerModifiedMessage starts the same load again. Fitness is judged by a calculator and a
 * threshold setting, the two timers by comparing a timestamp with server time in a shared base
 * class. A failed fetch reaches the view as DidFailToLoadData.
 */
using Ostrel.Account;
using Plovan.Modes;
using Plovan.Players;
using Plovan.Playstyles;
using Row = (Plovan.Players.UserPlayerViewModel player, long lineupIndex);

namespace Plovan.Players.Training;

// The three lists of the league line-up by recovery state. Each reloads whole on every change of a player, and has no
// clock: a player whose time runs out moves to his new section at the next load.

public interface IUserPlayerFitnessReplenishmentView : IView
{
    /// <summary>
    /// Keys are Low, High and Full, and a section without players has no key, so look sections up
    /// with TryGetValue. With no players at all the dictionary is empty.
    /// </summary>
    void DidLoadData(Dictionary<long, List<Row>> data);
}

public interface IUserPlayerInjuryRecoveryView : IView
{
    /// <summary>
    /// Affected and Available are both present, either possibly with an empty list.
    /// </summary>
    void DidLoadData(Dictionary<long, List<Row>> data);
}

public interface IUserPlayerSuspensionReductionView : IView
{
    /// <summary>
    /// Same shape as the injury list: both keys present, lists possibly empty.
    /// </summary>
    void DidLoadData(Dictionary<long, List<Row>> data);
}

public interface IUserPlayerFitnessReplenishmentPresenter : IPresenter<IUserPlayerFitnessReplenishmentView>
{
    Task LoadDataAsync();
}

public interface IUserPlayerInjuryRecoveryPresenter : IPresenter<IUserPlayerInjuryRecoveryView>
{
    /// <summary>
    /// Met by the public LoadDataAsync that the presenter inherits from RecoveryTimerListPresenter.
    /// </summary>
    Task LoadDataAsync();
}

public interface IUserPlayerSuspensionReductionPresenter : IPresenter<IUserPlayerSuspensionReductionView>
{
    Task LoadDataAsync();
}

/// <summary>The section keys of the recovery lists.</summary>
public static class RecoverySection
{
    /// <summary>
    /// Low, High and Full belong to the fitness list.
    /// </summary>
    public const long Low = 0;
    public const long High = 1;
    public const long Full = 2;
    /// <summary>
    /// Affected and Available belong to the timer lists and reuse the values 0 and 1, so a key
    /// means something only together with its list.
    /// </summary>
    public const long Affected = 0;
    public const long Available = 1;

    /// <summary>
    /// Each player with his place on the league sheet (0 when it has none), the latest timestamp first, then by place
    /// and by the higher rating. Ties keep the mapper's order.
    /// </summary>
    public static List<Row> Rows(IUserPlayerViewModelMapper mapper, IEnumerable<UserPlayer> players, Playstyle? playstyle,
        Func<UserPlayerViewModel, long> timestamp) =>
    [
        .. mapper.MapMany([.. players])
            .Select(player => (player, lineupIndex: playstyle?.lineup.FirstOrDefault(entry => entry.playerId == player.id)?.index ?? 0))
            .OrderByDescending(row => timestamp(row.player))
            .ThenBy(row => row.lineupIndex)
            .ThenByDescending(row => row.player.content?.rating ?? 0),
    ];
}

/// <summary>Low, high and full sections against the match-preparation threshold; only those that have a player.</summary>
public sealed class UserPlayerFitnessReplenishmentPresenter(
    IMessageBus messageBus,
    IPlaystyleGetActiveByMatchModeWithPlayersAction playstyleGetActiveByMatchModeWithPlayersAction,
    IUserPlayerViewModelMapper mapper,
    IUserPlayerFitnessCalculator fitnessCalculator,
    ISettingViewModelCollection settingViewModelCollection)
    : Presenter<IUserPlayerFitnessReplenishmentView>(messageBus), IUserPlayerFitnessReplenishmentPresenter,
        ISubscriber<UserPlayerModifiedMessage>
{
    private readonly IPlaystyleGetActiveByMatchModeWithPlayersAction _playstyleGetActiveByMatchModeWithPlayersAction =
        playstyleGetActiveByMatchModeWithPlayersAction;
    private readonly IUserPlayerViewModelMapper _mapper = mapper;
    private readonly IUserPlayerFitnessCalculator _fitnessCalculator = fitnessCalculator;
    private readonly ISettingViewModelCollection _settingViewModelCollection = settingViewModelCollection;

    /// <summary>
    /// A missing threshold setting ends the load without any call to the view, neither data nor
    /// failure. Missing players count as an empty list.
    /// </summary>
    public Task LoadDataAsync() => ExecuteAsync(
        _playstyleGetActiveByMatchModeWithPlayersAction.ProcessAsync(MatchMode.League), loaded =>
        {
            // Without the threshold there is nothing to sort by, and the list stays as it was.
            if (_settingViewModelCollection.GetByIdentifier("MatchPreparationFitnessThreshold") is not { } threshold)
                return;
            var data = new Dictionary<long, List<Row>>();
            foreach (var row in RecoverySection.Rows(_mapper, loaded.players ?? [], loaded.playstyle,
                         player => player.fitnessReplenishedTimestamp))
            {
                // Full is tested first, so a player at the maximum never lands in High, whatever
                // the threshold. The threshold itself counts as High: with a threshold of 80, a
                // fitness of 80 is High and 79 is Low.
                var fitness = _fitnessCalculator.Calculate(row.player.fitnessReplenishedTimestamp);
                var key = fitness == PlovanPlayerTrainingConstants.maximumFitnessValue ? RecoverySection.Full
                    : fitness >= threshold.value ? RecoverySection.High
                    : RecoverySection.Low;
                // A section is created by its first row, which is why empty ones are absent. Rows
                // arrive already sorted, and adding them in turn keeps that order within each
                // section.
                if (!data.TryGetValue(key, out var section))
                    data[key] = section = [];
                section.Add(row);
            }

            _view?.DidLoadData(data);
        }, _ => _view?.DidFailToLoadData());

    /// <summary>
    /// The message's content is not used; it only triggers a full reload.
    /// </summary>
    public void OnMessage(UserPlayerModifiedMessage message) => LoadDataAsync().Forget();
}

/// <summary>Two sections, always both: those whose timer runs, and the available.</summary>
public abstract class RecoveryTimerListPresenter<TView>(
    IMessageBus messageBus,
    IPlaystyleGetActiveByMatchModeWithPlayersAction playstyleGetActiveByMatchModeWithPlayersAction,
    IUserPlayerViewModelMapper mapper,
    IServerDateTime serverDateTime)
    : Presenter<TView>(messageBus), ISubscriber<UserPlayerModifiedMessage>
    where TView : class, IView
{
    protected readonly IPlaystyleGetActiveByMatchModeWithPlayersAction _playstyleGetActiveByMatchModeWithPlayersAction =
        playstyleGetActiveByMatchModeWithPlayersAction;
    protected readonly IUserPlayerViewModelMapper _mapper = mapper;
    protected readonly IServerDateTime _serverDateTime = serverDateTime;

    /// <summary>
    /// Splits on the timestamp of the UserPlayer, before mapping, while the sort inside Rows uses
    /// that of the view model.
    /// </summary>
    public Task LoadDataAsync() => ExecuteAsync(
        _playstyleGetActiveByMatchModeWithPlayersAction.ProcessAsync(MatchMode.League), loaded =>
        {
            // Read once for both filters, so each player falls into exactly one section. With now
            // at 1000, a timestamp of 1001 is Affected and 1000 is Available.
            var now = _serverDateTime.GetCurrentTimestamp();
            var players = loaded.players ?? [];
            Show(new Dictionary<long, List<Row>>
            {
                [RecoverySection.Affected] = MapMany(players.Where(player => Timestamp(player) > now), loaded.playstyle),
                [RecoverySection.Available] = MapMany(players.Where(player => Timestamp(player) <= now), loaded.playstyle),
            });
        }, _ => _view?.DidFailToLoadData());

    public void OnMessage(UserPlayerModifiedMessage message) => LoadDataAsync().Forget();

    /// <summary>
    /// Passes the view model overload of Timestamp as the sort key. With equal timestamps, places
    /// 0, 0 and 3 and ratings 70, 80 and 90, the order is 80, 70, 90: players without a place come
    /// before those with a higher one, and rating decides only within the same place.
    /// </summary>
    public List<Row> MapMany(IEnumerable<UserPlayer> players, Playstyle? playstyle) =>
        RecoverySection.Rows(_mapper, players, playstyle, Timestamp);

    /// <summary>
    /// Decides the section. It must read the same field as the overload below, or the order would
    /// follow another timer than the split.
    /// </summary>
    protected abstract long Timestamp(UserPlayer player);

    protected abstract long Timestamp(UserPlayerViewModel player);

    /// <summary>
    /// Left to the subclass because TView is only known to be an IView here, which gives no typed
    /// DidLoadData to call.
    /// </summary>
    protected abstract void Show(Dictionary<long, List<Row>> data);
}

/// <summary>
/// Affected here means that injuryRecoveredTimestamp still lies ahead of server time.
/// </summary>
public sealed class UserPlayerInjuryRecoveryPresenter(
    IMessageBus messageBus,
    IPlaystyleGetActiveByMatchModeWithPlayersAction playstyleGetActiveByMatchModeWithPlayersAction,
    IUserPlayerViewModelMapper mapper,
    IServerDateTime serverDateTime)
    : RecoveryTimerListPresenter<IUserPlayerInjuryRecoveryView>(
        messageBus, playstyleGetActiveByMatchModeWithPlayersAction, mapper, serverDateTime),
        IUserPlayerInjuryRecoveryPresenter
{
    protected override long Timestamp(UserPlayer player) => player.injuryRecoveredTimestamp;

    protected override long Timestamp(UserPlayerViewModel player) => player.injuryRecoveredTimestamp;

    /// <summary>
    /// Without a view the finished load is dropped.
    /// </summary>
    protected override void Show(Dictionary<long, List<Row>> data) => _view?.DidLoadData(data);
}

/// <summary>
/// Affected here means that suspensionEndedTimestamp still lies ahead of server time; loading,
/// splitting and sorting come from the base.
/// </summary>
public sealed class UserPlayerSuspensionReductionPresenter(
    IMessageBus messageBus,
    IPlaystyleGetActiveByMatchModeWithPlayersAction playstyleGetActiveByMatchModeWithPlayersAction,
    IUserPlayerViewModelMapper mapper,
    IServerDateTime serverDateTime)
    : RecoveryTimerListPresenter<IUserPlayerSuspensionReductionView>(
        messageBus, playstyleGetActiveByMatchModeWithPlayersAction, mapper, serverDateTime),
        IUserPlayerSuspensionReductionPresenter
{
    protected override long Timestamp(UserPlayer player) => player.suspensionEndedTimestamp;

    protected override long Timestamp(UserPlayerViewModel player) => player.suspensionEndedTimestamp;

    protected override void Show(Dictionary<long, List<Row>> data) => _view?.DidLoadData(data);
}
