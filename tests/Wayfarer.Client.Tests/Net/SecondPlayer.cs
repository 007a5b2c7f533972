using System.Net;
using Wayfarer.StandIn;

namespace Wayfarer.Client.Tests;

/// <summary>
/// A player of its own account who walks the road from the login server into a scene on second connections, a step at
/// a time, so that a test can stop it on the way, and can tell what stopped it. A frame waits for what it sends.
/// </summary>
public sealed class SecondPlayer : IDisposable
{
    /// <summary>The stand-in's ticks a second in these tests, and the seconds one tick stands for.</summary>
    public const int TicksASecond = 10;
    public const float TickTime = 1f / TicksASecond;

    private readonly EngineTest _test;
    private readonly StandInServer _server;
    private bool _loggedIn;
    private bool _admitted;
    private readonly string _password;

    public SecondPlayer(EngineTest test, StandInServer server, string name)
    {
        (_test, _server, Name, _password) = (test, server, name, "pw");
        Character = new() { Guid = 5000 + server.Accounts.Count, Name = name };
        server.Accounts.Add(new(name, _password, [Character]));
    }

    /// <summary>A player of an account that the server has already, who plays its first character.</summary>
    public SecondPlayer(EngineTest test, StandInServer server, Account account)
    {
        (_test, _server, Name, _password) = (test, server, account.Name, account.Password);
        Character = account.Characters[0];
    }

    public string Name { get; }

    /// <summary>The loopback address that the player connects from, as if from a host of its own; any by default.</summary>
    public IPAddress? From { get; init; }
    public Character Character { get; }
    public SecondClient? Login { get; private set; }
    public SecondClient? Game { get; private set; }

    /// <summary>The key that the character login gave.</summary>
    public uint? Key { get; private set; }

    /// <summary>Greets the login server and sends the connect that comes before the account's login.</summary>
    public SecondClient Connect()
    {
        var login = Login = Greet(_server.Login);
        login.Send(new CLConnect { account = Name });
        Answer(login, Ids.LC_RET_CONNECT);
        return login;
    }

    public void LogIn() => Assert.Equal(0, TryLogIn());

    /// <summary>Sends the account's login and gives the server's result; a refused login leaves the connection closed.</summary>
    public int TryLogIn()
    {
        if (Login is { IsHungUp: true } ended)
        {
            ended.Dispose();
            Login = null;
        }
        var login = Login ?? Connect();
        login.Send(new CLAskLogin { account = $"{Name}%{_password}" });
        var result = BitConverter.ToInt32(Answer(login, Ids.LC_RET_LOGIN), 50);
        _loggedIn = result == 0;
        if (!_loggedIn)
        {
            login.Dispose(); // as the client does
            Login = null;
        }
        return result;
    }

    /// <summary>Asks for the character list and chooses its character, which gives the key to the game server.</summary>
    public uint Choose()
    {
        // The login server closes a connection that has sat silent on the character screens for too long, as it does
        // to one that waits in the game for its player's next choice: the player then logs in again.
        if (!_loggedIn || Login is null or { IsHungUp: true })
            LogIn();
        var login = Login!;
        login.Send(new CLAskCharList());
        Answer(login, Ids.LC_RET_CHAR_LIST);
        login.Send(new CLAskCharLogin { guid = (uint)Character.Guid });
        var answer = Answer(login, Ids.LC_RET_CHAR_LOGIN);
        Assert.Equal((0, _server.Game.Port), (BitConverter.ToInt32(answer, 0), BitConverter.ToInt32(answer, 4)));
        Key = BitConverter.ToUInt32(answer, 32);
        return Key.Value;
    }

    public SecondClient GreetGame()
    {
        if (Key is null)
            Choose();
        return Game = Greet(_server.Game);
    }

    public SecondClient Admit()
    {
        var game = Game ?? GreetGame();
        game.Send(new CGConnect { m_nKey = Key ?? Choose(), m_nGUID = (uint)Character.Guid });
        Answer(game, Ids.GC_CONNECT);
        _admitted = true;
        return game;
    }

    /// <summary>Takes every step that is left up to the scene: null once it is there, else what stopped it.</summary>
    public string? GoOnIntoTheScene()
    {
        try
        {
            var game = _admitted && Game is { } admitted ? admitted : Admit();
            game.Send(new CGEnterScene());
            Answer(game, Ids.GC_ENTER_SCENE);
            return null;
        }
        catch (Exception error) when (error is IOException or Xunit.Sdk.XunitException)
        {
            return $"{Name}: {error.Message}";
        }
    }

    /// <summary>Once in the scene, asks what it is like, as a client does once its scene has loaded.</summary>
    public void Arrive()
    {
        var game = Game ?? throw new InvalidOperationException($"{Name} is in no scene.");
        game.Send(new CGCharAskBaseAttrib { m_nTargetID = Character.ObjectId });
        Answer(game, Ids.GC_CHAR_BASE_ATTRIB);
    }

    /// <summary>Goes all the way into the scene and asks what it is like; gives the player the server plays him as.</summary>
    public Player Enter()
    {
        Assert.Null(GoOnIntoTheScene());
        Arrive();
        return _server.World.PlayerOf(Character)!;
    }

    /// <summary>The game connection drops; the key stays, for the way back.</summary>
    public void LoseTheLink()
    {
        Game?.Dispose();
        (Game, _admitted) = (null, false);
    }

    /// <summary>Its client is killed: the game connection ends at once, and the login server's with it.</summary>
    public void Die()
    {
        Game?.Kill();
        Login?.Kill();
        (Game, Login, Key, _admitted, _loggedIn) = (null, null, null, false, false);
    }

    /// <summary>Sends the walk of one leg that a click on the ground sends, straight from where the stand-in has the walker.</summary>
    public void WalkStraight(Player me, Vector2 to) =>
        Game!.Send(
            new CGCharMove
            {
                m_objID = me.Id,
                posWorld = new(me.Position.X, me.Position.Y),
                numTargetPos = 1,
                targetPos = [new WORLD_POS(to.X, to.Y)],
            }
        );

    public void Dispose()
    {
        Login?.Dispose();
        Game?.Dispose();
    }

    private SecondClient Greet(PacketServer server)
    {
        var client = new SecondClient(server.Port, counted: true, From);
        try
        {
            _test.StepUntil(() =>
            {
                _server.Tick(0);
                return client.HasAnswered || client.IsHungUp;
            });
            Assert.False(client.IsHungUp, $"Port {server.Port} hung up on {Name} at the handshake.");
            client.Agree();
            return client;
        }
        catch
        {
            client.Dispose();
            throw;
        }
    }

    private byte[] Answer(SecondClient client, int id) => client.AnswerTo(_test, _server, id, Name);
}
