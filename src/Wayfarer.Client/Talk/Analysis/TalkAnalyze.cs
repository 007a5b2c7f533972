/*
 * Judges a chat text by its first characters and derives from it the strings to send, show, put in
 * a bubble or keep as history. Callers run doAnalyze, then IsOk, and only then read GetStr, which
 * answers with empty text until the check has passed. Subclasses fill in the Gen methods, which
 * read the working text in m_PrevResult and each set one string. Validate can still change the
 * channel type and the strings, so these are final only after IsOk.
 */
using static Wayfarer.Client.DataPool.ENUM_CHAT_TYPE;
using static Wayfarer.Client.Talk.TALKANALYZE_STRTYPE_ENUM;

namespace Wayfarer.Client.Talk;

/// <summary>Works out what a chat text is and which strings it gives. A string that no step made stays null, which is not empty.</summary>
public abstract class TalkAnalyze(int channelType, string text)
{
    public const int MAX_EXTRA_DATA_COUNT = CGChat.MAX_EXTRA_DATA_COUNT;

    /// <summary>
    /// MinFields counts the whole field array, including the marker in front of the command, which
    /// is field 1.
    /// </summary>
    private static readonly (int Kind, string Command, int MinFields)[] typeTable =
    [
        (STRINGTYPE_FLAGADD, Consts.STR_FLAGADD, 6),
        (STRINGTYPE_FLASHADD, Consts.STR_FLASHADD, 6),
        (STRINGTYPE_FLAGDEL, Consts.STR_FLAGDEL, 6),
        (STRINGTYPE_FLASHDEL, Consts.STR_FLASHDEL, 6),
        (STRINGTYPE_FLAG_NPC_ADD, Consts.STR_FLAGNPC, 6),
        (STRINGTYPE_FLAG_POS_ADD, Consts.STR_FLAGPOS, 6),
        (STRINGTYPE_FLASH_NPC_ADD, Consts.STR_FLASHNPC, 6),
        (STRINGTYPE_FLASH_POS_ADD, Consts.STR_FLASHPOS, 6),
        (STRINGTYPE_MONSTER_PAOPAO, Consts.STR_NPCPAOPAO, 4),
        (STRINGTYPE_SERVERMSG_TALK, Consts.STR_SRVMSG, 3),
    ];

    /// <summary>
    /// The three arrays run in parallel: the type byte at a slot tells whether the item array or
    /// the pet array holds that slot's attachment.
    /// </summary>
    public readonly byte[] m_extraDataType = new byte[MAX_EXTRA_DATA_COUNT];
    /// <summary>
    /// The item and pet arrays get their length from the elements listed here, not from
    /// MAX_EXTRA_DATA_COUNT, so a change of that constant has to be made here too.
    /// </summary>
    public readonly _ITEM_GUID?[] m_extraData = [new(), new(), new()];
    public readonly PET_GUID_t?[] m_extraPetData = [new(), new(), new()];

    protected readonly string m_OrInputStr = text;
    protected int m_ChannelType = CHAT_TYPE_INVALID;
    protected int m_StrType = STRINGTYPE_INVALID;
    protected string? m_SendStr;
    protected string? m_TalkStr;
    protected string? m_PaoPaoStr;
    protected string? m_HistoryStr;
    protected string? m_TargetStr;
    protected string m_Talker = "";
    protected string m_ErrStr = "";
    /// <summary>
    /// The working text, which Analyze may shorten or rewrite. It is filled just for the length of
    /// doAnalyze.
    /// </summary>
    protected string m_PrevResult = "";
    private bool m_Ok;

    protected bool IsAction => m_StrType is STRINGTYPE_ACT or STRINGTYPE_TXTACT;
    protected bool IsSpeech => IsAction || m_StrType == STRINGTYPE_NORMAL;

    /// <summary>
    /// Removes the ordinary space and the full-width ideographic space, but no tabs or line breaks.
    /// </summary>
    public static string RemoveSpaceChar(string text) => text.Replace(" ", "").Replace("\u3000", "");

    public static string RemoveInvalidControlChar(string text) => ControlCodes.RemoveInvalid(text);

    public string GetErrStr() => m_ErrStr;

    public int GetStrType() => m_StrType;

    public int GetChannelType() => m_ChannelType;

    /// <summary>
    /// The channel the caller asked for, which stays the same when analysis or validation changes
    /// m_ChannelType.
    /// </summary>
    public int GetOrChannelType() => channelType;

    /// <summary>Empty unless <see cref="IsOk"/> has passed.</summary>
    public string GetStr(int which) =>
        !m_Ok
            ? ""
            : which switch
            {
                TALKANALYZE_STR_ENUM.ORGINAL_STR => m_OrInputStr,
                TALKANALYZE_STR_ENUM.SEND_STR => m_SendStr,
                TALKANALYZE_STR_ENUM.TALK_STR => m_TalkStr,
                TALKANALYZE_STR_ENUM.PAOPAO_STR => m_PaoPaoStr,
                TALKANALYZE_STR_ENUM.HISTORY_STR => m_HistoryStr,
                TALKANALYZE_STR_ENUM.PRIVATE_STR => m_TargetStr,
                _ => null,
            } ?? "";

    public string getStr(int which) => GetStr(which);

    public void doAnalyze(string talker)
    {
        (m_Talker, m_PrevResult) = (talker, m_OrInputStr);
        // Analyze can stop the work by leaving m_PrevResult empty; no strings are made then and
        // they stay null.
        Analyze();
        if (m_PrevResult != "")
            GenAllStr();
        m_PrevResult = "";
    }

    /// <summary>
    /// Validation has side effects, so this is a step of the analysis and not a plain getter. Its
    /// result also opens or closes GetStr.
    /// </summary>
    public bool IsOk() => m_Ok = Validate();

    protected virtual void Analyze() => (m_ChannelType, m_StrType) = (channelType, JudgeStringType(m_PrevResult));

    protected virtual bool Validate()
    {
        // A monster bubble is moved to MSG2PLAYER_PARA whatever channel it came in on.
        if (m_StrType == STRINGTYPE_MONSTER_PAOPAO)
            m_ChannelType = MSG2PLAYER_PARA;
        // The replacement comes before the emptiness tests, so they judge the text as it will be
        // sent.
        if (m_StrType == STRINGTYPE_NORMAL && m_SendStr is not null)
            m_SendStr = UIStringSystem.GetMe().ReplaceExact(m_SendStr);
        // Null counts as different from "" here, so a string that no step made does not fail the
        // check. A received plain line, for example, has a null m_SendStr and passes.
        return m_ChannelType != CHAT_TYPE_INVALID
            && m_StrType switch
            {
                STRINGTYPE_NORMAL => m_SendStr != "" || m_TalkStr != "",
                STRINGTYPE_ACT or STRINGTYPE_TXTACT => m_SendStr != "" || m_PaoPaoStr != "",
                STRINGTYPE_NOUSER => m_ChannelType == MSG2PLAYER_PARA && m_TalkStr != "" && m_HistoryStr != "",
                STRINGTYPE_GM or STRINGTYPE_MONSTER_PAOPAO => true,
                STRINGTYPE_SERVERMSG_TALK => m_ChannelType is MSG2PLAYER_PARA or CHAT_TYPE_SYSTEM or CHAT_TYPE_GUILD,
                >= STRINGTYPE_FLAGADD and <= STRINGTYPE_FLASH_POS_ADD => m_ChannelType == MSG2PLAYER_PARA,
                _ => false,
            };
    }

    protected virtual void GenSendStr() { }

    protected virtual void GenTalkStr() { }

    protected virtual void GenPaoPaoStr() { }

    protected virtual void GenHistoryStr() { }

    /// <summary>The sentence of an action of either kind; empty for an unknown one.</summary>
    protected string ActionSentence() =>
        m_StrType == STRINGTYPE_ACT
            ? GMInterface_Script_Talk.GetMe().GetTalkActString(m_PrevResult, m_Talker)
            : GMInterface_Script_Talk.GetMe().GetTalkTemplateString(m_PrevResult, m_Talker);

    /// <summary>
    /// The longer markers must stand above the shorter ones: "@*" starts a command and "@@" a
    /// no-user notice, while any other "@" text is a template action. Below the single "@" they
    /// would never be reached.
    /// </summary>
    protected static int JudgeStringType(string text) =>
        text switch
        {
            "" => STRINGTYPE_INVALID,
            ['!', '!', ..] => STRINGTYPE_GM,
            ['*', ..] => STRINGTYPE_ACT,
            ['@', '*', ..] => JudgeCommand(Talkers.Fields(text)),
            ['@', '@', ..] => STRINGTYPE_NOUSER,
            ['@', ..] => STRINGTYPE_TXTACT,
            _ => STRINGTYPE_NORMAL,
        };

    /// <summary>
    /// "npctalk" counts as a monster bubble with any number of further fields. For the rest, the
    /// length test runs before fields[1] is read, so a text with too few fields ends as
    /// STRINGTYPE_INVALID. If several rows match, the last one wins.
    /// </summary>
    private static int JudgeCommand(string[] fields) =>
        fields is [_, "npctalk", ..]
            ? STRINGTYPE_MONSTER_PAOPAO
            : typeTable
                .Where(row => row.MinFields <= fields.Length && row.Command == fields[1])
                .Select(row => row.Kind)
                .LastOrDefault(STRINGTYPE_INVALID);

    /// <summary>
    /// Speech gets all four strings, while no-user notices and server messages get only the talk
    /// and history strings. GM texts, map flag commands and monster bubbles get none, and Validate
    /// does not ask for them.
    /// </summary>
    private void GenAllStr()
    {
        if (IsSpeech)
        {
            GenSendStr();
            GenPaoPaoStr();
        }
        if (IsSpeech || m_StrType is STRINGTYPE_NOUSER or STRINGTYPE_SERVERMSG_TALK)
        {
            GenTalkStr();
            GenHistoryStr();
        }
    }

    /// <summary>The strings of an analysis.</summary>
    public static class TALKANALYZE_STR_ENUM
    {
        public const int ORGINAL_STR = 0;
        public const int SEND_STR = 1;
        public const int TALK_STR = 2;
        public const int PAOPAO_STR = 3;
        public const int HISTORY_STR = 4;
        public const int PRIVATE_STR = 5;
    }
}
