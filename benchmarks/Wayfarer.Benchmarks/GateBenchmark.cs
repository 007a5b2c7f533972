using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text;
using Wayfarer.Client.Tests;
using Wayfarer.StandIn;

namespace Wayfarer.Benchmarks;

/// <summary>
/// The stand-in on its own clock, as the program runs it, under floods of requests at 1,500 a second from accounts
/// in the world, beside players who read 20 KB and 250 KB a second and a newcomer who logs in every second: first each
/// request id that the stand-in handles alone from four accounts, then every kind at once from fourteen, then the right
/// secondary password from one, four and fourteen accounts at a rate that their pace allows. It tells the
/// slowest login, the tick's worst lag, the readers closed and the flooders never told. WAYFARER_GATE_SECONDS sets how
/// long each flood lasts (2 s by default), WAYFARER_GATE_BESIDE how many stand-ins flood one id each at once (1),
/// WAYFARER_GATE_IDS which ids are flooded alone (all, by default); WAYFARER_GATE_ONLY=every runs the flood of every kind
/// alone, =passwords those of the password alone, and any other value leaves the password's out.
/// </summary>
public sealed class GateBenchmark : IBenchmark
{
    private const int RequestsASecond = 1_500;

    // Under the pace of each client, so that no request is refused for coming too fast.
    private const int PasswordsASecond = 190;
    private const string MinorPassword = "lantern";
    private const double LoginLimit = 1,
        TickLagLimit = 1;
    private const string TooFast = "You are acting faster than others can follow. Wait a moment before you do more.";

    public string Name => "gate";

    public IEnumerable<Figure> Run()
    {
        var seconds = int.TryParse(Environment.GetEnvironmentVariable("WAYFARER_GATE_SECONDS"), out var set) ? set : 2;
        foreach (var figure in EachIdAlone(seconds))
            yield return figure;
        foreach (var figure in EveryKindAtOnce(seconds))
            yield return figure;
        foreach (var figure in RightPasswords(seconds))
            yield return figure;
    }

    private static IEnumerable<Figure> RightPasswords(int seconds)
    {
        if (Environment.GetEnvironmentVariable("WAYFARER_GATE_ONLY") is { } only && only != "passwords")
            yield break;
        foreach (var flooders in (int[])[1, 4, 14])
        {
            var outcome = new Flood(atLogin: false, [Ids.CG_MINOR_PASSWD], flooders, seconds, PasswordsASecond).Run();
            Console.WriteLine($"gate: right password: {outcome}");
            var from = $"right password from {flooders}";
            yield return Figure.AtMost($"{from}: slowest login", outcome.SlowestLogin, LoginLimit, "s");
            yield return Figure.AtMost($"{from}: worst tick lag", outcome.WorstTick, TickLagLimit, "s");
            yield return Figure.AtMost(
                $"{from}: readers closed, flooders not told, logins failed",
                outcome.ReadersClosed + outcome.Untold + outcome.LoginsFailed,
                0,
                ""
            );
        }
    }

    private static IEnumerable<Figure> EachIdAlone(int seconds)
    {
        if (Environment.GetEnvironmentVariable("WAYFARER_GATE_ONLY") is "every" or "passwords")
            yield break;
        var beside = int.TryParse(Environment.GetEnvironmentVariable("WAYFARER_GATE_BESIDE"), out var many) ? many : 1;
        List<(bool AtLogin, int Id)> floods;
        using (var probe = new StandInServer())
            floods =
            [
                .. probe.Login.HandledIds.Order().Select(id => (true, id)),
                .. probe.Game.HandledIds.Order().Select(id => (false, id)),
            ];
        if (
            Environment.GetEnvironmentVariable("WAYFARER_GATE_IDS")?.Split(',').Select(int.Parse).ToHashSet() is
            { } chosen
        )
            floods.RemoveAll(flood => !chosen.Contains(flood.Id));
        var alone = new ConcurrentBag<Outcome>();
        Parallel.ForEach(
            floods,
            new ParallelOptions { MaxDegreeOfParallelism = beside },
            flood => alone.Add(new Flood(flood.AtLogin, [flood.Id], flooders: 4, seconds).Run())
        );
        foreach (var outcome in alone.Where(outcome => !outcome.Holds))
            Console.WriteLine($"gate: {outcome}");
        yield return Figure.AtMost(
            "each id alone: slowest login",
            alone.Max(outcome => outcome.SlowestLogin),
            LoginLimit,
            "s"
        );
        yield return Figure.AtMost(
            "each id alone: worst tick lag",
            alone.Max(outcome => outcome.WorstTick),
            TickLagLimit,
            "s"
        );
        yield return Figure.AtMost("each id alone: readers closed", alone.Sum(outcome => outcome.ReadersClosed), 0, "");
        yield return Figure.AtMost("each id alone: flooders not told", alone.Sum(outcome => outcome.Untold), 0, "");
        yield return Figure.AtMost("each id alone: logins failed", alone.Sum(outcome => outcome.LoginsFailed), 0, "");
        yield return Figure.Note("each id alone: ids", alone.Count, "");
    }

    private static IEnumerable<Figure> EveryKindAtOnce(int seconds)
    {
        if (Environment.GetEnvironmentVariable("WAYFARER_GATE_ONLY") == "passwords")
            yield break;
        using var every = new StandInServer();
        var all = new Flood(atLogin: false, [.. every.Game.HandledIds.Order()], flooders: 14, seconds).Run();
        Console.WriteLine($"gate: {all}");
        yield return Figure.AtMost("every kind from 14: slowest login", all.SlowestLogin, LoginLimit, "s");
        yield return Figure.AtMost("every kind from 14: worst tick lag", all.WorstTick, TickLagLimit, "s");
        yield return Figure.AtMost("every kind from 14: readers closed", all.ReadersClosed, 0, "");
        yield return Figure.AtMost("every kind from 14: flooders not told", all.Untold, 0, "");
        yield return Figure.AtMost("every kind from 14: logins failed", all.LoginsFailed, 0, "");
        yield return Figure.Note("every kind from 14: median login", all.MedianLogin, "s");
    }

    private sealed record Outcome(
        string What,
        double SlowestLogin,
        double MedianLogin,
        double WorstTick,
        int ReadersClosed,
        int Untold,
        int LoginsFailed
    )
    {
        public bool Holds =>
            SlowestLogin <= LoginLimit && WorstTick <= TickLagLimit && ReadersClosed + Untold + LoginsFailed == 0;

        public override string ToString() =>
            $"{What}: slowest login {SlowestLogin:0.###} s (median {MedianLogin:0.###}), worst tick {WorstTick:0.###} s, "
            + $"{ReadersClosed} readers closed, {Untold} flooders not told, {LoginsFailed} logins failed";
    }

    /// <summary>One stand-in, ticked on its own thread, and its players, each on a thread of its own.</summary>
    private sealed class Flood(bool atLogin, int[] ids, int flooders, int seconds, int rate = RequestsASecond)
    {
        private static readonly TimeSpan StepLimit = TimeSpan.FromSeconds(10);
        private readonly StandInServer _server = new();
        private readonly CancellationTokenSource _stop = new();
        private double _worstTick;

        public Outcome Run()
        {
            var readers = new[] { 20_000, 250_000 }.Select((pace, i) => (Pace: pace, Name: $"reader{i}")).ToList();
            var flooderNames = Enumerable.Range(0, flooders).Select(i => $"flooder{i}").ToList();
            var newcomers = Enumerable.Range(0, seconds).Select(i => $"newcomer{i}").ToList();
            foreach (var name in readers.Select(reader => reader.Name).Concat(flooderNames).Concat(newcomers))
                AddAccount(name);
            _server.Login.Log = _server.Game.Log = TextWriter.Null;
            var ticking = new Thread(Tick) { IsBackground = true, Name = "stand-in tick" };
            ticking.Start();
            var open = new List<SecondClient>();
            try
            {
                var readerLinks = readers.Select(reader => (reader.Pace, Enter(reader.Name, open).Game)).ToList();
                var flooderLinks = flooderNames
                    .Select(name => atLogin ? LogIn(name, open).Login : Enter(name, open).Game)
                    .ToList();
                var told = new bool[flooderLinks.Count];
                var work = readerLinks
                    .Select(reader => OnItsOwn(() => Read(reader.Game, reader.Pace)))
                    .Concat(flooderLinks.Select((link, i) => OnItsOwn(() => told[i] = FloodFrom(link, i))))
                    .ToList();

                var logins = new List<double>();
                var failed = 0;
                foreach (var name in newcomers)
                {
                    var next = Stopwatch.StartNew();
                    try
                    {
                        var took = Stopwatch.StartNew();
                        Enter(name, open);
                        logins.Add(took.Elapsed.TotalSeconds);
                    }
                    catch (IOException)
                    {
                        failed++;
                    }
                    Thread.Sleep(TimeSpan.FromSeconds(1) - next.Elapsed is { Ticks: > 0 } left ? left : TimeSpan.Zero);
                }
                _stop.Cancel();
                Task.WaitAll([.. work]);
                ticking.Join();
                var closed = readers.Count(reader => !InTheScene(reader.Name));
                logins.Sort();
                return new(
                    $"{(atLogin ? "login" : "game")} {(ids.Length == 1 ? $"id {ids[0]}" : $"{ids.Length} ids")} from {flooders}",
                    logins.LastOrDefault(),
                    logins.Count == 0 ? 0 : logins[logins.Count / 2],
                    _worstTick,
                    closed,
                    told.Count(was => !was),
                    failed
                );
            }
            finally
            {
                _stop.Cancel();
                ticking.Join();
                open.ForEach(client => client.Dispose());
                _server.Dispose();
            }
        }

        // Each player sleeps between its reads and writes, on a thread of its own.
        private static Task OnItsOwn(Action play) =>
            Task.Factory.StartNew(play, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

        private void AddAccount(string name)
        {
            var character = new Character { Guid = 5000 + _server.Accounts.Count, Name = name };
            character.SetMinorPassword(MinorPassword);
            _server.Accounts.Add(new(name, "pw", [character]));
        }

        private bool InTheScene(string name) =>
            _server.Game.Sessions.Any(session => session.Character?.Name == name && session.InScene);

        // As the program ticks it: a tick, then a rest of 10 ms.
        private void Tick()
        {
            var since = Stopwatch.StartNew();
            while (!_stop.IsCancellationRequested)
            {
                Thread.Sleep(10);
                var tick = since.Elapsed.TotalSeconds;
                since.Restart();
                _worstTick = Math.Max(_worstTick, tick);
                _server.Tick((float)tick);
            }
        }

        // Each 10 ms the flooder sends a hundredth of a second's requests, in turn of the kinds, and reads what has
        // come: whether it was told that it acts too fast, or hung up on.
        private bool FloodFrom(SecondClient link, int index)
        {
            var requests = ids.SelectMany(id => Requests(id, 5000 + 2 + index)).ToList();
            var (told, at) = (false, index);
            try
            {
                while (!_stop.IsCancellationRequested)
                {
                    for (var i = 0; i < rate / 100; i++, at++)
                    {
                        var (id, body) = requests[at % requests.Count];
                        link.Send(id, body);
                    }
                    while (link.HasAnswered)
                        told |= IsTooFast(link.Receive());
                    Thread.Sleep(10);
                }
                return told;
            }
            catch (Exception error) when (error is IOException or InvalidOperationException or ObjectDisposedException)
            {
                return true; // hung up on
            }
        }

        // Reads at its pace, a hundredth of a second's bytes at a time.
        private void Read(SecondClient link, int bytesASecond)
        {
            try
            {
                while (!_stop.IsCancellationRequested)
                {
                    for (var left = bytesASecond / 100; left > 0 && link.HasAnswered; )
                        left -= link.Receive().Body.Length + FrameCodec.Overhead;
                    Thread.Sleep(10);
                }
            }
            catch (Exception error) when (error is IOException or InvalidOperationException or ObjectDisposedException)
            { } // closed, which the server's sessions tell
        }

        private static bool IsTooFast((int Id, byte[] Body) packet) =>
            packet is { Id: Ids.GC_CHAT, Body.Length: > 5 }
            && Encoding.ASCII.GetString(
                packet.Body,
                5,
                Math.Min(BitConverter.ToInt32(packet.Body, 1), packet.Body.Length - 5)
            ) == TooFast;

        // What a flooder sends of an id: for the requests that tell others most, what a player would send; for the
        // others, the client's own packet of that id with nothing set.
        private static IEnumerable<(short Id, byte[] Body)> Requests(int id, int self)
        {
            var near = new WORLD_POS(64, 64);
            Packet[] packets = id switch
            {
                Ids.CG_CHAR_MOVE =>
                [
                    new CGCharMove
                    {
                        m_objID = self,
                        posWorld = near,
                        numTargetPos = CGCharMove.MAX_CHAR_PATH_NODE_NUMBER,
                        targetPos =
                        [
                            .. Enumerable
                                .Range(0, CGCharMove.MAX_CHAR_PATH_NODE_NUMBER)
                                .Select(i => new WORLD_POS(64 + i % 2, 64)),
                        ],
                    },
                ],
                Ids.CG_ENTER_SCENE => [new CGEnterScene(), new CGCharAskBaseAttrib { m_nTargetID = self }],
                Ids.CG_CHAT => [new CGChat { m_ChatType = 0, m_Contex = new string('f', CGChat.MAX_CHAT_MSG_LEN) }],
                Ids.CG_CHAR_ASK_BASE_ATTRIB => [new CGCharAskBaseAttrib { m_nTargetID = self }],
                Ids.CG_MINOR_PASSWD => [RightPassword()],
                _ => [.. ClientPacketOf(id)],
            };
            return packets.Length == 0
                ? [((short)id, new byte[64])]
                : packets.Select(packet => (packet.GetPacketID(), SecondClient.BodyOf(packet)));
        }

        private static CGMinorPasswd RightPassword()
        {
            var unlock = new CGMinorPasswd();
            unlock.m_MinorPasswd.m_uRequestType = MINORPASSWD_REQUEST_TYPE.MREQT_UNLOCKPASSWD;
            unlock.m_MinorPasswd.m_MinorPasswd.m_Passwd = MinorPassword;
            return unlock;
        }

        private static IEnumerable<Packet> ClientPacketOf(int id) =>
            typeof(ClientPacket)
                .Assembly.GetTypes()
                .Where(type => !type.IsAbstract && type.IsSubclassOf(typeof(ClientPacket)))
                .Select(type => (Packet)Activator.CreateInstance(type)!)
                .Where(packet => packet.GetPacketID() == id)
                .Take(1);

        private (SecondClient Login, SecondClient? Game) LogIn(string name, List<SecondClient> open)
        {
            var login = Greet(_server.Login.Port, open);
            Ask(login, new CLConnect { account = name }, Ids.LC_RET_CONNECT, name);
            Ask(login, new CLAskLogin { account = $"{name}%pw" }, Ids.LC_RET_LOGIN, name);
            return (login, null);
        }

        // The whole road of a client from the login server into the scene, on the stand-in's own time.
        private (SecondClient Login, SecondClient Game) Enter(string name, List<SecondClient> open)
        {
            var (login, _) = LogIn(name, open);
            var guid = _server.Accounts.Single(account => account.Name == name).Characters[0].Guid;
            Ask(login, new CLAskCharList(), Ids.LC_RET_CHAR_LIST, name);
            var chosen = Ask(login, new CLAskCharLogin { guid = (uint)guid }, Ids.LC_RET_CHAR_LOGIN, name);
            var game = Greet(_server.Game.Port, open);
            var key = BitConverter.ToUInt32(chosen, 32);
            Ask(game, new CGConnect { m_nKey = key, m_nGUID = (uint)guid }, Ids.GC_CONNECT, name);
            Ask(game, new CGEnterScene(), Ids.GC_ENTER_SCENE, name);
            Ask(game, new CGCharAskBaseAttrib { m_nTargetID = guid }, Ids.GC_CHAR_BASE_ATTRIB, name);
            return (login, game);
        }

        private static SecondClient Greet(int port, List<SecondClient> open)
        {
            var client = new SecondClient(port);
            lock (open)
                open.Add(client);
            Until(() => client.HasAnswered || client.IsHungUp, $"port {port} greets");
            if (client.IsHungUp)
                throw new IOException($"Port {port} hung up at the handshake.");
            client.Agree();
            return client;
        }

        private static byte[] Ask(SecondClient client, Packet request, int answer, string who)
        {
            client.Send(request);
            while (true)
            {
                Until(() => client.HasAnswered || client.IsHungUp, $"{who} is answered {answer}");
                if (client.IsHungUp)
                    throw new IOException($"The server hung up on {who}.");
                var (id, body) = client.Receive();
                if (id == answer)
                    return body;
            }
        }

        private static void Until(Func<bool> done, string what)
        {
            var waited = Stopwatch.StartNew();
            while (!done())
            {
                if (waited.Elapsed > StepLimit)
                    throw new IOException($"Nothing came in {StepLimit.TotalSeconds} s: {what}.");
                Thread.Sleep(1);
            }
        }
    }
}
