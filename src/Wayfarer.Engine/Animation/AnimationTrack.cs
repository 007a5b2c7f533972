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

    /// <summary>The pose at a time; what the track leaves alone comes from the bone's rest pose.</summary>
    internal BonePose Sample(float time, RestPoses rests, int bone) =>
        new(
            Position is { Count: > 0 } ? Position.Sample(time).AsVector3() : rests.Positions[bone],
            Rotation is { Count: > 0 } ? Rotation.SampleRotation(time) : rests.Rotations[bone],
            Scale is { Count: > 0 } ? Scale.Sample(time).AsVector3() : rests.Scales[bone]
        );
}
