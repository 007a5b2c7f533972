/*
 * Takes one quest from the giver's menu through its offer and acceptance to the quest log, using
 * the calls the quest windows' scripts make. The quest's file is put into Assets first, the
 * server's answers arrive while StepUntil runs, and DataPool is then read through EvalLua, which
 * joins several results with a bar. Each wait must end before the next read, because the data pool
 * holds the answer only after its packet has come in.
 */
using static Wayfarer.Client.Events.GAME_EVENT_ID;

namespace Wayfarer.Client.Tests.Script;

/// <summary>The Elder's quest as the quest windows' scripts see it, through the real connection.</summary>
public sealed class StandInQuestScriptTests : StandInWorldTest
{
    private const int Quest = 200001;

    [Fact]
    public void The_menu_leads_to_an_offer_and_the_log_lists_the_quest_once()
    {
        // This line ties the quest's id to /wolves.lua, which is the file put below as
        // MissionScript/wolves.lua.bytes.
        Assets.Put(Consts.STR_SCRIPT, $"MGR_TXT\n{Quest}=/wolves.lua");
        Assets.Put(
            "MissionScript/wolves.lua.bytes",
            "--MisDescBegin\nx_g_MissionName = 'Wolves'\nx_g_DemandKill = {{id=9, num=3}}\nx_g_MoneyBonus = 500\n--MisDescEnd"
        );
        EnterWorld();
        var events = RecordEvents();

        CAI_MySelf.SendDefaultEventMessage(Server.World.Creatures.First(creature => !creature.IsMonster).Id);
        StepUntil(() => events.Has(QUEST_EVENTLIST));
        Assert.StartsWith($"id|1|{Quest}|0|", EvalLua("DataPool:GetNPCEventList_Item(1)"));

        RunLua($"QuestFrameOptionClicked(1, {Quest}, 0)");
        StepUntil(() => events.Has(QUEST_INFO));
        // The title, the offer and what it gives; money, experience and an item.
        Assert.Equal("3|3", EvalLua("DataPool:GetMissionInfo_Num()"));
        Assert.Equal(
            "Rewards: 500 copper, 400 experience and Ember Blade.",
            EvalLua("DataPool:GetMissionInfo_Text(2)")
        );

        RunLua("QuestFrameAcceptClicked()");
        StepUntil(() => EvalLua("DataPool:GetPlayerMission_Num()") == "1");
        // Opening the description again must not add the quest's demands and rewards a second
        // time, so the counts below are still 1 after three openings.
        for (int opened = 0; opened < 3; opened++)
            RunLua("DataPool:GetPlayerMission_Description(0)");

        Assert.Equal("Wolves|", EvalLua("DataPool:GetPlayerMission_Memo(0)"));
        // The 3 is the num given in x_g_DemandKill, so the log has read the quest's own file.
        Assert.Equal(
            "1|???|3",
            EvalLua("DataPool:GetPlayerMissionDemandKill_Num(0), DataPool:GetPlayerMissionDemand_NPC(0)")
        );
        Assert.Equal(
            "1|money|0|500",
            EvalLua("DataPool:GetPlayerMissionBonus_Num(), DataPool:GetPlayerMissionBonus_Item(0)")
        );
    }
}
