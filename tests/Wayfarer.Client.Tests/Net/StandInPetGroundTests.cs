using Wayfarer.StandIn;
using static Wayfarer.Client.Packets.CGManipulatePet.ENUM_MANIPULATE_TYPE;
using Actor = Wayfarer.StandIn.Actor;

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
        var seed = TestSeed.Read("WAYFARER_PET_GROUND_SEED");
        var random = seed.NewRandom();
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
            var what = $"trial {trial} of {seed}";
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
            $"In {unseen} of {Trials} stops the pet stands behind or before its owner, {seed}."
        );
    }

    [Fact]
    public void A_pet_put_or_called_out_by_an_owner_who_stands_in_a_wall_stands_on_open_ground_clear_of_him()
    {
        // Inside the stall's block on the plaza, where no spot round him is reached straight.
        var inTheStall = new Vector2(74.5f, 64.5f);
        Assert.False(Ground.IsStandable(Village, inTheStall));
        var (hero, other) = (InTheWorld("hero"), InTheWorld("other"));
        var owner = World.Players.Single(one => one.Id == hero.Character.ObjectId);
        var bystander = World.Players.Single(one => one.Id == other.Character.ObjectId);
        // Another stands on the nearest open ground, east of the block.
        World.Teleport(bystander, new(75.6f, 64.5f));
        CallOut(hero, owner);
        foreach (var (how, callOut) in new[] { ("put", false), ("called out", true) })
        {
            if (callOut)
                Order(hero, World.PetOutOf(owner)!.Pet, MANIPULATE_DELETEPET);
            Settle();
            World.Teleport(owner, inTheStall);
            if (callOut)
                CallOut(hero, owner);
            Settle();
            var pet = World.PetOutOf(owner)!;
            var what = $"{how} by its owner at {owner.Position}";
            Assert.True(
                Ground.IsStandable(Village, pet.Position),
                $"The pet stands off the ground at {pet.Position}, {what}."
            );
            Assert.True(
                pet.DistanceTo(owner) >= GameWorld.PetKeepsOff(owner) - 0.01f,
                $"The pet at {pet.Position} stands in its owner, {what}."
            );
            Assert.True(
                pet.DistanceTo(bystander) >= GameWorld.Apart - 0.01f,
                $"The pet at {pet.Position} stands in the other at {bystander.Position}, {what}."
            );
            Assert.True(pet.DistanceTo(owner) < 4, $"The pet at {pet.Position} stands far from its owner, {what}.");
        }
    }

    [Fact]
    public void A_pet_sent_at_a_beast_walks_round_walls_on_walkable_ground_and_stops_beside_the_beast_not_in_it()
    {
        var seed = TestSeed.Read("WAYFARER_PET_GROUND_SEED");
        var random = seed.NewRandom();
        var (hero, owner, pet) = HeroWithPet();
        var beast = World
            .Creatures.Where(creature => creature.IsMonster && creature.Scene == Village)
            .MaxBy(c => c.MaxHealth)!;
        var cells = WalkableCells();
        var walled = 0;
        for (var trial = 0; trial < 16; trial++)
        {
            var what = $"trial {trial} of {seed}";
            var (at, by) = PairOfCells(random, cells, walledOff: trial % 2 == 0);
            walled += Ground.IsOpenWay(Village, at, by) ? 0 : 1;
            (beast.Health, beast.Enemy, beast.StruckFrom) = (beast.MaxHealth, null, null);
            World.Teleport(beast, by);
            World.Teleport(owner, at);
            Settle();
            StandStill();
            SendAt(hero, pet, beast);
            Settle();
            Assert.True(pet.Foe == beast, $"The pet did not go for the beast from {at} to {by}, {what}.");
            for (var tick = 0; pet.Path.Count > 0 || pet.DistanceTo(beast) > 2; tick++)
            {
                Assert.True(tick < 30 * SecondPlayer.TicksASecond, $"The pet never came to the beast at {by}, {what}.");
                AssertOnWalkableGround(pet, what);
                Server.Tick(SecondPlayer.TickTime);
                beast.Health = beast.MaxHealth;
                if (tick % 10 == 0)
                    Settle();
            }
            Assert.True(
                pet.DistanceTo(beast) >= GameWorld.Apart - 0.01f,
                $"The pet at {pet.Position} stands in the beast at {beast.Position}, {what}."
            );
            hero.Game!.Send(
                new CGCharUseSkill
                {
                    m_objID = (uint)pet.Id,
                    m_skillID = GameWorld.PetFollows,
                    m_targetObjID = -1,
                    m_dir = -1,
                }
            );
            Settle();
            StandStill();
            AssertOnWalkableGround(pet, $"back by its owner, {what}");
        }
        Assert.True(walled > 0, $"No trial had a wall between the pet and the beast, {seed}.");
    }

    [Fact]
    public void A_pet_sent_at_a_beast_walled_round_by_bodies_goes_to_a_spot_clear_of_them_or_waits_never_into_the_beast()
    {
        var seed = TestSeed.Read("WAYFARER_PET_GROUND_SEED");
        var random = seed.NewRandom();
        var (hero, owner, pet) = HeroWithPet();
        var beast = World.Creatures.First(creature => creature.IsMonster && creature.Scene == Village);
        // Players who stand round it.
        var ring = Enumerable
            .Range(0, 8)
            .Select(i => InTheWorld($"ring{i}"))
            .Select(player => World.Players.Single(one => one.Id == player.Character.ObjectId))
            .ToList();
        var open = WalkableCells().Where(cell => IsOpenAbout(cell, 4)).ToList();
        for (var trial = 0; trial < 30; trial++)
        {
            var what = $"trial {trial} of {seed}";
            var by = open[random.Next(open.Count)];
            var turn = (float)(random.NextDouble() * MathF.Tau);
            (beast.Health, beast.Enemy, beast.StruckFrom) = (beast.MaxHealth, null, null);
            World.Teleport(beast, by);
            // Eight players stand round it close enough that every spot beside it within a bite lies on one of them.
            for (var i = 0; i < ring.Count; i++)
            {
                var angle = turn + i * MathF.Tau / ring.Count;
                World.Teleport(ring[i], by + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 1.6f);
            }
            World.Teleport(owner, by + new Vector2(MathF.Cos(turn), MathF.Sin(turn)) * 3.5f);
            Settle();
            StandStill();
            // The pet stands in one of the ring, so that where it stands is taken too.
            var inRing = ring[random.Next(ring.Count)];
            World.Teleport(pet, inRing.Position + new Vector2(0.2f, 0));
            SendAt(hero, pet, beast);
            Settle();
            var goal = pet.Path.Count > 0 ? pet.Destination : pet.Position;
            Assert.True(
                Vector2.Distance(goal, by) >= GameWorld.Apart - 0.01f,
                $"The pet goes to {goal}, in the beast at {by}, {what}."
            );
            if (pet.Path.Count > 0)
                foreach (var body in ring.Cast<Actor>().Append(owner))
                    Assert.True(
                        Vector2.Distance(goal, body.Position) >= GameWorld.Apart - 0.01f,
                        $"The pet goes to {goal}, in {Named(body)} at {body.Position}, {what}."
                    );
            pet.Foe = null;
            World.Teleport(pet, owner.Position + new Vector2(1.5f, 0));
        }
    }

    [Theory]
    [InlineData(null)]
    // Two beasts that never saw the hero strolled about their homes, one onto the other.
    [InlineData(1437291377)]
    public void Beasts_that_close_on_a_hero_and_his_pet_stop_a_body_apart_from_everyone_within_reach_of_their_bite(
        int? known
    )
    {
        var seed = TestSeed.Read("WAYFARER_BEAST_CROWD_SEED", known);
        var random = seed.NewRandom();
        var (hero, other) = (InTheWorld("hero"), InTheWorld("other"));
        var owners = new[] { hero, other }
            .Select(player => World.Players.Single(one => one.Id == player.Character.ObjectId))
            .ToArray();
        foreach (var (player, owner) in new[] { hero, other }.Zip(owners))
            CallOut(player, owner);
        var beasts = World
            .Creatures.Where(creature => creature.IsMonster && creature.Scene == Village)
            .Take(4)
            .ToList();
        Assert.True(beasts.Count >= 2, "The village has too few beasts for a crowd.");
        var open = WalkableCells().Where(cell => IsOpenAbout(cell, 4)).ToList();
        for (var trial = 0; trial < 10; trial++)
        {
            var what = $"trial {trial} of {seed}";
            var at = open[random.Next(open.Count)];
            var crowd = beasts.Take(random.Next(2, beasts.Count + 1)).ToList();
            // One time in three the hero rides, and the beasts keep off his horse.
            owners[0].Character.Riding = random.Next(3) == 0 ? World.Looks.Rides[0] : null;
            World.Teleport(owners[0], at);
            World.Teleport(owners[1], Near(random, at, 2, 3));
            foreach (var beast in crowd)
            {
                var home = Near(random, at, 3, 6);
                (beast.Health, beast.Home, beast.Enemy, beast.NextThought) = (beast.MaxHealth, home, null, 0);
                World.Teleport(beast, home);
            }
            Settle();
            var lastMoving = "";
            // Until all have stood for two seconds, over the thoughts of the beasts between their bites.
            for (var (tick, still) = (0, 0); still < 2 * SecondPlayer.TicksASecond; tick++)
            {
                Assert.True(
                    tick < 40 * SecondPlayer.TicksASecond,
                    $"The beasts never stood by the hero, {what}: "
                        + string.Join(
                            "; ",
                            crowd.Select(beast =>
                                $"{Named(beast)} at {beast.Position} walking {beast.Path.Count} fights {beast.Enemy?.Character.Name}"
                            )
                        )
                        + string.Join(
                            "; ",
                            Pets.Select(pet => $" {Named(pet)} at {pet.Position} walking {pet.Path.Count}")
                        )
                        + $" hero at {owners[0].Position}, other at {owners[1].Position}; lately moving {lastMoving}"
                );
                Server.Tick(SecondPlayer.TickTime);
                // Nobody falls, so that the fight goes on until all stand.
                foreach (var body in owners.Concat<Actor>(crowd).Concat(Pets))
                    body.Health = body.MaxHealth;
                // A beast that has not seen them, off beyond its sight, stays out of the fight.
                var moving = crowd
                    .Where(beast => beast.Enemy is { } foe && (beast.Path.Count > 0 || beast.DistanceTo(foe) > 2.01f))
                    .Concat<Actor>(Pets.Where(pet => pet.Path.Count > 0))
                    .ToList();
                if (moving.Count > 0)
                    lastMoving = string.Join(", ", moving.Select(Named));
                still = moving.Count == 0 ? still + 1 : 0;
                if (tick % 10 == 0)
                    Settle();
            }
            List<Actor> bodies = [.. owners, .. crowd, .. Pets];
            foreach (var (one, another) in bodies.SelectMany((one, i) => bodies.Skip(i + 1).Select(b => (one, b))))
            {
                var keep = MathF.Max(GameWorld.BreadthOf(one), GameWorld.BreadthOf(another));
                Assert.True(
                    one.DistanceTo(another) >= keep - 0.01f,
                    $"{Named(one)} at {one.Position} and {Named(another)} at {another.Position} stand {one.DistanceTo(another)} m apart, {what}."
                );
            }
            foreach (var beast in crowd)
            {
                beast.NextThought = double.MaxValue;
                (beast.Enemy, beast.StruckFrom) = (null, null);
            }
            foreach (var pet in Pets)
                pet.Foe = null;
        }
        owners[0].Character.Riding = null;
    }

    // A hero in the village with his pet called out.
    private (SecondPlayer Hero, Player Owner, PetInScene Pet) HeroWithPet()
    {
        var hero = InTheWorld("hero");
        var owner = World.Players.Single(one => one.Id == hero.Character.ObjectId);
        CallOut(hero, owner);
        return (hero, owner, World.PetOutOf(owner)!);
    }

    // The owner's game tells his pet to attack a beast.
    private static void SendAt(SecondPlayer owner, PetInScene pet, Actor beast) =>
        owner.Game!.Send(
            new CGCharUseSkill
            {
                m_objID = (uint)pet.Id,
                m_skillID = GameWorld.PetAttacks,
                m_targetObjID = beast.Id,
                m_dir = -1,
            }
        );

    private static string Named(Actor body) =>
        body switch
        {
            Player player => player.Character.Name,
            PetInScene pet => $"{pet.Owner.Character.Name}'s pet",
            Creature creature => $"the {creature.Kind.Name} {creature.Id}",
            _ => "something",
        };

    // The pet stands on ground a body stands on, and each leg of the way it walks is open ground all along.
    private void AssertOnWalkableGround(PetInScene pet, string what)
    {
        Assert.True(
            Ground.IsStandable(Village, pet.Position),
            $"The pet stands off the ground at {pet.Position}, {what}."
        );
        var from = pet.Position;
        foreach (var point in pet.Path)
        {
            Assert.True(
                Ground.IsOpenWay(Village, from, point),
                $"The pet walks from {from} to {point} over ground it cannot walk, {what}."
            );
            from = point;
        }
    }

    private List<Vector2> WalkableCells()
    {
        List<Vector2> cells = [];
        for (var x = 2; x < 126; x++)
        for (var z = 2; z < 126; z++)
            if (Ground.IsStandable(Village, new(x + 0.5f, z + 0.5f)))
                cells.Add(new(x + 0.5f, z + 0.5f));
        return cells;
    }

    private bool IsOpenAbout(Vector2 cell, int reach) =>
        Enumerable
            .Range(-reach, 2 * reach + 1)
            .All(dx =>
                Enumerable
                    .Range(-reach, 2 * reach + 1)
                    .All(dz => Ground.IsStandable(Village, cell + new Vector2(dx, dz)))
            );

    // Two walkable cells 3 to 8 m apart with a way between them no longer than 12 m: where asked and found, one that a
    // wall or water stands between.
    private (Vector2 At, Vector2 By) PairOfCells(Random random, List<Vector2> cells, bool walledOff)
    {
        (Vector2, Vector2)? any = null;
        for (var attempt = 0; attempt < 5000; attempt++)
        {
            var at = cells[random.Next(cells.Count)];
            var by = at + new Vector2(random.Next(-8, 9), random.Next(-8, 9));
            var apart = Vector2.Distance(at, by);
            if (apart < 3 || apart > 8 || !Ground.IsStandable(Village, by) || !IsOpenAbout(by, 1))
                continue;
            if (Ground.WayBetween(Village, at, by) is not { } way || LengthOf(at, way) > 12)
                continue;
            any ??= (at, by);
            if (!walledOff || !Ground.IsOpenWay(Village, at, by))
                return (at, by);
        }
        return any ?? throw new Xunit.Sdk.XunitException("No two cells of the village lie a short way apart.");
    }

    private static float LengthOf(Vector2 from, Vector2[] way) =>
        way.Aggregate(
            (Length: 0f, At: from),
            (walked, point) => (walked.Length + Vector2.Distance(walked.At, point), point)
        ).Length;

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

    private static void Order(SecondPlayer player, OwnedPet pet, int kind) =>
        player.Game!.Send(
            new CGManipulatePet
            {
                m_ObjID = -1,
                m_PetGUID = new((uint)pet.Winner, (uint)pet.Serial),
                m_nType = kind,
            }
        );

    private void Walk(SecondPlayer player, Player owner, Vector2 to)
    {
        player.WalkStraight(owner, to);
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
