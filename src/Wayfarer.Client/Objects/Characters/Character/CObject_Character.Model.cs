/*
 * Builds, replaces and tears down the body node of a character and keeps its visibility, pause
 * state, transparency and shadows in step with it. UpdateCharModel compares the wanted model ID
 * with the one in use and, on a change, releases body and mount, makes both again and restores
 * their placement, effects and animation. ApplyCharacterVisualLoadingVisibility then tells nodes
 * and models whether to show and animate, using cached values to skip repeats. Body() and Mount()
 * may be null at any time, so calls on them are conditional.
 */
using static Wayfarer.Client.Database.CDataBaseSystem;
using static Wayfarer.Client.Database.ZARN_DBC_Constants;
using static Wayfarer.Client.Objects.CObject_Character.CHARACTER_TYPE;
using static Wayfarer.Client.Objects.CObject_Character.ENUM_CHARACTER_LOGIC;
using static Wayfarer.Client.Objects.ObjectStatusFlags;
using static Wayfarer.Client.World.tEntityNode.RAYQUERY_LEVEL;

namespace Wayfarer.Client.Objects;

public partial class CObject_Character
{
    protected const float DefaultProjectionRange = 100;
    private const float SelectRingHeight = 0.017f;
    private const float StealthTransparency = 0.6f;

    private int m_nCharModelID = -1;
    /// <summary>
    /// The node last given a visibility; the bool of the same name holds what it was given. A new
    /// node differs from the cached one, so it is told even if the value is unchanged.
    /// </summary>
    private tEntityNode? m_renderVisibilityNode;
    private tEntityNode? m_mountVisibilityNode;
    private bool m_renderVisibilityValue;
    private bool m_mountVisibilityValue;

    // The models last told to pause or go on, and what they were told: a model is told again only when that
    // changes, so that a tick need not reach into each model twice a frame. Only this character pauses its models.
    private LogicModel? m_renderPausedModel;
    private LogicModel? m_mountPausedModel;
    private bool m_renderPausedValue;
    private bool m_mountPausedValue;

    protected bool IsMainTarget => CObjectManager.GetMe().GetMainTarget() == this;

    /// <summary>
    /// The cast gives null for a character that is not a CObject_PlayerNPC, so the comparison fails
    /// and it is picked as a creature.
    /// </summary>
    private int PickLevel =>
        GetCharacterType() switch
        {
            CT_PLAYERMYSELF => RL_PLAYERMYSLEF,
            CT_PLAYEROTHER => RL_PLAYEROTHER,
            _ => (this as CObject_PlayerNPC)?.GetNpcType() == ENUM_NPC_TYPE.NPC_TYPE_PET ? RL_PET : RL_CREATURE,
        };

    public virtual bool ShouldSuppressCharacterVisual() => false;

    public virtual bool ShouldHideInfoBoardWhenVisualSuppressed() => false;

    /// <summary>A model that would only be hidden is not loaded.</summary>
    public virtual bool ShouldDeferCharacterVisualLoading() => ShouldSuppressCharacterVisual();

    /// <summary>
    /// -1 stands for no model: unless a subclass overrides this, UpdateCharModel finds no change
    /// and builds no body.
    /// </summary>
    public virtual int CalcCharModelID() => -1;

    public virtual int GetCharModelID() => m_nCharModelID;

    public virtual float GetShadowRange() => DefaultProjectionRange;

    public virtual float GetProjtexRange() => DefaultProjectionRange;

    public Node? GetMainSceneNode() => Body()?.GetActorImpl()?.getSceneNode();

    public Vector3 GetGfxPosition()
    {
        TryToGfx(GetPosition(), out var position);
        return position;
    }

    public void UpdateCharModel()
    {
        // A sleeping character is passed over by the ticks, so it is woken before its state
        // changes.
        WakeTick();
        // m_nCharModelID is left alone here, so the first call after the deferral ends still sees
        // a difference and builds the body.
        if (ShouldDeferCharacterVisualLoading())
        {
            OnDataChanged_Name();
            OnDataChanged_CurTitles();
            return;
        }
        int modelId = CalcCharModelID();
        if (modelId == m_nCharModelID)
            return;
        m_nCharModelID = modelId;
        // The old nodes go before new ones are made. With a new ID of -1 nothing replaces them and
        // the character stays without a body.
        ReleaseRenderInterface();
        if (modelId != -1)
            CreateRenderInterface();
        // The mount went with the old body. The dead have none.
        if (m_eCharacterLogic != CHARACTER_LOGIC_DEAD)
            CreateMountRenderInterface();
        PlaceNewNodes();
        UpdateBuffEffect();
        FreshAnimation("");
        // The ring hung on the node just destroyed, so the main target gets it again. A range of
        // 0.01 or less falls back to 100.
        if (IsMainTarget)
        {
            float range = GetProjtexRange();
            Body()
                ?.Attach_ProjTexture(
                    tEntityNode.PROJTEX_TYPE.SELECT_RING,
                    true,
                    range > 0.01f ? range : DefaultProjectionRange,
                    SelectRingHeight
                );
        }
    }

    /// <summary>
    /// Lead effect, ride link and mount are taken down while the body still lives, because the
    /// mount can only detach a body that is there. The info board is released even when there was
    /// no body.
    /// </summary>
    public void ReleaseRenderInterface()
    {
        WakeTick();
        if (Body() is { } body)
        {
            StopSkillLeadEffect();
            DRideRender.Release(this);
            ReleaseMountRenderInterface();
            body.Destroy();
            // Clearing the caches with the node makes the next body and model count as new, so
            // they are told their state afresh.
            m_pRenderInterface = m_renderVisibilityNode = null;
            m_renderPausedModel = null;
            // The handles died with the node, and on the next one they could name other effects.
            if (m_mapImpactEffect is not null)
            {
                foreach (var entry in m_mapImpactEffect.Values)
                    entry.SetEffect(0);
            }
        }
        ReleaseInfoBoard();
    }

    /// <summary>
    /// For use when suppression may have changed. Models that were held back are built first, so
    /// that the visibility applied last reaches them too.
    /// </summary>
    public void RefreshCharacterVisualVisibility()
    {
        WakeTick();
        if (!ShouldDeferCharacterVisualLoading())
        {
            UpdateCharModel();
            UpdateMountModel();
        }
        ApplyCharacterVisualLoadingVisibility();
    }

    /// <summary>
    /// An enabled but suppressed character gets visible = false: its nodes are hidden and its
    /// models paused, yet its info board stays unless ShouldHideInfoBoardWhenVisualSuppressed says
    /// otherwise. A disabled one loses the board as well.
    /// </summary>
    public void ApplyCharacterVisualLoadingVisibility()
    {
        bool enabled = IsEnable(OSF_VISIABLE);
        bool suppressed = ShouldSuppressCharacterVisual();
        bool visible = enabled && !suppressed;
        SetRenderVisibilityIfChanged(Body(), visible, ref m_renderVisibilityNode, ref m_renderVisibilityValue);
        SetRenderVisibilityIfChanged(Mount(), visible, ref m_mountVisibilityNode, ref m_mountVisibilityValue);
        SetPausedIfChanged(Body()?.Actor_GetLogicModel(), !visible, ref m_renderPausedModel, ref m_renderPausedValue);
        SetPausedIfChanged(Mount()?.Actor_GetLogicModel(), !visible, ref m_mountPausedModel, ref m_mountPausedValue);
        if (!enabled || (suppressed && ShouldHideInfoBoardWhenVisualSuppressed()))
            HideInfoBoard();
    }

    /// <summary>
    /// Writes the cache without touching the node, so the caller must have given the body this
    /// visibility already; otherwise the next comparison would skip a SetVisible that is needed.
    /// </summary>
    private void NoteBodyVisibility(bool shown) => (m_renderVisibilityNode, m_renderVisibilityValue) = (Body(), shown);

    public void UpdateTransparent() => SetTransparent(IsStealthState() ? StealthTransparency : 0, 1);

    public void SetTransparent(float fTransparency, float fTime)
    {
        if (m_bFakeObject)
            return;
        Body()?.Actor_SetTransparent(fTransparency, fTime);
        Mount()?.Actor_SetTransparent(fTransparency, fTime);
    }

    public void SetRealtimeShadowCasting(bool enabled)
    {
        Body()?.Actor_GetLogicModel()?.SetRealtimeShadowCasting(enabled);
        Mount()?.Actor_GetLogicModel()?.SetRealtimeShadowCasting(enabled);
    }

    /// <summary>
    /// A blob shadow is first taken off both nodes, since it may hang on either after mounting or
    /// dismounting. Then one node carries the texture: the mount if there is one, else the body.
    /// </summary>
    public override void Attach_ProjTexture(int type, bool show, float Ring_Range, float fHeight)
    {
        if (type == tEntityNode.PROJTEX_TYPE.SHADOW_BLOB)
        {
            Body()?.Attach_ProjTexture(type, false, Ring_Range, fHeight);
            Mount()?.Attach_ProjTexture(type, false, Ring_Range, fHeight);
            if (!show)
                return;
        }
        (Mount() ?? Body())?.Attach_ProjTexture(type, show, Ring_Range, fHeight);
    }

    public override void SetFakeObjectFlag(bool bVisibleFlag, string szLayerName)
    {
        WakeTick();
        base.SetFakeObjectFlag(bVisibleFlag, szLayerName);
        Mount()?.Actor_SetFakeObjectFlag(bVisibleFlag, szLayerName);
    }

    protected static _DBC_CHARACTER_MODEL? FindModel(int modelId) =>
        FindRow(DBC_CHARACTER_MODEL, modelId) is { } row ? (_DBC_CHARACTER_MODEL)row : null;

    /// <summary>Makes the body node, as the kind of character wants it.</summary>
    protected virtual void CreateBodyNode() { }

    /// <summary>
    /// Null when the render system makes no node, so callers must check before they use it.
    /// </summary>
    protected tEntityNode? NewActorNode(string modelFile)
    {
        var node = CRenderSystem.GetMe().New_EntityObject(tEntityNode.EntityType.ETYPE_ACTOR, this);
        if (node == null)
            return null;
        node.SetData((uint)GetID());
        node.Actor_SetFile(modelFile);
        node.Actor_SetCObject(this);
        return node;
    }

    private void CreateRenderInterface()
    {
        // The base CreateBodyNode makes nothing, so Body() is read afterwards to learn whether
        // there is a node to set up.
        CreateBodyNode();
        if (Body() is not { } body)
            return;
        SetPosition(GetPosition());
        Enable(OSF_VISIABLE);
        // A fake object takes no ray queries and needs its layer name passed to the new node; any
        // other character gets its pick level instead.
        if (m_bFakeObject)
        {
            body.SetRayQuery(false);
            body.Actor_SetUIVisibleFlag();
            SetFakeObjectFlag(true, m_szFakeObjectLayerName);
        }
        else
            body.RayQuery_SetLevel(PickLevel);
        uint id = (uint)GetID();
        body.SetAnimationEndEvent(_OnAnimationEnd, id);
        body.SetAnimationCanBreakEvent(_OnAnimationCanBreak, id);
        body.SetAnimationHitEvent(_OnAnimationHit, id);
        body.SetAnimationShakeEvent(_OnAnimationShakeEvent, id);
        body.Actor_SetWeaponVisible(!m_bHideWeapon);
        RefreshBlobShadow();
    }

    /// <summary>
    /// Sets position, facing and the visible flag to the values they already hold, for the sake of
    /// nodes made since they were last set.
    /// </summary>
    private void PlaceNewNodes()
    {
        SetPosition(GetPosition());
        SetFaceDir(GetFaceDir());
        if (IsEnable(OSF_VISIABLE))
            Enable(OSF_VISIABLE);
        Disalbe(OSF_OUT_VISUAL_FIELD);
        UpdateTransparent();
    }

    private void RefreshBlobShadow()
    {
        CObjectManager.GetMe().InvalidateCharacterBlobShadowState(GetID());
        CObjectManager.GetMe().RefreshCharacterBlobShadows(true);
    }

    private static bool TryToGfx(Vector3 position, out Vector3 converted) =>
        CRenderSystem
            .GetMe()
            .Axis_Trans(CRenderSystem.AXIS_TYPE.AX_GAME, position, CRenderSystem.AXIS_TYPE.AX_GFX, out converted);

    /// <summary>
    /// The cache is written even for a null model. If the model is null in one call and loaded in
    /// the next, the references differ and it is told once; further calls with the same value do
    /// nothing.
    /// </summary>
    private static void SetPausedIfChanged(
        LogicModel? model,
        bool paused,
        ref LogicModel? cachedModel,
        ref bool cachedValue
    )
    {
        if (model != null && (!ReferenceEquals(cachedModel, model) || cachedValue != paused))
            model.QuroSetAnimationPaused(paused);
        cachedModel = model;
        cachedValue = paused;
    }

    /// <summary>
    /// Nodes follow the same rule as models in SetPausedIfChanged: a different node or a different
    /// value leads to a call, and a missing node is only remembered as missing.
    /// </summary>
    private static void SetRenderVisibilityIfChanged(
        tEntityNode? node,
        bool visible,
        ref tEntityNode? cachedNode,
        ref bool cachedValue
    )
    {
        if (node != null && (cachedNode != node || cachedValue != visible))
            node.SetVisible(visible);
        cachedNode = node;
        cachedValue = visible;
    }
}
