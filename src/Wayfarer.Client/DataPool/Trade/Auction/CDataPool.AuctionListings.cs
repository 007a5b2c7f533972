/*
 * Turns market listings from the server into the pool's own entries. Auction_CreateEntry copies
 * the common fields and builds either a pet through Auction_CreatePetData or an item through the
 * factory it receives. The two item factories share Auction_CreateItem and differ only in the
 * owner type, which tells goods of the search page from the player's own.
 */
namespace Wayfarer.Client.DataPool;

public sealed partial class CDataPool
{
    /// <summary>
    /// Only PetKind leads to a pet; every other kind calls createItem. The payload can still be
    /// null when the listing has no usable pet or item, but the entry is returned all the same, so
    /// callers must test pItem and pPet.
    /// </summary>
    private static AUCTION_ENTRY Auction_CreateEntry(
        AuctionMerchandise listing,
        byte kind,
        int slot,
        Func<_ITEM?, int, tObject_Item?> createItem
    ) =>
        new()
        {
            nType = kind,
            nSlot = slot,
            nId = listing.Id,
            nStatus = listing.Unknown1,
            nServerIndex = listing.Unknown2,
            nOnSaleDate = listing.OnSaleDate,
            nPrice = listing.TotalPrice,
            szSellerName = listing.SellerName,
            nSellerGuid = listing.SellerGuid,
            pPet = kind == AUCTION_ENTRY.PetKind ? Auction_CreatePetData(listing.Pet) : null,
            pItem = kind == AUCTION_ENTRY.PetKind ? null : createItem(listing.Item, slot),
        };

    private static tObject_Item? Auction_CreateCurPageItem(_ITEM? itemInfo, int posIndex) =>
        Auction_CreateItem(itemInfo, posIndex, tObject_Item.ITEM_OWNER.IO_YBMARKET_CUR_PAGE);

    private static tObject_Item? Auction_CreateSelfItem(_ITEM? itemInfo, int posIndex) =>
        Auction_CreateItem(itemInfo, posIndex, tObject_Item.ITEM_OWNER.IO_YBMARKET_SELF);

    /// <summary>
    /// The owner type and position index together record where the item is shown: a search result
    /// at place 3 gets IO_YBMARKET_CUR_PAGE and 3.
    /// </summary>
    private static tObject_Item? Auction_CreateItem(_ITEM? itemInfo, int posIndex, int ownerType)
    {
        // The null test has to come first, since the next two read itemInfo. An empty record or an
        // index for which NewItem gives nothing also ends in null.
        if (itemInfo == null || itemInfo.IsNullType() || CObject_Item.NewItem(itemInfo.m_ItemIndex) is not { } item)
            return null;
        item.SetTypeOwner(ownerType);
        item.SetPosIndex(posIndex);
        // The item gets a clone, so it doesn't hold the packet's own record.
        item.SetExtraInfo(itemInfo.Clone());
        item.SetNumber(itemInfo.GetItemCount());
        return item;
    }

    /// <summary>
    /// Maps the server's pet detail to the client's pet record, or gives null without one. Some
    /// sources feed two fields: the data id is also the model id, and each of the five perceptions
    /// fills both an Apt and an Apt_ps field. Experience and HP are raised to at least 0 and the
    /// maximum HP to at least 1, so -5 of 0 HP becomes 0 of 1 and a health ratio never divides by
    /// zero. HP is not capped at the maximum.
    /// </summary>
    private static SDATA_PET? Auction_CreatePetData(GCDetailAttrib_Pet? detail) =>
        detail == null
            ? null
            : new()
            {
                m_nIsPresent = 2,
                m_GUID = detail.m_GUID.Clone(),
                m_SpouseGUID = detail.m_SpouseGUID.Clone(),
                m_idServer = (int)detail.m_ObjID,
                m_nModelID = detail.m_nDataID,
                m_nDataID = detail.m_nDataID,
                m_szName = detail.m_szName,
                m_nAIType = detail.m_nAIType,
                m_nLevel = detail.m_nLevel,
                m_nLingXing = detail.m_nLingXing,
                m_nHit = detail.m_nHit,
                m_nMiss = detail.m_nMiss,
                m_nCritical = detail.m_nCritical,
                m_nCriticalDefence = detail.m_nCriticalDefence,
                m_nLastProcreateLevel = detail.m_nUsedProcreateCount,
                m_nExp = Math.Max(0, detail.m_nExp),
                m_nHP = Math.Max(0, detail.m_nHP),
                m_nHPMax = Math.Max(1, detail.m_nHPMax),
                m_nAge = detail.m_nLife,
                m_nHappiness = detail.m_byHappiness,
                m_nAttPhysics = detail.m_nAtt_Physics,
                m_nDefPhysics = detail.m_nDef_Physics,
                m_nAttMagic = detail.m_nAtt_Magic,
                m_nDefMagic = detail.m_nDef_Magic,
                m_nAttrStr = detail.m_Str,
                m_nAttrStrApt = detail.m_StrPerception,
                m_nAttrStrApt_ps = detail.m_StrPerception,
                m_nAttrCon = detail.m_Con,
                m_nAttrConApt = detail.m_ConPerception,
                m_nAttrConApt_ps = detail.m_ConPerception,
                m_nAttrDex = detail.m_Dex,
                m_nAttrDexApt = detail.m_DexPerception,
                m_nAttrDexApt_ps = detail.m_DexPerception,
                m_nAttrSpr = detail.m_Spr,
                m_nAttrSprApt = detail.m_SprPerception,
                m_nAttrSprApt_ps = detail.m_SprPerception,
                m_nAttrInt = detail.m_Int,
                m_nAttrIntApt = detail.m_IntPerception,
                m_nAttrIntApt_ps = detail.m_IntPerception,
                m_nAttrMainApt = (int)detail.m_nMainPerception,
                m_nBasic = detail.m_Gengu,
                m_nPot = detail.m_nRemainPoint,
                m_nSavvy = (int)detail.m_wuxing,
                m_nGrowRate = detail.m_growth_rate,
            };
}
