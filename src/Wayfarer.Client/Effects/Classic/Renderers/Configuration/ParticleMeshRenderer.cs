/*
 * Reads a mesh particle renderer's script parameters and sets a particle system up to draw them.
 * ApplyParameters fills the fields and ConfigureImportHints sets the animation flag; both have to
 * run before ApplyTo, which only reads what they stored. ApplyTo loads the mesh, lets
 * BuildMeshData split it into parts with placements, and then picks who draws. With the animation
 * flag set, the engine's own renderer draws the first part. Otherwise that renderer is switched
 * off and LegacyMeshParticleRendererRuntimeController receives the parts, material, orientation
 * and signed sizes.
 */
namespace Wayfarer.Client.Effects;

/// <summary>
/// Mesh particles. Positions are written 100 times smaller than the engine's; the older format's x axis and the y and z of
/// its rotations point the other way.
/// </summary>
public sealed class ParticleMeshRenderer : LegacyParticleRenderer
{
    /// <summary>
    /// A depth whose absolute value is not above this counts as not given, and the width stands in
    /// for it.
    /// </summary>
    private const float DimensionEpsilon = 0.000001f;

    public string? mesh;
    public string? material;
    public ParticleAlignment alignment = ParticleAlignment.Local;
    public ParticleAlignment alignmentRotation = ParticleAlignment.Local;

    /// <summary>Stored; nothing reads it.</summary>
    public Vector3 rotationAxis = Vector3.UnitY;
    public float width = 1;
    public float height = 1;
    public float depth;
    public Vector3 localPosition;
    public Quaternion localRotation = Quaternion.Identity;
    public Vector3 commonDirection = Vector3.UnitZ;
    public Vector3 commonUpVector = Vector3.UnitY;
    public string orientationType = "oriented_origin";
    public bool hasParticleDepth;
    public bool hasMeshAnimationAffector;

    /// <summary>
    /// Depth, local placement and the common vectors go back to their defaults first, so a second
    /// call does not inherit them. Mesh, material, width, height and orientation type keep their
    /// earlier values when their key is missing.
    /// </summary>
    public override void ApplyParameters(Dictionary<string, string> parameters)
    {
        (hasParticleDepth, depth, localPosition, localRotation) = (false, 0, Vector3.Zero, Quaternion.Identity);
        (commonDirection, commonUpVector) = (Vector3.UnitZ, Vector3.UnitY);
        if (parameters.TryGetValue(Consts.STR_LOWER_MESH_NAME, out var name))
            mesh = name.Replace(Consts.STR_REPLACE, "");
        if (parameters.TryGetValue(Consts.STR_MATERIAL, out var materialName))
            material = materialName;
        ScriptValues.Read(parameters, "particle_width", ref width);
        ScriptValues.Read(parameters, "particle_height", ref height);
        if (parameters.TryGetValue("particle_depth", out var d))
            (depth, hasParticleDepth) = (ScriptValues.Float(d), true);
        if (parameters.TryGetValue("orientation_type", out var orientation))
            orientationType = orientation;
        if (parameters.TryGetValue("local_position", out var position))
            localPosition = ParseLegacyLocalPosition(position);
        if (parameters.TryGetValue("local_rotation", out var rotation))
            localRotation = ParseLegacyQuaternionWxyz(rotation);
        if (parameters.TryGetValue("common_direction", out var direction))
            commonDirection = ParseLegacyVectorOrDefault(direction, Vector3.UnitZ);
        if (parameters.TryGetValue("common_up_vector", out var up))
            commonUpVector = ParseLegacyVectorOrDefault(up, Vector3.UnitY);
    }

    public override void ApplyTo(ParticleSystem ps)
    {
        base.ApplyTo(ps);
        var renderer = EngineRenderer(ps);
        renderer.RenderMode = ParticleRenderMode.Mesh;
        renderer.Alignment = alignment;
        renderer.Alignment = alignmentRotation;
        var address = Consts.STR_MESHES_PATH + mesh + Consts.STR_FBX_FMT;
        // One address is loaded as two types: the node tree supplies parts with their placements,
        // while the bare mesh serves only when the tree yields none.
        var loadedMesh = ResourceLoader.LoadHeldSync<Mesh>(address);
        var template = ResourceLoader.LoadHeldSync<Node>(address);
        var data = BuildMeshData(template, loadedMesh);
        renderer.Mesh = data.primaryMesh;
        var loadedMaterial = LoadMaterial(material);
        renderer.Material = loadedMaterial;
        var d = hasParticleDepth ? depth : 0;
        (ps.StartSize, ps.UseStartSize3D, ps.StartSizeY) = (MathF.Abs(width), true, MathF.Abs(height));
        // The engine gets sizes without signs; the signs travel separately in the signed vector
        // below. Width -2 with no depth gives a start size of 2 in x and z, and -2 in both places
        // of the signed vector, so the mesh is mirrored on both axes.
        ps.StartSizeZ = MathF.Abs(d) > DimensionEpsilon ? MathF.Abs(d) : MathF.Abs(width);
        (ps.UseStartRotation3D, ps.StartRotation) = (true, 0);
        if (hasMeshAnimationAffector)
        {
            // A controller left from an earlier call would go on drawing beside the engine's
            // renderer, so it is removed before that renderer is enabled.
            RemoveCustomLegacyRendererIfPresent(ps);
            renderer.Enabled = true;
            return;
        }
        // The controller draws the same particles through its own mesh, so leaving this on would
        // show them twice.
        renderer.Enabled = false;
        var signed = new Vector3(width, height, MathF.Abs(d) > DimensionEpsilon ? d : width);
        // Applying again reuses the controller already on the node; Configure replaces its whole
        // set-up.
        ps.Node.GetOrAddComponent<LegacyMeshParticleRendererRuntimeController>()
            .Configure(
                ps,
                data.meshes,
                data.meshToLegacyMatrices,
                loadedMaterial,
                orientationType,
                signed,
                localPosition,
                localRotation,
                commonDirection,
                commonUpVector
            );
    }

    public void ConfigureImportHints(bool meshAnimationAffector) => hasMeshAnimationAffector = meshAnimationAffector;

    /// <summary>The template's mesh parts with their placements, or the lone mesh turned upright.</summary>
    public static MeshBuildData BuildMeshData(Node? template, Mesh? fallback)
    {
        // The two lists run in parallel: entry i of the matrices places entry i of the meshes.
        List<Mesh?> meshes = [];
        List<Matrix4x4> matrices = [];
        if (template != null)
        {
            // Plain parts come before skinned ones, so the primary mesh is a skinned one only when
            // no plain part has a mesh.
            foreach (var part in template.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
                AddMeshPart(meshes, matrices, part.Mesh, part.Node.LocalToWorld);
            foreach (var part in template.GetComponentsInChildren<SkinnedMeshRenderer>(includeInactive: true))
                AddMeshPart(meshes, matrices, part.Mesh, part.Node.LocalToWorld);
        }
        // The turn of -90 degrees about x takes a mesh's z axis to y: the point (0, 0, 1) lands on
        // (0, 1, 0).
        if (meshes.Count == 0 && fallback != null)
            AddMeshPart(meshes, matrices, fallback, Matrix4x4.CreateRotationX(float.DegreesToRadians(-90)));
        return new(meshes.Count > 0 ? meshes[0] : null, [.. meshes], [.. matrices]);
    }

    /// <summary>
    /// A missing mesh adds to neither list, which keeps the indices of both in step.
    /// </summary>
    public static void AddMeshPart(List<Mesh?> meshes, List<Matrix4x4> matrices, Mesh? part, Matrix4x4 matrix)
    {
        if (part == null)
            return;
        meshes.Add(part);
        matrices.Add(matrix);
    }

    public static void RemoveCustomLegacyRendererIfPresent(ParticleSystem ps)
    {
        if (ps.Node.GetComponent<LegacyMeshParticleRendererRuntimeController>() is not { } runtime || runtime == null)
            return;
        DestroyComponent(runtime);
        // The controller draws through the node's MeshRenderer, so that goes as well; otherwise
        // its last mesh would stay attached.
        DestroyComponent(ps.Node.GetComponent<MeshRenderer>());
    }

    public static void DestroyComponent(Component? component)
    {
        if (component != null)
            component.Destroy();
    }

    /// <summary>
    /// A parsed (100, 50, -200) becomes (-1, 0.5, -2): x is mirrored and all three are divided by
    /// 100.
    /// </summary>
    public static Vector3 ParseLegacyLocalPosition(string text)
    {
        var v = StringConverter.parseVector3(text);
        return new(-v.X / 100, v.Y / 100, v.Z / 100);
    }

    /// <summary>
    /// The x axis is mirrored, but nothing is divided because only the direction counts. The test
    /// is on the squared length, so vectors up to 0.001 long give way to the fallback.
    /// </summary>
    public static Vector3 ParseLegacyVectorOrDefault(string text, Vector3 fallback)
    {
        var v = StringConverter.parseVector3(text);
        var r = new Vector3(-v.X, v.Y, v.Z);
        return r.LengthSquared() > 0.000001f ? r : fallback;
    }

    /// <summary>w x y z, with "." as the decimal point; anything else is no turn.</summary>
    public static Quaternion ParseLegacyQuaternionWxyz(string text)
    {
        var parts = ScriptValues.Split(text, ' ', '\t', ',');
        Span<float> values = stackalloc float[4];
        if (parts.Length != 4)
            return Quaternion.Identity;
        for (var i = 0; i < 4; i++)
            if (!Invariant.TryParse(parts[i], out values[i]))
                return Quaternion.Identity;
        // The constructor takes x, y, z, w, so the first value goes last. Negating y and z matches
        // the mirrored x axis: 0.7071 0 0.7071 0, a quarter turn about y, becomes a quarter turn
        // the other way.
        var q = new Quaternion(values[1], -values[2], -values[3], values[0]);
        return q.LengthSquared() > 0.000001f ? Quaternion.Normalize(q) : q;
    }

    public sealed record MeshBuildData(Mesh? primaryMesh, Mesh?[] meshes, Matrix4x4[] meshToLegacyMatrices);
}
