/*
 * Forms, changes and ends teams in answer to client requests, and keeps members informed of one
 * another. AddTeams wires each request to a handler, which reads the packet, picks the first
 * refusal that applies and sends it as an error, or else changes the team. Membership is held
 * twice, in the team's own member list and in the map from character to team, so the two have to
 * change together, as they do in CreateTeam, Join, Remove and Dismiss. Invitations wait per
 * invitee and applications per team, and what they depend on is checked again when the answer
 * comes. News of a departure goes out before the member is removed, so that he hears it too. A
 * look on the server's tick sends mates whatever has changed in a member's status.
 */
namespace Wayfarer.StandIn;

// A team lives while the server runs. Its members are characters, so that it outlasts a change of scene; one who
// leaves the game leaves the team. The sender of a request is always the one it names as its source.
public sealed partial class GameWorld
{
    // Result codes of a team change.
    private const int MemberEntered = 0,
        MemberLeft = 1,
        LeaderLeft = 2,
        Dismissed = 3,
        Kicked = 4,
        Appointed = 5,
        EnteredScene = 8;

    // Kinds of a team list.
    private const int CreatedTeam = 0,
        RefreshedTeam = 2;

    // Why a team request is refused, as the client's codes name it.
    private const int InviteeHasTeam = 0,
        InviteRefused = 1,
        InvitingTeamFull = 3,
        LeaderRefusedInvite = 4,
        NotLeaderToDismissOrKick = 5,
        ApplicantHasTeam = 6,
        AppliedToNoTeam = 7,
        ApplicationRefused = 8,
        AppliedToFullTeam = 9,
        NoSuchApplicant = 10,
        AppointerHasNoTeam = 11,
        AppointeeHasNoTeam = 12,
        AppointeeInOtherTeam = 13,
        AppointerNotLeader = 14,
        NotLeaderToAnswer = 15,
        InviterNotInTeam = 16,
        AlreadyInTeam = 17,
        TeamFull = 19,
        RefusesInvitations = 20,
        NotOnline = 21;

    // The longest name that a team request carries.
    private const int LongestTeamName = 30;

    /// <summary>
    /// Members of one team map to the same Team object, so a walk over the values meets a team once
    /// per member and needs Distinct. A team with no entry left here is gone.
    /// </summary>
    private readonly Dictionary<Character, Team> _teams = [];

    // Who has invited each character, earliest first, until it answers.
    private readonly Dictionary<Character, List<Character>> _invitations = [];
    /// <summary>
    /// Raised before use, so the first team gets id 1.
    /// </summary>
    private int _lastTeamId;

    /// <summary>
    /// Null for a character in no team, which is how the handlers test for membership.
    /// </summary>
    public Team? TeamOf(Character character) => _teams.GetValueOrDefault(character);

    private void AddTeams()
    {
        On(Ids.CG_TEAM_INVITE, Invite);
        On(Ids.CG_TEAM_RET_INVITE, AnswerInvitation);
        On(Ids.CG_TEAM_APPLY, Apply);
        On(Ids.CG_TEAM_RET_APPLY, AnswerApplication);
        On(Ids.CG_TEAM_LEADER_RET_INVITE, AnswerMembersInvitation);
        On(Ids.CG_TEAM_APPOINT, Appoint);
        On(Ids.CG_TEAM_KICK, Kick);
        On(Ids.CG_TEAM_DISMISS, (player, _) => Dismiss(player));
        On(Ids.CG_TEAM_LEAVE, (player, _) => LeaveTeam(player.Character));
        On(Ids.CG_ASK_TEAM_MEMBER_INFO, AnswerMemberInfo);
        AddTeamFollow();
        _server.Closed += session =>
        {
            // A session may close with no character in it, and then there is nothing to undo.
            if (session.Character is not { } character)
                return;
            // Only what waits for him is dropped below. Invitations and applications he sent
            // himself stay with those he asked, which is why the answers to them check that he is
            // still in the game.
            LeaveTeam(character);
            // Whoever asks him again once he is back is told anew.
            _invitations.Remove(character);
        };
        _server.Ticked += _ => TellTeamsOfChanges();
        // The one who arrives is both subject and member here, so TellTeam passes him over and
        // tells his mates alone.
        Arrived += player => TellTeam(player.Character, EnteredScene, player.Character);
    }

    /// <summary>
    /// Reads a size and then the name. A size of 0 or above the bound gives an empty name with the
    /// rest left unread, and OnlineNamed finds nobody for that, so the asker is told NotOnline.
    /// </summary>
    private static string TeamName(PacketReader request, int longest)
    {
        var size = request.U8();
        return size >= 1 && size <= longest ? request.Text(size) : "";
    }

    /// <summary>
    /// One request serves two ends: a player who names himself founds a team, and one who names
    /// another invites him.
    /// </summary>
    private void Invite(Player player, PacketReader request)
    {
        request.Take(12);
        var name = TeamName(request, LongestTeamName);
        var me = player.Character;
        if (name == me.Name)
            CreateTeam(player);
        else
            Invite(me, name);
    }

    /// <summary>
    /// Reached by a player's own request, and from AnswerInvitation when the inviter has no team
    /// yet. That second caller has already made sure of this, so the refusal below cannot meet it.
    /// </summary>
    private void CreateTeam(Player player)
    {
        if (TeamOf(player.Character) is not null)
        {
            TeamError(player.Character, InviteeHasTeam);
            return;
        }
        var team = new Team(++_lastTeamId);
        team.Members.Add(player.Character);
        _teams[player.Character] = team;
        player.Send(Ids.GC_TEAM_LIST, TeamList(team, CreatedTeam));
        ShowTeamOf(player.Character);
    }

    /// <summary>
    /// Any member may invite, and so may someone without a team, whose team is then founded only
    /// once the invitation is accepted. Until then a missing team counts as one that is not full.
    /// </summary>
    private void Invite(Character inviter, string name)
    {
        var invitee = OnlineNamed(name);
        var team = TeamOf(inviter);
        // The first case that holds decides the code. The test for null has to lead, since the
        // later ones look the invitee up.
        var refusal =
            invitee is null ? NotOnline
            : TeamOf(invitee) is not null ? InviteeHasTeam
            : team?.IsFull == true ? InvitingTeamFull
            : RefusesTeams(invitee, inviter) ? RefusesInvitations
            : (int?)null;
        if (refusal is { } code)
        {
            TeamError(inviter, code);
            return;
        }
        // The invitee's list is made at his first invitation. He cannot be null here, as that was
        // refused above.
        var waiting = _invitations.TryGetValue(invitee!, out var known) ? known : _invitations[invitee!] = [];
        if (IsNewAsk(waiting, inviter))
            TellCharacter(invitee!, Ids.GC_TEAM_ASK_INVITE, Invitation(inviter, team?.Members ?? [inviter]));
    }

    /// <summary>
    /// The guid names the inviter, and an answer to an invitation that is not waiting is ignored
    /// without a word.
    /// </summary>
    private void AnswerInvitation(Player player, PacketReader request)
    {
        var (accepts, guid) = (request.U8() == 1, request.I32());
        var me = player.Character;
        var inviter = _invitations.GetValueOrDefault(me)?.Find(known => known.Guid == guid);
        if (inviter is null)
            return;
        // Taken off before the outcome is known, so that the same inviter can ask again after a
        // refusal or a failure.
        _invitations[me].Remove(inviter);
        if (!accepts)
        {
            TeamError(inviter, InviteRefused);
            return;
        }
        var team = TeamOf(inviter);
        // Things may have changed since the invitation went out, so they are checked anew. It is
        // the one who accepted that hears of a failure, not the inviter.
        var refusal =
            TeamOf(me) is not null ? AlreadyInTeam
            : PlayerOf(inviter) is null ? NotOnline
            : team?.IsFull == true ? TeamFull
            : (int?)null;
        if (refusal is { } code)
        {
            TeamError(me, code);
            return;
        }
        // If A, in no team, invited B, the team is made now with A as its one member, and Join
        // then adds B as the second. The inviter is known to be in the game from the check above.
        if (team is null)
        {
            CreateTeam(PlayerOf(inviter)!);
            team = TeamOf(inviter)!;
        }
        Join(team, me);
    }

    /// <summary>
    /// The name may be that of any member, not just the leader: the application goes to the leader
    /// of whatever team that player is in. Someone without a team who names himself gets
    /// AppliedToNoTeam.
    /// </summary>
    private void Apply(Player player, PacketReader request)
    {
        request.Take(8);
        var name = TeamName(request, LongestTeamName - 1);
        var me = player.Character;
        var leader = OnlineNamed(name);
        var team = leader is null ? null : TeamOf(leader);
        var refusal =
            leader is null ? NotOnline
            : TeamOf(me) is not null ? ApplicantHasTeam
            : team is null ? AppliedToNoTeam
            : team.IsFull ? AppliedToFullTeam
            : (int?)null;
        if (refusal is { } code)
        {
            TeamError(me, code);
            return;
        }
        if (IsNewAsk(team!.Applicants, me))
            TellCharacter(team.Leader, Ids.GC_TEAM_ASK_APPLY, Application(me, team.Leader));
    }

    /// <summary>
    /// Answers an application by the applicant's guid. He may have left the game or founded a team
    /// of his own since he applied, neither of which takes him off the list, so both are checked
    /// before he joins.
    /// </summary>
    private void AnswerApplication(Player player, PacketReader request)
    {
        var (accepts, guid) = (request.U8() == 1, request.I32());
        var me = player.Character;
        if (TeamOf(me) is not { } team || team.Leader != me)
        {
            TeamError(me, NotLeaderToAnswer);
            return;
        }
        if (team.Applicants.Find(known => known.Guid == guid) is not { } applicant)
        {
            TeamError(me, NoSuchApplicant);
            return;
        }
        // Removed whatever the answer, or IsNewAsk would silence his next application to this
        // team.
        team.Applicants.Remove(applicant);
        if (!accepts)
        {
            TeamError(applicant, ApplicationRefused);
            return;
        }
        // The leader is told as an inviter is: of the applicant, and of his own team.
        var refusal =
            PlayerOf(applicant) is null ? NotOnline
            : TeamOf(applicant) is not null ? InviteeHasTeam
            : team.IsFull ? InvitingTeamFull
            : (int?)null;
        if (refusal is { } code)
            TeamError(me, code);
        else
            Join(team, applicant);
    }

    // A member's invitation of another player, which its leader lets go out or not.
    private void AnswerMembersInvitation(Player player, PacketReader request)
    {
        var (accepts, source, dest) = (request.U8() == 1, request.I32(), request.I32());
        var me = player.Character;
        if (TeamOf(me) is not { } team || team.Leader != me)
        {
            TeamError(me, NotLeaderToAnswer);
            return;
        }
        if (team.Members.Find(member => member.Guid == source) is not { } inviter)
        {
            TeamError(me, InviterNotInTeam);
            return;
        }
        // Once let out, the invitation runs as if the member had sent it himself, so refusals
        // found there go to him, while an invitee who is not in the game is reported to the leader
        // here.
        if (!accepts)
            TeamError(inviter, LeaderRefusedInvite);
        else if (_players.Find(known => known.Character.Guid == dest) is { } invitee)
            Invite(inviter, invitee.Character.Name);
        else
            TeamError(me, NotOnline);
    }

    private void Appoint(Player player, PacketReader request)
    {
        // The first number is read only to get past it to the guid.
        var (_, guid) = (request.I32(), request.I32());
        var me = player.Character;
        var appointee = KnownCharacter(guid);
        var team = TeamOf(me);
        var refusal =
            team is null ? AppointerHasNoTeam
            : team.Leader != me ? AppointerNotLeader
            : appointee is null || TeamOf(appointee) is null ? AppointeeHasNoTeam
            : TeamOf(appointee) != team ? AppointeeInOtherTeam
            : (int?)null;
        if (refusal is { } code)
        {
            TeamError(me, code);
            return;
        }
        // A leader who appoints himself changes nothing and is told nothing.
        if (appointee == me)
            return;
        // Must come before the change of leader: the trail is kept under the leader's character,
        // and StopFollowing would look for it under the new one and leave the old behind.
        StopFollowing(team!);
        team!.MakeLeader(appointee!);
        // The result is about the old leader, with the new one's guid as its second number.
        TellMembers(team, Ids.GC_TEAM_RESULT, TeamResult(Appointed, team, me, appointee!.Guid));
    }

    private void Kick(Player player, PacketReader request)
    {
        var (_, guid) = (request.I32(), request.I32());
        var me = player.Character;
        if (TeamOf(me) is not { } team || team.Leader != me)
        {
            TeamError(me, NotLeaderToDismissOrKick);
            return;
        }
        // A guid of no member, or the leader's own, is passed over without an error.
        if (team.Members.Find(member => member.Guid == guid) is not { } kicked || kicked == me)
            return;
        // Sent while he is still a member, so that the kicked player is told as well.
        TellMembers(team, Ids.GC_TEAM_RESULT, TeamResult(Kicked, team, kicked));
        Remove(team, kicked);
    }

    private void Dismiss(Player player)
    {
        var me = player.Character;
        if (TeamOf(me) is not { } team || team.Leader != me)
        {
            TeamError(me, NotLeaderToDismissOrKick);
            return;
        }
        StopFollowing(team);
        TellMembers(team, Ids.GC_TEAM_RESULT, TeamResult(Dismissed, team, me));
        // Only the map is changed, not the member list being walked. With no character leading to
        // it, the team is gone.
        foreach (var member in team.Members)
        {
            _teams.Remove(member);
            ShowTeamOf(member);
        }
    }

    /// <summary>A leader who leaves hands the team to the member after him; the last to leave ends it.</summary>
    private void LeaveTeam(Character me)
    {
        if (TeamOf(me) is not { } team)
            return;
        // A leader who is alone has nobody to hand over to, and leaves as an ordinary member does.
        if (team.Leader == me && team.Members.Count > 1)
        {
            // The trail is found by the leader, so following ends while he still is one.
            StopFollowing(team);
            // These applications were shown to the leader who goes. Cleared, they can be made
            // again and reach the new one.
            team.Applicants.Clear();
            // Names the second member as the next leader, which has to be read before the leaver
            // is taken out and the list moves up.
            TellMembers(team, Ids.GC_TEAM_RESULT, TeamResult(LeaderLeft, team, me, team.Members[1].Guid));
        }
        else
            TellMembers(team, Ids.GC_TEAM_RESULT, TeamResult(MemberLeft, team, me));
        Remove(team, me);
    }

    /// <summary>
    /// Clears what the team holds of a member, then his entry in the map. Callers send their result
    /// first, since TellMembers no longer reaches him afterwards.
    /// </summary>
    private void Remove(Team team, Character member)
    {
        team.Members.Remove(member);
        team.Followers.Remove(member);
        team.Told.Remove(member);
        _teams.Remove(member);
        ShowTeamOf(member);
    }

    /// <summary>
    /// Callers have checked that the joiner has no team and that this one has room; nothing is
    /// checked here.
    /// </summary>
    private void Join(Team team, Character joiner)
    {
        team.Members.Add(joiner);
        _teams[joiner] = team;
        // Whatever else he was waiting on ends now: the invitations to him, and his applications
        // to any team, this one included.
        _invitations.Remove(joiner);
        foreach (var other in _teams.Values.Distinct())
            other.Applicants.Remove(joiner);
        // A client tells of each member of a joined team's list as one who joins now: the joiner is given those who were
        // there before him as a team that has not changed, then told of himself joining, as the others are.
        TellCharacter(joiner, Ids.GC_TEAM_LIST, TeamList(team, RefreshedTeam, without: joiner));
        foreach (var member in team.Members)
            TellCharacter(member, Ids.GC_TEAM_RESULT, TeamResult(MemberEntered, team, joiner, joiner.ObjectId));
        team.Members.ForEach(ShowTeamOf);
    }

    // A member asks only about his own team mates, himself too.
    private void AnswerMemberInfo(Player player, PacketReader request)
    {
        var (_, guid) = (request.I32(), request.I32());
        var team = TeamOf(player.Character);
        // A guid from outside the team gets no answer.
        if (team?.Members.Find(member => member.Guid == guid) is { } member)
            player.Send(Ids.GC_TEAM_MEMBER_INFO, MemberStatus(member));
    }

    /// <summary>Seconds between two looks at what has changed of the members of each team.</summary>
    public const float TeamLooksEvery = 0.5f;

    /// <summary>
    /// The world time before which ticks pass without a look.
    /// </summary>
    private double _nextTeamLook;

    /// <summary>Every <see cref="TeamLooksEvery"/>, each member's team mates are told what has changed of his place, health and level.</summary>
    private void TellTeamsOfChanges()
    {
        if (Now < _nextTeamLook)
            return;
        // Counted from this look, not from when it was due, so a late tick brings no burst after
        // it. A look at 10.2 sets 10.7; a tick at 10.6 is skipped, and one at 10.75 looks and sets
        // 11.25.
        _nextTeamLook = Now + TeamLooksEvery;
        foreach (var team in _teams.Values.Distinct().ToList())
        {
            foreach (var member in team.Members)
            {
                var status = MemberStatus(member);
                // Compares the packed status byte for byte with the last one sent. A member new to
                // the team has none, so his goes out at the next look.
                if (team.Told.TryGetValue(member, out var told) && told.AsSpan().SequenceEqual(status))
                    continue;
                team.Told[member] = status;
                foreach (var mate in team.Members.Where(mate => mate != member))
                    if (PlayerOf(mate) is { } listener)
                        listener.Session.SendLatest(
                            new(member.ObjectId, Ids.GC_TEAM_MEMBER_INFO),
                            Ids.GC_TEAM_MEMBER_INFO,
                            status
                        );
            }
        }
    }

    // The sect, level, place to the metre, health and mana of a member, whichever scene he is in.
    private byte[] MemberStatus(Character member)
    {
        var body = new PacketWriter().U32(member.Guid, 0, 0x7F).U32(member.Sect, member.Level);
        var at = member.Position;
        // Rounding also keeps small steps quiet: going from 10.2 to 10.4 leaves the status as it
        // was, while going on to 10.6 makes it 11 and is told.
        body.Position(new(MathF.Round(at.X), MathF.Round(at.Y)));
        // Without a player in a scene, the character's own health and mana stand for both the
        // current and the greatest value, or 0 where it has none.
        if (PlayerOf(member) is { } player)
            body.U32(player.Health, player.MaxHealth, player.Mana, player.MaxMana);
        else
            body.U32(member.Health ?? 0, member.Health ?? 0, member.Mana ?? 0, member.Mana ?? 0);
        return body.U8(0);
    }

    /// <summary>
    /// Tells the team of one character about a member, leaving out that character himself. Does
    /// nothing when he has no team.
    /// </summary>
    private void TellTeam(Character about, int code, Character member)
    {
        if (TeamOf(about) is { } team)
            foreach (var mate in team.Members.Where(mate => mate != about))
                TellCharacter(mate, Ids.GC_TEAM_RESULT, TeamResult(code, team, member, member.ObjectId));
    }

    /// <summary>
    /// Lost without a trace if the character is not in the game, as an inviter may be by the time
    /// he is refused.
    /// </summary>
    private void TeamError(Character to, int code) => TellCharacter(to, Ids.GC_TEAM_ERROR, new PacketWriter().U8(code));

    /// <summary>
    /// Reaches those who are members at the moment of the call, the one concerned among them, and
    /// skips any who are not in the game.
    /// </summary>
    private void TellMembers(Team team, int id, byte[] body)
    {
        foreach (var member in team.Members)
            TellCharacter(member, id, body);
    }

    /// <summary>
    /// The second number depends on the code: the object id for one who enters the team or a scene,
    /// the new leader's guid for Appointed and LeaderLeft, and 0 for the rest.
    /// </summary>
    private byte[] TeamResult(int code, Team team, Character member, int second = 0)
    {
        var body = new PacketWriter()
            .U8(code)
            .U32(member.Guid)
            .U16(team.Id)
            .U32(second)
            .U16(member.Scene, 0)
            .SizedText(member.Name, LongestTeamName)
            .U32(member.Portrait)
            .U16(RaceOf(member), 0);
        // Only the codes for one who enters carry his looks; the others end with the part above.
        if (code is MemberEntered or EnteredScene)
            body.U32(RaceOf(member), member.Sect, member.Level, 0, member.FaceStyle, member.HairStyle, 0, 0, 0)
                .U16(0, 0)
                .U32(0, 0);
        return body;
    }

    private byte[] TeamList(Team team, int kind, Character? without = null)
    {
        // Filtered before the header is written, so that the count there matches the records that
        // follow. With nobody to leave out, all members are listed.
        var listed = team.Members.Where(member => member != without).ToList();
        var body = new PacketWriter().U32(0).U8(0).U32(kind).U16(team.Id).U32(0).U8(listed.Count).U32(0);
        foreach (var member in listed)
        {
            // The size counts GBK bytes, not characters: a name of two Chinese characters and two
            // Latin letters has size 6.
            body.U32(member.Guid)
                .U16(member.Scene, 0)
                .U32(member.ObjectId)
                .U8(PacketWriter.Gbk.GetByteCount(member.Name));
            body.Text(member.Name, 31).U32(member.Portrait).U16(RaceOf(member)).U32(member.Level);
            body.U8(member.Sect, member.Sex).U16(0, -1);
            var player = PlayerOf(member);
            // A member without a player shows zeros here, unlike in MemberStatus, which falls back
            // on the character's own values.
            body.U32(member.ObjectId, player?.Health ?? 0, player?.Mana ?? 0, player?.MaxHealth ?? 0, member.Level);
            body.U32(0, 0, 0).U16(member.HairStyle, 0, member.FaceStyle, 0).U32(0, 0);
        }
        return body;
    }

    // Each member of the inviting team as the invitation shows him, without the look in detail.
    private byte[] Invitation(Character inviter, IEnumerable<Character> members)
    {
        // The count has to match the records below. An inviter without a team is listed alone, as
        // the first member of the team to come.
        var body = new PacketWriter().U32(inviter.Guid).Text(inviter.Name, 30).U16(0).U8(members.Count());
        foreach (var member in members)
            body.U8(0)
                .SizedText(member.Name, LongestTeamName - 1)
                .U32(member.Sect)
                .U16(member.Scene)
                .U32(member.Level)
                .U16(RaceOf(member))
                .U32(0)
                .U16(0);
        return body;
    }

    // Both sizes come before both names, each of which is there only within its bound.
    private byte[] Application(Character applicant, Character leader)
    {
        // Encoded first because the sizes are in bytes and are written ahead of either name.
        var (mine, his) = (PacketWriter.Gbk.GetBytes(applicant.Name), PacketWriter.Gbk.GetBytes(leader.Name));
        return new PacketWriter()
            .U32(applicant.Guid, leader.Guid)
            .Size(mine)
            .Size(his)
            .Within(mine, LongestTeamName)
            .Within(his, LongestTeamName)
            .U32(applicant.Sect)
            .U16(applicant.Scene)
            .U32(applicant.Level)
            .U8(0)
            .U32(RaceOf(applicant), 0)
            .U16(0);
    }

    /// <summary>
    /// The race follows from the sex alone, as a place in the list of races: sex 0 takes the first
    /// entry, 1 the second, and a sex beyond the list gives 0.
    /// </summary>
    private int RaceOf(Character character) => Data.Player.Races.ElementAtOrDefault(character.Sex);
}
