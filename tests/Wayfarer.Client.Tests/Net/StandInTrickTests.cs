using Wayfarer.StandIn;

namespace Wayfarer.Client.Tests;

/// <summary>
/// A beast of tricks bites, misses, gathers itself and charges with a blow that strikes directly, leads a howl that
/// heals it unless a blow breaks it off, and leaps over its foe: each seen whole by the one it fights and by another
/// player beside him.
/// </summary>
public sealed class StandInTrickTests() : StandInPeersTest
{
    [Fact]
    public void A_beast_of_tricks_goes_through_its_turns_and_a_blow_breaks_off_its_howl()
    {
        // A wolf of the village made a beast of tricks, tough enough to outlast the fight.
        var world = Server.World;
        var at = world.Creatures.FindIndex(creature => creature.IsMonster);
        var wolf = world.Creatures[at];
        var beast = new Creature(wolf.Id, wolf.Scene, wolf.Kind with { Tricks = true, Health = 5000 }, wolf.Home);
        world.Creatures[at] = beast;
        var (hero, other) = (InTheWorld("hero"), InTheWorld("other"));
        hero.Character.Level = 10;
        world.Teleport(world.PlayerOf(hero.Character)!, beast.Position + new Vector2(1.5f, 0));
        var seen = new Dictionary<SecondPlayer, List<(int Id, byte[] Body)>> { [hero] = [], [other] = [] };
        int[] turns =
        [
            Ids.GC_CHAR_SKILL_MISSED,
            Ids.GC_CHAR_SKILL_GATHER,
            Ids.GC_CHAR_CHARGE,
            Ids.GC_CHAR_DIRECT_IMPACT,
            Ids.GC_CHAR_SKILL_LEAD,
        ];

        // The hero steps out of reach as the beast howls, and the howl led to its end heals it.
        var me = world.PlayerOf(hero.Character)!;
        Fight(seen, () => world.DoingOf(beast) == GameWorld.Trick.Lead);
        world.Teleport(me, beast.Position + new Vector2(8, 0));
        beast.Health = 3000;
        Fight(seen, () => world.DoingOf(beast) is null);
        Assert.Equal(3000 + (int)(5000 * GameWorld.HowlHeals), beast.Health);
        foreach (var player in new[] { hero, other })
            Assert.Equal(turns, seen[player].Select(told => told.Id).Where(turns.Contains).Distinct());
        var charge = Read<GCCharCharge>(seen[hero].Last(told => told.Id == Ids.GC_CHAR_CHARGE).Body);
        Assert.Equal(beast.Id, charge.m_ObjID);
        var impact = Read<GCCharDirectImpact>(seen[other].Last(told => told.Id == Ids.GC_CHAR_DIRECT_IMPACT).Body);
        Assert.Equal(
            ((uint)hero.Character.ObjectId, (uint)beast.Id, (ushort)GameWorld.ChargeImpact),
            (impact.reciver, impact.sender, impact.impact_id)
        );
        var gather = Read<GCCharSkill_Gather>(seen[hero].Last(told => told.Id == Ids.GC_CHAR_SKILL_GATHER).Body);
        Assert.Equal((uint)(GameWorld.GatherSeconds * 1000), gather.total_time);
        var missed = Read<GCCharSkill_Missed>(seen[other].Last(told => told.Id == Ids.GC_CHAR_SKILL_MISSED).Body);
        Assert.Equal(
            ((uint)hero.Character.ObjectId, (uint)beast.Id, (byte)MissFlag_T.FLAG_MISS),
            (missed.reciver, missed.sender, missed.flag)
        );

        // The next round opens with a leap over the hero, to land across from where the beast stood; in that round the
        // hero strikes the beast as it howls, and the howl stops.
        seen[hero].Clear();
        seen[other].Clear();
        Fight(seen, () => world.DoingOf(beast) == GameWorld.Trick.Lead);
        foreach (var player in new[] { hero, other })
        {
            var leap = Read<GCCharFly>(seen[player].Single(told => told.Id == Ids.GC_CHAR_FLY).Body);
            Assert.Equal((beast.Id, beast.Kind.Skill), (leap.m_objID, leap.m_skill_id));
            var (from, to) = (leap.m_from - me.Position, leap.m_to - me.Position);
            Assert.True(
                Vector2.Dot(from, to) < 0,
                $"The beast leapt from {leap.m_from} to {leap.m_to}, not over {me.Position}."
            );
            Assert.InRange(to.Length(), 0.5f, 2f);
        }
        world.Teleport(me, beast.Position + new Vector2(1.5f, 0));
        Settle();
        var health = beast.Health;
        hero.Game!.Send(
            new CGCharUseSkill
            {
                m_skillID = 0,
                m_objID = (uint)hero.Character.ObjectId,
                m_targetObjID = beast.Id,
            }
        );
        seen[hero].Clear();
        seen[other].Clear();
        Fight(seen, () => world.DoingOf(beast) != GameWorld.Trick.Lead);
        Assert.True(beast.Health < health);
        foreach (var player in new[] { hero, other })
        {
            var stop = Read<GCCharStopAction>(seen[player].Single(told => told.Id == Ids.GC_CHAR_STOP_ACTION).Body);
            Assert.Equal((uint)beast.Id, stop.m_objID);
            Assert.InRange(stop.stop_time, 0u, (uint)(GameWorld.LeadSeconds * 1000));
        }
        Assert.Contains(
            "You break off the howl of the Grey Wolf.",
            seen[hero].Where(told => told.Id == Ids.GC_CHAT).Select(told => Read<GCChat>(told.Body).m_Contex)
        );
    }

    // Lets the fight go on until the condition holds, keeping what each player was told.
    private void Fight(Dictionary<SecondPlayer, List<(int Id, byte[] Body)>> seen, Func<bool> until)
    {
        for (var tick = 0; !until(); tick++)
        {
            Assert.True(tick < 60 * SecondPlayer.TicksASecond, "The beast never came to its turn.");
            Settle();
            foreach (var (player, told) in LastTold)
                seen[player].AddRange(told);
        }
    }
}
