/*
 * Writes the tooltip sections that player and pet equipment share: binding, base values, rolled
 * attributes, special text and aptitudes. Static figures come from Row and the enhancement and
 * aptitude tables, the rest from Payload. Base values and aptitudes both run through
 * ForEachBaseValue, whose index selects the header and aptitude slot in BaseLines. Sections
 * without content return an empty string, so callers can simply join them.
 */
using System.Text;
using static Wayfarer.Client.Database.ZARN_DBC_Constants;
using static Wayfarer.Client.GameBoot.Consts;

namespace Wayfarer.Client.Objects;

public abstract partial class EquipmentItem
{
    private const int EBindBonusPercent = 10;
    /// <summary>
    /// Attributes of a higher type are skipped, although the name list goes on to 65.
    /// </summary>
    private const int LastShownAttributeType = 63;

    /// <summary>The header and aptitude slot of each of the row's six base values.</summary>
    private static readonly (string Header, int AptitudeSlot)[] BaseLines =
    [
        (STR_EQUIP_BASE_ATTACK_P, 0),
        (STR_EQUIP_BASE_ATTACK_M, 2),
        (STR_EQUIP_BASE_DEFENCE_P, 1),
        (STR_EQUIP_BASE_DEFENCE_M, 3),
        (STR_EQUIP_YULIU_HIT, 4),
        (STR_EQUIP_BASE_MISS, 5),
    ];

    /// <summary>
    /// The index is the position in Row.BaseValues, which must therefore keep the order of
    /// BaseLines.
    /// </summary>
    public string GetBasePropertys() =>
        ForEachBaseValue((index, value) => GetBaseProperty(BaseLines[index].Header, index, GetStrengthLevel(), value));

    /// <summary>One base value, raised by the enhancement and by the e-bind state.</summary>
    public virtual string GetBaseProperty(string header, int baseAttribute, int enhancementLevel, int baseValue)
    {
        bool enhanced = enhancementLevel >= 1;
        int rate = enhanced ? EnhancementRate(baseAttribute, enhancementLevel) : 0;
        // The bonuses are added before they are applied, and the division drops the fraction: 200
        // with a rate of 15 and e-bind gives 200 * 125 / 100 = 250, and 55 with e-bind alone gives
        // 60.
        int shown = baseValue * (100 + rate + (IsEBind() ? EBindBonusPercent : 0)) / 100;
        // The last case covers exactly one bonus, so it prints a single percentage, whichever of
        // the two applies.
        return (enhanced, IsEBind()) switch
        {
            (true, true) => string.Format("#{{{0}}} +{1} #H+{2}% +{3}%\n", header, shown, rate, EBindBonusPercent),
            (false, false) => string.Format(STR_ATTR_FORMAT, header, baseValue),
            _ => string.Format("#{{{0}}} +{1} #H+{2}%\n", header, shown, enhanced ? rate : EBindBonusPercent),
        };
    }

    public string GetExPropertys()
    {
        if (Payload is not { } payload)
            return "";
        var text = new StringBuilder();
        // The array may be longer than its filled part; m_AttrCount says how many entries count.
        foreach (var attribute in payload.m_pAttr.Take(payload.m_AttrCount))
        {
            if (attribute.m_AttrType <= LastShownAttributeType)
                text.AppendFormat(
                    AttributeFormat(attribute.m_AttrType),
                    g_EncryptAttName[attribute.m_AttrType],
                    attribute.m_Value.m_Value
                );
        }
        return text.ToString();
    }

    public string GetSpecialPropertys() => FindSpecialText() is { } text ? text + "\n" : "";

    public string GetAptitudePropertys()
    {
        if (!HaveAptitude())
            return "";
        // Until the aptitudes are identified, one hint line replaces the values.
        if (!IsQIdentifyed())
            return "#{GMItem_Equip_15}\n";
        // The base value itself is ignored here; it merely has to be above zero for its aptitude
        // to be listed.
        return Payload is { } payload
            ? ForEachBaseValue(
                (index, _) => GetAptitudeProperty(BaseLines[index].AptitudeSlot, payload.m_Qualifications)
            )
            : "";
    }

    public string GetAptitudeProperty(int shift, byte[] qualifications)
    {
        // The stored byte is both the id of the rate row and the number that the grade word is
        // chosen by.
        int rateId = qualifications[shift];
        if (CDataBaseSystem.FindRow(DBC_ITEM_APT_RATE, rateId) is not { } row)
            return "";
        var rate = (_DBC_ITEM_APT_RATE)row;
        // Ordered by aptitude slot, not by BaseLines: slot 1 is physical defence and slot 2 magic
        // attack. This order must agree with AptitudeSlot and with g_EncryptAptitudeAttName.
        ReadOnlySpan<int> points =
        [
            rate.nPhysicAttackPoint,
            rate.nPhysicDefencePoint,
            rate.nMagicAttackPoint,
            rate.nMagicDefencePoint,
            rate.nHitPoint,
            rate.nMissPoint,
        ];
        return string.Format(
            "{0}#{{{1}}} #{{{2}}} +{3}%\n",
            AptitudeColor(rateId),
            g_EncryptAptitudeAttName[shift],
            AptitudeWord(rateId),
            points[shift]
        );
    }

    /// <summary>
    /// The arms are tested from the top, so each lower bound ends the grade below it: 63 is still
    /// in the fourth grade and 64 in the third. Zero or less gets the last word.
    /// </summary>
    protected static string AptitudeWord(int value) =>
        value switch
        {
            >= 189 => STR_GMITEM_EQUIP_19,
            >= 126 => STR_GMITEM_EQUIP_20,
            >= 64 => STR_GMITEM_EQUIP_21,
            >= 1 => STR_GMITEM_EQUIP_22,
            _ => STR_GMITEM_EQUIP_23,
        };

    protected virtual string AptitudeColor(int value) => "";

    protected virtual string AttributeFormat(int type) => STR_ATTR_FORMAT;

    /// <summary>
    /// How the item is bound, on a line of its own: without the line's end the first attribute below would run on
    /// from the last word of it ("BoundAttack +6").
    /// </summary>
    protected string GetBindLines()
    {
        // The first match wins: a piece that is already bound no longer shows the rule by which it
        // would become so.
        string bind =
            IsBind() ? BoundText
            : Rule(ITEM_RULE.RULE_PICKBIND) ? "#{GMItem_Equip_3}"
            : Rule(ITEM_RULE.RULE_EQUIPBIND) ? "#{GMItem_Equip_4}"
            : "";
        // Joins the same line, or forms the line alone when no other binding applies.
        if (IsEBind())
            bind += "#{GMItem_Equip_6}";
        return bind.Length > 0 ? bind + "\n" : "";
    }

    /// <summary>The data row at one place of a skill template's list.</summary>
    protected static _DBC_SKILL_DATA? FindSkillData(int skillId, int index) =>
        CDataBaseSystem.FindRow(DBC_SKILL_TEMPLATE, skillId) is { } row
            ? SCLIENT_SKILL.FindData((_DBC_SKILL_TEMPLATE)row, index)
            : null;

    /// <summary>
    /// Values of zero or less give no line, but the index still counts them, so the later headers
    /// stay matched.
    /// </summary>
    private string ForEachBaseValue(Func<int, int, string> line) =>
        string.Concat(Row.BaseValues.Select((value, index) => value > 0 ? line(index, value) : ""));

    /// <summary>
    /// Selects the enhancement rows by equip point in column 1, then the step for the level. A
    /// missing step gives 0 percent.
    /// </summary>
    private int EnhancementRate(int baseAttribute, int level) =>
        CDataBaseSystem
            .GetMe()
            .GetDataBase(DBC_ITEM_ENHANCE)
            .Search_Rows_EQU(1, new DbcField(Row.EquipPoint))
            .Select(row => (_DBC_ITEM_ENHANCE)row)
            .FirstOrDefault(step => step.nEnhancementLevel == level)
            ?.nUpRates[baseAttribute]
        ?? 0;
}
