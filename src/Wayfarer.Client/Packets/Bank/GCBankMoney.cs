/*
 * Updates the stored bank balance, then refreshes the bank display and tells the player whether
 * money went in or out.
 */
using static Wayfarer.Client.DataPool.PoolServices;
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Packets.PacketServices;

namespace Wayfarer.Client.Packets;

/// <summary>The bank's balance after a deposit or a withdrawal.</summary>
public sealed class GCBankMoney() : WorldPacket(PacketID_t.PACKET_GC_BANK_MONEY)
{
    public byte m_Operation;
    public int m_Amount;

    public override bool Read(SocketInputStream stream)
    {
        m_Operation = stream.ReadUChar();
        m_Amount = stream.ReadInt();
        return true;
    }

    protected override void Apply()
    {
        // Only 0 (save) and 1 (take out) are accepted; a higher operation leaves the balance
        // untouched and says nothing.
        if (m_Operation > CGBankMoney.SaveType.PUTOUT_MONEY)
            return;
        // The amount replaces the balance and is not added to it: 300 here means the bank now
        // holds 300.
        Pool.UserBank_SetBankMoney(m_Amount);
        Raise(UPDATE_BANK);
        Tell(
            m_Operation == CGBankMoney.SaveType.SAVE_MONEY
                ? "#{GCBankMoneyHandler_Info_Save_Money}"
                : "#{GCBankMoneyHandler_Info_Load_Money}"
        );
    }
}
