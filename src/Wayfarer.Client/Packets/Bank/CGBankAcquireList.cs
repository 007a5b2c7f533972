/*
 * Sends one byte, the bank id, which GCBankBegin copies from the banker's offer.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Asks for the bank's contents.</summary>
public sealed class CGBankAcquireList() : ClientPacket(PacketID_t.PACKET_CG_BANK_ACQUIRE_LIST)
{
    public byte m_BankID;

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteUChar(m_BankID);
        return true;
    }
}
