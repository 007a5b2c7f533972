namespace Wayfarer.Client.Objects;

/// <summary>Leads a skill; its time counts down to the end time.</summary>
public sealed class CObjectCommand_MagicChannel : CObjectCommand_Magic
{
    public uint m_uTotalTime;
    public uint m_uEndTime;

    public uint GetTotalTime() => m_uTotalTime;

    public uint GetEndTime() => m_uEndTime;

    public override bool Modify(CObjectCommand? pCmd)
    {
        if (pCmd is not CObjectCommand_StopAction stop)
            return false;
        m_uEndTime = Math.Max(m_uEndTime, stop.m_uEndTime);
        return true;
    }

    public override void CleanUp()
    {
        m_uTotalTime = uint.MaxValue;
        m_uEndTime = uint.MaxValue;
        base.CleanUp();
    }
}
