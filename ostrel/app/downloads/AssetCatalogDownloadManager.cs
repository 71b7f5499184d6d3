/*
 * Brings remote content onto the device by key, sharing one download between callers who want the
 * same key. DownloadAssetsAsync checks the missing size, the free space and, if told to, the
 * player's consent; DownloadAssetsByHandleAsync then follows the download frame by frame and
 * reports to the bound view. The view and the wish for a dialog are state of the one shared
 * manager, so they apply to whichever caller comes next. Both setters return the manager, so they
 * can be chained before the download.
 */
namespace Ostrel.App;

/// <summary>Shows a download's progress. Sizes are whole mebibytes.</summary>
public interface IDownloadListener
{
    void BeginDownload(float maxSizeInMb);

    void SetProgress(float progress, float downloadedSizeInMb, float maxSizeInMb);

    void FinishDownload();
}

public interface IAssetCatalogDownloadManager
{
    /// <summary>
    /// Whether the content is on the device afterwards. Fails with an <see cref="IOException"/> when there is no room
    /// for it, and is cancelled when the player declines.
    /// </summary>
    Task<bool> DownloadAssetsAsync(string key);

    /// <summary>Follows a running download to its end, and tells whether it succeeded.</summary>
    Task<bool> DownloadAssetsByHandleAsync(IContentDownload handle);

    /// <summary>Holds for the next download only.</summary>
    IAssetCatalogDownloadManager WithConfirmationDialog(bool shouldShow);

    /// <summary>
    /// Replaces the view bound before. A download already running reports to the new one from its
    /// next step on.
    /// </summary>
    IAssetCatalogDownloadManager Bind(IDownloadListener view);

    IAssetCatalogDownloadManager Unbind();

    Task<bool> IsContentAvailable(string key);

    bool IsContentDownloading(string key);
}

public sealed class AssetCatalogDownloadManager : Singleton<AssetCatalogDownloadManager>, IAssetCatalogDownloadManager
{
    private const string Table = "AssetCatalog";

    private readonly IMessageBus _messageBus = MessageBus.Default;
    /// <summary>
    /// Running downloads by key. The call that starts one adds it and removes it; calls that join
    /// leave it alone.
    /// </summary>
    private readonly Dictionary<string, IContentDownload> _downloadProgress = [];
    private IDownloadListener? _view;
    private bool _showDialog;

    public async Task<bool> DownloadAssetsAsync(string key)
    {
        var size = await Assets.Remote.GetDownloadSizeAsync(key);
        // Nothing is missing, so the view hears nothing and a requested dialog stays pending for a
        // later download.
        if (size <= 0)
            return true;

        // Joining a running download needs neither the space check nor the question.
        if (!IsContentDownloading(key))
        {
            // Thrown outside the try, so it reaches the caller, whereas a failed download is
            // logged and becomes false.
            if (size > DiskIOExtensions.GetAvailableDiskSpace())
                throw new IOException();
            if (_showDialog)
                await ConfirmAsync(Megabytes(size));
        }

        // Looked up only now, since another caller may have started it while the player was being asked.
        if (_downloadProgress.TryGetValue(key, out var running))
            return await DownloadAssetsByHandleAsync(running);

        try
        {
            return await DownloadAssetsByHandleAsync(_downloadProgress[key] = Assets.Remote.Download(key));
        }
        finally
        {
            // Runs after failure too, so the key can be tried again.
            _downloadProgress.Remove(key);
            // May reach the view without a BeginDownload, when the download was over within its
            // first frame.
            _view?.FinishDownload();
        }
    }

    public async Task<bool> DownloadAssetsByHandleAsync(IContentDownload handle)
    {
        try
        {
            if (handle.IsDone)
                ReportEnd(handle);
            else
                await FollowAsync(handle);
            // The error thrown here lands in the catch just below, which logs it and returns
            // false.
            return handle.Error is { } error ? throw error : true;
        }
        catch (Exception error)
        {
            Log.Error(LogChannel.General, error.Message);
            return false;
        }
    }

    public IAssetCatalogDownloadManager WithConfirmationDialog(bool shouldShow)
    {
        _showDialog = shouldShow;
        return this;
    }

    public IAssetCatalogDownloadManager Bind(IDownloadListener? view)
    {
        _view = view;
        return this;
    }

    public IAssetCatalogDownloadManager Unbind() => Bind(null);

    /// <summary>
    /// The same test by which DownloadAssetsAsync returns early.
    /// </summary>
    public async Task<bool> IsContentAvailable(string key) => await Assets.Remote.GetDownloadSizeAsync(key) < 1;

    public bool IsContentDownloading(string key) => _downloadProgress.ContainsKey(key);

    /// <summary>
    /// The shift drops the remainder: 1,572,864 bytes give 1, and anything under one mebibyte gives
    /// 0.
    /// </summary>
    private static float Megabytes(long bytes) => bytes >> 20;

    private async Task FollowAsync(IContentDownload handle)
    {
        // Waiting a frame first keeps a download that ends at once from opening the progress
        // display.
        await Tasks.NextFrame();
        if (handle.IsDone)
            return;

        var total = Megabytes(handle.TotalBytes);
        _view?.BeginDownload(total);
        while (!handle.IsDone)
        {
            await Tasks.NextFrame();
            // The lower bound of 1 avoids dividing by zero while the total is 0.
            var progress = (float)handle.DownloadedBytes / Math.Max(handle.TotalBytes, 1);
            _view?.SetProgress(progress, Megabytes(handle.DownloadedBytes), total);
        }

        ReportEnd(handle);
    }

    private void ReportEnd(IContentDownload handle)
    {
        // A failed download leaves the display at its last value instead of jumping to full.
        if (handle.Error is null)
            _view?.SetProgress(1, Megabytes(handle.DownloadedBytes), Megabytes(handle.TotalBytes));
    }

    // Only its buttons close the alert, or the caller would wait for an answer that never comes.
    private Task<bool> ConfirmAsync(float sizeInMb)
    {
        // Declining cancels this task, so the await in DownloadAssetsAsync throws before any
        // download starts. The result is never false.
        var answer = new TaskCompletionSource<bool>();
        _messageBus.Publish(new DisplayAlertMessage
        {
            shouldRespondToBackButton = false,
            builder = alert => alert
                .SetTapToClose(false)
                .SetHideCloseButton(true)
                .SetTitle(new LocalizedString(Table, "AssetCatalogConfirm_Title"))
                .AddText(new LocalizedString(Table, "AssetCatalogConfirm_Message"), 36, sizeInMb)
                .AddButton(AlertViewButtonColor.Red, new LocalizedString(Table, "AssetCatalogConfirm_Cancel"),
                    (view, _) => view.Dismiss(() => answer.TrySetCanceled()))
                .AddButton(AlertViewButtonColor.LightBlue, new LocalizedString(Table, "AssetCatalogConfirm_Confirm"),
                    (view, _) => view.Dismiss(() => answer.TrySetResult(true))),
        });
        // Cleared once the question is put, so declining uses up the request as well.
        _showDialog = false;
        return answer.Task;
    }
}
