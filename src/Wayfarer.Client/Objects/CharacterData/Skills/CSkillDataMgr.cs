using System.Globalization;
using static Wayfarer.Client.Database.ZARN_DBC_Constants;

namespace Wayfarer.Client.Objects;

/// <summary>Hands out skill templates and the action sets that their animation columns list.</summary>
public sealed class CSkillDataMgr : Component
{
    private static readonly Dictionary<int, int[]> s_mapSkillLeadAnim = [];
    private static readonly Dictionary<int, int[]> s_mapSkillSendAnim = [];
    private static CSkillDataMgr? instance;

    private tDataBase? s_pSkillDataDBC;

    public static CSkillDataMgr GetMe()
    {
        if (instance == null)
        {
            instance = GameRoot.FindOrAdd<CSkillDataMgr>();
            instance.Initial();
        }
        return instance;
    }

    public void Initial() => s_pSkillDataDBC = CDataBaseSystem.GetMe().GetDataBase(DBC_SKILL_TEMPLATE);

    public _DBC_SKILL_TEMPLATE? GetSkillData(int skillId) =>
        s_pSkillDataDBC?.Search_Index_EQU(skillId) is { Length: > 0 } row ? (_DBC_SKILL_TEMPLATE)row : null;

    /// <summary>The action sets played on release, or else those played while charging or channelling.</summary>
    public IReadOnlyList<int> GetAnimList(int skillId, bool send)
    {
        var cache = send ? s_mapSkillSendAnim : s_mapSkillLeadAnim;
        if (cache.TryGetValue(skillId, out int[]? sets))
            return sets;
        if (GetSkillData(skillId) is not { } skill)
            return [];
        string column = send ? skill.m_lpszSendActionSetID : skill.m_lpszGatherLeadActionSetID;
        sets = Array.ConvertAll(
            column.Split(';', StringSplitOptions.RemoveEmptyEntries),
            piece => int.Parse(piece, CultureInfo.InvariantCulture)
        );
        if (sets.Length > 0)
            cache[skillId] = sets;
        return sets;
    }

    /// <summary>Steps through the list by action index, without chance; 0 when it is empty.</summary>
    public int GetRandAnim(int skillId, int actionIndex, bool send)
    {
        var sets = GetAnimList(skillId, send);
        return sets.Count == 0 ? 0 : sets[Math.Max(actionIndex, 0) % sets.Count];
    }

    public int GetAnimCount(int skillId, bool send) => GetAnimList(skillId, send).Count;
}
