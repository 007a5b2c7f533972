/*
 * Compares a codec's seal and open round trip with the same work done by the platform's
 * primitives, for a small and a large body. Both sides share the keys and buffers made once in
 * Compare, so that their setup stays out of the timings.
 */
using System.Security.Cryptography;

namespace Wayfarer.Benchmarks;

/// <summary>Sealing and opening a frame, against the platform's own HMAC-SHA256 and ChaCha20-Poly1305.</summary>
public sealed class FramesBenchmark : IBenchmark
{
    public string Name => "frames";

    public IEnumerable<Figure> Run() => [.. Compare(256), .. Compare(16 * 1024)];

    private static IEnumerable<Figure> Compare(int size)
    {
        var keys = new SessionKeys(RandomNumberGenerator.GetBytes(8), [1, 2, 3, 4], [5, 6, 7, 8]);
        using var codec = keys.ClientToServer();
        using var platform = new ChaCha20Poly1305(keys.hsMacKey);
        byte[] body = new byte[size],
            frame = new byte[size + FrameCodec.Overhead];
        byte[] nonce = new byte[12],
            tag = new byte[16],
            digest = new byte[32];

        void Ours()
        {
            codec.Seal(1, 0, 7, body, frame);
            // Open needs the sequence number that OpenHeader reads from the frame just sealed.
            codec.Open(frame, codec.OpenHeader(frame).Sequence, out _);
        }

        void MaskAndMac()
        {
            HMACSHA256.HashData(keys.hdrProtectKey, nonce.AsSpan(0, 6), digest);
            // Leaves out the frame's first byte and its last 16.
            HMACSHA256.HashData(keys.hsMacKey, frame.AsSpan(1..^16), digest);
        }

        void Platform()
        {
            platform.Encrypt(nonce, body, frame.AsSpan(0, size), tag);
            MaskAndMac();
            // Once for sealing and once for opening, as each side of a round trip does this work.
            MaskAndMac();
            platform.Decrypt(nonce, frame.AsSpan(0, size), tag, body);
        }

        var ours = Measure.Nanoseconds(Ours);
        yield return Figure.Note($"{size} B sealed and opened", ours, "ns");
        // A ratio of times: 3,000 ns against 2,000 ns gives 1.5, the most allowed.
        yield return Figure.AtMost($"{size} B against the platform", ours / Measure.Nanoseconds(Platform), 1.5, "x");
        yield return Figure.AtMost($"{size} B allocated a frame", Measure.AllocatedBytes(Ours), 0, "B");
    }
}
