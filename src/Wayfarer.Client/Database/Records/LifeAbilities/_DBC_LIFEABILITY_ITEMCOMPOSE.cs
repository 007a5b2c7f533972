/*
 * Flattens one recipe row into named fields through a cast from DbcRow. Cells 0 to 29 map to the
 * fields in declaration order, and the last field comes from cell 31. As a struct it is copied on
 * assignment, so editing a copy leaves the stored record unchanged.
 */
namespace Wayfarer.Client.Database;

/// <summary>One recipe.</summary>
public struct _DBC_LIFEABILITY_ITEMCOMPOSE
{
    public int nID;
    /// <summary>
    /// Has no initialiser, so a default instance holds null here and in szExplain until the cast
    /// fills them.
    /// </summary>
    public string szName;
    public int nResultID;
    public int nResultNum;
    public int nLifeAbility;
    public int nLifeAbility_Level;
    /// <summary>
    /// Starts five pairs of id and count in cells 6 to 15. Pair n takes its id from cell 4 + 2n and
    /// its count from cell 5 + 2n, so pair 3 uses cells 10 and 11.
    /// </summary>
    public int nStuff1ID;
    public int nStuff1num;
    public int nStuff2ID;
    public int nStuff2num;
    public int nStuff3ID;
    public int nStuff3num;
    public int nStuff4ID;
    public int nStuff4num;
    public int nStuff5ID;
    public int nStuff5num;
    /// <summary>
    /// Two pairs of id and level, read from cells 16 and 17, then 18 and 19.
    /// </summary>
    public int nAttribute_ID1;
    public int nAttribute_Level1;
    public int nAttribute_ID2;
    public int nAttribute_Level2;
    public int nCoolDown_Time;
    public int nFacility;
    public int nCoolDoon_Troop;
    public int nProficiencyRequire;
    public int nProficiencyIncrease;
    public int nGroup;
    public int nProficiencyTime;
    public int nScriptID;
    public int nFailItem;
    public string szExplain;
    /// <summary>
    /// Comes from cell 31 because cell 30 is skipped, one further than its place among the fields
    /// suggests.
    /// </summary>
    public int nIsNeedSpecial;

    public static explicit operator _DBC_LIFEABILITY_ITEMCOMPOSE(DbcRow row) =>
        new()
        {
            nID = row.Cell(0).IntValue,
            szName = row.Cell(1).StringValue,
            nResultID = row.Cell(2).IntValue,
            nResultNum = row.Cell(3).IntValue,
            nLifeAbility = row.Cell(4).IntValue,
            nLifeAbility_Level = row.Cell(5).IntValue,
            nStuff1ID = row.Cell(6).IntValue,
            nStuff1num = row.Cell(7).IntValue,
            nStuff2ID = row.Cell(8).IntValue,
            nStuff2num = row.Cell(9).IntValue,
            nStuff3ID = row.Cell(10).IntValue,
            nStuff3num = row.Cell(11).IntValue,
            nStuff4ID = row.Cell(12).IntValue,
            nStuff4num = row.Cell(13).IntValue,
            nStuff5ID = row.Cell(14).IntValue,
            nStuff5num = row.Cell(15).IntValue,
            nAttribute_ID1 = row.Cell(16).IntValue,
            nAttribute_Level1 = row.Cell(17).IntValue,
            nAttribute_ID2 = row.Cell(18).IntValue,
            nAttribute_Level2 = row.Cell(19).IntValue,
            nCoolDown_Time = row.Cell(20).IntValue,
            nFacility = row.Cell(21).IntValue,
            nCoolDoon_Troop = row.Cell(22).IntValue,
            nProficiencyRequire = row.Cell(23).IntValue,
            nProficiencyIncrease = row.Cell(24).IntValue,
            nGroup = row.Cell(25).IntValue,
            nProficiencyTime = row.Cell(26).IntValue,
            nScriptID = row.Cell(27).IntValue,
            nFailItem = row.Cell(28).IntValue,
            szExplain = row.Cell(29).StringValue,
            nIsNeedSpecial = row.Cell(31).IntValue,
        };
}
