namespace Wayfarer.Client.Model;

/// <summary>An animation notice; the parameter is the id of the character to tell.</summary>
public delegate bool FUNC_ONANIMATIONEND(string szAnimationName, uint dwParam);

/// <summary>
/// One clip being played. Its time is seconds of clip time and never wraps. While the clip is the one its model plays,
/// the time lives in the model's entry of the tick store, where a quiet model's tick moves it on.
/// </summary>
public sealed class ModelClipAnimationState(string name, AnimationClip clip, bool loop, float speed)
{
    public readonly string name = name;
    public readonly AnimationClip clip = clip;
    public readonly float length = clip.Length;
    private bool mLoop = loop;
    private float mSpeed = speed;
    private double mTime;
    private bool mFrozenAtEnd;

    public bool loop
    {
        get => mLoop;
        set
        {
            mLoop = value;
            ModelTickStore.Wake(TimerSlot);
        }
    }

    public float speed
    {
        get => mSpeed;
        set
        {
            mSpeed = value;
            ModelTickStore.Wake(TimerSlot);
        }
    }

    public double time
    {
        get => TimerSlot < 0 ? mTime : ModelTickStore.GetTime(TimerSlot);
        set
        {
            if (TimerSlot < 0)
                mTime = value;
            else
                ModelTickStore.SetTime(TimerSlot, value);
        }
    }

    public bool frozenAtEnd
    {
        get => mFrozenAtEnd;
        set
        {
            mFrozenAtEnd = value;
            ModelTickStore.Wake(TimerSlot);
        }
    }

    public float normalizedTime => length > 0 ? (float)(time / length) : 0;

    internal ClipNode ClipNode { get; } = new(clip, speed) { Loop = loop };

    /// <summary>The model's entry in the tick store that holds the time; -1 while the state holds it itself.</summary>
    internal int TimerSlot { get; private set; } = -1;

    internal void BindTimer(int slot)
    {
        if (slot == TimerSlot)
            return;
        var kept = time;
        TimerSlot = slot;
        time = kept;
        ModelTickStore.Wake(slot);
    }

    internal void UnbindTimer()
    {
        if (TimerSlot < 0)
            return;
        var kept = time;
        ModelTickStore.Wake(TimerSlot);
        TimerSlot = -1;
        mTime = kept;
    }
}
