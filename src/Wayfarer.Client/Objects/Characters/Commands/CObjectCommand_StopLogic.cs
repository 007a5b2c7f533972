namespace Wayfarer.Client.Objects;

/// <summary>Cuts short the logic command that has the same logic count.</summary>
public abstract class CObjectCommand_StopLogic : CObjectCommand
{
    public int m_nLogicCount = -1;

    public int GetLogicCount() => m_nLogicCount;

    public void SetLogicCount(int nLogicCount) => m_nLogicCount = nLogicCount;

    public override void CleanUp()
    {
        m_nLogicCount = -1;
    }
}
