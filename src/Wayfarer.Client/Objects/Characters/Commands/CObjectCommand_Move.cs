using static Wayfarer.Client.Objects.CObjectCommand.ENUM_OBJECT_COMMAND;

namespace Wayfarer.Client.Objects;

/// <summary>Walks a path, whose array it shares with whoever sent it.</summary>
public sealed class CObjectCommand_Move : CObjectCommand_Logic
{
    public int m_nNodeCount;
    public WORLD_POS[]? m_posNode;

    public int GetNodeCount() => m_nNodeCount;

    public WORLD_POS[]? GetNodeList() => m_posNode;

    public override bool Modify(CObjectCommand? pCmd)
    {
        if (pCmd is not CObjectCommand_StopMove stop || stop.m_nCommandID != OBJECT_COMMAND_STOP_MOVE)
            return false;
        EndAt(stop.m_nEndNodeIndex, stop.m_posEndPos);
        return true;
    }

    /// <summary>Cuts the path to that many nodes, the last of them at the given position.</summary>
    public bool ModifyTargetPos(byte nodeNumber, WORLD_POS position) => EndAt(nodeNumber - 1, position);

    private bool EndAt(int index, WORLD_POS position)
    {
        if (m_posNode is null || index < 0 || index >= m_nNodeCount)
            return false;
        m_nNodeCount = index + 1;
        m_posNode[index] = position;
        return true;
    }

    public override void CleanUp()
    {
        m_nNodeCount = 0;
        m_posNode = null;
        base.CleanUp();
    }
}
