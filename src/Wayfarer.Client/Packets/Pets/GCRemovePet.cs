/*
 * Cleans up the removed pet's record, then refreshes the pet skill toolbar and the pet page; an
 * unknown GUID changes nothing.
 */
using static Wayfarer.Client.DataPool.PoolServices;
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Packets.PacketServices;

namespace Wayfarer.Client.Packets;

/// <summary>Takes a pet out of the player's list.</summary>
public sealed class GCRemovePet() : WorldPacket(PacketID_t.PACKET_GC_REMOVE_PET)
{
    public PET_GUID_t m_GUID = new();

    public override bool Read(SocketInputStream stream)
    {
        m_GUID.Read(stream);
        return true;
    }

    protected override void Apply()
    {
        if (Pool.Pet_GetPet(m_GUID) is not { } pet)
            return;
        // The record is cleaned in place, before the refreshes that follow.
        pet.CleanUp();
        ActionSystem.UpdateToolBarForPetSkill();
        Raise(UPDATE_PET_PAGE);
    }
}
