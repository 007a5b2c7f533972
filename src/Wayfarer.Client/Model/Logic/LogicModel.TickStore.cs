namespace Wayfarer.Client.Model;

public partial class LogicModel
{
    // The model's entry in the tick store, taken at its first tick and given back when it is disposed.
    private int mTickSlot = -1;

    /// <summary>The model's entry in the tick store; -1 before its first tick and after it is disposed.</summary>
    internal int TickSlot => mTickSlot;

    /// <summary>Names the model's entry in the tick store, which a quiet model is ticked in.</summary>
    internal ModelTickStore.Handle TickHandle => ModelTickStore.HandleOf(mTickSlot);

    /// <summary>Something may give the model work at its next tick, which must then read the model.</summary>
    internal void WakeTick() => ModelTickStore.Wake(mTickSlot);

    // A tick that fails half-way leaves the entry awake, so the next one reads the model again.
    private void BeginTickInStore()
    {
        if (mTickSlot < 0 && !disposed)
        {
            mTickSlot = ModelTickStore.Take();
            // Also a destroyed player's clip keeps its time, which the model's own state may still be asked for.
            if (mAnimationSystem != null)
                mAnimationSystem.BindTimer();
        }
        ModelTickStore.Wake(mTickSlot);
    }

    // Quiet when the next tick has nothing to do but what the entries do by themselves: the model stands upright, does
    // not fade, waits for no measurement, its skill's timeline has nothing left to hand out, the models in its slots
    // are quiet, and its clip player at most moves its clip on.
    private void EndTickInStore()
    {
        if (
            disposed
            || mTickSlot < 0
            || mMovementType != MovementType.MT_NORMAL
            || mMainNodeNeedUpdate
            || mNeedUpdateTransparency
            || mVisualBoundsRefreshFrames > 0
            || !IsSkillTimelineIdle()
            || !HoldQuietSlotModels()
        )
            return;
        if (mAnimationSystem == null)
            ModelTickStore.SetQuiet(mTickSlot);
        else if (mCurrentState == mAnimationSystem.CurrentState)
            mAnimationSystem.DescribeTick(mTickSlot);
    }

    // A skill's timeline does something at a tick only while it follows the clip being played and has something left
    // to hand out; a new skill or clip wakes the model.
    private bool IsSkillTimelineIdle() =>
        _timeline is not { } timeline
        || mCurrentState is not { } state
        || state.name != timeline.AnimationName
        || timeline.IsSpent;

    // The entry leads to those of the models in the slots, which were just ticked; false when one of them is not quiet.
    private bool HoldQuietSlotModels()
    {
        ModelTickStore.ForgetHeld(mTickSlot);
        if (Locators.Count == 0)
            return true;
        foreach (var (_, locator) in Locators)
        {
            foreach (var (_, slot) in locator.mSlotMap)
            {
                if (slot.mModel is { } held && !ModelTickStore.AddHeld(mTickSlot, held.mTickSlot))
                    return false;
            }
        }
        return true;
    }

    private void GiveBackTickSlot()
    {
        if (mTickSlot < 0)
            return;
        if (mAnimationSystem != null)
            mAnimationSystem.UnbindTimer();
        ModelTickStore.Give(mTickSlot);
        mTickSlot = -1;
    }
}
