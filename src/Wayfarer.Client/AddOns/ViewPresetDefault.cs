/*
 * Hands the SpeedFirst table to the variable system as defaults, once per run; s_applied guards
 * against repeats.
 */
namespace Wayfarer.Client.AddOns;

/// <summary>The view settings that a new installation starts with, unless the device's preset has set them.</summary>
public static class ViewPresetDefault
{
    private static readonly (string Variable, int Value)[] SpeedFirst =
    [
        ("View_Fanhunjiao", 0),
        ("View_ObjectMove", 0),
        ("View_HumanLightmap", 0),
        ("View_UpdateQuality", 0),
        ("View_TextureFiltering", 0),
        ("View_EffectLevel", 0),
        (QuroPerf.BloomVar, 0),
        ("View_EnableFog", 1),
        ("View_Aplomb", 1),
        ("View_ModelShowLogic", 0),
        ("View_RenderScale", 80),
        (tTimeSystem.HIGH_FRAME_RATE_VARIABLE, 0),
    ];

    /// <summary>
    /// Stays set until the process ends, so later calls leave the variables alone.
    /// </summary>
    private static bool s_applied;

    public static void ApplySpeedFirst()
    {
        if (s_applied || CGameProcedure.s_pVariableSystem.Live() is not { } variables)
            return;
        // Set only when the variable system exists: a call that comes too early changes nothing,
        // and a later one can still apply the table.
        s_applied = true;
        foreach (var (variable, value) in SpeedFirst)
            variables.SetVariableDefault(variable, $"{value}");
    }
}
