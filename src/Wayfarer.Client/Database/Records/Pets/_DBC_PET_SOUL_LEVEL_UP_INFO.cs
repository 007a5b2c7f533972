/*
 * Typed form of a soul item's row for one level.
 */
namespace Wayfarer.Client.Database;

/// <summary>The perception gains of a soul item at a level.</summary>
public sealed class _DBC_PET_SOUL_LEVEL_UP_INFO
{
    public int Index;
    /// <summary>
    /// Together with nLevel this says what the gains apply to; Index is just cell 0.
    /// </summary>
    public int nItemId;
    public int nLevel;
    /// <summary>
    /// Five gains from cells 3 to 7.
    /// </summary>
    public int[] nAddPerceptionRate = new int[5];

    public static explicit operator _DBC_PET_SOUL_LEVEL_UP_INFO(DbcRow row) =>
        new()
        {
            Index = row.Cell(0).IntValue,
            nItemId = row.Cell(1).IntValue,
            nLevel = row.Cell(2).IntValue,
            nAddPerceptionRate = row.Ints(3, 5),
        };
}
