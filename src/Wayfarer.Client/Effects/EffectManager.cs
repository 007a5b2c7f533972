/*
 * Decides whether a new effect may start and keeps a running sum of the particle controllers in
 * the classic effects it tracks. The create and acquire methods ask TryAdmitEffect first, then
 * clone or take a node, then register it with the estimate that admission returned. A caller that
 * asks TryAdmitEffect directly has to call RegisterEffect itself, or the effect is not counted.
 * The record table and CurrentEstimatedControllers have to change together, which happens only in
 * RegisterEffectInternal, RemoveRecord and ResetTrackedState. ParticleFxV2 effects stay outside
 * this budget and are judged by level and distance.
 */
using System.Diagnostics.CodeAnalysis;

namespace Wayfarer.Client.Effects;

/// <summary>The front door for effects: decides which may start, and keeps the classic ones within their budget.</summary>
public static partial class EffectManager
{
    private const int MinControllerBudget = 16;
    private const int MaxControllersPerEffect = 512;

    public static bool ThrottleEnabled = true;
    public static int MaxActiveParticleControllers = 600;
    public static float AdmissionDistance = 40;
    public static int NearDistanceControllerOverdraft;

    /// <summary>3 shows every effect; 2 and 1 those near the camera; 0 only those at the player or the target.</summary>
    public static int EffectLevel = 3;
    public static float V2AdmissionDistanceHigh = 40;
    public static float V2AdmissionDistanceMid = 20;
    public static float V2SelfTargetExemptRadius = 6;

    private static readonly Dictionary<int, ActiveEffectRecord> s_activeEffects = new(1024);
    /// <summary>
    /// Keyed by instance id and kept until a scene change, so controllers added to a node after its
    /// first count are not seen before then.
    /// </summary>
    private static readonly Dictionary<int, int> s_controllerEstimateCache = new(512);
    private static readonly List<ParticleAffectorRuntimeController> s_controllerComponents = new(16);
    private static int s_lastCleanupFrame = -1;
    private static int s_lastSceneResetFrame = -1;
    private static bool s_sceneEventsHooked;

    public static int CurrentEstimatedControllers { get; private set; }

    public static int ActiveEffectCount
    {
        get
        {
            CleanupStaleEffects();
            return s_activeEffects.Count;
        }
    }

    public static bool TryAdmitEffect(
        [NotNullWhen(true)] Node? effectTemplateOrInstance,
        Vector3 spawnWorldPos,
        out int estimatedParticles
    ) => TryAdmitEffect(effectTemplateOrInstance, spawnWorldPos, out estimatedParticles, out _);

    public static bool TryAdmitEffect(
        [NotNullWhen(true)] Node? effectTemplateOrInstance,
        Vector3 spawnWorldPos,
        out int estimatedParticles,
        out int estimatedControllers
    )
    {
        estimatedParticles = estimatedControllers = 0;
        if (InsteadModel.Enabled)
            return false;
        EnsureInitialized();
        if (effectTemplateOrInstance == null)
            return false;
        // With the throttle off the estimate stays 0, so RegisterEffectInternal ignores effects
        // that are created or acquired meanwhile.
        if (!ThrottleEnabled)
            return true;

        CleanupStaleEffects();
        estimatedControllers = EstimateControllers(effectTemplateOrInstance);
        // With 590 controllers running, an estimate of 20 and a limit of 600, the excess is 10.
        // Such an effect needs the camera within AdmissionDistance and an overdraft of at least
        // 10; the default overdraft of 0 refuses it.
        var excess =
            CurrentEstimatedControllers
            + estimatedControllers
            - Math.Max(MaxActiveParticleControllers, MinControllerBudget);
        if (estimatedControllers <= 0 || excess <= 0)
            return true;
        return TryGetMainCameraPosition(out var camera)
            && IsWithin(spawnWorldPos, camera, MathF.Max(AdmissionDistance, 0))
            && excess <= NearDistanceControllerOverdraft;
    }

    /// <summary>
    /// By default the camera limit is 40 at level 2 and 20 at level 1, while effects within 6 of
    /// the player or the main target pass at every level, even 0. A missing camera lets the effect
    /// through here, unlike in TryAdmitEffect, where it refuses one that is over budget.
    /// </summary>
    public static bool TryAdmitParticleFxV2Effect(Vector3 spawnWorldPos)
    {
        if (InsteadModel.Enabled)
            return false;
        var objects = CGameProcedure.s_pObjectManager;
        if (
            EffectLevel > 2
            || objects == null
            || IsBeside(objects.GetMySelf())
            || IsBeside(objects.GetMainTarget() as CObject)
        )
            return true;
        if (EffectLevel < 1)
            return false;
        return !TryGetMainCameraPosition(out var camera)
            || IsWithin(spawnWorldPos, camera, EffectLevel == 1 ? V2AdmissionDistanceMid : V2AdmissionDistanceHigh);

        bool IsBeside(CObject? other) =>
            other != null && IsWithin(spawnWorldPos, other.GetPosition(), V2SelfTargetExemptRadius);
    }

    /// <summary>
    /// A node with a ParticleFxV2RuntimeHost counts as 0 and so passes the budget test; others
    /// count their controllers, inactive children included, up to 512.
    /// </summary>
    public static int EstimateControllers(Node? effectTemplateOrInstance)
    {
        if (
            effectTemplateOrInstance == null
            || effectTemplateOrInstance.TryGetComponent<ParticleFxV2RuntimeHost>(out _)
        )
            return 0;
        if (s_controllerEstimateCache.TryGetValue(effectTemplateOrInstance.InstanceId, out var count))
            return count;
        count = effectTemplateOrInstance.GetComponentsInChildren(includeInactive: true, s_controllerComponents).Count;
        s_controllerComponents.Clear();
        return s_controllerEstimateCache[effectTemplateOrInstance.InstanceId] = Math.Min(
            count,
            MaxControllersPerEffect
        );
    }

    public static void RegisterEffect(Node? effectInstance, int estimatedParticles)
    {
        EnsureInitialized();
        RegisterEffectInternal(effectInstance, EstimateControllers(effectInstance));
    }

    public static void UnregisterEffect(Node? effectInstance)
    {
        EnsureInitialized();
        if (effectInstance != null)
            RemoveRecord(effectInstance.InstanceId);
    }

    public static bool TryCreateTemplateEffect(
        Node? effectTemplate,
        Vector3 spawnWorldPos,
        [NotNullWhen(true)] out Node? effectInstance
    )
    {
        effectInstance = null;
        if (!TryAdmitEffect(effectTemplate, spawnWorldPos, out _, out var controllers))
            return false;
        effectInstance = effectTemplate.Clone();
        // The template's estimate serves for its clone, which saves counting the clone's children.
        RegisterEffectInternal(effectInstance, controllers);
        return effectInstance != null;
    }

    public static bool TryAcquirePooledTemplateEffect(
        string? poolKey,
        Node? effectTemplate,
        Vector3 spawnWorldPos,
        [NotNullWhen(true)] out Node? effectInstance
    )
    {
        effectInstance = null;
        if (string.IsNullOrEmpty(poolKey) || !TryAdmitEffect(effectTemplate, spawnWorldPos, out _, out var controllers))
            return false;
        // A pooled node that carries a ParticleFxV2RuntimeHost is not reused: it is destroyed and
        // a fresh clone takes its place.
        if (
            GameObjectPool.Instance.TryGet(poolKey, out var pooled)
            && pooled.TryGetComponent<ParticleFxV2RuntimeHost>(out _)
        )
        {
            pooled.Destroy();
            pooled = null;
        }
        effectInstance = pooled.Live() ?? effectTemplate.Clone();
        RegisterEffectInternal(effectInstance, controllers);
        return effectInstance != null;
    }

    public static bool TryAcquireExistingTemplateEffect(Node? effectInstance, Vector3 spawnWorldPos)
    {
        if (!TryAdmitEffect(effectInstance, spawnWorldPos, out _, out var controllers))
            return false;
        RegisterEffectInternal(effectInstance, controllers);
        return true;
    }

    public static void NotifySceneChanged()
    {
        EnsureInitialized();
        ResetTrackedState();
    }

    public static bool TryGetMainCameraPosition(out Vector3 camPos)
    {
        var camera = Camera.Main;
        camPos = camera != null ? camera.Node.Position : Vector3.Zero;
        return camera != null;
    }

    /// <summary>
    /// Comparing squares avoids a root, and the border itself counts as inside. A negative radius
    /// would act like a positive one, hence the clamp on AdmissionDistance.
    /// </summary>
    private static bool IsWithin(Vector3 point, Vector3 centre, float radius) =>
        Vector3.DistanceSquared(point, centre) <= radius * radius;

    private static void RegisterEffectInternal(Node? effectInstance, int estimatedControllers)
    {
        if (effectInstance == null || estimatedControllers < 1)
            return;
        CleanupStaleEffects();
        // Dropping an earlier record first keeps a node registered twice from counting twice: 8
        // and again 8 gives 8, not 16.
        RemoveRecord(effectInstance.InstanceId);
        s_activeEffects[effectInstance.InstanceId] = new(effectInstance, estimatedControllers);
        CurrentEstimatedControllers += estimatedControllers;
    }

    private static void RemoveRecord(int key)
    {
        if (s_activeEffects.Remove(key, out var record))
            CurrentEstimatedControllers -= record.estimatedControllers;
    }

    private static void CleanupStaleEffects()
    {
        // All callers share one sweep a frame, so a node destroyed after it normally stays counted
        // until the next frame.
        if (s_lastCleanupFrame == Clock.FrameCount)
            return;
        s_lastCleanupFrame = Clock.FrameCount;
        // Removing entries inside the loop works because Dictionary.Remove does not invalidate the
        // enumerator on current .NET.
        foreach (var (key, record) in s_activeEffects)
            if (record.effect == null)
                RemoveRecord(key);
    }

    private static void EnsureInitialized()
    {
        if (s_sceneEventsHooked)
            return;
        s_sceneEventsHooked = true;
        Scenes.SceneUnloaded += _ => ResetTrackedState();
        Scenes.ActiveSceneChanged += (_, _) => ResetTrackedState();
    }

    private static void ResetTrackedState()
    {
        // Several scene events can arrive in one frame; the later ones have nothing to do unless
        // effects were registered in between.
        if (s_lastSceneResetFrame == Clock.FrameCount && s_activeEffects.Count == 0)
            return;
        s_lastSceneResetFrame = Clock.FrameCount;
        s_activeEffects.Clear();
        s_controllerEstimateCache.Clear();
        CurrentEstimatedControllers = 0;
        s_lastCleanupFrame = -1;
    }

    private readonly record struct ActiveEffectRecord(Node effect, int estimatedControllers);
}
