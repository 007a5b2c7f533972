/*
 * Turns the server's hello into the keys of one connection. FromServerHello computes the shared
 * secret, derives every key from it, and hands the keys out only if the hello's MAC matches. The
 * two codec methods then share one cipher and differ in the order of its nonce bases.
 */
namespace Wayfarer.Client.Net;

/// <summary>The keys that one handshake agrees on.</summary>
public sealed class SessionKeys(byte[] secret, byte[] serverNonceBase, byte[] clientNonceBase)
{
    public readonly ChaCha20 cipher = new(Crypto.DeriveChaCha20Key(secret), serverNonceBase, clientNonceBase);
    public readonly byte[] hsMacKey = CNetManager.HKDF(secret, "hs-mac-v2", 32);
    public readonly byte[] hdrProtectKey = CNetManager.HKDF(secret, "hdr-protect-v2", 16);

    public static SessionKeys FromServerHello(DiffieHellman dhKeyExchange, ReadOnlySpan<byte> payload)
    {
        const int NoncesAndMac = 8 + CNetManager.MAC_LEN;
        if (payload.Length < NoncesAndMac)
            throw new InvalidDataException("server hello size");

        // The secret comes first because the MAC key is derived from it. With 16 + MAC_LEN bytes,
        // 0 to 7 are the exchange value, 8 to 15 the nonce bases.
        var secret = dhKeyExchange.ComputeSharedSecret(payload[..Math.Min(8, payload.Length - NoncesAndMac)]);
        var keys = new SessionKeys(secret, [.. payload[8..12]], [.. payload[12..16]]);
        var mac = CNetManager.HmacSha256(keys.hsMacKey, payload[..^CNetManager.MAC_LEN]);
        return CNetManager.ConstTimeEq(mac.AsSpan(0, CNetManager.MAC_LEN), payload[^CNetManager.MAC_LEN..])
            ? keys
            : throw new InvalidDataException("server hello mac mismatch");
    }

    public FrameCodec ClientToServer() => new(this, cipher.ClientNonceBase, cipher.ServerNonceBase);

    public FrameCodec ServerToClient() => new(this, cipher.ServerNonceBase, cipher.ClientNonceBase);
}
