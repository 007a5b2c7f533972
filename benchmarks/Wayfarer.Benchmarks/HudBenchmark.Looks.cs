namespace Wayfarer.Benchmarks;

public sealed partial class HudBenchmark
{
    /// <summary>The looks window opened from the hero's sheet and at the stylist, and a standing frame with it open.</summary>
    private static IEnumerable<Figure> WithTheLooks(SampleVillage village, SideProcess bare)
    {
        (string Window, string Opening)[] windows =
        [
            ("Looks", "PushEvent('TOGLE_MOUNT')"),
            ("Looks", "PushEvent('UI_COMMAND', '9401')"),
        ];
        var (slowest, added, most) = Openings(village, windows);
        yield return Figure.AtMost($"the most that opening the looks adds to a frame, at {most}", added, 50, "ms");
        yield return Figure.Note("the slowest frame that opens them", slowest, "ms");

        Lua("PushEvent('UI_COMMAND', '9401')");
        for (var i = 0; i < SettlingFrames; i++)
            village.Step();
        var (open, _, ratio) = Measure.SideBySide(new Measure.LocalSide(village.Step), bare[BareFrame]);
        yield return Figure.Note("a standing frame with the looks open", open * 1e3, "ms");
        yield return Figure.AtMost("that frame against the bare frame", ratio, 40, "x");
        UIWindowMng.GetMe()!.GetWindow("Looks")!.Show(false);
    }
}
