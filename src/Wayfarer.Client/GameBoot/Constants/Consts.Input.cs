/*
 * Names the parts of name plates and maps along with a few events that code refers to by text.
 */
namespace Wayfarer.Client.GameBoot;

public static partial class Consts
{
    public const string STR_NAME_TEXT = "Name";
    public const string STR_TEAM_LEADER_ICON = "TeamLeader";
    public const string STR_TEAM_MEMBER_ICON = "TeamMember";
    /// <summary>
    /// The value is spelt CoolDown, which differs from the constant's name.
    /// </summary>
    public const string STR_COLLDOWN = "CoolDown";
    public const string STR_SCENEMAP = "SceneMap";
    public const string STR_ON_NEW_OBJECT = "ON_NEW_OBJECT";
    public const string STR_ON_DEL_OBJECT = "ON_DEL_OBJECT";
    public const string STR_MY_PET_SERVER_ID_CHANGE = "MY_PET_SERVER_ID_CHANGE";
}
