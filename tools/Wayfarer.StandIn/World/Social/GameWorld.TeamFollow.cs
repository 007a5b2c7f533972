namespace Wayfarer.StandIn;

// Members who follow their leader stop walking by themselves: the server walks each along the way the leader went,
// a step behind the one before him, and tells everyone, their own clients too.
public sealed partial class GameWorld
{
    private const int RefusedFollow = 0,
        EnteredFollow = 1,
        StoppedFollow = 2,
        FollowFlag = 3;

    private const int FollowerTooFar = 0,
        AlreadyFollowing = 1,
        NotInFollowMode = 3;

    /// <summary>Metres within which a member is asked to follow, and the least at which followers walk behind each other.</summary>
    public const float FollowReach = 30,
        FollowGap = 2;

    // Metres that the leader walks between the points that the way he went is kept of.
    private const float TrailStep = 1;

    // The furthest that one follower walks behind the one before him: both of names or titles as long as they may be.
    private static readonly float WidestGap = BoardsApart(
        new('x', Math.Max(LoginServer.LongestName, FlaggedBody.LongestTitle)),
        new('x', Math.Max(LoginServer.LongestName, FlaggedBody.LongestTitle))
    );

    // Those asked to follow who have yet to answer, and the way that each leader went, latest last.
    private readonly HashSet<Character> _askedToFollow = [];
    private readonly Dictionary<Character, List<Vector2>> _trails = [];

    private void AddTeamFollow()
    {
        On(Ids.CG_ASK_TEAM_FOLLOW, (player, _) => AskToFollow(player.Character));
        On(Ids.CG_RETURN_TEAM_FOLLOW, (player, request) => AnswerFollow(player.Character, request.U8() == 1));
        On(Ids.CG_STOP_TEAM_FOLLOW, (player, _) => StopFollow(player.Character));
        _server.Ticked += _ => WalkFollowers();
    }

    // Only those near their leader are asked: the server walks a follower straight along the leader's way, and one
    // further off would cut across whatever lies between. The leader is told by name who was too far; when nobody
    // was near enough, following does not start, which the error says.
    private void AskToFollow(Character me)
    {
        if (TeamOf(me) is not { } team || team.Leader != me || PlayerOf(me) is not { } leader)
        {
            FollowError(me, NotInFollowMode);
            return;
        }
        if (team.Followers.Count > 0)
        {
            FollowError(me, AlreadyFollowing);
            return;
        }
        var mates = team.Members.Where(member => member != me).ToLookup(member => CanBeAskedToFollow(member, leader));
        foreach (var far in mates[false])
            Announce(leader, $"{far.Name} is more than {FollowReach:0} m away, too far to be asked to follow you.");
        if (!mates[true].Any())
        {
            FollowError(me, FollowerTooFar);
            return;
        }
        _trails[me] = [leader.Position];
        TellCharacter(me, Ids.GC_RETURN_TEAM_FOLLOW, new PacketWriter().U8(FollowFlag).U32(me.Guid));
        foreach (var near in mates[true])
        {
            _askedToFollow.Add(near);
            PlayerOf(near)!.Send(Ids.GC_ASK_TEAM_FOLLOW);
        }
    }

    private bool CanBeAskedToFollow(Character member, Player leader) =>
        PlayerOf(member) is { } mate && mate.Scene == leader.Scene && mate.DistanceTo(leader) <= FollowReach;

    private void AnswerFollow(Character me, bool agrees)
    {
        if (!_askedToFollow.Remove(me) || TeamOf(me) is not { } team)
            return;
        if (!agrees)
        {
            TellMembers(team, Ids.GC_RETURN_TEAM_FOLLOW, new PacketWriter().U8(RefusedFollow).U32(me.Guid));
            return;
        }
        team.Followers.Add(me);
        TellMembers(team, Ids.GC_RETURN_TEAM_FOLLOW, new PacketWriter().U8(EnteredFollow).U32(me.Guid));
        TellFollowList(team);
    }

    /// <summary>A follower stops alone; a leader who stops ends the following of all.</summary>
    private void StopFollow(Character me)
    {
        if (TeamOf(me) is not { } team)
            return;
        if (team.Leader == me)
            StopFollowing(team);
        else if (team.Followers.Remove(me))
        {
            TellMembers(team, Ids.GC_RETURN_TEAM_FOLLOW, new PacketWriter().U8(StoppedFollow).U32(me.Guid));
            TellFollowList(team);
        }
    }

    private void StopFollowing(Team team)
    {
        foreach (var follower in team.Followers.ToList())
            TellMembers(team, Ids.GC_RETURN_TEAM_FOLLOW, new PacketWriter().U8(StoppedFollow).U32(follower.Guid));
        var wasFollowed = team.Followers.Count > 0 || _trails.ContainsKey(team.Leader);
        team.Followers.Clear();
        _askedToFollow.ExceptWith(team.Members);
        _trails.Remove(team.Leader);
        if (wasFollowed)
        {
            TellMembers(team, Ids.GC_RETURN_TEAM_FOLLOW, new PacketWriter().U8(StoppedFollow).U32(team.Leader.Guid));
            TellFollowList(team);
        }
    }

    private void TellFollowList(Team team)
    {
        var body = new PacketWriter().U32(team.Leader.ObjectId).U8(team.Followers.Count);
        foreach (var follower in team.Followers)
            body.U32(follower.Guid);
        TellMembers(team, Ids.GC_TEAM_FOLLOW_LIST, body);
    }

    private void FollowError(Character to, int code) =>
        TellCharacter(to, Ids.GC_TEAM_FOLLOW_ERROR, new PacketWriter().U8(code));

    // A follower in another scene than his leader, or one who has fallen, stops following.
    private void WalkFollowers()
    {
        foreach (var (leaderCharacter, trail) in _trails.ToList())
        {
            if (TeamOf(leaderCharacter) is not { } team || PlayerOf(leaderCharacter) is not { } leader)
                continue;
            if (Vector2.Distance(trail[^1], leader.Position) >= TrailStep)
                trail.Add(leader.Position);
            // Each walks far enough behind the one before him that the names over the two stay clear.
            var (behind, ahead) = (0f, leaderCharacter);
            foreach (var character in team.Members.Where(team.Followers.Contains).ToList())
            {
                if (PlayerOf(character) is not { } follower || follower.Scene != leader.Scene || !follower.IsAlive)
                {
                    StopFollow(character);
                    continue;
                }
                behind += Math.Max(FollowGap, BoardsApart(ahead.WidestOverHead, character.WidestOverHead));
                ahead = character;
                WalkBehind(follower, leader, trail, behind);
            }
            if (trail.Count > 4 * Team.MaxMembers * WidestGap / TrailStep)
                trail.RemoveAt(0);
        }
    }

    // Along the leader's way from the point of it nearest to him to the spot his distance behind, measured along the
    // way: while the leader walks, from the way's latest point, which moves on a step at a time; once he stands, from
    // where he stands, so that the follower stops no farther from him than his distance. Where someone stands on that
    // spot or walks to it, he makes for the clear spot of the way nearest to it that lies as near the leader; where the
    // way holds none, as where it is still short, he walks on to it while the leader walks, and stops beside the leader
    // once he stands.
    private void WalkBehind(Player follower, Player leader, List<Vector2> trail, float behind)
    {
        var stands = leader.Path.Count == 0;
        List<Vector2> way = stands && trail[^1] != leader.Position ? [.. trail, leader.Position] : trail;
        var from = way[^1];
        // As far as he may stand, a spot measured to lie that far off too.
        var reach = behind + 1e-3f;
        var spots = SpotsBack(way, behind + 2 * TrailStep).ToList();
        var wanted = spots.LastOrDefault(spot => spot.Along <= behind, spots[0]);
        var (goal, before) = spots
            .Where(spot =>
                Vector2.Distance(spot.At, from) <= reach
                && IsClear(follower.Character, spot.At)
                && PortalAt(follower.Scene, spot.At) is null
            )
            .OrderBy(spot => Math.Abs(spot.Along - behind))
            .Select(spot => (spot.At, spot.Before))
            .FirstOrDefault((wanted.At, -1));
        if (before < 0)
        {
            before = wanted.Before;
            var side = wanted.At - from;
            if (side.LengthSquared() < 1e-6f)
                side = follower.Position - from;
            // A rider whose horse has no room at his distance finds it nearer in rather than farther than he may
            // stand, clear of the leader's body by its breadth.
            if (stands)
                goal = ClearSpotBy(
                    follower.Character,
                    from,
                    side,
                    behind,
                    nearest: follower.Character.Riding is null ? null : RiderApart
                );
        }
        // A rider by a leader who stands, with no room for his horse anywhere near, keeps a spot where he stands clear
        // of everyone on foot rather than going to one no clearer.
        if (
            stands
            && follower.Character.Riding is not null
            && !IsClear(follower.Character, goal)
            && Vector2.Distance(follower.Destination, leader.Position) <= reach
            && IsClearOfBodies(follower.Scene, follower.Destination, follower, follower.Character, Apart)
        )
            return;
        // By a leader who stands, one who stops or walks to a clear spot near enough keeps it, so that followers who
        // took spots clear of each other's stay there, rather than each moving for where the other last went.
        if (
            stands
                ? Vector2.Distance(follower.Destination, leader.Position) <= reach
                    && IsClear(follower.Character, follower.Destination)
                : Vector2.Distance(follower.Destination, goal) < TrailStep / 2
                    || follower.Path.Count == 0 && Vector2.Distance(follower.Position, goal) < TrailStep
        )
            return;
        // He goes on from the latest point of the way about as near him as the nearest: where the leader passed his
        // spot more than once, from an earlier pass he would walk all the leader's rounds again, and would never stop
        // while the leader walks rounds about him.
        var nearest = way.Take(before + 1).Min(point => Vector2.Distance(point, follower.Position));
        var start = before;
        while (start > 0 && Vector2.Distance(way[start], follower.Position) > nearest + TrailStep)
            start--;
        // That point may lie behind him already, the next nearer him than to it: walked back to at each look, it
        // would hold one far behind on the spot, his way longer than a move's points.
        var next = start < before ? way[start + 1] : goal;
        if (Vector2.Distance(follower.Position, next) < Vector2.Distance(way[start], next))
            start++;
        var path = way.GetRange(start, Math.Max(0, before - start + 1)).Append(goal).Take(MaxPathPoints).ToArray();
        // A follower goes over a portal behind his leader but never stops on it: the portal would take him.
        path[^1] = OffPortal(follower, path[^1]);
        // One far behind walks the first points of the way, and is given the next once he has walked them.
        if (follower.Path.Count > 0 && Vector2.Distance(follower.Destination, path[^1]) < TrailStep / 2)
            return;
        Walk(follower, toItself: true, path);
    }

    // Metres between the spots of the way that a follower may stop at.
    private const float SpotStep = 0.25f;

    // Spots of a way from its latest point back, a little apart, each with how far along the way it lies and the latest
    // point of the way that lies further back than it, up to the way's first point or to the given distance.
    private static IEnumerable<(Vector2 At, float Along, int Before)> SpotsBack(List<Vector2> way, float upTo)
    {
        var (newer, walked) = (way.Count - 1, 0f);
        for (var along = 0f; along <= upTo; along += SpotStep)
        {
            while (newer > 0 && walked + Vector2.Distance(way[newer], way[newer - 1]) < along)
            {
                walked += Vector2.Distance(way[newer], way[newer - 1]);
                newer--;
            }
            if (newer == 0)
            {
                yield return (way[0], walked, 0);
                yield break;
            }
            var length = Vector2.Distance(way[newer], way[newer - 1]);
            var at = length > 0 ? Vector2.Lerp(way[newer], way[newer - 1], (along - walked) / length) : way[newer];
            yield return (at, along, newer - 1);
        }
    }
}
