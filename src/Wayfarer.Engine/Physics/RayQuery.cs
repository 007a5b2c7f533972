namespace Wayfarer.Engine.Physics;

/// <summary>Casts rays against the enabled colliders on the layers of a mask.</summary>
public static class RayQuery
{
    private static readonly List<Collider> s_colliders = [];

    /// <summary>Finds the nearest hit.</summary>
    public static bool Cast(
        Ray ray,
        out RayHit hit,
        float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.Everything
    )
    {
        hit = default;
        return CastAll(ray, new Span<RayHit>(ref hit), maxDistance, layerMask) > 0;
    }

    /// <summary>Fills the buffer with the nearest hits, one a collider and nearest first, and returns their count.</summary>
    public static int CastAll(
        Ray ray,
        Span<RayHit> hits,
        float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.Everything
    )
    {
        if (hits.IsEmpty)
            return 0;
        int count = 0;
        foreach (Collider collider in s_colliders)
        {
            float limit = count == hits.Length ? hits[^1].Distance : maxDistance;
            if (!Layers.Contains(layerMask, collider.Node.Layer) || !collider.Raycast(ray, out RayHit hit, limit))
                continue;
            count = Math.Min(count + 1, hits.Length);
            int place = count - 1;
            for (; place > 0 && hits[place - 1].Distance > hit.Distance; place--)
                hits[place] = hits[place - 1];
            hits[place] = hit;
        }
        return count;
    }

    internal static void Add(Collider collider) => s_colliders.Add(collider);

    internal static void Remove(Collider collider) => s_colliders.Remove(collider);
}
