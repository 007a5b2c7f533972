/*
 * Holds the keywords for experience gains, chat channels, map marks and chat commands. Most are
 * lower-case texts compared as a whole, and several begin with another one, so a prefix test must
 * try the longer word first.
 */
namespace Wayfarer.Client.GameBoot;

public static partial class Consts
{
    public const string STR_GCDETAILEXP_HUMAN_NORMALEXP = "exp_human";
    /// <summary>
    /// The ending _bonus marks the variant that counts additional experience too; the pet values
    /// follow the same scheme.
    /// </summary>
    public const string STR_GCDETAILEXP_HUMAN_NORMALANDADDITIONALEXP = "exp_human_bonus";
    public const string STR_GCDETAILEXP_PET_NORMALEXP = "exp_pet";
    public const string STR_GCDETAILEXP_PET_NORMALANDADDITIONALEXP = "exp_pet_bonus";
    public const string STR_NEAR = "near";
    public const string STR_SCENE = "scene";
    public const string STR_SYSTEM = "system";
    public const string STR_TEAM = "team";
    public const string STR_GUILD = "guild";
    /// <summary>
    /// Begins with guild, and is not the GuildLeague window name.
    /// </summary>
    public const string STR_GUILD_LEAGUE = "guild_league";
    public const string STR_USER = "user";
    public const string STR_PRIVATE = "private";
    /// <summary>
    /// Begins with the whole of private, so a prefix test for private matches both.
    /// </summary>
    public const string STR_PRIVATE_RET = "private_ret";
    public const string STR_SELF = "self";
    public const string STR_MENPAI = "menpai";
    public const string STR_IPREGION = "ipregion";
    public const string STR_SPEAKER = "speaker";
    /// <summary>
    /// The flag and flash words differ by two letters and come in matching pairs for add, del, npc
    /// and pos.
    /// </summary>
    public const string STR_FLAGADD = "flagadd";
    public const string STR_FLASHADD = "flashadd";
    public const string STR_FLAGDEL = "flagdel";
    public const string STR_FLASHDEL = "flashdel";
    public const string STR_FLAGNPC = "flagnpc";
    public const string STR_FLAGPOS = "flagpos";
    public const string STR_FLASHNPC = "flashnpc";
    public const string STR_FLASHPOS = "flashpos";
    public const string STR_NPCPAOPAO = "npcpaopao";
    public const string STR_SRVMSG = "SrvMsg";
    public const string STR_CHATFRAME = "ChatFrame";
    public const string STR_TALK = "Talk";
    public const string STR_CHANNELSELECT = "channelSelect";
    /// <summary>
    /// The colon is part of the value, here and in SCA: below, so text after the prefix starts at
    /// index 4.
    /// </summary>
    public const string STR_DBG = "DBG:";
    public const string STR_SCA = "SCA:";
}
