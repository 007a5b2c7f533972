/*
 * Turns a server notice about a character's crafting or gathering into an object command. Read
 * fills the fields in wire order, and Apply queues an OC_ABILITY command on the character that
 * m_ObjID names. Only the beginning of an action has an effect here.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Plays a character's crafting or gathering.</summary>
public sealed class GCAbilityAction() : WorldPacket(PacketID_t.PACKET_GC_ABILITY_ACTION)
{
    public static class ABILITY_STATUS
    {
        public const int ABILITY_END = 0;
        public const int ABILITY_BEGIN = 1;
    }

    public int m_ObjID;
    public int m_nLogicCount;
    public ushort m_AbilityID;
    public uint m_PrescriptionID;
    public int m_TargetID;
    public byte m_BeginOrEnd;

    public override bool Read(SocketInputStream stream)
    {
        m_ObjID = stream.ReadInt();
        m_nLogicCount = stream.ReadInt();
        m_AbilityID = stream.ReadUShort();
        m_PrescriptionID = stream.ReadUInt();
        m_TargetID = stream.ReadInt();
        m_BeginOrEnd = stream.ReadUChar();
        return true;
    }

    protected override void Apply()
    {
        // Any value other than ABILITY_BEGIN, such as 0 for the end, is dropped, and so is a
        // notice for an object that FindObject does not return.
        if (m_BeginOrEnd != ABILITY_STATUS.ABILITY_BEGIN || FindObject(m_ObjID) is not { } actor)
            return;
        // Parameters start at index 1; index 0 is not set here.
        actor.PushCommand(
            new SCommand_Object
            {
                m_wID = ObjectCommandDef.OC_ABILITY,
                m_anParam =
                {
                    [1] = m_nLogicCount,
                    [2] = m_AbilityID,
                    [3] = (int)m_PrescriptionID,
                    [4] = m_TargetID,
                },
            }
        );
    }
}
