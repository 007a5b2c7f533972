/*
 * Times an AES stream against the bare cipher over the same 32 MiB, then checks what a filled
 * loader allocates when it has nothing to do. Run is lazy: each figure is worked out as the caller
 * asks for it, so the loader is filled only after the speed figures are taken.
 */
using System.Security.Cryptography;

namespace Wayfarer.Benchmarks;

/// <summary>The decrypting stream against the bare cipher, and the loader's idle tick.</summary>
public sealed class BundlesBenchmark : IBenchmark
{
    /// <summary>
    /// A whole number of reads, 32 MiB / 128 KiB = 256, so the cipher loop ends exactly at the end
    /// of the body.
    /// </summary>
    private const int BodyBytes = 32 << 20;
    private const int ReadBytes = 128 << 10;

    public string Name => "bundles";

    public IEnumerable<Figure> Run()
    {
        var key = RandomNumberGenerator.GetBytes(32);
        var body = RandomNumberGenerator.GetBytes(BodyBytes);
        var buffer = new byte[ReadBytes];
        using var aes = Aes.Create();
        (aes.Mode, aes.Padding) = (CipherMode.ECB, PaddingMode.None);
        using var ecb = aes.CreateEncryptor(key, null);
        using var stream = new OptimizedAesCtrStream(new MemoryStream(body), key, new byte[16], 0, BodyBytes);

        var (cipherSeconds, streamSeconds, ratio) = Measure.SideBySide(
            () =>
            {
                for (var at = 0; at < BodyBytes; at += ReadBytes)
                    ecb.TransformBlock(body, at, ReadBytes, buffer, 0);
            },
            () =>
            {
                // Without the rewind, every call after the first would find the stream at its end
                // and time an empty loop.
                stream.Position = 0;
                while (stream.Read(buffer) > 0) { }
            }
        );
        yield return Figure.Note("AES-ECB", BodyBytes / cipherSeconds / 1e6, "MB/s");
        yield return Figure.Note("decrypting stream", BodyBytes / streamSeconds / 1e6, "MB/s");
        // At 0.6 the stream may take up to 1 / 0.6, about 1.67 times, the cipher's time.
        yield return Figure.AtLeast("stream speed over AES-ECB speed", ratio, 0.6, "x");

        FillLoader();
        yield return Figure.AtMost("allocated by an idle loader tick", Measure.AllocatedBytes(IdleFrame), 0, "B");
    }

    private static void FillLoader()
    {
        var package = PackageManager.Mount(new MemoryPackage(Consts.STR_DEFAULTPACKAGE));
        var addresses = Enumerable.Range(0, 100).Select(i => $"asset{i}").ToList();
        ResourceLoader.ReplacePinnedAddresses(addresses);
        foreach (var address in addresses)
        {
            package.Put(address, "text");
            // Each asset is released as soon as it is loaded, so the ticks measured later run with
            // no load of this method still held.
            ResourceLoader.ReleaseAsset(ResourceLoader.LoadSync<TextAsset>(address));
        }
    }

    private static void IdleFrame()
    {
        Headless.Step();
        ResourceLoader.Tick();
    }
}
