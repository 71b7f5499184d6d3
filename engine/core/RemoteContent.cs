namespace Ostrel.Engine;

/// <summary>The part of the catalog that must be downloaded before it can be loaded.</summary>
public interface IRemoteContent
{
    /// <summary>The bytes still missing for an address or label, and for all that it depends on.</summary>
    Task<long> GetDownloadSizeAsync(string key);

    IContentDownload Download(string key);
}

public interface IContentDownload
{
    bool IsDone { get; }

    /// <summary>What ended it, if it failed.</summary>
    Exception? Error { get; }

    long DownloadedBytes { get; }
    long TotalBytes { get; }
}

internal sealed class ShippedContent : IRemoteContent, IContentDownload
{
    public bool IsDone => true;
    public Exception? Error => null;
    public long DownloadedBytes => 0;
    public long TotalBytes => 0;

    public Task<long> GetDownloadSizeAsync(string key) =>
        Assets.Catalog.Contains(key) || Assets.Catalog.AddressesLabelled(key).Any()
            ? Task.FromResult(0L)
            : Task.FromException<long>(new KeyNotFoundException($"The catalog has no address or label '{key}'."));

    public IContentDownload Download(string key) => this;
}
