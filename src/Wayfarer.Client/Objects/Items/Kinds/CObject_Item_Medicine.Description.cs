/*
 * Builds the extra description of a medicine item: the table row's text, changed for certain table
 * ids by counters and positions read from the item's parameter record. GetExtraDesc picks the case
 * by id and passes the record to a formatter. The formatters read the record through ByteAt,
 * ShortAt and IntAt, which differ only in the width read at an offset, so the offset and width of
 * each field must agree with what the server wrote.
 */
namespace Wayfarer.Client.Objects;

public sealed partial class CObject_Item_Medicine
{
    private const int FirstFestivalToken = 30505700;

    /// <summary>Whether the id is that of a position talisman.</summary>
    public static bool IsDingWeiFu(int nIDTable) =>
        nIDTable is (>= 30501017 and <= 30501034) or (>= 30501037 and <= 30501042);

    /// <summary>The row's description, with what the record's parameters say of the special consumables.</summary>
    public override string GetExtraDesc()
    {
        string desc = m_theBaseDef.szDesc;
        if (GetItemExtraInfoItem() is not { } record)
            return desc;
        // The talisman case replaces the row's text, while the consumables add to it and the
        // festival tokens put their line before it. A talisman whose byte 3 is 0 fails its guard
        // and falls through to the plain text.
        return GetIdTable() switch
        {
            30008007 or 30505216 => desc + RecordedPosition(record),
            30501036 => string.Format("此元宝票的面额为#c00ff00{0}", (uint)IntAt(record, 0)),
            30607000 or 30607001 or 30607002 or 30607004 or 30607005 => desc
                + Portions(record, "#r剩余食用次数（{0}/{1}）"),
            >= 31000000 and <= 31000007 => desc + Portions(record, "#r#c00ff00剩余药量 {0}/{1}"),
            >= FirstFestivalToken and <= 30505706 => FestivalProgress(record) + desc,
            int other when IsDingWeiFu(other) && ByteAt(record, 3) != 0 => TalismanPosition(record),
            _ => desc,
        };
    }

    private static string RecordedPosition(_ITEM record) =>
        ByteAt(record, 3) == 0
            ? ""
            : string.Format(
                "#r#Y定位位置为 #G{0}#R[{1}，{2}]#r#Y剩余使用次数 #G({3}/10)",
                CWorldManager.GetMe().GetSceneName(ShortAt(record, 4)),
                ShortAt(record, 6),
                ShortAt(record, 8),
                ByteAt(record, 3)
            );

    private static string TalismanPosition(_ITEM record) =>
        string.Format(
            "定点位置为{0}#G（{1}，{2}）#r#W剩余使用次数（{3}/{4}）",
            CWorldManager.GetMe().GetSceneName((ushort)ShortAt(record, 4)),
            (ushort)ShortAt(record, 6),
            (ushort)ShortAt(record, 8),
            ByteAt(record, 3),
            ByteAt(record, 2)
        );

    /// <summary>
    /// Offset 4 holds the total and offset 8 the amount already used: a total of 5 with 2 used
    /// shows 3/5. A total below 1 adds nothing.
    /// </summary>
    private static string Portions(_ITEM record, string format)
    {
        int total = IntAt(record, 4);
        return total < 1 ? "" : string.Format(format, total - IntAt(record, 8), total);
    }

    private string FestivalProgress(_ITEM record)
    {
        // The recorded count is scaled to the goal by integer division and capped there. For the
        // second token, a count of 20 gives 10 * 20 / 49 = 4, shown as 4/10, and 49 or more gives
        // 10/10.
        var (goal, divisor) = (GetIdTable() - FirstFestivalToken) switch
        {
            0 => (5, 24),
            1 => (10, 49),
            2 => (15, 84),
            _ => (20, 95),
        };
        return string.Format(
            "#cF7F701连戎神节： {0}/{1}#r",
            Math.Min(goal, goal * (sbyte)ByteAt(record, 8) / divisor),
            goal
        );
    }

    private static byte ByteAt(_ITEM record, uint offset) =>
        (byte)record.GetItemParamValue(offset, _ITEM.ItemParamValue.IPV_CHAR);

    private static short ShortAt(_ITEM record, uint offset) =>
        (short)record.GetItemParamValue(offset, _ITEM.ItemParamValue.IPV_SHORT);

    private static int IntAt(_ITEM record, uint offset) =>
        record.GetItemParamValue(offset, _ITEM.ItemParamValue.IPV_INT);
}
