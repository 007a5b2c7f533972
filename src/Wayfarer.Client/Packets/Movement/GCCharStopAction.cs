/*
 * Reads three unsigned values and pushes an OC_STOP_ACTION command to the object. The logic count
 * is cast to int for slot 0 of m_anParam, while the stop time stays unsigned in slot 1 of
 * m_auParam.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Ends the action with the given logic count.</summary>
public sealed class GCCharStopAction() : ObjectPacket(PacketID_t.PACKET_GC_CHAR_STOP_ACTION)
{
    public uint m_objID;
    public uint logic_count;
    public uint stop_time;

    public override bool Read(SocketInputStream stream)
    {
        m_objID = stream.ReadUInt();
        logic_count = stream.ReadUInt();
        stop_time = stream.ReadUInt();
        return true;
    }

    protected override int ObjectID => (int)m_objID;

    protected override void Drive(CObject obj) =>
        obj.PushCommand(
            new()
            {
                m_wID = ObjectCommandDef.OC_STOP_ACTION,
                m_anParam = { [0] = (int)logic_count },
                m_auParam = { [1] = stop_time },
            }
        );
}
