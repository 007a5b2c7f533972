/*
 * Checks the quest side of the script interface: server dialogs, the quest log read from mission
 * scripts, tracking, items laid into a hand-in, and also sect skills and hair colours. Dialog
 * tests build a packet body with `Bytes` and send it through `Command`, then read the result with
 * `Lua`. Log tests call `Accept` with the text of a mission script, which puts the mission into
 * slot 0. The script is parsed when GetPlayerMission_Description is first asked for the slot, so
 * the tests make that call before they read demands or rewards.
 */
using static Wayfarer.Client.Database.ZARN_DBC_Constants;

namespace Wayfarer.Client.Tests.Script;

public sealed class QuestScriptTests : FacadeTest
{
    private const int Npc = 40;
    private const int Quest = 200100;

    [Fact]
    public void MenuLeadsToAnOfferAndTheHandInSendsTheChosenItem()
    {
        // The leading 0 makes this an event list, followed by the NPC and the number of entries.
        // Each text is preceded by its length in 16 bits. In the second entry the 7 comes before
        // the 3 and the script id, while the getter returns them as 3, script id, 7.
        Command(new Bytes().U32(0, Npc).U8(2).U32(2).U16(2).Text("Hi").U32(1, 7, 3, Quest, 0).U16(4).Text("Work"));
        Assert.Equal("text|0|-1|-1|Hi", Lua("DataPool:GetNPCEventList_Item(0)"));
        Assert.Equal($"id|3|{Quest}|7|Work", Lua("DataPool:GetNPCEventList_Item(1)"));
        Lua($"QuestFrameOptionClicked(1, {Quest}, 7)");
        Assert.Equal(PacketID_t.PACKET_CG_EVENT_REQUEST, Assert.Single(Sent.Take()).Id);

        // A leading 1 is a quest offer. It ends with one text and one reward of type 1, which
        // reads as moneyjz with an amount of 500.
        Command(new Bytes().U32(1, Npc, 1, Quest, 5).U8(1).U16(2).Text("Go").U8(1).U32(1, 500));
        Assert.Equal(["-1", "1"], Assert.Single(Raised.Of(GAME_EVENT_ID.QUEST_INFO)));
        Assert.Equal("Go|moneyjz|0|500", Lua("DataPool:GetMissionInfo_Text(0), DataPool:GetMissionInfo_Bonus(0)"));

        // A leading 4 is the hand-in with no text and three rewards: type 0 with the amount 9,
        // then two of type 4, one Potion and two Elixirs.
        Command(new Bytes().U32(4, Npc, 0, Quest, 5).U8(0, 3).U32(0, 9, 4).U8(1).U32(Potion, 4).U8(2).U32(Elixir));
        Assert.Equal($"itemradio|{Elixir}|2", Lua("DataPool:GetMissionContinue_Bonus(2)"));
        // The choice counts among the selectable items alone, from 0. Number 1 is therefore the
        // Elixir; counted over the three rewards it would have been the Potion.
        Lua("QuestFrameMissionComplete(1)");
        Sent.Expect(PacketID_t.PACKET_CG_MISSION_SUBMIT, new Bytes().U32(Npc, Quest, Elixir, -1));
    }

    [Fact]
    public void HandInOffersThePlacedBagItemAndNoAbsentPet()
    {
        var potion = Carry(3, Potion);
        Command(new Bytes().U32(3, Npc, 0, Quest, 5, 2).U8(0, 0));
        Assert.True(Raised.Has(GAME_EVENT_ID.REPLY_MISSION));

        // The item goes into place 1, counted from 0, so its bag index 3 is the second byte of the
        // answer and the unused places are 255. There is no pet 4, and nothing of one appears in
        // the packet.
        Lua($"MissionReply:SetItem(1, {ActionOf(potion)}), MissionReply:OnContinue(4)");

        Assert.True(Raised.Has(GAME_EVENT_ID.CLOSE_MISSION_REPLY));
        Sent.Expect(PacketID_t.PACKET_CG_MISSION_CHECK, new Bytes().U32(Npc, 0, Quest).U8(255, 3, 255, 255).Zeros(8));
    }

    [Fact]
    public void DialogOverCapacityIsDroppedAndTheOldOneStays()
    {
        Command(new Bytes().U32(0, Npc).U8(1).U32(-1));
        // Each entry is four 0xFF bytes, the same -1 as in the dialog before, so the body is as
        // long as its count claims and the count of 17 is what gets it refused.
        var crowded = new Bytes().U32(0, Npc).U8(17).Raw(Enumerable.Repeat((byte)0xFF, 17 * 4));

        Command(crowded);

        ExpectError("GCScriptCommand");
        Assert.Equal("1", Lua("DataPool:GetNPCEventList_Num()"));
    }

    [Fact]
    public void QuestLogListsDemandsAndRewardsOnceHoweverOftenItIsOpened()
    {
        // The money and experience lines outside the markers are ignored, and so is the commented
        // one inside. Item 30009999 and the reward with the id "x" are left out too. That leaves
        // one demanded item and two rewards, moneyjz and the selectable item.
        Accept(
            """
            x_g_MoneyBonus = 1
            --MisDescBegin
            x_g_MissionName = 'Letter'	-- shown in the log
            -- x_g_ExpBonus = 3
            x_g_DemandItem = {{30001001 , 300}, {30009999,1}}
            x_g_DemandKill = {{id=9, num=4}}
            x_g_MoneyJZBonus = 25
            x_g_RadioItemBonus = {{id="30001002", num=2}, {id="x", num=1}}
            --MisDescEnd
            x_g_ExpBonus = 1
            """
        );

        // Asked twice on purpose: a second load that added to the lists would double the counts
        // checked below.
        Lua("DataPool:GetPlayerMission_Description(0), DataPool:GetPlayerMission_Description(0)");

        Assert.Equal("Letter|", Lua("DataPool:GetPlayerMission_Memo(0)"));
        // A count is kept in a byte, where 300 stands at its end rather than at its low bits.
        Assert.Equal(
            $"1|Potion|{Potion}|255",
            Lua("DataPool:GetPlayerMissionDemand_Num(0), DataPool:GetPlayerMissionDemand_Item(0)")
        );
        Assert.Equal("???|4", Lua("DataPool:GetPlayerMissionDemand_NPC(0)"));
        Assert.Equal(
            "2|moneyjz|0|25",
            Lua("DataPool:GetPlayerMissionBonus_Num(), DataPool:GetPlayerMissionBonus_Item(0)")
        );
        // select(2, ...) picks the item id out of the reward's results, and the extra parentheses
        // keep the values after it from being passed as well.
        Assert.NotEqual(
            "0",
            Lua("DataPool:EnumPlayerMission_ItemAction((select(2, DataPool:GetPlayerMissionBonus_Item(1))))")
        );
        // Slots outside the log, here -1 and 20, answer 0 instead of failing.
        Assert.Equal(
            "0|0|0",
            Lua(
                "DataPool:GetPlayerMission_ScriptID(-1), DataPool:GetPlayerMission_Kind(20), DataPool:GetPlayerMission_Variable(-1, 9)"
            )
        );
    }

    /// <summary>
    /// The key may carry a prefix such as x212001_. A tab ends the value but a space does not, so
    /// the third row keeps both the remark and its quotes. A lone quote is not taken for a pair,
    /// and a line without an equals sign gives an empty value.
    /// </summary>
    [Theory]
    [InlineData("x212001_g_MissionName = 'Letter'", "Letter")]
    [InlineData("g_MissionName = 'A'\t-- shown", "A")]
    [InlineData("g_MissionName = 'A' -- shown", "'A' -- shown")]
    [InlineData("g_MissionName =  \"B\" ", "B")]
    [InlineData("g_MissionName = '", "'")]
    [InlineData("g_MissionName", "")]
    public void DescriptionValuesLoseTheirQuotesAndWhatFollowsATab(string line, string value) =>
        Assert.Equal(value, GMDP_Struct_Quest.ExtractValue(line, "g_MissionName"));

    /// <summary>
    /// The g_BillName line sets both m_nBill and m_misBillName. The line that is commented out
    /// would otherwise give Hidden as the name. The block has no end marker and is read all the
    /// same.
    /// </summary>
    [Fact]
    public void ALineFeedsEveryKeyItContains()
    {
        Accept("MisDescBegin\ng_BillName = Abc\n-- g_MissionName = Hidden\ng_MissionName = Shown");
        Lua("DataPool:GetPlayerMission_Description(0)");

        var info = GMDP_Struct_Quest.GetMissionInfo(Quest);
        Assert.Equal((1, "Abc", "Shown"), (info.m_nBill, info.m_misBillName, info.m_misName));
    }

    // A slot is in use only with both its script and its mission set. One that is not has no kind or level, while the
    // quest log's own getters read it as the unfilled record of its script.
    [Fact]
    public void ASlotWithoutAMissionHasNoKindOrLevelAndReadsAsAnUnfilledRecord()
    {
        Accept("MisDescBegin\ng_MissionKind = 3");
        Lua("DataPool:GetPlayerMission_Description(0)");
        Assert.Equal("1|3", Lua("DataPool:GetPlayerMission_InUse(0), DataPool:GetPlayerMission_Kind(0)"));

        var missions = CUIDataPool.GetMe().GetMySelfDetailAttrib();
        // The argument is the mission id that `Accept` uses, not the slot number.
        missions.RemoveMission(5);
        missions.m_listMission.m_aMission[1] = new() { m_idMission = -1, m_idScript = Quest };

        // A slot that was emptied and one that does not exist differ: the script id is -1 for slot
        // 0 but 0 for slot 20. The fifth value, -1, is the elite query on the emptied slot.
        Assert.Equal(
            "-1|0|0|0|-1|0|0",
            Lua(
                "DataPool:GetPlayerMission_ScriptID(0), DataPool:GetPlayerMission_InUse(0), DataPool:GetPlayerMission_Kind(0), DataPool:GetPlayerMission_Level(0), DataPool:GetPlayerMission_IsElite(0), DataPool:GetPlayerMission_ScriptID(20), DataPool:GetPlayerMission_Kind(-1)"
            )
        );
        Assert.Equal(
            $"{Quest}|0|0|0|0",
            Lua(
                "DataPool:GetPlayerMission_ScriptID(1), DataPool:GetPlayerMission_InUse(1), DataPool:GetPlayerMission_Kind(1), DataPool:GetPlayerMissionTrackType(1)"
            )
        );
    }

    // A removed mission leaves a cleaned record with an id of -1: the slot is empty to tracking, which drops it and
    // opens nothing, though the quest log still reads the record.
    [Fact]
    public void ASlotThatARemovedMissionLeftIsNotTracked()
    {
        Accept("MisDescBegin");
        Lua("DataPool:SetMissionTrackOpen(0, 1)");
        // With a slot number the query asks about that mission; without one it asks about the
        // tracking as a whole.
        Assert.Equal("True|True", Lua("DataPool:IsMissionTrackOpen(), DataPool:IsMissionTrackOpen(0)"));

        CUIDataPool.GetMe().GetMySelfDetailAttrib().RemoveMission(5);
        // Drops the events raised so far, so the closing check sees just those that follow.
        Raised.Take();

        Assert.Equal("False|False", Lua("DataPool:IsMissionTrackOpen(0), DataPool:IsMissionTrackOpen()"));
        Lua("DataPool:SetMissionTrackOpen(0, 1)");
        Assert.Equal(
            "False|mission_info|nil",
            Lua("DataPool:IsMissionTrackOpen(), DataPool:GetPlayerMission_Info(0), DataPool:GetPlayerMission_Info(1)")
        );
        Assert.False(Raised.Has(GAME_EVENT_ID.UPDATE_MISSION_TRACK));
    }

    /// <summary>
    /// The reward stands before the bad level, so its item has already been created when the parse
    /// fails. The error reaches the script, and both the reward list and the item registry must be
    /// empty afterwards.
    /// </summary>
    [Fact]
    public void BadNumberUndoesThePartialLoad()
    {
        Accept($"MisDescBegin\ng_ItemBonus = {{id={Potion}, num=1}}\ng_MissionLevel = high");

        Assert.Throws<LuaException>(() => Lua("DataPool:GetPlayerMission_Description(0)"));

        Assert.Equal("0", Lua("DataPool:GetPlayerMissionBonus_Num()"));
        Assert.Equal(0, CObject_Item.RegisteredCount);
    }

    [Fact]
    public void ReplacingAnItemInTheHandInUnlocksTheEarlierOne()
    {
        var (first, second) = (Carry(3, Potion), Carry(4, Elixir));

        // Place 3 lies outside the hand-in, so the item is not taken and stays unlocked.
        Lua($"MissionReply:SetItem(3, {ActionOf(first)})");
        Assert.False(first.IsLocked());
        // Both items go into place 1 in turn. Placing the second must release the first, or it
        // would stay locked in the bag.
        Lua($"MissionReply:SetItem(1, {ActionOf(first)}), MissionReply:SetItem(1, {ActionOf(second)})");
        Assert.Equal((false, true), (first.IsLocked(), second.IsLocked()));

        Lua("DataPool:CloseMissionFrame()");
        Assert.False(second.IsLocked());
        // The last event names bag index 4, where the second item lies, so the bag display learns
        // of the release.
        Assert.Equal(["4"], Raised.Of(GAME_EVENT_ID.PACKAGE_ITEM_CHANGED)[^1]);
    }

    [Fact]
    public void SectSkillsAreLaidOutAndDescribed()
    {
        Tables.Add(
            DBC_SECT_INFO,
            new
            {
                nID = 5,
                nMenpai = 2,
                nSectType = 1,
                nLayer = 3,
            }
        );
        Tables.Add(
            DBC_SECT_DESC,
            new
            {
                nID = 5,
                nColumn = 2,
                szDesc2 = "+%s0",
            }
        );

        // The layer is the first index and the column the second, both counted from 1, so skill 5
        // sits at info[3][2]. A cell without a skill holds -1.
        Assert.Equal(
            "-1|5",
            Lua("DataPool:Lua_GetSectSchema(2, 1).info[3][1], DataPool:Lua_GetSectSchema(2, 1).info[3][2]")
        );
        // An unknown column name gives nil, and the description is returned as stored, with its %s
        // not filled in.
        Assert.Equal(
            "3|nil|+%s0",
            Lua(
                "DataPool:TBSearch_Index_EQU('DBC_SECT_INFO', 5).layer, DataPool:TBSearch_Index_EQU('DBC_SECT_INFO', 5, 'lparam3'), DataPool:Lua_GetSectDesc(5, 0)"
            )
        );
    }

    // Of two skills for one cell the later line of the file wins, also after the later one was read on its own.
    [Fact]
    public void TheLaterLineOfTwoSectSkillsForOneCellWins()
    {
        Tables.Add(
            DBC_SECT_INFO,
            [
                .. new[] { 5, 6 }.Select(id => new
                {
                    nID = id,
                    nMenpai = 2,
                    nSectType = 1,
                    nLayer = 3,
                }),
            ]
        );
        Tables.Add(DBC_SECT_DESC, [.. new[] { 5, 6 }.Select(id => new { nID = id, nColumn = 2 })]);
        // Reads 6 ahead of 5, so a schema filled in the order of reading would end with 5 in the
        // cell.
        CDataBaseSystem.FindRow(DBC_SECT_INFO, 6);

        Assert.Equal("6", Lua("DataPool:Lua_GetSectSchema(2, 1).info[3][2]"));
    }

    [Fact]
    public void MonsterIsLocatedByItsName()
    {
        // The row's id 7 has nothing to do with monster 9. They meet through the name, as a
        // monster with no known name is called "???".
        Tables.Add(
            DBC_AUTOSEARCH,
            new
            {
                nID = 7,
                nSceneID = 3,
                nPosX = 12,
                nPosY = 34,
                strName = "???",
            }
        );
        Accept("MisDescBegin\ng_DemandKill = {id=9, num=4}");
        Lua("DataPool:GetPlayerMission_Description(0)");

        Assert.EndsWith("|4|12|34", Lua("DataPool:GetMissionTrackType1KillMonster_MonsterInfo(0, 0)"));

        // Without the search table the monster is nowhere, and the count still shows.
        Tables.Remove(DBC_AUTOSEARCH);
        // The values are scene, count and position: -1 for the scene and both coordinates, with
        // the demanded 4 kept.
        Assert.EndsWith("|-1|4|-1|-1", Lua("DataPool:GetMissionTrackType1KillMonster_MonsterInfo(0, 0)"));
    }

    /// <summary>
    /// The fourth argument is alpha: 300 is cut to 255, and a luminance of 300 to 240. The packed
    /// number has red in the highest byte and alpha in the lowest, so 255, 0, 0, 255 is 0xFF0000FF,
    /// which is -16776961 as a signed int. In the last row 300 is stored as 255 and -20 as 0; the
    /// 91 in front is the call's own result.
    /// </summary>
    [Theory]
    [InlineData("Change_GetColorLumination(120, 120, 123, 9, 60)", "60|60|62|9")]
    [InlineData("Change_GetColorLumination(0, 0, 0, 300, 300)", "240|240|240|255")]
    [InlineData("Change_RectifyColor(255, 0, 0, 255)", "-1|-1|-1|-1|-16776961")]
    [InlineData("Change_RectifyColor(300, 255, 255, 255)", "134|134|134|255|-2038003969")]
    [InlineData("Change_MyHairColor(300, -20, 128, 255), DataPool:Get_MyHairColor()", "91|255|0|128|255")]
    public void HairColoursAreScaledAndPacked(string call, string results) =>
        Assert.Equal(results, Lua($"DataPool:{call}"));

    private static void Command(Bytes body) => Deliver(PacketID_t.PACKET_GC_SCRIPT_COMMAND, body);

    /// <summary>
    /// Installs an index that maps the script id to letter.lua, the script text itself, and a
    /// mission with id 5 that uses it. Errors in the text do not show here but at the first query
    /// that loads the script.
    /// </summary>
    private static void Accept(string script)
    {
        Assets.Put(Consts.STR_SCRIPT, $"MGR_TXT\n{Quest}=/letter.lua");
        Assets.Put("MissionScript/letter.lua.bytes", script);
        CScriptSystem.GetMe().DestroyNow(); // the index is read as the host starts
        CUIDataPool.GetMe().GetMySelfDetailAttrib().AddMission(new() { m_idMission = 5, m_idScript = Quest });
    }
}
