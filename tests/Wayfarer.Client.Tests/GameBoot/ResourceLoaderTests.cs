/*
 * Exercises the static ResourceLoader over an in-memory package: shared loads, reference counts,
 * eviction, memory pressure, held loads, clearing and logging. The constructor mounts a
 * SlowPackage filled with a0 to a11, whose asynchronous loads wait a frame so that requests can
 * overlap. Tests move time with Step and call Tick to let age and memory pressure act. They then
 * ask the package, not the loader, which assets are still loaded.
 */
namespace Wayfarer.Client.Tests.GameBoot;

public sealed class ResourceLoaderTests : ClientTest
{
    private readonly SlowPackage _package = new();

    public ResourceLoaderTests()
    {
        PackageManager.Mount(_package);
        // A fixed reading keeps the real memory use of the test process from causing evictions.
        Device.MemoryGauge = () => 0;
        for (var i = 0; i < 12; i++)
            _package.Put($"a{i}", $"text {i}");
    }

    [Fact]
    public void ConcurrentLoadsShareOnePackageLoadAndAReleasedAssetIsRevived()
    {
        var loads = Task.WhenAll(Enumerable.Range(0, 3).Select(_ => ResourceLoader.LoadAsync<TextAsset>("a0")));
        var asset = Assert.Single(Finish(loads).Distinct());

        // Three loads made three references, which can be given back by address or by asset. After
        // two the asset is still known, after the third it is not, yet the next load revives the
        // same object without asking the package again.
        ResourceLoader.Release("a0");
        ResourceLoader.ReleaseAsset(asset);
        Assert.True(ResourceLoader.TryGetAddress(asset, out _));
        ResourceLoader.Release("a0");
        Assert.False(ResourceLoader.TryGetAddress(asset, out _));

        Assert.Same(asset, ResourceLoader.LoadSync<TextAsset>("a0"));
        Assert.Equal(1, _package.Loads);
    }

    [Fact]
    public void ASynchronousLoadJoinsAnEntryStoredMeanwhile()
    {
        // The inner load runs while the outer one is inside the package and stores its entry
        // first. The outer must join that entry, making two references, and its own surplus handle
        // must not keep a0 loaded after both releases and Trim.
        _package.DuringNextLoad = () => ResourceLoader.LoadSync<TextAsset>("a0");
        ResourceLoader.LoadSync<TextAsset>("a0");

        ResourceLoader.Release("a0");
        Assert.Equal(1, ResourceLoader.GetStats().Active);
        ResourceLoader.Release("a0");
        ResourceLoader.Trim();
        Assert.False(_package.IsLoaded("a0"));
    }

    [Fact]
    public void ReleasedAssetsAreEvictedByCountAndAgeUnlessPinned()
    {
        ResourceLoader.ConfigureEviction(8, 5, 0, 0.5f, 0, 0, -1);
        ResourceLoader.ReplacePinnedAddresses(["a0", null, ""]);
        // Ten assets against a limit of eight: the two released longest ago would be a0 and a1,
        // but a0 is pinned, so a1 and a2 go. The pinned asset still counts towards the eight.
        LoadAndRelease(10);
        Assert.Equal([0, 3, 4, 5, 6, 7, 8, 9], Loaded());

        // The age limit is 5 seconds: at 4.9 all eight stay, at 5.1 only the pinned one does.
        Step(1, 4.9f);
        ResourceLoader.Tick();
        Assert.Equal(8, Loaded().Count());
        Assert.Equal(0, Allocation.OfSecondRun(ResourceLoader.Tick));
        Step(1, 0.2f);
        ResourceLoader.Tick();
        Assert.Equal([0], Loaded());
    }

    [Fact]
    public void MemoryPressureTightensTheBudgetsWithHysteresis()
    {
        Device.SystemMemoryMB = 4000;
        ResourceLoader.ConfigureEviction(8, 600, 0, 0.5f, 20, 0, -1);
        LoadAndRelease(12);
        (int Megabytes, RuntimeMemoryPressure Level, int Kept)[] steps =
        [
            (1199, RuntimeMemoryPressure.Relaxed, 12),
            (1200, RuntimeMemoryPressure.Elevated, 8),
            (1081, RuntimeMemoryPressure.Elevated, 8),
            (1600, RuntimeMemoryPressure.Critical, 0),
            (1441, RuntimeMemoryPressure.Critical, 0),
            (1199, RuntimeMemoryPressure.Relaxed, 0),
        ];
        // Of 4000 MB, 1200 raises the level to Elevated and 1600 to Critical. Falling slightly is
        // not enough to go back: 1081 stays Elevated and 1441 stays Critical. From Critical, 1199
        // goes straight to Relaxed. The kept count remains 0 then, because evicted assets are not
        // loaded again.
        foreach (var (megabytes, level, kept) in steps)
        {
            // The shift turns megabytes into bytes; the cast comes first because an int would
            // overflow from 2048 MB on.
            Device.MemoryGauge = () => (long)megabytes << 20;
            Step(1, 2.1f);
            ResourceLoader.Tick();
            Assert.Equal((level, kept), (RuntimeMemoryProfile.GetMemoryPressure(), Loaded().Count()));
        }
    }

    [Fact]
    public void ARequestOfAnotherTypeCountsAReferenceThatTheHeldLoadsGiveBack()
    {
        // A plain load counts one for every call, for a caller that gives back by address whatever it got.
        Assert.NotNull(ResourceLoader.LoadSync<TextAsset>("a0"));
        Assert.Null(ResourceLoader.LoadSync<Node>("a0"));
        Assert.Null(Finish(ResourceLoader.LoadAsync<Node>("a0")));
        // Three plain calls counted three references, including the two that returned null, so two
        // releases leave one.
        ResourceLoader.Release("a0");
        ResourceLoader.Release("a0");
        Assert.Equal(1, ResourceLoader.GetStats().Active);

        // A held load that returns null gives its reference back, so a1 keeps only that of its
        // text and a2 keeps none.
        var (text, node) = (ResourceLoader.LoadHeldAsync<TextAsset>("a1"), ResourceLoader.LoadHeldAsync<Node>("a1"));
        Assert.NotNull(Finish(text));
        Assert.Null(Finish(node));
        Assert.Null(ResourceLoader.LoadHeldSync<Node>("a1"));
        Assert.Null(Finish(ResourceLoader.LoadHeldAsync<Node>("a1")));
        Assert.Null(ResourceLoader.LoadHeldSync<Node>("a2"));

        // What is left is the text of each address, held once.
        Assert.Equal(2, ResourceLoader.GetStats().Active);
        ResourceLoader.Release("a0");
        ResourceLoader.Release("a1");
        Assert.Equal(0, ResourceLoader.GetStats().Active);
    }

    [Fact]
    public void ClearingDropsALoadInFlight()
    {
        var loads = Task.WhenAll(ResourceLoader.LoadAsync<TextAsset>("a0"), ResourceLoader.LoadAsync<TextAsset>("a0"));
        // Both loads are still waiting for their frame here. They must end with null, and what the
        // package loads for them afterwards must not stay loaded.
        ResourceLoader.ClearAll();
        Assert.All(Finish(loads), Assert.Null);
        Assert.Empty(Loaded());
    }

    [Fact]
    public void AFailureIsLoggedOnce()
    {
        Assert.Null(ResourceLoader.LoadSync<TextAsset>("nowhere"));
        Assert.Null(ResourceLoader.LoadSync<TextAsset>("nowhere"));
        Assert.Single(Logged, line => line.Level == LogLevel.Error);
        ExpectError(
            "[ResourceLoader] Load failed. mode=sync type=TextAsset address=nowhere detail=isValid=True status=Failed assetNull=True"
        );
    }

    private IEnumerable<int> Loaded() => Enumerable.Range(0, 12).Where(i => _package.IsLoaded($"a{i}"));

    private static void LoadAndRelease(int count)
    {
        for (var i = 0; i < count; i++)
            ResourceLoader.ReleaseAsset(ResourceLoader.LoadSync<TextAsset>($"a{i}"));
    }

    private sealed class SlowPackage() : MemoryPackage(Consts.STR_DEFAULTPACKAGE)
    {
        public int Loads { get; private set; }
        public Action? DuringNextLoad { get; set; }

        public override AssetHandle Load(string address, Type type)
        {
            Loads++;
            (var during, DuringNextLoad) = (DuringNextLoad, null);
            during?.Invoke();
            return base.Load(address, type);
        }

        public override async Task<AssetHandle> LoadAsync(string address, Type type, uint priority)
        {
            // The wait leaves a frame in which other requests can join or a clear can come in;
            // going through Load then counts this load and runs the hook as well.
            await Frames.Next();
            return Load(address, type);
        }
    }
}
