using Wayfarer.StandIn;
using static Wayfarer.Client.Packets.CGManipulatePet.ENUM_MANIPULATE_TYPE;

namespace Wayfarer.Client.Tests;

/// <summary>
/// Two players with their pets out, put and walked about the village's walkable ground by its walls and its water, the
/// owners now and then on horseback: each pet comes out and stops on ground a body stands on, a body's width from every
/// other body and clear of its owner's horse, and a following pet beside its owner where the camera sees it. A fresh
/// seed each run.
/// </summary>
public sealed class StandInPetGroundTests : StandInPeersTest
{
    private const int Trials = 60;
    private const int Village = 0;

    public StandInPetGroundTests()
    {
        Server.World.Ground = Ground.Load(PackedSample.GroundFolder, Server.World.Data.Scenes);
        Assert.True(Server.World.Ground.Knows(Village), "The packer left no ground for the village.");
        // The beasts keep still, so that no pet goes off to fight one: it is where pets stand that is looked at here.
        foreach (var beast in Server.World.Creatures.Where(creature => creature.IsMonster))
            beast.NextThought = double.MaxValue;
    }

    private GameWorld World => Server.World;
    private Ground Ground => World.Ground;

    [Fact]
    public void Pets_put_and_stopped_by_walls_and_water_stand_on_walkable_ground_a_body_apart_from_every_other_body()
    {
        // WAYFARER_PET_GROUND_SEED replays a run.
        var seed = int.TryParse(Environment.GetEnvironmentVariable("WAYFARER_PET_GROUND_SEED"), out var given)
            ? given
            : Random.Shared.Next();
        var random = new Random(seed);
        var (hero, other) = (InTheWorld("hero"), InTheWorld("other"));
        var thirdPlayer = InTheWorld("third");
        var third = World.Players.Single(one => one.Id == thirdPlayer.Character.ObjectId);
        var owners = new[] { hero, other }
            .Select(player => World.Players.Single(one => one.Id == player.Character.ObjectId))
            .ToArray();
        foreach (var (player, owner) in new[] { hero, other }.Zip(owners))
            CallOut(player, owner);
        var edges = EdgeCells();
        var unseen = 0;
        for (var trial = 0; trial < Trials; trial++)
        {
            var what = $"trial {trial} of seed {seed}";
            var (owner, another) = random.Next(2) == 0 ? (owners[0], owners[1]) : (owners[1], owners[0]);
            // One time in three he rides, and his pet keeps off his horse.
            owner.Character.Riding = random.Next(3) == 0 ? World.Looks.Rides[0] : null;
            var at = edges[random.Next(edges.Count)];
            // The other player and the companion crowd about him.
            World.Teleport(another, Near(random, at));
            World.Teleport(third, Near(random, at));
            World.Teleport(owner, at);
            Settle();
            StandStill();
            AssertStandsWell(World.PetOutOf(owner)!, $"put, {what}", beside: false);
            AssertStandsWell(World.PetOutOf(another)!, $"the other's, put, {what}", beside: false);

            // A short walk from there, straight over open ground, as his game walks him.
            var to = Near(random, at, 0.3f, 3);
            Walk(owner == owners[0] ? hero : other, owner, to);
            AssertStandsWell(World.PetOutOf(owner)!, $"stopped, {what}", beside: true);
            var pet = World.PetOutOf(owner)!;
            if (MathF.Abs(pet.Position.X - owner.Position.X) < GameWorld.SeenAside - 0.01f)
                unseen++;
        }
        // Where the side the camera sees is walled or taken, it stops clear of everyone behind or before him instead.
        Assert.True(
            unseen <= Trials / 10,
            $"In {unseen} of {Trials} stops the pet stands behind or before its owner, seed {seed}."
        );
    }

    // The pet stands on ground a body stands on, reached straight from its owner, a body's width from him and from every
    // other body; one that followed him stops no more than a step beyond its distance, east or west of him.
    private void AssertStandsWell(PetInScene pet, string what, bool beside)
    {
        var owner = pet.Owner;
        Assert.True(
            Ground.IsStandable(Village, pet.Position),
            $"The pet stands off the ground at {pet.Position}, {what}."
        );
        Assert.True(
            Ground.IsOpenWay(Village, owner.Position, pet.Position),
            $"The pet at {pet.Position} is walled off from its owner at {owner.Position}, {what}."
        );
        var bodies = World
            .Players.Where(player => player.Scene == Village)
            // One who walks by is passing: it is where he stops that is kept clear.
            .Select(player => (Name: player.Character.Name, At: player.Destination))
            // A beast that wanders by is passing too.
            .Concat(
                World
                    .Creatures.Where(creature =>
                        creature.Scene == Village && creature.IsPresent && creature.Path.Count == 0
                    )
                    .Select(creature => (Name: creature.Kind.Name, At: creature.Position))
            )
            .Concat(Pets.Where(other => other != pet).Select(other => (Name: other.Pet.Name, At: other.Position)));
        // Only where no spot a step round its owner is open ground, as in a nook of one cell, does it stand on him.
        if (pet.Position == owner.Position && NoRoomBeside(owner))
            return;
        // Where everyone crowds into a nook it finds no room clear of them all, and stands where it can.
        if (!HasRoomAbout(owner, [.. bodies.Where(body => body.Name != owner.Character.Name).Select(body => body.At)]))
            return;
        foreach (var (name, at) in bodies)
        {
            var apart = Vector2.Distance(at, pet.Position);
            var keep = name == owner.Character.Name ? GameWorld.PetKeepsOff(owner) : GameWorld.Apart;
            Assert.True(
                apart >= keep - 0.01f,
                $"The pet of {owner.Character.Name} at {pet.Position} stands {apart} m from {name} at {at}, {what}; it keeps {owner.Position}."
            );
        }
        if (!beside)
            return;
        var behind = pet.DistanceTo(owner);
        // In a crowded corner it may stop up to two steps beyond its distance, out of the crowd.
        Assert.True(
            behind <= MathF.Max(GameWorld.PetFollowsAt, GameWorld.PetKeepsOff(owner)) + 2 * GameWorld.Apart + 0.01f,
            $"The pet stops {behind} m from its owner, {what}."
        );
    }

    private void CallOut(SecondPlayer player, Player owner)
    {
        var owned = new OwnedPet(
            owner.Character.Guid,
            owner.Character.NextPetSerial++,
            Array.Find(World.Data.Creatures, kind => kind.Race == 101)!
        );
        owner.Character.Pets.Add(owned);
        player.Game!.Send(
            new CGManipulatePet
            {
                m_ObjID = -1,
                m_PetGUID = new((uint)owned.Winner, (uint)owned.Serial),
                m_nType = MANIPULATE_CREATEPET,
            }
        );
        Settle();
        Assert.NotNull(World.PetOutOf(owner));
    }

    private void Walk(SecondPlayer player, Player owner, Vector2 to)
    {
        player.Game!.Send(
            new CGCharMove
            {
                m_objID = owner.Id,
                posWorld = new(owner.Position.X, owner.Position.Y),
                numTargetPos = 1,
                targetPos = [new WORLD_POS(to.X, to.Y)],
            }
        );
        Settle();
        StandStill();
    }

    // Until every player and pet of the village has stood for a tick: a pet that someone came to stand on, or a beast
    // wandered up to, has stepped aside.
    private void StandStill()
    {
        for (var (tick, still) = (0, 0); still < 2; tick++)
        {
            Assert.True(tick < 30 * SecondPlayer.TicksASecond, "The players and pets never stood still.");
            Server.Tick(SecondPlayer.TickTime);
            still =
                World.Players.Any(player => player.Path.Count > 0) || Pets.Any(pet => pet.Path.Count > 0)
                    ? 0
                    : still + 1;
            if (tick % 10 == 0)
                Settle();
        }
        Settle();
    }

    // Whether some spot round the owner, up to two steps beyond the pet's distance, is open ground clear of the others.
    private bool HasRoomAbout(Player owner, List<Vector2> others) =>
        ((float[])[1, 1.5f, 2, 2.7f, 3.2f]).Any(reach =>
            Enumerable
                .Range(0, 24)
                .Select(turn =>
                    owner.Position
                    + reach * new Vector2(MathF.Cos(turn * MathF.PI / 12), MathF.Sin(turn * MathF.PI / 12))
                )
                .Any(spot =>
                    Ground.IsOpenWay(Village, owner.Position, spot)
                    && others.All(other => Vector2.Distance(other, spot) >= GameWorld.Apart)
                )
        );

    private bool NoRoomBeside(Player owner) =>
        Enumerable
            .Range(0, 12)
            .Select(turn =>
                owner.Position
                + GameWorld.PetKeepsOff(owner)
                    * new Vector2(MathF.Cos(turn * MathF.PI / 6), MathF.Sin(turn * MathF.PI / 6))
            )
            .All(spot => !Ground.IsOpenWay(Village, owner.Position, spot));

    private IEnumerable<PetInScene> Pets => World.Players.Select(World.PetOutOf).OfType<PetInScene>();

    // The village's walkable cells that lie beside a wall, a house or deep water.
    private List<Vector2> EdgeCells()
    {
        List<Vector2> edges = [];
        for (var x = 2; x < 126; x++)
        for (var z = 2; z < 126; z++)
        {
            var middle = new Vector2(x + 0.5f, z + 0.5f);
            if (!Ground.IsStandable(Village, middle))
                continue;
            if (
                Enumerable
                    .Range(-2, 5)
                    .Any(dx =>
                        Enumerable.Range(-2, 5).Any(dz => !Ground.IsStandable(Village, middle + new Vector2(dx, dz)))
                    )
            )
                edges.Add(middle);
        }
        Assert.NotEmpty(edges);
        return edges;
    }

    // A spot a little way off, reached straight over open ground; the spot itself where none is found.
    private Vector2 Near(Random random, Vector2 at, float least = 0.8f, float most = 2.5f)
    {
        for (var attempt = 0; attempt < 50; attempt++)
        {
            var angle = random.NextSingle() * MathF.Tau;
            var spot =
                at + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (least + random.NextSingle() * (most - least));
            if (Ground.IsOpenWay(Village, at, spot))
                return spot;
        }
        return at;
    }
}
