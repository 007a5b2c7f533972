namespace Wayfarer.Engine.Animation;

/// <summary>A node's local position, rotation and scale.</summary>
internal readonly record struct BonePose(Vector3 Position, Quaternion Rotation, Vector3 Scale)
{
    public static BonePose Of(Node node) => new(node.LocalPosition, node.LocalRotation, node.LocalScale);

    public static BonePose Blend(in BonePose from, in BonePose to, float amount) =>
        new(
            Vector3.Lerp(from.Position, to.Position, amount),
            Quaternion.Lerp(from.Rotation, to.Rotation, amount),
            Vector3.Lerp(from.Scale, to.Scale, amount)
        );
}

/// <summary>
/// The rest poses of a skeleton's bones, each part apart, so that a clip that moves some parts of a bone reads only
/// the rest of the others.
/// </summary>
internal sealed class RestPoses
{
    public Vector3[] Positions { get; private set; } = [];
    public Quaternion[] Rotations { get; private set; } = [];
    public Vector3[] Scales { get; private set; } = [];

    public BonePose this[int bone]
    {
        get => new(Positions[bone], Rotations[bone], Scales[bone]);
        set => (Positions[bone], Rotations[bone], Scales[bone]) = (value.Position, value.Rotation, value.Scale);
    }

    public void Resize(int count)
    {
        var (positions, rotations, scales) = (Positions, Rotations, Scales);
        Array.Resize(ref positions, count);
        Array.Resize(ref rotations, count);
        Array.Resize(ref scales, count);
        (Positions, Rotations, Scales) = (positions, rotations, scales);
    }
}
