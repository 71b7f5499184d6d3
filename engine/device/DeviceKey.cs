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
/// AES-GCM with a random key, made at first use, in a file that only the user can read. A key file that is damaged is
/// set aside, never overwritten, before a new key is made: what was encrypted with it is lost to this device.
/// </summary>
public sealed class FileDeviceKey(string path) : IDeviceKey
{
    private const int KeySize = 32;
    private const int NonceSize = 12;
    private const int TagSize = 16;
    private const int HeadSize = NonceSize + TagSize;

    private byte[] Key => field ??= ReadKey() ?? CreateKey();

    public string Protect(string secret, string purpose)
    {
        var plain = Bytes(secret);
        Span<byte> box = new byte[HeadSize + plain.Length];
        RandomNumberGenerator.Fill(box[..NonceSize]);
        using var aes = new AesGcm(Key, TagSize);
        aes.Encrypt(box[..NonceSize], plain, box[HeadSize..], box[NonceSize..HeadSize], Bytes(purpose));
        return Convert.ToBase64String(box);
    }

    public string? Unprotect(string protectedText, string purpose)
    {
        Span<byte> box = new byte[protectedText.Length];
        if (!Convert.TryFromBase64String(protectedText, box, out var size) || size < HeadSize)
            return null;

        var plain = new byte[size - HeadSize];
        using var aes = new AesGcm(Key, TagSize);
        try
        {
            aes.Decrypt(box[..NonceSize], box[HeadSize..size], box[NonceSize..HeadSize], plain, Bytes(purpose));
            return Encoding.UTF8.GetString(plain);
        }
        catch (AuthenticationTagMismatchException)
        {
            return null;
        }
    }

    private static byte[] Bytes(string text) => Encoding.UTF8.GetBytes(text);

    private byte[]? ReadKey()
    {
        if (!File.Exists(path))
            return null;
        if (File.ReadAllBytes(path) is { Length: KeySize } key)
            return key;

        DamagedFiles.SetAside(path, DamagedFileKind.DeviceKey);
        return null;
    }

    private byte[] CreateKey()
    {
        var key = RandomNumberGenerator.GetBytes(KeySize);
        AtomicFile.Write(path, key);
        return key;
    }
}
