/*
 * Names the action kinds and item windows that the client and its scripts or content must spell
 * alike, and holds a few notices for the player. The values are compile-time constants, so an
 * assembly that uses them keeps its own copy and must be rebuilt after a change. C# compares
 * strings by exact case, so a change of one letter in a value breaks the match with any text that
 * still has the old form.
 */
namespace Wayfarer.Client.GameBoot;

public static partial class Consts
{
    // The kinds of action, as scripts name them.
    public const string STR_SKILL = "skill";
    /// <summary>
    /// Pairs with ps_self at the end of this group; the two differ only after the underscore.
    /// </summary>
    public const string STR_PS_OTHER = "ps_other";
    public const string STR_LIFE = "life";
    public const string STR_CHATMOOD = "chatmood";
    public const string STR_PACKAGEITEM = "packageitem";
    public const string STR_CALLBACK = "callback";
    public const string STR_FASHIONITEM = "fashionitem";
    /// <summary>
    /// Not interchangeable with SplitGemEx below: this value is an action kind, that one a window.
    /// </summary>
    public const string STR_SPLITGEM = "splitgem";
    /// <summary>
    /// The kind of action, as against Bank and BigBank below, which are windows.
    /// </summary>
    public const string STR_BANKITEM = "bankitem";
    public const string STR_CITYRESEARCH = "cityresearch";
    public const string STR_BOOTHITEM = "boothitem";
    public const string STR_CITYSHOP = "cityshop";
    public const string STR_LOOTITEM = "lootitem";
    public const string STR_TRANSFERITEM = "transferitem";
    public const string STR_XINFA = "xinfa";
    public const string STR_QUESTUI_DEMAND = "questui_demand";
    public const string STR_XIULIAN_BOOK = "xiulian_book";
    public const string STR_QUESTUI_REWARD = "questui_reward";
    public const string STR_XIULIAN_MIJI = "xiulian_miji";
    public const string STR_GEM_LAYED = "gem_layed";
    public const string STR_WHWG = "whwg";
    public const string STR_KFSSKILL = "kfsskill";
    public const string STR_PETSKILL = "petskill";
    public const string STR_FORSHOW = "forshow";
    public const string STR_OTHERPETSKILL = "otherpetskill";
    /// <summary>
    /// The value is spelt with a double h, as is the constant's name, and a text compared with it
    /// must be spelt the same way.
    /// </summary>
    public const string STR_SUPER_TOOL_TIP_FOR_SHHOW = "super_tool_tip_for_shhow";
    public const string STR_VIRTUALITEM = "virtualitem";
    public const string STR_SECT_INFO = "sect_info";
    /// <summary>
    /// The shortest of several values that contain equip. Compare whole values, since a search for
    /// this text would also hit my_pet_equip, other_pet_equip, target_pet_equip and targetequip.
    /// </summary>
    public const string STR_EQUIP = "equip";
    public const string STR_MY_PET_EQUIP = "my_pet_equip";
    /// <summary>
    /// Counterpart of ex_other; the st_ and ps_ prefixes below have the same pair of endings.
    /// </summary>
    public const string STR_EX_SELF = "ex_self";
    public const string STR_OTHER_PET_EQUIP = "other_pet_equip";
    public const string STR_EX_OTHER = "ex_other";
    public const string STR_TARGET_PET_EQUIP = "target_pet_equip";
    public const string STR_MISSION = "mission";
    public const string STR_YBMARKET_CUR_PAGE = "ybmarket_cur_page";
    public const string STR_APPENDITEM = "appenditem";
    public const string STR_YBMARKET_SELF = "ybmarket_self";
    public const string STR_ST_SELF = "st_self";
    public const string STR_ST_OTHER = "st_other";
    /// <summary>
    /// Written as one word, whereas target_pet_equip has underscores.
    /// </summary>
    public const string STR_TARGETEQUIP = "targetequip";
    public const string STR_PS_SELF = "ps_self";

    // Windows that take items from the bag.
    public const string STR_PS_SHOPMAG = "PS_ShopMag";
    /// <summary>
    /// Also the ending of no other window value in this group except by a different case:
    /// PS_ShopMag holds the same four letters, so a substring test would confuse the two.
    /// </summary>
    public const string STR_SHOP = "Shop";
    public const string STR_BANK = "Bank";
    /// <summary>
    /// Ends in the whole of the Bank value, so only a comparison of full names tells the two
    /// windows apart.
    /// </summary>
    public const string STR_BIGBANK = "BigBank";
    public const string STR_MISSIONREPLY = "MissionReply";
    public const string STR_STILETTOEX = "StilettoEx";
    public const string STR_ENCHASEEX = "EnchaseEx";
    public const string STR_SPLITGEMEX = "SplitGemEx";
    public const string STR_GEMCOMPOSE = "GemCompose";
    public const string STR_GEMCARVE = "GemCarve";
    public const string STR_GEMMELTING = "GemMelting";
    /// <summary>
    /// The PetSoul_ values share a prefix and keep their underscore, unlike the PetEquip values
    /// further down.
    /// </summary>
    public const string STR_PETSOUL_SOULCHANGE = "PetSoul_SoulChange";
    public const string STR_PETSOUL_XISHUXING = "PetSoul_XiShuxing";
    public const string STR_PETSOUL_ZHUANHUA = "PetSoul_ZhuanHua";
    public const string STR_PETSOUL_SMASH = "PetSoul_Smash";
    public const string STR_PETSOUL_LEVELDOWN = "PetSoul_LevelDown";
    public const string STR_PETSOUL_BLOODLEVELUP = "PetSoul_BloodLevelUp";
    public const string STR_PETSOUL_FUSION = "PetSoul_Fusion";
    public const string STR_PETSOUL_LEVELUP = "PetSoul_LevelUp";
    public const string STR_PET_IDENTIFY = "Pet_Identify";
    /// <summary>
    /// The value has no underscores although the constant's name does, so it cannot be derived from
    /// the name.
    /// </summary>
    public const string STR_PET_EQUIP_SUIT_UP = "PetEquipSuitUp";
    public const string STR_PET_EQUIP_SUIT_DEPART = "PetEquipSuitDepart";
    public const string STR_DWQIANGHUA = "DWQianghua";
    public const string STR_DWSHENGJI = "DWShengji";
    public const string STR_EQUIPNEWSTRENGTHEN = "EquipNewStrengthen";
    public const string STR_EQUIPENCHANGE = "EquipEnchange";
    public const string STR_EQUIPBIND = "EquipBind";
    public const string STR_EQUIPSTRENGTHEN = "EquipStrengthen";
    public const string STR_IDENTIFY = "Identify";
    public const string STR_SHENQIREPAIR = "ShenqiRepair";
    public const string STR_SUPERWEAPONUPNEW = "SuperWeaponUpNew";
    /// <summary>
    /// The value ends in an e, as the constant's name does; ShenqiRepair above does not.
    /// </summary>
    public const string STR_EQUIPREPAIRE = "EquipRepaire";
    public const string STR_PETPROPAGATESINGLE = "PetPropagateSingle";
    public const string STR_PETHUANTONG = "PetHuantong";
    public const string STR_PETLEVELUP = "PetLevelUp";
    public const string STR_PETSTUDYNEWSKILL = "PetStudyNewSkill";
    public const string STR_ANQIUP = "AnqiUp";
    public const string STR_DWCHAICHU = "DWChaichu";
    public const string STR_DWSHIKE = "DWShike";
    public const string STR_DWHECHENG = "DWHecheng";
    /// <summary>
    /// Differs from the next value only by its ending New. The two are separate window names, and a
    /// prefix test for the shorter one matches both.
    /// </summary>
    public const string STR_ANQISHUXINGNEW = "AnqiShuxingNew";
    public const string STR_ANQISHUXING = "AnqiShuxing";
    public const string STR_WUHUNEXTRAPROPERTYDEL = "WuhunExtraPropertyDel";
    public const string STR_WUHUNSKILLUP = "WuhunSkillUp";
    /// <summary>
    /// Contains the whole of the next value, so a test by ending would take this window for the
    /// other.
    /// </summary>
    public const string STR_NEWWUHUNSKILLSTUDY = "NewWuhunSkillStudy";
    public const string STR_WUHUNSKILLSTUDY = "WuhunSkillStudy";
    public const string STR_WUHUNEXTRAPROPERTYUP = "WuhunExtraPropertyUp";
    public const string STR_WUHUNMAGICUP = "WuhunMagicUp";
    public const string STR_SYNTHESIZE = "Synthesize";
    public const string STR_EQUIPBAOSHIYI = "EquipBaoshiyi";

    /// <summary>
    /// Readable English for the player, unlike the names above; it can be reworded as long as
    /// nothing compares it.
    /// </summary>
    public const string STR_GMACTIONSYSTEM_ITEM_INFO_ITEM_IS_BINDED = "A bound item cannot be sold.";
    public const string STR_GMACTIONSYSTEM_ITEM_INFO_MISSION_ITEM_NOT_2_STALL =
        "A quest item cannot be put on a stall.";
    public const string STR_GMACTIONSYSTEM_ITEM_INFO_STALL_HAVE_NOT_EMPTY = "Your stall is full.";

    public const string STR_BATTLEASSIST = "BattleAssist";
    /// <summary>
    /// Taken from the enum member by nameof, so renaming the member changes this text as well, and
    /// removing it stops the build instead of leaving a stale name.
    /// </summary>
    public const string STR_TRIGGER_ZIDONGZHANDOU = nameof(GAME_EVENT_ID.TRIGGER_ZIDONGZHANDOU);
}
