namespace Wayfarer.Client.World;

public sealed partial class CRFObj_Actor
{
    public const int WEAPON_EFFECT_FAST_RETRY_FRAMES = 30;
    public const int WEAPON_EFFECT_SLOW_RETRY_INTERVAL_FRAMES = 5;
    public const float WEAPON_EFFECT_MODEL_WAIT_TIMEOUT_SECONDS = 3;

    private readonly WeaponSide _rightWeapon = new(Consts.STR_RIGHTWEAPONOBJ);
    private readonly WeaponSide _leftWeapon = new(Consts.STR_LEFTWEAPONOBJ);

    public override void SetRightWeaponEffect(string? szEffectName, uint nColor) =>
        EnqueueReplace(
            "set_right_weapon_effect",
            Immediate(() => StartWeaponEffectRequest(_rightWeapon, szEffectName, nColor))
        );

    public override void SetLeftWeaponEffect(string? szEffectName, uint nColor) =>
        EnqueueReplace(
            "set_left_weapon_effect",
            Immediate(() => StartWeaponEffectRequest(_leftWeapon, szEffectName, nColor))
        );

    private static void LogWeaponEffectWarning(WeaponSide side, string effectName, string reason) =>
        Log.Debug($"[WeaponEffect] {effectName} on {side.Slot}: {reason}");

    /// <summary>The request runs beside the queue, since the weapon it waits for may be queued behind it.</summary>
    private void StartWeaponEffectRequest(WeaponSide side, string? effectName, uint color)
    {
        if (m_destroyRequested)
            return;
        side.CancelRequest();
        side.ClearEffect();
        // The colour only says whether an effect is wanted; the effect keeps its own.
        if (color != 0 && !string.IsNullOrEmpty(effectName))
            ApplyWeaponEffectAsync(side, effectName, side.Version).Forget();
    }

    private LogicModel? GetWeaponSlotModel(WeaponSide side) => m_pLogicModel?.getAttribute(side.Slot);

    private async Task ApplyWeaponEffectAsync(WeaponSide side, string effectName, int version)
    {
        var weapon = await WaitForWeaponEffectModelAsync(side, effectName, version);
        bool IsWanted() => version == side.Version && weapon == GetWeaponSlotModel(side);
        if (weapon == null || !IsWanted())
            return;

        var handle = weapon.addEffect_GenHandle();
        await weapon.addEffect(
            effectName,
            weapon.GetWeaponEffectLocatorName(),
            handle,
            LogicModel.GetTransformInfoType.GTIT_ALL
        );
        if (!IsWanted())
            weapon.delEffect(handle);
        else if (weapon.getEffect(handle) == null)
            LogWeaponEffectWarning(side, effectName, "EffectV2 asset failed to load or play");
        else
            (side.Model, side.Handle) = (weapon, handle);
    }

    private async Task<LogicModel?> WaitForWeaponEffectModelAsync(WeaponSide side, string effectName, int version)
    {
        var timeoutAt = Clock.RealTime + WEAPON_EFFECT_MODEL_WAIT_TIMEOUT_SECONDS;
        var waitedFrames = 0;
        while (version == side.Version && !IsDestroyed)
        {
            if (GetWeaponSlotModel(side) is { } weapon && weapon.GetWeaponEffectLocatorName().Length > 0)
                return weapon;
            if (waitedFrames == WEAPON_EFFECT_FAST_RETRY_FRAMES)
                LogWeaponEffectWarning(side, effectName, "weapon model or locator is still not ready after fast retry");
            if (Clock.RealTime >= timeoutAt)
            {
                LogWeaponEffectWarning(side, effectName, "timed out waiting for weapon model or locator");
                break;
            }
            var frames = waitedFrames < WEAPON_EFFECT_FAST_RETRY_FRAMES ? 1 : WEAPON_EFFECT_SLOW_RETRY_INTERVAL_FRAMES;
            await Frames.Skip(frames);
            waitedFrames += frames;
        }
        return null;
    }

    /// <summary>One hand's effect, with the weapon it was put on, which the slot may no longer hold.</summary>
    private sealed class WeaponSide(string slot)
    {
        public LogicModel? Model;
        public int Handle;

        public string Slot => slot;
        public int Version { get; private set; }

        public void CancelRequest() => Version++;

        public void ClearEffect()
        {
            Model?.delEffect(Handle);
            (Model, Handle) = (null, 0);
        }
    }
}
