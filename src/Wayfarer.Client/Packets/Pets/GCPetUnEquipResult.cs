/*
 * Handles the answer to taking a piece of equipment off a pet. On success MoveToBag moves the item
 * object from the pet's slot to the bag slot the server named, then updates the action system and
 * raises the bag event. On another result EquipVerdicts decides, and a sound plays if it returns
 * true.
 */
using static Wayfarer.Client.DataPool.PoolServices;
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Packets.PacketServices;

namespace Wayfarer.Client.Packets;

/// <summary>Moves a pet's equipment into the bag, or says why not.</summary>
public sealed class GCPetUnEquipResult() : WorldPacket(PacketID_t.PACKET_GC_PET_UN_EQUIP_RESULT)
{
    public const int RefusedSound = 96;

    public PET_GUID_t m_PetGUID = new();
    public byte equipPoint;
    public byte bagIndex;
    public uint item_index;
    public _ITEM_GUID item_guid = new();
    public byte result;

    public override bool Read(SocketInputStream stream)
    {
        m_PetGUID.Read(stream);
        equipPoint = stream.ReadUChar();
        bagIndex = stream.ReadUChar();
        item_index = stream.ReadUInt();
        item_guid.Read(stream);
        result = stream.ReadUChar();
        return true;
    }

    protected override void Apply()
    {
        if (result == UnEquipResultCode.UNEQUIP_SUCCESS)
            MoveToBag();
        else if (EquipVerdicts.RefuseTakingOff(result))
            PlaySound(RefusedSound);
    }

    private void MoveToBag()
    {
        int pet = Pool.Pet_GetPetIndex(m_PetGUID);
        // Nothing moves unless the pet wears an item at that point and the bag index is valid.
        if (Pool.Pet_GetEquip(pet, equipPoint) is not CObject_Item item || !IsBagSlot(bagIndex))
            return;
        item.ChangeClientID();
        // The same item object goes into the bag before the pet's slot is emptied, so it is held
        // throughout.
        Pool.UserBag_SetItem(bagIndex, item);
        Pool.Pet_SetEquip(pet, equipPoint, null);
        ActionSystem.UserBag_Update();
        Raise(PACKAGE_ITEM_CHANGED, bagIndex);
    }
}
