namespace Wayfarer.Client.Database;

/// <summary>The lasting handle of a table, whose content a reload replaces.</summary>
public sealed class CDataBase(int id) : tDataBase
{
    private DbcFile m_pFileDBC = new(id);

    public override DbcFile GetDBCFile() => m_pFileDBC;

    public void SetDBCFile(DbcFile file) => m_pFileDBC = file;

    public override DbcRow? Search_Index_EQU(int iIndex) => m_pFileDBC.Search_Index_EQU(iIndex);

    public override List<DbcRow> Search_Rows_EQU(int columnIndex, DbcField value) =>
        m_pFileDBC.Search_Rows_EQU(columnIndex, value);

    public override DbcRow Search_LineNum_EQU(int iLineNum) => m_pFileDBC.Search_Posistion(iLineNum, 0);

    public override DbcField Search_First_Column_Equ(int nColumnNum, DbcField value) =>
        m_pFileDBC.Search_First_Column_Equ(nColumnNum, value);

    public override void EnsureAllRowsLoaded() => m_pFileDBC.EnsureAllRowsLoaded();

    public override int GetID() => id;

    public override uint GetFieldsNum() => (uint)m_pFileDBC.GetFieldsNum();

    public override uint GetRecordsNum() => (uint)m_pFileDBC.GetRecordsNum();

    public void ReleaseLoadedData() => m_pFileDBC.ReleaseLoadedData();

    /// <summary>Loads a table that is not in the registry; false, with nothing changed, when it is missing or malformed.</summary>
    public bool OpenFromTXT(string szFileName, int nExtralIndexColum = -1)
    {
        if (DbcFile.OpenFromTXTContent(szFileName, TableFiles.TryRead(szFileName), nExtralIndexColum) is not { } file)
            return false;
        m_pFileDBC = file;
        return true;
    }
}
