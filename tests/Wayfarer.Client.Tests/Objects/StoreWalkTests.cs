/*
 * Walks two players along one path and compares them after each frame. Twins starts both from the
 * same point; the one with an endless bubble keeps its own ticks, while the other may be taken
 * over by the object manager, which StoreWalkedObjectCount shows. The tests then let the pair walk
 * undisturbed, apply the same change to both in mid-leg, or send the local player along beside
 * them. AssertAlike is the shared comparison, and frames are stepped only through the base class,
 * so both twins see the same clock.
 */
using static Wayfarer.Client.Objects.CObject_Character.ENUM_CHARACTER_LOGIC;
using static Wayfarer.Client.Objects.ObjectCommandDef;

namespace Wayfarer.Client.Tests.Objects;

/// <summary>
/// A walking player whose ticks the object manager takes over along the straight legs of its path, against a twin on
/// the same path that a bubble keeps on its own ticks: both must stand, face and be drawn at the same place in every
/// frame, turn and arrive at the same frame, and answer what changes them alike.
/// </summary>
public sealed class StoreWalkTests() : SleepingTicksTest(idleInterval: -1)
{
    /// <summary>
    /// From the twins' start at (3, 0) the legs run 9 units along x, 9 along z, about 10.8 aslant
    /// and 11 back along z, so both straight and slanting headings are covered.
    /// </summary>
    private static readonly WORLD_POS[] Path = [new(12, 0), new(12, 9), new(3, 15), new(3, 4)];

    [Fact]
    public void APlayerWalkedFromTheStoreWalksTurnsAndArrivesAsOneOnItsOwnTicks()
    {
        var (walked, ticked) = Twins();
        var walkedFromStore = 0;
        var (turnedWalked, turnedTicked) = (new List<int>(), new List<int>());
        // Runs until both have stopped: if one twin arrived a frame early, the comparison inside
        // the loop would still run on that frame and fail.
        for (var frame = 0; ticked.IsMoving() || walked.IsMoving(); frame++)
        {
            Assert.True(frame < 1200, "The walk never ended.");
            // Read before the frame, so that a node index that differs afterwards is booked to the
            // very frame in which the walker turned.
            var legs = (Leg(walked), Leg(ticked));
            Frames(1);
            // The ticked twin stays on its own ticks, so the count adds 0 or 1 a frame and the sum
            // is the number of frames the store walked.
            walkedFromStore += Manager.StoreWalkedObjectCount;
            if (Leg(walked) != legs.Item1)
                turnedWalked.Add(frame);
            if (Leg(ticked) != legs.Item2)
                turnedTicked.Add(frame);
            AssertAlike(walked, ticked);
        }
        Assert.Equal(turnedTicked, turnedWalked);
        // Four nodes give three turns, at (12, 0), (12, 9) and (3, 15); reaching the last node
        // does not move the index on.
        Assert.Equal(Path.Length - 1, turnedTicked.Count);
        Assert.Equal(new Vector2(3, 4), walked.GetMapPosition());
        // Arriving leaves the move logic in place, but stopped.
        Assert.Equal(CHARACTER_LOGIC_MOVE, walked.CharacterLogic_Get());
        Assert.True(walked.CharacterLogic_IsStopped());
        // Most of the walk's frames were the store's.
        Assert.True(walkedFromStore > 300, $"Walked from the store in {walkedFromStore} frames.");
    }

    [Fact]
    public void WhatChangesAWalkerMidLegReachesItAsItReachesOneOnItsOwnTicks()
    {
        var (walked, ticked) = Twins();
        FramesUntil(() => Manager.StoreWalkedObjectCount == 1);
        (Action<CObject_Character> Change, string What)[] changes =
        [
            (character => DataOf(character).Set_MoveSpeed(1.5f), "a slower walk"),
            (character => character.SetMapPosition(new(12, 2)), "a place set"),
            (character => character.SetFaceDir(90), "a facing set"),
            (character => character.PushCommand(StopAt(character, 1, new(12, 6))), "a path cut short"),
        ];
        // The changes pile up on the same pair: the slower speed, for instance, still holds when
        // the path is cut short. Their order therefore matters to the places reached.
        foreach (var (change, what) in changes)
        {
            // The second condition ends the wait when a change has stopped the walk, since a
            // standing walker would never be counted and the wait would run into its frame limit.
            FramesUntil(() => Manager.StoreWalkedObjectCount == 1 || !walked.IsMoving());
            // What it reads of a walker taken over is where the store walked it to.
            AssertAlike(walked, ticked);
            change(walked);
            change(ticked);
            // Checked before any frame is stepped: the change itself must take the walker back
            // from the store, not the next tick.
            Assert.Equal(0, Manager.StoreWalkedObjectCount);
            for (var frame = 0; frame < 20; frame++)
            {
                Frames(1);
                AssertAlike(walked, ticked);
            }
            Assert.True(walked.GetPosition() == ticked.GetPosition(), what);
        }
        FramesUntil(() => !ticked.IsMoving());
        AssertAlike(walked, ticked);
        // The stop command ends the path at node 1 and puts (12, 6) in place of (12, 9), so the
        // walk ends six units up the second leg.
        Assert.Equal(new Vector2(12, 6), walked.GetMapPosition());
    }

    /// <summary>
    /// Plain names, because theory data is shown and told apart by its text; the switch in the test
    /// turns each into a change. A name added here without an arm of its own would fall to the
    /// removal arm.
    /// </summary>
    public static TheoryData<string> Interruptions => ["a jump", "a teleport", "a fall", "a walk queued", "a removal"];

    [Theory]
    [MemberData(nameof(Interruptions))]
    public void WhatElseMeetsAWalkerMidLegMeetsItAsItMeetsOneOnItsOwnTicks(string what)
    {
        var (walked, ticked) = Twins();
        WalkedFromTheStoreAlongTheFirstLeg(walked);
        Action<CObject_Character> change = what switch
        {
            "a jump" => character => character.PushCommand(new SCommand_Object { m_wID = OC_JUMP }),
            "a teleport" => character =>
            {
                // The target (7, 2) lies on none of the path's legs, so a walker that ignored the
                // teleport could not be there by chance.
                var teleport = new SCommand_Object { m_wID = OC_TELEPORT };
                (teleport.m_afParam[0], teleport.m_afParam[1]) = (7, 2);
                character.PushCommand(teleport);
            },
            "a fall" => character => DataOf(character).Set_HPPercent(0),
            "a walk queued" => character => character.PushCommand(Walk(character, ahead: 2)),
            _ => character => Manager.DestroyObject(character),
        };
        change(walked);
        change(ticked);
        if (what == "a removal")
        {
            // Taken out of the world, it keeps where the store walked it to, and nothing moves it on.
            var left = ticked.GetPosition();
            Assert.Equal(left, walked.GetPosition());
            // Destroying does not take effect at once, so frames are stepped until both are gone;
            // their last positions can still be read afterwards.
            FramesUntil(() => walked.Live() is null && ticked.Live() is null);
            Assert.Equal((left, left), (ticked.GetPosition(), walked.GetPosition()));
            Assert.Equal(0, Manager.StoreWalkedObjectCount);
            return;
        }
        // At least 30 frames are compared even when the change stops both at once, as a fall or a
        // teleport may; after that the loop lasts as long as either still moves.
        for (var frame = 0; frame < 30 || ticked.IsMoving() || walked.IsMoving(); frame++)
        {
            Assert.True(frame < 1200, "The walk never ended.");
            Frames(1);
            AssertAlike(walked, ticked);
        }
    }

    [Fact]
    public void AWalkerBesideAWalkingLocalPlayerIsWalkedFromTheStoreWhileItsBoardsDistanceHolds()
    {
        var (walked, ticked) = Twins();
        WalkedFromTheStoreAlongTheFirstLeg(walked);
        // Beside the first leg and as fast: the boards' distance holds until the walkers turn and the player stops.
        var me = NewMySelf(x: walked.GetPosition().X, z: 5);
        DataOf(me).Set_MoveSpeed(3);
        var beside = new SCommand_Object { m_wID = OC_MOVE };
        beside.m_anParam[1] = me.GetLogicCount() + 1;
        beside.m_anParam[2] = 1;
        beside.m_apParam[3] = new[] { new WORLD_POS(12, 5) };
        me.PushCommand(beside);
        var walkedFromStore = 0;
        for (var frame = 0; ticked.IsMoving() || walked.IsMoving(); frame++)
        {
            Assert.True(frame < 1200, "The walk never ended.");
            Frames(1);
            walkedFromStore += Manager.StoreWalkedObjectCount;
            AssertAlike(walked, ticked);
            Assert.Equal(Board(ticked).m_nDistance, Board(walked).m_nDistance);
        }
        // One frame is enough here, as the distance holds only for part of the walk.
        Assert.True(walkedFromStore > 0, "Never walked from the store beside the local player.");

        static UICreatureBoard Board(CObject_Character character) =>
            Assert.IsType<UICreatureBoard>(character.GetInfoBoard());
    }

    // Well along the first leg, which the store has walked it along since its model was built: where it stands is
    // then the store's alone.
    private void WalkedFromTheStoreAlongTheFirstLeg(CObject_Character walked) =>
        FramesUntil(() => Manager.StoreWalkedObjectCount == 1 && walked.GetMapPosition().X > 6);

    private (CObject_PlayerOther Walked, CObject_PlayerOther Ticked) Twins()
    {
        var walked = Standing(2, x: 3);
        var ticked = Standing(3, x: 3);
        // Set before the first frame, so that this twin is never put to sleep or taken over.
        ticked.BubbleEndTime = double.MaxValue;
        Frames(2);
        foreach (var walker in new[] { walked, ticked })
        {
            DataOf(walker).Set_MoveSpeed(3);
            walker.PushCommand(Walk(walker, ahead: 1));
        }
        // A standing player starts the walk at its next tick.
        Frames(1);
        // Guards the tests: twins that both stood still would be alike in everything and prove
        // nothing.
        Assert.True(walked.IsMoving() && ticked.IsMoving());
        return (walked, ticked);
    }

    /// <summary>
    /// Index of the path node being walked to; a change in it marks a turn.
    /// </summary>
    private static int Leg(CObject_Character walker) => walker.m_paramLogic_Move.m_nCurrentNodeIndex;

    /// <summary>
    /// Compares without tolerance, so the store has to reach the very same floats as the tick. Both
    /// must already have a board, a scene node and a placement object, or the comparison itself
    /// fails.
    /// </summary>
    private static void AssertAlike(CObject_Character walked, CObject_Character ticked)
    {
        Assert.Equal(ticked.GetPosition(), walked.GetPosition());
        Assert.Equal(ticked.GetFootPosition(), walked.GetFootPosition());
        Assert.Equal(ticked.GetRotation(), walked.GetRotation());
        Assert.Equal(
            (ticked.CharacterLogic_Get(), ticked.CharacterLogic_IsStopped(), Leg(ticked)),
            (walked.CharacterLogic_Get(), walked.CharacterLogic_IsStopped(), Leg(walked))
        );
        Assert.Equal(Body(ticked).Position, Body(walked).Position);
        Assert.Equal(Body(ticked).Rotation, Body(walked).Rotation);
        Assert.Equal(ticked.GetInfoBoard()!.GetPosition(), walked.GetInfoBoard()!.GetPosition());
        Assert.Equal(Placement(ticked).getProperty("position"), Placement(walked).getProperty("position"));

        static Node Body(CObject_Character character) => character.GetMainSceneNode()!;

        static PlacementObject Placement(CObject_Character character) =>
            Assert.IsAssignableFrom<CRFObj>(character.GetRenderInterface()).m_pPlacementObject!;
    }

    /// <summary>
    /// The logic count sent is the walker's own plus ahead: at count 5, ahead 1 sends 6 and ahead 2
    /// sends 7. Each command gets its own copy of the node array, so the twins share none.
    /// </summary>
    private static SCommand_Object Walk(CObject_Character walker, int ahead)
    {
        var walk = new SCommand_Object { m_wID = OC_MOVE };
        walk.m_anParam[1] = walker.GetLogicCount() + ahead;
        walk.m_anParam[2] = Path.Length;
        walk.m_apParam[3] = Path.ToArray();
        return walk;
    }

    /// <summary>
    /// Carries the walker's present logic count, not a later one, because it speaks of the walk
    /// already under way.
    /// </summary>
    private static SCommand_Object StopAt(CObject_Character walker, int lastNode, Vector2 end)
    {
        var stop = new SCommand_Object { m_wID = OC_STOP_MOVE };
        stop.m_anParam[0] = walker.GetLogicCount();
        stop.m_anParam[1] = lastNode;
        (stop.m_afParam[2], stop.m_afParam[3]) = (end.X, end.Y);
        return stop;
    }
}
