/*
 * Opens and closes the market's dialogs and limits how fast its pages turn. The buy, sell and
 * change-price dialogs are opened by pushing an event whose arguments carry what the dialog needs,
 * while three other windows are shown or hidden directly by name. Where an event concerns an
 * offer, the offer is looked up first and nothing is pushed if it is missing or empty.
 */
using static Wayfarer.Client.Actions.ActionServices;
using static Wayfarer.Client.Events.GAME_EVENT_ID;

namespace Wayfarer.Client.Script;

// Opening and closing the market's windows, and pacing its pages.
public sealed partial class GMInterface_Script_Auction
{
    private const float SWITCH_PAGE_COOLDOWN = 1;

    private double m_fLastSwitchPageTime;

    /// <summary>
    /// A yes also claims the turn, because it stores the current time; calling this just to look
    /// would use the turn up. A refusal leaves the time alone: yes at 10.0, no at 10.9, yes again
    /// at 11.0.
    /// </summary>
    public int IsYBMarketCanSwitchPage()
    {
        if (Clock.Time - m_fLastSwitchPageTime < SWITCH_PAGE_COOLDOWN)
            return 0;
        m_fLastSwitchPageTime = Clock.Time;
        return 1;
    }

    public void ShowBuyItemWindow(int searchIndex)
    {
        if (Found(searchIndex) is { pItem: not null } entry)
            EventQueue.PushEvent(TOGLE_YBMARKET_BUYITEM, $"{entry.nType}", $"{searchIndex}", entry.nPrice, 0);
    }

    public void ShowBuyPetWindow(int searchIndex)
    {
        if (Found(searchIndex) is { } entry && !RecordSlot.IsEmpty(entry.pPet))
            EventQueue.PushEvent(TOGLE_YBMARKET_BUYPET, "1", $"{searchIndex}", entry.nPrice, 0);
    }

    public void ShowSellItemWindow() => EventQueue.PushEvent(TOGLE_YBMARKET_SELLITEM);

    public void ShowSellPetWindow() => EventQueue.PushEvent(TOGLE_YBMARKET_SELLPET);

    /// <summary>
    /// The arguments differ by kind: a pet event carries type, name and index, an item event
    /// carries action id, type and index. A negative action id opens nothing.
    /// </summary>
    public void OpenChangePriceWindow(int type, int index)
    {
        if (type == AUCTION_MSG.TYPE_PET)
        {
            if (RecordSlot.Held(BoxPet(index)?.pPet) is { } pet)
                EventQueue.PushEvent(TOGLE_YBMARKET_MODIFYPET, $"{type}", pet.m_szName, index);
        }
        else if (GetBoxItemAction(index) is >= 0 and var action)
            EventQueue.PushEvent(TOGLE_YBMARKET_MODIFYITEM, $"{action}", $"{type}", index);
    }

    public void OpenUpItemWindow() => ShowYbMarketWindow("YbMarketUpItem", true);

    public void CloseUpItemWindow() => ShowYbMarketWindow("YbMarketUpItem", false);

    public void OpenUpPetWindow() => ShowYbMarketWindow("YbMarketUpPet", true);

    public void CloseUpPetWindow() => ShowYbMarketWindow("YbMarketUpPet", false);

    public void OpenOnSaleWindow() => ShowYbMarketWindow("YbMarketSale", true);

    public void CloseOnSaleWindow() => ShowYbMarketWindow("YbMarketSale", false);

    private static void ShowYbMarketWindow(string windowName, bool show) =>
        UIWindowMng.GetMe().Live()?.GetWindow(windowName)?.Show(show);
}
