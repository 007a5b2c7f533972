namespace Wayfarer.Engine.Animation;

/// <summary>The motion of one node, named by its path below the animated node ("" is that node itself).</summary>
public sealed record AnimationTrack(
    string Path,
    Keyframes? Position = null,
    Keyframes? Rotation = null,
    Keyframes? Scale = null
)
{
    public float EndTime => MathF.Max(Position?.EndTime ?? 0, MathF.Max(Rotation?.EndTime ?? 0, Scale?.EndTime ?? 0));

    /// <summary>The pose at a time; what the track leaves alone comes from the rest pose of the bone in a slot.</summary>
    internal BonePose Sample(float time, int slot) =>
        new(
            Position is { Count: > 0 } ? Position.Sample(time).AsVector3() : RestPoses.Positions[slot],
            Rotation is { Count: > 0 } ? Rotation.SampleRotation(time) : RestPoses.Rotations[slot],
            Scale is { Count: > 0 } ? Scale.Sample(time).AsVector3() : RestPoses.Scales[slot]
        );
}
