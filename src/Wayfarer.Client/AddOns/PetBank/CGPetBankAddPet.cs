namespace Wayfarer.Client.AddOns;

/// <summary>Asks for the pet bank's list, or moves a pet into or out of it.</summary>
public sealed class CGPetBankAddPet() : ClientPacket(PacketId)
{
    private const short PacketId = 228;
    public const byte OPT_ASK_LIST = 0;
    public const byte OPT_DEPOSIT = 1;
    public const byte OPT_WITHDRAW = 2;

    public byte m_nOpt;
    public PET_GUID_t m_PetGUID = new();

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteUChar(m_nOpt);
        m_PetGUID.Write(stream);
        return true;
    }
}
