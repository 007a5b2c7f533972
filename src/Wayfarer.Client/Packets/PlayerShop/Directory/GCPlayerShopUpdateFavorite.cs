/*
 * Looks the shop up by guid among the listed shops and sets its favourite mark to the byte
 * received. When the shop is not listed, the null-conditional assignment does nothing.
 */
namespace Wayfarer.Client.Packets;

/// <summary>A shop became a favourite, or stopped being one.</summary>
public sealed class GCPlayerShopUpdateFavorite() : WorldPacket(PacketID_t.PACKET_GC_PLAYER_SHOP_UPDATE_FAVORITE)
{
    public PLAYER_SHOP_GUID m_ShopId = new();
    public byte m_IsInFavorite;

    public override bool Read(SocketInputStream stream)
    {
        m_ShopId.Read(stream);
        m_IsInFavorite = stream.ReadUChar();
        return true;
    }

    protected override void Apply() => GCItemList.FindListed(m_ShopId)?.m_bIsFavor = m_IsInFavorite;
}
