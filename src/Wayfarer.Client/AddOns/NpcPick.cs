/*
 * Projects nearby friendly NPCs onto the screen and returns the one closest to the camera whose
 * column contains the pointer, or null. FindNpcAtScreen runs IsCandidate before Covers, so objects
 * that fail the game-side tests are not projected. ToScreen turns game coordinates into the
 * renderer's axes before the camera projects them. Nothing is kept between calls.
 */
namespace Wayfarer.Client.AddOns;

/// <summary>Finds a friendly NPC under the pointer even where players stand in front of it.</summary>
public static class NpcPick
{
    /// <summary>
    /// Squared to match DistanceSqTo: an NPC more than 10 units from the player is passed over.
    /// </summary>
    private const float MaxDistanceSq = 100;
    private const float DefaultHeight = 2;
    private const float HalfWidthShare = 0.35f;
    private const float MinHalfWidthPixels = 20;
    private const float EndMarginShare = 0.1f;

    public static CObject_PlayerNPC? FindNpcAtScreen(CObjectManager manager, Camera camera, int x, int y)
    {
        if (manager.GetMySelf() is not { } myself)
            return null;
        CObject_PlayerNPC? nearest = null;
        var nearestDepth = float.MaxValue;
        foreach (var entry in manager.ServerObjects)
        {
            if (
                entry is CObject_PlayerNPC npc
                && IsCandidate(npc, myself)
                && Covers(npc, camera, new Vector2(x, y), out var depth)
                && depth < nearestDepth
            )
                (nearest, nearestDepth) = (npc, depth);
        }
        return nearest;
    }

    /// <summary>
    /// Other players and pets are CObject_PlayerNPC by type as well, so they are ruled out by their
    /// own types first.
    /// </summary>
    private static bool IsCandidate(CObject_PlayerNPC npc, CObject myself) =>
        npc is not (CObject_PlayerOther or CObject_PlayerPet)
        && npc.GetNpcType() == ENUM_NPC_TYPE.NPC_TYPE_MONSTER
        && npc.DistanceSqTo(myself) <= MaxDistanceSq
        && CGameInterface.GetMe().GetRelationType(myself, npc) != ENUM_RELATION.RELATION_ENEMY;

    // The NPC counts as a column from its feet to its name board.
    private static bool Covers(CObject_PlayerNPC npc, Camera camera, Vector2 point, out float depth)
    {
        var boardHeight = npc.GetBoardHeight();
        var foot = ToScreen(camera, npc.GetPosition());
        var head = ToScreen(
            camera,
            npc.GetPosition() + Vector3.UnitY * (boardHeight > 0 ? boardHeight : DefaultHeight)
        );
        depth = foot.Z;
        var height = MathF.Abs(head.Y - foot.Y);
        var centre = (foot + head) / 2;
        // Both ends need a positive depth, as a point behind the camera has no usable place on the
        // screen. A column 100 pixels high takes hits 35 pixels to each side and 60 up or down
        // from its centre, 10 beyond each end. One 40 high would get only 14 to each side, so the
        // minimum of 20 applies.
        return foot.Z > 0
            && head.Z > 0
            && MathF.Abs(point.X - centre.X) <= MathF.Max(height * HalfWidthShare, MinHalfWidthPixels)
            && MathF.Abs(point.Y - centre.Y) <= height * (0.5f + EndMarginShare);
    }

    private static Vector3 ToScreen(Camera camera, Vector3 gamePosition)
    {
        CRenderSystem
            .GetMe()
            .Axis_Trans(CRenderSystem.AXIS_TYPE.AX_GAME, gamePosition, CRenderSystem.AXIS_TYPE.AX_GFX, out var world);
        return camera.WorldToScreenPoint(world);
    }
}
