/*
 * Applies one item record to a slot of the bag or the equipment, as m_nBagType chooses. Both
 * branches write the pool first, then update the action system and then raise their events, so
 * listeners find the new state. The pending ask is then removed and the tooltip event raised.
 */
using static Wayfarer.Client.DataPool.PoolServices;
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Packets.PacketServices;

namespace Wayfarer.Client.Packets;

/// <summary>Updates or empties an occupied slot of the bag or the equipment. It never fills an empty one.</summary>
public sealed class GCItemInfo() : WorldPacket(PacketID_t.PACKET_GC_ITEM_INFO)
{
    /// <summary>
    /// Value 1 is the equipment here, but the bank in CGAskItemInfo.BAG_TYPE.
    /// </summary>
    public static class BAG_TYPE
    {
        public const int BT_MYSELF_PACKET = 0;
        public const int BT_MYSELF_EQUIP = 1;
    }

    public ushort m_BagIndex;
    /// <summary>
    /// The value 1 marks the slot as empty; the item record is read from the stream either way.
    /// </summary>
    public int m_nsNull;
    public _ITEM m_Item = new();
    public uint m_nAskID;
    public int m_nBagType;

    public override bool Read(SocketInputStream stream)
    {
        m_BagIndex = stream.ReadUShort();
        m_nsNull = stream.ReadInt();
        m_Item.Read(stream);
        m_nAskID = stream.ReadUInt();
        m_nBagType = stream.ReadInt();
        return true;
    }

    protected override void Apply()
    {
        if (m_nBagType == BAG_TYPE.BT_MYSELF_PACKET)
            UpdateBag();
        else if (m_nBagType == BAG_TYPE.BT_MYSELF_EQUIP)
            UpdateEquipment();
        // Runs for an unknown bag type too, so the ask does not stay pending.
        Pool.m_mapAskItemExtra.Remove((int)m_nAskID);
        Raise(UPDATE_SUPERTOOLTIP);
    }

    private void UpdateBag()
    {
        Pool.UserBag_SetItemInfo(m_BagIndex, m_nsNull == 1, m_Item);
        ActionSystem.UserBag_Update();
        if (CGameInterface.GetMe().GetMakeSpecialMatrialBagPos() == m_BagIndex)
            Raise(UPDATE_SYNTHESIZE_ITEM, m_BagIndex);
        Raise(PACKAGE_ITEM_CHANGED, m_BagIndex);
    }

    private void UpdateEquipment()
    {
        Pool.UserEquip_SetItemInfo(m_BagIndex, m_nsNull == 1, m_Item);
        ActionSystem.UserEquip_Update();
        Raise(REFRESH_EQUIP);
        Raise(PACKAGE_ITEM_CHANGED, m_BagIndex);
    }
}
