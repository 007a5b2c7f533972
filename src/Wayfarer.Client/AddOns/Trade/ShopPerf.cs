/*
 * OnMerchandiseList rebuilds the booth pool from a merchant's list of goods and then opens the
 * shop. The stages run in a fixed order, emptying, filling, updating the actions and raising the
 * open event, because each relies on what the earlier ones left in the pool. Time runs the stages
 * whether or not a log is wanted; only Append looks for the marker file, on each call, so logging
 * can be switched while the game runs.
 */
using System.Diagnostics;
using static Wayfarer.Client.DataPool.PoolServices;
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Packets.PacketServices;

namespace Wayfarer.Client.AddOns;

/// <summary>Opens a merchant's shop, and logs how long each stage took when a marker file asks for it.</summary>
public static class ShopPerf
{
    private const string MarkerFile = "ap_perf.on";
    private const string LogFile = "ap_perf.log";

    public static int OnMerchandiseList(GCShopMerchandiseList packet)
    {
        // Outside the main procedure the list is dropped and the booth stays as it was.
        if (!CGameProcedure.IsActive<CGamePro_Main>())
            return 0;
        long clear = Time(() =>
        {
            Pool.Booth_Clear();
            Pool.Booth_Sold_Clear();
        });
        long items = Time(() => Fill(packet));
        // With no goods the action update is skipped and logged as 0.
        long actions = packet.m_nMerchadiseNum > 0 ? Time(ActionSystem.Booth_Update) : 0;
        long open = Time(() => Open(packet));
        Append(
            $"GCShopMerchandiseList shop={packet.m_nShopID} n={packet.m_nMerchadiseNum} clear={clear} newitem={items} boothupdate={actions} open={open} total={clear + items + actions + open}"
        );
        return 0;
    }

    private static void Fill(GCShopMerchandiseList packet)
    {
        foreach (var (slot, goods) in packet.m_MerchandiseList.Index())
        {
            // Goods whose table id yields no item leave their slot without one. The others keep
            // their places, since the slot is the index in the list and not a count of items made.
            if (CObject_Item.NewItem(goods.idTable) is not { } item)
                continue;
            item.SetNumber((int)goods.byNumber);
            item.SetMax(goods.MaxNumber);
            Pool.Booth_SetItemPrice(slot, goods.nPrice);
            Pool.Booth_SetItem(slot, item);
        }
        Pool.Booth_SetNumber(packet.m_nMerchadiseNum);
        Pool.Booth_SetBuyType(packet.m_nBuyType);
        Pool.Booth_SetRepairType(packet.m_nRepairType);
        Pool.Booth_SetRepairLevel(packet.m_nRepairLevel);
        Pool.Booth_SetBuyLevel(packet.m_nBuyLevel);
        Pool.Booth_SetCallBack(packet.m_bBuyBack);
        Pool.Booth_SetCurrencyUnit(packet.m_uCurrencyUnit);
        Pool.Booth_SetbCanBuyMult(packet.m_bCanBuyMulti);

        // The list carries no value for these. The price scale is the factor of every sell price that the tooltip
        // shows, so it is left neutral: at 0 each item would be shown as selling for 1, whatever the shop pays.
        Pool.Booth_SetRepairSpend(0);
        Pool.Booth_SetRepairOkProb(0);
        Pool.Booth_SetScale(1);
        Pool.Booth_SetSerialNum(0);
        Pool.Booth_SetShopType(0);
    }

    private static void Open(GCShopMerchandiseList packet)
    {
        Pool.Booth_Open();
        // The packet names the merchant by server id. If no client id is found, the booth gets -1
        // and the interface pool keeps its current shop NPC. The event comes last, so that its
        // handlers find these ids set.
        int? merchant = ClientIdOf(packet.m_nObjID);
        Pool.Booth_SetShopNpcId(merchant ?? -1);
        if (merchant != null)
            CUIDataPool.GetMe().SetCurShopNpcId(packet.m_nObjID);
        Pool.Booth_SetShopUniqueId(packet.m_UniqueID);
        Raise(packet.m_bIsYuanbaoShop ? OPEN_YUANBAOSHOP : OPEN_BOOTH);
    }

    private static long Time(Action stage)
    {
        var watch = Stopwatch.StartNew();
        stage();
        // Whole milliseconds: a stage of 0.9 ms is logged as 0, and the total adds up such
        // shortened values.
        return watch.ElapsedMilliseconds;
    }

    private static void Append(string line)
    {
        // A log that can't be written gives a warning and doesn't disturb the shop, which is
        // already open by then.
        try
        {
            if (File.Exists(DataFolder.PathOf(MarkerFile)))
                File.AppendAllLines(DataFolder.PathOf(LogFile), [line]);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            APLog.Warn($"Cannot write {LogFile}: {e.Message}");
        }
    }
}
