using Wayfarer.StandIn;

namespace Wayfarer.Client.Tests;

/// <summary>What a fight puts over the hero and the foe beside it.</summary>
public sealed class SampleFightLooksTests : SampleGameTest
{
    [Fact]
    public void The_numbers_of_a_fight_stay_below_the_heads_so_that_they_leave_the_names_clear()
    {
        Game.Play();
        var world = Game.Server.World;
        var me = world.Players.Single();
        var wolf = world.Creatures.First(creature => creature.IsMonster);
        // The beasts think no more: the wolf beside the hero would fight it, and the numbers of its bites, which fall
        // whenever its thoughts do, would come and go among the two below.
        foreach (var beast in world.Creatures.Where(creature => creature.IsMonster))
            beast.NextThought = double.MaxValue;
        world.Teleport(me, new(92, 69));
        world.Teleport(wolf, new(94, 69)); // beside the hero, as the camera sees them
        var client = CObjectManager.GetMe();
        StepUntil(() => client.FindServerObject(wolf.Id)?.GetMapPosition() is { } seen && seen.X > 93.9f);
        var hero = client.GetMySelf()!;
        StepUntil(() => hero.GetMapPosition().X > 91.9f);

        world.Hurt(wolf, me, 10);
        world.Hurt(me, wolf, 10);
        StepUntil(() => Scenes.FindComponents<DamageNumber>().Count == 2);

        // Heights along the camera's up, from the hero's feet, as the screen shows them.
        var up = Camera.Main!.Node.Up;
        var feet = hero.GetGfxPosition();
        var head = hero.m_pRenderInterface!.Actor_GetLogicModel()!.getSceneNode()!.FindDeep("Head")!.Position;
        var highest = 0f;
        StepUntil(() =>
        {
            foreach (var number in Scenes.FindComponents<DamageNumber>())
                highest = MathF.Max(highest, Vector3.Dot(number.Node.Position - feet, up));
            return Scenes.FindComponents<DamageNumber>().Count == 0;
        });
        var crown = Vector3.Dot(head - feet, up);
        Assert.True(highest < crown, $"A number rose to {highest:0.00}, and the head is at {crown:0.00}.");
    }
}
