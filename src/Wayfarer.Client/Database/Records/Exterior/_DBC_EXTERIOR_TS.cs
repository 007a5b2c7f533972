/*
 * Maps columns 0 to 26 onto the fields in their declared order. Columns 0 to 24 match
 * _DBC_EXTERIOR_BG field by field, and the two layouts part at column 25, so code that handles
 * both kinds can share only the common part.
 */
namespace Wayfarer.Client.Database;

/// <summary>An ornament look of the second kind.</summary>
public sealed class _DBC_EXTERIOR_TS
{
    public int nID;
    public string szName = "";
    public string szIcon = "";
    public string szDesc = "";
    public int nVisualID;
    public int nActionNumFlag;
    /// <summary>
    /// Minimum and maximum alternate, so axis a has its limits in columns 6 + 2a and 7 + 2a: Z, as
    /// axis 2, has 10 and 11.
    /// </summary>
    public int nXMin;
    public int nXMax;
    public int nYMin;
    public int nYMax;
    public int nZMin;
    public int nZMax;
    /// <summary>
    /// Positions 0 and 1 fill columns 12 to 14 and 15 to 17 as X, Y, Z; they are copied without
    /// being clamped to the limits above.
    /// </summary>
    public int nDefaultPosX0;
    public int nDefaultPosY0;
    public int nDefaultPosZ0;
    public int nDefaultPosX1;
    public int nDefaultPosY1;
    public int nDefaultPosZ1;
    /// <summary>
    /// Columns 18 to 23 hold fractions, unlike the integer cells on both sides of them.
    /// </summary>
    public float fVisualParam1;
    public float fVisualParam2;
    public float fVisualParam3;
    public float fVisualParam4;
    public float fVisualParam5;
    public float fVisualParam6;
    public int nAdjust;
    public int nBigOrnamentsHead;
    public int nItemTableIndex;

    public static explicit operator _DBC_EXTERIOR_TS(DbcField[] row) =>
        new()
        {
            nID = row[0].IntValue,
            szName = row[1].StringValue,
            szIcon = row[2].StringValue,
            szDesc = row[3].StringValue,
            nVisualID = row[4].IntValue,
            nActionNumFlag = row[5].IntValue,
            nXMin = row[6].IntValue,
            nXMax = row[7].IntValue,
            nYMin = row[8].IntValue,
            nYMax = row[9].IntValue,
            nZMin = row[10].IntValue,
            nZMax = row[11].IntValue,
            nDefaultPosX0 = row[12].IntValue,
            nDefaultPosY0 = row[13].IntValue,
            nDefaultPosZ0 = row[14].IntValue,
            nDefaultPosX1 = row[15].IntValue,
            nDefaultPosY1 = row[16].IntValue,
            nDefaultPosZ1 = row[17].IntValue,
            fVisualParam1 = row[18].FloatValue,
            fVisualParam2 = row[19].FloatValue,
            fVisualParam3 = row[20].FloatValue,
            fVisualParam4 = row[21].FloatValue,
            fVisualParam5 = row[22].FloatValue,
            fVisualParam6 = row[23].FloatValue,
            nAdjust = row[24].IntValue,
            nBigOrnamentsHead = row[25].IntValue,
            nItemTableIndex = row[26].IntValue,
        };
}
