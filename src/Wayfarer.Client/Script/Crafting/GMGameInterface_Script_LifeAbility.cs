/*
 * Serves the life ability windows with recipes, materials and ability limits, and holds the
 * helpers that the engraving, gem and strengthening methods share. Recipe finds a recipe by id in
 * the player's data, and Materials turns its five numbered field pairs into an array, from which
 * the counting methods work. EquipAt and PayloadAt narrow a bag slot to an equip and its data.
 * Missing player data, recipes or items lead to default values instead of exceptions.
 */
using static Wayfarer.Client.Actions.ActionServices;
using static Wayfarer.Client.Events.GAME_EVENT_ID;

namespace Wayfarer.Client.Script;

/// <summary>Serves the crafting windows: recipes, gems, engravings and strengthening.</summary>
public sealed partial class GMGameInterface_Script_LifeAbility
{
    private static GMGameInterface_Script_LifeAbility? instance;

    public static GMGameInterface_Script_LifeAbility GetMe() => instance ??= new();

    /// <summary>
    /// A missing action and a define id of -1 both become 0.
    /// </summary>
    public int GetLifeAbility_Number(int nActionID) =>
        Registry.GetAction(nActionID)?.GetDefineID() is { } id and not -1 ? id : 0;

    public int GetLifeAbility_LimitExp(int nLifeAbilityID, int nLevel)
    {
        if (MyData?.Get_LifeAbility(nLifeAbilityID) is not { } ability)
            return 0;
        // The ability's definition names its level table. The stored maximum is divided by 100 as
        // an integer, so 250 would give 2.
        var levels = LifeAbilityDataMgr.GetMe().GetLifeAbilityDataBase(ability.m_pDefine.szLevelConfig);
        return levels.Search_Index_EQU(nLevel) is { } row
            ? ((_DBC_LIFEABILITY_LEVEL_CONFIG)row).m_nMaxSkillProficiency / 100
            : 0;
    }

    /// <summary>
    /// Turns a list position into a recipe id, which the other recipe methods expect even where
    /// their parameter is called nIndex. A position outside the list gives 0.
    /// </summary>
    public int GetPrescrList_Item_FromNum(int nIndex) =>
        MyData?.Get_Prescr().Select(known => known.Value.m_pDefine.nID).ElementAtOrDefault(nIndex) ?? 0;

    public string GetPrescr_Explain(int nIndex) => Recipe(nIndex)?.szExplain ?? "";

    public string GetPrescription_Kind(int nGroupID) => ScriptTables.RecipeKind(nGroupID)?.szName ?? "";

    /// <summary>How many crafts the bag allows; -1 for a recipe without materials.</summary>
    public int GetPrescr_Item_Maximum(int nIndex)
    {
        if (Recipe(nIndex) is not { } recipe)
            return 0;
        // -1 stands for no material seen yet, and survives the loop when the recipe has none.
        int crafts = -1;
        // Skips unused material slots wherever they stand.
        foreach (var (id, count) in Materials(nIndex).Where(material => material.Id != -1))
        {
            // The scarcest material decides: holding 7 and 9 with needs of 2 and 4 allows 3 and 2,
            // so 2 is kept.
            int allowed = Quotient(Pool.UserBag_CountItemByIDTable(id), count);
            if (crafts < 0 || allowed < crafts)
                crafts = allowed;
        }
        return crafts < 1 ? crafts : Quotient(crafts, recipe.nResultNum);

        // Yields 0 for a zero divisor instead of throwing, so a material with a needed count of 0
        // allows no craft.
        static int Quotient(int dividend, int divisor) => divisor == 0 ? 0 : dividend / divisor;
    }

    public (string Name, string Icon) GetPrescr_Material(int nItemIndex)
    {
        // The id tests are upper bounds only, so a low id may be tried as gem, then medicine, then
        // equip, and the first table with a row wins.
        if (nItemIndex < 60_000_000 && ScriptTables.Gem(nItemIndex) is { } gem)
            return (gem.szName, gem.szIcon);
        if (nItemIndex < 50_000_000 && ScriptTables.Medicine(nItemIndex) is { } medicine)
            return (medicine.szName, medicine.szIcon);
        return nItemIndex < 20_000_000 && ScriptTables.Equip(nItemIndex) is { } equip
            ? (equip.szName, equip.szIcon)
            : ("", "");
    }

    public (string Name, int Type, int Level) GetPrescr_Material_Tooltip(int nItemIndex) => ("", 0, 0);

    public (int Vigor, int Energy) GetPrescr_Consume_Vigor_Energy(int iIndex) => (0, 0);

    public int GetPrescr_Consume_ContriAttr(int iIndex) => 0;

    /// <summary>
    /// Stops at the first unused slot, so materials must be filled from the front to be counted.
    /// </summary>
    public int GetPrescr_Material_Number(int nPrescrID) =>
        Materials(nPrescrID).TakeWhile(material => material.Id != -1).Count();

    public int GetPrescr_Material_Hold_Count(int nIndex, int nMaterial)
    {
        var materials = Materials(nIndex);
        // nMaterial counts from 1. An unknown recipe has an empty array, so every number falls
        // outside it and gives 0, while an unused slot of a known recipe gives -1.
        if (nMaterial < 1 || nMaterial > materials.Length)
            return 0;
        int id = materials[nMaterial - 1].Id;
        return id == -1 ? -1 : Pool.UserBag_CountItemByIDTable(id);
    }

    public int GetPrescr_Item_IsNeedSpecial(int nIndex) => Recipe(nIndex)?.nIsNeedSpecial ?? -1;

    public void Update_Synthesize(int nAbility) => EventQueue.PushEvent(UPDATE_COMPOSE_ITEM, nAbility);

    private static _DBC_LIFEABILITY_ITEMCOMPOSE? Recipe(int id) => MyData?.Get_Prescr(id)?.m_pDefine;

    /// <summary>
    /// Keeps unused slots, with their id of -1, so that an array position always matches the
    /// numbered field; callers must filter them.
    /// </summary>
    private static (int Id, int Count)[] Materials(int recipeId) =>
        Recipe(recipeId) is { } r
            ?
            [
                (r.nStuff1ID, r.nStuff1num),
                (r.nStuff2ID, r.nStuff2num),
                (r.nStuff3ID, r.nStuff3num),
                (r.nStuff4ID, r.nStuff4num),
                (r.nStuff5ID, r.nStuff5num),
            ]
            : [];

    private static CObject_Item_Equip? EquipAt(int slot) => BagItems.At(slot) as CObject_Item_Equip;

    /// <summary>
    /// Null when the slot is empty, holds no equip, or the equip has no extra info, so one null
    /// check covers all three.
    /// </summary>
    private static EQUIP_INFO? PayloadAt(int slot) => EquipAt(slot)?.GetItemExtraInfoItem()?.GetEquipData();
}
