/*
 * Writes the tooltip lines for the engraving on a piece of equipment. GetDiaowenPropertys takes
 * the engraving's base attributes from its table entry and the rank and trait from the item's
 * payload. For each attribute, EngravingBonus turns the rank into an extra amount through one of
 * the two bonus tables, and TraitSuffix adds the trait's name to the heading.
 */
using System.Text;

namespace Wayfarer.Client.Objects;

public sealed partial class CObject_Item_Equip
{
    /// <summary>What each rank from 1 on adds to a primary attribute.</summary>
    private static ReadOnlySpan<int> PrimaryBonuses =>
        [
            14,
            18,
            22,
            26,
            30,
            34,
            38,
            42,
            46,
            51,
            56,
            61,
            66,
            71,
            79,
            87,
            95,
            105,
            115,
            126,
            137,
            148,
            159,
            168,
            177,
            186,
            195,
            204,
            211,
            218,
            224,
            230,
            236,
            242,
            248,
            254,
            260,
            267,
            274,
            281,
            289,
            297,
            305,
            311,
            317,
            323,
            329,
            335,
            342,
            350,
        ];

    /// <summary>What each rank from 1 on adds to an elemental attribute.</summary>
    private static ReadOnlySpan<int> ElementBonuses =>
        [
            14,
            18,
            22,
            26,
            30,
            34,
            38,
            42,
            46,
            50,
            52,
            54,
            56,
            58,
            63,
            71,
            79,
            88,
            99,
            110,
            121,
            132,
            143,
            152,
            161,
            169,
            177,
            184,
            189,
            195,
            199,
            203,
            206,
            210,
            214,
            218,
            222,
            226,
            231,
            236,
            243,
            250,
            257,
            262,
            268,
            274,
            280,
            287,
            294,
            301,
        ];

    /// <summary>
    /// The position in the list is the trait number, so the empty entries at 0, 1, 12, 19 and 21
    /// must stay; removing one would shift the names after it.
    /// </summary>
    private static readonly string[] TraitNames =
        "||崩溅|猛击|破釜|沉舟|迅影|生津|颐神|残毒|焚内|疾行||御抗|汲取|骛远|乘虚|决心|凝望||穿心||哀冰|泣火|悲玄|凄毒|无影|闭熄|僵死|遥夜|永锢|散弃|通脉|复健|逐光|破禁|安神".Split(
            '|'
        );

    public string GetDiaowenPropertys()
    {
        // Both the payload and a known engraving are needed; lacking either, the tooltip simply
        // has no engraving section.
        if (Payload is not { } payload || FindEngraving() is not { } engraving)
            return "";
        int rank = payload.m_DiaowenRank;
        var text = new StringBuilder("#R").Append(engraving.szName);
        // Whole division shows one level for every five ranks: rank 12 reads as level 2, and ranks
        // 1 to 4 as level 0. Rank 0 has no such note.
        if (rank > 0)
            text.Append($"（精绘：{rank / 5}级{TraitSuffix(payload.m_DiaowenJinjieTexing)}）");
        text.Append('\n');
        // The index in nAttr is the attribute type, which selects both the name and the bonus
        // table.
        foreach (var (type, value) in engraving.nAttr.Index())
        {
            // An attribute that the engraving lacks gets no line, even if its type would earn a
            // bonus at this rank.
            if (value <= 0)
                continue;
            int bonus = EngravingBonus(type, rank);
            // The total comes first and the bonus in brackets. Type 42 with a base of 100 at rank
            // 10 gains 51 and shows +151（+51）.
            text.Append($"#R#{{{g_EncryptAttName[type]}}} +{value + bonus}")
                .Append(bonus > 0 ? $"（+{bonus}）\n" : "\n");
        }
        return text.ToString();
    }

    /// <summary>
    /// ElementAtOrDefault yields null for a number outside the list, so unknown and unnamed traits
    /// both end as an empty suffix.
    /// </summary>
    private static string TraitSuffix(int trait) =>
        TraitNames.ElementAtOrDefault(trait) is { Length: > 0 } name ? "·" + name : "";

    /// <summary>
    /// Rank 1 reads entry 0, and ranks outside 1 to 50 add nothing. Only the primary table's length
    /// is tested, so both tables must keep the same number of entries.
    /// </summary>
    private static int EngravingBonus(int type, int rank) =>
        rank < 1 || rank > PrimaryBonuses.Length
            ? 0
            : type switch
            {
                >= 42 and <= 48 => PrimaryBonuses[rank - 1],
                6 or 7 or 9 or 10 or 12 or 13 or 15 or 16 or (>= 54 and <= 57) => ElementBonuses[rank - 1],
                _ => 0,
            };
}
