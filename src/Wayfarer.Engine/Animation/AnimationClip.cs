namespace Wayfarer.Engine.Animation;

/// <summary>Tracks that move the nodes of a tree, bound by path when the clip is played.</summary>
public sealed class AnimationClip : EngineObject
{
    /// <param name="length">In seconds; the time of the last key when not given.</param>
    public AnimationClip(string name, IEnumerable<AnimationTrack> tracks, bool isLooping = false, float? length = null)
    {
        Name = name;
        Tracks = [.. tracks];
        IsLooping = isLooping;
        Length = length ?? Tracks.Select(track => track.EndTime).DefaultIfEmpty().Max();
    }

    public IReadOnlyList<AnimationTrack> Tracks { get; }

    public float Length { get; }

    /// <summary>How posers that begin with this clip number their bones; made by the first of them.</summary>
    internal SkeletonPoser.Layout? FirstLayout { get; set; }

    /// <summary>A looping clip wraps times past its end; any other holds its last pose.</summary>
    public bool IsLooping { get; }

    internal float TimeInside(double time, bool loop)
    {
        if (Length <= 0)
            return 0;
        return (float)(loop ? time - Math.Floor(time / Length) * Length : Math.Clamp(time, 0, Length));
    }
}
