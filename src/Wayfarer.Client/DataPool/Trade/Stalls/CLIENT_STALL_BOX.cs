namespace Wayfarer.Client.DataPool;

/// <summary>A player's street stall.</summary>
public sealed class CLIENT_STALL_BOX : StallPlaces
{
    public int m_nDefaultPage;
    public uint m_ObjID;
    public uint m_OtGUID;
    public uint m_PosTax;
    public uint m_TradeTax;
    public uint m_nFirstPage;
    public uint m_stallType;
    public bool m_bIsOpen;
    public string m_szStallName = "";
    public string m_szOwnerName = "";
    public readonly BBS_t m_BBS = new();

    /// <summary>The names, trade tax, first page, owner GUID and the board's entries stay.</summary>
    public override void CleanUp()
    {
        base.CleanUp();
        m_BBS.ResizeMessageList(GameDefine.MAX_BBS_MESSAGE_NUM, new());
        m_PosTax = 0;
        m_stallType = 0;
        m_nDefaultPage = 0;
        m_ObjID = 0;
        m_bIsOpen = false;
    }

    internal void Clear()
    {
        DestroyItems();
        CleanUp();
    }
}
