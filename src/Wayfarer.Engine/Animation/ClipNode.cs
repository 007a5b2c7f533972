namespace Wayfarer.Engine.Animation;

/// <summary>A clip being played, with a time and a speed of its own.</summary>
public sealed class ClipNode
{
    // While the node is an input of a driver's mixer, its state lives at that input in the drivers' store, where a
    // crowd's poses read and advance it without reading the node.
    private ClipState _own;
    private int _home = -1;

    public ClipNode(AnimationClip clip, float speed = 1) =>
        _own = new ClipState
        {
            Clip = clip,
            Speed = speed,
            Loop = clip.IsLooping,
        };

    public AnimationClip Clip => State.Clip;

    /// <summary>Seconds of clip time; never wrapped.</summary>
    public double Time
    {
        get => State.Time;
        set => State.Time = value;
    }

    public float Speed
    {
        get => State.Speed;
        set => State.Speed = value;
    }

    /// <summary>Whether times past the end wrap; at first what the clip says.</summary>
    public bool Loop
    {
        get => State.Loop;
        set => State.Loop = value;
    }

    internal float SampleTime => State.SampleTime;

    /// <summary>The driver's input that holds the state, or -1 while the node holds it itself.</summary>
    internal int Home => _home;

    private ref ClipState State => ref _home < 0 ? ref _own : ref AnimationDriver.InputAt(_home).Clip;

    /// <summary>Moves the state to a driver's input.</summary>
    internal void MoveTo(int home)
    {
        AnimationDriver.InputAt(home).Clip = State;
        _home = home;
    }

    /// <summary>Takes the state back from the input that held it.</summary>
    internal void TakeBack()
    {
        _own = State;
        _home = -1;
    }
}

/// <summary>What a clip node holds: the clip, its time, speed and wrapping.</summary>
internal struct ClipState
{
    public AnimationClip Clip;
    public double Time;
    public float Speed;
    public bool Loop;

    public readonly float SampleTime => Clip.TimeInside(Time, Loop);
}
