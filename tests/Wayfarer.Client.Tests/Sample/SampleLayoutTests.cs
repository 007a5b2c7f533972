using System.Xml.Linq;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>Where the windows of the sample open beside the interface that is always on the screen.</summary>
public sealed class SampleLayoutTests : SampleGameTest
{
    private static readonly (int Width, int Height)[] Screens = [(1920, 1080), (1280, 720), (1024, 768)];

    [Fact]
    public void No_window_of_the_sample_covers_Level_up_on_a_wide_screen_or_a_squarer_one()
    {
        Game.Play();
        var windows = WindowsBesideTheHud().ToList();
        Assert.Contains(("SelfEquip", "Hero_Frame"), windows);
        Assert.Contains(("WorldMap", "WorldMap_Frame"), windows);
        foreach (var (window, _) in windows)
            Window(window).Show(true);
        foreach (var (width, height) in Screens)
        {
            var levelUp = LevelUpAt(width, height);
            var covering = windows.Where(window => ScreenRectOf(window.Frame).Overlaps(levelUp)).ToList();
            Assert.True(
                covering.Count == 0,
                $"At {width}x{height} Level up {levelUp} is under "
                    + string.Join(", ", covering.Select(window => $"{window.Frame} {ScreenRectOf(window.Frame)}"))
            );
        }

        // The tooltip opens beside the pointer that asks for it; of all that ask, the sheet's weapon is nearest the button.
        foreach (var (window, _) in windows)
            Window(window).Show(false);
        Game.Click("Hud_Hero");
        StepUntil(() => IsShown("SelfEquip"));
        foreach (var (width, height) in Screens)
        {
            var levelUp = LevelUpAt(width, height);
            Step();
            InputFeed.Click(Widget("Hero_Slot1").rectTransform.ScreenRect.Center, button: 1);
            StepUntil(() => IsShown("Tooltip"));
            Step(2);
            var tooltip = ScreenRectOf("Tooltip_Frame");
            Assert.False(tooltip.Overlaps(levelUp), $"At {width}x{height} the tooltip {tooltip} covers Level up.");
            Window("Tooltip").Show(false);
        }
    }

    [Fact]
    public void A_press_on_a_covered_window_brings_it_to_the_front_of_the_others()
    {
        Game.Play();
        Window("QuestLog").Show(true);
        Window("CommonSkill").Show(true);
        Step();
        var (quests, skills) = (ScreenRectOf("Quests_Frame"), ScreenRectOf("Skills_Frame"));
        var shared = skills.Center;
        Assert.True(quests.Contains(shared), $"The skill book {skills} no longer lies over the quests {quests}.");
        Assert.True(FrontIsIn("CommonSkill", shared));

        // The quests show left of the book; the press is on their frame, between two of its parts.
        Click(new Vector2((quests.Min.X + skills.Min.X) / 2, quests.Min.Y + 12));
        Assert.True(FrontIsIn("QuestLog", shared), "The quests stay behind the skill book.");

        static bool FrontIsIn(string window, Vector2 point) =>
            HitTest.Front(point)?.IsChildOf(Window(window).m_pWindowObject!) == true;
    }

    private Rect LevelUpAt(int width, int height)
    {
        Screen.Resize(width, height);
        // The interface scales with the screen's width at these shapes: Level up is 200 wide.
        StepUntil(() => Math.Abs(ScreenRectOf("Hud_LevelUp").Width - 200f * width / 1920) < 0.5f);
        return ScreenRectOf("Hud_LevelUp");
    }

    /// <summary>
    /// Every window of the sample that opens in the world, with the outermost of its widgets that has a place of its
    /// own; the common one shows nothing, and the tooltip is placed where it is asked for. The login folder's windows
    /// come before the world or cover the whole screen, as the loading screen does.
    /// </summary>
    private static IEnumerable<(string Window, string Frame)> WindowsBesideTheHud() =>
        from file in Directory.EnumerateFiles(
            Repository.PathOf("content", "interface", "windows"),
            "*.xml",
            SearchOption.AllDirectories
        )
        let window = Path.GetFileNameWithoutExtension(file)
        where Path.GetFileName(Path.GetDirectoryName(file)) != "Login" && window is not ("Hud" or "Tooltip")
        let frame = XDocument
            .Load(file)
            .Root!.Descendants()
            .FirstOrDefault(element => element.Attribute("Name") != null && element.Attribute("Rect") != null)
        where frame != null
        select (window, frame.Attribute("Name")!.Value);

    private static CUIWindowItem Window(string name) =>
        UIWindowMng.GetMe()!.GetWindow(name) ?? throw new InvalidOperationException($"There is no window {name}.");

    private static Rect ScreenRectOf(string widget) => Widget(widget).rectTransform.ScreenRect;
}
