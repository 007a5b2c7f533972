/*
 * Pairs a logic count with an end time. The gather and lead commands read that time in their
 * Modify methods, after checking the command id that Init sets here.
 */
using static Wayfarer.Client.Objects.CObjectCommand.ENUM_OBJECT_COMMAND;

namespace Wayfarer.Client.Objects;

/// <summary>Ends a gather, a lead or an ability early.</summary>
public sealed class CObjectCommand_StopAction : CObjectCommand_StopLogic
{
    public uint m_uEndTime = uint.MaxValue;

    public bool Init(int nLogicCount, uint uEndTime)
    {
        (m_nLogicCount, m_uEndTime) = (nLogicCount, uEndTime);
        m_nCommandID = OBJECT_COMMAND_STOP_ACTION;
        return true;
    }

    public uint GetEndTime() => m_uEndTime;

    public override void CleanUp()
    {
        m_uEndTime = uint.MaxValue;
        base.CleanUp();
    }
}
