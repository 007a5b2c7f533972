/*
 * Reads the details of an offered shop, keeps a copy in PlayerShopRuntimeState.LastSaleShopInfo
 * and raises an event without arguments, so a listener has to look there.
 */
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Packets.PacketServices;

namespace Wayfarer.Client.Packets;

/// <summary>Details of a shop that is on offer; only their arrival is used.</summary>
public sealed class GCPlayerShopSaleShopInfo() : WorldPacket(PacketID_t.PACKET_GC_PLAYER_SHOP_SALE_SHOP_INFO)
{
    public const int DroppedTextCount = 72;

    public PLAYER_SHOP_GUID m_ShopId = new();
    public int m_Unknow1;
    public byte m_Unknow2;
    public int m_Unknow3;
    public int m_Unknow4;
    public string m_Unknow5 = "";
    public string m_Name = "";
    public int m_Unknow6;
    public string[] m_Unknow7 = [];
    public uint m_Unknow8;
    public int m_Unknow10;

    public override bool Read(SocketInputStream stream)
    {
        m_ShopId.Read(stream);
        m_Unknow1 = stream.ReadInt();
        m_Unknow2 = stream.ReadUChar();
        m_Unknow3 = stream.ReadInt();
        m_Unknow4 = stream.ReadInt();
        m_Unknow5 = stream.ReadCString(12);
        m_Name = stream.ReadCString(30);
        m_Unknow6 = stream.ReadInt();
        // The inner ReadInt runs first and takes the count that precedes the strings.
        m_Unknow7 = stream.ReadArray(stream.ReadInt(), s => s.ReadCString(20));
        m_Unknow8 = stream.ReadUInt();
        // Passes over m_Unknow8 blocks of 72 to reach the last field: 3 blocks skip 216. The
        // product is taken as a long and capped at int.MaxValue, so a huge count cannot wrap to a
        // small or negative skip.
        stream.Skip((int)Math.Min((long)m_Unknow8 * DroppedTextCount, int.MaxValue));
        m_Unknow10 = stream.ReadInt();
        return true;
    }

    protected override void Apply()
    {
        PlayerShopRuntimeState.LastSaleShopInfo = (GCPlayerShopSaleShopInfo)MemberwiseClone();
        Raise(UPDATE_PLAYER_SHOP_SALE_SHOP_INFO);
    }
}
