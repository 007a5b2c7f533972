/*
 * Starts, pauses, stops and clears a particle system, by default together with the systems on all
 * nodes below it. The state rests on _emitting, IsPaused and ParticleCount, so a system whose
 * emission has ended still plays until its last particle dies. OnAnimate steps the simulation only
 * while the system plays.
 */
namespace Wayfarer.Engine.Particles;

public sealed partial class ParticleSystem
{
    /// <summary>
    /// Stays set during a pause, so that resuming carries on with the emission at the same Time.
    /// </summary>
    private bool _emitting;

    /// <summary>Seconds since the system was started.</summary>
    public float Time { get; private set; }

    public bool IsPaused { get; private set; }

    public bool IsEmitting => _emitting && !IsPaused;

    /// <summary>True until emission has ended and the last particle has died, unless paused.</summary>
    public bool IsPlaying => !IsPaused && !IsStopped;

    public bool IsStopped => !_emitting && ParticleCount == 0;

    private protected override bool FollowsPoses => true;

    /// <summary>
    /// A paused system counts as alive, since IsStopped ignores the pause.
    /// </summary>
    public bool IsAlive(bool withChildren = true) => !IsStopped || (withChildren && AnyAlive(Node));

    /// <summary>Resumes a paused system and starts one that no longer emits from the beginning.</summary>
    public void Play(bool withChildren = true) => Visit(withChildren, static system => system.Start());

    /// <summary>
    /// A stopped system is not marked as paused, as it has nothing to resume.
    /// </summary>
    public void Pause(bool withChildren = true) =>
        Visit(withChildren, static system => system.IsPaused = !system.IsStopped);

    /// <summary>Ends emission. The live particles live on unless <paramref name="clear"/> is set.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        // Lifting the pause lets the remaining particles age and die; otherwise they would stay
        // frozen.
        Visit(withChildren, static system => system._emitting = system.IsPaused = false);
        if (clear)
            Clear(withChildren);
    }

    /// <summary>Removes the live particles; emission goes on.</summary>
    public void Clear(bool withChildren = true) => Visit(withChildren, static system => system.ParticleCount = 0);

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (PlayOnEnable)
            Start();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Stop(withChildren: false, clear: true);
    }

    private protected override void OnAnimate()
    {
        if (IsPlaying)
            Simulate(Clock.DeltaTime);
    }

    private static bool AnyAlive(Node node)
    {
        // Tests the node itself before its children, and the loop ends at the first live system.
        bool alive = node.TryGetComponent(out ParticleSystem? system) && !system.IsStopped;
        for (int i = 0; i < node.ChildCount && !alive; i++)
            alive = AnyAlive(node.GetChild(i));
        return alive;
    }

    private static void VisitChildren(Node node, Action<ParticleSystem> action)
    {
        for (int i = 0; i < node.ChildCount; i++)
        {
            if (node.GetChild(i).TryGetComponent(out ParticleSystem? system))
                action(system);
            // Descends even through nodes without a system, so deeper ones are still reached.
            VisitChildren(node.GetChild(i), action);
        }
    }

    private void Visit(bool withChildren, Action<ParticleSystem> action)
    {
        action(this);
        if (withChildren)
            VisitChildren(Node, action);
    }

    private void Start()
    {
        if (!IsActiveAndEnabled)
            return;
        // A system paused after its emission ended, with particles left, only resumes; Time and
        // _owed restart only when it was not paused or nothing is left alive.
        if (!_emitting && (!IsPaused || IsStopped))
            (_emitting, Time, _owed) = (true, 0, 0);
        IsPaused = false;
    }
}
