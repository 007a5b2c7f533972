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
/// The rest poses of every poser's bones, each at its bone's slot in the store of transforms, and each part apart,
/// so that a clip that moves some parts of a bone reads only the rest of the others.
/// </summary>
internal static class RestPoses
{
    public static Vector3[] Positions = [];
    public static Quaternion[] Rotations = [];
    public static Vector3[] Scales = [];

    public static BonePose Of(int slot) => new(Positions[slot], Rotations[slot], Scales[slot]);

    public static void Set(int slot, in BonePose pose) =>
        (Positions[slot], Rotations[slot], Scales[slot]) = (pose.Position, pose.Rotation, pose.Scale);

    /// <summary>Grows with the store of transforms.</summary>
    public static void Follow()
    {
        TransformBlock.Follow(ref Positions);
        TransformBlock.Follow(ref Rotations);
        TransformBlock.Follow(ref Scales);
    }

    /// <summary>Moves a run of rest poses, leaving the old run empty.</summary>
    public static void Move(int from, int to, int count)
    {
        Move(Positions, from, to, count);
        Move(Rotations, from, to, count);
        Move(Scales, from, to, count);
    }

    private static void Move<T>(T[] items, int from, int to, int count)
    {
        items.AsSpan(from, count).CopyTo(items.AsSpan(to));
        items.AsSpan(from, count).Clear();
    }
}
