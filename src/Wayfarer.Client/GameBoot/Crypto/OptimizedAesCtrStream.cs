using System.Buffers;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Security.Cryptography;

namespace Wayfarer.Client.GameBoot;

/// <summary>
/// Decrypts a bundle's body from any position, and owns the file under it.
/// The counter of block k is the nonce's first 8 bytes followed by k, big-endian.
/// </summary>
public sealed class OptimizedAesCtrStream : ReadOnlySeekableStream
{
    private const int BLOCK = 16;
    private const int SMALL_FILE_CACHE = 256 << 10;
    private const int MEDIUM_FILE_CACHE = 512 << 10;
    private const int LARGE_FILE_CACHE = 1 << 20;

    // Large enough to spread the cost of a cipher call, small enough for the keystream and the data
    // to stay in the processor's second-level cache.
    private const int KeystreamRun = 65536;

    private const int CounterStep = 2 * BLOCK;

    // A read of this size gains nothing from the cache, and is decrypted in the caller's buffer.
    private const int DirectReadMinimum = 65536;

    private readonly Stream _base;
    private readonly ICryptoTransform? _ecb;
    private readonly NativeAesCtr.Context? _native;
    private readonly byte[] _nonce;
    private readonly long _dataStart;
    private readonly int _cacheSize;
    private readonly byte[] _plainCache;
    private readonly byte[] _ctrBuf;
    private long _cacheStartPos = -1;

    // Body position whose counters fill the counter buffer; -1 when they are not ready.
    private long _countersAt = -1;
    private int _cacheValid;
    private bool _poolReturned;

    public OptimizedAesCtrStream(
        Stream baseStream,
        byte[] key,
        byte[] nonce,
        long dataStart,
        long length,
        NativeAesCtr.Context? native = null
    )
        : base(length)
    {
        _base = baseStream;
        _nonce = nonce;
        _dataStart = dataStart;
        _native = native;
        _ecb = native is null ? CreateEcb(key) : null;
        _cacheSize = SelectOptimalCacheSize(length);
        _plainCache = ArrayPool<byte>.Shared.Rent(_cacheSize);
        _ctrBuf = ArrayPool<byte>.Shared.Rent(native is null ? KeystreamRun : 0);
    }

    /// <summary>Returns fewer bytes than asked for only at the end of the body, or of a file that has shrunk.</summary>
    public override int Read(Span<byte> buffer)
    {
        ObjectDisposedException.ThrowIf(_poolReturned, this);
        buffer = buffer[..(int)Math.Min(buffer.Length, Length - _pos)];
        var total = 0;
        while (total < buffer.Length && ReadSome(buffer[total..]) is > 0 and var read)
        {
            total += read;
            _pos += read;
        }
        return total;
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing && !_poolReturned)
        {
            _poolReturned = true;
            _ecb?.Dispose();
            ArrayPool<byte>.Shared.Return(_plainCache);
            ArrayPool<byte>.Shared.Return(_ctrBuf);
            _base.Dispose();
        }
        base.Dispose(disposing);
    }

    internal static ICryptoTransform CreateEcb(byte[] key)
    {
        using var aes = Aes.Create();
        aes.Mode = CipherMode.ECB;
        aes.Padding = PaddingMode.None;
        return aes.CreateEncryptor(key, null);
    }

    private static int SelectOptimalCacheSize(long length) =>
        length switch
        {
            < 2 << 20 => SMALL_FILE_CACHE,
            < 20 << 20 => MEDIUM_FILE_CACHE,
            _ => LARGE_FILE_CACHE,
        };

    private static long AlignDown(long value, int alignment) => value - value % alignment;

    private bool CacheCovers(long position) =>
        _cacheStartPos >= 0 && position >= _cacheStartPos && position < _cacheStartPos + _cacheValid;

    private int ReadSome(Span<byte> buffer)
    {
        if (!CacheCovers(_pos))
        {
            if (buffer.Length >= DirectReadMinimum && _pos % BLOCK == 0)
                return ReadAndDecrypt(_pos, buffer[..Math.Min(buffer.Length, _cacheSize)]);
            FillCache(_pos);
            if (!CacheCovers(_pos))
                return 0;
        }
        var start = (int)(_pos - _cacheStartPos);
        var count = Math.Min(_cacheValid - start, buffer.Length);
        _plainCache.AsSpan(start, count).CopyTo(buffer);
        return count;
    }

    private void FillCache(long position)
    {
        _cacheValid = 0;
        _cacheStartPos = AlignDown(position, BLOCK);
        _cacheValid = ReadAndDecrypt(_cacheStartPos, _plainCache.AsSpan(0, _cacheSize));
    }

    private int ReadAndDecrypt(long start, Span<byte> buffer)
    {
        MoveTo(_base, _dataStart + start);
        var data = buffer[.._base.ReadAtLeast(buffer, Math.Min(buffer.Length, BLOCK), throwOnEndOfStream: false)];
        if (_ecb is null)
            return _native?.CryptInPlace(_nonce, (ulong)start / BLOCK, data) == true
                ? data.Length
                : throw new IOException("Native AES-CTR crypt failed");
        for (var done = 0; done < data.Length; done += KeystreamRun)
        {
            var run = data.Slice(done, Math.Min(KeystreamRun, data.Length - done));
            var next = GenerateKeystream(_ecb, start + done, run.Length);
            XorDecrypt(run, next);
        }
        return data.Length;
    }

    /// <summary>
    /// Turns the counters of the run at the given body position into its keystream, in place in the counter
    /// buffer, and gives the position of the run after it. The counters are written only when the last run
    /// did not leave them ready.
    /// </summary>
    private long GenerateKeystream(ICryptoTransform ecb, long start, int length)
    {
        var byteCount = (length + BLOCK - 1) / BLOCK * BLOCK;
        if (_countersAt != start)
            WriteCounters(_ctrBuf.AsSpan(0, (byteCount + CounterStep - 1) / CounterStep * CounterStep), start);
        ecb.TransformBlock(_ctrBuf, 0, byteCount, _ctrBuf, 0);
        _countersAt = -1;
        return start + byteCount;
    }

    /// <summary>
    /// XORs the keystream into the data, and in the same pass overwrites it with the counters of the run that
    /// starts at <paramref name="next"/>, since the next read of a stream read in order begins there.
    /// </summary>
    private void XorDecrypt(Span<byte> data, long next)
    {
        ref var plain = ref MemoryMarshal.GetReference(data);
        ref var keystream = ref MemoryMarshal.GetArrayDataReference(_ctrBuf);
        var counter = FirstCounters(next);
        var i = 0;
        for (; i + CounterStep <= data.Length; i += CounterStep)
        {
            (Vector256.LoadUnsafe(ref plain, (nuint)i) ^ Vector256.LoadUnsafe(ref keystream, (nuint)i)).StoreUnsafe(
                ref plain,
                (nuint)i
            );
            counter = StoreCounters(counter, ref keystream, i);
        }
        for (var j = i; j < data.Length; j++)
            data[j] ^= _ctrBuf[j];
        for (; i < KeystreamRun; i += CounterStep)
            counter = StoreCounters(counter, ref keystream, i);
        _countersAt = next;
    }

    private void WriteCounters(Span<byte> counters, long start)
    {
        ref var first = ref MemoryMarshal.GetReference(counters);
        var counter = FirstCounters(start);
        for (var i = 0; i < counters.Length; i += CounterStep)
            counter = StoreCounters(counter, ref first, i);
    }

    // Two counter blocks side by side, each as the nonce's first 8 bytes and the block index in the lane above.
    private Vector256<ulong> FirstCounters(long start)
    {
        var nonce = BitConverter.ToUInt64(_nonce);
        var block = (ulong)start / BLOCK;
        return Vector256.Create(nonce, block, nonce, block + 1);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<ulong> StoreCounters(Vector256<ulong> counter, ref byte destination, int at)
    {
        // Keeps the nonce's bytes and turns the block index of each counter big-endian.
        var bigEndianIndex = Vector256.Create(
            Vector128.Create((byte)0, 1, 2, 3, 4, 5, 6, 7, 15, 14, 13, 12, 11, 10, 9, 8),
            Vector128.Create((byte)16, 17, 18, 19, 20, 21, 22, 23, 31, 30, 29, 28, 27, 26, 25, 24)
        );
        Vector256.Shuffle(counter.AsByte(), bigEndianIndex).StoreUnsafe(ref destination, (nuint)at);
        return counter + Vector256.Create(0ul, 2ul, 0ul, 2ul);
    }
}
