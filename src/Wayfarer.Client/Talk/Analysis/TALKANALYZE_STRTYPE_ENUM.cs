/*
 * Numbers the kinds of chat text that TalkAnalyze.JudgeStringType tells apart, which then decide
 * what strings are made and which checks apply.
 */
namespace Wayfarer.Client.Talk;

/// <summary>The kinds of chat text.</summary>
public static class TALKANALYZE_STRTYPE_ENUM
{
    public const int STRINGTYPE_INVALID = -1;
    /// <summary>
    /// Plain speech is zero, so a kind not yet judged must be set to STRINGTYPE_INVALID explicitly,
    /// as TalkAnalyze does.
    /// </summary>
    public const int STRINGTYPE_NORMAL = 0;
    public const int STRINGTYPE_GM = 1;
    public const int STRINGTYPE_TXTACT = 2;
    public const int STRINGTYPE_ACT = 3;
    /// <summary>
    /// The values from here to STRINGTYPE_FLASH_POS_ADD must stay consecutive, because
    /// TalkAnalyze.Validate tests them as one range.
    /// </summary>
    public const int STRINGTYPE_FLAGADD = 4;
    public const int STRINGTYPE_FLASHADD = 5;
    public const int STRINGTYPE_FLAGDEL = 6;
    public const int STRINGTYPE_FLASHDEL = 7;
    public const int STRINGTYPE_FLAG_NPC_ADD = 8;
    public const int STRINGTYPE_FLAG_POS_ADD = 9;
    public const int STRINGTYPE_FLASH_NPC_ADD = 10;
    public const int STRINGTYPE_FLASH_POS_ADD = 11;
    public const int STRINGTYPE_MONSTER_PAOPAO = 12;
    public const int STRINGTYPE_SERVERMSG_TALK = 13;
    public const int STRINGTYPE_NOUSER = 14;
    public const int STRINGTYPE_NUMBERS = 15;
}
