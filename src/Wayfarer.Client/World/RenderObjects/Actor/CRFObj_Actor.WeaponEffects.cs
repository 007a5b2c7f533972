/*
 * Puts an effect on the right or left weapon, waiting for the weapon model when it is not there
 * yet. A queued call to StartWeaponEffectRequest cancels the side's earlier request, clears its
 * effect and starts an asynchronous one that polls the slot, adds the effect and records the
 * weapon with the handle. Each side has its own version, cancellation source, model and handle.
 * After every wait the request must check that it is still current and that the slot still holds
 * the same weapon; if not, it removes what it added itself.
 */
namespace Wayfarer.Client.World;

public sealed partial class CRFObj_Actor
{
    public const int WEAPON_EFFECT_FAST_RETRY_FRAMES = 30;
    public const int WEAPON_EFFECT_SLOW_RETRY_INTERVAL_FRAMES = 5;
    public const float WEAPON_EFFECT_MODEL_WAIT_TIMEOUT_SECONDS = 3;

    // The weapon each effect was put on, which the slot may no longer hold.
    private LogicModel? m_rightWeaponModel;
    private LogicModel? m_leftWeaponModel;
    /// <summary>
    /// Zero means that no effect is recorded; only handles above zero are deleted.
    /// </summary>
    private int m_rightWeaponEffectHandle;
    private int m_leftWeaponEffectHandle;
    /// <summary>
    /// Raised by each new request and each cancellation, so a request that carries an older number
    /// knows it is stale.
    /// </summary>
    private int m_rightWeaponEffectRequestVersion;
    private int m_leftWeaponEffectRequestVersion;
    /// <summary>
    /// The source of the side's running request. Others may cancel it, but the request itself
    /// disposes it.
    /// </summary>
    private CancellationTokenSource? m_rightWeaponEffectRequestCts;
    private CancellationTokenSource? m_leftWeaponEffectRequestCts;

    public override void SetRightWeaponEffect(string? szEffectName, uint nColor) =>
        EnqueueReplace(
            "set_right_weapon_effect",
            Immediate(() => StartWeaponEffectRequest(true, szEffectName, nColor))
        );

    public override void SetLeftWeaponEffect(string? szEffectName, uint nColor) =>
        EnqueueReplace(
            "set_left_weapon_effect",
            Immediate(() => StartWeaponEffectRequest(false, szEffectName, nColor))
        );

    private static void LogWeaponEffectWarning(bool rightSide, string effectName, string reason) =>
        Log.Debug($"[WeaponEffect] {effectName} on the {(rightSide ? "right" : "left")} weapon: {reason}");

    /// <summary>The request runs beside the queue, since the weapon it waits for may be queued behind it.</summary>
    private void StartWeaponEffectRequest(bool rightSide, string? effectName, uint color)
    {
        // The actor may have been told to go while this work sat in the queue.
        if (m_destroyRequested)
            return;
        // The old request is made stale before its effect is cleared. If it is still adding an
        // effect, nothing is recorded to clear yet, and it has to delete its own when it resumes.
        var version = BeginWeaponEffectRequest(rightSide);
        ClearWeaponEffectImmediate(rightSide);
        // The colour only says whether an effect is wanted; the effect keeps its own.
        if (color == 0 || string.IsNullOrEmpty(effectName))
            return;
        var cts = new CancellationTokenSource();
        SetWeaponEffectRequestCts(rightSide, cts);
        RunWeaponEffectRequestAsync(rightSide, effectName, version, cts).Forget();
    }

    private int BeginWeaponEffectRequest(bool rightSide)
    {
        CancelWeaponEffectRetry(rightSide);
        return rightSide ? ++m_rightWeaponEffectRequestVersion : ++m_leftWeaponEffectRequestVersion;
    }

    private void CancelWeaponEffectRequest(bool rightSide) => BeginWeaponEffectRequest(rightSide);

    private void CancelWeaponEffectRetry(bool rightSide)
    {
        var cts = GetWeaponEffectRequestCts(rightSide);
        // The field is emptied before Cancel, because Cancel can run the request's continuation at
        // once, and its cleanup compares this field with its own source.
        SetWeaponEffectRequestCts(rightSide, null);
        if (cts is { IsCancellationRequested: false })
            cts.Cancel();
    }

    /// <summary>Takes the effect off the weapon it was put on, even when the slot now holds another.</summary>
    private void ClearWeaponEffectImmediate(bool rightSide)
    {
        // These are references to the side's fields, so the assignment at the end empties the
        // fields themselves.
        ref var model = ref rightSide ? ref m_rightWeaponModel : ref m_leftWeaponModel;
        ref var handle = ref rightSide ? ref m_rightWeaponEffectHandle : ref m_leftWeaponEffectHandle;
        if (model != null && handle > 0)
            model.delEffect(handle);
        (model, handle) = (null, 0);
    }

    private CancellationTokenSource? GetWeaponEffectRequestCts(bool rightSide) =>
        rightSide ? m_rightWeaponEffectRequestCts : m_leftWeaponEffectRequestCts;

    private void SetWeaponEffectRequestCts(bool rightSide, CancellationTokenSource? cts)
    {
        if (rightSide)
            m_rightWeaponEffectRequestCts = cts;
        else
            m_leftWeaponEffectRequestCts = cts;
    }

    private int GetWeaponEffectRequestVersion(bool rightSide) =>
        rightSide ? m_rightWeaponEffectRequestVersion : m_leftWeaponEffectRequestVersion;

    /// <summary>
    /// The version also catches a request whose own token was not cancelled but whose side has
    /// moved on.
    /// </summary>
    private bool IsCurrentWeaponEffectRequest(bool rightSide, int version, CancellationToken token) =>
        !token.IsCancellationRequested && version == GetWeaponEffectRequestVersion(rightSide);

    /// <summary>
    /// A weapon swapped during a wait is no longer the target, even though the request is still
    /// current.
    /// </summary>
    private bool IsCurrentWeaponEffectTarget(bool rightSide, LogicModel? weaponModel) =>
        weaponModel != null && weaponModel == GetWeaponSlotModel(rightSide);

    private LogicModel? GetWeaponSlotModel(bool rightSide) =>
        m_pLogicModel?.getAttribute(rightSide ? Consts.STR_RIGHTWEAPONOBJ : Consts.STR_LEFTWEAPONOBJ);

    private async Task RunWeaponEffectRequestAsync(
        bool rightSide,
        string effectName,
        int version,
        CancellationTokenSource cts
    )
    {
        try
        {
            await ApplyWeaponEffectAsync(rightSide, effectName, version, cts.Token);
        }
        catch (OperationCanceledException) when (cts.IsCancellationRequested) { }
        catch (Exception failure)
        {
            Log.Error($"[{nameof(CRFObj_Actor)}] Weapon effect {effectName} failed.", failure);
        }
        finally
        {
            // A newer request may already have stored its source here; clearing that would leave
            // it out of reach of a later cancel.
            if (GetWeaponEffectRequestCts(rightSide) == cts)
                SetWeaponEffectRequestCts(rightSide, null);
            cts.Dispose();
        }
    }

    private async Task ApplyWeaponEffectAsync(bool rightSide, string effectName, int version, CancellationToken token)
    {
        var weapon = await WaitForWeaponEffectModelAsync(rightSide, effectName, version, token);
        // The wait gives null on timeout or when the request went stale. The other checks guard
        // against changes between finding the weapon and resuming here.
        if (
            weapon == null
            || !IsCurrentWeaponEffectRequest(rightSide, version, token)
            || !IsCurrentWeaponEffectTarget(rightSide, weapon)
        )
            return;
        var locator = weapon.GetWeaponEffectLocatorName();
        if (locator.Length == 0)
        {
            LogWeaponEffectWarning(rightSide, effectName, "weapon effect locator missing");
            return;
        }

        // The handle is made before the effect is added, so that each exit after the wait can
        // delete exactly this effect.
        var handle = weapon.addEffect_GenHandle();
        await weapon.addEffect(effectName, locator, handle, LogicModel.GetTransformInfoType.GTIT_ALL);
        // Deletes the effect first and then throws, which RunWeaponEffectRequestAsync takes as a
        // normal end.
        if (token.IsCancellationRequested)
        {
            weapon.delEffect(handle);
            token.ThrowIfCancellationRequested();
        }
        // Nothing is recorded in the fields yet, so ClearWeaponEffectImmediate could not find this
        // effect; it has to go here.
        if (!IsCurrentWeaponEffectRequest(rightSide, version, token) || !IsCurrentWeaponEffectTarget(rightSide, weapon))
        {
            weapon.delEffect(handle);
            return;
        }
        if (weapon.getEffect(handle) == null)
        {
            LogWeaponEffectWarning(rightSide, effectName, "EffectV2 asset failed to load or play");
            return;
        }
        // From here on the effect belongs to the side, and the next request or cancellation path
        // finds it through these fields.
        if (rightSide)
            (m_rightWeaponModel, m_rightWeaponEffectHandle) = (weapon, handle);
        else
            (m_leftWeaponModel, m_leftWeaponEffectHandle) = (weapon, handle);
    }

    /// <summary>Looks every frame for the first 30 frames, then every fifth, for at most 3 seconds of real time.</summary>
    private async Task<LogicModel?> WaitForWeaponEffectModelAsync(
        bool rightSide,
        string effectName,
        int version,
        CancellationToken token
    )
    {
        var timeoutAt = Clock.RealTime + WEAPON_EFFECT_MODEL_WAIT_TIMEOUT_SECONDS;
        var waitedFrames = 0;
        while (IsCurrentWeaponEffectRequest(rightSide, version, token) && !IsDestroyed)
        {
            if (GetWeaponSlotModel(rightSide) is { } weapon && weapon.GetWeaponEffectLocatorName().Length > 0)
                return weapon;
            // The count runs 29, 30, 35, 40, so it equals 30 just once and the warning is logged
            // once per wait.
            if (waitedFrames == WEAPON_EFFECT_FAST_RETRY_FRAMES)
                LogWeaponEffectWarning(
                    rightSide,
                    effectName,
                    "weapon model or locator is still not ready after fast retry"
                );
            // Tested after the look at the slot, so a weapon that turns up during the last wait is
            // still accepted.
            if (Clock.RealTime >= timeoutAt)
            {
                LogWeaponEffectWarning(rightSide, effectName, "timed out waiting for weapon model or locator");
                return null;
            }
            var frames = waitedFrames < WEAPON_EFFECT_FAST_RETRY_FRAMES ? 1 : WEAPON_EFFECT_SLOW_RETRY_INTERVAL_FRAMES;
            await Frames.Skip(frames, token);
            waitedFrames += frames;
        }
        // Reached when the request went stale or the actor was destroyed, which needs no warning.
        return null;
    }
}
