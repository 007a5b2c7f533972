namespace Wayfarer.Engine.Rendering;

public sealed partial class Mesh
{
    private BoneBox[]? _boneBoxes;

    /// <summary>
    /// For each bone that bends any vertex, the box in mesh space round the vertices it bends, the bones in rising
    /// order. Each vertex lies between the places its bones' matrices give it, so the boxes placed by the bones' skin
    /// matrices hold the mesh in any pose. Made once for the vertices and weights as they are.
    /// </summary>
    internal ReadOnlySpan<BoneBox> BoneBoxes => _boneBoxes ??= MakeBoneBoxes(Vertices, BoneWeights);

    private static BoneBox[] MakeBoneBoxes(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<BoneWeight> weights)
    {
        var count = Math.Min(vertices.Length, weights.Length);
        var top = -1;
        for (var i = 0; i < count; i++)
            top = Math.Max(top, HighestBone(weights[i]));
        if (top < 0)
            return [];
        var min = new Vector3[top + 1];
        var max = new Vector3[top + 1];
        var seen = new bool[top + 1];
        for (var i = 0; i < count; i++)
        {
            var (vertex, weight) = (vertices[i], weights[i]);
            Add(weight.Bone0, weight.Weights.X, vertex);
            Add(weight.Bone1, weight.Weights.Y, vertex);
            Add(weight.Bone2, weight.Weights.Z, vertex);
            Add(weight.Bone3, weight.Weights.W, vertex);
        }
        var boxes = new List<BoneBox>();
        for (var bone = 0; bone <= top; bone++)
            if (seen[bone])
                boxes.Add(new(bone, Bounds.FromMinMax(min[bone], max[bone])));
        return [.. boxes];

        void Add(int bone, float weight, Vector3 vertex)
        {
            if (weight == 0)
                return;
            (min[bone], max[bone]) = seen[bone]
                ? (Vector3.Min(min[bone], vertex), Vector3.Max(max[bone], vertex))
                : (vertex, vertex);
            seen[bone] = true;
        }
    }

    private static int HighestBone(in BoneWeight weight)
    {
        var top = -1;
        if (weight.Weights.X != 0)
            top = weight.Bone0;
        if (weight.Weights.Y != 0)
            top = Math.Max(top, weight.Bone1);
        if (weight.Weights.Z != 0)
            top = Math.Max(top, weight.Bone2);
        if (weight.Weights.W != 0)
            top = Math.Max(top, weight.Bone3);
        return top;
    }
}

/// <summary>A bone of a mesh and the box in mesh space round the vertices it bends.</summary>
internal readonly record struct BoneBox(int Bone, Bounds Box);
