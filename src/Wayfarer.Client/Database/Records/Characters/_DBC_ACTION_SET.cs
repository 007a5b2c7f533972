namespace Wayfarer.Client.Database;

/// <summary>One action of a model, pointing to an action set line.</summary>
public struct _DBC_ACTION_SET
{
    public int nID;
    public int nModel;
    public int nActionID;
    public int nActionSetLineKey;

    public static explicit operator _DBC_ACTION_SET(DbcRow row) =>
        new()
        {
            nID = row.Cell(0).IntValue,
            nModel = row.Cell(1).IntValue,
            nActionID = row.Cell(2).IntValue,
            nActionSetLineKey = row.Cell(3).IntValue,
        };
}
