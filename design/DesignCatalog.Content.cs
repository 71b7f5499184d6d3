using Ostrel.Items;

namespace Plovan.Design;

// The collections to which several areas add.
public sealed partial class DesignCatalog
{
    internal List<RewardDefinition> RewardTitles { get; } = [];

    /// <summary>The title of that many rewards with consecutive ids. One without is just called a reward.</summary>
    public DesignCatalog RewardTitle(LocalizedString title, long firstId, int count = 1) => Do(() =>
    {
        for (var id = firstId; id < firstId + count; id++)
            RewardTitles.Add(new() { id = id, titleLocalization = title });
    });
}
