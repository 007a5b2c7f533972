/*
 * Turns a bundle path into a loaded bundle, raw bytes or text, whether the file is plain or QZV1.
 * The load methods probe the header, then either build the bundle from a byte array or hand over a
 * stream that decrypts as it is read. Errors are caught in the public load and read methods,
 * logged once per operation and file, and returned as an empty result or null. A result that
 * carries a Stream passes ownership of the open file to the caller; otherwise the file is closed
 * before returning.
 */
using System.Security.Cryptography;
using System.Text;

namespace Wayfarer.Client.GameBoot;

/// <summary>Opens plain and encrypted bundle files for the package manager: small ones into memory, large ones as a decrypting stream.</summary>
public sealed partial class QZV1DecryptionService : IBundleDecryptor, IDisposable
{
    private const int FileStreamBufferSize = 256 << 10;
    private const int SMALL_FILE_THRESHOLD = 2 << 20;
    /// <summary>
    /// 32 MiB, the raised limit for the bundles named below; others stream above 2 MiB.
    /// </summary>
    private const int TARGETED_MEMORY_LOAD_THRESHOLD = 32 << 20;
    private static readonly string[] TARGETED_MEMORY_LOAD_BUNDLES =
    [
        "assets_bundles_effect.bundle",
        "assets_bundles_config_skill.bundle",
    ];
    private static readonly Lock _diagnosticLock = new();
    private static readonly HashSet<string> _loggedDiagnostics = [];

    /// <summary>
    /// Kept by reference and given to each decrypting stream, so the caller must not wipe the array
    /// while the service is in use.
    /// </summary>
    private readonly byte[] _key;
    /// <summary>
    /// Null when no native context could be created; the streams receive that null and the managed
    /// fallback applies.
    /// </summary>
    private readonly NativeAesCtr.Context? _nativeCtx;

    public QZV1DecryptionService(byte[] key)
    {
        _key = key;
        _nativeCtx = NativeAesCtr.CreateContext(key);
    }

    /// <summary>Derives the key from a passphrase; without a salt, the deployment's default salt is used.</summary>
    public QZV1DecryptionService(string passphrase, byte[]? salt)
        : this(
            Rfc2898DeriveBytes.Pbkdf2(
                passphrase,
                salt ?? EditorBoot.Qzv1DefaultSalt,
                10000,
                HashAlgorithmName.SHA256,
                32
            )
        )
    {
        // A missing native library is an error just where the platform is expected to have it;
        // elsewhere the same text is logged as information.
        var fallback =
            $"[QZV1] native AES-CTR unavailable, fallback to managed AES. reason={NativeAesCtr.UnavailableReason ?? "ctx_create_failed"}";
        if (_nativeCtx is not null)
            Log.Info("[QZV1] native AES-CTR enabled");
        else if (NativeAesCtr.IsExpectedOnThisPlatform)
            Log.Error(fallback);
        else
            Log.Info(fallback);
    }

    /// <summary>
    /// Streams handed out by earlier loads were given this same context, so the service should
    /// outlive them.
    /// </summary>
    public void Dispose() => _nativeCtx?.Dispose();

    public BundleLoadResult LoadAssetBundle(BundleFileInfo fileInfo) => Load(fileInfo, isAsync: false);

    public BundleLoadResult LoadAssetBundleAsync(BundleFileInfo fileInfo) => Load(fileInfo, isAsync: true);

    /// <summary>Always loads the whole bundle from memory, synchronously.</summary>
    public BundleLoadResult LoadAssetBundleFallback(BundleFileInfo fileInfo)
    {
        try
        {
            using var file = OpenFile(fileInfo);
            // Unlike the normal load, an unknown header is not refused here: whatever is not QZV1
            // is passed to the bundle loader as it stands.
            if (ProbeHeader(file) != HeaderType.QZV1)
                return FromMemory(File.ReadAllBytes(fileInfo.FilePath), fileInfo, isAsync: false);
            var header = ReadQZV1Header(file);
            // A header that does not fit the file gives an empty result without a log entry,
            // because nothing is thrown.
            return header.FitsIn(file) ? FromMemory(DecryptWhole(file, header), fileInfo, isAsync: false) : default;
        }
        catch (Exception error)
        {
            LogDiagnosticOnce(
                "fallback",
                fileInfo,
                $"[QZV1] Fallback LoadAssetBundle failed. {Describe(fileInfo)} crc={fileInfo.Crc}",
                error
            );
            return default;
        }
    }

    public byte[]? ReadFileData(BundleFileInfo fileInfo)
    {
        try
        {
            using var file = OpenFile(fileInfo);
            if (ProbeHeader(file) == HeaderType.QZV1)
                return DecryptWhole(file, ReadCheckedHeader(file));
            // A byte array cannot hold more than int.MaxValue bytes. The exception is caught just
            // below, so the caller gets null and the log gets the length.
            return file.Length > int.MaxValue
                ? throw new IOException($"File too large: {file.Length}")
                : File.ReadAllBytes(fileInfo.FilePath);
        }
        catch (Exception error)
        {
            LogDiagnosticOnce("read-data", fileInfo, $"[QZV1] ReadFileData failed. {Describe(fileInfo)}", error);
            return null;
        }
    }

    /// <summary>
    /// A failed read becomes an empty string, so callers that must tell failure from an empty file
    /// need ReadFileData.
    /// </summary>
    public string ReadFileText(BundleFileInfo fileInfo) => Encoding.UTF8.GetString(ReadFileData(fileInfo) ?? []);

    /// <summary>The plain bundle in one buffer. A file that ends early is an error.</summary>
    public byte[] DecryptWhole(Stream file, EncryptedHeaderData header)
    {
        using var plain = OpenPlainStream(file, header);
        // The checked cast throws OverflowException for a length above int.MaxValue instead of
        // wrapping to a wrong size; the methods here that call this catch it.
        var bytes = new byte[checked((int)plain.Length)];
        plain.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>
    /// Sharing for reading lets File.ReadAllBytes open the same path again while this handle is
    /// still held.
    /// </summary>
    private static FileStream OpenFile(BundleFileInfo fileInfo) =>
        new(
            fileInfo.FilePath,
            FileMode.Open,
            FileAccess.Read,
            FileShare.Read,
            FileStreamBufferSize,
            FileOptions.SequentialScan
        );

    /// <summary>
    /// Picks memory or streaming by plain length. An effect bundle of 10 MiB is loaded from memory,
    /// another bundle of 10 MiB is streamed, and an effect bundle of 40 MiB is streamed too. Names
    /// match by substring without regard to case, and a null name matches nothing.
    /// </summary>
    private static bool ShouldLoadEncryptedFromMemory(BundleFileInfo fileInfo, long plainLength) =>
        plainLength <= SMALL_FILE_THRESHOLD
        || (
            plainLength <= TARGETED_MEMORY_LOAD_THRESHOLD
            && TARGETED_MEMORY_LOAD_BUNDLES.Any(name =>
                fileInfo.BundleName?.Contains(name, StringComparison.OrdinalIgnoreCase) == true
            )
        );

    /// <summary>
    /// The shift binds tighter than the comparison, so the limit is 20 MiB: 64 KiB buffers below
    /// it, 128 KiB from there on.
    /// </summary>
    private static int SelectBufferSize(long length) => length < 20 << 20 ? 65536 : 131072;

    private static BundleLoadResult FromMemory(byte[] bytes, BundleFileInfo fileInfo, bool isAsync) =>
        isAsync
            ? new(Request: Bundle.LoadFromMemoryAsync(bytes, fileInfo.Crc))
            : new(Bundle.LoadFromMemory(bytes, fileInfo.Crc));

    private static BundleLoadResult FromStream(Stream stream, BundleFileInfo fileInfo, bool isAsync) =>
        isAsync
            ? new(
                Request: Bundle.LoadFromStreamAsync(stream, fileInfo.Crc, SelectBufferSize(stream.Length)),
                Stream: stream
            )
            : new(Bundle.LoadFromStream(stream, fileInfo.Crc, SelectBufferSize(stream.Length)), Stream: stream);

    private BundleLoadResult Load(BundleFileInfo fileInfo, bool isAsync)
    {
        try
        {
            return LoadAssetBundleInternal(fileInfo, isAsync);
        }
        catch (Exception error)
        {
            var message =
                $"[QZV1] LoadAssetBundle failed. async={(isAsync ? "true" : "false")} {Describe(fileInfo)} crc={fileInfo.Crc}";
            LogDiagnosticOnce(isAsync ? "load-async" : "load-sync", fileInfo, message, error);
            return default;
        }
    }

    private BundleLoadResult LoadAssetBundleInternal(BundleFileInfo fileInfo, bool isAsync)
    {
        var file = OpenFile(fileInfo);
        // Stays empty until a load succeeds, so the finally block closes the file after an
        // exception, an unknown header or a load from memory. The returns below assign it first
        // because finally decides by its Stream.
        BundleLoadResult result = default;
        try
        {
            switch (ProbeHeader(file))
            {
                case HeaderType.Plain:
                    return result = FromStream(new BufferedStream(file, 65536), fileInfo, isAsync);
                case HeaderType.QZV1:
                    return result = LoadQZV1Bundle(file, fileInfo, isAsync);
                default:
                    LogDiagnosticOnce(
                        "unknown-header",
                        fileInfo,
                        $"[QZV1] Unknown bundle header. {Describe(fileInfo)} length={file.Length}",
                        null
                    );
                    return default;
            }
        }
        finally
        {
            if (result.Stream is null)
                file.Dispose();
        }
    }

    private BundleLoadResult LoadQZV1Bundle(Stream file, BundleFileInfo fileInfo, bool isAsync)
    {
        var header = ReadCheckedHeader(file);
        // Plain length counts everything from ClearPos to the end of the file, so the header does
        // not weigh in the choice.
        return ShouldLoadEncryptedFromMemory(fileInfo, file.Length - header.ClearPos)
            ? FromMemory(DecryptWhole(file, header), fileInfo, isAsync)
            : FromStream(OpenPlainStream(file, header), fileInfo, isAsync);
    }

    private PartialClearCtrStream OpenPlainStream(Stream file, EncryptedHeaderData header)
    {
        var cipherLength = file.Length - header.DataStart;
        var body = new OptimizedAesCtrStream(file, _key, header.Nonce, header.DataStart, cipherLength, _nativeCtx);
        return new PartialClearCtrStream(file, body, header.ClearPos, header.ClearLen, cipherLength);
    }

    private static string SafeBundleName(BundleFileInfo fileInfo) =>
        string.IsNullOrEmpty(fileInfo.BundleName) ? "<empty>" : fileInfo.BundleName;

    private static string SafeFileName(BundleFileInfo fileInfo) =>
        string.IsNullOrEmpty(fileInfo.FilePath) ? "<empty>" : Path.GetFileName(fileInfo.FilePath);

    private static string Describe(BundleFileInfo fileInfo) =>
        $"bundle={SafeBundleName(fileInfo)} file={SafeFileName(fileInfo)}";

    /// <summary>
    /// The key joins operation, bundle and file name and lives as long as the process. A second
    /// failure of the same kind is silent even with another error, while a sync and an async
    /// failure of one file are logged separately. Logging happens after the lock is released.
    /// </summary>
    private static void LogDiagnosticOnce(string operation, BundleFileInfo fileInfo, string message, Exception? error)
    {
        lock (_diagnosticLock)
        {
            if (!_loggedDiagnostics.Add($"{operation}|{SafeBundleName(fileInfo)}|{SafeFileName(fileInfo)}"))
                return;
        }
        if (error is null)
            Log.Warning(message);
        else
            Log.Error($"{message} exception={error.GetType().Name}: {error.Message}");
    }
}
