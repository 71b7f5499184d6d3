/*
 * Answers queries for formations, playstyle presets and player chemistry entries. The full lists
 * come straight from their data sources, while the lookups by id and by match mode run the
 * matching list query and search its result in memory. The formation and preset lists may be null;
 * the chemistry list is not.
 */
using Plovan.Modes;

namespace Plovan.Playstyles;

public interface IFormationGetAllAction : IScriptableActionOutput<Formation[]?>;

public sealed class FormationGetAllAction(IFormationDataSource formations)
    : ScriptableActionOutput<Formation[]?>, IFormationGetAllAction
{
    protected override Task<Formation[]?> GenerateOutputAsync() => formations.GetAllAsync();
}

public interface IFormationGetByIdAction : IScriptableActionInputOutput<long, Formation?>;

public sealed class FormationGetByIdAction(IFormationGetAllAction getFormations)
    : ScriptableActionInputOutput<long, Formation?>, IFormationGetByIdAction
{
    /// <summary>
    /// The first formation with the id wins, and a null list gives null instead of an exception.
    /// </summary>
    protected override async Task<Formation?> GenerateOutputAsync(long id) =>
        (await getFormations.ProcessAsync())?.FirstOrDefault(formation => formation.id == id);
}

public interface IPlaystylePresetGetAllAction : IScriptableActionOutput<PlaystylePreset[]?>;

public sealed class PlaystylePresetGetAllAction(IPlaystylePresetDataSource presets)
    : ScriptableActionOutput<PlaystylePreset[]?>, IPlaystylePresetGetAllAction
{
    protected override Task<PlaystylePreset[]?> GenerateOutputAsync() => presets.GetAllAsync();
}

public interface IPlaystylePresetGetByMatchModeAction : IScriptableActionInputOutput<MatchMode, PlaystylePreset>;

public sealed class PlaystylePresetGetByMatchModeAction(IPlaystylePresetGetAllAction getPresets)
    : ScriptableActionInputOutput<MatchMode, PlaystylePreset>, IPlaystylePresetGetByMatchModeAction
{
    /// <summary>
    /// A null list is searched as an empty one, so it ends like a mode that no preset lists.
    /// </summary>
    protected override async Task<PlaystylePreset> GenerateOutputAsync(MatchMode mode) =>
        (await getPresets.ProcessAsync() ?? []).GetByMatchMode(mode);
}

public interface IPlayerChemistryGetAllAction
{
    Task<PlayerChemistry[]> ProcessAsync();
}

public sealed class PlayerChemistryGetAllAction(IPlayerChemistryDataSource thresholds) : IPlayerChemistryGetAllAction
{
    /// <summary>
    /// Null becomes an empty array here, so callers can loop without a check.
    /// </summary>
    public async Task<PlayerChemistry[]> ProcessAsync() => await thresholds.GetAllAsync() ?? [];
}
