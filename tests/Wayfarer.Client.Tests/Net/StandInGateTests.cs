using System.Text;
using Wayfarer.StandIn;

namespace Wayfarer.Client.Tests;

/// <summary>
/// Whatever part of the stand-in handles a request, what it makes others be told is paid from its sender's budget,
/// beside a player who reads 20 KB a second, on the server's own time.
/// </summary>
public sealed class StandInGateTests : StandInPeersTest
{
    private const float TickTime = SecondPlayer.TickTime;
    private const int TicksASecond = SecondPlayer.TicksASecond;
    private const int SlowReader = 20_000;
    private const byte SystemChat = 4;
    private const string TooFast = "You are acting faster than others can follow. Wait a moment before you do more.";

    [Fact]
    public void Entering_the_scene_one_is_in_again_and_again_tells_no_one_and_shows_it_anew_to_oneself()
    {
        const int Seconds = 10,
            PairsATick = 1_500 / TicksASecond;
        var reader = InTheWorld("reader");
        var flooder = InTheWorld("flooder");
        Server.Tick(TickTime);
        WaitForInFlight();
        ReadAll(reader); // the flooder's first arrival
        var seen = new List<(int Id, byte[] Body)>();
        var shownAgain = 0;

        Run(
            Seconds,
            () =>
            {
                for (var i = 0; i < PairsATick; i++)
                {
                    flooder.Game!.Send(new CGEnterScene());
                    flooder.Game!.Send(new CGCharAskBaseAttrib { m_nTargetID = flooder.Character.ObjectId });
                }
            },
            () => shownAgain += ReadAll(flooder).Count(packet => packet.Id == Ids.GC_NEW_MONSTER),
            () => seen.AddRange(Read(reader, SlowReader / TicksASecond))
        );

        Assert.True(IsInTheScene(reader), "the reader was closed");
        Assert.True(IsInTheScene(flooder), "the flooder was closed");
        Assert.DoesNotContain(seen, packet => packet.Id is Ids.GC_NEW_PLAYER or Ids.GC_DEL_OBJECT);
        Assert.True(shownAgain > 0, "the flooder was never shown the scene again");
    }

    // Four players ask one player to join a team and to trade, each as fast as his budget lets him: the one asked is
    // told each ask once, not a stream of them that his link could never carry; once he has come back, anew.
    [Fact]
    public void Asking_one_player_again_and_again_tells_him_each_ask_once_until_he_comes_back()
    {
        const int Seconds = 10,
            RequestsATick = 1_500 / TicksASecond;
        var asked = InTheWorld("asked");
        var askers = Enumerable.Range(0, 4).Select(i => InTheWorld($"asker{i}")).ToList();
        var asks = new[]
        {
            (Id: Ids.CG_TEAM_INVITE, Body: ClientTest.BodyOf(new CGTeamInvite { m_nDestObjName = asked.Name })),
            (
                Id: Ids.CG_EXCHANGE_APPLY_I,
                Body: ClientTest.BodyOf(new CGExchangeApplyI { m_objID = asked.Character.ObjectId })
            ),
        };
        var told = new List<int>();
        void Flood(int seconds) =>
            Run(
                seconds,
                () =>
                {
                    // The asks take turns, so that those within the askers' pace are of both kinds.
                    for (var i = 0; i < RequestsATick / asks.Length; i++)
                        foreach (var asker in askers)
                        foreach (var (id, body) in asks)
                            TrySend(asker.Game!, (short)id, body, 1);
                },
                () => askers.ForEach(asker => ReadAll(asker)),
                () => told.AddRange(ReadAll(asked).Select(packet => packet.Id))
            );
        int[] Told() =>
            [told.Count(id => id == Ids.GC_TEAM_ASK_INVITE), told.Count(id => id == Ids.GC_EXCHANGE_APPLY_I)];

        Flood(Seconds);
        Assert.Equal([askers.Count, askers.Count], Told());

        asked.LoseTheLink();
        StepUntil(() =>
        {
            Server.Tick(TickTime);
            return !IsInTheScene(asked);
        });
        Assert.Null(asked.GoOnIntoTheScene());
        asked.Arrive();
        told.Clear();
        Flood(1);
        Assert.Equal([askers.Count, askers.Count], Told());
    }

    // A handler that a later theme adds, by each of the ways a handler is registered, that tells every other client a
    // kilobyte at each request.
    public static TheoryData<string> Registrations => new() { "server", "player", "world" };

    [Theory]
    [MemberData(nameof(Registrations))]
    public void What_a_handler_added_later_tells_others_is_paid_from_its_senders_budget_and_he_is_told(
        string registration
    )
    {
        const int Seconds = 10,
            RequestsATick = 1_500 / TicksASecond,
            Told = 1_000;
        Register(
            registration,
            session =>
            {
                var body = new byte[Told];
                foreach (var other in Server.Game.Sessions.Where(other => other != session))
                    other.Send(Ids.GC_CHAT, body);
            }
        );
        var reader = InTheWorld("reader");
        var flooder = InTheWorld("flooder");
        var told = new List<string>();
        var readerGot = 0;

        Run(
            Seconds,
            () => flooder.Game!.Send(new CGHeartBeat(), RequestsATick),
            () =>
                told.AddRange(
                    ReadAll(flooder).Select(Line).Where(line => line.Type == SystemChat).Select(line => line.Text)
                ),
            () =>
                readerGot += Read(reader, SlowReader / TicksASecond)
                    .Where(packet => packet is { Id: Ids.GC_CHAT, Body.Length: Told })
                    .Sum(packet => packet.Body.Length + FrameCodec.Overhead)
        );

        Assert.True(IsInTheScene(reader), "the reader was closed");
        Assert.Contains(TooFast, told);
        Assert.InRange(
            readerGot,
            ShowingBudget.BytesASecond * (Seconds - 1),
            ShowingBudget.Burst + ShowingBudget.BytesASecond * Seconds + Told + FrameCodec.Overhead
        );
    }

    // Every request id that the login server or the game server handles, with the body that the client's own packet of
    // that id writes when nothing is set, or a run of zeros where the client has no such packet.
    public static TheoryData<string, int> HandledIds()
    {
        using var server = new StandInServer();
        var ids = new TheoryData<string, int>();
        foreach (var id in server.Login.HandledIds.Order())
            ids.Add("login", id);
        foreach (var id in server.Game.HandledIds.Order())
            ids.Add("game", id);
        return ids;
    }

    [Theory]
    [MemberData(nameof(HandledIds))]
    public void A_flood_of_any_request_alone_from_four_accounts_closes_no_reader_tells_each_flooder_and_lets_a_login_in(
        string server,
        int id
    )
    {
        const int Seconds = 3,
            RequestsATick = 1_500 / TicksASecond;
        var body = BodyOf(id);
        var readers = new[]
        {
            (Pace: SlowReader, Player: InTheWorld("slow")),
            (Pace: 250_000, Player: InTheWorld("fast")),
        };
        var flooders = Enumerable
            .Range(0, 4)
            .Select(i => server == "login" ? LoggedIn($"flooder{i}") : InTheWorld($"flooder{i}").Game!)
            .ToList();
        var told = new bool[flooders.Count];
        var (ticks, newcomer) = (0, (SecondPlayer?)null);
        foreach (var (_, player) in readers)
            ReadAll(player); // the flooders' arrivals
        var got = new int[readers.Length];

        Run(
            Seconds,
            () =>
            {
                for (var i = 0; i < flooders.Count; i++)
                    told[i] |= !TrySend(flooders[i], (short)id, body, RequestsATick);
            },
            () =>
            {
                for (var i = 0; i < flooders.Count; i++)
                    told[i] |= WasToldOrHungUp(flooders[i]);
            },
            () =>
            {
                for (var i = 0; i < readers.Length; i++)
                    got[i] += Bytes(Read(readers[i].Player, readers[i].Pace / TicksASecond));
            },
            () =>
            {
                if (++ticks < TicksASecond || newcomer is not null)
                    return;
                newcomer = new SecondPlayer(this, Server, "newcomer");
                Players.Add(newcomer);
                Assert.Null(newcomer.GoOnIntoTheScene());
            }
        );

        Assert.All(
            readers,
            reader => Assert.True(IsInTheScene(reader.Player), $"the reader of {reader.Pace} B/s was closed")
        );
        Assert.All(told, Assert.True);
        // Whatever the handler, and however it sends, a reader is sent no more than the flooders' budgets pay for,
        // beside what the world and the newcomer tell everyone.
        WaitForInFlight();
        var paid = flooders.Count * (ShowingBudget.Burst + ShowingBudget.BytesASecond * Seconds) + OwnTelling;
        for (var i = 0; i < readers.Length; i++)
            Assert.InRange(got[i] + Bytes(ReadAll(readers[i].Player)), 0, paid);
    }

    // What a reader may be told in a few seconds that no flooder pays for: the creatures about it, the newcomer.
    private const int OwnTelling = 32 * 1024;

    private static int Bytes(List<(int Id, byte[] Body)> packets) =>
        packets.Sum(packet => packet.Body.Length + FrameCodec.Overhead);

    private static byte[] BodyOf(int id)
    {
        var packet = typeof(ClientPacket)
            .Assembly.GetTypes()
            .Where(type => !type.IsAbstract && type.IsSubclassOf(typeof(ClientPacket)))
            .Select(type => (Packet)Activator.CreateInstance(type)!)
            .FirstOrDefault(packet => packet.GetPacketID() == id);
        return packet is null ? new byte[64] : ClientTest.BodyOf(packet);
    }

    private SecondClient LoggedIn(string name)
    {
        var player = new SecondPlayer(this, Server, name);
        Players.Add(player);
        player.LogIn();
        return player.Login!;
    }

    // Whether it could send, that is whether the server has not hung up on it.
    private static bool TrySend(SecondClient client, short id, byte[] body, int times)
    {
        try
        {
            client.Send(id, body, times);
            return true;
        }
        catch (Exception error) when (error is IOException or InvalidOperationException)
        {
            return false;
        }
    }

    // Reads all that has come: whether it was told that it acts too fast, or the server has hung up on it.
    private static bool WasToldOrHungUp(SecondClient client)
    {
        var told = false;
        try
        {
            while (client.HasAnswered)
                told |= Line(client.Receive()) == (SystemChat, TooFast);
        }
        catch (Exception error) when (error is IOException or InvalidOperationException)
        {
            return true;
        }
        return told || IsHungUp(client);
    }

    private static bool IsHungUp(SecondClient client)
    {
        try
        {
            return client.IsHungUp;
        }
        catch (ObjectDisposedException)
        {
            return true;
        }
    }

    [Fact]
    public void Each_packet_that_crosses_a_socket_of_the_stand_in_is_counted_by_its_kind_each_way()
    {
        const int Asked = 7;
        var player = InTheWorld("player");
        var (asks, answers) = (
            PacketKinds.ToServer(Ids.CG_CHAR_ASK_BASE_ATTRIB),
            PacketKinds.ToClient(Ids.GC_CHAR_BASE_ATTRIB)
        );

        player.Game!.Send(new CGCharAskBaseAttrib { m_nTargetID = player.Character.ObjectId }, Asked);
        StepUntil(() =>
        {
            Server.Tick(TickTime);
            return ReadAll(player).Count(packet => packet.Id == Ids.GC_CHAR_BASE_ATTRIB) > 0;
        });

        // Other tests of the process may count at the same time.
        Assert.InRange(PacketKinds.ToServer(Ids.CG_CHAR_ASK_BASE_ATTRIB) - asks, Asked, long.MaxValue);
        Assert.InRange(PacketKinds.ToClient(Ids.GC_CHAR_BASE_ATTRIB) - answers, 1, long.MaxValue);
        Assert.Contains(
            PacketKindsReport.Kinds(),
            kind => kind is { Name: nameof(CGCharAskBaseAttrib), ToServer: true }
        );
    }

    private void Register(string registration, Action<Session> tellOthers)
    {
        switch (registration)
        {
            case "server":
                Server.Game.On(Ids.CG_HEART_BEAT, (session, _) => tellOthers(session));
                break;
            case "player":
                Server.Game.OnPlayer(Ids.CG_HEART_BEAT, (session, _, _) => tellOthers(session));
                break;
            default:
                Server.World.On(Ids.CG_HEART_BEAT, (player, _) => tellOthers(player.Session));
                break;
        }
    }

    // Each tick the flooder sends a tick's share, the server handles what has come, and the readers read.
    private void Run(int seconds, Action flood, params Action[] read)
    {
        for (var tick = 0; tick < seconds * TicksASecond; tick++)
        {
            flood();
            WaitForInFlight();
            Server.Tick(TickTime);
            foreach (var reading in read)
                reading();
        }
    }

    private bool IsInTheScene(SecondPlayer player) =>
        Server.Game.Sessions.Any(session => session.Character == player.Character && session.InScene);

    private static List<(int Id, byte[] Body)> ReadAll(SecondPlayer player) => Read(player, int.MaxValue);

    // Reads up to about this many bytes of what has come.
    private static List<(int Id, byte[] Body)> Read(SecondPlayer player, int bytes)
    {
        var got = new List<(int Id, byte[] Body)>();
        var client = player.Game!;
        while (bytes > 0 && client.HasAnswered)
        {
            var packet = client.Receive();
            bytes -= FrameCodec.Overhead + packet.Body.Length;
            got.Add(packet);
        }
        return got;
    }

    private static (byte Type, string Text) Line((int Id, byte[] Body) packet) =>
        packet.Id == Ids.GC_CHAT && packet.Body.Length > 5
            ? (packet.Body[0], Encoding.ASCII.GetString(packet.Body, 5, BitConverter.ToInt32(packet.Body, 1)))
            : (byte.MaxValue, "");
}
