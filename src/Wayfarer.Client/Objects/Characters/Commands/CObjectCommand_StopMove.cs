namespace Wayfarer.Client.Objects;

/// <summary>Ends a walk at one of its nodes.</summary>
public sealed class CObjectCommand_StopMove : CObjectCommand_StopLogic
{
    public int m_nEndNodeIndex = -1;
    public WORLD_POS m_posEndPos;

    public int GetEndNodeIndex() => m_nEndNodeIndex;

    public WORLD_POS GetEndPos() => m_posEndPos;

    public override void CleanUp()
    {
        m_nEndNodeIndex = -1;
        m_posEndPos = new(-1, -1);
        base.CleanUp();
    }
}
