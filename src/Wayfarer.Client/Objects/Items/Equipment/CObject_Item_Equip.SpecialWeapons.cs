/*
 * Writes the tooltip sections of two special kinds of equipment, hidden weapons and divine
 * weapons. GetAnqiPropertys combines the growth rate, its grade and the skill descriptions, all
 * looked up in client tables. GetDivineWeaponLines reads its values from a text table, where the
 * payload picks the row and each attribute type picks the cell.
 */
using System.Text;
using static Wayfarer.Client.Database.ZARN_DBC_Constants;
using static Wayfarer.Client.GameBoot.Consts;

namespace Wayfarer.Client.Objects;

public sealed partial class CObject_Item_Equip
{
    internal const string DivineWeaponLevelFile = "ShenBingLevel.txt";
    /// <summary>
    /// Attribute type 0 is in this cell and type n is n cells further on.
    /// </summary>
    private const int DivineWeaponFirstValueCell = 5;

    /// <summary>
    /// The id is narrowed to 16 bits before the lookup. An id without a row gets a fixed fallback
    /// text, so the skill's line still appears.
    /// </summary>
    public static string GetAnQiSkillImpactStr(int nSkillID) =>
        CDataBaseSystem.FindRow(DBC_DARK_IMPACT_STR, (short)nSkillID) is { } row
            ? ((_DBC_DARK_IMPACT_STR)row).szDesc
            : STR_FBSJ_081209_74;

    /// <summary>The lines of a hidden weapon.</summary>
    public string GetAnqiPropertys()
    {
        if (Payload is not { } payload)
            return "";
        var text = new StringBuilder("#cEC6031").AppendFormat(
            STR_FBSJ_081209_70,
            payload.m_AqGrowRate,
            GetAnqiGrowRateDesc(payload.m_AqGrowRate)
        );
        string[] formats = [STR_FBSJ_081209_71, STR_FBSJ_081209_72, STR_FBSJ_081209_73];
        // Zip stops at the shorter side, so at most three skills are shown, each in the format of
        // its slot.
        foreach (var (format, skill) in formats.Zip(payload.m_AqSkill))
            text.Append("#c009833").AppendFormat(format, GetAnQiSkillImpactStr(skill));
        return text.ToString();
    }

    public string GetAnqiGrowRateDesc(int nGrowRate)
    {
        // The grade depends on the lead over the weapon's base quality: a rate of 920 on a base of
        // 800 leads by 120 and gets the second-highest text. Without a base row the lead is 0, the
        // lowest grade.
        int lead = CDataBaseSystem.FindRow(DBC_DARK_BASE_QUALITY, GetIdTable()) is { } row
            ? nGrowRate - ((_DBC_DARK_BASE_QUALITY)row).nQuality
            : 0;
        return lead switch
        {
            >= 150 => "#{ZSKJT_130513_5}",
            >= 100 => "#{ZSKJT_130513_4}",
            >= 50 => "#{ZSKJT_130513_3}",
            _ => "#{ZSKJT_130513_1}",
        };
    }

    private string GetDivineWeaponLines()
    {
        var levels = new CDataBase(0);
        if (Payload is not { } payload || !levels.OpenFromTXT(DivineWeaponLevelFile))
            return "";
        // The empty row stands in for a missing one, so the loop needs no null check.
        var row = levels.Search_Index_EQU(payload.m_FwqZhuqing) ?? DbcRow.Empty;
        var text = new StringBuilder();
        foreach (byte type in payload.m_FwqAttrs)
        {
            // Types without a known name are skipped, which also keeps the name lookup within its
            // list.
            if (type < g_EncryptAttName.Count)
                text.Append($"#{{{g_EncryptAttName[type]}}} +{WholeNumber(row, type + DivineWeaponFirstValueCell)}\n");
        }
        return text.ToString();
    }

    /// <summary>
    /// Accepts however the cell was typed: fractions are cut toward zero, so 7.9 gives 7, and text
    /// that is not a whole number gives 0.
    /// </summary>
    private static int WholeNumber(DbcRow row, int cell) =>
        row.Cell(cell) switch
        {
            { FieldType: DbcFieldType.T_INT } number => number.IntValue,
            { FieldType: DbcFieldType.T_FLOAT } number => (int)number.FloatValue,
            var text => int.TryParse(text.StringValue, out int value) ? value : 0,
        };
}
