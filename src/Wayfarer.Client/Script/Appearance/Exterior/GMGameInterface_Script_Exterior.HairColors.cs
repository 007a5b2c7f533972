/*
 * Serves the script's queries about the hair colours in the store, and clears their tips. Lookups
 * by slot go through HairColorAt, which takes its upper bound from LuaFnGetExteriorHairColorCount,
 * so a change to the count also changes which slots can be read or cleared. The index in use is
 * settled by comparing slots with the hair colour in the player's data.
 */
using static Wayfarer.Client.Actions.ActionServices;
using static Wayfarer.Client.Packets.CGExteriorRequest;

namespace Wayfarer.Client.Script;

// The hair colours that the player has unlocked.
public sealed partial class GMGameInterface_Script_Exterior
{
    public int LuaFnGetExteriorHairColorCount()
    {
        List<ExteriorHairColor_t> colors = [.. Store.GetExteriorHairColors().Take(CExterior.MAX_HAIR_COLOR_COUNT)];
        int announced = Store.GetHairColorCount();
        // Without an announced count, the last non-zero colour sets the length: 5, 0, 7, 0 gives
        // 3, and a list of zeros gives 1, which keeps slot 0 reachable. The outer Min makes an
        // empty list give 0.
        return Math.Min(
            colors.Count,
            announced >= 1 ? announced : Math.Max(colors.FindLastIndex(color => color.nHairColor != 0) + 1, 1)
        );
    }

    /// <summary>
    /// Red sits in the highest byte and alpha in the lowest, so 0x11223344 gives 0x11, 0x22, 0x33,
    /// 0x44. An index of -1 marks a slot without a colour.
    /// </summary>
    public (int Red, int Green, int Blue, int Alpha, int Index) LuaFnEnumExteriorHairColor(int nIndex) =>
        HairColorAt(nIndex)?.nHairColor is { } rgba
            ? (
                (byte)(rgba >> 24 & 0xFF),
                (byte)(rgba >> 16 & 0xFF),
                (byte)(rgba >> 8 & 0xFF),
                (byte)(rgba & 0xFF),
                nIndex
            )
            : (0, 0, 0, 0, -1);

    /// <summary>The stored index may count from 0 or from 1; the colour that the player wears decides when it can.</summary>
    public int LuaFnGetExteriorHairColorIndex()
    {
        int stored = Store.GetHairColorIndex();
        if (stored < 1)
            return Math.Max(stored, -1);
        // The worn colour decides only if exactly one of the two neighbouring slots holds it; if
        // both or neither do, the count decides below.
        if (IsWorn(stored) != IsWorn(stored - 1))
            return IsWorn(stored) ? stored : stored - 1;
        // With 5 colours, a stored 5 is read as counted from 1 and gives 4, while a stored 6 stays
        // 6.
        return LuaFnGetExteriorHairColorCount() >= stored ? stored - 1 : stored;

        bool IsWorn(int slot) => MyData is { } me && HairColorAt(slot)?.nHairColor == (uint)me.Get_HairColor();
    }

    public int LuaFnEnumExteriorHairColorTip(int nIndex) => HairColorAt(nIndex)?.nTip ?? 0;

    public void LuaFnRemoveHairColorTip(int nIndex)
    {
        if (HairColorAt(nIndex) is not { } color)
            return;
        color.nTip = 0;
        // The request names the colour by its value, not by its slot.
        Request(REQUEST_CLEAR_HAIR_COLOR_TIP, value: color.nHairColor);
    }

    public bool LuaFnIsHaveHairColorShowTip() =>
        Store.GetExteriorHairColors().Take(LuaFnGetExteriorHairColorCount()).Any(color => color.nTip == 1);

    /// <summary>Slot 0 is a colour even with the value 0, which leaves any other slot empty.</summary>
    private ExteriorHairColor_t? HairColorAt(int slot) =>
        slot < LuaFnGetExteriorHairColorCount()
        && Store.GetExteriorHairColors().ElementAtOrDefault(slot) is { } color
        && (slot == 0 || color.nHairColor != 0)
            ? color
            : null;
}
