using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Wayfarer.Benchmarks;

public sealed partial class HudBenchmark
{
    private const int LettersTyped = 12;
    private const int LinesSaid = 5;

    // Seconds of the game's clock between two lines: the sample's nearby chat takes one a second.
    private const double BetweenLines = 1.2;

    /// <summary>
    /// Typing in the chat box and saying the line. Each key and each Enter is given to the game just before a frame,
    /// and what is counted is the frames from there to the one that draws it: a frame's length follows the machine's
    /// load, and the frames counted do not, so each frame more is that frame's length more for a player on a busy
    /// machine. The line is said with the stand-in on a thread of its own, as it runs in play, so that its echo comes
    /// back while the client's frame goes on.
    /// </summary>
    private static IEnumerable<Figure> WithTyping(SampleVillage village)
    {
        var box = Widget("Chat_Input");
        TakeTheKeyboard(village, box);

        var standing = Median(Enumerable.Range(0, StandingFramesBefore).Select(_ => Milliseconds(village)));
        var (letterFrames, letterTimes) = (0, new List<double>());
        for (var i = 0; i < LettersTyped; i++)
        {
            var expected = box.GetText() + (char)('a' + i);
            InputFeed.Type($"{expected[^1]}");
            var (frames, _, last) = FramesUntil(village, () => box.GetText() == expected);
            letterFrames = Math.Max(letterFrames, frames);
            letterTimes.Add(last);
        }
        yield return Figure.AtMost(
            "frames from a letter typed in the chat to the one that draws it",
            letterFrames,
            1,
            ""
        );
        // A letter that measured the box's text glyph by glyph, laid the whole window out again or drew its font
        // anew would cost its frame a multiple of a standing frame.
        yield return Figure.Note("a frame that draws a typed letter", Median(letterTimes), "ms");
        yield return Figure.AtMost("that frame against a standing frame", Median(letterTimes) / standing, 1.5, "x");

        var (lineFrames, lineTimes) = (new List<double>(), new List<double>());
        using (village.ServerAside())
        {
            for (var i = 0; i < LinesSaid; i++)
            {
                var line = $"Said aloud, line {i + 1}";
                var since = Clock.UnscaledTime;
                village.Until(() => Clock.UnscaledTime - since > BetweenLines, "the next line's turn");
                TakeTheKeyboard(village, box);
                box.SetText(line);
                village.Step();
                InputFeed.Tap(Key.Return);
                var (frames, elapsed, _) = FramesUntil(village, () => ChatShows(line));
                lineFrames.Add(frames);
                lineTimes.Add(elapsed);
            }
        }
        // The frame that takes Enter sends the line and shows it, emptying the box; the server's echo of it, which
        // comes back while that frame draws or later, is passed over.
        yield return Figure.AtMost("frames from Enter to the one that draws one's own line", Median(lineFrames), 1, "");
        yield return Figure.Note("the most of them", lineFrames.Max(), "");
        yield return Figure.Note("the time until it shows", Median(lineTimes), "ms");
    }

    // Enter sends the line and leaves the box.
    private static void TakeTheKeyboard(SampleVillage village, WidgetBase box)
    {
        InputFeed.Click(box.rectTransform.ScreenRect.Center);
        village.Until(() => TextEntry.IsActive && InputFeed.IsDrained, "the chat box taking the keyboard");
    }

    /// <summary>
    /// Runs frames until the condition holds after one, and gives their number, the milliseconds from the first's
    /// start to the end of the last, which is then shown, and those of the last alone.
    /// </summary>
    private static (int Frames, double Milliseconds, double Last) FramesUntil(SampleVillage village, Func<bool> drawn)
    {
        var since = Stopwatch.StartNew();
        for (var frames = 1; ; frames++)
        {
            var frame = Stopwatch.StartNew();
            village.Step();
            if (drawn())
                return (frames, since.Elapsed.TotalMilliseconds, frame.Elapsed.TotalMilliseconds);
            if (since.Elapsed > TimeSpan.FromMinutes(1))
                throw new TimeoutException("What was typed never showed.");
        }
    }

    /// <summary>Whether the chat holds a line that ends so, whole inside its view, where it is drawn.</summary>
    private static bool ChatShows(string line)
    {
        var history = (WidgetChatHistory)Widget("Chat_History");
        var view = history.scrollRect!.Viewport!.ScreenRect;
        return history
            .contentTransform!.Node.Children.Where(item => item.ActiveInHierarchy)
            .Any(item =>
                Regex
                    .Replace(item.GetComponentInChildren<TextLabel>()!.Text, "<[^>]*>", "")
                    .EndsWith(line, StringComparison.Ordinal)
                && item.GetComponent<RectLayout>()!.ScreenRect is var shown
                && shown.Min.Y >= view.Min.Y - 0.5f
                && shown.Max.Y <= view.Max.Y + 0.5f
            );
    }

    private static WidgetBase Widget(string name) =>
        UIWindowMng.GetMe()!.GetWindowObjectByName(name)!.GetComponent<WidgetBase>()!;
}
