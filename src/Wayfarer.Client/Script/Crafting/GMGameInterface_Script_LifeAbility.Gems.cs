/*
 * Reads the gem records of equips in the bag, previews their gems, locks bag items and sends the
 * gem requests. Holes is the common base: it limits the records to the punched holes, and
 * counting, finding a free hole and previewing all build on it. A window first calls
 * SplitGem_Update or Baoshiyi_Update, which refills a static array of preview item ids, and then
 * reads that array hole by hole. The Do methods only send; they change no local item.
 */
using static Wayfarer.Client.Actions.ActionServices;
using static Wayfarer.Client.DataPool.GameDefine_Item.HUMAN_EQUIP;
using static Wayfarer.Client.Events.GAME_EVENT_ID;

namespace Wayfarer.Client.Script;

// Punching holes, and setting, removing, combining and moving gems.
public sealed partial class GMGameInterface_Script_LifeAbility
{
    private const int MaxHoles = 4;

    /// <summary>
    /// Client ids of the preview items, indexed by hole, with -1 for a hole without one. The
    /// entries are 0 until the first update fills them.
    /// </summary>
    private static readonly int[] m_nSplitGemItemIndex = new int[MaxHoles];
    private static readonly int[] m_nBaoshiyiGemItemIndex = new int[MaxHoles];

    public int Get_Equip_Point(int posBag) => EquipAt(posBag)?.GetItemType() ?? 0;

    public int Get_Equip_Validity(int posBag) =>
        EquipAt(posBag) is { } equip ? ScriptTables.EquipExtra(equip.GetIdTable())?.nValidity ?? -1 : -1;

    public int GetEquip_HoleCount(int posBag) => PayloadAt(posBag)?.m_SlotCount ?? 0;

    public int GetEquip_GemCount(int posBag) => Holes(posBag).Count(gem => gem != 0);

    /// <summary>
    /// The index of the first punched hole without a gem; -1 when all are filled, none is punched
    /// or the slot has no equip data.
    /// </summary>
    public int GetEquip_GemCanEnchanse_SlotPos(int posBag) => Holes(posBag).IndexOf(0);

    /// <summary>
    /// Reads the record directly, without the punched-hole limit that Holes applies, so the index
    /// must lie within m_pGemInfo.
    /// </summary>
    public int LuaFnGetEquipGemId(int posBag, int nGemIndex) => PayloadAt(posBag)?.m_pGemInfo[nGemIndex].m_GemType ?? 0;

    public int GetEquip_GemLevel(int posBag, int nGemIndex) =>
        PayloadAt(posBag) is { } payload ? ScriptTables.Gem(payload.m_pGemInfo[nGemIndex].m_GemType)?.nQuality ?? 0 : 0;

    /// <summary>
    /// A record without a gem is answered with -1 before the gem table is asked.
    /// </summary>
    public int Baoshiyi_GetGemType(int posBag, int index) =>
        LuaFnGetEquipGemId(posBag, index) is not 0 and var gem ? ScriptTables.Gem(gem)?.nType ?? -1 : -1;

    /// <summary>
    /// The second argument selects the property: 1 for the table quality, 2 for the table type.
    /// Anything else gives 0, as does an empty slot.
    /// </summary>
    public int Get_Gem_Level(int posBag, int subIndex) =>
        (BagItems.At(posBag), subIndex) switch
        {
            ({ } item, 1) => item.GetItemTableQuality(),
            ({ } item, 2) => item.GetItemTableType(),
            _ => 0,
        };

    public bool Can_Enchase(int nIndexEquip, int nIndexGem) => true;

    /// <summary>The cost of the next hole; the material is -2 when no further hole can be punched.</summary>
    public (int Material, int Money, int Count, int Holes) Stiletto_Preparation(int posBag, int stilettoType)
    {
        // A fashion item, or an equip without extra info, gives zeros throughout, which differs
        // from the -2 used when no cost row exists.
        if (
            BagItems.ShownAt(posBag) is not CObject_Item_Equip equip
            || equip.GetItemType() == HEQUIP_FASHION
            || equip.GetItemExtraInfoItem() is not { } detail
        )
            return default;
        int holes = detail.GetEquipData().m_SlotCount;
        // The key joins the needed level and the number of the next hole: level 60 with 2 holes
        // looks up 60 * 100 + 2 + 1 = 6003.
        if (ScriptTables.SlotCost(equip.GetNeedLevel() * 100 + holes + 1) is not { } row)
            return (-2, 0, 0, holes);
        // stilettoType counts from 1, so type 1 reads the first cost entry.
        var cost = row.pSlotCosts[stilettoType - 1];
        return (cost.nCostItemID, cost.nCostMoney, cost.nCostItemNum, holes);
    }

    public bool SplitGem_Update(int posBag)
    {
        PreviewGems(posBag, m_nSplitGemItemIndex);
        // True for an equip with data even when it holds no gem, unlike Baoshiyi_Update, which
        // needs at least one gem.
        return PayloadAt(posBag) != null;
    }

    /// <summary>
    /// An index outside the four holes gives -1, the same answer as a hole without a preview.
    /// </summary>
    public int GetSplitGem_Gem(int nIndex) => nIndex is >= 0 and < MaxHoles ? m_nSplitGemItemIndex[nIndex] : -1;

    public bool Baoshiyi_Update(int posBag)
    {
        PreviewGems(posBag, m_nBaoshiyiGemItemIndex);
        return Holes(posBag).Any(gem => gem > 0);
    }

    public int Baoshiyi_Gem(int nIndex) => nIndex is >= 0 and < MaxHoles ? m_nBaoshiyiGemItemIndex[nIndex] : -1;

    public void Lock_Packet_Item(int posBag, int isLock)
    {
        // Leaves early when the lock already has the wanted state, so no needless change event is
        // pushed. Only isLock 1 locks; any other number unlocks.
        if (BagItems.At(posBag) is not { } item || item.IsLocked() == (isLock == 1))
            return;
        item.SetLock(isLock == 1);
        EventQueue.PushEvent(PACKAGE_ITEM_CHANGED, posBag);
    }

    public void Lock_Packet_ItemByID(int nItemTableIndex, int nLock)
    {
        // Remembers the changed slots so that the bag is updated once, after all locks are set and
        // before the event for each slot goes out.
        List<int> changed = [];
        for (int slot = 0; slot < CDataPool.MAX_BAG_SIZE; slot++)
        {
            if (
                BagItems.At(slot) is not { } item
                || item.GetIdTable() != nItemTableIndex
                || item.IsLocked() == (nLock == 1)
            )
                continue;
            item.SetLock(nLock == 1);
            changed.Add(slot);
        }
        if (changed.Count > 0)
            Registry.UserBag_Update();
        foreach (int slot in changed)
            EventQueue.PushEvent(PACKAGE_ITEM_CHANGED, slot);
    }

    // The gem requests' byte fields take the low 8 bits of the script's numbers.
    public void Do_SeparateGem(int posBag, int nGemIndex, int nMatIndex) =>
        new CGRemoveGem
        {
            m_EquipBagIndex = ScriptNumber.LowBits<byte>(posBag),
            m_GemIndex = ScriptNumber.LowBits<byte>(nGemIndex),
            m_MatIndex = ScriptNumber.LowBits<byte>(nMatIndex),
        }.Send();

    public void Do_Combine(int nGemTableIndex, int nItemBagIndex, int nSel, int nOdds) =>
        new CGGemCompound
        {
            m_nGemIndex = nGemTableIndex,
            m_nMatIndex = nItemBagIndex,
            m_nMethod = nSel,
        }.Send();

    public void Do_Displace(int nBagPosSource, int nBagPosDest) =>
        new CGDisplaceGem
        {
            m_nBagPosSource = ScriptNumber.LowBits<byte>(nBagPosSource),
            m_nBagPosDest = ScriptNumber.LowBits<byte>(nBagPosDest),
        }.Send();

    public void Open_Compose_Gem_Page(int nPage) => EventQueue.PushEvent(OPEN_COMPOSE_GEM, nPage);

    public void Lua_SetGemComposeNotify(int nNotify) { }

    /// <summary>The gem in each punched hole, 0 for none. The server's hole count may exceed the records.</summary>
    private static List<int> Holes(int slot) =>
        PayloadAt(slot) is { } payload
            ? [.. payload.m_pGemInfo.Take(Math.Min((int)payload.m_SlotCount, MaxHoles)).Select(gem => gem.m_GemType)]
            : [];

    /// <summary>
    /// Holes returns at most MaxHoles entries in record order, so the position in its list is also
    /// a valid index into clientIds.
    /// </summary>
    private static void PreviewGems(int slot, int[] clientIds)
    {
        // Clears all entries first; otherwise holes that this equip lacks would keep the ids of
        // the previous one.
        Array.Fill(clientIds, -1);
        foreach (var (hole, gem) in Holes(slot).Index())
        {
            if (gem > 0)
                clientIds[hole] = PreviewItems.Make(gem)?.GetID() ?? -1;
        }
    }
}
