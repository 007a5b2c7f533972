namespace Wayfarer.Client.Sound;

/// <summary>A row of a scene's environment-sound table: what plays where, and from how far it starts.</summary>
public sealed class _DBC_ENV_SOUND
{
    public int nID;
    public int nSoundID;
    public int nXPos;
    public int nZPos;
    public int nDistance;

    public static explicit operator _DBC_ENV_SOUND(DbcRow row) =>
        new()
        {
            nID = row.Cell(0).IntValue,
            nSoundID = row.Cell(1).IntValue,
            nXPos = row.Cell(2).IntValue,
            nZPos = row.Cell(3).IntValue,
            nDistance = row.Cell(4).IntValue,
        };
}
