/*
 * Reads a counted page of record texts and copies it over the pool's record list, then either
 * opens the message view or tells the player that there is nothing to show.
 */
using static Wayfarer.Client.DataPool.PoolServices;
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Packets.PacketServices;

namespace Wayfarer.Client.Packets;

/// <summary>A page of the own shop's records.</summary>
public sealed class GCPlayerShopRecordList() : WorldPacket(PacketID_t.PACKET_GC_PLAYER_SHOP_RECORD_LIST)
{
    public PLAYER_SHOP_GUID m_ShopId = new();
    public byte m_Unknow;
    public byte m_Num;
    public string[] m_Records = [];
    public int m_Page;

    public override bool Read(SocketInputStream stream)
    {
        m_ShopId.Read(stream);
        m_Unknow = stream.ReadUChar();
        m_Num = stream.ReadUChar();
        m_Records = stream.ReadArray(m_Num, s => s.ReadCString(128));
        m_Page = stream.ReadInt();
        return true;
    }

    protected override void Apply()
    {
        var list = Pool.GetRecordList();
        list.CleanUp();
        // Zip stops at the shorter side, so texts beyond the existing entries are dropped and the
        // list does not grow.
        foreach (var (entry, text) in list.m_RecordEntryList.Zip(m_Records))
            entry.szContent = text;
        list.m_nRecordNum = m_Num;
        // An empty page raises no event; the player gets a chat line instead.
        if (m_Num != 0)
            Raise(GE_PS_OPEN_MESSAGE, m_Page);
        else
            Tell("你的店铺目前没有伙伴操作记录。");
    }
}
