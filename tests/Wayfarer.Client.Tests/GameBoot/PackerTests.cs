/*
 * Checks what a pack run writes, leaves alone and refuses, through its result, the files in the
 * packages folder and the text of its exceptions. Tests write sources and run the packer; some
 * then update a client from the host and load what was packed. Further Packer objects over the
 * same content and build folders stand for changed settings or a packer running alongside, with
 * their generators emptied or replaced. BannerGenerator supplies assets that no source file holds.
 */
using Wayfarer.Pack;

namespace Wayfarer.Client.Tests.GameBoot;

public sealed class PackerTests : HostedContentTest
{
    [Fact]
    public void OnlyWhatChangedIsRebuiltUnderTheSameKeys()
    {
        Source("tables/Items.txt", "INT\tSTRING\nid\tname\n1\t剑\n");
        var first = Packer.Run();
        var settings = File.ReadAllText(Packer.SettingsPath);
        // The whole result is compared, so a run with nothing to do must return the same version
        // and bundle count and differ only in having rebuilt nothing.
        Assert.Equal(first with { Rebuilt = 0 }, Packer.Run());

        Source("startup/ui/hello.txt", "a secret text");
        var second = Packer.Run();

        // The table and the startup text are in separate bundles, and only the text changed: two
        // bundles, one rebuilt.
        Assert.Equal((2, 1), (second.Bundles, second.Rebuilt));
        Assert.NotEqual(first.Version, second.Version);
        Assert.Equal(settings, File.ReadAllText(Packer.SettingsPath));
        // Still two files, so the rebuilt bundle took the place of its predecessor and did not
        // pile up beside it.
        Assert.Equal(2, Directory.GetFiles(Packer.PackagesFolder, "*.bundle").Length);
        // The manifest is among these files too, so a source name left readable in it would fail
        // here.
        Assert.All(
            Directory.GetFiles(Packer.PackagesFolder),
            file => Assert.DoesNotContain("hello.txt", File.ReadAllText(file))
        );
        Update();
        // The table is addressed by its bare name, without folder or extension.
        Assert.EndsWith("1\t剑\n", Text("Items"));
    }

    [Fact]
    public void ARepackOfTheSameContentLeavesItsManifestAsItIs()
    {
        // A host sends a large file a piece at a time: a manifest written again under its name while it is being sent
        // would reach the client as the start of one envelope and the end of another.
        var first = Packer.Run();
        var manifest = Path.Combine(
            Packer.PackagesFolder,
            PackageManifest.FileName(Consts.STR_DEFAULTPACKAGE, first.Version)
        );
        var bytes = File.ReadAllBytes(manifest);
        var written = File.GetLastWriteTimeUtc(manifest);

        // Other settings make the packer run again over the same content.
        var again = new Packer(ContentFolder, BuildFolder) { Server = "http://127.0.0.1:9", Generators = [] }.Run();

        Assert.Equal((first.Version, 0), (again.Version, again.Rebuilt));
        // Equal bytes alone would also pass if the same content were written again; the unchanged
        // write time rules that out.
        Assert.Equal(bytes, File.ReadAllBytes(manifest));
        Assert.Equal(written, File.GetLastWriteTimeUtc(manifest));
    }

    [Fact]
    public void TwoPackersOfOneFolderAtOnceBothFinishWithOneVerifiableManifest()
    {
        // As two test runs or games of one checkout pack their shared build folder together.
        var version = Packer.Run().Version;
        Parallel.For(
            0,
            2,
            side =>
            {
                for (var run = 0; run < 20; run++)
                    new Packer(ContentFolder, BuildFolder)
                    {
                        // The port goes 9, 10, 9 and so on, so the settings differ from one run of
                        // a side to its next and the packer has work to do each time.
                        Server = $"http://127.0.0.1:{9 + run % 2}",
                        Generators = [],
                    }.Run();
            }
        );

        var served = File.ReadAllText(
            Path.Combine(Packer.PackagesFolder, PackageManifest.VersionFileName(Consts.STR_DEFAULTPACKAGE))
        );
        var manifest = Path.Combine(Packer.PackagesFolder, PackageManifest.FileName(Consts.STR_DEFAULTPACKAGE, served));
        Assert.Equal(version, served);
        // Restoring and parsing the manifest fails on a file mixed from two writers, and the
        // content never changed, so the version must still be that of the first run.
        Assert.Equal(
            version,
            PackageManifest.Parse(new AesManifestRestore().RestoreManifest(File.ReadAllBytes(manifest))).Version
        );
    }

    [Theory]
    [InlineData("tables/T.txt", "INT\tFLOAT\nid\tx\n1\t2\n2\tfast\n", 4)]
    [InlineData("tables/T.txt", "INT\tFLOAT\nid\tx\n1\t2\n2\t1,000.5\n", 4)]
    [InlineData("tables/T.txt", "INT\tFLOAT\nid\tx\n1\tNaN\n", 3)]
    [InlineData("tables/T.txt", "INT\tBOOL\n", 1)]
    [InlineData("startup/a.xml", "<a>\n<b>\n</a>", 3)]
    [InlineData("startup/a.lua", "x = 1\nif then\n", 2)]
    [InlineData("startup/a.asset.json", "{\n\"a\": nope}", 2)]
    [InlineData("startup/a.png", "not a picture", 1)]
    [InlineData("startup/a.glb", "not a model", 1)]
    [InlineData("startup/a.mat.json", """{"Textures":{"_MainTex":"missing.dds"}}""", 1)]
    public void ABrokenSourceIsReportedWithItsPathAndLine(string name, string text, int line)
    {
        Source(name, text);
        Assert.StartsWith(
            $"{Path.Combine(ContentFolder, name)}:{line}: ",
            Assert.Throws<ContentException>(Packer.Run).Message
        );
    }

    [Fact]
    public void AWindowScriptWithoutItsLayoutIsReported()
    {
        // Styles and strings are supplied so that the layout of Lost.lua is what the generator
        // finds lacking.
        Source("interface/styles/Styles.xml", "<Styles/>");
        Source("interface/strings/Texts.txt", "");
        Source("interface/windows/Lost.lua", "function Lost_PreLoad() end");
        var packer = new Packer(ContentFolder, BuildFolder)
        {
            Server = Host.Url,
            Generators = [new Pack.Interface.WindowsGenerator()],
        };
        Assert.StartsWith(
            $"{Path.Combine(ContentFolder, "interface/windows/Lost.lua")}:1: ",
            Assert.Throws<ContentException>(packer.Run).Message
        );
    }

    [Fact]
    public void AGeneratedAssetIsDownloadedAndLoadedWithWhatItRefersTo()
    {
        new Packer(ContentFolder, BuildFolder) { Server = Host.Url, Generators = [new BannerGenerator()] }.Run();
        var package = Update();

        // Two bundles for one address: the banner's own and that of the cloth it refers to, which
        // was packed under another tag.
        Assert.Equal(2, package.CreateBundleDownloader(["maps/banner.asset"], 3, 0).TotalCount);
        var banner = Finish(ResourceLoader.LoadAsync<Banner>("maps/banner.asset"));

        Assert.NotNull(banner);
        Assert.Equal((new Vector3(1, 2, 3), new Color32(9, 8, 7)), (banner.Position, banner.Cloth.Live()?.Pixels[0]));
        // The test never loaded the cloth by itself, so releasing the banner must also let go of
        // the texture for Trim to unload it.
        ResourceLoader.ReleaseAsset(banner);
        ResourceLoader.Trim();
        Assert.False(package.IsLoaded("art/cloth.dds"));
    }

    /// <summary>
    /// Reads the repository's own content with the generators that FindAll finds, without running a
    /// Packer, so a broken sample source fails here.
    /// </summary>
    [Fact]
    public void TheSampleGamePacks() =>
        Assert.NotEmpty(ContentReader.Read(Repository.PathOf("content"), ContentReader.FindAll<IGenerator>()).Assets);

    private sealed class Banner
    {
        public Vector3 Position;
        public Texture2D? Cloth;
    }

    private sealed class BannerGenerator : IGenerator
    {
        public void Generate(PackOutput output)
        {
            // The banner holds the same texture object that was added under its own name, which is
            // the reference the test follows after loading.
            var cloth = Texture2D.Solid("art/cloth.dds", new Color32(9, 8, 7));
            output.AddTexture(cloth.Name, cloth, "cat_misc");
            output.AddData("maps/banner.asset", new Banner { Position = new(1, 2, 3), Cloth = cloth }, "cat_scene");
        }
    }
}
