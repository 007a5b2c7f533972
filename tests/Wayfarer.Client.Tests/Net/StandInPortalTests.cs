using Wayfarer.StandIn;

namespace Wayfarer.Client.Tests;

/// <summary>
/// Rowan and a marcher of the team follow a leader who walks past the village's portal from every side and stops just
/// beyond its rim: neither ever stops on the disc, where the portal would take him.
/// </summary>
public sealed class StandInPortalTests() : StandInPeersTest(companion: true)
{
    private const int Walks = 20;

    private GameWorld World => Server.World;

    [Fact]
    public void Followers_walk_past_a_portal_behind_their_leader_from_every_side_and_never_stop_on_it()
    {
        var seed = TestSeed.Read("WAYFARER_PORTAL_SEED");
        var random = seed.NewRandom();
        foreach (var beast in World.Creatures.Where(creature => creature.IsMonster))
            beast.NextThought = double.MaxValue;
        var portal = World.Data.Scenes[0].Portals[0];
        var lead = InTheWorld("Lead");
        var marcher = InTheWorld("Marcher");
        var leader = World.PlayerOf(lead.Character)!;
        var rowan = Server.Companion!;
        World.Teleport(leader, portal.At + new Vector2(0, 6));
        World.Teleport(rowan.Player!, portal.At + new Vector2(1.5f, 7.5f));
        World.Teleport(World.PlayerOf(marcher.Character)!, portal.At + new Vector2(-1.5f, 7.5f));
        lead.Game!.Send(new CGTeamInvite { m_nDestObjName = "Rowan" });
        lead.Game!.Send(new CGTeamInvite { m_nDestObjName = marcher.Name });
        Drain();
        marcher.Game!.Send(new CGTeamRetInvite { m_Return = 1, m_GUID = lead.Character.Guid });
        Drain();
        var team = World.TeamOf(lead.Character)!;
        for (var tick = 0; tick < 10 * SecondPlayer.TicksASecond && team.Members.Count < 3; tick++)
            Tick();
        Assert.Equal(3, team.Members.Count);
        lead.Game!.Send(new CGAskTeamFollow());
        Drain();
        marcher.Game!.Send(new CGReturnTeamFollow { m_uRet = 1 });
        Drain();
        var followers = new[] { rowan.Player!, World.PlayerOf(marcher.Character)! };
        // Bystanders crowd the ground outside the rim where the leader stops, so that a follower looks for room nearer
        // the disc.
        var crowd = Enumerable.Range(0, 3).Select(i => World.PlayerOf(InTheWorld($"by{i}").Character)!).ToList();

        for (var walk = 0; walk < Walks; walk++)
        {
            // Round the rim, a little outside it, to just beyond it on a side, where a follower a step or two behind
            // would stop on the disc.
            var from = MathF.Atan2(leader.Position.Y - portal.At.Y, leader.Position.X - portal.At.X);
            var turn = (random.Next(2) * 2 - 1) * (0.5f + random.NextSingle() * 2.5f);
            var (rim, end) = (portal.Radius + 0.8f, portal.Radius + 0.3f + random.NextSingle() * 1.2f);
            var legs = Enumerable
                .Range(1, 8)
                .Select(step => portal.At + Round(from + turn * step / 8) * (step == 8 ? end : rim))
                .ToArray();
            foreach (var by in crowd)
                World.Teleport(
                    by,
                    legs[^1]
                        + Round(random.NextSingle() * MathF.Tau) * (1 + random.NextSingle() * 2)
                        + Vector2.Normalize(legs[^1] - portal.At) * 1.5f
                );
            var what =
                $"walk {walk} of {seed}, the leader from {leader.Position} by {string.Join(", ", legs)}; Rowan at {rowan.Player!.Position}";
            World.Walk(leader, legs);
            var ticks = 0;
            for (; ticks < 40 * SecondPlayer.TicksASecond; ticks++)
            {
                Tick();
                Assert.False(leader.IsLeaving, $"The leader was taken, {what}.");
                foreach (var follower in followers)
                    Assert.False(
                        follower.IsLeaving,
                        $"{follower.Character.Name} was taken at {follower.Position}, {what}."
                    );
                if (ticks > 3 * SecondPlayer.TicksASecond && World.Players.All(player => player.Path.Count == 0))
                    break;
            }
            foreach (var follower in followers)
                Assert.True(
                    World.PortalAt(0, follower.Position) is null,
                    $"{follower.Character.Name} stops on the disc at {follower.Position}, {what}."
                );
        }
        Assert.Equal(0, rowan.Player!.Scene);
    }

    private static Vector2 Round(float angle) => new(MathF.Cos(angle), MathF.Sin(angle));

    private int _ticks;

    private void Tick()
    {
        Server.Tick(SecondPlayer.TickTime);
        if (++_ticks % SecondPlayer.TicksASecond == 0)
            Drain();
    }

    private void Drain() => Sync((_, _, _) => { });
}
