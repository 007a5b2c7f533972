/*
 * Adds the ParticleFxV2 setting and cache calls to EffectManager, both handing over to
 * NotBuilt.Yet.
 */
namespace Wayfarer.Client.Effects;

public partial class EffectManager
{
    public static bool ApplyUseParticleFxV2SettingString(string? value, out string reason)
    {
        reason = "";
        return NotBuilt.Yet<bool>();
    }

    public static void RefreshParticleFxV2SupportCache() => NotBuilt.Yet();
}
