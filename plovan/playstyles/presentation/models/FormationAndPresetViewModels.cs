/*
 * Turns formations and playstyle presets into view models and keeps each kind in a collection by
 * id. In both cases a handler awaits the full list, has the mapper convert each item and fills the
 * collection. Lookups by match mode then search the filled presets, so they depend on the handler
 * having run.
 */
using Plovan.Modes;

namespace Plovan.Playstyles;

public sealed record FormationViewModel(long id, long sortIndex, FormationDefinition definition) : IBindable;

public sealed record FormationIdentifier(long identifier)
    : BaseSerializableIdentifier<long, FormationViewModel, IFormationViewModelCollection>(identifier);

public interface IFormationViewModelMapper : IContentViewModelMapper<Formation, FormationViewModel>;

public sealed class FormationViewModelMapper(IFormationDefinitionCollection looks) : IFormationViewModelMapper
{
    /// <summary>
    /// The definition is joined by the formation's own id; where there is none for it, the result
    /// rests on the collection's fallback.
    /// </summary>
    public FormationViewModel MapSingle(Formation formation) =>
        new(formation.id, formation.sortIndex, looks.GetByIdOrFallback(formation.id));
}

public interface IFormationViewModelCollection : IViewModelCollection<long, FormationViewModel>;

public sealed class FormationViewModelCollection
    : OstrelViewModelCollection<long, FormationViewModel>, IFormationViewModelCollection;

public sealed class FormationViewModelCollectionMapHandler(
    IFormationViewModelCollection collection, IFormationGetAllAction getAll, IFormationViewModelMapper mapper)
    : IScriptableActionHandler
{
    /// <summary>
    /// A null result is treated as an empty list, so the fill still runs.
    /// </summary>
    public async Task HandleAsync() =>
        await collection.FillAsync(await getAll.ProcessAsync() ?? [], formation => formation.id, mapper.MapSingle);
}

public sealed record PlaystylePresetViewModel(long id, MatchMode[] matchModes, int presetCount) : IBindable;

public sealed record PlaystylePresetIdentifier(long identifier)
    : BaseSerializableIdentifier<long, PlaystylePresetViewModel, IPlaystylePresetViewModelCollection>(identifier);

public interface IPlaystylePresetViewModelMapper : IContentViewModelMapper<PlaystylePreset, PlaystylePresetViewModel>;

public sealed class PlaystylePresetViewModelMapper : IPlaystylePresetViewModelMapper
{
    /// <summary>
    /// The array of modes is passed on without copying it here.
    /// </summary>
    public PlaystylePresetViewModel MapSingle(PlaystylePreset preset) =>
        new(preset.id, preset.matchModes, preset.presetCount);
}

public interface IPlaystylePresetViewModelCollection : IViewModelCollection<long, PlaystylePresetViewModel>;

public sealed class PlaystylePresetViewModelCollection
    : OstrelViewModelCollection<long, PlaystylePresetViewModel>, IPlaystylePresetViewModelCollection
{
    /// <summary>
    /// The first preset that lists the mode wins, and null means that none does. A call on the
    /// class comes here, while a call through the interface takes the extension below, which throws
    /// InvalidOperationException instead.
    /// </summary>
    public PlaystylePresetViewModel? GetByMatchMode(MatchMode matchMode) =>
        this.FirstOrDefault(preset => preset.matchModes.Contains(matchMode));
}

public static class PlaystylePresetViewModelCollectionExtensions
{
    /// <summary>Fails if no preset lists the mode.</summary>
    public static PlaystylePresetViewModel GetByMatchMode(
        this IPlaystylePresetViewModelCollection presets, MatchMode matchMode) =>
        presets.First(preset => preset.matchModes.Contains(matchMode));
}

public sealed class PlaystylePresetViewModelCollectionMapHandler(
    IPlaystylePresetViewModelCollection collection,
    IPlaystylePresetGetAllAction getAll,
    IPlaystylePresetViewModelMapper mapper) : IScriptableActionHandler
{
    public async Task HandleAsync() =>
        await collection.FillAsync(await getAll.ProcessAsync() ?? [], preset => preset.id, mapper.MapSingle);
}
