/*
 * Names the attributes and objects of rendered models.
 */
namespace Wayfarer.Client.GameBoot;

public static partial class Consts
{
    public const string STR_LOGICMODEL = "LogicModel";
    /// <summary>
    /// The values with spaces are separate keys: mesh name here is not mesh_name of the effect
    /// scripts, and bounding box is not BoundingBox of the models.
    /// </summary>
    public const string STR_LOGIC_MODEL_NAME = "logic model name";
    public const string STR_ACTOR = "Actor";
    public const string STR_ACTOR_NAME = "actor name";
    public const string STR_MESH_NAME = "mesh name";
    public const string STR_MESHFILE = "mesh file";
    public const string STR_CREATE_LEVEL = "create level";
    public const string STR_LOWER_ALL_BOUNDING_BOX = "bounding box";
    public const string STR_SELECTED_PROJECTOR = "selected_projector";
    /// <summary>
    /// The value is DynamicLayer, which the constant's name does not suggest.
    /// </summary>
    public const string STR_DYNAMICUI3DMODEL = "DynamicLayer";
}
