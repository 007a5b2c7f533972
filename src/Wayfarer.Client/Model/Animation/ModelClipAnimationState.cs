namespace Wayfarer.Client.Model;

/// <summary>An animation notice; the parameter is the id of the character to tell.</summary>
public delegate bool FUNC_ONANIMATIONEND(string szAnimationName, uint dwParam);

/// <summary>One clip being played. Its time is seconds of clip time and never wraps.</summary>
public sealed class ModelClipAnimationState(string name, AnimationClip clip, bool loop, float speed)
{
    public readonly string name = name;
    public readonly AnimationClip clip = clip;
    public readonly float length = clip.Length;
    public bool loop = loop;
    public float speed = speed;
    public double time;
    public bool frozenAtEnd;

    public float normalizedTime => length > 0 ? (float)(time / length) : 0;

    internal ClipNode ClipNode { get; } = new(clip, speed) { Loop = loop };
}
