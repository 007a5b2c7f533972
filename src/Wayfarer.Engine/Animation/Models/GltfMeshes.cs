/*
 * Joins the primitives of a glTF mesh into one run of vertices, with a submesh of triangles for
 * each. Read builds the mesh with ReadOne, and builds a second one the same way when the extras
 * name a far detail. Gather lays out each attribute primitive by primitive, and ReadTriangles
 * shifts indices by the vertex counts of the primitives before; both must go through the
 * primitives in the same order, or triangles would point at another primitive's vertices.
 */
using System.Text.Json.Nodes;
using Gltf = SharpGLTF.Schema2;

namespace Wayfarer.Engine.Animation;

/// <summary>Turns a glTF mesh into one mesh with a submesh for each primitive.</summary>
internal static class GltfMeshes
{
    /// <summary>
    /// With the far detail that the mesh's extras may name: <c>"farDetail": { "mesh": index, "error": units }</c>, a
    /// mesh of the file with as many primitives, bent by the same skin.
    /// </summary>
    public static Mesh Read(Gltf.Mesh source, Gltf.Skin? skin)
    {
        var mesh = ReadOne(source, skin);
        if ((source.Extras as JsonObject)?["farDetail"] is not JsonObject far)
            return mesh;
        var meshes = source.LogicalParent.LogicalMeshes;
        var index = far["mesh"]?.GetValue<int>() ?? -1;
        // A missing index arrives here as -1; that, one out of range or the mesh's own number
        // leaves the mesh without far detail.
        if (index < 0 || index >= meshes.Count || index == source.LogicalIndex)
            return mesh;
        var coarse = ReadOne(meshes[index], skin);
        // A far mesh with another number of submeshes is dropped; without an error in the extras,
        // 0 is stored.
        if (coarse.SubMeshCount == mesh.SubMeshCount)
            (mesh.FarDetail, mesh.FarDetailError) = (coarse, far["error"]?.GetValue<float>() ?? 0);
        return mesh;
    }

    private static Mesh ReadOne(Gltf.Mesh source, Gltf.Skin? skin)
    {
        var mesh = new Mesh(source.Name ?? "");
        mesh.SetVertices(Gather(source, "POSITION", data => data.AsVector3Array().Select(GltfSpace.Convert), default));
        mesh.SetNormals(
            Gather(source, "NORMAL", data => data.AsVector3Array().Select(GltfSpace.Convert), Vector3.UnitY)
        );
        mesh.SetColors(Gather(source, "COLOR_0", data => data.AsColorArray().Select(Color.FromVector), Color.White));
        for (int set = 0; set < Mesh.UvSetCount; set++)
            mesh.SetUVs(
                set,
                Gather(source, $"TEXCOORD_{set}", data => data.AsVector2Array().Select(GltfSpace.Convert), default)
            );
        // Needs the vertices to be set already: 65535 of them still get 16-bit indices, 65536 get
        // 32-bit ones.
        mesh.IndexFormat = mesh.VertexCount > ushort.MaxValue ? IndexFormat.UInt32 : IndexFormat.UInt16;
        ReadTriangles(source, mesh);
        // Normals are empty only when no primitive has them. If some do, the others keep the
        // upward filler and nothing is recalculated. The triangles must be in place by now, since
        // normals are worked out from them.
        if (mesh.Normals.IsEmpty)
            mesh.RecalculateNormals();
        if (skin != null)
            ReadSkin(source, skin, mesh);
        return mesh;
    }

    private static void ReadTriangles(Gltf.Mesh source, Mesh mesh)
    {
        int first = 0;
        foreach (var (subMesh, primitive) in source.Primitives.Index())
        {
            // Mirroring turns every face inside out, so two corners change places.
            mesh.SetTriangles(
                [
                    .. primitive
                        .GetTriangleIndices()
                        .SelectMany(face => new[] { first + face.A, first + face.C, first + face.B }),
                ],
                subMesh
            );
            // Indices in the file start from 0 in each primitive: after one of 100 vertices, index
            // 0 of the next becomes 100.
            first += VertexCount(primitive);
        }
    }

    private static void ReadSkin(Gltf.Mesh source, Gltf.Skin skin, Mesh mesh)
    {
        if (skin.JointsCount > SkinnedMeshRenderer.MaxBones)
            throw new InvalidDataException($"A skin has more than {SkinnedMeshRenderer.MaxBones} joints.");
        Vector4[] joints = Gather(source, "JOINTS_0", data => data.AsVector4Array(), default);
        // The fillers bind a vertex without skin data wholly to joint 0: joint numbers of zero,
        // with the full weight on the first.
        Vector4[] weights = Gather(source, "WEIGHTS_0", data => data.AsVector4Array(), Vector4.UnitX);
        mesh.SetBoneWeights([
            .. joints.Zip(
                weights,
                (bones, shares) =>
                    new BoneWeight((ushort)bones.X, (ushort)bones.Y, (ushort)bones.Z, (ushort)bones.W, shares)
            ),
        ]);
        // Kept in the skin's joint order, which the joint numbers in the vertices refer to.
        mesh.BindPoses =
        [
            .. Enumerable
                .Range(0, skin.JointsCount)
                .Select(joint => GltfSpace.Convert(skin.GetJoint(joint).InverseBindMatrix)),
        ];
    }

    /// <summary>One attribute over all primitives, filled in where some lack it; empty when all do.</summary>
    private static T[] Gather<T>(Gltf.Mesh source, string attribute, Func<Gltf.Accessor, IEnumerable<T>> read, T filler)
    {
        // An empty result tells the caller that the mesh lacks the attribute altogether, where
        // fillers would pass for real data.
        if (source.Primitives.All(primitive => primitive.GetVertexAccessor(attribute) == null))
            return [];
        return
        [
            .. source.Primitives.SelectMany(primitive =>
                primitive.GetVertexAccessor(attribute) is { } data
                    ? read(data)
                    : Enumerable.Repeat(filler, VertexCount(primitive))
            ),
        ];
    }

    /// <summary>
    /// A primitive without positions counts as zero vertices, so it gets no fillers and does not
    /// shift the indices after it.
    /// </summary>
    private static int VertexCount(Gltf.MeshPrimitive primitive) => primitive.GetVertexAccessor("POSITION")?.Count ?? 0;
}
