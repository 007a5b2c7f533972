/*
 * Maps columns 0 to 25 onto the fields in their declared order, with empty values past the row's
 * end. The first 25 columns have the same layout as in _DBC_EXTERIOR_TS, so a change to that
 * common part of the tables touches both conversions.
 */
namespace Wayfarer.Client.Database;

/// <summary>An ornament look of the first kind.</summary>
public sealed class _DBC_EXTERIOR_BG
{
    public int nID;
    public string szName = "";
    public string szIcon = "";
    public string szDesc = "";
    public int nVisualID;
    public int nActionNumFlag;
    /// <summary>
    /// Limits come as minimum and maximum per axis, X, Y, Z, from column 6 on. The conversion does
    /// not check that a minimum lies below its maximum or that the default positions fall between
    /// them.
    /// </summary>
    public int nXMin;
    public int nXMax;
    public int nYMin;
    public int nYMax;
    public int nZMin;
    public int nZMax;
    /// <summary>
    /// Two default positions of three cells each: axis a of position p is column 12 + 3p + a, so
    /// nDefaultPosY1 is 12 + 3 + 1 = 16.
    /// </summary>
    public int nDefaultPosX0;
    public int nDefaultPosY0;
    public int nDefaultPosZ0;
    public int nDefaultPosX1;
    public int nDefaultPosY1;
    public int nDefaultPosZ1;
    public float fVisualParam1;
    public float fVisualParam2;
    public float fVisualParam3;
    public float fVisualParam4;
    public float fVisualParam5;
    public float fVisualParam6;
    public int nAdjust;
    public int nReserved;

    public static explicit operator _DBC_EXTERIOR_BG(DbcRow row) =>
        new()
        {
            nID = row.Cell(0).IntValue,
            szName = row.Cell(1).StringValue,
            szIcon = row.Cell(2).StringValue,
            szDesc = row.Cell(3).StringValue,
            nVisualID = row.Cell(4).IntValue,
            nActionNumFlag = row.Cell(5).IntValue,
            nXMin = row.Cell(6).IntValue,
            nXMax = row.Cell(7).IntValue,
            nYMin = row.Cell(8).IntValue,
            nYMax = row.Cell(9).IntValue,
            nZMin = row.Cell(10).IntValue,
            nZMax = row.Cell(11).IntValue,
            nDefaultPosX0 = row.Cell(12).IntValue,
            nDefaultPosY0 = row.Cell(13).IntValue,
            nDefaultPosZ0 = row.Cell(14).IntValue,
            nDefaultPosX1 = row.Cell(15).IntValue,
            nDefaultPosY1 = row.Cell(16).IntValue,
            nDefaultPosZ1 = row.Cell(17).IntValue,
            fVisualParam1 = row.Cell(18).FloatValue,
            fVisualParam2 = row.Cell(19).FloatValue,
            fVisualParam3 = row.Cell(20).FloatValue,
            fVisualParam4 = row.Cell(21).FloatValue,
            fVisualParam5 = row.Cell(22).FloatValue,
            fVisualParam6 = row.Cell(23).FloatValue,
            nAdjust = row.Cell(24).IntValue,
            nReserved = row.Cell(25).IntValue,
        };
}
