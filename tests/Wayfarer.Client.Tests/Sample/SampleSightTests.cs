using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>The hero as the camera sees him, at the distance and pitch that the game first gives it, on the village's open ground.</summary>
public sealed class SampleSightTests : SampleGameTest
{
    private const float HeadHeight = 1.7f;

    // How far from its spawn or its field a wolf is met and fought.
    private const float FightReach = 6;

    // Scenery is merged into one model for each square of 32 m, whose props reach at most this far from its middle.
    private const float ChunkReach = 24;

    // The sample's road, from the portal through the square and over the bridge to the wolves' meadow.
    private static readonly Vector2[] Road =
    [
        new(64, 34),
        new(66, 43),
        new(63, 52),
        new(64, 66),
        new(72, 70),
        new(93, 70),
        new(98, 68),
    ];

    public SampleSightTests() => Game.Play();

    private GameWorld World => Game.Server.World;
    private Player MeOnServer => World.Players.Single();
    private static CObject_PlayerMySelf Me => Assert.IsType<CObject_PlayerMySelf>(CObjectManager.GetMe().GetMySelf());

    [Fact]
    public void Nothing_of_the_scenery_stands_between_the_camera_and_the_hero_on_the_road_the_bridge_or_the_meadow()
    {
        foreach (var beast in World.Creatures.Where(creature => creature.IsMonster))
            beast.NextThought = double.MaxValue;
        var random = new Random(67);
        var hidden = new List<string>();
        foreach (var spot in OnTheRoad(random, 80).Concat(InTheMeadow(random, 120)))
        {
            var (eye, head) = LookAtTheHeroOn(spot);
            if (FirstSceneryBetween(eye, head) is { } hit)
                hidden.Add($"{spot} behind scenery at {-hit.X:0.0}, {hit.Y:0.0}, {hit.Z:0.0}");
        }
        Assert.True(hidden.Count == 0, string.Join('\n', hidden));
    }

    private IEnumerable<Vector2> OnTheRoad(Random random, int count)
    {
        for (var taken = 0; taken < count; )
        {
            var leg = random.Next(Road.Length - 1);
            var along = Vector2.Lerp(Road[leg], Road[leg + 1], random.NextSingle());
            var way = Vector2.Normalize(Road[leg + 1] - Road[leg]);
            var spot = along + new Vector2(-way.Y, way.X) * (random.NextSingle() * 3 - 1.5f);
            if (
                !IsWalkable(spot)
                || Village.Portals.Any(portal => Vector2.Distance(portal.At, spot) < portal.Radius + 1)
            )
                continue;
            taken++;
            yield return spot;
        }
    }

    /// <summary>Around where each wolf first stands and each field where a fallen one returns.</summary>
    private IEnumerable<Vector2> InTheMeadow(Random random, int count)
    {
        var wolves = Village.Spawns.Where(spawn => spawn.Race == Wolf.Race);
        Vector2[] middles =
        [
            .. wolves.SelectMany(spawn => spawn.Returns is { } field ? [spawn.At, field.At] : new[] { spawn.At }),
        ];
        for (var taken = 0; taken < count; )
        {
            var (angle, reach) = (random.NextSingle() * MathF.Tau, FightReach * MathF.Sqrt(random.NextSingle()));
            var spot = middles[random.Next(middles.Length)] + reach * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            if (!IsWalkable(spot))
                continue;
            taken++;
            yield return spot;
        }
    }

    private SceneData Village => World.Data.Scenes.Single(scene => scene.Id == 0);

    private CreatureKind Wolf => World.Data.Creatures.Single(kind => kind.Name == "Grey Wolf");

    private static bool IsWalkable(Vector2 spot)
    {
        var finder = SimplePathfinder.GetMe();
        var triangle = finder.FindTriangleContainingPointAccurate(spot);
        return triangle >= 0 && finder.IsWalkableTriangle(triangle);
    }

    /// <summary>Stands the hero there, and waits until the camera has come to rest behind him and the scenery about has loaded.</summary>
    private (Vector3 Eye, Vector3 Head) LookAtTheHeroOn(Vector2 spot)
    {
        World.Teleport(MeOnServer, spot);
        StepUntil(() => Vector2.Distance(Me.GetMapPosition(), spot) < 0.01f);
        var last = new Vector3(float.NaN);
        StepUntil(() =>
        {
            var now = Camera.Main!.Node.Position;
            (var still, last) = (Vector3.Distance(now, last) < 1e-4f, now);
            return still;
        });
        var feet = Me.GetPosition();
        var head = feet with { X = -feet.X, Y = feet.Y + HeadHeight };
        var eye = Camera.Main!.Node.Position;
        var middle = (eye + head) / 2;
        StepUntil(() =>
            VisibilityStreamManager
                .GetMe()
                .Nodes.Where(node =>
                    Vector2.Distance(node.Position.XZ, middle.XZ) < ChunkReach + Vector3.Distance(eye, head) / 2
                )
                .All(node => node.State == StreamState.Loaded)
        );
        return (eye, head);
    }

    private static Vector3? FirstSceneryBetween(Vector3 eye, Vector3 head)
    {
        var reach = new Bounds((eye + head) / 2, Vector3.Abs(eye - head));
        foreach (var renderer in CRenderSystem.GetMe().GetStaticRoot().GetComponentsInChildren<MeshRenderer>())
        {
            if (renderer.Mesh is not { } mesh || !renderer.Bounds.Intersects(reach))
                continue;
            var toWorld = renderer.Node.LocalToWorld;
            var corners = mesh.Vertices;
            for (var part = 0; part < mesh.SubMeshCount; part++)
            {
                var triangles = mesh.GetTriangles(part);
                for (var i = 0; i + 2 < triangles.Length; i += 3)
                {
                    var (a, b, c) = (
                        Vector3.Transform(corners[triangles[i]], toWorld),
                        Vector3.Transform(corners[triangles[i + 1]], toWorld),
                        Vector3.Transform(corners[triangles[i + 2]], toWorld)
                    );
                    if (Crossing(eye, head, a, b, c) is { } point)
                        return point;
                }
            }
        }
        return null;
    }

    /// <summary>Where the segment passes through the triangle, short of both its ends.</summary>
    private static Vector3? Crossing(Vector3 from, Vector3 to, Vector3 a, Vector3 b, Vector3 c)
    {
        var (way, side1, side2) = (to - from, b - a, c - a);
        var across = Vector3.Cross(way, side2);
        var determinant = Vector3.Dot(side1, across);
        if (MathF.Abs(determinant) < 1e-9f)
            return null;
        var offset = from - a;
        var u = Vector3.Dot(offset, across) / determinant;
        var up = Vector3.Cross(offset, side1);
        var v = Vector3.Dot(way, up) / determinant;
        var t = Vector3.Dot(side2, up) / determinant;
        return u is >= 0 and <= 1 && v >= 0 && u + v <= 1 && t is > 0 and < 1 ? from + way * t : null;
    }
}
