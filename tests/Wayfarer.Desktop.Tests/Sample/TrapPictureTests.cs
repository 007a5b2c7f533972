using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Desktop.Tests.Sample;

/// <summary>The fire trap of the highlands in the real window: lying in wait, bursting under the hero, fading out.</summary>
public sealed class TrapPictureTests() : SampleWindowTest(1280, 720)
{
    private GameWorld World => Game.Server.World;

    // Each stay in a scene is a player of its own on the server.
    private Player Me => World.Players.Single();

    [Fact]
    public void The_hero_sees_the_trap_lie_burst_under_him_and_fade()
    {
        Game.Play();
        Until(() => SceneResourceService.IsSceneReady(1));
        World.Teleport(Me, new(64, 34));
        Until(() => IsInWorld && TextOf("Hud_Place") == "Amber Highlands" && Me is { Scene: 1, HasArrived: true });
        var trap = World.Traps.Single();
        foreach (var boar in World.Creatures.Where(creature => creature.Scene == 1))
            boar.NextThought = double.MaxValue;
        World.Teleport(Me, trap.Position + new Vector2(4, 0));
        Until(() => CObjectManager.GetMe().FindServerObject(trap.Id) is CObject_Special);
        // It stays marked on the ground for as long as it lies there, long after a passing effect would have burnt out.
        Step(40, 0.25f);
        TakeScreenshot("trap-lying");
        World.Teleport(Me, trap.Position + new Vector2(1, 0));
        Until(() => trap.Bursts == 1);
        Step(4, 0.1f);
        TakeScreenshot("trap-burst");
        Until(() => trap.Bursts == trap.Data.Bursts);
        // After its last burst it fades out where it lay, before it goes.
        Until(() =>
            CObjectManager.GetMe().FindServerObject(trap.Id) is CObject_Special special
            && special.GetSpecialState() == CObject_Special.ENUM_SPECIAL_STATE.SPECIAL_STATE_DIE
        );
        Step(3, 0.1f);
        TakeScreenshot("trap-fade");
        Until(() => ChatLines().Count(line => line == "You are caught in the Fire Trap.") == trap.Data.Bursts);
        Until(() => CObjectManager.GetMe().FindServerObject(trap.Id) is null);
        Me.Health = Me.MaxHealth;
    }
}
