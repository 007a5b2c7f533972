/*
 * Holds item table ids, with single items as one constant and families as a pair of bounds. The
 * two ticket kinds also have start positions in the item parameter block, and each position is
 * paired by name with a _TYPE constant that tells how the value there is stored. The numbers are
 * compile-time constants, so an assembly that uses them keeps the old value until it is rebuilt.
 */
namespace Wayfarer.Client.DataPool;

/// <summary>Item table ids, id ranges and positions in the item parameter block.</summary>
public static partial class GameDefine_Item
{
    /// <summary>
    /// BEGIN and END equal the first and seventh ids below, so both bounds belong to the range and
    /// a test on it must include them.
    /// </summary>
    public const int ITEM_LIANRONG_SHENJIE_BEGIN = 30505700;
    public const int ITEM_LIANRONG_SHENJIE_END = 30505706;
    public const int ITEM_LIANRONG_SHENJIE_1 = 30505700;
    public const int ITEM_LIANRONG_SHENJIE_2 = 30505701;
    public const int ITEM_LIANRONG_SHENJIE_3 = 30505702;
    public const int ITEM_LIANRONG_SHENJIE_4 = 30505703;
    public const int ITEM_LIANRONG_SHENJIE_5 = 30505704;
    public const int ITEM_LIANRONG_SHENJIE_6 = 30505705;
    public const int ITEM_LIANRONG_SHENJIE_7 = 30505706;
    public const int ITEM_YUANBAOPIAO = 30501036;
    /// <summary>
    /// The same two ids appear again as ITEM_TULINGZHU_ID_1 and ITEM_TULINGZHU_ID_2, but in the
    /// opposite order, so the numbered names must not be swapped for one another.
    /// </summary>
    public const int ITEM_TULINGZHU_1 = 30008007;
    public const int ITEM_TULINGZHU_2 = 30505216;
    public const int ITEM_RMB_MEDICINE_START = 31000000;
    public const int ITEM_RMB_MEDICINE_END = 31000007;
    /// <summary>
    /// Four ranges of six ids each follow. They cannot be merged into one test, because 30501035
    /// and 30501036 lie between the third and the fourth, and 30501036 is ITEM_YUANBAOPIAO.
    /// </summary>
    public const int ITEM_DINGWEIFU_1_START = 30501017;
    public const int ITEM_DINGWEIFU_1_END = 30501022;
    public const int ITEM_DINGWEIFU_2_START = 30501023;
    public const int ITEM_DINGWEIFU_2_END = 30501028;
    public const int ITEM_DINGWEIFU_3_START = 30501029;
    public const int ITEM_DINGWEIFU_3_END = 30501034;
    public const int ITEM_DINGWEIFU_4_START = 30501037;
    public const int ITEM_DINGWEIFU_4_END = 30501042;
    public const int ITEM_PET_SKILL_STUDY_BEGIN = 30402000;
    public const int ITEM_PET_SKILL_STUDY_END = 30403000;
    public const int ITEM_PET_RETURN_BABAY_BEGIN = 30503011;
    public const int ITEM_PET_RETURN_BABAY_END = 30503020;
    public const int ITEM_DOME_MEDICINE = 30601000;
    public const int ITEM_MEAT_MEDICINE = 30602000;
    public const int ITEM_GRASS_MEDICINE = 30603000;
    public const int ITEM_WORM_MEDICINE = 30604000;
    public const int ITEM_PADDY_MEDICINE = 30605000;
    public const int ITEM_PET_HEALTH_MEDICINE_1 = 30607000;
    public const int ITEM_PET_HEALTH_MEDICINE_2 = 30607002;
    /// <summary>
    /// The numbers in these names do not follow the ids: the third has 30607001 and the second
    /// 30607002.
    /// </summary>
    public const int ITEM_PET_HEALTH_MEDICINE_3 = 30607001;
    public const int ITEM_PET_HEALTH_MEDICINE_SUPER_1 = 30607004;
    public const int ITEM_PET_HEALTH_MEDICINE_SUPER_2 = 30607005;
    public const int ITEM_LOOKUP_OTHER_INFO_ITEM = 31000101;
    /// <summary>
    /// Equals ITEM_PET_ADD_LIFE_BEGIN, so whether a comparison includes this bound decides which
    /// family the id 30606000 falls into.
    /// </summary>
    public const int ITEM_PET_FEED_MEDICINE_MAX = 30606000;
    public const int ITEM_PET_ADD_LIFE_BEGIN = 30606000;
    /// <summary>
    /// Equals ITEM_PET_HEALTH_MEDICINE_1, so a test that includes this bound also accepts that
    /// health medicine.
    /// </summary>
    public const int ITEM_PET_ADD_LIFE_END = 30607000;
    public const int MAX_TICKET_VALUE = 10000000;
    public const int TICKET_ITEM_INDEX = 40002000;
    public const int TICKET_RIVER_TRANSPORTATION_INDEX = 30001000;
    /// <summary>
    /// Both bounds included, the range spans 200 ids.
    /// </summary>
    public const int TICKET_MERCHANDISE_INDEX_BEGIN = 20400001;
    public const int TICKET_MERCHANDISE_INDEX_END = 20400200;
    public const int ITEM_DJTS_ID_1 = 30008121;
    public const int ITEM_DJTS_ID_2 = 30008125;
    public const int ITEM_TULINGZHU_ID_1 = 30505216;
    public const int ITEM_TULINGZHU_ID_2 = 30008007;
    /// <summary>
    /// The scroll, book and talisman ranges have the same shape: 141 ids each, ending in 001 to
    /// 141, on the bases 30506000, 30507000 and 30508000.
    /// </summary>
    public const int ITEM_IDENTIFY_SCROLL_START = 30506001;
    public const int ITEM_IDENTIFY_SCROLL_END = 30506141;
    public const int ITEM_IDENTIFY_BOOK_START = 30507001;
    public const int ITEM_IDENTIFY_BOOK_END = 30507141;
    public const int ITEM_IDENTIFY_TALISMAN_START = 30508001;
    public const int ITEM_IDENTIFY_TALISMAN_END = 30508141;
    /// <summary>
    /// The universal items fill two separate ranges, ten ids here and five from
    /// ITEM_IDENTIFY_UNIVERSAL_MORE_START, so a check has to test both.
    /// </summary>
    public const int ITEM_IDENTIFY_UNIVERSAL_START = 30505050;
    public const int ITEM_IDENTIFY_UNIVERSAL_END = 30505059;
    public const int ITEM_IDENTIFY_UNIVERSAL_MORE_START = 30505172;
    public const int ITEM_IDENTIFY_UNIVERSAL_MORE_END = 30505176;
    /// <summary>
    /// The starts 0, 4 and 8 leave four bytes for each of the two int prices before the short scene
    /// value. Changing a type below means moving the starts that follow it.
    /// </summary>
    public const int TICKET_MERCHANDISE_ITEM_PARAM_BUY_PRICE_START = 0;
    public const int TICKET_MERCHANDISE_ITEM_PARAM_SALE_PRICE_START = 4;
    public const int TICKET_MERCHANDISE_ITEM_PARAM_SCENE_START = 8;
    /// <summary>
    /// Uses the same positions as the merchandise prices, so the item id must be known before the
    /// block is read.
    /// </summary>
    public const int TICKET_ITEM_PARAM_CUR_MONEY_START = 0;
    public const int TICKET_ITEM_PARAM_MAX_MONEY_START = 4;
    public const int ITEM_DUNJIASHU_POS_COUNT = 30;
    public const int ITEM_UNBIND_CHONGLOU_RING = 10422016;
    public const int ITEM_UNBIND_CHONGLOU_YU = 10423024;
    public const int ITEM_DW_PIC_BEGIN = 30120001;
    public const int ITEM_DW_PIC_END = 30120149;
    public const int ITEM_DIAOWEN_HUANGZHI = 20502009;
    /// <summary>
    /// The three names share one id, so they cannot stand as separate case labels in a switch, and
    /// a lookup by id cannot tell them apart.
    /// </summary>
    public const int ITEM_DIAOWEN_DANQING_1 = 20310169;
    public const int ITEM_DIAOWEN_DANQING_2 = 20310169;
    public const int ITEM_DIAOWEN_DANQING_3 = 20310169;
    public const int ITEM_DIAOWEN_SHIKE = 30503149;
    public const int ITEM_DIAOWEN_RONGJINFEN = 30503150;
    /// <summary>
    /// The type constants pair with the _START positions by name; reading a position with another
    /// type would take the wrong number of bytes.
    /// </summary>
    public const int TICKET_MERCHANDISE_ITEM_PARAM_BUY_PRICE_TYPE = _ITEM.ItemParamValue.IPV_INT;
    public const int TICKET_MERCHANDISE_ITEM_PARAM_SALE_PRICE_TYPE = _ITEM.ItemParamValue.IPV_INT;
    public const int TICKET_MERCHANDISE_ITEM_PARAM_SCENE_TYPE = _ITEM.ItemParamValue.IPV_SHORT;
    public const int TICKET_ITEM_PARAM_CUR_MONEY_TYPE = _ITEM.ItemParamValue.IPV_INT;
    public const int TICKET_ITEM_PARAM_MAX_MONEY_TYPE = _ITEM.ItemParamValue.IPV_INT;

    /// <summary>
    /// Lists the ids one by one because they are not a full range: 30607003 lies between them and
    /// is not included. The order is that of the names, not of the ids.
    /// </summary>
    public static readonly IReadOnlyList<int> ITEM_RMB_PET_HEALTH_LIST =
    [
        ITEM_PET_HEALTH_MEDICINE_1,
        ITEM_PET_HEALTH_MEDICINE_2,
        ITEM_PET_HEALTH_MEDICINE_3,
        ITEM_PET_HEALTH_MEDICINE_SUPER_1,
        ITEM_PET_HEALTH_MEDICINE_SUPER_2,
    ];
}
