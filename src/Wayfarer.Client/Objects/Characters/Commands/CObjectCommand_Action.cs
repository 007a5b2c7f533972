/*
 * Holds the id of one action to play. Init stores it with the start time and logic count and sets
 * the command id; CleanUp puts back -1 before the base class clears the rest.
 */
using static Wayfarer.Client.Objects.CObjectCommand.ENUM_OBJECT_COMMAND;

namespace Wayfarer.Client.Objects;

/// <summary>Plays one action.</summary>
public sealed class CObjectCommand_Action : CObjectCommand_Logic
{
    public int m_nActionID = -1;

    public bool Init(uint uStartTime, int nLogicCount, int nActionID)
    {
        (m_uStartTime, m_nLogicCount, m_nActionID) = (uStartTime, nLogicCount, nActionID);
        m_nCommandID = OBJECT_COMMAND_ACTION;
        return true;
    }

    public int GetActionID() => m_nActionID;

    public override void CleanUp()
    {
        m_nActionID = -1;
        base.CleanUp();
    }
}
