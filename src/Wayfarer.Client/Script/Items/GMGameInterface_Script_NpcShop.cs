/*
 * Answers the shop window from the booth data in the pool, with indices passed straight through.
 * Missing items get fallback values instead of errors, and several questions have fixed answers.
 * Close only raises the event that closes the booth.
 */
using static Wayfarer.Client.Actions.ActionServices;
using static Wayfarer.Client.GameBoot.Consts;

namespace Wayfarer.Client.Script;

/// <summary>Answers the shop window's questions. Buying and selling go through the action items.</summary>
public sealed class GMGameInterface_Script_NpcShop
{
    private static GMGameInterface_Script_NpcShop? instance;

    public static GMGameInterface_Script_NpcShop GetMe() => instance ??= new();

    public void Close() => EventQueue.PushEvent(GAME_EVENT_ID.CLOSE_BOOTH);

    /// <summary>
    /// Deliberately does nothing, so a call has no effect.
    /// </summary>
    public void CloseConfirm() { }

    public int GetNpcId() => Pool.Booth_GetShopNpcId();

    public uint EnumItemPrice(int nIndex) => Pool.Booth_GetItemPrice(nIndex);

    public int EnumSoldOutItemPrice(int nIndex) => Pool.Booth_GetSoldPrice(nIndex);

    /// <summary>
    /// -1 marks an index without an item, which keeps it apart from a real stack limit.
    /// </summary>
    public int EnumItemMaxOverlay(int nIndex) => Pool.Booth_GetItem(nIndex)?.GetMaxOverLay() ?? -1;

    public string EnumItemName(int nIndex) => Pool.Booth_GetItem(nIndex)?.GetName() ?? "";

    public tActionItem EnumCallBackItem(int nIndex) => Registry.EnumAction(nIndex, CActionItem.NAMETYPE_CALLBACK);

    /// <summary>
    /// Gives the fixed capacity of the sold list, not how many items it holds now.
    /// </summary>
    public int GetCallBackNum() => CDataPool.MAX_BOOTH_SOLD_NUMBER;

    /// <summary>
    /// An unknown or null key gives 1, the same value as "callback" when buying back is on, so a
    /// mistyped key does not show up as an error.
    /// </summary>
    public int GetShopType(string? str) =>
        str switch
        {
            "repair" => Pool.Booth_GetRepairType(),
            "callback" => Pool.Booth_GetCallBack() ? 1 : 0,
            "unit" => Pool.Booth_GetCurrencyUnit(),
            STR_BUY => Pool.Booth_GetBuyType(),
            _ => 1,
        };

    public int GetNpcCamp() => 0;

    public int GetIsShopReorder() => 0;

    public int GetBuyDirectly() => 1;

    public int GetUseYBForBind() => 1;
}
