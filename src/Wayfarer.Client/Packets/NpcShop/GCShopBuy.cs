/*
 * Reads the result of a purchase and tells the player about it. Apply picks a message by the
 * result code; on success it also looks up the item's name and notifies certain windows if they
 * are open.
 */
using static Wayfarer.Client.Database.ZARN_DBC_Constants;
using static Wayfarer.Client.DataPool.PoolServices;
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Packets.PacketServices;

namespace Wayfarer.Client.Packets;

/// <summary>The outcome of a purchase.</summary>
public sealed class GCShopBuy() : WorldPacket(PacketID_t.PACKET_GC_SHOP_BUY)
{
    public static class BUY_RESULT
    {
        public const int BUY_OK = 0;
        public const int BUY_BACK_OK = 1;
        public const int BUY_MONEY_FAIL = 2;
        public const int BUY_RMB_FAIL = 3;
        public const int BUY_BAG_FULL = 4;
    }

    public byte m_IsBuyOk;
    public uint m_ItemIndex;
    public uint m_nBuyCount;
    public byte m_Flag;
    public int m_nShopID;
    public int m_nBagIndex;
    public int m_nItemCount;

    public override bool Read(SocketInputStream stream)
    {
        m_IsBuyOk = stream.ReadUChar();
        m_ItemIndex = stream.ReadUInt();
        m_nBuyCount = stream.ReadUInt();
        m_Flag = stream.ReadUChar();
        // The shop id, bag index and item count are on the wire only when the flag is 1; otherwise
        // these fields keep their earlier values, 0 in a new packet.
        if (m_Flag == 1)
        {
            m_nShopID = stream.ReadInt();
            m_nBagIndex = stream.ReadInt();
            m_nItemCount = stream.ReadInt();
        }
        return true;
    }

    protected override void Apply()
    {
        // A code without a case, BUY_BACK_OK among them, shows no message and raises no event.
        switch (m_IsBuyOk)
        {
            case BUY_RESULT.BUY_OK:
                Tell($"您购买了{m_nBuyCount}个{BoughtName()}");
                // These three windows share one call and so cause at most one event between them;
                // the pet window below is checked on its own and can cause a second.
                NotifyIfShown(Consts.STR_STILETTOEX, Consts.STR_ENCHASEEX, Consts.STR_SPLITGEMEX);
                NotifyIfShown(Consts.STR_PETHUANTONG);
                break;
            case BUY_RESULT.BUY_MONEY_FAIL:
                Tell("#{GCShopBuyHandler_Info_Money_Is_Not_Enough}");
                break;
            case BUY_RESULT.BUY_RMB_FAIL:
                Tell("#{GCShopBuyHandler_5}");
                break;
            case BUY_RESULT.BUY_BAG_FULL:
                Tell("#{GCShopBuyHandler_Info_Pag_Is_Full}");
                break;
        }
    }

    /// <summary>The name of what was bought. The item registry names no pet equipment, so a collar bought at a shop is
    /// named from the pet equipment table, rather than told as a purchase of nothing.</summary>
    private string BoughtName()
    {
        var name = CObject_Item.GetItemName((int)m_ItemIndex);
        // The table is searched only when the registry gives an empty name. If no row is found
        // either, the empty name is returned.
        if (name.Length == 0 && CDataBaseSystem.FindRow(DBC_PET_EQUIP_BASE, (int)m_ItemIndex) is { } row)
            return ((_DBC_PET_EQUIP_BASE)row).szName;
        return name;
    }

    private void NotifyIfShown(params string[] windows)
    {
        // HasUI is tested first, so that s_pUISystem is not touched when there is no UI. One open
        // window is enough to raise BUY_ITEM, which carries the item index as text.
        if (HasUI && windows.Any(CGameProcedure.s_pUISystem.IsWindowShow))
            Raise(BUY_ITEM, "1", $"{m_ItemIndex}");
    }
}
