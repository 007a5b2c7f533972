/*
 * Sends the player's shop and stall requests to the server. Buying and selling take the shop's
 * unique id from the data pool, so they refer to the shop the pool currently holds.
 * Booth_EnterRepair and Booth_Close change the default action, which acts as the mouse cursor.
 */
namespace Wayfarer.Client.Script;

public sealed partial class CGameInterface
{
    /// <summary>
    /// At exactly this distance the stall still opens at once; only a greater one makes the player
    /// walk.
    /// </summary>
    private const float StallOpenDistance = 6;

    public override void Booth_BuyItem(tObject_Item? pItem, uint nCount)
    {
        var pool = CDataPool.GetMe();
        if (pItem != null)
            new CGShopBuy
            {
                m_uSerialNum = ScriptNumber.Fit<byte>(pool.Booth_GetSerialNum()),
                m_nIndex = ScriptNumber.Fit<byte>(pItem.GetPosIndex()),
                m_UniqueID = (uint)pool.Booth_GetShopUniqueId(),
                m_BuyNum = nCount,
            }.Send();
    }

    public override void Booth_SellItem(tObject_Item? pItem)
    {
        // The item's own sale rule is tested before the shop's willingness to buy, so an item
        // failing both shows only the rule's message. Nothing is sent after a notice.
        if (pItem == null)
            return;
        var pool = CDataPool.GetMe();
        if (!pItem.Rule(tObject_Item.ITEM_RULE.RULE_SALE))
            PlayerNotice.Show(pItem.RuleFailMessage(tObject_Item.ITEM_RULE.RULE_SALE));
        else if (!pool.Booth_IsCanBuy(pItem))
            PlayerNotice.Show("#{GDWPBH_080925_01}");
        else
            new CGShopSell
            {
                m_nBagIndex = ScriptNumber.Fit<byte>(pItem.GetPosIndex()),
                m_UniqueID = (uint)pool.Booth_GetShopUniqueId(),
            }.Send();
    }

    public override void Booth_Close()
    {
        new CGShopClose().Send();
        CDataPool.GetMe().Booth_Close();
        // Only the repair cursor is replaced, by the active skill; any other default action
        // survives the closing.
        if (CActionSystem.GetMe().GetDefaultAction() is CActionItem_MouseCmd_Repair)
            CActionSystem.GetMe().SetDefaultAction(Skill_GetActive());
    }

    public override void Booth_EnterRepair() =>
        CActionSystem.GetMe().SetDefaultAction(CActionItem_MouseCmd_Repair.GetMe());

    public override void Stall_OpenStallSale(int nObjId)
    {
        if (MySelf == null || CObjectManager.GetMe().FindServerObject(nObjId) is not { } keeper)
            return;
        // A far stall is walked to as a far NPC is, and opened on arrival.
        if (TDUtils.TDU_GetDist(MySelf.GetMapPosition(), keeper.GetMapPosition()) > StallOpenDistance)
            PushToAI(GMAICommandDef.AIC_DEFAULT_EVENT, nObjId, CAI_MySelf.OpensStall);
        else
            new CGStallOpen { m_nObjID = (uint)nObjId }.Send();
    }
}
