/*
 * Carries one page request whose body varies in length, since the name is preceded by its own
 * length. Write and Read must keep the same field order, or the page number is read from the wrong
 * place.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Asks for a page of listings.</summary>
public sealed class CGAuctionSearch() : ClientPacket(PacketID_t.PACKET_CG_AUCTION_SEARCH)
{
    public sbyte m_Type;
    public uint m_SubType;
    public byte m_Order;
    public string? m_Name;
    public short m_Page;

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteChar(m_Type);
        stream.WriteUInt(m_SubType);
        stream.WriteUChar(m_Order);
        stream.WriteLongText(m_Name);
        stream.WriteShort(m_Page);
        return true;
    }

    public override bool Read(SocketInputStream stream)
    {
        m_Type = stream.ReadChar();
        m_SubType = stream.ReadUInt();
        m_Order = stream.ReadUChar();
        // The length is unsigned on the wire; checked makes one above int.MaxValue, such as
        // 0x80000000, throw an OverflowException rather than turn negative.
        m_Name = stream.ReadString(checked((int)stream.ReadUInt()));
        m_Page = stream.ReadShort();
        return true;
    }

    public override void Reset() => (m_Type, m_SubType, m_Order, m_Name, m_Page) = (0, 0, 0, null, 0);
}
