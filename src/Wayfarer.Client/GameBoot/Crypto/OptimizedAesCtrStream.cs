using System.Buffers;
using System.Diagnostics;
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

    // From this size on, the keystream thread decrypts the second half of a read while the bytes are read and
    // the first half is decrypted here.
    private const int SharedReadMinimum = 65536;

    private readonly Stream _base;
    private readonly ICryptoTransform? _ecb;
    private readonly KeystreamWorker? _worker;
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
        _ctrBuf = ArrayPool<byte>.Shared.Rent(native is null ? Math.Max(KeystreamRun, _cacheSize) : 0);
        _worker = native is null && length >= SharedReadMinimum ? new KeystreamWorker(this, CreateEcb(key)) : null;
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
            _worker?.Dispose();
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
        if (_ecb is not null && buffer.Length >= SharedReadMinimum && _worker is not null)
            return ReadAndDecryptShared(_ecb, _worker, start, buffer);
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
    /// Reads and decrypts, with the buffer's second half decrypted on a worker meanwhile: it makes that half's
    /// keystream while the bytes are read, and XORs it in while the first half is done here. A worker that has
    /// not begun by the time the first half is done is dropped, and the second half is done here too.
    /// </summary>
    private unsafe int ReadAndDecryptShared(ICryptoTransform ecb, KeystreamWorker worker, long start, Span<byte> buffer)
    {
        // The halves meet on a counter pair, so that neither side's counters spill into the other's.
        var half = buffer.Length / 2 / CounterStep * CounterStep;
        var rest = buffer.Length - half;
        _countersAt = -1;
        fixed (byte* pinned = buffer)
        {
            var shared = worker.Start(start + half, half, rest);
            var data = Span<byte>.Empty;
            var first = 0;
            var left = KeystreamWorker.Left.All;
            try
            {
                data = buffer[.._base.ReadAtLeast(buffer, Math.Min(buffer.Length, BLOCK), throwOnEndOfStream: false)];
                first = Math.Min(half, data.Length);
                if (shared)
                    worker.Hand(pinned + half, data.Length - first);
                MakeKeystream(ecb, start, 0, half);
                Xor(data[..first], _ctrBuf.AsSpan(0, first));
            }
            finally
            {
                // Whatever fails here, the worker is done with the buffer before it is unpinned.
                if (shared)
                    left = worker.Join();
            }
            if (left == KeystreamWorker.Left.All)
                MakeKeystream(ecb, start + half, half, rest);
            if (left != KeystreamWorker.Left.Nothing)
                Xor(data[first..], _ctrBuf.AsSpan(half, data.Length - first));
            return data.Length;
        }
    }

    /// <summary>Writes the keystream of the body bytes from the given position at an offset in the counter buffer.</summary>
    private void MakeKeystream(ICryptoTransform ecb, long start, int offset, int length)
    {
        var bytes = (length + BLOCK - 1) / BLOCK * BLOCK;
        WriteCounters(_ctrBuf.AsSpan(offset, (bytes + CounterStep - 1) / CounterStep * CounterStep), start);
        ecb.TransformBlock(_ctrBuf, offset, bytes, _ctrBuf, offset);
    }

    private static void Xor(Span<byte> data, ReadOnlySpan<byte> keystream)
    {
        ref var plain = ref MemoryMarshal.GetReference(data);
        ref var key = ref MemoryMarshal.GetReference(keystream);
        var i = 0;
        for (; i + Vector256<byte>.Count <= data.Length; i += Vector256<byte>.Count)
            (Vector256.LoadUnsafe(ref plain, (nuint)i) ^ Vector256.LoadUnsafe(ref key, (nuint)i)).StoreUnsafe(
                ref plain,
                (nuint)i
            );
        for (; i < data.Length; i++)
            data[i] ^= keystream[i];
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

    /// <summary>Decrypts one half of a read on the keystream thread, at most one at a time.</summary>
    private sealed unsafe class KeystreamWorker : IDisposable
    {
        private readonly OptimizedAesCtrStream _owner;
        private readonly ICryptoTransform _ecb;
        private readonly Action _execute;

        public KeystreamWorker(OptimizedAesCtrStream owner, ICryptoTransform ecb)
        {
            (_owner, _ecb) = (owner, ecb);
            _execute = Execute;
        }

        /// <summary>What of a half the reader still has to do after the worker.</summary>
        public enum Left
        {
            Nothing,
            Xor,
            All,
        }

        private const int Idle = 0;
        private const int Queued = 1;
        private const int Running = 2;
        private const int Decrypted = 3;
        private const int KeystreamMade = 4;
        private const int Failed = 5;
        private const int Dropped = 6;

        // Set by a job that has begun, as the last thing it does. Join does its own spinning.
        private readonly ManualResetEventSlim _finished = new(false, spinCount: 0);
        private int _state;
        private long _start;
        private int _offset;
        private int _length;

        // The half's bytes in the caller's pinned buffer, once read; 0 until handed over.
        private nint _data;
        private int _dataLength;

        /// <summary>Queues a half whose keystream goes at an offset in the counter buffer, unless a job is outstanding.</summary>
        public bool Start(long start, int offset, int length)
        {
            if (Volatile.Read(ref _state) != Idle)
                return false;
            (_start, _offset, _length, _dataLength) = (start, offset, length, 0);
            Volatile.Write(ref _data, 0);
            _finished.Reset();
            Volatile.Write(ref _state, Queued);
            if (KeystreamThread.TryPost(_execute))
                return true;
            Volatile.Write(ref _state, Idle);
            return false;
        }

        /// <summary>Hands over the half's bytes as read: a count of 0 when nothing of it was.</summary>
        public void Hand(byte* data, int count)
        {
            _dataLength = count;
            Volatile.Write(ref _data, (nint)data);
        }

        /// <summary>
        /// Waits for the job if it has begun, and tells what of the half is left. A job not yet begun is dropped;
        /// one whose bytes were not handed over when its keystream was made leaves the XOR. The wait spins for
        /// about as long as the largest job takes, then blocks, so that a reader whose worker has lost its
        /// processor gives its own up.
        /// </summary>
        public Left Join()
        {
            if (Interlocked.CompareExchange(ref _state, Dropped, Queued) == Queued)
                return Left.All;
            var spin = new SpinWait();
            var block = Stopwatch.GetTimestamp() + Stopwatch.Frequency / 5000;
            while (!_finished.IsSet && Stopwatch.GetTimestamp() < block)
                spin.SpinOnce(sleep1Threshold: -1);
            _finished.Wait();
            var state = Volatile.Read(ref _state);
            Volatile.Write(ref _state, Idle);
            return state switch
            {
                Decrypted => Left.Nothing,
                KeystreamMade => Left.Xor,
                _ => Left.All,
            };
        }

        private void Execute()
        {
            if (Interlocked.CompareExchange(ref _state, Running, Queued) != Queued)
            {
                // Dropped by a reader that went on without it.
                Volatile.Write(ref _state, Idle);
                return;
            }
            var state = Failed;
            try
            {
                _owner.MakeKeystream(_ecb, _start, _offset, _length);
                state = KeystreamMade;
                // The worker waits a little for a read under way, never for a slow one.
                var spin = new SpinWait();
                var giveUp = Stopwatch.GetTimestamp() + Stopwatch.Frequency / 20000;
                while (Volatile.Read(ref _data) == 0 && Stopwatch.GetTimestamp() < giveUp)
                    spin.SpinOnce(sleep1Threshold: -1);
                if (Volatile.Read(ref _data) is not 0 and var data)
                {
                    Xor(new Span<byte>((byte*)data, _dataLength), _owner._ctrBuf.AsSpan(_offset, _dataLength));
                    state = Decrypted;
                }
            }
            catch (Exception)
            {
                // The reader does what is left itself, and meets the fault there.
            }
            finally
            {
                Volatile.Write(ref _state, state);
                _finished.Set();
            }
        }

        // The event is left undisposed: it holds no handle, and a job may still be leaving its Set when the
        // reader it woke goes on to dispose the stream.
        public void Dispose() => _ecb.Dispose();
    }
}
