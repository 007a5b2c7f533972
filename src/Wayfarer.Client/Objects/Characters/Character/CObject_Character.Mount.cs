/*
 * Gives a character its mount: a second actor node to which the body is attached, chosen by the
 * mount ID in the character data. UpdateMountModel looks up the row, swaps the node when the model
 * ID changes and puts placement, animation and effects right afterwards. The create and release
 * methods are also used when the body itself is replaced. Apart from that, PrewarmRideSummonAssets
 * follows the ride exterior to the mount it would summon and loads the models and actions ahead of
 * time, without changing the character's nodes.
 */
using static Wayfarer.Client.Database.CDataBaseSystem;
using static Wayfarer.Client.Database.ZARN_DBC_Constants;
using static Wayfarer.Client.Objects.CObject_Character.ENUM_CHARACTER_LOGIC;
using static Wayfarer.Client.Objects.ObjectDef.ENUM_BASE_ACTION;
using static Wayfarer.Client.Objects.ObjectDef.ENUM_WEAPON_TYPE;
using static Wayfarer.Client.World.tEntityNode.RAYQUERY_LEVEL;

namespace Wayfarer.Client.Objects;

public partial class CObject_Character
{
    protected float m_fMountAddHeight;
    private tEntityNode? m_pMountRenderInterface;
    /// <summary>
    /// The wanted mount model, -1 for none. It survives the release of the node, so UpdateCharModel
    /// can put the same mount under a new body with CreateMountRenderInterface alone.
    /// </summary>
    private int m_nMountModelID = -1;

    /// <summary>
    /// The highest weapon type accepted, itself included; types outside 0 to 11 yield no action
    /// name.
    /// </summary>
    private const int MaxWeaponType = 11;
    private const float RideSummonPrewarmReuseSeconds = 20;

    /// <summary>The rider behind whom this character sits.</summary>
    internal CObject_Character? Carrier
    {
        get => m_carrier;
        set
        {
            WakeTick();
            m_carrier = value;
        }
    }

    private CObject_Character? m_carrier;

    /// <summary>The character who sits behind this one.</summary>
    internal CObject_Character? Passenger { get; set; }

    internal _DBC_CHARACTER_MOUNT? MountRow => FindMount(m_pCharacterData?.Get_MountID() ?? -1);

    private tEntityNode? Mount() => m_pMountRenderInterface.Live();

    /// <summary>
    /// Returns the field as it is, whereas Mount() passes it through Live(), which is what the code
    /// here relies on before using the node.
    /// </summary>
    public override tEntityNode? GetMountRenderInterface() => m_pMountRenderInterface;

    public int GetMountModelID() => m_nMountModelID;

    public string? GetMountAttachPoint() => MountRow?.m_pszMainRiderLocator;

    public string? GetMountActionNameByActionSetID(int nActionSetID, int nWeaponType) =>
        GetFutureMountModelActionNameByActionSetID(m_nMountModelID, nActionSetID, nWeaponType);

    public virtual void UpdateMountModel()
    {
        WakeTick();
        // Returns before the model ID is stored, so a later call still sees the change and loads
        // the mount.
        if (ShouldDeferCharacterVisualLoading())
            return;
        var row = MountRow;
        // Set ahead of the comparison, because two mounts may share a model and still differ in
        // height. Without a mount it is 0.
        m_fMountAddHeight = row?.m_fAddHeight ?? 0;
        int modelId = row?.m_nModelID ?? -1;
        if (modelId == m_nMountModelID)
            return;
        m_nMountModelID = modelId;
        // Called here as well as in ReleaseMountRenderInterface, which returns early when no mount
        // is live.
        DRideRender.Release(this);
        ReleaseMountRenderInterface();
        CreateMountRenderInterface();
        PlaceNewNodes();
        // The dead and the walking keep their logic and only take a fresh animation that suits the
        // new mount; others go to idle.
        if (m_eCharacterLogic is CHARACTER_LOGIC_DEAD or CHARACTER_LOGIC_MOVE)
            FreshAnimation("");
        else
            Start_Idle();
        UpdateBuffEffect();
        m_nBuffEffectRefreshDelayFrames = 3;
        RefreshBlobShadow();
    }

    /// <summary>
    /// NewActorNode stands last in the condition, so no node is made unless there is a body, a
    /// model ID and a file name. The field is simply overwritten, so an earlier mount must be
    /// released first.
    /// </summary>
    public void CreateMountRenderInterface()
    {
        WakeTick();
        if (
            Body() is not { } body
            || m_nMountModelID == -1
            || FindModel(m_nMountModelID)?.m_pszModelName is not { Length: > 0 } file
            || NewActorNode(file) is not { } mount
        )
            return;
        m_pMountRenderInterface = mount;
        mount.RayQuery_SetLevel(RL_PLAYERMYSLEF);
        // The mount carries the body, at the locator named in the mount row, or at an empty name
        // when there is none.
        mount.Attach_Object(body, GetMountAttachPoint() ?? "");
        mount.Actor_SetFakeObjectFlag(m_bFakeObject, m_szFakeObjectLayerName);
        // The new node is not in the visibility cache yet, so this gives it the present state at
        // once.
        ApplyCharacterVisualLoadingVisibility();
    }

    public void ReleaseMountRenderInterface()
    {
        WakeTick();
        if (Mount() is not { } mount)
            return;
        DRideRender.Release(this);
        // The body outlives the mount, so it is detached before the node it hangs on is destroyed.
        if (Body() is { } body)
            mount.Detach_Object(body);
        mount.Destroy();
        m_pMountRenderInterface = m_mountVisibilityNode = null;
        m_mountPausedModel = null;
    }

    /// <summary>Loads what the first mounted frame will need while the summons is still being cast.</summary>
    public void PrewarmRideSummonAssets()
    {
        // Not awaited: the cast goes on meanwhile, and the task swallows its own exceptions.
        if (IsLocalPlayer)
            PrewarmRideSummonAssetsAsync().Forget();
    }

    private static _DBC_CHARACTER_MOUNT? FindMount(int mountId) =>
        mountId != -1 && FindRow(DBC_CHARACTER_MOUNT, mountId) is { } row ? (_DBC_CHARACTER_MOUNT)row : null;

    private async Task PrewarmRideSummonAssetsAsync()
    {
        try
        {
            if (!TryGetRideSummonPrewarmInfo(out _, out int mountId, out int mountModelId, out var file))
                return;
            List<string>? riderActions = null;
            List<string>? mountActions = null;
            CollectRideSummonActionNames(ref riderActions, ref mountActions, mountId, mountModelId);
            var models = LogicModelManager.GetMe();
            // The rider's actions are warmed on the body's loaded model; without one, a completed
            // task leaves only the mount to wait for.
            var rider = Body()?.Actor_GetLogicModel() is { } body
                ? models.PrewarmLogicModelActionAssetsAsync(body, riderActions)
                : Task.CompletedTask;
            // The mount has no node yet, so its model is warmed by file name.
            var mount = models.PrewarmLogicModelAssetsAsync(
                file,
                mountActions,
                prewarmPassiveEffects: true,
                reuseSeconds: RideSummonPrewarmReuseSeconds
            );
            await Task.WhenAll(rider, mount);
        }
        catch (Exception)
        {
            // The real load meets the same fault, and reports it.
        }
    }

    /// <summary>The mount that the ride exterior will summon, and its model file; false while already riding.</summary>
    private bool TryGetRideSummonPrewarmInfo(
        out int nRideID,
        out int nMountID,
        out int nMountModelID,
        out string? lpszMountModelFileName
    )
    {
        (nRideID, nMountID, nMountModelID, lpszMountModelFileName) = (-1, -1, -1, null);
        // The outputs count only when the result is true. A later failure leaves some of them
        // filled: a ride row whose nModel is 0 returns false with nRideID already set.
        if (m_pCharacterData is not { } data || data.Get_MountID() != -1)
            return false;
        nRideID = data.Get_Ride();
        if (nRideID <= 0 || FindRow(DBC_EXTERIOR_RIDE, nRideID) is not { } ride)
            return false;
        nMountID = ((_DBC_EXTERIOR_RIDE)ride).nModel;
        if (nMountID <= 0 || FindMount(nMountID) is not { } mount)
            return false;
        // The chain runs from ride ID to exterior row, mount row, model row and file name, and a
        // break at any link ends it.
        nMountModelID = mount.m_nModelID;
        if (nMountModelID == -1 || FindModel(nMountModelID) is not { } model)
            return false;
        lpszMountModelFileName = model.m_pszModelName;
        return !string.IsNullOrEmpty(lpszMountModelFileName);
    }

    private void CollectRideSummonActionNames(
        ref List<string>? charActionNames,
        ref List<string>? mountActionNames,
        int nMountID,
        int nMountModelID
    )
    {
        // Idle and run, each in its plain and its fight form, so each list gets at most four
        // names.
        foreach (int action in (int[])[BASE_ACTION_N_IDLE, BASE_ACTION_N_RUN, BASE_ACTION_F_IDLE, BASE_ACTION_F_RUN])
            AddRideSummonActionNames(ref charActionNames, ref mountActionNames, nMountID, nMountModelID, action);
    }

    private void AddRideSummonActionNames(
        ref List<string>? charActionNames,
        ref List<string>? mountActionNames,
        int nMountID,
        int nMountModelID,
        int nActionSetID
    )
    {
        // One action has two names: the rider's is looked up by mount ID, the mount's by mount
        // model ID.
        int weapon = GetWeaponType();
        AddRideSummonActionName(
            ref charActionNames,
            GetFutureMountedCharActionNameByActionSetID(nMountID, nActionSetID, weapon)
        );
        AddRideSummonActionName(
            ref mountActionNames,
            GetFutureMountModelActionNameByActionSetID(nMountModelID, nActionSetID, weapon)
        );
    }

    /// <summary>First-seen order, each name once.</summary>
    private static void AddRideSummonActionName(ref List<string>? actionNames, string? lpszActionName)
    {
        if (string.IsNullOrEmpty(lpszActionName))
            return;
        actionNames ??= [];
        if (!actionNames.Contains(lpszActionName))
            actionNames.Add(lpszActionName);
    }

    private static string FormatRideSummonActions(List<string>? actions) =>
        actions is { Count: > 0 } ? string.Join(",", actions) : "none";

    /// <summary>The prewarm keeps quiet: it only saves time, and the real load reports what fails.</summary>
    private static void LogRideSummonPrewarm(string message) { }

    /// <summary>
    /// The weapon type goes through BodyWeaponType before the range check, so the check sees the
    /// converted value.
    /// </summary>
    private string? GetFutureMountedCharActionNameByActionSetID(int nMountID, int nActionSetID, int nWeaponType)
    {
        nWeaponType = BodyWeaponType(nWeaponType);
        if (nWeaponType is < 0 or > MaxWeaponType || nMountID == -1 || nActionSetID == -1)
            return null;
        return CActionDataMgr.GetMe().GetCharacterMountActionName(nMountID, nActionSetID, nWeaponType);
    }

    private string? GetFutureMountModelActionNameByActionSetID(int nMountModelID, int nActionSetID, int nWeaponType)
    {
        // For a creature the weapon type passed in is ignored and chosen by whether it can be
        // attacked.
        if (IsCreature)
            nWeaponType = CannotBeAttack() ? WEAPON_TYPE_NPC : WEAPON_TYPE_MONSTER;
        if (nWeaponType is < 0 or > MaxWeaponType || nActionSetID == -1 || nMountModelID == -1)
            return null;
        // Needed only for the ref parameter; its result is dropped.
        bool hideWeapon = false;
        return CActionDataMgr.GetMe().GetActionName(nMountModelID, nActionSetID, nWeaponType, ref hideWeapon);
    }
}
