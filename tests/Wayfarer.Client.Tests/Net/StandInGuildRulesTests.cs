/*
 * Sends the client's own guild packets to the server over the connections of two players, then
 * checks both what the server answers and what its world holds afterwards. A test sends through a
 * player's Game, calls Heard to collect what every player was sent, and picks out one kind for one
 * player with Returns, SelfInfo, Answers, Cities or Tips, which decode the bodies with the
 * client's own readers. Next takes the place of Heard where one given answer must arrive before
 * the next request goes out. Each Heard reports only what came since the look before, so its list
 * is kept in a variable when several checks need it. Tests that start from a guild of two members
 * call FoundAndTakeInBob first.
 */
using System.Globalization;
using Wayfarer.Client.Script;
using Wayfarer.StandIn;
using static Wayfarer.Client.DataPool.GameDefine_Guild;

namespace Wayfarer.Client.Tests;

/// <summary>
/// A guild founded beside the Elder, applied to and joined, over the sockets of two players: every answer reads whole
/// in the client's own guild packets, and every refusal changes nothing and says why.
/// </summary>
public sealed class StandInGuildRulesTests : StandInPeersTest
{
    /// <summary>
    /// Sent as arg of an event request with the Elder's id, and answered with GC_GUILD_APPLY. The
    /// chieftain's position is also 9, but the two numbers have nothing to do with each other.
    /// </summary>
    private const int FoundGuild = 9;
    /// <summary>
    /// In copper, and written out here rather than read from the server, so a change of the
    /// server's price must be made here too or the founding tests fail.
    /// </summary>
    private const int Cost = 500000;

    /// <summary>
    /// These hold the players' connections and characters and last for the whole test, while the
    /// Player objects in the world may come and go with the link.
    /// </summary>
    private readonly SecondPlayer _ann;
    private readonly SecondPlayer _bob;

    /// <summary>
    /// xUnit builds a new instance for each test, so each one begins with both heroes in the world
    /// and with whatever this constructor sets. Only Ann is given the level and copper to found a
    /// guild; a test in which Bob founds one must set his.
    /// </summary>
    public StandInGuildRulesTests()
    {
        _ann = InTheWorld("ann");
        _bob = InTheWorld("bob");
        // The two stand on opposite sides of the Elder, each 1.5 away, which is near enough to
        // found a guild. The refusal for distance is tested at 12.
        World.Teleport(Ann, Elder.Position + new Vector2(1.5f, 0));
        World.Teleport(Bob, Elder.Position + new Vector2(-1.5f, 0));
        (Ann.Character.Level, Ann.Character.Money) = (40, Cost + 100);
        // The empty callback throws away what entering and being moved caused to be sent, so that
        // the first Heard of a test holds only what the test itself brought about.
        Sync((_, _, _) => { });
    }

    private GameWorld World => Server.World;
    /// <summary>
    /// Looked up anew at each use, since a player leaves the world when his link is lost. Use it
    /// only while he is in the world; once he may be gone, ask PlayerOf with the connection's
    /// Character, as the city test does.
    /// </summary>
    private Player Ann => World.PlayerOf(_ann.Character)!;
    private Player Bob => World.PlayerOf(_bob.Character)!;
    /// <summary>
    /// Single fails at once if the world holds no Elder or more than one.
    /// </summary>
    private Creature Elder => World.Creatures.Single(creature => creature.Kind.Name == "Elder");

    /// <summary>
    /// Follows one guild from founding to its end, so each step depends on the state the last one
    /// left: founded, applied to, joined, left by Bob, and ended by Ann.
    /// </summary>
    [Fact]
    public void A_guild_founded_at_the_Elder_takes_in_an_applicant_who_then_leaves()
    {
        // The copper of both heroes and of the world together. After the founding it must be lower
        // by exactly the cost, which shows that the fee went out of the count and not into another
        // purse within it.
        var before = Ledger.Count([Ann.Character, Bob.Character], [World]).Copper;
        _ann.Game!.Send(new CGEventRequest { arg = FoundGuild, m_objID = Elder.Id });
        // The first four bytes of the answer are the id of the creature spoken to.
        Assert.Equal(Elder.Id, BitConverter.ToInt32(Next(_ann, Ids.GC_GUILD_APPLY)));
        _ann.Game.Send(new CGGuildApply { szGuildName = "Lanterns", szGuildDesc = "We keep the road lit." });
        var heard = Heard();
        var created = Returns(heard, "ann").Single();
        Assert.Equal((GUILD_RETURN_TYPE.GUILD_RETURN_CREATE, "Lanterns"), (created.m_ReturnType, created.m_GuildName));
        var own = SelfInfo(heard, "ann").Single();
        var guild = World.Guilds.Single();
        Assert.Equal((guild.Id, "Lanterns", (byte)9), (own.m_GuildID, own.m_GuildName, own.m_Position));
        Assert.Equal("We keep the road lit.", own.m_GuildDesc);
        // Ann began with 500000 + 100 copper, so paying the cost leaves 100.
        Assert.Equal(100, Ann.Character.Money);
        Assert.Equal(before - Cost, Ledger.Count([Ann.Character, Bob.Character], [World]).Copper);
        Assert.Equal([("guild", Cost)], World.Fees);

        _bob.Game!.Send(new CGGuildJoin { m_GuildID = guild.Id });
        heard = Heard();
        Assert.Equal(GUILD_RETURN_TYPE.GUILD_RETURN_JOIN, Returns(heard, "bob").Single().m_ReturnType);
        // An applicant is already listed in the guild, at position 1, the trainee's. Being taken
        // in raises him to 2.
        Assert.Equal((byte)1, SelfInfo(heard, "bob").Single().m_Position);
        Assert.Equal(1, SelfInfo(heard, "ann").Single().m_PreparedMemberCount);

        _ann.Game.Send(Ask(GUILD_CGW_ASKINFO.AskInfoType.GUILD_MEMBER_INFO));
        var members = Answers(Heard(), "ann").Single().m_PacketMemberList;
        // The applicant counts in this list, so Ann and Bob make 2 before he has been taken in.
        Assert.Equal(2, members.m_uMemberCount);
        // The access field is one byte, so only the low byte of the chieftain's authority is
        // compared. Without unchecked, a constant too large for a byte would not compile.
        Assert.Equal(
            ((byte)9, unchecked((byte)GUILD_AUTHORITY.GUILD_AUTHORITY_CHIEFTAIN)),
            (members.m_bPosition, members.m_bAccess)
        );
        Assert.Equal(
            [("ann", (byte)9), ("bob", (byte)1)],
            members.m_GuildMemberData.Take(2).Select(member => (member.m_szName, member.m_bPosition))
        );

        // The proposer named in the packet is the applicant to be taken in. Who takes him in is
        // known from the connection it is sent over.
        var recruit = new CGGuild();
        recruit.m_GuildPacket.m_uPacketType = GUILD_PACKET_TYPE.GUILD_PACKET_CG_RECRUIT;
        recruit.m_GuildPacket.m_PacketRecruit.m_ProposerGUID = Bob.Character.Guid;
        _ann.Game.Send(recruit);
        heard = Heard();
        foreach (var name in new[] { "ann", "bob" })
        {
            var told = Returns(heard, name).Single();
            Assert.Equal(GUILD_RETURN_TYPE.GUILD_RETURN_RECRUIT, told.m_ReturnType);
            // The ids and the names run in opposite orders: m_GUID is the applicant and
            // m_GUIDChanged the one who took him in, while m_SourName is the one who took him in
            // and m_DestName the applicant.
            Assert.Equal((Bob.Character.Guid, Ann.Character.Guid), (told.m_GUID, told.m_GUIDChanged));
            Assert.Equal(("ann", "bob", "Lanterns"), (told.m_SourName, told.m_DestName, told.m_GuildName));
        }
        Assert.Equal((byte)2, SelfInfo(heard, "bob").Single().m_Position);

        // A leave carries nothing but its kind, so the same packet serves Bob here and Ann further
        // down; the connection says who leaves.
        var leave = new CGGuild();
        leave.m_GuildPacket.m_uPacketType = GUILD_PACKET_TYPE.GUILD_PACKET_CG_LEAVE;
        _bob.Game.Send(leave);
        heard = Heard();
        foreach (var name in new[] { "ann", "bob" })
            Assert.Equal(
                (GUILD_RETURN_TYPE.GUILD_RETURN_LEAVE, Bob.Character.Guid, "bob"),
                Returns(heard, name).Select(told => (told.m_ReturnType, told.m_GUID, told.m_DestName)).Single()
            );
        // A guild id of -1 tells the client that its hero is in no guild.
        Assert.Equal(-1, SelfInfo(heard, "bob").Single().m_GuildID);
        Assert.Equal([Ann.Character], guild.Positions.Keys);

        // Alone in it now, the chieftain ends the guild by leaving it, and his hero may join another.
        _ann.Game.Send(leave);
        heard = Heard();
        // The order is part of the check: Ann is told of her leaving before she is told that the
        // guild is dismissed.
        Assert.Equal(
            [GUILD_RETURN_TYPE.GUILD_RETURN_LEAVE, GUILD_RETURN_TYPE.GUILD_RETURN_DISMISS],
            Returns(heard, "ann").Select(told => told.m_ReturnType)
        );
        // Last, because what counts is the state the client is left with, however many of these
        // the round brought.
        Assert.Equal(-1, SelfInfo(heard, "ann").Last().m_GuildID);
        Assert.Contains("You were the last in the guild Lanterns: it ends as you leave.", Tips(heard, "ann"));
        Assert.Empty(World.Guilds);
        Assert.Null(World.GuildOf(Ann.Character));
    }

    /// <summary>
    /// Each row gives the case, the name asked for and the tip expected. The name of 24 letters is
    /// one over the limit. The taken name differs from Lanterns only in its first letter's case, so
    /// names are compared without regard to case, and the tip repeats the name as it was asked.
    /// </summary>
    public static TheoryData<string, string, string> Refusals =>
        new()
        {
            { "no name", "", "Give your guild a name." },
            { "a name too long", new string('x', 24), "A guild's name is at most 23 letters long." },
            { "a name taken", "lanterns", "There is already a guild named lanterns." },
            { "copper short", "Moths", $"Founding a guild costs {Cost} copper, more than you carry." },
            { "level too low", "Moths", "Only a hero of level 40 or more may found a guild." },
            { "away from the Elder", "Moths", "Talk to the Elder to found a guild." },
            { "already in a guild", "Moths", "You are already in the guild Lanterns." },
        };

    /// <summary>
    /// Each case breaks one condition and meets the others, so that the tip expected can only come
    /// from that one. The founder is Bob, except where he must be in a guild already.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_founding_changes_nothing_and_says_why(string asked, string name, string refusal)
    {
        var founder = _bob;
        // Both cases need a guild to stand before the refused request. For the taken name Bob
        // asks, because Ann, now a member, would be refused for that instead.
        if (asked is "a name taken" or "already in a guild")
        {
            _ann.Game!.Send(new CGEventRequest { arg = FoundGuild, m_objID = Elder.Id });
            Next(_ann, Ids.GC_GUILD_APPLY);
            _ann.Game.Send(new CGGuildApply { szGuildName = "Lanterns", szGuildDesc = "We keep the road lit." });
            Heard();
            if (asked == "already in a guild")
                founder = _ann;
        }
        // Set after Ann's founding, which took her copper. The failing values sit just under the
        // limit: level 39 against 40, and 499999 copper against 500000.
        var character = founder.Character;
        (character.Level, character.Money) = (
            asked == "level too low" ? 39 : 40,
            asked == "copper short" ? Cost - 1 : Cost
        );
        if (founder == _ann && asked == "already in a guild")
            character.Money = Cost;
        founder.Game!.Send(new CGEventRequest { arg = FoundGuild, m_objID = Elder.Id });
        // The Elder answers even a hero whose level or copper falls short, since those are judged
        // when the application comes. One already in a guild is not waited for here, and his tip
        // is read from Heard below.
        if (asked != "already in a guild")
            Next(founder, Ids.GC_GUILD_APPLY);
        // Moved only after the Elder has answered, so that it is the application, not the talk,
        // that is refused for distance.
        if (asked == "away from the Elder")
            World.Teleport(World.PlayerOf(character)!, Elder.Position + new Vector2(12, 0));
        // Counted after any guild of Ann's has been founded: 1 in the two cases that need it, 0 in
        // the others.
        var guilds = World.Guilds.Count;
        founder.Game.Send(new CGGuildApply { szGuildName = name, szGuildDesc = "Moths fly at night." });
        var heard = Heard();
        Assert.Contains(refusal, Tips(heard, founder.Name));
        Assert.Empty(Returns(heard, founder.Name));
        Assert.Equal((guilds, asked == "copper short" ? Cost - 1 : Cost), (World.Guilds.Count, character.Money));
    }

    /// <summary>
    /// The city's packet goes to the founder, to an applicant when he is taken in, and to a member
    /// who enters the world again, but not to one who has merely applied.
    /// </summary>
    [Fact]
    public void A_guild_founded_gets_its_city_which_its_members_are_told_when_taken_in_and_when_they_enter()
    {
        // Gathers the log messages, through which the test sees what the client does with the city
        // packet when it is executed.
        List<string> lines = [];
        Log.Written += (_, message, _) => lines.Add(message);
        // The invariant culture keeps the date in the same digits and calendar on any machine, so
        // it can be compared as text with what the client's own conversion gives.
        var today = DateTime.UtcNow.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        _ann.Game!.Send(new CGEventRequest { arg = FoundGuild, m_objID = Elder.Id });
        Next(_ann, Ids.GC_GUILD_APPLY);
        _ann.Game.Send(
            new CGGuildApply { szGuildName = "Lanterns of the Vale", szGuildDesc = "We keep the road lit." }
        );
        // Its level, name and missions, but no building: only a scene of the city itself may be told one, and a
        // player anywhere else would have it refused with a warning.
        var city = Cities(Heard(), "ann").Single();
        // Equality rather than a test of single bits: any further flag, such as one for buildings,
        // fails the check.
        Assert.Equal(
            GCCityAttr.CITY_UPDATE_LEVEL | GCCityAttr.CITY_UPDATE_NAME | GCCityAttr.CITY_UPDATE_MISSION,
            city.flag
        );
        Assert.Equal((1u, "Lanterns of the Vale"), (city.level, city.city_name));
        Assert.Null(city.building_raw_tail);
        // Runs the client's own handling of the packet, which writes the log lines checked next.
        // It must come before them.
        Assert.Equal(0, city.Execute(null));
        Assert.Contains("[GCCityAttr] Update city level. level=1, updated=False", lines);
        Assert.Contains("[GCCityAttr] Update city name. cityName=Lanterns of the Vale", lines);
        Assert.DoesNotContain(lines, line => line.Contains("city building", StringComparison.OrdinalIgnoreCase));

        _ann.Game.Send(Ask(GUILD_CGW_ASKINFO.AskInfoType.GUILD_INFO));
        var detail = Answers(Heard(), "ann").Single().m_PacketGuildInfo;
        Assert.Equal("Lanterns of the Vale", detail.m_CityName);
        Assert.Equal(today, GMInterface_Script_Guild.ConvertServerTime(detail.m_nFoundedTime));
        // The city founded with the guild: each area at level 1, the founding's prosperity, nothing in hand.
        Assert.Equal(
            (1, 1, 1, 1, 1, 1, City.FoundingProsperity),
            (
                detail.m_nIndustryLevel,
                detail.m_nAgrLevel,
                detail.m_nComLevel,
                detail.m_nDefLevel,
                detail.m_nTechLevel,
                detail.m_nAmbiLevel,
                detail.m_nProsperity
            )
        );
        Assert.Equal(
            (0, 0u, 0u, 0u),
            (detail.m_curBuilding, detail.m_curResearch, detail.m_buildingMaxProgress, detail.m_researchMaxProgress)
        );

        var guild = World.Guilds.Single();
        _bob.Game!.Send(new CGGuildJoin { m_GuildID = guild.Id });
        // An application alone brings no word of the city; Bob hears of it only once he is taken
        // in below.
        Assert.Empty(Cities(Heard(), "bob"));
        var recruit = new CGGuild();
        recruit.m_GuildPacket.m_uPacketType = GUILD_PACKET_TYPE.GUILD_PACKET_CG_RECRUIT;
        recruit.m_GuildPacket.m_PacketRecruit.m_ProposerGUID = Bob.Character.Guid;
        _ann.Game.Send(recruit);
        var heard = Heard();
        Assert.Equal("Lanterns of the Vale", Cities(heard, "bob").Single().city_name);
        // Ann was told at the founding and is not told again when a member joins.
        Assert.Empty(Cities(heard, "ann"));
        // Bob taken in makes the city more prosperous, as both members read it.
        foreach (var (member, name) in new[] { (_ann, "ann"), (_bob, "bob") })
        {
            member.Game!.Send(Ask(GUILD_CGW_ASKINFO.AskInfoType.GUILD_INFO));
            var grown = Answers(Heard(), name).Single().m_PacketGuildInfo;
            // Two members, yet the prosperity of only one is added, because the founder is already
            // within the founding's own figure. The defence level stays at 1, so a new member does
            // not raise it.
            Assert.Equal(
                (2, City.FoundingProsperity + City.ProsperityPerMember, 1),
                (grown.m_MemNum, grown.m_nProsperity, grown.m_nDefLevel)
            );
        }
        _ann.Game.Send(Ask(GUILD_CGW_ASKINFO.AskInfoType.GUILD_MEMBER_INFO));
        Assert.All(
            Answers(Heard(), "ann").Single().m_PacketMemberList.m_GuildMemberData.Take(2),
            member => Assert.Equal(today, GMInterface_Script_Guild.ConvertServerTime(member.m_iJoinTime))
        );

        // Losing the link does not in itself take Bob out of the world. The server is ticked until
        // it has let him go, so that what follows is a true entry. From here Bob is looked up
        // through the connection's Character, as the property would find no one.
        _bob.LoseTheLink();
        StepUntil(() =>
        {
            Server.Tick(SecondPlayer.TickTime);
            return World.PlayerOf(_bob.Character) is null;
        });
        Assert.Null(_bob.GoOnIntoTheScene());
        _bob.Arrive();
        Assert.Equal("Lanterns of the Vale", Cities(Heard(), "bob").Single().city_name);
    }

    /// <summary>
    /// Two limits on taking in: the right of the one who does it, and the room in the guild. The
    /// applicant must be unchanged by either refusal.
    /// </summary>
    [Fact]
    public void Only_one_with_the_right_takes_in_an_applicant_and_a_full_guild_takes_in_no_one()
    {
        _ann.Game!.Send(new CGEventRequest { arg = FoundGuild, m_objID = Elder.Id });
        Next(_ann, Ids.GC_GUILD_APPLY);
        _ann.Game.Send(new CGGuildApply { szGuildName = "Lanterns", szGuildDesc = "We keep the road lit." });
        Heard();
        var guild = World.Guilds.Single();
        var cat = InTheWorld("cat");
        _bob.Game!.Send(new CGGuildJoin { m_GuildID = guild.Id });
        cat.Game!.Send(new CGGuildJoin { m_GuildID = guild.Id });
        Heard();

        var recruit = new CGGuild();
        recruit.m_GuildPacket.m_uPacketType = GUILD_PACKET_TYPE.GUILD_PACKET_CG_RECRUIT;
        recruit.m_GuildPacket.m_PacketRecruit.m_ProposerGUID = cat.Character.Guid;
        // Bob is still a trainee himself, so he has no right to take in another.
        _bob.Game.Send(recruit);
        var heard = Heard();
        Assert.Contains("You have no right to take members in.", Tips(heard, "bob"));
        Assert.Empty(Returns(heard, "cat"));

        // Fills the guild by writing straight into its positions, with characters who have no
        // connection. FullMembers is read once, at the start, so the loop adds just as many as are
        // lacking. The ids from 9000 up keep them apart from the players.
        for (var i = guild.FullMembers; i < World.Items.Guild.MostMembers; i++)
            guild.Positions[new Character { Guid = 9000 + i, Name = $"m{i}" }] = Guild.Member;
        // The very packet refused from Bob, now sent by one who has the right, so only the lack of
        // room can stop it.
        _ann.Game.Send(recruit);
        heard = Heard();
        Assert.Contains("Your guild is full.", Tips(heard, "ann"));
        Assert.Equal(Guild.Trainee, guild.Positions[cat.Character]);

        var dave = InTheWorld("dave");
        dave.Game!.Send(new CGGuildJoin { m_GuildID = guild.Id });
        // The first request names the full guild and this one an id no guild has. The tips are
        // compared in that order, with repeats dropped.
        dave.Game.Send(new CGGuildJoin { m_GuildID = 77 });
        heard = Heard();
        Assert.Equal(["The guild Lanterns is full.", "There is no such guild."], Tips(heard, "dave").Distinct());
        Assert.Null(World.GuildOf(dave.Character));
    }

    /// <summary>
    /// One guild is carried through each change of rank in turn. The order matters: Bob must be
    /// made assistant chieftain before the guild can be handed to him, and be chieftain before he
    /// can expel Ann and dismiss it.
    /// </summary>
    [Fact]
    public void Positions_change_both_read_the_description_and_the_guild_is_handed_over_expels_and_is_dismissed()
    {
        var guild = FoundAndTakeInBob();
        var (ann, bob) = (Ann.Character.Guid, Bob.Character.Guid);
        // The chieftain may appoint to each position between a trainee's and his own, named as the game's strings name
        // them; a member to none.
        _ann.Game!.Send(Ask(GUILD_CGW_ASKINFO.AskInfoType.GUILD_APPOINT_POS));
        // Both questions go out before one Heard; the answers are told apart by the player's name.
        _bob.Game!.Send(Ask(GUILD_CGW_ASKINFO.AskInfoType.GUILD_APPOINT_POS));
        var offered = Heard();
        var positions = Answers(offered, "ann").Single().m_PacketAppointList;
        // Only the first iPosNum entries are read; the rest of the list carries no offer.
        Assert.Equal(
            [
                (2, "Member"),
                (3, "Elite member"),
                (4, "Trader"),
                (5, "Farmer"),
                (6, "Smith"),
                (7, "Steward"),
                (8, "Assistant chieftain"),
            ],
            positions.m_PosList.Take(positions.iPosNum).Select(entry => ((int)entry.m_PosID, entry.m_PosName))
        );
        Assert.Equal(0, Answers(offered, "bob").Single().m_PacketAppointList.iPosNum);
        // The 0 selects Bob's appointment to assistant chieftain in Request; it is not a position.
        _ann.Game!.Send(Request(GUILD_PACKET_TYPE.GUILD_PACKET_CG_APPOINT, 0));
        var heard = Heard();
        foreach (var name in new[] { "ann", "bob" })
            Assert.Equal(
                (GUILD_RETURN_TYPE.GUILD_RETURN_PROMOTE, bob, (byte)Guild.AssistantChieftain, "Assistant chieftain"),
                Returns(heard, name)
                    .Select(told => (told.m_ReturnType, told.m_GUID, told.m_PosID, told.m_PositionName))
                    .Single()
            );
        Assert.Equal((byte)Guild.AssistantChieftain, SelfInfo(heard, "bob").Single().m_Position);

        _ann.Game.Send(Request(GUILD_PACKET_TYPE.GUILD_PACKET_CG_CHANGEDESC, 1));
        heard = Heard();
        Assert.Equal(GUILD_RETURN_TYPE.GUILD_RETURN_CHANGEDESC, Returns(heard, "ann").Single().m_ReturnType);
        Assert.Equal("Lit from dusk to dawn.", SelfInfo(heard, "bob").Single().m_GuildDesc);
        _bob.Game!.Send(Ask(GUILD_CGW_ASKINFO.AskInfoType.GUILD_MEMBER_INFO));
        _bob.Game.Send(Ask(GUILD_CGW_ASKINFO.AskInfoType.GUILD_INFO));
        // The answers stand in the order the questions were sent, so the first holds the member
        // list and the second the guild's sheet.
        var answers = Answers(Heard(), "bob");
        Assert.Equal("Lit from dusk to dawn.", answers[0].m_PacketMemberList.m_GuildDesc);
        var sheet = answers[1].m_PacketGuildInfo;
        Assert.Equal(
            ("Lanterns", "ann", "ann", 2),
            (sheet.m_GuildName, sheet.m_GuildCreator, sheet.m_GuildChairMan, sheet.m_MemNum)
        );

        // Founded before the handover, so that the league too has a leader to change.
        _ann.Game.Send(new CGCreateGuildLeague { m_Name = "Vale", m_Desc = "Lit banners." });
        Heard();
        // The request names no heir. The guild goes to the assistant chieftain, which is why Bob
        // was appointed first.
        _ann.Game.Send(Request(GUILD_PACKET_TYPE.GUILD_PACKET_CG_DEMISE, 0));
        heard = Heard();
        Assert.Equal(
            (GUILD_RETURN_TYPE.GUILD_RETURN_DEMISE, ann, bob),
            Returns(heard, "bob").Select(told => (told.m_ReturnType, told.m_GUID, told.m_GUIDChanged)).Single()
        );
        // The two do not simply trade places: Ann drops to member, not to the assistant's position
        // Bob held.
        Assert.Equal(
            ((byte)Guild.Member, (byte)Guild.Chieftain),
            (SelfInfo(heard, "ann").Single().m_Position, SelfInfo(heard, "bob").Single().m_Position)
        );
        // The guild's league is led by its new chieftain, and both are sent its sheet saying so.
        foreach (var name in new[] { "ann", "bob" })
        {
            var league = new WGCGuildLeagueInfo();
            Assert.True(
                league.Read(
                    new SocketInputStream(
                        heard.Last(told => told.Name == name && told.Id == Ids.WGC_GUILD_LEAGUE_INFO).Body
                    )
                )
            );
            Assert.Equal(("Vale", "bob"), (league.m_Detail.m_LeagueName, league.m_Detail.m_ChieftainName));
        }

        // The chieftain now, Bob expels Ann, then dismisses the guild, and neither is in one.
        _bob.Game.Send(Expel(ann));
        heard = Heard();
        foreach (var name in new[] { "ann", "bob" })
            Assert.Equal(
                (GUILD_RETURN_TYPE.GUILD_RETURN_EXPEL, ann, "bob", "ann"),
                Returns(heard, name)
                    .Select(told => (told.m_ReturnType, told.m_GUID, told.m_SourName, told.m_DestName))
                    .Single()
            );
        Assert.Equal(-1, SelfInfo(heard, "ann").Single().m_GuildID);
        Assert.Equal([Bob.Character], guild.Positions.Keys);
        // The guild was the only one in its league, so dismissing it ends the league as well, and
        // Bob is told of both.
        _bob.Game.Send(Request(GUILD_PACKET_TYPE.GUILD_PACKET_CG_DISMISS, 0));
        heard = Heard();
        Assert.Equal(-1, SelfInfo(heard, "bob").Single().m_GuildID);
        Assert.Contains("The guild Lanterns is dismissed.", Tips(heard, "bob"));
        Assert.Contains("The league Vale ends with it: no guild is left in it.", Tips(heard, "bob"));
        Assert.Empty(World.Leagues);
        Assert.Empty(World.Guilds);
        Assert.Null(World.GuildOf(Ann.Character));
    }

    /// <summary>
    /// Who hears a guild line depends on membership, not on where one stands or on the guild id in
    /// the line.
    /// </summary>
    [Fact]
    public void A_line_in_the_guilds_channel_reaches_its_members_alone()
    {
        FoundAndTakeInBob();
        var cat = InTheWorld("cat");
        // She stands as near the Elder as Ann and Bob do, so distance cannot be why she hears
        // nothing.
        World.Teleport(World.PlayerOf(cat.Character)!, Elder.Position + new Vector2(0, 1.5f));
        const byte GuildLine = ENUM_CHAT_TYPE.CHAT_TYPE_GUILD;
        // The id 77 is not that of Ann's guild, and still the line reaches her own: the server
        // goes by the sender's membership.
        _ann.Game!.Send(
            new CGChat
            {
                m_ChatType = GuildLine,
                m_Contex = "Lanterns, to me!",
                m_GuildID = 77,
            }
        );
        cat.Game!.Send(new CGChat { m_ChatType = GuildLine, m_Contex = "May I hear?" });
        var heard = Heard();
        // Reads the chat body by hand: byte 0 is the type, bytes 1 to 4 the length of the text in
        // bytes, and the text follows in GBK from byte 5. "Lanterns, to me!" has length 16 and so
        // fills bytes 5 to 20.
        List<(byte Type, string Text)> Lines(string name) =>
            [
                .. heard
                    .Where(packet => packet.Name == name && packet.Id == Ids.GC_CHAT)
                    .Select(packet =>
                        (
                            packet.Body[0],
                            PacketWriter.Gbk.GetString(packet.Body, 5, BitConverter.ToInt32(packet.Body, 1))
                        )
                    ),
            ];
        foreach (var name in new[] { "ann", "bob" })
            Assert.Equal([(GuildLine, "Lanterns, to me!")], Lines(name));
        // Her own line is not sent back to her; the system's refusal is all she gets.
        Assert.Equal([((byte)ENUM_CHAT_TYPE.CHAT_TYPE_SYSTEM, "You are in no guild to speak to.")], Lines("cat"));
    }

    /// <summary>
    /// Tries every mix of Ann's position, Bob's position and the one asked for: 9 × 9 × 11 = 891
    /// requests. The position asked for runs from 0 to 10, one step past each end, to cover values
    /// that are no position at all.
    /// </summary>
    [Fact]
    public void An_appointment_is_made_exactly_when_one_with_the_right_gives_one_below_him_another_position_below_his()
    {
        var guild = FoundAndTakeInBob();
        var (ann, bob) = (Ann.Character, Bob.Character);
        // Ivy, away, heads the guild whenever neither of them does.
        var ivy = new Character { Guid = 9001, Name = "ivy" };
        // Positions and join times are kept apart, so a member put in by hand needs an entry in
        // both. Ivy borrows Ann's time.
        guild.Joined[ivy] = guild.Joined[ann];
        // Collects every wrong mix instead of stopping at the first, so that a failure shows the
        // whole pattern.
        var wrong = new List<string>();
        for (byte mine = Guild.Trainee; mine <= Guild.Chieftain; mine++)
        for (byte his = Guild.Trainee; his <= Guild.Chieftain; his++)
        for (byte to = 0; to <= Guild.Chieftain + 1; to++)
        {
            (guild.Positions[ann], guild.Positions[bob]) = (mine, his);
            // Set again for each mix, as are the other two, so an appointment made in one round
            // does not carry over into the next.
            guild.Positions[ivy] = mine == Guild.Chieftain || his == Guild.Chieftain ? Guild.Member : Guild.Chieftain;
            var request = new CGGuild();
            request.m_GuildPacket.m_uPacketType = GUILD_PACKET_TYPE.GUILD_PACKET_CG_APPOINT;
            request.m_GuildPacket.m_PacketAppoint.m_CandidateGUID = bob.Guid;
            request.m_GuildPacket.m_PacketAppoint.m_NewPosition = to;
            _ann.Game!.Send(request);
            var heard = Heard();
            // When the position asked for is the one Bob holds, both comparisons of position are
            // true, and only the count of answers or tips tells made from refused. An outcome that
            // is both or neither matches no expectation and is recorded as wrong.
            bool made = Returns(heard, "ann").Count == 1 && guild.Positions[bob] == to;
            bool refused = Tips(heard, "ann").Count == 1 && guild.Positions[bob] == his;
            // The rule written out again, apart from the server's. With Ann at 8 and Bob at 3,
            // position 7 is given; 8 is refused as not below hers, 3 as already his, and 1 as the
            // trainee's. If Bob were at 1 or 8, nothing could be given him.
            bool may = mine >= Guild.AssistantChieftain && his > Guild.Trainee && his < mine;
            bool expected = may && to > Guild.Trainee && to < mine && to != his;
            if ((made, refused) != (expected, !expected))
                wrong.Add($"ann {mine}, bob {his}, to {to}: made {made}, refused {refused}");
        }
        Assert.Empty(wrong);
    }

    /// <summary>
    /// The first text of a row selects the request in the test's switch and must match an arm
    /// there. A row without its own arm falls to the last one and is sent as Ann's leaving.
    /// </summary>
    public static TheoryData<string, string> GuildRefusals =>
        new()
        {
            { "a member expels the chieftain", "You have no right to expel members." },
            { "the chieftain expels himself", "Leave the guild rather than expel yourself." },
            { "a member appoints", "You have no right to appoint members." },
            { "the chieftain appoints to chieftain", "You may appoint a member only to a position below yours." },
            { "the chieftain appoints a member member", "bob holds the position of Member already." },
            { "a member hands over", "Only the chieftain may hand the guild over." },
            { "hand over without an assistant", "Appoint an assistant chieftain to hand the guild over to." },
            { "a member dismisses", "Only the chieftain may dismiss the guild." },
            { "a member describes", "Only the chieftain may change the guild's description." },
            {
                "the chieftain leaves",
                "A chieftain cannot leave his guild while others are in it: hand it over first."
            },
        };

    /// <summary>
    /// Begins with Ann as chieftain and Bob as plain member. That rank is what makes Bob's requests
    /// fail, and the lack of an assistant is what stops the handover.
    /// </summary>
    [Theory]
    [MemberData(nameof(GuildRefusals))]
    public void A_refused_guild_request_changes_nothing_and_says_why(string asked, string refusal)
    {
        var guild = FoundAndTakeInBob();
        var (asker, request) = asked switch
        {
            "a member expels the chieftain" => (_bob, Expel(Ann.Character.Guid)),
            "the chieftain expels himself" => (_ann, Expel(Ann.Character.Guid)),
            "a member appoints" => (_bob, Request(GUILD_PACKET_TYPE.GUILD_PACKET_CG_APPOINT, 0)),
            "the chieftain appoints to chieftain" => (_ann, Request(GUILD_PACKET_TYPE.GUILD_PACKET_CG_APPOINT, 2)),
            "the chieftain appoints a member member" => (_ann, Request(GUILD_PACKET_TYPE.GUILD_PACKET_CG_APPOINT, 3)),
            "a member hands over" => (_bob, Request(GUILD_PACKET_TYPE.GUILD_PACKET_CG_DEMISE, 0)),
            "hand over without an assistant" => (_ann, Request(GUILD_PACKET_TYPE.GUILD_PACKET_CG_DEMISE, 0)),
            "a member dismisses" => (_bob, Request(GUILD_PACKET_TYPE.GUILD_PACKET_CG_DISMISS, 0)),
            "a member describes" => (_bob, Request(GUILD_PACKET_TYPE.GUILD_PACKET_CG_CHANGEDESC, 1)),
            _ => (_ann, Request(GUILD_PACKET_TYPE.GUILD_PACKET_CG_LEAVE, 0)),
        };
        // The members with their positions and the description joined in one text, such as
        // "ann:9,bob:2We keep the road lit.", so that one comparison shows a change in any of
        // them.
        var before =
            string.Join(",", guild.Positions.Select(member => $"{member.Key.Name}:{member.Value}")) + guild.Description;
        asker.Game!.Send(request);
        var heard = Heard();
        Assert.Contains(refusal, Tips(heard, asker.Name));
        // Neither player may be sent a result: a refusal is a tip to the one who asked.
        Assert.Empty(Returns(heard, "ann").Concat(Returns(heard, "bob")));
        Assert.Equal(
            before,
            string.Join(",", guild.Positions.Select(member => $"{member.Key.Name}:{member.Value}")) + guild.Description
        );
        Assert.Equal([guild], World.Guilds);
    }

    // Ann founds the Lanterns and takes Bob in as a member.
    private Guild FoundAndTakeInBob()
    {
        _ann.Game!.Send(new CGEventRequest { arg = FoundGuild, m_objID = Elder.Id });
        Next(_ann, Ids.GC_GUILD_APPLY);
        _ann.Game.Send(new CGGuildApply { szGuildName = "Lanterns", szGuildDesc = "We keep the road lit." });
        // Lets the founding take effect before the guild is looked up. Each Heard in this method
        // also drops what was sent, so the caller begins with nothing left over.
        Heard();
        var guild = World.Guilds.Single();
        _bob.Game!.Send(new CGGuildJoin { m_GuildID = guild.Id });
        // The application must be in before Ann takes him in, as the two requests come over
        // different connections.
        Heard();
        var recruit = new CGGuild();
        recruit.m_GuildPacket.m_uPacketType = GUILD_PACKET_TYPE.GUILD_PACKET_CG_RECRUIT;
        recruit.m_GuildPacket.m_PacketRecruit.m_ProposerGUID = Bob.Character.Guid;
        _ann.Game.Send(recruit);
        Heard();
        Assert.Equal(Guild.Member, guild.Positions[Bob.Character]);
        return guild;
    }

    /// <summary>
    /// Names only who is to go. The one expelling is whoever sends it, so the same request serves a
    /// rightful chieftain, a member without the right, or someone naming himself.
    /// </summary>
    private static CGGuild Expel(int guid)
    {
        var request = new CGGuild();
        request.m_GuildPacket.m_uPacketType = GUILD_PACKET_TYPE.GUILD_PACKET_CG_EXPEL;
        request.m_GuildPacket.m_PacketExpel.m_GuildUserGUID = guid;
        return request;
    }

    // A request of the kind: an appointment of Bob to assistant chieftain (or to chieftain, for 2), a new
    // description, or the kind alone.
    private CGGuild Request(byte kind, int appoint)
    {
        // The parts for an appointment and for a description are filled whatever the kind, and the
        // kind decides which of them counts. Bob is the candidate in each appointment.
        var request = new CGGuild();
        var frame = request.m_GuildPacket;
        frame.m_uPacketType = kind;
        frame.m_PacketAppoint.m_CandidateGUID = Bob.Character.Guid;
        // These numbers are choices of this helper, not positions: 3 asks for member, whose
        // position is 2, and 2 asks for chieftain, whose position is 9. Any other number, 0
        // included, asks for assistant chieftain.
        frame.m_PacketAppoint.m_NewPosition = appoint switch
        {
            2 => Guild.Chieftain,
            3 => Guild.Member,
            _ => Guild.AssistantChieftain,
        };
        frame.m_PacketChangeDesc.m_GuildDesc = "Lit from dusk to dawn.";
        return request;
    }

    private static CGGuild Ask(byte asked)
    {
        var request = new CGGuild();
        request.m_GuildPacket.m_uPacketType = GUILD_PACKET_TYPE.GUILD_PACKET_CG_ASKINFO;
        // Names no guild; the answers are about the asker's own.
        request.m_GuildPacket.m_PacketAskInfo.m_GuildGUID = -1;
        request.m_GuildPacket.m_PacketAskInfo.m_Type = asked;
        return request;
    }

    /// <summary>
    /// Gives the body of the answer with this id. Used where the conversation cannot go on until it
    /// has come, as with the Elder before an application.
    /// </summary>
    private byte[] Next(SecondPlayer player, int id) => player.Game!.AnswerTo(this, Server, id, player.Name);

    /// <summary>Every packet that each player has been sent since the last look, by the player's name.</summary>
    private List<(string Name, int Id, byte[] Body)> Heard()
    {
        // Sync hands over each packet through the callback, so the list is complete when it
        // returns. Packets of all players share it, in the order handed over.
        var heard = new List<(string, int, byte[])>();
        Sync((player, id, body) => heard.Add((player.Name, id, body)));
        return heard;
    }

    /// <summary>
    /// Takes GC_GUILD packets of every kind, the self info included. A caller that expects a Single
    /// must therefore have caused nothing else of the sort since the last Heard.
    /// </summary>
    private static List<_GUILD_WGC_PACKET> Answers(List<(string Name, int Id, byte[] Body)> heard, string name) =>
        [
            .. heard
                .Where(packet => packet.Name == name && packet.Id == Ids.GC_GUILD)
                .Select(packet =>
                {
                    var read = new GCGuild();
                    var stream = new SocketInputStream(packet.Body);
                    // A body must be read to its last byte, so a field too many fails as surely as
                    // one too few. The message then shows the whole body in hex.
                    Assert.True(read.Read(stream) && stream.Remaining == 0, Convert.ToHexString(packet.Body));
                    return read.m_GuildPacket;
                }),
        ];

    private static List<GUILD_WGC_SELF_GUILD_INFO> SelfInfo(List<(string, int, byte[])> heard, string name) =>
        [
            .. Answers(heard, name)
                .Where(answer => answer.m_uPacketType == GUILD_PACKET_TYPE.GUILD_PACKET_GC_SELF_GUILD_INFO)
                .Select(answer => answer.m_PacketSelfGuildInfo),
        ];

    /// <summary>
    /// These results come in a packet of their own, apart from GC_GUILD, so neither Answers nor
    /// SelfInfo sees them.
    /// </summary>
    private static List<_GUILD_RETURN> Returns(List<(string Name, int Id, byte[] Body)> heard, string name) =>
        [
            .. heard
                .Where(packet => packet.Name == name && packet.Id == Ids.GC_GUILD_RETURN)
                .Select(packet =>
                {
                    var read = new GCGuildReturn();
                    var stream = new SocketInputStream(packet.Body);
                    Assert.True(read.Read(stream) && stream.Remaining == 0, Convert.ToHexString(packet.Body));
                    return read.m_GuildReturn;
                }),
        ];

    /// <summary>
    /// Empty when the player was told of no city, which the tests use to show that an applicant or
    /// a founder was left alone.
    /// </summary>
    private static List<GCCityAttr> Cities(List<(string Name, int Id, byte[] Body)> heard, string name) =>
        [
            .. heard
                .Where(packet => packet.Name == name && packet.Id == Ids.GC_CITY_ATTR)
                .Select(packet =>
                {
                    var read = new GCCityAttr();
                    var stream = new SocketInputStream(packet.Body);
                    Assert.True(read.Read(stream) && stream.Remaining == 0, Convert.ToHexString(packet.Body));
                    return read;
                }),
        ];

    /// <summary>The texts of the tips that a player has been shown.</summary>
    private static List<string> Tips(List<(string Name, int Id, byte[] Body)> heard, string name) =>
        [
            .. heard
                .Where(packet => packet.Name == name && packet.Id == Ids.GC_SCRIPT_COMMAND)
                .Select(packet =>
                {
                    var read = new GCScriptCommand();
                    // Checks only that the read succeeds, not that it used the whole body as the
                    // other readers here do.
                    Assert.True(read.Read(new SocketInputStream(packet.Body)));
                    // Other script commands become null here and are dropped by OfType, so that
                    // only the texts of tips remain, in the order they came.
                    return read.m_nCmdID == ENUM_SCRIPT_COMMAND.SCRIPT_COMMAND_MISSION_TIPS
                        ? read.m_paramMissionTips.m_strText.m_szString
                        : null;
                })
                .OfType<string>(),
        ];
}
