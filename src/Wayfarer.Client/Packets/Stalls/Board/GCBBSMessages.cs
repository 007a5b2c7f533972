/*
 * Reads a stall's board and copies it into the pool's box for the own stall or for another
 * player's. Read only fills this packet; Apply picks the board, refreshes it if needed and raises
 * the event that opens it.
 */
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Packets.PacketServices;

namespace Wayfarer.Client.Packets;

/// <summary>A stall's whole message board.</summary>
public sealed class GCBBSMessages() : WorldPacket(PacketID_t.PACKET_GC_BBS_MESSAGES)
{
    public int m_objID;
    public uint m_Serial;
    public string m_szTitle = "";
    public byte m_MessageNum;
    public MessageEntry_t[] m_MessageList = [];

    public override bool Read(SocketInputStream stream)
    {
        m_objID = stream.ReadInt();
        m_Serial = stream.ReadUInt();
        m_szTitle = ReadText(stream);
        m_MessageNum = stream.ReadUChar();
        m_MessageList = stream.ReadArray(m_MessageNum, ReadMessage);
        return true;
    }

    protected override void Apply()
    {
        bool own = IsMyId(m_objID);
        var board = (own ? Pool.m_MyStallBox : Pool.m_OtStallBox).m_BBS;
        // Another player's board is refilled each time, as its box may have held a different
        // stall; the own board is refilled only when the serial differs.
        if (!own || board.m_nSerial != m_Serial)
            Fill(board);
        Raise(OPEN_STALL_MESSAGE, own ? Consts.STR_SALE : Consts.STR_BUY);
    }

    private void Fill(BBS_t board)
    {
        // Take stops at the board's capacity, so a longer list cannot index past it. Slots beyond
        // the received messages keep their old entries.
        foreach (var (i, message) in m_MessageList.Take(board.m_MessageList.Count).Index())
            board.m_MessageList[i] = message;
        (board.m_szTitle, board.m_nSerial, board.m_nMessageNum) = (m_szTitle, m_Serial, m_MessageNum);
    }

    private static MessageEntry_t ReadMessage(SocketInputStream stream)
    {
        var message = new MessageEntry_t
        {
            AuthorName = stream.ReadCString(39),
            nID = stream.ReadUInt(),
            nHour = stream.ReadUChar(),
            nMin = stream.ReadUChar(),
            bHasReply = stream.ReadBool(),
        };
        // The reply's time comes before the message text and its own text after it, so the flag is
        // tested twice. Without a reply, these fields keep their defaults.
        if (message.bHasReply)
            (message.nReHour, message.nReMin) = (stream.ReadUChar(), stream.ReadUChar());
        message.szMessage = ReadText(stream);
        if (message.bHasReply)
            message.szReplyMessage = ReadText(stream);
        return message;
    }

    /// <summary>A text that runs past the end of the body keeps the bytes that are there, and every later field reads as nothing.</summary>
    private static string ReadText(SocketInputStream stream) => stream.ReadCStringOrEnd(stream.ReadUChar());
}
