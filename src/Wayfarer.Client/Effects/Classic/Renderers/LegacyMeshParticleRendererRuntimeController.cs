/*
 * Merges the particles' meshes into one mesh on the node. Configure stores the sources and
 * settings and, through CacheSourceMeshData, bakes the part placements into vertex copies. On each
 * pass _affectParticles finds a particle's centre, rotation and scale, and AddPart appends the
 * baked parts to shared lists that are uploaded at the end. In world simulation
 * birthWorldRotations remembers the node's rotation from when a particle was first seen, and is
 * trimmed now and then. Configure has to come before the first pass, as there is otherwise no
 * source to draw.
 */
using System.Runtime.InteropServices;

namespace Wayfarer.Client.Effects;

/// <summary>
/// Draws every particle as a copy of one or more meshes, merged into one dynamic mesh on the node each pass, placed, scaled
/// and turned by the particle and by one of the older format's orientation types.
/// </summary>
public sealed class LegacyMeshParticleRendererRuntimeController : ParticleRenderRuntimeController
{
    public const int TrimEveryNFrames = 30;
    private const float DimensionEpsilon = 0.000001f;

    // One scratch list for all instances; all run on the main thread.
    private static readonly List<uint> _deadSeedScratch = new(64);

    public ParticleSystem? targetParticleSystem;
    public Mesh? sourceMesh;
    public Mesh?[]? sourceMeshes;

    /// <summary>Rows 0 to 2 of each part's placement; the fourth row is (0, 0, 0, 1).</summary>
    public Vector4[]? sourceMeshTransformRows;
    public Material? sourceMaterial;
    public MeshRenderer? meshRenderer;
    public bool orientedSelf;
    public bool orientedCommon;
    /// <summary>
    /// Holds only 1 or -1 per axis; the sizes themselves come from the particle in
    /// GetParticleScale.
    /// </summary>
    public Vector3 scaleSigns = Vector3.One;
    public Vector3 meshLocalPosition;
    public Quaternion meshLocalRotation = Quaternion.Identity;
    public Vector3 commonDirection = Vector3.UnitZ;
    public Vector3 commonUpVector = Vector3.UnitY;

    private readonly List<CachedMeshPart> cachedMeshParts = [];
    private readonly List<Vector3> vertices = new(512);
    private readonly List<Vector3> normals = new(512);
    private readonly List<Vector2> uvs = new(512);
    private readonly List<Color32> colours = new(512);
    private readonly List<int> triangles = new(1024);
    /// <summary>
    /// Keyed by the particle's random seed and used only in world simulation. Keeping the first
    /// rotation means that turning the node later does not turn particles already released.
    /// </summary>
    private readonly Dictionary<uint, Quaternion> birthWorldRotations = [];
    /// <summary>
    /// Filled only in passes that trim, so outside them its contents are out of date.
    /// </summary>
    private readonly HashSet<uint> liveSeeds = [];
    private Mesh? combinedMesh;
    private Mesh?[]? cachedSourceMeshes;
    private int trimCounter;

    public void Configure(ParticleSystem ps, Mesh? mesh, Material? material) =>
        Configure(ps, [mesh], [Matrix4x4.Identity], material, "oriented_origin");

    /// <summary>
    /// Restoring the axes turns the mesh by -90 degrees about x, which takes its z axis to y.
    /// </summary>
    public void Configure(
        ParticleSystem ps,
        Mesh? mesh,
        Material? material,
        string orientationType,
        bool restoreLegacyAxes
    ) =>
        Configure(
            ps,
            [mesh],
            [restoreLegacyAxes ? Matrix4x4.CreateRotationX(float.DegreesToRadians(-90)) : Matrix4x4.Identity],
            material,
            orientationType
        );

    /// <summary>
    /// Uses positive signs, no offset, no extra turn and the default common vectors.
    /// </summary>
    public void Configure(
        ParticleSystem ps,
        Mesh?[]? meshes,
        Matrix4x4[]? meshToLegacyMatrices,
        Material? material,
        string orientationType
    ) =>
        Configure(
            ps,
            meshes,
            meshToLegacyMatrices,
            material,
            orientationType,
            Vector3.One,
            Vector3.Zero,
            Quaternion.Identity,
            Vector3.UnitZ,
            Vector3.UnitY
        );

    /// <summary>
    /// The other overloads end here. Matrices are matched to meshes by index, and an unknown
    /// orientation type leaves both flags false, so particles then follow only the render space and
    /// their own rotation. Only the signs of the default dimensions are used.
    /// </summary>
    public void Configure(
        ParticleSystem ps,
        Mesh?[]? meshes,
        Matrix4x4[]? meshToLegacyMatrices,
        Material? material,
        string orientationType,
        Vector3 signedDefaultDimensions,
        Vector3 rendererLocalPosition,
        Quaternion rendererLocalRotation,
        Vector3 rendererCommonDirection,
        Vector3 rendererCommonUpVector
    )
    {
        targetParticleSystem = ps;
        sourceMesh = meshes is { Length: > 0 } ? meshes[0] : null;
        sourceMeshes = meshes;
        // Has to be set before CacheSourceMeshData below, which bakes these rows into the
        // vertices.
        sourceMeshTransformRows = FlattenMatrices(meshToLegacyMatrices, meshes?.Length ?? 0);
        sourceMaterial = material;
        (orientedSelf, orientedCommon) = (orientationType == "oriented_self", orientationType == "oriented_common");
        scaleSigns = BuildScaleSigns(signedDefaultDimensions);
        (meshLocalPosition, meshLocalRotation) = (rendererLocalPosition, rendererLocalRotation);
        commonDirection = ShapeMath.NormalisedOr(rendererCommonDirection, Vector3.UnitZ);
        commonUpVector = ShapeMath.NormalisedOr(rendererCommonUpVector, Vector3.UnitY);
        ResetBookkeeping();
        // Forgetting the old sources forces a new bake. The same meshes with new matrices would
        // otherwise pass as unchanged and keep their old placement.
        cachedSourceMeshes = null;
        CacheSourceMeshData();
        EnsureMeshObjects();
    }

    public override void _affectParticles(List<CustomParticle>? particles, float deltaTime)
    {
        if (particles is not { Count: > 0 } || !HasSourceMeshes())
        {
            ClearMesh();
            // Birth rotations go too, so a seed that turns up again later takes the node's
            // rotation of that moment.
            ResetBookkeeping();
            return;
        }
        EnsureMeshObjects();
        // The source fields are public and may have been replaced since the last pass; this picks
        // up the change and costs only a comparison otherwise.
        CacheSourceMeshData();
        if (combinedMesh == null || targetParticleSystem == null || cachedMeshParts.Count == 0)
            return;
        var world = targetParticleSystem.SimulationSpace == SimulationSpace.World;
        var (toLocal, toWorld, rotation) = (Node.WorldToLocal, Node.LocalToWorld, Node.Rotation);
        // Takes normals from world space back into the node's, where the vertices are stored.
        var inverse = Quaternion.Inverse(rotation);
        var (cameraPosition, hasCamera) = (Vector3.Zero, false);
        // Only the common orientation depends on the camera. If none is found,
        // ResolveParticleRotation goes on to its branches that need no camera.
        if (orientedCommon && (ParticleEmitterRuntimeController.CurrentMainCamera.Live() ?? Camera.Main) is { } camera)
            (cameraPosition, hasCamera) = (camera.Node.Position, true);
        vertices.Clear();
        normals.Clear();
        uvs.Clear();
        colours.Clear();
        triangles.Clear();
        var collecting = false;
        // Birth rotations matter only in world simulation. There each 30th drawn pass also notes
        // the live seeds for trimming; in local simulation leftover entries are dropped.
        if (world)
        {
            collecting = ++trimCounter >= TrimEveryNFrames;
            if (collecting)
                liveSeeds.Clear();
        }
        else if (birthWorldRotations.Count > 0)
            birthWorldRotations.Clear();
        foreach (var p in particles)
        {
            Vector3 centre;
            Quaternion space;
            if (world)
            {
                centre = p.position;
                // A seed not seen before is stored with the node's present rotation; later passes
                // read that value back.
                if (!birthWorldRotations.TryGetValue(p.randomSeed, out space))
                    birthWorldRotations[p.randomSeed] = space = rotation;
                if (collecting)
                    liveSeeds.Add(p.randomSeed);
            }
            else
                (centre, space) = (Vector3.Transform(p.position, toWorld), rotation);
            var turn = ResolveParticleRotation(p, space, world, centre, cameraPosition, hasCamera);
            var scale = GetParticleScale(p);
            var colour = ColourBytes.Of(p.color);
            foreach (var part in cachedMeshParts)
                AddPart(part, centre, turn, scale, colour, toLocal, inverse);
        }
        combinedMesh.Clear();
        combinedMesh.SetVertices(CollectionsMarshal.AsSpan(vertices));
        // Normals are used only if every part supplied them. One part without them leaves the list
        // shorter than the vertices, and normals are then calculated for the whole mesh.
        if (normals.Count == vertices.Count)
            combinedMesh.SetNormals(CollectionsMarshal.AsSpan(normals));
        combinedMesh.SetUVs(0, CollectionsMarshal.AsSpan(uvs));
        combinedMesh.SetColors(CollectionsMarshal.AsSpan(colours));
        combinedMesh.SetTriangles(CollectionsMarshal.AsSpan(triangles));
        // Comes after the triangles are set, because the calculation is made from them.
        if (normals.Count != vertices.Count)
            combinedMesh.RecalculateNormals();
        combinedMesh.RecalculateBounds();
        // Trimming waits until the loop is over, when the live seeds are complete; any earlier,
        // living particles would lose their birth rotation.
        if (collecting)
        {
            trimCounter = 0;
            TrimDeadBirthRotations(particles.Count);
        }
    }

    /// <summary>
    /// The array wins over the single mesh and is returned as it is, not as a copy.
    /// </summary>
    public Mesh?[]? GetEffectiveSourceMeshes() =>
        sourceMeshes is { Length: > 0 } ? sourceMeshes
        : sourceMesh != null ? [sourceMesh]
        : null;

    /// <summary>
    /// An array holding nothing but nulls counts as no source, even when sourceMesh is set.
    /// </summary>
    public bool HasSourceMeshes()
    {
        if (sourceMeshes is { Length: > 0 })
        {
            foreach (var mesh in sourceMeshes)
                if (mesh != null)
                    return true;
            return false;
        }
        return sourceMesh != null;
    }

    /// <summary>
    /// Compares by reference and position: swapping two meshes is a change, while editing one
    /// mesh's vertices in place is not.
    /// </summary>
    public bool SourceMeshesChanged(Mesh?[] meshes)
    {
        if (cachedSourceMeshes == null || cachedSourceMeshes.Length != meshes.Length)
            return true;
        for (var i = 0; i < meshes.Length; i++)
            if (!ReferenceEquals(meshes[i], cachedSourceMeshes[i]))
                return true;
        return false;
    }

    /// <summary>The parts' vertices and normals with their placement applied, rebuilt only when the source meshes change.</summary>
    public void CacheSourceMeshData()
    {
        var meshes = GetEffectiveSourceMeshes();
        if (meshes == null)
        {
            cachedSourceMeshes = null;
            cachedMeshParts.Clear();
            return;
        }
        if (!SourceMeshesChanged(meshes) && cachedMeshParts.Count > 0)
            return;
        // A copy is kept because comparing the array with itself would hide an element replaced in
        // place.
        cachedSourceMeshes = [.. meshes];
        cachedMeshParts.Clear();
        for (var i = 0; i < meshes.Length; i++)
        {
            var mesh = meshes[i];
            if (mesh == null)
                continue;
            // Rows are looked up by the index in the source array, nulls included, so a skipped
            // mesh does not shift the placements of those after it.
            var (r0, r1, r2) = (GetTransformRow(i, 0), GetTransformRow(i, 1), GetTransformRow(i, 2));
            var source = mesh.Vertices;
            var baked = new Vector3[source.Length];
            for (var j = 0; j < source.Length; j++)
                baked[j] = TransformPoint(r0, r1, r2, source[j]);
            Vector3[]? bakedNormals = null;
            // Normals that do not match the vertices one to one are left out, and the pass then
            // calculates normals for the combined mesh.
            if (mesh.Normals.Length == source.Length)
            {
                bakedNormals = new Vector3[source.Length];
                // Directions take no translation. Scaling in the placement can change their
                // length, which AddPart restores.
                for (var j = 0; j < source.Length; j++)
                    bakedNormals[j] = TransformVector(r0, r1, r2, mesh.Normals[j]);
            }
            cachedMeshParts.Add(
                new(mesh, baked, bakedNormals, mesh.GetUVs(0).ToArray(), GetAllTriangles(mesh), bakedNormals != null)
            );
        }
    }

    /// <summary>
    /// The submeshes become one triangle list, so a single material covers the whole part.
    /// </summary>
    public static int[] GetAllTriangles(Mesh mesh)
    {
        if (mesh.SubMeshCount < 2)
            return mesh.SubMeshCount == 0 ? [] : mesh.GetTriangles(0).ToArray();
        List<int> all = [];
        for (var i = 0; i < mesh.SubMeshCount; i++)
            all.AddRange(mesh.GetTriangles(i));
        return [.. all];
    }

    /// <summary>
    /// Mesh i has rows 3i to 3i + 2, and a mesh without a matrix gets the identity. A move by 5
    /// along x makes the first row (1, 0, 0, 5).
    /// </summary>
    public static Vector4[]? FlattenMatrices(Matrix4x4[]? matrices, int count)
    {
        if (count <= 0)
            return null;
        var rows = new Vector4[3 * count];
        for (var i = 0; i < count; i++)
        {
            var m = matrices != null && i < matrices.Length ? matrices[i] : Matrix4x4.Identity;
            // System.Numerics keeps the translation in the fourth row; a placement row here ends with its translation.
            rows[3 * i] = new(m.M11, m.M21, m.M31, m.M41);
            rows[3 * i + 1] = new(m.M12, m.M22, m.M32, m.M42);
            rows[3 * i + 2] = new(m.M13, m.M23, m.M33, m.M43);
        }
        return rows;
    }

    /// <summary>
    /// Rows beyond the stored ones are identity rows, so such a mesh stays where it is.
    /// </summary>
    public Vector4 GetTransformRow(int index, int row)
    {
        var at = 3 * index + row;
        if (sourceMeshTransformRows != null && at < sourceMeshTransformRows.Length)
            return sourceMeshTransformRows[at];
        return row switch
        {
            0 => new(1, 0, 0, 0),
            1 => new(0, 1, 0, 0),
            _ => new(0, 0, 1, 0),
        };
    }

    /// <summary>
    /// The w of a row is added after the product: row (1, 0, 0, 5) takes x = 2 to 7.
    /// </summary>
    public static Vector3 TransformPoint(Vector4 r0, Vector4 r1, Vector4 r2, Vector3 v) =>
        new(Dot(r0, v) + r0.W, Dot(r1, v) + r1.W, Dot(r2, v) + r2.W);

    public static Vector3 TransformVector(Vector4 r0, Vector4 r1, Vector4 r2, Vector3 n) =>
        new(Dot(r0, n), Dot(r1, n), Dot(r2, n));

    /// <summary>
    /// In these products the right-hand rotation acts first. The space passed in is the birth
    /// rotation in world simulation and the node's rotation otherwise. The common basis is already
    /// in world space, so that branch does not multiply by the space again.
    /// </summary>
    public Quaternion ResolveParticleRotation(
        CustomParticle p,
        Quaternion renderSpaceRotation,
        bool worldSpace,
        Vector3 centerWorld,
        Vector3 camPos,
        bool hasCamera
    )
    {
        var own = Quaternion.Euler(p.rotation3D);
        if (orientedCommon && hasCamera)
            return BuildOrientedCommonCameraBasis(
                    commonDirection,
                    commonUpVector,
                    renderSpaceRotation,
                    worldSpace,
                    centerWorld,
                    camPos
                ) * own;
        if (!orientedSelf)
            return renderSpaceRotation * own;
        // The space rotation is applied to the result below, so a world velocity is first taken
        // out of it; otherwise it would be turned twice.
        var velocity = worldSpace ? Quaternion.Inverse(renderSpaceRotation) * p.velocity : p.velocity;
        return renderSpaceRotation * (own * BuildOrientedSelfBasis(velocity));
    }

    /// <summary>Up along the common direction, forward from the camera towards the particle, across that direction.</summary>
    public static Quaternion BuildOrientedCommonCameraBasis(
        Vector3 d,
        Vector3 u,
        Quaternion renderSpaceRotation,
        bool worldSpace,
        Vector3 centerWorld,
        Vector3 camPos
    )
    {
        d = ShapeMath.NormalisedOr(d, Vector3.UnitZ);
        u = ShapeMath.NormalisedOr(u, Vector3.UnitY);
        // In local simulation the common vectors belong to the node and turn with it; in world
        // simulation they are taken as world directions.
        if (!worldSpace)
            (d, u) = (renderSpaceRotation * d, renderSpaceRotation * u);
        d = ShapeMath.Normalise(ShapeMath.Usable(d) ? d : Vector3.UnitY);
        var f = centerWorld - camPos;
        // Removes the part along d so that forward is at right angles to up: with d = (0, 1, 0),
        // (3, 4, 0) becomes (3, 0, 0).
        f -= d * Vector3.Dot(f, d);
        // When the camera lies on the line along d through the particle, nothing is left of f. The
        // common up vector, flattened the same way, takes its place, and unit z if that vanishes
        // as well.
        if (!ShapeMath.Usable(f))
        {
            f = u - d * Vector3.Dot(u, d);
            if (!ShapeMath.Usable(f))
                f = Vector3.UnitZ;
        }
        return Quaternion.LookRotation(ShapeMath.Normalise(f), d);
    }

    /// <summary>Up along the velocity; no turn for a particle at rest.</summary>
    public static Quaternion BuildOrientedSelfBasis(Vector3 v)
    {
        if (!ShapeMath.Usable(v))
            return Quaternion.Identity;
        var d = ShapeMath.Normalise(v);
        // A cross product with a nearly parallel vector vanishes, so a velocity within about 11
        // degrees of the z axis is measured against x instead.
        var reference = MathF.Abs(Vector3.Dot(d, Vector3.UnitZ)) > 0.98f ? Vector3.UnitX : Vector3.UnitZ;
        var side = ShapeMath.Normalise(Vector3.Cross(reference, d));
        // A velocity of (0, 5, 0) gives side (-1, 0, 0) and forward (0, 0, -1), with up along y.
        var f = ShapeMath.Normalise(Vector3.Cross(side, d));
        return Quaternion.LookRotation(f, d);
    }

    /// <summary>
    /// Size (2, 3, 0) with signs (-1, 1, -1) gives (-2, 3, -2): a missing depth takes the width.
    /// </summary>
    public Vector3 GetParticleScale(CustomParticle p)
    {
        var size =
            targetParticleSystem == null || targetParticleSystem.UseStartSize3D
                ? p.startSize3D
                : new Vector3(p.startSize);
        var depth = MathF.Abs(size.Z) <= DimensionEpsilon ? size.X : size.Z;
        return new(size.X * scaleSigns.X, size.Y * scaleSigns.Y, depth * scaleSigns.Z);
    }

    /// <summary>
    /// Uses the same rule for a missing depth as GetParticleScale, so the depth's sign follows the
    /// width whenever its size does.
    /// </summary>
    public static Vector3 BuildScaleSigns(Vector3 s) =>
        new(SignNonZero(s.X), SignNonZero(s.Y), SignNonZero(MathF.Abs(s.Z) > DimensionEpsilon ? s.Z : s.X));

    /// <summary>
    /// Zero counts as positive, since a sign of 0 would flatten the mesh.
    /// </summary>
    public static float SignNonZero(float x) => x < 0 ? -1 : 1;

    /// <summary>
    /// Relies on liveSeeds from a complete pass. The margin of 64 spares the search while few
    /// entries are dead: with 100 live particles it begins at 165 stored rotations.
    /// </summary>
    public void TrimDeadBirthRotations(int liveCount)
    {
        if (birthWorldRotations.Count <= liveCount + 64)
            return;
        // Dead seeds are gathered first and removed afterwards, so the dictionary does not change
        // while its keys are being walked.
        foreach (var seed in birthWorldRotations.Keys)
            if (!liveSeeds.Contains(seed))
                _deadSeedScratch.Add(seed);
        foreach (var seed in _deadSeedScratch)
            birthWorldRotations.Remove(seed);
        // The list is shared between instances and has to be left empty, or the next one would
        // start with foreign seeds.
        _deadSeedScratch.Clear();
    }

    public void EnsureMeshObjects()
    {
        if (targetParticleSystem == null)
            targetParticleSystem = Node.GetComponent<ParticleSystem>();
        if (meshRenderer == null)
            meshRenderer = Node.GetComponent<MeshRenderer>() ?? Node.AddComponent<MeshRenderer>();
        // Assigned on each call, so a new sourceMaterial shows from the next pass on.
        meshRenderer.Material = sourceMaterial;
        (meshRenderer.ShadowCasting, meshRenderer.ReceiveShadows) = (ShadowCasting.Off, false);
        if (combinedMesh == null)
            combinedMesh = new Mesh("Legacy Mesh Particle Renderer Mesh") { IsDynamic = true };
        if (!ReferenceEquals(meshRenderer.Mesh, combinedMesh))
            meshRenderer.Mesh = combinedMesh;
    }

    public void ClearMesh()
    {
        if (combinedMesh != null)
            combinedMesh.Clear();
    }

    protected override void OnDisabled()
    {
        ClearMesh();
        ResetBookkeeping();
    }

    protected override void OnDestroyed()
    {
        // Only the combined mesh belongs to this instance; the source meshes are left alone.
        if (combinedMesh != null)
            combinedMesh.DestroyNow();
    }

    private void AddPart(
        CachedMeshPart part,
        Vector3 centre,
        Quaternion turn,
        Vector3 scale,
        Color32 colour,
        in Matrix4x4 toLocal,
        Quaternion inverse
    )
    {
        var first = vertices.Count;
        var count = part.bakedVertices.Length;
        // Without one uv per vertex the part gets zeros, which keeps the uv list in step with the
        // vertices.
        var hasUv = part.uvs != null && part.uvs.Length == count;
        var hasNormals = part.hasNormals && part.bakedNormals != null && part.bakedNormals.Length == count;
        for (var j = 0; j < count; j++)
        {
            var v = meshLocalRotation * part.bakedVertices[j];
            // The offset is added before scaling and so grows with the particle: vertex (1, 0, 0)
            // with offset (0.5, 0, 0) and scale 2 ends at (3, 0, 0). The particle's rotation and
            // centre follow after that.
            v = (v + meshLocalPosition) * scale;
            vertices.Add(Vector3.Transform(centre + turn * v, toLocal));
            if (hasNormals)
                normals.Add(ShapeMath.Normalise(inverse * (turn * (meshLocalRotation * part.bakedNormals![j]))));
            uvs.Add(hasUv ? part.uvs![j] : Vector2.Zero);
            colours.Add(colour);
        }
        // Part indices count from 0, so they are moved past the vertices already in the list.
        foreach (var index in part.triangles)
            triangles.Add(first + index);
    }

    private void ResetBookkeeping()
    {
        birthWorldRotations.Clear();
        liveSeeds.Clear();
        trimCounter = 0;
    }

    /// <summary>
    /// Leaves out w, the translation, which TransformPoint adds itself.
    /// </summary>
    private static float Dot(Vector4 row, Vector3 v) => row.X * v.X + row.Y * v.Y + row.Z * v.Z;

    /// <summary>A source mesh with its placement applied once.</summary>
    public sealed record CachedMeshPart(
        Mesh mesh,
        Vector3[] bakedVertices,
        Vector3[]? bakedNormals,
        Vector2[]? uvs,
        int[] triangles,
        bool hasNormals
    );
}
