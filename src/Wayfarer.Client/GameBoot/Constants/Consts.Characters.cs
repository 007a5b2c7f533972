/*
 * Names the parts, materials and model objects of a character, so that code and content can find
 * them by the same text.
 */
namespace Wayfarer.Client.GameBoot;

public static partial class Consts
{
    public const string STR_FACE_MESH = "FaceMesh";
    public const string STR_FACE_MAT = "FaceMat";
    public const string STR_HAIR_MAT = "HairMat";
    /// <summary>
    /// A second name beside HairMat, not a replacement for it.
    /// </summary>
    public const string STR_HAIR_MAT2 = "HairMat2";
    public const string STR_MAINBODYMESH = "MainBodyMesh";
    public const string STR_MAINBODYMAT = "MainBodyMat";
    public const string STR_FOOT_MESH = "FootMesh";
    public const string STR_FOOT_MAT = "FootMat";
    public const string STR_CAP_MESH = "CapMesh";
    public const string STR_CAP_MAT = "CapMat";
    public const string STR_ARM_MESH = "ArmMesh";
    public const string STR_ARM_MAT = "ArmMat";
    public const string STR_LEFTWEAPONOBJ = "LeftWeaponObj";
    public const string STR_RIGHTWEAPONOBJ = "RightWeaponObj";
    /// <summary>
    /// Begins with a small w, unlike the other values here, which matters to a case-sensitive
    /// prefix test.
    /// </summary>
    public const string STR_LOWER_PREFIX_WEAPONMAT = "weaponMat";
    /// <summary>
    /// As a prefix, Player also matches Player_Head and PlayerHeadUI3DModel but not
    /// Exterior_Player, so test for the longer names first.
    /// </summary>
    public const string STR_UPPER_PREFIX_PLAYER = "Player";
    public const string STR_PLAYER_HEAD = "Player_Head";
    public const string STR_UPPER_PREFIX_CAMERA_HEAD = "Camera_Head";
    public const string STR_PLAYERHEADUI3DMODEL = "PlayerHeadUI3DModel";
    public const string STR_UPPER_PREFIX_EXTERIOR_PLAYER = "Exterior_Player";
    public const string STR_UPPER_PREFIX_MY_HORSE = "My_Horse";
}
