/*
 * Reads an id, a type and two parameters from columns 0 to 3; the parameters stay text, so whoever
 * uses the effect must parse them.
 */
namespace Wayfarer.Client.Database;

/// <summary>A weather or scene effect.</summary>
public sealed class _DBC_EFFECT_DEFINE
{
    public int nID;
    public string pEffectType = "";
    public string pParam1 = "";
    public string pParam2 = "";

    public static explicit operator _DBC_EFFECT_DEFINE(DbcRow row) =>
        new()
        {
            nID = row.Cell(0).IntValue,
            pEffectType = row.Cell(1).StringValue,
            pParam1 = row.Cell(2).StringValue,
            pParam2 = row.Cell(3).StringValue,
        };
}
