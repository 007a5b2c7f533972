using Wayfarer.StandIn;

namespace Wayfarer.Client.Tests;

/// <summary>
/// The exchange of a player's yuanbao for tickets beside Mira, asked on a second connection: what it changes reads
/// whole in the client's own attribute packet, and every refusal changes nothing and says why.
/// </summary>
public sealed class StandInYuanbaoExchangeTests : StandInPeersTest
{
    private readonly SecondPlayer _ann;

    public StandInYuanbaoExchangeTests()
    {
        _ann = InTheWorld("ann");
        World.Teleport(Ann, Mira.Position + new Vector2(1.5f, 0));
        // Drains what entering and moving sent, so that a test's own Sync sees only the answers to
        // its requests.
        Sync((_, _, _) => { });
    }

    private GameWorld World => Server.World;
    /// <summary>
    /// Looked up on each use, and only valid while her character is in the world.
    /// </summary>
    private Player Ann => World.PlayerOf(_ann.Character)!;
    private Creature Mira => World.Creatures.Single(creature => creature.Kind.Name == "Mira");

    [Fact]
    public void Yuanbao_change_for_ten_tickets_each_and_the_client_reads_both_counts()
    {
        Assert.Equal((100, 0), (Ann.Character.Yuanbao, Ann.Character.Tickets));
        _ann.Game!.Send(new CGYuanBao { nYuanBao = 30 });
        _ann.Game.Send(new CGYuanBao { nYuanBao = 70 });
        var told = new List<GCDetailAttrib>();
        Sync(
            (_, id, body) =>
            {
                if (id != Ids.GC_DETAILATTRIB)
                    return;
                var packet = new GCDetailAttrib();
                var stream = new SocketInputStream(body);
                // A body with bytes left over fails as well as one too short, so the layout must
                // match the client's packet exactly; the hex is shown on failure.
                Assert.True(packet.Read(stream) && stream.Remaining == 0, Convert.ToHexString(body));
                told.Add(packet);
            }
        );
        // Each exchange sends its own packet with the counts as they then stand: 100 - 30 = 70
        // yuanbao and 30 x 10 = 300 tickets, then 0 and 300 + 700 = 1000.
        Assert.Equal([(70, 300), (0, 1000)], told.Select(packet => (packet.m_yuanbao, packet.m_jiaozi)));
        Assert.Equal((0, 1000), (Ann.Character.Yuanbao, Ann.Character.Tickets));
        // The record holds the amounts of each exchange, not running totals.
        Assert.Equal([(30, 300), (70, 700)], World.YuanbaoExchanged);
    }

    /// <summary>
    /// The order of the server's checks shows here: 501 is also more than the 100 she has, yet the
    /// limit of 500 must be the answer.
    /// </summary>
    public static TheoryData<string, int, string> Refusals =>
        new()
        {
            { "nothing", 0, "Name a number of yuanbao to change." },
            { "more than one exchange takes", 501, "Mira changes at most 500 yuanbao at a time." },
            { "more than she has", 101, "You have only 100 yuanbao." },
            { "all that a u32 holds", -1, "Mira changes at most 500 yuanbao at a time." },
            { "more tickets than she can hold", 1, "You cannot hold that many tickets." },
            { "away from Mira", 10, "Go back to Mira to change yuanbao." },
        };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_exchange_changes_nothing_and_says_why(string asked, int amount, string refusal)
    {
        // These names must match the table's. With room for 9 more tickets, even 1 yuanbao, worth
        // 10, is one ticket too many.
        if (asked == "more tickets than she can hold")
            Ann.Character.Tickets = Character.MostTickets - 9;
        if (asked == "away from Mira")
            World.Teleport(Ann, Mira.Position + new Vector2(12, 0));
        // Taken after the setup above, so the raised ticket count belongs to the baseline.
        var before = (Ann.Character.Yuanbao, Ann.Character.Tickets, Ann.Character.Money);
        // The cast wraps -1 to 4294967295, the largest amount the field can carry.
        _ann.Game!.Send(new CGYuanBao { nYuanBao = (uint)amount });
        Assert.Contains(refusal, Told());
        Assert.Equal(before, (Ann.Character.Yuanbao, Ann.Character.Tickets, Ann.Character.Money));
        Assert.Empty(World.YuanbaoExchanged);
    }

    [Fact]
    public void A_request_whose_block_is_not_the_exchanges_changes_nothing()
    {
        var body = CGYuanBaoBody(10);
        // Each body differs from the good one in a single respect, so every check of the block is
        // tried alone.
        byte[][] wrong =
        [
            body[..^1],
            [.. body, 0],
            Changed(body, 0, 2), // two arguments
            Changed(body, 8, 8), // an argument eight bytes wide
            Changed(body, 28, 16), // a data block of sixteen bytes
            Changed(body, 35, 1), // a second value that is not 0
        ];
        foreach (var request in wrong)
        {
            // Sent as raw bytes, since the packet class writes only well-formed blocks.
            _ann.Game!.Send((short)Ids.CG_YUANBAO, request);
            Assert.Contains("The exchange cannot read that request.", Told());
        }
        Assert.Equal((100, 0), (Ann.Character.Yuanbao, Ann.Character.Tickets));
        // The untouched body is accepted, which shows that the refusals came from the changes and
        // not from the body itself.
        _ann.Game!.Send((short)Ids.CG_YUANBAO, body);
        Assert.Contains("You change 10 yuanbao for 100 tickets.", Told());
    }

    [Fact]
    public void A_locked_secondary_password_holds_the_yuanbao_until_it_is_unlocked()
    {
        Ann.Character.SetMinorPassword("lantern");
        _ann.Game!.Send(new CGYuanBao { nYuanBao = 10 });
        var results = new List<int>();
        Sync(
            (_, id, body) =>
            {
                if (id == Ids.GC_OPERATE_RESULT)
                    results.Add(BitConverter.ToInt32(body));
            }
        );
        // The lock is answered by an operation result, not by a tip, so Told would not see it.
        Assert.Equal([-72], results);
        Assert.Equal((100, 0), (Ann.Character.Yuanbao, Ann.Character.Tickets));

        var unlock = new CGMinorPasswd();
        unlock.m_MinorPasswd.m_uRequestType = MINORPASSWD_REQUEST_TYPE.MREQT_UNLOCKPASSWD;
        unlock.m_MinorPasswd.m_MinorPasswd.m_Passwd = "lantern";
        _ann.Game.Send(unlock);
        _ann.Game.Send(new CGYuanBao { nYuanBao = 10 });
        Assert.Contains("You change 10 yuanbao for 100 tickets.", Told());
        // Only the second request is carried out; the one refused while locked is not made up for
        // later.
        Assert.Equal((90, 100), (Ann.Character.Yuanbao, Ann.Character.Tickets));
    }

    [Fact]
    public void Another_player_who_asks_for_her_details_learns_her_level_and_not_her_purse()
    {
        var bob = InTheWorld("bob");
        World.Teleport(World.PlayerOf(bob.Character)!, Mira.Position + new Vector2(-1.5f, 0));
        _ann.Game!.Send(new CGYuanBao { nYuanBao = 10 });
        // Completes the exchange before bob asks on his own connection, and drains the attribute
        // packet it sent to Ann.
        Sync((_, _, _) => { });
        foreach (var asker in new[] { _ann, bob })
            asker.Game!.Send(new CGCharAskDetailAttrib { m_nTargetID = Ann.Id });
        var told = new Dictionary<string, GCDetailAttrib>();
        Sync(
            (player, id, body) =>
            {
                var packet = new GCDetailAttrib();
                // The body opens with the id of the character described, so details of anyone else
                // are passed over.
                if (id != Ids.GC_DETAILATTRIB || BitConverter.ToInt32(body) != Ann.Id)
                    return;
                var stream = new SocketInputStream(body);
                Assert.True(packet.Read(stream) && stream.Remaining == 0, Convert.ToHexString(body));
                told[player.Name] = packet;
            }
        );
        var (own, others) = (told["ann"], told["bob"]);
        Assert.Equal((90, 100, Ann.Character.Money), (own.m_yuanbao, own.m_jiaozi, own.m_money));
        Assert.Equal(Ann.Character.Level, others.m_level);
        // Compares the whole flag block, 22 bytes with one bit set, so any further field flagged
        // for bob fails the test.
        Assert.Equal([0x01, .. new byte[21]], others.m_flags);
    }

    private static byte[] CGYuanBaoBody(uint amount) => SecondClient.BodyOf(new CGYuanBao { nYuanBao = amount });

    private static byte[] Changed(byte[] body, int at, byte value)
    {
        // Works on a copy, because the same body is changed again and finally sent intact.
        var changed = body.ToArray();
        changed[at] = value;
        return changed;
    }

    /// <summary>The texts of the tips that Ann has been shown since the last look.</summary>
    private List<string> Told()
    {
        var texts = new List<string>();
        // The receiving player is ignored, so use this only while Ann is the sole second player.
        Sync(
            (_, id, body) =>
            {
                if (id != Ids.GC_SCRIPT_COMMAND)
                    return;
                var packet = new GCScriptCommand();
                Assert.True(packet.Read(new SocketInputStream(body)));
                if (packet.m_nCmdID == ENUM_SCRIPT_COMMAND.SCRIPT_COMMAND_MISSION_TIPS)
                    texts.Add(packet.m_paramMissionTips.m_strText.m_szString);
            }
        );
        return texts;
    }
}
