/*
 * Holds the lookup tables of GameDefine, most of them keyed by sect or script id, and a few small
 * helpers. The tables are built once by the static initialisers and exposed through read-only
 * interfaces. Not every sect has an entry, for example sect 9 in LEVEL_UP_REQUIRE_XINFA_ID, so
 * look keys up with TryGetValue.
 */
namespace Wayfarer.Client.DataPool;

public static partial class GameDefine
{
    /// <summary>Each sect's automatic attack skill.</summary>
    public static readonly IReadOnlyDictionary<int, int> GUAJI_SKILL_ID = new Dictionary<int, int>
    {
        [0] = 3266,
        [1] = 3269,
        [2] = 3267,
        [7] = 3268,
    };

    /// <summary>
    /// Runs from 23 to 31 and then skips to 34, so test an id by searching the list and not by a
    /// range.
    /// </summary>
    public static readonly IReadOnlyList<int> FLYSKILL_ID = [23, 24, 25, 26, 27, 28, 29, 30, 31, 34];

    /// <summary>
    /// Slots 0 to 9 keep their number and slots 10 to 39 move up by 20: 9 gives 9, 10 gives 30 and
    /// 39 gives 59. A slot outside 0 to 39 has no key.
    /// </summary>
    public static readonly IReadOnlyDictionary<int, int> QUICK_BAR_INDEX_TO_MAIN_MENU_BAR_INDEX = Enumerable
        .Range(0, 40)
        .ToDictionary(slot => slot, slot => slot < 10 ? slot : slot + 20);

    /// <summary>By sect, the six inner arts that gate levels 90, 100 and 110.</summary>
    public static readonly IReadOnlyDictionary<int, IReadOnlyList<int>> LEVEL_UP_REQUIRE_XINFA_ID = new Dictionary<
        int,
        IReadOnlyList<int>
    >
    {
        [0] = SixFrom(1),
        [1] = SixFrom(7),
        [2] = SixFrom(13),
        [3] = SixFrom(19),
        [4] = SixFrom(25),
        [5] = SixFrom(31),
        [6] = SixFrom(37),
        [7] = SixFrom(43),
        [8] = SixFrom(49),
        [12] = SixFrom(89),
        [13] = SixFrom(97),
    };

    public static readonly IReadOnlyList<int> EMEI_HEAL_SKILL_ID = [406, 407, 424];

    /// <summary>Where a script's data lives in the player's mission data array.</summary>
    public static readonly IReadOnlyDictionary<int, int> CLINET_2_MD = new Dictionary<int, int>
    {
        [496] = 49,
        [497] = 50,
        [498] = 51,
        [499] = 52,
        [500] = 53,
        [501] = 54,
        [513] = 65,
        [723] = 77,
        [813] = 89,
        [854] = 99,
        [943] = 121,
        [1213] = 177,
        [1214] = 178,
        [1287] = 197,
        [1288] = 198,
    };

    /// <summary>The scripts whose mission data the battle assistant collects, in order.</summary>
    public static readonly IReadOnlyList<int> ZDZD_MISSION_DATA_ID = [496, 497, 498, 499, 500, 501, 513, 1213, 1214];

    public static readonly IReadOnlyDictionary<int, string> SCENE_SKYBOX_OVERRIDE = new Dictionary<int, string>();

    /// <summary>
    /// Keeps the low 16 bits and reads them as a signed number, so 65535 gives -1 and 65541 gives
    /// 5.
    /// </summary>
    public static int GETLOW(int value) => (short)value;

    public static string COLORMSGFUNC(string text, int color) => text;

    public static string NOCOLORMSGFUNC(string text) => text;

    /// <summary>
    /// Returns the first id and the five after it, so SixFrom(89) gives 89 to 94.
    /// </summary>
    private static int[] SixFrom(int first) => [.. Enumerable.Range(first, 6)];
}
