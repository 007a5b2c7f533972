/*
 * Finds the hosts that serve resources. Load asks the table addresses in turn until TakeAnswer
 * accepts one, and otherwise tries the saved table and then the built-in hosts, recording the
 * source. Resolve hands out the result, so Load must finish first; until then, or when disabled,
 * callers get back the two hosts they passed in.
 */
namespace Wayfarer.Client.GameBoot;

/// <summary>Settles the content delivery lines: from a fetched host table, else the saved one, else the deployment's built-in lines.</summary>
public static class QuroCdnHosts
{
    public const string PlatformKey = "android";
    public const int TableTimeoutSeconds = 5;

    public static bool Enabled { get; set; } = true;
    public static List<string>? Hosts { get; private set; }
    public static string Source { get; private set; } = "";
    public static string[] BuiltinHosts => SplitList(Consts.STR_CDN_BUILTIN_HOSTS);
    public static string[] TableUrls => SplitList(Consts.STR_CDN_TABLE_URLS);
    public static string CacheFile => DataFolder.PathOf("quro_cdn_hosts.txt");
    /// <summary>
    /// Needs two entries: "a;b;c" gives b, while "a" alone gives EditorBoot.ResourceHost.
    /// </summary>
    public static string BuiltinBackupHost =>
        Enabled && BuiltinHosts is [_, var second, ..] ? second : EditorBoot.ResourceHost;

    public static async Task Load()
    {
        (Hosts, Source) = (null, "");
        if (!Enabled)
            return;
        foreach (var url in TableUrls)
        {
            // Once a table is accepted, the remaining addresses are passed over without a request.
            // The changing query keeps a cache that goes by the full address from answering with
            // an old table.
            if (Hosts is null)
                TakeAnswer(url, await WebFile.GetAsync($"{url}?t={Clock.UtcNow.Ticks}", TableTimeoutSeconds));
        }
        if (Hosts is null && ReadSavedTable() is { } saved)
            (Hosts, Source) = (saved, "the host table saved last");
        if (Hosts is null)
            (Hosts, Source) = ([.. BuiltinHosts], "the built-in hosts");
        Log.Info($"[QuroCdn] host table from {Source}; {Hosts.Count} android hosts: {string.Join(" | ", Hosts)}");
    }

    /// <summary>
    /// Returns the Hosts list itself, so a change made by the caller would show here too.
    /// </summary>
    public static List<string> Resolve(string defaultHost, string fallbackHost) =>
        Enabled && Hosts is [_, ..] ? Hosts : [defaultHost, fallbackHost];

    /// <summary>The web addresses that a table of "platform=address" lines gives for a platform, or null when there are none.</summary>
    public static List<string>? Parse(string? text, string platform)
    {
        List<string> hosts = [];
        foreach (var line in (text ?? "").Replace("\r", "").Split('\n'))
        {
            // The byte order mark is stripped separately because Trim does not count it as white
            // space. Splitting at the first "=" alone keeps later ones in the address. Only the
            // key is lowered, so the platform must be passed in lower case.
            if (
                line.Trim().TrimStart('\uFEFF').Split('=', 2, StringSplitOptions.TrimEntries)
                    is not [var key, var value]
                || key.ToLowerInvariant() != platform
            )
                continue;
            // Slashes go before the duplicate check, so an address with and without one counts
            // once. The first spelling and the table's order are kept.
            var host = value.TrimEnd('/');
            if (IsWebAddress(host) && !hosts.Contains(host, StringComparer.OrdinalIgnoreCase))
                hosts.Add(host);
        }
        return hosts.Count > 0 ? hosts : null;
    }

    private static bool IsWebAddress(string text) =>
        text.StartsWith("https://", StringComparison.OrdinalIgnoreCase)
        || text.StartsWith("http://", StringComparison.OrdinalIgnoreCase);

    private static string[] SplitList(string setting) =>
        setting.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    /// <summary>
    /// A fetch error or a table without a usable host leaves Hosts null, which sends Load on to the
    /// next address.
    /// </summary>
    private static void TakeAnswer(string url, WebResult answer)
    {
        if (answer.Error is { } error)
        {
            Log.Warning($"[QuroCdn] could not fetch the host table: {url} {error.Message}");
            return;
        }
        if (Parse(answer.Text, PlatformKey) is not { } hosts)
        {
            Log.Warning($"[QuroCdn] the host table has no usable android host, skipped: {url}");
            return;
        }
        (Hosts, Source) = (hosts, url);
        // The hosts are already set, so a failed write costs only the saved copy. The whole text
        // is stored, and ReadSavedTable parses it again.
        try
        {
            AtomicFile.WriteAllText(CacheFile, answer.Text);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[QuroCdn] could not save the host table: {failure.Message}");
        }
    }

    /// <summary>
    /// Null covers a missing file, a failed read and a table without usable hosts; in each case
    /// Load takes the built-in hosts.
    /// </summary>
    private static List<string>? ReadSavedTable()
    {
        try
        {
            return File.Exists(CacheFile) ? Parse(File.ReadAllText(CacheFile), PlatformKey) : null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[QuroCdn] could not read the saved host table: {error.Message}");
            return null;
        }
    }
}
