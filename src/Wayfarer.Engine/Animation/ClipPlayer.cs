namespace Wayfarer.Engine.Animation;

/// <summary>Plays one of its named clips at a time on the nodes below it, without blending.</summary>
public sealed class ClipPlayer : AnimatedComponent
{
    [Cloned]
    private List<Entry> _clips = [];
    private SkeletonPoser? _poser;
    private ClipNode? _playing;
    private string? _playingName;
    private bool _startPending;

    /// <summary>The name of the clip that <see cref="Play"/> starts when given none.</summary>
    public string? DefaultClip { get; set; }

    /// <summary>Loops every clip; otherwise a clip plays once and leaves its last pose.</summary>
    public bool Loop { get; set; }

    /// <summary>Starts the default clip in the first frame after the player is enabled.</summary>
    public bool PlayAutomatically { get; set; } = true;

    public bool IsPlaying => _playing != null;

    /// <summary>Stores a clip, replacing one of the same name.</summary>
    public void AddClip(AnimationClip clip, string name, float speed = 1)
    {
        _clips.RemoveAll(entry => entry.Name == name);
        _clips.Add(new Entry(name, clip, speed));
    }

    public AnimationClip? GetClip(string name) => IndexOf(name) is >= 0 and var index ? _clips[index].Clip : null;

    public void SetSpeed(string name, float speed)
    {
        if (IndexOf(name) is >= 0 and var index)
            _clips[index] = _clips[index] with { Speed = speed };
        if (name == _playingName)
            _playing?.Speed = speed;
    }

    /// <summary>Starts a clip unless it is already playing; false for an unknown name.</summary>
    public bool Play(string? name = null)
    {
        int index = IndexOf(name ?? DefaultClip);
        if (index < 0)
            return false;
        _startPending = false;
        Entry entry = _clips[index];
        if (_playing == null || _playingName != entry.Name)
            (_playing, _playingName) = (new ClipNode(entry.Clip, entry.Speed), entry.Name);
        return true;
    }

    public void Stop() => (_playing, _startPending) = (null, false);

    protected override void OnEnabled()
    {
        base.OnEnabled();
        _startPending = true;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Stop();
    }

    // The bones keep their last pose in their own nodes, and the poser's runs of the shared stores go back, also
    // for a driver that posed on a node that was never active and so was never created.
    private protected override void OnTornDown() => _poser?.Forget();

    private protected override void OnAnimate()
    {
        if (_startPending && PlayAutomatically)
            Play();
        _startPending = false;
        if (_playing == null)
            return;
        _playing.Loop = Loop;
        _playing.Time += (double)Clock.DeltaTime * _playing.Speed;
        _poser ??= new SkeletonPoser(this);
        _poser.Pose(_playing, 1);
        if (!Loop && Math.Abs(_playing.Time) >= _playing.Clip.Length)
            _playing = null;
    }

    private int IndexOf(string? name)
    {
        for (int i = 0; i < _clips.Count; i++)
        {
            if (_clips[i].Name == name)
                return i;
        }
        return -1;
    }

    private readonly record struct Entry(string Name, AnimationClip Clip, float Speed);
}
