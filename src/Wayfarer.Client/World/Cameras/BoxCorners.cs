/*
 * Builds a box's corners by counting from 0 to 7, each bit picking the minimum or maximum of one
 * axis.
 */
namespace Wayfarer.Client.World;

/// <summary>Lists the corners of a box.</summary>
internal static class BoxCorners
{
    public static Vector3[] Corners(this Bounds box)
    {
        var (min, max) = (box.Min, box.Max);
        // For example, i = 5 has bits 0 and 2 set and gives (max.X, min.Y, max.Z).
        return
        [
            .. Enumerable
                .Range(0, 8)
                .Select(i => new Vector3(
                    (i & 1) == 0 ? min.X : max.X,
                    (i & 2) == 0 ? min.Y : max.Y,
                    (i & 4) == 0 ? min.Z : max.Z
                )),
        ];
    }
}
