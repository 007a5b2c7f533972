/*
 * Writes the tooltip section of a martial soul from the item's payload. GetWuHunPropertys sets the
 * order: attributes grown by level, growth rate with its grade, synthesis level, extra attributes,
 * then skills. The helpers each look up their own table and return or append nothing when a row is
 * missing, except that the grade then falls to 0. Growth rates are in thousandths, so 1000 leaves
 * a value unchanged.
 */
using System.Text;
using static Wayfarer.Client.Database.ZARN_DBC_Constants;
using static Wayfarer.Client.GameBoot.Consts;

namespace Wayfarer.Client.Objects;

public sealed partial class CObject_Item_Equip
{
    private const int FirstGrowingSoul = 10156001;
    /// <summary>
    /// The ids from first to last must stay consecutive, because the distance from the first picks
    /// a soul's block of columns in the level table.
    /// </summary>
    private const int LastGrowingSoul = 10156005;
    private const int FirstPrimaryAttributeType = 42;
    private const int PrimaryAttributeCount = 5;

    /// <summary>The divisor of an extra attribute at each synthesis level.</summary>
    public static ReadOnlySpan<double> g_nKfsExtAttrValueRate =>
        [
            1.0,
            1.0,
            1.902857142857143,
            2.697297297297297,
            3.375634517766497,
            3.967142857142857,
            4.435555555555556,
            4.8176,
        ];

    public string GetWuHunPropertys()
    {
        if (Payload is not { } soul)
            return "";
        var text = new StringBuilder();
        AppendGrowthAttributes(text, soul.m_WhLevel, soul.m_WhGrowRate);
        text.AppendFormat(STR_WH_XML_XX_72, soul.m_WhGrowRate, GetWuHunGrowRateDesc(soul.m_WhGrowRate));
        text.AppendFormat(STR_WH_XML_XX_74, soul.m_WhHeChengLevel);
        text.AppendFormat(STR_WH_XML_XX_80, soul.m_WhExAttrNumber);
        // Only the first m_WhExAttrNumber slots are shown; what the later ones hold is ignored.
        foreach (byte attribute in soul.m_pWhExAttr.Take(soul.m_WhExAttrNumber))
            text.Append(GetWuHunExAttrDesc(attribute, soul.m_WhHeChengLevel, soul.m_WhGrowRate));
        // Every skill slot is tried, since a slot whose skill is not found adds an empty string.
        foreach (short skill in soul.m_pWhSkill)
            text.Append(GetWuHunSkillDesc(skill, soul.m_WhLevel));
        return text.ToString();
    }

    /// <summary>The grade from 0 to 4. A rate above the top threshold is grade 0.</summary>
    public int GetWuHunGrowRateGrade(int nGrowRate)
    {
        if (CDataBaseSystem.FindRow(DBC_KFS_BASE, GetIdTable()) is not { } row)
            return 0;
        int[] thresholds = ((_DBC_KFS_BASE)row).nKfsGrowRate;
        // The tests are strict and run from the top down, so a rate equal to a threshold stays in
        // the lower grade. If entries 1 to 5 were 10, 20, 30, 40 and 50, then 45 would give 4, 35
        // give 3, 25 give 2, 15 give 1 and 10 give 0. Entry 0 is not read.
        if (Above(4) && !Above(5))
            return 4;
        if (Above(3) && !Above(4))
            return 3;
        // A rate above step 3 gets this far only if it is also above steps 4 and 5, hence grade 0.
        if (Above(2))
            return Above(3) ? 0 : 2;
        return Above(1) ? 1 : 0;

        bool Above(int step) => nGrowRate > thresholds[step];
    }

    public string GetWuHunGrowRateDesc(int nGrowRate) =>
        GetWuHunGrowRateGrade(nGrowRate) switch
        {
            4 => "(#{ZSKSSJ_WM})",
            3 => "(##{ZSKSSJ_ZY})",
            2 => "(##{ZSKSSJ_JC})",
            1 => "(##{ZSKSSJ_YX})",
            _ => "(##{ZSKSSJ_PT})",
        };

    public string GetWuHunExAttrDesc(int nId, int nWh_hecheng_level, int nKfs_growth_rate)
    {
        // The cast turns a negative level into a huge number, so one comparison rejects both ends
        // and the divisor table is indexed only from 0 to 7.
        if (
            (uint)nWh_hecheng_level >= g_nKfsExtAttrValueRate.Length
            || CDataBaseSystem.FindRow(DBC_KFS_ATTR_EX, nId) is not { } row
        )
            return "";
        var attribute = (_DBC_KFS_ATTR_EX)row;
        // Dividing by 1000.0 first keeps the whole product in floating point. Rate 1000, table
        // value 100 and level 2 give 200 / 1.902857, about 105.1, which is shown as 106. Level 0
        // gives 0.
        double value =
            nKfs_growth_rate
            / 1000.0
            * attribute.nAttrValue
            * nWh_hecheng_level
            / g_nKfsExtAttrValueRate[nWh_hecheng_level];
        return string.Format("#cF9C701{0} +{1}\n", attribute.szName, (long)Math.Ceiling(value));
    }

    /// <summary>
    /// The skill's level rises by one for every ten soul levels: 0 to 9 use level 1, 10 to 19 use
    /// level 2.
    /// </summary>
    public string GetWuHunSkillDesc(int nSkillId, int nWhLevel) =>
        FindSkillData(nSkillId, nWhLevel / 10 + 1) is { } skill
            ? $"#c029032{skill.m_lpszName}\n#cC0B089{skill.m_pszDescForInterface}\n"
            : "";

    private void AppendGrowthAttributes(StringBuilder text, int level, double growRate)
    {
        if (
            GetIdTable() is < FirstGrowingSoul or > LastGrowingSoul
            || CDataBaseSystem.GetMe().FindDataBase(BDC_KFS_ATTR_LEVEL_UP) is null
        )
            return;
        // Each soul owns five neighbouring columns: 10156003 starts at column 10 and uses 10 to
        // 14.
        int firstColumn = (GetIdTable() - FirstGrowingSoul) * PrimaryAttributeCount;
        // Gains are added up over the levels from 0 to the current one; a level without a row adds
        // nothing.
        int[]?[] gains = [.. Enumerable.Range(0, level + 1).Select(GainsAt)];
        int[]? firstGains = GainsAt(1);
        for (int i = 0; i < PrimaryAttributeCount; i++)
        {
            int column = firstColumn + i;
            double value = gains.Sum(gain => gain?[column] ?? 0);
            // Columns that gain exactly 1 at level 1 are scaled once more, before the usual growth
            // factor. A sum of 50 at rate 1000 becomes 1850 * 50 / 1000 = 92.5, rounded up to 93;
            // other columns would show 50.
            if (firstGains?[column] == 1)
                value = Math.Ceiling((growRate + 850) * value / 1000);
            text.Append(
                $"#cFFFFFF#{{{g_EncryptAttName[FirstPrimaryAttributeType + i]}}} +{(long)Math.Ceiling(value * growRate / 1000)}\n"
            );
        }

        static int[]? GainsAt(int level) =>
            CDataBaseSystem.FindRow(BDC_KFS_ATTR_LEVEL_UP, level) is { } row
                ? ((_BDC_KFS_ATTR_LEVEL_UP)row).nAttr
                : null;
    }
}
