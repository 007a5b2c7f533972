/*
 * Holds the data of one ability use and the time at which it is to end. Init fills it with an open
 * end, and Modify lets a later stop command bring that end forward.
 */
using static Wayfarer.Client.Objects.CObjectCommand.ENUM_OBJECT_COMMAND;

namespace Wayfarer.Client.Objects;

/// <summary>Uses a life ability.</summary>
public sealed class CObjectCommand_Ability : CObjectCommand_Logic
{
    public int m_nAbilityID = -1;
    public int m_nPrescriptionID = -1;
    public int m_nTargetObjID = -1;
    /// <summary>
    /// The largest value stands for no end known yet, which lets Modify take a plain minimum.
    /// </summary>
    public uint m_uEndTime = uint.MaxValue;

    public bool Init(uint uStartTime, int nLogicCount, int nAbilityID, int nPrescriptionID, int nTargetObjID)
    {
        (m_uStartTime, m_nLogicCount) = (uStartTime, nLogicCount);
        (m_nAbilityID, m_nPrescriptionID, m_nTargetObjID) = (nAbilityID, nPrescriptionID, nTargetObjID);
        m_uEndTime = uint.MaxValue;
        m_nCommandID = OBJECT_COMMAND_ABILITY;
        return true;
    }

    public int GetAbilityID() => m_nAbilityID;

    public int GetPrescriptionID() => m_nPrescriptionID;

    public int GetTargetObjID() => m_nTargetObjID;

    public uint GetEndTime() => m_uEndTime;

    public override bool Modify(CObjectCommand? pCmd)
    {
        // The id is checked besides the type, so a stop command that has been cleaned up is
        // refused.
        if (pCmd is not CObjectCommand_StopAction stop || stop.m_nCommandID != OBJECT_COMMAND_STOP_ACTION)
            return false;
        // The earliest stop wins: after a stop at 5000, one at 7000 leaves the end at 5000.
        m_uEndTime = Math.Min(m_uEndTime, stop.m_uEndTime);
        return true;
    }

    public override void CleanUp()
    {
        m_nAbilityID = -1;
        m_nPrescriptionID = -1;
        m_nTargetObjID = -1;
        m_uEndTime = uint.MaxValue;
        base.CleanUp();
    }
}
