/*
 * Builds and opens frames laid out as a 13-byte header, a 6-byte inner header, the body and a
 * 16-byte mac. Seal encrypts, masks the header and then computes the mac over the result. A
 * receiver goes the other way: OpenHeader gives the frame length and sequence, and once the whole
 * frame is there, Open checks the mac before it decrypts. The hash objects and the salt position
 * are shared between calls.
 */
using System.Buffers.Binary;
using System.Security.Cryptography;

namespace Wayfarer.Client.Net;

/// <summary>
/// Seals or opens the data frames of one direction, in the caller's buffer. A sender encrypts with its own
/// nonce base and masks with the receiver's. One thread at a time may use it.
/// </summary>
public sealed class FrameCodec(SessionKeys keys, byte[] senderNonceBase, byte[] receiverNonceBase) : IDisposable
{
    public const int InnerHeaderLength = 6;
    public const int BodyOffset = CNetManager.FRAME_HDR_LEN + InnerHeaderLength;
    /// <summary>
    /// 13 + 6 + 16 = 35 bytes on top of the body.
    /// </summary>
    public const int Overhead = BodyOffset + CNetManager.MAC_LEN;
    /// <summary>
    /// The 16-bit payload length also counts the inner header, which leaves 65529 for the body.
    /// </summary>
    public const int MaxBodyLength = ushort.MaxValue - InnerHeaderLength;

    private const int HeaderLength = CNetManager.FRAME_HDR_LEN;
    private const int MacLength = CNetManager.MAC_LEN;

    private readonly IncrementalHash _mac = IncrementalHash.CreateHMAC(HashAlgorithmName.SHA256, keys.hsMacKey);
    private readonly IncrementalHash _mask = IncrementalHash.CreateHMAC(HashAlgorithmName.SHA256, keys.hdrProtectKey);

    // Asking the system for two random bytes costs more than sealing a small frame, so salts are drawn in bulk.
    private readonly byte[] _salts = new byte[512];
    private int _nextSalt;

    /// <summary>Writes a whole frame and returns its length.</summary>
    public int Seal(short id, ushort index, ulong sequence, ReadOnlySpan<byte> body, Span<byte> frame)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(body.Length, MaxBodyLength);
        // The frame must hold the body plus Overhead and may be longer, as a pooled array can be.
        // A 10-byte body gives a 16-byte payload, the mac at offset 29 and a returned length of
        // 45.
        var payload = frame.Slice(HeaderLength, InnerHeaderLength + body.Length);
        BinaryPrimitives.WriteInt16LittleEndian(payload, id);
        BinaryPrimitives.WriteUInt16LittleEndian(payload[2..], (ushort)body.Length);
        BinaryPrimitives.WriteUInt16LittleEndian(payload[4..], index);
        body.CopyTo(payload[InnerHeaderLength..]);
        // Inner header and body are encrypted apart, so Open can read the body's length before it
        // decrypts the body.
        EncryptBySeq(sequence, payload[..InnerHeaderLength], 0);
        EncryptBySeq(sequence, payload[InnerHeaderLength..], 1);

        frame[0] = CNetManager.VER_DATA_FRAME;
        DrawSalt().CopyTo(frame[1..]);
        BinaryPrimitives.WriteUInt16LittleEndian(frame[3..], (ushort)payload.Length);
        BinaryPrimitives.WriteUInt64LittleEndian(frame[5..], sequence);
        // Must follow the writing of length and sequence and precede the mac, which covers the
        // masked bytes.
        ToggleMask(frame[1..3], frame[3..HeaderLength]);

        var macOffset = HeaderLength + payload.Length;
        ComputeMac(frame[..macOffset], frame[macOffset..]);
        return macOffset + MacLength;
    }

    /// <summary>Unmasks the start of a frame, which tells how long the whole frame is.</summary>
    public (int FrameLength, ulong Sequence) OpenHeader(ReadOnlySpan<byte> frame)
    {
        if (frame[0] != CNetManager.VER_DATA_FRAME)
            throw new InvalidDataException("invalid frame ver");

        // Unmasks a copy: the frame itself must stay masked, or the mac check in Open would fail.
        Span<byte> fields = stackalloc byte[10];
        frame[3..HeaderLength].CopyTo(fields);
        ToggleMask(frame[1..3], fields);
        var payloadLength = BinaryPrimitives.ReadUInt16LittleEndian(fields);
        if (payloadLength < InnerHeaderLength)
            throw new InvalidDataException("invalid payload len");
        return (HeaderLength + payloadLength + MacLength, BinaryPrimitives.ReadUInt64LittleEndian(fields[2..]));
    }

    /// <summary>Checks a whole frame and decrypts its body in place.</summary>
    public Span<byte> Open(Span<byte> frame, ulong sequence, out short id)
    {
        // The frame must be cut to exactly the length OpenHeader gave, as the mac is taken from
        // its end. The sequence must be the one it was sealed with, or the nonces differ and the
        // result is noise.
        Span<byte> expected = stackalloc byte[MacLength];
        ComputeMac(frame[..^MacLength], expected);
        // Comes before decryption, which changes in place the bytes the mac covers.
        if (!CNetManager.ConstTimeEqPrefix(expected, frame[^MacLength..], MacLength))
            throw new InvalidDataException("bad mac");

        var inner = frame[HeaderLength..BodyOffset];
        EncryptBySeq(sequence, inner, 0);
        id = BinaryPrimitives.ReadInt16LittleEndian(inner);
        var bodyLength = BinaryPrimitives.ReadUInt16LittleEndian(inner[2..]);
        if (bodyLength > frame.Length - Overhead)
            throw new InvalidDataException("truncated payload");

        // The returned span lies inside the caller's buffer, so it lasts only until that buffer is
        // reused.
        var body = frame.Slice(BodyOffset, bodyLength);
        EncryptBySeq(sequence, body, 1);
        return body;
    }

    public void Dispose()
    {
        _mac.Dispose();
        _mask.Dispose();
    }

    private ReadOnlySpan<byte> DrawSalt()
    {
        // Position 0 means the batch is new or used up: after the salt at 510, (510 + 2) % 512 is
        // 0. One fill serves 256 frames.
        if (_nextSalt == 0)
            RandomNumberGenerator.Fill(_salts);
        var salt = _salts.AsSpan(_nextSalt, 2);
        _nextSalt = (_nextSalt + 2) % _salts.Length;
        return salt;
    }

    private void EncryptBySeq(ulong sequence, Span<byte> data, uint part)
    {
        Span<byte> nonce = stackalloc byte[12];
        // Each sequence owns two nonces, 14 and 15 for sequence 7. The cipher restarts its block
        // counter on each call, so a shared nonce would repeat the keystream.
        CNetManager.MakeNonce(senderNonceBase, sequence * 2 + part, nonce);
        keys.cipher.ProcessInPlace(data, nonce);
    }

    /// <summary>
    /// XOR undoes itself, so the same call masks and unmasks. The buffer first holds the hash
    /// input, four base bytes and two of salt, and then the digest that replaces it.
    /// </summary>
    private void ToggleMask(ReadOnlySpan<byte> salt, Span<byte> fields)
    {
        Span<byte> mask = stackalloc byte[32];
        receiverNonceBase.CopyTo(mask);
        salt.CopyTo(mask[4..]);
        _mask.AppendData(mask[..6]);
        _mask.GetHashAndReset(mask);
        for (var i = 0; i < fields.Length; i++)
            fields[i] ^= mask[i];
    }

    private void ComputeMac(ReadOnlySpan<byte> headerAndPayload, Span<byte> destination)
    {
        Span<byte> digest = stackalloc byte[32];
        _mac.AppendData(headerAndPayload[1..]); // the version byte is not covered
        _mac.GetHashAndReset(digest);
        digest[..MacLength].CopyTo(destination);
    }
}
