using Ostrel.Items;

namespace Plovan.Design;

// The collections to which several areas add.
public sealed partial class DesignCatalog
{
    internal List<RewardDefinition> RewardTitles { get; } = [];

    internal List<RemoteConfigVariable> RemoteVariables { get; } = [];

    /// <summary>The title of that many rewards with consecutive ids. One without is just called a reward.</summary>
    public DesignCatalog RewardTitle(LocalizedString title, long firstId, int count = 1) => Do(() =>
    {
        for (var id = firstId; id < firstId + count; id++)
            RewardTitles.Add(new() { id = id, titleLocalization = title });
    });

    /// <summary>A variable of the remote configuration, with the value that the game ships with.</summary>
    public DesignCatalog Remote<T>(string name, T value) => Do(() =>
        RemoteVariables.Add(new ShippedVariable<T> { variableName = name, defaultValue = value, value = value }));

    /// <summary>A variable that follows a service of its own, such as the engagement platform.</summary>
    public DesignCatalog RemoteVariable(RemoteConfigVariable variable) => Do(() => RemoteVariables.Add(variable));

    private sealed class ShippedVariable<T> : RemoteConfigVariable<T>
    {
        public override void DeInitialize() => value = defaultValue;
    }
}
