namespace Wayfarer.Client.GameBoot;

/// <summary>Where the gateway is and how long a request to it may take.</summary>
public static class GameHttpRuntimeConfig
{
    private const int MinTimeoutMs = 1000;

    public static string AnnouncementPath => Consts.STR_GAMEHTTP_ANDROID_ANNOUNCEMENT_PATH;
    public static int TimeoutMs { get; private set; } = 10000;

    /// <summary>Sets the time limit; the base address and host mappings are read from the settings at each request.</summary>
    public static void EnsureConfigured(int timeoutMs) => TimeoutMs = Math.Max(timeoutMs, MinTimeoutMs);

    public static string BuildUrl(string? path)
    {
        var baseUrl = Consts.STR_GAMEHTTP_BASE_URL.TrimEnd('/');
        return string.IsNullOrEmpty(path) ? baseUrl
            : path[0] == '/' ? baseUrl + path
            : $"{baseUrl}/{path}";
    }

    /// <summary>The address to connect to for a host name, by the setting's "name=address;..." pairs.</summary>
    public static string MapHost(string host)
    {
        foreach (var mapping in Consts.STR_GAMEHTTP_HOST_MAPPINGS.Split(';'))
        {
            if (
                mapping.Split('=', StringSplitOptions.TrimEntries) is [var name, var address]
                && name.Equals(host, StringComparison.OrdinalIgnoreCase)
            )
                return address;
        }
        return host;
    }
}
