/*
 * Holds the paths, file endings and keys used for effects and their animations.
 */
namespace Wayfarer.Client.GameBoot;

public static partial class Consts
{
    public const string STR_ATTACH_TIME = "AttachTime";
    /// <summary>
    /// Already contains the Effect/ folder, so it must not be joined to the path below.
    /// </summary>
    public const string STR_EFFECT_ALL_SKILL_TXT = "Effect/all.skill.txt";
    public const string STR_EFFECT_PATH = "Effect/";

    // Keys and address parts of classic effect scripts.
    public const string STR_LOWER_MESH_NAME = "mesh_name";
    public const string STR_STACKS = "stacks";
    public const string STR_SPEED_RELATIVED_SIZE_FACTOR = "speed_relatived_size_factor";
    public const string STR_ANIMATIONS_PATH = "Animations/";
    /// <summary>
    /// Brings its own dot, as the folder brings its slash: Animations/ + run + .anim gives
    /// Animations/run.anim.
    /// </summary>
    public const string STR_ANIM_FMT = ".anim";
}
