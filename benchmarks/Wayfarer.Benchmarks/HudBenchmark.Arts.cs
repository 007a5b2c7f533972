namespace Wayfarer.Benchmarks;

public sealed partial class HudBenchmark
{
    /// <summary>
    /// The windows of a sect's talents and of study at its master, and of the dark weapon and the martial soul that she
    /// refines, opened as their answers and her commands open them.
    /// </summary>
    private static IEnumerable<Figure> WithTheWindowsOfArts(SampleVillage village)
    {
        (string Window, string Opening)[] windows =
        [
            ("Talents", "PushEvent('OPEN_SECT_LEVELUP')"),
            ("Study", "PushEvent('TOGLE_SKILLSTUDY')"),
            ("DarkWeapon", "PushEvent('UI_COMMAND', '9501')"),
            ("MartialSoul", "PushEvent('UI_COMMAND', '9502')"),
        ];
        var (slowest, added, most) = Openings(village, windows);
        yield return Figure.AtMost(
            $"the most that opening a window of the arts adds to a frame, at {most}",
            added,
            50,
            "ms"
        );
        yield return Figure.Note("the slowest frame that opens one", slowest, "ms");
        foreach (var (window, _) in windows)
            UIWindowMng.GetMe()!.GetWindow(window)!.Show(false);
    }
}
