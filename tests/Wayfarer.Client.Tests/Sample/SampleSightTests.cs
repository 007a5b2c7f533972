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

    /// <summary>
    /// Stands the hero on every square metre of both scenes' walkable ground in turn, with the camera at its default
    /// pitch, near, half way and at its first distance, which is the farthest, and turned to four sides a quarter turn
    /// apart, from a turn drawn afresh each run: no point over his body, across it or front and back, lies behind
    /// scenery that is drawn there, as all that stands between him and the eye is left out of the camera's way, the
    /// crown that hangs over his back among it; and of the scenery about him, nothing that lies beyond him from the eye
    /// is thinned at all, as it hides nothing of him, nor anything beside him, a doorstep, a flower box or a roof
    /// corner, whose way from the eye passes clear of his body and of the ground kept in sight about him. A failure names
    /// the turn.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Nothing_beyond_the_hero_fades_and_no_scenery_covers_any_of_him_anywhere_he_may_stand(int scene)
    {
        foreach (var beast in World.Creatures.Where(creature => creature.IsMonster))
            beast.NextThought = double.MaxValue;
        if (scene == 1)
            Game.SendTo(1, new(63, 90));
        var seed = TestSeed.Read("WAYFARER_SIGHT_SEED");
        var first = seed.NewRandom().NextSingle() * MathF.PI / 2;
        var views = CameraViews(scene == 0 ? new(64, 66) : new(63, 90), first);
        var scenery = SceneryTriangles.LoadAll(this);
        var (covered, faded, beside) = (new List<string>(), new List<string>(), new List<string>());
        var squares = 0;
        for (var x = 0; x < MapSize; x++)
        for (var z = 0; z < MapSize; z++)
        {
            var spot = new Vector2(x + 0.5f, z + 0.5f);
            if (!IsWalkable(spot))
                continue;
            squares++;
            var feet = EnginePointOf(spot);
            foreach (var view in views)
            {
                var hidden = BodyPoints(feet, feet + view.Eye)
                    .Where(point => IsCovered(scenery, view, feet, point))
                    .ToList();
                if (hidden.Count > 0)
                    covered.Add(
                        $"At {spot}, {view.Name}, scenery covers {hidden.Count} of {BodyPointCount} points of the hero, "
                            + string.Join(", ", hidden.Select(point => $"{point - feet:0.00}"))
                            + "."
                    );
                if (FadedBeyond(scenery, view, feet) is { } point)
                    faded.Add($"At {spot}, {view.Name}, scenery beyond the hero is thinned at {point}.");
                if (FadedBeside(scenery, view, feet) is { } aside)
                    beside.Add($"At {spot}, {view.Name}, scenery beside the hero is thinned at {aside}.");
            }
        }
        Assert.True(squares > 1000, $"Only {squares} squares of ground were walkable.");
        Assert.True(faded.Count == 0, $"{seed}: {faded.Count} views:\n" + string.Join('\n', faded.Take(60)));
        Assert.True(beside.Count == 0, $"{seed}: {beside.Count} views:\n" + string.Join('\n', beside.Take(60)));
        Assert.True(covered.Count == 0, $"{seed}: {covered.Count} views:\n" + string.Join('\n', covered.Take(60)));
    }

    // Points across each triangle, by thirds of its sides, where its surface is drawn or left out.
    private static readonly (float, float)[] AcrossATriangle =
    [
        .. from i in Enumerable.Range(0, 4) from j in Enumerable.Range(0, 4 - i) select (i / 3f, j / 3f),
        (1 / 3f, 1 / 3f),
    ];

    /// <summary>
    /// A point of scenery about the hero, of what the camera lets him be seen through, that lies beyond him, past the
    /// upright plane square to the way from the eye at the back of his body, and is not drawn whole; null where there is
    /// none.
    /// </summary>
    private static Vector3? FadedBeyond(SceneryTriangles scenery, View view, Vector3 feet)
    {
        var (eye, sight) = (feet + view.Eye, view.SightFrom(feet));
        var away = Vector3.Normalize((feet - eye) with { Y = 0 });
        foreach (var triangle in scenery.About(feet, 2 * (view.Radius + view.Reach) + view.Ground))
        {
            if (!triangle.LetsSightThrough)
                continue;
            foreach (var (u, v) in AcrossATriangle)
            {
                var point = triangle.A + u * (triangle.B - triangle.A) + v * (triangle.C - triangle.A);
                if (Vector3.Dot(point - feet, away) > view.Breadth + 0.001f && sight.Opacity(eye, point) < 1)
                    return point;
            }
        }
        return null;
    }

    // How far from the hero's body the eye's way through a point of scenery may pass for it to be thinned, where it hides
    // none of the ground kept in sight about him: his breadth and a margin, and no more, as what stands farther beside
    // him hides nothing of him.
    private const float BesideReach = 1;

    /// <summary>
    /// A point of scenery about the hero, of what the camera lets him be seen through, that is not drawn whole though
    /// the way from the eye through it passes more than <see cref="BesideReach"/> from any point of his body and meets
    /// the ground at his feet' height farther off than the reach kept in sight about them: the doorstep, the flower box
    /// or the roof corner beside him. Null where there is none.
    /// </summary>
    private static Vector3? FadedBeside(SceneryTriangles scenery, View view, Vector3 feet)
    {
        var (eye, sight) = (feet + view.Eye, view.SightFrom(feet));
        foreach (var triangle in scenery.About(feet, 2 * (view.Radius + view.Reach) + view.Ground))
        {
            if (!triangle.LetsSightThrough)
                continue;
            foreach (var (u, v) in AcrossATriangle)
            {
                var point = triangle.A + u * (triangle.B - triangle.A) + v * (triangle.C - triangle.A);
                if (
                    sight.Opacity(eye, point) < 1
                    && WayPassesBody(eye, point, feet) > BesideReach
                    && WayMeetsGround(eye, point, feet) > view.Ground
                )
                    return point;
            }
        }
        return null;
    }

    /// <summary>How far from the hero's feet the line of sight through a point, carried on down, meets the ground at his height.</summary>
    private static float WayMeetsGround(Vector3 eye, Vector3 point, Vector3 feet) =>
        eye.Y - point.Y < 1e-6f || point.Y <= feet.Y
            ? float.MaxValue
            : Vector2.Distance((eye + (point - eye) * ((eye.Y - feet.Y) / (eye.Y - point.Y))).XZ, feet.XZ);

    /// <summary>How near to the upright line of the hero's body, from his feet to his head, the line of sight through a point comes.</summary>
    private static float WayPassesBody(Vector3 eye, Vector3 point, Vector3 feet)
    {
        var way = Vector3.Normalize(point - eye);
        var nearest = float.MaxValue;
        for (var height = 0f; height <= BodyHeight + 0.001f; height += 0.05f)
        {
            var off = feet + Vector3.UnitY * height - eye;
            nearest = MathF.Min(nearest, (off - way * Vector3.Dot(off, way)).Length());
        }
        return nearest;
    }

    private const int MapSize = 128;
    private const float BodyHeight = 1.75f;
    private const float BodyHalfWidth = 0.2f;
    private static readonly float[] BodyHeights = [0.15f, 0.55f, 0.95f, 1.35f, BodyHeight];
    private static readonly int BodyPointCount = BodyHeights.Length * 5;

    /// <summary>Where the camera stands, and what it keeps in sight, from the hero's feet.</summary>
    private readonly record struct View(
        string Name,
        Vector3 Eye,
        Vector3 Focus,
        float Radius,
        float Floor,
        float Reach,
        float Breadth,
        float Ground
    )
    {
        public SeeThrough SightFrom(Vector3 feet) => new(feet + Focus, Radius, feet.Y + Floor, Reach, Breadth, Ground);
    }

    /// <summary>
    /// The camera's own place at each distance and turn, found by letting it come to rest behind the hero on open
    /// ground; its pitch looks down, so that no slope pulls it in, and it stands as far from him anywhere.
    /// </summary>
    private List<View> CameraViews(Vector2 open, float first)
    {
        var system = CRenderSystem.GetMe();
        var (zoom, turn) = (system.Camera_GetZoom(), system.Camera_GetDirection());
        StandOn(open);
        var views = new List<View>();
        // The game starts as far out as the camera goes; what lies between is tried half way in.
        (string, float)[] zooms =
            zoom < 1
                ? [("near", 0.25f), ("at its first distance", zoom), ("far", 1f)]
                : [("near", 0.25f), ("half way in", 0.6f), ("at its first distance, as far as it goes", zoom)];
        foreach (var (distance, setting) in zooms)
            for (var quarter = 0; quarter < 4; quarter++)
            {
                system.Camera_SetZoom(setting);
                system.Camera_Direction(turn + first + quarter * MathF.PI / 2);
                Game.WaitForTheCamera();
                var feet = EnginePointOf(Me.GetMapPosition());
                var camera = Camera.Main!;
                var sight = Assert.IsType<SeeThrough>(camera.SeeThrough);
                views.Add(
                    new(
                        $"the camera {distance} and turned {float.RadiansToDegrees(first) + quarter * 90:0.0} degrees",
                        camera.Node.Position - feet,
                        sight.Focus - feet,
                        sight.Radius,
                        sight.Floor - feet.Y,
                        sight.Reach,
                        sight.Breadth,
                        sight.Ground
                    )
                );
            }
        system.Camera_SetZoom(zoom);
        system.Camera_Direction(turn);
        return views;
    }

    /// <summary>Up the middle of the body, down both sides as the camera faces it, and down its front and back.</summary>
    private static IEnumerable<Vector3> BodyPoints(Vector3 feet, Vector3 eye)
    {
        var facing = Vector3.Normalize((feet - eye) with { Y = 0 });
        var side = new Vector3(facing.Z, 0, -facing.X) * BodyHalfWidth;
        foreach (var height in BodyHeights)
        {
            var middle = feet + Vector3.UnitY * height;
            foreach (var off in (Vector3[])[Vector3.Zero, side, -side, facing * BodyHalfWidth, -facing * BodyHalfWidth])
                yield return middle + off;
        }
    }

    /// <summary>
    /// Whether scenery that is drawn lies between the eye and a point of the body. Along a line from the eye, a point's
    /// distance from the way to the focus grows as its depth does, and a point of the body stands on the upright plane
    /// through him that the cone ends at, so the line is left clear up to the body all along or nowhere: where one
    /// probe finds it clear, and all the scenery lets sight through, only what lies at the body is looked for.
    /// </summary>
    private static bool IsCovered(SceneryTriangles scenery, View view, Vector3 feet, Vector3 point)
    {
        var (eye, sight) = (feet + view.Eye, view.SightFrom(feet));
        // A point behind that plane, at the back of his body, is probed only as far as the plane.
        var away = Vector3.Normalize((feet - eye) with { Y = 0 });
        var clearTo = MathF.Min(0.999f, Vector3.Dot(feet - eye, away) / Vector3.Dot(point - eye, away) - 0.001f);
        var cleared =
            scenery.AllLetSightThrough && sight.Opacity(eye, Vector3.Lerp(eye, point, clearTo / 2)) == 0 ? clearTo : 0;
        return scenery
            .Crossings(eye, point, cleared)
            .Any(crossing =>
                !crossing.Triangle.LetsSightThrough || sight.Opacity(eye, Vector3.Lerp(eye, point, crossing.Along)) > 0
            );
    }

    private void StandOn(Vector2 spot)
    {
        World.Teleport(MeOnServer, spot);
        StepUntil(() => Vector2.Distance(Me.GetMapPosition(), spot) < 0.01f);
        Game.WaitForTheCamera();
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
        Game.WaitForTheCamera();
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
