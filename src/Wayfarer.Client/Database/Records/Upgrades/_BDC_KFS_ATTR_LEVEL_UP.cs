namespace Wayfarer.Client.Database;

/// <summary>The attribute values of one martial-soul level.</summary>
public sealed class _BDC_KFS_ATTR_LEVEL_UP
{
    public int nID;
    public int[] nAttr = new int[25];

    public static explicit operator _BDC_KFS_ATTR_LEVEL_UP(DbcRow row) =>
        new() { nID = row.Cell(0).IntValue, nAttr = row.Ints(1, 25) };
}
