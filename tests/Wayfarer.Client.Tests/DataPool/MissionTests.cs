namespace Wayfarer.Client.Tests.DataPool;

public sealed class MissionTests : ClientTest
{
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
        Array.ForEach(list.m_aMission, missions.AddMission);
        Assert.Equal(3, missions.GetMission_Num());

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
}
