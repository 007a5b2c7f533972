/*
 * Finds the nearest front-facing triangle along a ray. The constructor copies the triangles, and
 * Build sorts them in place so that each branch covers one contiguous range. Intersect walks the
 * flat branch list without a stack: it steps to the following entry to go deeper, or jumps to Next
 * to skip a whole branch.
 */
namespace Wayfarer.Engine.Physics;

/// <summary>A bounding-box hierarchy over triangles, split at the median of the longest axis.</summary>
internal sealed class TriangleTree
{
    private const int LeafSize = 6;

    // Keeps a ray along the edge shared by two triangles from slipping between them.
    private const float Tolerance = 1e-5f;

    private readonly Triangle[] _triangles;
    private readonly List<Branch> _branches = [];

    public TriangleTree(ReadOnlySpan<Vector3> positions, ReadOnlySpan<int> indices)
    {
        _triangles = new Triangle[indices.Length / 3];
        for (int i = 0; i < _triangles.Length; i++)
            _triangles[i] = new(
                positions[indices[3 * i]],
                positions[indices[3 * i + 1]],
                positions[indices[3 * i + 2]]
            );
        // Build reads the first triangle, so an empty mesh gets no branches and is never hit. The
        // keys are scratch space that all levels share.
        if (_triangles.Length > 0)
            Build(0, _triangles.Length, new float[_triangles.Length]);
    }

    public bool Intersect(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        (distance, normal) = (maxDistance, Vector3.Zero);
        int index = 0;
        while (index < _branches.Count)
        {
            Branch branch = _branches[index];
            // The distance shrinks with each hit, so a box entered beyond the nearest one so far
            // is skipped.
            if (!Slabs.Cross(branch.Min, branch.Max, origin, direction, out float entry, out _) || entry > distance)
            {
                index = branch.Next;
                continue;
            }
            // An inner branch has a LeafCount of 0, so nothing is tested and the walk moves on to
            // its first child.
            foreach (Triangle triangle in _triangles.AsSpan(branch.Start, branch.LeafCount))
            {
                if (triangle.Intersect(origin, direction, out float found) && found <= distance)
                    (distance, normal) = (found, triangle.Normal);
            }
            index++;
        }
        // A triangle is hit only when its normal is not zero, so a zero normal means no hit.
        return normal != Vector3.Zero;
    }

    private void Build(int start, int count, float[] keys)
    {
        Span<Triangle> triangles = _triangles.AsSpan(start, count);
        Vector3 min = triangles[0].A;
        Vector3 max = min;
        foreach (var (a, b, c) in triangles)
        {
            min = Vector3.Min(Vector3.Min(min, a), Vector3.Min(b, c));
            max = Vector3.Max(Vector3.Max(max, a), Vector3.Max(b, c));
        }

        int index = _branches.Count;
        // Reserves the place ahead of the children; the entry is filled in last, when the end of
        // its subtree is known. 13 triangles split into 6 and 7, then the 7 into 3 and 4: five
        // branches, where the one with 7 sits at index 2 and has Next 5.
        _branches.Add(default);
        if (count > LeafSize)
        {
            Vector3 size = max - min;
            int axis = size.X >= MathF.Max(size.Y, size.Z) ? 0 : (size.Y >= size.Z ? 1 : 2);
            // The sum of the corners orders triangles just as their centroid would, without the
            // division by three.
            for (int i = 0; i < count; i++)
                keys[i] = (triangles[i].A + triangles[i].B + triangles[i].C)[axis];
            keys.AsSpan(0, count).Sort(triangles);
            Build(start, count / 2, keys);
            Build(start + count / 2, count - count / 2, keys);
        }
        var margin = new Vector3(Tolerance);
        _branches[index] = new(min - margin, max + margin, start, count > LeafSize ? 0 : count, _branches.Count);
    }

    /// <summary>Branches lie in depth-first order; <paramref name="Next"/> is the first one outside this branch.</summary>
    private readonly record struct Branch(Vector3 Min, Vector3 Max, int Start, int LeafCount, int Next);

    private readonly record struct Triangle(Vector3 A, Vector3 B, Vector3 C)
    {
        public Vector3 Normal => Vector3.Cross(B - A, C - A);

        public bool Intersect(Vector3 origin, Vector3 direction, out float distance)
        {
            // The normal is not of unit length; dividing by facing cancels its scale.
            Vector3 normal = Normal;
            float facing = -Vector3.Dot(direction, normal);
            Vector3 offset = origin - A;
            Vector3 across = Vector3.Cross(offset, direction);
            float u = Vector3.Dot(C - A, across) / facing;
            float v = -Vector3.Dot(B - A, across) / facing;
            distance = Vector3.Dot(offset, normal) / facing;
            // Rays from behind or parallel fail facing > 0, which also discards the results of a
            // division by zero. For corners (0,0,0), (1,0,0), (0,1,0), a ray from (0.25,0.25,2)
            // along -z gives facing 1, u and v 0.25 and distance 2: a hit.
            return facing > 0 && distance >= 0 && u >= -Tolerance && v >= -Tolerance && u + v <= 1 + Tolerance;
        }
    }
}
