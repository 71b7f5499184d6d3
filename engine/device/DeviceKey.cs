using System.Security.Cryptography;
using System.Text;

namespace Ostrel.Engine;

/// <summary>Encrypts secrets so that only this user of this device can read them.</summary>
public interface IDeviceKey
{
    /// <param name="purpose">Binds the result to its use: it cannot be read back for another.</param>
    string Protect(string secret, string purpose);

    /// <summary>Null for a text that was changed, or made with another key or for another purpose.</summary>
    string? Unprotect(string protectedText, string purpose);
}

/// <summary>
/// AES-GCM with a random key, made at first use, in a file that only the user can read. A key that is damaged or
/// missing where what it encrypted is still there, or that opens none of it, is noted as damaged and never written
/// over: what was encrypted with it is not lost to this device until the player says so.
/// </summary>
public sealed class FileDeviceKey(string path, DamagedFiles? damaged = null) : IDeviceKey
{
    internal const int KeySize = 32;
    private const int NonceSize = 12;
    private const int TagSize = 16;
    private const int HeadSize = NonceSize + TagSize;

    public string Protect(string secret, string purpose)
    {
        var plain = Bytes(secret);
        Span<byte> box = new byte[HeadSize + plain.Length];
        RandomNumberGenerator.Fill(box[..NonceSize]);
        using var aes = new AesGcm(ReadKey() ?? CreateKey(), TagSize);
        aes.Encrypt(box[..NonceSize], plain, box[HeadSize..], box[NonceSize..HeadSize], Bytes(purpose));
        return Convert.ToBase64String(box);
    }

    public string? Unprotect(string protectedText, string purpose)
    {
        Span<byte> box = new byte[protectedText.Length];
        if (!Convert.TryFromBase64String(protectedText, box, out var size) || size < HeadSize)
            return null;
        if (ReadKey() is not { } key)
        {
            damaged?.Note(path, DamagedFileKind.DeviceKey);
            return null;
        }

        var plain = new byte[size - HeadSize];
        using var aes = new AesGcm(key, TagSize);
        try
        {
            aes.Decrypt(box[..NonceSize], box[HeadSize..size], box[NonceSize..HeadSize], plain, Bytes(purpose));
            return Encoding.UTF8.GetString(plain);
        }
        catch (AuthenticationTagMismatchException)
        {
            // A key of the right size that opens nothing is damaged all the same.
            damaged?.Note(path, DamagedFileKind.DeviceKey);
            return null;
        }
    }

    private static byte[] Bytes(string text) => Encoding.UTF8.GetBytes(text);

    // Read each time: it is small, read seldom, and may have been set aside meanwhile.
    private byte[]? ReadKey()
    {
        if (!File.Exists(path))
            return null;
        if (File.ReadAllBytes(path) is { Length: KeySize } key)
            return key;

        damaged?.Note(path, DamagedFileKind.DeviceKey);
        return null;
    }

    private byte[] CreateKey()
    {
        if (damaged?.AreUndecided == true)
            throw new IOException("The device's damaged files wait for the player's word, and nothing replaces them yet.");
        var key = RandomNumberGenerator.GetBytes(KeySize);
        AtomicFile.Write(path, key);
        return key;
    }
}
