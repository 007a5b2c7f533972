using Wayfarer.StandIn;
using static Wayfarer.Client.Packets.CGManipulatePet.ENUM_MANIPULATE_TYPE;

namespace Wayfarer.Client.Tests;

/// <summary>The companion's wolf, out at his side for every player who comes into the village, which follows him.</summary>
public sealed class StandInCompanionPetTests() : StandInPeersTest(companion: true)
{
    [Fact]
    public void The_companions_pet_is_out_at_his_side_follows_him_and_is_told_of_to_whoever_asks()
    {
        var hero = InTheWorld("hero");
        var rowan = Server.Companion!;
        StepUntil(() =>
        {
            Server.Tick(SecondPlayer.TickTime);
            return Server.World.PetOutOf(rowan.Player!) is not null;
        });
        var pet = Server.World.PetOutOf(rowan.Player!)!;
        // His wolf, and the cub of its litter that he sells at his stall.
        var ledger = Server.Ledger();
        Assert.Equal(2, ledger.Pets);
        Assert.Empty(ledger.Faults);

        // The hero, who came in before it was called, is told of it, and asks what it is and whose.
        var seen = new List<int>();
        Sync((player, id, body) => seen.Add(id == Ids.GC_NEW_PET ? BitConverter.ToInt32(body) : 0));
        Assert.Contains(pet.Id, seen);
        hero.Game!.Send(new CGCharAskBaseAttrib { m_nTargetID = pet.Id });
        var told = new List<GCCharBaseAttrib>();
        Sync((_, id, body) => told.AddRange(id == Ids.GC_CHAR_BASE_ATTRIB ? [Read<GCCharBaseAttrib>(body)] : []));
        var about = Assert.Single(told, packet => packet.m_objID == pet.Id);
        Assert.Equal((Companion.PetName, rowan.Player!.Id), (about.m_szName, about.m_ownerId));

        hero.Game.Send(new CGManipulatePet { m_ObjID = pet.Id, m_nType = MANIPULATE_ASKOTHERPETINFO });
        GCDetailAttrib_Pet? detail = null;
        Sync((_, id, body) => detail = id == Ids.GC_DETAIL_ATTRIB_PET ? Read<GCDetailAttrib_Pet>(body) : detail);
        Assert.Equal((Companion.PetName, (uint)pet.Id), (detail?.m_szName, detail?.m_ObjID));

        // He walks, as his own requests have him, and it walks after him to a spot beside where he stops.
        var me = rowan.Player!;
        var to = me.Position + new Vector2(3, 2);
        Server.Game.Handle(
            rowan.Session,
            Ids.CG_CHAR_MOVE,
            new PacketWriter().U32(me.LogicCount + 1, 0).Position(me.Position).U8(1, 0).Position(to)
        );
        StepUntil(() =>
        {
            Server.Tick(SecondPlayer.TickTime);
            return pet.Path.Count == 0 && Vector2.Distance(me.Position, to) < 0.01f;
        });
        Assert.Equal(GameWorld.PetFollowsAt, Vector2.Distance(pet.Position, to), 0.01f);
    }
}
