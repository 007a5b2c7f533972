using System.Diagnostics;
using System.Text.Json;

namespace Wayfarer.Client.Tests.GameBoot;

/// <summary>The pack tool makes the same bundles whatever the locale of the machine that runs it.</summary>
public sealed class PackLocaleTests : IDisposable
{
    private const string Key = "0123456789abcdef0123456789abcdef0123456789abcdef0123456789abcdef";

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("wayfarer-pack-locale-");

    [Fact]
    public void ALocaleThatWritesADecimalCommaPacksTheSameBundles()
    {
        var content = _folder.CreateSubdirectory("content").FullName;
        File.WriteAllText(Path.Combine(content, "readme.txt"), "the generators make the rest");

        // Under German, 1.5 is written "1,5" and "1.5" reads as fifteen; the sample's art is drawn from such numbers.
        var english = Pack(content, "en_US.UTF-8");
        var german = Pack(content, "de_DE.UTF-8");

        Assert.Equal(Finished(english), Finished(german));
    }

    public void Dispose() => _folder.Delete(recursive: true);

    private (Process Pack, Task<string> Errors, string Build) Pack(string content, string locale)
    {
        var build = _folder.CreateSubdirectory(locale).FullName;
        // The same keys on both sides, so that a bundle's content hash depends on its bytes alone.
        File.WriteAllText(
            Path.Combine(build, "deployment.json"),
            JsonSerializer.Serialize(
                new Dictionary<string, string>
                {
                    [nameof(Consts.STR_BUNDLE_KEY)] = Key,
                    [nameof(Consts.STR_BUNDLE_SALT)] = "0123456789abcdef01",
                    [nameof(Consts.STR_MAINFESTKEY)] = Key,
                    [nameof(Consts.STR_MANIFEST_KEY_LABEL)] = "0123456789abcdef",
                    [nameof(Consts.STR_VARIABLE_SAVE_KEY)] = Key,
                }
            )
        );
        var start = new ProcessStartInfo(
            "dotnet",
            [Path.Combine(AppContext.BaseDirectory, "Wayfarer.Pack.dll"), "--content", content, "--out", build]
        )
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var variable in new[] { "LANG", "LC_ALL", "LC_NUMERIC", "LC_MESSAGES" })
            start.Environment[variable] = locale;
        var process = Process.Start(start)!;
        _ = process.StandardOutput.ReadToEndAsync();
        return (process, process.StandardError.ReadToEndAsync(), build);
    }

    /// <summary>Each bundle's name with the keyed hash of its plain bytes, as the tool's state keeps them.</summary>
    private static string[] Finished((Process Pack, Task<string> Errors, string Build) run)
    {
        var (pack, errors, build) = run;
        using (pack)
        {
            Assert.True(pack.WaitForExit(EngineTest.HangLimit), "The pack tool did not end.");
            Assert.True(pack.ExitCode == 0, $"The pack tool failed: {errors.Result}");
        }
        using var state = JsonDocument.Parse(File.ReadAllText(Path.Combine(build, "pack-state.json")));
        string[] bundles =
        [
            .. state
                .RootElement.GetProperty("Bundles")
                .EnumerateArray()
                .Select(bundle =>
                    $"{bundle.GetProperty("Record").GetProperty("Name")} {bundle.GetProperty("Content")}"
                ),
        ];
        Assert.NotEmpty(bundles);
        return bundles;
    }
}
