/*
 * Numbers the kinds of chat channel with gaps, such as 9 and 13 to 17, so a table indexed by kind
 * has unused entries and a loop over the range meets unnamed values.
 */
namespace Wayfarer.Client.DataPool;

/// <summary>Kinds of chat channel.</summary>
public static class ENUM_CHAT_TYPE
{
    public const int CHAT_TYPE_INVALID = -1;
    public const int CHAT_TYPE_NORMAL = 0;
    public const int CHAT_TYPE_TEAM = 1;
    public const int CHAT_TYPE_SCENE = 2;
    public const int CHAT_TYPE_TELL = 3;
    public const int CHAT_TYPE_SYSTEM = 4;
    public const int CHAT_TYPE_CHANNEL = 5;
    public const int CHAT_TYPE_GUILD = 6;
    public const int CHAT_TYPE_MENPAI = 7;
    /// <summary>
    /// Lacks the CHAT_TYPE_ prefix but takes a number from the same series, so 8 is not free for a
    /// new channel.
    /// </summary>
    public const int MSG2PLAYER_PARA = 8;
    public const int CHAT_TYPE_SPEAKER = 10;
    public const int CHAT_TYPE_CITY = 11;
    public const int CHAT_TYPE_LEAGUE = 12;
    public const int CHAT_TYPE_MAIL = 18;
    public const int CHAT_TYPE_MAIL_RET = 24;
    public const int CHAT_TYPE_TELL_RET = 25;
}
