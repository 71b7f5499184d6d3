using System.Runtime.InteropServices;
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

    /// <summary>Forgets the answers whose address matches, and those that are damaged.</summary>
    /// <remarks>Only each file's head is read: the cache may hold megabytes of bodies, and a launch evicts.</remarks>
    public void Evict(Func<Uri, bool> matches) => Delete(file => ReadHead(file) is not { } head || matches(head.Address));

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
        var head = JsonSerializer.SerializeToUtf8Bytes(
            new Head(address, expiry, response.Headers, response.Body.Length), HeadFormat.Default.Head);
        if (head.Length + 1L + response.Body.Length > capacity)
        {
            Remove(address);
            return;
        }

        WithFiles(() =>
        {
            var file = FileOf(address);
            Directory.CreateDirectory(directory);
            using (var stream = file.Create())
            {
                stream.Write(head);
                stream.WriteByte((byte)'\n');
                stream.Write(response.Body);
            }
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

    /// <summary>
    /// A line of JSON and then the body, whose stated length gives away a write that was cut short. The body is read
    /// straight into its own array: a catalogue of megabytes is not held twice.
    /// </summary>
    private static Entry? Read(FileInfo file)
    {
        using var stream = file.OpenRead();
        if (ReadHead(stream) is not { } head)
            return null;

        var body = new byte[head.Length];
        stream.ReadExactly(body);
        return new Entry(head.Address, head.Expiry, new NetResponse(200, head.Headers, body, true));
    }

    private static Head? ReadHead(FileInfo file)
    {
        using var stream = file.OpenRead();
        return ReadHead(stream);
    }

    /// <summary>The head alone, read up to its line's end; null for a damaged file, as <see cref="Read"/> says.</summary>
    private static Head? ReadHead(FileStream stream)
    {
        var line = new List<byte>(1024);
        int next;
        while ((next = stream.ReadByte()) is not (-1 or '\n'))
            line.Add((byte)next);

        return next == -1 ? null : ParseHead(CollectionsMarshal.AsSpan(line), stream.Length - line.Count - 1);
    }

    private static Head? ParseHead(ReadOnlySpan<byte> line, long bodyLength)
    {
        try
        {
            return JsonSerializer.Deserialize(line, HeadFormat.Default.Head) is { Headers: not null } head
                && head.Length == bodyLength
                    ? head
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
