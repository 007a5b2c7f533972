/*
 * Checks what the client's network manager does when the far end of a loopback connection stops
 * taking bytes. The constructor joins a TcpClient to an accepted socket through small buffers and
 * commits the client's stream to CNetManager, and the server's end is read only when a test reads
 * it. The tests then send Filler packets, step the engine and look at the connection state, the
 * recorded login event and NetResume.LastClose. Each test sets the answer limit first, since that
 * limit decides whether time, the byte bound or a failed write ends the connection.
 */
using System.Net;
using System.Net.Sockets;

namespace Wayfarer.Client.Tests;

/// <summary>A server whose end of the connection stops reading while the client goes on sending.</summary>
public sealed class StalledServerTests : ClientTest
{
    private const float AnswerSeconds = 5;

    // Far more than the two ends' socket buffers hold between them, and less than may wait to be sent.
    private const int Packets = 16;
    /// <summary>
    /// Sixteen such bodies come to 960,000 bytes, against buffers asked to be 2048 bytes at each
    /// end.
    /// </summary>
    private const int BodyBytes = 60_000;

    /// <summary>
    /// Both ends use these keys: Commit gives them to the client, and ReadFrames takes from them
    /// the codec that opens the client's frames.
    /// </summary>
    private readonly SessionKeys _keys = new(new byte[8], new byte[4], new byte[4]);
    private readonly CNetManager _net;
    private readonly TcpClient _client;
    private readonly Socket _server;

    public StalledServerTests()
    {
        _net = CNetManager.GetMe();
        // Port 0 lets the system pick a free port, which LocalEndpoint tells once the listener has
        // started.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Server.ReceiveBufferSize = 2048; // the accepted end takes this small window
        listener.Start();
        _client = new TcpClient { SendBufferSize = 2048 };
        // Connect returns before anything accepts, as the listener's backlog completes the
        // handshake, so one thread can play both ends.
        _client.Connect((IPEndPoint)listener.LocalEndpoint);
        _server = listener.AcceptSocket();

        // A write that blocks the frame gives up, failing the test, instead of holding it for good.
        _client.Client.SendTimeout = 10_000;
        Assert.True(_net.Commit(_client.GetStream(), _keys, _net.CurrentEpoch));
    }

    // The settings outlive the test.
    public override void Dispose()
    {
        SecretStrings.Set(nameof(Consts.STR_SERVER_ANSWER_SECONDS), "");
        _server.Dispose();
        _client.Dispose();
        base.Dispose();
    }

    [Fact]
    public void A_server_that_stops_reading_holds_no_frame_back_and_is_given_up_on_at_the_answer_limit()
    {
        SecretStrings.Set(nameof(Consts.STR_SERVER_ANSWER_SECONDS), $"{AnswerSeconds}");
        var events = RecordEvents();
        var stalledAt = Clock.RealTime;

        for (var i = 0; i < Packets; i++)
            Assert.True(new Filler(i).Send());
        // Nine steps of 0.5 s make 4.5 s, one step short of the limit, so the connection must
        // still stand here.
        Step(9, AnswerSeconds / 10);

        Assert.Equal(ConnectionState.Ready, _net.connectionState);
        Assert.False(events.Has(GAME_EVENT_ID.GAMELOGIN_SYSTEM_INFO_OK));
        StepUntil(() => events.Has(GAME_EVENT_ID.GAMELOGIN_SYSTEM_INFO_OK), AnswerSeconds / 10);
        // In steps of 0.5 s the end may be seen one step before the limit or two after it: 4.5 to
        // 6 s.
        Assert.InRange(Clock.RealTime - stalledAt, AnswerSeconds - 0.5, AnswerSeconds + 1);
        Assert.Equal(ConnectionState.Disconnected, _net.connectionState);
        Assert.Equal(
            ["网络连接已断开，请检查网络设置。", "0"],
            events.Of(GAME_EVENT_ID.GAMELOGIN_SYSTEM_INFO_OK).Single()
        );
        // The 5 in this text is AnswerSeconds written out, so the two change together.
        Assert.Contains(Logged, line => line.Text.Contains("did not take what was sent within 5 s"));
        Assert.False(new CGHeartBeat().Send());
    }

    [Fact]
    public void A_server_that_takes_nothing_is_given_up_on_as_soon_as_what_waits_for_it_passes_the_bound()
    {
        // An hour, so that the bound on unsent bytes ends the connection and the answer limit
        // cannot.
        SecretStrings.Set(nameof(Consts.STR_SERVER_ANSWER_SECONDS), "3600");
        var events = RecordEvents();
        var taken = 0;
        // The cap of 160 packets ends the loop even if no send is ever refused.
        while (taken < 10 * Packets && new Filler(taken).Send())
            taken++;

        // Whole division gives the frames that fit within the bound; the range below allows one
        // more.
        var bound = CNetManager.MAX_UNSENT_BYTES / (BodyBytes + FrameCodec.Overhead);
        Assert.InRange(taken, bound, bound + 1);
        Assert.Equal(ConnectionState.Disconnected, _net.connectionState);
        Assert.StartsWith("too much waits", NetResume.LastClose);
        Step();
        Assert.Equal(
            ["网络连接已断开，请检查网络设置。", "0"],
            events.Of(GAME_EVENT_ID.GAMELOGIN_SYSTEM_INFO_OK).Single()
        );
    }

    [Fact]
    public void Frames_that_wait_for_a_slow_server_reach_it_whole_and_in_order()
    {
        SecretStrings.Set(nameof(Consts.STR_SERVER_ANSWER_SECONDS), "3600");
        List<(short Id, string Body)> sent = [];
        for (var i = 0; i < Packets; i++)
        {
            var filler = new Filler(i);
            Assert.True(filler.Send());
            sent.Add((Filler.Id, Convert.ToHexString(BodyOf(filler))));
            // Heartbeats follow fillers 0 and 8, so 18 frames go out, and empty bodies must keep
            // their place among large ones.
            if (i % 8 != 0)
                continue;
            Assert.True(new CGHeartBeat().Send());
            sent.Add((PacketID_t.PACKET_CG_HEART_BEAT, ""));
        }
        Step(3);

        // Reading blocks until bytes come, so it runs on a task of its own.
        var received = Finish(Task.Run(() => ReadFrames(sent.Count)));

        Assert.Equal(sent, received);
        Assert.Equal(ConnectionState.Ready, _net.connectionState);
    }

    [Fact]
    public void A_server_that_goes_away_while_frames_wait_ends_the_connection_as_a_failed_send()
    {
        SecretStrings.Set(nameof(Consts.STR_SERVER_ANSWER_SECONDS), "3600");
        var events = RecordEvents();
        for (var i = 0; i < Packets; i++)
            Assert.True(new Filler(i).Send());
        // Still Ready after these steps, which shows that the close below is what ends the
        // connection.
        Step(3);
        Assert.Equal(ConnectionState.Ready, _net.connectionState);

        // Unread bytes make the close a reset, which the write waiting on the worker meets.
        _server.Close();
        StepUntil(() => events.Has(GAME_EVENT_ID.GAMELOGIN_SYSTEM_INFO_OK));

        Assert.Equal(ConnectionState.Disconnected, _net.connectionState);
        Assert.StartsWith("send error: IOException", NetResume.LastClose);
        Assert.False(new CGHeartBeat().Send());
    }

    private List<(short, string)> ReadFrames(int count)
    {
        // The stream leaves the socket open, as Dispose closes it.
        using var stream = new NetworkStream(_server, ownsSocket: false);
        using var codec = _keys.ClientToServer();
        var frame = new byte[FrameCodec.MaxBodyLength + FrameCodec.Overhead];
        List<(short, string)> frames = [];
        while (frames.Count < count)
        {
            stream.ReadExactly(frame, 0, CNetManager.FRAME_HDR_LEN);
            var (length, sequence) = codec.OpenHeader(frame);
            // The length from the header counts the header too, so only the rest is still to be
            // read.
            stream.ReadExactly(frame, CNetManager.FRAME_HDR_LEN, length - CNetManager.FRAME_HDR_LEN);
            var body = codec.Open(frame.AsSpan(0, length), sequence, out var id);
            // Turned to text at once, because the next frame is read into the same buffer.
            frames.Add((id, Convert.ToHexString(body)));
        }
        return frames;
    }

    /// <summary>A large body whose every byte depends on the packet's place in the run.</summary>
    private sealed class Filler(int place) : ClientPacket(Id)
    {
        public const short Id = 472;

        public override bool Write(SocketOutputStream stream)
        {
            // The cast keeps the low eight bits: byte 2 of packet 1 is 31 + 14 = 45, and byte 0 of
            // packet 9 is 279 - 256 = 23. Bodies of different packets therefore differ from their
            // first byte.
            for (var i = 0; i < BodyBytes; i++)
                stream.WriteUChar((byte)(place * 31 + i * 7));
            return true;
        }
    }
}
