using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Client.Tests;

/// <summary>The lines that the sample's menu on another player shows, as a player reads them.</summary>
public static class PlayerMenuWindow
{
    private const int Lines = 10;

    public static List<string> ShownLines() =>
        [.. Enumerable.Range(1, Lines).Select(i => $"PlayerMenu_Line{i}").Where(IsVisible).Select(TextOf)];

    /// <summary>The widget of the shown line that reads so.</summary>
    public static string Line(string text) =>
        Enumerable
            .Range(1, Lines)
            .Select(i => $"PlayerMenu_Line{i}")
            .First(line => IsVisible(line) && TextOf(line) == text);
}
