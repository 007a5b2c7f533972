/*
 * Plays three chieftains against the server's league rules and checks both what they are told and
 * the league the server holds. Each round sends one or more packets, then Heard collects every
 * player's answers from one Sync, and Read or Told picks out one player's packet or chat lines.
 * The constructor founds the three guilds that both tests start from. The first test carries one
 * league from founding to its end, each step building on the last; the second prepares one state
 * for each refusal and checks that nothing moved.
 */
using System.Globalization;
using Wayfarer.StandIn;

namespace Wayfarer.Client.Tests;

/// <summary>
/// Three chieftains, each of a guild of his own, on sockets of their own: one founds a league, the others ask to enter,
/// are answered, leave and are expelled; every answer reads whole in the client's own league packets, and every
/// refusal says why and changes nothing.
/// </summary>
public sealed class StandInGuildLeagueTests : StandInPeersTest
{
    private const int FoundGuild = 9;

    private readonly SecondPlayer _ann;
    private readonly SecondPlayer _bob;
    private readonly SecondPlayer _cy;

    /// <summary>
    /// xUnit builds the class anew for each test case, so every case starts with ann, bob and cy as
    /// chieftains of the Lanterns, Ferrymen and Shepherds, in no league.
    /// </summary>
    public StandInGuildLeagueTests()
    {
        _ann = InTheWorld("ann");
        _bob = InTheWorld("bob");
        _cy = InTheWorld("cy");
        foreach (var (player, guild) in new[] { (_ann, "Lanterns"), (_bob, "Ferrymen"), (_cy, "Shepherds") })
        {
            // Founding is asked for at the Elder, so each player is moved beside him and given
            // level and copper directly before asking.
            var stay = World.PlayerOf(player.Character)!;
            World.Teleport(stay, Elder.Position + new Vector2(1.5f, 0));
            (player.Character.Level, player.Character.Money) = (40, 500000);
            player.Game!.Send(new CGEventRequest { arg = FoundGuild, m_objID = Elder.Id });
            player.Game.AnswerTo(this, Server, Ids.GC_GUILD_APPLY, player.Name);
            player.Game.Send(new CGGuildApply { szGuildName = guild, szGuildDesc = $"The {guild} of the vale." });
        }
        // Lets the last application be handled before the guilds are counted.
        Sync((_, _, _) => { });
        Assert.Equal(3, World.Guilds.Count);
    }

    private GameWorld World => Server.World;
    private Creature Elder => World.Creatures.Single(creature => creature.Kind.Name == "Elder");

    /// <summary>
    /// Not null at the start of a test, as the constructor has given each player a guild.
    /// </summary>
    private Guild GuildOf(SecondPlayer player) => World.GuildOf(player.Character)!;

    /// <summary>Everything each player was told since the last look.</summary>
    private List<(string Name, int Id, byte[] Body)> Heard()
    {
        // Holds the packets of all three players in the order they came. They are handed over
        // once: a second call has only what came later, and a Sync with an empty callback throws
        // them away.
        var heard = new List<(string, int, byte[])>();
        Sync((player, id, body) => heard.Add((player.Name, id, body)));
        return heard;
    }

    /// <summary>
    /// Takes the newest packet of that id, so an earlier state sent in the same round is passed
    /// over; with none at all, Last throws. The body must be read to its last byte, which catches a
    /// field too many or too few, and a failure shows the bytes in hex.
    /// </summary>
    private static T Read<T>(List<(string Name, int Id, byte[] Body)> heard, string name, int id)
        where T : Packet, new()
    {
        var body = heard.Last(packet => packet.Name == name && packet.Id == id).Body;
        var packet = new T();
        var stream = new SocketInputStream(body);
        Assert.True(packet.Read(stream) && stream.Remaining == 0, Convert.ToHexString(body));
        return packet;
    }

    /// <summary>
    /// Joins the player's chat lines into one text, so that a sentence can be looked for among
    /// several. With no lines the text is empty and the search fails.
    /// </summary>
    private static string Told(List<(string Name, int Id, byte[] Body)> heard, string name)
    {
        var lines = heard
            .Where(packet => packet.Name == name && packet.Id == Ids.GC_CHAT)
            .Select(packet =>
            {
                var chat = new GCChat();
                Assert.True(chat.Read(new SocketInputStream(packet.Body)));
                return chat.m_Contex;
            });
        return string.Join(" | ", lines);
    }

    /// <summary>
    /// Follows the league Vale through its members: ann alone, with bob, alone again, with cy,
    /// alone, with cy once more, and at last cy alone until that guild leaves too. Each step needs
    /// the state that the one before left, so their order matters.
    /// </summary>
    [Fact]
    public void A_league_founded_takes_in_one_guild_refuses_another_and_loses_one_that_leaves_and_one_expelled()
    {
        // A guild in no league is sent a sheet that names none.
        _ann.Game!.Send(new CGWGuildLeagueInfo());
        Assert.Equal(-1, Read<WGCGuildLeagueInfo>(Heard(), "ann", Ids.WGC_GUILD_LEAGUE_INFO).m_Detail.m_LeagueID);

        _ann.Game.Send(new CGCreateGuildLeague { m_Name = "Vale", m_Desc = "Three banners under one." });
        var heard = Heard();
        // The server's own league is kept, because later packets need its Id and its lists show
        // the state behind the answers.
        var league = Assert.Single(World.Leagues);
        var info = Read<WGCGuildLeagueInfo>(heard, "ann", Ids.WGC_GUILD_LEAGUE_INFO).m_Detail;
        Assert.Equal(
            (league.Id, "Vale", "Three banners under one.", "ann", "ann", 1, "Lanterns"),
            (
                info.m_LeagueID,
                info.m_LeagueName,
                info.m_LeagueDesc,
                info.m_CreatorName,
                info.m_ChieftainName,
                info.m_MemberCount,
                info.m_Members[0].m_GuildName
            )
        );
        // The chieftains of guilds in no league are sent the list that names it now, unasked.
        Assert.Equal("Vale", Read<WGCGuildLeagueList>(heard, "cy", Ids.WGC_GUILD_LEAGUE_LIST).m_List[0].m_LeagueName);

        // A name taken, in any case, and a chieftain whose guild is leagued already are refused.
        _bob.Game!.Send(new CGCreateGuildLeague { m_Name = "vale", m_Desc = "" });
        _ann.Game.Send(new CGCreateGuildLeague { m_Name = "Hills", m_Desc = "" });
        heard = Heard();
        Assert.Contains("There is already a league named vale.", Told(heard, "bob"));
        Assert.Contains("Your guild is in the league Vale already.", Told(heard, "ann"));
        Assert.Single(World.Leagues);

        // Here the list is asked for, where the one above came of itself.
        _cy.Game!.Send(new CGWGuildLeagueList());
        var list = Read<WGCGuildLeagueList>(Heard(), "cy", Ids.WGC_GUILD_LEAGUE_LIST);
        Assert.Equal(
            (1, "Vale", "ann", 1),
            (list.m_Count, list.m_List[0].m_LeagueName, list.m_List[0].m_ChieftainName, list.m_List[0].m_MemberCount)
        );

        _bob.Game.Send(new CGWGuildLeagueAskEnter { m_LeagueID = league.Id });
        _cy.Game.Send(new CGWGuildLeagueAskEnter { m_LeagueID = league.Id });
        heard = Heard();
        // Read takes the last list sent, which holds both guilds, with bob's first. The city field
        // carries the guild's name.
        var applying = Read<WGCGuildLeagueMemberApplyList>(heard, "ann", Ids.WGC_GUILD_LEAGUE_MEMBER_APPLY_LIST);
        Assert.Equal(
            (2, "Ferrymen", "bob", "Ferrymen"),
            (
                applying.m_Count,
                applying.m_List[0].m_GuildName,
                applying.m_List[0].m_ChieftainName,
                applying.m_List[0].m_CityName
            )
        );
        Assert.Contains("The guild Shepherds asks to enter your league.", Told(heard, "ann"));

        // Only the leading chieftain answers.
        _bob.Game.Send(new CGWGuildLeagueAnswerEnter { m_GuildID = GuildOf(_cy).Id, m_Answer = 1 });
        Assert.Contains("Only the chieftain of the league's leading guild may do that.", Told(Heard(), "bob"));
        // An m_Answer of 1 takes the guild in and 0 refuses it. Either way the guild no longer
        // waits, so the applicants are empty afterwards.
        _ann.Game.Send(new CGWGuildLeagueAnswerEnter { m_GuildID = GuildOf(_bob).Id, m_Answer = 1 });
        _ann.Game.Send(new CGWGuildLeagueAnswerEnter { m_GuildID = GuildOf(_cy).Id, m_Answer = 0 });
        heard = Heard();
        Assert.Contains("Your guild enters the league Vale.", Told(heard, "bob"));
        Assert.Contains("The league Vale refuses your guild.", Told(heard, "cy"));
        Assert.Equal([GuildOf(_ann), GuildOf(_bob)], league.Guilds.Select(member => member.Guild));
        Assert.Empty(league.Applicants);
        // The chieftain taken in is sent the league's sheet unasked, so that the window he asked from shows it.
        Assert.Equal(league.Id, Read<WGCGuildLeagueInfo>(heard, "bob", Ids.WGC_GUILD_LEAGUE_INFO).m_Detail.m_LeagueID);
        _bob.Game.Send(new CGWGuildLeagueInfo());
        info = Read<WGCGuildLeagueInfo>(Heard(), "bob", Ids.WGC_GUILD_LEAGUE_INFO).m_Detail;
        Assert.Equal(
            (2, "Ferrymen", "bob"),
            (info.m_MemberCount, info.m_Members[1].m_GuildName, info.m_Members[1].m_ChieftainName)
        );
        // The league's founding and a guild's entering are dates as the game reads them: the year, month and day first.
        var today = uint.Parse(
            DateTime.UtcNow.ToString("yyMMdd", CultureInfo.InvariantCulture),
            CultureInfo.InvariantCulture
        );
        // Integer division by 10000 drops the last four digits and leaves the six of yyMMdd, to be
        // compared with today's.
        Assert.Equal((today, today), (info.m_CreateTime / 10000, info.m_Members[1].m_EnterTime / 10000));

        // The leading chieftain changes the description; another's change is refused.
        _bob.Game.Send(new CGWGuildLeagueChangeInfo { m_Desc = "Ours now." });
        _ann.Game.Send(new CGWGuildLeagueChangeInfo { m_Desc = "Lit banners." });
        heard = Heard();
        Assert.Contains("Only the chieftain of the league's leading guild may do that.", Told(heard, "bob"));
        Assert.Equal("Lit banners.", league.Description);
        // Bob is sent the sheet with the new words, though his own change was refused in the same
        // round.
        Assert.Equal(
            "Lit banners.",
            Read<WGCGuildLeagueInfo>(heard, "bob", Ids.WGC_GUILD_LEAGUE_INFO).m_Detail.m_LeagueDesc
        );

        _bob.Game.Send(new CGWGuildLeagueQuit());
        Assert.Contains("Your guild leaves the league Vale.", Told(Heard(), "bob"));
        Assert.False(league.Holds(GuildOf(_bob)));

        // A guild refused before may ask again. The Sync before the answer is needed because the
        // two packets travel on different sockets, and ann can only answer an asking that the
        // server already holds.
        _cy.Game.Send(new CGWGuildLeagueAskEnter { m_LeagueID = league.Id });
        Sync((_, _, _) => { });
        _ann.Game.Send(new CGWGuildLeagueAnswerEnter { m_GuildID = GuildOf(_cy).Id, m_Answer = 1 });
        Sync((_, _, _) => { });
        // The leading guild cannot expel itself; it goes by quitting, as it does further down.
        _ann.Game.Send(new CGCGWGuildLeagueFireGuild { m_LeagueID = league.Id, m_GuildID = GuildOf(_ann).Id });
        Assert.Contains("Leave the league rather than expel your own guild.", Told(Heard(), "ann"));
        _ann.Game.Send(new CGCGWGuildLeagueFireGuild { m_LeagueID = league.Id, m_GuildID = GuildOf(_cy).Id });
        Assert.Contains("Your guild is expelled from the league Vale.", Told(Heard(), "cy"));
        Assert.Equal([GuildOf(_ann)], league.Guilds.Select(member => member.Guild));

        // The leading guild that leaves hands the league to the next, whose chieftain is told; the last to leave ends it.
        _cy.Game.Send(new CGWGuildLeagueAskEnter { m_LeagueID = league.Id });
        Sync((_, _, _) => { });
        _ann.Game.Send(new CGWGuildLeagueAnswerEnter { m_GuildID = GuildOf(_cy).Id, m_Answer = 1 });
        Sync((_, _, _) => { });
        // Cy's guild is in the league at this moment, so the lead passes to it. When cy then quits
        // there is no one left to take over, and the league is removed.
        _ann.Game.Send(new CGWGuildLeagueQuit());
        heard = Heard();
        Assert.Contains("Your guild leads the league Vale now.", Told(heard, "cy"));
        Assert.Equal("cy", Read<WGCGuildLeagueInfo>(heard, "cy", Ids.WGC_GUILD_LEAGUE_INFO).m_Detail.m_ChieftainName);
        Assert.Equal(GuildOf(_cy), league.Leader);
        _cy.Game.Send(new CGWGuildLeagueQuit());
        Assert.Contains("Your guild leaves the league Vale, the last in it: the league is gone.", Told(Heard(), "cy"));
        Assert.Empty(World.Leagues);
    }

    // Guilds of no one on line, to fill a league or its waiting list.
    private static Guild Stranger(short id) =>
        new(id, $"Guild{id}", "", new Character { Guid = 8000 + id, Name = $"Chief{id}" }, 0);

    /// <summary>
    /// Each row brings the league into the state its request needs, sends that one request, and
    /// checks that the refusal is told while the members, the applicants and the league itself stay
    /// as they were.
    /// </summary>
    [Theory]
    [InlineData("no such league", "There is no such league.")]
    [InlineData("asked twice", "Your guild has asked to enter Vale already.")]
    [InlineData("league full", "The league Vale is full.")]
    [InlineData("too many waiting", "Too many guilds wait to enter Vale.")]
    [InlineData("leave no league", "Your guild is in no league.")]
    [InlineData("answer one who does not ask", "No such guild asks to enter your league.")]
    [InlineData("expel one not in it", "No such guild is in your league.")]
    [InlineData("answer when full", "Your league is full.")]
    public void A_league_request_that_the_rules_refuse_is_told_and_changes_nothing(string request, string told)
    {
        _ann.Game!.Send(new CGCreateGuildLeague { m_Name = "Vale", m_Desc = "Lit banners." });
        Sync((_, _, _) => { });
        var league = Assert.Single(World.Leagues);
        // The packet can be built before the lists are prepared, as it carries only ids. The cast
        // in the first arm gives all arms one type, since they build packets of different classes.
        // Adding 1 to the Id of the only league names one that does not exist, and the last arm
        // serves the answer when full.
        var (player, send) = request switch
        {
            "no such league" => (_bob, (Packet)new CGWGuildLeagueAskEnter { m_LeagueID = (short)(league.Id + 1) }),
            "asked twice" => (_bob, new CGWGuildLeagueAskEnter { m_LeagueID = league.Id }),
            "league full" => (_bob, new CGWGuildLeagueAskEnter { m_LeagueID = league.Id }),
            "too many waiting" => (_bob, new CGWGuildLeagueAskEnter { m_LeagueID = league.Id }),
            "leave no league" => (_bob, new CGWGuildLeagueQuit()),
            "answer one who does not ask" => (
                _ann,
                new CGWGuildLeagueAnswerEnter { m_GuildID = GuildOf(_cy).Id, m_Answer = 1 }
            ),
            "expel one not in it" => (
                _ann,
                new CGCGWGuildLeagueFireGuild { m_LeagueID = league.Id, m_GuildID = GuildOf(_cy).Id }
            ),
            _ => (_ann, new CGWGuildLeagueAnswerEnter { m_GuildID = GuildOf(_bob).Id, m_Answer = 1 }),
        };
        // Stands for an asking made earlier. When the league is full it is needed too, or the
        // answer would be refused because bob's guild does not ask, and not for lack of room.
        if (request is "asked twice" or "answer when full")
            league.Applicants.Add(GuildOf(_bob));
        // Two strangers beside ann's guild make three, and at that number the league is full.
        if (request is "league full" or "answer when full")
            league.Guilds.AddRange([(Stranger(90), 0u), (Stranger(91), 0u)]);
        // Fills the waiting list to exactly MostApplicants, so that bob's guild is the one too
        // many.
        if (request == "too many waiting")
            league.Applicants.AddRange(Enumerable.Range(100, League.MostApplicants).Select(id => Stranger((short)id)));
        // Copies are taken because the server's lists change in place; a list compared with itself
        // would match whatever had happened.
        var (guilds, applicants) = (league.Guilds.ToList(), league.Applicants.ToList());

        player.Game!.Send(send);
        Assert.Contains(told, Told(Heard(), player.Name));
        Assert.Equal(guilds, league.Guilds);
        Assert.Equal(applicants, league.Applicants);
        Assert.Same(league, Assert.Single(World.Leagues));
        // Waiting is not membership, so this holds also in the rows where bob's guild is among the
        // applicants.
        Assert.Null(World.LeagueOf(GuildOf(_bob)));
    }
}
