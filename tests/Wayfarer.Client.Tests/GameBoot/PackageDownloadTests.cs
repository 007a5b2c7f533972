/*
 * Downloads and loads from a package mounted against a local test host, and judges the outcome
 * mainly by the requests that host recorded. The constructor packs two tagged sources, mounts the
 * package, fetches its manifest and only then empties the request list, so a test counts nothing
 * of the setup. Tests break answers through Host.Faults and step frames until the downloaders
 * settle.
 */
namespace Wayfarer.Client.Tests.GameBoot;

public sealed class PackageDownloadTests : HostedContentTest
{
    private readonly BundlePackage _package;
    private readonly CacheParameters _parameters;

    public PackageDownloadTests()
    {
        Source("cat_anim/walk.txt", "walk");
        Source("cat_pet/cat.txt", "cat");
        var version = Packer.Run().Version;
        var parameters = _parameters = new CacheParameters(
            CacheFolder,
            new RemoteServices(EditorBoot.ResourceHost, null)
        )
        {
            Decryptor = new QZV1DecryptionService(EditorBoot.Qzv1DerivedKey),
            ManifestRestorer = new AesManifestRestore(),
        };
        DownloadRuntimePolicy.ApplyToCacheFileSystem(parameters);
        _package = PackageManager.Mount(new BundlePackage(Consts.STR_DEFAULTPACKAGE, parameters));
        Assert.Null(Finish(_package.UpdateManifestAsync(version, 30)));
        Host.Requests.Clear();
    }

    [Fact]
    public void TheMoreUrgentDownloadGoesFirstAndABundleIsFetchedOnceForAllWhoWait()
    {
        _package.SetDownloadLimits(1, 1);
        BundleDownloader[] downloaders = [Begin("cat_anim", 0), Begin("cat_pet", 50), Begin("cat_anim", 25)];
        // The third downloader waits for the same cat_anim bundle, so cancelling the first must
        // not drop the transfer. With one download at a time, priority 50 goes before 25, which
        // gives one cat_pet request and then a single one for cat_anim.
        downloaders[0].Cancel();

        StepUntil(() => downloaders[1].Succeeded && downloaders[2].Succeeded);

        Assert.Equal([true, false], Host.Requests.Select(request => request.Path.Contains("cat_pet")));
    }

    [Fact]
    public void TheWatchDogEndsASilentTransferAsRetryable()
    {
        // The watch dog keeps real time, so only the test of it shortens it: on a busy machine a second may pass between
        // two reads of a transfer that is well.
        _parameters.Set(CacheParameters.WatchDogSeconds, 1);
        // Ten bytes arrive and then nothing more, without a failing status, so the error code
        // stays 0.
        Host.Faults = _ => new(CutAfter: 10, Stall: true);
        var downloader = Begin("cat_pet", 0);
        StepUntil(() => downloader.IsDone);
        Assert.Equal(
            (false, true, 0),
            (downloader.Succeeded, downloader.IsLastErrorRetryable, downloader.LastErrorCode)
        );
    }

    [Fact]
    public void LoadsStopAskingAFailingHostForAMinute()
    {
        Host.Faults = _ => new(Status: 503);
        for (var i = 0; i < 5; i++)
            Assert.Null(Text("cat.txt"));
        Assert.Equal(9, Host.Requests.Count);
        ExpectError("Load failed");

        Host.Faults = _ => null;
        // One frame of 61 seconds carries the clock past the minute, after which the recovered
        // host is asked again.
        Step(1, 61);
        Assert.Equal("cat", Text("cat.txt"));
    }

    private BundleDownloader Begin(string tag, uint priority)
    {
        var downloader = _package.CreateTagDownloader(tag, 3, 0);
        downloader.Priority = priority;
        downloader.Begin();
        return downloader;
    }
}
