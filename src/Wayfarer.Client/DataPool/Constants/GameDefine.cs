/*
 * Collects the numeric limits, sizes, offsets and id ranges used across the game, grouped by
 * subject. Several values are tied to each other by arithmetic that the code does not enforce, so
 * a change to one may require a change to its partners. Because they are const, their values are
 * copied into each assembly that uses them when it is built, and all of those must be rebuilt
 * after a change.
 */
namespace Wayfarer.Client.DataPool;

/// <summary>Limits, sizes and offsets that the whole game shares.</summary>
public static partial class GameDefine
{
    // World, players and objects
    public const int MAX_WORLD = 255;
    public const int MAX_WORLD_USER = 3000;
    public const int MAX_PLAYER = 1024;
    public const int MAX_POOL_SIZE = 1280;
    public const int DEFAULT_OBJ_COUNT = 1024;
    public const int ZONE_SIZE = 10;
    public const int MAX_AREA_IN_ZONE = 10;
    public const int MAX_RADIUS = 2;
    public const int MAX_REFESH_OBJ_ZONE_RADIUS = 2;
    public const int MAX_SEND_TIME = 1;
    public const int MAX_SCENE = 1024;
    public const int MAX_COPYSCENE = 128;
    public const int DEATH_SCENE_ID = 77;
    public const int MAX_CHAR_PATH_NODE_NUMBER = 16;
    public const int MAX_ATOM_OPT_NUM = 8;
    public const int MAX_FLY_DISTANCE = 15;
    /// <summary>
    /// Equal to MAX_PATH on Windows, which counts the terminating null character.
    /// </summary>
    public const int MAX_FILE_PATH = 260;
    public const float PARTICLE_IMPORT_SCALE = 100.0f;
    public const int TIME_TO_TRUE_QUIT = 10000;
    public const int MAXTYPE_NUMBER = 20480;
    public const int MAXAI_NUMBER = 256;
    public const int MAX_SKILLOBJ_NUMBER = 1024;
    public const float DEF_SERVER_ADJUST_POS_WARP_DIST = 5.0f;

    // Names and text sizes
    public const int MAX_CHARACTER_INPUTNAME = 24;
    public const int MAX_CHARACTER_NAME = 30;
    public const int MAX_CHARACTER_TITLE = 34;
    public const int NPC_NAME_LEN = 32;
    public const int NPC_TITLE_LEN = 32;
    public const int MAX_NICK_NAME = 34;
    public const int MAX_SHOP_NAME = 34;
    public const int MAX_STALL_NAME = 34;
    public const int MAX_BBS_MESSAGE_NUM = 20;
    public const int MAX_BBS_MESSAGE_LENGTH = 70;
    public const int MAX_BBS_MESSAGE_AUTHORLENGTH = 39;
    public const int MIN_PWD = 4;
    public const int MAX_PWD = 17;
    public const int MAX_ACCOUNT = 16;
    public const int MAX_PASSWORD = 32;
    public const int MAX_SYSTEM_MSG_SIZE = 256;
    public const int MAX_MONSTERSPEAK_CONTENT = 64;
    public const int MAX_LOGIC_FUNC_LEN = 128;
    public const int ITEM_LOGIC_FUNC_LEN = 32;
    public const int DATABASE_STR_LEN = 128;
    public const int DB_USE_STR_LEN = 32;
    public const int DB_PASSWORD_STR_LEN = 32;

    // Guild
    public const int MAX_GUILD_SIZE = 1024;
    public const int MAX_GUILD_NAME = 24;
    public const int MAX_CONFEDERATE_NAME = 32;
    public const int MAX_POSITION_NAME_SIZE = 24;
    public const int MAX_GUILD_NAME_SIZE = 24;
    public const int MAX_CONFEDERATE_NAME_SIZE = 32;
    /// <summary>
    /// Larger than the 24 of MAX_GUILD_NAME_SIZE, so the two sizes are not interchangeable; the
    /// description sizes below differ too, 60 against 62.
    /// </summary>
    public const int MAX_GUILD_NAME_SIZE_DB = 32;
    public const int MAX_GUILD_POS_NAME_SIZE = 24;
    public const int MAX_GUILD_POS_NUM = 8;
    public const int MAX_GUILD_DESC_SIZE = 60;
    public const int MAX_GUILD_DESC_SIZE_DB = 62;
    public const int MAX_GUILD_LIST_COUNT = 50;
    public const int MAX_PROPOSER_IN_GUILD = 10;
    public const int MAX_USER_IN_GUILD = 200;
    /// <summary>
    /// Equals MAX_USER_IN_GUILD plus MAX_PROPOSER_IN_GUILD, 200 + 10, so raise it together with
    /// either of them.
    /// </summary>
    public const int USER_ARRAY_SIZE = 210;

    // Containers, positions and distances
    public const int MAX_BAG_SIZE = 240;
    public const int MAX_EXTBAG_SIZE = 140;
    /// <summary>
    /// Together with MAX_EXTBAG_SIZE this makes up MAX_BAG_SIZE: 140 + 100 = 240.
    /// </summary>
    public const int MAX_FASHION_DEPOT_SIZE = 100;
    public const int MAX_BANK_SIZE = 140;
    public const int MAX_BANK_MONEY = 10000000;
    public const int MAX_BANK_RMB = 100000;
    /// <summary>
    /// The seven rent boxes start 20 slots apart. The last one starts at 120, and its 20 slots end
    /// at 139, the last index within MAX_BANK_SIZE.
    /// </summary>
    public const int RENTBOX1_START_INDEX = 0;
    public const int RENTBOX2_START_INDEX = 20;
    public const int RENTBOX3_START_INDEX = 40;
    public const int RENTBOX4_START_INDEX = 60;
    public const int RENTBOX5_START_INDEX = 80;
    public const int RENTBOX6_START_INDEX = 100;
    public const int RENTBOX7_START_INDEX = 120;
    public const int BASE_CONTAINER_OFFSET = 0;
    /// <summary>
    /// The bank offset follows at 220, which leaves the 20 positions from 200 to 219 for this
    /// container.
    /// </summary>
    public const int EQUIP_CONTAINER_OFFSET = 200;
    public const int BANK_CONTAINER_OFFSET = 220;
    public const int DB_BAG_POS_START = 0;
    /// <summary>
    /// The last position itself and not one past it, since DB_EQUIP_POS_START follows at 380.
    /// Positions 0 to 379 make 380, the sum of MAX_BAG_SIZE and MAX_BANK_SIZE, 240 + 140.
    /// </summary>
    public const int DB_BAG_POS_END = 379;
    public const int DB_EQUIP_POS_START = 380;
    /// <summary>
    /// Negative because 0 is a usable bag position.
    /// </summary>
    public const int INVALID_BAG_INDEX = -1;
    public const int MISSION_BOX_SIZE = 3;
    public const int QUESTLOG_BOX_SIZE = 255;
    public const int EXCHANGE_BOX_SIZE = 5;
    public const int EXCHANGE_PET_BOX_SIZE = 5;
    public const float EXCHANGE_MAX_DISTANCE = 6.0f;
    public const int STALL_BOX_SIZE = 20;
    public const int STALL_PET_BOX_SIZE = 20;
    public const int MAX_EXCHANGE_APPLICANTS_NUM = 10;
    public const int MAX_BOXITEM_NUMBER = 10;
    public const float MAX_ITEMBOX_PICK_DIST = 20.0f;
    public const float MAX_BOX_OP_DISTANCE = 3.0f;
    public const float MAX_NPC_DISTANCE = 5.0f;
    public const float MAX_OPEN_ITEMBOX_DIST = 2.0f;
    /// <summary>
    /// The square of MAX_OPEN_ITEMBOX_DIST, for comparison with a squared distance, which saves the
    /// square root. Change both together.
    /// </summary>
    public const float MAX_OPEN_ITEMBOX_DIST_SQ = 4.0f;
    public const float MAX_CLIENT_DEFAULT_EVENT_DIST = 5.0f;
    /// <summary>
    /// Twice the client's limit, so a player within 5 of the target on the client is still within
    /// 10 when the server's position differs by up to 5.
    /// </summary>
    public const float MAX_SERVER_DEFAULT_EVENT_DIST = 10.0f;
    /// <summary>
    /// The squares of the client's and the server's event distances, 5 and 10, are written out by
    /// hand here and must follow any change to them.
    /// </summary>
    public const float MAX_CLIENT_DEFAULT_EVENT_DIST_SQ = 25.0f;
    public const float MAX_SERVER_DEFAULT_EVENT_DIST_SQ = 100.0f;
    public const int MAX_BOOTH_NUMBER = 128;
    public const int MAX_BOOTH_SOLD_NUMBER = 5;
    public const int MAX_PET_EQUIP_COUNT = 6;
    public const int MAX_PET_ELF_COUNT = 5;
    public const int MAX_PET_SKILL_COUNT = 7;

    // Player shops
    public const int MAX_SHOP_NUM_PER_SCENE = 512;
    public const int MAX_SHOP_NUM_PER_PLAYER = 2;
    public const int MAX_FAVORITE_SHOPS = 10;
    public const int MAX_STALL_NUM_PER_SHOP = 10;
    public const int MAX_PARTNER_PER_SHOP = 6;
    public const int MAX_EXCHANGE_RECORD = 40;
    public const int MAX_MANAGER_RECORD = 128;
    public const int MAX_RECORD_LEN_ENTRY = 128;
    public const int MAX_RECORD_NUM_ENTRY = 128;
    /// <summary>
    /// At 10 to a page, the 128 records of MAX_RECORD_NUM_ENTRY fill 13 pages, the last holding 8,
    /// so the page count must be rounded up.
    /// </summary>
    public const int MAX_RECORD_NUM_PER_PAGE = 10;
    public const int MAX_SHOP_NAME_SIZE = 12;
    public const int MAX_SHOP_DESC_SIZE = 82;
    /// <summary>
    /// A fraction and not a percentage: a price of 10000 gives 300. The product is a double, so it
    /// must be converted before it is used as whole money.
    /// </summary>
    public const double SHOP_TAX = 0.03;
    public const int MAX_WEBSHOPINFO_NUMBER = 3;

    // Items
    public const int MAX_ITEM_GEM = 4;
    public const int MAX_BLUE_ITEM_EXT_ATTR = 4;
    public const int MAX_ITEM_ATTR = 16;
    public const int MAX_GEM_QUALITY = 9;
    public const int MAX_ABILITY_ITEM = 5;
    public const int MAX_ITEM_SET_ATTR = 4;
    public const int MAX_MEDIC_EFFECT_NUM = 3;
    public const int MAX_GROW_POINT_RATE_NUM = 4;
    public const int MAX_SCENE_GROW_POINT_NUM = 128;
    public const int MAX_SCENE_GP_OWNER = 255;

    // Titles
    public const int MAX_STRING_TITLE_SIZE = 4;
    public const int MAX_DYNAMIC_TITLE_SIZE = 10;
    public const int MAX_STATIC_TITLE_SIZE = 6;
    /// <summary>
    /// Equals the dynamic and static title sizes together, 10 + 6.
    /// </summary>
    public const int MAX_TITLE_ID_SIZE = 16;
    /// <summary>
    /// Equals the three title sizes together, 4 + 10 + 6, so it must grow with any of them.
    /// </summary>
    public const int MAX_TITLE_SIZE = 20;

    // Character, skills and abilities
    public const int MAX_CREATE_PLAYER_NUM = 3;
    public const int MAX_PLAYER_EXP_LEVEL = 100;
    public const int MAX_100_PLUS_DELTA_LEVEL = 201;
    public const int DEFAULT_WASHPOINT_LEVEL = 60;
    public const int MAX_TABLE_DEFINE_LEVEL = 100;
    public const int MAX_CHAR_SKILL_NUM = 256;
    public const int MAX_CHAR_SKILL_LEVEL = 12;
    public const int MAX_IMPACT_NUM = 30;
    public const int MAX_CHAR_XINFA_NUM = 128;
    public const int MAX_CHAR_ABILITY_NUM = 64;
    public const int MAX_ABILITY_PRESCRIPTION_NUM = 2048;
    /// <summary>
    /// At one bit for each prescription, 256 bytes cover exactly the 2048 of
    /// MAX_ABILITY_PRESCRIPTION_NUM.
    /// </summary>
    public const int MAX_CHAR_PRESCRIPTION_BYTE = 256;
    public const int ABILITY_GAMBLE_NUM = 5;
    /// <summary>
    /// Do not size an array indexed by sect id with this: the ids in MENPAI_ATTRIBUTE reach 13, and
    /// MATTRIBUTE_NUMBER is the length for that.
    /// </summary>
    public const int MAX_MENPAI_NUM = 9;
    public const int MAX_MENPAI_XINFA_NUM = 16;
    public const int MAX_ALL_XINFA_NUM = 55;
    public const int MAX_XINFA_LEVEL_NUM = 120;
    public const int MAX_ABILITY_LEVEL_NUM = 60;
    public const int MAX_ABILITY_NUM = 64;
    public const int MAX_ABILITY_PRESCRIPTION_BYTE = 256;
    public const int MAX_SKILL_NUMBER = 1024;
    public const int MAX_SKILL_LEVEL = 12;
    public const int COOLDOWN_LIST_SIZE = 255;
    /// <summary>
    /// The same value stands in CHAR_ATTR_CONSTANT1.BASE_MAX_RAGE; neither refers to the other, so
    /// change both.
    /// </summary>
    public const int BASE_MAX_RAGE = 1000;
    public const float MIN_DAMAGE_PERCENT = 0.2f;
    /// <summary>
    /// These skill ids lie in three separate ranges, so a membership test has to check this pair
    /// and both MORE pairs below.
    /// </summary>
    public const int KFS_SKILL_START = 1361;
    public const int KFS_SKILL_END = 1624;
    public const int KFS_SKILL_MORE_1_START = 3669;
    public const int KFS_SKILL_MORE_1_END = 3674;
    public const int KFS_SKILL_MORE_2_START = 4973;
    public const int KFS_SKILL_MORE_2_END = 4978;
    public const int XIULIAN_MJ_COUNT = 11;
    public const int XIULIAN_BOOK_COUNT = 3;

    // Missions
    public const int MAX_MISSION_NUM = 4096;
    /// <summary>
    /// 4096 missions over 128 elements make 32 flags to an element, which fits one bit for each
    /// mission in 32-bit words.
    /// </summary>
    public const int MAX_CHAR_MISSION_FLAG_LEN = 128;
    public const int MAX_CHAR_MISSION_NUM = 20;
    public const int QUESTTIME_LIST_SIZE = 20;
    public const int MAX_MISSION_NOTIFY_NUM = 4;
    /// <summary>
    /// The positions in CLINET_2_MD index this data; the highest there is 198, and a position added
    /// to it must stay below 256.
    /// </summary>
    public const int MAX_CHAR_MISSION_DATA_NUM = 256;
    public const int MAX_CHAR_CAN_PICK_MISSION_ITEM_NUM = 80;
    public const int MAX_MISSION_DATA_SIZE = 256;
    /// <summary>
    /// This and the next three are script ids and not positions in the mission data. CLINET_2_MD
    /// translates them: 1213 to 177, 1214 to 178, 1287 to 197 and 1288 to 198.
    /// </summary>
    public const int ZDZD_MISSION_ARG8 = 1213;
    public const int ZDZD_MISSION_ARG9 = 1214;
    public const int ZDZD_ATTR_MD_LEVEL = 1287;
    public const int ZDZD_ATTR_MD_KILLNUM = 1288;

    // Team, chat, mail and relations
    public const int MAX_TEAM_MEMBER = 6;
    /// <summary>
    /// With 6 members to a team, a full group has 48 players.
    /// </summary>
    public const int MAX_TEAMS_IN_GROUP = 8;
    public const int MAX_TEAMS = 3000;
    public const int MAXCHATTYPE_NUMBER = 64;
    public const int MAXCHAT_NUMBER = 64;
    public const int MAX_CHATCHANNEL_MEMBER = 11;
    public const int MAX_CHANNELS = 3000;
    public const int MAX_MAIL = 20;
    public const int MAX_MAIL_CONTEX = 256;
    public const int MAX_MAILNODE_SIZE = 102400;
    public const int MAX_FRIEND_POINT = 9999;
    public const int FRIEND_POINT_ENOUGH_NOTIFY = 10;
    public const int FRIEND_POINT_NEED_REMOVE_VERIFY = 500;
    public const int MAX_RELATION_SIZE = 110;
    public const int MAX_BLACK_SIZE = 64;
    /// <summary>
    /// The four offsets split one list of MAX_RELATION_SIZE entries: friends take 0 to 79, the
    /// blacklist 80 to 89, enemies 90 to 99 and temporary friends 100 to 109. Moving an offset
    /// resizes the sections on both sides of it.
    /// </summary>
    public const int RELATION_FRIEND_OFFSET = 0;
    public const int RELATION_BLACKNAME_OFFSET = 80;
    public const int RELATION_ENEMY_OFFSET = 90;
    public const int RELATION_TEMPFRIEND_OFFSET = 100;
    public const int MOOD_DATA_SIZE = 32;
    public const int MAX_MOOD_SIZE = 25;
    public const int MAX_PRENTICE_COUNT = 2;
    public const int MAX_MORAL_POINT = 1000000;
    public const int MAX_PLAYERLIST_COUNT = 16;

    // Camps
    public const int MAX_CAMP_NUM = 2;
    /// <summary>
    /// Negative because 0 is already CAMP1_PLAYER.
    /// </summary>
    public const int INVALID_CAMP = -1;
    /// <summary>
    /// Camps 1 and 2 have four ids each, but camps 3 and 4 only two, with no player or pet.
    /// Dividing an id by 4 therefore does not give the camp: 8 and 10 both yield 2, though they
    /// belong to different camps.
    /// </summary>
    public const int CAMP1_PLAYER = 0;
    public const int CAMP1_PET = 1;
    public const int CAMP1_MONSTER = 2;
    public const int CAMP1_NPC = 3;
    public const int CAMP2_PLAYER = 4;
    public const int CAMP2_PET = 5;
    public const int CAMP2_MONSTER = 6;
    public const int CAMP2_NPC = 7;
    public const int CAMP3_MONSTER = 8;
    public const int CAMP3_NPC = 9;
    public const int CAMP4_MONSTER = 10;
    public const int CAMP4_NPC = 11;

    // Server-side database settings
    public const int DB_OPERATION_TIME = 500;
    public const int DB_CHAR_NUMBER = 5;
    public const int DB_2_SM_TIME = 60000;
    public const int DB_CONNECTION_COUNT = 40;
    public const int ITEM_SERIAL_KEY = 0;
}
