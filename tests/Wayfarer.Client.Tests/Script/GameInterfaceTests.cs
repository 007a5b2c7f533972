using static Wayfarer.Client.DataPool.ENUM_RELATION;
using static Wayfarer.Client.Objects.tObjectSystem.ObjectClassType;

namespace Wayfarer.Client.Tests.Script;

public sealed class GameInterfaceTests : ClientTest
{
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(239, 1)]
    [InlineData(300, 0)]
    public void OnlyASlotOfTheBagIsDiscarded(int slot, int requests)
    {
        var sent = RecordSent();
        CGameInterface.GetMe().PacketItem_Destroy(slot);
        Assert.Equal(requests, sent.Take().Length);
    }

    [Theory]
    [InlineData(Npc, 3, Npc, 4, RELATION_ENEMY)]
    [InlineData(Npc, 3, PlayerOther, 20, RELATION_FRIEND)]
    [InlineData(Npc, 21, PlayerOther, 20, RELATION_ENEMY)]
    [InlineData(Npc, 9, PlayerOther, 9, RELATION_ENEMY)]
    [InlineData(PlayerOther, 9, PlayerOther, 9, RELATION_FRIEND)]
    [InlineData(PlayerOther, 1, PlayerOther, 2, RELATION_ENEMY)]
    [InlineData(PlayerOther, -1, Npc, -1, RELATION_ENEMY)]
    public void CampsDecideByTableAndKind(int kindA, int campA, int kindB, int campB, int expected)
    {
        // Camp 9 is hostile to itself.
        Tables.AddLines(ZARN_DBC_Constants.DBC_CAMP_AND_STAND, "9\t0\t0\t0\t0\t0\t0\t0\t0\t0\t1\t0\t0\t0\t0\t0\t0");
        var a = Assert.IsAssignableFrom<CObject>(CObjectManager.GetMe().NewObject(kindA, 1));
        var b = Assert.IsAssignableFrom<CObject>(CObjectManager.GetMe().NewObject(kindB, 2));

        Assert.Equal(expected, CGameInterface.GetMe().CalcRelationType(a, campA, b, campB));
    }
}
