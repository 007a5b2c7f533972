/*
 * Builds matrices for row vectors, so Camera and SunShadow multiply view by projection, in that
 * order.
 */
namespace Wayfarer.Engine.Rendering;

/// <summary>Projections of a view that looks along +z, onto a clip cube from -1 (near) to 1 (far).</summary>
public static class Projections
{
    /// <summary>
    /// M34 copies view z into w for the divide. With near 1 and far 3, M33 is 2 and M43 is -3: z 1
    /// gives -1/1, z 3 gives 3/3.
    /// </summary>
    public static Matrix4x4 Perspective(float fieldOfViewDegrees, float aspect, float near, float far)
    {
        var scale = 1 / MathF.Tan(float.DegreesToRadians(fieldOfViewDegrees) / 2);
        return new Matrix4x4
        {
            M11 = scale / aspect,
            M22 = scale,
            M33 = (far + near) / (far - near),
            M34 = 1,
            M43 = -2 * far * near / (far - near),
        };
    }

    /// <summary>
    /// w stays 1, so depth is linear and near may be negative, as SunShadow passes it.
    /// </summary>
    public static Matrix4x4 Orthographic(float halfHeight, float aspect, float near, float far) =>
        new()
        {
            M11 = 1 / (halfHeight * aspect),
            M22 = 1 / halfHeight,
            M33 = 2 / (far - near),
            M43 = -(far + near) / (far - near),
            M44 = 1,
        };

    /// <summary>
    /// Moves the eye to the origin before turning; the conjugate inverts only a unit quaternion.
    /// </summary>
    public static Matrix4x4 View(Vector3 position, Quaternion rotation) =>
        Matrix4x4.CreateTranslation(-position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(rotation));
}
