/*
 * Builds the texts for a pet soul: a tooltip section and a three-part window text. The public
 * methods go through Soul, which is null for other equipment or while the detail record is absent,
 * and they then return an empty string. Otherwise the Append methods write in turn into one
 * StringBuilder, taking level and values from the record and the wording from database rows found
 * through the bound row or the record's ids. A missing row drops its lines and leaves the rest of
 * the text standing. Colour codes and #{...} keys are written unresolved.
 */
using System.Globalization;
using System.Text;
using static Wayfarer.Client.Database.ZARN_DBC_Constants;

namespace Wayfarer.Client.Objects;

public sealed partial class CObject_Item_Pet_Equip
{
    /// <summary>
    /// Marks an extension that the soul's level has not reached yet, whatever its value.
    /// </summary>
    private const string InactivePetSoulExtensionColor = "#c5d594d";
    private const int MaxExtensions = 6;

    /// <summary>
    /// Paired by position with nAddPerceptionRate, so the order must follow that column's; the
    /// pairing stops at the shorter of the two.
    /// </summary>
    private static readonly string[] PetSoulBaseAttributes =
    [
        "SHTJ_20211229_04",
        "SHTJ_20211229_06",
        "SHTJ_20211229_05",
        "SHTJ_20211229_07",
        "SHTJ_20211229_08",
    ];
    /// <summary>
    /// Indexed by value tier, lowest first; the length also caps how many tiers of a row are looked
    /// at.
    /// </summary>
    private static readonly string[] PetSoulExtensionTierColors =
    [
        "#W",
        "#c00fc00",
        "#c029cdc",
        "#cca33ca",
        "#ce88c02",
    ];

    /// <summary>
    /// Guards the soul texts: a piece at another equip point yields null even when its payload is
    /// there.
    /// </summary>
    private PET_EQUIP_INFO? Soul => GetEquipPoint() == PET_EQUIP_POINT.PET_EQUIP_POINT_SOUL ? Payload : null;

    /// <summary>The soul's section of the tooltip.</summary>
    public string GetSoulPropertys()
    {
        if (Soul is not { } soul)
            return "";
        var sb = new StringBuilder();
        // Perception rates come first, then extensions, then skills; the two fixed keys below
        // separate the last two.
        AppendSoulBasePropertyLines(sb, GetPetSoulLevelUpInfo(soul.m_Level));
        AppendSoulExtensionPropertyLines(sb, soul);
        sb.Append("#{SHXT_20211230_231}\n").Append("#{SHXT_20211230_232}\n");
        AppendSoulSkillLines(sb, soul);
        return sb.ToString();
    }

    /// <summary>The whole text of the pet-soul window.</summary>
    public string GetSoulDetailPropertys() =>
        Soul is null
            ? ""
            : string.Concat(
                "#{SHXT_20211230_222}\n",
                GetSoulDetailPropertys(0),
                "\n#{SHXT_20211230_223}\n",
                GetSoulDetailPropertys(1),
                "#{SHXT_20211230_236}\n",
                GetSoulDetailPropertys(2)
            );

    /// <summary>One section of that text: 0 perception rates, 1 extensions, 2 skill effects.</summary>
    public string GetSoulDetailPropertys(int detailSection)
    {
        if (Soul is not { } soul)
            return "";
        // The sizes are starting capacities and do not limit the text; the extensions get more
        // because each one can fill three lines.
        var sb = new StringBuilder(detailSection == 1 ? 1024 : 256);
        // A section number other than 0, 1 or 2 falls through and gives an empty string.
        if (detailSection == 0)
            AppendSoulBasePropertyLines(sb, GetPetSoulLevelUpInfo(soul.m_Level));
        else if (detailSection == 1)
            AppendSoulExtensionDetailLines(sb, soul);
        else if (detailSection == 2)
            AppendSoulSkillLines(sb, soul);
        return sb.ToString();
    }

    /// <summary>The row of that level, or else the soul's last one; none without the table, whose lines are then left out.</summary>
    private _DBC_PET_SOUL_LEVEL_UP_INFO? GetPetSoulLevelUpInfo(int level)
    {
        // Column 1 is matched against the bound row's id, which gives the soul's rows for its
        // different levels.
        var rows = (
            CDataBaseSystem
                .GetMe()
                .FindDataBase(DBC_PET_SOUL_LEVEL_UP_INFO)
                ?.Search_Rows_EQU(1, new DbcField(m_theBaseDef.pDefineAsBase.nID))
            ?? []
        ).ConvertAll(row => (_DBC_PET_SOUL_LEVEL_UP_INFO)row);
        // A level without a row of its own, such as one beyond the table, takes the last row
        // found; a soul without rows gives null.
        return rows.Find(row => row.nLevel == level) ?? rows.LastOrDefault();
    }

    private _DBC_PET_SOUL_BASE? FindSoulBase() =>
        CDataBaseSystem.FindRow(DBC_PET_SOUL_BASE, m_theBaseDef.pDefineAsBase.nID) is { } row
            ? (_DBC_PET_SOUL_BASE)row
            : null;

    /// <summary>
    /// Takes two lookups, soul base row and then its nSkillId; null if either fails.
    /// </summary>
    private _DBC_PET_SOUL_SKILL? GetPetSoulSkill() =>
        FindSoulBase() is { } soul && CDataBaseSystem.FindRow(DBC_PET_SOUL_SKILL, soul.nSkillId) is { } row
            ? (_DBC_PET_SOUL_SKILL)row
            : null;

    /// <summary>
    /// The soul's quality sets how many extensions the window shows: nQual 1 or less gives 4, 2
    /// gives 5, 3 or more gives 6. Without a base row the full 6 are allowed.
    /// </summary>
    private int GetPetSoulExtensionDisplayCount() =>
        FindSoulBase() is { } soul ? Math.Clamp(soul.nQual + 3, 4, MaxExtensions) : MaxExtensions;

    /// <summary>
    /// Reads nValues as pairs of inclusive lower and upper bounds, one pair per tier. With 1, 10,
    /// 11, 20 a value of 15 falls in the second pair and gets "#c00fc00".
    /// </summary>
    private static string GetPetSoulExtensionColor(_DBC_PET_SOUL_EXTENSION extension, uint value)
    {
        int[] bounds = extension.nValues;
        // Halving drops an unpaired last bound, and the minimum keeps the tier within the colour
        // array.
        int tiers = Math.Min(bounds.Length / 2, PetSoulExtensionTierColors.Length);
        for (int tier = 0; tier < tiers; tier++)
        {
            if (bounds[2 * tier] <= value && value <= bounds[2 * tier + 1])
                return PetSoulExtensionTierColors[tier];
        }
        // A value above the last upper bound keeps the top tier's colour, as 25 does in a row
        // ending at 20. One below the first pair or in a gap between pairs is white.
        return tiers > 0 && value > bounds[2 * tiers - 1] ? PetSoulExtensionTierColors[tiers - 1] : "#W";
    }

    /// <summary>Those of the soul's first extensions that have a row, each with its colour.</summary>
    private static IEnumerable<(_DBC_PET_SOUL_EXTENSION Row, uint Value, string Color)> Extensions(
        PET_EQUIP_INFO soul,
        int count
    )
    {
        // The index is taken before rows are looked up, so a skipped extension still counts and
        // the later ones keep their true position for the level test.
        foreach (var (index, attribute) in soul.m_PetSoulAttr.Take(count).Index())
        {
            if (CDataBaseSystem.FindRow(DBC_PET_SOUL_EXTENSION, attribute.m_ID) is not { } row)
                continue;
            var extension = (_DBC_PET_SOUL_EXTENSION)row;
            // Level 0 already activates index 0, hence the strict comparison: at level 2, indexes
            // 0 to 2 are active and index 3 is greyed by the inactive colour.
            yield return (
                extension,
                attribute.m_Value,
                index > soul.m_PetSoulLevel
                    ? InactivePetSoulExtensionColor
                    : GetPetSoulExtensionColor(extension, attribute.m_Value)
            );
        }
    }

    private static void AppendSoulBasePropertyLines(StringBuilder sb, _DBC_PET_SOUL_LEVEL_UP_INFO? level)
    {
        // Rates are in hundredths of a percent, so 1250 prints as 12.50%. The invariant culture
        // keeps the decimal point on every system, and a null level writes nothing.
        foreach (var (name, rate) in PetSoulBaseAttributes.Zip(level?.nAddPerceptionRate ?? []))
            sb.AppendFormat(CultureInfo.InvariantCulture, "#{{{0}}}+{1:0.00}%\n", name, rate / 100f);
    }

    private static void AppendSoulExtensionPropertyLines(StringBuilder sb, PET_EQUIP_INFO soul)
    {
        // The level counts from 0, so level 2 is shown as 3/6.
        sb.AppendFormat("#cFFCC99扩展属性条数：{0}/{1}\n", soul.m_PetSoulLevel + 1, MaxExtensions)
            .Append("#{SHXT_20211230_230}\n");
        foreach (var (row, value, color) in Extensions(soul, MaxExtensions))
            AppendPrefixedLine(sb, color, Fill(row.szDesc, value), resetToWhite: true);
    }

    private void AppendSoulExtensionDetailLines(StringBuilder sb, PET_EQUIP_INFO soul)
    {
        foreach (var (row, value, color) in Extensions(soul, GetPetSoulExtensionDisplayCount()))
        {
            // An empty template adds no line, but the blank line that closes the extension is
            // written regardless.
            foreach (string template in new[] { row.szDesc, row.szFightDesc, row.szPossessionDesc })
                AppendPrefixedLine(sb, color, Fill(template, value), resetToWhite: true);
            sb.Append('\n');
        }
    }

    private void AppendSoulSkillLines(StringBuilder sb, PET_EQUIP_INFO soul)
    {
        var skill = GetPetSoulSkill();
        // Both headings are written even when no skill row was found.
        sb.Append("#G#{SHXT_20211230_190}\n");
        AppendSoulFightingEffectLine(sb, soul, skill);
        sb.Append("#G#{SHXT_20211230_191}\n");
        AppendSoulMeltingEffectLines(sb, soul, skill);
    }

    private static void AppendSoulFightingEffectLine(StringBuilder sb, PET_EQUIP_INFO soul, _DBC_PET_SOUL_SKILL? skill)
    {
        // A level outside the array yields 0, which the pattern rejects together with a missing
        // skill and unset ids.
        if (skill?.nFightingSkills.ElementAtOrDefault(soul.m_PetSoulLevel) is int skillId and >= 1)
            AppendPrefixedLine(sb, "#G", FindSkillData(skillId, 0)?.m_pszDescForTip, resetToWhite: false);
    }

    private static void AppendSoulMeltingEffectLines(StringBuilder sb, PET_EQUIP_INFO soul, _DBC_PET_SOUL_SKILL? skill)
    {
        if (skill is null)
            return;
        foreach (var (template, values) in skill.nMeltingEffects.Zip(skill.nMeltingEffectValue))
        {
            // Effects whose value list is too short for this level are left out.
            if (soul.m_PetSoulLevel < values.Length)
                AppendPrefixedLine(
                    sb,
                    "#G",
                    Fill(template, (uint)Math.Max(values[soul.m_PetSoulLevel], 0)),
                    resetToWhite: false
                );
        }
    }

    /// <summary>
    /// Both calls need the untouched template, because the percent test looks for "%%". For "%s%%"
    /// and 1250 the argument is "12.50" and the result "12.50%"; without such a placeholder the raw
    /// number is passed.
    /// </summary>
    private static string Fill(string template, uint value) =>
        FormatCStyleTemplate(template, GetTemplateArgument(template, value));

    private static bool HasPercentPlaceholder(string template) =>
        template.Contains("%s%%") || template.Contains("%d%%") || template.Contains("%f%%");

    /// <summary>Percentages are stored in hundredths.</summary>
    private static object GetTemplateArgument(string template, uint value) =>
        HasPercentPlaceholder(template) ? (value / 100.0).ToString("0.00", CultureInfo.InvariantCulture) : value;

    /// <summary>The formatter knows no "%%", so a marker stands in for it meanwhile.</summary>
    private static string FormatCStyleTemplate(string template, object arg) =>
        TDUtils.CFormat(template.Replace("%%", "\u0001"), arg).Replace('\u0001', '%');

    /// <summary>
    /// Writes nothing for empty text, not even the colour, and avoids a double line end when the
    /// text brings its own. The "#W" follows the line end, so it colours what comes next.
    /// </summary>
    private static void AppendPrefixedLine(StringBuilder sb, string prefix, string? text, bool resetToWhite)
    {
        if (string.IsNullOrEmpty(text))
            return;
        sb.Append(prefix).Append(text);
        if (!text.EndsWith('\n'))
            sb.Append('\n');
        if (resetToWhite)
            sb.Append("#W");
    }
}
