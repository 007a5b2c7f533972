/*
 * Finds the affectors and renderers on the particle system's node once and routes particles to
 * them. CacheComponents fills the fields that the other methods read, and it does nothing until ps
 * is set, so they call it first and it can succeed later. For each affector type, reflection tells
 * which of the three callbacks it overrides; the resulting bit mask decides what is called per
 * frame and per new particle. The same cached components serve to show or hide the emitter and to
 * clear its state when it is culled or runs empty.
 */
using System.Reflection;

namespace Wayfarer.Client.Effects;

public partial class ParticleEmitterRuntimeController
{
    /// <summary>
    /// Shared by all emitters, so a type is reflected upon once. It is a plain dictionary without a
    /// lock and must not be used from several threads at once.
    /// </summary>
    private static readonly Dictionary<Type, byte> _affectorDispatchCache = new(32);

    private ParticleRenderRuntimeController? _cachedRenderController;
    /// <summary>
    /// Null, not empty, when the node has no affectors; the test for the fast path relies on this.
    /// </summary>
    private ParticleAffectorRuntimeController[]? _cachedAffectors;
    /// <summary>
    /// Runs parallel to _cachedAffectors: the mask at an index belongs to the affector at that
    /// index.
    /// </summary>
    private byte[]? _cachedAffectorDispatchMasks;
    private ParticleAffectorRuntimeController[]? _cachedInitParticleAffectors;
    /// <summary>
    /// True with a fading or interpolating colour affector. It turns on the age count and the
    /// hiding of new particles.
    /// </summary>
    private bool _hasRuntimeColourWriter;
    private bool _componentsCached;
    /// <summary>
    /// True when there is nothing to do per particle, so DoFrameUpdate just reports the count.
    /// </summary>
    private bool _isNoOpFastPath;
    private Engine.Particles.ParticleRenderer? _cachedPsRenderer;
    private Renderer[] _cachedRenderers = [];

    /// <summary>Shapes set position and velocity first and then call this: default size, renderer, affectors.</summary>
    public virtual void _initParticle(CustomParticle p)
    {
        // The size is reset first, so that the renderer and the affectors can still change it.
        p.ResetDimensions();
        CacheComponents();
        if (_cachedRenderController != null)
            _cachedRenderController._initParticle(p);
        foreach (var affector in _cachedInitParticleAffectors ?? [])
            if (affector != null)
                affector._initParticle(p);
    }

    /// <summary>The affectors in component order, then the custom renderer, which so sees their results of the same frame.</summary>
    public virtual void _affectParticles(List<CustomParticle> particles)
    {
        CacheComponents();
        AffectWithAffectors(particles, skip: null);
        if (_cachedRenderController != null)
            _cachedRenderController._affectParticles(particles, _cachedDeltaTime);
    }

    /// <summary>The shapes copy their settings from the configuration object here; the base has none.</summary>
    public virtual void Configure(ParticleEmitter emitter) { }

    /// <summary>
    /// An affector that overrides the batch and the init callback gets 1 + 4 = 5; one that
    /// overrides none gets 0 and is not called.
    /// </summary>
    public static byte GetAffectorDispatchMask(Type? kind)
    {
        if (kind == null)
            return 0;
        if (_affectorDispatchCache.TryGetValue(kind, out var mask))
            return mask;
        mask = 0;
        if (Implements(kind, nameof(ParticleAffectorRuntimeController._affectParticles)))
            mask |= AffectorDispatchBatch;
        if (Implements(kind, nameof(ParticleAffectorRuntimeController._affectParticle)))
            mask |= AffectorDispatchPerParticle;
        if (Implements(kind, nameof(ParticleAffectorRuntimeController._initParticle)))
            mask |= AffectorDispatchInitParticle;
        return _affectorDispatchCache[kind] = mask;
    }

    /// <summary>
    /// Compares the class that declares the method found, so an override inherited from an
    /// intermediate class counts as well. The lookup goes by name alone: a public overload with
    /// other parameters would make GetMethod throw an AmbiguousMatchException.
    /// </summary>
    private static bool Implements(Type kind, string name) =>
        kind.GetMethod(name, BindingFlags.Instance | BindingFlags.Public)?.DeclaringType is { } declaring
        && declaring != typeof(ParticleAffectorRuntimeController);

    private void AffectWithAffectors(List<CustomParticle> particles, ParticleAffectorRuntimeController? skip)
    {
        var affectors = _cachedAffectors;
        if (affectors == null)
            return;
        var dt = _cachedDeltaTime;
        for (var i = 0; i < affectors.Length; i++)
        {
            var affector = affectors[i];
            if (affector == null || ReferenceEquals(affector, skip))
                continue;
            var mask = _cachedAffectorDispatchMasks![i];
            // The batch callback wins. An affector with mask 3 overrides both, but its
            // _affectParticle is not called from here, or its effect could be applied twice.
            if ((mask & AffectorDispatchBatch) != 0)
                affector._affectParticles(particles, dt);
            else if ((mask & AffectorDispatchPerParticle) != 0)
                foreach (var p in particles)
                    affector._affectParticle(p, dt);
        }
    }

    /// <summary>Once per component: later changes to its node's components are not seen.</summary>
    private void CacheComponents()
    {
        // Without a system the flag stays unset, so a later call tries again.
        if (_componentsCached || ps == null)
            return;
        _componentsCached = true;
        var node = ps.Node;
        _cachedPsRenderer = node.GetComponent<Engine.Particles.ParticleRenderer>();
        _cachedRenderController = node.GetComponent<ParticleRenderRuntimeController>();
        _cachedRenderers = [.. node.GetComponents<Renderer>()];
        var affectors = node.GetComponents<ParticleAffectorRuntimeController>();
        _cachedAffectors = affectors.Count > 0 ? [.. affectors] : null;
        BuildAffectorDispatchCache();
        // The exact type is compared because a shape subclass has particles to place even without
        // affectors or a custom renderer.
        _isNoOpFastPath =
            GetType() == typeof(ParticleEmitterRuntimeController)
            && _cachedRenderController == null
            && _cachedAffectors == null;
    }

    private void BuildAffectorDispatchCache()
    {
        _hasRuntimeColourWriter = false;
        if (_cachedAffectors == null)
        {
            (_cachedAffectorDispatchMasks, _cachedInitParticleAffectors) = (null, null);
            return;
        }
        // A null affector leaves its mask at 0, which keeps the indexes of both arrays aligned.
        _cachedAffectorDispatchMasks = new byte[_cachedAffectors.Length];
        List<ParticleAffectorRuntimeController> initialisers = [];
        for (var i = 0; i < _cachedAffectors.Length; i++)
        {
            var affector = _cachedAffectors[i];
            if (affector == null)
                continue;
            _hasRuntimeColourWriter |=
                affector is ColourFadingAffectorRuntimeController or ColourInterpolatorAffectorRuntimeController;
            var mask = _cachedAffectorDispatchMasks[i] = GetAffectorDispatchMask(affector.GetType());
            if ((mask & AffectorDispatchInitParticle) != 0)
                initialisers.Add(affector);
        }
        _cachedInitParticleAffectors = initialisers.Count > 0 ? [.. initialisers] : null;
    }

    /// <summary>With a custom renderer the engine's own stays off whatever is asked; the other renderers follow.</summary>
    private void SetParticleRendererVisible(bool visible)
    {
        CacheComponents();
        if (ps == null)
            return;
        // Looked up again while none is known, as is the renderer list below, so one added after
        // the first caching can still be found.
        if (_cachedPsRenderer == null)
            _cachedPsRenderer = ps.Node.GetComponent<Engine.Particles.ParticleRenderer>();
        if (_cachedRenderController == null)
        {
            if (_cachedPsRenderer != null && _cachedPsRenderer.Enabled != visible)
                _cachedPsRenderer.Enabled = visible;
            return;
        }
        if (_cachedPsRenderer != null && _cachedPsRenderer.Enabled)
            _cachedPsRenderer.Enabled = false;
        if (_cachedRenderers.Length == 0)
            _cachedRenderers = [.. ps.Node.GetComponents<Renderer>()];
        // The engine's particle renderer can be in this list too and is passed over, since it was
        // switched off above.
        foreach (var renderer in _cachedRenderers)
            if (renderer != null && !ReferenceEquals(renderer, _cachedPsRenderer) && renderer.Enabled != visible)
                renderer.Enabled = visible;
    }

    /// <summary>
    /// Used when the emitter is culled or has no particles. Seeds and ages are forgotten, so a
    /// particle still there afterwards counts as new: it is initialised again and its age starts at
    /// 1.
    /// </summary>
    private void ClearRuntimeParticleState()
    {
        CacheComponents();
        _lastParticleCount = 0;
        initializedParticles.Clear();
        _liveSeeds.Clear();
        _particleAge.Clear();
        particles?.Clear();
        // The null list tells the custom renderer to drop what it drew last; without it the old
        // particles would stay on screen.
        if (_cachedRenderController != null)
            _cachedRenderController._affectParticles(null, 0);
    }
}
