/*
 * Holds a process-wide map from bundle name to nonce, filled one entry at a time, in bulk or from
 * tab-separated text. LoadNoncesFromFile hands the file's text to ParseNonces, and RegisterNonces
 * then passes each parsed entry to RegisterNonce, which drops empty names and nonces of the wrong
 * length. Access to the map takes _nonceLock. Arrays are stored and returned by reference, so
 * callers must not change them afterwards.
 */
using System.Diagnostics.CodeAnalysis;

namespace Wayfarer.Client.GameBoot;

// Loading never consults this registry: a bundle's nonce always comes from its own header.
public sealed partial class QZV1DecryptionService
{
    private static readonly Lock _nonceLock = new();
    private static readonly Dictionary<string, byte[]> _nonceCache = [];

    public static void RegisterNonce(string? bundleName, byte[]? nonce)
    {
        if (string.IsNullOrEmpty(bundleName) || nonce is not { Length: QZV1NonceSize })
            return;
        lock (_nonceLock)
            _nonceCache[bundleName] = nonce;
    }

    public static void RegisterNonces(IReadOnlyDictionary<string, byte[]> nonces)
    {
        // The lock is held across the loop so that other threads see the batch all at once.
        // RegisterNonce enters it again, which Lock allows on the same thread.
        lock (_nonceLock)
        {
            foreach (var (bundleName, nonce) in nonces)
                RegisterNonce(bundleName, nonce);
        }
    }

    /// <summary>Registers nothing when the file cannot be read or holds a digit that is not hexadecimal.</summary>
    public static void LoadNoncesFromFile(string path)
    {
        try
        {
            RegisterNonces(ParseNonces(File.ReadAllText(path)));
        }
        catch (Exception error)
            when (error is IOException or UnauthorizedAccessException or FormatException or ArgumentException) { }
    }

    /// <summary>Reads lines of a bundle name, a tab and 32 hexadecimal digits.</summary>
    public static Dictionary<string, byte[]> ParseNonces(string text)
    {
        Dictionary<string, byte[]> nonces = [];
        foreach (var line in text.Split('\r', '\n'))
        {
            // Blank lines, extra tabs and a wrong digit count skip the line, while a bad digit
            // throws FormatException. A repeated name keeps its last nonce.
            if (line.Split('\t') is [var bundleName, var hex] && HexStringToBytes(hex) is { } nonce)
                nonces[bundleName] = nonce;
        }
        return nonces;
    }

    public static bool TryGetNonce(string bundleName, [NotNullWhen(true)] out byte[]? nonce)
    {
        lock (_nonceLock)
            return _nonceCache.TryGetValue(bundleName, out nonce);
    }

    public static void ClearNonces()
    {
        lock (_nonceLock)
            _nonceCache.Clear();
    }

    public static int GetCachedNonceCount()
    {
        lock (_nonceLock)
            return _nonceCache.Count;
    }

    public static string BuildMissingNonceMessage(BundleFileInfo fileInfo, string prefix)
    {
        lock (_nonceLock)
        {
            var message = $"{prefix} {Describe(fileInfo)} cachedNonceCount={_nonceCache.Count}";
            // Looks for a name that differs just in case, such as Map.bundle for map.bundle; an
            // exact match is left out.
            var match = _nonceCache.Keys.FirstOrDefault(key =>
                key != fileInfo.BundleName && key.Equals(fileInfo.BundleName, StringComparison.OrdinalIgnoreCase)
            );
            return match is null ? message : $"{message} caseInsensitiveMatch={match}";
        }
    }

    public static byte[]? HexStringToBytes(string? text) =>
        text?.Replace(" ", "").Replace("-", "") is { Length: QZV1NonceSize * 2 } digits
            ? Convert.FromHexString(digits)
            : null;
}
