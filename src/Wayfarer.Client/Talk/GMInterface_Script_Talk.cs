/*
 * Holds the chat service's shared instance, its one-time set-up and the conversions between
 * channel types, names and typed prefixes. GetMe creates the instance on first use and runs
 * Initial, which builds the emote map, updates the chat mood and loads each channel's
 * configuration. The sending and window code relies on s_typeNames, searched from the top in both
 * directions, to go between the names that scripts use and the numeric types.
 * GetChatTypeFromMessage reads the type from the start of a message instead.
 */
using static Wayfarer.Client.DataPool.ENUM_CHAT_TYPE;

namespace Wayfarer.Client.Talk;

/// <summary>The chat service: channels, sending and receiving, histories, emotes and the chat windows. Scripts call it too.</summary>
public sealed partial class GMInterface_Script_Talk
{
    public const string NAMETYPE_TALK_NEAR = Consts.STR_NEAR;
    public const string NAMETYPE_TALK_SCENE = Consts.STR_SCENE;
    public const string NAMETYPE_TALK_SYSTEM = Consts.STR_SYSTEM;
    public const string NAMETYPE_TALK_TEAM = Consts.STR_TEAM;
    public const string NAMETYPE_TALK_LEAGUE = Consts.STR_GUILD_LEAGUE;
    public const string NAMETYPE_TALK_GUILD = Consts.STR_GUILD;
    public const string NAMETYPE_TALK_USER = Consts.STR_USER;
    public const string NAMETYPE_TALK_PRIVATE = Consts.STR_PRIVATE;
    public const string NAMETYPE_TALK_PRIVATE_RET = Consts.STR_PRIVATE_RET;
    public const string NAMETYPE_TALK_SELF = Consts.STR_SELF;
    public const string NAMETYPE_TALK_MENPAI = Consts.STR_MENPAI;
    public const string NAMETYPE_TALK_IPREGION = Consts.STR_IPREGION;
    public const string NAMETYPE_TALK_SPEAKER = Consts.STR_SPEAKER;
    /// <summary>
    /// Counts the trailing space: "/D " is three characters. GetChatTypeFromMessage compares
    /// exactly this many, so a prefix of another length would never match.
    /// </summary>
    public const int MESSAGE_HEAD_LENGTH = 3;
    public const string MESSAGETYPE_TALK_NEAR = "/D ";
    public const string MESSAGETYPE_TALK_WORD = "/W ";
    public const string MESSAGETYPE_TALK_TEAM = "/T ";
    public const string MESSAGETYPE_TALK_GUILD = "/B ";
    public const string MESSAGETYPE_TALK_MENPAI = "/M ";
    public const string CHAT_FRAME_WINDOW_NAME = Consts.STR_CHATFRAME;
    public const string CHAT_ACT_HEADER = "*";
    public const int TALK_TO_USER_MAXNUM = 3;
    public const int CHAT_PINGBI_MAXUSER_NUMBERS = 20;
    public const int CHANNEL_INVITE_USER_MAXNUM = 11;
    public const int CHAT_TALK_SLICE = 5;
    public const int CHAT_TALK_LV10_SLICE = 10;

    // Where a type or a name repeats, its first row counts.
    private static readonly (int Type, string Name)[] s_typeNames =
    [
        (CHAT_TYPE_NORMAL, NAMETYPE_TALK_NEAR),
        (CHAT_TYPE_SCENE, NAMETYPE_TALK_SCENE),
        (CHAT_TYPE_SYSTEM, NAMETYPE_TALK_SYSTEM),
        (CHAT_TYPE_TEAM, NAMETYPE_TALK_TEAM),
        (CHAT_TYPE_GUILD, NAMETYPE_TALK_GUILD),
        (CHAT_TYPE_LEAGUE, NAMETYPE_TALK_LEAGUE),
        (CHAT_TYPE_TELL, NAMETYPE_TALK_PRIVATE),
        (CHAT_TYPE_TELL, NAMETYPE_TALK_USER),
        (CHAT_TYPE_CHANNEL, NAMETYPE_TALK_PRIVATE),
        (CHAT_TYPE_TELL_RET, NAMETYPE_TALK_PRIVATE_RET),
        (MSG2PLAYER_PARA, NAMETYPE_TALK_SELF),
        (CHAT_TYPE_MENPAI, NAMETYPE_TALK_MENPAI),
        (CHAT_TYPE_CITY, NAMETYPE_TALK_IPREGION),
        (CHAT_TYPE_SPEAKER, NAMETYPE_TALK_SPEAKER),
    ];

    private static GMInterface_Script_Talk? instance;

    /// <summary>Whether plain talk is cut to what a bubble holds.</summary>
    public bool m_bPaoPaoRule;

    /// <summary>
    /// Set as the last step of Initial, so it turns true only once every step has finished.
    /// </summary>
    private bool bFirst;

    public static GMInterface_Script_Talk GetMe()
    {
        if (instance is null)
        {
            // Assigned before Initial runs, so that a call to GetMe from within the set-up finds
            // this instance and does not create another.
            instance = new();
            instance.Initial();
        }
        return instance;
    }

    public void Initial()
    {
        if (bFirst)
            return;
        GenTalkActMap();
        CActionSystem.GetMe().UserChatMood_Update();
        m_listChannel.ForEach(channel => channel.LoadChannelConfig());
        bFirst = true;
    }

    /// <summary>
    /// CHAT_TYPE_TELL gives NAMETYPE_TALK_PRIVATE, whose row stands above the one for
    /// NAMETYPE_TALK_USER. A type without a row gives "".
    /// </summary>
    public string ChannelType2String(int type) => s_typeNames.FirstOrDefault(row => row.Type == type).Name ?? "";

    /// <summary>
    /// NAMETYPE_TALK_PRIVATE gives CHAT_TYPE_TELL, not CHAT_TYPE_CHANNEL, by row order. A null or
    /// unknown name gives CHAT_TYPE_INVALID.
    /// </summary>
    public int String2ChannelType(string? name) =>
        s_typeNames.Where(row => row.Name == name).Select(row => row.Type).FirstOrDefault(CHAT_TYPE_INVALID);

    /// <summary>
    /// The match is exact and the fixed prefixes go first: "/T hi" is team talk, while "/Tom hi"
    /// and "/t hi" are private. "//x" and text under three characters are invalid.
    /// </summary>
    public int GetChatTypeFromMessage(string? text) =>
        text is null || text.Length < MESSAGE_HEAD_LENGTH
            ? CHAT_TYPE_INVALID
            : text[..MESSAGE_HEAD_LENGTH] switch
            {
                MESSAGETYPE_TALK_NEAR => CHAT_TYPE_NORMAL,
                MESSAGETYPE_TALK_WORD => CHAT_TYPE_SCENE,
                MESSAGETYPE_TALK_TEAM => CHAT_TYPE_TEAM,
                MESSAGETYPE_TALK_GUILD => CHAT_TYPE_GUILD,
                MESSAGETYPE_TALK_MENPAI => CHAT_TYPE_MENPAI,
                ['/', not '/', _] => CHAT_TYPE_TELL,
                _ => CHAT_TYPE_INVALID,
            };

    public int GetCurInputLanguage() => 1;

    /// <summary>
    /// Lets the echo of a private message share the filter flag of CHAT_TYPE_TELL in IsShowHistory.
    /// </summary>
    private static int WithoutEcho(int type) => type == CHAT_TYPE_TELL_RET ? CHAT_TYPE_TELL : type;
}
