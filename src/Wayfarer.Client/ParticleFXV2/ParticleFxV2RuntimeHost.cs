/*
 * Turns requests to play into a single start in OnLateUpdate: QueueRestart only sets a flag and an
 * earliest frame, so several requests in one frame cost one Play. PlaybackHandle names the
 * playback in the ParticleFxWorld and becomes Invalid once the host stops it. A caller that loads
 * an asset can keep the version from BeginPendingAssetLoad and ask IsPendingAssetLoadCurrent
 * before it calls Configure. Emitter visibility and the extra endpoint are stored here and given
 * to each new playback until the asset is replaced.
 */
namespace Wayfarer.Client.ParticleFXV2;

/// <summary>Plays an effect asset at its node while both its own and its inherited visibility allow, restarting it when they do again.</summary>
public sealed class ParticleFxV2RuntimeHost : Component
{
    private const string PreviewRootName = "UI3DRoot";

    private readonly Dictionary<int, bool> m_ParticleVisibleOverrides = [];
    private bool m_PlayQueued;
    private int m_PlayNotBeforeFrame;
    private bool m_RuntimeVisible = true;
    private bool m_InheritedVisible = true;
    /// <summary>
    /// Goes up by one on each ReplaceAsset, so Configure, ClearRuntimeAsset and a newer
    /// BeginPendingAssetLoad all outdate a version handed out before. If one load got 5 and the
    /// next got 6, the first is no longer current.
    /// </summary>
    private int m_AssetLoadVersion;
    private Vector3? m_ExtraEndpointWorld;

    public ParticleFxAsset? Asset { get; private set; }

    /// <summary>The host holds one loader reference to it.</summary>
    public string? AssetAddress { get; private set; }
    public ParticleFxPlaybackHandle PlaybackHandle { get; private set; }
    public bool CanRun => m_RuntimeVisible && m_InheritedVisible;
    public int ParticleCount => Asset?.emitters?.Length ?? 0;

    /// <summary>Takes over the caller's reference to the address. An earlier playback ends when the new one starts.</summary>
    public void Configure(ParticleFxAsset? asset, string? assetAddress)
    {
        ReplaceAsset(asset, assetAddress);
        // Set directly rather than through ChangeVisibility, as the restart queued next is needed
        // even if both were already true.
        m_RuntimeVisible = m_InheritedVisible = true;
        QueueRestart();
    }

    public int BeginPendingAssetLoad()
    {
        ClearRuntimeAsset();
        return m_AssetLoadVersion;
    }

    public bool IsPendingAssetLoadCurrent(int version) => version == m_AssetLoadVersion;

    public void ClearRuntimeAsset()
    {
        StopInternal(allowFadeOut: false);
        ReplaceAsset(null, null);
    }

    public void QueueRestart() => QueueRestartAfterFrames(0);

    public void QueueRestartAfterFrames(int delayFrames)
    {
        if (Asset is null || !CanRun)
            return;
        m_PlayQueued = true;
        // A delay never shortens a wait already set: at frame 100 with a wait until 105, a delay
        // of 2 keeps 105. A delay of 0 drops the wait and allows a start at frame 100.
        m_PlayNotBeforeFrame =
            delayFrames > 0 ? Math.Max(m_PlayNotBeforeFrame, Clock.FrameCount + delayFrames) : Clock.FrameCount;
    }

    public void SetRuntimeVisible(bool visible, bool allowFadeOut) =>
        ChangeVisibility(ref m_RuntimeVisible, visible, allowFadeOut);

    public void SetInheritedVisible(bool visible) =>
        ChangeVisibility(ref m_InheritedVisible, visible, allowFadeOut: false);

    public void StopRuntime(bool allowFadeOut)
    {
        // The flag is set directly so that the stop also runs when the host was already hidden,
        // where SetRuntimeVisible would return early.
        m_RuntimeVisible = false;
        StopInternal(allowFadeOut);
    }

    public void SetExtraEndpointWorld(Vector3 worldPos)
    {
        // Kept even when nothing plays, since OnLateUpdate passes it to the next playback.
        m_ExtraEndpointWorld = worldPos;
        ParticleFxWorld.Instance.Live()?.SetEffectExtraEndpoint(PlaybackHandle, worldPos);
    }

    public string? GetParticleName(int emitterDefIndex) => Asset?.EmitterAt(emitterDefIndex)?.debugName;

    public bool GetParticleVisible(int emitterDefIndex) =>
        (uint)emitterDefIndex < ParticleCount
        && (
            TryGetParticleRuntimeInfo(emitterDefIndex, out var info)
                ? info.visible
                : m_ParticleVisibleOverrides.GetValueOrDefault(emitterDefIndex, true)
        );

    /// <summary>The wish is kept for later starts, even when nothing plays now and the result is false.</summary>
    public bool SetParticleVisible(int emitterDefIndex, bool visible, bool clearExisting, bool pauseEmission)
    {
        if ((uint)emitterDefIndex >= ParticleCount)
            return false;
        m_ParticleVisibleOverrides[emitterDefIndex] = visible;
        return ParticleFxWorld
                .Instance.Live()
                ?.SetParticleVisible(PlaybackHandle, emitterDefIndex, visible, clearExisting, pauseEmission)
            ?? false;
    }

    public int SetParticleVisible(string? particleName, bool visible, bool clearExisting, bool pauseEmission) =>
        ParticleFxWorld.ChangeEmittersNamed(
            Asset,
            particleName,
            index => SetParticleVisible(index, visible, clearExisting, pauseEmission)
        );

    public bool TryGetParticleRuntimeInfo(int emitterDefIndex, out ParticleFxParticleRuntimeInfo info)
    {
        // Set first because the call below is skipped when there is no live world.
        info = default;
        return ParticleFxWorld.Instance.Live()?.TryGetParticleRuntimeInfo(PlaybackHandle, emitterDefIndex, out info)
            ?? false;
    }

    protected override void OnEnabled()
    {
        ParticleFxWorld.SceneChangeCleared += OnParticleFxWorldSceneChangeCleared;
        QueueRestart();
    }

    protected override void OnDisabled()
    {
        // The event is static and would otherwise keep a disabled host referenced and restarting.
        // The asset stays, so enabling the host can play it again.
        ParticleFxWorld.SceneChangeCleared -= OnParticleFxWorldSceneChangeCleared;
        StopInternal(allowFadeOut: false);
    }

    protected override void OnDestroyed() => ClearRuntimeAsset();

    protected override void OnLateUpdate()
    {
        if (!m_PlayQueued || Asset is null || Clock.FrameCount < m_PlayNotBeforeFrame)
            return;
        // Ends the earlier playback and clears the queued flag; it must come before Play, because
        // it also resets PlaybackHandle.
        StopInternal(allowFadeOut: false);
        if (!TryResolveLayerFromParent(Node.Parent, out var layer))
        {
            // Counts as hidden from here on, so the failed start is not tried each frame.
            // SetInheritedVisible(true) or Configure allows another attempt.
            SetInheritedVisible(false);
            return;
        }
        Node.Layer = layer;
        var world = ParticleFxWorld.GetOrCreate();
        PlaybackHandle = world.Play(Asset, Node.Position, Node.Rotation, Node, this);
        foreach (var (index, visible) in m_ParticleVisibleOverrides)
            world.SetParticleVisible(PlaybackHandle, index, visible, clearExisting: false, pauseEmission: false);
        if (m_ExtraEndpointWorld is { } endpoint)
            world.SetEffectExtraEndpoint(PlaybackHandle, endpoint);
    }

    /// <summary>Fails for an effect of a window's preview that would show in the world.</summary>
    private static bool TryResolveLayerFromParent(Node? parent, out int resolvedLayer)
    {
        resolvedLayer = 0;
        var inPreview = false;
        // The nearest ancestor with a layer other than 0 decides: a parent on 0 under a
        // grandparent on 5 gives 5. The walk goes on to the top even then, since the preview root
        // may be higher up. It starts at the parent because the node's own layer is overwritten
        // with the result.
        for (var node = parent; node != null; node = node.Parent)
        {
            inPreview |= node.Name == PreviewRootName;
            if (resolvedLayer == 0)
                resolvedLayer = node.Layer;
        }
        return !inPreview
            || (resolvedLayer != 0 && resolvedLayer != Layers.NameToLayer(CObjectManager.SelectableLayerName));
    }

    private void OnParticleFxWorldSceneChangeCleared()
    {
        // The handle is dropped without a Stop, and the restart waits for at least the next frame.
        PlaybackHandle = ParticleFxPlaybackHandle.Invalid;
        QueueRestartAfterFrames(1);
    }

    private void ChangeVisibility(ref bool current, bool visible, bool allowFadeOut)
    {
        // Showing what is already shown must not restart the effect.
        if (current == visible)
            return;
        // The ref points at one of the two fields that CanRun reads, so it has to be written
        // before the check below.
        current = visible;
        if (CanRun)
            QueueRestart();
        else
            StopInternal(allowFadeOut);
    }

    private void StopInternal(bool allowFadeOut)
    {
        m_PlayQueued = false;
        ParticleFxWorld.Instance.Live()?.Stop(PlaybackHandle, allowFadeOut);
        PlaybackHandle = ParticleFxPlaybackHandle.Invalid;
    }

    private void ReplaceAsset(ParticleFxAsset? asset, string? address)
    {
        m_AssetLoadVersion++;
        // Gives back the host's reference to the old address. The new address comes with a
        // reference of its own, so configuring the same address again still leaves one.
        ResourceLoader.Release(AssetAddress);
        (Asset, AssetAddress, m_ExtraEndpointWorld) = (asset, address, null);
        m_ParticleVisibleOverrides.Clear();
    }
}
