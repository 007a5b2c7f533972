/*
 * Writes two unsigned numbers, the character's guid first; LCRetCharLogin brings the answer with
 * the game server's address.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Asks to play a character.</summary>
public sealed class CLAskCharLogin() : ClientPacket(PacketID_t.PACKET_CL_ASK_CHAR_LOGIN)
{
    public uint guid;
    public uint unknow_1;

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteUInt(guid);
        stream.WriteUInt(unknow_1);
        return true;
    }
}
