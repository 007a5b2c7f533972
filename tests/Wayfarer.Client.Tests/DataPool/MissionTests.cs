/*
 * Follows missions from the server's bytes to the character's mission table, and server texts to
 * the dialogs. The table is reached through CUIDataPool, but a mission's timer lives in CDataPool
 * under the mission's slot, so both pools have to agree when slots move. Dispatch plays the part
 * of the command loop for the script messages.
 */
namespace Wayfarer.Client.Tests.DataPool;

public sealed class MissionTests : ClientTest
{
    /// <summary>
    /// The record has a fixed size with room for 20 missions, whatever its count says: 1 + 20 × 41
    /// + 3 + 512 + 1020 + 4 = 2360 bytes. The 1020 bytes skip 255 numbers, so the 9 is the last of
    /// 256.
    /// </summary>
    [Fact]
    public void FreeSlotsOfTheListAreNoMissionsAndTimersFollowTheirMissions()
    {
        var bytes = new Bytes().U8(3);
        for (int slot = 0; slot < 20; slot++)
            bytes.U32(slot < 3 ? 100 + slot : -1, 0).Zeros(33);
        var (list, stream) = (new _MISSION_DB_LOAD(), new SocketInputStream(bytes.Zeros(3 + 512 + 1020).U32(9)));
        list.Read(stream);
        Assert.Equal((2360, 9u), (stream.Position, list.m_aMissionData[255]));

        var missions = CUIDataPool.GetMe().GetMySelfDetailAttrib();
        // All 20 slots are passed on, and those with id -1 must be turned away, which leaves three
        // missions.
        Array.ForEach(list.m_aMission, missions.AddMission);
        Assert.Equal(3, missions.GetMission_Num());

        // The timer of 60 belongs to slot 2. Removing mission 101 moves mission 102 from slot 2 to
        // slot 1, so its timer must move too and the timer of slot 2 must end at 0.
        missions.SetMissionParam(2, 7, 60);
        missions.RemoveMission(101);
        Assert.Equal([100, 102, -1], Enumerable.Range(0, 3).Select(slot => missions.GetMission(slot)?.m_idMission));
        Assert.Equal(
            (2, 60, 0),
            (
                missions.GetMission_Num(),
                CDataPool.GetMe().QuestTimeGroup_Get(1),
                CDataPool.GetMe().CoolDownGroup_Get(2)?.nTime
            )
        );
    }

    /// <summary>
    /// The table holds 20 missions. Mission 30 fits because 20 was removed and takes the last slot,
    /// 19, after which id 5 is a duplicate and id 31 finds no room.
    /// </summary>
    [Fact]
    public void AKnownIdOrAFullTableTakesNoMissionAndTellsNoWindow()
    {
        var missions = CUIDataPool.GetMe().GetMySelfDetailAttrib();
        for (int id = 1; id <= 20; id++)
            missions.AddMission(new _OWN_MISSION { m_idMission = id });
        missions.RemoveMission(20);
        missions.AddMission(new _OWN_MISSION { m_idMission = 30 });
        var events = RecordEvents();
        // Drops whatever was recorded so far, so that the check below sees just the two refused
        // calls.
        events.Take();

        missions.AddMission(new _OWN_MISSION { m_idMission = 5 });
        missions.AddMission(new _OWN_MISSION { m_idMission = 31 });

        Assert.Equal(
            (20, 19, -1),
            (missions.GetMission_Num(), missions.GetMissionIndexByID(30), missions.GetMissionIndexByID(31))
        );
        Assert.False(events.Has(GAME_EVENT_ID.UPDATE_MISSION) || events.Has(GAME_EVENT_ID.UPDATE_MISSION_TRACK));
    }

    /// <summary>
    /// Placeholders such as $N and #{QUEST_1} must pass through unchanged: ConvertServerString
    /// returns false and leaves its argument as it was.
    /// </summary>
    [Fact]
    public void ServerTextsReachTheDialogsAsTheyCame()
    {
        var events = RecordEvents();
        var pool = CUIDataPool.GetMe();
        var text = "#{QUEST_1}$N";
        Assert.Equal((false, "#{QUEST_1}$N"), (pool.ConvertServerString(ref text), text));

        var offer = new ScriptParam_MissionInfo();
        offer.AddText("#{QUEST_1}");
        offer.AddText("Bring $N three pelts");
        var tips = new ScriptParam_MissionTips { m_strText = "#{TIP_2}" };
        Dispatch(ENUM_SCRIPT_COMMAND.SCRIPT_COMMAND_MISSION_RESPONSE, offer);
        Dispatch(ENUM_SCRIPT_COMMAND.SCRIPT_COMMAND_MISSION_TIPS, tips);

        Assert.Equal(["#{QUEST_1}", "Bring $N three pelts"], offer.m_aText.Take(2).Select(line => line?.m_szString));
        Assert.Equal("#{TIP_2}", events.Of(GAME_EVENT_ID.NEW_DEBUGMESSAGE).Last()[0]);
    }

    /// <summary>
    /// Hands the command straight to the handler, which takes the script command from the first
    /// number and the record from the second object parameter.
    /// </summary>
    private static void Dispatch(int scriptCommand, ScriptPayload record)
    {
        var command = new SCommand_DPC { m_wID = DataPoolCommandDef.DPC_SCRIPT_COMMAND };
        (command.m_anParam[0], command.m_apParam[1]) = (scriptCommand, record);
        CUIDataPool.GetMe().OnCommand_(command);
    }
}
