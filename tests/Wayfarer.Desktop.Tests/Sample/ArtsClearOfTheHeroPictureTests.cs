using Wayfarer.Client.Tests;
using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Desktop.Tests.Sample;

/// <summary>
/// The windows of the arts' and the crafts' roads in the real window at the two smaller screen sizes: Master Lan's
/// dialog, talked to from the edge of the talking range and from afar, and the windows it opens, leave him and the
/// hero in sight; the Hero window, the Crafts and Gems windows and the bag beside them leave the hero in sight.
/// </summary>
public sealed class ArtsClearOfTheHeroPictureTests : SampleWindowTest
{
    private static readonly (int Width, int Height)[] Sizes = [(1280, 720), (1024, 768)];

    private GameWorld World => Game.Server.World;
    private Player Me => World.Players.Single();
    private Creature Master => World.Creatures.Single(creature => creature.Kind.Name == "Master Lan");
    private static CObject_Character Hero => CObjectManager.GetMe().GetMySelf()!;

    [Fact]
    public void Master_Lans_dialog_and_the_windows_it_opens_leave_him_and_the_hero_in_sight()
    {
        Game.Play();
        // On each side at the edge of the talking range, and from afar, where the hero walks up to him first.
        Vector2[] spots = [new(4.9f, 0), new(0, 4.9f), new(-4.9f, 0), new(0, -4.9f), new(-7, 0)];
        foreach (var (width, height) in Sizes)
        {
            Resize(width, height);
            foreach (var away in spots)
            {
                World.Teleport(Me, Master.Position + away);
                Until(() => Vector2.Distance(Hero.GetMapPosition(), Me.Position) < 0.1f);
                Game.TalkTo(Master);
                Until(() => IsVisible("Dialog_Option1"));
                Step(4, 0.25f);
                TakeScreenshot($"arts-clear-{width}-lan-{away.X:0.#}-{away.Y:0.#}");
                AssertClear("Dialog_Frame", ("the hero", Hero), ("Master Lan", Lan));
                Game.Click("Dialog_Close");
                Until(() => !IsShown("NpcDialog"));
            }
        }

        World.Teleport(Me, Master.Position + new Vector2(-4.9f, 0));
        Until(() => Vector2.Distance(Hero.GetMapPosition(), Me.Position) < 0.1f);
        Game.TalkTo(Master);
        Game.Click("Dialog_Option1");
        Until(() => CObjectManager.GetMe().GetMySelf()?.GetCharacterData()?.Get_MenPai() == 0);
        foreach (var (width, height) in Sizes)
        {
            Resize(width, height);
            foreach (
                var (option, window, frame, close) in new[]
                {
                    ("Dialog_Option1", "Talents", "Talents_Frame", "Talents_Close"),
                    ("Dialog_Option2", "Study", "Study_Frame", "Study_Close"),
                }
            )
            {
                if (!IsShown("NpcDialog"))
                    Game.TalkTo(Master);
                Game.Click(option);
                Until(() => IsShown(window));
                Step(4, 0.25f);
                TakeScreenshot($"arts-clear-{width}-{window}");
                AssertClear(frame, ("the hero", Hero), ("Master Lan", Lan));
                Game.Click(close);
                Until(() => !IsShown(window));
            }
        }
    }

    [Fact]
    public void The_hero_crafts_gems_and_bag_windows_of_the_gem_road_leave_the_hero_in_sight()
    {
        Game.Play();
        Me.Character.KnowsGemWork = true;
        World.Give(Me, 50101001, 4);
        foreach (var (width, height) in Sizes)
        {
            Resize(width, height);
            Game.Click("Hud_Hero");
            Until(() => IsShown("SelfEquip"));
            Step(4, 0.25f);
            AssertClear("Hero_Frame", ("the hero", Hero));
            if (width == Sizes[0].Width)
            {
                // The sword comes off into the bag, where gem work is done.
                Game.Click("Hero_Slot1");
                Until(() => Me.Character.Bag!.Any(stack => stack?.Kind.Id == 10100001));
            }
            Game.Click("Hero_Crafts");
            Until(() => IsShown("Crafts"));
            Step(4, 0.25f);
            AssertClear("Crafts_Frame", ("the hero", Hero));
            Game.Click("Crafts_Gems");
            Until(() => IsShown("Gems") && IsVisible("Gems_Piece1"));
            Step(4, 0.25f);
            TakeScreenshot($"arts-clear-{width}-gems");
            AssertClear("Gems_Frame", ("the hero", Hero));

            // The bag opens beside the gems, and the Hero window beside the bag, to put the sword back on.
            Game.Click("Hud_Bag");
            Until(() => IsShown("Bag"));
            Step(4, 0.25f);
            TakeScreenshot($"arts-clear-{width}-gems-and-bag");
            AssertClear("Bag_Frame", ("the hero", Hero));
            AssertClear("Gems_Frame", ("the hero", Hero));
            Game.Click("Hud_Hero");
            Until(() => IsShown("SelfEquip"));
            Step(4, 0.25f);
            TakeScreenshot($"arts-clear-{width}-hero-and-bag");
            AssertClear("Hero_Frame", ("the hero", Hero));
            AssertClear("Bag_Frame", ("the hero", Hero));
            foreach (var window in (string[])["SelfEquip", "Gems", "Crafts", "Bag"])
                UIWindowMng.GetMe()!.CloseWindow(window);
            Until(() => !IsShown("SelfEquip") && !IsShown("Bag"));
        }
    }

    private CObject_Character Lan => (CObject_Character)CObjectManager.GetMe().FindServerObject(Master.Id)!;

    private static void AssertClear(string frame, params (string Who, CObject_Character Figure)[] kept)
    {
        var shown = Widget(frame).rectTransform.ScreenRect;
        foreach (var (who, figure) in kept)
        {
            var seen = FigureRectOf(figure);
            Assert.False(
                shown.Overlaps(seen),
                $"At {Screen.Width}x{Screen.Height} {frame} {shown} covers {who} {seen}."
            );
        }
    }
}
