/*
 * Ties each kind of sound source to its switch and volume variables and reads them from
 * CVariableSystem. Values are read at each call and not cached, so a changed setting reaches
 * playing sources at their next volume update. Initial registers the defaults.
 */
namespace Wayfarer.Client.Sound;

public sealed partial class CSoundSystem
{
    // Game variables: a switch is on at 1, and a volume runs from 0 to 100.
    public const string szBKSoundVar = Consts.STR_BK_SOUND_SWITCH;
    public const string szSKSoundVar = Consts.STR_SK_SOUND_SWITCH;
    public const string sz3DSoundVar = Consts.STR_3D_SOUND_SWITCH;
    public const string szUISoundVar = Consts.STR_UI_SOUND_SWITCH;
    public const string szBKVolumeVar = Consts.STR_BK_SOUND_VOLUME;
    public const string szSKVolumeVar = Consts.STR_SK_SOUND_VOLUME;
    public const string sz3DVolumeVar = Consts.STR_3D_SOUND_VOLUME;
    public const string szUIVolumeVar = Consts.STR_UI_SOUND_VOLUME;

    /// <summary>
    /// Indexed by the tSoundSource.Type constants, so the order must stay background 0, skill 1,
    /// circumstance 2, UI 3.
    /// </summary>
    private static readonly (string Switch, string Volume)[] SettingsByKind =
    [
        (szBKSoundVar, szBKVolumeVar),
        (szSKSoundVar, szSKVolumeVar),
        (sz3DSoundVar, sz3DVolumeVar),
        (szUISoundVar, szUIVolumeVar),
    ];

    /// <summary>
    /// Any value but 1 counts as off. A type outside 0 to 3 throws.
    /// </summary>
    internal static bool IsSwitchedOn(int type) => CVariableSystem.GetMe().GetAs_Int(SettingsByKind[type].Switch) == 1;

    /// <summary>From 0 to 1; 0 while the kind is switched off.</summary>
    internal static float VolumeOf(int type) =>
        IsSwitchedOn(type)
            ? Math.Clamp(CVariableSystem.GetMe().GetAs_Float(SettingsByKind[type].Volume) / 100, 0, 1)
            : 0;

    private static void RegisterDefaultSettings()
    {
        // By default each kind is on and at full volume.
        foreach (var setting in SettingsByKind)
        {
            CVariableSystem.GetMe().SetVariableDefault(setting.Switch, "1");
            CVariableSystem.GetMe().SetVariableDefault(setting.Volume, "100");
        }
    }
}
