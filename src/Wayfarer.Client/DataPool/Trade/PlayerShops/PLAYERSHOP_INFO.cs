namespace Wayfarer.Client.DataPool;

/// <summary>One entry of a shop NPC's list of player shops.</summary>
public sealed class PLAYERSHOP_INFO
{
    public string m_szShopName = "";
    public string m_szShopDesc = "";
    public string m_szOwnerName = "";
    public string m_szFoundedTime = "";
    public byte m_StallNumOpened;
    public byte m_StallNumOnSale;
    public byte m_Type;
    public byte m_Serial;
    public byte m_bIsFavor;
    public PLAYER_SHOP_GUID m_ID = new();
    public uint m_OwnerGuid;
}

/// <summary>The terms for opening a player shop.</summary>
public sealed class PLAYERSHOP_APPLY_INFO
{
    public float m_ComFactor;
    public uint m_Cost;
    public byte m_Type;
}
