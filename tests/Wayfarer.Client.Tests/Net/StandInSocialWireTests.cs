using System.Text;
using Wayfarer.StandIn;
using static Wayfarer.Client.Packets.RELATION_REQUEST_TYPE;
using static Wayfarer.Client.Packets.RELATION_TYPE;

namespace Wayfarer.Client.Tests;

/// <summary>
/// Players whose names have every length that a name may have, in single and double bytes, and the companion make
/// random requests of every kind of teams, friends, mail and search of each other. Each answer and notice that the
/// stand-in sends them reads whole in the client's own packet, and each name that it carries is a player's or none.
/// </summary>
public sealed class StandInSocialWireTests() : StandInPeersTest(companion: true)
{
    /// <summary>
    /// Request draws from 27 numbers, so 400 steps give each about 15 tries.
    /// </summary>
    private const int PlayerCount = 6,
        Steps = 400;

    /// <summary>
    /// Packets with these ids are read whole and counted; ReadWhole passes over the others, though
    /// it may note their sender first.
    /// </summary>
    private static readonly int[] s_theme =
    [
        Ids.GC_TEAM_RESULT,
        Ids.GC_TEAM_LIST,
        Ids.GC_TEAM_MEMBER_INFO,
        Ids.GC_TEAM_ASK_INVITE,
        Ids.GC_TEAM_ASK_APPLY,
        Ids.GC_TEAM_ERROR,
        Ids.GC_ASK_TEAM_FOLLOW,
        Ids.GC_RETURN_TEAM_FOLLOW,
        Ids.GC_TEAM_FOLLOW_LIST,
        Ids.GC_TEAM_FOLLOW_ERROR,
        Ids.GC_RELATION,
        Ids.GC_MAIL,
        Ids.GC_NOTIFY_MAIL,
        Ids.GC_FINGER,
        Ids.GC_LOOKUP_OTHER,
        Ids.GC_PRIVATE_INFO,
        Ids.GC_BYNAME,
        // What tells of the players themselves and carries their names too.
        Ids.GC_CHAR_BASE_ATTRIB,
        Ids.GC_CHAT,
    ];

    /// <summary>
    /// Finds the client's packet class by the id that a fresh instance gives. Each class needs a
    /// constructor without parameters, and two classes with one id would make ToDictionary throw
    /// and so stop the tests.
    /// </summary>
    private static readonly Dictionary<int, Type> s_clientPackets = typeof(ServerPacket)
        .Assembly.GetTypes()
        .Where(type => !type.IsAbstract && type.IsSubclassOf(typeof(ServerPacket)))
        .ToDictionary(type => (int)((Packet)Activator.CreateInstance(type)!).GetPacketID());

    // Who has asked each player to let him in or to join him, by guid, as each was told.
    private readonly Dictionary<int, HashSet<int>> _invitedBy = [];
    /// <summary>
    /// The key is the player who was asked, and the set holds those who asked him.
    /// </summary>
    private readonly Dictionary<int, HashSet<int>> _appliedBy = [];
    /// <summary>
    /// The empty name is allowed because an answer may leave a name blank; the players' names are
    /// added as they enter.
    /// </summary>
    private readonly HashSet<string> _names = ["", StandInServer.CompanionCharacter().Name];
    /// <summary>
    /// How many packets of each id were read without fault; used at the end to tell whether the run
    /// tried enough.
    /// </summary>
    private readonly Dictionary<int, int> _read = [];

    [Theory]
    [InlineData(null)]
    // Its players were told of themselves unasked so often that their last answers, a mail among them, came after the
    // run had ended.
    [InlineData(2022529956)]
    public void Every_social_answer_reads_whole_in_the_clients_packet_whatever_the_names(int? known)
    {
        // Names and requests all draw on this one source, and the seed stands in the failure
        // messages, so a run that failed can be started again with it.
        var seed = TestSeed.Read("WAYFARER_SOCIAL_WIRE_SEED", known);
        var random = seed.NewRandom();
        // The two longest names a name may have come first, so that every run has them.
        foreach (
            var length in new[] { 30, 29 }.Concat(Enumerable.Range(0, PlayerCount - 2).Select(_ => random.Next(1, 31)))
        )
            _names.Add(InTheWorld(Named(random, length)).Name);
        var companion = Server.Companion!.Character;
        // Each asks the companion first to befriend him, and then befriends it, so that it reads every name length.
        foreach (var player in Players)
        {
            player.Game!.Send(Relation(REQ_NOTIFY_ADDTEMPFRIEND, companion));
            player.Game!.Send(Relation(REQ_ADDFRIEND, companion));
        }
        for (var step = 0; step < Steps; step++)
        {
            var who = Players[random.Next(Players.Count)];
            // One time in five it is the companion. Otherwise it is any player, the asker
            // included, so about 13 in 100 requests are about oneself.
            var other = random.Next(5) == 0 ? companion : Players[random.Next(Players.Count)].Character;
            var request = Request(random, who, other);
            try
            {
                who.Game!.Send(request);
                // Everything is read before the next request is sent, so that a fault can be laid
                // to the request of this step.
                SyncPastAnNpc((player, id, body) => ReadWhole(player, id, body));
                Assert.All(Players, player => Assert.False(player.Game!.IsHungUp, $"{player.Name} was hung up on."));
                Assert.True(Server.World.PlayerOf(companion) is not null, "The companion has left the game.");
            }
            catch (Exception error) when (error is Xunit.Sdk.XunitException or EndOfStreamException)
            {
                // Wraps failed assertions and reads past the end of a body, adding the seed, step
                // and request. Other exceptions pass through unchanged.
                throw new Xunit.Sdk.XunitException(
                    $"{seed}, step {step}: {who.Name} sent {request.GetType().Name} about {other.Name}. {error.Message}"
                );
            }
        }
        // The companion answers only after a thought: give it its time, then read what it made the players be told.
        for (var i = 0; i < 2 * SecondPlayer.TicksASecond; i++)
            SyncPastAnNpc((player, id, body) => ReadWhole(player, id, body));
        ReadToTheEnd((player, id, body) => ReadWhole(player, id, body), seed);
        // It befriends whoever befriends it, unless he has black-listed it since.
        foreach (var player in Players.Where(player => player.Character.Friends.ContainsKey(companion)))
            Assert.True(
                companion.Friends.ContainsKey(player.Character),
                $"{seed}: {player.Name} has befriended the companion, which has not befriended him."
            );
        // Kinds that a run must have met at least once. Without this, a run in which nearly all
        // requests were refused or ignored would pass though it had read next to nothing.
        int[] asked =
        [
            Ids.GC_TEAM_LIST,
            Ids.GC_TEAM_ASK_INVITE,
            Ids.GC_RELATION,
            Ids.GC_MAIL,
            Ids.GC_FINGER,
            Ids.GC_CHAR_BASE_ATTRIB,
        ];
        Assert.True(
            asked.All(_read.ContainsKey),
            $"{seed}: only {string.Join(", ", _read.Keys)} were told; the requests try too little."
        );
    }

    /// <summary>
    /// Builds one random request from the asker about the other. Many will not fit the state the
    /// players are in, such as a kick by one without a team, and refusals are answers to be read as
    /// well.
    /// </summary>
    private Packet Request(Random random, SecondPlayer who, Character other)
    {
        var (me, them) = (who.Character.Guid, other.Guid);
        // Picks one of those who have asked this player, so that teams really come about. If
        // nobody has, it falls back to the other, which tries an answer to a question never put.
        // Notes are not removed, so an old invitation may be answered again.
        int Waiting(Dictionary<int, HashSet<int>> asked) =>
            asked.GetValueOrDefault(me) is { Count: > 0 } known ? known.ElementAt(random.Next(known.Count)) : them;
        // The arms are tried from the top, so a range weighs as much as the numbers it takes: "<
        // 3" covers 0 to 2, three in 27, and "< 17" after 11 covers 12 to 16, five in 27.
        return random.Next(27) switch
        {
            < 3 => new CGTeamInvite
            {
                m_nSourceObjID = who.Character.ObjectId,
                m_nDestObjName = random.Next(4) == 0 ? who.Name : other.Name,
            },
            < 6 => new CGTeamRetInvite { m_Return = 1, m_GUID = Waiting(_invitedBy) },
            6 => new CGTeamApply { m_nSourceGUID = me, m_nDestName = other.Name },
            7 => new CGTeamRetApply { m_Return = (byte)random.Next(2), m_SourGUID = Waiting(_appliedBy) },
            8 => new CGTeamAppoint { m_nSourceGUID = me, m_nDestGUID = them },
            9 => random.Next(2) == 0
                ? new CGTeamKick { m_nSourceGUID = me, m_nDestGUID = them }
                : new CGTeamLeave { m_nGUID = me },
            10 => new CGAskTeamMemberInfo { m_objID = (uint)other.ObjectId, guid = them },
            11 => random.Next(3) switch
            {
                0 => new CGAskTeamFollow(),
                1 => new CGReturnTeamFollow { m_uRet = (byte)random.Next(2) },
                _ => new CGStopTeamFollow(),
            },
            < 17 => Relation(random, other),
            17 => new CGMail
            {
                m_Mail = new()
                {
                    m_GUID = me,
                    m_szSourName = who.Name,
                    m_szDestName = other.Name,
                    m_szContex = Named(random, random.Next(1, 31)),
                },
            },
            18 => new CGAskMail { m_askType = (byte)random.Next(2) },
            < 22 => Search(random, other),
            22 => new CGLookUpOther { szName = other.Name },
            23 => new CGAskPrivateInfo { m_PlayerID = random.Next(2) == 0 ? who.Character.ObjectId : other.ObjectId },
            24 => new CGByname { m_Type = (byte)random.Next(17, 35), m_Str = other.Name },
            // What a client asks of one it sees; of himself, it asks in each step already.
            25 => new CGCharAskBaseAttrib
            {
                m_nTargetID = other == who.Character ? Server.Companion!.Character.ObjectId : other.ObjectId,
            },
            _ => new CGTeamDismiss { m_nGUID = me },
        };
    }

    /// <summary>
    /// Seven of the eight numbers stand for one kind each; the two deletions share the remaining
    /// one. Group and mood are drawn whatever the kind, and kinds that have no use for them leave
    /// them out.
    /// </summary>
    private CGRelation Relation(Random random, Character other) =>
        Relation(
            random.Next(8) switch
            {
                0 => REQ_RELATIONLIST,
                1 => REQ_RELATIONINFO,
                2 => REQ_ADDFRIEND,
                3 => REQ_ADDTOBLACKLIST,
                4 => REQ_TRANSITION,
                5 => random.Next(2) == 0 ? REQ_DELFRIEND : REQ_DELFROMBLACKLIST,
                6 => REQ_MODIFYMOOD,
                _ => REQ_NOTIFY_ADDTEMPFRIEND,
            },
            other,
            (byte)random.Next(1, 5),
            Named(random, random.Next(1, 25))
        );

    // A request of this kind about the other, as the friend functions fill it.
    private static CGRelation Relation(byte type, Character other, byte group = 1, string mood = "")
    {
        // The request is part of the packet and is filled in place. CleanUp comes first, since it
        // would wipe whatever had been set before it.
        var packet = new CGRelation();
        var request = packet.GetRelation();
        request.CleanUp();
        request.m_Type = type;
        // Each kind has a record of its own to fill, some by name and some by guid, and the wrong
        // one would leave the target unset. REQ_RELATIONLIST has no case, because its type alone
        // says all.
        switch (type)
        {
            case REQ_RELATIONINFO:
                request.m_RequestRelationInfo.SetTargetName(other.Name);
                break;
            case REQ_ADDFRIEND:
                request.m_AddRelationWithGroup.SetTargetName(other.Name);
                request.m_AddRelationWithGroup.SetRelationType(RELATION_TYPE_FRIEND);
                request.m_AddRelationWithGroup.m_uGroup = group;
                break;
            case REQ_ADDTOBLACKLIST:
                request.m_AddRelation.SetTargetName(other.Name);
                request.m_AddRelation.SetRelationType(RELATION_TYPE_BLACKNAME);
                break;
            case REQ_TRANSITION:
                request.m_TransitionRelation.SetTargetGUID(other.Guid);
                request.m_TransitionRelation.SetRelationType(RELATION_TYPE_FRIEND);
                request.m_TransitionRelation.SetGroup(group);
                break;
            case REQ_DELFRIEND:
                request.m_DelFriend.SetTargetGUID(other.Guid);
                break;
            case REQ_DELFROMBLACKLIST:
                request.m_RelationGUID.SetTargetGUID(other.Guid);
                break;
            case REQ_MODIFYMOOD:
                request.m_ModifyMood.SetMood(mood);
                break;
            case REQ_NOTIFY_ADDTEMPFRIEND:
                request.m_PlayerName.SetTargetName(other.Name);
                break;
        }
        return packet;
    }

    private static CGFinger Search(Random random, Character other)
    {
        var packet = new CGFinger();
        var finger = packet.m_Finger;
        finger.CleanUp();
        // Gives 1 to 3, as Next leaves out its upper bound. The fields of all the search forms are
        // filled below whichever type is drawn.
        finger.m_Type = (byte)random.Next(1, 4);
        finger.m_FingerByGUID.m_TargetGUID = other.Guid;
        // Half of the searches give only the first character, to try parts of names as well as
        // whole ones. The name must not be empty, or the range would throw.
        finger.m_FingerByName.SetTargetName(random.Next(2) == 0 ? other.Name : other.Name[..1]);
        finger.m_FingerByName.SetPreciseFlag((byte)random.Next(2));
        finger.m_AdvancedFinger.SetBottomLevel(1);
        finger.m_AdvancedFinger.SetTopLevel(100);
        return packet;
    }

    /// <summary>
    /// Checks one received packet in three ways: the client's class accepts it, no byte is left
    /// over, and every name found in it is known.
    /// </summary>
    private void ReadWhole(SecondPlayer player, int id, byte[] body)
    {
        var me = player.Character.Guid;
        // Invitations and applications are noted from the first four bytes, the asker's guid,
        // before the packet is parsed.
        if (id == Ids.GC_TEAM_ASK_INVITE)
            Noted(_invitedBy, me, BitConverter.ToInt32(body));
        if (id == Ids.GC_TEAM_ASK_APPLY)
            Noted(_appliedBy, me, BitConverter.ToInt32(body));
        if (!s_theme.Contains(id))
            return;
        // A fresh instance for each body, so that nothing from an earlier read can hide a missing
        // field.
        var packet = (Packet)Activator.CreateInstance(s_clientPackets[id])!;
        var stream = new SocketInputStream(body);
        Assert.True(packet.Read(stream), $"{packet.GetType().Name} to {player.Name} did not read.");
        // Catches a field written longer than the client reads it: a body of 40 bytes of which 38
        // are read fails with "left 2 of 40". The bytes are printed in hex for comparison.
        Assert.True(
            stream.Remaining == 0,
            $"{packet.GetType().Name} to {player.Name} left {stream.Remaining} of {body.Length} bytes: {Convert.ToHexString(body)}."
        );
        // A shifted field can still come out at the right length; it then tends to show as a name
        // that nobody bears.
        foreach (var name in NamesIn(packet))
            Assert.True(_names.Contains(name), $"{packet.GetType().Name} to {player.Name} names '{name}'.");
        // Reached only when all checks have passed, so the final count holds no packet that
        // failed.
        _read[id] = _read.GetValueOrDefault(id) + 1;
    }

    private static void Noted(Dictionary<int, HashSet<int>> asked, int me, int by)
    {
        // The set is made at the first asking. One who asks again is held once, and so is not
        // drawn more often than others.
        if (!asked.TryGetValue(me, out var known))
            asked[me] = known = [];
        known.Add(by);
    }

    /// <summary>
    /// Lists are cut to the count that the packet gives, so places beyond it are not taken for
    /// names. Packets without an arm here, such as chat and base attributes, yield none and are
    /// checked only for reading whole.
    /// </summary>
    private static IEnumerable<string> NamesIn(Packet packet) =>
        packet switch
        {
            GCTeamResult result => [result.m_Name],
            GCTeamList list => list.m_MemberList.Select(entry => entry.m_Name),
            GCTeamAskInvite invitation => invitation
                .m_InviterInfo.Take(invitation.m_uMemberSize)
                .Select(member => member.m_szNick),
            GCTeamAskApply application => [application.m_SourName, application.m_DestName],
            GCMail mail => mail
                .m_MailList.m_aMail.Take(mail.m_MailList.m_Count)
                .SelectMany(one => new[] { one.m_szSourName, one.m_szDestName }),
            GCFinger found => found
                .m_Finger.m_FingerPlayerList.m_FingerPlayerInfo.Take(found.m_Finger.m_FingerPlayerList.m_uPlayerCount)
                .Select(one => one!.m_szName),
            GCLookUpOther looked => [looked.m_lookupOther.m_szName],
            _ => [],
        };
}
