/*
 * Turns the text of the deployment settings into checked values: the resource host, the bundle key
 * and salt, and the game server's address. Hexadecimal settings go through ParseHex, which raises
 * a BootException that names the setting. CheckKeys runs the same parsing only for its exceptions,
 * so a bad key can stop the start-up before a package is opened.
 */
using System.Diagnostics.CodeAnalysis;
using System.Net;

namespace Wayfarer.Client.GameBoot;

/// <summary>What the start-up takes from the deployment settings.</summary>
public static class EditorBoot
{
    private const int ProxiedGamePort = 25734;
    private const int DirectGamePort = 15735;

    /// <summary>The base address of the resource package, without a trailing slash.</summary>
    public static string ResourceHost
    {
        get
        {
            const string fileScheme = "file://";
            var host = Consts.STR_RESOURCE_HOST.Trim();
            // A file address may hold a relative path, which is resolved against the current
            // directory. It is unescaped first, because AbsoluteUri escapes it again and %20 would
            // otherwise become %2520.
            if (host.StartsWith(fileScheme, StringComparison.OrdinalIgnoreCase))
                host = new Uri(Path.GetFullPath(Uri.UnescapeDataString(host[fileScheme.Length..]))).AbsoluteUri;
            return host.TrimEnd('/');
        }
    }

    /// <summary>
    /// ParseHex has already rejected malformed text; the length test then catches valid digits of
    /// the wrong count.
    /// </summary>
    public static byte[] Qzv1DerivedKey =>
        ParseHex(nameof(Consts.STR_BUNDLE_KEY), Consts.STR_BUNDLE_KEY) is { Length: 32 } key
            ? key
            : throw new BootException($"The setting {nameof(Consts.STR_BUNDLE_KEY)} must be 64 hexadecimal digits.");

    public static byte[] Qzv1DefaultSalt => ParseHex(nameof(Consts.STR_BUNDLE_SALT), Consts.STR_BUNDLE_SALT);

    /// <exception cref="BootException">A key that encrypted packages need is missing or malformed. The message never quotes it.</exception>
    public static void CheckKeys()
    {
        if (!BundleCrypto.Enabled)
            return;
        // Read only so that the getter's checks run.
        _ = Qzv1DerivedKey;
        ParseHex(nameof(Consts.STR_MAINFESTKEY), Consts.STR_MAINFESTKEY);
    }

    public static bool TryGetBuiltinShader(string? name, [NotNullWhen(true)] out Shader? shader) =>
        (shader = Shader.Find(name ?? "")) is not null;

    /// <summary>In direct-connection mode, leads the local proxy's address and port to the game server's own.</summary>
    public static void UseDirectGameServer(ref string address, ref int port)
    {
        address = address.Trim();
        // Text that is not a boolean, or is empty, leaves direct false, and the address is then
        // only trimmed.
        if (bool.TryParse(Consts.STR_DIRECT_CONNECTION, out var direct) && direct)
        {
            if (address.Length == 0 || IsLoopback(address))
                address = IPAddress.Loopback.ToString();
            // Decided apart from the address: localhost with port 25734 becomes the loopback
            // address with 15735, while a remote host keeps its name and still has that port
            // replaced.
            if (port == ProxiedGamePort)
                port = DirectGamePort;
        }
        Log.Info($"[Boot] game server {address}:{port} direct={direct}");
    }

    private static bool IsLoopback(string address) =>
        address.Equals("localhost", StringComparison.OrdinalIgnoreCase)
        || (IPAddress.TryParse(address, out var ip) && IPAddress.IsLoopback(ip));

    /// <summary>
    /// The length is tested first because All is true for empty text. An odd count would make
    /// FromHexString throw a FormatException, which does not name the setting.
    /// </summary>
    private static byte[] ParseHex(string setting, string text) =>
        text.Length > 0 && text.Length % 2 == 0 && text.All(char.IsAsciiHexDigit)
            ? Convert.FromHexString(text)
            : throw new BootException($"The setting {setting} is missing or is not hexadecimal.");
}
