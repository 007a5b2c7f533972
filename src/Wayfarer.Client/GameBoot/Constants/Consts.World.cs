/*
 * Names the events, nodes and file endings of the game world.
 */
namespace Wayfarer.Client.GameBoot;

public static partial class Consts
{
    public const string STR_ON_SCENE_TRANS = "ON_SCENE_TRANS";
    public const string STR_ON_SERVER_TRANS = "ON_SERVER_TRANS";
    public const string STR_VARIABLE_CHANGED = "VARIABLE_CHANGED";
    public const string STR_DEFAULTSKILL = "DefaultSkill";
    /// <summary>
    /// The same text as STR_TERRAIN_PATH, but a separate constant, so changing one leaves the
    /// other.
    /// </summary>
    public const string STR_TERRAIN = "Terrain";
    public const string STR_LOGICMODELROOT = "LogicModelRoot";
    public const string STR_XML = ".xml";
    /// <summary>
    /// Has no trailing slash, unlike Meshes/, so a path built from it needs a separator.
    /// </summary>
    public const string STR_XMLMODELS_PATH = "XmlModels";
    /// <summary>
    /// Differs from the next ending only in its capital S; an exact comparison with one misses the
    /// other.
    /// </summary>
    public const string STR_BIG_PREFIX_SCENE_FMT = ".Scene";
    public const string STR_SMALL_PREFIX_SCENE_FMT = ".scene";
}
