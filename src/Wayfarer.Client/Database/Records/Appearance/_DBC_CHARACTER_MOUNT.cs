/*
 * Maps a row to a mount by fixed columns: 0 to 6 fill the first fields in order, then 8, 9 and 11
 * follow, so the column numbers are not one unbroken run.
 */
namespace Wayfarer.Client.Database;

/// <summary>A mount.</summary>
public struct _DBC_CHARACTER_MOUNT
{
    public int m_nID;
    public string m_pszModelName;
    public int m_numOfPassagers;
    public int m_nModelID;
    public float m_fAddHeight;
    public int m_nRideRecipeID;
    /// <summary>
    /// Each rider's action set id and locator lie two columns apart: 6 and 8 for the main rider, 9
    /// and 11 for the sub rider.
    /// </summary>
    public int m_nMainRiderActionSetID;
    public string m_pszMainRiderLocator;
    public int m_nSubRiderActionSetID;
    public string m_pszSubRiderLocator;
    public int m_nPassLevel;

    public static explicit operator _DBC_CHARACTER_MOUNT(DbcRow row) =>
        new()
        {
            m_nID = row.Cell(0).IntValue,
            m_pszModelName = row.Cell(1).StringValue,
            m_numOfPassagers = row.Cell(2).IntValue,
            m_nModelID = row.Cell(3).IntValue,
            m_fAddHeight = row.Cell(4).FloatValue,
            m_nRideRecipeID = row.Cell(5).IntValue,
            m_nMainRiderActionSetID = row.Cell(6).IntValue,
            m_pszMainRiderLocator = row.Cell(8).StringValue,
            m_nSubRiderActionSetID = row.Cell(9).IntValue,
            m_pszSubRiderLocator = row.Cell(11).StringValue,
        };
}
