namespace Wayfarer.Engine.Animation;

/// <summary>A clip being played, with a time and a speed of its own.</summary>
public sealed class ClipNode(AnimationClip clip, float speed = 1)
{
    public AnimationClip Clip { get; } = clip;

    /// <summary>Seconds of clip time; never wrapped.</summary>
    public double Time { get; set; }

    public float Speed { get; set; } = speed;

    /// <summary>Whether times past the end wrap; at first what the clip says.</summary>
    public bool Loop { get; set; } = clip.IsLooping;

    internal float SampleTime => Clip.TimeInside(Time, Loop);
}
