/*
 * Runs player searches and lookups in a live client against the in-process server and checks what
 * comes back. A search is a Lua call: the test steps until SEARCH_FRIEND_OK has come, then reads
 * the found players from page 0 of FriendSearcher. Lookups and the title query go as packets,
 * mostly on Kim's own connection, whose replies are read field by field. Levels, names and
 * accounts set on the server beforehand decide what each request finds.
 */
using Wayfarer.StandIn;
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Tests.ClientTest;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>The game in process finds and looks up a second player through the stand-in's search rules.</summary>
public sealed class SampleSearchTests : SampleSocialTest
{
    /// <summary>
    /// Level 7 puts Kim inside the search from 5 to 9 and outside the one from 40 to 50; Wanderer
    /// joins her only when the range widens to 1 to 11.
    /// </summary>
    public SampleSearchTests()
        : base(companion: true) => Kim.Character.Level = 7;

    [Theory]
    [InlineData("FriendSearcher:FriendSearchByName('Kim', 1, 1, 0)", "Kim")]
    [InlineData("FriendSearcher:FriendSearchByName('kI', 0, 0, 0)", "Kim")]
    [InlineData("FriendSearcher:FriendSearchByName('Rowan', 1, 1, 0)", "Rowan")]
    [InlineData("FriendSearcher:FriendSearchByID('{Kim}', 1, 0)", "Kim")]
    [InlineData("FriendSearcher:FriendSearchAdvance(0, -3, -3, -1, 5, 9, 0)", "Kim")]
    [InlineData("FriendSearcher:FriendSearchAdvance(0, -3, -3, -1, 1, 11, 0)", "Kim|Wanderer")]
    [InlineData("FriendSearcher:FriendSearchAdvance(0, -3, -3, -1, 40, 50, 0)", "")]
    [InlineData("FriendSearcher:FriendSearchByName('Nobody', 1, 0, 0)", "")]
    public void A_search_finds_the_players_whom_its_conditions_fit(string search, string found)
    {
        // The search by id takes the guid in hexadecimal, known only at run time; the other
        // searches hold no placeholder and pass unchanged.
        RunLua(search.Replace("{Kim}", Kim.Character.Guid.ToString("X")));
        StepUntil(() => Events.Has(SEARCH_FRIEND_OK));
        var count = int.Parse(EvalLua("FriendSearcher:GetFriendNumberInPage(0)"));
        var names = Enumerable
            .Range(0, count)
            .Select(i => EvalLua($"FriendSearcher:GetFriendFromPage(0, {i}, 'NAME')"));
        // Sorting keeps the order of the server's answer out of the comparison, so the expected
        // names must be written in sorted order.
        Assert.Equal(found, string.Join('|', names.Order()));
    }

    [Fact]
    public void A_search_by_name_tells_the_found_players_level_and_whether_he_is_in_the_game()
    {
        RunLua("FriendSearcher:FriendSearchByName('Kim', 1, 0, 0)");
        StepUntil(() => Events.Has(SEARCH_FRIEND_OK));
        Assert.Equal(
            "7|1",
            EvalLua("FriendSearcher:GetFriendFromPage(0, 0, 'LEVEL'), FriendSearcher:GetFriendFromPage(0, 0, 'ONLINE')")
        );
    }

    [Fact]
    public void A_search_that_finds_more_than_a_page_tells_them_ten_at_a_time()
    {
        // Thirteen matches make one full page of ten and a rest of three.
        for (var i = 0; i < 13; i++)
            Game.Server.Accounts.Add(new($"hunter{i}", "pw", [new() { Guid = 7000 + i, Name = $"Hunter{i}" }]));
        string[] Page(int position)
        {
            // Earlier events are taken away first, or the SEARCH_FRIEND_OK of the page before
            // would end the wait at once and the old names would be read again.
            Events.Take();
            RunLua($"FriendSearcher:FriendSearchByName('hunter', 0, 0, {position})");
            StepUntil(() => Events.Has(SEARCH_FRIEND_OK));
            // The position goes to the server with the search, while the answer is read at the
            // client's page 0 whichever position was asked for.
            var count = int.Parse(EvalLua("FriendSearcher:GetFriendNumberInPage(0)"));
            return
            [
                .. Enumerable.Range(0, count).Select(i => EvalLua($"FriendSearcher:GetFriendFromPage(0, {i}, 'NAME')")),
            ];
        }

        var first = Page(0);
        Assert.Equal(GameWorld.FoundAPage, first.Length);
        Assert.Equal("2", EvalLua("FriendSearcher:GetFriendPageNumber()")); // this page and a next
        var second = Page(1);
        Assert.Equal(3, second.Length);
        // Both sides are sorted, so this proves that no hunter is lost or told twice between the
        // two pages.
        Assert.Equal(Enumerable.Range(0, 13).Select(i => $"Hunter{i}").Order(), first.Concat(second).Order());
        // Ten times int.MaxValue wraps to -10 in 32-bit arithmetic; a position that far out must
        // still be answered, with an empty page.
        Assert.Empty(Page(int.MaxValue));
    }

    [Fact]
    public void A_player_looked_up_is_described_and_one_out_of_the_game_is_refused()
    {
        Kim.Send(new CGLookUpOther { szName = Wanderer.Name });
        var found = Kim.Next(Ids.GC_LOOKUP_OTHER);
        Assert.Equal(0, found.U8());
        // The reads follow the packet's layout: guid, a length byte that sizes the name, the name,
        // then the level. Tuple items are evaluated left to right, so reordering them would
        // misread the reply.
        Assert.Equal(
            (Wanderer.Guid, Wanderer.Name, Wanderer.Level),
            (found.I32(), found.Text(found.U8()), found.I32())
        );

        Kim.Send(new CGLookUpOther { szName = "Nobody" });
        Assert.Equal(4, Kim.Next(Ids.GC_LOOKUP_OTHER).U8());

        // The window tells one of no such name from one who is not in the game, by the texts the sample gives them.
        Game.Server.Accounts.Add(new("absent", "pw", [new() { Guid = 7100, Name = "Absent" }]));
        foreach (var (name, told) in (ReadOnlySpan<(string, string)>)[("Nobody", "01"), ("Absent", "03")])
        {
            Events.Take();
            CNetManager.GetMe().SendPacket(new CGLookUpOther { szName = name });
            // Doubled braces print as single ones, so "01" gives #{MYXZ_2007_1218_01}.
            var message = $"#{{MYXZ_2007_1218_{told}}}";
            StepUntil(
                () => Events.Of(NEW_DEBUGMESSAGE).Any(args => args[0] == message),
                what: $"the game shows {message}"
            );
        }

        // The request names Kim by object id, but the reply carries the character's guid.
        Kim.Send(new CGAskPrivateInfo { m_PlayerID = Kim.Character.ObjectId });
        var page = Kim.Next(Ids.GC_PRIVATE_INFO);
        Assert.Equal((1, 0, Kim.Character.Guid), (page.U8(), page.U8(), page.I32()));
    }

    [Fact]
    public void A_request_that_names_a_title_a_new_name_or_a_city_is_refused_in_the_chat()
    {
        foreach (
            var (lua, told) in (ReadOnlySpan<(string, string)>)
                [
                    ("Player:DrawSwearTitle('Brothers of the Vale')", "You have sworn brotherhood with nobody."),
                    ("Target:SendCharRnameMsg('Wanda')", "A character keeps the name it was made with."),
                    ("Guild:SendCityRnameMsg('Emberhold')", "A guild's city keeps the name of its guild."),
                    ("Guild:RealCityRnameConfirm('Emberhold', 0)", "A guild's city keeps the name of its guild."),
                    ("Guild:RealLeagueRnameConfirm('Emberhold', 0)", "A league keeps the name it was founded with."),
                ]
        )
        {
            RunLua(lua);
            StepUntil(() => SampleGame.ChatLines().Contains(told), what: $"the chat tells why {lua} is refused");
        }
        // The refused rename must also leave the name on the server as it was.
        Assert.Equal("Wanderer", Wanderer.Name);

        // Nothing in the game asks how many sworn titles it has; a client of another kind is told none.
        Kim.Send(new CGByname { m_Type = CGByname.TYPE_QUERY_SWEAR_TITLE });
        var answer = Kim.Next(Ids.GC_BYNAME);
        Assert.Equal((CGByname.TYPE_QUERY_SWEAR_TITLE, 0), (answer.U8(), answer.U8()));
    }
}
