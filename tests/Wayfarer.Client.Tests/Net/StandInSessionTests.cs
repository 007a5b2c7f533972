using Wayfarer.StandIn;

namespace Wayfarer.Client.Tests;

/// <summary>
/// What keeps a stay in order: the world's clock told on entering and again as it runs, the heartbeat that keeps a quiet
/// player's link, the key exchange that follows a connect, the records asked for on entering, the check of a quest and a client's correction of its position.
/// </summary>
public sealed class StandInSessionTests() : StandInPeersTest
{
    [Fact]
    public void The_answer_to_a_connect_is_followed_by_a_key_exchange_whose_block_is_drawn_afresh_for_each_connection()
    {
        var blocks = new[] { "one", "two" }
            .Select(name =>
            {
                // The connection is made by hand and not through InTheWorld, because the answer to
                // the connect itself has to be read before any login.
                var player = new SecondPlayer(this, Server, name);
                Players.Add(player);
                var exchange = Read<KeyExchange>(player.Connect().AnswerTo(this, Server, Ids.KEY_EXCHANGE, name));
                Assert.Equal(LoginServer.KeyExchangeBlock, exchange.len);
                return exchange.data;
            })
            .ToList();

        // The length told in the packet was checked above; this checks the bytes themselves.
        // NotEqual compares the two arrays by content.
        Assert.Equal(LoginServer.KeyExchangeBlock, blocks[0].Length);
        Assert.NotEqual(blocks[0], blocks[1]);
        // The client leaves the block and logs in as ever.
        Players[0].LogIn();
    }

    [Fact]
    public void The_worlds_time_is_told_on_entering_and_again_while_a_heartbeat_keeps_a_quiet_player_on_line()
    {
        var (hero, quiet) = (InTheWorld("hero"), InTheWorld("quiet"));
        var late = InTheWorld("late");
        Settle();
        var told = Read<GCWorldTime>(Assert.Single(LastTold[late], told => told.Id == Ids.GC_WORLD_TIME).Body);
        // The day starts at eight in the morning and runs eight times as fast as the server's clock.
        var expected = 8 * 3600 + Server.World.Now * 8;
        // With the server's clock at 10, 28,800 + 80 gives 28,880, and 28,878 to 28,881 is
        // accepted. The room below covers a packet told shortly before the clock is read here.
        Assert.InRange(told.m_Time, expected - 2, expected + 1);
        // The counter holds the time of day in milliseconds. Dividing and multiplying by 1000
        // drops what is below a second: 28,880,375 becomes 28,880,000, which is 28,880 seconds.
        // The remainder by 86,400 starts it again each day.
        Assert.Equal(told.m_Time % 86_400 * 1000, told.counter / 1000 * 1000);
        Assert.Equal(GameWorld.WorldTimeScale, told.world_time_scale);

        // Past the silence the server bears, the players who beat their hearts stay and the quiet one is hung up on.
        for (var waited = 0.0; waited < GameWorld.WorldTimeEvery + 10; waited += 10)
        {
            hero.Game!.Send(new CGHeartBeat());
            late.Game!.Send(new CGHeartBeat());
            // The heartbeats must have arrived before the clock jumps ten seconds, or their
            // senders could be counted as silent too.
            WaitForInFlight();
            Server.Tick(10);
        }
        // The quiet player's link is closed by now, so it is kept out of the list while Settle
        // runs and put back afterwards.
        Players.Remove(quiet);
        Settle();
        Players.Add(quiet);
        var seen = LastTold[hero]
            .Where(told => told.Id == Ids.GC_WORLD_TIME)
            .Select(told => Read<GCWorldTime>(told.Body).m_Time);
        Assert.False(hero.Game!.IsHungUp);
        Assert.Null(Server.World.PlayerOf(quiet.Character));
        Assert.NotNull(Server.World.PlayerOf(hero.Character));
        // The loop runs at least WorldTimeEvery + 10 seconds and less than WorldTimeEvery + 20,
        // long enough for one more telling. Were WorldTimeEvery 60, there would be seven ticks,
        // and the time told would have to lie 380 to 660 world seconds after the first.
        var again = Assert.Single(seen);
        Assert.InRange(
            again - told.m_Time,
            (uint)(GameWorld.WorldTimeEvery * 8) - 100,
            (uint)(GameWorld.WorldTimeEvery + 10) * 8 + 100
        );
    }

    [Fact]
    public void The_records_asked_for_on_entering_are_answered_whole_and_a_quest_check_tells_how_far_the_player_has_come()
    {
        var hero = InTheWorld("hero");
        Settle();
        hero.Game!.Send(new CGAskDoubleExp());
        hero.Game!.Send(new CGAskCheDiFuLuData());
        Settle();
        var doubled = Read<GCDoubleExpInfo>(
            Assert.Single(LastTold[hero], told => told.Id == Ids.GC_DOUBLE_EXP_INFO).Body
        );
        // A newcomer may take both hours of the Elder's blessing, and has none running.
        Assert.Equal(((uint)GameWorld.BlessingHours, 0u), (doubled.available_hour, doubled.rtime));
        Assert.Empty(
            Read<GCCheDiFuLuData>(Assert.Single(LastTold[hero], told => told.Id == Ids.GC_CHEDIFULUDATA).Body).m_List
        );

        var quest = Server.World.Items.Quest;
        var elder = Server.World.Creatures.First(creature => creature.Kind.Race == quest.Npc);
        // A creature other than the quest's own, to pair the right script with the wrong one to
        // ask.
        var wolf = Server.World.Creatures.First(creature => creature.IsMonster);
        hero.Character.Position = elder.Position;
        // 255 marks a place that names no item. One row passes 0 in the first place instead, and
        // is told that the quest asks for no items.
        CGMissionCheck Check(int npc, int script, byte item = 255) =>
            new()
            {
                m_nNPCID = npc,
                m_nScriptID = script,
                m_ItemIndexList = [item, 255, 255],
            };
        // Kills are null for a quest not taken up. Were five kills asked for, a player with one
        // would be told "4 more to slay". The last row has full kills and the quest done, and
        // there the done quest decides the answer.
        foreach (
            var (check, kills, done, told) in new (CGMissionCheck, int?, bool, string)[]
            {
                (Check(elder.Id, quest.Script + 1), 0, false, "There is no such quest to check here."),
                (Check(wolf.Id, quest.Script), 0, false, "There is no such quest to check here."),
                (Check(elder.Id, quest.Script), null, false, $"You have not taken up {quest.Title}."),
                (Check(elder.Id, quest.Script, 0), 1, false, $"{quest.Title} asks for no items."),
                (Check(elder.Id, quest.Script), 1, false, $"{quest.Title}: {quest.Kills - 1} more to slay."),
                (
                    Check(elder.Id, quest.Script),
                    quest.Kills,
                    false,
                    $"{quest.Title}: you have slain enough. Hand it in."
                ),
                (Check(elder.Id, quest.Script), quest.Kills, true, $"You have handed in {quest.Title} already."),
            }
        )
        {
            (hero.Character.QuestKills, hero.Character.HasDoneQuest) = (kills, done);
            // The row's state was written straight into the character, so no row depends on the
            // one before, and exactly one line of chat must answer each check.
            hero.Game!.Send(check);
            Settle();
            Assert.Equal([told], Chat(hero));
        }
    }

    [Fact]
    public void A_client_that_stands_a_little_off_is_believed_and_one_far_off_is_put_back()
    {
        var (hero, other) = (InTheWorld("hero"), InTheWorld("other"));
        Settle();
        var at = hero.Character.Position;
        CGCharPositionWarp Warp(int id, Vector2 to) =>
            new()
            {
                m_objID = id,
                m_server_pos = new(at.X, at.Y),
                m_client_pos = new(to.X, to.Y),
            };

        // Two corrections that must be refused: one a unit beyond the farthest allowed, and one
        // that is near enough but names another player's object.
        hero.Game!.Send(Warp(hero.Character.ObjectId, at + new Vector2(GameWorld.FarthestWarp + 1, 0)));
        hero.Game!.Send(Warp(other.Character.ObjectId, at + new Vector2(1, 0)));
        Settle();
        Assert.Equal(at, hero.Character.Position);
        Assert.DoesNotContain(LastTold[other], told => told.Id == Ids.GC_OBJ_TELEPORT);
        // Each refusal sends the hero a teleport back to where he stands. The body holds the
        // object's id in its first four bytes, X at 4 and Y at 8.
        Assert.Equal(
            2,
            LastTold[hero].Count(told => told.Id == Ids.GC_OBJ_TELEPORT && BitConverter.ToSingle(told.Body, 4) == at.X)
        );

        // About 1.8 units off in a straight line. This one is taken over by the server and, unlike
        // the refused ones, shown to the other player.
        var near = at + new Vector2(1.5f, -1);
        hero.Game!.Send(Warp(hero.Character.ObjectId, near));
        Settle();
        Assert.Equal(near, hero.Character.Position);
        var seen = Assert.Single(LastTold[other], told => told.Id == Ids.GC_OBJ_TELEPORT).Body;
        Assert.Equal(
            (hero.Character.ObjectId, near.X, near.Y),
            (BitConverter.ToInt32(seen), BitConverter.ToSingle(seen, 4), BitConverter.ToSingle(seen, 8))
        );
    }
}
