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
