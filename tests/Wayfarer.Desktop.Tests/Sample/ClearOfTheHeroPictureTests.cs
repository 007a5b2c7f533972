using Wayfarer.Client.Tests;
using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Desktop.Tests.Sample;

/// <summary>
/// The windows that newcomers found over the hero, or over the one he dealt with, in the real window at the two
/// smaller screen sizes: each opens clear of both.
/// </summary>
public sealed class ClearOfTheHeroPictureTests() : SampleWindowTest(companion: true)
{
    private static readonly (int Width, int Height)[] Sizes = [(1280, 720), (1024, 768)];

    private GameWorld World => Game.Server.World;
    private Player Me => World.Players.Single(player => player.Character.Name == "Wanderer");
    private Companion Companion => Game.Server.Companion!;
    private static CObject_Character Hero => CObjectManager.GetMe().GetMySelf()!;

    [Fact]
    public void The_friends_the_search_the_mail_and_the_map_in_a_fight_leave_the_hero_in_sight()
    {
        Game.Play();
        var wolf = World.Creatures.First(creature => creature is { IsMonster: true, Scene: 0 });
        World.Teleport(Me, wolf.Position + new Vector2(-2, 0));
        Until(() => Vector2.Distance(Hero.GetMapPosition(), Me.Position) < 0.1f);
        CameraSettles();
        Game.Choose(wolf.Id, wolf.Kind.Name);
        World.Hurt(wolf, Me, 1);
        foreach (var (width, height) in Sizes)
        {
            Resize(width, height);
            foreach (
                var (button, window, frame) in new[]
                {
                    ("Hud_Friends", "Friends", "Friends_Frame"),
                    ("Hud_Find", "FindPlayer", "Find_Frame"),
                    ("Hud_Mail", "Mail", "Mail_Frame"),
                    ("Hud_Map", "WorldMap", "WorldMap_Frame"),
                }
            )
            {
                Game.Click(button);
                Until(() => IsShown(window));
                Step(4, 0.25f);
                TakeScreenshot($"clear-{width}-{window}");
                AssertClear(frame, ("the hero", Hero));
                UIWindowMng.GetMe()!.CloseWindow(window);
                Until(() => !IsShown(window));
            }
        }
    }

    [Fact]
    public void Miras_market_and_the_bag_and_a_trade_leave_the_hero_and_the_one_he_deals_with_in_sight()
    {
        Game.Play();
        var keeper = World.Creatures.Single(creature => creature.Kind.Name == "Mira");
        foreach (var (width, height) in Sizes)
        {
            Resize(width, height);
            // Mira stands where the bag opens, right of the hero.
            World.Teleport(Me, keeper.Position + new Vector2(-2.5f, 0));
            Until(() => Vector2.Distance(Hero.GetMapPosition(), Me.Position) < 0.1f);
            CameraSettles();
            Game.TalkTo(keeper);
            Until(() => TextOf("Dialog_Option1") == "Show me what is on sale.");
            Game.Click("Dialog_Option1");
            Until(() => IsShown("Market") && IsShown("Bag"));
            Step(4, 0.25f);
            TakeScreenshot($"clear-{width}-market");
            var mira = (CObject_Character)CObjectManager.GetMe().FindServerObject(keeper.Id)!;
            AssertClear("Market_Frame", ("the hero", Hero), ("Mira", mira));
            AssertClear("Bag_Frame", ("the hero", Hero), ("Mira", mira));
            Game.Click("Market_Close");
            Game.Click("Bag_Close");

            // Rowan stands where the trade opens, left of the hero.
            var rowan = Companion.Player!;
            World.Teleport(Me, rowan.Position + new Vector2(1.5f, 0));
            Until(() => Vector2.Distance(Hero.GetMapPosition(), Me.Position) < 0.1f);
            CameraSettles();
            Game.Choose(Companion.Character.ObjectId, "Rowan");
            Click(Widget("Hud_TargetMenu").rectTransform.ScreenRect.Center, button: 1);
            Until(() => IsShown("PlayerMenu") && TextOf("PlayerMenu_Name") == "Rowan");
            Game.Click(PlayerMenuWindow.Line("Trade"));
            Until(() => IsShown("Exchange") && IsShown("Bag"));
            Step(4, 0.25f);
            TakeScreenshot($"clear-{width}-trade");
            var partner = (CObject_Character)CObjectManager.GetMe().FindServerObject(rowan.Id)!;
            AssertClear("Exchange_Frame", ("the hero", Hero), ("Rowan", partner));
            AssertClear("Bag_Frame", ("the hero", Hero), ("Rowan", partner));
            Game.Click("Exchange_Close");
            Until(() => !IsShown("Exchange"));
            if (IsShown("Bag"))
                Game.Click("Bag_Close");
        }
    }

    [Fact]
    public void The_death_window_leaves_the_fallen_body_in_sight()
    {
        Game.Play();
        var wolf = World.Creatures.First(creature => creature is { IsMonster: true, Scene: 0 });
        World.Teleport(Me, wolf.Position + new Vector2(-2, 0));
        Until(() => Vector2.Distance(Hero.GetMapPosition(), Me.Position) < 0.1f);
        CameraSettles();
        World.Hurt(wolf, Me, Me.Health);
        Until(() => IsShown("Relive"));
        foreach (var (width, height) in Sizes)
        {
            Resize(width, height);
            // The window opens anew at each size, as it opens when the hero falls.
            UIWindowMng.GetMe()!.CloseWindow("Relive");
            UIWindowMng.GetMe()!.GetWindow("Relive")!.Show(true);
            Step(4, 0.25f);
            TakeScreenshot($"clear-{width}-relive");
            AssertClear("Relive_Frame", ("the fallen hero", Hero));
        }
    }

    /// <summary>The camera, which glides after the hero, has come to rest over him, in the middle of the screen.</summary>
    private void CameraSettles() =>
        Until(() =>
            Hero.GetInfoBoard() is UICreatureBoard { m_pName.Text.Length: > 0 }
            && Math.Abs(FigureRectOf(Hero).Center.X - Screen.Width / 2f) < 4
        );

    private static void AssertClear(string frame, params (string Who, CObject_Character Figure)[] kept)
    {
        var shown = Widget(frame).rectTransform.ScreenRect;
        foreach (var (who, figure) in kept)
        {
            var seen = FigureRectOf(figure);
            Assert.False(shown.Overlaps(seen), $"{frame} {shown} covers {who} {seen}.");
        }
    }
}
