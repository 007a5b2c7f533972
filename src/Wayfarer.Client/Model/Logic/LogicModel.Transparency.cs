/*
 * Fades the model between opaque and invisible, and passes the same fade to the models in its
 * slots. A request either applies the new value at once or starts a fade, which the per-tick
 * update then carries on until the target is reached. Every change of the current value is written
 * to all of the model's entities.
 */
namespace Wayfarer.Client.Model;

public partial class LogicModel
{
    /// <summary>0 is opaque, 1 invisible.</summary>
    public float mCurrentTransparency;
    public float mDestTransparency;
    public float mTransparencyTime;
    /// <summary>
    /// The whole signed distance of the fade, fixed at its start; its sign tells the direction.
    /// </summary>
    private float mDeltaTransparency;
    /// <summary>
    /// True while a fade runs, which also keeps the model from being ticked as quiet.
    /// </summary>
    private bool mNeedUpdateTransparency;

    /// <summary>Fades the model and its slot models over a time in seconds.</summary>
    public void setTransparent(float time, float transparency)
    {
        if (Scalar.Approximately(time, 0))
        {
            mDestTransparency = mCurrentTransparency = transparency;
            _updateAllEntitiesTransparency();
        }
        else if (!Scalar.Approximately(Scalar.Clamp01(transparency), mDestTransparency))
        {
            // Reached only for a new target, so repeating a request does not restart the fade and
            // stretch it out.
            mDestTransparency = Scalar.Clamp01(transparency);
            StartFade(time);
        }
        foreach (var model in SlotModels)
            model.setTransparent(time, transparency);
    }

    public void setTransparencyInfo(float currentTransparency, float destTransparency, float transparencyTime)
    {
        // With both values unchanged, the time is ignored and a running fade goes on as it was.
        if (currentTransparency == mCurrentTransparency && destTransparency == mDestTransparency)
            return;
        (mCurrentTransparency, mDestTransparency) = (currentTransparency, destTransparency);
        if (Scalar.Approximately(transparencyTime, 0))
            _updateAllEntitiesTransparency();
        else
            StartFade(transparencyTime);
    }

    private void StartFade(float time)
    {
        mTransparencyTime = time;
        mNeedUpdateTransparency = true;
        WakeTick();
        // Reads both values, so callers must set them before starting the fade.
        mDeltaTransparency = mDestTransparency - mCurrentTransparency;
    }

    private void updateTransparency(float deltaTime)
    {
        if (mTransparencyTime <= 0)
            return;
        // Moves in proportion to time: from 0 to 1 over 2 seconds, a tick of 0.5 seconds adds
        // 0.25.
        mCurrentTransparency += deltaTime / mTransparencyTime * mDeltaTransparency;
        // The end test depends on the direction, and a step beyond the target is set back to it
        // exactly.
        if (
            mDeltaTransparency >= 0
                ? mCurrentTransparency >= mDestTransparency
                : mCurrentTransparency < mDestTransparency
        )
        {
            mCurrentTransparency = mDestTransparency;
            mNeedUpdateTransparency = false;
        }
        _updateAllEntitiesTransparency();
    }

    private void _updateAllEntitiesTransparency()
    {
        foreach (var entity in mEntityMap.Values)
            ApplyTransparency(entity);
    }

    private void ApplyTransparency(EntityValue entity)
    {
        // The transparentor is made at the first use and kept with the entity for later steps.
        if (entity.mEntity != null)
            (entity.mTransparentor ??= new EntityTransparentor(entity.mEntity)).apply(mCurrentTransparency);
    }
}
