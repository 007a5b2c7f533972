/*
 * Reads pet souls, both in the bag and worn by a pet, and works out their texts, skills and level
 * costs. SoulInBag and SoulOnPet find the item by their own routes and meet in SoulOf, which joins
 * item, instance data and table row into one Soul record. The string-keyed methods dispatch to the
 * typed ones and give null for an unknown key. Texts and tiers use the same formatter and tier
 * search as the rolled extension values. Table qualities are lowered by one before a script sees
 * them.
 */
using static Wayfarer.Client.Actions.ActionServices;
using static Wayfarer.Client.Database.ZARN_DBC_Constants;
using static Wayfarer.Client.Events.GAME_EVENT_ID;

namespace Wayfarer.Client.Script;

// Pet souls, in the bag and worn by a pet.
public sealed partial class GMGameInterface_Script_Pet
{
    private const int PET_SOUL_BASE_SKILL_ID_COLUMN = 10;
    private const int PET_SOUL_FIGHTING_SKILL_FIRST_COLUMN = 1;
    private const int PET_SOUL_FIGHTING_SKILL_COUNT = 6;
    private const int SoulPieceColumn = 23;

    /// <summary>
    /// Needs a table row as well as the soul equip point, but not the instance data that SoulInBag
    /// requires.
    /// </summary>
    public int LuaFnIsPetSoul(int nBagPos) =>
        AsSoul(BagItems.At(nBagPos)) is { } item && ScriptTables.PetSoul(item.GetIdTable()) != null ? 1 : 0;

    /// <summary>
    /// The subtraction binds tighter than the fallback: a table quality of 1 gives 0, and a missing
    /// soul or row gives -1.
    /// </summary>
    public int LuaFnGetPetSoulData_QUAL(int nBagPos) => SoulInBag(nBagPos)?.Row?.nQual - 1 ?? -1;

    public (bool Found, string Description, int Tier) LuaFnGetPetSoulData_TIPS(int nBagPos, int nIndex)
    {
        // The unsigned cast turns a negative index into a huge one, so one comparison rejects both
        // ends.
        if (SoulInBag(nBagPos)?.Data.m_PetSoulAttr is not { } values || (uint)nIndex >= values.Length)
            return (false, "", 0);
        var value = values[nIndex];
        return ScriptTables.SoulExtension(value.m_ID) is { szDesc.Length: > 0 } row
            ? (true, FormatPetSoulDesc(row.szDesc, value.m_Value), GetPetSoulExtensionTier(value))
            : (false, "", 0);
    }

    public (bool Found, string First, string Second) LuaFnGetPetSoulData_POSSSKILL(int nBagPos)
    {
        // The row is optional in a Soul, so it is tested here before its skill id is used.
        if (SoulInBag(nBagPos) is not { Row: { } row } soul || ScriptTables.SoulSkill(row.nSkillId) is not { } skill)
            return (false, "", "");
        int level = soul.Data.m_PetSoulLevel;
        return (true, Effect(0), Effect(1));

        // The soul's level indexes the effect's values directly, so a level past their end gives
        // an empty text. Negative values are raised to 0 because the formatter takes an unsigned
        // number, where -1 would become 4294967295.
        string Effect(int i) =>
            level < skill.nMeltingEffectValue[i].Length
                ? FormatPetSoulDesc(skill.nMeltingEffects[i], (uint)Math.Max(skill.nMeltingEffectValue[i][level], 0))
                : "";
    }

    public (object?, object?) LuaFnGetPetSoulSwallowData(int nTargetBagPos, int nSourceBagPos)
    {
        // The found flag is dropped, so a failed lookup reaches the script as two empty strings.
        var (_, first, second) = LuaFnGetPetSoulData_POSSSKILL(nTargetBagPos);
        return (first, second);
    }

    public (object?, object?) LuaFnGetPetSoulData(int nBagPos, string? szKey) =>
        szKey?.ToUpperInvariant() switch
        {
            "QUAL" => (LuaFnGetPetSoulData_QUAL(nBagPos), null),
            "POSSSKILL" => LuaFnGetPetSoulSwallowData(nBagPos, -1),
            _ => (null, null),
        };

    public (object?, object?) LuaFnGetPetSoulData(int nBagPos, string? szKey, int nIndex)
    {
        // Only TIPS uses the index; other keys fall through to the overload without one, so both
        // overloads know the same keys.
        if (szKey?.ToUpperInvariant() != "TIPS")
            return LuaFnGetPetSoulData(nBagPos, szKey);
        var (_, description, tier) = LuaFnGetPetSoulData_TIPS(nBagPos, nIndex);
        return (description, tier);
    }

    public int LuaFnIsPetEquipPetSoul(int nPetNum) => SoulOnPet(nPetNum) != null ? 1 : 0;

    public int LuaFnGetEquipPetSoulTableIndex(int nPetNum) => SoulOnPet(nPetNum)?.Item.GetIdTable() ?? 0;

    /// <summary>
    /// Without a worn soul each key gives null. The numeric keys are cast to int so that the boxed
    /// values have one type.
    /// </summary>
    public object? LuaFnGetPetSoulDataOnPet(int nPetNum, string? szKey) =>
        SoulOnPet(nPetNum) is not var (item, data, row)
            ? null
            : szKey?.ToUpperInvariant() switch
            {
                "BC" => (int)data.m_PetSoulExp,
                "BR" => (int)data.m_PetSoulLevel,
                "LEVEL" => (int)data.m_Level,
                "LIFE" => (int)data.m_CurDurPoint,
                "MODEL" => item.GetVisualID(),
                "NAME" => item.GetName(),
                "QUAL" => row?.nQual - 1,
                "MAXBC" when data.m_PetSoulLevel < row?.nMaxExp.Length => row.nMaxExp[data.m_PetSoulLevel],
                "MAXNEED" when data.m_PetSoulLevel < row?.nMaxExp.Length => Math.Max(
                    row.nMaxExp[data.m_PetSoulLevel] - data.m_PetSoulExp,
                    0
                ),
                "DETAILS" => item.GetSoulDetailPropertys(),
                "DETAIL_BASE" => item.GetSoulDetailPropertys(0),
                "DETAIL_EXTENSION" => item.GetSoulDetailPropertys(1),
                "DETAIL_SKILL" => item.GetSoulDetailPropertys(2),
                _ => null,
            };

    /// <summary>
    /// Gives the action of the worn soul's fighting skill. The pet needs a valid data id, and the
    /// skill id must be above 0.
    /// </summary>
    public tActionItem EnumPetSoulSkillBarItem(int nPetNum)
    {
        if (
            Own(nPetNum)?.m_nDataID is null or -1
            || SoulOnPet(nPetNum) is not { } soul
            || FightingSkillOf(soul) is not (> 0 and var skillId)
        )
            return CActionSystem.s_InvalidAction;
        // Reuses the registered action only while its skill id still matches. A change of soul or
        // level can change the id, and the action is then made anew below.
        if (Registry.GetAction_PetSoulSkill(nPetNum) is { } known && known.GetDefineID() == skillId)
            return known;
        // Only an active, owner-operated skill gets an action on the bar.
        return ScriptTables.Skill(skillId) is { m_nPassiveFlag: 0, m_nOperateModeForPetSkill: OwnerOperated } skill
            ? Registry.UpdateAction_FromPetSoulSkill(nPetNum, skill) ?? CActionSystem.s_InvalidAction
            : CActionSystem.s_InvalidAction;
    }

    /// <summary>
    /// A quality outside the cost arrays gives 0 for that part, the same as a missing level row, so
    /// a cost of 0 does not prove that the level is free.
    /// </summary>
    public (int Items, int Money) LuaFnGetPetSoulLevelupCost(int nLevel, int nQual) =>
        nLevel > 0 && ScriptTables.SoulLevelCost(nLevel) is { } cost
            ? (cost.nCostCounts.ElementAtOrDefault(nQual), cost.nCostMoneys.ElementAtOrDefault(nQual))
            : default;

    public (int GivenBack, int Items, int Money) LuaFnGetPetSoulLeveldownCost(int nLevel, int nQual)
    {
        if (nLevel <= 0 || nQual < 0 || ScriptTables.SoulLevelCost(nLevel) is not { } cost)
            return default;
        // Qualities above 2 share entry 2, so a quality of 4 reads the same costs as 2. Negative
        // ones were turned away above, because these arrays are indexed directly.
        int quality = Math.Min(nQual, 2);
        return (cost.nGiveBackCounts[quality], cost.nDownItemCounts[quality], cost.nDownMoneyCounts[quality]);
    }

    public (int Str, int Spr, int Con, int Int, int Dex) LuaFnGetPetSoulLevelupData(int nItemId, int nLevel)
    {
        if (nItemId <= 0 || nLevel <= 0)
            return default;
        // One item has several rows, one for each level, so the key search is narrowed by level.
        var step = ScriptTables
            .RowsWith(DBC_PET_SOUL_LEVEL_UP_INFO, 1, nItemId)
            .Select(row => (_DBC_PET_SOUL_LEVEL_UP_INFO)row)
            .FirstOrDefault(row => row.nLevel == nLevel);
        // All five gains must be present, or the result is five zeros rather than part of a set.
        return step?.nAddPerceptionRate is { Length: > 4 } gains
            ? (gains[0], gains[1], gains[2], gains[3], gains[4])
            : default;
    }

    public (int Product, int Quality) LuaFnGetPetSoulPieceInfo(int nMaterilID)
    {
        // Searches by the piece's column, not the table key, and takes the first soul that the
        // piece belongs to.
        if (
            nMaterilID < 1
            || ScriptTables.RowsWith(DBC_PET_SOUL_BASE, SoulPieceColumn, nMaterilID) is not [var row, ..]
        )
            return default;
        var soul = (_DBC_PET_SOUL_BASE)row;
        return (soul.nItemId, soul.nQual - 1);
    }

    public void LuaFnClosePetSoulInfo(int nFlag) => EventQueue.PushEvent(CLOSE_PETSOUL_INFO, nFlag);

    /// <summary>
    /// The level picks the column: level 0 reads column 1 and level 5 reads column 6, the last. A
    /// higher level, a short row or a missing skill row gives 0, which EnumPetSoulSkillBarItem
    /// takes as no skill.
    /// </summary>
    private static int FightingSkillOf(Soul soul) =>
        soul.Data.m_PetSoulLevel < PET_SOUL_FIGHTING_SKILL_COUNT
        && CDataBaseSystem.FindRow(DBC_PET_SOUL_BASE, soul.Item.GetIdTable())
            is { Length: > PET_SOUL_BASE_SKILL_ID_COLUMN } row
            ? CDataBaseSystem
                .FindRow(DBC_PET_SOUL_SKILL, row.Cell(PET_SOUL_BASE_SKILL_ID_COLUMN).IntValue)
                ?.IntOr(PET_SOUL_FIGHTING_SKILL_FIRST_COLUMN + soul.Data.m_PetSoulLevel, 0)
                ?? 0
            : 0;

    private static CObject_Item_Pet_Equip? AsSoul(tObject_Item? item) =>
        item is CObject_Item_Pet_Equip equip && equip.GetEquipPoint() == PET_EQUIP_POINT.PET_EQUIP_POINT_SOUL
            ? equip
            : null;

    /// <summary>
    /// An item without extra info gives null, while a missing table row is let through, so users of
    /// Row must test it.
    /// </summary>
    private static Soul? SoulOf(tObject_Item? item) =>
        AsSoul(item) is { } soul && soul.GetItemExtraInfoItem() is { } detail
            ? new(soul, detail.GetPetEquipData(), ScriptTables.PetSoul(soul.GetIdTable()))
            : null;

    private static Soul? SoulInBag(int slot) => SoulOf(BagItems.At(slot));

    /// <summary>
    /// The slot is checked before the pool is asked for the equipment.
    /// </summary>
    private static Soul? SoulOnPet(int slot) =>
        Pool.m_listPet.HasSlot(slot) ? SoulOf(Pool.Pet_GetEquip(slot, PET_EQUIP_POINT.PET_EQUIP_POINT_SOUL)) : null;

    /// <summary>
    /// Data belongs to this one item, such as its level and experience; Row is shared by each soul
    /// with the same table id and may be null.
    /// </summary>
    private sealed record Soul(CObject_Item_Pet_Equip Item, PET_EQUIP_INFO Data, _DBC_PET_SOUL_BASE? Row);
}
