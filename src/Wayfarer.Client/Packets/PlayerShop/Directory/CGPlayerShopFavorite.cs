namespace Wayfarer.Client.Packets;

/// <summary>Adds a shop to the favourites (1) or removes it (2).</summary>
public sealed class CGPlayerShopFavorite() : ClientPacket(PacketID_t.PACKET_CG_PLAYER_SHOP_FAVORITE)
{
    public byte m_Opt;
    public PLAYER_SHOP_GUID m_FavoriteId = new();

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteUChar(m_Opt);
        m_FavoriteId.Write(stream);
        return true;
    }
}
