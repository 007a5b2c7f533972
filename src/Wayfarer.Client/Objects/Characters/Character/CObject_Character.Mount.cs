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
    private int m_nMountModelID = -1;

    /// <summary>The rider behind whom this character sits.</summary>
    internal CObject_Character? Carrier { get; set; }

    /// <summary>The character who sits behind this one.</summary>
    internal CObject_Character? Passenger { get; set; }

    internal _DBC_CHARACTER_MOUNT? MountRow => FindMount(m_pCharacterData?.Get_MountID() ?? -1);

    private tEntityNode? Mount() => m_pMountRenderInterface.Live();

    public override tEntityNode? GetMountRenderInterface() => m_pMountRenderInterface;

    public int GetMountModelID() => m_nMountModelID;

    public string? GetMountAttachPoint() => MountRow?.m_pszMainRiderLocator;

    public string? GetMountActionNameByActionSetID(int nActionSetID, int nWeaponType) =>
        GetFutureMountModelActionNameByActionSetID(m_nMountModelID, nActionSetID, nWeaponType);

    public virtual void UpdateMountModel()
    {
        if (ShouldDeferCharacterVisualLoading())
            return;
        var row = MountRow;
        m_fMountAddHeight = row?.m_fAddHeight ?? 0;
        int modelId = row?.m_nModelID ?? -1;
        if (modelId == m_nMountModelID)
            return;
        m_nMountModelID = modelId;
        DRideRender.Release(this);
        ReleaseMountRenderInterface();
        CreateMountRenderInterface();
        PlaceNewNodes();
        if (m_eCharacterLogic is CHARACTER_LOGIC_DEAD or CHARACTER_LOGIC_MOVE)
            FreshAnimation("");
        else
            Start_Idle();
        UpdateBuffEffect();
        m_nBuffEffectRefreshDelayFrames = 3;
        RefreshBlobShadow();
    }

    public void CreateMountRenderInterface()
    {
        if (
            Body() is not { } body
            || m_nMountModelID == -1
            || FindModel(m_nMountModelID)?.m_pszModelName is not { Length: > 0 } file
            || NewActorNode(file) is not { } mount
        )
            return;
        m_pMountRenderInterface = mount;
        mount.RayQuery_SetLevel(RL_PLAYERMYSLEF);
        mount.Attach_Object(body, GetMountAttachPoint() ?? "");
        mount.Actor_SetFakeObjectFlag(m_bFakeObject, m_szFakeObjectLayerName);
        ApplyCharacterVisualLoadingVisibility();
    }

    public void ReleaseMountRenderInterface()
    {
        if (Mount() is not { } mount)
            return;
        DRideRender.Release(this);
        if (Body() is { } body)
            mount.Detach_Object(body);
        mount.Destroy();
        m_pMountRenderInterface = m_mountVisibilityNode = null;
    }

    /// <summary>Loads what the first mounted frame will need while the summons is still being cast.</summary>
    public void PrewarmRideSummonAssets()
    {
        if (IsLocalPlayer)
            PrewarmRideSummonAssetsAsync().Forget();
    }

    private static _DBC_CHARACTER_MOUNT? FindMount(int mountId) =>
        mountId != -1 && FindRow(DBC_CHARACTER_MOUNT, mountId) is { } row ? (_DBC_CHARACTER_MOUNT)row : null;

    private async Task PrewarmRideSummonAssetsAsync()
    {
        if (
            IsMounted
            || m_pCharacterData?.Get_Ride() is not (> 0 and int rideId)
            || FindRow(DBC_EXTERIOR_RIDE, rideId) is not { } ride
        )
            return;
        int mountId = ((_DBC_EXTERIOR_RIDE)ride).nModel;
        if (
            mountId <= 0
            || FindMount(mountId) is not { } mount
            || FindModel(mount.m_nModelID)?.m_pszModelName is not { Length: > 0 } file
        )
            return;

        var riderActions = CollectRideSummonActionNames(action =>
            CActionDataMgr.GetMe().GetCharacterMountActionName(mountId, action, BodyWeaponType(GetWeaponType()))
        );
        var mountActions = CollectRideSummonActionNames(action =>
            GetFutureMountModelActionNameByActionSetID(mount.m_nModelID, action, GetWeaponType())
        );
        var models = LogicModelManager.GetMe();
        try
        {
            await Task.WhenAll(
                models.PrewarmLogicModelActionAssetsAsync(Body()?.Actor_GetLogicModel(), riderActions),
                models.PrewarmLogicModelAssetsAsync(file, mountActions, prewarmPassiveEffects: true)
            );
        }
        catch (Exception)
        {
            // The real load meets the same fault, and reports it.
        }
    }

    private static List<string?> CollectRideSummonActionNames(Func<int, string?> nameOf)
    {
        int[] actions = [BASE_ACTION_N_IDLE, BASE_ACTION_N_RUN, BASE_ACTION_F_IDLE, BASE_ACTION_F_RUN];
        return [.. actions.Select(nameOf).Where(name => !string.IsNullOrEmpty(name)).Distinct()];
    }

    private string? GetFutureMountModelActionNameByActionSetID(int nMountModelID, int nActionSetID, int nWeaponType)
    {
        if (IsCreature)
            nWeaponType = CannotBeAttack() ? WEAPON_TYPE_NPC : WEAPON_TYPE_MONSTER;
        bool hideWeapon = false;
        return CActionDataMgr.GetMe().GetActionName(nMountModelID, nActionSetID, nWeaponType, ref hideWeapon);
    }
}
