namespace Wayfarer.Engine.Animation;

/// <summary>Applies a mixer to the nodes below its own, also off screen. Clips never move the model as a whole.</summary>
public sealed class AnimationDriver : AnimatedComponent
{
    /// <summary>The mixer that was last made for this driver.</summary>
    public AnimationMixer? Mixer { get; internal set; }

    private SkeletonPoser? _poser;

    // Made with the driver, so that the two lie together in memory, as every pose reads both.
    public AnimationDriver() => _poser = new SkeletonPoser(this);

    internal SkeletonPoser Poser => _poser ??= new SkeletonPoser(this);

    /// <summary>Binds bones that were added since at the next pose; without this they are found within a few frames.</summary>
    public void Rebind() => Poser.Rebind();

    private protected override void FetchObjects()
    {
        CacheLines.Fetch(Mixer);
        _poser?.FetchObjects();
    }

    private protected override void FetchData()
    {
        Mixer?.FetchInputs();
        _poser?.FetchData();
    }

    // The bones keep their last pose in their own nodes, and the poser's runs of the shared stores go back, also
    // for a driver that posed on a node that was never active and so was never created.
    private protected override void OnTornDown() => _poser?.Forget();

    private protected override void OnAnimate()
    {
        if (Mixer is { IsPlaying: true })
            Mixer.Evaluate(Clock.DeltaTime);
    }
}
