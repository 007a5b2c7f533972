using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>
/// A widget is a variable of its name only while no global holds that name, and a script's functions are globals:
/// a widget named as a function is reached under another name, and a script that means the widget gets the function.
/// </summary>
public sealed partial class SampleScriptNameTests
{
    [Fact]
    public void No_widget_of_the_samples_layouts_is_named_as_a_function_of_its_scripts()
    {
        var windows = Repository.PathOf("content", "interface", "windows");
        var functions = Directory
            .EnumerateFiles(windows, "*.lua", SearchOption.AllDirectories)
            .SelectMany(file => GlobalFunction().Matches(File.ReadAllText(file)).Select(match => match.Groups[1].Value))
            .ToHashSet();
        Assert.Contains("ShowIf", functions);
        var clashes =
            from file in Directory.EnumerateFiles(windows, "*.xml", SearchOption.AllDirectories)
            from element in XDocument.Load(file).Descendants()
            let name = element.Attribute("Name")?.Value
            where name != null
            from widget in Expanded(name, element.Attribute("Repeat")?.Value)
            where functions.Contains(widget)
            select $"{Path.GetFileName(file)}: {widget}";
        Assert.Empty(clashes);
    }

    /// <summary>The names of a widget's copies, "$" counting from 1 and "$$" from 01.</summary>
    private static IEnumerable<string> Expanded(string name, string? repeat) =>
        !name.Contains('$')
            ? [name]
            : Enumerable
                .Range(1, int.TryParse(repeat, out var count) ? count : 1)
                .Select(i => name.Replace("$$", $"{i:00}").Replace("$", $"{i}"));

    [GeneratedRegex(@"^function\s+([A-Za-z_][A-Za-z0-9_]*)\s*\(", RegexOptions.Multiline)]
    private static partial Regex GlobalFunction();
}
