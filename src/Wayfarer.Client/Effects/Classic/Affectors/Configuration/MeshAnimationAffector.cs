/*
 * Replaces a particle system's own rendering with a clone of a model, playing a named animation
 * clip where one is found. ApplyParameters takes the animation settings from the affector's block
 * and the mesh name from the base parameters. ApplyTo then loads the model, ShowModel places it
 * under the system's node with the system's materials, and LoadClip looks for the clip in several
 * folders. The runtime controller is added whether or not the model loaded.
 */
namespace Wayfarer.Client.Effects;

/// <summary>Shows an animated model in place of the system's quads; the model follows the particle through its runtime.</summary>
public sealed class MeshAnimationAffector : ParticleAffector
{
    /// <summary>
    /// The numbered prefixes are matched literally, so this list covers 11_女 but not 12_女.
    /// </summary>
    private static readonly string[] FemalePrefixes =
    [
        "0_女",
        "10_女",
        "11_女",
        "1_女",
        "2_女",
        "3_女",
        "4_女",
        "5_女",
        "6_女",
        "7_女",
        "8_女",
        "9_女",
        "女",
    ];
    private static readonly string[] MalePrefixes =
    [
        "0_男",
        "10_男",
        "1_男",
        "2_男",
        "3_男",
        "4_男",
        "5_男",
        "6_男",
        "7_男",
        "8_男",
        "9_男",
        "男",
    ];

    public string mMeshName = "";
    public string mAnimationName = "";
    public bool mAnimationLoop;
    public float mAnimationSpeedFactor = 1;

    public MeshAnimationAffector(ParticleSystem? ps = null) => type = "MeshAnimationAffector";

    public override void ApplyParameters(
        Dictionary<string, string> parameters,
        Dictionary<string, string>? base_parameters
    )
    {
        if (parameters.TryGetValue("animation_name", out var name))
            mAnimationName = name;
        ScriptValues.Read(parameters, "animation_loop", ref mAnimationLoop);
        ScriptValues.Read(parameters, "animation_speed", ref mAnimationSpeedFactor);
        // The mesh name belongs to the base parameters, so they must not be null here.
        if (base_parameters!.TryGetValue(Consts.STR_LOWER_MESH_NAME, out var mesh))
            mMeshName = mesh;
    }

    public override void ApplyTo(ParticleSystem ps)
    {
        var name = mMeshName.Replace(Consts.STR_REPLACE, "");
        var template = ResourceLoader.LoadHeldSync<Node>(Consts.STR_MESHES_PATH + name + Consts.STR_FBX_FMT);
        // Without a model the particle renderer stays enabled and the quads remain visible.
        if (template != null)
            ShowModel(ps, name, template);
        AddRuntimeController<MeshAnimationAffectorRuntimeController>(ps).Configure(this, ps);
    }

    /// <summary>
    /// The excluded names begin with 女 and would otherwise match the prefix list. 女娲石人 is excluded
    /// only as an exact name, the other two with any ending.
    /// </summary>
    public static bool isFemale(string name) =>
        (name.Contains(Consts.STR_CHN_FEMALE) || FemalePrefixes.Any(name.StartsWith))
        && name != "女娲石人"
        && !name.StartsWith("女真将")
        && !name.StartsWith("女真武士");

    public static bool isMale(string name) => name.Contains(Consts.STR_CHN_MALE) || MalePrefixes.Any(name.StartsWith);

    private void ShowModel(ParticleSystem ps, string name, Node template)
    {
        var instance = template.Clone(ps.Node);
        instance.LocalPosition = Vector3.Zero;
        // Only disabled, not removed, because its materials are still needed for the model below.
        var particles = ps.Node.GetComponent<Engine.Particles.ParticleRenderer>();
        if (particles != null)
            particles.Enabled = false;
        // Clears the node's rotation and the start rotation, so neither turns the model.
        ps.Node.Rotation = Quaternion.Identity;
        (ps.UseStartRotation3D, ps.StartRotation) = (false, 0);
        var player = instance.AddComponent<ClipPlayer>();
        // Without a clip the model is still shown, but the player has nothing to play.
        if (LoadClip(name) is { } clip)
        {
            // The clip is registered under the same name that DefaultClip is given, so the two
            // must change together.
            player.AddClip(clip, mAnimationName, mAnimationSpeedFactor);
            (player.DefaultClip, player.Loop, player.PlayAutomatically) = (mAnimationName, mAnimationLoop, true);
        }
        var materials = particles != null ? particles.Materials : [];
        // A skinned mesh takes only the first material, or null when there is none; plain meshes
        // take the whole set.
        foreach (var skinned in instance.GetComponentsInChildren<SkinnedMeshRenderer>())
            skinned.Material = materials.FirstOrDefault();
        foreach (var plain in instance.GetComponentsInChildren<MeshRenderer>())
            plain.Materials = materials;
    }

    /// <summary>
    /// Looks in the folder named after the mesh first, then in that of its skeleton, then in that
    /// of a default female or male character. Returns null when nothing fits.
    /// </summary>
    private AnimationClip? LoadClip(string name)
    {
        var clip = Load(name);
        if (clip != null)
            return clip;
        // A known skeleton ends the search even if its folder lacks the clip; the default
        // characters are tried only when no skeleton name is found.
        if (CSkeletonDataMgr.GetMe()?.GetSkeletonNameByMesh(name) is { } skeleton)
            return Load(skeleton);
        // Tested before isMale, so a name that matches both uses the female clip.
        if (isFemale(name))
            return Load("女主角");
        return isMale(name) ? Load("男主角") : null;

        AnimationClip? Load(string folder) =>
            ResourceLoader.LoadHeldSync<AnimationClip>(
                Consts.STR_ANIMATIONS_PATH + folder + "/" + mAnimationName + Consts.STR_ANIM_FMT
            );
    }
}
