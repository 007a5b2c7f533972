/*
 * Writes the account name alone, with the width of 50 that CLConnect and CLAskLogin give it too.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Asks for the account's characters.</summary>
public sealed class CLAskCharList() : ClientPacket(PacketID_t.PACKET_CL_ASK_CHAR_LIST)
{
    public string account = "";

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteString(account, 50);
        return true;
    }
}
