/*
 * Writes four zero bytes and then five strings, each with its own width. LCRetConnect handles the
 * answer: it goes on to the account check or shows why the server refused.
 */
namespace Wayfarer.Client.Packets;

/// <summary>The hello to a login server.</summary>
public sealed class CLConnect() : ClientPacket(PacketID_t.PACKET_CL_CONNECT)
{
    public string account = "";
    public string appVersion = "";
    public string resVersion = "";
    public string ip = "";
    public string platform = "";

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteZeros(4);
        stream.WriteString(account, 50);
        stream.WriteString(appVersion, 32);
        stream.WriteString(resVersion, 32);
        stream.WriteString(ip, 24);
        stream.WriteString(platform, 32);
        return true;
    }
}
