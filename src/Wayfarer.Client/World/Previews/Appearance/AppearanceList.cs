/*
 * Splits the offered rows of one data table into a list for each sex and serves them by sex and
 * position. A subclass passes Fill the rules for its row type, and its getters go through Count
 * and At, which turn a bad sex or index into 0 or null.
 */
namespace Wayfarer.Client.World;

/// <summary>The rows of a table that the create screen offers, for each sex, in table order.</summary>
public abstract class AppearanceList<TRow>
    where TRow : struct
{
    protected const int Woman = 0;
    protected const int Man = 1;

    private readonly List<TRow>[] _bySex =
    [
        [],
        [],
    ];

    public void ClearData() => Array.ForEach(_bySex, rows => rows.Clear());

    /// <summary>Gives 0, or 1 when the table does not exist.</summary>
    protected int Fill(int tableId, Func<DbcRow, TRow> convert, Func<TRow, int> sexOf, Func<TRow, bool> isOffered)
    {
        // Cleared before the lookup, so a missing table leaves both lists empty instead of keeping
        // old rows.
        ClearData();
        if (FindTable(tableId) is not { } table)
            return 1;
        // Rows whose sex is neither 0 nor 1 are dropped.
        foreach (var row in table.AllRows().Select(convert).Where(isOffered))
            if (sexOf(row) is (Woman or Man) and var sex)
                _bySex[sex].Add(row);
        return 0;
    }

    protected int Count(int sex) => sex is Woman or Man ? _bySex[sex].Count : 0;

    protected TRow? At(int sex, int index) => index >= 0 && index < Count(sex) ? _bySex[sex][index] : null;

    private static tDataBase? FindTable(int tableId)
    {
        var database = CDataBaseSystem.GetMe();
        try
        {
            return database.GetDataBase(tableId);
        }
        catch (KeyNotFoundException)
        {
            return null;
        }
    }
}
