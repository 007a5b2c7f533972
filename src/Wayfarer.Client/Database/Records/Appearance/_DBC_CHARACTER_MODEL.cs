/*
 * Builds the record from columns that do not follow the field order: the scale comes from column
 * 4, the footstep sounds from 6 to 8 and nModelID from 9.
 */
namespace Wayfarer.Client.Database;

/// <summary>A character model.</summary>
public struct _DBC_CHARACTER_MODEL
{
    public int m_nID;
    public string m_pszModelName;
    public int m_nFootstepSoundBrick;
    public int m_nFootstepSoundNormal;
    public int m_nFootstepSoundWater;
    public int nModelID;
    /// <summary>
    /// A row with fewer than five cells gives a scale of 0, not 1.
    /// </summary>
    public float fScale;

    public static explicit operator _DBC_CHARACTER_MODEL(DbcRow row) =>
        new()
        {
            m_nID = row.Cell(0).IntValue,
            m_pszModelName = row.Cell(1).StringValue,
            m_nFootstepSoundBrick = row.Cell(6).IntValue,
            m_nFootstepSoundNormal = row.Cell(7).IntValue,
            m_nFootstepSoundWater = row.Cell(8).IntValue,
            nModelID = row.Cell(9).IntValue,
            fScale = row.Cell(4).FloatValue,
        };
}
