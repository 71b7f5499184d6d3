/*
 * Fetches the user's segmentation result and filters catalogues by it. The get and refresh actions
 * pass straight on to the data source. A subclass of BaseSegmentedGetAllAction hands its loaded
 * data, a key and an id selector to GetSegmentedAsync, which obtains the result through the get
 * action.
 */
namespace Ostrel.Account;

public interface ISegmentationResultGetAction : IScriptableActionOutput<SegmentationResult?>;

public sealed class SegmentationResultGetAction(ISegmentationResultDataSource segmentation)
    : ScriptableActionOutput<SegmentationResult?>, ISegmentationResultGetAction
{
    protected override Task<SegmentationResult?> GenerateOutputAsync() => segmentation.GetAsync();
}

public interface ISegmentationResultRefreshAction : IScriptableActionOutput<SegmentationResult?>;

public sealed class SegmentationResultRefreshAction(ISegmentationResultDataSource segmentation)
    : ScriptableActionOutput<SegmentationResult?>, ISegmentationResultRefreshAction
{
    protected override Task<SegmentationResult?> GenerateOutputAsync() => segmentation.RefreshAsync();
}

/// <summary>Gets a catalogue of which the user sees only what is active for their segment.</summary>
public abstract class BaseSegmentedGetAllAction<T>(ISegmentationResultGetAction getSegmentation)
    : ScriptableActionOutput<T[]?>
{
    /// <summary>A catalogue for which the segment lists no ids stays whole.</summary>
    protected async Task<T[]?> GetSegmentedAsync(IEnumerable<T>? data, string segmentationKey, Func<T, long> getIdFunc)
    {
        var segmentation = await getSegmentation.ProcessAsync();
        // With active ids 1 and 3 under the key, entries 1, 2 and 3 become 1 and 3. A null result
        // or a missing key filters nothing, just like an empty list, and null data stays null.
        return segmentation?.activeIds?.GetValueOrDefault(segmentationKey) is { Count: > 0 } activeIds
            ? data?.Where(entry => activeIds.Contains(getIdFunc(entry))).ToArray()
            : data?.ToArray();
    }
}
