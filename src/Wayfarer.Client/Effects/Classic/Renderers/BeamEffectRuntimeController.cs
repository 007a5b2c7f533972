/*
 * Draws a beam as a strip of quads that is built anew in each late update while it may be shown.
 * Configure stores the limits and settings, and SetExtraEndpointWorld supplies the end, which must
 * be given again after each enabling because OnEnabled forgets it. RebuildMesh first lets
 * BuildLocalPoints lay out the chain in the node's space, then widens each point across the view
 * in world space and fills the shared lists that are sent to the mesh. When any condition for
 * showing fails, the mesh is emptied instead.
 */
using System.Runtime.InteropServices;

namespace Wayfarer.Client.Effects;

/// <summary>
/// A camera-facing strip from the node to an end point in the world, through a chain of points whose inner ones jitter
/// every frame. Draws nothing without an end point, outside its time window or while made invisible.
/// </summary>
public sealed class BeamEffectRuntimeController : Component
{
    public int numElements = 100;

    /// <summary>Half the strip's width.</summary>
    public float pointWidth = 0.1f;

    /// <summary>The random offset of the inner points, in the node's space.</summary>
    public Vector3 noiseMin;
    public Vector3 noiseMax;
    public Color colourRangeStart = Color.White;
    public Color colourRangeEnd = Color.White;
    public float texRepeat = 1;

    /// <summary>Stored for the older format; the beam is rebuilt every frame.</summary>
    public float frequency;
    public float startDelay;

    /// <summary>Seconds shown after the delay; 0 or less is without end.</summary>
    public float lifeTime;
    public bool isVisible = true;
    public MeshRenderer? meshRenderer;

    /// <summary>
    /// Corners 0 and 1 are the two sides of one point, 2 and 3 those of the next, which makes two
    /// triangles per segment.
    /// </summary>
    private static readonly int[] SegmentCorners = [0, 2, 1, 1, 2, 3];

    /// <summary>
    /// These lists are emptied and refilled by each rebuild, so they hold nothing to rely on
    /// between frames. The capacities are only starting sizes: 100 points need 200 vertices and 594
    /// indices.
    /// </summary>
    private readonly List<Vector3> localPoints = new(128);
    private readonly List<Vector3> vertices = new(256);
    private readonly List<Vector2> uvs = new(256);
    private readonly List<Color32> colours = new(256);
    private readonly List<int> indices = new(384);
    private Mesh? mesh;
    private bool hasExtraEndpoint;
    private Vector3 extraEndpointWorld;
    /// <summary>
    /// The clock time of the last enabling, from which delay and lifetime are counted.
    /// </summary>
    private double enabledTime;

    public void Configure(
        int elementCount,
        float width,
        Vector3 minNoise,
        Vector3 maxNoise,
        Color rangeStart,
        Color rangeEnd,
        float textureRepeat,
        float updateFrequency,
        float delay,
        float elementLifeTime,
        bool visible,
        Material? material
    )
    {
        // A beam needs two points at least. The limits here apply only to values that come through
        // Configure, not to fields set directly.
        numElements = Math.Max(elementCount, 2);
        pointWidth = MathF.Max(width, 0);
        (noiseMin, noiseMax, colourRangeStart, colourRangeEnd) = (minNoise, maxNoise, rangeStart, rangeEnd);
        texRepeat = MathF.Max(textureRepeat, 0);
        frequency = MathF.Max(updateFrequency, 0);
        startDelay = MathF.Max(delay, 0);
        // A negative lifetime becomes 0, which means without end.
        lifeTime = MathF.Max(elementLifeTime, 0);
        isVisible = visible;
        // Has to run before the material is set, since it finds or adds the renderer.
        EnsureMeshObjects();
        meshRenderer!.Material = material;
    }

    /// <summary>Takes effect at the next rebuild.</summary>
    public void SetExtraEndpointWorld(Vector3 endpointWorld) =>
        (extraEndpointWorld, hasExtraEndpoint) = (endpointWorld, true);

    /// <summary>
    /// With a delay of 1 and a lifetime of 2 the beam shows from 1 to 3 seconds after enabling,
    /// both ends included.
    /// </summary>
    public bool IsElementTimeActive()
    {
        var t = Clock.Time - enabledTime;
        if (t < startDelay)
            return false;
        return lifeTime <= 0 || t <= startDelay + lifeTime;
    }

    protected override void OnEnabled()
    {
        enabledTime = Clock.Time;
        // Keeps the beam hidden after enabling until a new end point is set, so it cannot flash
        // towards the old one.
        hasExtraEndpoint = false;
        ClearMesh();
    }

    protected override void OnDisabled() => ClearMesh();

    protected override void OnDestroyed()
    {
        // The mesh is created by this component, so it is destroyed along with it.
        if (mesh != null)
            mesh.DestroyNow();
    }

    protected override void OnLateUpdate()
    {
        if (isVisible && hasExtraEndpoint && IsElementTimeActive())
            RebuildMesh();
        else
            ClearMesh();
    }

    private void RebuildMesh()
    {
        EnsureMeshObjects();
        if (mesh == null)
            return;
        // The strip must face a camera; with neither of these there is nothing to face, and the
        // old strip is removed rather than left in place.
        var camera = ParticleEmitterRuntimeController.CurrentMainCamera.Live() ?? Camera.Main;
        if (camera == null)
        {
            ClearMesh();
            return;
        }
        var (toLocal, toWorld) = (Node.WorldToLocal, Node.LocalToWorld);
        // The end is kept in world space and converted on each rebuild, so it stays put while the
        // node moves.
        BuildLocalPoints(Vector3.Transform(extraEndpointWorld, toLocal));
        vertices.Clear();
        uvs.Clear();
        colours.Clear();
        indices.Clear();
        // One colour serves the whole strip, but it is drawn anew on each rebuild, so a colour
        // range makes the beam flicker.
        var colour = SampleColour();
        var n = localPoints.Count;
        var cameraNode = camera.Node;
        for (var i = 0; i < n; i++)
        {
            var world = Vector3.Transform(localPoints[i], toWorld);
            var tangent = GetTangentWorld(i, toWorld);
            var toCamera = cameraNode.Position - world;
            // A point almost at the camera has no useful direction to it, so the reverse of the
            // camera's view is used.
            if (toCamera.LengthSquared() <= 1e-6f)
                toCamera = -cameraNode.Forward;
            var side = Vector3.Cross(tangent, toCamera);
            // The side is at right angles to both the beam and the line to the camera. When the
            // beam runs straight at the camera the cross product vanishes, and the camera's right
            // keeps the strip from losing its width.
            side = side.LengthSquared() > 1e-6f ? Normalise(side) : cameraNode.Right;
            // The width is added in world space and the result converted back, so the node's scale
            // does not change how wide the beam looks.
            vertices.Add(Vector3.Transform(world + side * pointWidth, toLocal));
            vertices.Add(Vector3.Transform(world - side * pointWidth, toLocal));
            // There are at least two points, so the divisor is not zero. Five points and a repeat
            // of 2 give 0, 0.5, 1, 1.5 and 2.
            var u = texRepeat * i / (n - 1);
            uvs.Add(new(u, 0));
            uvs.Add(new(u, 1));
            colours.Add(colour);
            colours.Add(colour);
        }
        // Each point owns two vertices, so segment k starts at vertex 2k; segment 1 uses 2, 4, 3
        // and 3, 4, 5.
        for (var k = 0; k < n - 1; k++)
            foreach (var corner in SegmentCorners)
                indices.Add(2 * k + corner);
        mesh.Clear();
        mesh.SetVertices(CollectionsMarshal.AsSpan(vertices));
        mesh.SetUVs(0, CollectionsMarshal.AsSpan(uvs));
        mesh.SetColors(CollectionsMarshal.AsSpan(colours));
        mesh.SetTriangles(CollectionsMarshal.AsSpan(indices));
        mesh.RecalculateBounds();
    }

    /// <summary>The straight line from the node to the end; only the inner points jitter.</summary>
    private void BuildLocalPoints(Vector3 endLocal)
    {
        localPoints.Clear();
        // The number of segments, one less than the points. Fewer than three elements leave one
        // straight segment, which has no inner points and so no jitter.
        var s = numElements < 3 ? 1 : numElements - 1;
        for (var i = 0; i <= s; i++)
        {
            var point = endLocal * Math.Clamp((float)i / s, 0, 1);
            if (i > 0 && i < s)
                point += new Vector3(
                    Chance.Range(noiseMin.X, noiseMax.X),
                    Chance.Range(noiseMin.Y, noiseMax.Y),
                    Chance.Range(noiseMin.Z, noiseMax.Z)
                );
            localPoints.Add(point);
        }
    }

    private Vector3 GetTangentWorld(int i, in Matrix4x4 toWorld)
    {
        var n = localPoints.Count;
        if (n > 1)
        {
            // Takes the line between both neighbours, or between the point and its one neighbour
            // at either end. It is transformed as a direction, so the node's position does not
            // enter into it.
            var along = Vector3.TransformNormal(
                localPoints[Math.Min(i + 1, n - 1)] - localPoints[Math.Max(i - 1, 0)],
                toWorld
            );
            if (along.LengthSquared() > 1e-6f)
                return Normalise(along);
        }
        return Node.Forward;
    }

    private Color32 SampleColour()
    {
        if (Approximately(colourRangeStart, colourRangeEnd))
            return colourRangeStart;
        // Each channel is drawn on its own, so a range from red to blue can also give magenta or
        // near black.
        return new Color(
            Chance.Range(colourRangeStart.R, colourRangeEnd.R),
            Chance.Range(colourRangeStart.G, colourRangeEnd.G),
            Chance.Range(colourRangeStart.B, colourRangeEnd.B),
            Chance.Range(colourRangeStart.A, colourRangeEnd.A)
        );
    }

    public static bool Approximately(Color a, Color b) =>
        ScriptValues.Approximately(a.R, b.R)
        && ScriptValues.Approximately(a.G, b.G)
        && ScriptValues.Approximately(a.B, b.B)
        && ScriptValues.Approximately(a.A, b.A);

    /// <summary>
    /// Creates only what is missing, so it can run on every rebuild, and puts the beam's own mesh
    /// back if the renderer holds another.
    /// </summary>
    private void EnsureMeshObjects()
    {
        if (meshRenderer == null)
            meshRenderer = Node.GetComponent<MeshRenderer>() ?? Node.AddComponent<MeshRenderer>();
        (meshRenderer.ShadowCasting, meshRenderer.ReceiveShadows) = (ShadowCasting.Off, false);
        if (mesh == null)
            mesh = new Mesh("Legacy Beam Mesh") { IsDynamic = true };
        if (!ReferenceEquals(meshRenderer.Mesh, mesh))
            meshRenderer.Mesh = mesh;
    }

    /// <summary>
    /// Empties the mesh but keeps the object for the next rebuild.
    /// </summary>
    private void ClearMesh()
    {
        if (mesh != null)
            mesh.Clear();
    }

    private static Vector3 Normalise(Vector3 v) => v.Length() > 1e-5f ? v / v.Length() : Vector3.Zero;
}
