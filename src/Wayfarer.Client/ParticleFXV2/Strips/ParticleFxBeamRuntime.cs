/*
 * Draws a beam as a camera-facing strip from a node to a world-space end point.
 * SetExtraEndpointWorld has to be called first, as Tick does nothing without an end point. Tick
 * then advances the beam's age, rebuilds the jittered path in the node's space when it is due, and
 * turns the stored path into a new mesh on each drawn tick, so the strip follows the node and
 * camera between rebuilds.
 */
namespace Wayfarer.Client.ParticleFXV2;

/// <summary>One beam of a playback: a jittered path to the extra end point, rebuilt at the beam's frequency.</summary>
public sealed class ParticleFxBeamRuntime(ParticleFxBeamDef def, Material material, int layer)
    : ParticleFxStripRuntime("ParticleFxV2_BeamMesh", material, layer)
{
    /// <summary>
    /// At least two points, so that the start and the end have separate entries.
    /// </summary>
    private readonly Vector3[] m_LocalPts = new Vector3[Math.Max(def.numElements, 2)];
    private readonly Vector3[] m_WorldPts = new Vector3[Math.Max(def.numElements, 2)];
    private Vector3? m_DestWorld;
    private float m_Age;
    private float m_FreqTimer;
    private bool m_Built;
    private Color32 m_CurrentColour;

    public void SetExtraEndpointWorld(Vector3 worldPos) => m_DestWorld = worldPos;

    /// <summary>With a step of 0 the same path is only drawn again.</summary>
    public void Tick(float dt, Vector3 instWorldPos, Quaternion instWorldRot, Camera cam)
    {
        if (!def.visible || m_DestWorld is not { } destination)
            return;
        m_Age += dt;
        // The age grows even before startTime, but nothing is drawn then. A lifeTime of 0 or less
        // never ends.
        if (m_Age < def.startTime || (def.lifeTime > 0 && m_Age > def.startTime + def.lifeTime))
            return;
        m_FreqTimer += dt;
        var (origin, rotation) = (
            instWorldPos + instWorldRot * def.nodeLocalPosition,
            instWorldRot * ParticleFxMath.NormalizeOrIdentity(def.nodeLocalRotation)
        );
        // The first path is built even with a step of 0. After that a frequency of 20 rebuilds
        // once more than 0.05 has gathered, and a frequency of 0 or less on every step that moves
        // time.
        if (!m_Built || (dt > 0 && (def.frequency <= 0 || m_FreqTimer > 1 / def.frequency)))
            RebuildPath(Quaternion.Inverse(rotation) * (destination - origin));
        RebuildMeshVertices(origin, rotation, cam.Node);
        DrawStrip(cam);
    }

    // The inner points are 1/n apart, so the last segment is two steps long.
    private void RebuildPath(Vector3 end)
    {
        // The loop skips entry 0, which stays zero, so the beam starts exactly at the node.
        var (low, high) = (def.noiseMin, def.noiseMax);
        for (var i = 1; i < m_LocalPts.Length - 1; i++)
            m_LocalPts[i] =
                end * i / m_LocalPts.Length
                + new Vector3(Chance.Range(low.X, high.X), Chance.Range(low.Y, high.Y), Chance.Range(low.Z, high.Z));
        m_LocalPts[^1] = end;
        (m_CurrentColour, m_FreqTimer, m_Built) = (SampleColour(), 0, true);
    }

    private Color32 SampleColour()
    {
        var (start, end) = (def.colourRangeStart, def.colourRangeEnd);
        var colour =
            start == end
                ? start
                : start + (end - start) * new Vector4(Chance.Value, Chance.Value, Chance.Value, Chance.Value);
        // Clamped before the casts, so each channel lands in 0 to 255. MinNumber prefers the
        // number over NaN, which therefore becomes 1.
        var bytes = Vector4.Max(Vector4.MinNumber(colour, Vector4.One), Vector4.Zero) * 255;
        return new((byte)bytes.X, (byte)bytes.Y, (byte)bytes.Z, (byte)bytes.W);
    }

    private void RebuildMeshVertices(Vector3 origin, Quaternion rotation, Node camera)
    {
        var count = m_LocalPts.Length;
        for (var i = 0; i < count; i++)
            m_WorldPts[i] = origin + rotation * m_LocalPts[i];
        Strip.Clear();
        for (var i = 0; i < count; i++)
        {
            var side = def.width * Side(m_WorldPts, i, rotation * Vector3.UnitZ, camera, 1e-6f);
            // Matches the spacing of the path: four points get 0, 0.25, 0.5 and 1.
            var u = i == count - 1 ? 1 : (float)i / count;
            Strip.AddPair(
                m_WorldPts[i] + side,
                m_WorldPts[i] - side,
                u * def.texRepeat,
                m_CurrentColour,
                m_CurrentColour
            );
        }
        Strip.JoinLast(count);
    }
}
