namespace Wayfarer.Client.Database;

/// <summary>The equip points that engravings of one rule fit.</summary>
public sealed class _DBC_DIAOWEN_RULE
{
    public int nID;
    public int[] nFlags = new int[38];

    public static explicit operator _DBC_DIAOWEN_RULE(DbcRow row) =>
        new() { nID = row.Cell(0).IntValue, nFlags = row.Ints(1, 38) };
}
