namespace Wayfarer.Client.Database;

/// <summary>The visual entities of an item kind on a character, one per cell after the id.</summary>
public sealed class _DBC_ITEM_VISUAL_CHAR
{
    public int nID;
    public string[] pVisualEntity = [];

    public static explicit operator _DBC_ITEM_VISUAL_CHAR(DbcRow row) =>
        new() { nID = row.Cell(0).IntValue, pVisualEntity = row.Strings(1, row.Length - 1) };
}
