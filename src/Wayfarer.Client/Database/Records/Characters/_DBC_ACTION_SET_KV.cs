/*
 * Pairs the id in column 0 with the name in column 1, empty if the row is shorter.
 */
namespace Wayfarer.Client.Database;

/// <summary>The name of one action.</summary>
public struct _DBC_ACTION_SET_KV
{
    public int nID;
    public string pActionName;

    public static explicit operator _DBC_ACTION_SET_KV(DbcRow row) =>
        new() { nID = row.Cell(0).IntValue, pActionName = row.Cell(1).StringValue };
}
