/*
 * Read turns the two-byte occupancy mask and the records after it into an array indexed by slot,
 * which Apply hands to PetBank.SetPets.
 */
namespace Wayfarer.Client.AddOns;

/// <summary>The pet bank's list: a bit for each occupied slot, then those pets.</summary>
public sealed class GCPetBankListUPData() : WorldPacket(PacketId)
{
    private const short PacketId = 757;

    public readonly PetBank.Entry?[] m_Pets = new PetBank.Entry?[PetBank.SlotCount];

    public override bool Read(SocketInputStream stream)
    {
        Array.Clear(m_Pets);
        var occupied = stream.ReadBlock(2);
        // Records follow only for set bits, in slot order: with bits 0 and 3 set, the second
        // record belongs to slot 3.
        foreach (int slot in Enumerable.Range(0, m_Pets.Length).Where(occupied.HasBit))
        {
            var pet = GCDetailAttrib_Pet.ReadRecord(stream);
            m_Pets[slot] = new(pet.m_GUID, pet.m_szName, pet.m_nLevel, pet.m_nDataID, pet.m_growth_rate);
        }
        return true;
    }

    protected override void Apply() => PetBank.SetPets(m_Pets);
}
