using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Wayfarer.Client.AddOns;

namespace Wayfarer.Client.Objects;

public sealed partial class CObjectManager
{
    /// <summary>
    /// What the tick pass knows of an object without reading it. A standing player whose last tick found nothing to
    /// do and changed nothing sleeps: the pass reads only this entry until something gives the player work, which
    /// wakes it. Meanwhile the entry keeps the one thing that such a tick still does, the idle clock's count.
    /// </summary>
    private struct TickEntry
    {
        public tObject Object;
        public bool Asleep;

        // The state of the world around the player when it fell asleep.
        public int WorldVersion;
        public int ServerId;
        public Vector2 Ground;
        public float LogicSpeed;

        // The time (engine milliseconds) after which the idle motion is due; the largest value for never.
        public long IdleMotionDue;

        // Logic milliseconds that the idle clock has run while asleep, added to it on waking.
        public uint IdleTimeAsleep;

        // A walking player whose ticks the pass takes over along the rest of a straight leg of its path (see
        // WalkOn): where it stands, the leg's end, its speed and facing, its body's placement, the node that the pass
        // places for it and where it last placed it, and what its board was last placed from. Its LogicSpeed and
        // ServerId are those above.
        public bool Walking;
        public Vector3 Position;
        public Vector2 LegEnd;
        public float MoveSpeed;
        public float Facing;
        public float BoardDistanceSqr;
        public int BoardsLeftVersion;
        public int NextBoardUpdateFrame;
        public Node? Node;
        public PlacementObject? Placement;
        public Vector3 Placed;
    }

    // Filed and removed together with the registry, so that it holds the same objects in the same order.
    private readonly Dictionary<int, TickEntry> _tickStore = [];

    // What a sleeping player's tick reads of the world beyond itself: when any of it changes, all wake.
    private int _tickWorldVersion;

    // The same, less the local player's position, which a walking player's tick reads only through its board's
    // distance.
    private int _tickWalkVersion;
    private CObject_PlayerMySelf? _tickSeenMySelf;
    private Vector3 _tickSeenMySelfPosition;
    private tObject? _tickSeenMainTarget;
    private bool _tickSeenPlayersHidden;
    private int _tickSeenShapeVersion;

    /// <summary>How many objects sleep through the ticks now.</summary>
    public int SleepingObjectCount
    {
        get
        {
            var sleeping = 0;
            foreach (var entry in _tickStore.Values)
                sleeping += entry.Asleep ? 1 : 0;
            return sleeping;
        }
    }

    /// <summary>Whether the tick pass leaves the object alone until something gives it work.</summary>
    public bool IsTickAsleep(int id) => _tickStore.TryGetValue(id, out var entry) && entry.Asleep;

    /// <summary>Wakes every sleeping object, for a change that any object's tick may read.</summary>
    public void WakeAllObjects()
    {
        _tickWorldVersion++;
        _tickWalkVersion++;
    }

    /// <summary>How many players the tick pass walks from the store now.</summary>
    public int StoreWalkedObjectCount
    {
        get
        {
            var walking = 0;
            foreach (var entry in _tickStore.Values)
                walking += entry.Walking ? 1 : 0;
            return walking;
        }
    }

    /// <summary>Where the tick pass has walked a player that it walks from the store; false for one it does not.</summary>
    internal bool TryGetWalkedPosition(CObject walker, out Vector3 position)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrNullRef(_tickStore, walker.GetID());
        var walked = !Unsafe.IsNullRef(ref entry) && entry.Walking && ReferenceEquals(entry.Object, walker);
        position = walked ? entry.Position : default;
        return walked;
    }

    /// <summary>Gives the object its next tick, with the idle time that it slept through.</summary>
    internal void WakeObject(int id)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrNullRef(_tickStore, id);
        if (!Unsafe.IsNullRef(ref entry) && (entry.Asleep || entry.Walking))
            WakeTick(ref entry);
    }

    private void FileForTicks(tObject pObject) => _tickStore.Add(pObject.GetID(), new TickEntry { Object = pObject });

    private void ForgetForTicks(int id)
    {
        if (_tickStore.Remove(id, out var entry) && (entry.Asleep || entry.Walking))
            WakeTick(ref entry);
    }

    private void ForgetAllForTicks()
    {
        foreach (var id in _tickStore.Keys)
            WakeObject(id);
        _tickStore.Clear();
    }

    private static void WakeTick(ref TickEntry entry)
    {
        if (entry.Walking)
        {
            entry.Walking = false;
            entry.Placement!.EndPlacingNodeDirectly(entry.Placed);
            (entry.Node, entry.Placement) = (null, null);
            if (entry.Object is CObject_Character walker)
                walker.OnWalkReturned(entry.Position, entry.NextBoardUpdateFrame);
            return;
        }
        entry.Asleep = false;
        if (entry.Object is CObject_Character character)
            character.OnTickWoken(entry.IdleTimeAsleep);
        entry.IdleTimeAsleep = 0;
    }

    private bool StaysAsleep(ref TickEntry entry) =>
        entry.WorldVersion == CurrentTickWorldVersion()
        && entry.IdleMotionDue >= tTimeSystem.GetMe().GetTimeNow()
        && DRide.PartnerOf(entry.ServerId) == -1;

    // The idle clock runs as the tick would have run it: in the frames where the rate rules would tick the player.
    private void PassSleepingIdleTime(ref TickEntry entry, int id, uint frameTime)
    {
        if (m_pMySelf != null)
        {
            var frameMask = Vector2.DistanceSquared(entry.Ground, m_pMySelf.GetMapPosition()) switch
            {
                > TICK_MID_DIST_SQR => 3,
                > TICK_NEAR_DIST_SQR => 1,
                _ => 0,
            };
            if (((id ^ Clock.FrameCount) & frameMask) != 0)
                return;
        }
        entry.IdleTimeAsleep += (uint)(frameTime * entry.LogicSpeed);
    }

    private void SleepIfQuiet(CObject_PlayerOther player)
    {
        if (!player.IsTickQuiet(out var idleMotionDue))
        {
            TakeWalkIfSteady(player);
            return;
        }
        ref var entry = ref CollectionsMarshal.GetValueRefOrNullRef(_tickStore, player.GetID());
        if (Unsafe.IsNullRef(ref entry) || !ReferenceEquals(entry.Object, player))
            return;
        entry.Asleep = true;
        entry.WorldVersion = CurrentTickWorldVersion();
        entry.ServerId = player.GetServerID();
        entry.Ground = player.GetMapPosition();
        entry.LogicSpeed = player.GetLogicSpeed();
        entry.IdleMotionDue = idleMotionDue;
        entry.IdleTimeAsleep = 0;
        player.OnTickSlept();
    }

    // Read for each sleeping object, since a tick earlier in the pass may move the local player or change the target.
    private int CurrentTickWorldVersion()
    {
        var position = m_pMySelf != null ? m_pMySelf.GetPosition() : default;
        var target = GetMainTarget();
        var hidden = CDataPool.GetMe().Get_NearbyPlayersHidden();
        var shapes = LogicModel.ShapeVersion;
        if (
            _tickSeenMySelf != m_pMySelf
            || _tickSeenMainTarget != target
            || _tickSeenPlayersHidden != hidden
            || _tickSeenShapeVersion != shapes
        )
            _tickWalkVersion++;
        if (
            _tickSeenMySelf != m_pMySelf
            || _tickSeenMySelfPosition != position
            || _tickSeenMainTarget != target
            || _tickSeenPlayersHidden != hidden
            || _tickSeenShapeVersion != shapes
        )
        {
            (_tickSeenMySelf, _tickSeenMySelfPosition, _tickSeenMainTarget) = (m_pMySelf, position, target);
            (_tickSeenPlayersHidden, _tickSeenShapeVersion) = (hidden, shapes);
            _tickWorldVersion++;
        }
        return _tickWorldVersion;
    }
}

public sealed partial class CObjectManager
{
    // After a tick that only walked the player along a leg, the pass walks it on from the store.
    private void TakeWalkIfSteady(CObject_PlayerOther player)
    {
        if (!player.IsWalkingALeg(out var leg))
            return;
        ref var entry = ref CollectionsMarshal.GetValueRefOrNullRef(_tickStore, player.GetID());
        if (
            Unsafe.IsNullRef(ref entry)
            || !ReferenceEquals(entry.Object, player)
            || leg.Placement.BeginPlacingNodeDirectly() is not { } node
        )
            return;
        CurrentTickWorldVersion();
        entry.Walking = true;
        entry.WorldVersion = _tickWalkVersion;
        entry.ServerId = player.GetServerID();
        entry.LogicSpeed = leg.LogicSpeed;
        entry.Position = leg.Position;
        entry.LegEnd = leg.Target;
        entry.MoveSpeed = leg.MoveSpeed;
        entry.Facing = leg.Facing;
        entry.Placement = leg.Placement;
        entry.Placed = leg.Placement.mTransform.position;
        entry.Node = node;
        entry.BoardDistanceSqr = leg.BoardDistanceSqr;
        entry.BoardsLeftVersion = CUICreatureBoardSystem.BoardsLeftVersion;
        entry.NextBoardUpdateFrame = CObject_Character.NextInfoBoardUpdateFrame(leg.BoardDistanceSqr);
        player.OnWalkTaken();
    }

    /// <summary>
    /// Does a walking player's tick for it, as the tick would: a step along the leg, on the ground, the body's node
    /// placed there. False, having changed nothing, for a tick that would do more: the step reaches the leg's end,
    /// the facing or the board's distance changes, or anything the walk was taken from changed.
    /// </summary>
    private bool WalkOn(ref TickEntry entry, uint frameTime)
    {
        CurrentTickWorldVersion();
        if (
            entry.WorldVersion != _tickWalkVersion
            || entry.BoardsLeftVersion != CUICreatureBoardSystem.BoardsLeftVersion
            || entry.Node!.IsDestroyed
            || DRide.PartnerOf(entry.ServerId) != -1
        )
            return false;
        float step = CObject_Character.LegStep((uint)(frameTime * entry.LogicSpeed), entry.MoveSpeed);
        var from = new Vector2(entry.Position.X, entry.Position.Z);
        float distance = Vector2.Distance(from, entry.LegEnd);
        if (
            CObject_Character.ReachesLegEnd(distance, step)
            || TDUtils.TDU_GetYAngle(from, entry.LegEnd) != entry.Facing
        )
            return false;
        var ground = Vector2.Lerp(from, entry.LegEnd, step / distance);
        var position = new Vector3(ground.X, entry.Position.Y, ground.Y);
        var foot = CObject_Phy.GroundUnder(position, position.Y);
        float distanceSqr = m_pMySelf == null ? 0 : Vector3.DistanceSquared(m_pMySelf.GetPosition(), foot);
        if (distanceSqr != entry.BoardDistanceSqr)
            return false;

        // What turning to the same facing and standing at the new point write beyond the player.
        CGameProcedure.m_bNeedFreshMinimap = CGameProcedure.m_bWaitNeedFreshMinimap = true;
        entry.Position = foot;
        var placed = CRFObject.GameToGfx(foot);
        entry.Placed = entry.Node.LocalPosition = placed;
        entry.NextBoardUpdateFrame = CObject_Character.NextInfoBoardUpdateFrame(distanceSqr);
        return true;
    }
}
