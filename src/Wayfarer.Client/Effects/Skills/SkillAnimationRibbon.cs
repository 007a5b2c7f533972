/*
 * Draws the trail left by a moving locator as a mesh strip, rebuilt every late update until its
 * life time runs out. Configure sets the target, makes the renderer and mesh and takes the first
 * sample, so it has to run before anything can be drawn. After that OnLateUpdate ages the samples,
 * adds a new one or moves the newest, and RebuildMesh turns the list into vertices through the
 * StripBuilder. The list runs from newest to oldest, and sampling, trimming and texture
 * coordinates rely on that order.
 */
using System.Runtime.InteropServices;

namespace Wayfarer.Client.Effects;

/// <summary>A weapon trail: a strip through the recent places of a point on a locator, newest first.</summary>
public sealed class SkillAnimationRibbon : Component
{
    private readonly List<RibbonSample> samples = new(64);
    private readonly StripBuilder strip = new();
    private Node? target;
    private Vector3 offsetPos;
    private Quaternion offsetRotation = Quaternion.Identity;
    private int pointCount = 30;
    private float lifeTime = 1;
    private float vertexLifeTime;
    private float ribbonWidth = 1;
    private Color startColour = Color.White;
    private Color endColour = Color.White;
    private bool useInter;
    private int interTimes = 2;
    private float logicFps = -1;
    private float logicAccumulator;
    private float elapsed;
    private float repeatInterval;
    private bool stopped;
    private string? materialAddress;
    private Mesh? mesh;
    private MeshRenderer? meshRenderer;

    // These four are kept for their readers and do not change the drawn colours.
    public float startAlphaValue { get; private set; } = 1;
    public float endAlphaValue { get; private set; } = 1;
    public float fadeInTime { get; private set; }
    public float fadeOutTime { get; private set; } = 1;

    public void Configure(
        Node targetTransform,
        Vector3 localOffsetPos,
        Quaternion localOffsetRotation,
        int maxPointCount,
        float ribbonLifeTime,
        float maxVertexLifeTime,
        float width,
        Color startColor,
        Color endColor,
        float startAlpha,
        float endAlpha,
        float fadeIn,
        float fadeOut,
        bool interpolate,
        int interpolationTimes,
        float samplingFps,
        Material? material,
        string? loadedMaterialAddress,
        float loopRepeatInterval
    )
    {
        (target, offsetPos) = (targetTransform, localOffsetPos);
        // An all-zero quaternion is no valid rotation, so a default value is taken as no offset
        // rotation.
        offsetRotation = localOffsetRotation == default ? Quaternion.Identity : localOffsetRotation;
        pointCount = Math.Max(maxPointCount, 2);
        (lifeTime, vertexLifeTime) = (ribbonLifeTime, maxVertexLifeTime);
        (ribbonWidth, repeatInterval) = (MathF.Max(width, 0), MathF.Max(loopRepeatInterval, 0));
        (fadeInTime, fadeOutTime) = (MathF.Max(fadeIn, 0), MathF.Max(fadeOut, 0));
        (startColour, endColour) = (startColor, endColor);
        // An alpha of 0 is read as not given and becomes 1.
        startAlphaValue = Scalar.Approximately(startAlpha, 0) ? 1 : startAlpha;
        endAlphaValue = Scalar.Approximately(endAlpha, 0) ? 1 : endAlpha;
        (logicFps, useInter, interTimes) = (samplingFps, interpolate, Math.Max(interpolationTimes, 1));
        materialAddress = loadedMaterialAddress;
        EnsureRenderer(material);
        AddSample();
        RebuildMesh();
    }

    protected override void OnLateUpdate()
    {
        if (stopped)
            return;
        var dt = Clock.DeltaTime;
        elapsed += dt;
        if (repeatInterval > 0 && elapsed >= repeatInterval)
        {
            // Keeping the remainder stops the interval from drifting. With an interval of 2 and a
            // life time of 3, elapsed wraps before it reaches 3, so the trail does not end.
            elapsed %= repeatInterval;
            meshRenderer.Live()?.Enabled = true;
        }
        if (lifeTime != 0 && elapsed >= lifeTime)
        {
            stopped = true;
            samples.Clear();
            meshRenderer.Live()?.Enabled = false;
        }
        else
        {
            AgeSamples(dt);
            // Between samples the newest one follows the locator, so the head of the trail stays
            // attached; it keeps its age and still expires in time.
            if (ShouldInsertSample(dt))
                AddSample();
            else if (samples.Count > 0 && BuildSample() is { } newest)
                samples[0] = newest with { Age = samples[0].Age };
        }
        RebuildMesh();
    }

    protected override void OnDestroyed()
    {
        // The component owns the mesh it made, and it also releases the material address handed to
        // Configure.
        ResourceLoader.Release(materialAddress);
        mesh.Live()?.Destroy();
    }

    private void EnsureRenderer(Material? material)
    {
        meshRenderer = Node.GetOrAddComponent<MeshRenderer>();
        meshRenderer.Material = material;
        meshRenderer.ShadowCasting = ShadowCasting.Off;
        meshRenderer.ReceiveShadows = false;
        meshRenderer.Mesh = mesh = mesh.Live() ?? new Mesh("Skill Animation Ribbon Mesh") { IsDynamic = true };
    }

    private RibbonSample? BuildSample()
    {
        if (target == null)
            return null;
        var attach = target.TransformPoint(offsetPos);
        var offset = attach + target.Rotation * offsetRotation * Vector3.UnitX * ribbonWidth;
        // Samples are stored in this node's local space, as mesh vertices are, so moving the node
        // carries the whole trail with it.
        return new(Node.InverseTransformPoint(attach), Node.InverseTransformPoint(offset), 0);
    }

    private void AddSample()
    {
        if (BuildSample() is not { } sample)
            return;
        samples.Insert(0, sample);
        // pointCount counts edge points, two to a sample, so 30 keeps 15 samples; the cut falls on
        // the oldest, at the end.
        CollectionsMarshal.SetCount(samples, Math.Min(samples.Count, pointCount / 2));
    }

    private bool ShouldInsertSample(float dt)
    {
        if (logicFps <= 0)
            return true;
        // At 20 samples a second the step is 0.05: frames of 0.02 add up to 0.06 on the third,
        // which takes a sample and carries 0.01 over.
        logicAccumulator += dt;
        if (logicAccumulator < 1 / logicFps)
            return false;
        logicAccumulator -= 1 / logicFps;
        return true;
    }

    private void AgeSamples(float dt)
    {
        if (vertexLifeTime <= 0)
            return;
        // Going backwards keeps RemoveAt from shifting entries not yet visited.
        for (var i = samples.Count - 1; i >= 0; i--)
        {
            samples[i] = samples[i] with { Age = samples[i].Age + dt };
            if (samples[i].Age >= vertexLifeTime)
                samples.RemoveAt(i);
        }
    }

    private void RebuildMesh()
    {
        if (mesh == null)
            return;
        strip.Clear();
        // With fewer than two samples the empty strip is still written, which wipes the old shape
        // from the mesh.
        if (samples.Count >= 2)
            BuildVertices(useInter && samples.Count > 3 ? interTimes : 1);
        strip.WriteTo(mesh);
    }

    // The spline passes through the samples, so one step to a segment is the unsmoothed strip.
    private void BuildVertices(int stepsPerSegment)
    {
        // Five samples with two steps to a segment give 8 steps and 9 pairs: step 3 lies between
        // samples 1 and 2 at t = 0.5, and step 8 falls on sample 4 itself.
        var steps = (samples.Count - 1) * stepsPerSegment;
        for (var step = 0; step <= steps; step++)
        {
            var (k, t) = (step / stepsPerSegment, (float)(step % stepsPerSegment) / stepsPerSegment);
            var (a, b, c, d) = (SampleAt(k - 1), SampleAt(k), SampleAt(k + 1), SampleAt(k + 2));
            // The colours run across the width, from the attach edge to the offset edge, not along
            // the trail.
            strip.AddPair(
                CatmullRom(a.AttachEdge, b.AttachEdge, c.AttachEdge, d.AttachEdge, t),
                CatmullRom(a.OffsetEdge, b.OffsetEdge, c.OffsetEdge, d.OffsetEdge, t),
                (float)step / steps,
                startColour,
                endColour
            );
        }
        strip.JoinLast(steps + 1, reversed: true);
    }

    /// <summary>
    /// Clamping repeats the end samples where the spline asks for a neighbour beyond the list.
    /// </summary>
    private RibbonSample SampleAt(int index) => samples[Math.Clamp(index, 0, samples.Count - 1)];

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t) =>
        0.5f * (2 * p1 + t * (p2 - p0 + t * (2 * p0 - 5 * p1 + 4 * p2 - p3 + t * (3 * p1 - p0 - 3 * p2 + p3))));

    private readonly record struct RibbonSample(Vector3 AttachEdge, Vector3 OffsetEdge, float Age);
}
