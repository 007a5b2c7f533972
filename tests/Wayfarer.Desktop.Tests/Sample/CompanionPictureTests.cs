using Wayfarer.Client.Tests;
using Wayfarer.StandIn;

namespace Wayfarer.Desktop.Tests.Sample;

/// <summary>The stand-in's companion in the village, a player like any other, and walking after the hero in his team.</summary>
public sealed class CompanionPictureTests() : SampleWindowTest(companion: true)
{
    [Fact]
    public void The_companion_stands_in_the_plaza_and_walks_after_the_hero_who_teams_up_with_him()
    {
        Game.Play();
        var companion = Game.Server.Companion!;
        Until(() => CObjectManager.GetMe().FindServerObject(companion.Character.ObjectId) is CObject_PlayerOther);
        Step(12, 0.25f); // the figures' models load in the background
        TakeScreenshot("companion-in-the-plaza");

        CScriptSystem.GetMe().GetLuaState().DoString("Target:SendTeamRequest('Rowan')");
        Until(() => Game.Server.World.TeamOf(companion.Character)?.Members.Count == 2);
        var me = Game.Server.World.PlayerOf(Game.Server.Accounts[0].Characters[0])!;
        var ai = Assert.IsType<CAI_MySelf>(CObjectManager.GetMe().GetMySelf()!.CharacterLogic_GetAI());
        Assert.True(ai.PushCommand_MoveTo(80, 70));
        // The hero's arrival alone is not enough: the companion's path must be empty too, or the
        // picture could catch him mid-walk. He may stop anywhere within KeepsWithin of the hero.
        Until(() =>
            me.Path.Count == 0
            && Vector2.Distance(me.Position, new(80, 70)) < 1.5f
            && companion.Player!.Path.Count == 0
            && companion.Player.DistanceTo(me) <= companion.KeepsWithin(me.Character)
        );
        Step(12, 0.25f);
        TakeScreenshot("companion-following");
    }
}
