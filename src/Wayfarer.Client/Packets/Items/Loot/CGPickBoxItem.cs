namespace Wayfarer.Client.Packets;

/// <summary>Takes one item from the open loot box.</summary>
public sealed class CGPickBoxItem() : ClientPacket(PacketID_t.PACKET_CG_PICK_BOX_ITEM)
{
    public uint m_objID;
    public _ITEM_GUID m_itemGUID = new();

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteUInt(m_objID);
        m_itemGUID.Write(stream);
        return true;
    }
}
