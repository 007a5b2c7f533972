namespace Wayfarer.Client.AddOns;

/// <summary>Drives <see cref="NetResume"/> each frame and tells it how long the game was suspended.</summary>
public sealed class NetResumeWatcher : Component
{
    // A desktop game runs on without the focus; only a sleeping machine leaves a gap this long between frames.
    private const float SuspensionSeconds = 30;

    private DateTime? _lastFrameAt;
    private DateTime? _backgroundSince;

    protected override void OnEnabled() => App.FocusChanged += OnFocusChanged;

    protected override void OnDisabled() => App.FocusChanged -= OnFocusChanged;

    protected override void OnUpdate()
    {
        var now = Clock.UtcNow;
        if ((now - _lastFrameAt)?.TotalSeconds is double gap and >= SuspensionSeconds)
            NetResume.OnResumed((float)gap);
        _lastFrameAt = now;
        NetResume.Tick();
    }

    private void OnFocusChanged(bool focused)
    {
        if (focused && Device.IsMobile && _backgroundSince is { } since)
            NetResume.OnResumed((float)(Clock.UtcNow - since).TotalSeconds);
        _backgroundSince = focused ? null : Clock.UtcNow;
    }
}
