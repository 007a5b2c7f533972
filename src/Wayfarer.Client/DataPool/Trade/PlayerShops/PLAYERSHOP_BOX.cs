/*
 * Holds the state of one player shop and the smaller records that go with it: stalls, partners and
 * the selection in a shop window. The objects are made once and reused, with CleanUp returning
 * them to their starting values. Cleaning a shop passes on to its stalls and partners.
 */
namespace Wayfarer.Client.DataPool;

/// <summary>One player shop with its stalls, accounts and partners.</summary>
public sealed class PLAYERSHOP_BOX
{
    /// <summary>
    /// CleanUp calls into every element, so no slot may be set to null.
    /// </summary>
    public readonly PLAYERSHOP_STALL_BOX[] m_StallList = Slots.Fresh<PLAYERSHOP_STALL_BOX>(
        GameDefine.MAX_STALL_NUM_PER_SHOP
    );
    public readonly PlayerShopPartners_t[] m_PartnerList = Slots.Fresh<PlayerShopPartners_t>(
        GameDefine.MAX_PARTNER_PER_SHOP
    );
    public PLAYER_SHOP_GUID m_ShopID = new();
    public string m_szShopName = "";
    public string m_szShopDesc = "";
    public string m_szOwnerName = "";
    public uint m_BaseMoney;
    public uint m_ProfitMoney;
    public uint m_OwnerGuid;
    public uint m_uSaleOutPrice;
    public int m_nShopType;
    public byte m_bIsSaleOut;
    public byte m_Serial;
    public byte m_ExRecListNum;
    public byte m_MaRecListNum;
    public byte m_StallOpenNum;
    public byte m_ShopSubType;

    /// <summary>
    /// Fields are reset by hand, so a new field needs a line here or it carries over into the next
    /// shop loaded.
    /// </summary>
    public void CleanUp()
    {
        Array.ForEach(m_StallList, stall => stall.CleanUp());
        Array.ForEach(m_PartnerList, partner => partner.CleanUp());
        // A new id replaces the old one instead of being changed in place, so an id handed out
        // earlier keeps its value.
        m_ShopID = new();
        m_szShopName = "";
        m_szShopDesc = "";
        m_szOwnerName = "";
        m_BaseMoney = 0;
        m_ProfitMoney = 0;
        m_OwnerGuid = 0;
        m_uSaleOutPrice = 0;
        m_nShopType = 0;
        m_bIsSaleOut = 0;
        m_Serial = 0;
        m_ExRecListNum = 0;
        m_MaRecListNum = 0;
        m_StallOpenNum = 0;
        m_ShopSubType = 0;
    }
}

/// <summary>One stall of a player shop.</summary>
public sealed class PLAYERSHOP_STALL_BOX : StallPlaces
{
    public int m_bIsEnable;

    public override void CleanUp()
    {
        // The base class clears what it holds itself; the flag is known only here.
        base.CleanUp();
        m_bIsEnable = 0;
    }
}

/// <summary>A player who helps to run a shop; the GUID of a free place is -1.</summary>
public sealed class PlayerShopPartners_t
{
    public int m_Guid = -1;
    public string m_szName = "";

    public void CleanUp()
    {
        // Back to -1 and not 0, since -1 marks the place as free.
        m_Guid = -1;
        m_szName = "";
    }
}

/// <summary>The stall page and place selected in a shop window.</summary>
public sealed class SELECT_ITEM
{
    /// <summary>
    /// Starts at -1 because 0 is a valid index.
    /// </summary>
    public int m_nConIndex = -1;
    public int m_nPosition = -1;

    public void CleanUp()
    {
        m_nConIndex = -1;
        m_nPosition = -1;
    }
}
