/*
 * Gives the action classes their own names for the kind strings kept in Consts, so that the text
 * itself is written in one place. An action hands its kind out through GetType_String, from which
 * it reaches scripts by Lua_GetType and tooltip listeners as an argument of SHOW_SUPERTOOLTIP.
 * Changing a string in Consts therefore also means changing each script that compares with it.
 * Because these are compile-time constants, an assembly that uses them keeps the old text until it
 * is built again.
 */
namespace Wayfarer.Client.Actions;

// The kind strings that scripts compare with. For an item they name its container.
public partial class CActionItem
{
    public const string NAMETYPE_SKILL = Consts.STR_SKILL;
    public const string NAMETYPE_PS_OTHER = Consts.STR_PS_OTHER;
    public const string NAMETYPE_LIFESKILL = Consts.STR_LIFE;
    public const string NAMETYPE_CHATMOOD = Consts.STR_CHATMOOD;
    public const string NAMETYPE_PACKAGEITEM = Consts.STR_PACKAGEITEM;
    public const string NAMETYPE_CALLBACK = Consts.STR_CALLBACK;
    /// <summary>
    /// The container is called a depot here but an item in Consts, so search for both names when
    /// tracing its uses.
    /// </summary>
    public const string NAMETYPE_FASHION_DEPOT = Consts.STR_FASHIONITEM;
    public const string NAMETYPE_SPLITGEM = Consts.STR_SPLITGEM;
    public const string NAMETYPE_BANKITEM = Consts.STR_BANKITEM;
    public const string NAMETYPE_CITY_RESEARCH = Consts.STR_CITYRESEARCH;
    /// <summary>
    /// Consts spells this one BOOTHITEM, so a search for either name misses the other.
    /// </summary>
    public const string NAMETYPE_BOOTITEM = Consts.STR_BOOTHITEM;
    public const string NAMETYPE_CITY_SHOP = Consts.STR_CITYSHOP;
    public const string NAMETYPE_LOOTITEM = Consts.STR_LOOTITEM;
    public const string NAMETYPE_TRANSFER_ITEM = Consts.STR_TRANSFERITEM;
    public const string NAMETYPE_XINFA = Consts.STR_XINFA;
    public const string NAMETYPE_QUESTUI_DEMAND = Consts.STR_QUESTUI_DEMAND;
    public const string NAMETYPE_XIULIAN_BOOK = Consts.STR_XIULIAN_BOOK;
    public const string NAMETYPE_QUESTUI_REWARD = Consts.STR_QUESTUI_REWARD;
    public const string NAMETYPE_XIULIAN_MIJI = Consts.STR_XIULIAN_MIJI;
    public const string NAMETYPE_GEM_LAYED = Consts.STR_GEM_LAYED;
    public const string NAMETYPE_WHWG = Consts.STR_WHWG;
    public const string NAMETYPE_KFSSKILL = Consts.STR_KFSSKILL;
    public const string NAMETYPE_PETSKILL = Consts.STR_PETSKILL;
    public const string NAMETYPE_FORSHOW = Consts.STR_FORSHOW;
    public const string NAMETYPE_OTHERPETSKILL = Consts.STR_OTHERPETSKILL;
    public const string NAMETYPE_SUPER_TOOL_TIP_FOR_SHHOW = Consts.STR_SUPER_TOOL_TIP_FOR_SHHOW;
    public const string NAMETYPE_VIRTUALITEM = Consts.STR_VIRTUALITEM;
    public const string NAMETYPE_SECT_INFO = Consts.STR_SECT_INFO;
    public const string NAMETYPE_EQUIP = Consts.STR_EQUIP;
    public const string NAMETYPE_MY_PET_EQUIP = Consts.STR_MY_PET_EQUIP;
    /// <summary>
    /// The exchange pair, like the stall pair below, has a shortened prefix in Consts: EX for
    /// exchange and ST for stall.
    /// </summary>
    public const string NAMETYPE_EXCHANGESELF = Consts.STR_EX_SELF;
    public const string NAMETYPE_OTHER_PET_EQUIP = Consts.STR_OTHER_PET_EQUIP;
    public const string NAMETYPE_EXCHANGEOTHER = Consts.STR_EX_OTHER;
    public const string NAMETYPE_TARGET_PET_EQUIP = Consts.STR_TARGET_PET_EQUIP;
    public const string NAMETYPE_MISSIONREFER = Consts.STR_MISSION;
    public const string NAMETYPE_YBMARKET_CUR_PAGE = Consts.STR_YBMARKET_CUR_PAGE;
    public const string NAMETYPE_APPENDITEM = Consts.STR_APPENDITEM;
    public const string NAMETYPE_YBMARKET_SELF = Consts.STR_YBMARKET_SELF;
    public const string NAMETYPE_STALLSELF = Consts.STR_ST_SELF;
    public const string NAMETYPE_STALLOTHER = Consts.STR_ST_OTHER;
    /// <summary>
    /// Takes the target's equipment string; the target's pet has a separate one in
    /// NAMETYPE_TARGET_PET_EQUIP.
    /// </summary>
    public const string NAMETYPE_OTHEREQUIP = Consts.STR_TARGETEQUIP;
    public const string NAMETYPE_PS_SELF = Consts.STR_PS_SELF;
}
