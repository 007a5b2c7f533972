/*
 * Gives scripts the announcement page's address and reads the version number out of the page.
 * Lua_FetchAnnouncementVersionAsync starts a routine that waits for the HTTP request without
 * blocking, and ReportAnnouncement then either pushes the version as an event or writes to the
 * log. Windows get no event when the fetch fails.
 */
using System.Text.RegularExpressions;

namespace Wayfarer.Client.Script;

// Global functions: the announcement page.
public sealed partial class CScriptSystem
{
    private const int AnnouncementTimeoutMs = 10000;
    private const string AnnouncementFailure = "[Announcement] Failed to fetch announcement: ";

    public string Lua_GetAnnouncementURL() => GameHttpRuntimeConfig.BuildUrl(GameHttpRuntimeConfig.AnnouncementPath);

    /// <summary>Fetches the page and hands its version to the windows with <c>TOGLE_ANNOUNCEMENT</c>.</summary>
    public void Lua_FetchAnnouncementVersionAsync()
    {
        string path = GameHttpRuntimeConfig.AnnouncementPath;
        if (string.IsNullOrEmpty(path))
            Log.Warning("[Announcement] URL is empty, cannot fetch version");
        else
            StartRoutine(FetchAnnouncementVersion(path));
    }

    internal static void ReportAnnouncement(Task<GameHttpResponse> request)
    {
        // The order matters: reading Result of a failed or canceled task would throw, and a
        // canceled task has no Exception, so it needs its own test.
        if (request.Exception is { } failure)
            Log.Error(AnnouncementFailure + failure.GetBaseException().Message);
        else if (request.IsCanceled)
            Log.Error(AnnouncementFailure + "request canceled");
        else if (request.Result is { Success: false } refused)
            Log.Error($"{AnnouncementFailure}{refused.StatusCode} {refused.Error}");
        else if (AnnouncementVersionTag().Match(request.Result.Body) is { Success: true } tag)
            Push(GAME_EVENT_ID.TOGLE_ANNOUNCEMENT, tag.Groups[1].Value);
        else
            Log.Warning("[Announcement] No announcement-version meta tag found in HTML");
    }

    private static IEnumerator<object?> FetchAnnouncementVersion(string path)
    {
        // The timeout is set up before the request is made.
        GameHttpRuntimeConfig.EnsureConfigured(AnnouncementTimeoutMs);
        Task<GameHttpResponse> request = GameHttp.Get(path);
        // Gives control back on each pass until the task ends, whether by success, failure or
        // cancellation.
        while (!request.IsCompleted)
            yield return null;
        ReportAnnouncement(request);
    }

    /// <summary>
    /// Matches name before content, both in double quotes: content="1.2" gives 1.2, and an empty
    /// content does not match. The last quote stands in a character class because a raw string
    /// cannot end with a quote next to its closing delimiter.
    /// </summary>
    [GeneratedRegex("""<meta\s+name\s*=\s*"announcement-version"\s+content\s*=\s*"([^"]+)["]""")]
    private static partial Regex AnnouncementVersionTag();
}
