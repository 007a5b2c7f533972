using System.Net;
using System.Net.Sockets;
using Wayfarer.StandIn;

namespace Wayfarer.Client.Tests;

/// <summary>A server that sends packets faster than the game handles them.</summary>
public sealed class FloodingServerTests : ClientTest
{
    // What handling one packet costs on the manual clock: a frame's budget covers a few dozen.
    private const double MillisecondsEach = 0.15;

    private readonly CNetManager _net = CNetManager.GetMe();
    private readonly Counter _procedure;
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private Socket? _server;

    public FloodingServerTests()
    {
        _procedure = new Node().AddComponent<Counter>();
        _procedure.Advance = () => Time.Advance(MillisecondsEach / 1000);
        CGameProcedure.SetActiveProc(_procedure);
        _listener.Start();
    }

    public override void Dispose()
    {
        _server?.Dispose();
        _listener.Dispose();
        base.Dispose();
    }

    [Fact]
    public void A_burst_is_handled_in_order_over_frames_none_of_which_spends_more_than_its_budget_on_packets()
    {
        const int Burst = 3000;
        SendBurst(Burst);

        StepUntil(() => _procedure.Times.Count == Burst);

        Assert.Equal(Enumerable.Range(0, Burst).Select(time => (uint)time), _procedure.Times);
        var perFrame = PacketsPerFrame();
        Assert.True(perFrame.Count > 1, "the whole burst was handled in one frame");
        Assert.InRange(perFrame.Max() * MillisecondsEach, 0, CNetManager.PACKET_FRAME_BUDGET_MS + MillisecondsEach);
        Assert.Equal(ConnectionState.Ready, _net.connectionState);
    }

    // Where drawing alone takes a tenth of a second or more, handling each packet takes as long, and a scene's first
    // packets held to the budget of a quick frame would come in over seconds. Such a frame spends a fifth of its
    // length on packets, and a stalled one no more than a fifth of the clock's longest step, a third of a second.
    [Theory]
    [InlineData(0.05f, 10)]
    [InlineData(0.15f, 30)]
    [InlineData(2f, 66.67)]
    public void A_slow_frame_spends_a_fifth_of_its_length_on_a_burst(float frameSeconds, double milliseconds)
    {
        const int Burst = 3000;
        SendBurst(Burst);

        StepUntil(() => _procedure.Times.Count == Burst, frameSeconds);

        var perFrame = PacketsPerFrame();
        Assert.All(
            perFrame[..^1],
            count =>
                Assert.InRange(
                    count * MillisecondsEach,
                    milliseconds - MillisecondsEach,
                    milliseconds + MillisecondsEach
                )
        );
        Assert.InRange(perFrame[^1] * MillisecondsEach, 0, milliseconds + MillisecondsEach);
    }

    // Far more than may wait, in packets and in the memory that they would hold: world times, and empty league lists,
    // each of which reads into a packet of fixed tables some 32 KB long.
    [Theory]
    [InlineData(PacketID_t.PACKET_GC_WORLD_TIME, "00000000 00000000 0000803F", 400_000)]
    [InlineData(PacketID_t.PACKET_WGC_GUILD_LEAGUE_LIST, "0000 00000000", 20_000)]
    public void A_server_that_never_stops_sending_is_given_up_on_before_what_waits_outgrows_its_bound(
        short id,
        string body,
        int count
    )
    {
        var events = RecordEvents();
        var cipher = Connect();
        GC.Collect();
        var before = GC.GetTotalMemory(forceFullCollection: true);

        // The game handles nothing while the flood comes, as in a frame that has stalled.
        var sent = 0;
        var bytes = Convert.FromHexString(body.Replace(" ", ""));
        var flood = new Thread(() => sent = Flood(cipher, id, bytes, count));
        flood.Start();
        Assert.True(flood.Join(HangLimit), "the flood never ended");
        var held = GC.GetTotalMemory(forceFullCollection: true) - before;

        // The bound, and a little for what the connection itself holds.
        Assert.True(held < CNetManager.MAX_WAITING_BYTES + (1 << 20), $"{held} bytes are held after the flood");
        Assert.True(sent < count, "the client read the whole flood and kept it to handle");
        Assert.Equal(ConnectionState.Disconnected, _net.connectionState);
        Assert.StartsWith("too much waits", NetResume.LastClose);

        StepUntil(() => events.Has(GAME_EVENT_ID.GAMELOGIN_SYSTEM_INFO_OK));
        Assert.Equal(
            ["网络连接已断开，请检查网络设置。", "0"],
            events.Of(GAME_EVENT_ID.GAMELOGIN_SYSTEM_INFO_OK).Single()
        );
        Assert.Empty(_procedure.Times);
    }

    // Sends the packet again and again; answers with how many went out, or -1 when the client hung up.
    private int Flood(ServerCipher cipher, short id, byte[] body, int count)
    {
        using var stream = new NetworkStream(_server!, ownsSocket: false);
        try
        {
            for (var i = 0; i < count; i++)
                stream.Write(cipher.Seal(id, body));
            return count;
        }
        catch (IOException)
        {
            return -1;
        }
    }

    // Sends world times numbered from 0, which all wait to be handled once the frame that receives them has ended.
    private void SendBurst(int count)
    {
        var cipher = Connect();
        var counted = InFlight.Join(_server!)!;
        using var stream = new NetworkStream(_server!, ownsSocket: false);
        for (var i = 0; i < count; i++)
        {
            var frame = cipher.Seal(PacketID_t.PACKET_GC_WORLD_TIME, WorldTime(i));
            counted.Sending(PacketID_t.PACKET_GC_WORLD_TIME, frame.Length);
            stream.Write(frame);
        }
    }

    private List<int> PacketsPerFrame() =>
        [.. _procedure.Frames.CountBy(frame => frame).OrderBy(frame => frame.Key).Select(frame => frame.Value)];

    private ServerCipher Connect()
    {
        _net.ConnectToServer(StandInServer.Host, ((IPEndPoint)_listener.LocalEndpoint).Port);
        _server = _listener.AcceptSocket();
        var hello = new byte[ServerCipher.ClientHelloLength];
        _server.ReceiveTimeout = 30_000;
        using (var stream = new NetworkStream(_server, ownsSocket: false))
            stream.ReadExactly(hello);
        var cipher = new ServerCipher(hello);
        _server.Send(cipher.ServerHello);
        StepUntil(() => _procedure.Connected);
        return cipher;
    }

    private static byte[] WorldTime(long time) => new Bytes().U32(time, 0).F32(1);

    private sealed class Counter : CGameProcedure
    {
        public Action Advance { get; set; } = () => { };
        public bool Connected { get; private set; }
        public List<uint> Times { get; } = [];
        public List<int> Frames { get; } = [];

        public override bool ProcessPacket(Packet packet, CNetManager netManager)
        {
            Times.Add(((GCWorldTime)packet).m_Time);
            Frames.Add(Clock.FrameCount);
            Advance();
            return true;
        }

        internal override void OnConnectOutcome(bool connected) => Connected |= connected;
    }
}
