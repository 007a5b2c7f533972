/*
 * Reads pet souls and martial souls from bag slots for scripts, and sends the martial soul
 * operations. Pet soul methods start from PetSoulAt, which pairs the item's own data with its
 * table row; martial soul methods start from MartialSoulView.InBag and take costs from tables. A
 * slot without the right kind of soul gives null, 0, -1 or empty text, depending on the method.
 */
using static Wayfarer.Client.Database.ZARN_DBC_Constants;
using static Wayfarer.Client.DataPool.GameDefine_Item.HUMAN_EQUIP;

namespace Wayfarer.Client.Script;

// Pet souls and martial souls in the bag.
public sealed partial class GMGameInterface_Script_Package
{
    /// <summary>
    /// At this level the current experience no longer counts towards the pieces from smashing.
    /// </summary>
    private const int TopPetSoulLevel = 5;

    /// <summary>
    /// The key is matched without regard to case. An unknown or null key gives null, as does a slot
    /// without a pet soul.
    /// </summary>
    public object? LuaFnGetPetSoulDataInBag(int nBagPos, string? szKey)
    {
        if (PetSoulAt(nBagPos) is not var (soul, row))
            return null;
        // Stays null when the row is missing or its table has no entry for this level, so MAXBC
        // and MAXNEED give null too.
        int? full = row != null && row.nMaxExp.HasSlot(soul.m_PetSoulLevel) ? row.nMaxExp[soul.m_PetSoulLevel] : null;
        // QUAL is one less than the table's figure. MAXNEED stops at zero: with 100 needed, 30
        // held gives 70 and 120 held gives 0.
        int? value = szKey?.ToUpperInvariant() switch
        {
            "BC" => soul.m_PetSoulExp,
            "BR" => soul.m_PetSoulLevel,
            "LEVEL" => soul.m_Level,
            "LIFE" => soul.m_CurDurPoint,
            "QUAL" => row?.nQual - 1,
            "MAXBC" => full,
            "MAXNEED" when full != null => Math.Max(full.Value - soul.m_PetSoulExp, 0),
            _ => null,
        };
        // Boxing an empty int? gives a plain null, so the caller gets either a number or nothing.
        return value;
    }

    /// <summary>
    /// Adds up the experience of the levels passed and that gained since. With nMaxExp of 10, 20,
    /// 30, level 2 and 5 experience, the result is 10 + 20 + 5 = 35.
    /// </summary>
    public int LuaFnPetSoulSmashPiecesCount(int nBagPos) =>
        PetSoulAt(nBagPos) is (var soul, { } row)
            ? row.nMaxExp.Take(soul.m_PetSoulLevel).Sum()
                + (soul.m_PetSoulLevel == TopPetSoulLevel ? 0 : soul.m_PetSoulExp)
            : 0;

    public int IsBagItemKFS(int nItemPos) => BagItems.EquipmentAt(nItemPos, HEQUIP_WUHUN) != null ? 1 : 0;

    public object? GetBagKfsData(int nItemPos, string? szKey) => MartialSoulView.InBag(nItemPos)?.Field(szKey);

    /// <summary>
    /// The cost row is one above the current number: a soul with 2 reads row 3. No such row gives
    /// 0.
    /// </summary>
    public int GetBagKfsSlotMoney(int nBagPos) =>
        MartialSoulView.InBag(nBagPos) is { } soul
        && CDataBaseSystem.FindRow(DBC_KFS_SLOT, soul.Data.m_WhExAttrNumber + 1) is { } row
            ? ((_DBC_KFS_SLOT)row).nCostMoney
            : 0;

    public int GetBagKfsAttrExNum(int nBagPos) =>
        MartialSoulView.InBag(nBagPos)?.Data.m_pWhExAttr.Count(id => id != 0) ?? 0;

    public (string iText, int iValue) GetKfsAttrEx(int nBagPos, int iIndex) =>
        MartialSoulView.InBag(nBagPos)?.Attribute(iIndex) ?? ("", 0);

    public int GetBagKfsAttrExUpMoney(int nBagPos, int iIndex) =>
        MartialSoulView.InBag(nBagPos)?.AttributeRow(iIndex)?.nCostMoney ?? 0;

    public int GetBagKfsAttrExUpItem(int nBagPos, int iIndex) =>
        MartialSoulView.InBag(nBagPos)?.AttributeRow(iIndex)?.nCostMaterialID ?? -1;

    public int GetBagKfsSkillNum(int nBagPos) =>
        MartialSoulView.InBag(nBagPos)?.Data.m_pWhSkill.Count(id => id > 0) ?? 0;

    public int GetBagKfsSkill(int nBagPos, int iIndex) => MartialSoulView.InBag(nBagPos)?.Skill(iIndex) ?? -1;

    public int GetBagKfsSkillUpSkill(int nBagPos, int iIndex) => SkillUpgrade(nBagPos, iIndex)?.nNextLevelID ?? -1;

    /// <summary>
    /// A negative cost in the table is reported as 0.
    /// </summary>
    public int GetBagKfsSkillUpMoney(int nBagPos, int iIndex) =>
        Math.Max(SkillUpgrade(nBagPos, iIndex)?.nCostMoney ?? 0, 0);

    /// <summary>
    /// Operations 7 and 8 repeat the second argument and ignore the third: (7, 1, 4, 9) sends 1, 4,
    /// 4.
    /// </summary>
    public void Kfs_Op_Do(int nOp, sbyte nArg1, sbyte nArg2, sbyte nArg3) =>
        new CGKfsOperate
        {
            m_nOp = (uint)nOp,
            m_bArg1 = nArg1,
            m_bArg2 = nArg2,
            m_bArg3 = nOp is 7 or 8 ? nArg2 : nArg3,
        }.Send();

    private static _DBC_KFS_SKILL_LEVEL_UP? SkillUpgrade(int slot, int index) =>
        MartialSoulView.InBag(slot)?.Skill(index) is { } skill ? ScriptTables.KfsSkillUpgrade(skill) : null;

    /// <summary>
    /// The row may be null although the soul is found, so callers must test the two separately.
    /// </summary>
    private static (PET_EQUIP_INFO Soul, _DBC_PET_SOUL_BASE? Row)? PetSoulAt(int slot) =>
        BagItems.At(slot) is CObject_Item_Pet_Equip item
        && item.GetEquipPoint() == PET_EQUIP_POINT.PET_EQUIP_POINT_SOUL
        && item.GetItemExtraInfoItem() is { } detail
            ? (detail.GetPetEquipData(), ScriptTables.PetSoul(item.GetIdTable()))
            : null;
}
