using Wayfarer.StandIn;

namespace Wayfarer.Client.Tests;

/// <summary>
/// A player wins a title by a deed, wears it and takes it off, each as the second player sees it over his head; every
/// request the rules refuse is told in the chat and changes nothing that anyone sees. The companion wears its own.
/// </summary>
public sealed class StandInTitleTests() : StandInPeersTest(companion: true)
{
    private const int SeasonedWanderer = 3,
        BeastSlayer = 1,
        LevelTitle = 1;

    [Fact]
    public void A_title_won_by_a_deed_is_worn_and_taken_off_in_the_sight_of_another_and_refusals_change_nothing()
    {
        var (hero, other) = (InTheWorld("hero"), InTheWorld("other"));
        Settle();

        // Nothing is won yet: wearing any title, or taking off none, is refused and shown to nobody.
        Expect(hero, Wear(LevelTitle, SeasonedWanderer), "You have not won that title.");
        Expect(hero, Wear(0, 0), "You wear no title.");

        // Rising to the twelfth level wins the title, and the hero's client is sent his list anew.
        hero.Character.Level = 10;
        hero.Character.Exp = 2200;
        hero.Game!.Send(new CGReqLevelUp());
        hero.Game!.Send(new CGReqLevelUp());
        Settle();
        Assert.Contains("You have won the title Seasoned Wanderer. Wear it from your Titles.", Chat(hero));
        var list = Titles(hero, hero).Last();
        Assert.Equal((1, 0), ((int)list.m_nTitleId, (int)list.m_nTitleStr));
        Assert.Equal((LevelTitle, SeasonedWanderer), (list.m_titleIds[0].bType, list.m_titleIds[0].ID));
        Assert.DoesNotContain(TitlesOver(other, hero), over => over.Item1 != "");

        // A title won but asked for under another logic type, and one not won, are refused.
        Expect(hero, Wear(5, SeasonedWanderer), "You have not won that title.");
        Expect(hero, Wear(5, BeastSlayer), "You have not won that title.");

        hero.Game!.Send(Wear(LevelTitle, SeasonedWanderer));
        Settle();
        Assert.Contains("You now wear the title Seasoned Wanderer.", Chat(hero));
        Assert.Equal([("Seasoned Wanderer", LevelTitle)], TitlesOver(other, hero));
        Assert.Equal([("Seasoned Wanderer", LevelTitle)], TitlesOver(hero, hero));
        Expect(hero, Wear(LevelTitle, SeasonedWanderer), "You wear the title Seasoned Wanderer already.");

        // The other asks for the hero's titles and is told the one he has won.
        other.Game!.Send(new CGCharAllTitles { m_nTargetID = hero.Character.ObjectId });
        Settle();
        Assert.Equal(SeasonedWanderer, Assert.Single(Titles(other, hero).Last().m_titleIds).ID);

        // Slaying a beast wins another, which the list sent anew holds beside the first, in the order won.
        var me = Server.World.PlayerOf(hero.Character)!;
        var beast = Server.World.Creatures.First(creature => creature.IsMonster && creature.IsAlive);
        Server.World.Hurt(me, beast, beast.Health);
        Settle();
        Assert.Contains("You have won the title Beast Slayer. Wear it from your Titles.", Chat(hero));
        Assert.Equal([SeasonedWanderer, BeastSlayer], Titles(hero, hero).Last().m_titleIds.Select(title => title.ID));
        Assert.Equal("Seasoned Wanderer", hero.Character.WornTitle?.Name);

        // One who comes later sees the title worn.
        var late = InTheWorld("late");
        late.Game!.Send(new CGCharAskBaseAttrib { m_nTargetID = hero.Character.ObjectId });
        Settle();
        Assert.Contains(("Seasoned Wanderer", LevelTitle), TitlesOver(late, hero));

        hero.Game!.Send(Wear(0, 0));
        Settle();
        Assert.Contains("You take off your title.", Chat(hero));
        Assert.Equal([("", 0)], TitlesOver(other, hero));
        Assert.Null(hero.Character.WornTitle);
        Assert.Equal([SeasonedWanderer, BeastSlayer], hero.Character.Titles);
    }

    [Fact]
    public void The_companion_wears_the_title_it_has_won_and_a_player_sees_it_over_its_head()
    {
        var hero = InTheWorld("hero");
        var companion = Server.Companion!;
        for (var tick = 0; companion.Character.WornTitle is null; tick++)
        {
            Assert.True(tick < 100 * SecondPlayer.TicksASecond, "The companion never wore its title.");
            Server.Tick(SecondPlayer.TickTime);
        }
        Assert.Equal(SeasonedWanderer, companion.Character.WornTitle.Id);
        hero.Game!.Send(new CGCharAskBaseAttrib { m_nTargetID = companion.Character.ObjectId });
        Settle();
        var over = LastTold[hero]
            .Where(told => told.Id == Ids.GC_CHAR_BASE_ATTRIB)
            .Select(told => Read<GCCharBaseAttrib>(told.Body))
            .Where(packet => packet.m_objID == companion.Character.ObjectId && packet.HasFlag(0, 0x04))
            .Select(packet => packet.m_szTitle);
        Assert.Contains("Seasoned Wanderer", over);
    }

    [Fact]
    public void Random_title_requests_from_players_of_every_name_length_are_answered_whole_and_as_the_server_keeps_them()
    {
        var seed = TestSeed.Read("WAYFARER_TITLE_SEED");
        var random = seed.NewRandom();
        foreach (var length in new[] { 30, 1 }.Concat(Enumerable.Range(0, 3).Select(_ => random.Next(2, 30))))
            InTheWorld(Named(random, length)).Character.Level = 10;
        var companion = Server.Companion!.Character;
        (int Type, int Id)[] titles = [(LevelTitle, SeasonedWanderer), (5, BeastSlayer), (4, 2), (0, 0), (1, 99)];
        // What each player was last told to show over each head, by object id.
        var over = Players.ToDictionary(player => player, _ => new Dictionary<int, string>());
        var read = new HashSet<int>();
        for (var step = 0; step < 200; step++)
        {
            var who = Players[random.Next(Players.Count)];
            var about =
                random.Next(4) == 0 ? companion.ObjectId : Players[random.Next(Players.Count)].Character.ObjectId;
            var (type, id) = titles[random.Next(titles.Length)];
            Packet request = random.Next(6) switch
            {
                0 => new CGCharAllTitles { m_nTargetID = random.Next(8) == 0 ? 424242 : about },
                1 => new CGReqLevelUp(),
                _ => Wear(type, id),
            };
            Send(step, who, request, random.Next(3) == 0 ? 1200 : 0);
        }
        // The random steps rarely bring every player to the twelfth level and his title; the one chosen last climbs
        // there and wears it through the same checks, so that a title worn is always kept and told.
        var last = Players[random.Next(Players.Count)];
        var climb = 200;
        for (; last.Character.Level < 12; climb++)
        {
            Assert.True(climb < 202, $"{seed}: {last.Name} stays at level {last.Character.Level}.");
            Send(climb, last, new CGReqLevelUp(), 1200);
        }
        Send(climb, last, Wear(LevelTitle, SeasonedWanderer), 0);
        Assert.True(
            read.SetEquals([Ids.GC_CHAR_ALL_TITLES, Ids.GC_CHAT, Ids.GC_CHAR_BASE_ATTRIB]),
            $"{seed}: only {string.Join(", ", read)} were told."
        );
        Assert.True(last.Character.WornTitle?.Id == SeasonedWanderer, $"{seed}: {last.Name} wears no title.");

        void Send(int step, SecondPlayer who, Packet request, int exp)
        {
            who.Character.Exp = exp;
            who.Game!.Send(request);
            Settle();
            try
            {
                foreach (var player in Players)
                foreach (var (kind, body) in LastTold[player])
                {
                    if (kind == Ids.GC_CHAR_ALL_TITLES)
                        Assert.All(Read<GCCharAllTitles>(body).m_titleIds, title => Assert.InRange(title.ID, 1, 3));
                    else if (kind == Ids.GC_CHAT)
                        Read<GCChat>(body);
                    else if (kind == Ids.GC_CHAR_BASE_ATTRIB && Read<GCCharBaseAttrib>(body) is { } told)
                    {
                        if (told.HasFlag(0, 0x04))
                            over[player][told.m_objID] = told.m_szTitle;
                    }
                    else
                        continue;
                    read.Add(kind);
                }
                foreach (var (player, seen) in over)
                foreach (var other in Players.Where(other => seen.ContainsKey(other.Character.ObjectId)))
                    Assert.Equal(other.Character.WornTitle?.Name ?? "", seen[other.Character.ObjectId]);
                Assert.All(Players, player => Assert.False(player.Game!.IsHungUp, $"{player.Name} was hung up on."));
                Assert.All(
                    Players,
                    player =>
                        Assert.True(
                            player.Character.WornTitle is null
                                || player.Character.Titles.Contains(player.Character.WornTitle.Id)
                        )
                );
            }
            catch (Exception error) when (error is Xunit.Sdk.XunitException)
            {
                throw new Xunit.Sdk.XunitException(
                    $"{seed}, step {step}: {who.Name} sent {request.GetType().Name}. {error.Message}"
                );
            }
        }
    }

    private static CGCharUpdateCurTitle Wear(int type, int id) =>
        new() { m_titleType = type, m_titleData = (ushort)id };

    // Sends a request that the rules refuse: the one who asked is told why, and nobody is told of a title.
    private void Expect(SecondPlayer player, CGCharUpdateCurTitle request, string refusal)
    {
        player.Game!.Send(request);
        Settle();
        Assert.Equal([refusal], Chat(player));
        Assert.All(Players, one => Assert.Empty(TitlesOver(one, player)));
    }

    // Lets everything sent so far be answered, and keeps only what it told each player since the last time. Each player
    // then asks about an NPC of the village, whose answer comes after all of that: an NPC changes nothing of itself.
    private List<GCCharAllTitles> Titles(SecondPlayer player, SecondPlayer about) =>
        [
            .. LastTold[player]
                .Where(told => told.Id == Ids.GC_CHAR_ALL_TITLES)
                .Select(told => Read<GCCharAllTitles>(told.Body))
                .Where(packet => packet.m_ObjID == about.Character.ObjectId),
        ];

    // The titles that a player was told to show over another's head, with their logic types.
    private List<(string, int)> TitlesOver(SecondPlayer player, SecondPlayer about) =>
        [
            .. LastTold[player]
                .Where(told => told.Id == Ids.GC_CHAR_BASE_ATTRIB)
                .Select(told => Read<GCCharBaseAttrib>(told.Body))
                .Where(packet => packet.m_objID == about.Character.ObjectId && packet.HasFlag(0, 0x04))
                .Select(packet => (packet.m_szTitle, packet.m_TitleType)),
        ];
}
