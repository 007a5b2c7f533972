using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Wayfarer.Client.Net;

// The pure helpers of the connection's frames. A frame is sealed and opened in the caller's buffer, so the nonce and the
// comparisons work on spans; the joining, slicing, packing and printing helpers of a byte-array protocol have no caller
// here and are left out.
public sealed partial class CNetManager
{
    public static byte[] HKDF(byte[] ikm, string info, int outLen) =>
        System.Security.Cryptography.HKDF.DeriveKey(
            HashAlgorithmName.SHA256,
            ikm,
            outLen,
            info: Encoding.UTF8.GetBytes(info)
        );

    public static byte[] HmacSha256(byte[] key, ReadOnlySpan<byte> data) => HMACSHA256.HashData(key, data);

    /// <summary>Writes the 4-byte base and then the counter, 8 bytes little-endian, into the first 12 bytes of nonce.</summary>
    public static void MakeNonce(ReadOnlySpan<byte> nonceBase, ulong counter, Span<byte> nonce)
    {
        nonceBase[..4].CopyTo(nonce);
        BinaryPrimitives.WriteUInt64LittleEndian(nonce[4..12], counter);
    }

    /// <summary>Looks at every byte, never stopping at the first difference.</summary>
    public static bool ConstTimeEq(ReadOnlySpan<byte> a, ReadOnlySpan<byte> b) =>
        CryptographicOperations.FixedTimeEquals(a, b);

    /// <summary>Whether the first <paramref name="n"/> bytes agree; false when either holds fewer.</summary>
    public static bool ConstTimeEqPrefix(ReadOnlySpan<byte> expected, ReadOnlySpan<byte> data, int n) =>
        n >= 0 && expected.Length >= n && data.Length >= n && ConstTimeEq(expected[..n], data[..n]);
}
