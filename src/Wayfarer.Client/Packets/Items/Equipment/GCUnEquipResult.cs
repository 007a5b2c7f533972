/*
 * On success the item worn at equipPoint moves to a bag slot, and the pool, the character object
 * and its data are brought into line; a refusal goes to EquipVerdicts. If nothing is worn there or
 * the slot is not in the bag, nothing changes.
 */
using static Wayfarer.Client.DataPool.PoolServices;
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Packets.PacketServices;

namespace Wayfarer.Client.Packets;

/// <summary>Moves worn equipment into the bag, or says why not.</summary>
public sealed class GCUnEquipResult() : WorldPacket(PacketID_t.PACKET_GC_UN_EQUIP_RESULT)
{
    public byte equipPoint;
    public byte bagIndex;
    public uint item_index;
    public _ITEM_GUID item_guid = new();
    public byte result;

    public override bool Read(SocketInputStream stream)
    {
        equipPoint = stream.ReadUChar();
        bagIndex = stream.ReadUChar();
        item_index = stream.ReadUInt();
        item_guid.Read(stream);
        result = stream.ReadUChar();
        return true;
    }

    protected override void Apply()
    {
        // The returned value is not used, so an unknown code shows nothing.
        if (result != UnEquipResultCode.UNEQUIP_SUCCESS)
            EquipVerdicts.RefuseTakingOff(result);
        else if (Pool.UserEquip_GetItem(equipPoint) is CObject_Item item && IsBagSlot(bagIndex))
            MoveToBag(item);
    }

    private void MoveToBag(CObject_Item item)
    {
        item.ChangeClientID();
        Pool.UserBag_SetItem(bagIndex, item);
        // The item now lives in the bag, so the slot is emptied without clearing its old content.
        Pool.UserEquip_SetItem(equipPoint, null, bClearOld: false);
        MySelf.Live()?.UnEquipItem(equipPoint);
        // The character data is written only for points below HEQUIP_TOTAL, with -1 for nothing
        // worn.
        if (equipPoint < GameDefine_Item.HUMAN_EQUIP.HEQUIP_TOTAL && MyData is { } data)
        {
            data.Set_EquipVisual(equipPoint, -1);
            data.Set_Equip(equipPoint, -1);
        }
        ActionSystem.UserEquip_Update();
        ActionSystem.UserBag_Update();
        Raise(REFRESH_EQUIP);
        Raise(PACKAGE_ITEM_CHANGED, bagIndex);
    }
}
