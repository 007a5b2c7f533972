/*
 * Rebuilds the pool's picture of a player shop from a list of entries and a closing side block.
 * Apply remembers the packet, turns the side block into a ShopBlock, or makes one up from the last
 * request when the block is missing, and hands it to Show. Show settles whether the shop opens on
 * items or pets, cleans the box, stores the shop, applies the entries, rebuilds the actions and
 * raises an event. That order matters: cleaning after storing would wipe the new contents, and an
 * event raised earlier would show old ones.
 */
using static Wayfarer.Client.DataPool.PoolServices;
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Packets.PacketServices;

namespace Wayfarer.Client.Packets;

/// <summary>The contents of a player shop, for its manager or for a buyer.</summary>
public sealed partial class GCItemList() : WorldPacket(PacketID_t.PACKET_GC_ITEM_LIST)
{
    public const byte OPT_NONE = 0;
    public const byte OPT_ADD_ONE_ITEM = 1;
    public const byte OPT_ADD_ITEM_LIST = 2;
    public const byte ASK_OPEN_STALL = 1;
    public const byte ASK_GET_STALL = 2;
    public const byte FOR_BUYER = 1;
    public const byte FOR_MANAGER = 2;
    public const byte OPEN_TYPE_ITEM = 1;
    public const byte OPEN_TYPE_PET = 2;
    public const byte StallClosed = 1;
    public const byte StallOpen = 2;
    public const int ITEM_DATA_SIZE = ItemStreams.ItemImageSize;
    public const int OTHER_EXTRA_DATA_SIZE_WITH_SHOP_ID = 184;
    public const byte SELF_EXTRA_DATA_SIZE_WITH_SHOP_ID = 200;

    public byte m_Opt;
    public byte m_ItemNum;
    public ItemEntry[] m_ItemList = [];
    public byte[] m_ExtraData = [];

    public override bool Read(SocketInputStream stream)
    {
        m_Opt = stream.ReadUChar();
        // The count is on the wire for a list only. A single item has no count byte and is read as
        // one entry; any other option has no entries.
        m_ItemNum = m_Opt == OPT_ADD_ITEM_LIST ? stream.ReadUChar() : (byte)0;
        m_ItemList = stream.ReadArray(m_Opt == OPT_ADD_ONE_ITEM ? 1 : m_ItemNum, ReadEntry);
        m_ExtraData = stream.ReadSideBlock(SELF_EXTRA_DATA_SIZE_WITH_SHOP_ID);
        return true;
    }

    /// <summary>
    /// The shop type that makes ResolveOpenShopType choose pets; the types from 1 up to it mean
    /// items.
    /// </summary>
    private const int PetShopKind = 6;

    /// <summary>
    /// Compares all four parts. A null guid matches nothing, not even another null.
    /// </summary>
    public static bool SameShopGuid(PLAYER_SHOP_GUID? a, PLAYER_SHOP_GUID? b) =>
        a != null
        && b != null
        && (a.m_World, a.m_Server, a.m_Scene, a.m_PollPos) == (b.m_World, b.m_Server, b.m_Scene, b.m_PollPos);

    /// <summary>
    /// Rows past the shop count are not part of the current list and must not match. Gives null
    /// when no row fits.
    /// </summary>
    internal static PLAYERSHOP_INFO? FindListed(PLAYER_SHOP_GUID? id) =>
        Pool.m_PlayerShopList.Take(Pool.PlayerShop_GetShopNum()).FirstOrDefault(shop => SameShopGuid(shop.m_ID, id));

    internal static void RebuildActions(bool mine)
    {
        if (mine)
            ActionSystem.UserPS_Self_Update();
        else
            ActionSystem.UserPS_Other_Update();
    }

    protected override void Apply()
    {
        // Stored before the option is checked, so packets that change nothing here are remembered
        // too.
        PlayerShopRuntimeState.LastItemList = (GCItemList)MemberwiseClone();
        if (m_Opt != OPT_ADD_ITEM_LIST)
            return;
        // The first byte names the reader of the block. A block of one byte counts as missing even
        // if that byte is a known value, and a longer block with an unknown first byte shows
        // nothing.
        var shop = m_ExtraData switch
        {
            [] or [_] => ShopOfLastRequest(),
            [FOR_MANAGER, ..] => ShopBlock.ForManager(m_ExtraData),
            [FOR_BUYER, ..] => ShopBlock.ForBuyer(m_ExtraData),
            _ => null,
        };
        if (shop != null)
            Show(shop);
    }

    private void Show(ShopBlock shop)
    {
        // Must be settled first, as it decides what is cleaned below, what Store is told and
        // whether the entries are applied.
        int openType = ResolveOpenShopType(shop);
        if (openType == OPEN_TYPE_ITEM)
        {
            Pool.PlayerShop_CleanObjItem(shop.Mine);
            Pool.PlayerShop_CleanUp(shop.Mine);
            RebuildActions(shop.Mine);
        }
        else
        {
            // A shop shown on its pets is told each of them afresh by its record after the list, so a pet sold or taken
            // back since must not stay behind in the box; its items are not told again and stay.
            Pool.PlayerShop_CleanPets(shop.Mine);
        }
        shop.Store(openType);
        // Entries of a shop shown on its pets are not applied; the count is then 0. Count also
        // does the work here, as ApplyEntry fills the slot of each entry it is run on.
        int applied = openType == OPEN_TYPE_ITEM ? m_ItemList.Count(entry => ApplyEntry(entry, shop.Mine)) : 0;
        RebuildActions(shop.Mine);
        if (m_ExtraData.Length > 1)
            Log.Info(
                $"[GCItemList][{(shop.Mine ? "Self" : "Other")}] parsed shopName={shop.Name}, openType={openType}, bIsItemList={shop.IsItemList}, {(shop.Mine ? "subType" : "shopType")}={shop.SubType}, itemEntries={CountOf(ItemEntry.TYPE_ITEM)}, petEntries={CountOf(ItemEntry.TYPE_PET)}, appliedItems={applied}"
            );
        // The own shop has its own pair of events; another player's shop has one pair for a
        // SaleOut of 0 and another for the rest.
        var (open, update) = shop switch
        {
            { Mine: true } => (GE_PS_OPEN_MY_SHOP, GE_PS_UPDATE_MY_SHOP),
            { SaleOut: 0 } => (GE_PS_OPEN_OTHER_SHOP, GE_PS_UPDATE_OTHER_SHOP),
            _ => (GE_PS_OPEN_OTHER_TRANS, GE_PS_UPDATE_OTHER_TRANS),
        };
        // Fetching a stall refreshes a window; any other flag opens one, which needs the NPC and
        // the open type.
        if (shop.UIFlag == ASK_GET_STALL)
            Raise(update);
        else
            Raise(open, Pool.PlayerShop_GetNpcID(), openType);
    }

    private int ResolveOpenShopType(ShopBlock shop)
    {
        // If the entries hold items but no pets, or pets but no items, they decide. With both or
        // neither, the shop's type must.
        bool hasItems = CountOf(ItemEntry.TYPE_ITEM) > 0;
        if (hasItems != CountOf(ItemEntry.TYPE_PET) > 0)
            return hasItems ? OPEN_TYPE_ITEM : OPEN_TYPE_PET;
        // The listed type goes before the sub-type: listed type 3 with sub-type 6 gives items. An
        // unlisted shop with sub-type 6 gives pets, and one with sub-type 2 falls through to
        // IsItemList.
        return (FindListed(shop.Id)?.m_Type, shop.SubType) switch
        {
            (>= 1 and < PetShopKind, _) => OPEN_TYPE_ITEM,
            (PetShopKind, _) or (_, PetShopKind) => OPEN_TYPE_PET,
            (_, 1 or 3 or 4 or 5) => OPEN_TYPE_ITEM,
            _ => shop.IsItemList != 0 ? OPEN_TYPE_ITEM : OPEN_TYPE_PET,
        };
    }

    /// <summary>Stands in for a missing shop block with what the shop list knows of the shop last asked for.</summary>
    private ShopBlock? ShopOfLastRequest()
    {
        var (index, id) = (PlayerShopRuntimeState.LastAskOpenShopIndex, PlayerShopRuntimeState.LastAskOpenShopGuid);
        // No shop was asked for, so there is nothing to stand in with and Apply shows nothing.
        if (index < 0 && id == null)
            return null;
        // The row at the remembered index is preferred, then a search by guid; an empty record
        // ends the chain, so the code below need not test for null.
        var listed =
            (index < Pool.PlayerShop_GetShopNum() ? Pool.m_PlayerShopList.Slot(index) : null)
            ?? FindListed(id)
            ?? new();
        // Either sign of a manager's request is enough to treat the shop as the player's own.
        bool mine =
            PlayerShopRuntimeState.LastAskOpenShopIsManager != 0
            || PlayerShopRuntimeState.LastAskOpenShopMode == "manage";
        int stalls = ResolveFallbackStallNum(listed);
        return new()
        {
            Mine = mine,
            Id = id ?? listed.m_ID,
            Name = listed.m_szShopName,
            Description = listed.m_szShopDesc,
            OwnerGuid = (int)listed.m_OwnerGuid,
            OwnerName = listed.m_szOwnerName,
            Serial = listed.m_Serial,
            SubType = mine ? listed.m_Type : default,
            IsItemList = 1,
            UIFlag = PlayerShopRuntimeState.LastAskOpenShopSign,
            OpenStalls = (byte)stalls,
            StallStates =
            [
                .. Enumerable
                    .Range(0, GameDefine.MAX_STALL_NUM_PER_SHOP)
                    .Select(stall => stall < stalls ? StallOpen : StallClosed),
            ],
        };
    }

    /// <summary>
    /// Starts from the listed number of open stalls and raises it until the stall of each entry
    /// counts as open: a first byte of 2, if in range, asks for 3 stalls. An entry with no side
    /// block or a stall out of range asks for 1. The result never passes the maximum.
    /// </summary>
    private int ResolveFallbackStallNum(PLAYERSHOP_INFO listed)
    {
        int count = listed.m_StallNumOpened;
        foreach (var entry in m_ItemList)
            count = Math.Max(
                count,
                entry.m_ExtraInfo is [< GameDefine.MAX_STALL_NUM_PER_SHOP and var stall, ..] ? stall + 1 : 1
            );
        return Math.Min(count, GameDefine.MAX_STALL_NUM_PER_SHOP);
    }
}
