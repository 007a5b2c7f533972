/*
 * Holds the property names, folders and file endings from which model assets are described and
 * addressed. Folders end in a slash and endings start with a dot, so a path is folder, name and
 * ending joined as they stand.
 */
namespace Wayfarer.Client.GameBoot;

public static partial class Consts
{
    public const string STR_MOVEMENTTYPE = "MovementType";
    public const string STR_DEFAULTANIMATION = "DefaultAnimation";
    public const string STR_BOUNDING_BOX = "BoundingBox";
    public const string STR_SCALE = "Scale";
    public const string STR_MESH = "Mesh";
    /// <summary>
    /// A singular name without a slash; the folder is Materials/ below.
    /// </summary>
    public const string STR_MATERIAL_HINT = "Material";
    public const string STR_SLOTCREATE = "SlotCreate";
    public const string STR_HAIRMESH = "HairMesh";
    public const string STR_HAIRMESH2 = "HairMesh2";
    public const string STR_MESHES_PATH = "Meshes/";
    /// <summary>
    /// Despite its name, this is the file ending of a mesh.
    /// </summary>
    public const string STR_REPLACE = ".mesh";
    public const string STR_FBX_FMT = ".fbx";
    public const string STR_MATERIALS_PATH = "Materials/";
    public const string STR_MATERIAL_FMT = ".mat";
    public const string STR_PROJECTOR_PATH = "Projectors/";
    public const string STR_OBJECT_ASSET_FMT = ".object";
    /// <summary>
    /// Ends in .obj, which is a different ending from .object above.
    /// </summary>
    public const string STR_MALE_MESH_OBJ_NAME = "PlayerMale.obj";
    public const string STR_FEMALE_MESH_OBJ_NAME = "PlayerFemale.obj";
    /// <summary>
    /// The Chinese text is itself the value, so it must not be translated or re-encoded.
    /// </summary>
    public const string STR_CHN_MALE = "男主角";
    public const string STR_CHN_FEMALE = "女主角";
    public const string STR_CHN_HALO_UNDERFOOT = "HaloUnderfoot";
}
