/*
 * Times the gathering of a skill. Init sets the end time to the total, and Modify can then only
 * bring it forward.
 */
using static Wayfarer.Client.Objects.CObjectCommand.ENUM_OBJECT_COMMAND;

namespace Wayfarer.Client.Objects;

/// <summary>Gathers a skill; its time counts up to the end time.</summary>
public sealed class CObjectCommand_MagicCharge : CObjectCommand_Magic
{
    public uint m_uTotalTime;
    public uint m_uEndTime;

    /// <summary>A gather ends when its time reaches the total.</summary>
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
        (m_uTotalTime, m_uEndTime) = (uTotalTime, uTotalTime);
        m_nCommandID = OBJECT_COMMAND_MAGIC_CHARGE;
        return true;
    }

    public uint GetTotalTime() => m_uTotalTime;

    public uint GetEndTime() => m_uEndTime;

    public override bool Modify(CObjectCommand? pCmd)
    {
        // A null command fails this pattern too, and a refused command leaves the end time as it
        // was.
        if (pCmd is not CObjectCommand_StopAction stop || stop.m_nCommandID != OBJECT_COMMAND_STOP_ACTION)
            return false;
        // The stop's time is taken off the total: 3000 with a stop of 1000 gives 2000. A stop
        // beyond the total gives 0, where the unsigned subtraction would wrap round.
        uint reached = m_uTotalTime > stop.m_uEndTime ? m_uTotalTime - stop.m_uEndTime : 0;
        // A later stop of 500 reaches 2500, and the minimum keeps 2000.
        m_uEndTime = Math.Min(m_uEndTime, reached);
        return true;
    }

    public override void CleanUp()
    {
        m_uTotalTime = uint.MaxValue;
        m_uEndTime = uint.MaxValue;
        base.CleanUp();
    }
}
