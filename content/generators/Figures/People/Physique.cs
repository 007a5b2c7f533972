/*
 * Turns a few body measures into a skeleton and into the cross-sections that limbs are shaped
 * from. Rig, Arm and Leg take limb positions from the same OnArm and OnLeg, so bones and flesh
 * stay on one line when a slope or offset changes. Bone heights are constants shared by the
 * builds.
 */
namespace Wayfarer.Pack.Figures;

/// <summary>The build of a person, as half-widths in metres. All builds carry the head at the same place.</summary>
internal sealed record Physique(
    string Name,
    float Shoulder,
    float Chest,
    float Waist,
    float Hip,
    float Limb,
    float Bust
)
{
    public const int Skin = 0xF6C9A2;

    public static Physique Woman => new("Woman", 0.17f, 0.14f, 0.105f, 0.16f, 0.9f, 0.062f);
    public static Physique Man => new("Man", 0.215f, 0.19f, 0.145f, 0.155f, 1.12f, 0);
    public static Physique Elder => new("Elder", 0.2f, 0.175f, 0.18f, 0.2f, 1, 0);

    public Rig Rig =>
        new Rig(Name, new(0, 0.88f, 0))
            .Add("Spine", Rig.Hips, new(0, 1, 0))
            .Add("Chest", "Spine", new(0, 1.16f, 0))
            .Add("Head", "Chest", new(0, 1.41f, 0))
            .Add("Hair", "Head", new(0, 1.68f, -0.2f))
            .AddLimbs("Chest", ("Arm", OnArm(1, 1.29f)), ("Forearm", OnArm(1, 1.06f)), ("Hand", OnArm(1, 0.85f)))
            .AddLimbs(Rig.Hips, ("Thigh", OnLeg(1, 0.84f)), ("Shin", OnLeg(1, 0.47f)), ("Foot", OnLeg(1, 0.1f)));

    /// <summary>The middle of the hanging arm at a height.</summary>
    public Vector3 OnArm(float side, float height) => new(side * (Shoulder + (1.29f - height) * 0.17f), height, 0);

    public static Vector3 OnLeg(float side, float height) => new(side * 0.088f, height, 0);

    /// <summary>
    /// Limb is a factor, not a length: a radius of 0.05 becomes 0.045 for Woman and 0.056 for Man.
    /// The chest bone has no left or right, so its name passes unsided.
    /// </summary>
    public Section Arm(float side, float height, float radius, string bone) =>
        new(OnArm(side, height), radius * Limb, radius * Limb, bone == "Chest" ? bone : Rig.Sided(bone, side));

    public Section Leg(float side, float height, float radius, string bone) =>
        new(
            OnLeg(side, height),
            radius * Girth,
            radius * Girth * 1.05f,
            bone == Rig.Hips ? bone : Rig.Sided(bone, side)
        );

    /// <summary>
    /// Legs take half of the arms' departure from 1: 0.95 for Woman, 1.06 for Man.
    /// </summary>
    private float Girth => (1 + Limb) / 2;
}
