/*
 * Writes one fixed layout for every kind of use. All the target fields are sent each time, so
 * those that do not apply go out with whatever value they hold.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Uses a bag item on nothing, an object, a position, a pet or another bag slot.</summary>
public sealed class CGUseItem() : ClientPacket(PacketID_t.PACKET_CG_USE_ITEM)
{
    public byte m_nBagIndex;
    public uint m_nItemIndex;
    public _ITEM_GUID m_ItemGUID = new();
    public int m_nTargetObjID;
    public WORLD_POS m_nTargetPos;
    public float m_nTargetDir;
    public PET_GUID_t m_PetGUID = new();
    public byte m_nTargetBagIndex;

    /// <summary>
    /// The order of the writes is the layout: a field left out or moved would shift everything
    /// after it.
    /// </summary>
    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteUChar(m_nBagIndex);
        stream.WriteUInt(m_nItemIndex);
        m_ItemGUID.Write(stream);
        stream.WriteInt(m_nTargetObjID);
        stream.WritePosition(m_nTargetPos);
        stream.WriteFloat(m_nTargetDir);
        m_PetGUID.Write(stream);
        stream.WriteUChar(m_nTargetBagIndex);
        return true;
    }
}
