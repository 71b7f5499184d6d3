using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Ostrel.Engine;

/// <summary>
/// Answers to GET requests, one file each; beyond the capacity in bytes, the least recently used go. A file that
/// cannot be read or written is a miss, never an error. Safe on any thread.
/// </summary>
public sealed partial class ResponseCache(string directory, long capacity)
{
    private const string Extension = ".response";

    private readonly Lock _lock = new();

    public long Size => WithFiles(() => Files().Sum(file => file.Length));

    public void Clear() => Delete(_ => true);

    /// <summary>Forgets the answers whose address matches.</summary>
    public void Evict(Func<Uri, bool> matches) => Delete(file => Read(file) is not { } entry || matches(entry.Address));

    internal Entry? Load(Uri address) => WithFiles(() =>
    {
        var file = FileOf(address);
        if (!file.Exists || Read(file) is not { } entry)
            return null;

        file.LastWriteTimeUtc = DateTime.UtcNow;
        return entry;
    });

    internal void Store(Uri address, NetResponse response, DateTimeOffset expiry)
    {
        var head = new Head(address, expiry, response.Headers, response.Body.Length);
        byte[] bytes = [.. JsonSerializer.SerializeToUtf8Bytes(head, HeadFormat.Default.Head), (byte)'\n', .. response.Body];
        if (bytes.Length > capacity)
        {
            Remove(address);
            return;
        }

        WithFiles(() =>
        {
            var file = FileOf(address);
            Directory.CreateDirectory(directory);
            File.WriteAllBytes(file.FullName, bytes);
            file.LastWriteTimeUtc = DateTime.UtcNow;
            Trim();
        });
    }

    internal void Remove(Uri address) => WithFiles(FileOf(address).Delete);

    private void Trim()
    {
        var size = 0L;
        foreach (var file in Files().OrderByDescending(file => file.LastWriteTimeUtc))
        {
            if ((size += file.Length) > capacity)
                file.Delete();
        }
    }

    private void Delete(Func<FileInfo, bool> matches) => WithFiles(() =>
    {
        foreach (var file in Files().Where(matches))
            file.Delete();
    });

    private FileInfo[] Files() =>
        Directory.Exists(directory) ? new DirectoryInfo(directory).GetFiles("*" + Extension) : [];

    private FileInfo FileOf(Uri address)
    {
        var name = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(address.AbsoluteUri)));
        return new FileInfo(Path.Combine(directory, name + Extension));
    }

    /// <summary>A line of JSON and then the body, whose stated length gives away a write that was cut short.</summary>
    private static Entry? Read(FileInfo file)
    {
        var bytes = File.ReadAllBytes(file.FullName);
        var bodyStart = Array.IndexOf(bytes, (byte)'\n') + 1;
        try
        {
            return JsonSerializer.Deserialize(bytes.AsSpan(0, bodyStart), HeadFormat.Default.Head) is { Headers: not null } head
                && head.Length == bytes.Length - bodyStart
                ? new Entry(head.Address, head.Expiry, new NetResponse(200, head.Headers, bytes[bodyStart..], true))
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private void WithFiles(Action work) => WithFiles(() =>
    {
        work();
        return true;
    });

    private T? WithFiles<T>(Func<T> work)
    {
        try
        {
            lock (_lock)
                return work();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return default;
        }
    }

    internal sealed record Entry(Uri Address, DateTimeOffset Expiry, NetResponse Response);

    private sealed record Head(Uri Address, DateTimeOffset Expiry, NetHeaders Headers, int Length);

    // Written out at build time, as the loading screen reads a dozen answers at once.
    [JsonSerializable(typeof(Head))]
    private sealed partial class HeadFormat : JsonSerializerContext;
}
