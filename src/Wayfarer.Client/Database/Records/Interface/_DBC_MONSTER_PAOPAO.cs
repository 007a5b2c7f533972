namespace Wayfarer.Client.Database;

/// <summary>A speech-bubble text that a monster says.</summary>
public sealed class _DBC_MONSTER_PAOPAO
{
    public int nID;
    public string szPaoPaoTxt = "";

    public static explicit operator _DBC_MONSTER_PAOPAO(DbcRow row) =>
        new() { nID = row.Cell(0).IntValue, szPaoPaoTxt = row.Cell(1).StringValue };
}
