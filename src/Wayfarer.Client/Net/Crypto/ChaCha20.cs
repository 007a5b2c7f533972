/*
 * Encrypts or decrypts by XOR with a keystream, so one operation serves both ways. The constructor
 * loads the key into two rows that do not change afterwards; ProcessInPlace builds the counter and
 * nonce row, then alternates FillKeystream and Xor in batches of four 64-byte blocks. Within a
 * row, the lower half belongs to one block and the upper half to the next, and no step mixes the
 * halves until Store lays the blocks out in order.
 */
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using Row = System.Runtime.Intrinsics.Vector256<uint>;

namespace Wayfarer.Client.Net;

/// <summary>The stream cipher of RFC 8439 with the block counter starting at 0. It keeps no working state.</summary>
public sealed class ChaCha20
{
    public const uint C0 = 0x61707865;
    public const uint C1 = 0x3320646E;
    public const uint C2 = 0x79622D32;
    public const uint C3 = 0x6B206574;

    // A row holds four state words of two blocks, and two sets of rows run side by side.
    private const int BatchSize = 4 * 64;

    private readonly Row _keyLow;
    private readonly Row _keyHigh;

    public ChaCha20(byte[] key, byte[] serverNonceBase, byte[] clientNonceBase)
    {
        // A null array converts to an empty span, so it fails here with the same exception as a
        // wrong length.
        RequireLength(key, 32, "Key");
        RequireLength(serverNonceBase, 4, nameof(serverNonceBase));
        RequireLength(clientNonceBase, 4, nameof(clientNonceBase));
        _keyLow = RowOf(key);
        _keyHigh = RowOf(key.AsSpan(16));
        // Copied, so later changes to the caller's arrays do not reach the cipher.
        ServerNonceBase = [.. serverNonceBase];
        ClientNonceBase = [.. clientNonceBase];
    }

    public byte[] ServerNonceBase { get; }
    public byte[] ClientNonceBase { get; }

    /// <summary>
    /// Leaves the input untouched and returns a new array; null input gives an empty one.
    /// </summary>
    public byte[] ProcessWithNonce(byte[]? input, byte[] nonce)
    {
        byte[] output = [.. input ?? []];
        ProcessInPlace(output, nonce);
        return output;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void ProcessInPlace(Span<byte> data, ReadOnlySpan<byte> nonce)
    {
        // Empty data returns before the nonce is checked, so a nonce of the wrong length goes
        // unnoticed then.
        if (data.IsEmpty)
            return;
        RequireLength(nonce, 12, nameof(nonce));

        Span<byte> stream = stackalloc byte[BatchSize];
        nonce.CopyTo(stream[4..]);
        // The first 16 bytes of the buffer are a zero counter word and the nonce, copied into both
        // halves; the upper half then gets counter 1. This must happen before FillKeystream
        // overwrites the buffer.
        var counters = RowOf(stream) + Vector256.Create(0u, 0, 0, 0, 1, 0, 0, 0);
        while (!data.IsEmpty)
        {
            FillKeystream(counters, stream);
            // Four blocks were used. For 600 bytes the batches are 256, 256 and 88, with counters
            // 0 to 3, 4 to 7 and 8 to 11; the rest of the last batch is thrown away.
            counters += Vector256.Create(4u, 0, 0, 0, 4, 0, 0, 0);
            var count = Math.Min(BatchSize, data.Length);
            Xor(data[..count], stream);
            data = data[count..];
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void FillKeystream(Row counters, Span<byte> stream)
    {
        var constants = Vector256.Create(C0, C1, C2, C3, C0, C1, C2, C3);
        // The second set of rows takes the two blocks after the first: counters 0 and 1 go with 2
        // and 3.
        var nextCounters = counters + Vector256.Create(2u, 0, 0, 0, 2, 0, 0, 0);
        Row a = constants,
            b = _keyLow,
            c = _keyHigh,
            d = counters;
        Row e = constants,
            f = _keyLow,
            g = _keyHigh,
            h = nextCounters;
        // Each pass is a column round and a diagonal round, so ten passes make twenty rounds.
        for (var round = 0; round < 10; round++)
        {
            QuarterRound(ref a, ref b, ref c, ref d);
            QuarterRound(ref e, ref f, ref g, ref h);
            TurnRows(ref c, ref d, ref a);
            TurnRows(ref g, ref h, ref e);
            QuarterRound(ref a, ref b, ref c, ref d);
            QuarterRound(ref e, ref f, ref g, ref h);
            TurnRows(ref a, ref d, ref c);
            TurnRows(ref e, ref h, ref g);
        }
        // The starting rows are added back before output, so they must be the same values the
        // rounds began with.
        Store(a + constants, b + _keyLow, c + _keyHigh, d + counters, stream);
        Store(e + constants, f + _keyLow, g + _keyHigh, h + nextCounters, stream[128..]);
    }

    /// <summary>
    /// Mixes eight columns at once, four per block. Each shift pair is a left rotation, which works
    /// because the elements are unsigned and the right shift brings in zeros.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void QuarterRound(ref Row a, ref Row b, ref Row c, ref Row d)
    {
        a += b;
        d ^= a;
        d = d << 16 | d >> 16;
        c += d;
        b ^= c;
        b = b << 12 | b >> 20;
        a += b;
        d ^= a;
        d = d << 8 | d >> 24;
        c += d;
        b ^= c;
        b = b << 7 | b >> 25;
    }

    // Lines the diagonals up as columns, or back. The second row stays put: it is the last to be ready.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void TurnRows(ref Row byOne, ref Row byTwo, ref Row byThree)
    {
        // After the first turn, column 0 holds words 3, 4, 9 and 14, which form a diagonal. The
        // second call swaps the roles of the first and third rows, so each has turned by 1 + 3 = 4
        // places and is back.
        byOne = Vector256.Shuffle(byOne, Vector256.Create(1u, 2, 3, 0, 5, 6, 7, 4));
        byTwo = Vector256.Shuffle(byTwo, Vector256.Create(2u, 3, 0, 1, 6, 7, 4, 5));
        byThree = Vector256.Shuffle(byThree, Vector256.Create(3u, 0, 1, 2, 7, 4, 5, 6));
    }

    /// <summary>
    /// Writes 128 bytes: the lower halves of the four rows are the first block, the upper halves
    /// the second.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Store(Row a, Row b, Row c, Row d, Span<byte> blocks)
    {
        Vector256.Create(a.GetLower(), b.GetLower()).AsByte().CopyTo(blocks);
        Vector256.Create(c.GetLower(), d.GetLower()).AsByte().CopyTo(blocks[32..]);
        Vector256.Create(a.GetUpper(), b.GetUpper()).AsByte().CopyTo(blocks[64..]);
        Vector256.Create(c.GetUpper(), d.GetUpper()).AsByte().CopyTo(blocks[96..]);
    }

    /// <summary>
    /// The stream must be at least as long as the data. 70 bytes take two 32-byte steps, and the
    /// last 6 go one by one.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Xor(Span<byte> data, ReadOnlySpan<byte> stream)
    {
        var i = 0;
        for (; i + 32 <= data.Length; i += 32)
            (Vector256.Create<byte>(data[i..]) ^ Vector256.Create(stream[i..])).CopyTo(data[i..]);
        for (; i < data.Length; i++)
            data[i] ^= stream[i];
    }

    private static Row RowOf(ReadOnlySpan<byte> words) => Vector256.Create(Vector128.Create(words).AsUInt32());

    private static void RequireLength(ReadOnlySpan<byte> bytes, int length, string name)
    {
        if (bytes.Length != length)
            throw new ArgumentException($"{name} must be {length} bytes");
    }
}
