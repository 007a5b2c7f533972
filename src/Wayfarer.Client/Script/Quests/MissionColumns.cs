/*
 * Turns the numbered columns of a mission row into arrays, so that callers can loop over kills,
 * drops and awards. The methods are extensions on the row and build a new array on each call, with
 * the columns in numeric order. Entries are copied as they stand, without dropping empty ones, so
 * the lengths are fixed and a caller has to skip unused entries itself. In Awards, indexes 0 to 4
 * are the plain awards and 5 to 9 the radio columns 1 to 5.
 */
namespace Wayfarer.Client.Script;

/// <summary>The numbered columns of a mission row, as lists.</summary>
internal static class MissionColumns
{
    /// <summary>
    /// The index plus one is the column number: entry 2 comes from the three columns that end in 3.
    /// </summary>
    public static (string? Monster, int Id, int Count)[] Kills(this _DBC_MISSION_DATA row) =>
        [
            (row.szKillMonsterName1, row.nKillMonsterFlag1, row.nKillMonsterNum1),
            (row.szKillMonsterName2, row.nKillMonsterFlag2, row.nKillMonsterNum2),
            (row.szKillMonsterName3, row.nKillMonsterFlag3, row.nKillMonsterNum3),
            (row.szKillMonsterName4, row.nKillMonsterFlag4, row.nKillMonsterNum4),
            (row.szKillMonsterName5, row.nKillMonsterFlag5, row.nKillMonsterNum5),
        ];

    /// <summary>
    /// Id comes from the drop item column here and from the kill flag column in Kills, so the two
    /// kinds of Id must not be mixed.
    /// </summary>
    public static (string? Monster, int Id, int Count)[] Drops(this _DBC_MISSION_DATA row) =>
        [
            (row.szMonsterName1, row.nDropItem1, row.nDropItemCount1),
            (row.szMonsterName2, row.nDropItem2, row.nDropItemCount2),
            (row.szMonsterName3, row.nDropItem3, row.nDropItemCount3),
            (row.szMonsterName4, row.nDropItem4, row.nDropItemCount4),
            (row.szMonsterName5, row.nDropItem5, row.nDropItemCount5),
        ];

    /// <summary>The five award items, then the five to choose from.</summary>
    public static (int Id, int Count)[] Awards(this _DBC_MISSION_DATA row) =>
        [
            (row.nAwardItemID1, row.nAwardItemCount1),
            (row.nAwardItemID2, row.nAwardItemCount2),
            (row.nAwardItemID3, row.nAwardItemCount3),
            (row.nAwardItemID4, row.nAwardItemCount4),
            (row.nAwardItemID5, row.nAwardItemCount5),
            (row.nRadioAwardItemID1, row.nRadioAwardItemCount1),
            (row.nRadioAwardItemID2, row.nRadioAwardItemCount2),
            (row.nRadioAwardItemID3, row.nRadioAwardItemCount3),
            (row.nRadioAwardItemID4, row.nRadioAwardItemCount4),
            (row.nRadioAwardItemID5, row.nRadioAwardItemCount5),
        ];
}
