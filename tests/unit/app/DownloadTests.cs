/*
 * Plays the remote content, the download handle and the listener itself, so a test moves a
 * download by setting its own properties and stepping the host until the manager notices.
 */
using Ostrel.App;

namespace Plovan.Tests.Unit.App;

public sealed class DownloadTests : FrameworkTest, IRemoteContent, IContentDownload, IDownloadListener
{
    private readonly AssetCatalogDownloadManager _manager = new();
    private readonly List<string> _heard = [];
    /// <summary>
    /// Counts the downloads really begun, so that a joined request shows as none.
    /// </summary>
    private int _downloads;

    public DownloadTests() => Host.Runtime.Provide<IRemoteContent>(this);

    public bool IsDone { get; private set; }
    public Exception? Error { get; private set; }
    public long DownloadedBytes { get; private set; }
    public long TotalBytes { get; private set; } = 4 << 20;

    [Fact]
    public void The_listener_hears_a_download_from_its_beginning_to_its_end()
    {
        var download = _manager.Bind(this).DownloadAssetsAsync("kits");
        // One byte short of 2 MB: the megabytes done are cut to 1, while the share still rounds to
        // 50%.
        DownloadedBytes = (2 << 20) - 1;
        Host.Step(4);
        (DownloadedBytes, IsDone) = (TotalBytes, true);
        Assert.True(Host.Await(download));
        // Progress may be reported alike on several steps, so repeats are dropped before
        // comparing.
        Assert.Equal(["begin 4", "50% 1/4", "100% 4/4", "finish"], _heard.Distinct());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_second_request_joins_the_download_and_gets_its_result(bool succeeds)
    {
        var both = Tasks.All(_manager.DownloadAssetsAsync("kits"), _manager.DownloadAssetsAsync("kits"));
        Host.Step(4);
        Assert.True(_manager.IsContentDownloading("kits"));
        (IsDone, Error) = (true, succeeds ? null : new IOException("The line broke."));
        Assert.Equal([succeeds, succeeds], Host.Await(both));
        Assert.Equal((1, false), (_downloads, _manager.IsContentDownloading("kits")));
        Host.TakeErrors();
    }

    [Fact]
    public void A_confirmation_holds_one_download_back_and_a_full_disk_refuses_before_it()
    {
        var alerts = Collect<DisplayAlertMessage>();
        _manager.WithConfirmationDialog(true);
        TotalBytes = long.MaxValue;
        // The size is checked first: this request fails without an alert and without using up the
        // confirmation, which kits meets below.
        Assert.Throws<IOException>(() => Host.Await(_manager.DownloadAssetsAsync("world")));

        TotalBytes = 1;
        // Not awaited, since nobody answers the alert that holds kits. The confirmation covers one
        // request, so crests starts at once.
        _ = (_manager.DownloadAssetsAsync("kits"), _manager.DownloadAssetsAsync("crests"));
        Assert.Single(alerts);
        Assert.Equal((false, true), (_manager.IsContentDownloading("kits"), _manager.IsContentDownloading("crests")));
    }

    Task<long> IRemoteContent.GetDownloadSizeAsync(string key) => Task.FromResult(TotalBytes);

    /// <summary>
    /// Every key gets this same handle, so all downloads share one progress and one ending.
    /// </summary>
    IContentDownload IRemoteContent.Download(string key)
    {
        _downloads++;
        return this;
    }

    void IDownloadListener.BeginDownload(float total) => _heard.Add($"begin {total}");

    void IDownloadListener.SetProgress(float progress, float done, float total) =>
        _heard.Add($"{progress:0%} {done}/{total}");

    void IDownloadListener.FinishDownload() => _heard.Add("finish");
}
