/*
 * Turns the live particles into a quad mesh once per call of _affectParticles. A pass makes sure
 * the mesh objects exist, picks a camera, and calls the style's BeginPass once and its Axes for
 * each particle. The axes are then turned by the particle's rotation, placed by the billboard
 * origin and given texture coordinates from LegacyBillboardUvUtility. The lists are scratch space
 * reused between passes, and the vertex, uv and colour lists must grow by four per particle
 * together, as the mesh is uploaded from them at the end.
 */
using System.Runtime.InteropServices;

namespace Wayfarer.Client.Effects;

/// <summary>
/// What the three classic billboard styles share: one dynamic mesh on the node, four corners a particle in the node's space,
/// rebuilt for every pass so that it faces whichever camera is drawing.
/// </summary>
public abstract class LegacyBillboardRendererRuntime : ParticleRenderRuntimeController
{
    public ParticleSystem? targetParticleSystem;
    public MeshRenderer? meshRenderer;
    public LegacyBillboardOrigin billboardOrigin = LegacyBillboardOrigin.Center;

    /// <summary>
    /// Corners come as top-left, top-right, bottom-left, bottom-right. The triangles 0-1-2 and
    /// 2-1-3 share the diagonal from 1 to 2 and wind the same way.
    /// </summary>
    private static readonly int[] QuadCorners = [0, 1, 2, 2, 1, 3];

    /// <summary>
    /// The starting capacities hold 64 particles: 256 corners at four each and 384 indices at six
    /// each. Larger counts make the lists grow.
    /// </summary>
    private readonly List<Vector3> vertices = new(256);
    private readonly List<Vector2> uvs = new(256);
    private readonly List<Vector2> texcoordRotationUvs = new(256);
    private readonly List<Vector4> texcoordRotationData = new(64);
    private readonly List<Color32> colours = new(256);
    private readonly List<int> indices = new(384);
    private Mesh? mesh;
    private bool _hasTexcoordCustomData;
    /// <summary>
    /// Starts true so that the first pass asks the particle system. After that the answer is kept,
    /// and a change to its custom data switch goes unseen until MarkTexcoordCustomDataDirty is
    /// called.
    /// </summary>
    private bool _texcoordCustomDataDirty = true;

    protected abstract string MeshName { get; }

    /// <summary>The oriented styles face a camera; without one they draw nothing.</summary>
    protected abstract bool NeedsCamera { get; }

    public void MarkTexcoordCustomDataDirty() => _texcoordCustomDataDirty = true;

    public static bool QueryHasTexcoordCustomData(ParticleSystem? ps) => ps != null && ps.CustomDataEnabled;

    public override void _affectParticles(List<CustomParticle>? particles, float deltaTime)
    {
        // The mesh stays on the renderer between passes, so without this clearing the last quads
        // would remain visible after the final particle is gone.
        if (particles is not { Count: > 0 })
        {
            ClearMesh();
            return;
        }
        EnsureMeshObjects();
        if (mesh == null || targetParticleSystem == null)
            return;
        var camera = ParticleEmitterRuntimeController.CurrentMainCamera.Live() ?? Camera.Main;
        if (NeedsCamera && camera == null)
        {
            ClearMesh();
            return;
        }
        // Particles simulated in world space already have world positions; others are taken there
        // through the node's matrix. The quads are built in world space and brought back by
        // toLocal.
        var world = targetParticleSystem.SimulationSpace == SimulationSpace.World;
        var (toLocal, toWorld) = (Node.WorldToLocal, Node.LocalToWorld);
        BeginPass(camera, world);
        vertices.Clear();
        uvs.Clear();
        texcoordRotationUvs.Clear();
        colours.Clear();
        indices.Clear();
        if (_texcoordCustomDataDirty)
            (_hasTexcoordCustomData, _texcoordCustomDataDirty) = (
                QueryHasTexcoordCustomData(targetParticleSystem),
                false
            );
        // The custom data is copied in particle order, so entry i belongs to particle i.
        texcoordRotationData.Clear();
        if (_hasTexcoordCustomData)
            texcoordRotationData.AddRange(targetParticleSystem.CustomData);
        var sheet = LegacyBillboardUvUtility.SheetAnimationCache.From(targetParticleSystem);
        for (var i = 0; i < particles.Count; i++)
        {
            var p = particles[i];
            var centre = world ? p.position : Vector3.Transform(p.position, toWorld);
            var (widthAxis, heightAxis) = Axes(p, centre, world);
            // Turning the axes before the corners are laid out makes the quad spin about the
            // particle's position, which is its origin point and not necessarily its middle.
            LegacyBillboardRotationUtility.ApplyVertexRotation(ref widthAxis, ref heightAxis, p.rotation);
            var first = vertices.Count;
            LegacyBillboardOriginUtility.AddQuadVertices(
                vertices,
                toLocal,
                centre,
                widthAxis,
                heightAxis,
                billboardOrigin
            );
            LegacyBillboardUvUtility.AddQuadUvs(uvs, sheet, p);
            if (_hasTexcoordCustomData)
            {
                // Particles beyond the end of the custom data get angle 0, which keeps this list
                // as long as the vertex list.
                var angle = i < texcoordRotationData.Count ? texcoordRotationData[i].X : 0;
                for (var k = 0; k < 4; k++)
                    texcoordRotationUvs.Add(new(angle, 0));
            }
            var colour = ColourBytes.Of(p.color);
            for (var k = 0; k < 4; k++)
                colours.Add(colour);
            // The offset moves the corner numbers to this particle's vertices: the third particle
            // starts at 8 and gets 8, 9, 10, 10, 9, 11.
            foreach (var corner in QuadCorners)
                indices.Add(first + corner);
        }
        // Clearing first keeps old triangles from pointing past the end of a shorter vertex list.
        mesh.Clear();
        mesh.SetVertices(CollectionsMarshal.AsSpan(vertices));
        mesh.SetUVs(0, CollectionsMarshal.AsSpan(uvs));
        if (_hasTexcoordCustomData)
            mesh.SetUVs(1, CollectionsMarshal.AsSpan(texcoordRotationUvs));
        mesh.SetColors(CollectionsMarshal.AsSpan(colours));
        mesh.SetTriangles(CollectionsMarshal.AsSpan(indices));
        mesh.RecalculateBounds();
    }

    /// <summary>The per-pass vectors of a style.</summary>
    protected abstract void BeginPass(Camera? camera, bool world);

    /// <summary>The width and height axes of one particle, each scaled by its size.</summary>
    protected abstract (Vector3 Width, Vector3 Height) Axes(CustomParticle p, Vector3 centreWorld, bool world);

    /// <summary>
    /// May be called repeatedly: it creates only what is missing, and both the passes and
    /// SetMaterial rely on it.
    /// </summary>
    public void EnsureMeshObjects()
    {
        if (targetParticleSystem == null)
            targetParticleSystem = Node.GetComponent<ParticleSystem>();
        if (meshRenderer == null)
            meshRenderer = Node.GetComponent<MeshRenderer>();
        if (meshRenderer == null)
        {
            meshRenderer = Node.AddComponent<MeshRenderer>();
            var controller = Node.GetComponent<TexcoordRotationMaterialPropertyController>();
            // Marked only when a renderer has just been added, not on every pass.
            if (controller != null)
                controller.MarkDirty();
        }
        (meshRenderer.ShadowCasting, meshRenderer.ReceiveShadows) = (ShadowCasting.Off, false);
        if (mesh == null)
            mesh = new Mesh(MeshName) { IsDynamic = true };
        if (!ReferenceEquals(meshRenderer.Mesh, mesh))
            meshRenderer.Mesh = mesh;
    }

    public void ClearMesh()
    {
        if (mesh != null)
            mesh.Clear();
    }

    protected void SetMaterial(Material? material)
    {
        EnsureMeshObjects();
        meshRenderer!.Material = material;
    }

    protected static Vector3 Normalise(Vector3 v) => ShapeMath.Normalise(v);

    protected static bool Usable(Vector3 v) => ShapeMath.Usable(v);

    /// <summary>
    /// Negative widths and heights become 0, so such a quad collapses instead of being mirrored:
    /// (-2, 3, 1) gives (0, 3, 1).
    /// </summary>
    protected static Vector3 Size(CustomParticle p) =>
        new(MathF.Max(p.startSize3D.X, 0), MathF.Max(p.startSize3D.Y, 0), p.startSize3D.Z);

    protected override void OnDisabled() => ClearMesh();

    protected override void OnDestroyed()
    {
        // The mesh is created by this instance and not shared, so it is destroyed along with it.
        if (mesh != null)
            mesh.DestroyNow();
    }
}
