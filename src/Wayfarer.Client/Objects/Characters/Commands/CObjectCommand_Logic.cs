namespace Wayfarer.Client.Objects;

/// <summary>A command that takes time, and waits its turn by logic count.</summary>
public abstract class CObjectCommand_Logic : CObjectCommand
{
    public uint m_uStartTime = uint.MaxValue;
    public int m_nLogicCount = -1;

    public uint GetStartTime() => m_uStartTime;

    public int GetLogicCount() => m_nLogicCount;

    public void SetStartTime(uint uTime) => m_uStartTime = uTime;

    public void SetLogicCount(int nLogicCount) => m_nLogicCount = nLogicCount;

    /// <summary>Applies a stop command; false when it is of a kind that does not fit.</summary>
    public virtual bool Modify(CObjectCommand? pCmd) => true;

    public override void CleanUp()
    {
        m_uStartTime = uint.MaxValue;
        m_nLogicCount = -1;
    }
}
