/*
 * Turns effect and projector calls into queued work on the actor's logic model. AddEffect returns
 * its handle at once and the effect loads later under that handle, so callers can name it before
 * it exists. Projector requests are also remembered, because LoadActorFileAsync replays them once
 * a model has been initialised.
 */
namespace Wayfarer.Client.World;

public sealed partial class CRFObj_Actor
{
    /// <summary>
    /// The latest request of each kind, hiding ones included. It stays after being applied, so that
    /// the next load can replay it.
    /// </summary>
    private PendingProjectorRequest? m_pendingSelectProjector;
    private PendingProjectorRequest? m_pendingShadowProjector;

    public override int AddEffect(string? effectName, string? locatorName) =>
        AddEffect(effectName, locatorName, LogicModel.GetTransformInfoType.GTIT_POSITION);

    /// <summary>Of two waiting requests for one effect name, only the newer handle gets the effect.</summary>
    public override int AddEffect(string? effectName, string? locatorName, int transformType)
    {
        // Zero means that there was no model. Such a request is not kept for later.
        if (m_pLogicModel == null)
            return 0;
        var handle = m_pLogicModel.addEffect_GenHandle();
        EnqueueReplace(
            "add_effect:" + effectName,
            () => AddEffectAsync(effectName ?? "", locatorName ?? "", handle, transformType)
        );
        return handle;
    }

    /// <summary>
    /// Keyed by handle and not by name, so it runs as a step of its own and does not replace a
    /// waiting add.
    /// </summary>
    public override void DelEffect(int effect) =>
        EnqueueReplace("del_effect:" + effect, Immediate(() => m_pLogicModel?.delEffect(effect)));

    /// <summary>
    /// Acts at once and not through the queue. A position that cannot be converted from game to
    /// graphics space changes nothing.
    /// </summary>
    public override void Actor_SetEffectExtraTransformInfos(int effect, Vector3 fvPos)
    {
        if (m_pLogicModel != null && TryGameToGfx(fvPos, out var position))
            m_pLogicModel.setEffectExtraTransformInfos(effect, position);
    }

    public override void Attach_ProjTexture(int type, bool bShow, float Ring_Range, float fHeight = 0)
    {
        // Remembered before it is queued, so a request made while there is no model still takes
        // effect after the load.
        var request = new PendingProjectorRequest(bShow, Ring_Range, fHeight);
        if (type == PROJTEX_TYPE.SELECT_RING)
            m_pendingSelectProjector = request;
        else if (type == PROJTEX_TYPE.SHADOW_BLOB)
            m_pendingShadowProjector = request;
        EnqueueReplace($"attach_projtexture:{type}", () => ApplyProjectorAsync(type, request));
    }

    private async Task AddEffectAsync(string effectName, string locatorName, int handle, int transformType)
    {
        if (m_destroyRequested || m_pLogicModel == null)
            return;
        await m_pLogicModel.addEffect(effectName, locatorName, handle, transformType);
        // The actor may have been destroyed during the await, and the effect that has just arrived
        // must then go again.
        if (m_destroyRequested)
            m_pLogicModel?.delEffect(handle);
    }

    private async Task ApplyProjectorAsync(int type, PendingProjectorRequest request)
    {
        if (m_pLogicModel is not { } model)
            return;
        // A negative range hides the projector even when show is true; a range of 0 still shows
        // it.
        var visible = request.show && request.range >= 0;
        // The shadow is added even when hidden, with its visibility passed along, whereas a hidden
        // ring is removed.
        if (type == PROJTEX_TYPE.SHADOW_BLOB)
            await model.addProjector(
                LogicModel.ModelProjectorType.MPT_SHADOW,
                "shadow_projector",
                visible,
                request.range
            );
        else if (type == PROJTEX_TYPE.SELECT_RING && visible)
            await model.addProjector(
                LogicModel.ModelProjectorType.MPT_SELECTED,
                Consts.STR_SELECTED_PROJECTOR,
                true,
                request.range
            );
        else if (type == PROJTEX_TYPE.SELECT_RING)
            model.removeProjector(LogicModel.ModelProjectorType.MPT_SELECTED, Consts.STR_SELECTED_PROJECTOR);
    }

    /// <summary>
    /// Goes back through the public call, so the replay is queued under the usual key and replaces
    /// a waiting request of that type.
    /// </summary>
    private void ReplayPendingProjectorRequests()
    {
        if (m_pendingSelectProjector is { } ring)
            Attach_ProjTexture(PROJTEX_TYPE.SELECT_RING, ring.show, ring.range, ring.height);
        if (m_pendingShadowProjector is { } shadow)
            Attach_ProjTexture(PROJTEX_TYPE.SHADOW_BLOB, shadow.show, shadow.range, shadow.height);
    }

    private readonly record struct PendingProjectorRequest(bool show, float range, float height);
}
