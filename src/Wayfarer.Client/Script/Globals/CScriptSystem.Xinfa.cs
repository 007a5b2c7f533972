/*
 * Tells the study window the player's skill class levels and what the next study costs, and passes
 * on the request to study. Levels come from the player's character data through MyXinfa, costs
 * from the study table through StudySpend.
 */
namespace Wayfarer.Client.Script;

// Global functions: studying a skill class with its teacher.
public sealed partial class CScriptSystem
{
    /// <summary>
    /// Index of the table column that is matched against the level.
    /// </summary>
    private const int StudyLevelColumn = 1;

    public string Lua_GetXinfaNpcName(int nID) => GMGameInterface_Script_Target.GetMe().GetXinfaNpcName(nID);

    public int Lua_GetXinfaLevel(int nXinfaID) => MyXinfa(nXinfaID).m_nLevel;

    public int Lua_GetXinfaRequireLevel(int nXinfaID) => MyXinfa(nXinfaID).m_pDefine.nLevelRequire;

    public int Lua_GetUplevelXinfaSpendMoney(int nID, int nLevel) => StudySpend(nID, nLevel).dwSpendMoney;

    public int Lua_GetUplevelXinfaSpendExp(int nID, int nLevel) => StudySpend(nID, nLevel).dwSpendExperience;

    public void Lua_SkillsStudyFrame_study(int nID) => Pool.SendStudySkillEvent(nID);

    /// <summary>
    /// Throws both when there is no character data and when the player lacks the class, so callers
    /// can read fields without a null check.
    /// </summary>
    private static SCLIENT_XINFA MyXinfa(int id) =>
        GetMyCharacterData()?.Get_SkillClass(id) ?? throw new ArgumentException($"The player has no skill class {id}.");

    /// <summary>Nothing for a level that no row carries; a script error for a class past the row's pairs.</summary>
    private static _DBC_XINFA_STUDYSPEND.Spend StudySpend(int id, int level)
    {
        // The first matching row is used. Without one the default value makes both costs 0.
        if (
            CDataBaseSystem
                .GetMe()
                .GetDataBase(ZARN_DBC_Constants.DBC_XINFA_STUDYSPEND)
                .Search_Rows_EQU(StudyLevelColumn, new DbcField(level))
            is not [var row, ..]
        )
            return default;
        var spends = ((_DBC_XINFA_STUDYSPEND)row).StudySpend;
        // The casts let one comparison cover both ends: an id of -1 becomes 4294967295, which is
        // past any array length.
        return (uint)id < (uint)spends.Length
            ? spends[id]
            : throw new ArgumentException($"The study costs of level {level} name no skill class {id}.");
    }
}
