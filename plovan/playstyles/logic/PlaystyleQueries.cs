/*
 * Answers which sheets there are, which one is active for a match mode, and which ones another
 * user or a match has. A mode is first turned into a preset id, and that id then selects the
 * active entry or the sheets. The active sheet takes two steps: the active entry names a sheet id,
 * which is looked up among the sheets of the full list. Queries about a given user or match go to
 * the data source directly and do not search that list.
 */
using Plovan.Modes;

namespace Plovan.Playstyles;

// A question by match mode is about the first preset that lists the mode, and fails if none does.

public interface IActivePlaystyleGetAllAction : IScriptableActionOutput<ActivePlaystyle[]?>;

public sealed class ActivePlaystyleGetAllAction(IActivePlaystyleDataSource entries)
    : ScriptableActionOutput<ActivePlaystyle[]?>, IActivePlaystyleGetAllAction
{
    /// <summary>
    /// ToArray gives the caller an array of its own, so sorting or replacing elements leaves the
    /// source's collection alone; the entries themselves are shared.
    /// </summary>
    protected override async Task<ActivePlaystyle[]?> GenerateOutputAsync() => (await entries.GetAllAsync())?.ToArray();
}

public interface IActivePlaystyleGetByMatchModeAction : IScriptableActionInputOutput<MatchMode, ActivePlaystyle>;

public sealed class ActivePlaystyleGetByMatchModeAction(
    IActivePlaystyleDataSource entries, IPlaystylePresetGetAllAction getPresets)
    : ScriptableActionInputOutput<MatchMode, ActivePlaystyle>, IActivePlaystyleGetByMatchModeAction
{
    protected override async Task<ActivePlaystyle> GenerateOutputAsync(MatchMode mode)
    {
        // Both calls are made before either is awaited, as neither needs the other's result.
        var (active, presets) = await Tasks.Join(entries.GetAllAsync(), getPresets.ProcessAsync());
        // The mode leads to a preset, and the preset's id to the active entry. Null lists count as
        // empty, so a missing preset list fails in the same way as an unlisted mode.
        return (active ?? []).GetByPresetId((presets ?? []).GetByMatchMode(mode).id);
    }
}

public interface IPlaystyleGetAllAction : IScriptableActionOutput<Playstyle[]?>;

public sealed class PlaystyleGetAllAction(IPlaystyleDataSource sheets)
    : ScriptableActionOutput<Playstyle[]?>, IPlaystyleGetAllAction, IFetchingAhead
{
    /// <summary>
    /// Asks the source for the sheets without copying them, as the result is not handed on. The
    /// explicit implementation keeps this reachable only through IFetchingAhead.
    /// </summary>
    Task IFetchingAhead.FetchAheadAsync() => sheets.GetAllAsync();

    protected override async Task<Playstyle[]?> GenerateOutputAsync() => (await sheets.GetAllAsync())?.ToArray();
}

public interface IPlaystyleGetByIdAction : IScriptableActionInputOutput<long, Playstyle?>;

public sealed class PlaystyleGetByIdAction(IPlaystyleGetAllAction getSheets)
    : ScriptableActionInputOutput<long, Playstyle?>, IPlaystyleGetByIdAction
{
    /// <summary>
    /// Null means that the list is missing or that no sheet in it has this id.
    /// </summary>
    protected override async Task<Playstyle?> GenerateOutputAsync(long id) =>
        (await getSheets.ProcessAsync())?.FirstOrDefault(sheet => sheet.id == id);
}

public interface IPlaystyleGetAllByMatchModeAction : IScriptableActionInputOutput<MatchMode, Playstyle[]>;

public sealed class PlaystyleGetAllByMatchModeAction(
    IPlaystyleGetAllAction getSheets, IPlaystylePresetGetAllAction getPresets)
    : ScriptableActionInputOutput<MatchMode, Playstyle[]>, IPlaystyleGetAllByMatchModeAction
{
    protected override async Task<Playstyle[]> GenerateOutputAsync(MatchMode mode)
    {
        // Neither list depends on the other, so both are requested before the wait.
        var (sheets, presets) = await Tasks.Join(getSheets.ProcessAsync(), getPresets.ProcessAsync());
        return (sheets ?? []).GetAllByPresetId((presets ?? []).GetByMatchMode(mode).id);
    }
}

public interface IPlaystyleGetActiveByMatchModeAction : IScriptableActionInputOutput<MatchMode, Playstyle?>;

public sealed class PlaystyleGetActiveByMatchModeAction(
    IActivePlaystyleGetByMatchModeAction getActive, IPlaystyleGetByIdAction getSheet)
    : ScriptableActionInputOutput<MatchMode, Playstyle?>, IPlaystyleGetActiveByMatchModeAction
{
    /// <summary>
    /// These steps cannot overlap, because the sheet id is known only once the active entry has
    /// arrived. An id that is not in the sheet list gives null.
    /// </summary>
    protected override async Task<Playstyle?> GenerateOutputAsync(MatchMode mode) =>
        await getSheet.ProcessAsync((await getActive.ProcessAsync(mode)).playstyleId);
}

/// <summary>Any user's active sheet.</summary>
public interface IPlaystyleGetByUserByMatchModeAction
    : IScriptableActionInputOutput<(long userId, MatchMode matchMode), Playstyle?>;

public sealed class PlaystyleGetByUserByMatchModeAction(
    IPlaystylePresetGetByMatchModeAction getPreset, IPlaystyleDataSource sheets)
    : ScriptableActionInputOutput<(long userId, MatchMode matchMode), Playstyle?>, IPlaystyleGetByUserByMatchModeAction
{
    /// <summary>
    /// The source wants a preset id rather than a mode, so the preset is resolved first.
    /// </summary>
    protected override async Task<Playstyle?> GenerateOutputAsync((long userId, MatchMode matchMode) input) =>
        await sheets.GetByUserAndPresetAsync(input.userId, (await getPreset.ProcessAsync(input.matchMode)).id);
}

public interface IPlaystyleGetAllInMatchAction : IScriptableActionInputOutput<long, Playstyle[]>;

public sealed class PlaystyleGetAllInMatchAction(IPlaystyleDataSource sheets)
    : ScriptableActionInputOutput<long, Playstyle[]>, IPlaystyleGetAllInMatchAction
{
    protected override Task<Playstyle[]> GenerateOutputAsync(long matchId) => sheets.GetAllInMatchAsync(matchId);
}
