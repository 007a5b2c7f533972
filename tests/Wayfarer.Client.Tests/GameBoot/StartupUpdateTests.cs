/*
 * Runs the client's startup update against a local host and checks what it downloads, resumes,
 * retries, refuses and keeps in its cache. A test usually packs sources, sets Host.Faults to spoil
 * chosen answers, runs Update or steps UpdateResources itself, and compares the recorded requests
 * and the cache folder with what was needed. RestartClient stands for a new process over the same
 * cache folder; it does not empty the request list, so counts run across restarts unless a test
 * clears them. Further tests cover bad keys, the host table and the gateway.
 */
namespace Wayfarer.Client.Tests.GameBoot;

public sealed class StartupUpdateTests : HostedContentTest
{
    [Fact]
    public void AColdStartDownloadsOnlyWhatStartupNeedsAndAWarmOneNothing()
    {
        var big = RandomSource("startup/big/blob.bin", 3 << 20);
        Source("cat_misc/later/a.txt", "on demand");
        Source("cat_misc/latest/b.txt", "also on demand");
        Packer.Run();

        Update();

        // Only the two startup bundles, big and ui, are fetched; the cat_misc ones wait until the
        // loads below ask for them.
        Assert.Equal(2, Host.Count(".bundle"));
        Assert.Equal(big, ResourceLoader.LoadSync<TextAsset>("big/blob.bin")?.Bytes);
        Assert.Equal("on demand", Text("later/a.txt"));
        Assert.Equal("also on demand", Finish(ResourceLoader.LoadAsync<TextAsset>("latest/b.txt"))?.Text);

        RestartClient();
        Host.Requests.Clear();
        Update();
        Assert.Equal("hello", Text("ui/hello.txt"));
        // A warm start asks for the version alone: it is unchanged, so manifest and bundles come
        // from the cache.
        Assert.EndsWith(".version", Assert.Single(Host.Requests).Path);
    }

    /// <summary>
    /// Both transfers are cut after 300,000 bytes. The one of 1,048,576 bytes goes on from there,
    /// while the one of 900,000 starts again at 0.
    /// </summary>
    [Theory]
    [InlineData(1 << 20, 300_000)]
    [InlineData(900_000, 0)]
    public void OnlyALargeDownloadResumesWhereItWasCut(int size, int resumedFrom)
    {
        var blob = RandomSource("startup/big/blob.bin", size);
        Packer.Run();
        // The host records a request before it asks for a fault, so a count of 1 means the first
        // request is cut and the retry is served whole.
        Host.Faults = path => path.Contains("big") && Host.Count("big") == 1 ? new(CutAfter: 300_000) : null;

        Update();

        Assert.Equal(
            [0, resumedFrom],
            Host.Requests.Where(request => request.Path.Contains("big")).Select(request => request.From)
        );
        Assert.Equal(blob, ResourceLoader.LoadSync<TextAsset>("big/blob.bin")?.Bytes);
    }

    [Theory]
    [InlineData(".version", 1)]
    [InlineData(".manifest", 1)]
    [InlineData(".bundle", 0)] // a bundle's fallback address is already on the next line
    public void TheBackupLineTakesOver(string failing, int lineAfterwards)
    {
        Packer.Run();
        using var backup = new FileHost(BuildFolder);
        // One address ends in a slash and the other does not; both forms must work.
        SecretStrings.Set(nameof(Consts.STR_CDN_BUILTIN_HOSTS), $"{Host.Url}/packages;{backup.Url}/packages/");
        Host.Faults = path => path.EndsWith(failing) ? new(Status: 503) : null;

        Update();

        Assert.Equal("hello", Text("ui/hello.txt"));
        Assert.Equal((1, lineAfterwards), (backup.Count(failing), RemoteServices.HostIndex));
    }

    [Fact]
    public void OnTheLastLineFailuresBackOffAndTheThirdOpensTheBreaker()
    {
        Packer.Run();
        Host.Faults = path => path.EndsWith(".bundle") && Host.Count(".bundle") <= 3 ? new(Status: 503) : null;
        var breaker = DownloadRuntimePolicy.SharedCircuitBreaker;
        // The update is started but not finished, so that the loop below can control the time
        // between its retries.
        var update = new UpdateSceneBootstrap().UpdateResources();

        foreach (var (failures, wait) in new[] { (1, 2), (2, 4), (3, 60) })
        {
            // Frames pass without time while waiting for the failure, so the back-off that follows
            // is measured from a known moment.
            StepUntil(() => breaker.ConsecutiveFailures == failures, seconds: 0);
            Assert.Equal(failures == 3, breaker.State == DownloadCircuitState.Open);
            // Waits of 2, 4 and 60 seconds are each probed from both sides: 0.1 seconds before the
            // end no new request may have come, and the last step goes 0.1 seconds past it.
            Step(1, wait - 0.1f);
            Step(5, 0); // a retry started this early would have reached the host by the end of these frames
            Assert.Equal(failures, Host.Count(".bundle"));
            Step(1, 0.2f);
        }

        Finish(update);
        Assert.Equal(DownloadCircuitState.Closed, breaker.State);
    }

    [Theory]
    [InlineData(".bundle", "does not match")]
    [InlineData(".manifest", "HMAC verification failed")]
    public void ADamagedFileIsRefusedAndTheCacheStaysUsable(string damaged, string reason)
    {
        Source("startup/news/today.txt", "old");
        Packer.Run();
        Update();
        RestartClient();
        Source("startup/news/today.txt", "new");
        Packer.Run();
        // Only the news bundle changed, so the damage hits either the new manifest or that one
        // bundle.
        Host.Faults = path => path.EndsWith(damaged) ? new(FlipByte: true) : null;

        Assert.Contains(reason, Assert.Throws<BootException>(Update).Message);

        Host.Faults = _ => null;
        Update();
        Assert.Equal(("hello", "new"), (Text("ui/hello.txt"), Text("news/today.txt")));
        // The ui bundle was fetched once over all three updates, so the refused one did not cost
        // the cache its good files.
        Assert.Equal(1, Host.Count("startup_ui"));
        // The ui bundle and the new news bundle; the old news bundle is gone.
        Assert.Equal(2, Directory.GetFiles(CacheFolder, "*.bundle").Length);
    }

    [Fact]
    public void QuittingInMidDownloadLosesNoFinishedBundle()
    {
        RandomSource("startup/big/blob.bin", 2 << 20);
        Packer.Run();
        Host.Faults = path => path.Contains("big") ? new(CutAfter: 500_000, Stall: true) : null;
        _ = new UpdateSceneBootstrap().UpdateResources();
        // Quits at a known point: one bundle finished, the other stalled with 500,000 bytes in its
        // part file. The next start must fetch the first no more and resume the second at that
        // offset.
        StepUntil(() => Cached("*.bundle") is [_] && Cached("*.part") is [{ Length: 500_000 }]);

        RestartClient();
        Host.Faults = _ => null;
        Update();

        Assert.Equal(1, Host.Count("startup_ui"));
        Assert.Equal(500_000, Host.Requests.Last().From);

        // The folder may not exist in the first frames. New FileInfo objects are made on each call
        // because a FileInfo keeps the length it first read.
        static FileInfo[] Cached(string pattern) =>
            Directory.Exists(CacheFolder) ? new DirectoryInfo(CacheFolder).GetFiles(pattern) : [];
    }

    [Fact]
    public void ABundleDamagedInTheCacheIsFetchedAgain()
    {
        Packer.Run();
        Update();
        var cached = Directory.GetFiles(CacheFolder, "*.bundle").Single();
        var bytes = File.ReadAllBytes(cached);
        // Flipping one bit leaves the file's length as it was, so only the checksum can tell the
        // damage.
        bytes[^1] ^= 1;
        File.WriteAllBytes(cached, bytes);

        Assert.Equal("hello", Text("ui/hello.txt"));
        ExpectError("fails its checksum");
    }

    [Fact]
    public void AFileAddressServesAsTheHostAndAVersionCannotLeaveTheCache()
    {
        Packer.Run();
        // With the host table off, the single resource host setting decides where files come from.
        QuroCdnHosts.Enabled = false;
        SecretStrings.Set(nameof(Consts.STR_RESOURCE_HOST), $"file://{Packer.PackagesFolder}/");
        Update();
        Assert.Equal("hello", Text("ui/hello.txt"));

        // The version becomes part of a file name, so one with path steps is refused before it can
        // lead out of the cache; a bundle's file name in a manifest is held to the same rule.
        File.WriteAllText(Path.Combine(Packer.PackagesFolder, "DefaultPackage.version"), "../../x");
        Assert.Contains("damaged", Assert.Throws<BootException>(Update).Message);
        Assert.Throws<InvalidDataException>(() =>
            PackageManifest.Parse(new PackageManifest("p", "1", [new("b", "../b.bundle", 1, "", 0, [], [])]).ToBytes())
        );
    }

    [Theory]
    [InlineData(nameof(Consts.STR_BUNDLE_KEY), "")]
    [InlineData(nameof(Consts.STR_BUNDLE_KEY), "abcdef01")]
    [InlineData(nameof(Consts.STR_MAINFESTKEY), "")]
    [InlineData(nameof(Consts.STR_MAINFESTKEY), "abcdef0x")]
    public void ABadKeyIsAStartupErrorThatDoesNotQuoteIt(string setting, string value)
    {
        Packer.Run();
        SecretStrings.Set(setting, value);
        var message = Assert.Throws<BootException>(UpdateSceneBootstrap.Start).Message;
        Assert.Contains(setting, message);
        // Both values that are not empty begin with abcdef, so this one check catches either being
        // quoted.
        Assert.DoesNotContain("abcdef", message);
    }

    [Fact]
    public void TheHostTableIsFetchedAndItsSavedCopyServesWhenThatFails()
    {
        AtomicFile.WriteAllText(
            Path.Combine(BuildFolder, "cdn_hosts.txt"),
            "\uFEFF# lines\r\n ANDROID = HTTP://a/ \r\nios=http://b\n=http://c\nandroid=ftp://d\nandroid=http://A\nandroid=https://e?x=1"
        );
        // The first address has no file behind it, so the load must go on to the second.
        SecretStrings.Set(nameof(Consts.STR_CDN_TABLE_URLS), $"{Host.Url}/gone.txt;{Host.Url}/cdn_hosts.txt");
        Finish(QuroCdnHosts.Load());
        Assert.Equal($"{Host.Url}/cdn_hosts.txt", QuroCdnHosts.Source);

        Host.Faults = _ => new(Status: 500);
        Finish(QuroCdnHosts.Load());
        Assert.Equal("the host table saved last", QuroCdnHosts.Source);
        Assert.Equal(["HTTP://a", "https://e?x=1"], QuroCdnHosts.Hosts);
    }

    [Fact]
    public void TheGatewayGivesTheServerListAndTheNonces()
    {
        Packer.Run();
        SecretStrings.Set(nameof(Consts.STR_GAMEHTTP_BASE_URL), Host.Url.Replace("127.0.0.1", "gateway.invalid"));
        SecretStrings.Set(nameof(Consts.STR_GAMEHTTP_HOST_MAPPINGS), "gateway.invalid=127.0.0.1");
        File.WriteAllText(
            Path.Combine(BuildFolder, "serverlist"),
            """{"areas":[{"name":"East","provider":1,"servers":[{"name":"One","host":"10.0.0.1","port":7,"status":2}]}]}"""
        );
        AREA_INFO[]? received = null;
        var requester = ServerListRequester.GetMe();
        requester.OnServerListReceived += areas => received = areas;

        requester.RequestServerList();
        // Asked again while the first request is under way, the requester must not send another;
        // the count of one below checks this.
        requester.RequestServerList();
        StepUntil(() => received is not null);
        Finish(NonceRequester.GetMe().RequestAllNonces());

        var area = Assert.Single(received ?? []);
        Assert.Equal(("East", NET_PROVIDE.NET_PROVIDE_CNC), (area.szAreaName, area.iProvide));
        Assert.True(
            area.LoginInfo is [{ szLoginServerName: "One", szIp: "10.0.0.1", iPort: 7, iLoginServerStatus: 2 }]
        );
        Assert.Equal(1, Host.Count("serverlist"));
        Assert.True(QZV1DecryptionService.TryGetNonce("assets_bundles_startup_ui.bundle", out _));
    }
}
