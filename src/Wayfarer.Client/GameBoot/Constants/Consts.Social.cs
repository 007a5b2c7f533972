namespace Wayfarer.Client.GameBoot;

// Keys and notices of the team, friend, mail and search windows; the window scripts use the same keys.
public static partial class Consts
{
    public const string STR_UPPER_ID_TEXT = "ID_TEXT";
    public const string STR_UPPER_MENPAI_TEXT = "MENPAI_TEXT";
    public const string STR_UPPER_GUID_NAME = "GUID_NAME";
    public const string STR_UPPER_ONLINE = "ONLINE";
    public const string STR_UPPER_SEX = "SEX";
    public const string STR_CONTEX = "CONTEX";
    public const string STR_TIME = "TIME";
    public const string STR_SENDER = "SENDER";
    public const string STR_RECIVER = "RECIVER";

    public const string STR_GCTEAMASKAPPLYHANDLER_INFO_RECEIVE_INVITE = "You are invited to join a team.";
    public const string STR_GCTEAMASKAPPLYHANDLER_INFO_SOMEONE_APPLY_TEAM = "Someone asks to join your team.";

    // Told the leader too, whose march ends when he stops it or leaves the team: he follows nobody.
    public const string STR_GCRETURNTEAMFOLLOWHANDLER_INFO_EXIT_FOLLOW = "You no longer march with your team.";
    public const string STR_GCRETURNTEAMFOLLOWHANDLER_INFO_SOMEONE_EXIT_FOLLOW = "{0} no longer follows the leader.";
}
