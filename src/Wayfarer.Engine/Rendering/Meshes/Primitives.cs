/*
 * Builds a quad and a cube on first use and keeps them in static fields, so callers share each
 * mesh and a change to it reaches them all. Build makes four vertices and two triangles for each
 * face normal it is given. Corner places each vertex on its face, and Build then pushes the face
 * out along its normal.
 */
namespace Wayfarer.Engine.Rendering;

/// <summary>Shared unit meshes, centred on the origin.</summary>
public static class Primitives
{
    private static Mesh? s_quad;
    private static Mesh? s_cube;

    /// <summary>A square in the xy plane, seen from -z.</summary>
    public static Mesh Quad => s_quad != null ? s_quad : s_quad = Build("Quad", [-Vector3.UnitZ], 0);

    public static Mesh Cube =>
        s_cube != null
            ? s_cube
            : s_cube = Build(
                "Cube",
                [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ],
                0.5f
            );

    private static Mesh Build(string name, Vector3[] faces, float distance)
    {
        Vector2[] corners = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)];
        int[] faceIndices = [0, 1, 2, 0, 2, 3];
        var mesh = new Mesh(name);
        // Vertices go in before triangles, as SetTriangles checks the indices against the vertex
        // count.
        mesh.SetVertices([.. faces.SelectMany(normal => corners.Select(uv => Corner(normal, uv) + normal * distance))]);
        mesh.SetNormals([.. faces.SelectMany(normal => corners.Select(_ => normal))]);
        mesh.SetUVs(0, [.. faces.SelectMany(_ => corners)]);
        // Faces share no vertices, so each keeps its own normal and uvs; face 2 gets indices 8, 9,
        // 10, 8, 10, 11.
        mesh.SetTriangles([.. faces.SelectMany((_, face) => faceIndices.Select(index => face * 4 + index))]);
        return mesh;
    }

    private static Vector3 Corner(Vector3 normal, Vector2 uv)
    {
        // Up must not be parallel to the normal, or the cross product is zero. For -Z, up is Y and
        // the cross product is +X, so uv (0, 0) lands at (-0.5, -0.5, 0).
        var up = normal.Y == 0 ? Vector3.UnitY : Vector3.UnitZ;
        return Vector3.Cross(normal, up) * (uv.X - 0.5f) + up * (uv.Y - 0.5f);
    }
}
