/*
 * Reads the lines between MisDescBegin and MisDescEnd in a mission script and stores their values
 * in a _MISSION_INFO. ParseDescription looks for each key of tokens in a line and calls the parser
 * at the same index of pFns, so the two arrays must stay in step. Parsers cut out the text with
 * ExtractValue; lists are then searched with a regular expression for their braces. Finished
 * entries go into the record through the Add methods that the table path uses too. A single number
 * that cannot be parsed throws, while a bad list entry is skipped.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using static Wayfarer.Client.DataPool.ENUM_MISSION_BONUS_TYPE;

namespace Wayfarer.Client.Script;

// The description block of a mission's script file.
public static partial class GMDP_Struct_Quest
{
    /// <summary>
    /// Equals the length of tokens and pFns; the parsing loop goes by tokens.Length instead.
    /// </summary>
    public const int RESERVER = 21;

    /// <summary>Puts what a line holds for the key at <paramref name="index"/> into the record.</summary>
    public delegate void ParseLineDelegate(_MISSION_INFO info, string line, int index);

    /// <summary>The description keys; a line feeds every key that it contains, in this order.</summary>
    public static readonly string[] tokens =
    [
        "g_MissionName",
        "g_DemandItem",
        "g_ItemBonus",
        "g_RandomItemBonus",
        "g_RadioItemBonus",
        "g_MoneyBonus",
        "g_MoneyJZBonus",
        "g_ExpBonus",
        "g_MissionTarget",
        "g_MissionState",
        "g_MissionLevel",
        "g_IfMissionElite",
        "g_MissionKind",
        "g_DemandKill",
        "g_IsMissionOkFail",
        "g_MissionLimitTime",
        "g_MissionRound",
        "g_Custom",
        "g_Bill",
        "g_BillName",
        "g_RandomCustom",
    ];

    /// <summary>The parser of each key of <see cref="tokens"/>, at the same index.</summary>
    public static readonly ParseLineDelegate[] pFns =
    [
        ParseMissionName,
        ParseDemandItem,
        ParseItemBonus,
        ParseRandItemBonus,
        ParseRadioItemBonus,
        ParseMoneyBonus,
        ParseMoneyJZBonus,
        ParseExpBonus,
        ParseMissionBriefTarget,
        ParseMissionState,
        ParseMissionLevel,
        ParseMissionElite,
        ParseMissionKind,
        ParseDemandKill,
        ParseMissionOKFail,
        ParseMissionLimitTime,
        ParseMissionRound,
        ParseMissionCustom,
        ParseMissionBill,
        ParseMissionBillName,
        ParseRandomCustom,
    ];

    /// <summary>
    /// The index a parser receives is its key's place in tokens, which lets it find its own key
    /// again.
    /// </summary>
    private static string Value(string line, int index) => ExtractValue(line, tokens[index]);

    public static void ParseMissionName(_MISSION_INFO info, string line, int index) =>
        info.m_misName = Value(line, index);

    public static void ParseMissionBriefTarget(_MISSION_INFO info, string line, int index) =>
        info.m_misDesc = Value(line, index);

    public static void ParseMissionState(_MISSION_INFO info, string line, int index) =>
        info.m_misState = Value(line, index);

    public static void ParseMissionBillName(_MISSION_INFO info, string line, int index) =>
        info.m_misBillName = Value(line, index);

    /// <summary>
    /// A key without a readable number throws here, since a missing value arrives as ""; Load then
    /// empties the record and lets the exception pass.
    /// </summary>
    public static void ParseMissionLevel(_MISSION_INFO info, string line, int index) =>
        info.m_nLevel = int.Parse(Value(line, index), CultureInfo.InvariantCulture);

    public static void ParseMissionElite(_MISSION_INFO info, string line, int index) =>
        info.m_nElite = int.Parse(Value(line, index), CultureInfo.InvariantCulture);

    public static void ParseMissionKind(_MISSION_INFO info, string line, int index) =>
        info.m_nKind = int.Parse(Value(line, index), CultureInfo.InvariantCulture);

    public static void ParseMissionRound(_MISSION_INFO info, string line, int index) =>
        info.m_nRound = int.Parse(Value(line, index), CultureInfo.InvariantCulture);

    // These three flags need only the key; their value is not looked at.
    public static void ParseMissionOKFail(_MISSION_INFO info, string line, int index) => info.m_nOKFail = 1;

    public static void ParseMissionLimitTime(_MISSION_INFO info, string line, int index) => info.m_nLimitTime = 1;

    /// <summary>
    /// Also runs for a g_BillName line, because that key contains "g_Bill"; a bill name alone
    /// therefore sets this flag.
    /// </summary>
    public static void ParseMissionBill(_MISSION_INFO info, string line, int index) => info.m_nBill = 1;

    /// <summary>
    /// An amount of 0 still adds a reward entry, unlike in AddTableRewards, which skips zeros.
    /// </summary>
    public static void ParseMoneyBonus(_MISSION_INFO info, string line, int index) =>
        AddAmountReward(info, MISSION_BONUS_TYPE_MONEY, Amount(line, index));

    public static void ParseMoneyJZBonus(_MISSION_INFO info, string line, int index) =>
        AddAmountReward(info, MISSION_BONUS_TYPE_MONEY_JZ, Amount(line, index));

    public static void ParseExpBonus(_MISSION_INFO info, string line, int index) =>
        AddAmountReward(info, MISSION_BONUS_TYPE_EXP, Amount(line, index));

    /// <summary>
    /// Expects unquoted ids, as in {id=20001001,num=2}; the random and radio lists below expect
    /// them in quotes.
    /// </summary>
    public static void ParseItemBonus(_MISSION_INFO info, string line, int index) =>
        AddItemRewards(info, Value(line, index), IdAndCount(), MISSION_BONUS_TYPE_ITEM);

    /// <summary>
    /// The quoted id must still be a number: {id="20001001",num=2} is taken, {id="abc",num=2} is
    /// skipped by NumberPairs.
    /// </summary>
    public static void ParseRandItemBonus(_MISSION_INFO info, string line, int index) =>
        AddItemRewards(info, Value(line, index), TextAndCount(), MISSION_BONUS_TYPE_ITEM_RAND);

    public static void ParseRadioItemBonus(_MISSION_INFO info, string line, int index) =>
        AddItemRewards(info, Value(line, index), TextAndCount(), MISSION_BONUS_TYPE_ITEM_RADIO);

    /// <summary>
    /// Being unsigned, it throws on a negative amount as well as on an empty or malformed one.
    /// </summary>
    private static uint Amount(string line, int index) => uint.Parse(Value(line, index), CultureInfo.InvariantCulture);

    /// <summary>The text after "key =", up to the first tab and without enclosing quotes.</summary>
    public static string ExtractValue(string line, string key)
    {
        // The key must be followed by "=", with nothing but white space between, so "g_Bill" finds
        // no value in a g_BillName line and gives "". From g_MissionLevel = 12, a tab and a note,
        // 12 remains.
        string value = Regex
            .Match(line, Regex.Escape(key) + @"\s*=\s*(.+)$")
            .Groups[1]
            .Value.Trim()
            .Split('\t')[0]
            .Trim();
        // Removes one pair of equal quotes. The pattern needs two characters, so a lone quote
        // stays as it is and an empty pair gives "".
        return value is ['"', .., '"'] or ['\'', .., '\''] ? value[1..^1] : value;
    }

    private static bool ParseDescription(string script, _MISSION_INFO info)
    {
        // Trimming also removes the carriage return of Windows line ends and the indentation,
        // which the "--" test below relies on.
        string[] lines = script.Split('\n', StringSplitOptions.TrimEntries);
        // Without the opening marker nothing has been written to the record yet, so Load can turn
        // to the tables.
        int begin = Array.FindIndex(lines, line => line.Contains("MisDescBegin"));
        if (begin < 0)
            return false;
        // If the closing marker is missing, everything up to the end of the script counts as
        // description.
        foreach (string line in lines.Skip(begin + 1).TakeWhile(line => !line.Contains("MisDescEnd")))
        {
            // Skips lines that are comments as a whole; a "--" further along stays part of the
            // line.
            if (line.StartsWith("--", StringComparison.Ordinal))
                continue;
            // The loop does not stop at the first hit, since one line may contain several keys.
            for (int index = 0; index < tokens.Length; index++)
            {
                if (line.Contains(tokens[index], StringComparison.Ordinal))
                    pFns[index](info, line, index);
            }
        }
        // True even for an empty block, in which case the mission tables are not consulted.
        return true;
    }

    public static void ParseDemandItem(_MISSION_INFO info, string line, int index)
    {
        // In {{20001001,5},{20001002,1}} the outer brace does not match and the two inner pairs
        // become two demands.
        foreach (var (id, count) in NumberPairs(Value(line, index), BarePair()))
            AddDemand(info, id, count);
    }

    private static void AddItemRewards(_MISSION_INFO info, string value, Regex pattern, int kind)
    {
        foreach (var (id, count) in NumberPairs(value, pattern))
            AddItemReward(info, kind, id, count);
    }

    public static void ParseDemandKill(_MISSION_INFO info, string line, int index)
    {
        // A creature without a known name is still listed, as "???"; FillFromTables leaves such a
        // kill out.
        foreach (var (id, count) in NumberPairs(Value(line, index), IdAndCount()))
            AddKill(info, id, count, ScriptTables.CreatureName(id) ?? "???");
    }

    public static void ParseMissionCustom(_MISSION_INFO info, string line, int index)
    {
        foreach (Match goal in TextAndCount().Matches(Value(line, index)))
        {
            // The quoted part is display text and is kept as it stands; a goal whose count does
            // not fit an int is skipped.
            if (int.TryParse(goal.Groups[2].ValueSpan, out int count))
                info.m_vecQuestCustom.Add(new() { szCustomString = goal.Groups[1].Value, nCount = count });
        }
    }

    public static void ParseRandomCustom(_MISSION_INFO info, string line, int index)
    {
        foreach (Match goal in RandomGoal().Matches(Value(line, index)))
        {
            // Both numbers must fit an int, or the whole goal is left out.
            if (
                int.TryParse(goal.Groups[2].ValueSpan, out int needed)
                && int.TryParse(goal.Groups[3].ValueSpan, out int done)
            )
                info.m_vecQuestRandomCustom.Add(
                    new()
                    {
                        szCustomString = goal.Groups[1].Value,
                        nNeedNum = needed,
                        nCompleteNum = done,
                    }
                );
        }
    }

    private static IEnumerable<(int Id, int Count)> NumberPairs(string value, Regex pattern)
    {
        foreach (Match pair in pattern.Matches(value))
        {
            // The patterns let through digits of any length, so 3000000000 matches but fails to
            // parse and its pair is skipped without an exception.
            if (int.TryParse(pair.Groups[1].Value, out int id) && int.TryParse(pair.Groups[2].Value, out int count))
                yield return (id, count);
        }
    }

    /// <summary>
    /// Allows spaces around the comma but none next to the braces.
    /// </summary>
    [GeneratedRegex(@"\{(\d+)\s*,\s*(\d+)\}")]
    private static partial Regex BarePair();

    /// <summary>
    /// The order is fixed: id first, then num.
    /// </summary>
    [GeneratedRegex(@"\{\s*id\s*=\s*(\d+)\s*,\s*num\s*=\s*(\d+)\s*\}")]
    private static partial Regex IdAndCount();

    /// <summary>
    /// The comma must follow the closing quote directly. The id may be any text without quotes, so
    /// it serves both item ids and goal texts.
    /// </summary>
    [GeneratedRegex("""\{\s*id\s*=\s*"([^"]+)",\s*num\s*=\s*(\d+)\s*\}""")]
    private static partial Regex TextAndCount();

    [GeneratedRegex("""\{\s*id\s*=\s*"([^"]+)"\s*,\s*numNeeded\s*=\s*(\d+)\s*,\s*numComplete\s*=\s*(\d+)\s*\}""")]
    private static partial Regex RandomGoal();
}
