using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Wayfarer.StandIn;

public delegate void Handler(Session session, PacketReader request);

/// <summary>A loopback port with its sessions and a table of handlers. Ids without a handler are ignored.</summary>
public class PacketServer : IDisposable
{
    /// <summary>Seconds of ticks that a client has for its hello before its socket is closed.</summary>
    public const float HelloTimeLimit = 10;

    /// <summary>
    /// Seconds of ticks that a socket whose hello has begun may wait for the rest before a full server may close it for
    /// another. One that has sent nothing may be closed once the tick that took it in is over: a client sends its hello
    /// with its connect.
    /// </summary>
    public const float HelloGrace = 1;

    /// <summary>
    /// Seconds of ticks after its hello that a client that has not logged in has before a full server may close it for
    /// another, however much it sends. A client's requests before its login follow its hello, and each other's answers,
    /// at once: a login takes a small part of a second.
    /// </summary>
    public const float LoginGrace = 2;

    /// <summary>
    /// Seconds of ticks after its hello within which a client must log in, however much it sends, or be closed: as long
    /// as the client itself waits for an answer, by default.
    /// </summary>
    public const float LoginTimeLimit = 30;

    /// <summary>
    /// Seconds of ticks that a greeted client may send nothing before its socket is closed: three of the heartbeats
    /// that a client in the world sends every minute.
    /// </summary>
    public const float SilenceTimeLimit = 3 * 60;

    /// <summary>How many clients a server holds at once unless it is told otherwise.</summary>
    public const int DefaultMaxSessions = 200;

    /// <summary>How many clients that have not logged in an address that is refused may hold where it is served.</summary>
    public const int RefusedAddressPlaces = 4;

    /// <summary>Seconds of ticks to wait before accepting again after an accept failed.</summary>
    public const float AcceptPause = 1;

    // A client that connects without end must not keep a tick from its other work.
    private const int MaxAcceptsPerTick = 256;

    /// <summary>
    /// Seconds of real time that a tick may spend on requests, shared among the clients that sent them, before the
    /// rest wait for the next tick.
    /// </summary>
    public const double HandlingTimeLimit = 0.1;

    // How many of its requests a client has handled in its turn at most, and how many seconds of real time the turn
    // may take: a few of them fit in the tick's time, so that one client's costly requests keep no other waiting.
    private const int RequestsATurn = 64;
    private const double TurnTimeLimit = HandlingTimeLimit / 20;

    // The client whose turn comes first in the tick's requests.
    private int _firstInTurn;

    private readonly TcpListener _listener;
    private readonly List<Session> _sessions = [];
    private readonly Dictionary<int, Handler> _handlers = [];
    private float _acceptPaused;
    private readonly BoundedLog _log;
    private readonly AddressPenalties _penalties;

    private long _ticks;

    // How many sessions this tick's accepts found open, with those they took in and less those they closed.
    private int _open;

    // Those that may make room for a newcomer in this tick, the first to go first. Drawn up at most once a tick, so that
    // each connect of a flood costs no more than a look at the next of them.
    private Queue<Session>? _mayMakeRoom;

    // Those that have not logged in, by address, the first to make room first; drawn up at most once a tick, as above,
    // and joined by each newcomer as it is taken in.
    private Dictionary<IPAddress, Queue<Session>>? _waitingByAddress;

    // This tick's newcomers that had sent nothing when they were taken in, the last first. A newcomer whose hello has
    // come with its connect takes the place of one of them when no other may go, so that a flood of bare connects in
    // one tick cannot use up every place before a player who comes in the same tick.
    private readonly Stack<Session> _bareThisTick = [];

    // Those that have not logged in from addresses that have been refused, the first to make room first; drawn up at
    // most once a tick, as above, and joined by each newcomer from such an address as it is taken in.
    private Queue<Session>? _fromRefused;

    /// <summary>Port 0 takes any free one.</summary>
    public PacketServer(int port = 0)
    {
        _log = new(() => Now);
        _penalties = new(() => Now);
        _listener = new(IPAddress.Loopback, port);
        _listener.Start();
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
    }

    /// <summary>Raised for every request, before its handler runs.</summary>
    public event Action<Session, Request>? Received;
    public event Action<Session>? Closed;

    /// <summary>
    /// Raised once when a client's requests come faster than its <see cref="RequestPace"/>, have taken more of the tick's
    /// thread than its <see cref="HandlingShare"/>, or have made others be told more than its <see cref="ShowingBudget"/>
    /// allows, and once more only after a while. Those past its pace or its share, and those that come before its budget
    /// has paid for what was told, are refused.
    /// </summary>
    public event Action<Session>? RanOut;

    /// <summary>Raised at the end of each tick, with its length in seconds.</summary>
    public event Action<float>? Ticked;

    public int Port { get; }
    public IReadOnlyList<Session> Sessions => _sessions;

    /// <summary>Seconds of ticks since the server started.</summary>
    public double Now { get; private set; }

    /// <summary>
    /// How many clients the server holds at once. A client that connects beyond them takes the place of one that has
    /// not logged in from an address that has been refused (<see cref="Penalties"/>) while its own has not, or else
    /// from an address that holds more than its <see cref="AddressShare"/>, or else of one that has waited longer than
    /// its stage allows, and is hung up on at once while there is none.
    /// </summary>
    public int MaxSessions { get; set; } = DefaultMaxSessions;

    /// <summary>
    /// How many of the places the clients of one address that have not logged in keep while a client from another
    /// address wants one: beyond them, such a newcomer takes the place of one of theirs, however short a time it has
    /// waited, so that one host that comes back at once whenever it is closed cannot keep others out.
    /// </summary>
    public int AddressShare => Math.Max(1, MaxSessions / 10);

    /// <summary>
    /// The addresses whose connections have ended without logging in. One that is refused is hung up on as it connects,
    /// before it takes a place, unless the server serves it all the same (<see cref="ServesWhileRefused"/>).
    /// </summary>
    public AddressPenalties Penalties => _penalties;

    /// <summary>
    /// Where the clients that are disconnected for breaking a limit are reported: of each reason, one a minute in full,
    /// and how many more there were.
    /// </summary>
    public TextWriter Log
    {
        get => _log.Writer;
        set => _log.Writer = value;
    }

    /// <summary>Lets a test spoil or withhold the server's hello.</summary>
    public Func<byte[], byte[]> EditHello { get; set; } = hello => hello;

    /// <summary>The ids of the requests that have a handler.</summary>
    public IReadOnlyCollection<int> HandledIds => _handlers.Keys;

    /// <summary>Sets or replaces the handler of an id.</summary>
    public void On(int id, Handler handler) => _handlers[id] = handler;

    /// <summary>Scripts the next request with this id: it must have this body (null for any), and gets these answers.</summary>
    public void Expect(int id, byte[]? body, params (int Id, byte[] Body)[] answers)
    {
        var usual = _handlers.GetValueOrDefault(id, (_, _) => { });
        On(
            id,
            (session, request) =>
            {
                if (body is not null && !body.SequenceEqual(request.Body))
                    throw new InvalidOperationException(
                        $"Packet {id} was {Convert.ToHexString(request.Body)}, not {Convert.ToHexString(body)}."
                    );
                On(id, usual);
                foreach (var answer in answers)
                    session.Send(answer.Id, answer.Body);
            }
        );
    }

    /// <summary>Accepts clients and handles what they have sent. All rules run here, on the caller's thread.</summary>
    public void Tick(float seconds)
    {
        (Now, _ticks) = (Now + seconds, _ticks + 1);
        Accept(seconds);
        // What has come is handled before the limits, so that a login that has come by the end of its time counts.
        HandleInTurns();
        List<Session>? finished = null;
        foreach (var session in _sessions.ToArray())
        {
            var heard = session.HeardInTick == _ticks;
            TellPastPace(session);
            if (!session.HasHello && (session.WaitedForHello += seconds) > HelloTimeLimit)
                session.Drop($"its hello did not come within {HelloTimeLimit} seconds", Offence.Overstayed);
            else if (
                session is { HasHello: true, IsLoggedIn: false }
                && (session.WaitedForLogin += seconds) > LoginTimeLimit
            )
                session.Drop($"it has not logged in within {LoginTimeLimit} seconds of its hello", Offence.Overstayed);
            if (session is { OnProbation: true, IsLoggedIn: false } && (session.OnProbationFor += seconds) > LoginGrace)
                session.Drop($"its address is refused, and it has not logged in within {LoginGrace} seconds");
            if (session.HasStoppedReading(seconds))
                session.Drop($"it has taken nothing of what waits for it for {Session.StalledReadLimit} seconds");
            if (heard || !session.HasHello)
                session.SilentFor = 0;
            else if ((session.SilentFor += seconds) > SilenceLimit(session))
                session.Drop($"it has sent nothing for {SilenceLimit(session)} seconds");
            if (!session.IsFinished)
                continue;
            // A bare connect costs its host nothing: it holds a place only until a client that speaks wants it.
            if (!session.IsLoggedIn && session.HasSpoken)
                _penalties.Charge(session.Address, session.Ending);
            (finished ??= []).Add(session);
            Closed?.Invoke(session);
        }
        if (finished is not null)
            Forget(finished);
        _log.Flush();
        Ticked?.Invoke(seconds);
    }

    public void Dispose()
    {
        _listener.Dispose();
        _sessions.ForEach(session => session.Close());
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// Closes every other open session that <paramref name="older"/> picks, as a server does to the older login of an
    /// account that logs in anew, so that one account cannot hold many places.
    /// </summary>
    protected void EndOlderSessions(Session newer, Func<Session, bool> older, FormattableString reason)
    {
        foreach (var session in _sessions)
            if (session != newer && !session.IsClosed && older(session))
                session.Drop(reason);
    }

    /// <summary>
    /// Seconds of ticks that a greeted client may send nothing before its socket is closed: longer where the client
    /// sends no heartbeat.
    /// </summary>
    protected virtual float SilenceLimit(Session session) => SilenceTimeLimit;

    /// <summary>
    /// Whether a client from an address that is refused is let in all the same, to log in at once or be closed: as it
    /// is where its first request proves whom it plays. A server that serves none hangs up on it as it connects.
    /// </summary>
    protected virtual bool ServesWhileRefused => false;

    /// <summary>
    /// Whether a client may send this packet before it has logged in. One that sends another is closed at once, and
    /// its address charged for it. A server that knows no login takes every packet.
    /// </summary>
    protected virtual bool MayComeBeforeLogin(int id) => true;

    // Running out of descriptors must not end the server: it says so, and tries again after a pause. Until then the
    // clients wait in the listener's backlog.
    private void Accept(float seconds)
    {
        if ((_acceptPaused -= seconds) > 0)
            return;
        (_open, _mayMakeRoom, _waitingByAddress, _fromRefused) = (
            _sessions.Count(session => !session.IsClosed),
            null,
            null,
            null
        );
        _bareThisTick.Clear();
        try
        {
            for (var accepted = 0; accepted < MaxAcceptsPerTick && _listener.Pending(); accepted++)
                Admit(_listener.AcceptTcpClient());
        }
        catch (SocketException error)
        {
            _log.Write($"Port {Port} could not accept a client, and tries again in {AcceptPause} s: {error.Message}");
            _acceptPaused = AcceptPause;
        }
    }

    private void Admit(TcpClient client)
    {
        IPAddress address;
        try
        {
            address = AddressOf(client);
        }
        catch (SocketException)
        {
            client.Dispose(); // it hung up before it was taken in
            return;
        }
        var hasSpoken = client.Available > 0;
        var left = _penalties.Refuses(address);
        var refused = left > 0;
        if (refused && !MayServeWhileRefused(address, hasSpoken))
        {
            _log.Write(
                $"Port {Port} refuses {address} for {left:0.0} s more, as its connections have ended before they logged in."
            );
            client.Dispose();
            return;
        }
        if (
            _open >= MaxSessions
            && !MakeRoomAmongRefused(address)
            && !MakeRoomBeyondAShare(address)
            && !MakeRoom()
            && !(hasSpoken && MakeRoomAmongBare())
        )
        {
            _log.Write(
                $"Port {Port} holds {MaxSessions} clients, and hangs up on more while none has been silent too long."
            );
            // One turned away with its hello sent counts as one that left, so that the hosts of a flood that comes
            // faster than places free are soon refused, and their clients' places go to others; bare connects push out
            // only their own kind, and cost their host nothing here.
            if (hasSpoken)
                _penalties.Charge(address, Offence.Left);
            client.Dispose();
            return;
        }
        try
        {
            var session = new Session(client, EditHello, _log)
            {
                AdmittedInTick = _ticks,
                Address = address,
                Server = this,
                OnProbation = refused,
            };
            _sessions.Add(session);
            _open++;
            if (_waitingByAddress is not null)
                WaitingFrom(address).Enqueue(session);
            if (_fromRefused is not null && _penalties.HasBeenRefused(address))
                _fromRefused.Enqueue(session);
            if (!session.HasSpoken)
                _bareThisTick.Push(session);
        }
        catch (SocketException)
        {
            client.Dispose(); // it hung up before it was taken in
        }
    }

    // A refused address holds a few places at most, each for as long as a login takes; one of its newcomers whose hello
    // has come with its connect takes the place of one of its own that has sent nothing.
    private bool MayServeWhileRefused(IPAddress address, bool hasSpoken)
    {
        if (!ServesWhileRefused)
            return false;
        var held = _sessions
            .Where(session =>
                session is { OnProbation: true, IsClosed: false, IsLoggedIn: false } && session.Address.Equals(address)
            )
            .ToList();
        if (held.Count < RefusedAddressPlaces)
            return true;
        if (!hasSpoken || held.Find(session => !session.HasSpoken) is not { } bare)
            return false;
        bare.Evict(Offence.Left);
        _open--;
        return true;
    }

    // A flood of newcomers pays for itself: it pushes out its own sockets, which send nothing, and otherwise only
    // clients that have been silent, or not logged in, for longer than their stage allows, never a player who is heard
    // as the stage expects, so that it cannot throw out players half way through logging in. The one that has waited
    // longest goes first. When there is none, the newcomer is hung up on.
    private bool MakeRoom()
    {
        _mayMakeRoom ??= new(_sessions.Where(MayMakeRoom).OrderBy(RoomOrder).ThenByDescending(Waited));
        while (_mayMakeRoom.TryDequeue(out var leaving))
        {
            // A login that has come, though the tick has yet to handle it, keeps the client's place.
            if (!leaving.IsClosed && !leaving.IsLoggedIn)
                HandleRequests(leaving);
            // One that has closed by itself since the queue was drawn up has made room already.
            if (!leaving.IsClosed && !MayMakeRoom(leaving))
                continue; // it has spoken since
            Evict(leaving, leaving.HasHello ? Offence.Overstayed : Offence.Left);
            return true;
        }
        return false;
    }

    // A newcomer from an address that holds less than its share of the places of those that have not logged in takes
    // the place of one of them from the address that holds most beyond its share, the one that has waited longest
    // first. Only a client from another address makes room this way: one address cannot push out a newcomer of its own
    // that is within its time.
    private bool MakeRoomBeyondAShare(IPAddress newcomer)
    {
        _waitingByAddress ??= _sessions
            .Where(session => !session.IsClosed && !session.IsLoggedIn)
            .OrderBy(RoomOrder)
            .ThenByDescending(Waited)
            .GroupBy(session => session.Address)
            .ToDictionary(sessions => sessions.Key, sessions => new Queue<Session>(sessions));
        if (WaitingFrom(newcomer).Count >= AddressShare)
            return false;
        while (MostBeyondAShare(newcomer) is { } crowded)
        {
            var leaving = crowded.Dequeue();
            if (!leaving.IsClosed && !leaving.IsLoggedIn)
                HandleRequests(leaving);
            if (leaving.IsClosed || leaving.IsLoggedIn)
                continue; // it has made room already, or it keeps its place
            Evict(leaving, Offence.Left);
            return true;
        }
        return false;
    }

    // A newcomer from an address that has never been refused, or has been forgotten, takes the place of one that has not
    // logged in from an address that has been, however short a time it has waited, the one that has waited longest
    // first: a flood that has once been refused cannot fill the places again when its wait is over, whatever number
    // of hosts it comes from, while a player of another host still finds one.
    private bool MakeRoomAmongRefused(IPAddress newcomer)
    {
        if (_penalties.HasBeenRefused(newcomer))
            return false;
        _fromRefused ??= new(
            _sessions
                .Where(session =>
                    !session.IsClosed && !session.IsLoggedIn && _penalties.HasBeenRefused(session.Address)
                )
                .OrderByDescending(Waited)
        );
        while (_fromRefused.TryDequeue(out var leaving))
        {
            if (!leaving.IsClosed && !leaving.IsLoggedIn)
                HandleRequests(leaving);
            if (leaving.IsClosed || leaving.IsLoggedIn)
                continue;
            _log.Write(
                $"Port {Port} holds {MaxSessions} clients, and closes one of an address it has refused for each newcomer of another."
            );
            leaving.Evict(Offence.Overstayed);
            _open--;
            return true;
        }
        return false;
    }

    private Queue<Session>? MostBeyondAShare(IPAddress newcomer)
    {
        Queue<Session>? most = null;
        foreach (var (address, waiting) in _waitingByAddress!)
            if (!address.Equals(newcomer) && waiting.Count > Math.Max(AddressShare, most?.Count ?? 0))
                most = waiting;
        return most;
    }

    private Queue<Session> WaitingFrom(IPAddress address)
    {
        if (!_waitingByAddress!.TryGetValue(address, out var waiting))
            _waitingByAddress[address] = waiting = [];
        return waiting;
    }

    private static IPAddress AddressOf(TcpClient client)
    {
        var address = ((IPEndPoint)client.Client.RemoteEndPoint!).Address;
        return address.IsIPv4MappedToIPv6 ? address.MapToIPv4() : address;
    }

    private void Evict(Session leaving, Offence ending)
    {
        _log.Write($"Port {Port} holds {MaxSessions} clients, and closes the one silent longest for each new one.");
        leaving.Evict(ending);
        _open--;
    }

    // A newcomer that has sent its hello is a client, and one of this tick's that have sent nothing is likelier a flood's.
    private bool MakeRoomAmongBare()
    {
        while (_bareThisTick.TryPop(out var leaving))
        {
            if (!leaving.IsClosed && leaving.HasSpoken)
                continue; // it has begun its hello since
            Evict(leaving, Offence.Left);
            return true;
        }
        return false;
    }

    // What a client sends before it logs in moves nothing on by itself: only its login keeps its place past the grace.
    // One that has logged in has spoken since it fell silent if requests of it wait.
    private bool MayMakeRoom(Session session) =>
        !session.IsClosed
        && session switch
        {
            { HasSpoken: false } => session.AdmittedInTick < _ticks,
            { HasHello: false } => session.WaitedForHello > HelloGrace,
            { IsLoggedIn: false } => session.WaitedForLogin > LoginGrace,
            _ => !session.HasRequests && session.SilentFor > SilenceLimit(session),
        };

    private static float Waited(Session session) =>
        !session.HasHello ? session.WaitedForHello
        : !session.IsLoggedIn ? session.WaitedForLogin
        : session.SilentFor;

    // Those that have sent nothing go first, then those whose hello has not come whole, then the greeted who have not
    // logged in, then those logged in.
    private static int RoomOrder(Session session) =>
        !session.HasSpoken ? 0
        : !session.HasHello ? 1
        : !session.IsLoggedIn ? 2
        : 3;

    private void Forget(List<Session> finished)
    {
        var gone = finished.ToHashSet();
        _sessions.RemoveAll(gone.Contains);
    }

    /// <summary>Tells a client once that its requests have made others be told more than its budget allows.</summary>
    public void TellRanOut(Session session)
    {
        var budget = session.ShowingBudget;
        if (budget.Told)
            return;
        budget.Told = true;
        RanOut?.Invoke(session);
    }

    // A client whose requests have come past its pace is told so once, and once more only after a while without.
    private void TellPastPace(Session session)
    {
        if (!session.TakeRefusals())
        {
            if (Now - session.RefusedAt > RequestPace.Burst / (double)RequestPace.RequestsASecond)
                session.ToldOfPace = false;
            return;
        }
        session.RefusedAt = Now;
        if (session.ToldOfPace)
            return;
        session.ToldOfPace = true;
        RanOut?.Invoke(session);
    }

    // Whether the client had sent anything, which it is heard for.
    private bool HandleRequests(Session session)
    {
        var heard = false;
        while (session.NextRequest() is { } request)
        {
            heard = true;
            Handle(session, request);
        }
        if (heard)
            Heard(session);
        return heard;
    }

    /// <summary>Handles a request of a session without a socket, as one that had come from a client.</summary>
    public void Handle(Session session, int id, byte[] body) => Handle(session, new Request(id, body));

    // Each client that has sent something has a few requests handled in its turn, in the order they came in, until no
    // request waits or the tick has spent its time on them: so that no client's flood holds up the tick, nor another
    // client's requests for more than their fair share of it. What is left waits for the next tick, whose first turn
    // goes to the client after the last one heard. A client that keeps to a player's pace has all its requests of a
    // tick handled in one turn, before those of the clients after it, as they came.
    private void HandleInTurns()
    {
        var started = Stopwatch.GetTimestamp();
        var count = _sessions.Count;
        var first = _firstInTurn % Math.Max(count, 1);
        _firstInTurn = 0;
        for (var handled = true; handled; )
        {
            handled = false;
            for (var turn = 0; turn < count; turn++)
            {
                var session = _sessions[(first + turn) % count];
                var turnStarted = Stopwatch.GetTimestamp();
                for (var taken = 0; taken < RequestsATurn && session.NextRequest() is { } request; taken++)
                {
                    handled = true;
                    Heard(session);
                    Handle(session, request);
                    var now = Stopwatch.GetTimestamp();
                    if (Stopwatch.GetElapsedTime(started, now).TotalSeconds > HandlingTimeLimit)
                    {
                        _firstInTurn = first + turn + 1;
                        return;
                    }
                    if (Stopwatch.GetElapsedTime(turnStarted, now).TotalSeconds > TurnTimeLimit)
                        break;
                }
            }
        }
    }

    private void Heard(Session session)
    {
        session.SilentFor = 0;
        session.HeardInTick = _ticks;
    }

    // Every request of every client passes here, whichever server or world has registered its handler.
    private void Handle(Session session, Request request)
    {
        Received?.Invoke(session, request);
        if (!session.IsLoggedIn && !MayComeBeforeLogin(request.Id))
        {
            session.Drop($"it sent packet {request.Id}, which may not come before a login", Offence.SpokeBeforeLogin);
            return;
        }
        if (!_handlers.TryGetValue(request.Id, out var handler))
            return;
        if (session.HandlingShare.IsOverspent(Now))
        {
            session.RefusePastPace();
            return;
        }
        var budget = session.ShowingBudget;
        if (budget.Told && budget.IsWhole(Now))
            budget.Told = false;
        if (budget.IsOverspent(Now))
        {
            TellRanOut(session);
            return; // refused
        }
        var started = ThreadTime.Now();
        try
        {
            using var passage = RequestGate.Pass(session, Now);
            handler(session, new(request.Body));
        }
        catch (EndOfStreamException error)
        {
            _log.Write($"Packet {request.Id} is too short: {error.Message}");
            session.Close();
        }
        var took = ThreadTime.Now() - started;
        session.HandlingShare.Spend(Now, Math.Min(took, HandlingShare.MostARequest));
        if (budget.IsOverspent(Now))
            TellRanOut(session);
    }
}
