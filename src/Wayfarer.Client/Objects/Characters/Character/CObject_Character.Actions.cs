/*
 * Plays a character's animations and receives the events they raise. ChangeAction looks up a name
 * for the body and one for the mount, and starts them only when each node present has its name;
 * Play is its short form at the logic's speed. In the other direction, static handlers turn a
 * client id into a character and pass the event on to it. While a skill is being sent, the end,
 * break and hit events open gates in that logic.
 */
using static Wayfarer.Client.Objects.CObject_Character.ENUM_CHARACTER_LOGIC;
using static Wayfarer.Client.Objects.ObjectDef.ENUM_BASE_ACTION;
using static Wayfarer.Client.Objects.ObjectDef.ENUM_WEAPON_TYPE;

namespace Wayfarer.Client.Objects;

public partial class CObject_Character
{
    private const float DefaultFuseTime = 0.3f;
    private const uint SpecialIdleImpactID = 6521;

    /// <summary>
    /// The state last applied, against which SetWeaponHidden detects a change.
    /// </summary>
    protected bool m_bHideWeapon;
    private bool m_bAnimationEnd;
    /// <summary>
    /// Stays -1 until an action is started; an action refused for want of a name leaves the earlier
    /// id in place.
    /// </summary>
    private int m_nCurrentActionSetID = -1;

    public int CurrentActionSetID => m_nCurrentActionSetID;

    public void SetAnimationEnd(bool bSet) => m_bAnimationEnd = bSet;

    public bool IsAnimationEnd() => m_bAnimationEnd;

    /// <summary>
    /// The comparison with true makes a missing effect map count as no special idle.
    /// </summary>
    public virtual bool HasSpecialIdleState() =>
        IsPlayer
        && m_pCharacterData is not null
        && !IsTransformed
        && m_mapImpactEffect?.ContainsKey(SpecialIdleImpactID) == true;

    /// <summary>Plays an action on the body and the mount. One that either of them lacks counts as ended at once.</summary>
    public virtual void ChangeAction(
        int nSetID,
        float fSpeed,
        bool bLoop,
        float fFuseParam,
        float fTotalTime = 0,
        bool bSpeedUpOnly = false
    )
    {
        WakeTick();
        var (body, mount) = (Body(), Mount());
        bool hide = false;
        int appointed = -1;
        string? bodyName =
            body == null ? null : GetCharActionNameByActionSetID(nSetID, GetWeaponType(), ref hide, ref appointed);
        string? mountName = mount == null ? null : GetMountActionNameByActionSetID(nSetID, GetWeaponType());
        // Checked before anything is changed: if the body has the action but the mount lacks it,
        // neither plays, and the weapon, the speed and the current id stay as they were.
        if ((body != null && bodyName is null) || (mount != null && mountName is null))
        {
            m_bAnimationEnd = true;
            return;
        }

        // With no node at all, no animation can run to its end, so the action counts as ended at
        // once, though its id is still recorded below.
        m_bAnimationEnd = body == null && mount == null;
        if (!m_bAnimationEnd)
            SetWeaponHidden(hide, appointed);
        float blendOut = GetActionFinishBlendOutTime(nSetID, fFuseParam);
        if (bodyName is not null)
            body.Live()?.Actor_EnterSkill(false, bodyName, bLoop, fFuseParam, fTotalTime, bSpeedUpOnly, blendOut);
        if (mountName is not null)
            mount.Live()?.Actor_EnterSkill(false, mountName, bLoop, fFuseParam, fTotalTime, bSpeedUpOnly, blendOut);
        m_nCurrentActionSetID = nSetID;
        // The speed is set after both actions are entered, so that it applies to the new ones.
        ChangeActionSpeed(fSpeed);
    }

    /// <summary>Idle motions fade out into the idle that follows them.</summary>
    public static float GetActionFinishBlendOutTime(int nSetID, float fFuseParam) =>
        nSetID is BASE_ACTION_N_IDLE_EX0 or BASE_ACTION_N_IDLE_EX1
            ? Math.Max(fFuseParam, IDLE_MOTION_FINISH_BLEND_OUT_TIME)
            : 0;

    public void ChangeActionSpeed(float fSpeed)
    {
        Body()?.Actor_ChangeActionRate(fSpeed);
        Mount()?.Actor_ChangeActionRate(fSpeed);
    }

    /// <summary>The name of the body's action; the weapon to hide is left as the caller gave it.</summary>
    public virtual string? GetCharActionNameByActionSetID(
        int nActionSetID,
        int nWeaponType,
        ref bool pbHideWeapon,
        ref int pnAppointedWeaponID
    )
    {
        var actions = CActionDataMgr.GetMe();
        // Replaced before the branches, so passengers and riders are looked up with the monster
        // type too when it applies.
        int weapon = BodyWeaponType(nWeaponType);
        // Being carried comes before riding, and riding before the character's own actions. The
        // first two leave pbHideWeapon untouched, so ChangeAction's initial false stands and the
        // weapon is shown.
        if (Carrier != null)
            return DRideRender.PassengerActionName(Carrier, nActionSetID, weapon);
        // A fallen rider lies on the ground: his mount went when he fell, so he plays his own actions.
        if (m_eCharacterLogic != CHARACTER_LOGIC_DEAD && m_pCharacterData?.Get_MountID() is { } mountId and not -1)
            return actions.GetCharacterMountActionName(mountId, nActionSetID, weapon);
        // An action of -1 or a negative weapon type yields no name without a lookup, which
        // ChangeAction treats as an ended action.
        return nActionSetID == -1 || weapon < 0
            ? null
            : actions.GetActionName(GetCharModelID(), nActionSetID, weapon, ref pbHideWeapon);
    }

    public bool OnAnimationEnd(string? szAnimationName)
    {
        // The gate belongs to the skill logic's parameters, so it is touched in that logic alone,
        // and before FreshAnimation runs.
        if (m_eCharacterLogic == CHARACTER_LOGIC_SKILL_SEND)
            m_paramLogic_MagicSend.m_bSkillSendRepeatOrFinishedGate = true;
        FreshAnimation(szAnimationName);
        return true;
    }

    public virtual bool OnAnimationCanBreak(string? szAnimationName)
    {
        if (m_eCharacterLogic == CHARACTER_LOGIC_SKILL_SEND)
            m_paramLogic_MagicSend.m_bCanBreak = true;
        return true;
    }

    public virtual bool OnAnimationHit(string? szAnimationName)
    {
        // The hit matters only while a skill is being sent; in other logics the event is accepted
        // without effect.
        if (m_eCharacterLogic == CHARACTER_LOGIC_SKILL_SEND)
            OpenHitGate();
        return true;
    }

    protected virtual void OnHideWeapon(int nAppointedWeaponID) { }

    protected virtual void OnShowWeapon() { }

    /// <summary>
    /// An object that is gone or is not a character gives null, and the handlers below then return
    /// false.
    /// </summary>
    private static CObject_Character? FindByClientID(uint id) =>
        CObjectManager.GetMe().FindObject((int)id).Live() as CObject_Character;

    private static bool _OnAnimationEnd(string szAnimationName, uint dwParam) =>
        FindByClientID(dwParam)?.OnAnimationEnd(szAnimationName) ?? false;

    private static bool _OnAnimationCanBreak(string szAnimationName, uint dwParam) =>
        FindByClientID(dwParam)?.OnAnimationCanBreak(szAnimationName) ?? false;

    private static bool _OnAnimationHit(string szAnimationName, uint dwParam) =>
        FindByClientID(dwParam)?.OnAnimationHit(szAnimationName) ?? false;

    /// <summary>Characters do not shake the camera.</summary>
    private static bool _OnAnimationShakeEvent(string szAnimationName, uint dwParam) => false;

    /// <summary>
    /// Creatures and transformed characters use the monster column, whatever weapon type was
    /// passed.
    /// </summary>
    private int BodyWeaponType(int weaponType) => IsCreature || IsTransformed ? WEAPON_TYPE_MONSTER : weaponType;

    /// <summary>
    /// Looks up the name without playing it; the weapon outputs are dropped.
    /// </summary>
    private string? ActionName(int actionSetId)
    {
        bool hideWeapon = false;
        int appointed = -1;
        return GetCharActionNameByActionSetID(actionSetId, GetWeaponType(), ref hideWeapon, ref appointed);
    }

    private void Play(int actionSetId, bool loop = false, float fuseTime = DefaultFuseTime) =>
        ChangeAction(actionSetId, GetLogicSpeed(), loop, fuseTime);

    private void SetWeaponHidden(bool hide, int appointedWeaponID)
    {
        // OnHideWeapon and OnShowWeapon run on a change only: two hiding actions in a row call
        // OnHideWeapon once, and the second one's appointed weapon is not passed on.
        if (hide == m_bHideWeapon)
            return;
        // Stored before the hooks run, so an override that reads the field sees the new state.
        m_bHideWeapon = hide;
        if (hide)
            OnHideWeapon(appointedWeaponID);
        else
            OnShowWeapon();
    }
}
