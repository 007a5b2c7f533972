/*
 * Checks two decisions of the game interface: which bag slots may be discarded, and whether two
 * objects are friends or enemies. Relations are tested once from given camps and once from live
 * objects, where duels and pet owners also count.
 */
using static Wayfarer.Client.DataPool.ENUM_RELATION;
using static Wayfarer.Client.Objects.tObjectSystem.ObjectClassType;

namespace Wayfarer.Client.Tests.Script;

public sealed class GameInterfaceTests : ClientTest
{
    /// <summary>
    /// Slot 239 is accepted and sends one request, although nothing was put there; -1 and 300 lie
    /// outside the bag and send none.
    /// </summary>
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
        // The kinds matter as well as the camps: an Npc and a player of camp 9 are enemies by the
        // row above, yet two players of camp 9 are friends.
        var a = Assert.IsAssignableFrom<CObject>(CObjectManager.GetMe().NewObject(kindA, 1));
        var b = Assert.IsAssignableFrom<CObject>(CObjectManager.GetMe().NewObject(kindB, 2));

        Assert.Equal(expected, CGameInterface.GetMe().CalcRelationType(a, campA, b, campB));
    }

    // The hero (1) duels Rowan (2), whose pet is 3; Ann (4), of the same camp, fights nobody, and her pet is 5. A pet
    // is seen as its owner is.
    [Theory]
    [InlineData(1, 3, RELATION_ENEMY)]
    [InlineData(3, 1, RELATION_ENEMY)]
    [InlineData(1, 5, RELATION_FRIEND)]
    [InlineData(3, 5, RELATION_FRIEND)]
    [InlineData(2, 3, RELATION_FRIEND)]
    [InlineData(1, 2, RELATION_ENEMY)]
    public void A_pet_is_a_friend_or_an_enemy_as_its_owner_is(int a, int b, int expected)
    {
        var hero = NewMySelf(1);
        var (rowan, ann) = (NewPlayer(2), NewPlayer(4));
        foreach (var (player, guid) in new[] { (hero, 101), (rowan, 102), (ann, 104) })
        {
            DataOf(player).Set_Guid(guid);
            DataOf(player).Set_Level(30);
        }
        // Each side of a duel is shown as the other's attackers.
        DataOf(hero).Set_Attackers([new() { guid = 102 }]);
        DataOf(rowan).Set_Attackers([new() { guid = 101 }]);
        // An owner is named by object id, 2 for Rowan, and not by the guid 102 used for attackers.
        DataOf(NewPet(3)).Set_OwnerId(2);
        DataOf(NewPet(5)).Set_OwnerId(4);
        var objects = CObjectManager.GetMe();

        Assert.Equal(
            expected,
            CGameInterface
                .GetMe()
                .GetRelationType(objects.FindServerObject(a) as CObject, objects.FindServerObject(b) as CObject)
        );
    }
}
