using static Wayfarer.Client.Actions.ActionServices;

namespace Wayfarer.Client.Script;

/// <summary>Decodes the number that names the dye in use on a possession exterior.</summary>
/// <remarks>
/// It is a colour slot from 1 to 5; ten times the exterior or its group, plus a slot; ten times a colour,
/// plus the visual index; or a dye's id. A colour is a dye's id or its plan.
/// </remarks>
internal static class DyeSelector
{
    private const int SlotCount = CDataPool.PETSOUL_RANSE_COLOR_COUNT;

    public static int ColorInSlot(int exterior, int slot) => Pool.GetPetSoulRanSeColor(exterior, slot);

    public static int SlotOfColor(int exterior, int color) =>
        color <= 0 ? 0 : Enumerable.Range(1, SlotCount).FirstOrDefault(slot => ColorInSlot(exterior, slot) == color);

    /// <summary>The dye that a colour, or else a selector, names.</summary>
    public static ExteriorRanseRow? DyeOfColor(int exterior, int color) =>
        ByIdOrPlan(exterior, color) ?? DyeOf(exterior, color);

    public static int FromColor(int exterior, int color, int visualIndex) =>
        color < 1 ? 0 : 10 * (DyeOfColor(exterior, color)?.Id ?? color) + visualIndex;

    public static ExteriorRanseRow? DyeOf(int exterior, int selector)
    {
        if (exterior <= 0 || selector <= 0)
            return null;
        var (tens, digit) = Math.DivRem(selector, 10);
        if (
            (selector <= SlotCount || tens == exterior || IsGroup(exterior, tens))
            && (ByIdOrPlan(exterior, ColorInSlot(exterior, digit)) ?? PossessionCatalog.DyeByPlan(exterior, digit))
                is { } inSlot
        )
            return inSlot;
        return PossessionCatalog.DyeById(exterior, selector)
            ?? ByIdOrPlan(exterior, tens)
            ?? PossessionCatalog.DyeByPlan(exterior, digit);
    }

    public static int PlanOf(int exterior, int selector)
    {
        if (exterior < 1 || selector < 1)
            return 0;
        var (tens, digit) = Math.DivRem(selector, 10);
        if (selector <= SlotCount || tens == exterior || IsGroup(exterior, tens))
            return digit;
        if (SlotOfColor(exterior, selector) is > 0 and var slot)
            return slot;
        return SlotOfColor(exterior, tens) is > 0 and var tensSlot
            ? tensSlot
            : DyeOf(exterior, selector)?.PlanIndex ?? 0;
    }

    /// <summary>A selector by plain slot counts for the player's own choice, one by exterior for the equipped soul's.</summary>
    public static bool NamesPlan(int exterior, int plan, int selector, bool byEquip)
    {
        if (exterior < 1 || plan < 1 || selector < 1)
            return false;
        int group = PossessionCatalog.GroupOf(exterior);
        if (selector == (byEquip ? plan + 10 * exterior : plan) || (group >= 1 && selector == plan + 10 * group))
            return true;
        int tens = selector / 10;
        bool hasOwnForm = byEquip ? tens == exterior : selector <= SlotCount || SlotOfColor(exterior, selector) == plan;
        return plan == PlanOf(exterior, selector)
            && (hasOwnForm || IsGroup(exterior, tens) || SlotOfColor(exterior, tens) == plan);
    }

    private static bool IsGroup(int exterior, int number) =>
        number >= 1 && number == PossessionCatalog.GroupOf(exterior);

    private static ExteriorRanseRow? ByIdOrPlan(int exterior, int color) =>
        color <= 0 ? null : PossessionCatalog.DyeById(exterior, color) ?? PossessionCatalog.DyeByPlan(exterior, color);
}
