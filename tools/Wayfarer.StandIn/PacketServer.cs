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
    /// Seconds of ticks that a greeted client may send nothing before its socket is closed: three of the heartbeats
    /// that a client in the world sends every minute.
    /// </summary>
    public const float SilenceTimeLimit = 3 * 60;

    /// <summary>How many clients a server holds at once unless it is told otherwise.</summary>
    public const int DefaultMaxSessions = 200;

    /// <summary>Seconds of ticks to wait before accepting again after an accept failed.</summary>
    public const float AcceptPause = 1;

    // A client that connects without end must not keep a tick from its other work.
    private const int MaxAcceptsPerTick = 256;

    private readonly TcpListener _listener;
    private readonly List<Session> _sessions = [];
    private readonly Dictionary<int, Handler> _handlers = [];
    private float _acceptPaused;
    private readonly CrowdingNotice _crowding = new();

    // How many of the last sessions this tick's accepts took in: none of them has had a tick for its hello to be read.
    private int _justAdmitted;

    // How many clients this tick's accepts have closed to make room.
    private int _madeRoom;

    // One lock for the tick and every session's worker, which all write here.
    private TextWriter _log = Console.Error;
    private TextWriter _sharedLog = TextWriter.Synchronized(Console.Error);

    /// <summary>Port 0 takes any free one.</summary>
    public PacketServer(int port = 0)
    {
        _listener = new(IPAddress.Loopback, port);
        _listener.Start();
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
    }

    /// <summary>Raised for every request, before its handler runs.</summary>
    public event Action<Session, Request>? Received;
    public event Action<Session>? Closed;

    /// <summary>Raised at the end of each tick, with its length in seconds.</summary>
    public event Action<float>? Ticked;

    public int Port { get; }
    public IReadOnlyList<Session> Sessions => _sessions;

    /// <summary>
    /// How many clients the server holds at once. A client that connects beyond them takes the place of the one that
    /// has been silent longest, and is hung up on at once only while every client held is a player at play or has come
    /// in the same tick, or once this tick's accepts have closed half as many clients as the bound.
    /// </summary>
    public int MaxSessions { get; set; } = DefaultMaxSessions;

    /// <summary>Where the clients that are disconnected for breaking a limit are reported.</summary>
    public TextWriter Log
    {
        get => _log;
        set => (_log, _sharedLog) = (value, TextWriter.Synchronized(value));
    }

    /// <summary>Lets a test spoil or withhold the server's hello.</summary>
    public Func<byte[], byte[]> EditHello { get; set; } = hello => hello;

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
        Accept(seconds);
        foreach (var session in _sessions.ToArray())
        {
            if (!session.HasHello && (session.WaitedForHello += seconds) > HelloTimeLimit)
                session.Drop($"its hello did not come within {HelloTimeLimit} seconds");
            var heard = false;
            while (session.NextRequest() is { } request)
            {
                heard = true;
                Handle(session, request);
            }
            if (heard || !session.HasHello)
                session.SilentFor = 0;
            else if ((session.SilentFor += seconds) > SilenceTimeLimit && !MayStaySilent(session))
                session.Drop($"it has sent nothing for {SilenceTimeLimit} seconds");
            if (session.IsFinished && _sessions.Remove(session))
                Closed?.Invoke(session);
        }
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
    protected void EndOlderSessions(Session newer, Func<Session, bool> older, string reason)
    {
        foreach (var session in _sessions)
            if (session != newer && !session.IsClosed && older(session))
                session.Drop(reason);
    }

    /// <summary>Whether a client that sends nothing is waited for, as one is where the client sends no heartbeat.</summary>
    protected virtual bool MayStaySilent(Session session) => false;

    // Running out of descriptors must not end the server: it says so, and tries again after a pause. Until then the
    // clients wait in the listener's backlog.
    private void Accept(float seconds)
    {
        (_justAdmitted, _madeRoom) = (0, 0);
        if ((_acceptPaused -= seconds) > 0)
            return;
        try
        {
            for (var accepted = 0; accepted < MaxAcceptsPerTick && _listener.Pending(); accepted++)
                Admit(_listener.AcceptTcpClient());
        }
        catch (SocketException error)
        {
            _sharedLog.WriteLine(
                $"Port {Port} could not accept a client, and tries again in {AcceptPause} s: {error.Message}"
            );
            _acceptPaused = AcceptPause;
        }
    }

    private void Admit(TcpClient client)
    {
        // One that has closed holds no socket, and stays only until the tick has handled what it sent.
        if (_sessions.Count(session => !session.IsClosed) >= MaxSessions && !MakeRoom())
        {
            _crowding.Tell(
                _sharedLog,
                $"Port {Port} holds {MaxSessions} clients, and hangs up on more until one leaves."
            );
            client.Dispose();
            return;
        }
        try
        {
            _sessions.Add(new(client, EditHello, _sharedLog));
            _justAdmitted++;
        }
        catch (SocketException)
        {
            client.Dispose(); // it hung up before it was taken in
        }
    }

    // The client that has been silent longest goes: first those whose hello has not come, then the greeted who have not
    // logged in, then those logged in who have sent nothing for the whole silence limit. A player who has been heard
    // within it stays, and so does a client that came in this tick, so that a flood of them cannot push out a player
    // before the player's hello has been read. One tick closes at most half the bound so: a flood that comes at once
    // must not push out every client that came before it, a player half way through logging in among them, and the
    // rest of it is hung up on.
    private bool MakeRoom()
    {
        if (_madeRoom >= Math.Max(1, MaxSessions / 2))
            return false;
        var leaving = _sessions
            .Take(_sessions.Count - _justAdmitted)
            .Where(session => !session.IsClosed && (!session.IsLoggedIn || session.SilentFor > SilenceTimeLimit))
            .MinBy(session =>
                (session.HasHello, session.IsLoggedIn, -(session.HasHello ? session.SilentFor : session.WaitedForHello))
            );
        if (leaving is null)
            return false;
        _crowding.Tell(
            _sharedLog,
            $"Port {Port} holds {MaxSessions} clients, and closes the one silent longest for each new one."
        );
        _madeRoom++;
        leaving.Close();
        _sessions.Remove(leaving);
        Closed?.Invoke(leaving);
        return true;
    }

    private void Handle(Session session, Request request)
    {
        Received?.Invoke(session, request);
        try
        {
            _handlers.GetValueOrDefault(request.Id)?.Invoke(session, new(request.Body));
        }
        catch (EndOfStreamException error)
        {
            _sharedLog.WriteLine($"Packet {request.Id} is too short: {error.Message}");
            session.Close();
        }
    }
}
