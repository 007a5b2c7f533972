/*
 * Handles the answer to putting a bag item on a pet. Apply gives the result, the bag slot and
 * TakeFromBag to EquipVerdicts.PutOn, and TakeFromBag swaps the bag item for the piece worn
 * before.
 */
using static Wayfarer.Client.Packets.PacketServices;

namespace Wayfarer.Client.Packets;

/// <summary>Frees the bag slot of what a pet put on; the pet's side comes in its detail packet.</summary>
public sealed class GCPetUseEquipResult() : WorldPacket(PacketID_t.PACKET_GC_PET_USE_EQUIP_RESULT)
{
    public PET_GUID_t m_PetGUID = new();
    public byte result;
    public byte equipPoint;
    public byte bagIndex;
    public _ITEM_GUID equip_guid = new();
    public _ITEM_GUID item_guid = new();

    public override bool Read(SocketInputStream stream)
    {
        m_PetGUID.Read(stream);
        result = stream.ReadUChar();
        equipPoint = stream.ReadUChar();
        bagIndex = stream.ReadUChar();
        equip_guid.Read(stream);
        item_guid.Read(stream);
        return true;
    }

    protected override void Apply() => EquipVerdicts.PutOn(result, bagIndex, TakeFromBag);

    /// <summary>
    /// Returns false, with nothing changed, if the pet is unknown, the bag slot is empty or its
    /// item is not pet equipment.
    /// </summary>
    private bool TakeFromBag()
    {
        int pet = Pool.Pet_GetPetIndex(m_PetGUID);
        if (
            pet == -1
            || Pool.UserBag_GetItem(bagIndex) is not { } item
            || item.GetItemClass() != ITEM_CLASS.ICLASS_PET_EQUIP
        )
            return false;
        var old = Pool.Pet_GetEquip(pet, equipPoint);
        CObject_Item.DestroyItem(item);
        // The piece worn before takes the GUID sent for it and goes into the freed slot. If the
        // pet wore nothing there, old is null and the slot becomes empty.
        old?.SetGUID(item_guid);
        Pool.UserBag_SetItem(bagIndex, old, bClearOld: false);
        return true;
    }
}
