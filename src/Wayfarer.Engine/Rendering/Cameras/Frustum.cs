/*
 * Culls boxes against a view: the constructor derives six planes from a view-projection matrix,
 * and Intersects tests a box against them.
 */
namespace Wayfarer.Engine.Rendering;

/// <summary>The six planes of a view volume, facing inwards.</summary>
public struct Frustum
{
    private Planes _planes;

    public Frustum(in Matrix4x4 viewProjection)
    {
        var columns = Matrix4x4.Transpose(viewProjection);
        for (var axis = 0; axis < 3; axis++)
        {
            // In clip space, inside means -w <= x <= w, so w + x and w - x are inward planes.
            _planes[axis * 2] = columns[3] + columns[axis];
            _planes[axis * 2 + 1] = columns[3] - columns[axis];
        }
    }

    public readonly bool Intersects(in Bounds bounds)
    {
        var (center, extents) = (new Vector4(bounds.Center, 1), new Vector4(bounds.Extents, 0));
        foreach (var plane in _planes)
        {
            // Tests the box's innermost corner; only the sign counts, so planes stay unnormalised.
            // A box outside near a frustum edge may still pass.
            if (Vector4.Dot(plane, center) + Vector4.Dot(Vector4.Abs(plane), extents) < 0)
                return false;
        }
        return true;
    }

    [System.Runtime.CompilerServices.InlineArray(6)]
    private struct Planes
    {
        private Vector4 _first;
    }
}
