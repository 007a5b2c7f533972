namespace Wayfarer.Client.Model;

/// <summary>Plays a model's clips one at a time with a cross-fade, and tells its character when one ends.</summary>
public sealed class ModelClipAnimationSystem : Component
{
    private const int CurrentInput = 0;
    private const int FadeOutInput = 1;
    private const double LoopingClipEndTimeEpsilon = 0.0001;

    private readonly Dictionary<string, AnimationClip> mClips = [];
    private LogicModel? mLogicModel;
    private AnimationDriver? mAnimationDriver;
    private AnimationMixer? mMixer;
    private ModelClipAnimationState? mFadeOutState;
    private float mBlendDuration;
    private float mBlendTimeRemaining;
    private float mFinishBlendOutSeconds;
    private FUNC_ONANIMATIONEND? mAnimationFinishListener;
    private uint mAnimationFinishListenerParam;
    private bool mQuroPaused;

    public ModelClipAnimationState? CurrentState
    {
        get;
        private set
        {
            if (field == value)
                return;
            field?.UnbindTimer();
            field = value;
            BindTimer();
            WakeModel();
        }
    }

    /// <summary>Whether the end of the current clip was reported.</summary>
    public bool HasNotifiedCompletion
    {
        get;
        private set
        {
            field = value;
            WakeModel();
        }
    }

    public static double Repeat(double value, double length) =>
        length <= 0 ? 0 : value - Math.Floor(value / length) * length;

    public void Initialize(LogicModel? logicModel, AnimationDriver? driver)
    {
        mLogicModel = logicModel;
        mAnimationDriver = driver;
        EnsureGraph();
        BindTimer();
        WakeModel();
    }

    public LogicModel? LogicModel => mLogicModel;

    public bool HasClip(string animationName) => mClips.ContainsKey(animationName);

    public AnimationClip? GetClip(string animationName) => mClips.GetValueOrDefault(animationName);

    public void CacheClip(string animationName, AnimationClip? clip)
    {
        if (animationName.Length > 0 && clip != null)
            mClips[animationName] = clip;
    }

    /// <summary>The end goes straight to the character whose id is <paramref name="dwParam"/>; the callback is kept, not called.</summary>
    public void SetAnimationFinishListener(FUNC_ONANIMATIONEND? pFunc, uint dwParam) =>
        (mAnimationFinishListener, mAnimationFinishListenerParam) = (pFunc, dwParam);

    public FUNC_ONANIMATIONEND? AnimationFinishListener => mAnimationFinishListener;

    /// <summary>A loop that already plays goes on. The end is reported <paramref name="finishBlendOutSeconds"/> early.</summary>
    public ModelClipAnimationState? PlayClip(
        AnimationClip? clip,
        string animationName,
        bool loop,
        float blendDuration,
        float totalTime,
        bool speedUpOnly,
        float finishBlendOutSeconds
    )
    {
        if (clip == null || animationName.Length == 0 || EnsureGraph() is not { } mixer)
            return null;
        WakeModel();
        var speed = totalTime > 0 && (!speedUpOnly || clip.Length > totalTime) ? clip.Length / totalTime : 1;
        mFinishBlendOutSeconds = MathF.Max(finishBlendOutSeconds, 0);
        var previous = CurrentState;
        if (loop && previous?.name == animationName)
            return ContinueAsLoop(previous, speed);

        var fades =
            blendDuration > 0
            && previous != null
            && previous.name != animationName
            && (previous.loop || previous.normalizedTime < 1);
        SetFadeOut(mixer, fades ? previous : null);
        CurrentState = new ModelClipAnimationState(animationName, clip, loop, speed);
        mixer.Connect(CurrentInput, CurrentState.ClipNode, fades ? 0 : 1);
        mBlendDuration = mBlendTimeRemaining = fades ? blendDuration : 0;
        HasNotifiedCompletion = false;
        Tick(0);
        mixer.Evaluate();
        return CurrentState;
    }

    /// <summary>Keeps the account of clip times, which goes on while the pose is paused.</summary>
    public void Tick(float deltaTime)
    {
        // With no clip playing or fading, no blend and no pause to pass on, there is nothing to advance.
        if (CurrentState == null && mFadeOutState == null && mBlendTimeRemaining <= 0 && !mQuroPaused)
            return;
        if (mMixer is not { IsValid: true })
            return;
        if (mQuroPaused)
            mMixer.Stop();
        AdvanceState(CurrentState, deltaTime);
        AdvanceState(mFadeOutState, deltaTime);
        UpdateBlend(mMixer, deltaTime);
        HandleCompletion();
    }

    // The tick reads the component's flags, the clips it plays and fades and the blend and pause that follow them, and
    // one line more covers them wherever the object starts in a line.
    private const int TickedBytes = 128;

    // The fields that the tick reads of the clip's state, the mixer and the driver lie in their first line, and one
    // line more covers them wherever they start.
    private const int SmallBytes = 64;

    /// <summary>Brings the fields that the tick reads into the cache.</summary>
    internal static void FetchFields(ModelClipAnimationSystem? system) => CacheLines.Fetch(system, TickedBytes);

    /// <summary>Brings the playing clip's state, the mixer and its driver into the cache, once this is there.</summary>
    internal void FetchData()
    {
        CacheLines.Fetch(CurrentState, SmallBytes);
        CacheLines.Fetch(mMixer, SmallBytes);
        CacheLines.Fetch(mAnimationDriver, SmallBytes);
    }

    public void QuroSetPaused(bool paused)
    {
        mQuroPaused = paused;
        WakeModel();
        mAnimationDriver.Live()?.Enabled = !paused;
        if (paused)
            mMixer?.Stop();
        else
            mMixer?.Play();
    }

    protected override void OnDisabled() => DestroyGraph();

    protected override void OnDestroyed() => DestroyGraph();

    private static ModelClipAnimationState ContinueAsLoop(ModelClipAnimationState state, float speed)
    {
        state.loop = state.ClipNode.Loop = true;
        if (!Scalar.Approximately(speed, state.speed))
            state.speed = speed;
        state.ClipNode.Speed = state.speed;
        if (state.frozenAtEnd)
            state.ClipNode.Time = Repeat(state.time, state.length);
        state.frozenAtEnd = false;
        return state;
    }

    private static void AdvanceState(ModelClipAnimationState? state, float deltaTime)
    {
        if (state == null)
            return;
        var before = state.time;
        state.time += MathF.Max(deltaTime, 0) * state.speed;
        if (state.length <= 0)
            return;
        if (state.loop)
        {
            var wrapped = Repeat(state.time, state.length);
            if (!state.clip.IsLooping && wrapped < Repeat(before, state.length))
                state.ClipNode.Time = wrapped;
        }
        else if (state.time >= state.length && !state.frozenAtEnd)
        {
            state.frozenAtEnd = true;
            state.ClipNode.Speed = 0;
            state.ClipNode.Time = ClampNonLoopTime(state, state.time);
        }
    }

    /// <summary>A clip whose asset loops by itself is held just before its end, where it would wrap.</summary>
    public static double ClampNonLoopTime(ModelClipAnimationState state, double time)
    {
        var clamped = Math.Min(time, state.length);
        return clamped < state.length || !state.clip.IsLooping
            ? clamped
            : Math.Max(0, state.length - LoopingClipEndTimeEpsilon);
    }

    /// <summary>The share of the clip at which its end is reported, the blend-out time of playing before its last frame.</summary>
    public float GetFinishNormalizedTime(ModelClipAnimationState? state) =>
        state == null || state.length <= 0 || mFinishBlendOutSeconds <= 0
            ? 1
            : Scalar.Clamp01(1 - mFinishBlendOutSeconds * MathF.Max(MathF.Abs(state.speed), 0.01f) / state.length);

    private AnimationMixer? EnsureGraph()
    {
        if (mAnimationDriver == null)
            mAnimationDriver = GetComponent<AnimationDriver>();
        if (mAnimationDriver == null)
            return null;
        if (mMixer is { IsValid: true })
            return mMixer;
        WakeModel();
        return mMixer = new AnimationMixer(mAnimationDriver);
    }

    private void DestroyGraph()
    {
        mMixer?.Destroy();
        mMixer = null;
        CurrentState = mFadeOutState = null;
        WakeModel();
    }

    // The model whose animation this is keeps the current clip's time in its entry of the tick store.
    private int OwnerTickSlot => mLogicModel is { } model && model.mAnimationSystem == this ? model.TickSlot : -1;

    private void WakeModel() => ModelTickStore.Wake(mLogicModel?.TickSlot ?? -1);

    /// <summary>Puts the time of the current clip in its model's entry of the tick store, when the model has one.</summary>
    internal void BindTimer()
    {
        if (OwnerTickSlot is >= 0 and var slot)
            CurrentState?.BindTimer(slot);
    }

    /// <summary>Gives the time of the current clip back to its state, as the model lets go of its entry.</summary>
    internal void UnbindTimer() => CurrentState?.UnbindTimer();

    /// <summary>
    /// Marks the model's entry quiet when this player's next tick will at most move the current clip's time on: no
    /// clip fading out, no blend, and the clip's time kept in that entry; or when the tick does nothing. A pause only
    /// stops the mixer again, which the last tick did. Leaves the entry as it is otherwise.
    /// </summary>
    internal void DescribeTick(int slot)
    {
        if (
            IsDestroyed
            || mMixer is not { IsValid: true }
            || (CurrentState == null && mFadeOutState == null && mBlendTimeRemaining <= 0 && !mQuroPaused)
        )
        {
            ModelTickStore.SetQuiet(slot);
            return;
        }
        if (!IsActiveAndEnabled || mFadeOutState != null || mBlendTimeRemaining > 0)
            return;
        if (CurrentState == null)
        {
            ModelTickStore.SetQuiet(slot);
            return;
        }
        var state = CurrentState;
        if (state.TimerSlot != slot)
            return;
        ModelTickStore.SetQuiet(
            slot,
            state.ClipNode,
            state.speed,
            state.length,
            GetFinishNormalizedTime(state),
            state.loop,
            state.clip.IsLooping,
            state.frozenAtEnd,
            HasNotifiedCompletion
        );
    }

    private void SetFadeOut(AnimationMixer mixer, ModelClipAnimationState? state)
    {
        mFadeOutState = state;
        if (state == null)
            mixer.Disconnect(FadeOutInput);
        else
            mixer.Connect(FadeOutInput, state.ClipNode, 1);
    }

    private void UpdateBlend(AnimationMixer mixer, float deltaTime)
    {
        if (mBlendTimeRemaining <= 0)
            return;
        mBlendTimeRemaining -= deltaTime;
        var weight = Scalar.Clamp01(1 - mBlendTimeRemaining / mBlendDuration);
        mixer.SetWeight(CurrentInput, weight);
        mixer.SetWeight(FadeOutInput, 1 - weight);
        if (mBlendTimeRemaining <= 0)
            SetFadeOut(mixer, null);
    }

    private void HandleCompletion()
    {
        if (CurrentState is not { loop: false, length: > 0 } state || HasNotifiedCompletion)
            return;
        if (state.normalizedTime < GetFinishNormalizedTime(state) && state.time < state.length)
            return;
        HasNotifiedCompletion = true;
        OnAnimFinished(state.name);
    }

    /// <summary>Goes straight to the character whose id was given, inside the tick; the callback is not called.</summary>
    private void OnAnimFinished(string animationName)
    {
        if (
            CObjectManager.GetMe().Live()?.FindObject((int)mAnimationFinishListenerParam) is CObject_Character character
        )
            character.OnAnimationEnd(animationName);
    }
}
