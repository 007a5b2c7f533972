/*
 * Gathers constants for characters: tuning numbers, names for the parts of a model, and groups of
 * ids for sex, stance, action and attachment point. It has no state and no methods. The values are
 * compiled into the code that uses them, so another assembly must be rebuilt to see a change. In
 * the id groups -1 means invalid.
 */
namespace Wayfarer.Client.Objects;

/// <summary>Tuning values of the character logic, and the names of a model's parts.</summary>
public static class ObjectDef
{
    public const int DEF_CLIENT_LOGIC_COUNT_ADD_STEP = 100;
    public const float DEF_CHARACTER_POS_ADJUST_DIST = 3f;
    /// <summary>
    /// One float step below 0.1f, so a distance of exactly 0.1f is already greater than this.
    /// </summary>
    public const float DEF_CLIENT_ADJUST_POS_WARP_DIST = 0.099999994f;
    public const int FIGHT_STATE_DURATION_TIME = 8000;
    public const int ACTION_TYPE_NUMBERS = 10;

    public const string szIDSTRING_KFS_OBJ = "KFSObj";
    public const string szIDSTRING_PET_OBJ = "PETObj";
    /// <summary>
    /// The suffixes go from 2 to 4 with no 3, so these names cannot be built by counting up.
    /// </summary>
    public const string szIDSTRING_PET_OBJ2 = "PETObj2";
    public const string szIDSTRING_PET_OBJ4 = "PETObj4";
    public const string szIDSTRING_BACK_ORNAMENTS_OBJ = "BackOrnamentsObj";
    public const string szIDSTRING_HEAD_ORNAMENTS_OBJ = "HeadOrnamentsObj";
    /// <summary>
    /// From here on each name is an alias of a constant in Consts, so its text has to be changed
    /// there.
    /// </summary>
    public const string szIDSTRING_FACE_MESH = Consts.STR_FACE_MESH;
    public const string szIDSTRING_FACE_MAT = Consts.STR_FACE_MAT;
    public const string szIDSTRING_HAIR_MESH = Consts.STR_HAIRMESH;
    public const string szIDSTRING_HAIR_MESH2 = Consts.STR_HAIRMESH2;
    public const string szIDSTRING_HAIR_MAT = Consts.STR_HAIR_MAT;
    public const string szIDSTRING_HAIR_MAT2 = Consts.STR_HAIR_MAT2;
    public const string szIDSTRING_MAINBODY_MESH = Consts.STR_MAINBODYMESH;
    public const string szIDSTRING_MAINBODY_MAT = Consts.STR_MAINBODYMAT;
    public const string szIDSTRING_FOOT_MESH = Consts.STR_FOOT_MESH;
    public const string szIDSTRING_FOOT_MAT = Consts.STR_FOOT_MAT;
    public const string szIDSTRING_CAP_MESH = Consts.STR_CAP_MESH;
    public const string szIDSTRING_CAP_MAT = Consts.STR_CAP_MAT;
    public const string szIDSTRING_ARM_MESH = Consts.STR_ARM_MESH;
    public const string szIDSTRING_ARM_MAT = Consts.STR_ARM_MAT;
    public const string szIDSTRING_CURRENT_LEFTWEAPON = Consts.STR_LEFTWEAPONOBJ;
    public const string szIDSTRING_CURRENT_RIGHTWEAPON = Consts.STR_RIGHTWEAPONOBJ;
    public const string szIDSTRING_WEAPON_MAT = Consts.STR_LOWER_PREFIX_WEAPONMAT;

    /// <summary>The sexes.</summary>
    public static class ENUM_GENDER
    {
        public const int GENDER_INVALID = -1;
        public const int GENDER_MALE = 0;
        public const int GENDER_FEMALE = 1;
    }

    /// <summary>The stances that choose a column of the action tables.</summary>
    public static class ENUM_WEAPON_TYPE
    {
        /// <summary>
        /// Rule this out before using a stance as a column, since 0 already belongs to NONE.
        /// </summary>
        public const int WEAPON_TYPE_INVALID = -1;
        public const int WEAPON_TYPE_NONE = 0;
        public const int WEAPON_TYPE_SPEAR = 1;
        public const int WEAPON_TYPE_LONG = 2;
        public const int WEAPON_TYPE_DSHORT = 3;
        public const int WEAPON_TYPE_SHORT = 4;
        public const int WEAPON_TYPE_FAN = 5;
        public const int WEAPON_TYPE_RING = 6;
        /// <summary>
        /// Jumps from 6 to 9; a table indexed by stance still needs room for columns 7 and 8.
        /// </summary>
        public const int WEAPON_TYPE_MONSTER = 9;
        public const int WEAPON_TYPE_NPC = 10;
        /// <summary>
        /// One past the highest id: 11 columns cover ids 0 to 10, although only nine of them have
        /// names.
        /// </summary>
        public const int WEAPON_TYPE_NUMBERS = 11;
    }

    /// <summary>The action ids that all models share.</summary>
    public static class ENUM_BASE_ACTION
    {
        public const int BASE_ACTION_INVALID = -1;
        public const int BASE_ACTION_N_IDLE = 0;
        public const int BASE_ACTION_N_IDLE_EX0 = 1;
        public const int BASE_ACTION_N_IDLE_EX1 = 2;
        public const int BASE_ACTION_N_WALK = 3;
        public const int BASE_ACTION_N_RUN = 4;
        public const int BASE_ACTION_N_SIT_DOWN = 5;
        public const int BASE_ACTION_N_SIT_IDLE = 6;
        public const int BASE_ACTION_N_SIT_STAND = 7;
        public const int BASE_ACTION_N_RESERVE_00 = 8;
        public const int BASE_ACTION_N_JUMP_N = 9;
        public const int BASE_ACTION_N_RESERVE_01 = 10;
        public const int BASE_ACTION_N_RESERVE_02 = 11;
        public const int BASE_ACTION_N_JUMP_R = 12;
        public const int BASE_ACTION_N_RESERVE_03 = 13;
        /// <summary>
        /// The F ids are not at a fixed distance from the N ids: idle goes from 0 to 14, walk from
        /// 3 to 15 and the first jump from 9 to 18. Choose the constant by name and do not add an
        /// offset.
        /// </summary>
        public const int BASE_ACTION_F_IDLE = 14;
        public const int BASE_ACTION_F_WALK = 15;
        public const int BASE_ACTION_F_RUN = 16;
        public const int BASE_ACTION_F_RESERVE_04 = 17;
        public const int BASE_ACTION_F_JUMP_N = 18;
        public const int BASE_ACTION_F_RESERVE_05 = 19;
        public const int BASE_ACTION_F_RESERVE_06 = 20;
        public const int BASE_ACTION_F_JUMP_R = 21;
        public const int BASE_ACTION_F_RESERVE_07 = 22;
        public const int BASE_ACTION_F_BE_HIT = 23;
        public const int BASE_ACTION_F_DIE = 24;
        public const int BASE_ACTION_F_CADAVER = 25;
        /// <summary>
        /// The ids are sparse from here, with no names for 26 to 50, 52, 54 to 91 or 94 to 98.
        /// </summary>
        public const int BASE_ACTION_MOUNT_IDLE = 51;
        public const int BASE_ACTION_N_STEALTH_RUN = 53;
        public const int BASE_ACTION_ABILITY_LEVEL_UP = 92;
        public const int BASE_ACTION_XINFA_LEVEL_UP = 93;
        public const int BASE_ACTION_LEVEL_UP = 99;
        /// <summary>
        /// An upper bound for ids 0 to 99, not a count of the names above.
        /// </summary>
        public const int BASE_ACTION_NUMBERS = 100;
        /// <summary>
        /// Lies outside that bound: 831 fails a test against BASE_ACTION_NUMBERS and would overrun
        /// a table of that size.
        /// </summary>
        public const int BASE_ACTION_SPECIAL_IDLE = 831;
    }

    /// <summary>A model's attachment points.</summary>
    public static class ENUM_LOCATOR
    {
        public const int LOCATOR_INVALID = -1;
        public const int LOCATOR_CENTER = 0;
        public const int LOCATOR_HEAD = 1;
        public const int LOCATOR_HAND_L = 2;
        public const int LOCATOR_HAND_R = 3;
        public const int LOCATOR_WEAPON_L = 4;
        public const int LOCATOR_WEAPON_R = 5;
        public const int LOCATOR_FOOT_L = 6;
        public const int LOCATOR_FOOT_R = 7;
        public const int LOCATOR_FOOT_CENTER = 8;
        public const int LOCATOR_CALVARIA = 9;
        /// <summary>
        /// A plain id and not a set of flags: HAND_L | HAND_R is 2 | 3, which gives 3, the same as
        /// HAND_R alone.
        /// </summary>
        public const int LOCATOR_HAND_L_AND_R = 10;
        public const int LOCATOR_HAND_CENTER = 11;
        /// <summary>
        /// The ids run from 0 to 11 without a gap, so 12 is both their count and the size of a
        /// table indexed by them.
        /// </summary>
        public const int LOCATOR_NUMBERS = 12;
    }
}
