/*
 * Takes in a result code and a message text, records both in AuctionRuntimeState and then shows
 * the text, if there is any, to the player.
 */
using static Wayfarer.Client.DataPool.PoolServices;

namespace Wayfarer.Client.Packets;

/// <summary>Why an auction request was refused.</summary>
public sealed class GCAuctionError() : ServerPacket(PacketID_t.PACKET_GC_AUCTION_ERROR)
{
    public byte m_Result;
    public string m_Message = "";

    public override bool Read(SocketInputStream stream)
    {
        m_Result = stream.ReadUChar();
        // The inner read runs first and takes the two-byte length that precedes the text.
        m_Message = stream.ReadCString(stream.ReadUShort());
        return true;
    }

    public override int Execute(object? player)
    {
        AuctionRuntimeState.UpdateError(this);
        if (m_Message != "")
            Tell(m_Message);
        return 0;
    }
}
