/*
 * Sends a direction byte and a signed 32-bit amount to the server.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Deposits or withdraws money.</summary>
public sealed class CGBankMoney() : ClientPacket(PacketID_t.PACKET_CG_BANK_MONEY)
{
    /// <summary>
    /// GCBankMoney compares its operation byte with these values too, so changing one alters how
    /// replies are understood.
    /// </summary>
    public static class SaveType
    {
        public const byte SAVE_MONEY = 0;
        public const byte PUTOUT_MONEY = 1;
    }

    public byte m_Save;
    public int m_AmountMoney;

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteUChar(m_Save);
        stream.WriteInt(m_AmountMoney);
        return true;
    }
}
