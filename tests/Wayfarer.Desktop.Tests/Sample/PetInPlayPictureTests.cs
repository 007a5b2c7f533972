using Wayfarer.Client.Tests;
using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Desktop.Tests.Sample;

/// <summary>
/// The hero's pet in play in the real window, at both sizes: following him and stopped beside him where the camera
/// sees it, staying where it was left, and fighting Rowan beside the hero in a duel as Rowan's Bramble fights the hero.
/// </summary>
public sealed class PetInPlayPictureTests() : SampleWindowTest(companion: true)
{
    private GameWorld World => Game.Server.World;

    [Fact]
    public void A_pet_follows_stops_beside_the_hero_stays_when_told_and_fights_his_foe_in_a_duel()
    {
        Game.Play();
        var me = World.Players.Single(player => player.Character.Name != "Rowan");
        Game.WinACub(me);
        Game.Click("Bag_Close");
        Game.Click("Hud_Hero");
        Game.Click("Hero_Pet");
        Game.Click("Pet_CallOut");
        Until(() => World.PetOutOf(me) is { } called && CObjectManager.GetMe().FindServerObject(called.Id) is not null);
        var pet = World.PetOutOf(me)!;

        // A few steps south, towards the camera, where a pet behind him would stand hidden by his body.
        var ai = CObjectManager.GetMe().GetMySelf()!.CharacterLogic_GetAI()!;
        var south = me.Position + new Vector2(0, -4);
        Assert.True(SimplePathfinder.GetMe().IsWalkable(south));
        ai.PushCommand_MoveTo(south.X, south.Y);
        Until(() => me.Path.Count == 0 && Vector2.Distance(me.Position, south) < 0.5f && pet.Path.Count == 0);
        Assert.True(MathF.Abs(pet.Position.X - me.Position.X) >= GameWorld.SeenAside - 0.01f);
        Both("following");

        Game.Click("Pet_Stay");
        Until(() => pet.Stays && TextOf("Pet_State") == "Staying where you left it.");
        var east = me.Position + new Vector2(4, 0);
        ai.PushCommand_MoveTo(east.X, east.Y);
        Until(() => me.Path.Count == 0 && Vector2.Distance(me.Position, east) < 0.5f);
        Both("staying");
        Game.Click("Pet_Follow");
        Until(() => !pet.Stays && pet.Path.Count == 0 && me.Path.Count == 0);

        // Rowan takes up a challenge, his Bramble out; once either strikes, each pet goes for the other's owner.
        var rowan = Game.Server.Companion!.Player!;
        Until(() => World.PetOutOf(rowan) is not null);
        World.Teleport(rowan, me.Position + new Vector2(3, 0));
        new CGChallenge { m_nType = GameWorld.ChallengeAsked, m_nTargetID = rowan.Id }.Send();
        Until(() => World.DuelOf(me.Character) is not null);
        var bramble = World.PetOutOf(rowan)!;
        World.Hurt(rowan, me, 1);
        Until(() => pet.Foe == rowan && bramble.Foe == me && pet.NextBite > 0 && bramble.NextBite > 0);
        Both("duel");
    }

    private void Both(string name)
    {
        Picture($"pet-{name}", "Pet_Frame");
        Resize(1024, 768);
        Picture($"pet-{name}-1024x768", "Pet_Frame");
        Resize(1280, 720);
    }
}
