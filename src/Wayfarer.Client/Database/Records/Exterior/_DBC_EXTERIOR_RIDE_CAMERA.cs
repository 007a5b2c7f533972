/*
 * Reads a name and two height and distance pairs from columns 1 to 5, where setting k has its
 * height in column 2 + 2k.
 */
namespace Wayfarer.Client.Database;

/// <summary>Camera height and distance for two camera settings of a riding look.</summary>
public sealed class _DBC_EXTERIOR_RIDE_CAMERA
{
    public int nID;
    public string szName = "";
    /// <summary>
    /// A float despite the n prefix, so it must be read with FloatValue to keep its fraction.
    /// </summary>
    public float nCameraHeight_0;
    public float nCameraDistance_0;
    public float nCameraHeight_1;
    public float nCameraDistance_1;

    public static explicit operator _DBC_EXTERIOR_RIDE_CAMERA(DbcRow row) =>
        new()
        {
            nID = row.Cell(0).IntValue,
            szName = row.Cell(1).StringValue,
            nCameraHeight_0 = row.Cell(2).FloatValue,
            nCameraDistance_0 = row.Cell(3).FloatValue,
            nCameraHeight_1 = row.Cell(4).FloatValue,
            nCameraDistance_1 = row.Cell(5).FloatValue,
        };
}
