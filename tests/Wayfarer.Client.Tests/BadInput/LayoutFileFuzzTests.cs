using System.Xml;
using Xunit.Abstractions;

namespace Wayfarer.Client.Tests;

/// <summary>Damaged copies of the sample's window layouts, built by the layout loader, shown for a frame and taken down.</summary>
public sealed class LayoutFileFuzzTests(ITestOutputHelper output) : ClientTest
{
    private const int PerKind = 4;
    private const int Layouts = 8;

    [Fact]
    public void A_damaged_layout_builds_a_window_or_none_or_is_refused_with_its_file_name()
    {
        PackedSample.LoadSettings();
        PackedSample.PutStartupAssets(Assets);
        // The chat's windows start the talk service, which warns once that the sample has no emote table: a word of
        // the service's, not of a layout's, so it is said before the layouts are built.
        GMInterface_Script_Talk.GetMe();
        var layouts = PackedSample
            .Assets(asset => asset.Address.StartsWith("Interface/", StringComparison.Ordinal))
            .Where(asset => asset.Address.EndsWith(".xml", StringComparison.Ordinal))
            .Where(asset => System.Text.Encoding.UTF8.GetString(asset.Bytes).Contains("<GUILayout"))
            .OrderBy(asset => asset.Bytes.Length)
            .ToList();
        Assert.True(layouts.Count >= Layouts, $"only {layouts.Count} layouts are packed");
        // From the smallest to the largest, evenly.
        var chosen = Enumerable
            .Range(0, Layouts)
            .Select(i => layouts[i * (layouts.Count - 1) / (Layouts - 1)])
            .Distinct();

        new FileFuzz(this, output, "layouts").Run(
            [.. chosen.Select(layout => new SampleFile(layout.Address, layout.Bytes))],
            PerKind,
            (file, bytes) => Build(file.Name, bytes),
            typeof(XmlException),
            typeof(InvalidDataException)
        );
    }

    [Theory]
    [InlineData("<Window Type='DefaultWindow' Name='Broken_Frame'>", typeof(XmlException))]
    [InlineData(
        "<Window Type='DefaultWindow' Name='Broken_Frame'><Property Name='FontSize' Value='2147483648'/></Window>",
        typeof(InvalidDataException)
    )]
    public void A_window_whose_layout_cannot_be_built_is_refused_with_its_file_name(string layout, Type refusal)
    {
        AddWindow("Broken", layout);
        var window = WindowNamed("Broken");

        var error = Assert.Throws(refusal, () => window.Show(true));

        Assert.Contains("Interface/Broken.layout.xml", error.Message);
    }

    private string? Build(string address, byte[] bytes)
    {
        Assets.Put(address, bytes);
        ResourceLoader.Trim(); // else the packed text, released but kept, is read again
        var root = UILoader.GetMe().LoadUILayout(address, UIFiles.Stem(address));
        if (root == null)
            return null;
        root.SetActive(true);
        Step();
        root.DestroyNow();
        return null;
    }
}
