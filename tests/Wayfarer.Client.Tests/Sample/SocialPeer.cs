using Wayfarer.StandIn;

namespace Wayfarer.Client.Tests;

/// <summary>
/// A second player in the village beside the game in process, on connections of its own, who keeps every packet that
/// it is told, in order, for a test to look for.
/// </summary>
public sealed class SocialPeer : IDisposable
{
    private readonly EngineTest _test;
    private readonly StandInServer _server;
    private readonly List<(int Id, byte[] Body)> _heard = [];

    public SocialPeer(EngineTest test, StandInServer server, string name)
        : this(test, server, new SecondPlayer(test, server, name)) { }

    public SocialPeer(EngineTest test, StandInServer server, SecondPlayer player) =>
        (_test, _server, Player) = (test, server, player);

    /// <summary>Told of each packet as it comes, before a test takes it.</summary>
    public event Action<int, byte[]>? Heard;

    public SecondPlayer Player { get; }
    public Character Character => Player.Character;

    /// <summary>Logs in and walks into the village, until the world has taken it in.</summary>
    public void Enter()
    {
        Assert.Null(Player.GoOnIntoTheScene());
        Send(new CGCharAskBaseAttrib { m_nTargetID = Character.ObjectId });
        _test.StepUntil(
            () => _server.World.PlayerOf(Character) is { HasArrived: true },
            what: $"{Player.Name} arrives"
        );
    }

    public void Send(Packet packet) => Game.Send(packet);

    /// <summary>Sends a relation request of this type, filled as the game fills one.</summary>
    public void AskRelation(byte type, Action<CG_RELATION> fill)
    {
        var packet = new CGRelation();
        var request = packet.GetRelation();
        request.CleanUp();
        request.m_Type = type;
        fill(request);
        Send(packet);
    }

    /// <summary>Steps the game until a packet of this id has come since the last one taken, and takes it.</summary>
    public PacketReader Next(int id)
    {
        byte[]? body = null;
        _test.StepUntil(() => TryTake(id, out body), what: $"{Player.Name} is told packet {id}");
        return new(body!);
    }

    /// <summary>Every packet of this id that has come so far, taken.</summary>
    public List<PacketReader> All(int id)
    {
        Listen();
        var bodies = _heard.Where(heard => heard.Id == id).Select(heard => new PacketReader(heard.Body)).ToList();
        _heard.RemoveAll(heard => heard.Id == id);
        return bodies;
    }

    public bool TryTake(int id, out byte[]? body)
    {
        Listen();
        var at = _heard.FindIndex(heard => heard.Id == id);
        body = at < 0 ? null : _heard[at].Body;
        if (at >= 0)
            _heard.RemoveAt(at);
        return at >= 0;
    }

    private SecondClient Game => Player.Game ?? throw new InvalidOperationException($"{Player.Name} is in no game.");

    /// <summary>Takes in every packet that has come so far.</summary>
    public void Listen()
    {
        while (Game.HasAnswered)
        {
            var (id, body) = Game.Receive();
            _heard.Add((id, body));
            Heard?.Invoke(id, body);
        }
    }

    public void Dispose() => Player.Dispose();
}
