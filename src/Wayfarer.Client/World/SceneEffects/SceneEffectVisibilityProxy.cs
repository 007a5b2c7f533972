/*
 * Collects the renderers, particle systems and V2 effects below the node once, then passes each
 * change of visibility on to all four lists. SetVisible filters out repeats and ForceSetVisible
 * does the work. Objects added below the node later aren't picked up, and those that have since
 * died are skipped.
 */
namespace Wayfarer.Client.World;

/// <summary>Shows or hides, together, everything that was under a scene effect's node when this was added.</summary>
public sealed class SceneEffectVisibilityProxy : Component
{
    private readonly List<ParticleSystem> _particleSystems = [];
    private readonly List<Renderer> _renderers = [];
    private readonly List<ParticleFxV2RuntimeHost> _v2Hosts = [];
    private readonly List<SceneParticleFxV2LazyEffect> _lazyV2Effects = [];
    private bool _cached;

    /// <summary>
    /// Starts as true, so a first SetVisible(true) does nothing; ForceSetVisible(true) is the way
    /// to apply the state regardless.
    /// </summary>
    public bool IsVisible { get; private set; } = true;

    public void SetVisible(bool visible)
    {
        if (visible != IsVisible)
            ForceSetVisible(visible);
    }

    public void ForceSetVisible(bool visible)
    {
        // Needed for a call that arrives before OnCreated, when the lists would still be empty.
        EnsureCache();
        IsVisible = visible;
        foreach (var renderer in _renderers)
            renderer.Live()?.Enabled = visible;
        foreach (var system in _particleSystems)
        {
            // Hiding also clears the particles already emitted, so none linger and the next
            // showing starts from an empty system.
            if (visible)
                system.Live()?.Play();
            else
                system.Live()?.Stop(clear: true);
        }
        foreach (var host in _v2Hosts)
            host.Live()?.SetRuntimeVisible(visible, allowFadeOut: false);
        foreach (var effect in _lazyV2Effects)
            effect.Live()?.SetVisible(visible);
    }

    /// <summary>The classic particle runtime switches such a renderer itself.</summary>
    internal static bool IsClassicParticleRenderer(Renderer renderer) =>
        renderer is ParticleRenderer && renderer.GetComponent<ParticleRenderRuntimeController>() != null;

    protected override void OnCreated() => EnsureCache();

    private void EnsureCache()
    {
        if (_cached)
            return;
        _cached = true;
        Node.GetComponentsInChildren(includeInactive: true, _particleSystems);
        Node.GetComponentsInChildren(includeInactive: true, _v2Hosts);
        Node.GetComponentsInChildren(includeInactive: true, _lazyV2Effects);
        foreach (var renderer in Node.GetComponentsInChildren<Renderer>(includeInactive: true))
        {
            // Left out of the list as well as disabled: otherwise showing the effect would switch
            // on a renderer that its own controller governs.
            if (IsClassicParticleRenderer(renderer))
                renderer.Enabled = false;
            else
                _renderers.Add(renderer);
        }
    }
}
