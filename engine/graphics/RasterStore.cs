using System.Buffers.Binary;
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
        var bytes = new byte[8];
        BinaryPrimitives.WriteSingleLittleEndian(bytes, size.X);
        BinaryPrimitives.WriteSingleLittleEndian(bytes.AsSpan(4), size.Y);
        WriteLater(PathOf(key, "size"), bytes);
    }

    /// <summary>The pixels are read straight into the picture's own memory: a raster is megabytes, read once.</summary>
    public static SKImage? Find(string key, SKSizeI size)
    {
        if (PathOf(key, $"{size.Width}x{size.Height}") is not { } path || !File.Exists(path))
            return null;

        var info = new SKImageInfo(size.Width, size.Height);
        SKBitmap? bitmap = null;
        try
        {
            using var file = File.OpenRead(path);
            Span<byte> header = stackalloc byte[HeaderLength];
            if (file.Length != HeaderLength + info.BytesSize || file.ReadAtLeast(header, HeaderLength, false) < HeaderLength
                || BinaryPrimitives.ReadUInt32LittleEndian(header) != Magic
                || BinaryPrimitives.ReadInt32LittleEndian(header[4..]) != size.Width
                || BinaryPrimitives.ReadInt32LittleEndian(header[8..]) != size.Height
                || BinaryPrimitives.ReadInt32LittleEndian(header[12..]) != (int)info.ColorType)
                return null;

            bitmap = new SKBitmap(info);
            var pixels = bitmap.GetPixelSpan();
            if (file.ReadAtLeast(pixels, pixels.Length, throwOnEndOfStream: false) < pixels.Length)
                return null;
            bitmap.SetImmutable();
            return SKImage.FromBitmap(bitmap);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        finally
        {
            bitmap?.Dispose();
        }
    }

    /// <summary>Copies the pixels now, and writes them in the background.</summary>
    public static void Keep(string key, SKImage image)
    {
        using var pixels = image.PeekPixels();
        if (pixels is null)
            return;

        var bytes = new byte[HeaderLength + pixels.BytesSize];
        BinaryPrimitives.WriteUInt32LittleEndian(bytes, Magic);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), pixels.Width);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(8), pixels.Height);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(12), (int)pixels.ColorType);
        pixels.GetPixelSpan().CopyTo(bytes.AsSpan(HeaderLength));
        WriteLater(PathOf(key, $"{pixels.Width}x{pixels.Height}"), bytes);
    }

    private static string? PathOf(string key, string suffix) => Runtime.IsPlaying
        ? Path.Combine(Runtime.Current.DataDirectory, Folder, $"{key}.{suffix}")
        : null;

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

    // A file appears whole or not at all, so that a launch killed meanwhile leaves nothing half-written behind.
    private static void WriteLater(string? path, byte[] bytes)
    {
        if (path is null)
            return;

        Tasks.InBackground(() =>
        {
            try
            {
                lock (Writing)
                {
                    var folder = Path.GetDirectoryName(path)!;
                    Directory.CreateDirectory(folder);
                    var part = $"{path}.{Environment.ProcessId}.part";
                    File.WriteAllBytes(part, bytes);
                    File.Move(part, path, overwrite: true);
                    Trim(folder);
                }
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
            }
        }).Forget();
    }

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
