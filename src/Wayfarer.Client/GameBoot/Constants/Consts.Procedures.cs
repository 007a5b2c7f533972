/*
 * Names the values that describe a connection, a login and the entry into a scene, together with
 * the windows, cameras and models of those stages. The names are plain texts, so writer and reader
 * agree only while both use the same constant.
 */
namespace Wayfarer.Client.GameBoot;

public static partial class Consts
{
    /// <summary>
    /// The four GameServer_ values share one prefix, although the constants' names write it in two
    /// ways.
    /// </summary>
    public const string STR_GAMESERVER_ADDRESS = "GameServer_Address";
    public const string STR_GAME_SERVER_PORT = "GameServer_Port";
    public const string STR_GAME_SERVER_KEY = "GameServer_Key";
    public const string STR_GAMESERVER_CONNECTDIRECT = "GameServer_ConnectDirect";
    public const string STR_USER_GUID = "User_GUID";
    public const string STR_USER_NAME = "User_Name";
    public const string STR_SCENE_ID = "Scene_ID";
    /// <summary>
    /// This is a name, not a position; the same holds for MySelf_Pos below.
    /// </summary>
    public const string STR_SCENE_ENTERPOS = "Scene_EnterPos";
    public const string STR_MYSELF_ID = "MySelf_ID";
    public const string STR_MYSELF_POS = "MySelf_Pos";
    public const string STR_LOGIN_MODE = "Login_Mode";
    public const string STR_LOGIN_AREA = "Login_Area";
    public const string STR_LOGIN_SERVER = "Login_Server";
    public const string STR_LOGINLOGON = "LoginLogOn";
    public const string STR_GAMEPRODUCELOGIN = "GameProduceLogin";
    /// <summary>
    /// The value is in English while the constant's name is not, so search for both when tracing
    /// its use.
    /// </summary>
    public const string STR_HUODONGRICHENG = "CampaignCalendar";
    public const string STR_CHAT_FRAME_EDITBOX = "Chat_Frame_EditBox";
    /// <summary>
    /// Lower case with an underscore, unlike the capitalised names around it.
    /// </summary>
    public const string STR_LOWER_ALL_XUANREN = "character_select";
    public const string STR_CREATEROLE_WOMAN = "CreateRole_Woman";
    public const string STR_CREATEROLE_MAN = "CreateRole_Man";
    /// <summary>
    /// Shares the Camera_ beginning with STR_UPPER_PREFIX_CAMERA_HEAD, so that prefix alone does
    /// not tell the two apart.
    /// </summary>
    public const string STR_CAMERA_MAIN = "Camera_Main";
    public const string STR_PLAYERUI3DMODEL = "PlayerUI3DModel";
    public const string STR_CHANGEUSERNAME_INVAILD = "That name cannot be used.";

    // Shown for a character's name and for a stall's name alike, whichever rule the name breaks.
    public const string STR_ERROR_SPECIAL_STRING =
        "A name cannot hold spaces, punctuation, characters the game cannot write or words that are not allowed.";
}
