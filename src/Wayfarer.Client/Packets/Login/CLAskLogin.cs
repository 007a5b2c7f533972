/*
 * Writes the account, three machine strings and the memory size, with runs of zeros between and
 * after them. LCRetConnect starts this check once the hello has succeeded.
 */
namespace Wayfarer.Client.Packets;

/// <summary>The account check. <c>account</c> holds "user%password": never log this packet.</summary>
public sealed class CLAskLogin() : ClientPacket(PacketID_t.PACKET_CL_ASK_LOGIN)
{
    public string account = "";
    public string mac = "";
    public string cpu = "";
    public string graph = "";
    public float total_phys_memory;

    // Not on the wire.
    public string version = "";
    public string ip = "";

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteString(account, 50);
        // The zeros hold a place in the layout; without them each later field would move forward
        // by 40 bytes.
        stream.WriteZeros(40);
        stream.WriteString(mac, 16);
        stream.WriteString(cpu, 128);
        stream.WriteString(graph, 128);
        stream.WriteZeros(8);
        stream.WriteFloat(total_phys_memory);
        stream.WriteZeros(34);
        return true;
    }
}
