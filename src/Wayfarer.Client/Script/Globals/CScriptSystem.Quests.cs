/*
 * Passes clicks in the mission dialogue to CUIDataPool, which sends the matching event, and
 * answers calendar questions from CampaignDataMgr.
 */
namespace Wayfarer.Client.Script;

// Global functions: an NPC's mission dialogue and the activity calendar.
public sealed partial class CScriptSystem
{
    public void Lua_QuestFrameAcceptClicked() => CUIDataPool.GetMe().SendAcceptEvent();

    public void Lua_QuestFrameMissionContinue() => CUIDataPool.GetMe().SendContinueEvent();

    public void Lua_QuestFrameMissionComplete(int nIndex) => CUIDataPool.GetMe().SendCompleteEvent(nIndex);

    public void Lua_QuestFrameMissionAbandon(int nIndex) => CUIDataPool.GetMe().SendAbandonEvent(nIndex);

    /// <summary>
    /// Abnegating a mission takes the same route as abandoning it, so a change to
    /// Lua_QuestFrameMissionAbandon affects both.
    /// </summary>
    public void Lua_QuestFrameMissionAbnegate(int nIndex) => Lua_QuestFrameMissionAbandon(nIndex);

    public void Lua_QuestFrameOptionClicked(int nIndex, int nIndex1, int nIndex2) =>
        CUIDataPool.GetMe().SendSelectEvent(nIndex, nIndex1, nIndex2);

    public void Lua_QuestFrameRefuseClicked() => CUIDataPool.GetMe().SendRefuseEvent();

    /// <summary>
    /// The cast does not check the number: a value that names no campaign type still reaches
    /// CampaignDataMgr.
    /// </summary>
    public int Lua_GetCampaignCount(int campaignType) =>
        CampaignDataMgr.GetMe().GetCampaignCount((CampaignDataMgr.CampaignType)campaignType);

    public object? Lua_EnumCampaign(int nCampaignType, int nIndex, string szType) =>
        CampaignDataMgr.GetMe().EnumCampaign((CampaignDataMgr.CampaignType)nCampaignType, nIndex, szType);

    /// <summary>
    /// Makes the same request as Lua_ToggleMission, but without touching the mission window.
    /// </summary>
    public void Lua_UpdateDoubleExpData() => Pool.AskDoubleExp();

    public int Lua_GetZhouHuoYueValueDay() => 0;
}
