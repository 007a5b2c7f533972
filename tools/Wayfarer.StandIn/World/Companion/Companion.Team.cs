namespace Wayfarer.StandIn;

// It joins any team that invites it, agrees to follow when asked, and otherwise walks after its leader by itself.
public sealed partial class Companion
{
    /// <summary>
    /// Metres beyond the place where it stops by its leader at which it walks after him again, and seconds between its
    /// looks at where he is.
    /// </summary>
    public const float Slack = 2,
        LooksEvery = 0.5f;

    /// <summary>Metres from its leader at which it stops: far enough that the names over the two stay clear.</summary>
    public float StopsFrom(Character leader) => GameWorld.BoardsApart(leader.WidestOverHead, Character.WidestOverHead);

    /// <summary>Metres from its leader within which it stands still.</summary>
    public float KeepsWithin(Character leader) => StopsFrom(leader) + Slack;

    // Where its leader has gone since it last caught up, latest last.
    private readonly List<Vector2> _leaderTrail = [];
    private double _nextLook;

    private void ListenForTeams()
    {
        When(
            Ids.GC_TEAM_ASK_INVITE,
            invitation =>
            {
                var inviter = invitation.I32();
                AfterAThought(() => Ask(Ids.CG_TEAM_RET_INVITE, new PacketWriter().U8(1).U32(inviter).Zeros(36)));
            }
        );
        When(Ids.GC_ASK_TEAM_FOLLOW, _ => Ask(Ids.CG_RETURN_TEAM_FOLLOW, new PacketWriter().U8(1)));
        When(Ids.GC_NOTIFY_CHANGE_SCENE, _ => Ask(Ids.CG_ASK_CHANGE_SCENE, []));
        When(Ids.GC_RET_CHANGE_SCENE, _ => Ask(Ids.CG_ENTER_SCENE, new PacketWriter().U32(0).U8(0)));
        When(Ids.GC_ENTER_SCENE, _ => Ask(Ids.CG_CHAR_ASK_BASE_ATTRIB, new PacketWriter().U32(Character.ObjectId)));
    }

    private void Walk(float seconds)
    {
        if (_now < _nextLook)
            return;
        _nextLook = _now + LooksEvery;
        var me = Player;
        var team = _world.TeamOf(Character);
        if (
            me is not { IsAlive: true, HasArrived: true }
            || team is null
            || team.Leader == Character
            || team.Followers.Contains(Character)
        )
        {
            _leaderTrail.Clear();
            return;
        }
        if (_world.PlayerOf(team.Leader) is not { HasArrived: true } leader)
            return;
        if (leader.Scene != me.Scene)
        {
            GoAfterInto(leader.Scene, me);
            return;
        }
        if (_leaderTrail.Count == 0 || Vector2.Distance(_leaderTrail[^1], leader.Position) >= 1)
            _leaderTrail.Add(leader.Position);
        var stop = StopsFrom(team.Leader);
        if (me.DistanceTo(leader) <= stop + Slack)
        {
            _leaderTrail.Clear();
            // Near enough, it still steps aside from one who comes to stand on it, its leader too. On horseback where
            // no spot near has room for the horse, the spot found may be where it stands already.
            if (
                me.Path.Count == 0
                && !_world.IsClear(Character, me.Position)
                && StopBeside(leader, me.Position - leader.Position, stop) is var aside
                && Vector2.Distance(aside, me.Position) > StandsStill
            )
                WalkAlong(me, [aside]);
            return;
        }
        // It goes on from the point of the way nearest to it, and asks again only when the way has grown.
        var nearest = _leaderTrail.IndexOf(_leaderTrail.MinBy(point => Vector2.Distance(point, me.Position)));
        _leaderTrail.RemoveRange(0, nearest);
        // It stops a little short of him rather than in his place, the last steps straight to there.
        var path = _leaderTrail.Where(point => Vector2.Distance(point, leader.Position) > stop).Take(15).ToList();
        var from = path.Count > 0 ? path[^1] : me.Position;
        if (Vector2.Distance(from, leader.Position) > stop)
            path.Add(StopBeside(leader, from - leader.Position, stop));
        if (path.Count > 0)
            path[^1] = _world.OffPortal(me, path[^1]);
        if (path.Count == 0 || Vector2.Distance(me.Destination, path[^1]) < 0.5f)
            return;
        WalkAlong(me, path);
    }

    // Metres within which a spot to step to is where it stands.
    private const float StandsStill = 0.05f;

    // Where it stops, the side of him it comes from, or a little round him where someone stands there already; where
    // everyone round him stands that near, a little farther out, as far as it may stand still by him, so that on
    // horseback it finds room for its horse between those who stand there, or else nearer in, clear of his body.
    private Vector2 StopBeside(Player leader, Vector2 side, float distance) =>
        _world.ClearSpotBy(
            Character,
            leader.Position,
            side,
            distance,
            farthest: distance + Slack / 2,
            nearest: Character.Riding is null ? null : GameWorld.RiderApart
        );

    // A leader who has gone to another scene is followed the way he went, and through the portal that leads there.
    private void GoAfterInto(int scene, Player me)
    {
        var portal = Array
            .Find(_world.Data.Scenes, known => known.Id == me.Scene)
            ?.Portals.FirstOrDefault(gate => gate.Scene == scene);
        if (portal is null)
            return;
        var path = _leaderTrail
            .Where(point => Vector2.Distance(point, portal.At) > portal.Radius / 2)
            .Take(15)
            .Append(portal.At)
            .ToList();
        _leaderTrail.Clear();
        _leaderTrail.AddRange(path);
        if (Vector2.Distance(me.Destination, portal.At) >= 0.5f)
            WalkAlong(me, path, through: true);
    }

    // Every walk of its own stops off the portals' discs, whatever spot it was for, but the one after a leader who
    // went through.
    private void WalkAlong(Player me, List<Vector2> path, bool through = false)
    {
        if (!through && path.Count > 0)
            path[^1] = _world.OffPortal(me, path[^1]);
        var move = new PacketWriter().U32(me.LogicCount + 1, 0).Position(me.Position).U8(path.Count, 0);
        path.ForEach(point => move.Position(point));
        Ask(Ids.CG_CHAR_MOVE, move);
    }

    // It only ever joins teams that others make: once all of them have left, it leaves too, so that whoever asks it
    // next finds it free to join, rather than in a team of its own that nobody else can see.
    private void LeaveTeamLeftAlone()
    {
        if (_world.TeamOf(Character) is { Members: [var only] } && only == Character)
            Ask(Ids.CG_TEAM_LEAVE, new PacketWriter().U32(Character.Guid));
    }
}
