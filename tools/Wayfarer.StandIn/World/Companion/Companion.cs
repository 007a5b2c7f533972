namespace Wayfarer.StandIn;

/// <summary>
/// A player whom the stand-in plays itself, standing in the village: to every client a player like any other. It has
/// no socket. What it is told waits for the server's tick, where it answers as a client does, through the same
/// handlers as a client's requests, so that its rules are everyone's. Each family of what it does has a partial file,
/// whose answers <see cref="Listen"/> adds.
/// </summary>
public sealed partial class Companion
{
    /// <summary>Seconds that it takes to answer, as a person at a keyboard does.</summary>
    public const float Thought = 1;

    private readonly GameServer _server;
    private readonly GameWorld _world;
    private readonly Queue<(int Id, byte[] Body)> _told = [];
    private readonly Dictionary<int, Action<PacketReader>> _answers = [];
    private readonly List<(double At, Action Act)> _later = [];
    private double _now;

    // Where it stands when nobody has called it away, and keeps its stall.
    private readonly int _ownScene;
    private readonly Vector2 _ownPlace;
    private bool _strayed;

    public Companion(GameServer server, GameWorld world, Character character)
    {
        (_server, _world, Character) = (server, world, character);
        (_ownScene, _ownPlace) = (character.Scene, character.Position);
        Session = new Session((id, body) => _told.Enqueue((id, body))) { Character = character, InScene = true };
        Listen();
        KeepPet();
        _world.Arrive(_world.Join(Session, character));
        server.Ticked += Tick;
    }

    public Character Character { get; }
    public Session Session { get; }

    /// <summary>Its stay in its scene, which a change of scene begins anew.</summary>
    public Player? Player => _world.Players.FirstOrDefault(player => player.Session == Session);

    private void Listen()
    {
        ListenForTeams();
        ListenForFriends();
        ListenForTrade();
        ListenForShop();
        ListenForTitles();
        ListenForCrafts();
        ListenForDuels();
        ListenForRides();

        // One who falls comes back to life where the scene has its relive point, as a player asks to.
        When(Ids.GC_PLAYER_DIE, _ => AfterAThought(() => Ask(Ids.CG_PLAYER_DIE_RESULT, [])));
    }

    /// <summary>Sets what it does when it is told the packet <paramref name="id"/>.</summary>
    private void When(int id, Action<PacketReader> answer) => _answers[id] = answer;

    /// <summary>Makes a request, which passes the server's gate as a client's does.</summary>
    private void Ask(int id, byte[] body) => _server.Handle(Session, id, body);

    /// <summary>Does something once <see cref="Thought"/> has passed.</summary>
    private void AfterAThought(Action act) => _later.Add((_now + Thought, act));

    private void Tick(float seconds)
    {
        _now += seconds;
        while (_told.TryDequeue(out var told))
            if (_answers.TryGetValue(told.Id, out var answer))
                answer(new PacketReader(told.Body));
        foreach (var due in _later.Where(due => due.At <= _now).ToList())
        {
            _later.Remove(due);
            due.Act();
        }
        LeaveTeamLeftAlone();
        Walk(seconds);
        MindTrade();
        MindCrafts();
        MindPet();
    }
}
