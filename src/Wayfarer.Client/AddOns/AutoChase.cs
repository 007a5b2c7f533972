/*
 * Decides whether a target can be reached, moves the player and times the pursuit. CanApproach
 * refuses targets that were given up lately, and otherwise looks for a path end within reach,
 * which TryGetApproach then returns. MoveTo issues the walk, while TrackChase must be called
 * repeatedly with the current range result so that it can notice a pursuit that takes too long.
 * The state is static and covers one pursuit, one approach and one destination at a time, so Reset
 * clears it all.
 */
namespace Wayfarer.Client.AddOns;

/// <summary>Walks the battle assistant up to its targets, and gives up on those that it cannot reach.</summary>
public static partial class AutoChase
{
    private const uint ChaseLimit = 12_000;
    private const uint BlacklistTime = 30_000;
    private const float RangeMargin = 0.3f;
    private const float MinReach = 0.5f;
    private const float SameDestination = 1.5f;

    // The game time at which each target was given up.
    private static readonly Dictionary<int, uint> s_blacklist = [];
    /// <summary>
    /// Set when a target is first seen out of range; cleared once TrackChase hears that it is in
    /// range.
    /// </summary>
    private static (int TargetId, uint Since)? s_chase;
    private static (int TargetId, Vector2 Point)? s_approach;
    private static Vector2? s_destination;

    private static ReadOnlySpan<float> RingOffsets => [0, 60, -60, 120, -120, 180];
    private static uint Now => tTimeSystem.GetMe().GetTimeNow();

    public static void Reset()
    {
        s_blacklist.Clear();
        s_approach = null;
        StopTracking();
    }

    /// <summary>
    /// Keeps the blacklist and the remembered approach; only Reset drops those.
    /// </summary>
    public static void StopTracking() => (s_chase, s_destination) = (null, null);

    public static bool InRange(Vector3 a, Vector3 b, float range) => FlatDist(a, b) <= Reach(range);

    public static string NameOf(CObject_Character character) => character.GetCharacterData()?.Get_Name() ?? "?";

    public static void Trace(string text) => APLog.Trace("AutoHit " + text);

    /// <summary>Whether the target is in range, or a way into range exists inside the hunting ground. The way's end is remembered.</summary>
    public static bool CanApproach(
        GMGameInterface_Script_BattleAssist assistant,
        CObject_Character target,
        CActionItem_Skill skill,
        CObject_Character player
    )
    {
        // Comes before the range test, so a target that was given up is refused even when it
        // stands in range. An expired entry stays in the map but no longer counts.
        if (s_blacklist.TryGetValue(target.GetServerID(), out uint since) && Now - since < BlacklistTime)
            return false;
        float range = skill.GetMaxRange();
        if (range <= 0 || InRange(player.GetPosition(), target.GetPosition(), range))
            return true;
        if (
            FindApproach(assistant, Flat(player.GetPosition()), Flat(target.GetPosition()), Reach(range))
            is not { } point
        )
            return false;
        s_approach = (target.GetServerID(), point);
        return true;
    }

    /// <summary>
    /// The point is meaningful only when this returns true; the remembered approach may be for
    /// another target.
    /// </summary>
    public static bool TryGetApproach(int targetId, out Vector2 point)
    {
        point = s_approach?.Point ?? default;
        return s_approach?.TargetId == targetId;
    }

    /// <summary>True when the target has been out of range for too long and is now given up.</summary>
    public static bool TrackChase(int targetId, bool inRange)
    {
        if (inRange)
            s_chase = null;
        else if (s_chase is not { } chase || chase.TargetId != targetId)
            s_chase = (targetId, Now);
        else if (Now - chase.Since >= ChaseLimit)
        {
            s_blacklist[targetId] = Now;
            StopTracking();
            PlayerNotice.Show("The target cannot be reached; choosing another.");
            return true;
        }
        return false;
    }

    public static bool MoveTo(CObject_Character player, Vector2 destination)
    {
        if (player.CharacterLogic_GetAI() is not CAI_MySelf ai)
            return false;
        // Lets a walk continue while the new destination is within 1.5 units of the last accepted
        // one, instead of issuing a new command for each small shift of the target.
        if (ai.IsMoving() && s_destination is { } current && Vector2.Distance(current, destination) <= SameDestination)
            return true;
        ai.ResetMoveCrossMap();
        bool accepted = ai.PushCommand_MoveTo(destination.X, destination.Y);
        // A refused command clears the destination, so the next call tries again.
        s_destination = accepted ? destination : null;
        return accepted;
    }

    /// <summary>
    /// Range 3 gives a reach of 2.7; range 0.6 would give 0.3 and is raised to 0.5.
    /// </summary>
    private static float Reach(float range) => Math.Max(range - RangeMargin, MinReach);

    private static Vector2? FindApproach(
        GMGameInterface_Script_BattleAssist assistant,
        Vector2 own,
        Vector2 target,
        float reach
    )
    {
        // The caller has ruled out targets in range, so the two points are apart and the direction
        // is defined. A reach of 2.7 aims 2.2 from the target; below a reach of 1, half the reach
        // is used.
        var straight = Vector2.Normalize(own - target) * Math.Max(reach - ApproachMargin, reach / 2);
        // Tries the player's own side of the target first, then turns further around it to the far
        // side.
        foreach (float degrees in RingOffsets)
        {
            var point = target + Vector2.Transform(straight, Matrix3x2.CreateRotation(float.DegreesToRadians(degrees)));
            // The path's actual end is measured again, as it need not be the requested point, and
            // each point of the path must lie inside the hunting ground.
            if (
                IsInside(point)
                && SimplePathfinder.GetMe().FindPath(own, point) is [.., var end] path
                && Vector2.Distance(end, target) <= reach
                && path.TrueForAll(IsInside)
            )
                return end;
        }
        return null;

        bool IsInside(Vector2 point) => assistant.IsWithinAutoBattleRange(new(point.X, 0, point.Y));
    }
}
