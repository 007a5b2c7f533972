/*
 * Walks a character along the nodes of its move command on the ground plane. Start_Move sets the
 * first node as target and begins the move logic, Tick_Move spends each tick's distance on the
 * path, and CheckMoveStop ends the walk early when the path has been shortened. They share
 * m_paramLogic_Move, whose node index and saved target must stay in step with the path.
 */
using static Wayfarer.Client.Objects.CObject_Character.ENUM_CHARACTER_LOGIC;
using static Wayfarer.Client.Objects.ObjectDef.ENUM_BASE_ACTION;

namespace Wayfarer.Client.Objects;

public partial class CObject_Character
{
    private const float ArrivalDistance = 0.01f;

    private float MoveSpeed => m_pCharacterData?.Get_MoveSpeed() ?? 0;

    /// <summary>
    /// Stealth is asked first, so it wins over the fight state.
    /// </summary>
    private int RunAction =>
        IsStealthState() ? BASE_ACTION_N_STEALTH_RUN
        : IsFightState() ? BASE_ACTION_F_RUN
        : BASE_ACTION_N_RUN;

    /// <summary>
    /// Read anew from the command at each use, so a changed node count takes effect at once; empty
    /// when the command is not a move.
    /// </summary>
    private ReadOnlySpan<WORLD_POS> CurrentPath =>
        m_pCurrentLogicCommand is CObjectCommand_Move move ? move.GetNodeList().AsSpan(0, move.GetNodeCount()) : [];

    public bool IsMoving() => IsRunning(CHARACTER_LOGIC_MOVE);

    public override void OnMoveStop()
    {
        if (m_eCharacterLogic != CHARACTER_LOGIC_MOVE)
            return;
        CharacterLogic_Stop(true);
        StopFootstepSoundLoop();
    }

    /// <summary>
    /// Ground points are X and Z; height is left out.
    /// </summary>
    private static Vector2 OnGround(WORLD_POS position) => new(position.m_fX, position.m_fZ);

    private static WORLD_POS ToWorldPos(Vector2 position) => new(position.X, position.Y);

    private static bool ShouldSnapMoveActionFromLogic(int logic) =>
        logic
            is CHARACTER_LOGIC_ACTION
                or CHARACTER_LOGIC_SKILL_GATHER
                or CHARACTER_LOGIC_SKILL_LEAD
                or CHARACTER_LOGIC_SKILL_SEND
                or CHARACTER_LOGIC_ABILITY_ACTION
                or CHARACTER_LOGIC_CHARGE;

    private bool Start_Move(CObjectCommand_Move command)
    {
        // An empty or missing list is refused before any state changes.
        if (command.GetNodeList() is not [var first, ..])
            return false;
        // A character already walking keeps its run animation. This must precede BeginLogic, which
        // replaces the logic tested here.
        if (m_eCharacterLogic != CHARACTER_LOGIC_MOVE && !m_bJumping)
            Play(RunAction, loop: true, ShouldSnapMoveActionFromLogic(m_eCharacterLogic) ? 0 : DefaultFuseTime);
        m_nLastModifyPosLogicCount = command.GetLogicCount();
        m_paramLogic_Move.m_nCurrentNodeIndex = 0;
        m_paramLogic_Move.m_posSaveStart = ToWorldPos(MapPosition);
        m_paramLogic_Move.m_posSaveTarget = first;
        BeginLogic(command, CHARACTER_LOGIC_MOVE);
        return true;
    }

    /// <summary>How far a walk goes in that many logic milliseconds.</summary>
    internal static float LegStep(uint elapsed, float speed) => elapsed / 1000f * speed;

    /// <summary>Whether a step reaches the node that lies that far ahead, so that the walk arrives or turns there.</summary>
    internal static bool ReachesLegEnd(float distance, float step) => distance < ArrivalDistance || step > distance;

    /// <summary>
    /// False means no node is left or there is no speed. With nodes 1 and 4 ahead on a line and a
    /// step of 1.5, the first is passed, 0.5 remains, and the character ends at 1.5.
    /// </summary>
    private bool Tick_Move(uint elapsed)
    {
        var path = CurrentPath;
        var walk = m_paramLogic_Move;
        if (walk.m_nCurrentNodeIndex >= path.Length || MoveSpeed is not > 0)
            return false;

        float step = LegStep(elapsed, MoveSpeed);
        var from = MapPosition;
        var to = OnGround(path[walk.m_nCurrentNodeIndex]);
        float distance = Vector2.Distance(from, to);
        while (ReachesLegEnd(distance, step))
        {
            if (walk.m_nCurrentNodeIndex == path.Length - 1)
            {
                // Over a tiny distance the direction means little, so the facing is kept.
                if (distance >= ArrivalDistance)
                    Face(from, to);
                SetMapPosition(to);
                CharacterLogic_Stop(true);
                return true;
            }
            // A node can count as reached by nearness alone: step 0.002 at distance 0.005 would
            // leave a negative rest.
            step = Math.Max(0, step - distance);
            walk.m_posSaveStart = path[walk.m_nCurrentNodeIndex];
            walk.m_posSaveTarget = path[++walk.m_nCurrentNodeIndex];
            (from, to) = (to, OnGround(walk.m_posSaveTarget));
            distance = Vector2.Distance(from, to);
        }
        Face(from, to);
        // After the loop the distance is at least 0.01 and the step no longer than it, so the
        // fraction lies between 0 and 1.
        SetMapPosition(Vector2.Lerp(from, to, step / distance));
        return true;
    }

    /// <summary>Ends the walk when the server has cut its path at or behind the character.</summary>
    private void CheckMoveStop()
    {
        var path = CurrentPath;
        var walk = m_paramLogic_Move;
        if (m_eCharacterLogic != CHARACTER_LOGIC_MOVE || path.IsEmpty || walk.m_nCurrentNodeIndex < path.Length - 1)
            return;

        var end = path[^1];
        // If the index is already past the last node, this is skipped and the walk ends.
        if (walk.m_nCurrentNodeIndex == path.Length - 1)
        {
            var oldTarget = OnGround(walk.m_posSaveTarget);
            var shift = oldTarget - OnGround(end);
            if (Math.Abs(shift.X) + Math.Abs(shift.Y) <= ArrivalDistance)
                return;
            walk.m_posSaveTarget = end;
            // The new end is still ahead when it moved by less than the way left. At 6 with old
            // target 10, an end of 8 gives 2 < 4 and the walk goes on; an end of 5 gives 5 and it
            // stops.
            if (shift.Length() < Vector2.Distance(oldTarget, MapPosition))
                return;
        }

        // Other characters snap only when too far off. The local player jumps beyond the warp
        // distance, and otherwise stays put and reports both positions to the server.
        if (!IsLocalPlayer)
            SnapIfFarFrom(end);
        else if (Vector2.Distance(OnGround(end), MapPosition) > ObjectDef.DEF_CLIENT_ADJUST_POS_WARP_DIST)
            SetMapPosition(OnGround(end));
        else
            CNetManager
                .GetMe()
                .SendPacket(
                    new CGCharPositionWarp
                    {
                        m_objID = GetServerID(),
                        m_server_pos = end,
                        m_client_pos = ToWorldPos(MapPosition),
                    }
                );
        CharacterLogic_Stop(true);
    }

    private void SnapIfFarFrom(WORLD_POS end)
    {
        if (Vector2.Distance(OnGround(end), MapPosition) > ObjectDef.DEF_CHARACTER_POS_ADJUST_DIST)
            SetMapPosition(OnGround(end));
    }

    protected void Face(Vector2 from, Vector2 to) => SetFaceDir(TDUtils.TDU_GetYAngle(from, to));

    private void FaceObject(int serverId)
    {
        // A missing target, or the character itself, gives no direction, so the facing stays.
        if (FindByServerID(serverId) is { } target && target != this)
            Face(MapPosition, OnGround(target.GetPosition()));
    }
}
