using System.Net;
using System.Net.Sockets;

namespace Wayfarer.StandIn;

public delegate void Handler(Session session, PacketReader request);

/// <summary>A loopback port with its sessions and a table of handlers. Ids without a handler are ignored.</summary>
public class PacketServer : IDisposable
{
    /// <summary>Seconds of ticks that a client has for its hello before its socket is closed.</summary>
    public const float HelloTimeLimit = 10;

    private readonly TcpListener _listener;
    private readonly List<Session> _sessions = [];
    private readonly Dictionary<int, Handler> _handlers = [];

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
        while (_listener.Pending())
            _sessions.Add(new(_listener.AcceptTcpClient(), EditHello, _sharedLog));

        foreach (var session in _sessions.ToArray())
        {
            if (!session.HasHello && (session.WaitedForHello += seconds) > HelloTimeLimit)
                session.Drop($"its hello did not come within {HelloTimeLimit} seconds");
            while (session.NextRequest() is { } request)
                Handle(session, request);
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
