/*
 * Seals a manifest into an authenticated envelope and opens it again. Encrypt writes the header
 * and ciphertext, then appends a tag over both; Decrypt validates the header, derives the same
 * keys from the salt stored in it, and checks the tag before it decrypts. Both get their keys from
 * DerivedKeys, which expands the source's key with HKDF, and both use AesCtrXor, since XORing the
 * same keystream twice restores the data. Nothing is kept between calls.
 */
using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Wayfarer.Client.GameBoot;

/// <summary>The manifest's envelope: a header with salt and nonce, the AES-256-CTR ciphertext, and an HMAC-SHA256 over both.</summary>
public static class ManifestAesCtrHmac
{
    private const byte VERSION = 1;
    private const byte ALG_CTR_HMAC_256 = 2;
    private const int SALT_LEN = 16;
    private const int NONCE_LEN = 16;
    private const int HMAC_TAG_LEN = 32;
    /// <summary>
    /// Four magic bytes and six single-byte fields: version at 4, algorithm at 5, key id at 6, then
    /// the salt, nonce and tag lengths at 7 to 9.
    /// </summary>
    private const int FixedHeaderLength = 10;
    private const int KeyLength = 32;

    private static ReadOnlySpan<byte> MAGIC => "YAMC"u8;
    /// <summary>
    /// Feeds the key derivation, so changing the label makes existing envelopes fail their HMAC
    /// check.
    /// </summary>
    private static byte[] HKDF_INFO => Encoding.ASCII.GetBytes(Consts.STR_MANIFEST_KEY_LABEL);

    public static byte[] Encrypt(byte[] plain, IManifestKeySource keySource, int keyId)
    {
        ArgumentNullException.ThrowIfNull(plain);
        ArgumentNullException.ThrowIfNull(keySource);
        // A fresh salt gives this envelope its own cipher and MAC keys, so a counter block that
        // recurs in another envelope does not repeat its keystream.
        var salt = RandomNumberGenerator.GetBytes(SALT_LEN);
        var nonce = RandomNumberGenerator.GetBytes(NONCE_LEN);
        using var keys = new DerivedKeys(keySource, salt);
        byte[] signed = [.. BuildHeader(keyId, salt, nonce, HMAC_TAG_LEN), .. AesCtrXor(plain, keys.Cipher, nonce)];
        return [.. signed, .. HMACSHA256.HashData(keys.Mac, signed)];
    }

    public static byte[] Decrypt(byte[]? blob, IManifestKeySource keySource)
    {
        var saltLength = CheckHeader(blob ??= []);
        var salt = blob.AsSpan(FixedHeaderLength, saltLength);
        var nonce = blob.AsSpan(FixedHeaderLength + saltLength, NONCE_LEN);
        var headerLength = FixedHeaderLength + saltLength + NONCE_LEN;
        // With a 16-byte salt the header takes 42 bytes, so the shortest envelope accepted is 74
        // bytes and holds an empty manifest.
        if (blob.Length < headerLength + HMAC_TAG_LEN)
            throw new CryptographicException("cipherLen < 0");

        using var keys = new DerivedKeys(keySource, salt);
        var tag = HMACSHA256.HashData(keys.Mac, blob.AsSpan(..^HMAC_TAG_LEN));
        var authentic = CryptographicOperations.FixedTimeEquals(tag, blob.AsSpan(^HMAC_TAG_LEN..));
        CryptographicOperations.ZeroMemory(tag);
        return authentic
            ? AesCtrXor(blob.AsSpan(headerLength..^HMAC_TAG_LEN), keys.Cipher, nonce)
            : throw new CryptographicException("Manifest HMAC verification failed");
    }

    /// <summary>Unlike a bundle's, this counter starts as the whole nonce, and only its last four bytes count, wrapping.</summary>
    public static byte[] AesCtrXor(ReadOnlySpan<byte> data, byte[] key, ReadOnlySpan<byte> nonce)
    {
        // Rounded up to whole blocks, which unpadded ECB requires: 20 bytes of data need 32 of
        // keystream, and the surplus is cut off after encryption.
        var keystream = new byte[(data.Length + NONCE_LEN - 1) / NONCE_LEN * NONCE_LEN];
        var count = BinaryPrimitives.ReadUInt32BigEndian(nonce[12..]);
        for (var at = 0; at < keystream.Length; at += NONCE_LEN)
        {
            nonce.CopyTo(keystream.AsSpan(at));
            BinaryPrimitives.WriteUInt32BigEndian(keystream.AsSpan(at + 12), count++);
        }
        using var ecb = OptimizedAesCtrStream.CreateEcb(key);
        var result = ecb.TransformFinalBlock(keystream, 0, keystream.Length)[..data.Length];
        for (var i = 0; i < result.Length; i++)
            result[i] ^= data[i];
        return result;
    }

    private static byte[] BuildHeader(int keyId, byte[] salt, byte[] nonce, byte tagLength) =>
        [
            .. MAGIC,
            VERSION,
            ALG_CTR_HMAC_256,
            (byte)keyId,
            (byte)salt.Length,
            (byte)nonce.Length,
            tagLength,
            .. salt,
            .. nonce,
        ];

    /// <summary>Returns the salt's length.</summary>
    private static int CheckHeader(byte[] blob)
    {
        if (blob.Length < 8)
            throw new ArgumentException("blob too short");
        if (!blob.AsSpan().StartsWith(MAGIC))
            throw new CryptographicException("Invalid magic");
        if (blob[4] != VERSION)
            throw new CryptographicException($"Unsupported version {blob[4]}");
        if (blob[5] != ALG_CTR_HMAC_256)
            throw new CryptographicException();
        // Encrypt writes a 16-byte salt, but 1 to 64 bytes are accepted here, which is why Decrypt
        // works out its offsets from the returned length.
        return blob.AsSpan(7, 3) is [>= 1 and <= 64 and var saltLength, NONCE_LEN, HMAC_TAG_LEN]
            ? saltLength
            : throw new CryptographicException("Bad header lens");
    }

    /// <summary>The two keys of one envelope, wiped on disposal.</summary>
    private readonly struct DerivedKeys : IDisposable
    {
        /// <summary>
        /// Derives 64 bytes, the first 32 for the cipher and the rest for the HMAC. The array
        /// GetRuntimeKey returns is zeroed here, so a key source must not count on its contents
        /// afterwards.
        /// </summary>
        public DerivedKeys(IManifestKeySource source, ReadOnlySpan<byte> salt)
        {
            var master = source.GetRuntimeKey();
            Span<byte> both = stackalloc byte[2 * KeyLength];
            HKDF.DeriveKey(HashAlgorithmName.SHA256, master, both, salt, HKDF_INFO);
            Cipher = both[..KeyLength].ToArray();
            Mac = both[KeyLength..].ToArray();
            CryptographicOperations.ZeroMemory(master);
            CryptographicOperations.ZeroMemory(both);
        }

        public byte[] Cipher { get; }
        public byte[] Mac { get; }

        public void Dispose()
        {
            CryptographicOperations.ZeroMemory(Cipher);
            CryptographicOperations.ZeroMemory(Mac);
        }
    }
}
