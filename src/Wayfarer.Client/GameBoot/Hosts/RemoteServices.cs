/*
 * Turns file names into download addresses and moves to the next host when one fails. The address
 * methods read the static list and index at each call, so after SwitchToBackup existing instances
 * use the new host too. The index only moves forward until a constructor sets it back to 0.
 */
namespace Wayfarer.Client.GameBoot;

/// <summary>Builds the addresses of package files on the current line. The lines are process-wide: a new instance replaces them.</summary>
public sealed class RemoteServices : IRemoteAddresses
{
    private static List<string> s_hosts = [];

    private readonly string _defaultHostServer;
    private readonly string _fallbackHostServer;

    public RemoteServices(string? defaultHost, string? fallbackHost)
        : this([defaultHost, fallbackHost]) { }

    /// <summary>
    /// Blank entries are dropped and repeats merged: "A/", null, "a", "B" leaves A and B.
    /// </summary>
    public RemoteServices(IEnumerable<string?> hosts)
    {
        s_hosts =
        [
            .. hosts
                .Select(host => (host ?? "").Trim().TrimEnd('/'))
                .Where(host => host.Length > 0)
                .Distinct(StringComparer.OrdinalIgnoreCase),
        ];
        HostIndex = 0;
        // Used only while the shared list is empty, since a filled one gives a CurrentHost.
        _defaultHostServer = s_hosts.ElementAtOrDefault(0) ?? "";
        _fallbackHostServer = s_hosts.ElementAtOrDefault(1) ?? _defaultHostServer;
        Log.Info($"[QuroCdn] resource hosts ({s_hosts.Count}): {string.Join(" | ", s_hosts)}");
    }

    public static int HostIndex { get; private set; }
    public static int HostCount => s_hosts.Count;
    public static bool HasBackup => HostIndex + 1 < HostCount;
    public static string? CurrentHost => s_hosts.ElementAtOrDefault(HostIndex);

    /// <summary>Moves to the next line for good; false on the last one.</summary>
    public static bool SwitchToBackup(string reason)
    {
        if (!HasBackup)
            return false;
        // Reads the failed host, then advances. The log counts from 1, so moving from A to B
        // reports host 2.
        var previous = s_hosts[HostIndex++];
        Log.Warning($"[QuroCdn] host {previous} failed ({reason}); switching to host {HostIndex + 1}: {CurrentHost}");
        return true;
    }

    public static string Combine(string host, string fileName) => $"{host.TrimEnd('/')}/{fileName.TrimStart('/')}";

    public string GetRemoteMainURL(string fileName) => Combine(CurrentHost ?? _defaultHostServer, fileName);

    /// <summary>
    /// Looks ahead without switching. With hosts A and B and index 0, a .bundle file falls back to
    /// B and other files to A; on the last host both stay there.
    /// </summary>
    public string GetRemoteFallbackURL(string fileName)
    {
        var useNextLine = HasBackup && fileName.EndsWith(".bundle", StringComparison.OrdinalIgnoreCase);
        return Combine(useNextLine ? s_hosts[HostIndex + 1] : CurrentHost ?? _fallbackHostServer, fileName);
    }
}
