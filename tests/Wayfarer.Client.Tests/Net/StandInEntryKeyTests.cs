/*
 * Checks that a game server admits a character only with the key its login granted: once, within
 * the key's lifetime, and once more for a quick reconnect. The constructor logs an account in and
 * keeps that connection open, so a test can ask for a fresh key whenever it needs one. Each key is
 * then tried over a new connection that must be either answered or hung up on. The servers' clocks
 * move only where a test ticks them by hand, and their shared log is read for the reasons and for
 * leaked keys.
 */
using System.Net;
using System.Text.RegularExpressions;
using Wayfarer.StandIn;

namespace Wayfarer.Client.Tests;

/// <summary>The keys with which the stand-in's game servers admit a character.</summary>
public sealed partial class StandInEntryKeyTests : EngineTest
{
    private readonly StringWriter _log = new();
    private readonly StandInServer _server = new();
    private readonly SecondClient _login;
    /// <summary>
    /// Filled by Connect with each key it sends, right or wrong, so that a test can search the log
    /// for them all.
    /// </summary>
    private readonly List<int> _keysTried = [];

    public StandInEntryKeyTests()
    {
        // One writer serves all three servers, so a refusal by any of them is found in the same
        // text.
        _server.Login.Log = _server.Game.Log = _server.SecondGame.Log = _log;
        _login = new(_server.Login.Port);
        StepUntil(() => Tick() && _login.HasAnswered);
        _login.Agree();
        _login.Send(new CLAskLogin { account = "demo%demo" });
        Assert.Equal(0, BitConverter.ToInt32(Answer(_login, Ids.LC_RET_LOGIN), 50));
    }

    private Character Wanderer => _server.Accounts[0].Characters[0];

    public override void Dispose()
    {
        _login.Dispose();
        _server.Dispose();
        base.Dispose();
    }

    [Fact]
    public void A_key_admits_once_within_a_minute_of_the_character_login_and_each_wrong_key_is_logged_but_no_key()
    {
        var key = CharacterLogin();
        // One key differs from the right one in a single bit, the other in all 32, so a near miss
        // is refused like a far one.
        Refused(_server.Game, key ^ 1);
        Refused(_server.Game, ~key);
        // The first connection is held open through the second try; disposed earlier, it would
        // make that try a reconnect.
        using (var entered = Entered(_server.Game, key))
            Refused(_server.Game, key);

        var late = CharacterLogin();
        _server.Game.Tick(GameServer.KeyLifetime + 1);
        Refused(_server.Game, late);
        Refused(_server.Game, key); // the newer login's key has taken its place

        var log = _log.ToString();
        Assert.Matches(WrongKey(), log);
        Assert.Contains("has admitted a connection that is still open", log);
        Assert.Contains($"is older than {GameServer.KeyLifetime} seconds", log);
        // A key is an int here but goes out as a uint, so a negative one could be logged in either
        // form.
        Assert.DoesNotContain(_keysTried, tried => log.Contains($"{tried}") || log.Contains($"{(uint)tried}"));
    }

    [Fact]
    public void A_spent_key_admits_only_a_reconnect_soon_after_its_connection_closed_and_a_transfer_draws_a_new_one()
    {
        var key = CharacterLogin();
        Entered(_server.Game, key).Dispose();
        // The server has to notice the closing before its clock is moved, since the time to
        // reconnect runs from when the connection ended.
        StepUntil(() => Tick() && _server.Game.Sessions.Count == 0);
        _server.Game.Tick(GameServer.ReconnectTime - 1);
        using var back = Entered(_server.Game, key);

        _server.Game.SendToScene(_server.Game.Sessions.Single(), 1, new(10, 20), _server.SecondGame);
        back.Send(new CGAskChangeScene());
        var answer = Answer(back, Ids.GC_RET_CHANGE_SCENE);
        // The answer holds the result in byte 0, the new server's port in two bytes at 25 and the
        // new key in four at 27.
        var (result, port, next) = (answer[0], BitConverter.ToUInt16(answer, 25), BitConverter.ToInt32(answer, 27));
        Assert.Equal((1, _server.SecondGame.Port), ((int)result, (int)port));
        back.Dispose();
        StepUntil(() => Tick() && _server.Game.Sessions.Count == 0);
        Refused(_server.Game, key);
        // The new key is good only at the server it was drawn for, and being refused here does not
        // spend it there.
        Refused(_server.Game, next);

        Entered(_server.SecondGame, next).Dispose();
        StepUntil(() => Tick() && _server.SecondGame.Sessions.Count == 0);
        _server.SecondGame.Tick(GameServer.ReconnectTime + 1);
        Refused(_server.SecondGame, next);
        Assert.Contains($"came back more than {GameServer.ReconnectTime} seconds after it left", _log.ToString());
    }

    [Fact]
    public void A_spent_key_admits_once_more_after_its_connection_closed_and_never_after_the_reconnect_has()
    {
        var key = CharacterLogin();
        Entered(_server.Game, key).Dispose();
        StepUntil(() => Tick() && _server.Game.Sessions.Count == 0);
        Entered(_server.Game, key).Dispose();
        StepUntil(() => Tick() && _server.Game.Sessions.Count == 0);

        Refused(_server.Game, key);
        Assert.Contains("has admitted its reconnect already", _log.ToString());
        Entered(_server.Game, CharacterLogin()).Dispose(); // a new login gives a new key
    }

    [Fact]
    public void A_run_of_wrong_keys_is_logged_as_its_first_and_a_count_of_the_rest()
    {
        const int Guesses = 300;
        // XOR with 1 to 300 is never zero, so no guess can hit the right key.
        var key = CharacterLogin();
        // Each from a host of its own: one host that guesses on is soon refused as it connects.
        for (var guess = 1; guess <= Guesses; guess++)
            Refused(_server.Game, key ^ guess, IPAddress.Parse($"127.0.{1 + guess / 250}.{2 + guess % 250}"));
        var during = _log.ToString();
        // The count of the rest is written only once the interval has passed on the server's
        // clock: 300 guesses give one full line and "299 more".
        _server.Game.Tick((float)BoundedLog.Interval);

        var log = _log.ToString();
        Assert.Single(WrongKey().Matches(during));
        var lines = log.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length);
        Assert.StartsWith(
            $"{Guesses - 1} more of these in the last {BoundedLog.Interval} seconds, the last: Disconnected",
            lines[1]
        );
        Assert.DoesNotContain(_keysTried, tried => log.Contains($"{tried}") || log.Contains($"{(uint)tried}"));
    }

    [Fact]
    public void Keys_are_drawn_anew_over_every_bit_of_their_field()
    {
        var keys = Enumerable.Range(0, 64).Select(_ => _server.Game.GrantEntry(Wanderer)).ToList();
        Assert.Equal(keys.Count, keys.Distinct().Count());
        // OR gathers the bits set in any of the 64 keys; -1 means all 32 were seen. Keys drawn
        // only from non-negative ints would leave the sign bit clear and fail.
        Assert.Equal(-1, keys.Aggregate((all, key) => all | key));
        Assert.DoesNotContain(0, keys);
    }

    /// <summary>
    /// Asks for a new key over the open login connection; it takes the place of the character's
    /// earlier one. The answer holds the result at 0, the port at 4 and the key at 32.
    /// </summary>
    private int CharacterLogin()
    {
        _login.Send(new CLAskCharLogin { guid = (uint)Wanderer.Guid });
        var answer = Answer(_login, Ids.LC_RET_CHAR_LOGIN);
        Assert.Equal((0, _server.Game.Port), (BitConverter.ToInt32(answer, 0), BitConverter.ToInt32(answer, 4)));
        return BitConverter.ToInt32(answer, 32);
    }

    /// <summary>
    /// The caller owns the client returned, and disposing it is what closes the connection.
    /// </summary>
    private SecondClient Entered(GameServer server, int key)
    {
        var client = Connect(server, key);
        Assert.Equal(Ids.GC_CONNECT, client.Receive().Id);
        return client;
    }

    private void Refused(GameServer server, int key, IPAddress? from = null)
    {
        using var client = Connect(server, key, from);
        Assert.True(client.IsHungUp, "A key that should be refused was answered.");
    }

    private SecondClient Connect(GameServer server, int key, IPAddress? from = null)
    {
        _keysTried.Add(key);
        var client = new SecondClient(server.Port, from: from);
        StepUntil(() => Tick() && client.HasAnswered);
        client.Agree();
        client.Send(new CGConnect { m_nKey = (uint)key, m_nGUID = (uint)Wanderer.Guid });
        // Waiting for either outcome lets Entered and Refused share this method.
        StepUntil(() => Tick() && (client.HasAnswered || client.IsHungUp));
        return client;
    }

    // The first answer of this id, past any others.
    private byte[] Answer(SecondClient client, int id) => client.AnswerTo(this, _server, id, "the player");

    /// <summary>
    /// Steps the servers with no time passing, and returns true so that it can lead a StepUntil
    /// condition.
    /// </summary>
    private bool Tick()
    {
        _server.Tick(0);
        return true;
    }

    [GeneratedRegex(@"Disconnected [^:]+:\d+: it gave a wrong key for character 1001\.")]
    private static partial Regex WrongKey();
}
