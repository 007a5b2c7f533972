/*
 * Binds a logic model through the placement object and keeps it in step with the visibility, owner
 * and preview settings. The setters store their values as well as passing them on, so they may be
 * called before a model exists. A mesh request starts a load that binds the model at once, waits
 * for its initialisation, then applies the stored state and refreshes the preview camera. The
 * preview flag must be set before the mesh request if the same file is to yield a fresh model.
 */
namespace Wayfarer.Client.World;

/// <summary>Shows one logic model, unanimated and without a work queue: buildings and previews of things.</summary>
public sealed class CRFObj_Model : CRFObj
{
    public const string FOBJ_MODEL_FILE = Consts.STR_LOGIC_MODEL_NAME;

    private LogicModel? m_pLogicModel;
    private bool m_bVisible = true;
    private bool m_destroyRequested;
    private bool m_fakeObjectFlag;
    private string? m_fakeObjectLayerName;
    private CObject? m_ownerObject;
    /// <summary>
    /// Raised by each accepted mesh request and by Destroy. Two quick requests get 1 and 2; when
    /// load 1 resumes it finds 2 here and stops.
    /// </summary>
    private int m_loadVersion;

    public override void Initial(string? type) => base.Initial(Consts.STR_LOGICMODEL);

    public override int GetEntityType() => EntityType.ETYPE_MODEL;

    public override LogicModel? GetActorImpl() => m_pLogicModel;

    public override LogicModel? Actor_GetLogicModel() => m_pLogicModel;

    public override void SetVisible(bool visible)
    {
        m_bVisible = visible;
        m_pLogicModel?.setVisible(visible);
    }

    public override void Actor_SetCObject(CObject? pObject)
    {
        m_ownerObject = pObject;
        m_pLogicModel?.SetCObject(pObject);
    }

    public override void Actor_SetFakeObjectFlag(bool bFakeObject, string? szLayerName)
    {
        (m_fakeObjectFlag, m_fakeObjectLayerName) = (bFakeObject, szLayerName);
        ApplyPendingLogicModelState();
    }

    public override void StaObj_SetMeshFile(string? szMeshFile)
    {
        if (!m_destroyRequested)
            LoadModelAsync(szMeshFile, ++m_loadVersion).Forget();
    }

    public override void Destroy()
    {
        m_destroyRequested = true;
        // Makes a load still waiting for initialisation stop when it resumes, while the flag above
        // turns new requests away.
        m_loadVersion++;
        if (m_pLogicModel != null)
        {
            m_pLogicModel.StopAllEffectsImmediate();
            m_pLogicModel.Destroy();
            LogicModelManager.GetMe().destroyLogicModel(m_pLogicModel);
            m_pLogicModel = null;
        }
        base.Destroy();
    }

    private void ApplyPendingLogicModelState()
    {
        // Without a main node the state cannot be applied yet, which is why LoadModelAsync calls
        // this both before and after initialisation.
        if (m_pLogicModel == null || m_pLogicModel.mModelMainNode == null)
            return;
        if (m_ownerObject != null)
            m_pLogicModel.SetCObject(m_ownerObject);
        if (m_fakeObjectFlag)
            m_pLogicModel.OnSetFakeObjectFlagToTrue(m_fakeObjectLayerName);
    }

    private async Task LoadModelAsync(string? szMeshFile, int loadVersion)
    {
        if (BindModel(szMeshFile) is not { } model)
            return;
        model.setVisible(m_bVisible);
        ApplyPendingLogicModelState();
        await InitModelOnce(model);
        // A replaced model was destroyed with its effects; one that is still bound is the newer load's.
        if (loadVersion != m_loadVersion)
            return;
        ApplyPendingLogicModelState();
        RefreshPreviewCamera("model_file:initModel");
    }

    private LogicModel? BindModel(string? file)
    {
        // A skipped load leaves the model bound earlier in place.
        if (m_pPlacementObject == null || string.IsNullOrEmpty(file))
        {
            Log.Warning(
                $"[RFObj_Model] Load model skipped. file={file}, hasPlacementObject={m_pPlacementObject != null}"
            );
            return null;
        }
        if (m_pPlacementObject is not LogicModelObject placement)
        {
            Log.Warning("[RFObj_Model] LogicModelObject missing. file=" + file);
            return null;
        }
        // A preview gets a fresh model even for the same file.
        if (m_fakeObjectFlag && placement.getLogicModelName() == file)
            placement.setLogicModelName("");
        placement.setLogicModelName(file);
        // Read back straight after the name is set, so the field already holds the new model
        // before LoadModelAsync first waits.
        m_pLogicModel = placement.getLogicModel();
        if (m_pLogicModel == null)
            Log.Warning("[RFObj_Model] LogicModel create failed. file=" + file);
        return m_pLogicModel;
    }
}
