namespace Wayfarer.Client.Database;

/// <summary>One mapping of a UI command to a window definition.</summary>
public sealed class _DBC_UI_COMMAND_INDEX
{
    public int nID;
    public int nUICommandIndex;
    public int nUIIndex;

    public static explicit operator _DBC_UI_COMMAND_INDEX(DbcField[] row) =>
        new()
        {
            nID = row[0].IntValue,
            nUICommandIndex = row[1].IntValue,
            nUIIndex = row[2].IntValue,
        };
}
