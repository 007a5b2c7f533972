using System.Text;

namespace Wayfarer.Client.Net;

/// <summary>Derives the connection's keys from the shared secret.</summary>
public static class Crypto
{
    public static byte[] DeriveChaCha20Key(byte[] secret) =>
        [.. HashKey(secret, ""), .. HashKey(secret, "a"), .. HashKey(secret, "b"), .. HashKey(secret, "c")];

    /// <summary>The DJB2 hash followed by the JS hash of the input and its suffix.</summary>
    public static byte[] HashKey(byte[] input, string? suffix)
    {
        uint djb = 5381;
        uint js = 1315423911;
        foreach (var value in input.Concat(Encoding.ASCII.GetBytes(suffix ?? "")))
        {
            djb = djb * 33 + value;
            js ^= (js << 5) + value + (js >> 2);
        }
        return DiffieHellman.UInt64ToBytes((ulong)js << 32 | djb);
    }
}
