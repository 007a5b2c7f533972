namespace Wayfarer.Client.Database;

/// <summary>The base data of a pet soul item, keyed by the item id.</summary>
public sealed class _DBC_PET_SOUL_BASE
{
    public int nItemId;
    public int nSkillId;
    public int[] nMaxExp = new int[6];
    public int nMaterialID;
    public int nQual;

    public static explicit operator _DBC_PET_SOUL_BASE(DbcRow row) =>
        new()
        {
            nItemId = row.Cell(0).IntValue,
            nSkillId = row.Cell(10).IntValue,
            nMaxExp = row.Ints(4, 6),
            nMaterialID = row.Cell(23).IntValue,
            nQual = row.Cell(24).IntValue,
        };
}
