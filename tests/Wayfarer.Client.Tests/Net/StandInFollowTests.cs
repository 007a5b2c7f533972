using Wayfarer.StandIn;

namespace Wayfarer.Client.Tests;

/// <summary>
/// A leader walks at random among a crowd that stands about the village, one to three of his team following him. Each
/// time he stops, every follower stops on the way he went, no farther from him than the follower's distance behind,
/// on nobody, and stays there, on foot or on horseback.
/// </summary>
public sealed class StandInFollowTests : StandInPeersTest
{
    private const int Walks = 30,
        CrowdSize = 4;

    // Ticks within which all who walk have stopped, and ticks after that in which nobody may move again.
    private const int StopWithin = 60 * SecondPlayer.TicksASecond,
        RestFor = 3 * SecondPlayer.TicksASecond;

    // A follower walks the leader's way as the server keeps it, straight between points a step or so apart, which
    // cuts its corners by up to this much.
    private const float CornerCut = 0.75f;

    private static readonly Vector2 Min = new(62, 60),
        Max = new(84, 78);

    private GameWorld World => Server.World;

    [Fact]
    public void Followers_stop_on_the_leaders_way_within_their_distance_on_nobody_and_stay_there()
    {
        var seed = TestSeed.Read("WAYFARER_FOLLOW_SEED");
        var random = seed.NewRandom();
        foreach (var beast in World.Creatures.Where(creature => creature.IsMonster))
            beast.NextThought = double.MaxValue;
        var lead = InTheWorld("lead");
        var followers = Enumerable
            .Range(0, random.Next(1, 4))
            .Select(_ => InTheWorld(Named(random, random.Next(2, LoginServer.LongestName + 1))))
            .ToList();
        var crowd = Enumerable.Range(0, CrowdSize).Select(i => InTheWorld($"by{i}")).ToList();
        var leader = World.PlayerOf(lead.Character)!;
        foreach (var follower in followers)
        {
            lead.Game!.Send(new CGTeamInvite { m_nDestObjName = follower.Name });
            Drain();
            follower.Game!.Send(new CGTeamRetInvite { m_Return = 1, m_GUID = lead.Character.Guid });
            Drain();
        }
        var team = World.TeamOf(lead.Character)!;
        Assert.Equal(followers.Count + 1, team.Members.Count);
        World.Teleport(leader, Spot(random, Min + new Vector2(6), Max - new Vector2(6)));
        foreach (var follower in followers)
            World.Teleport(World.PlayerOf(follower.Character)!, leader.Position + Around(random, 2, 3));
        lead.Game!.Send(new CGAskTeamFollow());
        Drain();
        followers.ForEach(follower => follower.Game!.Send(new CGReturnTeamFollow { m_uRet = 1 }));
        Drain();
        Assert.Equal(followers.Count, team.Followers.Count);

        // Each follower's distance behind the leader: far enough behind the one before him that their names stay clear.
        var behind = new Dictionary<Character, float>();
        var (sum, ahead) = (0f, lead.Character);
        foreach (var member in team.Members.Where(team.Followers.Contains))
        {
            sum += Math.Max(GameWorld.FollowGap, GameWorld.BoardsApart(ahead.WidestOverHead, member.WidestOverHead));
            (behind[member], ahead) = (sum, member);
        }
        List<Vector2> way = [leader.Position];
        for (var walk = 0; walk < Walks; walk++)
        {
            // The crowd stands about where the leader will stop, some of it on his way there; the rest is far off.
            var legs = Enumerable
                .Range(0, random.Next(1, 4))
                .Aggregate(
                    new List<Vector2> { leader.Position },
                    (points, _) =>
                    {
                        points.Add(Vector2.Clamp(points[^1] + Around(random, 1, 8), Min, Max));
                        return points;
                    }
                )
                .Skip(1)
                .ToArray();
            var there = random.Next(CrowdSize + 1);
            foreach (var (by, i) in crowd.Select((by, i) => (by, i)))
                World.Teleport(
                    World.PlayerOf(by.Character)!,
                    i < there ? legs[^1] + Around(random, 0.5f, 4) : new Vector2(30 + 2 * i, 40)
                );
            // Now and then a follower mounts or gets down before the leader sets off.
            foreach (var follower in followers)
                Of(follower).Character.Riding = random.Next(3) == 0 ? World.Looks.Rides[0] : null;
            var riders = string.Join(
                ", ",
                followers.Where(f => Of(f).Character.Riding is not null).Select(f => f.Name)
            );
            var what =
                $"walk {walk} of {seed}, the leader from {leader.Position} by {string.Join(", ", legs)}, riding: {riders}";
            var setOff = followers.ToDictionary(follower => follower, follower => Of(follower).Position);
            World.Walk(leader, legs);
            way.AddRange(legs);

            var moved = new HashSet<int>();
            var ticks = 0;
            do
            {
                for (; ticks < StopWithin && !World.Players.All(player => player.Path.Count == 0); ticks++)
                    Tick(moved);
                Drain();
            } while (ticks < StopWithin && !World.Players.All(player => player.Path.Count == 0));
            Assert.True(ticks < StopWithin, $"The followers never stop, {what}: {Where(followers)}.");
            moved.Clear();
            var stopped = followers.ToDictionary(follower => follower, follower => Of(follower).Position);
            for (var tick = 0; tick < RestFor; tick++)
                Tick(moved);
            foreach (var follower in followers)
            {
                var me = Of(follower);
                var at = $"{follower.Name} at {me.Position}, {what}: {Where(followers)}";
                Assert.False(
                    moved.Contains(me.Id) || me.Position != stopped[follower],
                    $"Walks on after stopping: {at}."
                );
                Assert.True(
                    me.DistanceTo(leader) <= behind[follower.Character] + 1e-3f,
                    $"Farther than {behind[follower.Character]} m from the leader at {leader.Position}: {at}."
                );
                var others = Bodies().Where(body => body.Id != me.Id).ToList();
                Assert.False(
                    others.Exists(other => Vector2.Distance(other.At, me.Position) < GameWorld.Apart),
                    $"On someone: {at}."
                );
                // Off the way only where he stood before the leader set off, or where the way near the leader is
                // crowded all along, for his horse where he rides.
                var breadth = GameWorld.BreadthOf(me);
                var roomOnTheWay = SpotsBack(way, behind[follower.Character] - CornerCut)
                    .Any(spot => others.All(other => Vector2.Distance(other.At, spot) >= breadth + CornerCut));
                Assert.True(
                    me.Position == setOff[follower] || !roomOnTheWay || DistanceToWay(way, me.Position) <= CornerCut,
                    $"Off the leader's way, {DistanceToWay(way, me.Position)} m from it: {at}."
                );
            }
        }
    }

    private int _ticks;

    // A server tick, and once a second the packets sent so far taken, noting whose moves were told.
    private void Tick(HashSet<int> moved)
    {
        Server.Tick(SecondPlayer.TickTime);
        if (++_ticks % SecondPlayer.TicksASecond == 0)
            Drain(moved);
    }

    private void Drain(HashSet<int>? moved = null) =>
        SyncPastAnNpc(
            (_, id, body) =>
            {
                if (id == Ids.GC_CHAR_MOVE)
                    moved?.Add(BitConverter.ToInt32(body));
            }
        );

    private Player Of(SecondPlayer player) => World.PlayerOf(player.Character)!;

    private IEnumerable<(int Id, Vector2 At)> Bodies() =>
        World
            .Players.Where(player => player.Scene == 0)
            .Select(player => (player.Id, player.Position))
            .Concat(
                World
                    .Creatures.Where(creature => creature.Scene == 0 && creature.IsPresent)
                    .Select(creature => (creature.Id, creature.Position))
            );

    private string Where(List<SecondPlayer> followers) =>
        string.Join(
            ", ",
            Bodies()
                .Select(body => $"{body.Id} at {body.At}")
                .Concat(
                    World
                        .Players.Where(player => player.Path.Count > 0)
                        .Select(player => $"{player.Id} walking to {string.Join(" ", player.Path)}")
                )
        )
        + "; following: "
        + string.Join(", ", followers.Select(follower => $"{follower.Name} is {Of(follower).Id}"));

    private static Vector2 Spot(Random random, Vector2 min, Vector2 max) =>
        min + (max - min) * new Vector2(random.NextSingle(), random.NextSingle());

    private static Vector2 Around(Random random, float least, float most)
    {
        var angle = random.NextSingle() * MathF.Tau;
        return (least + (most - least) * random.NextSingle()) * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
    }

    // Spots a tenth of a metre apart along the way from its end back, as far along it as given.
    private static IEnumerable<Vector2> SpotsBack(List<Vector2> way, float upTo)
    {
        var left = upTo;
        for (var i = way.Count - 1; i > 0 && left >= 0; i--)
        {
            var length = Vector2.Distance(way[i], way[i - 1]);
            for (var along = 0f; along <= Math.Min(length, left); along += 0.1f)
                yield return Vector2.Lerp(way[i], way[i - 1], length > 0 ? along / length : 0);
            left -= length;
        }
    }

    private static float DistanceToWay(List<Vector2> way, Vector2 point) =>
        way.Zip(way.Skip(1))
            .Select(leg =>
            {
                var (from, to) = leg;
                var length = Vector2.DistanceSquared(from, to);
                var t = length > 0 ? Math.Clamp(Vector2.Dot(point - from, to - from) / length, 0, 1) : 0;
                return Vector2.Distance(point, Vector2.Lerp(from, to, t));
            })
            .DefaultIfEmpty(Vector2.Distance(point, way[0]))
            .Min();
}
