using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.Sample.WalkableGround;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>
/// The hero stops inside nobody: a walk up to an NPC to talk ends within his talking range and clear of him and of
/// whoever stands where the walk would have ended.
/// </summary>
public sealed class SampleStandingRoomTests : SampleGameTest
{
    private const float TalkingRange = 5;
    private const int Sides = 8;

    public SampleStandingRoomTests()
        : base(companion: true)
    {
        Game.Play();
        foreach (var creature in World.Creatures)
            creature.NextThought = double.MaxValue;
    }

    private GameWorld World => Game.Server.World;
    private Player Hero => World.PlayerOf(Game.Server.Accounts[0].Characters[0])!;
    private Player Rowan => Game.Server.Companion!.Player!;
    private static CObject_PlayerMySelf Me => Assert.IsType<CObject_PlayerMySelf>(CObjectManager.GetMe().GetMySelf());
    private static CAI_MySelf MyAI => Assert.IsType<CAI_MySelf>(Me.CharacterLogic_GetAI());

    [Fact]
    public void A_walk_to_talk_to_any_npc_from_any_side_ends_clear_of_him_and_of_whoever_stands_in_the_way()
    {
        var seed = Random.Shared.Next();
        var random = new Random(seed);
        var (walks, blocks) = (0, 0);
        foreach (var scene in (int[])[0, 1])
        {
            EnterScene(scene);
            foreach (var npc in World.Creatures.Where(one => one.Scene == scene && !one.IsMonster && one.IsPresent))
            {
                var turn = random.NextSingle() * MathF.Tau;
                for (var side = 0; side < Sides; side++)
                {
                    var angle = turn + side * MathF.Tau / Sides;
                    var way = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                    var start = npc.Position + (9 + random.NextSingle()) * way;
                    var inTheWay = npc.Position + (TalkingRange - 0.6f * random.NextSingle()) * way;
                    if (
                        !IsWalkable(start)
                        || SimplePathfinder.GetMe().FindPath(start, npc.Position) is not { Count: > 0 }
                    )
                        continue;
                    var what = $"the hero coming to {npc.Kind.Name} at {npc.Position} from {start}, seed {seed}";
                    // Rowan stands where the straight walk would end, in the village where he lives: where it comes
                    // into the talking range, or a little farther in.
                    var blocked = scene == 0 && IsWalkable(inTheWay);
                    if (blocked)
                    {
                        Place(Rowan, inTheWay);
                        blocks++;
                    }
                    Place(Hero, start);
                    CGameInterface.GetMe().Player_Speak(npc.Id);
                    walks++;
                    StepUntil(
                        () => MyAI.GetMySelfAI() == ENUM_MYSELF_AI.MYSELF_AI_IDLE && Hero.Path.Count == 0 && !IsWalking,
                        what: $"the walk ends, {what}"
                    );
                    var end = Me.GetMapPosition();
                    var fromNpc = Vector2.Distance(end, npc.Position);
                    Assert.True(
                        fromNpc >= StandingRoom.Apart && fromNpc <= TalkingRange + 0.1f,
                        $"The hero stops at {end}, {fromNpc} m from the NPC, {what}."
                    );
                    if (blocked)
                        Assert.True(
                            Vector2.Distance(end, Rowan.Position) >= StandingRoom.Apart,
                            $"The hero stops at {end} on Rowan at {Rowan.Position}, {what}."
                        );
                }
            }
        }
        Assert.True(
            walks > 2 * Sides && blocks > Sides,
            $"Only {walks} walks, {blocks} with Rowan in the way, seed {seed}."
        );
    }

    private static bool IsWalking =>
        Me.CharacterLogic_Get() != CObject_Character.ENUM_CHARACTER_LOGIC.CHARACTER_LOGIC_IDLE;

    private void EnterScene(int scene)
    {
        if (CWorldManager.GetMe().GetActiveSceneID() == scene)
            return;
        StepUntil(() => SceneResourceService.IsSceneReady(scene));
        Game.Server.Game.SendToScene(
            Hero.Session,
            scene,
            World.Creatures.First(one => one.Scene == scene).Position + new Vector2(3, 0)
        );
        StepUntil(
            () => CWorldManager.GetMe().GetActiveSceneID() == scene && Me.GetMapPosition() != default,
            what: $"the hero enters scene {scene}"
        );
    }

    private void Place(Player player, Vector2 spot)
    {
        World.Teleport(player, spot);
        StepUntil(
            () =>
                CObjectManager.GetMe().FindServerObject(player.Id) is { } seen
                && Vector2.Distance(seen.GetMapPosition(), spot) < 0.01f,
            what: $"{player.Character.Name} stands at {spot}"
        );
        Game.WaitForTheCamera();
    }
}
