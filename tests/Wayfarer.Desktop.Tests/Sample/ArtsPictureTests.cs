using Wayfarer.Client.Tests;
using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Desktop.Tests.Sample;

/// <summary>
/// The hero joins the Lantern Order at Master Lan, and her talent and study windows and her page of the manuals in the
/// real window, each inside the screen and clear of the hero and of her at both sizes.
/// </summary>
public sealed class ArtsPictureTests : SampleWindowTest
{
    private static readonly (int Width, int Height)[] Sizes = [(1280, 720), (1024, 768)];

    private GameWorld World => Game.Server.World;
    private Player Me => World.Players.Single();
    private Creature Master => World.Creatures.Single(creature => creature.Kind.Name == "Master Lan");

    [Fact]
    public void The_talents_and_the_study_of_the_order_open_beside_the_hero_and_the_master()
    {
        JoinTheOrderAt(Master);
        Me.Character.Money = 1000;

        foreach (var (width, height) in Sizes)
        {
            Resize(width, height);
            Game.Click("Hud_Skills");
            Until(() => IsShown("CommonSkill") && IsVisible("Skills_Talents"));
            Step(4, 0.25f);
            TakeScreenshot($"arts-{width}-skills");
            Game.Click("Skills_Talents");
            Until(() => IsShown("Talents") && IsVisible("Talents_Cell2"));
            Game.Click("Talents_Cell2");
            Until(() => TextOf("Talents_Picked") == "Steady Hand");
            if (Me.Character.Talents.Count == 0)
            {
                Game.Click("Talents_Learn");
                Until(() => TextOf("Talents_Level2") == "Level 1 of 3");
            }
            Step(12, 0.25f); // the figures' models load in the background
            TakeScreenshot($"arts-{width}-talents");
            AssertClear("Talents_Frame");
            Game.Click("Talents_Close");

            Game.TalkTo(Master);
            Game.Click("Dialog_Option2");
            Until(() => IsShown("Study") && IsVisible("Study_Row1"));
            if (!Me.Character.SkillClasses.ContainsKey(2) || Me.Character.SkillClasses[2] == 0)
            {
                Game.Click("Study_Learn1");
                Until(() => TextOf("Study_Level1") == "Level 1");
            }
            Step(4, 0.25f);
            TakeScreenshot($"arts-{width}-study");
            AssertClear("Study_Frame");
            Game.Click("Study_Close");

            // Her page of the manuals tells there why a training is refused, here for want of experience.
            Game.TalkTo(Master);
            Game.Click("Dialog_Option3");
            Game.Click("Dialog_Option1");
            Until(() => IsShown("NpcDialog") && TextOf("Dialog_Text").StartsWith("Lantern Breath level 1 costs"));
            Step(4, 0.25f);
            TakeScreenshot($"arts-{width}-manuals");
            AssertClear("Dialog_Frame");
            Game.Click("Dialog_Close");
        }
    }

    // Inside the screen, and covering neither the hero nor the master.
    private void AssertClear(string frame) =>
        AssertClearOf(frame, ("the hero", Me.Position), ("the master", Master.Position));
}
