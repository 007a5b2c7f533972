using static Wayfarer.Client.Objects.CObjectCommand.ENUM_OBJECT_COMMAND;

namespace Wayfarer.Client.Objects;

/// <summary>Walks a path, whose array it shares with whoever sent it.</summary>
public sealed class CObjectCommand_Move : CObjectCommand_Logic
{
    public int m_nNodeCount;
    public WORLD_POS[]? m_posNode;

    /// <summary>Keeps the sender's array, and no more of its nodes than it holds.</summary>
    public bool Init(uint uStartTime, int nLogicCount, int nNodeCount, WORLD_POS[]? posNode)
    {
        (m_uStartTime, m_nLogicCount) = (uStartTime, nLogicCount);
        (m_posNode, m_nNodeCount) =
            nNodeCount > 0 && posNode is not null ? (posNode, Math.Min(nNodeCount, posNode.Length)) : (null, 0);
        m_nCommandID = OBJECT_COMMAND_MOVE;
        return true;
    }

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
