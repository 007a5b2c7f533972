namespace Wayfarer.Client.Packets;

/// <summary>A block of bytes that a server may send and that changes nothing.</summary>
public sealed class KeyExchange() : ServerPacket(PacketID_t.PACKET_KEY_EXCHANGE)
{
    public ushort len;
    public byte[] data = [];

    public override bool Read(SocketInputStream stream)
    {
        len = stream.ReadUShort();
        data = stream.ReadBytes(len);
        return true;
    }
}
