using Wayfarer.StandIn;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>
/// Another player, on sockets of his own, walks random ways of the village with his pet out, stopping short now and
/// then: the hero's game draws him and his pet where the stand-in has them.
/// </summary>
public sealed class SampleOthersPetWalkTests : SampleTradeTest
{
    private const int Walks = 16;
    private const int WolfCub = 111;

    public SampleOthersPetWalkTests()
        : base(besideMe: 3) { }

    [Fact]
    public void Another_players_pet_and_he_are_drawn_where_the_stand_in_has_them_walking_and_at_rest()
    {
        var (seed, random, pet, owner, drawnPet) = OutWithHisPet();
        var (from, path, walks, frames, cutAfter) = (Trader.Position, new List<Vector2>(), 0, 0, 0);
        for (var walk = 0; walk < Walks; walk++)
        {
            var what = $"walk {walk} of {seed}";
            // Half way he mounts his horse, and his pet keeps up with him at the horse's speed.
            if (walk == Walks / 2)
                Mount(owner);
            var (walkingSlack, standingSlack) = Slack();
            SetOff(Trader.Position);
            StepUntil(() =>
            {
                Drain();
                AssertNear(owner, Trader.Position, walkingSlack, $"the trader, frame {frames} of {what}");
                AssertNear(drawnPet, pet.Position, walkingSlack, $"his pet, frame {frames} of {what}");
                // His own game stops him, or turns him off elsewhere, where it has walked him since it sent the walk.
                if (++frames == cutAfter && Trader.Path.Count > 0)
                {
                    var there = PointAlong(path.Prepend(from), Trader.Speed * frames * EngineTest.FrameTime);
                    if (random.Next(2) == 0)
                        TraderLink.Send(new CGCharStopMove { m_fvPos = new(there.X, there.Y) });
                    else
                        SetOff(there);
                }
                return Trader.LogicCount > walks
                    && Trader.Path.Count == 0
                    && pet.Path.Count == 0
                    && !owner.IsMoving()
                    && !drawnPet.IsMoving();
            });
            AssertNear(owner, Trader.Position, standingSlack, $"the trader at rest after {what}");
            AssertNear(drawnPet, pet.Position, standingSlack, $"his pet at rest after {what}");
        }

        // Between a move's start at the stand-in and its packet's reading by the hero's game lie the frames of the
        // sockets; a walker told of it that late is that many frames' walk behind. They carry a packet within the
        // frame, so that the hero's game may also start a walk a frame or two before the stand-in does, and be that much
        // ahead where a walk is cut short behind it.
        (float Walking, float Standing) Slack() =>
            (Trader.Speed * 4 * EngineTest.FrameTime + 0.05f, Trader.Speed * 2 * EngineTest.FrameTime + 0.01f);

        void SetOff(Vector2 at)
        {
            (from, path, walks, frames) = (at, RandomWalk(random, at), Trader.LogicCount, 0);
            cutAfter = random.Next(2) == 0 ? random.Next(5, 60) : int.MaxValue;
            SendWalk(at, path);
        }
    }

    // The stand-in puts him elsewhere, as a scene's rebirth does, while he and his pet walk or after they have stopped,
    // the pet beside him off his way: the hero's game draws the pet where it is put, rather than walk it back.
    [Fact]
    public void Another_players_pet_put_beside_him_where_he_is_put_is_drawn_there_whether_it_walked_or_stood()
    {
        var (seed, random, pet, owner, drawnPet) = OutWithHisPet();
        var standingSlack = Trader.Speed * 2 * EngineTest.FrameTime + 0.01f;
        foreach (var walking in new[] { true, false, true, false })
        {
            var what = $"{(walking ? "walking" : "at rest")}, {seed}";
            var path = RandomWalk(random, Trader.Position);
            SendWalk(Trader.Position, path);
            var count = Trader.LogicCount;
            StepUntil(() =>
            {
                Drain();
                return walking
                    ? Trader.LogicCount > count && pet.Path.Count > 0 && drawnPet.IsMoving()
                    : Trader.LogicCount > count
                        && Trader.Path.Count == 0
                        && pet.Path.Count == 0
                        && !owner.IsMoving()
                        && !drawnPet.IsMoving();
            });
            var to = RandomWalk(random, Trader.Position)[^1];
            World.Teleport(Trader, to);
            StepUntil(
                () =>
                {
                    Drain();
                    return pet.Path.Count == 0
                        && !drawnPet.IsMoving()
                        && Vector2.Distance(drawnPet.GetMapPosition(), pet.Position) < standingSlack
                        && Vector2.Distance(owner.GetMapPosition(), Trader.Position) < standingSlack;
                },
                what: $"the pet drawn where it was put beside him, {what}"
            );
            AssertNear(drawnPet, pet.Position, standingSlack, $"his pet put beside him, {what}");
        }
    }

    // A fresh seed for the test's walks; the beasts, which would come between, hold still.
    private (
        TestSeed Seed,
        Random Random,
        PetInScene Pet,
        CObject_Character Owner,
        CObject_Character DrawnPet
    ) OutWithHisPet()
    {
        var seed = TestSeed.Read("WAYFARER_OTHERS_PET_SEED");
        foreach (var beast in World.Creatures.Where(creature => creature.IsMonster))
            beast.NextThought = double.MaxValue;
        var pet = CallOutTheTradersPet();
        return (seed, seed.NewRandom(), pet, Seen(Trader.Id), Seen(pet.Id));
    }

    private void SendWalk(Vector2 from, List<Vector2> path) =>
        TraderLink.Send(
            new CGCharMove
            {
                m_objID = Trader.Id,
                // as a player's own game counts its walks, in long steps
                handleID = Trader.LogicCount + 100,
                posWorld = new(from.X, from.Y),
                numTargetPos = (byte)path.Count,
                targetPos = [.. path.Select(point => new WORLD_POS(point.X, point.Y))],
            }
        );

    // The name stands over the pet's own head as over a beast's, at the height its body is drawn to, below its owner's
    // name, whether the pet is the hero's own or another's.
    [Fact]
    public void A_pets_name_stands_just_above_its_own_head_and_below_its_owners()
    {
        var others = CallOutTheTradersPet();
        var race = Array.Find(World.Data.Creatures, kind => kind.Race == WolfCub)!;
        var owned = new OwnedPet(Me.Character.Guid, Me.Character.NextPetSerial++, race);
        Me.Character.Pets.Add(owned);
        new CGManipulatePet
        {
            m_ObjID = -1,
            m_PetGUID = new((uint)owned.Winner, (uint)owned.Serial),
            m_nType = CGManipulatePet.ENUM_MANIPULATE_TYPE.MANIPULATE_CREATEPET,
        }.Send();
        StepUntil(() => World.PetOutOf(Me) is { } mine && IsDrawn(CObjectManager.GetMe().FindServerObject(mine.Id)));
        foreach (var (pet, owner) in new[] { (others, Trader), (World.PetOutOf(Me)!, Me) })
        {
            var (drawn, him) = (Seen(pet.Id), Seen(owner.Id));
            StepUntil(() => BoardOf(drawn) is { } board && BoardOf(him) is { } his && board.Y > 0 && his.Y > 0);
            var (name, head) = (BoardOf(drawn)!.Value, DrawnHeight(drawn));
            Assert.True(
                name.Y >= head && name.Y <= head + 0.5f,
                $"{pet.Pet.Name}'s name stands {name.Y} m over its feet, its head {head} m."
            );
            Assert.True(name.Y < BoardOf(him)!.Value.Y, $"{pet.Pet.Name}'s name stands as high as its owner's.");
        }
    }

    // Where the character's game places his name over his feet, before names that meet are stacked.
    private static Vector2? BoardOf(CObject_Character character) =>
        character.GetInfoBoard() is UICreatureBoard board ? board.GetPosition() : null;

    // How high the body's meshes are drawn over its feet.
    private static float DrawnHeight(CObject_Character character)
    {
        var node = character.GetRenderInterface()!.GetActorImpl()!.getSceneNode()!;
        var top = node.GetComponentsInChildren<Renderer>()
            .Where(renderer => renderer is MeshRenderer or SkinnedMeshRenderer && renderer.Bounds.Size != Vector3.Zero)
            .Max(renderer => renderer.Bounds.Max.Y);
        return top - node.Position.Y;
    }

    private void Mount(CObject_Character owner)
    {
        const int BayHorse = 1;
        Trader.Character.Rides.Add(BayHorse);
        var onFoot = Trader.Speed;
        TraderLink.Send(
            new CGExteriorRequest
            {
                m_Type = CGExteriorRequest.REQUEST_SET_IN_USE,
                m_Param1 = 3,
                m_Param2 = BayHorse,
            }
        );
        StepUntil(() =>
        {
            Drain();
            return Trader.Speed > onFoot && owner.GetCharacterData()?.Get_MoveSpeed() == Trader.Speed;
        });
    }

    private PetInScene CallOutTheTradersPet()
    {
        var race = Array.Find(World.Data.Creatures, kind => kind.Race == WolfCub)!;
        var owned = new OwnedPet(Trader.Character.Guid, Trader.Character.NextPetSerial++, race);
        Trader.Character.Pets.Add(owned);
        TraderLink.Send(
            new CGManipulatePet
            {
                m_ObjID = -1,
                m_PetGUID = new((uint)owned.Winner, (uint)owned.Serial),
                m_nType = CGManipulatePet.ENUM_MANIPULATE_TYPE.MANIPULATE_CREATEPET,
            }
        );
        StepUntil(() =>
        {
            Drain();
            return World.PetOutOf(Trader) is { } pet
                && IsDrawn(CObjectManager.GetMe().FindServerObject(pet.Id))
                && IsDrawn(CObjectManager.GetMe().FindServerObject(Trader.Id));
        });
        return World.PetOutOf(Trader)!;
    }

    // What the trader is told is read and passed over, so that his socket never fills.
    private void Drain()
    {
        while (TraderLink.HasAnswered)
            TraderLink.Receive();
    }

    private static CObject_Character Seen(int id) =>
        Assert.IsAssignableFrom<CObject_Character>(CObjectManager.GetMe().FindServerObject(id));

    private static void AssertNear(CObject_Character drawn, Vector2 there, float slack, string what)
    {
        var (at, height) = DrawnAt(drawn);
        var off = Vector2.Distance(at, there);
        Assert.True(off <= slack, $"The hero's game draws {what} {off} m from where the stand-in has him.");
        var above = height - GroundAt(at);
        Assert.True(
            drawn is not CObject_PlayerPet || Math.Abs(above) < 0.05f,
            $"The hero's game draws {what} {above} m above the ground."
        );
    }

    private static Vector2 PointAlong(IEnumerable<Vector2> way, float distance)
    {
        var points = way.ToList();
        for (var leg = 1; leg < points.Count; leg++)
        {
            var length = Vector2.Distance(points[leg - 1], points[leg]);
            if (distance <= length)
                return Vector2.Lerp(points[leg - 1], points[leg], distance / length);
            distance -= length;
        }
        return points[^1];
    }

    private static bool IsDrawn(tObject? seen) =>
        seen is CObject_Character character
        && character.GetRenderInterface()?.GetActorImpl()?.getSceneNode() is not null;

    // Where the character's body is drawn, on the ground in game x and z.
    private static float GroundAt(Vector2 at)
    {
        Assert.True(
            CRenderSystem
                .GetMe()
                .Axis_Trans(
                    CRenderSystem.AXIS_TYPE.AX_PLAN,
                    new(at.X, 0, at.Y),
                    CRenderSystem.AXIS_TYPE.AX_GAME,
                    out var ground
                )
        );
        return ground.Y;
    }

    private static (Vector2, float) DrawnAt(CObject_Character character)
    {
        var node = character.GetRenderInterface()?.GetActorImpl()?.getSceneNode();
        Assert.NotNull(node);
        Assert.True(
            CRenderSystem
                .GetMe()
                .Axis_Trans(
                    CRenderSystem.AXIS_TYPE.AX_GFX,
                    node.Position,
                    CRenderSystem.AXIS_TYPE.AX_GAME,
                    out var game
                )
        );
        return (new(game.X, game.Z), game.Y);
    }

    // A walk on the open ground of the village that the hero's own game finds a path for, kept off the portals.
    private List<Vector2> RandomWalk(Random random, Vector2 from)
    {
        var portals = Array.Find(World.Data.Scenes, data => data.Id == Trader.Scene)!.Portals;
        for (var tries = 0; tries < 10_000; tries++)
        {
            var angle = random.NextSingle() * MathF.Tau;
            var spot = from + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (2 + 10 * random.NextSingle());
            if (SampleGame.PathOffThePortals(from, spot, portals) is { Count: > 0 and <= 16 } path)
                return path;
        }
        throw new InvalidOperationException($"No walk from {from}.");
    }
}
