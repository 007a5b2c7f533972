/*
 * Downloads the optional resource categories one after another in an order the player can change
 * and that is saved in the preferences. StartNextCategory picks the first category that may run,
 * and TickCategoryDownloader follows it on later updates and records its end. Each attempt holds a
 * lease from the shared circuit breaker, which must be given back as success, failure or
 * cancellation. The active downloader and its category are set and cleared together.
 */
namespace Wayfarer.Client.GameBoot;

public sealed partial class BackgroundDownloadManager
{
    /// <summary>
    /// The order of entries is the default download order, and the keys also decide which saved
    /// tags are still accepted.
    /// </summary>
    private static readonly OrderedDictionary<string, string> s_defaultCategories = new()
    {
        ["cat_anim"] = "动作动画",
        ["cat_effect"] = "技能特效",
        ["cat_avatar"] = "时装坐骑",
        ["cat_pet"] = "珍兽",
        ["cat_scene"] = "地图场景",
        ["cat_music"] = "背景音乐",
        ["cat_misc"] = "其他资源",
    };

    private readonly List<CategoryInfo> m_categories = [];
    private BundleDownloader? m_activeDownloader;
    private CategoryInfo? m_activeCategoryInfo;

    /// <summary>Where a category's download stands.</summary>
    public enum CategoryState
    {
        Waiting,
        Downloading,
        Completed,
        RetryWaiting,
        Failed,
    }

    public static IEnumerable<string> CategoryTags => s_defaultCategories.Keys;

    public int GetCategoryCount() => m_categories.Count;

    /// <summary>
    /// An index outside the list gives null, which PrioritizeCategory relies on when FindIndex
    /// returns -1 for an unknown tag.
    /// </summary>
    public CategoryInfo? GetCategoryInfo(int index) => m_categories.ElementAtOrDefault(index);

    /// <summary>Moves a category to the front, and gives a failed one another chance.</summary>
    public void PrioritizeCategory(string? tag)
    {
        var index = m_categories.FindIndex(category => category.Tag == tag);
        if (GetCategoryInfo(index) is not { State: not (CategoryState.Completed or CategoryState.Downloading) } chosen)
            return;
        // Already next in line. A failed or retry-waiting category at the front goes on, to have
        // its retry state reset.
        if (index == 0 && chosen.State == CategoryState.Waiting)
            return;
        // The next category is chosen just when none is active, so the running one must stop for
        // the new order to take effect now. It returns to Waiting and is picked up again later.
        StopActiveCategory();
        chosen.RetryState.Reset();
        chosen.Enter(CategoryState.Waiting);
        if (index == 0)
            return;
        m_categories.RemoveAt(index);
        m_categories.Insert(0, chosen);
        Preferences.SetString(OrderPrefsKey, string.Join(';', m_categories.Select(category => category.Tag)));
        Preferences.Save();
    }

    private void BuildCategories()
    {
        // Union keeps the saved order, drops repeats and appends missing defaults; the filter then
        // removes unknown tags. A saved "cat_pet;old;cat_pet" gives cat_pet first, then cat_anim,
        // cat_effect and the rest in default order.
        var tags = Preferences
            .GetString(OrderPrefsKey)
            .Split(';')
            .Union(s_defaultCategories.Keys)
            .Where(s_defaultCategories.ContainsKey);
        m_categories.AddRange(tags.Select(tag => new CategoryInfo(tag, s_defaultCategories[tag])));
    }

    private void StartNextCategory()
    {
        foreach (var category in m_categories)
        {
            // A category whose retry time has not come is passed over, so a later one can download
            // meanwhile.
            if (
                category.State is CategoryState.Completed or CategoryState.Failed
                || !category.RetryState.CanAttempt(Now)
            )
                continue;
            // The breaker is shared by all downloads, so a refusal ends the pass instead of moving
            // on to the next category.
            if (!Breaker.TryAcquire(Now, out var lease))
                return;
            var downloader = PackageManager
                .TryGetPackage(Consts.STR_DEFAULTPACKAGE)
                ?.CreateTagDownloader(
                    category.Tag,
                    DownloadRuntimePolicy.GameplayMaxConcurrency,
                    DownloadRuntimePolicy.PackageInternalRetryCount
                );
            if (downloader is { TotalCount: > 0 })
            {
                StartCategory(category, downloader, lease);
                return;
            }
            // No download began, so the lease goes back without counting as success or failure. A
            // null downloader means the package is not available, and a later update tries again;
            // an empty one means nothing is left to fetch, so the category is complete and the
            // loop goes on.
            Breaker.CancelAttempt(lease);
            if (downloader is null)
                return;
            downloader.Cancel();
            category.Complete();
        }
    }

    private void StartCategory(CategoryInfo category, BundleDownloader downloader, DownloadCircuitLease lease)
    {
        // Takes the totals before the download begins, so progress has its full size from the
        // start.
        category.Follow(downloader);
        category.Enter(CategoryState.Downloading);
        (m_activeDownloader, m_activeCategoryInfo) = (downloader, category);
        Begin(downloader, lease, DownloadRuntimePolicy.BackgroundPriority);
        Log.Info(
            $"[ResDL][BG] category start: {category.Tag} files={downloader.TotalCount} bytes={downloader.TotalBytes}"
        );
    }

    private void TickCategoryDownloader(BundleDownloader downloader, CategoryInfo category)
    {
        // Runs before the IsDone test so that the last bytes are counted, even when the download
        // failed.
        category.Follow(downloader);
        if (!downloader.IsDone)
            return;
        (m_activeDownloader, m_activeCategoryInfo) = (null, null);
        if (downloader.Succeeded)
        {
            category.Complete();
            Log.Info($"[ResDL][BG] category done: {category.Tag}");
            Breaker.RecordSuccess(TakeLease());
            return;
        }
        var (status, retryable, error) = (downloader.LastErrorCode, downloader.IsLastErrorRetryable, downloader.Error);
        // The retry state decides first because both the category's new state and the breaker's
        // record depend on that decision.
        var decision = category.RetryState.RegisterFailure(status, retryable, error, Now);
        category.Enter(
            decision == DownloadRetryDecision.RetryScheduled ? CategoryState.RetryWaiting : CategoryState.Failed,
            status,
            error
        );
        Breaker.RecordFailure(TakeLease(), decision, Now);
        Log.Warning(
            $"[ResDL][BG] category {category.Tag} failed HTTP={status} retryable={retryable} decision={decision} retry={category.RetryState.RetryCount}: {error}"
        );
    }

    private void StopActiveCategory()
    {
        if (m_activeDownloader is null)
            return;
        // Waiting makes the category eligible for StartNextCategory, which will create a new
        // downloader for what remains.
        m_activeCategoryInfo?.State = CategoryState.Waiting;
        m_activeDownloader.Cancel();
        Breaker.CancelAttempt(TakeLease());
        (m_activeDownloader, m_activeCategoryInfo) = (null, null);
        HoldStarts();
    }

    /// <summary>The bundles of one tag. The totals are fixed by the first download of the process.</summary>
    public sealed class CategoryInfo(string tag, string displayName)
    {
        public string Tag => tag;
        public string DisplayName => displayName;
        public CategoryState State { get; internal set; }
        public long TotalBytes { get; private set; }
        public long DownloadedBytes { get; private set; }
        public int TotalCount { get; private set; }
        public int DownloadedCount { get; private set; }
        public string LastError { get; private set; } = "";
        public long LastResponseCode { get; private set; }
        public bool TotalsInitialized { get; private set; }
        public DownloadRetryState RetryState { get; } = new();

        internal void Enter(CategoryState state, long responseCode = 0, string error = "") =>
            (State, LastResponseCode, LastError) = (state, responseCode, error);

        internal void Follow(BundleDownloader downloader)
        {
            if (!TotalsInitialized)
                (TotalBytes, TotalCount, TotalsInitialized) = (downloader.TotalBytes, downloader.TotalCount, true);
            // A later downloader covers just the remainder, so what it lacks of the first total
            // counts as done. With a first total of 100, a second downloader of 60 and 10 fetched,
            // the result is 100 - 60 + 10 = 50. The clamp holds the value in range when a later
            // total is larger than the first.
            DownloadedBytes = Math.Clamp(
                TotalBytes - downloader.TotalBytes + downloader.DownloadedBytes,
                0,
                TotalBytes
            );
            DownloadedCount = Math.Clamp(
                TotalCount - downloader.TotalCount + downloader.DownloadedCount,
                0,
                TotalCount
            );
        }

        /// <summary>
        /// A category that never had a downloader keeps totals of zero, so content already on disk
        /// adds nothing to the overall progress.
        /// </summary>
        internal void Complete()
        {
            (DownloadedBytes, DownloadedCount, TotalsInitialized) = (TotalBytes, TotalCount, true);
            RetryState.Reset();
            Enter(CategoryState.Completed);
        }
    }
}
