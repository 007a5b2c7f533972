namespace Wayfarer.Client.Database;

/// <summary>One client table. Its searches hand out its rows, which never change.</summary>
public abstract class tDataBase
{
    /// <summary>The column types.</summary>
    public static class DBC_FIELD_TYPE
    {
        public const int T_INT = DbcFieldType.T_INT;
        public const int T_FLOAT = DbcFieldType.T_FLOAT;
        public const int T_STRING = DbcFieldType.T_STRING;
    }

    public abstract DbcRow? Search_Index_EQU(int iIndex);

    public abstract List<DbcRow> Search_Rows_EQU(int columnIndex, DbcField value);

    /// <summary>The row with that id; throws when there is none.</summary>
    public abstract DbcRow Search_LineNum_EQU(int iLineNum);

    /// <summary>The first equal cell of a column; throws when there is none.</summary>
    public abstract DbcField Search_First_Column_Equ(int nColumnNum, DbcField value);

    public abstract void EnsureAllRowsLoaded();

    public abstract DbcFile GetDBCFile();

    public abstract int GetID();

    public abstract uint GetFieldsNum();

    public abstract uint GetRecordsNum();

    /// <summary>Decodes the whole table and lists its rows in the order of its file.</summary>
    public IReadOnlyCollection<DbcRow> AllRows()
    {
        EnsureAllRowsLoaded();
        return GetDBCFile().DataMap.Values;
    }
}
