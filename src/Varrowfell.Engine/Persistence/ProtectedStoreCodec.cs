/*
 * Seals a store's values into one in-memory file image and opens such an image again. Encode has
 * PreferencePayload serialise the values, then encrypts the result between the header and the tag.
 * TryDecode checks length, mark and version first, and parses the plaintext only after the tag has
 * verified. Both build their associated data with AssociatedData, so a file opens only under the
 * store name and key it was written with.
 */
using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Varrowfell.Engine.Persistence;

/// <summary>
/// The protected store's file: <c>magic "VFPS" (4 bytes), version (u16 LE, 1), nonce (12 bytes),
/// ciphertext, tag (16 bytes)</c>. AES-256-GCM with a fresh random nonce per save; the magic, the
/// version and the store's name (UTF-8) are the associated data, so a file of another format,
/// version or store fails authentication. The plaintext is a <see cref="PreferencePayload"/>.
/// </summary>
internal sealed class ProtectedStoreCodec(byte[] key) : IStoreCodec
{
    public const ushort Version = 1;
    public const int NonceBytes = 12;
    public const int TagBytes = 16;
    /// <summary>
    /// 4 + 2 + 12 = 18 bytes, so with the 16-byte tag a file has at least 34.
    /// </summary>
    public const int HeaderBytes = 4 + 2 + NonceBytes;

    public static ReadOnlySpan<byte> Magic => "VFPS"u8;

    /// <summary>
    /// The clone keeps later changes to the caller's array from changing the key.
    /// </summary>
    private readonly byte[] _key = key.Length == ProtectedStoreKey.KeyBytes
        ? (byte[])key.Clone()
        : throw new ArgumentException("The protected store needs a 32-byte key.", nameof(key));

    public string FormatName => "encrypted";

    public byte[] Encode(string storeName, long generation, IReadOnlyDictionary<string, PreferenceValue> values)
    {
        var plaintext = PreferencePayload.Encode(generation, values);
        var file = new byte[HeaderBytes + plaintext.Length + TagBytes];
        Magic.CopyTo(file);
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(4), Version);
        // A slice of the file itself, so filling it also stores the nonce that decryption will
        // need.
        var nonce = file.AsSpan(6, NonceBytes);
        RandomNumberGenerator.Fill(nonce);
        using var aes = new AesGcm(_key, TagBytes);
        aes.Encrypt(nonce, plaintext, file.AsSpan(HeaderBytes, plaintext.Length), file.AsSpan(file.Length - TagBytes), AssociatedData(storeName, Version));
        CryptographicOperations.ZeroMemory(plaintext);
        return file;
    }

    public bool TryDecode(string storeName, ReadOnlySpan<byte> file, out StoreSnapshot? snapshot, out string reason)
    {
        snapshot = null;
        // Keeps the slices below in range; exactly 34 bytes passes with an empty ciphertext, which
        // the payload parser then rejects as ending early.
        if (file.Length < HeaderBytes + TagBytes)
        {
            reason = file.Length == 0 ? "the file is empty" : "the file is too short";
            return false;
        }
        if (!file[..4].SequenceEqual(Magic))
        {
            reason = "the file does not start with the protected-store mark";
            return false;
        }
        var version = BinaryPrimitives.ReadUInt16LittleEndian(file[4..]);
        if (version != Version)
        {
            reason = $"the file has format version {version}, not {Version}";
            return false;
        }
        var nonce = file.Slice(6, NonceBytes);
        var ciphertext = file[HeaderBytes..^TagBytes];
        var tag = file[^TagBytes..];
        var plaintext = new byte[ciphertext.Length];
        try
        {
            using var aes = new AesGcm(_key, TagBytes);
            aes.Decrypt(nonce, ciphertext, tag, plaintext, AssociatedData(storeName, version));
        }
        catch (AuthenticationTagMismatchException)
        {
            // This exception derives from CryptographicException, so its handler has to come
            // before the general one.
            reason = "the file fails authentication (damaged, edited, or written with another key)";
            return false;
        }
        catch (CryptographicException)
        {
            reason = "the file cannot be decrypted";
            return false;
        }
        var ok = PreferencePayload.TryDecode(plaintext, out snapshot, out var payloadReason);
        // The snapshot holds its own decoded strings and numbers, so wiping the buffer leaves it
        // intact.
        CryptographicOperations.ZeroMemory(plaintext);
        reason = ok ? "" : "its contents cannot be read: " + payloadReason;
        return ok;
    }

    private static byte[] AssociatedData(string storeName, ushort version)
    {
        // The name follows six fixed bytes and runs to the end, so it needs no length prefix.
        var name = Encoding.UTF8.GetBytes(storeName);
        var data = new byte[6 + name.Length];
        Magic.CopyTo(data);
        BinaryPrimitives.WriteUInt16LittleEndian(data.AsSpan(4), version);
        name.CopyTo(data, 6);
        return data;
    }
}
