/*
 * Sends random friend and black list requests among four players and compares two accounts of
 * their lists: what the server keeps and what the answers told each player. Request chooses a
 * request and how to fill it, Sync hands the packets received to See, which updates the receiver's
 * view, and Check then tests the rules and compares the two. The views carry over from step to
 * step, so a missed answer shows up as a difference at the check that follows.
 */
using Wayfarer.StandIn;
using static Wayfarer.Client.Packets.RELATION_REQUEST_TYPE;
using static Wayfarer.Client.Packets.RELATION_RETURN_TYPE;
using static Wayfarer.Client.Packets.RELATION_TYPE;

namespace Wayfarer.Client.Tests;

/// <summary>
/// Four players make random relation requests of each other; after each, every list holds as its rules say, and each
/// player's own lists, drawn from what he was told, are the ones the server keeps.
/// </summary>
public sealed class StandInRelationRulesTests : StandInPeersTest
{
    /// <summary>
    /// BlackGroup lies outside the friend groups 1 to 4, so a single number tells which list a held
    /// player is on and, for a friend, his group.
    /// </summary>
    private const int PlayerCount = 4,
        Steps = 500,
        BlackGroup = 5;

    [Fact]
    public void Random_relation_requests_keep_every_list_within_its_rules_and_every_player_told_of_his_own()
    {
        // A failure names the seed and step. A seed gives the same requests again only while the
        // number and order of the random draws stay as they are.
        var seed = TestSeed.Read("WAYFARER_RELATION_SEED");
        var random = seed.NewRandom();
        for (var i = 0; i < PlayerCount; i++)
            InTheWorld($"p{i}");
        var views = Players.ToDictionary(player => player, _ => new Dictionary<int, int>());
        var (befriended, blackListed) = (0, 0);
        for (var step = 0; step < Steps; step++)
        {
            // Both are drawn from all four players, so some requests are about the asker himself.
            var (who, other) = (Players[random.Next(PlayerCount)], Players[random.Next(PlayerCount)]);
            var (type, fill) = Request(random, other);
            var packet = new CGRelation();
            packet.GetRelation().CleanUp();
            packet.GetRelation().m_Type = type;
            fill(packet.GetRelation());
            who.Game!.Send(packet);
            // Has to come before Check, as the views lag behind the server until the answers are
            // read.
            Sync((player, id, body) => See(views[player], id, body));
            try
            {
                Check(views);
            }
            catch (Exception error) when (error is Xunit.Sdk.XunitException)
            {
                throw new Xunit.Sdk.XunitException(
                    $"{seed}, step {step}: {who.Name} asked {type} about {other.Name}. {error.Message}"
                );
            }
            // Counts steps at which anyone holds a friend, not friendships: one friend kept for 30
            // steps adds 30.
            befriended += Players.Count(player => player.Character.Friends.Count > 0) > 0 ? 1 : 0;
            blackListed += Players.Count(player => player.Character.BlackList.Count > 0) > 0 ? 1 : 0;
        }
        // Without this, a server that refused every request would leave the lists empty and pass.
        Assert.True(befriended > 0 && blackListed > 0, $"{seed}: the requests never made a friend and a black list.");
    }

    // Any of the requests that the client sends, about the other player or one of no name at all, into any group.
    private static (byte, Action<CG_RELATION>) Request(Random random, SecondPlayer other)
    {
        // One time in ten the name is nobody's, and the guid is drawn separately in the same way.
        var name = random.Next(10) == 0 ? "Nobody" : other.Name;
        var guid = random.Next(10) == 0 ? 12345 : other.Character.Guid;
        // Draws 0 to 5, so both 0 and 5, which no friend may be kept in, are asked for too.
        var group = (byte)random.Next(6);
        // Adding a friend has two chances in eight, the other kinds one each; 7 falls to the last
        // arm.
        return random.Next(8) switch
        {
            < 2 => (
                REQ_ADDFRIEND,
                request =>
                {
                    request.m_AddRelationWithGroup.SetTargetName(name);
                    request.m_AddRelationWithGroup.SetRelationType(RELATION_TYPE_FRIEND);
                    request.m_AddRelationWithGroup.m_uGroup = group;
                }
            ),
            2 => (
                REQ_ADDTOBLACKLIST,
                request =>
                {
                    request.m_AddRelation.SetTargetName(name);
                    request.m_AddRelation.SetRelationType(RELATION_TYPE_BLACKNAME);
                }
            ),
            3 => (
                REQ_TRANSITION,
                request =>
                {
                    request.m_TransitionRelation.SetTargetGUID(guid);
                    request.m_TransitionRelation.SetRelationType(RELATION_TYPE_FRIEND);
                    request.m_TransitionRelation.SetGroup(group);
                }
            ),
            4 => (REQ_DELFRIEND, request => request.m_DelFriend.SetTargetGUID(guid)),
            5 => (REQ_DELFROMBLACKLIST, request => request.m_RelationGUID.SetTargetGUID(guid)),
            6 => (REQ_NOTIFY_ADDTEMPFRIEND, request => request.m_PlayerName.SetTargetName(name)),
            _ => (REQ_RELATIONINFO, request => request.m_RequestRelationInfo.SetTargetName(name)),
        };
    }

    // What a client's relation store makes of the answers: each held player by guid, with his group.
    private static void See(Dictionary<int, int> view, int id, byte[] body)
    {
        if (id != Ids.GC_RELATION)
            return;
        var answer = new PacketReader(body);
        // Answers without a case here leave the view as it was. Each read moves the reader on, so
        // the reads must follow the order of the fields.
        switch (answer.U8())
        {
            case RET_ADDFRIEND or RET_ADDTOBLACKLIST:
                var (type, group) = (answer.U8(), answer.U8());
                // A black-listed player is stored as 5 whatever group was sent, replacing any
                // earlier entry: a friend held in group 2 becomes 5.
                view[answer.I32()] = type == RELATION_TYPE_BLACKNAME ? BlackGroup : group;
                break;
            case RET_TRANSITION:
                // Here the guid comes first, and the byte after it is read only to reach the new
                // group.
                var moved = answer.I32();
                answer.U8();
                view[moved] = answer.U8();
                break;
            case RET_DELFRIEND or RET_DELFROMBLACKLIST:
                view.Remove(answer.I32());
                break;
        }
    }

    /// <summary>
    /// Looks at all the players after each request, so a change to someone who took no part in it
    /// is found as well.
    /// </summary>
    private void Check(Dictionary<SecondPlayer, Dictionary<int, int>> views)
    {
        foreach (var player in Players)
        {
            var me = player.Character;
            Assert.False(player.Game!.IsHungUp, $"{player.Name} was hung up on.");
            Assert.DoesNotContain(me, me.Friends.Keys);
            Assert.DoesNotContain(me, me.BlackList);
            Assert.Empty(me.Friends.Keys.Intersect(me.BlackList));
            Assert.All(me.Friends.Values, group => Assert.InRange(group, 1, 4));
            Assert.InRange(me.Friends.Count, 0, GameWorld.MaxFriends);
            Assert.InRange(me.BlackList.Count, 0, GameWorld.MaxBlackList);
            // Both sides become pairs of guid and group in sorted order, so the order of adding
            // does not matter. Friend 7 in group 2 gives (7, 2), black-listed 9 gives (9, 5).
            var kept = me
                .Friends.Select(friend => (friend.Key.Guid, friend.Value))
                .Concat(me.BlackList.Select(other => (other.Guid, BlackGroup)))
                .Order();
            var seen = views[player].Select(held => (held.Key, held.Value)).Order();
            Assert.True(
                kept.SequenceEqual(seen),
                $"{player.Name} holds [{string.Join(", ", seen)}], the server keeps [{string.Join(", ", kept)}]."
            );
        }
    }
}
