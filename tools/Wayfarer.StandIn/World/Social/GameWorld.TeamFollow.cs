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

    // Along the trail from the point nearest to him to the one that lies far enough behind the leader's last. Where
    // someone stands on that point or walks to it, the leader who turned back along his way or another follower where
    // the way is still short, he stops as far from the leader beside it instead.
    private void WalkBehind(Player follower, Player leader, List<Vector2> trail, float behind)
    {
        var end = trail.Count - 1;
        for (var walked = 0f; end > 0 && walked < behind; end--)
            walked += Vector2.Distance(trail[end], trail[end - 1]);
        var goal = trail[end];
        if (!IsClear(follower.Character, goal))
        {
            var side = goal - leader.Position;
            if (side.LengthSquared() < 1e-6f)
                side = follower.Position - leader.Position;
            goal = ClearSpotBy(follower.Character, leader.Position, side, behind);
        }
        if (Vector2.Distance(follower.Destination, goal) < TrailStep / 2)
            return;
        if (Vector2.Distance(follower.Position, goal) < TrailStep && follower.Path.Count == 0)
            return;
        var start = 0;
        for (var i = 1; i <= end; i++)
            if (Vector2.Distance(trail[i], follower.Position) < Vector2.Distance(trail[start], follower.Position))
                start = i;
        start = Math.Min(start, end);
        // The point nearest him may lie behind him already, the next nearer him than to it: walked back to at each
        // look, it would hold one far behind on the spot, his way longer than a move's points.
        if (
            start < end
            && Vector2.Distance(follower.Position, trail[start + 1]) < Vector2.Distance(trail[start], trail[start + 1])
        )
            start++;
        var way = trail.GetRange(start, end - start + 1);
        if (goal != trail[end])
            way.Add(goal);
        var path = way.Take(MaxPathPoints).ToArray();
        // One far behind walks the first points of the way, and is given the next once he has walked them.
        if (follower.Path.Count > 0 && Vector2.Distance(follower.Destination, path[^1]) < TrailStep / 2)
            return;
        follower.Path.Clear();
        Array.ForEach(path, follower.Path.Enqueue);
        follower.LogicCount++;
        Broadcast(follower, Ids.GC_CHAR_MOVE, follower.MoveBody());
    }
}
