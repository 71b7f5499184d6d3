using System.Buffers.Binary;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Ostrel.Engine;

/// <summary>
/// The rasters of pictures that are the same at every launch, kept on disk, so that the next launch reads pixels
/// instead of parsing and painting again. A file that cannot be read or written is a miss, never an error.
/// </summary>
internal static class RasterStore
{
    private const string Folder = "rasters";
    private const long Capacity = 64 << 20;
    private const int HeaderLength = 16;
    private const uint Magic = 0x52564C50; // "PLVR"

    private static readonly Lock Writing = new();

    /// <summary>The picture's natural size, if a former launch wrote it down.</summary>
    public static Vector2? FindSize(string key)
    {
        var bytes = TryRead(PathOf(key, "size"));
        return bytes is { Length: 8 }
            ? new Vector2(BinaryPrimitives.ReadSingleLittleEndian(bytes), BinaryPrimitives.ReadSingleLittleEndian(bytes.AsSpan(4)))
            : null;
    }

    public static void KeepSize(string key, Vector2 size)
    {
        if (!MayWrite || PathOf(key, "size") is not { } path)
            return;

        var bytes = new byte[8];
        BinaryPrimitives.WriteSingleLittleEndian(bytes, size.X);
        BinaryPrimitives.WriteSingleLittleEndian(bytes.AsSpan(4), size.Y);
        WriteLater(path, SKData.CreateCopy(bytes));
    }

    /// <summary>Whether a former launch kept a raster of the picture, at any size.</summary>
    public static bool KeepsAny(string key)
    {
        if (PathOf(key, "") is not { } path || Path.GetDirectoryName(path) is not { } folder || !Directory.Exists(folder))
            return false;
        try
        {
            return Directory.EnumerateFiles(folder, $"{key}.*x*").Any();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    // The file is mapped and not read: pixels read into arrays would leave megabytes of garbage at every launch.
    public static SKImage? Find(string key, SKSizeI size)
    {
        using var file = TryMap(PathOf(key, $"{size.Width}x{size.Height}"));
        var info = new SKImageInfo(size.Width, size.Height);
        if (file is null || file.Size != HeaderLength + info.BytesSize)
            return null;

        var header = file.Span;
        if (BinaryPrimitives.ReadUInt32LittleEndian(header) != Magic
            || BinaryPrimitives.ReadInt32LittleEndian(header[4..]) != size.Width
            || BinaryPrimitives.ReadInt32LittleEndian(header[8..]) != size.Height
            || BinaryPrimitives.ReadInt32LittleEndian(header[12..]) != (int)info.ColorType)
            return null;

        return GraphicsDevice.FromPixels(info, file.Data + HeaderLength);
    }

    /// <summary>Copies the pixels now, outside the collected heap, and writes them in the background.</summary>
    public static void Keep(string key, SKImage image)
    {
        using var pixels = image.PeekPixels();
        if (pixels is null || !MayWrite || PathOf(key, $"{pixels.Width}x{pixels.Height}") is not { } path)
            return;

        var bytes = SKData.Create(HeaderLength + pixels.BytesSize);

        // Fresh, and so still this code's to write.
        var target = MemoryMarshal.CreateSpan(ref MemoryMarshal.GetReference(bytes.Span), (int)bytes.Size);
        BinaryPrimitives.WriteUInt32LittleEndian(target, Magic);
        BinaryPrimitives.WriteInt32LittleEndian(target[4..], pixels.Width);
        BinaryPrimitives.WriteInt32LittleEndian(target[8..], pixels.Height);
        BinaryPrimitives.WriteInt32LittleEndian(target[12..], (int)pixels.ColorType);
        pixels.GetPixelSpan().CopyTo(target[HeaderLength..]);
        WriteLater(path, bytes);
    }

    private static string? PathOf(string key, string suffix) => Runtime.IsPlaying
        ? Path.Combine(Runtime.Current.DataDirectory, Folder, $"{key}.{suffix}")
        : null;

    // While the player decides on damaged files the data folder is left as it is, this cache too.
    private static bool MayWrite => !Runtime.IsPlaying || !Runtime.Current.DamagedFiles.AreUndecided;

    private static byte[]? TryRead(string? path)
    {
        try
        {
            return path is not null && File.Exists(path) ? File.ReadAllBytes(path) : null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The file's bytes, mapped into memory; null if it cannot be.</summary>
    private static SKData? TryMap(string? path) => path is not null && File.Exists(path) ? SKData.Create(path) : null;

    // A file appears whole or not at all, so that a launch killed meanwhile leaves nothing half-written behind.
    private static void WriteLater(string path, SKData bytes) => Tasks.InBackground(() =>
    {
        using (bytes)
        {
            try
            {
                lock (Writing)
                {
                    var folder = Path.GetDirectoryName(path)!;
                    Directory.CreateDirectory(folder);
                    var part = $"{path}.{Environment.ProcessId}.part";
                    using (var file = File.Create(part))
                        file.Write(bytes.Span);
                    File.Move(part, path, overwrite: true);
                    Trim(folder);
                }
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
            }
        }
    }).Forget();

    private static void Trim(string folder)
    {
        var size = 0L;
        foreach (var file in new DirectoryInfo(folder).GetFiles().OrderByDescending(file => file.LastWriteTimeUtc))
        {
            if ((size += file.Length) > Capacity)
                file.Delete();
        }
    }
}
