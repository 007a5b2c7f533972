/*
 * Has the hero learn a recipe from the crafts NPC and start gathering at the first patch, then
 * follows the companion from his gathering to the brewed result in his bag. The hero is moved on
 * the server, and the test waits for the client to catch up before it talks or gathers there.
 */
using Wayfarer.Client.Tests;
using Wayfarer.StandIn;
using static Wayfarer.Client.Objects.CObject_Character.ENUM_CHARACTER_LOGIC;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Desktop.Tests.Sample;

/// <summary>Rowan comes to gather beside the hero at a Moonpetal patch, and is seen at work in the real window.</summary>
public sealed class CraftCompanionPictureTests() : SampleWindowTest(companion: true)
{
    [Fact]
    public void Rowan_gathers_beside_the_hero_at_the_patch()
    {
        Game.Play();
        var world = Game.Server.World;
        var rowan = Game.Server.Companion!;
        // The companion is a player of the world as well, so the hero is found as the one with
        // another session; Single throws if a third player is present.
        var me = world.Players.Single(player => player.Session != rowan.Session);
        var hesper = world.Creatures.Single(creature => creature.Kind.Race == GameWorld.Crafts.Npc);
        world.Teleport(me, hesper.Position + new Vector2(-1.5f, 0));
        Until(() => Vector2.Distance(CObjectManager.GetMe().GetMySelf()!.GetMapPosition(), me.Position) < 0.1f);
        Game.TalkTo(hesper);
        Until(() => IsVisible("Dialog_Option1"));
        Game.Click("Dialog_Option1");
        Until(() => me.Character.Prescriptions.Count == 1);
        // The dialog may already have closed after the lesson, so it is closed only if still
        // shown.
        if (IsShown("NpcDialog"))
            Game.Click("Dialog_Close");

        var patch = world.Patches[0];
        world.Teleport(me, patch.Rules.At + new Vector2(-2, 0));
        Until(() => Vector2.Distance(CObjectManager.GetMe().GetMySelf()!.GetMapPosition(), me.Position) < 0.1f);
        Until(() => CObjectManager.GetMe().FindServerObject(patch.Id) is not null);
        // The hero begins to gather as a click on the patch begins it.
        CObjectManager.GetMe().FindServerObject(patch.Id)!.Tripper_Active();
        // Read from the client's copy of Rowan, which the window draws, not from the server's.
        Until(() =>
            CObjectManager.GetMe().FindServerObject(rowan.Character.ObjectId) is CObject_Character seen
            && seen.CharacterLogic_Get() == CHARACTER_LOGIC_ABILITY_ACTION
        );
        Step(4, 0.25f);
        TakeScreenshot("craft-rowan-gathering");
        Until(() => !rowan.IsCrafting, "Rowan has brewed and gone home");
        Assert.Contains(rowan.Character.Bag!, stack => stack?.Kind.Id == GameWorld.Crafts.Recipes[0].Result);
    }
}
