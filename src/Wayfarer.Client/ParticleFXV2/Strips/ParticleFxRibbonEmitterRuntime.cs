/*
 * Keeps a list of past positions for each live particle and draws each list as a camera-facing
 * strip. Tick first extends the trail of every particle in use and marks it seen, then draws the
 * marked trails and retires the rest for reuse. It has to run after the particles have moved, with
 * the state of the same emitter each time, because seeds are spawn counters and repeat between
 * emitters.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Wayfarer.Client.ParticleFXV2;

/// <summary>Draws a trail behind each particle of a ribbon emitter. A trail knows its particle by the particle's seed.</summary>
public sealed class ParticleFxRibbonEmitterRuntime(ParticleFxRendererDef def, Material material, int layer)
    : ParticleFxStripRuntime("ParticleFxV2_RibbonMesh", material, layer)
{
    /// <summary>
    /// A length too small to use, or NaN, falls back to 0.1.
    /// </summary>
    private readonly float m_ElemLength = def.ribbonElemLength > 1e-5f ? def.ribbonElemLength : 0.1f;
    private readonly int m_MaxElements = Math.Max(def.ribbonMaxElements, 2);
    private readonly Dictionary<uint, Trail> m_Trails = new(64);
    private readonly Stack<Trail> m_SpareTrails = [];

    public void Tick(ParticleFxNativePool pool, in ParticleFxNativeEmitterState state, Camera cam)
    {
        var toWorld = state.ParticlesToWorld;
        for (var slot = state.firstParticle; slot < state.EndParticle; slot++)
        {
            var trail = Extend(pool.RandomSeeds[slot], Vector3.Transform(pool.Positions[slot], toWorld));
            (trail.width, trail.color, trail.seen) = (
                MathF.Max(pool.Sizes[slot].X, 0),
                Unsafe.BitCast<uint, Color32>(pool.Colors[slot]),
                true
            );
        }
        Strip.Clear();
        foreach (var (seed, trail) in m_Trails)
        {
            // Removing the current entry does not invalidate a Dictionary's enumerator. The mark
            // is then reset, so a trail has to be seen anew in the next Tick.
            if (trail.seen)
                AddStrip(trail, cam.Node);
            else if (m_Trails.Remove(seed))
                m_SpareTrails.Push(trail);
            trail.seen = false;
        }
        DrawStrip(cam);
    }

    private Trail Extend(uint seed, Vector3 head)
    {
        if (!m_Trails.TryGetValue(seed, out var trail))
        {
            // A spare still holds its former particle's points, hence the Clear. The head goes in
            // twice because points[1] is read below.
            m_Trails[seed] = trail = m_SpareTrails.TryPop(out var spare) ? spare : new();
            trail.points.Clear();
            trail.points.AddRange(head, head);
        }
        var points = trail.points;
        points[0] = head;
        // Entry 0 follows the particle, and a point is stored once it is far enough from the
        // newest stored one. With a limit of 4, a fifth point pushes out the oldest, at the end.
        if (Vector3.Distance(points[1], head) >= m_ElemLength)
        {
            points.Insert(1, head);
            CollectionsMarshal.SetCount(points, Math.Min(points.Count, m_MaxElements));
        }
        return trail;
    }

    private void AddStrip(Trail trail, Node camera)
    {
        var points = CollectionsMarshal.AsSpan(trail.points);
        var total = 0f;
        for (var i = 1; i < points.Length; i++)
            total += Vector3.Distance(points[i - 1], points[i]);
        // Skips a trail without length, such as a new one whose two points coincide, and avoids
        // dividing by zero below. The negated test also catches NaN.
        if (!(total > 1e-6f))
            return;
        var along = 0f;
        for (var i = 0; i < points.Length; i++)
        {
            // For the first point the index is held at 0, so the distance is 0 and u starts at 0
            // at the head.
            along += Vector3.Distance(points[Math.Max(i - 1, 0)], points[i]);
            var u = Scalar.Clamp01(along / total);
            var colour = trail.color with
            {
                A = (byte)(Scalar.Clamp01(float.Lerp(def.ribbonHeadAlpha, def.ribbonTailAlpha, u)) * trail.color.A),
            };
            var side =
                Side(points, i, camera.Right, camera, 1e-8f)
                * trail.width
                * float.Lerp(def.ribbonHeadWidthScale, def.ribbonTailWidthScale, u);
            Strip.AddPair(points[i] + side, points[i] - side, u, colour, colour);
        }
        Strip.JoinLast(points.Length);
    }

    private sealed class Trail
    {
        /// <summary>The particle's own place, then the stored ones from the newest.</summary>
        public readonly List<Vector3> points = new(16);
        public float width;
        public Color32 color;
        public bool seen;
    }
}
