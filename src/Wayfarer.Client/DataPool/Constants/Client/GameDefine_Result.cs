/*
 * Turns an operation result code into a text, treating negative codes as failures and the rest as
 * success. GetOResultText answers success with an empty string and looks a failure up in a static
 * dictionary. That dictionary is filled by initResultTextDictionary when the first failure is
 * looked up and is then reused. The names of the codes come in through the static using, while the
 * texts are Consts fields or literal #{...} keys.
 */
using static Wayfarer.Client.DataPool.OPERATE_RESULT;

namespace Wayfarer.Client.DataPool;

/// <summary>The texts shown for operation result codes.</summary>
public static class GameDefine_Result
{
    /// <summary>
    /// An empty dictionary means that the texts are not loaded yet. An entry added from elsewhere
    /// before the first lookup would make the count nonzero and keep all the others from being
    /// loaded.
    /// </summary>
    private static readonly Dictionary<int, string> s_aResultText = [];

    /// <summary>
    /// Zero is a success, so codes such as 0 and 5 pass and -1 does not.
    /// </summary>
    public static bool OR_SUCCEEDED(int result) => result >= 0;

    /// <summary>
    /// Must stay the exact opposite of OR_SUCCEEDED, so that each code falls on one side only;
    /// GetOResultText uses it to decide whether there is a text to look up.
    /// </summary>
    public static bool OR_FAILED(int result) => result < 0;

    public static string GetOResultText(int result)
    {
        // Success leaves before the dictionary is touched, so it neither triggers the loading nor
        // ends in the fallback text below.
        if (!OR_FAILED(result))
            return "";
        // Loading on demand means that callers need no set-up call; later failures find a nonzero
        // count and go straight to the lookup.
        if (s_aResultText.Count == 0)
            initResultTextDictionary();
        // A failure code without an entry yields this fixed key instead of an exception or null,
        // so a code added to OPERATE_RESULT shows it until it is given a line in
        // initResultTextDictionary.
        return s_aResultText.GetValueOrDefault(result, "#{CommisionShop_Return_ID_Err}");
    }

    /// <summary>
    /// Assigns through the indexer, so a second call only writes the same entries again, where Add
    /// would throw on the first repeated key. For the same reason, two codes of equal value would
    /// not fail here: the later line would replace the earlier text.
    /// </summary>
    public static void initResultTextDictionary()
    {
        // Each code is paired with its text by hand. The text numbers follow the order of these
        // lines, from 2 here to 73 for OR_HASSPOUSE_CANNOT_RETURNTOCHILD, and are not computed
        // from the code's value, so a line can be added at the end without renumbering the others.
        s_aResultText[OR_DIE] = Consts.STR_RESULTTEXT_2;
        s_aResultText[OR_INVALID_SKILL] = Consts.STR_RESULTTEXT_3;
        s_aResultText[OR_TARGET_DIE] = Consts.STR_RESULTTEXT_4;
        s_aResultText[OR_LACK_MANA] = Consts.STR_RESULTTEXT_5;
        s_aResultText[OR_COOL_DOWNING] = Consts.STR_RESULTTEXT_6;
        s_aResultText[OR_NO_TARGET] = Consts.STR_RESULTTEXT_7;
        s_aResultText[OR_INVALID_TARGET] = Consts.STR_RESULTTEXT_8;
        s_aResultText[OR_OUT_RANGE] = Consts.STR_RESULTTEXT_9;
        s_aResultText[OR_IN_RANGE] = Consts.STR_RESULTTEXT_10;
        s_aResultText[OR_NO_PLATFORM] = Consts.STR_RESULTTEXT_11;
        s_aResultText[OR_OUT_PLATFORM] = Consts.STR_RESULTTEXT_12;
        s_aResultText[OR_NO_TOOL] = Consts.STR_RESULTTEXT_13;
        s_aResultText[OR_STUFF_LACK] = Consts.STR_RESULTTEXT_14;
        s_aResultText[OR_BAG_OUT_OF_SPACE] = Consts.STR_RESULTTEXT_15;
        s_aResultText[OR_WARNING] = Consts.STR_RESULTTEXT_16;
        s_aResultText[OR_BUSY] = Consts.STR_RESULTTEXT_17;
        s_aResultText[OR_MISSION_HAVE] = Consts.STR_RESULTTEXT_18;
        s_aResultText[OR_MISSION_LIST_FULL] = Consts.STR_RESULTTEXT_19;
        s_aResultText[OR_MISSION_NOT_FIND] = Consts.STR_RESULTTEXT_20;
        s_aResultText[OR_EXP_LACK] = Consts.STR_RESULTTEXT_21;
        s_aResultText[OR_CHAR_DO_NOT_KNOW_THIS_SKILL] = Consts.STR_RESULTTEXT_22;
        s_aResultText[OR_NO_SCRIPT] = Consts.STR_RESULTTEXT_23;
        s_aResultText[OR_NOT_ENOUGH_HP] = Consts.STR_RESULTTEXT_24;
        s_aResultText[OR_NOT_ENOUGH_RAGE] = Consts.STR_RESULTTEXT_25;
        s_aResultText[OR_NOT_ENOUGH_STRIKE_POINT] = Consts.STR_RESULTTEXT_26;
        s_aResultText[OR_NOT_ENOUGH_ITEM] = Consts.STR_RESULTTEXT_27;
        s_aResultText[OR_NOT_ENOUGH_VIGOR] = Consts.STR_RESULTTEXT_28;
        s_aResultText[OR_CANNOT_UPGRADE] = Consts.STR_RESULTTEXT_29;
        s_aResultText[OR_FAILURE] = Consts.STR_RESULTTEXT_30;
        s_aResultText[OR_GEM_CONFLICT] = Consts.STR_RESULTTEXT_31;
        s_aResultText[OR_NEED_IN_FURY_STANCE] = Consts.STR_RESULTTEXT_32;
        s_aResultText[OR_INVALID_TARGET_POS] = Consts.STR_RESULTTEXT_33;
        s_aResultText[OR_GEM_SLOT_LACK] = Consts.STR_RESULTTEXT_34;
        s_aResultText[OR_LIMIT_MOVE] = Consts.STR_RESULTTEXT_35;
        s_aResultText[OR_LIMIT_USE_SKILL] = Consts.STR_RESULTTEXT_36;
        s_aResultText[OR_INACTIVE_SKILL] = Consts.STR_RESULTTEXT_37;
        s_aResultText[OR_TOO_MUCH_HP] = Consts.STR_RESULTTEXT_38;
        s_aResultText[OR_NEED_A_WEAPON] = Consts.STR_RESULTTEXT_39;
        s_aResultText[OR_NEED_HIGH_LEVEL_XINFA] = Consts.STR_RESULTTEXT_40;
        s_aResultText[OR_NEED_LEARN_SKILL_FIRST] = Consts.STR_RESULTTEXT_41;
        s_aResultText[OR_NEED_MENPAI_FOR_LEVELUP] = Consts.STR_RESULTTEXT_42;
        s_aResultText[OR_U_CANNT_DO_THIS_RIGHT_NOW] = Consts.STR_RESULTTEXT_43;
        s_aResultText[OR_ROBOT_TIMEOUT] = Consts.STR_RESULTTEXT_44;
        s_aResultText[OR_NEED_HAPPINESS] = Consts.STR_RESULTTEXT_45;
        s_aResultText[OR_NEED_HIGH_LEVEL] = Consts.STR_RESULTTEXT_46;
        s_aResultText[OR_CANNOT_GETEXP] = Consts.STR_RESULTTEXT_47;
        s_aResultText[OR_NEED_LIFE] = Consts.STR_RESULTTEXT_48;
        s_aResultText[OR_EXP_FULL] = Consts.STR_RESULTTEXT_49;
        s_aResultText[OR_TOO_MANY_TRAPS] = Consts.STR_RESULTTEXT_50;
        s_aResultText[OR_PET_PLACARD_ISSUE_FAILED] = Consts.STR_RESULTTEXT_51;
        s_aResultText[OR_PET_PLACARD_NOT_APPOINT_PET] = Consts.STR_RESULTTEXT_52;
        s_aResultText[OR_PET_PLACARD_ONLY_CAN_ISSUE_ONE] = Consts.STR_RESULTTEXT_53;
        s_aResultText[OR_PET_PLACARD_NEED_PET_TYPE] = Consts.STR_RESULTTEXT_54;
        s_aResultText[OR_PET_PLACARD_NEED_PET_LEVEL] = Consts.STR_RESULTTEXT_55;
        s_aResultText[OR_PET_PLACARD_NEED_PET_HAPPINESS] = Consts.STR_RESULTTEXT_56;
        s_aResultText[OR_PET_PLACARD_NEED_PET_LIFE] = Consts.STR_RESULTTEXT_57;
        s_aResultText[OR_NEED_IN_STEALTH_MODE] = Consts.STR_RESULTTEXT_58;
        s_aResultText[OR_NOT_ENOUGH_ENERGY] = Consts.STR_RESULTTEXT_59;
        s_aResultText[OR_CAN_NOT_MOVE_STALL_OPEN] = Consts.STR_RESULTTEXT_60;
        s_aResultText[OR_NEED_IN_SHIELD_MODE] = Consts.STR_RESULTTEXT_61;
        s_aResultText[OR_PET_DIE] = Consts.STR_RESULTTEXT_62;
        s_aResultText[OR_PET_HADRECALL_NEEDHAPPINESS] = Consts.STR_RESULTTEXT_63;
        s_aResultText[OR_PET_HADRECALL_NEEDLIFE] = Consts.STR_RESULTTEXT_64;
        s_aResultText[OR_GEM_NOT_FIT_EQUIP] = Consts.STR_RESULTTEXT_65;
        s_aResultText[OR_CANNOT_ASK_PETDETIAL] = Consts.STR_RESULTTEXT_66;
        s_aResultText[OR_VARIANCEPET_CANNOT_RETURNTOCHILD] = Consts.STR_RESULTTEXT_67;
        s_aResultText[OR_COMBAT_CANNOT_RETURNTOCHILD] = Consts.STR_RESULTTEXT_68;
        s_aResultText[OR_IMPASSABLE_ZONE] = Consts.STR_RESULTTEXT_69;
        s_aResultText[OR_NEED_SETMINORPASSWORD] = Consts.STR_RESULTTEXT_70;
        s_aResultText[OR_NEED_UNLOCKMINORPASSWORD] = Consts.STR_RESULTTEXT_71;
        s_aResultText[OR_PETINEXCHANGE_CANNOT_GOFIGHT] = Consts.STR_RESULTTEXT_72;
        s_aResultText[OR_HASSPOUSE_CANNOT_RETURNTOCHILD] = Consts.STR_RESULTTEXT_73;
        // This entry and the next hold the #{...} key itself instead of a Consts field.
        // GetOResultText returns it as written, without expanding it.
        s_aResultText[OR_HEALTH_IS_FULL] = "#{ResultText_129}";
        s_aResultText[OR_MANA_IS_FULL] = "#{ResultText_130}";
        s_aResultText[OR_PVP_MODE_SWITCH_DELAY] = Consts.STR_RESULTTEXT_132;
    }
}
