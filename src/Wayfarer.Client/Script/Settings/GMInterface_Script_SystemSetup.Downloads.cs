/*
 * Gives scripts the state of the background downloads as display texts and fractions, and passes
 * on their choices about pausing, priority and cellular use. Nothing is kept here: each call asks
 * the BackgroundDownloadManager afresh. The total and the single category share SizeText and
 * Fraction, so a text and its progress value come from the same two byte counts.
 */
using static Wayfarer.Client.GameBoot.BackgroundDownloadManager;

namespace Wayfarer.Client.Script;

// The download panel's view of the background downloads.
public sealed partial class GMInterface_Script_SystemSetup
{
    private const int Kilobyte = 1 << 10;
    private const int Megabyte = 1 << 20;
    private const int Gigabyte = 1 << 30;

    private static BackgroundDownloadManager Downloads => BackgroundDownloadManager.GetMe();

    public string ResDL_GetRunState() => Downloads.GetRunStateText();

    public float ResDL_GetTotalProgress(out string text)
    {
        Downloads.GetTotalProgress(out long downloaded, out long total, out float speed);
        // The speed is added only when it is above zero, so an idle download shows just the sizes.
        text = SizeText(downloaded, total) + (speed > 0 ? $"  速度 {FormatBytes((long)speed)}/s" : "");
        return Fraction(downloaded, total);
    }

    public int ResDL_GetCategoryCount() => Downloads.GetCategoryCount();

    public float ResDL_GetCategoryInfo(int nIndex, out string name, out string state, out string sizeText)
    {
        // The out values are set before the lookup, so an unknown index gives three empty texts
        // and 0.
        name = state = sizeText = "";
        if (Downloads.GetCategoryInfo(nIndex) is not { } category)
            return 0;
        name = category.DisplayName;
        state = category.State switch
        {
            CategoryState.Downloading => "下载中",
            CategoryState.Completed => "已完成",
            CategoryState.RetryWaiting => "等待重试",
            CategoryState.Failed => "下载失败",
            _ => "等待中",
        };
        sizeText = SizeText(category.DownloadedBytes, category.TotalBytes);
        return Fraction(category.DownloadedBytes, category.TotalBytes);
    }

    public void ResDL_PrioritizeCategory(int nIndex)
    {
        // Scripts know a category by index but the manager wants its tag; an unknown index does
        // nothing.
        if (Downloads.GetCategoryInfo(nIndex) is { } category)
            Downloads.PrioritizeCategory(category.Tag);
    }

    public bool ResDL_IsPaused() => Downloads.IsUserPaused();

    public void ResDL_SetPaused(int nPaused) => Downloads.SetUserPaused(nPaused != 0);

    public bool ResDL_GetAllowCellular() => Downloads.AllowCellular;

    public void ResDL_SetAllowCellular(int nAllow) => Downloads.AllowCellular = nAllow != 0;

    /// <summary>
    /// The largest unit is tried first. 1572864 bytes give "1.5MB", and one byte under a megabyte
    /// still counts in kilobytes and rounds to "1024KB".
    /// </summary>
    internal static string FormatBytes(long bytes) =>
        bytes switch
        {
            >= Gigabyte => $"{(float)bytes / Gigabyte:F2}GB",
            >= Megabyte => $"{(float)bytes / Megabyte:F1}MB",
            _ => $"{(float)bytes / Kilobyte:F0}KB",
        };

    private static string SizeText(long downloaded, long total) => $"{FormatBytes(downloaded)}/{FormatBytes(total)}";

    /// <summary>
    /// A total of zero counts as finished, which also avoids a division by zero. The clamp holds
    /// 120 of 100 bytes at 1.
    /// </summary>
    private static float Fraction(long downloaded, long total) =>
        total < 1 ? 1 : Math.Clamp((float)downloaded / total, 0, 1);
}
