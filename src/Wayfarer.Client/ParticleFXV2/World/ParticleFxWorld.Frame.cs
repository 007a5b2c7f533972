/*
 * Drives all playbacks through a frame. OnUpdate advances their time, stops those that are due and
 * frees the slots of those no longer running. OnLateUpdate then follows the targets, simulates,
 * draws for the main camera and records which playbacks still have particles. The next OnUpdate
 * relies on that record, through IsRunning, to decide what to free.
 */
namespace Wayfarer.Client.ParticleFXV2;

public sealed partial class ParticleFxWorld
{
    /// <summary>
    /// Slots are gathered here first, because releasing one changes m_ActiveEffects, which the loop
    /// in OnUpdate is still walking.
    /// </summary>
    private readonly List<int> m_PendingRecycleEffects = new(64);
    private uint m_FrameCounter;

    /// <summary>
    /// Capped so that a long hitch cannot become one huge step: with a limit of 0.1, a frame of 0.5
    /// seconds advances effects by 0.1.
    /// </summary>
    private float FrameStep => MathF.Min(Clock.DeltaTime, Settings.maxDeltaTime);

    /// <summary>Draws the particles as they are now once more, for another camera.</summary>
    public void RenderForCamera(Camera? camera, bool recordStats = false)
    {
        if (camera == null || !IsActiveAndEnabled)
            return;
        SyncFollowTargetsForRender();
        // A step of 0 turns beams and ribbons to this camera without advancing the beams a second
        // time in the frame.
        RenderCurrentStateForCamera(camera, 0);
    }

    protected override void OnUpdate()
    {
        if (FrameStep <= 0)
            return;
        m_PendingRecycleEffects.Clear();
        foreach (var slot in m_ActiveEffects.Ids)
        {
            Advance(EffectInstances[slot]);
            if (!EffectInstances[slot].IsRunning)
                m_PendingRecycleEffects.Add(slot);
        }
        foreach (var slot in m_PendingRecycleEffects)
            ReleaseEffectInstance(slot);
    }

    protected override void OnLateUpdate()
    {
        SyncFollowTargetsForRender();
        // Nothing else in the world waits for the jobs, so they must not outlive this call.
        if (FrameStep > 0 && LiveEmitterCount > 0)
            ScheduleSimulationJobs(FrameStep).Complete();
        RenderCurrentStateForCamera(Camera.Main, FrameStep);
        // Has to follow the completed jobs, so that it reads the particle counts they leave
        // behind.
        UpdateInstanceLiveParticleFlags();
    }

    private void Advance(ParticleFxEffectInstance instance)
    {
        instance.playbackTime += FrameStep;
        // A destroyed owner ends a playback only when there is no follow target. A lifeTime of 0
        // or less sets no limit, so such a playback runs until something else stops it.
        var orphaned = instance.followTarget == null && instance.owner is EngineObject { IsDestroyed: true };
        var expired = instance.asset?.Effect is { lifeTime: > 0 } header && instance.playbackTime >= header.lifeTime;
        if (instance.alive && (orphaned || expired))
            StopEmittersForFadeOut(instance);
    }

    private JobHandle ScheduleSimulationJobs(float dt)
    {
        var (count, frame) = (LiveEmitterCount, ++m_FrameCounter);
        return JobScheduler.ScheduleParallel(new ParticleFxSimulationJob(Data, dt, frame), count, 1);
    }

    private void SyncFollowTargetsForRender()
    {
        foreach (var slot in m_ActiveEffects.Ids)
        {
            var instance = EffectInstances[slot];
            var target = instance.followTarget;
            // Without a target, the emitters are synced only after a setter has marked the
            // transform as changed. With one, they are synced on each call, as the target may have
            // moved.
            if (!instance.IsRunning || (target == null && !instance.transformDirty))
                continue;
            if (target != null)
                (instance.worldPosition, instance.worldRotation, instance.worldScale, instance.cachedLayer) = (
                    target.Position,
                    target.Rotation,
                    target.WorldScale,
                    target.Layer
                );
            instance.transformDirty = false;
            foreach (var emitter in instance.emitters)
                SyncEmitterTransform(instance, emitter);
        }
    }

    private void RenderCurrentStateForCamera(Camera? camera, float dt)
    {
        if (camera != null)
            DriveBeamsAndRibbons(dt, camera);
        GpuRenderer.RenderFrame(this, camera);
    }

    private void DriveBeamsAndRibbons(float dt, Camera camera)
    {
        foreach (var slot in m_ActiveEffects.Ids)
        {
            if (EffectInstances[slot] is not { IsRunning: true, visible: true } instance)
                continue;
            foreach (var beam in instance.beams)
                beam.Tick(dt, instance.worldPosition, instance.worldRotation, camera);
            foreach (var (ribbon, emitterId) in instance.ribbons)
                ribbon.Tick(Data.Pool, Data.States[emitterId], camera);
        }
    }

    private void UpdateInstanceLiveParticleFlags()
    {
        foreach (var slot in m_ActiveEffects.Ids)
        {
            var instance = EffectInstances[slot];
            instance.hasLiveParticles = false;
            foreach (var emitter in instance.emitters)
                instance.hasLiveParticles |= Data.States[emitter.id].aliveCount > 0;
        }
    }
}
