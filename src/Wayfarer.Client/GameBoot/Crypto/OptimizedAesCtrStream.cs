using System.Buffers;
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

    // Small enough for the counters and the keystream to stay in the processor's first-level cache.
    private const int KeystreamRun = 8192;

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
    private readonly byte[] _ksBuf;
    private long _cacheStartPos = -1;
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
        _ksBuf = ArrayPool<byte>.Shared.Rent(native is null ? KeystreamRun : 0);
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
            ArrayPool<byte>.Shared.Return(_ksBuf);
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
            GenerateKeystream(_ecb, start + done, run.Length);
            XorDecrypt(run);
        }
        return data.Length;
    }

    private void GenerateKeystream(ICryptoTransform ecb, long start, int length)
    {
        var byteCount = (length + BLOCK - 1) / BLOCK * BLOCK;
        var counter = Vector128.Create(BitConverter.ToUInt64(_nonce), (ulong)start / BLOCK);
        var one = Vector128.Create(0ul, 1ul);
        foreach (ref var block in MemoryMarshal.Cast<byte, Vector128<byte>>(_ctrBuf.AsSpan(0, byteCount)))
        {
            block = Vector128.Shuffle(
                counter.AsByte(),
                Vector128.Create((byte)0, 1, 2, 3, 4, 5, 6, 7, 15, 14, 13, 12, 11, 10, 9, 8)
            );
            counter += one;
        }
        ecb.TransformBlock(_ctrBuf, 0, byteCount, _ksBuf, 0);
    }

    private void XorDecrypt(Span<byte> data)
    {
        var wide = MemoryMarshal.Cast<byte, Vector<byte>>(data);
        var keystream = MemoryMarshal.Cast<byte, Vector<byte>>(_ksBuf.AsSpan())[..wide.Length];
        for (var i = 0; i < wide.Length; i++)
            wide[i] ^= keystream[i];
        for (var i = wide.Length * Vector<byte>.Count; i < data.Length; i++)
            data[i] ^= _ksBuf[i];
    }
}
