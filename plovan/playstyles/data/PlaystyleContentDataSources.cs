/*
 * Loads formations, sheet presets and chemistry from the content API and caches them. Each kind
 * has an interface, a source that names the endpoint and a cached source that wraps it under a
 * name of its own; both implement the same interface, and the shared base classes do the work.
 */
using Plovan.Players;

namespace Plovan.Playstyles;

public interface IFormationDataSource : IPlayerContentDataSource<Formation[]>;

public sealed class FormationDataSource(IApiClient api, IVersionDataSource versions)
    : PlayerContentDataSource<Formation[]>(api, versions, "api/v1/content/formations"), IFormationDataSource;

/// <summary>
/// The name must differ from those of the other kinds, so that one kind's content is not read as
/// another's.
/// </summary>
public sealed class FormationCachedDataSource(IFormationDataSource inner, ICache cache)
    : PlayerContentCachedDataSource<Formation[]>(inner, cache, "Formation"), IFormationDataSource;

public interface IPlaystylePresetDataSource : IPlayerContentDataSource<PlaystylePreset[]>;

public sealed class PlaystylePresetDataSource(IApiClient api, IVersionDataSource versions)
    : PlayerContentDataSource<PlaystylePreset[]>(api, versions, "api/v1/content/playstylepresets"),
        IPlaystylePresetDataSource;

public sealed class PlaystylePresetCachedDataSource(IPlaystylePresetDataSource inner, ICache cache)
    : PlayerContentCachedDataSource<PlaystylePreset[]>(inner, cache, "PlaystylePreset"), IPlaystylePresetDataSource;

public interface IPlayerChemistryDataSource : IPlayerContentDataSource<PlayerChemistry[]>;

public sealed class PlayerChemistryDataSource(IApiClient api, IVersionDataSource versions)
    : PlayerContentDataSource<PlayerChemistry[]>(api, versions, "api/v2/content/thresholds"),
        IPlayerChemistryDataSource;

public sealed class PlayerChemistryCachedDataSource(IPlayerChemistryDataSource inner, ICache cache)
    : PlayerContentCachedDataSource<PlayerChemistry[]>(inner, cache, "PlayerChemistry"), IPlayerChemistryDataSource;
