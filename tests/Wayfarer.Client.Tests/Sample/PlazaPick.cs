using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.Sample.WalkableGround;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>The picks about the plaza, made in a game with the companion, with a window or without.</summary>
public static class PlazaPick
{
    private const int Standpoints = 24;
    private static readonly Vector2 Plaza = new(66, 67.5f);

    // Heights above the feet, in metres, at which a click meets the body: the hips, the waist and the chest.
    private static readonly float[] OnTheBody = [0.5f, 0.8f, 1.1f];

    public static void FromAboutThePlaza(EngineTest test, SampleGame game)
    {
        var world = game.Server.World;
        var seed = TestSeed.Read("WAYFARER_PLAZA_SEED");
        var random = seed.NewRandom();
        game.Play();
        var me = world.PlayerOf(game.Server.Accounts[0].Characters[0])!;
        var rowan = game.Server.Companion!.Character;
        test.StepUntil(
            () => world.PlayerOf(rowan) is { } his && world.StallOf(his) is not null,
            0.1f,
            "Rowan keeps his stall"
        );
        List<(string Name, int Id, Vector2 At)> standing =
        [
            (rowan.Name, rowan.ObjectId, rowan.Position),
            .. world
                .Creatures.Where(creature => creature.Scene == 0 && !creature.IsMonster)
                .Select(npc => (npc.Kind.Name, npc.Id, npc.Position)),
        ];
        Assert.Equal(["Elder", "Hesper", "Master Lan", "Mira", "Rowan"], standing.Select(one => one.Name).Order());
        var objects = CObjectManager.GetMe();
        for (var made = 0; made < Standpoints; )
        {
            var angle = random.NextSingle() * MathF.Tau;
            var spot = Plaza + float.Lerp(2, 6, random.NextSingle()) * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            if (!IsWalkable(spot) || standing.Any(one => Vector2.Distance(one.At, spot) < 1.5f))
                continue;
            made++;
            world.Teleport(me, spot);
            test.StepUntil(
                () =>
                    objects.GetMySelf() is CObject_PlayerMySelf mine
                    && Vector2.Distance(mine.GetMapPosition(), spot) < 0.01f,
                what: $"{seed}: the hero stands at {spot}"
            );
            game.WaitForTheCamera();
            foreach (var (name, id, _) in standing)
            {
                test.StepUntil(
                    () =>
                        objects.FindServerObject(id) is CObject_Character held
                        && BodyPoints(held).Any(point => Meets(point, held, alone: false)),
                    what: $"{seed}: the figure of {name} stands"
                );
                var held = (CObject_Character)objects.FindServerObject(id)!;
                // Only a point whose ray meets his figure is a click on his body.
                var picked = BodyPoints(held)
                    .Where(point => Meets(point, held, alone: true))
                    .Select(point => objects.GetMouseOverObject((int)point.X, (int)point.Y, out _) as CObject)
                    .ToList();
                Assert.True(
                    picked.All(one => one == held),
                    $"{seed}: from {spot}, a click on {name}'s body picks "
                        + string.Join(", ", picked.Select(one => one is null ? "nothing" : NameOf(one)))
                );
            }
        }

        static IEnumerable<Vector2> BodyPoints(CObject_Character held)
        {
            var feet = EnginePointOf(held.GetMapPosition());
            return OnTheBody.Select(height => Camera.Main!.WorldToScreenPoint(feet + height * Vector3.UnitY).XY);
        }

        // Whether a ray through the point meets the character's own box, whatever else it meets; alone, with no other
        // character's box, such as that of Rowan's wolf at his side, which a click there may rightly pick.
        static bool Meets(Vector2 point, CObject_Character held, bool alone)
        {
            var hits = new RayHit[32];
            var count = RayQuery.CastAll(
                Camera.Main!.ScreenPointToRay(point),
                hits,
                layerMask: CObjectManager.SelectableLayerMask
            );
            var characters = hits.AsSpan(0, count)
                .ToArray()
                .Select(hit => hit.Node.TryGetComponent<ModelProxy>(out var proxy) ? proxy.GetCObject() : null)
                .OfType<CObject_Character>()
                .ToList();
            return characters.Contains(held) && (!alone || characters.All(who => who == held));
        }

        string NameOf(CObject picked) =>
            standing.Where(one => one.Id == picked.GetServerID()).Select(one => one.Name).FirstOrDefault()
            ?? $"the object {picked.GetServerID()}";
    }
}
