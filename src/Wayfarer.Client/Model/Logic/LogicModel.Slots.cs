/*
 * Fills the slots of the model's locators with further models and keeps those in step with their
 * holder. A slot's model is created, built while hidden, and only then moved into the slot, hung
 * on the locator's node and given the holder's visibility, fade, shadows and scale. Building takes
 * time, so each slot remembers the model it is waiting for, and a build that has been overtaken by
 * a newer change gives up. Each tick of the holder is passed on to the models that have arrived.
 */
using System.Diagnostics.CodeAnalysis;

namespace Wayfarer.Client.Model;

public partial class LogicModel
{
    public bool mChildModel;
    /// <summary>
    /// The model whose slot this one was made for. The chain of owners is what the check against
    /// self-nesting climbs.
    /// </summary>
    private LogicModel? _slotOwner;

    private IEnumerable<SlotValue> Slots => Locators.Values.SelectMany(locator => locator.mSlotMap.Values);
    /// <summary>
    /// Leaves out empty slots and models still being built; the latter get the holder's state on
    /// arrival.
    /// </summary>
    private IEnumerable<LogicModel> SlotModels => Slots.Select(slot => slot.mModel).OfType<LogicModel>();

    public void setChildModel(bool child) => mChildModel = child;

    public bool isChildModel() => mChildModel;

    /// <summary>Searches all locators; the first that has a slot of that name wins.</summary>
    public bool TryGetSlot(
        string name,
        [NotNullWhen(true)] out SlotValue? slot,
        [NotNullWhen(true)] out LocatorValue? locator
    )
    {
        foreach (var candidate in Locators.Values)
        {
            locator = candidate;
            if (candidate.mSlotMap.TryGetValue(name, out slot))
                return true;
        }
        (slot, locator) = (null, null);
        // Both out values are null here, also when locators were searched, so a failed search
        // leaks no locator.
        return false;
    }

    /// <summary>
    /// The position is kept even if the slot is empty or its model is still being built, and is
    /// applied when the model arrives.
    /// </summary>
    public void setSlotLocalPosition(string slotName, Vector3 localPosition)
    {
        if (!TryGetSlot(slotName, out var slot, out _))
            return;
        slot.mLocalPosition = localPosition;
        slot.mModel?.setPosition(localPosition);
    }

    /// <summary>
    /// An empty value empties the slot and counts as success. False means that no such slot exists
    /// or that the new model did not end up in it.
    /// </summary>
    public async Task<bool> changeSlotAttrib(string name, string value)
    {
        if (!TryGetSlot(name, out var slot, out var locator))
            return false;
        slot.mModelName = value;
        if (value.Length > 0)
            return await _createModelInSlot(slot, locator);
        // The model still being built goes too, so that it cannot arrive in the slot after the slot was emptied.
        slot.DestroyModels();
        return true;
    }

    /// <summary>
    /// Starts all slots together and ends when the last is done; a slot without a model name
    /// finishes at once.
    /// </summary>
    private Task _createLocatorNode() =>
        Task.WhenAll(
            Locators.Values.SelectMany(
                locator => locator.mSlotMap.Values,
                (locator, slot) => _createModelInSlot(slot, locator)
            )
        );

    private async Task<bool> _createModelInSlot(SlotValue slot, LocatorValue locator)
    {
        if (slot.mModelName.Length == 0 || mModelMainNode == null)
            return false;
        // Without this check, an object whose slot names itself, or one further up the chain,
        // would build copies of itself without end: A holding B holding A.
        if (IsOrIsHeldBy(slot.mModelName))
        {
            LogModelLoadFailureOnce(
                "slot-model",
                mLogicModelTemplateName,
                slot.mModelName,
                "the slot names an object that holds it"
            );
            return false;
        }
        var locatorNode = _getLocatorSceneNode(locator);
        if (LogicModelManager.GetMe().createLogicModel(slot.mModelName) is not { } model)
            return false;

        slot.DestroyModels();
        // Marks which build the slot is waiting for. It must be set before the wait below, as the
        // check after it compares against it.
        slot.IncomingModel = model;
        model._slotOwner = this;
        model.mIsFakeObjectPreview = mIsFakeObjectPreview;
        // Hidden until it hangs on its locator, so that it is not seen elsewhere while it is
        // built.
        model.setInheritedVisible(false);
        await model.initModel();

        // The slot was changed or emptied during the wait, so it belongs to another request and is
        // left alone.
        if (slot.IncomingModel != model)
            return false;
        // The holder may have lost its main node during the wait, or the new model may have failed
        // to get one; the half-made model is then removed.
        if (mModelMainNode == null || model.mModelMainNode == null || locatorNode == null)
        {
            slot.DestroyModels();
            return false;
        }
        (slot.mModel, slot.IncomingModel) = (model, null);
        // A quiet holder's entry does not know this model yet, so the next tick must read the
        // holder again.
        WakeTick();
        model.setParentSceneNode(locatorNode);
        model.mModelMainNode.SetLayerRecursively(mModelMainNode.Layer);
        PassStateToSlotModel(slot, model);
        return true;
    }

    /// <summary>
    /// Compares with this model, then climbs the owners: for C inside B inside A, the names C, B
    /// and A are refused.
    /// </summary>
    private bool IsOrIsHeldBy(string modelName) =>
        LogicModelManager.GetMe().IsSameObject(mLogicModelTemplateName, modelName)
        || _slotOwner?.IsOrIsHeldBy(modelName) == true;

    private void PassStateToSlotModel(SlotValue slot, LogicModel model)
    {
        model.setPosition(slot.mLocalPosition);
        model.setChildModel(true);
        model.SetRealtimeShadowCasting(mRealtimeShadowCastingEnabled);
        model.setVisibleFlag(mVisibleFlag);
        _applySlotModelVisibility(slot);
        // The slot model joins a running fade midway. The time passed is the remaining distance
        // times the fade time: halfway through a two-second fade from 0 to 1 it is 0.5 * 2 = 1
        // second.
        model.setTransparencyInfo(
            mCurrentTransparency,
            mDestTransparency,
            MathF.Abs(mDestTransparency - mCurrentTransparency) * mTransparencyTime
        );
        model.setScaleFactor(mExternalScaleFactor);
    }

    // Walks the dictionaries themselves, in the same order as their values, so that a frame reads no value
    // collection of theirs.
    private void _executeLocatorModel(float deltaTime)
    {
        if (Locators.Count == 0)
            return;
        foreach (var (_, locator) in Locators)
        {
            foreach (var (_, slot) in locator.mSlotMap)
                slot.mModel?.execute(deltaTime);
        }
    }
}
