/*
 * Looks up one learned thing in the player's data by id and returns the property that the key
 * names, as an object whose type depends on the key. Something not found gives per-key defaults
 * for skills, 0 for xinfa and abilities, and null for the XiuLian books and arts, so scripts must
 * test for a different answer in each case. The costs of an art's next level come from a table
 * through NextLevelCost.
 */
namespace Wayfarer.Client.Script;

// What the player has learned, by id and key.
public sealed partial class GMGameInterface_Script_PlayerMySelf
{
    private const int XiuLianLevelColumn = 1;
    private const int LevelsPerRealm = 10;

    /// <summary>
    /// A skill that is not found still answers by key: "level" gives 0 and "passivity" gives 1. A
    /// key that is not listed gives 1, whether or not the skill is found.
    /// </summary>
    public object GetSkillInfo(int skillId, string? key)
    {
        SCLIENT_SKILL? skill = MyData?.Get_Skill_By_Define_ID(skillId);
        return key switch
        {
            Consts.STR_LOWER_ALL_NAME => skill?.m_pDefine.m_lpszName ?? "",
            "learn" => skill?.m_bLeaned ?? false,
            "iconname" => skill?.m_pDefine.m_lpszIconName ?? "",
            "passivity" => skill?.m_pDefine.m_nPassiveFlag ?? 1,
            Consts.STR_LOWER_EXPLAIN => skill?.m_pDefine.m_pszSkillDesc ?? "",
            "skilldata" => skill?.GetSkillDesc() ?? "",
            "level" => skill?.m_nLevel ?? 0,
            _ => 1,
        };
    }

    /// <summary>
    /// The missing record is tested before the key, so the number 0 comes back even for keys that
    /// otherwise give text.
    /// </summary>
    public object GetXinfaInfo(int xinfaId, string? key)
    {
        if (MyData?.Get_SkillClass(xinfaId) is not { } xinfa)
            return 0;
        return key switch
        {
            Consts.STR_LOWER_ALL_NAME => xinfa.m_pDefine.pszName,
            "iconname" => xinfa.m_pDefine.pszIconName,
            Consts.STR_LOWER_EXPLAIN => xinfa.m_pDefine.pszDesc,
            "level" => xinfa.m_nLevel,
            _ => 1,
        };
    }

    public object GetAbilityInfo(int abilityId, string? key)
    {
        if (MyData?.Get_LifeAbility(abilityId) is not { } ability)
            return 0;
        return key switch
        {
            Consts.STR_LOWER_ALL_NAME => ability.m_pDefine.szName,
            "level" => ability.m_nLevel,
            "maxlevel" => ability.m_pDefine.nLevelMax,
            "skillexp" => ability.m_nExp,
            "iconname" => ability.m_pDefine.szIconName,
            "explain" => ability.m_pDefine.szExplain,
            "popup" => ability.m_pDefine.nPopup,
            _ => 1,
        };
    }

    public object? GetXiuLianBookInfo(int bookId, string? key)
    {
        if (MyData?.Get_XiuLian_Book(bookId) is not { } book)
            return null;
        return key switch
        {
            Consts.STR_UPPER_PREFIX_NAME => book.m_pDefine.szName,
            Consts.STR_UPPER_PREFIX_LEVEL => book.m_nLevel,
            Consts.STR_UPPER_EXPLAIN => book.m_pDefine.szExplain,
            _ => null,
        };
    }

    public object? GetXiuLianMiJiInfo(int artId, string? key)
    {
        if (MyData is not { } data || data.Get_XiuLian(artId) is not { } art)
            return null;
        // The realm counts from 1, with ten levels to each by whole division: level 9 is realm 1,
        // level 10 is realm 2 and level 25 is realm 3.
        return key switch
        {
            Consts.STR_UPPER_PREFIX_NAME => art.m_pDefine.szName,
            Consts.STR_UPPER_PREFIX_JINGJIE => art.m_nLevel / LevelsPerRealm + 1,
            Consts.STR_UPPER_EXPLAIN => art.m_pDefine.szExplain,
            Consts.STR_UPPER_PREFIX_MAXLEVEL => art.m_nLevelUpLimit,
            Consts.STR_UPPER_PREFIX_LEVEL => art.m_nLevel,
            Consts.STR_UPLEVELNEEDMONEY => NextLevelCost(art, data.Get_MenPai()).nMoney,
            Consts.STR_UPLEVELNEEDEXP => NextLevelCost(art, data.Get_MenPai()).nExp,
            _ => null,
        };
    }

    /// <summary>
    /// The cost is stored under the level to be reached, so an art at level 7 reads the rows of
    /// level 8. Among these the first row of the player's sect is taken, and the art's book id is
    /// the position in its ss list. A missing table, row or position gives the default entry and no
    /// error.
    /// </summary>
    private static _DBC_XIULIAN_DETAILS.s NextLevelCost(SCLIENT_XIULIAN_MIJI art, int sect) =>
        (
            Table(ZARN_DBC_Constants.DBC_XIULIAN_DETAILS)
                ?.Search_Rows_EQU(XiuLianLevelColumn, new DbcField(art.m_nLevel + 1))
            ?? []
        )
            .Select(row => (_DBC_XIULIAN_DETAILS)row)
            .FirstOrDefault(details => details.nMenpaiID == sect)
            ?.ss.ElementAtOrDefault(art.m_pDefine.nBookID)
        ?? default;
}
