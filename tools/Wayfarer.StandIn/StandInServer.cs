namespace Wayfarer.StandIn;

/// <summary>A login server, two game servers and the web services, on four loopback ports in a row.</summary>
public sealed class StandInServer : IDisposable
{
    public const string Host = "127.0.0.1";

    /// <summary>The login server, the two game servers and the web services.</summary>
    public const int ServiceCount = 4;

    /// <summary>The companion's character, who stands in the village's plaza.</summary>
    public static Character CompanionCharacter() =>
        new()
        {
            Guid = 900,
            Name = "Rowan",
            Sex = 0,
            Level = 15, // of the level to keep a stall
            HairStyle = 2,
            FaceStyle = 1,
            Portrait = 1,
            Position = new(61, 67),
            Rides = [1], // the Bay Horse, which it rides beside a rider
        };

    /// <summary>
    /// With port 0 each service takes any free port. Each service holds at most the sessions given at once. With a
    /// companion, the first game server's world has a player of its own.
    /// </summary>
    public StandInServer(
        int port = 0,
        string? accountsFile = null,
        string? packagesFolder = null,
        int maxSessions = PacketServer.DefaultMaxSessions,
        bool companion = false
    )
    {
        int PortAfter(int offset) => port == 0 ? 0 : port + offset;

        Accounts = Account.Load(accountsFile ?? Path.Combine(AppContext.BaseDirectory, "accounts.json"));
        var world = WorldData.Load(Path.Combine(AppContext.BaseDirectory, "world.json"));
        var items = ItemData.Load(Path.Combine(AppContext.BaseDirectory, "items.json"));
        Game = new(PortAfter(2), Accounts);
        SecondGame = new(PortAfter(3), Accounts);
        World = new(Game, world, items);
        SecondWorld = new(SecondGame, world, items);
        // The packer leaves each map's walkable ground beside the packages it serves.
        var ground = Ground.Load(
            packagesFolder is null ? null : Path.Combine(packagesFolder, "..", "ground"),
            world.Scenes
        );
        (World.Ground, SecondWorld.Ground) = (ground, ground);
        Login = new(
            port,
            Accounts,
            Game,
            world.Player.Equipment,
            world.Player.StartingLevel,
            Array.Find(world.Scenes, scene => scene.Id == 0)?.Places
        )
        {
            PlayedOn = [Game, SecondGame],
        };
        foreach (var server in (PacketServer[])[Login, Game, SecondGame])
            server.MaxSessions = maxSessions;
        Web = new(PortAfter(1), Login.Port, packagesFolder) { MaxConnections = maxSessions };
        if (companion)
            Companion = new(Game, World, CompanionCharacter());
    }

    public Companion? Companion { get; }

    public List<Account> Accounts { get; }
    public LoginServer Login { get; }
    public GameServer Game { get; }
    public GameServer SecondGame { get; }
    public GameWorld World { get; }
    public GameWorld SecondWorld { get; }
    public WebServer Web { get; }

    /// <summary>
    /// Every coin and item that the characters of both game servers own, wherever it lies, and what the characters
    /// deleted since the server started held.
    /// </summary>
    public Ledger Ledger() =>
        StandIn.Ledger.Count(
            Game.Characters.Concat(World.Players.Concat(SecondWorld.Players).Select(player => player.Character))
                .Concat(Login.Deleted),
            [World, SecondWorld]
        );

    public void Tick(float seconds)
    {
        Login.Tick(seconds);
        Game.Tick(seconds);
        SecondGame.Tick(seconds);
    }

    public void Dispose()
    {
        Login.Dispose();
        Game.Dispose();
        SecondGame.Dispose();
        Web.Dispose();
    }
}
