namespace Wayfarer.StandIn;

/// <summary>The scenes of one game server, in which everyone sees everything. Each family of rules has a partial file.</summary>
public sealed partial class GameWorld
{
    private const int FirstCreatureId = 1_000_000;

    // The objects made as the world runs, a pet called out and a dropped box, take their ids from one count above those
    // the scenes' beasts, traps, platforms and patches are given, so that no two objects a client is told of share one:
    // a client that is told to take away one of them takes away whatever it holds by that id.
    private const int FirstMadeId = 4_000_000;
    private int _lastMadeId = FirstMadeId;

    private readonly GameServer _server;
    private readonly List<Player> _players = [];
    private readonly Random _random = new(1);

    private int NewObjectId() => ++_lastMadeId;

    public GameWorld(GameServer server, WorldData data, ItemData items)
    {
        (_server, Data, Items) = (server, data, items);
        RefuseSharedScripts(ServerScripts());
        foreach (var scene in data.Scenes)
        {
            foreach (var spawn in scene.Spawns)
            {
                var kind =
                    Array.Find(data.Creatures, known => known.Race == spawn.Race)
                    ?? throw new IOException($"Scene {scene.Id} spawns the unknown race {spawn.Race}.");
                Creatures.Add(new(FirstCreatureId + Creatures.Count, scene.Id, kind, spawn.At, spawn.Returns));
            }
        }

        server.PlaceOnEntering = character => PlaceFor(character, character.Position);
        server.EnteredScene += (session, character) => Join(session, character);
        server.RanOut += TellTooFast;
        server.Ticked += seconds => Handling(() => Tick(seconds));
        server.Closed += session => Leave(player => player.Session == session);
        On(Ids.CG_CHAR_ASK_BASE_ATTRIB, AnswerBaseAttributes);
        On(
            Ids.CG_CHAR_ASK_DETAIL_ATTRIB,
            (player, request) =>
                Answer(
                    player,
                    request,
                    Ids.GC_DETAILATTRIB,
                    asked => asked == player ? asked.DetailAttributes() : asked.PublicDetailAttributes()
                )
        );
        On(
            Ids.CG_CHAR_ASK_EQUIPMENT,
            (player, request) => Answer(player, request, Ids.GC_CHAR_EQUIPMENT, asked => asked.Look())
        );
        AddMovement();
        AddSkills();
        AddProgress();
        AddChat();
        AddBag();
        AddEquipment();
        AddLoot();
        AddQuest();
        AddShop();
        AddSociety();
        AddExchange();
        AddBank();
        AddStalls();
        AddAuction();
        AddPlayerShops();
        AddMinorPassword();
        AddYuanbaoExchange();
        AddTitles();
        AddPets();
        AddPetEquipment();
        AddPetSouls();
        AddTalismans();
        AddPetEquipWork();
        AddDuels();
        AddLevelling();
        AddArts();
        AddLooks();
        AddLifeAbilities();
        AddGems();
        AddSession();
        AddWeather();
        AddTraps();
    }

    /// <summary>Raised when a player's client has loaded its scene and has been shown who is there.</summary>
    public event Action<Player>? Arrived;
    public event Action<Player, Creature>? Killed;

    public WorldData Data { get; }
    public ItemData Items { get; }
    public List<Creature> Creatures { get; } = [];
    public IReadOnlyList<Player> Players => _players;

    /// <summary>Seconds since the server started.</summary>
    public double Now { get; private set; }

    /// <summary>Sets the handler of a request that only a player in a scene may make.</summary>
    public void On(int id, Action<Player, PacketReader> handler) =>
        _server.On(
            id,
            (session, request) =>
            {
                if (_players.Find(known => known.Session == session) is not { } player)
                    return;
                _requester = player;
                try
                {
                    Handling(() => handler(player, request));
                }
                finally
                {
                    _requester = null;
                }
            }
        );

    public IEnumerable<Player> PlayersIn(int scene) =>
        _players.Where(player => player.Scene == scene && player.HasArrived);

    public IEnumerable<Actor> ActorsIn(int scene) =>
        PlayersIn(scene)
            .Concat<Actor>(Creatures.Where(creature => creature.Scene == scene && creature.IsPresent))
            .Concat(PetsIn(scene));

    public Actor? Find(Player viewer, int id) =>
        id == viewer.Id ? viewer : ActorsIn(viewer.Scene).FirstOrDefault(actor => actor.Id == id);

    /// <summary>Tells a player its own state, and the scene what shows of it.</summary>
    public void Refresh(Player player)
    {
        player.Send(Ids.GC_DETAILATTRIB, player.DetailAttributes());
        Broadcast(player, Ids.GC_CHAR_BASE_ATTRIB, player.RefreshedBaseAttributes());
    }

    /// <summary>
    /// Takes a character into its scene. One that enters the scene it is in again is shown the scene anew once it asks
    /// about itself, and no one else is told.
    /// </summary>
    public Player Join(Session session, Character character)
    {
        if (_players.Find(known => known.Session == session && known.Character == character) is { } here)
            if (here.Scene == character.Scene)
            {
                (here.ShowsSceneAgain, here.PutAt) = (here.HasArrived, null);
                return here;
            }
        Leave(known => known.Character == character);
        var player = new Player(session, character, Data.Player, Items);
        // A newcomer's starting goods are its own from the moment it enters, whatever it asks for first.
        BagOf(player);
        _ = player.Equipment;
        _players.Add(player);
        return player;
    }

    public void Arrive(Player player)
    {
        player.ShowsSceneAgain = false;
        foreach (var actor in ActorsIn(player.Scene).Where(actor => actor != player))
        {
            if (WalkingAnnouncement(actor) is var (walking, on))
            {
                player.Send(walking, on);
                continue;
            }
            var (id, body) = actor.Announcement();
            player.Send(id, body);
            if (actor.Path.Count > 0)
                player.Send(Ids.GC_CHAR_MOVE, actor.MoveBody());
        }
        if (player.HasArrived)
            return;
        Announce(player);
        player.HasArrived = true;
        BringPetAlong(player);
        if (!player.IsAlive)
            OfferRelive(player);
        Arrived?.Invoke(player);
    }

    private void Announce(Actor actor)
    {
        var (id, body) = actor.Announcement();
        Broadcast(actor, id, body);
    }

    private void Remove(Actor actor) =>
        Broadcast(actor, Ids.GC_DEL_OBJECT, new PacketWriter().U32(actor.Id).U16(actor.Scene));

    private void Leave(Predicate<Player> leaves)
    {
        foreach (var player in _players.FindAll(leaves))
        {
            CallOffTrade(player);
            _bankers.Remove(player);
            EndStall(player);
            _shopApplicants.Remove(player);
            _shopViewers.Remove(player);
            ForgetMinorPassword(player);
            PutAwayPetOf(player);
            _works.Remove(player);
            _soldToShop.Remove(player);
            _players.Remove(player);
            player.HasArrived = false;
            player.Session.Forget(_ => true);
            PaidBy(player, () => Remove(player));
        }
    }

    // A client asks about itself as soon as its scene has loaded.
    private void AnswerBaseAttributes(Player player, PacketReader request)
    {
        if (Find(player, request.I32()) is not { } asked)
            return;
        player.Send(Ids.GC_CHAR_BASE_ATTRIB, asked.BaseAttributes());
        TellGuildOf(player, asked);
        TellTeamOf(player, asked);
        if (asked == player && (!player.HasArrived || player.ShowsSceneAgain))
            Arrive(player);
    }

    private void Answer(Player player, PacketReader request, int id, Func<Player, byte[]> describe)
    {
        if (Find(player, request.I32()) is Player asked)
            player.Send(id, describe(asked));
    }

    private void Tick(float seconds)
    {
        Now += seconds;
        Leave(player => !player.Session.InScene);
        foreach (var player in _players.Where(player => player.HasArrived))
        {
            player.Advance(seconds);
            Strike(player);
            EndBuffs(player, buff => buff.EndsAt <= Now);
            UsePortal(player);
            CarryRisen(player);
            LetGoOfGoneChoice(player);
        }
        MovePets(seconds);
        foreach (var creature in Creatures)
        {
            Advance(creature, seconds);
            if (creature.IsMonster && (Now >= creature.NextThought || StandsInsideItsFoe(creature)))
                Think(creature);
        }
        Regenerate();
        ExpireOffers();
        ReleaseHeld();
        foreach (var player in _players)
            player.Session.CatchUp();
    }
}
