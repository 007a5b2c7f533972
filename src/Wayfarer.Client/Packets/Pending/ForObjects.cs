/*
 * Names the item box to open by its object id.
 */
namespace Wayfarer.Client.Packets;

public partial class CGOpenItemBox() : ClientPacket(PacketID_t.PACKET_CG_OPEN_ITEM_BOX)
{
    public int m_ObjID;
}
