/*
 * Reads an object id, offers it as ObjectID, and pushes an OC_JUMP command without parameters to
 * the object that Drive is given.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Makes a character jump.</summary>
public sealed class GCCharJump() : ObjectPacket(PacketID_t.PACKET_GC_CHAR_JUMP)
{
    public int m_objID;

    public override bool Read(SocketInputStream stream)
    {
        m_objID = stream.ReadInt();
        return true;
    }

    protected override int ObjectID => m_objID;

    protected override void Drive(CObject obj) => obj.PushCommand(new() { m_wID = ObjectCommandDef.OC_JUMP });
}
