/*
 * Turns pairs of attribute type and value into the text that title queries hand to scripts. Build
 * formats each pair with the name from EquipmentItem and one of two format strings, then joins
 * what is left. Pairs that cannot be worded become "" and vanish from the result.
 */
using System.Text.RegularExpressions;
using static Wayfarer.Client.DataPool.GameDefine_Item.ITEM_ATTRIBUTE;

namespace Wayfarer.Client.Script;

/// <summary>Words the attributes that titles give, on one line and without colours.</summary>
internal static partial class TitlePropertyText
{
    /// <summary>
    /// Empty entries are removed before joining, so they leave no stray gaps; no attributes at all
    /// give "".
    /// </summary>
    public static string Build(IEnumerable<(int Type, int Value)> attributes) =>
        string.Join("    ", attributes.Select(Format).Where(line => line != ""));

    private static string Format((int Type, int Value) attribute)
    {
        // The type is an index into the name table; one outside it, negative or too large, gives
        // null and so no text.
        string? name = EquipmentItem.g_EncryptAttName.ElementAtOrDefault(attribute.Type);
        if (attribute.Value <= 0 || string.IsNullOrEmpty(name))
            return "";
        string format = IsRate(attribute.Type) ? Consts.STR_ATTR_RATE_FORMAT : Consts.STR_ATTR_FORMAT;
        // Codes are stripped from the finished text, so those from the format and those from the
        // name both go.
        return ColourCodes().Replace(string.Format(format, name, attribute.Value).TrimEnd('\r', '\n'), "");
    }

    /// <summary>
    /// A type missing from this list is worded with the plain format, so a new rate attribute has
    /// to be added here.
    /// </summary>
    private static bool IsRate(int type) =>
        type
            is IATTRIBUTE_RATE_MAXHP
                or IATTRIBUTE_RATE_MAXMP
                or IATTRIBUTE_RESIST_ALL
                or IATTRIBUTE_RATE_ATTACK_P
                or IATTRIBUTE_RATE_ATTACK_EP
                or IATTRIBUTE_RATE_DEFENCE_P
                or IATTRIBUTE_RATE_DEFENCE_EP
                or IATTRIBUTE_IMMUNITY_P
                or IATTRIBUTE_RATE_ATTACK_M
                or IATTRIBUTE_RATE_ATTACK_EM
                or IATTRIBUTE_RATE_DEFENCE_M
                or IATTRIBUTE_RATE_DEFENCE_EM
                or IATTRIBUTE_IMMUNITY_M
                or IATTRIBUTE_2ATTACK_RATE
                or IATTRIBUTE_SPEED_RATE
                or IATTRIBUTE_POINT_ADD_DAMAGE_RATE
                or IATTRIBUTE_POINT_REDUCE_DAMAGE_RATE
                or IATTRIBUTE_RATE_BASE_HIT
                or IATTRIBUTE_RATE_BASE_MISS;

    /// <summary>
    /// The six-digit form stands before the single letters because G is in both: "#gFF0000Power"
    /// becomes "Power", whereas the short form first would leave "FF0000Power".
    /// </summary>
    [GeneratedRegex("</?color(?:=[^>]+)?>|#[cge][0-9A-F]{6}|#[GRYWBPHI]", RegexOptions.IgnoreCase)]
    private static partial Regex ColourCodes();
}
