/*
 * Apply passes Swap to EquipVerdicts.PutOn, which runs it only on success and then updates the
 * action system and raises the events. Swap exchanges the bag item with the one worn at
 * equipPoint, which ends up in the bag slot the new one came from.
 */
using static Wayfarer.Client.DataPool.GameDefine_Item.HUMAN_EQUIP;
using static Wayfarer.Client.DataPool.PoolServices;
using static Wayfarer.Client.Packets.PacketServices;

namespace Wayfarer.Client.Packets;

/// <summary>Swaps a bag item with what is worn, or says why not.</summary>
public sealed class GCUseEquipResult() : WorldPacket(PacketID_t.PACKET_GC_USE_EQUIP_RESULT)
{
    public byte result;
    public byte equipPoint;
    public byte bagIndex;
    public _ITEM_GUID equip_guid = new();
    public _ITEM_GUID item_guid = new();
    public int equipTableIndex;
    public int item_index;
    public ushort unknow;

    public override bool Read(SocketInputStream stream)
    {
        result = stream.ReadUChar();
        equipPoint = stream.ReadUChar();
        bagIndex = stream.ReadUChar();
        equip_guid.Read(stream);
        item_guid.Read(stream);
        equipTableIndex = stream.ReadInt();
        item_index = stream.ReadInt();
        unknow = stream.ReadUShort();
        return true;
    }

    /// <summary>
    /// A HEQUIP_RING item also fits HEQUIP_RING_2, and a HEQUIP_AMULET_1 item HEQUIP_AMULET_2, but
    /// not the other way round.
    /// </summary>
    public static bool IsEquipPointVaild(CObject_Item_Equip item, int point) =>
        item.GetEquipPoint() == point
        || (item.GetEquipPoint(), point) is (HEQUIP_RING, HEQUIP_RING_2) or (HEQUIP_AMULET_1, HEQUIP_AMULET_2);

    protected override void Apply() => EquipVerdicts.PutOn(result, bagIndex, Swap);

    private bool Swap()
    {
        // Returning false makes PutOn stop at once, without updates, events or sound.
        if (Pool.UserBag_GetItem(bagIndex) is not CObject_Item_Equip item || !IsEquipPointVaild(item, equipPoint))
            return false;
        // Fetched before the slot is overwritten, as it is needed for the bag below.
        var old = Pool.UserEquip_GetItem(equipPoint) as CObject_Item;
        item.ChangeClientID();
        old?.ChangeClientID();
        bool visible = equipPoint < HEQUIP_TOTAL;
        if (visible)
            MyData?.Set_Equip(equipPoint, item.GetIdTable());
        Pool.UserEquip_SetItem(equipPoint, item, bClearOld: false);
        if (visible && MySelf.Live() is { } me)
            new CGCharAskEquipment { m_nObjID = me.GetServerID() }.Send();
        old?.SetGUID(item_guid);
        // If nothing was worn, old is null and the bag slot becomes empty.
        Pool.UserBag_SetItem(bagIndex, old, bClearOld: false);
        return true;
    }
}
