using System.Globalization;
using System.Text.RegularExpressions;

namespace Wayfarer.Client.AddOns;

/// <summary>Fills the level-dependent numbers into a skill's description.</summary>
public static partial class SkillDesc
{
    /// <summary>Replaces each "{A:a B:b}" by the whole part of a + (level mod 10) x b.</summary>
    public static string Resolve(string description, int level) =>
        Placeholder()
            .Replace(
                description,
                match =>
                    TryParse(match.Groups[1].Value, out decimal start)
                    && TryParse(match.Groups[2].Value, out decimal step)
                        ? decimal.Truncate(start + level % 10 * step).ToString("0", CultureInfo.InvariantCulture)
                        : match.Value
            );

    /// <summary>The level of the skill's class on the local player, or else the skill's own.</summary>
    public static int LevelOf(SCLIENT_SKILL skill)
    {
        int classId = skill.m_pDefine.m_nSkillClass;
        var skillClass =
            classId == -1
                ? null
                : CObjectManager.GetMe().Live()?.GetMySelf().Live()?.GetCharacterData()?.Get_SkillClass(classId);
        return skillClass?.m_nLevel ?? skill.m_nLevel;
    }

    private static bool TryParse(string text, out decimal value) => Invariant.TryParse(text, out value);

    [GeneratedRegex(@"\{A:([^}]*?)B:([^}]*)\}")]
    private static partial Regex Placeholder();
}
