/*
 * Loads the actor's model file and reveals the model only when it can be displayed. Actor_SetFile
 * raises the load version, hides the current model and queues two steps: LoadActorFileAsync binds
 * and initialises the model and applies the state that was waiting for it, then ShowWhenReadyAsync
 * lifts the hiding. Steps that resume after a wait compare versions, so those of an earlier load
 * stop by themselves. A finished load also refreshes the camera of a preview and the resource pins
 * of the local player.
 */
namespace Wayfarer.Client.World;

public sealed partial class CRFObj_Actor
{
    public const string FOBJ_ACTOR_FILE = Consts.STR_LOGIC_MODEL_NAME;
    public const string ACTOR_SHOW_WHEN_READY_KEY = "actor_show_when_ready";

    private const string ModelReadyReason = "actor_file:initModel";
    private const float LatePinSeconds = 2;

    /// <summary>
    /// Shared by all actors, so it is filled, handed over and emptied within one synchronous method
    /// and must not be held across an await.
    /// </summary>
    private static readonly List<string> s_pinAddressBuffer = new(256);

    private bool m_actorLoading;
    private int m_actorLoadVersion;
    /// <summary>
    /// Raised with each scheduled show, so only the newest one may reveal the model.
    /// </summary>
    private int m_showReadyRequestVersion;
    private Task m_startupAnimationPrewarmTask = Task.CompletedTask;

    public override bool Actor_IsLoading() => m_actorLoading;

    public override void Actor_SetFile(string? szActorFile)
    {
        var loadVersion = ++m_actorLoadVersion;
        m_actorLoading = true;
        m_pLogicModel?.setLoadingHidden(true);
        // Dropped so that the show does not wait for the former model's prewarm.
        m_startupAnimationPrewarmTask = Task.CompletedTask;
        m_pendingSkillPreloads.Clear();
        m_startedSkillPreloads.Clear();
        // Queued before the show, which waits for the prewarm task that this step assigns.
        EnqueueReplace("actor_file", () => LoadActorFileAsync(szActorFile ?? "", loadVersion));
        ScheduleShowWhenReady(loadVersion);
    }

    private async Task LoadActorFileAsync(string file, int loadVersion)
    {
        if (m_destroyRequested || BindModel(file) is not { } model)
            return;
        // BindModel has just unsubscribed the former model, so loading onto the same model again
        // leaves a single subscription.
        model.VisualBoundsRefreshed += OnLogicModelVisualBoundsRefreshed;
        // The hiding in Actor_SetFile reached only the model bound at that time, and this one may
        // be new.
        model.setLoadingHidden(true);
        model.setVisible(m_bVisible);
        ApplyPendingLogicModelState();
        ApplyAnimationListeners();
        m_startupAnimationPrewarmTask = model.PrewarmCommonStartupAnimationsAsync();
        FlushPendingSkillPreloads();

        await InitModelOnce(model);
        if (m_destroyRequested)
        {
            m_pLogicModel?.StopAllEffectsImmediate();
            return;
        }
        // Applied a second time because more state may have been asked for while the model was
        // initialising.
        ApplyPendingLogicModelState();
        ReplayPendingProjectorRequests();
        FlushPendingSkillPreloads();
        if (IsFakeObjectOwner())
            model.RequestVisualBoundsRefreshAfterAnimation(ModelReadyReason, 3);
        RefreshFakeObjectCameraAfterModelReady(ModelReadyReason);
        RefreshMySelfResourcePin();
        // Not awaited, so the queue is not held up for the two seconds.
        RefreshMySelfResourcePinDeferredAsync(loadVersion).Forget();
    }

    /// <summary>
    /// Sets the file on the placement object and takes its logic model. The field becomes null
    /// along with the result when the placement object has no logic model to give.
    /// </summary>
    private LogicModel? BindModel(string file)
    {
        m_pPlacementObject?.setProperty(FOBJ_ACTOR_FILE, file);
        m_pLogicModel?.VisualBoundsRefreshed -= OnLogicModelVisualBoundsRefreshed;
        var model = (m_pPlacementObject as LogicModelObject)?.getLogicModel();
        // The same file keeps its model, and with it the effects that these handles must still reach.
        if (model != m_pLogicModel)
        {
            m_clothGemEffectHandles.Clear();
            LogicModel.NoteShapeChange();
            CRenderSystem.instance.Live()?.ForgetActorTick(this);
        }
        return m_pLogicModel = model;
    }

    /// <summary>The show goes to the back of the queue, so all that was asked before it is in force on the first visible frame.</summary>
    private void ScheduleShowWhenReady(int loadVersion)
    {
        var showVersion = ++m_showReadyRequestVersion;
        EnqueueLatest(ACTOR_SHOW_WHEN_READY_KEY, () => ShowWhenReadyAsync(loadVersion, showVersion));
    }

    private async Task ShowWhenReadyAsync(int loadVersion, int showVersion)
    {
        await Frames.Next();
        // Waits for the prewarm without taking on its failure.
        await Task.WhenAny(m_startupAnimationPrewarmTask);
        // Everything is checked after the waits, since a newer load or a destroy may have come in
        // between. A model that is not ready stays hidden and still counts as loading.
        if (
            loadVersion != m_actorLoadVersion
            || showVersion != m_showReadyRequestVersion
            || m_destroyRequested
            || !IsActorReadyForDisplay()
        )
            return;
        m_actorLoading = false;
        m_pLogicModel?.setLoadingHidden(false);
        m_pLogicModel?.setVisible(m_bVisible);
    }

    /// <summary>
    /// Owners that are not characters pass at once, even without a model. A character needs its
    /// main node and a display animation.
    /// </summary>
    private bool IsActorReadyForDisplay() =>
        !IsCharacterOwner()
        || (m_pLogicModel is { } model && model.mModelMainNode != null && model.HasDisplayAnimationReady());

    private bool IsCharacterOwner() => m_ownerObject.Live() is CObject_Character;

    /// <summary>
    /// The null test matters: without it an actor with no owner would equal a local player that
    /// does not exist yet.
    /// </summary>
    private bool IsMySelfOwner() => m_ownerObject != null && m_ownerObject == CObjectManager.GetMe().GetMySelf();

    private bool IsFakeObjectOwner() =>
        m_fakeObjectFlag || (m_ownerObject != null && m_ownerObject.GetFakeObjectFlag().Item1);

    /// <summary>
    /// A late report from a model since replaced is ignored.
    /// </summary>
    private void OnLogicModelVisualBoundsRefreshed(LogicModel model, string reason)
    {
        if (model == m_pLogicModel && !m_destroyRequested)
            RefreshFakeObjectCameraAfterModelReady("logic_model:" + reason);
    }

    private void RefreshFakeObjectCameraAfterModelReady(string reason)
    {
        if (IsFakeObjectOwner())
            RefreshPreviewCamera(reason);
    }

    /// <summary>Keeps the local player's assets from being evicted.</summary>
    private void RefreshMySelfResourcePin()
    {
        if (m_destroyRequested || m_pLogicModel == null || !IsMySelfOwner())
            return;
        s_pinAddressBuffer.Clear();
        m_pLogicModel.CollectLoadedAddresses(s_pinAddressBuffer);
        ResourceLoader.ReplacePinnedAddresses(s_pinAddressBuffer);
        s_pinAddressBuffer.Clear();
    }

    /// <summary>Catches up with what the model loads after its build: slot models and deferred effects.</summary>
    private async Task RefreshMySelfResourcePinDeferredAsync(int loadVersion)
    {
        await Frames.Delay(LatePinSeconds);
        // A newer load schedules its own late refresh, so this one gives way.
        if (!IsDestroyed && loadVersion == m_actorLoadVersion)
            RefreshMySelfResourcePin();
    }
}
