/*
 * Holds the player shops listed by a shop NPC, together with the cost, type and commercial factor
 * that go with it. PlayerShop_SetShopNum has to come first, because it creates the entries that
 * the setters by index fill. A setter whose index finds no entry drops its value silently.
 */
namespace Wayfarer.Client.DataPool;

public sealed partial class CDataPool
{
    public readonly PLAYERSHOP_APPLY_INFO m_PlayerShopApplyInfo = new();
    public readonly List<PLAYERSHOP_INFO> m_PlayerShopList = [];
    /// <summary>
    /// The number of entries that count. The list may be longer: after 10 shops and then 4, this is
    /// 4 while six old entries remain behind them.
    /// </summary>
    public int m_nShopNum;
    public int m_nPSNpcID;
    public float m_CommerFactor;

    /// <summary>The list grows to the count and never shrinks.</summary>
    public void PlayerShop_SetShopNum(uint num)
    {
        // The cap is applied before the cast, so a count of 70000 becomes 65535 and can neither
        // turn negative nor grow the list without limit.
        m_nShopNum = (int)Math.Min(num, ushort.MaxValue);
        while (m_PlayerShopList.Count < m_nShopNum)
            m_PlayerShopList.Add(new());
    }

    public int PlayerShop_GetShopNum() => m_nShopNum;

    public float PlayerShop_GetCommercialFactor() => m_CommerFactor;

    public void PlayerShop_SetCommercialFactor(float value) => m_CommerFactor = value;

    public int PlayerShop_GetNpcID() => m_nPSNpcID;

    public void PlayerShop_SetNpcID(int value) => m_nPSNpcID = value;

    public uint PlayerShop_GetCost() => m_PlayerShopApplyInfo.m_Cost;

    public void PlayerShop_SetCost(uint value) => m_PlayerShopApplyInfo.m_Cost = value;

    public void PlayerShop_SetType(byte value) => m_PlayerShopApplyInfo.m_Type = value;

    public void PlayerShop_SetIDByIndex(int i, PLAYER_SHOP_GUID id) => m_PlayerShopList.Slot(i)?.m_ID = id;

    /// <summary>
    /// A missing entry gives a newly made id, just like an entry whose id was not set yet.
    /// </summary>
    public PLAYER_SHOP_GUID PlayerShop_GetIDByIndex(int i) => m_PlayerShopList.Slot(i)?.m_ID ?? new();

    public void PlayerShop_SetIsFavorByIndex(int i, byte isFavor) => m_PlayerShopList.Slot(i)?.m_bIsFavor = isFavor;

    public void PlayerShop_SetOwnerGuidByIndex(int i, int guid) => m_PlayerShopList.Slot(i)?.m_OwnerGuid = (uint)guid;

    public void PlayerShop_SetTypeByIndex(int i, uint type) => m_PlayerShopList.Slot(i)?.m_Type = (byte)type;

    public void PlayerShop_SetShopFoundedTimeByIndex(int i, string text) =>
        m_PlayerShopList.Slot(i)?.m_szFoundedTime = text;

    public void PlayerShop_SetShopNameByIndex(int i, string text) => m_PlayerShopList.Slot(i)?.m_szShopName = text;

    public void PlayerShop_SetOwnerNameByIndex(int i, string text) => m_PlayerShopList.Slot(i)?.m_szOwnerName = text;

    public void PlayerShop_SetShopDescByIndex(int i, string text) => m_PlayerShopList.Slot(i)?.m_szShopDesc = text;

    public void PlayerShop_SetStallNumOnSale(int i, byte count) => m_PlayerShopList.Slot(i)?.m_StallNumOnSale = count;

    public void PlayerShop_SetStallNumOpened(int i, byte count) => m_PlayerShopList.Slot(i)?.m_StallNumOpened = count;
}
