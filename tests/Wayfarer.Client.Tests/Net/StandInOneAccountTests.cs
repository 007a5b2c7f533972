using Wayfarer.StandIn;

namespace Wayfarer.Client.Tests;

/// <summary>Whether the stand-in lets an account log in, or delete its character, by where its character is.</summary>
public sealed class StandInOneAccountTests : EngineTest
{
    private const int Refused = LOGIN_RESULT.LOGINR_CAN_NOT_LOGIN_THIS_SERVER;
    private const int Online = ASKDELETECHAR_RESULT.ASKDELETECHAR_ONLINE;

    private readonly StandInServer _server = new();
    private readonly List<SecondClient> _clients = [];

    public override void Dispose()
    {
        _clients.ForEach(client => client.Dispose());
        _server.Dispose();
        base.Dispose();
    }

    public enum Where
    {
        Nowhere,
        InTheGame,
        OnTheSecondServer,
        HungInTheGame,
        JustHeardAfterASilence,
        GoneFromTheGame,
        InTheGameAsAnotherAccount,
    }

    [Theory]
    [InlineData(Where.Nowhere, 0)]
    [InlineData(Where.InTheGame, Refused)]
    [InlineData(Where.OnTheSecondServer, Refused)]
    [InlineData(Where.HungInTheGame, 0)]
    [InlineData(Where.JustHeardAfterASilence, Refused)]
    [InlineData(Where.GoneFromTheGame, 0)]
    [InlineData(Where.InTheGameAsAnotherAccount, 0)]
    public void An_account_logs_in_unless_its_character_plays_on_a_connection_that_is_heard_from(
        Where where,
        int result
    )
    {
        var demo = _server.Accounts[0];
        var wanderer = demo.Characters[0];
        switch (where)
        {
            case Where.InTheGame:
                Enter(_server.Game, wanderer);
                break;
            case Where.OnTheSecondServer:
                Enter(_server.SecondGame, wanderer);
                break;
            case Where.HungInTheGame:
                Enter(_server.Game, wanderer);
                _server.Game.Tick(GameServer.HeardWithin + 1);
                break;
            case Where.JustHeardAfterASilence:
                var client = Enter(_server.Game, wanderer);
                _server.Game.Tick(GameServer.HeardWithin + 1);
                var heard = false;
                _server.Game.Received += (_, request) => heard |= request.Id == Ids.CG_HEART_BEAT;
                client.Send(new CGHeartBeat());
                StepUntil(() => Tick() && heard);
                break;
            case Where.GoneFromTheGame:
                Enter(_server.Game, wanderer).Dispose();
                StepUntil(() => Tick() && _server.Game.Sessions.Count == 0);
                break;
            case Where.InTheGameAsAnotherAccount:
                var other = new Character { Guid = 7000, Name = "Other" };
                _server.Accounts.Add(new("other", "other", [other]));
                Enter(_server.Game, other);
                break;
        }

        using var window = new SecondPlayer(this, _server, demo);
        Assert.Equal(result, window.TryLogIn());
        // A refused login leaves whoever plays in the game; one let in closes a game that has hung.
        Assert.Equal(
            where is Where.GoneFromTheGame or Where.Nowhere or Where.HungInTheGame ? 0 : 1,
            _server.Game.Sessions.Count + _server.SecondGame.Sessions.Count
        );
    }

    /// <summary>
    /// A login that the server lets in because the account's game has hung closes that game, on whichever server it
    /// hangs and whichever of the account's characters it plays, and its key lets it back no more, so that it cannot
    /// come to and play beside the newer.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void A_login_that_takes_over_from_a_hung_game_closes_it_wherever_it_hangs(
        bool onTheSecondServer,
        bool another
    )
    {
        var demo = _server.Accounts[0];
        var played = demo.Characters[0];
        if (another)
            demo.Characters.Add(played = new Character { Guid = 7001, Name = "Ashling" });
        var server = onTheSecondServer ? _server.SecondGame : _server.Game;
        var key = server.GrantEntry(played);
        var hung = Enter(server, played, key);
        server.Tick(0);
        server.Tick(GameServer.HeardWithin + 1);

        using var window = new SecondPlayer(this, _server, demo);
        Assert.Equal(0, window.TryLogIn());
        StepUntil(() => Tick() && server.Sessions.Count == 0, what: "the hung game's connection is closed");
        Assert.True(hung.IsHungUp);

        // It comes to at once and reconnects with the key it entered by.
        var back = Connect(server, played, key);
        StepUntil(() => Tick() && (back.HasAnswered || back.IsHungUp), what: "the server answers the reconnect");
        Assert.True(back.IsHungUp, "The hung game's key let it back in.");
    }

    public enum Stage
    {
        InTheWorld,
        HungInTheWorld,
        ChosenAndNotEntered,
        GoneWithItsReconnectOpen,
        GoneForGood,
    }

    /// <summary>
    /// A delete from the login connection that the player keeps open beside the game is refused while the character
    /// is in the game or may still come into it, so that it never plays on deleted, nor leaves its name and its
    /// account free for others; whatever the answer, what it held stays in the ledger.
    /// </summary>
    [Theory]
    [InlineData(Stage.InTheWorld, Online)]
    [InlineData(Stage.HungInTheWorld, Online)]
    [InlineData(Stage.ChosenAndNotEntered, Online)]
    [InlineData(Stage.GoneWithItsReconnectOpen, Online)]
    [InlineData(Stage.GoneForGood, 0)]
    public void A_character_is_deleted_only_once_it_can_be_in_the_game_no_more_and_the_ledger_keeps_what_it_held(
        Stage stage,
        int result
    )
    {
        using var player = new SecondPlayer(this, _server, "ann");
        if (stage == Stage.ChosenAndNotEntered)
            player.Choose();
        else
        {
            Assert.Null(player.GoOnIntoTheScene());
            player.Arrive();
            _server.World.Give(_server.World.PlayerOf(player.Character)!, 10100001);
        }
        var held = _server.Ledger();
        if (stage == Stage.HungInTheWorld)
            _server.Tick(GameServer.HeardWithin + 1);
        if (stage is Stage.GoneWithItsReconnectOpen or Stage.GoneForGood)
        {
            player.LoseTheLink();
            StepUntil(() => Tick() && _server.Game.Sessions.Count == 0);
        }
        if (stage == Stage.GoneForGood)
            _server.Tick(GameServer.ReconnectTime + 1);

        player.Login!.Send(new CLAskDeleteChar { guid = player.Character.Guid });
        var answer = player.Login.AnswerTo(this, _server, Ids.LC_RET_DELETE_CHAR, player.Name);

        Assert.Equal(result, BitConverter.ToInt32(answer));
        var account = _server.Accounts.Single(known => known.Name == player.Name);
        Assert.Equal(result == Online, account.Characters.Contains(player.Character));
        var after = _server.Ledger();
        Assert.Empty(after.Faults);
        Assert.Equal(held.ToString(), after.ToString());
        if (stage != Stage.InTheWorld)
            return;
        using var window = new SecondPlayer(this, _server, account);
        Assert.Equal(Refused, window.TryLogIn());
        Assert.True(_server.Game.IsPlaying(account));
    }

    private SecondClient Enter(GameServer server, Character character) =>
        Enter(server, character, server.GrantEntry(character));

    private SecondClient Enter(GameServer server, Character character, int key)
    {
        var client = Connect(server, character, key);
        StepUntil(() => Tick() && client.HasAnswered);
        Assert.Equal(Ids.GC_CONNECT, client.Receive().Id);
        return client;
    }

    private SecondClient Connect(GameServer server, Character character, int key)
    {
        var client = new SecondClient(server.Port, counted: true);
        _clients.Add(client);
        StepUntil(() => Tick() && client.HasAnswered);
        client.Agree();
        client.Send(new CGConnect { m_nKey = (uint)key, m_nGUID = (uint)character.Guid });
        return client;
    }

    private bool Tick()
    {
        _server.Tick(0);
        return true;
    }
}
