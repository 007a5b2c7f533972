/*
 * Runs the background downloader against a real local server, with two categories that hold
 * content. The constructor packs them, performs the startup update and clears the request log, so
 * that what the log shows afterwards comes from the background download. Tests then call
 * `EnsureStarted` and step frames until the run state text reports the outcome.
 */
using static Wayfarer.Client.GameBoot.BackgroundDownloadManager;

namespace Wayfarer.Client.Tests.GameBoot;

public sealed class BackgroundDownloadTests : HostedContentTest
{
    private readonly BackgroundDownloadManager _manager;

    public BackgroundDownloadTests()
    {
        Source("cat_anim/walk.txt", "walk");
        Source("cat_pet/cat.txt", "cat");
        Packer.Run();
        Update();
        Host.Requests.Clear();
        _manager = GetMe();
    }

    [Fact]
    public void CategoriesDownloadInTheStoredOrder()
    {
        // The unknown and the empty entry are dropped, and `cat_effect`, missing from the stored
        // text, follows the listed ones.
        Preferences.SetString(OrderPrefsKey, "cat_pet;bogus;;cat_anim");
        _manager.EnsureStarted();
        StepUntil(() => _manager.GetRunStateText() == "已全部完成");

        Assert.Equal(
            ["cat_pet", "cat_anim", "cat_effect"],
            Enumerable.Range(0, 3).Select(i => _manager.GetCategoryInfo(i)?.Tag)
        );
        // Two requests in all, the one for `cat_pet` first; `cat_effect` has nothing to fetch.
        Assert.Equal([true, false], Host.Requests.Select(request => request.Path.Contains("cat_pet")));
        _manager.GetTotalProgress(out var downloaded, out var total, out _);
        Assert.Equal(Directory.GetFiles(CacheFolder, "*cat_*").Sum(file => new FileInfo(file).Length), total);
        Assert.Equal(total, downloaded);
    }

    [Fact]
    public void AMissingBundleFailsItsCategoryUntilThatIsPutFirst()
    {
        Host.Faults = path => path.Contains("cat_pet") ? new(Status: 404) : null;
        _manager.EnsureStarted();
        StepUntil(() => _manager.GetRunStateText() == "部分资源下载失败");
        Assert.Equal(404, _manager.GetCategoryInfo(3)?.LastResponseCode);
        // A 404 fails the category without counting against the breaker shared by downloads.
        Assert.Equal(0, DownloadRuntimePolicy.SharedCircuitBreaker.ConsecutiveFailures);

        Host.Faults = _ => null;
        // Moving the category to the front also makes it try again, and stores the new order.
        _manager.PrioritizeCategory("cat_pet");
        StepUntil(() => _manager.GetRunStateText() == "已全部完成");
        Assert.StartsWith("cat_pet;cat_anim;", Preferences.GetString(OrderPrefsKey));
    }

    [Fact]
    public void ForbiddingTheCellularNetworkStopsTheDownloadAtOnce()
    {
        Device.Network = NetworkReach.Cellular;
        // Stalling after 10 bytes keeps a download in flight, so the switch has to act on a
        // running request.
        Host.Faults = _ => new(CutAfter: 10, Stall: true);
        _manager.EnsureStarted();
        StepUntil(() => Host.Count("cat_anim") == 1);

        _manager.AllowCellular = false;
        // No frame is stepped after the switch, so the state must already have changed inside the
        // setter.
        Assert.Equal(
            (CategoryState.Waiting, "等待WiFi"),
            (_manager.GetCategoryInfo(0)?.State, _manager.GetRunStateText())
        );
        Assert.False(_manager.CanDownloadForGate(out var reason));
        Assert.Equal("等待 WiFi（移动网络下载已关闭）", reason);

        Host.Faults = _ => null;
        _manager.AllowCellular = true;
        StepUntil(() => _manager.GetRunStateText() == "已全部完成");
    }
}
