using Wayfarer.Client.Tests;
using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Desktop.Tests.Sample;

/// <summary>The hero's titles in the real window, and the titles that he and the companion wear over their heads.</summary>
public sealed class TitlePictureTests() : SampleWindowTest(companion: true)
{
    private static readonly (int Width, int Height)[] Sizes = [(1280, 720), (1024, 768)];

    [Fact]
    public void The_hero_wears_a_title_won_from_his_titles_and_stands_beside_the_companion_who_wears_his()
    {
        Game.Play();
        var companion = Game.Server.Companion!;
        var world = Game.Server.World;
        var me = world.PlayerOf(Game.Server.Accounts[0].Characters[0])!;
        Until(() => companion.Character.WornTitle is not null);
        world.Teleport(companion.Player!, me.Position + new Vector2(-3f, 0));
        Until(() =>
            CObjectManager.GetMe().FindServerObject(companion.Character.ObjectId) is CObject_PlayerOther other
            && other.GetCharacterData()?.Get_CurTitle() == "Seasoned Wanderer"
        );

        me.Character.Exp = 2200;
        new CGReqLevelUp().Send();
        new CGReqLevelUp().Send();
        Until(() => me.Character.WornTitle is null && me.Character.Titles.Count == 1);
        Game.Click("Hud_Hero");
        Until(() => IsShown("SelfEquip"));
        Game.Click("Hero_Titles");
        Until(() => IsShown("Titles") && TextOf("Titles_State3") == "Won");
        Game.Click("Titles_Row3");
        Until(() => IsVisible("Titles_Wear"));
        Game.Click("Titles_Wear");
        Until(() => TextOf("Titles_Worn") == "Worn over your head: Seasoned Wanderer");
        Until(() => CObjectManager.GetMe().GetMySelf()?.GetCharacterData()?.Get_CurTitle() == "Seasoned Wanderer");
        Game.Click("Titles_Close");
        Until(() =>
            CObjectManager.GetMe().GetMySelf()?.GetInfoBoard()
                is UICreatureBoard { ShownTitle.Text: "Seasoned Wanderer" }
        );
        foreach (var (width, height) in Sizes)
        {
            // Each size opens the titles anew, which find their place clear of the hero at that size.
            Resize(width, height);
            Game.Click("Hud_Hero");
            Until(() => IsShown("SelfEquip"));
            AssertClearOfTheHero("Hero_Frame");
            Step(12, 0.25f); // the figures' models load in the background
            TakeScreenshot($"titles-{width}-hero");
            Game.Click("Hero_Titles");
            Until(() => IsShown("Titles") && TextOf("Titles_Worn") == "Worn over your head: Seasoned Wanderer");
            AssertClearOfTheHero("Titles_Frame");
            TakeScreenshot($"titles-{width}-worn");
            var shown = Widget("Titles_Frame").rectTransform.ScreenRect;
            Assert.True(
                shown.Min.X >= 0 && shown.Min.Y >= 0 && shown.Max.X <= Screen.Width && shown.Max.Y <= Screen.Height,
                $"Titles_Frame {shown} leaves the {Screen.Width}x{Screen.Height} screen."
            );
            Game.Click("Titles_Close");
        }
    }

    // The window leaves the hero in sight as it opens, his name and the title he wears over it as well as his body.
    private static void AssertClearOfTheHero(string frame)
    {
        var shown = Widget(frame).rectTransform.ScreenRect;
        var hero = FigureRectOf(CObjectManager.GetMe().GetMySelf()!);
        Assert.False(shown.Overlaps(hero), $"{frame} {shown} covers the hero and his title {hero}.");
    }
}
