namespace Wayfarer.Client.Packets;

/// <summary>Founds a shop.</summary>
public sealed class CGPlayerShopEstablish() : ClientPacket(PacketID_t.PACKET_CG_PLAYER_SHOP_ESTABLISH)
{
    public byte m_Type;
    public string? m_Name;
    public byte m_Unknow;

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteUChar(m_Type);
        // At most 12 bytes, and never half a character: a name whose twelfth byte would begin a two-byte character
        // goes with 11, as a name cut inside a character would reach the other players' shop lists with a broken end.
        var name = ItemStreams.GbkUpTo(m_Name, 12);
        stream.WriteUChar((byte)name.Length);
        stream.WriteUChar(m_Unknow);
        stream.Write(name);
        return true;
    }
}
