/*
 * Holds the user's seasons for the session and tells listeners whenever one is stored.
 * UserSeasonMapAction fetches the seasons, maps them and hands each to AddOrUpdateSeason, which
 * replaces the entry of that mode before it notifies the general listeners and then those of the
 * mode. Subscribing replays nothing, so a listener that needs the present season reads it through
 * GetByMatchMode.
 */
using Plovan.Modes.Core.Presentation.ViewModels;

namespace Plovan.Modes.Core.Presentation;

public interface IUserSeasonsListener
{
    void OnSeasonUpdated(SeasonViewModel season);
}

/// <summary>The user's season in each mode, at most one a mode.</summary>
public interface IUserSeasons : ISessionVariable<List<SeasonViewModel>>
{
    /// <summary>Told about every mode.</summary>
    void AddListener(IUserSeasonsListener listener);

    void RemoveListener(IUserSeasonsListener listener);

    void AddListener(IUserSeasonsListener listener, MatchMode matchMode);

    void RemoveListener(IUserSeasonsListener listener, MatchMode matchMode);

    SeasonViewModel? GetByMatchMode(MatchMode matchMode);

    void AddOrUpdateSeason(MatchMode matchMode, SeasonViewModel viewModel);
}

public sealed class UserSeasons : SessionVariable<List<SeasonViewModel>>, IUserSeasons
{
    private readonly List<IUserSeasonsListener> _listeners = [];
    private readonly Dictionary<MatchMode, List<IUserSeasonsListener?>> _seasonListeners = [];

    public UserSeasons() => _current = [];

    /// <summary>
    /// Replaces a null list with an empty one on first use, so lookups and updates need no null
    /// check.
    /// </summary>
    private List<SeasonViewModel> Seasons => _current ??= [];

    /// <summary>
    /// Duplicates are kept: a listener added twice is told twice, and each removal takes off one
    /// entry.
    /// </summary>
    public void AddListener(IUserSeasonsListener listener) => _listeners.Add(listener);

    public void RemoveListener(IUserSeasonsListener listener) => _listeners.Remove(listener);

    public void AddListener(IUserSeasonsListener listener, MatchMode matchMode)
    {
        if (!_seasonListeners.TryGetValue(matchMode, out var listeners))
            _seasonListeners[matchMode] = listeners = [];
        listeners.Add(listener);
    }

    /// <summary>
    /// Does nothing for a mode that never had a listener.
    /// </summary>
    public void RemoveListener(IUserSeasonsListener listener, MatchMode matchMode) =>
        _seasonListeners.GetValueOrDefault(matchMode)?.Remove(listener);

    public SeasonViewModel? GetByMatchMode(MatchMode matchMode) =>
        Seasons.FirstOrDefault(season => season.matchMode == matchMode);

    /// <summary>
    /// The argument picks the slot, while the view model's own mode picks the listeners and is what
    /// later lookups compare, so the two should agree.
    /// </summary>
    public void AddOrUpdateSeason(MatchMode matchMode, SeasonViewModel viewModel)
    {
        var index = Seasons.FindIndex(season => season.matchMode == matchMode);
        if (index < 0)
            Seasons.Add(viewModel);
        else
            Seasons[index] = viewModel;

        // Over copies: a listener may unbind as it is told.
        foreach (var listener in _listeners.ToList())
            listener.OnSeasonUpdated(viewModel);
        if (_seasonListeners.TryGetValue(viewModel.matchMode, out var listeners))
        {
            // This copy is made after the general listeners ran: one of them can still unbind a
            // listener here before it is told.
            foreach (var listener in listeners.ToList())
                listener?.OnSeasonUpdated(viewModel);
        }
    }
}

/// <summary>Fills the user's seasons once the modes are loaded.</summary>
public sealed class UserSeasonMapAction(
    IUserSeasons userSeasons, ISeasonGetAllAction seasonGetAllAction, ISeasonViewModelMapper mapper)
    : IScriptableActionHandler
{
    public static readonly MatchMode[] Modes = [MatchMode.QuickMatch, MatchMode.WeekendLeague, MatchMode.ConditionalMatch];

    public async Task HandleAsync()
    {
        // The fetch completes before the first update, so if it fails the stored seasons stay as
        // they were. The mode of the settings wins over that of the season.
        foreach (var (season, settings) in await seasonGetAllAction.ProcessAsync(Modes))
            userSeasons.AddOrUpdateSeason(settings?.matchMode ?? season.matchMode, mapper.MapSingle(season, settings));
    }
}
