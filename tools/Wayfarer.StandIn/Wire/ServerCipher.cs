/*
 * Answers a client's key exchange, then seals outgoing frames and opens incoming ones. The
 * constructor turns the client hello into a shared secret and three keys, and leaves the reply in
 * ServerHello. For each incoming frame, LengthAfter must see the header before Open gets the rest,
 * since only LengthAfter checks the leading byte and the sequence number, and only Open advances
 * it. Sealing and opening count their frames separately, so frames must be handled in the order
 * they travel.
 */
using System.Security.Cryptography;
using System.Text;

namespace Wayfarer.StandIn;

/// <summary>
/// The server's side of the handshake and of the frames. It shares no code with the client, so that each checks the other.
/// </summary>
public sealed class ServerCipher
{
    public const int ClientHelloLength = 11;
    /// <summary>
    /// One leading byte, 2 of salt, then 10 masked: a 2-byte payload length and an 8-byte sequence
    /// number.
    /// </summary>
    public const int HeaderLength = 13;
    public const int MacLength = 16;

    /// <summary>The bytes that a frame adds to its packet's body.</summary>
    public const int FrameOverhead = HeaderLength + 6 + MacLength;

    private const ulong Prime = ulong.MaxValue - 58;

    private readonly byte[] _serverNonce = RandomNumberGenerator.GetBytes(4);
    private readonly byte[] _clientNonce = RandomNumberGenerator.GetBytes(4);
    private readonly byte[] _key;
    private readonly byte[] _macKey;
    private readonly byte[] _maskKey;
    private ulong _sent;
    private ulong _received;

    public ServerCipher(byte[] clientHello)
    {
        if (clientHello is not [5, 8, 0, ..])
            throw new InvalidDataException("bad client hello");

        // Setting the low bit keeps the exponent from being zero, which would make every power 1.
        var privateKey = BitConverter.ToUInt64(RandomNumberGenerator.GetBytes(8)) | 1;
        byte[] Power(ulong number) => BitConverter.GetBytes((ulong)BigInteger.ModPow(number, privateKey, Prime));

        var secret = Power(BitConverter.ToUInt64(clientHello, 3));
        // Four digests of 8 bytes, each over the secret and a different suffix, make the 32 key
        // bytes that Keystream needs.
        _key =
        [
            .. new[] { "", "a", "b", "c" }.SelectMany(suffix =>
                Digest([.. secret, .. Encoding.ASCII.GetBytes(suffix)])
            ),
        ];
        _macKey = HKDF.DeriveKey(HashAlgorithmName.SHA256, secret, 32, new byte[32], "hs-mac-v2"u8.ToArray());
        _maskKey = HKDF.DeriveKey(HashAlgorithmName.SHA256, secret, 16, new byte[32], "hdr-protect-v2"u8.ToArray());

        byte[] payload = [.. Power(5), .. _serverNonce, .. _clientNonce];
        ServerHello = [2, 32, 0, .. payload, .. Mac(payload)];
    }

    public byte[] ServerHello { get; }

    /// <summary>The next frame. A test can have it claim a body length that is not the true one.</summary>
    public byte[] Seal(int id, byte[] body, int? claimedLength = null)
    {
        var sequence = _sent++;
        // A false claim changes only this inner length; the header's length and the MAC stay true,
        // so the frame can still be read whole.
        byte[] inner = new PacketWriter().U16(id, claimedLength ?? body.Length, 0);
        // Even counters encrypt inner headers and odd ones bodies, so no keystream repeats: frame
        // 3 uses 6 and 7.
        byte[] payload = [.. Crypt(_serverNonce, sequence * 2, inner), .. Crypt(_serverNonce, sequence * 2 + 1, body)];
        var salt = RandomNumberGenerator.GetBytes(2);
        byte[] fields = [.. BitConverter.GetBytes((ushort)payload.Length), .. BitConverter.GetBytes(sequence)];
        // The header is masked with the other side's nonce, not the one that encrypts the payload;
        // LengthAfter and Open mirror this swap.
        byte[] covered = [.. salt, .. Mask(_clientNonce, salt, fields), .. payload];
        return [4, .. covered, .. Mac(covered)];
    }

    /// <summary>How many bytes follow a frame's header.</summary>
    public int LengthAfter(byte[] header)
    {
        var fields = Mask(_serverNonce, header[1..3], header[3..]);
        if (header[0] != 4 || BitConverter.ToUInt64(fields, 2) != _received)
            throw new InvalidDataException("bad frame header");
        // The length counts the 6-byte inner header: a 10-byte body gives 16, so 32 bytes follow.
        return BitConverter.ToUInt16(fields) + MacLength;
    }

    public Request Open(byte[] header, byte[] rest)
    {
        var payload = rest[..^MacLength];
        if (
            payload.Length < 6
            || !CryptographicOperations.FixedTimeEquals(Mac([.. header[1..], .. payload]), rest[^MacLength..])
        )
            throw new InvalidDataException("bad mac");

        // Counted only once the MAC holds, so a frame refused above leaves the expected sequence
        // as it was.
        var sequence = _received++;
        var inner = new PacketReader(Crypt(_clientNonce, sequence * 2, payload[..6]));
        var (id, length, index) = (inner.U16(), inner.U16(), inner.U16());
        // Only the low byte of the sum survives the cast: frame 0 needs 123 * 256 = 31488, and
        // frame 133 needs 0.
        if (length != payload.Length - 6 || index != (ushort)((sequence + 123) << 8))
            throw new InvalidDataException("bad inner header");
        return new(id, Crypt(_clientNonce, sequence * 2 + 1, payload[6..]));
    }

    private byte[] Mac(byte[] data) => HMACSHA256.HashData(_macKey, data)[..MacLength];

    private byte[] Mask(byte[] nonceBase, byte[] salt, byte[] fields) =>
        Xor(fields, HMACSHA256.HashData(_maskKey, (byte[])[.. nonceBase, .. salt]));

    private byte[] Crypt(byte[] nonceBase, ulong counter, byte[] data) =>
        Xor(data, Keystream([.. nonceBase, .. BitConverter.GetBytes(counter)]));

    /// <summary>
    /// Endless, so a caller must stop reading by itself, as Xor does when its data runs out.
    /// </summary>
    private IEnumerable<byte> Keystream(byte[] nonce)
    {
        for (uint block = 0; ; block++)
        {
            // 16 + 32 + 4 + 12 bytes fill the sixteen words of a ChaCha20 state.
            byte[] seed = [.. "expand 32-byte k"u8, .. _key, .. BitConverter.GetBytes(block), .. nonce];
            uint[] start = [.. seed.Chunk(4).Select(word => BitConverter.ToUInt32(word))];
            uint[] state = [.. start];
            for (var round = 0; round < 20; round++)
            {
                // Even rounds mix columns, such as 0, 4, 8, 12; odd ones mix diagonals, such as 0,
                // 5, 10, 15.
                var slant = round % 2;
                for (var i = 0; i < 4; i++)
                    QuarterRound(state, i, 4 + (i + slant) % 4, 8 + (i + 2 * slant) % 4, 12 + (i + 3 * slant) % 4);
            }
            foreach (var value in state.Zip(start, (a, b) => a + b).SelectMany(BitConverter.GetBytes))
                yield return value;
        }
    }

    private static void QuarterRound(uint[] state, int a, int b, int c, int d)
    {
        foreach (
            var (sum, addend, mixed, bits) in (ReadOnlySpan<(int, int, int, int)>)
                [(a, b, d, 16), (c, d, b, 12), (a, b, d, 8), (c, d, b, 7)]
        )
        {
            state[sum] += state[addend];
            state[mixed] = uint.RotateLeft(state[mixed] ^ state[sum], bits);
        }
    }

    /// <summary>
    /// Zip ends with the shorter input, so the result is as long as the data. Applying the same
    /// stream twice restores it.
    /// </summary>
    private static byte[] Xor(byte[] data, IEnumerable<byte> stream) => [.. data.Zip(stream, (a, b) => (byte)(a ^ b))];

    /// <summary>
    /// Two 32-bit hashes run over the same bytes, both wrapping on overflow.
    /// </summary>
    private static byte[] Digest(byte[] data) =>
        new PacketWriter().U32(
            data.Aggregate(5381u, (hash, value) => hash * 33 + value),
            data.Aggregate(0x4E67C6A7u, (hash, value) => hash ^ ((hash << 5) + value + (hash >> 2)))
        );
}

/// <summary>One packet from a client.</summary>
public sealed record Request(int Id, byte[] Body);
