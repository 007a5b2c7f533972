namespace Wayfarer.Client.World;

/// <summary>
/// The node of every animated object. Its model is built asynchronously, so it remembers the looks that were
/// asked for, queues the work that needs the model, and keeps the model hidden until that work is done.
/// </summary>
public sealed partial class CRFObj_Actor : CRFObj
{
    /// <summary>The index in the render system's update list, which alone writes it; -1 when not listed.</summary>
    public int m_renderUpdateSlot = -1;

    private LogicModel? m_pLogicModel;
    private CObject? m_ownerObject;
    private bool m_destroyRequested;
    private bool m_actorUpdateReady;

    public override void Initial(string? type)
    {
        base.Initial(Consts.STR_LOGICMODEL);
        m_weaponSlotsVisible = m_actorUpdateReady = true;
    }

    public override int GetEntityType() => EntityType.ETYPE_ACTOR;

    public override LogicModel? GetActorImpl() => m_pLogicModel;

    public override LogicModel? Actor_GetLogicModel() => m_pLogicModel;

    public void TickRender(float deltaTime)
    {
        if (!m_destroyRequested && IsActiveAndEnabled)
            m_pLogicModel?.execute(deltaTime);
    }

    /// <summary>The entry in the model tick store of the model that the render update ticks; none while it ticks nothing.</summary>
    internal ModelTickStore.Handle TickHandle =>
        !m_destroyRequested && IsActiveAndEnabled && m_pLogicModel != null ? m_pLogicModel.TickHandle : default;

    // The render update reads the component's flags, the model and the actor's own flags, which lie in its first
    // lines, and one line more covers them wherever the object starts in a line.
    private const int TickedBytes = 320;

    /// <summary>Brings the fields that the render update reads into the cache.</summary>
    internal static void FetchFields(CRFObj_Actor? actor) => CacheLines.Fetch(actor, TickedBytes);

    /// <summary>Brings the model's fields into the cache, once the actor's are there.</summary>
    internal void FetchModel() => LogicModel.FetchFields(m_pLogicModel);

    /// <summary>Brings what the model ticks into the cache, once the model is there.</summary>
    internal void FetchModelParts() => m_pLogicModel?.FetchParts();

    /// <summary>Brings what those parts hold into the cache, once they are there.</summary>
    internal void FetchModelData() => m_pLogicModel?.FetchPartData();

    public override bool Actor_GetInfoBoardPos(ref Vector2 ivPos, float fObligeHeight = 0)
    {
        if (m_pLogicModel is not { } model)
            return false;
        if (fObligeHeight > 0.01f)
            ivPos.Y = fObligeHeight;
        else
            ivPos = new(0, (model.getBoundingBox().Size.Y + 0.3f) * model.fScale);
        return true;
    }

    public override void Actor_GetLocator(string? szName, ref Vector3 fvPosition)
    {
        if (
            szName == null
            || m_pLogicModel == null
            || !m_pLogicModel.getLocatorWorldTransform(szName, out var transform)
        )
            return;
        if (
            CRenderSystem
                .GetMe()
                .Axis_Trans(
                    CRenderSystem.AXIS_TYPE.AX_GFX,
                    transform.Translation,
                    CRenderSystem.AXIS_TYPE.AX_GAME,
                    out var game
                )
        )
            fvPosition = game;
    }

    public override void Destroy()
    {
        m_destroyRequested = true;
        CRenderSystem.instance.Live()?.UnregisterActorUpdate(this);
        m_actorLoadVersion++;
        m_showReadyRequestVersion++;
        m_enterSkillRequestVersion++;
        StopAccepting();
        CancelWeaponEffectRequest(true);
        CancelWeaponEffectRequest(false);
        m_pLogicModel?.StopAllEffectsImmediate();
        SetDestroyTask(Immediate(ReleaseModel));
    }

    protected override void OnEnabled()
    {
        if (m_actorUpdateReady && !m_destroyRequested)
            CRenderSystem.instance.Live()?.RegisterActorUpdate(this);
    }

    protected override void OnDisabled() => CRenderSystem.instance.Live()?.UnregisterActorUpdate(this);

    protected override void OnDestroyed()
    {
        CRenderSystem.instance.Live()?.UnregisterActorUpdate(this);
        base.OnDestroyed();
    }

    private void ReleaseModel()
    {
        if (m_pLogicModel is { } model)
        {
            model.VisualBoundsRefreshed -= OnLogicModelVisualBoundsRefreshed;
            model.Destroy();
            LogicModelManager.GetMe().destroyLogicModel(model);
            m_pLogicModel = null;
            LogicModel.NoteShapeChange();
            CRenderSystem.instance.Live()?.ForgetActorTick(this);
        }
        m_ownerObject = null;
        m_clothGemEffectHandles.Clear();
        base.Destroy();
    }
}
