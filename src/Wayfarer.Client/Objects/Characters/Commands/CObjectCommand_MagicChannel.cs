using static Wayfarer.Client.Objects.CObjectCommand.ENUM_OBJECT_COMMAND;

namespace Wayfarer.Client.Objects;

/// <summary>Leads a skill; its time counts down to the end time.</summary>
public sealed class CObjectCommand_MagicChannel : CObjectCommand_Magic
{
    public uint m_uTotalTime;
    public uint m_uEndTime;

    /// <summary>Unlike the other casts, a lead starts with every field at zero.</summary>
    public CObjectCommand_MagicChannel()
    {
        m_nMagicID = 0;
        m_nTargetObjID = 0;
        m_posTarget = Vector3.Zero;
    }

    /// <summary>A lead counts down from the total, and ends at 0 unless a stop raises the end.</summary>
    public bool Init(
        uint uStartTime,
        int nLogicCount,
        int nMagicID,
        int nTargetObjID,
        Vector3 posTarget,
        float fTargetDir,
        uint uTotalTime
    )
    {
        InitTarget(uStartTime, nLogicCount, nMagicID, nTargetObjID, posTarget, fTargetDir);
        (m_uTotalTime, m_uEndTime) = (uTotalTime, 0);
        m_nCommandID = OBJECT_COMMAND_MAGIC_CHANNEL;
        return true;
    }

    public uint GetTotalTime() => m_uTotalTime;

    public uint GetEndTime() => m_uEndTime;

    public override bool Modify(CObjectCommand? pCmd)
    {
        if (pCmd is not CObjectCommand_StopAction stop || stop.m_nCommandID != OBJECT_COMMAND_STOP_ACTION)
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
