using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>
/// Clicks on the stones at the foot of each portal's ring, from where a hero comes to it. Such a click lands on the
/// stone, off the ground that can be walked, and walks the hero to the walkable ground beside it: the portal takes him
/// there, whichever stone it was.
/// </summary>
public sealed class SamplePortalStoneTests : SampleGameTest
{
    // The stones stand this far to either side of the ring's middle, a metre high and 0.8 deep.
    private const float StoneOffset = 2.6f;

    private static readonly Vector2 VillageGate = new(64, 34);
    private static readonly Vector2 HighlandsGate = new(56, 88);

    public SamplePortalStoneTests()
    {
        Game.Play();
        StepUntil(() => SceneResourceService.IsSceneReady(1));
    }

    private GameWorld World => Game.Server.World;
    private Player MeOnServer => World.Players.Single();
    private static CObject_PlayerMySelf Me => Assert.IsType<CObject_PlayerMySelf>(CObjectManager.GetMe().GetMySelf());

    [Theory]
    [InlineData(0, 60, 39)]
    [InlineData(0, 65, 40)]
    [InlineData(0, 68, 38)]
    [InlineData(1, 52, 93)]
    [InlineData(1, 60, 94)]
    [InlineData(1, 63, 90)]
    public void A_click_on_a_stone_at_the_foot_of_a_portal_takes_the_hero_through(int scene, float x, float z)
    {
        if (scene == 1)
            GoTo(1, new(63, 90));
        var (from, gate) = (new Vector2(x, z), scene == 0 ? VillageGate : HighlandsGate);
        (string Name, Vector3 Offset)[] stones =
        [
            ("the top of the left stone", new(StoneOffset, 1, 0)),
            ("the top of the right stone", new(-StoneOffset, 1, 0)),
            ("the face of the left stone", new(StoneOffset, 0.5f, 0.4f)),
            ("the face of the right stone", new(-StoneOffset, 0.5f, 0.4f)),
        ];
        var missed = new List<string>();
        foreach (var (name, offset) in stones)
        {
            World.Teleport(MeOnServer, from);
            StepUntil(() => Vector2.Distance(Me.GetMapPosition(), from) < 0.01f);
            Step(12, 0.25f); // the camera follows the hero

            // The ground's height is taken on the paving in front, where nothing stands on it.
            var paving = EnginePointOf(gate + new Vector2(0, 3.5f)).Y;
            var stone = (EnginePointOf(gate) + offset) with { Y = paving + offset.Y };
            Click(Camera.Main!.WorldToScreenPoint(stone).XY);
            StepUntil(
                () =>
                    MeOnServer.IsLeaving
                    || MeOnServer.Path.Count == 0 && Vector2.Distance(MeOnServer.Position, from) > 1,
                0.1f
            );
            if (!MeOnServer.IsLeaving)
            {
                missed.Add($"{name}: the hero stopped at {MeOnServer.Position}");
                continue;
            }
            StepUntil(() => IsInWorld && CWorldManager.GetMe().GetActiveSceneID() != scene && MeOnServer.HasArrived);
            GoTo(scene, from);
        }
        Assert.True(missed.Count == 0, string.Join('\n', missed));
    }

    private void GoTo(int scene, Vector2 at)
    {
        Game.Server.Game.SendToScene(MeOnServer.Session, scene, at);
        StepUntil(() => IsInWorld && CWorldManager.GetMe().GetActiveSceneID() == scene && MeOnServer.HasArrived);
    }
}
