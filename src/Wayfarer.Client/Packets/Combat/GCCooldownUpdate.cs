/*
 * Reads a pet GUID and a counted list of cooldowns, then hands the list to the data pool. Apply
 * picks the receiver by the GUID alone, so the GUID has to be read even when it is null.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Refreshes cooldown groups: the current pet's, or with a null GUID the player's.</summary>
public sealed class GCCooldownUpdate() : WorldPacket(PacketID_t.PACKET_GC_COOLDOWN_UPDATE)
{
    public PET_GUID_t m_PetGuid = new();
    public ushort m_nNumCooldown;
    public Cooldown_T[] m_aCooldowns = [];

    public override bool Read(SocketInputStream stream)
    {
        m_PetGuid.Read(stream);
        m_nNumCooldown = stream.ReadUShort();
        // The count sent just before sets the length; each entry is three ints, and their order
        // here is the wire order.
        m_aCooldowns = stream.ReadArray(
            m_nNumCooldown,
            entry => new Cooldown_T
            {
                m_nID = entry.ReadInt(),
                m_nCooldown = entry.ReadInt(),
                m_nCooldownElapsed = entry.ReadInt(),
            }
        );
        return true;
    }

    protected override void Apply()
    {
        if (m_PetGuid.IsNull())
            CDataPool.GetMe().CoolDownGroup_UpdateList(m_aCooldowns, m_nNumCooldown);
        else
            CDataPool.GetMe().PetSkillCoolDownGroup_UpdateList(m_aCooldowns, m_nNumCooldown, m_PetGuid);
    }
}
