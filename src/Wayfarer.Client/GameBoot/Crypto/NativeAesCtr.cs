/*
 * Offers AES-CTR through an optional native library and tells callers whether it can be used.
 * Probe runs the library's own checks and keeps the outcome in static fields, which CreateContext
 * consults before it asks for a native key schedule. A null context means the caller has to do
 * without; OptimizedAesCtrStream then makes its keystream with the platform's AES. Each Context
 * counts the crypts under way, so that disposing or finalizing it cannot free the native memory
 * while a call still uses it.
 */
using System.Runtime.InteropServices;

namespace Wayfarer.Client.GameBoot;

/// <summary>Binds the optional native AES-CTR library, which is probed once.</summary>
public static unsafe class NativeAesCtr
{
    private const string LIB = "qzvaes";

    private static int s_availability; // 0 not probed, 1 usable, -1 not usable
    private static string? s_unavailableReason;

    public static bool IsAvailable => UnavailableReason is null;

    public static string? UnavailableReason
    {
        get
        {
            Probe();
            return s_unavailableReason;
        }
    }

    public static bool IsExpectedOnThisPlatform => IntPtr.Size == 8;

    public static void Probe()
    {
        if (s_availability != 0)
            return;
        // The library is loaded at the first call into it, so a missing file or export shows up
        // here as an exception and is turned into a reason. The self-test runs only once the
        // hardware check has returned 1.
        try
        {
            s_unavailableReason =
                qzv_aes_hw_available() != 1 ? "hw_unsupported"
                : qzv_aes_self_test() != 1 ? "self_test_failed"
                : null;
        }
        catch (Exception error)
        {
            s_unavailableReason = error switch
            {
                DllNotFoundException => "dll_not_found",
                EntryPointNotFoundException => "entry_point_not_found",
                _ => $"{error.GetType().Name}: {error.Message}",
            };
        }
        // Set after the reason, because a non-zero value makes later calls return at once and rely
        // on the stored reason. A failure is kept too, and not retried.
        s_availability = s_unavailableReason is null ? 1 : -1;
    }

    /// <summary>
    /// Null when the key is not 32 bytes, the library is unusable or it returns no handle. The
    /// length is tested first, so a bad key does not set off the probe.
    /// </summary>
    public static Context? CreateContext(byte[]? key) =>
        key is { Length: 32 } && IsAvailable && qzv_aes_ctx_create(key, key.Length) is not 0 and var handle
            ? new Context(handle)
            : null;

    [DllImport(LIB)]
    private static extern int qzv_aes_hw_available();

    [DllImport(LIB)]
    private static extern int qzv_aes_self_test();

    [DllImport(LIB)]
    private static extern nint qzv_aes_ctx_create(byte[] key, int keyLength);

    [DllImport(LIB)]
    private static extern void qzv_aes_ctx_destroy(nint context);

    [DllImport(LIB)]
    private static extern int qzv_aes_ctr_crypt(
        nint context,
        byte[] nonce16,
        ulong blockIndex,
        byte* input,
        byte* output,
        int length
    );

    /// <summary>A native key schedule. Crypting leaves it unchanged, so streams share it without a lock.</summary>
    public sealed class Context(nint handle) : IDisposable
    {
        private nint _handle = handle;

        // A released handle is destroyed by whoever is last out of it: the release, or the last crypt under way.
        private nint _released;
        private int _users;

        ~Context() => ReleaseHandle();

        /// <summary>False when the library fails or the context has been released.</summary>
        public bool Crypt(
            byte[] nonce16,
            ulong blockIndex,
            byte[] input,
            int inputOffset,
            byte[] output,
            int outputOffset,
            int length
        )
        {
            CheckNonce(nonce16);
            ArgumentNullException.ThrowIfNull(input);
            ArgumentNullException.ThrowIfNull(output);
            ArgumentOutOfRangeException.ThrowIfNegative(length);
            CheckRange("input", input, inputOffset, length);
            CheckRange("output", output, outputOffset, length);
            // Equal offsets mean crypting in place, which is allowed. With length 16, offsets 0
            // and 8 are refused, since output would overwrite input not yet read, while 0 and 16
            // only touch and pass.
            if (input == output && inputOffset != outputOffset && Math.Abs(inputOffset - outputOffset) < length)
                throw new ArgumentException("input/output ranges overlap with different offsets");
            return Crypt(nonce16, blockIndex, input.AsSpan(inputOffset, length), output.AsSpan(outputOffset, length));
        }

        public bool CryptInPlace(byte[] nonce16, ulong blockIndex, Span<byte> data)
        {
            CheckNonce(nonce16);
            return Crypt(nonce16, blockIndex, data, data);
        }

        public void Dispose()
        {
            ReleaseHandle();
            GC.SuppressFinalize(this);
        }

        private static void CheckNonce(byte[]? nonce16)
        {
            if (nonce16 is not { Length: 16 })
                throw new ArgumentException("nonce16 must be exactly 16 bytes", nameof(nonce16));
        }

        private static void CheckRange(string name, byte[] array, int offset, int length)
        {
            // Subtracting avoids the overflow that offset + length could cause. For an array of
            // 100 and a length of 40 the last valid offset is 60; a length of 120 gives -20, which
            // rules out every offset.
            if (offset < 0 || offset > array.Length - length)
                throw new ArgumentOutOfRangeException(
                    $"{name}Offset",
                    $"{name} range [{offset}, +{length}) out of bounds (array length {array.Length})"
                );
        }

        private bool Crypt(byte[] nonce16, ulong blockIndex, ReadOnlySpan<byte> input, Span<byte> output)
        {
            fixed (
                byte* from = input,
                    to = output
            )
            {
                // Nothing to crypt counts as success, even on a released context.
                if (input.IsEmpty)
                    return true;
                // Must come before the handle is read: a release that swaps the handle out after
                // that read then finds a user, and leaves the destroying to the last crypt.
                Interlocked.Increment(ref _users);
                try
                {
                    return Volatile.Read(ref _handle) is not 0 and var live
                        && qzv_aes_ctr_crypt(live, nonce16, blockIndex, from, to, input.Length) == 1;
                }
                finally
                {
                    if (Interlocked.Decrement(ref _users) == 0)
                        DestroyReleased();
                    // Keeps the finalizer from running, and releasing the handle, while the native
                    // call is under way.
                    GC.KeepAlive(this);
                }
            }
        }

        private void ReleaseHandle()
        {
            if (Interlocked.Exchange(ref _handle, 0) is not 0 and var released)
            {
                // Stored before the users are counted. If a crypt is still counted, its decrement
                // comes later and finds the handle here; if none is, a later crypt reads a zero
                // handle and returns false.
                Interlocked.Exchange(ref _released, released);
                if (Volatile.Read(ref _users) == 0)
                    DestroyReleased();
            }
        }

        private void DestroyReleased()
        {
            // The release and the last crypt may both get here, and the exchange lets just one of
            // them destroy the handle.
            if (Interlocked.Exchange(ref _released, 0) is not 0 and var released)
                qzv_aes_ctx_destroy(released);
        }
    }
}
