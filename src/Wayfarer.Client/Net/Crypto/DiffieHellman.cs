/*
 * Draws a private key, publishes G to that power modulo P, and raises the peer's public key to the
 * same power, so both ends reach one secret. Keys travel as eight little-endian bytes on any
 * machine.
 */
using System.Buffers.Binary;
using System.Security.Cryptography;

namespace Wayfarer.Client.Net;

/// <summary>One key pair of the handshake's 64-bit key exchange. The size is the protocol's; it stops no attacker.</summary>
public sealed class DiffieHellman
{
    public const ulong P = 0xFFFFFFFFFFFFFFC5;
    public const ulong G = 5;

    private readonly ulong privateKey;

    public DiffieHellman()
        : this(BytesToUInt64(RandomNumberGenerator.GetBytes(8))) { }

    /// <summary>
    /// A drawn 0 becomes 1, since exponent 0 would make the public key 1 whatever the base.
    /// </summary>
    public DiffieHellman(ulong drawnKey) => privateKey = Math.Max(drawnKey, 1);

    public byte[] GetPublicKey() => UInt64ToBytes(PowModP(G, privateKey));

    public byte[] GetPrivateKey() => UInt64ToBytes(privateKey);

    public byte[] ComputeSharedSecret(ReadOnlySpan<byte> peerKey)
    {
        if (peerKey.Length != 8)
            throw new ArgumentException("Peer public key must be 8 bytes");
        var peer = BytesToUInt64(peerKey);
        return peer == 0 ? throw new ArgumentException("Key can't be 0") : UInt64ToBytes(PowModP(peer, privateKey));
    }

    /// <summary>
    /// The cast widens a before multiplying, so the product cannot overflow.
    /// </summary>
    public static ulong MulModP(ulong a, ulong b) => (ulong)((UInt128)a * b % P);

    /// <summary>
    /// Squares a once per bit of b and multiplies in the set bits: b = 5 gives a times a^4. For b =
    /// 0 the result is 1.
    /// </summary>
    public static ulong PowModP(ulong a, ulong b)
    {
        ulong result = 1;
        for (; b != 0; b >>= 1, a = MulModP(a, a))
        {
            if ((b & 1) != 0)
                result = MulModP(result, a);
        }
        return result;
    }

    public static ulong BytesToUInt64(ReadOnlySpan<byte> bytes) =>
        bytes.Length == 8
            ? BinaryPrimitives.ReadUInt64LittleEndian(bytes)
            : throw new ArgumentException("Bytes array must be 8 bytes");

    public static byte[] UInt64ToBytes(ulong value)
    {
        var bytes = new byte[8];
        BinaryPrimitives.WriteUInt64LittleEndian(bytes, value);
        return bytes;
    }
}
