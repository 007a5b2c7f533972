using Wayfarer.StandIn;

namespace Wayfarer.Client.Tests;

/// <summary>
/// Seven players make random team requests of each other; after each, every team holds as its rules say, and each
/// player's own picture of his team, drawn from what he was told, is the team the server keeps.
/// </summary>
public sealed class StandInTeamRulesTests : StandInPeersTest
{
    /// <summary>
    /// One more than a full team holds, so even then someone is left outside to ask or be asked.
    /// </summary>
    private const int PlayerCount = Team.MaxMembers + 1,
        Steps = 600;

    // Who has invited each player, and who has applied to each, as each was told: answers go to them, as a player's do.
    private readonly Dictionary<int, List<int>> _invitedBy = [];
    private readonly Dictionary<int, List<int>> _appliedBy = [];

    [Fact]
    public void Random_team_requests_keep_every_team_whole_and_every_member_told_of_it()
    {
        var seed = TestSeed.Read("WAYFARER_TEAM_SEED");
        var random = seed.NewRandom();
        for (var i = 0; i < PlayerCount; i++)
            InTheWorld($"p{i}");
        var views = Players.ToDictionary(player => player, _ => new List<int>());
        var largest = 0;
        for (var step = 0; step < Steps; step++)
        {
            // Two separate draws, so both may be the same player and a request may be aimed at its
            // own sender.
            var (who, other) = (Pick(random), Pick(random));
            var request = Request(random, who, other);
            who.Game!.Send(request);
            SyncPastAnNpc(
                (player, id, body) =>
                {
                    var me = player.Character.Guid;
                    See(views[player], me, id, body);
                    if (id is Ids.GC_TEAM_ASK_INVITE or Ids.GC_TEAM_ASK_APPLY)
                        Noted(id == Ids.GC_TEAM_ASK_INVITE ? _invitedBy : _appliedBy, me, BitConverter.ToInt32(body));
                }
            );
            try
            {
                CheckTeams(views);
                largest = Math.Max(
                    largest,
                    Players.Max(player => Server.World.TeamOf(player.Character)?.Members.Count ?? 0)
                );
            }
            catch (Exception error) when (error is Xunit.Sdk.XunitException)
            {
                // Only failed assertions are wrapped, to name the seed, step and request that led
                // to them; other exceptions pass through unchanged.
                throw new Xunit.Sdk.XunitException(
                    $"{seed}, step {step}: {who.Name} sent {request.GetType().Name} about {other.Name}. {error.Message}"
                );
            }
        }
        // Without this, a run in which hardly any team formed would pass with little checked.
        Assert.True(largest >= 3, $"{seed}: no team of three came about; the requests try too little.");
    }

    private SecondPlayer Pick(Random random) => Players[random.Next(Players.Count)];

    // Any request of the team's, about the other player where it names one, or one who is waiting for its answer.
    private Packet Request(Random random, SecondPlayer who, SecondPlayer other)
    {
        var (me, them) = (who.Character.Guid, other.Character.Guid);
        // An answer is given once: the client drops the invitation or application it answers.
        int Waiting(Dictionary<int, List<int>> asked)
        {
            // With no list yet, or an emptied one, the answer names the other player instead, so
            // answers to invitations never made are tried too.
            if (asked.GetValueOrDefault(me) is not [_, ..] known)
                return them;
            var at = random.Next(known.Count);
            var guid = known[at];
            known.RemoveAt(at);
            return guid;
        }
        // Draws 0 to 6 invite and 7 to 12 accept, 13 of the 20, which favours growth over the
        // requests that break teams up. Only the chosen arm runs, so one request takes at most one
        // guid off a waiting list.
        return random.Next(20) switch
        {
            < 7 => new CGTeamInvite { m_nDestObjName = other.Name },
            < 13 => new CGTeamRetInvite { m_Return = 1, m_GUID = Waiting(_invitedBy) },
            13 => new CGTeamRetInvite { m_Return = 0, m_GUID = Waiting(_invitedBy) },
            14 => new CGTeamApply { m_nSourceGUID = me, m_nDestName = other.Name },
            15 => new CGTeamRetApply { m_Return = (byte)random.Next(2), m_SourGUID = Waiting(_appliedBy) },
            16 => new CGTeamAppoint { m_nSourceGUID = me, m_nDestGUID = them },
            17 => new CGTeamKick { m_nSourceGUID = me, m_nDestGUID = them },
            18 => random.Next(2) == 0 ? new CGTeamLeave { m_nGUID = me } : new CGTeamDismiss { m_nGUID = me },
            _ => new CGTeamLeaderRetInvite
            {
                m_Return = (byte)random.Next(2),
                m_SourGUID = them,
                m_DestGUID = Waiting(_invitedBy),
            },
        };
    }

    private static void Noted(Dictionary<int, List<int>> asked, int me, int by)
    {
        var known = asked.TryGetValue(me, out var list) ? list : asked[me] = [];
        if (!known.Contains(by))
            known.Add(by);
    }

    // What a client makes of its team from the list and the changes it is told, the leader first.
    private static void See(List<int> view, int me, int id, byte[] body)
    {
        if (id == Ids.GC_TEAM_LIST)
        {
            view.Clear();
            var count = body[15];
            // Entries lie 108 bytes apart from byte 20, so the second member's guid is read at
            // byte 128.
            for (var i = 0; i < count; i++)
                view.Add(BitConverter.ToInt32(body, 20 + i * 108));
            return;
        }
        if (id != Ids.GC_TEAM_RESULT)
            return;
        var (code, guid, second) = (body[0], BitConverter.ToInt32(body, 1), BitConverter.ToInt32(body, 7));
        switch (code)
        {
            case 0:
                view.Add(guid);
                break;
            // The guard covers all three codes and must come before the cases below, which handle
            // the same codes for another member: when the one who goes is this player, his whole
            // view empties.
            case 1 or 2 or 4 when guid == me:
            case 3:
                view.Clear();
                break;
            case 1 or 4:
                view.Remove(guid);
                break;
            // The member goes and the second guid moves to the front: [7, 8, 9] with guid 7 and
            // second 9 becomes [9, 8].
            case 2:
                view.Remove(guid);
                view.Remove(second);
                view.Insert(0, second);
                break;
            // Nobody goes here: [7, 8, 9] with second 9 becomes [9, 7, 8].
            case 5:
                view.Remove(second);
                view.Insert(0, second);
                break;
        }
    }

    private void CheckTeams(Dictionary<SecondPlayer, List<int>> views)
    {
        var world = Server.World;
        var teams = Players.Select(player => world.TeamOf(player.Character)).OfType<Team>().Distinct().ToList();
        foreach (var team in teams)
        {
            Assert.InRange(team.Members.Count, 1, Team.MaxMembers);
            Assert.Equal(team.Members.Count, team.Members.Distinct().Count());
            Assert.All(team.Members, member => Assert.Same(team, world.TeamOf(member)));
            Assert.DoesNotContain(team.Leader, team.Followers);
            Assert.Empty(team.Applicants.Intersect(team.Members));
        }
        foreach (var player in Players)
        {
            Assert.False(player.Game!.IsHungUp, $"{player.Name} was hung up on.");
            // Order counts as well as membership, and a player without a team must have an empty
            // view.
            var kept = world.TeamOf(player.Character)?.Members.Select(member => member.Guid).ToList() ?? [];
            Assert.True(
                kept.SequenceEqual(views[player]),
                $"{player.Name} sees the team [{string.Join(", ", views[player])}], the server keeps [{string.Join(", ", kept)}]."
            );
        }
    }
}
