/*
 * Serves the server's settings as a whole or singly by name. The get-all action loads them and
 * filters them by the segment's "settings" ids; the lookup runs get-all and searches its result,
 * and GetRequiredValueAsync builds on the lookup.
 */
namespace Ostrel.Account;

public interface IBaseSettingGetAllAction : IScriptableActionOutput<BaseSetting[]?>;

public sealed class BaseSettingGetAllAction(IBaseSettingDataSource settings, ISegmentationResultGetAction getSegmentation)
    : BaseSegmentedGetAllAction<BaseSetting>(getSegmentation), IBaseSettingGetAllAction
{
    protected override async Task<BaseSetting[]?> GenerateOutputAsync() =>
        await GetSegmentedAsync(await settings.GetAllAsync(), "settings", setting => setting.id);
}

/// <summary>By its exact name.</summary>
public interface IBaseSettingGetAction : IScriptableActionInputOutput<string, BaseSetting?>;

public sealed class BaseSettingGetAction(IBaseSettingGetAllAction getAll)
    : ScriptableActionInputOutput<string, BaseSetting?>, IBaseSettingGetAction
{
    /// <summary>
    /// If a name occurs twice the first entry wins; a null list or an unknown name gives null.
    /// </summary>
    protected override async Task<BaseSetting?> GenerateOutputAsync(string name) =>
        (await getAll.ProcessAsync())?.FirstOrDefault(setting => setting.name == name);
}

/// <summary>
/// A setting whose value is 0 is returned as 0, while one that the segment filters out counts as
/// missing and throws.
/// </summary>
public static class BaseSettingGetActionExtensions
{
    /// <summary>The value of a setting that the game cannot do without: a server that lacks it fails the caller.</summary>
    public static async Task<long> GetRequiredValueAsync(this IBaseSettingGetAction action, string name) =>
        (await action.ProcessAsync(name))?.value ?? throw new InvalidOperationException($"The server has no setting {name}.");
}
