/*
 * Checks the decryption of bundles and manifests against plaintext the tests know, or against a
 * keystream built independently with `Ecb`. Bundles are made by `BundleEncryptor`, their header is
 * read by `QZV1DecryptionService`, and the body, which starts at byte 284, is decrypted by
 * `OptimizedAesCtrStream` or by the service as a whole. The remaining tests cover short, failing
 * and altered input, where the code must give what it has, throw, or log. One fixed key, the bytes
 * 0 to 31, serves the bundle tests.
 */
using System.Buffers.Binary;
using System.Security.Cryptography;
using Wayfarer.Pack;

namespace Wayfarer.Client.Tests.GameBoot;

public sealed class BundleCryptoTests : ClientTest
{
    private readonly byte[] _key = [.. Enumerable.Range(0, 32).Select(i => (byte)i)];

    [Fact]
    public void BundlesAndManifestsCountTheirBlocksDifferently()
    {
        var nonce = Convert.FromHexString("0102030405060708090A0B0CFFFFFFFF");
        // The input is all zeros, so what the stream returns is the bare keystream and can be
        // compared with encrypted counter blocks.
        using var stream = new OptimizedAesCtrStream(new MemoryStream(new byte[8192]), _key, nonce, 0, 8192)
        {
            Position = 0x102 * 16,
        };
        var block = new byte[16];
        stream.ReadExactly(block);

        // A bundle keeps the first 8 bytes of the nonce and puts the block number in the other 8,
        // big-endian: block 0x102 ends in 0102, and the nonce's FFFFFFFF plays no part.
        Assert.Equal(Ecb("01020304050607080000000000000102"), block);
        // A manifest starts from the whole nonce and counts in its last 4 bytes only: FFFFFFFF
        // wraps to 00000000 and 0C before it takes no carry. Seventeen bytes reach just into the
        // second block, where this shows.
        Assert.Equal(
            Ecb("0102030405060708090A0B0CFFFFFFFF0102030405060708090A0B0C00000000")[..17],
            ManifestAesCtrHmac.AesCtrXor(new byte[17], _key, nonce)
        );
    }

    // Each pair is a position to seek to and a count to read there. The body is longer than one cache fill
    // and ends inside a block; reads of 64 KiB or more at a block boundary bypass the cache.
    [Theory]
    [InlineData(0, 300007)]
    [InlineData(0, 4096, 4096, 4096, 4096, 4096, 4096, 4096, 4096, 4096)]
    [InlineData(5, 7, 12, 100000, 12, 70001, 12, 200000)]
    [InlineData(65536, 65536, 16, 131072, 131088, 131072, 262160, 65536)]
    [InlineData(299997, 100, 262144, 40000, 0, 32768, 32768, 32768)]
    public void EveryReadPatternGivesTheCounterModePlaintext(params int[] steps)
    {
        const int length = 300007;
        var nonce = RandomNumberGenerator.GetBytes(16);
        var cipher = RandomNumberGenerator.GetBytes(length);
        // Rounded up to whole blocks, as `Ecb` pads nothing: 300007 bytes need 18751 blocks, or
        // 300016 bytes.
        var counters = new byte[(length + 15) / 16 * 16];
        for (var block = 0; block < counters.Length / 16; block++)
        {
            nonce.AsSpan(0, 8).CopyTo(counters.AsSpan(block * 16));
            BinaryPrimitives.WriteUInt64BigEndian(counters.AsSpan(block * 16 + 8), (ulong)block);
        }
        var keystream = Ecb(Convert.ToHexString(counters));
        var plain = cipher.Select((b, i) => (byte)(b ^ keystream[i])).ToArray();
        // Three bytes stand before the body, so a stream that ignored its start offset would
        // decrypt the wrong bytes.
        using var stream = new OptimizedAesCtrStream(new MemoryStream([0, 0, 0, .. cipher]), _key, nonce, 3, length);

        for (var step = 0; step < steps.Length; step += 2)
        {
            var (position, buffer) = (steps[step], new byte[steps[step + 1]]);
            stream.Position = position;
            var read = stream.Read(buffer);
            // A read fills the buffer unless the body ends first: 100 bytes asked at 299997 give
            // 10.
            Assert.Equal(Math.Min(buffer.Length, length - position), read);
            Assert.True(plain.AsSpan(position, read).SequenceEqual(buffer.AsSpan(0, read)), $"read at {position}");
        }
    }

    /// <summary>
    /// Exactly 2 MiB loads without a stream and one byte more is streamed, except for the effect
    /// bundle, which has that same size and still loads from memory.
    /// </summary>
    [Theory]
    [InlineData(2 << 20, 0, "any.bundle", false)]
    [InlineData((2 << 20) + 1, 37, "any.bundle", true)]
    [InlineData((3 << 20) + 5, 0, "any.bundle", true)]
    [InlineData((2 << 20) + 1, 37, "x/Assets_Bundles_Effect.bundle", false)]
    [InlineData(100, 100, "any.bundle", false)]
    public void ABundleLoadsFromMemoryOrAStreamByItsSize(int plainLength, int clearLength, string name, bool streamed)
    {
        // The container adds 17 bytes around the single asset `a`; the length assertion below
        // confirms it, so the sizes above are exact.
        var asset = RandomNumberGenerator.GetBytes(plainLength - 17);
        var plain = Bundle.Write([("a", asset)]);
        var file = new BundleFileInfo(name, DataFolder.PathOf("b"), Bundle.Checksum(plain));
        File.WriteAllBytes(file.FilePath, BundleEncryptor.Encrypt(plain, _key, clearLength));

        var result = new QZV1DecryptionService(_key).LoadAssetBundleAsync(file);

        // Disposed only when the method ends, because the request may still read from it until
        // `Finish` returns.
        using var stream = result.Stream;
        Assert.Equal((plainLength, streamed), (plain.Length, stream is not null));
        Assert.NotNull(result.Request);
        Assert.Equal(asset, Finish(result.Request).Read("a"));
    }

    [Fact]
    public void AFileThatEndsEarlyGivesWhatItHasAndFailsAWholeRead()
    {
        var plain = RandomNumberGenerator.GetBytes(1000);
        var encrypted = BundleEncryptor.Encrypt(plain, _key);
        var header = QZV1DecryptionService.ReadQZV1Header(new MemoryStream(encrypted));
        // With 100 bytes cut off, 900 of the promised 1000 remain. A read from position 5
        // therefore gives 895 bytes, and the next one gives 0 instead of throwing.
        using var stream = new OptimizedAesCtrStream(new MemoryStream(encrypted[..^100]), _key, header.Nonce, 284, 1000)
        {
            Position = 5,
        };
        var buffer = new byte[1000];

        Assert.Equal(plain[5..900], buffer[..stream.Read(buffer)]);
        Assert.Equal(0, stream.Read(buffer));
        // The file claims its full length, so the loss comes to light only while reading, and a
        // whole read must then throw.
        Assert.Throws<EndOfStreamException>(() =>
            new QZV1DecryptionService(_key).DecryptWhole(new ShrunkFile(encrypted), header)
        );
    }

    // Large reads are split with a worker on the thread pool; with the pool crowded the worker is often late or
    // dropped, and each stream must still give its plaintext.
    [Fact]
    public void LargeReadsOfManyStreamsAtOnceGiveThePlaintext()
    {
        var plain = RandomNumberGenerator.GetBytes(1 << 20);
        var encrypted = BundleEncryptor.Encrypt(plain, _key);
        var header = QZV1DecryptionService.ReadQZV1Header(new MemoryStream(encrypted));
        // Every size is at least 64 KiB, the least that is split. 200003 and 70001 are no
        // multiples of 16, so the reads that follow them begin inside a block.
        int[] sizes = [131072, 65536, 200003, 1 << 20, 70001];

        Parallel.For(
            0,
            4 * Environment.ProcessorCount,
            reader =>
            {
                using var stream = Body(encrypted, header.Nonce, plain.Length);
                var size = sizes[reader % sizes.Length];
                var buffer = new byte[size];
                for (var pass = 0; pass < 3; pass++)
                {
                    // A multiple of 16, so the first read of each pass starts at a block boundary
                    // and can take the large path; readers start at different places.
                    stream.Position = reader * 16 % 4096;
                    while (stream.Position < stream.Length)
                    {
                        var at = (int)stream.Position;
                        var read = stream.Read(buffer);
                        Assert.True(plain.AsSpan(at, read).SequenceEqual(buffer.AsSpan(0, read)), $"read at {at}");
                    }
                }
            }
        );
    }

    [Fact]
    public void ALargeReadThatMeetsAShortOrFailingFileKeepsTheStreamSound()
    {
        var plain = RandomNumberGenerator.GetBytes(300000);
        var encrypted = BundleEncryptor.Encrypt(plain, _key);
        var header = QZV1DecryptionService.ReadQZV1Header(new MemoryStream(encrypted));
        var buffer = new byte[262144];

        // The file ends inside the half that is decrypted beside the reader.
        using (var cut = Body(encrypted[..(284 + 200000)], header.Nonce, plain.Length))
            Assert.Equal(plain[..200000], buffer[..cut.Read(buffer)]);

        var failing = new FailingOnce(encrypted);
        using var stream = new OptimizedAesCtrStream(failing, _key, header.Nonce, 284, plain.Length);
        Assert.Throws<IOException>(() => stream.Read(buffer));
        // The position is set again because the failed read is not relied on to leave it anywhere.
        // 1000 lies inside a block, as 62 × 16 is 992.
        stream.Position = 1000;
        Assert.Equal(plain[1000..(1000 + buffer.Length)], buffer[..stream.Read(buffer)]);
    }

    [Fact]
    public void ACutHeaderIsLoggedOnceAndLoadsNothing()
    {
        var file = new BundleFileInfo("cut", DataFolder.PathOf("b"), 0);
        // 100 bytes are fewer than the 284 that come before the body.
        File.WriteAllBytes(file.FilePath, BundleEncryptor.Encrypt([1], _key)[..100]);
        var service = new QZV1DecryptionService(_key);

        Assert.Equal((default, default), (service.LoadAssetBundle(file), service.LoadAssetBundle(file)));
        // Two failed loads must leave one error line, so a broken bundle that is asked for again
        // does not flood the log.
        Assert.Single(Logged, line => line.Level == LogLevel.Error);
        Assert.Equal("", service.ReadFileText(file));
        ExpectError("bundle=cut file=b");
    }

    [Fact]
    public void AnEnvelopeWithAnyByteChangedIsRefused()
    {
        SecretStrings.Set(nameof(Consts.STR_MAINFESTKEY), "00ff");
        var restore = new AesManifestRestore();
        var envelope = ManifestAesCtrHmac.Encrypt([1, 2, 3], AesManifestRestore.KeySource, 7);
        // Three bytes of content make 77, so the envelope itself takes 74, and the loop below
        // tries those as well.
        Assert.Equal(77, envelope.Length);
        Assert.Equal([1, 2, 3], restore.RestoreManifest(envelope));

        for (var i = 0; i < envelope.Length; i++)
        {
            envelope[i] ^= 1;
            Assert.Throws<CryptographicException>(() => restore.RestoreManifest(envelope));
            // Flipping the same bit again restores the byte, so each round has exactly one changed
            // byte.
            envelope[i] ^= 1;
        }
    }

    /// <summary>
    /// Encrypts counter blocks, given as hex, one by one; in counter mode that result is the
    /// keystream. The input must be whole 16-byte blocks, since no padding is added.
    /// </summary>
    private byte[] Ecb(string counters)
    {
        using var aes = Aes.Create();
        aes.Key = _key;
        return aes.EncryptEcb(Convert.FromHexString(counters), PaddingMode.None);
    }

    private OptimizedAesCtrStream Body(byte[] encrypted, byte[] nonce, int length) =>
        new(new MemoryStream(encrypted), _key, nonce, 284, length);

    private sealed class FailingOnce(byte[] bytes) : MemoryStream(bytes)
    {
        private bool _failed;

        public override int Read(Span<byte> buffer)
        {
            if (_failed)
                return base.Read(buffer);
            // Set before the throw, so only the first read fails and a retry gets the real bytes.
            _failed = true;
            throw new IOException("disk went away");
        }
    }

    /// <summary>Reports the length it had before it lost its last 100 bytes.</summary>
    private sealed class ShrunkFile(byte[] bytes) : MemoryStream(bytes[..^100])
    {
        public override long Length => base.Length + 100;
    }
}
