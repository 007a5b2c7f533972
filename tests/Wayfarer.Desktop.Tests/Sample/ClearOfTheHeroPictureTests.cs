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
    public void The_friends_the_search_the_mail_and_the_map_in_a_fight_leave_the_hero_and_his_foe_in_sight()
    {
        Game.Play();
        var wolf = World.Creatures.First(creature => creature is { IsMonster: true, Scene: 0 });
        World.Teleport(Me, wolf.Position + new Vector2(-2, 0));
        Until(() => Vector2.Distance(Hero.GetMapPosition(), Me.Position) < 0.1f);
        Game.Choose(wolf.Id, wolf.Kind.Name);
        World.Hurt(wolf, Me, 1);
        var foe = (CObject_Character)CObjectManager.GetMe().FindServerObject(wolf.Id)!;
        Until(() => foe.GetInfoBoard() is UICreatureBoard { m_pName.Text.Length: > 0 });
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
                // The hero, who strikes back, would kill the wolf before the last window opens.
                wolf.Health = wolf.MaxHealth;
                if (!IsVisible("Hud_Target") || TextOf("Hud_TargetName") != wolf.Kind.Name)
                    Game.Choose(wolf.Id, wolf.Kind.Name);
                Game.Click(button);
                Until(() => IsShown(window));
                // The wolf that fights the hero walks round him: he is kept in sight where he stands when it opens.
                AssertClear(frame, ("the hero", Hero), ("the wolf", foe));
                Step(4, 0.25f);
                TakeScreenshot($"clear-{width}-{window}");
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

            // Rowan stands where the trade opens, left of the hero, on the road north of the plaza: a click on him
            // beside an NPC would choose the NPC.
            var rowan = Companion.Player!;
            World.Teleport(rowan, new(64, 62));
            World.Teleport(Me, rowan.Position + new Vector2(1.5f, 0));
            var partner = (CObject_Character)CObjectManager.GetMe().FindServerObject(rowan.Id)!;
            Until(() =>
                Vector2.Distance(Hero.GetMapPosition(), Me.Position) < 0.1f
                && Vector2.Distance(partner.GetMapPosition(), rowan.Position) < 0.1f
            );
            Game.Choose(Companion.Character.ObjectId, "Rowan");
            Click(Widget("Hud_TargetMenu").rectTransform.ScreenRect.Center, button: 1);
            Until(() => IsShown("PlayerMenu") && TextOf("PlayerMenu_Name") == "Rowan");
            Game.Click(PlayerMenuWindow.Line("Trade"));
            Until(() => IsShown("Exchange") && IsShown("Bag"));
            Step(4, 0.25f);
            TakeScreenshot($"clear-{width}-trade");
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
        Until(() =>
            Hero.GetInfoBoard() is UICreatureBoard { m_pName: { Text: "Wanderer", Node.ActiveInHierarchy: true } }
        );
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
