/*
 * Carries the node where a walk must end and the exact position to put there. CObjectCommand_Move
 * reads both in its Modify.
 */
using static Wayfarer.Client.Objects.CObjectCommand.ENUM_OBJECT_COMMAND;

namespace Wayfarer.Client.Objects;

/// <summary>Ends a walk at one of its nodes.</summary>
public sealed class CObjectCommand_StopMove : CObjectCommand_StopLogic
{
    /// <summary>
    /// Counts from zero, so index 2 leaves a path of three nodes; -1 cuts nothing.
    /// </summary>
    public int m_nEndNodeIndex = -1;
    public WORLD_POS m_posEndPos;

    public bool Init(int nLogicCount, int nEndNodeIndex, WORLD_POS posEndPos)
    {
        (m_nLogicCount, m_nEndNodeIndex, m_posEndPos) = (nLogicCount, nEndNodeIndex, posEndPos);
        m_nCommandID = OBJECT_COMMAND_STOP_MOVE;
        return true;
    }

    public int GetEndNodeIndex() => m_nEndNodeIndex;

    public WORLD_POS GetEndPos() => m_posEndPos;

    public override void CleanUp()
    {
        m_nEndNodeIndex = -1;
        m_posEndPos = new(-1, -1);
        base.CleanUp();
    }
}
