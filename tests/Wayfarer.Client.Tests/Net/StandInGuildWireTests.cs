using Wayfarer.StandIn;
using static Wayfarer.Client.DataPool.GameDefine_Guild;

namespace Wayfarer.Client.Tests;

/// <summary>
/// Players whose names have every length that a name may have, in single and double bytes, found guilds of names of
/// every length and make random guild and league requests of each other. Each guild and league answer and result that
/// the stand-in sends them reads whole in the client's own packet.
/// </summary>
public sealed class StandInGuildWireTests : StandInPeersTest
{
    /// <summary>
    /// With twenty kinds of request, 600 steps give each about thirty tries. PlayerCount must be at
    /// least 2, since two of the name lengths are fixed and the rest are drawn.
    /// </summary>
    private const int PlayerCount = 6,
        Steps = 600,
        FoundGuild = 9;

    /// <summary>
    /// Serves both as the filter in ReadWhole and as the list of what the run must have met by its
    /// end.
    /// </summary>
    private static readonly int[] s_theme =
    [
        Ids.GC_GUILD,
        Ids.GC_GUILD_RETURN,
        Ids.GC_GUILD_APPLY,
        Ids.WGC_GUILD_LEAGUE_LIST,
        Ids.WGC_GUILD_LEAGUE_INFO,
        Ids.WGC_GUILD_LEAGUE_MEMBER_APPLY_LIST,
    ];

    /// <summary>
    /// How many bodies of each id were read whole; an id that never came has no key.
    /// </summary>
    private readonly Dictionary<int, int> _read = [];

    [Fact]
    public void Every_guild_and_league_answer_reads_whole_in_the_clients_packet_whatever_the_names()
    {
        // The seed stands in each failure message, so a failed run can be played again. That holds
        // only while the draws from random keep their order: a draw added or moved changes all
        // that follow.
        var seed = TestSeed.Read("WAYFARER_GUILD_WIRE_SEED");
        var random = seed.NewRandom();
        var elder = Server.World.Creatures.Single(creature => creature.Kind.Name == "Elder");
        // Lengths 30 and 29 are in each run whatever the seed, one even and one odd at the top of
        // the range; the other four are drawn from 1 to 30.
        foreach (
            var length in new[] { 30, 29 }.Concat(Enumerable.Range(0, PlayerCount - 2).Select(_ => random.Next(1, 31)))
        )
        {
            var player = InTheWorld(Named(random, length));
            (player.Character.Level, player.Character.Money) = (40, 5_000_000);
            Server.World.Teleport(Server.World.PlayerOf(player.Character)!, elder.Position + new Vector2(1, 0));
        }
        for (var step = 0; step < Steps; step++)
        {
            // Sender and target are drawn apart, so a player may also appoint, expel or recruit
            // himself.
            var who = Players[random.Next(Players.Count)];
            var other = Players[random.Next(Players.Count)].Character;
            var guilds = Server.World.Guilds;
            // Three times in four an existing guild is picked. Null, which also comes while there
            // are none, makes the requests below draw an id from -1 to 3, which may or may not
            // belong to a guild.
            var guild = guilds.Count > 0 && random.Next(4) > 0 ? guilds[random.Next(guilds.Count)] : null;
            var leagues = Server.World.Leagues;
            var league =
                leagues.Count > 0 && random.Next(4) > 0
                    ? leagues[random.Next(leagues.Count)].Id
                    : (short)random.Next(-1, 4);
            // Text lengths start at 0, so empty names and descriptions are sent too. Refused
            // requests are as welcome as granted ones, for their answers must read whole as well.
            Packet request = random.Next(20) switch
            {
                0 => new CGEventRequest { arg = FoundGuild, m_objID = elder.Id },
                1 => new CGGuildApply
                {
                    szGuildName = Named(random, random.Next(0, 26)),
                    szGuildDesc = Named(random, random.Next(0, 62)),
                },
                2 => new CGGuildJoin { m_GuildID = guild?.Id ?? (short)random.Next(-1, 4) },
                3 => Guild(
                    GUILD_PACKET_TYPE.GUILD_PACKET_CG_ASKINFO,
                    frame => frame.m_PacketAskInfo.m_Type = (byte)random.Next(4)
                ),
                4 => Guild(
                    GUILD_PACKET_TYPE.GUILD_PACKET_CG_RECRUIT,
                    frame => frame.m_PacketRecruit.m_ProposerGUID = other.Guid
                ),
                5 => Guild(
                    GUILD_PACKET_TYPE.GUILD_PACKET_CG_APPOINT,
                    frame =>
                        (frame.m_PacketAppoint.m_CandidateGUID, frame.m_PacketAppoint.m_NewPosition) = (
                            other.Guid,
                            (byte)random.Next(11)
                        )
                ),
                6 => Guild(
                    GUILD_PACKET_TYPE.GUILD_PACKET_CG_EXPEL,
                    frame => frame.m_PacketExpel.m_GuildUserGUID = other.Guid
                ),
                7 => Guild(GUILD_PACKET_TYPE.GUILD_PACKET_CG_LEAVE, _ => { }),
                8 => Guild(GUILD_PACKET_TYPE.GUILD_PACKET_CG_DEMISE, _ => { }),
                9 => Guild(
                    GUILD_PACKET_TYPE.GUILD_PACKET_CG_CHANGEDESC,
                    frame => frame.m_PacketChangeDesc.m_GuildDesc = Named(random, random.Next(0, 62))
                ),
                10 => Guild(GUILD_PACKET_TYPE.GUILD_PACKET_CG_DISMISS, _ => { }),
                11 => new CGCreateGuildLeague
                {
                    m_Name = Named(random, random.Next(0, 36)),
                    m_Desc = Named(random, random.Next(0, 70)),
                },
                12 => new CGWGuildLeagueList(),
                13 => new CGWGuildLeagueInfo(),
                14 => new CGWGuildLeagueMemberApplyList(),
                15 => new CGWGuildLeagueAskEnter { m_LeagueID = league },
                16 => new CGWGuildLeagueAnswerEnter
                {
                    m_GuildID = guild?.Id ?? (short)random.Next(-1, 4),
                    m_Answer = random.Next(-1, 2),
                },
                17 => new CGWGuildLeagueQuit(),
                18 => new CGWGuildLeagueChangeInfo { m_Desc = Named(random, random.Next(0, 70)) },
                _ => new CGCGWGuildLeagueFireGuild
                {
                    m_LeagueID = league,
                    m_GuildID = guild?.Id ?? (short)random.Next(-1, 4),
                },
            };
            who.Game!.Send(request);
            // Past an NPC's answer: a player is told of himself unasked, as his guild changes, and an answer about
            // himself would end the reading before all was read.
            SyncPastAnNpc((player, id, body) => ReadWhole(seed, player, id, body));
        }
        ReadToTheEnd((player, id, body) => ReadWhole(seed, player, id, body), seed);
        // The guilds asking to enter a league come only where a league's leader asks after them while some ask; the
        // league tests read that answer whole.
        Assert.True(
            s_theme.All(id => id == Ids.WGC_GUILD_LEAGUE_MEMBER_APPLY_LIST || _read.ContainsKey(id)),
            $"{seed}: only {string.Join(", ", _read.Keys)} were read."
        );
    }

    /// <summary>
    /// The fill runs before this returns, so draws made inside it keep their place in the seeded
    /// order.
    /// </summary>
    private static CGGuild Guild(byte kind, Action<_GUILD_CGW_PACKET> fill)
    {
        var request = new CGGuild();
        request.m_GuildPacket.m_uPacketType = kind;
        fill(request.m_GuildPacket);
        return request;
    }

    private void ReadWhole(TestSeed seed, SecondPlayer player, int id, byte[] body)
    {
        if (!s_theme.Contains(id))
            return;
        // The filter above leaves only GC_GUILD_APPLY for the last arm. An id added to s_theme
        // needs an arm of its own here, or its body would be read as a GCGuildApply.
        Packet packet = id switch
        {
            Ids.GC_GUILD => new GCGuild(),
            Ids.GC_GUILD_RETURN => new GCGuildReturn(),
            Ids.WGC_GUILD_LEAGUE_LIST => new WGCGuildLeagueList(),
            Ids.WGC_GUILD_LEAGUE_INFO => new WGCGuildLeagueInfo(),
            Ids.WGC_GUILD_LEAGUE_MEMBER_APPLY_LIST => new WGCGuildLeagueMemberApplyList(),
            _ => new GCGuildApply(),
        };
        var stream = new SocketInputStream(body);
        Assert.True(packet.Read(stream), $"{seed}: {packet.GetType().Name} to {player.Name} did not read.");
        // A read that succeeds may still stop early: a text field written wider than the client
        // reads it would leave bytes behind, and this shows them.
        Assert.True(
            stream.Remaining == 0,
            $"{seed}: {packet.GetType().Name} to {player.Name} left {stream.Remaining} of {body.Length} bytes: {Convert.ToHexString(body)}."
        );
        _read[id] = _read.GetValueOrDefault(id) + 1;
    }
}
