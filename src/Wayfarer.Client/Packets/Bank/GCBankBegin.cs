/*
 * Starts a visit to a banker. Apply opens the pet bank directly, but for the item bank it stores
 * the NPC and sends CGBankAcquireList; the window opens only once GCBankAcquireList answers. Other
 * bank types are ignored.
 */
using static Wayfarer.Client.Packets.PacketServices;

namespace Wayfarer.Client.Packets;

/// <summary>A banker offers the item bank or the pet bank.</summary>
public sealed class GCBankBegin() : WorldPacket(PacketID_t.PACKET_GC_BANK_BEGIN)
{
    public static class BANK_TYPE
    {
        public const int BANK_TYPE_NORMAL = 0;
        public const int BANK_TYPE_PET = 1;
    }

    public byte m_BankID;
    public int m_NPCID;
    public byte m_BankType;

    public override bool Read(SocketInputStream stream)
    {
        m_BankID = stream.ReadUChar();
        m_NPCID = stream.ReadInt();
        m_BankType = stream.ReadUChar();
        return true;
    }

    protected override void Apply()
    {
        if (m_BankType == BANK_TYPE.BANK_TYPE_PET)
            PetBank.Open();
        else if (m_BankType == BANK_TYPE.BANK_TYPE_NORMAL)
        {
            // Stored before the request goes out, because the reply's handler reads it back. A
            // server id with no client id becomes -1.
            Pool.UserBank_SetNpcId(ClientIdOf(m_NPCID) ?? -1);
            new CGBankAcquireList { m_BankID = m_BankID }.Send();
        }
    }
}
