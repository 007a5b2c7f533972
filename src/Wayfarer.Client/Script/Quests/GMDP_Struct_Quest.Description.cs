using System.Text.RegularExpressions;
using static Wayfarer.Client.DataPool.ENUM_MISSION_BONUS_TYPE;

namespace Wayfarer.Client.Script;

// The description block of a mission's script file.
public static partial class GMDP_Struct_Quest
{
    public const int RESERVER = 21;

    /// <summary>Puts the value of one key into the record.</summary>
    public delegate void ParseLineDelegate(_MISSION_INFO info, string value);

    /// <summary>A line feeds every key that it contains, in this order.</summary>
    private static readonly (string Token, ParseLineDelegate Parse)[] s_keys =
    [
        ("g_MissionName", (info, value) => info.m_misName = value),
        ("g_DemandItem", ParseDemandItem),
        ("g_ItemBonus", (info, value) => ParseItemBonus(info, value, IdAndCount(), MISSION_BONUS_TYPE_ITEM)),
        (
            "g_RandomItemBonus",
            (info, value) => ParseItemBonus(info, value, TextAndCount(), MISSION_BONUS_TYPE_ITEM_RAND)
        ),
        (
            "g_RadioItemBonus",
            (info, value) => ParseItemBonus(info, value, TextAndCount(), MISSION_BONUS_TYPE_ITEM_RADIO)
        ),
        ("g_MoneyBonus", (info, value) => AddAmountReward(info, MISSION_BONUS_TYPE_MONEY, uint.Parse(value))),
        ("g_MoneyJZBonus", (info, value) => AddAmountReward(info, MISSION_BONUS_TYPE_MONEY_JZ, uint.Parse(value))),
        ("g_ExpBonus", (info, value) => AddAmountReward(info, MISSION_BONUS_TYPE_EXP, uint.Parse(value))),
        ("g_MissionTarget", (info, value) => info.m_misDesc = value),
        ("g_MissionState", (info, value) => info.m_misState = value),
        ("g_MissionLevel", (info, value) => info.m_nLevel = int.Parse(value)),
        ("g_IfMissionElite", (info, value) => info.m_nElite = int.Parse(value)),
        ("g_MissionKind", (info, value) => info.m_nKind = int.Parse(value)),
        ("g_DemandKill", ParseDemandKill),
        ("g_IsMissionOkFail", (info, _) => info.m_nOKFail = 1),
        ("g_MissionLimitTime", (info, _) => info.m_nLimitTime = 1),
        ("g_MissionRound", (info, value) => info.m_nRound = int.Parse(value)),
        ("g_Custom", ParseMissionCustom),
        ("g_Bill", (info, _) => info.m_nBill = 1),
        ("g_BillName", (info, value) => info.m_misBillName = value),
        ("g_RandomCustom", ParseRandomCustom),
    ];

    /// <summary>The text after "key =", up to the first tab and without enclosing quotes.</summary>
    public static string ExtractValue(string line, string key)
    {
        string value = Regex
            .Match(line, Regex.Escape(key) + @"\s*=\s*(.+)$")
            .Groups[1]
            .Value.Trim()
            .Split('\t')[0]
            .Trim();
        return value is ['"', .., '"'] or ['\'', .., '\''] ? value[1..^1] : value;
    }

    private static bool ParseDescription(string script, _MISSION_INFO info)
    {
        string[] lines = script.Split('\n', StringSplitOptions.TrimEntries);
        int begin = Array.FindIndex(lines, line => line.Contains("MisDescBegin"));
        if (begin < 0)
            return false;
        foreach (string line in lines.Skip(begin + 1).TakeWhile(line => !line.Contains("MisDescEnd")))
        {
            if (line.StartsWith("--", StringComparison.Ordinal))
                continue;
            foreach (var (token, parse) in s_keys.Where(key => line.Contains(key.Token)))
                parse(info, ExtractValue(line, token));
        }
        return true;
    }

    private static void ParseDemandItem(_MISSION_INFO info, string value)
    {
        foreach (var (id, count) in NumberPairs(value, BarePair()))
            AddDemand(info, id, count);
    }

    private static void ParseItemBonus(_MISSION_INFO info, string value, Regex pattern, int kind)
    {
        foreach (var (id, count) in NumberPairs(value, pattern))
            AddItemReward(info, kind, id, count);
    }

    private static void ParseDemandKill(_MISSION_INFO info, string value)
    {
        foreach (var (id, count) in NumberPairs(value, IdAndCount()))
            AddKill(info, id, count, ScriptTables.CreatureName(id) ?? "???");
    }

    private static void ParseMissionCustom(_MISSION_INFO info, string value)
    {
        foreach (Match goal in TextAndCount().Matches(value))
        {
            if (int.TryParse(goal.Groups[2].ValueSpan, out int count))
                info.m_vecQuestCustom.Add(new() { szCustomString = goal.Groups[1].Value, nCount = count });
        }
    }

    private static void ParseRandomCustom(_MISSION_INFO info, string value)
    {
        foreach (Match goal in RandomGoal().Matches(value))
        {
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
            if (int.TryParse(pair.Groups[1].Value, out int id) && int.TryParse(pair.Groups[2].Value, out int count))
                yield return (id, count);
        }
    }

    [GeneratedRegex(@"\{(\d+)\s*,\s*(\d+)\}")]
    private static partial Regex BarePair();

    [GeneratedRegex(@"\{\s*id\s*=\s*(\d+)\s*,\s*num\s*=\s*(\d+)\s*\}")]
    private static partial Regex IdAndCount();

    [GeneratedRegex("""\{\s*id\s*=\s*"([^"]+)",\s*num\s*=\s*(\d+)\s*\}""")]
    private static partial Regex TextAndCount();

    [GeneratedRegex("""\{\s*id\s*=\s*"([^"]+)"\s*,\s*numNeeded\s*=\s*(\d+)\s*,\s*numComplete\s*=\s*(\d+)\s*\}""")]
    private static partial Regex RandomGoal();
}
