/*
 * Remembers the looks asked of an actor and forwards them to its model when there is one. Scale,
 * owner, fake object flag, weapon visibility and ornament positions are kept in fields, and
 * ApplyPendingLogicModelState puts them on a model that arrives later. Orientation, hair colour
 * and transparency are only forwarded, so they need a model at the time of the call. Object
 * properties take a slower path: they collect in a dictionary, and one queued flush hands them to
 * the model in batches.
 */
namespace Wayfarer.Client.World;

public sealed partial class CRFObj_Actor
{
    private const string BackOrnamentsSlot = "BackOrnamentsObj";
    private const string HeadOrnamentsSlot = "HeadOrnamentsObj";

    /// <summary>
    /// Holds the newest value per name that no flush has taken yet; a second write to the same name
    /// replaces the first.
    /// </summary>
    private readonly Dictionary<string, string> m_pendingObjectProperties = [];
    /// <summary>
    /// True from the moment a flush is queued until it ends, so that at most one is outstanding.
    /// </summary>
    private bool m_objectPropertyBatchQueued;
    private bool m_bVisible = true;
    private bool m_weaponSlotsVisible = true;
    private float m_actorScale = 1;
    private bool m_fakeObjectFlag;
    private string? m_fakeObjectLayerName;
    private Vector3? m_backOrnamentsLocalPosition;
    private Vector3? m_headOrnamentsLocalPosition;

    public override void SetVisible(bool visible)
    {
        m_bVisible = visible;
        m_pLogicModel?.setVisible(visible);
    }

    public override void SetOrientation(Vector3 orientation) =>
        m_pLogicModel?.setOrientation(Quaternion.Euler(orientation));

    public override void Actor_SetScale(float fScale)
    {
        m_actorScale = fScale;
        // The queued work reads m_actorScale when it runs, so calls with 1.2 and then 1.5 before
        // that apply 1.5.
        EnqueueReplace("set_scale", Immediate(ApplyScale));
    }

    public override void Actor_SetObjectProperty(string szName, string? szValue)
    {
        m_pendingObjectProperties[szName] = szValue ?? "";
        if (!m_objectPropertyBatchQueued)
        {
            m_objectPropertyBatchQueued = true;
            EnqueueReplace("set_properties_batch", FlushObjectPropertiesAsync);
        }
        if (m_actorLoading)
            ScheduleShowWhenReady(m_actorLoadVersion);
    }

    public override void Actor_SetObjectLocalPosition(string szName, Vector3 localPosition)
    {
        // Only these two slots are remembered for a later model; a position for another slot
        // reaches just the present one.
        if (szName == BackOrnamentsSlot)
            m_backOrnamentsLocalPosition = localPosition;
        else if (szName == HeadOrnamentsSlot)
            m_headOrnamentsLocalPosition = localPosition;
        m_pLogicModel?.setSlotLocalPosition(szName, localPosition);
    }

    public override void Actor_SetWeaponVisible(bool visible)
    {
        if (visible == m_weaponSlotsVisible)
            return;
        m_weaponSlotsVisible = visible;
        ApplyWeaponSlotVisibility();
    }

    /// <summary>An alpha of 0 means opaque.</summary>
    public override void Actor_SetHairColor(int HairColor)
    {
        // The colour is packed as red, green, blue, alpha from the top byte down: 0x11223300 gives
        // 0x11, 0x22, 0x33 and alpha 0, which becomes 255.
        var alpha = (byte)HairColor;
        m_pLogicModel?.setHairColour(
            new Color32(
                (byte)(HairColor >> 24),
                (byte)(HairColor >> 16),
                (byte)(HairColor >> 8),
                alpha == 0 ? byte.MaxValue : alpha
            )
        );
    }

    public override void Actor_SetTransparent(float fTransparency, float fTime) =>
        m_pLogicModel?.setTransparent(fTime, fTransparency);

    public override void Actor_SetCObject(CObject? pObject)
    {
        m_ownerObject = pObject;
        m_pLogicModel?.SetCObject(pObject);
    }

    public override void Actor_SetFakeObjectFlag(bool bFakeObject, string? szLayerName)
    {
        (m_fakeObjectFlag, m_fakeObjectLayerName) = (bFakeObject, szLayerName);
        // Only a set flag is pushed to the model; a cleared one is just recorded.
        if (bFakeObject)
            ApplyPendingLogicModelState();
    }

    private void ApplyScale()
    {
        if (m_pLogicModel == null)
            return;
        m_pLogicModel.changeScale(m_actorScale);
        if (!m_actorLoading)
            RefreshFakeObjectCameraAfterModelReady("actor_scale");
    }

    private void ApplyPendingLogicModelState()
    {
        if (m_pLogicModel is not { } model)
            return;
        if (m_ownerObject != null)
            model.SetCObject(m_ownerObject);
        if (m_fakeObjectFlag)
            model.OnSetFakeObjectFlagToTrue(m_fakeObjectLayerName);
        model.changeScale(m_actorScale);
        ApplyWeaponSlotVisibility();
        ApplyPendingObjectLocalPositions();
    }

    private void ApplyWeaponSlotVisibility()
    {
        m_pLogicModel?.setSlotVisible(Consts.STR_RIGHTWEAPONOBJ, m_weaponSlotsVisible);
        m_pLogicModel?.setSlotVisible(Consts.STR_LEFTWEAPONOBJ, m_weaponSlotsVisible);
    }

    private void ApplyPendingObjectLocalPositions()
    {
        if (m_backOrnamentsLocalPosition is { } back)
            m_pLogicModel?.setSlotLocalPosition(BackOrnamentsSlot, back);
        if (m_headOrnamentsLocalPosition is { } head)
            m_pLogicModel?.setSlotLocalPosition(HeadOrnamentsSlot, head);
    }

    private async Task FlushObjectPropertiesAsync()
    {
        try
        {
            // All properties of one frame form one batch.
            await Frames.Next();
            // Properties set while a batch is being applied queue no new flush, because the flag
            // is still set, so this loop has to pick them up.
            while (!IsDestroyed && m_pendingObjectProperties.Count > 0)
            {
                // The copy lets setters go on writing to the dictionary while the model works
                // through this batch.
                var batch = new Dictionary<string, string>(m_pendingObjectProperties);
                m_pendingObjectProperties.Clear();
                await ApplyPropertyBatchAsync(batch);
            }
        }
        finally
        {
            // Reset even when a batch throws; otherwise no later property could queue a flush.
            m_objectPropertyBatchQueued = false;
        }
    }

    private async Task ApplyPropertyBatchAsync(Dictionary<string, string> batch)
    {
        if (m_pLogicModel == null)
            return;
        await m_pLogicModel.changeAttributes(batch);
        if (IsDestroyed)
            return;
        // Ornament positions are set again after the change, so that they hold for what the slots
        // contain now.
        ApplyPendingObjectLocalPositions();
        RefreshPreviewCamera("");
        RefreshMySelfResourcePin();
    }
}
