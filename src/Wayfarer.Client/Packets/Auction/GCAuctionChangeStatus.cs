/*
 * Decodes a status change for an auction listing and acts on it in two steps: Announce turns the
 * op code into player messages and interface events, then AuctionRuntimeState takes the whole
 * packet. Read and Write mirror each other field by field, so a change to the order in one needs
 * the same change in the other.
 */
using static Wayfarer.Client.DataPool.PoolServices;
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Packets.PacketServices;

namespace Wayfarer.Client.Packets;

/// <summary>Something has happened to a listing.</summary>
public sealed class GCAuctionChangeStatus() : ServerPacket(PacketID_t.PACKET_GC_AUCTION_CHANGE_STATUS)
{
    public byte m_OpCode = 1;
    public byte m_SellKind = 2;
    public sbyte m_ReservedState;
    public byte m_BagIndex;
    public byte m_Serial;
    public byte m_MarketType;
    public uint[] m_Prices = [];

    public override bool Read(SocketInputStream stream)
    {
        m_OpCode = stream.ReadUChar();
        m_SellKind = stream.ReadUChar();
        m_ReservedState = stream.ReadChar();
        m_BagIndex = stream.ReadUChar();
        m_Serial = stream.ReadUChar();
        // The count comes before the market type but the prices come after it, so it waits in a
        // local until the array is read.
        int priceCount = stream.ReadUChar();
        m_MarketType = stream.ReadUChar();
        m_Prices = stream.ReadArray(priceCount, s => s.ReadUInt());
        return true;
    }

    /// <summary>The price count is a byte, so only the first 255 prices go out.</summary>
    public override bool Write(SocketOutputStream stream)
    {
        var prices = m_Prices.AsSpan(0, Math.Min(m_Prices.Length, byte.MaxValue));
        stream.WriteUChar(m_OpCode);
        stream.WriteUChar(m_SellKind);
        stream.WriteChar(m_ReservedState);
        stream.WriteUChar(m_BagIndex);
        stream.WriteUChar(m_Serial);
        stream.WriteUChar((byte)prices.Length);
        stream.WriteUChar(m_MarketType);
        foreach (var price in prices)
            stream.WriteUInt(price);
        return true;
    }

    public override int Execute(object? player)
    {
        Announce();
        AuctionRuntimeState.UpdateChangeStatus(this);
        return 0;
    }

    /// <summary>
    /// Op codes outside 1 to 9 match no case and stay silent here, though Execute still passes the
    /// packet to the runtime state.
    /// </summary>
    private void Announce()
    {
        switch (m_OpCode)
        {
            case 1:
                Tell(m_SellKind == AUCTION_ENTRY.PetKind ? "#{YBSC_100111_15}" : "#{YBSC_100111_12}");
                Raise(UP_AUCTION_SUCCEED);
                Raise(YBMARKET_NEED_RESEARCH);
                break;
            case 2 or 7:
                Tell("#{YBSC_100111_38}");
                break;
            case 3:
                Tell("#{YBSC_100111_21}");
                Raise(YBMARKET_NEED_RESEARCH);
                break;
            // The first price is the sum shown, so the case needs at least one; op code 4 with an
            // empty list matches nothing and tells nothing.
            case 4 when m_Prices is [var proceeds, ..]:
                // Doubled braces print as single ones: with a non-zero market type, proceeds of
                // 500 appear as #{_MONEY500}, while market type 0 shows the bare number followed
                // by 元宝.
                Tell(
                    m_MarketType != 0
                        ? $"#H收取成功，扣除交易税后，您获得#{{_MONEY{proceeds}}}。"
                        : $"收取成功，扣除交易税后，您获得{proceeds}元宝。"
                );
                break;
            case 5 or 6 or 8:
                Raise(SELLBOX_REFRESH);
                break;
            case 9:
                Tell("#{YBJX_251205_4}");
                Raise(REUP_AUCTION_SUCCEED);
                break;
        }
    }
}
