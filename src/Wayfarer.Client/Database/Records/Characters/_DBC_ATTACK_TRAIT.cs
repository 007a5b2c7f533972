/*
 * Reads columns 0 to 2 in field order; the texts start empty, so even a record made without a row
 * has no null text.
 */
namespace Wayfarer.Client.Database;

/// <summary>A pet attack trait's description and icon.</summary>
public sealed class _DBC_ATTACK_TRAIT
{
    public int nID;
    public string strDesc = "";
    public string strIcon = "";

    public static explicit operator _DBC_ATTACK_TRAIT(DbcRow row) =>
        new()
        {
            nID = row.Cell(0).IntValue,
            strDesc = row.Cell(1).StringValue,
            strIcon = row.Cell(2).StringValue,
        };
}
