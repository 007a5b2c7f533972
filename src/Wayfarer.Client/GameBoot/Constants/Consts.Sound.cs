/*
 * Names four pairs of sound settings, each an on-off switch and a volume.
 */
namespace Wayfarer.Client.GameBoot;

public static partial class Consts
{
    public const string STR_BK_SOUND_SWITCH = "EnableMusic";
    public const string STR_BK_SOUND_VOLUME = "MusicVolume";
    public const string STR_SK_SOUND_SWITCH = "EnableSkillSound";
    public const string STR_SK_SOUND_VOLUME = "SkillSoundVolume";
    /// <summary>
    /// The value says Environment where the constant's name says 3D; a stored setting goes by the
    /// value.
    /// </summary>
    public const string STR_3D_SOUND_SWITCH = "EnableEnvironmentSound";
    public const string STR_3D_SOUND_VOLUME = "EnvironmentSoundVolume";
    public const string STR_UI_SOUND_SWITCH = "EnableUISound";
    public const string STR_UI_SOUND_VOLUME = "UISoundVolume";
}
