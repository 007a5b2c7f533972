/*
 * Gives a test its own content folder, a packer that turns it into bundles, and a server for the
 * result. A test adds files with `Source` or `RandomSource`, calls `Packer.Run`, and then `Update`
 * to fetch them as the client would at startup.
 */
using Wayfarer.Pack;

namespace Wayfarer.Client.Tests.GameBoot;

/// <summary>A content folder of the test's own, packed and served over real HTTP.</summary>
public abstract class HostedContentTest : ClientTest
{
    private readonly string _folder = Directory.CreateTempSubdirectory("wayfarer-content-").FullName;

    protected HostedContentTest()
    {
        Host = new FileHost(BuildFolder);
        // The packer needs the server's address, so the host has to be running first.
        Packer = new Packer(ContentFolder, BuildFolder) { Server = Host.Url, Generators = [] };
        Source("startup/ui/hello.txt", "hello");
    }

    protected string ContentFolder => Path.Combine(_folder, "content");
    protected string BuildFolder => Path.Combine(_folder, "build");
    protected FileHost Host { get; }
    protected Packer Packer { get; }
    protected static string CacheFolder => AssetCacheRoot.GetRuntimePackageCacheRoot(Consts.STR_DEFAULTPACKAGE);

    protected static string? Text(string address) => ResourceLoader.LoadSync<TextAsset>(address)?.Text;

    protected void Source(string name, string text) => AtomicFile.WriteAllText(Path.Combine(ContentFolder, name), text);

    protected byte[] RandomSource(string name, int length)
    {
        var bytes = new byte[length];
        // Seeded with the length, so the same length gives the same bytes in every run.
        new Random(length).NextBytes(bytes);
        AtomicFile.WriteAllBytes(Path.Combine(ContentFolder, name), bytes);
        return bytes;
    }

    /// <summary>Runs the resource update with a quarter of a second to each frame, so that back-offs pass quickly.</summary>
    protected BundlePackage Update()
    {
        var update = new UpdateSceneBootstrap().UpdateResources();
        StepUntil(() => update.IsCompleted, 0.25f);
        // Already completed, so this does not block; it returns the package or rethrows the
        // failure.
        return update.GetAwaiter().GetResult();
    }

    protected void RestartClient()
    {
        Restart();
        // The settings are loaded again from the packer's file, so that the restarted client has
        // the keys the bundles were made with.
        SecretStrings.Load(Packer.SettingsPath);
    }

    public override void Dispose()
    {
        // The server stops before the folder it serves is deleted.
        Host.Dispose();
        base.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
