/*
 * Moves a bullet to its aim and plays out the hit. Initial loads the bullet's row and its start;
 * each Tick then finds the aim again, so a followed target may move, and FlyTowards advances one
 * step. Bullets that do not fly are put at the aim at once and hit on the first tick. AlreadyHit
 * sets m_bAlreadyHit, after which Tick leaves the ageing and removal to the base effect. The
 * static checks tell whether a bullet between hidden nearby players should be shown.
 */
using static Wayfarer.Client.DataPool.ENUM_BULLET_CONTRAIL_TYPE;
using static Wayfarer.Client.World.CRenderSystem.AXIS_TYPE;

namespace Wayfarer.Client.Objects;

/// <summary>An effect that flies to a point or a character, and makes the character show the blow on arrival.</summary>
public sealed class CObject_Bullet : CObject_Effect
{
    /// <summary>
    /// Below this length no direction or share of the path is worked out, which keeps the divisions
    /// away from zero.
    /// </summary>
    private const float MinLength = 0.00001f;

    private _DBC_BULLET_DATA? m_pBulletData;
    private int m_idSend = -1;
    private int m_nSendLogicCount = -1;
    private bool m_bSingleTarget;
    private int m_idTarget = -1;
    private Vector3 m_fvTargetPos = SObjectInit.Unset;
    private Vector3 m_fvStartPos = SObjectInit.Unset;
    private bool m_bAlreadyHit;

    private bool Flies =>
        m_pBulletData?.m_nContrailType is BULLET_CONTRAIL_TYPE_BEELINE or BULLET_CONTRAIL_TYPE_PARABOLA;

    /// <summary>
    /// Another player while nearby players are hidden, unless selected. The local player, though of the same class, hides
    /// from nobody: its own bullets at a second foe are still made, and a blow that it takes still shows.
    /// </summary>
    public static bool IsHiddenNearbyPlayer(int serverId)
    {
        var manager = CObjectManager.GetMe();
        return manager.FindServerObject(serverId) is CObject_PlayerOther { IsFakeObject: false } player
            && CDataPool.GetMe().Get_NearbyPlayersHidden()
            && player != manager.GetMySelf()
            && player != manager.GetMainTarget();
    }

    public static bool IsImportantBulletTarget(int targetId)
    {
        // An id of -1 is refused before the comparisons, so it cannot match an object whose own
        // server id is -1.
        var manager = CObjectManager.GetMe();
        return targetId != -1
            && (
                manager.GetMySelf().Live()?.GetServerID() == targetId
                || manager.GetMainTarget().Live()?.GetServerID() == targetId
            );
    }

    /// <summary>
    /// Only bullets at a single target can be suppressed. Those shot at a point stay, as do those
    /// aimed at the local player or the main target.
    /// </summary>
    public static bool ShouldSuppressBulletFromSender(int senderId, bool hitTargetObj, int targetId) =>
        hitTargetObj && IsHiddenNearbyPlayer(senderId) && !IsImportantBulletTarget(targetId);

    public bool IsSentByHiddenNearbyPlayer() => ShouldSuppressBulletFromSender(m_idSend, m_bSingleTarget, m_idTarget);

    public override void Initial(object? param)
    {
        base.Initial(param);
        var init = param as SObject_BulletInit ?? new SObject_BulletInit();
        m_idSend = init.m_idSend;
        m_nSendLogicCount = init.m_nSendLogicCount;
        m_bSingleTarget = init.m_bSingleTarget;
        m_idTarget = init.m_idTarget;
        m_fvTargetPos = init.m_fvTargetPos;
        // An id of -1 or an unknown row leaves no data, and Tick then marks the bullet as hit
        // without calling AlreadyHit.
        m_pBulletData =
            init.m_nBulletID != -1
            && CDataBaseSystem.FindRow(ZARN_DBC_Constants.DBC_BULLET_DATA, init.m_nBulletID) is { } row
                ? (_DBC_BULLET_DATA)row
                : null;
        m_bAlreadyHit = false;

        // This comes before the start is recorded. If the target is already gone, the bullet stays
        // at its initial position and Tick destroys it.
        if (m_pBulletData != null && !Flies && TryGetAim(m_pBulletData, out var aim))
            SetPosition(aim);
        m_fvStartPos = GetPosition();
        if (Flies && m_pBulletData is { m_szFlyEffect.Length: > 0 })
            ChangEffect(m_pBulletData.m_szFlyEffect, false);
    }

    public override void Tick()
    {
        // The order matters: a finished bullet only ages, and one with no row is closed before its
        // data is needed. A flying bullet whose target has vanished is destroyed without showing a
        // hit.
        if (m_bAlreadyHit)
            base.Tick();
        else if (m_pBulletData == null)
            m_bAlreadyHit = true;
        else if (!Flies)
            AlreadyHit();
        else if (TryGetAim(m_pBulletData, out var aim))
            FlyTowards(aim, m_pBulletData);
        else
            Destroy();
    }

    public void AlreadyHit()
    {
        // The blow is passed on before the hidden check, so a hidden character still receives its
        // logic event though the hit effect and sound are left out.
        if (CObjectManager.GetMe().FindServerObject(m_idTarget) is CObject_Character target)
            target.ShowLogicEvent(m_idSend, m_nSendLogicCount, true);
        if (IsHiddenNearbyPlayer(m_idTarget))
        {
            m_pRenderInterface.Live()?.Detach_Effect();
            Destroy();
            return;
        }

        m_bAlreadyHit = true;
        // The effect does not loop, and ChangEffect restarts the base's clock, so it gets its full
        // lifetime. With no hit effect, the flying one is just detached.
        if (m_pBulletData is { m_szHitEffect.Length: > 0 })
            ChangEffect(m_pBulletData.m_szHitEffect, false);
        else
            m_pRenderInterface.Live()?.Detach_Effect();
        if (
            m_pBulletData is { m_szHitSound.Length: > 0 }
            && CRenderSystem.GetMe().Axis_Trans(AX_GAME, GetPosition(), AX_GFX, out var soundPosition)
        )
            CSoundSystem.GetMe().PlaySoundFuncAsync(m_pBulletData.m_szHitSound, soundPosition, false).Forget();
    }

    // False when the object that the bullet follows is gone.
    private bool TryGetAim(_DBC_BULLET_DATA data, out Vector3 aim)
    {
        // A bullet at a point keeps this aim. One that follows a target takes the target's
        // position, refined by the named locator if its node is live.
        aim = m_fvTargetPos;
        if (!m_bSingleTarget)
            return true;
        if (CObjectManager.GetMe().FindServerObject(m_idTarget) is not { } target)
            return false;
        aim = target.GetPosition();
        if (data.m_szHitEffectLocator.Length > 0)
            target.GetRenderInterface().Live()?.Actor_GetLocator(data.m_szHitEffectLocator, ref aim);
        return true;
    }

    private void FlyTowards(Vector3 aim, _DBC_BULLET_DATA data)
    {
        // The frame time is in milliseconds and the speed per second: a speed of 20 over 50 ms
        // gives a step of 1.
        var step = data.m_fSpeed * tTimeSystem.GetMe().GetDeltaTime() / 1000;
        var offset = aim - GetPosition();
        if (!float.IsFinite(offset.LengthSquared()))
        {
            // An aim or a place that is not finite is never reached: the bullet hits where it is.
            AlreadyHit();
            return;
        }
        // Being within one step counts as arrival and puts the bullet exactly on the aim, so it
        // cannot overshoot. The negated comparison also treats a step that is not a number as
        // arrival.
        var arrives = !(offset.LengthSquared() > step * step);
        var next = arrives
            ? aim
            : GetPosition() + (offset.Length() > MinLength ? Vector3.Normalize(offset) * step : Vector3.Zero);
        // On arrival the share is 0, so the lift does not move the bullet off its aim.
        if (data.m_nContrailType == BULLET_CONTRAIL_TYPE_PARABOLA)
            next.Y += ArcShare(next, aim) * data.m_fContrailParam;

        // The heading is measured from the old place to the new, so it must be worked out before
        // SetPosition.
        var heading = TDUtils.TDU_GetYAngle(GetMapPosition(), new Vector2(next.X, next.Z));
        SetPosition(next);
        SetFaceDir(heading);
        if (arrives)
            AlreadyHit();
    }

    // 1 halfway to the aim, 0 at both ends.
    private float ArcShare(Vector3 point, Vector3 aim)
    {
        var length = Vector3.Distance(m_fvStartPos, aim);
        if (length <= MinLength)
            return 0;
        // The travelled share is mapped from 0..1 to -1..1 and squared. On a path of 10, a point 5
        // from the start gives 0 and a share of 1, and a point 2.5 away gives -0.5 and a share of
        // 0.75.
        var fromMiddle = 2 * Vector3.Distance(point, m_fvStartPos) / length - 1;
        return 1 - fromMiddle * fromMiddle;
    }
}
