using System.Diagnostics;
using System.Net.Sockets;
using Wayfarer.StandIn;

namespace Wayfarer.Client.Tests;

public sealed class ConnectionTests : StandInTest
{
    private readonly CNetManager _net;
    private readonly Probe _procedure;

    public ConnectionTests()
    {
        _net = CNetManager.GetMe();
        _procedure = new Node().AddComponent<Probe>();
        // Has to come before a test connects, or the outcome and the packets would go to another
        // procedure.
        CGameProcedure.SetActiveProc(_procedure);
    }

    /// <summary>
    /// The flip is XORed into the byte at the offset. A flip of 0 changes no byte and stands for
    /// the case where the claimed length is wrong instead.
    /// </summary>
    [Theory]
    [InlineData("invalid frame ver", 0, 1)]
    [InlineData("invalid payload len", 3, 18)]
    [InlineData("bad mac", 6, 1)]
    [InlineData("bad mac", 20, 1)]
    [InlineData("truncated payload", 0, 0)]
    public void A_bad_frame_closes_with_its_reason(string reason, int offset, byte flip)
    {
        var session = Connect();
        // A world time's body is 12 bytes, so a claim of 13 asks for one more than the frame
        // carries.
        var frame = session.Seal(472, WorldTime(1), claimedLength: flip == 0 ? 13 : null);
        frame[offset] ^= flip;
        session.SendRaw(frame);

        StepUntil(() => _net.connectionState == ConnectionState.Disconnected);
        Assert.StartsWith(reason, NetResume.LastClose);
        Assert.Empty(_procedure.Times);
    }

    [Fact]
    public void A_faulty_packet_costs_only_itself()
    {
        var session = Connect();
        // Every faulty packet goes out before the good one, so the arrival of time 5 shows that
        // the connection outlived them all: an unknown id twice, two bodies too short to read, and
        // one whose handler throws.
        session.Send(9999, [1]);
        session.Send(9999, [1]);
        session.Send(472, [1, 2, 3]);
        session.Send(472, []);
        session.Send(472, WorldTime(Probe.Throws));
        // The body is 16 bytes but claims 12, so the four trailing bytes must be left out of the
        // packet.
        session.SendRaw(session.Seal(472, [.. WorldTime(5), 9, 9, 9, 9], claimedLength: 12));

        StepUntil(() => _procedure.Times.Count > 0);
        Assert.Equal([5u], _procedure.Times);
        // Two packets had this id, yet it is logged once.
        Assert.Single(Logged, line => line.Text.Contains("unknown packet id=9999"));
        ExpectError(nameof(EndOfStreamException));
        ExpectError("no such time");
    }

    [Fact]
    public void Frames_split_at_any_byte_arrive_whole()
    {
        var session = Connect();
        // The cut is also the time sent, so the final list proves both order and completeness.
        for (var cut = 1; cut < 47; cut++)
        {
            var frame = session.Seal(472, WorldTime(cut));
            session.SendRaw(frame.AsSpan(..cut));
            // Gives the receiving side a chance to read the first piece alone, without
            // guaranteeing it.
            Thread.Yield();
            session.SendRaw(frame.AsSpan(cut..));
            // Waits for each frame before sending the next, so that pieces of two frames do not
            // run together.
            StepUntil(() => _procedure.Times.Count == cut);
        }
        Assert.Equal(Enumerable.Range(1, 46).Select(time => (uint)time), _procedure.Times);
    }

    [Fact]
    public void The_server_follows_the_sequence_and_the_index_past_its_wrap()
    {
        var received = 0;
        Server.Game.On(Ids.CG_HEART_BEAT, (_, _) => received++);
        // Admitted, as a heartbeat may not come before a character is.
        Connect().Character = Server.Accounts[0].Characters[0];
        // 300 is more than the 256 values of a one-byte index, so it wraps wherever it starts.
        for (var i = 0; i < 300; i++)
            new CGHeartBeat().Send();
        StepUntil(() => received == 300);
    }

    [Fact]
    public void Nothing_of_an_old_epoch_reaches_the_game()
    {
        // Queued directly under the present epoch. No frame is stepped before the connection
        // changes, so the packet is still waiting when its epoch ends.
        _net.ReceivePacket(472, WorldTime(1), _net.CurrentEpoch);
        _net.ConnectToServer(StandInServer.Host, Server.SecondGame.Port);
        _net.CloseConnection();
        Connect().Send(472, WorldTime(2));

        StepUntil(() => _procedure.Times.Count > 0);
        Assert.Equal([2u], _procedure.Times);
        // The abandoned attempt on the second game reports neither success nor failure.
        Assert.Equal([true], _procedure.Outcomes);
    }

    [Fact]
    public void A_silent_server_fails_the_handshake_and_the_player_is_told_once()
    {
        var events = RecordEvents();
        // An empty hello leaves the client waiting until its own time limit, cut to 100 ms here.
        Server.Game.EditHello = _ => [];
        _net.ConnectTimeout = TimeSpan.FromMilliseconds(100);
        _net.ConnectToServer(StandInServer.Host, Server.Game.Port);

        StepUntil(() => _procedure.Outcomes.Count > 0);
        // Extra frames give a second outcome or a second message time to show itself.
        Step(3);
        Assert.Equal([false], _procedure.Outcomes);
        Assert.Single(events.Of(GAME_EVENT_ID.GAMELOGIN_SYSTEM_INFO_OK));
    }

    [Fact]
    public void A_send_that_meets_a_close_from_the_receive_task_is_dropped_quietly()
    {
        var stream = new ClosingStream(_net);
        Assert.True(_net.Commit(stream, new SessionKeys(new byte[8], new byte[4], new byte[4]), _net.CurrentEpoch));

        new CGHeartBeat().Send();

        // The write is tried once, and the first reason for the close stands: the exception that
        // follows does not replace it with a send error.
        Assert.Equal(1, stream.Writes);
        Assert.Equal(ConnectionState.Disconnected, _net.connectionState);
        Assert.StartsWith("remote closed", NetResume.LastClose);
    }

    [Theory]
    [InlineData(SocketError.Shutdown, false)]
    [InlineData(SocketError.ConnectionReset, false)]
    [InlineData(SocketError.AccessDenied, true)]
    public void A_send_to_a_server_that_went_away_closes_the_connection_and_only_a_real_fault_is_logged(
        SocketError code,
        bool logged
    )
    {
        // NetworkStream also wraps a SocketException in an IOException, so the code has to be
        // found in the inner exception.
        var stream = new FailingStream(new IOException("write failed", new SocketException((int)code)));
        Assert.True(_net.Commit(stream, new SessionKeys(new byte[8], new byte[4], new byte[4]), _net.CurrentEpoch));

        new CGHeartBeat().Send();

        Assert.Equal(ConnectionState.Disconnected, _net.connectionState);
        // The close reads the same for all three codes; they differ only in whether an error is
        // logged.
        Assert.StartsWith("send error: IOException", NetResume.LastClose);
        if (logged)
            ExpectError("write failed");
    }

    [Fact]
    public void A_send_after_the_server_reset_the_socket_logs_no_error()
    {
        using var listener = new TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        using var client = new TcpClient();
        client.Connect((System.Net.IPEndPoint)listener.LocalEndpoint);
        // Lingering for zero seconds makes disposal reset the connection instead of ending it in
        // order.
        using (var accepted = listener.AcceptSocket())
            accepted.LingerState = new LingerOption(true, 0);
        // The reset has arrived once the socket reads as ready; a poll leaves it marked connected.
        Assert.True(client.Client.Poll(TimeSpan.FromSeconds(5), SelectMode.SelectRead));
        Assert.True(
            _net.Commit(client.GetStream(), new SessionKeys(new byte[8], new byte[4], new byte[4]), _net.CurrentEpoch)
        );

        new CGHeartBeat().Send();

        Assert.Equal(ConnectionState.Disconnected, _net.connectionState);
        Assert.StartsWith("send error: IOException", NetResume.LastClose);
    }

    [Fact]
    public void A_frame_held_back_on_the_wire_keeps_game_time_from_moving_on_without_it()
    {
        var session = Connect();
        var frame = session.Seal(472, WorldTime(7));
        session.SendRaw(frame.AsSpan(..5));
        // Timed from before the rest is on its way, so that a test thread that the machine sets aside for a while
        // cannot shorten the hold it sees.
        var held = Stopwatch.StartNew();
        var rest = Task.Run(async () =>
        {
            await Task.Delay(200);
            session.SendRaw(frame.AsSpan(5..));
        });
        // Taken from the game's clock, whereas the stopwatch above measures real time.
        var started = Time.GetTimestamp();

        Step();

        // A single step had to wait for the rest of the frame; 10 ms of the 200 are allowed for
        // coarse timers.
        Assert.True(held.ElapsedMilliseconds >= 190, $"the frame was held back only {held.ElapsedMilliseconds} ms");
        Assert.Equal([7u], _procedure.Times);
        // Game time moved by one ordinary frame, although the step really lasted some 200 ms.
        Assert.Equal(FrameTime, (float)Time.GetElapsedTime(started).TotalSeconds, 0.001f);
        Finish(rest);
    }

    [Fact]
    public void A_connection_left_out_of_the_wait_holds_no_frame_back()
    {
        var session = Connect();
        // Must precede the partial frame, or the step would wait for bytes that never come.
        session.LeaveOutOfWait();
        session.SendRaw(session.Seal(472, WorldTime(7)).AsSpan(..5)); // the rest never comes

        Step(3);

        Assert.Empty(_procedure.Times);
        // An unfinished frame is no fault in itself: the connection stays open.
        Assert.Equal(ConnectionState.Ready, _net.connectionState);
    }

    private static byte[] WorldTime(long time) => new Bytes().U32(time, 0).F32(1);

    /// <summary>
    /// Meant for one call per test: Outcomes is never cleared, so a second call would be satisfied
    /// by the earlier success, and the session returned is the first one the game server holds.
    /// </summary>
    private Session Connect()
    {
        _net.ConnectToServer(StandInServer.Host, Server.Game.Port);
        StepUntil(() => _procedure.Outcomes.Contains(true));
        return Server.Game.Sessions[0];
    }

    // The receive task finds the socket closed and disposes the stream while the main thread writes to it.
    private sealed class ClosingStream(CNetManager net) : MemoryStream
    {
        public int Writes { get; private set; }

        /// <summary>
        /// Closing first and throwing afterwards replays the race on a single thread, with the same
        /// order each time.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count)
        {
            Writes++;
            net.HandleDisconnect("remote closed");
            throw new ObjectDisposedException(nameof(ClosingStream));
        }
    }

    private sealed class FailingStream(Exception error) : MemoryStream
    {
        public override void Write(byte[] buffer, int offset, int count) => throw error;
    }

    private sealed class Probe : CGameProcedure
    {
        public const uint Throws = 666;

        public List<uint> Times { get; } = [];
        public List<bool> Outcomes { get; } = [];

        public override bool ProcessPacket(Packet packet, CNetManager netManager)
        {
            var time = ((GCWorldTime)packet).m_Time;
            // The throw happens while the argument is evaluated, so a time of Throws is never
            // added to the list.
            Times.Add(time != Throws ? time : throw new InvalidOperationException("no such time"));
            return true;
        }

        internal override void OnConnectOutcome(bool connected) => Outcomes.Add(connected);
    }
}
