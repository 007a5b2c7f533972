/*
 * Answers script queries about the dyes of possession exteriors and resolves an exterior, visual
 * index and selector to the visual to show. The selector in use comes from the player's data;
 * DyeSelector decodes it and PossessionCatalog supplies the rows. Nothing here changes state.
 * Callers must keep three numbers apart: a plan is a slot, a colour is a dye's id or plan, and a
 * selector is the combined number that DyeSelector decodes.
 */
using static Wayfarer.Client.Actions.ActionServices;

namespace Wayfarer.Client.Script;

// The dye plans of possession exteriors.
public sealed partial class GMGameInterface_Script_Exterior
{
    /// <summary>Only a selector of the colour form carries a visual index.</summary>
    public static int GetExteriorPossVisualIndexFromRanseSelector(
        int nExteriorID,
        int nRanseSelector,
        int nFallbackVisualIndex,
        bool allowPlainSelector
    )
    {
        // With plain selectors allowed, 0 to 2 is the visual index itself and is not decoded.
        if (allowPlainSelector && nRanseSelector is >= 0 and <= 2)
            return nRanseSelector;
        var (color, index) = Math.DivRem(nRanseSelector, 10);
        // 572 splits into colour 57 and index 2. The index is believed only if 57 sits in one of
        // the exterior's slots and is also a dye's id, because an exterior or group plus a slot
        // has the same shape. Anything else takes the fallback.
        return
            index <= 2
            && DyeSelector.SlotOfColor(nExteriorID, color) > 0
            && PossessionCatalog.DyeById(nExteriorID, color) != null
            ? index
            : NormalizePossVisualIndex(nFallbackVisualIndex);
    }

    /// <summary>The dyed visual, else the undyed one, else -1.</summary>
    public static int ResolveExteriorPossVisualID(int nExteriorID, int nVisualIndex, int nRanseSelector)
    {
        if (nExteriorID <= 0)
            return -1;
        // The index must be normalised before it picks an entry of Visuals, as callers pass it on
        // from scripts.
        int index = NormalizePossVisualIndex(nVisualIndex);
        // A dye without a positive visual at this index falls through to the undyed look instead
        // of hiding the exterior.
        if (DyeSelector.DyeOf(nExteriorID, nRanseSelector)?.Visuals[index] is > 0 and int dyed)
            return dyed;
        return PossessionCatalog.Find(nExteriorID)?.Visuals[index] is > 0 and int plain ? plain : -1;
    }

    /// <summary>
    /// Plain selectors are refused here, so a selector of 2 is not mistaken for visual index 2 and
    /// MyVisualIndex is used.
    /// </summary>
    public int LuaFnGetExteriorPossVisualIndex() =>
        GetExteriorPossVisualIndexFromRanseSelector(
            LuaFnGetExteriorPossInUse(),
            LuaFnGetExteriorRanseSelector(),
            MyVisualIndex,
            false
        );

    /// <summary>
    /// Without player data this is 0, which the decoding methods treat as no dye.
    /// </summary>
    public int LuaFnGetExteriorRanseSelector() => MyData?.Get_Exterior_Ranse_Selector() ?? 0;

    public int LuaFnGetExteriorPossRanseCount(int nExteriorID) => PossessionCatalog.DyesOf(nExteriorID).Count();

    public int LuaFnGetRanSePlanCount(int nExteriorID) => LuaFnGetExteriorPossRanseCount(nExteriorID);

    /// <summary>The index counts from 1; anything below means the first.</summary>
    public object LuaFnGetExteriorPossRanseInfo(int nExteriorID, int nIndex, string? key) =>
        PossessionCatalog.DyesOf(nExteriorID).ElementAtOrDefault(Math.Max(nIndex, 1) - 1) is not { } dye
            ? ""
            : key?.ToUpperInvariant() switch
            {
                "ID" => dye.Id,
                "PLANINDEX" => dye.PlanIndex,
                "NAME" => dye.Name,
                "ICON" => dye.Icon,
                "ICONFULL" => GetFullIconName(dye.Icon),
                "QUALITY" => dye.Quality,
                "VISUAL1" => dye.Visuals[0],
                "VISUAL2" => dye.Visuals[1],
                "VISUAL3" => dye.Visuals[2],
                _ => "",
            };

    public int LuaFnGetExteriorPossRansePlanInUse(int nExteriorID) =>
        DyeSelector.PlanOf(nExteriorID, LuaFnGetExteriorRanseSelector());

    /// <summary>
    /// In this form a bare slot is enough: selector 3 names plan 3 of the exterior in use.
    /// </summary>
    public bool LuaFnIsPlanInUsing(int nExteriorID, int nPlanIndex) =>
        nExteriorID == LuaFnGetExteriorPossInUse()
        && DyeSelector.NamesPlan(nExteriorID, nPlanIndex, LuaFnGetExteriorRanseSelector(), byEquip: false);

    /// <summary>
    /// Here a bare slot does not count: for exterior 12, plan 3 is named by 123, by its group's
    /// number plus the slot, or by a colour. The selection held in the pool is accepted beside the
    /// player's own selector.
    /// </summary>
    public bool LuaFnIsPlanInUsingByEquip(int nExteriorID, int nPlanIndex) =>
        nExteriorID == LuaFnGetExteriorPossInUse()
        && (
            DyeSelector.NamesPlan(nExteriorID, nPlanIndex, LuaFnGetExteriorRanseSelector(), byEquip: true)
            || DyeSelector.NamesPlan(nExteriorID, nPlanIndex, Pool.GetPetSoulRanSeSelect(), byEquip: true)
        );

    public (bool IsEquipped, int Exterior, int Plan) LuaFnGetPossDefaultData()
    {
        int exterior = LuaFnGetExteriorPossInUse();
        return (LuaFnIsEquipExteriorInUse(), exterior, LuaFnGetExteriorPossRansePlanInUse(exterior));
    }

    /// <summary>
    /// The colour is looked up as a dye's id, then as a plan, and only then decoded as a selector,
    /// so a full selector works here too. The image and quality lookups below follow the same path.
    /// </summary>
    public string LuaFnGetRanSePlanName(int nExteriorID, int nColor) =>
        DyeSelector.DyeOfColor(nExteriorID, nColor)?.Name ?? "";

    public string LuaFnGetRanSePlanImage(int nExteriorID, int nColor) =>
        DyeSelector.DyeOfColor(nExteriorID, nColor)?.Icon ?? "";

    public int LuaFnGetQualityForRanSe(int nExteriorID, int nColor) =>
        DyeSelector.DyeOfColor(nExteriorID, nColor)?.Quality ?? 0;

    public int LuaFnGetRanSeColorItem(int nExteriorID, int nIndex) => DyeSelector.ColorInSlot(nExteriorID, nIndex);

    /// <summary>
    /// Reads the slot for the equipped exterior, which need not be the one in use, and so returns
    /// that exterior with the colour.
    /// </summary>
    public (int Color, int Exterior) LuaFnGetRanSePlanByEquip(int nIndex)
    {
        int exterior = GetEquipExteriorPossID();
        return (DyeSelector.ColorInSlot(exterior, nIndex), exterior);
    }
}
