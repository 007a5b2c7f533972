namespace Wayfarer.Client.Database;

/// <summary>One mapping of a UI command to a window definition.</summary>
public sealed class _DBC_UI_COMMAND_INDEX
{
    public int nID;
    public int nUICommandIndex;
    public int nUIIndex;

    public static explicit operator _DBC_UI_COMMAND_INDEX(DbcRow row) =>
        new()
        {
            nID = row.Cell(0).IntValue,
            nUICommandIndex = row.Cell(1).IntValue,
            nUIIndex = row.Cell(2).IntValue,
        };
}
