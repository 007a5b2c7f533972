using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using Wayfarer.StandIn;

namespace Wayfarer.Client.Tests;

/// <summary>The stand-in's limits on a client that does not keep to the protocol's pace.</summary>
public sealed class StandInLimitTests : EngineTest
{
    /// <summary>
    /// Collects the servers' log, in which the tests look for the reason of a closing; a closed
    /// socket alone does not tell which limit closed it.
    /// </summary>
    private readonly StringWriter _log = new();
    private readonly PacketServer _server;

    public StandInLimitTests()
    {
        _server = new() { Log = _log };
        // Takes any login without a check and sends no answer. A session counts as logged in from
        // when its Account is set, which is what LoggedIn waits for.
        _server.On(Ids.CL_ASK_LOGIN, (session, _) => session.Account = new("player", "", []));
    }

    public override void Dispose()
    {
        _server.Dispose();
        base.Dispose();
    }

    [Fact]
    public void A_socket_whose_hello_does_not_come_in_time_is_closed_and_a_greeted_one_stays()
    {
        // A plain TcpClient sends no hello by itself. The receive timeout turns a server that
        // fails to close it into an error instead of a read that hangs.
        using var silent = new TcpClient(StandInServer.Host, _server.Port) { ReceiveTimeout = 10_000 };
        using var greeted = new SecondClient(_server.Port);
        StepUntil(() =>
        {
            _server.Tick(0);
            return _server.Sessions.Count == 2 && greeted.HasAnswered;
        });

        // One second short of the limit both must stay; the next tick brings the wait to half a
        // second over.
        _server.Tick(PacketServer.HelloTimeLimit - 1);
        Assert.Equal(2, _server.Sessions.Count);
        _server.Tick(1.5f);

        // A read of 0 bytes means that the other end closed the connection.
        Assert.Equal(0, silent.GetStream().Read(new byte[1]));
        Assert.Single(_server.Sessions);
        Assert.Contains("hello did not come", _log.ToString());
    }

    [Fact]
    public void A_client_that_has_not_logged_in_within_its_time_is_closed_however_much_it_talks()
    {
        var heard = 0;
        _server.Received += (_, request) => heard += request.Id == Ids.CG_HEART_BEAT ? 1 : 0;
        using var talking = Greeted();
        // This player sends nothing during the loop, so the test also needs the silence limit to
        // be longer than the time the loop lets pass.
        using var player = LoggedIn();

        // It talks every two seconds up to its time, and once after it.
        for (var waited = 0f; waited <= PacketServer.LoginTimeLimit; waited += 2)
        {
            Assert.Equal(2, _server.Sessions.Count);
            talking.Send(new CGHeartBeat());
            // The heartbeat must have been handled before time moves on, or the client would not
            // truly have talked in this round.
            StepUntil(() => TickWithin() && heard == 1);
            heard = 0;
            _server.Tick(2);
        }

        Assert.NotNull(Assert.Single(_server.Sessions).Account);
        Assert.Contains(
            $"has not logged in within {PacketServer.LoginTimeLimit} seconds of its hello",
            _log.ToString()
        );
    }

    [Fact]
    public void A_login_that_has_come_by_the_tick_that_ends_the_time_to_log_in_is_taken()
    {
        using var late = new SecondClient(_server.Port, counted: true);
        StepUntil(() => TickWithin() && late.HasAnswered);
        late.Agree();
        _server.Tick(PacketServer.LoginTimeLimit - 1);

        late.Send(new CLAskLogin());
        // Lets the login come in without a tick, so that the tick of 2 seconds finds both the
        // login waiting and the time run out, and must take the login first.
        WaitForInFlight();
        _server.Tick(2);

        Assert.NotNull(Assert.Single(_server.Sessions).Account);
        Assert.False(late.IsHungUp);
    }

    [Fact]
    public void A_client_that_has_logged_in_and_sends_nothing_for_three_heartbeats_is_closed_and_one_that_speaks_stays()
    {
        var heard = 0;
        _server.Received += (_, request) => heard += request.Id == Ids.CG_HEART_BEAT ? 1 : 0;
        using var silent = LoggedIn();
        using var speaking = LoggedIn();

        _server.Tick(PacketServer.SilenceTimeLimit - 1);
        // Speaking starts this client's silence afresh: after the next tick it has been silent for
        // 1.5 seconds, and the other for half a second more than the limit.
        speaking.Send(new CGHeartBeat());
        StepUntil(() => TickWithin() && heard == 1);
        Assert.Equal(2, _server.Sessions.Count);
        _server.Tick(1.5f);

        Assert.Single(_server.Sessions);
        Assert.Contains($"has sent nothing for {PacketServer.SilenceTimeLimit} seconds", _log.ToString());
        // A session in the list could still be dead, so the survivor is heard once more.
        speaking.Send(new CGHeartBeat());
        StepUntil(() => TickWithin() && heard == 2);
    }

    [Fact]
    public void A_player_who_has_logged_in_may_stay_silent_on_the_character_screens_for_a_while_and_a_stranger_may_not()
    {
        using var server = new StandInServer();
        server.Login.Log = _log;
        using var player = new SecondClient(server.Login.Port);
        using var stranger = new SecondClient(server.Login.Port);
        StepUntil(() => TickLogin(server) && player.HasAnswered && stranger.HasAnswered);
        player.Agree();
        stranger.Agree();
        player.Send(new CLAskLogin { account = "demo%demo" });
        var login = NextAnswer(server, player);
        Assert.Equal((Ids.LC_RET_LOGIN, 0), (login.Id, BitConverter.ToInt32(login.Body, 50)));
        // This second answer has to be taken here, or it would be mistaken for the character list
        // asked for below.
        Assert.Equal(Ids.LC_STATUS, NextAnswer(server, player).Id);

        // One tick tries both rules: the stranger is past the time to log in, while the player,
        // silent for twice the usual limit, is held only to the longer one of the character
        // screens.
        server.Login.Tick(2 * PacketServer.SilenceTimeLimit);

        Assert.NotNull(server.Login.Sessions.Single().Account);
        Assert.Contains("has not logged in", _log.ToString());
        player.Send(new CLAskCharList());
        Assert.Equal(Ids.LC_RET_CHAR_LIST, NextAnswer(server, player).Id);

        // Not for good, though: a connection kept open and silent is closed in the end.
        server.Login.Tick(LoginServer.CharacterScreensTimeLimit + 1);
        Assert.Empty(server.Login.Sessions);
        Assert.Contains($"has sent nothing for {LoginServer.CharacterScreensTimeLimit} seconds", _log.ToString());
    }

    [Fact]
    public void A_full_server_closes_for_a_newcomer_only_a_client_past_its_stage_and_else_hangs_up_on_the_newcomer()
    {
        var heard = 0;
        _server.Received += (_, request) => heard += request.Id == Ids.CG_HEART_BEAT ? 1 : 0;
        // Four places, filled by two players logged in, one unfinished hello and one bare socket,
        // so that each stage is there to choose from.
        _server.MaxSessions = 4;
        using var silent = LoggedIn();
        using var speaking = LoggedIn();
        using var halting = Queued(); // its hello has begun, and never ends
        using var mute = Newcomer();
        // The server must have taken in all four before the next client comes, or there would
        // still be a free place and nobody would have to go.
        StepUntil(() => TickWithin() && _server.Sessions.Count == 4);

        // A socket that has sent nothing makes room at once; one whose hello has begun, and the greeted, do not yet.
        using var talking = Greeted();
        Assert.Equal(0, mute.GetStream().Read(new byte[1]));
        // The four are now silent, speaking, halting and talking, all logged in or within their
        // graces, so it is the newcomer that must go.
        HungUp(
            Queued(),
            () =>
                halting.Client.Poll(0, SelectMode.SelectRead)
                || silent.IsHungUp
                || speaking.IsHungUp
                || talking.IsHungUp
        );

        // Past their graces the socket whose hello never ended goes first, then the greeted client that has not logged
        // in, though it talks.
        _server.Tick(PacketServer.LoginGrace + 1);
        // Both talk just before the choice, which shows that a fresh heartbeat does not save a
        // client that has not logged in, and that the silent player is spared for his login.
        speaking.Send(new CGHeartBeat());
        talking.Send(new CGHeartBeat());
        StepUntil(() => TickWithin() && heard == 2);
        using var second = Queued();
        // The server has sent this socket nothing, as its hello never ended, so it turns readable
        // only by being closed.
        StepUntil(() => TickWithin() && halting.Client.Poll(0, SelectMode.SelectRead));
        Assert.Equal(0, halting.GetStream().Read(new byte[1]));
        Assert.False(talking.IsHungUp);
        talking.Send(new CGHeartBeat());
        StepUntil(() => TickWithin() && heard == 3);
        using var third = Queued();
        StepUntil(() => TickWithin() && talking.IsHungUp);

        // Those logged in stay, silent or not, and so do the newcomers, whose own graces have only begun.
        HungUp(
            Queued(),
            () =>
                speaking.IsHungUp
                || silent.IsHungUp
                || second.Client.Poll(0, SelectMode.SelectRead)
                || third.Client.Poll(0, SelectMode.SelectRead)
        );
        // The two players logged in, and the second and third newcomers.
        Assert.Equal(4, _server.Sessions.Count);
        Assert.Contains("closes the one silent longest", _log.ToString());
        Assert.Contains("hangs up on more", _log.ToString());
    }

    [Fact]
    public void A_login_that_has_come_keeps_a_place_past_the_grace_though_the_tick_has_yet_to_handle_it()
    {
        _server.MaxSessions = 2;
        using var player = LoggedIn();
        using var late = new SecondClient(_server.Port, counted: true);
        StepUntil(() => TickWithin() && late.HasAnswered);
        late.Agree();
        // Puts the late client past its grace, where it would have to make room were its login not
        // already waiting.
        _server.Tick(PacketServer.LoginGrace + 1);

        // Its login has been taken in, and a newcomer waits, when the tick comes.
        late.Send(new CLAskLogin());
        WaitForInFlight();
        HungUp(
            Sent([CNetManager.VER_CLIENT_HELLO, 8, 0, .. new DiffieHellman().GetPublicKey()]),
            () => late.IsHungUp || player.IsHungUp
        );
        // Both have an account: the late client was not merely kept, its login was handled too.
        Assert.Equal(2, _server.Sessions.Count(session => session.Account is not null));
    }

    [Fact]
    public void A_newcomer_whose_hello_comes_with_its_connect_takes_the_place_of_a_bare_socket_of_its_own_tick()
    {
        _server.MaxSessions = 4;
        // ToList makes the connections at once, so the six stand in the backlog ahead of the
        // player. Without it they would be made only when the list was first walked.
        var bare = Enumerable.Range(0, 6).Select(_ => Newcomer()).ToList();
        try
        {
            // The flood and the player wait in the backlog together, the player behind more than the server holds.
            using var player = Sent([CNetManager.VER_CLIENT_HELLO, 8, 0, .. new DiffieHellman().GetPublicKey()]);
            // Readable means either the server's hello or a closing; the assertion after it tells
            // the two apart by the bytes available.
            StepUntil(() => TickWithin() && player.Client.Poll(0, SelectMode.SelectRead));

            Assert.True(player.Available > 0, "The server hung up on a player whose hello came with its connect.");
            Assert.Equal(2, player.GetStream().ReadByte()); // the server's hello
            Assert.Equal(4, _server.Sessions.Count);
            // Seven connections for four places, one of them the player's, leave three bare
            // sockets to be closed.
            StepUntil(() => bare.Count(IsHungUp) == 3);
        }
        finally
        {
            bare.ForEach(socket => socket.Dispose());
        }
    }

    [Fact]
    public void A_player_on_the_character_screens_never_makes_room_within_their_time()
    {
        using var server = new StandInServer(maxSessions: 2);
        // A second account is needed, because a second login of the same one would end the first
        // session.
        server.Accounts.Add(new("guest", "guest", []));
        server.Login.Log = _log;
        using var first = LoggedIn(server, "demo%demo");
        using var second = LoggedIn(server, "guest%guest");

        server.Login.Tick(2 * PacketServer.SilenceTimeLimit);
        using (var refused = new TcpClient(StandInServer.Host, server.Login.Port) { ReceiveTimeout = 10_000 })
        {
            // Also stops when a player is closed, so that a failure is reported as such and not as
            // a wait that ran out.
            StepUntil(() =>
                TickLogin(server)
                && (refused.Client.Poll(0, SelectMode.SelectRead) || first.IsHungUp || second.IsHungUp)
            );
            Assert.False(first.IsHungUp || second.IsHungUp, "A player on the character screens made room.");
            Assert.Equal(0, refused.GetStream().Read(new byte[1]));
        }

        Assert.Contains("hangs up on more", _log.ToString());
        // Both must still be served, not only still be connected.
        foreach (var player in (SecondClient[])[first, second])
        {
            player.Send(new CLAskCharList());
            Assert.Equal(Ids.LC_RET_CHAR_LIST, NextAnswer(server, player).Id);
        }
    }

    [Fact]
    public void A_new_login_of_an_account_ends_its_older_login_session_and_a_new_entry_of_a_character_its_older_game_session()
    {
        using var server = new StandInServer();
        server.Login.Log = server.Game.Log = _log;
        using var older = LoggedIn(server, "demo%demo");
        using var wrong = new SecondClient(server.Login.Port);
        StepUntil(() => TickLogin(server) && wrong.HasAnswered);
        wrong.Agree();
        // A wrong password is answered but must leave the older session alone; otherwise anyone
        // knowing an account's name could throw its player out.
        wrong.Send(new CLAskLogin { account = "demo%wrong" });
        Assert.Equal(Ids.LC_RET_LOGIN, NextAnswer(server, wrong).Id);
        Assert.False(older.IsHungUp);

        using var newer = LoggedIn(server, "demo%demo");
        StepUntil(() => TickLogin(server) && older.IsHungUp);
        newer.Send(new CLAskCharList());
        Assert.Equal(Ids.LC_RET_CHAR_LIST, NextAnswer(server, newer).Id);
        Assert.Contains("its account has logged in again", _log.ToString());

        var character = server.Accounts[0].Characters[0];
        // Each entry gets a key of its own, granted just before it connects.
        using var before = Entered(server, character, server.Game.GrantEntry(character));
        using var after = Entered(server, character, server.Game.GrantEntry(character));
        StepUntil(() => TickGame(server) && before.IsHungUp);
        Assert.Equal([character], server.Game.Sessions.Select(session => session.Character));
        Assert.Contains("its character has come in again", _log.ToString());
    }

    [Fact]
    public void A_frame_that_claims_the_longest_body_costs_only_the_bytes_that_have_come()
    {
        // The longest length that 16 bits can claim, with the MAC that follows the body.
        const int Claimed = ushort.MaxValue + ServerCipher.MacLength;
        // A listener of the test's own, so that the reading starts on this thread, the only one
        // whose allocations are counted.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        using var client = new TcpClient(StandInServer.Host, ((IPEndPoint)listener.LocalEndpoint).Port);
        using var accepted = listener.AcceptTcpClient();

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Nothing has been written yet, so the reading must stop unfinished, having set aside far
        // less than the 65,535 bytes and more that were claimed.
        var reading = FrameReading.ReadAsItComes(accepted.GetStream(), Claimed);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.False(reading.IsCompleted);
        Assert.InRange(allocated, 0, 4096);

        var body = RandomNumberGenerator.GetBytes(Claimed);
        // Sent in small pieces, so that the buffer has to grow as they come and still give the
        // body back in order.
        foreach (var piece in body.Chunk(1000))
            client.GetStream().Write(piece);
        Assert.Equal(body, Finish(reading));
    }

    [Fact]
    public void A_client_that_reads_none_of_its_answers_is_cut_off_and_never_holds_up_the_tick()
    {
        const int Requests = 400; // their answers are many times what the sockets' buffers hold
        // Raw bytes, as sealing as many would take the client's share of the tick long before they filled the buffers.
        _server.On(Ids.CG_HEART_BEAT, (session, _) => session.SendRaw(new byte[60_000]));
        using var stalled = new SecondClient(_server.Port);
        StepUntil(() => TickWithin() && stalled.HasAnswered);
        _server.Sessions.Single().LeaveOutOfWait();
        stalled.Agree();
        for (var i = 0; i < Requests; i++)
            stalled.Send(new CGHeartBeat());

        // TickWithin fails if a single tick blocks on the full socket, which checks the second
        // half of the test's name.
        StepUntil(() => TickWithin() && _server.Sessions.Count == 0);
        Assert.Contains("bytes wait for it to read them", _log.ToString());
    }

    [Fact]
    public void A_reader_that_falls_behind_is_left_out_of_what_it_can_do_without_and_one_that_stops_is_cut_off()
    {
        const int Offers = 400; // many times what the sockets' buffers hold
        // How many of the offers each session was sent. An entry appears only once all its offers
        // are made, so the size of the map tells when a request is done.
        var sent = new Dictionary<Session, int>();
        _server.On(
            Ids.CG_HEART_BEAT,
            (session, _) =>
                sent[session] = Enumerable
                    .Range(0, Offers)
                    .Count(_ => session.SendUnlessBehind(Ids.CG_HEART_BEAT, new byte[60_000]))
        );
        using var slow = LoggedIn();
        using var stopped = LoggedIn();
        foreach (var session in _server.Sessions)
            session.LeaveOutOfWait();

        // Offered all at once, most is left out, and what is sent stays whole and in order.
        slow.Send(new CGHeartBeat());
        StepUntil(() => TickWithin() && sent.Count == 1);
        var (reader, given) = sent.Single();
        // At least one offer was sent and at least one left out; otherwise the sockets held them
        // all and the test would show nothing.
        Assert.InRange(given, 1, Offers - 1);
        // Reads exactly as many frames as were sent, so that nothing waits for this client when
        // the time below passes and it is not closed with the other.
        for (var i = 0; i < given; i++)
            Assert.Equal(60_000, slow.Receive().Body.Length);
        Assert.Equal(2, _server.Sessions.Count);

        // One that takes nothing is closed though nothing it is sent need reach it.
        stopped.Send(new CGHeartBeat());
        StepUntil(() => TickWithin() && sent.Count == 2);
        // Goes by quarters of the limit until the stopped client is closed.
        StepUntil(() =>
        {
            _server.Tick(Session.StalledReadLimit / 4);
            return _server.Sessions.Count < 2;
        });
        Assert.Equal([reader], _server.Sessions);
        Assert.Contains(
            $"has taken nothing of what waits for it for {Session.StalledReadLimit} seconds",
            _log.ToString()
        );
    }

    [Fact]
    public void A_client_that_sends_faster_than_its_pace_has_the_rest_refused_as_they_come_and_is_told_once()
    {
        // Many times what may wait, so the surplus has to be refused on arrival.
        const int Flood = 10 * Session.MaxWaitingRequests;
        var (handled, told) = (0, 0);
        _server.On(Ids.CG_HEART_BEAT, (_, _) => handled++);
        _server.RanOut += _ => told++;
        using var flooder = new SecondClient(_server.Port, counted: true);
        StepUntil(() => TickWithin() && flooder.HasAnswered);
        flooder.Agree();

        // No tick runs while the flood comes, so none of it could be handled before the rest came.
        flooder.Send(new CGHeartBeat(), Flood);
        WaitForInFlight();
        _server.Tick(0);
        // Only the burst is handled. RanOut is raised once for the flood, not once for each
        // request refused.
        Assert.Equal((RequestPace.Burst, 1), (handled, told));

        // A second later its pace has grown by a second's requests.
        _server.Tick(1);
        flooder.Send(new CGHeartBeat(), Flood);
        WaitForInFlight();
        _server.Tick(0);
        // One second adds RequestsASecond to what was handled before. The count of tellings stays
        // at 1, so the second flood is not told again.
        Assert.Equal((RequestPace.Burst + RequestPace.RequestsASecond, 1), (handled, told));
        Assert.Single(_server.Sessions);
    }

    // Each request takes longer than the most that one is charged, an eighth of the share's burst: eight spend it all,
    // the ninth more than is left, and the rest are refused until the share has grown back.
    [Fact]
    public void Requests_that_take_long_to_handle_spend_their_senders_share_of_the_tick_and_those_after_are_refused_and_told()
    {
        const int Sent = 30;
        // Half as much again as the most that is charged, so each request costs that most exactly,
        // even if the loop runs a little long.
        var slow = HandlingShare.MostARequest * 1.5;
        var (handled, told) = (0, 0);
        _server.On(
            Ids.CG_HEART_BEAT,
            (_, _) =>
            {
                handled++;
                for (var started = ThreadTime.Now(); ThreadTime.Now() - started < slow; ) { }
            }
        );
        _server.RanOut += _ => told++;
        using var client = new SecondClient(_server.Port, counted: true);
        StepUntil(() => TickWithin() && client.HasAnswered);
        client.Agree();

        client.Send(new CGHeartBeat(), Sent);
        WaitForInFlight();
        // As many ticks as requests, so that a stop at nine comes from the share and not from too
        // few ticks.
        for (var tick = 0; tick < Sent; tick++)
            _server.Tick(0);
        Assert.Equal((9, 1), (handled, told));

        // Just long enough for the share to grow by one request's highest charge. If that were
        // 0.01 seconds and the share grew by 0.1 a second, the tick would be of 0.1 seconds.
        _server.Tick((float)(HandlingShare.MostARequest / HandlingShare.SecondsASecond));
        client.Send(new CGHeartBeat());
        WaitForInFlight();
        _server.Tick(0);
        Assert.Equal((10, 1), (handled, told));
        Assert.Single(_server.Sessions);
    }

    /// <summary>
    /// Readable with no bytes to read means closed by the server. While unread bytes remain it
    /// gives false, even after a closing.
    /// </summary>
    private static bool IsHungUp(TcpClient client) =>
        client.Client.Poll(0, SelectMode.SelectRead) && client.Available == 0;

    /// <summary>
    /// Connects and sends nothing. The system completes the connect by itself, so no tick is needed
    /// before this returns.
    /// </summary>
    private TcpClient Newcomer() => new(StandInServer.Host, _server.Port) { ReceiveTimeout = 10_000 };

    // Waits until the server hangs up on the newcomer, or takes it in and closes another for it.
    private void HungUp(TcpClient client, Func<bool> closedAnother)
    {
        // Takes over the client and disposes of it, so callers pass a fresh one and keep no hold
        // on it.
        using (client)
        {
            StepUntil(() => TickWithin() && (client.Client.Poll(0, SelectMode.SelectRead) || closedAnother()));
            Assert.False(closedAnother(), "The newcomer pushed out a client that had not been silent too long.");
            // A newcomer that was let in after a whole hello would get the server's hello here,
            // and the read would give 1 instead of 0.
            Assert.Equal(0, client.GetStream().Read(new byte[1]));
        }
    }

    // A connection that waits in the server's backlog, which it does once the server's end has acknowledged the first
    // byte of a hello that never ends: no segment of it is left unacknowledged in the kernel's count.
    private TcpClient Queued() => Sent([CNetManager.VER_CLIENT_HELLO]);

    // A connection whose bytes have all reached the server's end, though the server may not have taken it in yet.
    private TcpClient Sent(byte[] bytes)
    {
        // Linux's numbers for the TCP level and its TCP_INFO option, and the byte where the count
        // of unacknowledged segments starts in that structure; other systems number them
        // otherwise.
        const int Tcp = 6,
            TcpInfo = 11,
            UnacknowledgedAt = 24;
        var client = new TcpClient(StandInServer.Host, _server.Port) { ReceiveTimeout = 10_000 };
        client.GetStream().Write(bytes);
        // Just long enough to hold the four bytes of the count; a shorter answer means the count
        // was not given, and the loop asks again.
        var info = new byte[UnacknowledgedAt + 4];
        var waited = Stopwatch.StartNew();
        while (
            client.Client.GetRawSocketOption(Tcp, TcpInfo, info) < info.Length
            || BitConverter.ToUInt32(info, UnacknowledgedAt) != 0
        )
        {
            if (waited.Elapsed > HangLimit)
                throw new TimeoutException("The server's end never acknowledged the client's bytes.");
            Thread.Yield();
        }
        return client;
    }

    /// <summary>
    /// The client's half of the key agreement can follow only after the server's answer, and
    /// requests only after that. The caller disposes of the client.
    /// </summary>
    private SecondClient Greeted()
    {
        var client = new SecondClient(_server.Port);
        StepUntil(() => TickWithin() && client.HasAnswered);
        client.Agree();
        return client;
    }

    private SecondClient LoggedIn()
    {
        var client = Greeted();
        // Counted beforehand, because others may be logged in already and the login gets no answer
        // that the client could wait for.
        var before = _server.Sessions.Count(session => session.Account is not null);
        client.Send(new CLAskLogin());
        StepUntil(() => TickWithin() && _server.Sessions.Count(session => session.Account is not null) > before);
        return client;
    }

    /// <summary>
    /// For a whole StandInServer, whose login does answer: both answers are taken here, so the next
    /// one read belongs to the caller's own request.
    /// </summary>
    private SecondClient LoggedIn(StandInServer server, string account)
    {
        var client = new SecondClient(server.Login.Port);
        StepUntil(() => TickLogin(server) && client.HasAnswered);
        client.Agree();
        client.Send(new CLAskLogin { account = account });
        var login = NextAnswer(server, client);
        Assert.Equal((Ids.LC_RET_LOGIN, 0), (login.Id, BitConverter.ToInt32(login.Body, 50)));
        Assert.Equal(Ids.LC_STATUS, NextAnswer(server, client).Id);
        return client;
    }

    /// <summary>
    /// HasAnswered is waited for twice, first for the server's hello and then for the answer to
    /// CGConnect. The key must be one that GrantEntry gave for this character.
    /// </summary>
    private SecondClient Entered(StandInServer server, Character character, int key)
    {
        var client = new SecondClient(server.Game.Port);
        StepUntil(() => TickGame(server) && client.HasAnswered);
        client.Agree();
        client.Send(new CGConnect { m_nKey = (uint)key, m_nGUID = (uint)character.Guid });
        StepUntil(() => TickGame(server) && client.HasAnswered);
        Assert.Equal(Ids.GC_CONNECT, client.Receive().Id);
        return client;
    }

    /// <summary>
    /// Ticks until something has come, so that Receive has an answer to take; it serves the login
    /// server only.
    /// </summary>
    private (int Id, byte[] Body) NextAnswer(StandInServer server, SecondClient client)
    {
        StepUntil(() => TickLogin(server) && client.HasAnswered);
        return client.Receive();
    }

    /// <summary>
    /// Returns true so that it can stand first in a StepUntil condition and run on each try.
    /// </summary>
    private static bool TickLogin(StandInServer server)
    {
        server.Login.Tick(0);
        return true;
    }

    private static bool TickGame(StandInServer server)
    {
        server.Game.Tick(0);
        return true;
    }

    // A tick that waits for a socket would never end; this one gets as long as only a hang takes, since a worker may be
    // slow to start on a busy machine.
    private bool TickWithin()
    {
        // The tick runs on another thread, so that this one can give up on it after HangLimit.
        Assert.True(Task.Run(() => _server.Tick(0)).Wait(HangLimit), "The tick waited for a client.");
        return true;
    }
}
