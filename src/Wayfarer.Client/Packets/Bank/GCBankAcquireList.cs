/*
 * Rebuilds the local bank from a full listing sent by the server. Read decodes the header and the
 * entries; Apply then clears the pool, sets balance and size, fills the slots and raises the
 * window event with the NPC id that GCBankBegin stored earlier.
 */
using static Wayfarer.Client.DataPool.PoolServices;
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Packets.PacketServices;

namespace Wayfarer.Client.Packets;

/// <summary>Replaces the bank's contents and opens its window.</summary>
public sealed class GCBankAcquireList() : WorldPacket(PacketID_t.PACKET_GC_BANK_ACQUIRE_LIST)
{
    public byte m_ItemNum;
    public byte m_CurBankSize;
    public int m_Money;
    public byte unknown;
    public _BANK_ITEM[] m_ItemList = [];

    public override bool Read(SocketInputStream stream)
    {
        m_ItemNum = stream.ReadUChar();
        m_CurBankSize = stream.ReadUChar();
        m_Money = stream.ReadInt();
        unknown = stream.ReadUChar();
        // The number of entries read is capped at MAX_BANK_SIZE, while m_ItemNum keeps the count
        // as sent.
        m_ItemList = stream.ReadArray(
            Math.Min((int)m_ItemNum, GameDefine.MAX_BANK_SIZE),
            s => new _BANK_ITEM().Read(s)
        );
        return true;
    }

    protected override void Apply()
    {
        Pool.UserBank_Clear();
        Pool.UserBank_SetBankMoney(m_Money);
        Pool.UserBank_SetBankEndIndex(m_CurBankSize);
        foreach (var entry in m_ItemList.Where(entry => IsBankSlot(entry.bankindex)))
        {
            // An entry without a full record, or one MakeItem yields no item for, is skipped, so
            // its slot stays as UserBank_Clear left it.
            if (entry.item_data is not { } data || MakeItem(data.m_ItemIndex, data.m_ItemGUID) is not { } item)
                continue;
            Pool.UserBank_SetItem(entry.bankindex, item);
            Pool.UserBank_SetItemExtraInfo(entry.bankindex, false, data);
            item.SetNumber(entry.byNumber);
        }
        ActionSystem.UserBank_Update();
        Raise(TOGLE_BIGBANK, Pool.UserBank_GetNpcId());
    }
}
