using System.Security.Cryptography;

namespace Wayfarer.StandIn;

public delegate void PlayerHandler(Session session, Character character, PacketReader request);

/// <summary>Admits characters by their key and moves them between scenes and servers.</summary>
public sealed partial class GameServer : PacketServer
{
    /// <summary>Seconds of ticks after it is granted within which a key admits its character once.</summary>
    public const float KeyLifetime = 60;

    /// <summary>
    /// Seconds of ticks after the connection that a key admitted has closed within which the key admits its character
    /// once more: a client that loses its connection comes back with the key it entered with, and tries for about 70
    /// seconds. One that loses that connection too logs in anew.
    /// </summary>
    public const float ReconnectTime = 90;

    /// <summary>
    /// Seconds of ticks within which a client in the world is heard from: it sends a heartbeat every minute whatever
    /// its player does. One silent for longer has hung, and no longer keeps its account from logging in elsewhere.
    /// </summary>
    public const float HeardWithin = 90;

    private readonly List<Account> _accounts;
    private readonly Dictionary<Character, Transfer> _transfers = [];
    private readonly Dictionary<Character, EntryKey> _keys = [];

    public GameServer(int port, List<Account> accounts)
        : base(port)
    {
        _accounts = accounts;
        Closed += Left;
        On(Ids.CG_CONNECT, Admit);
        OnPlayer(Ids.CG_ENTER_SCENE, EnterScene);
        OnPlayer(Ids.CG_ASK_CHANGE_SCENE, ChangeScene);
    }

    /// <summary>The characters of every account.</summary>
    public IEnumerable<Character> Characters => _accounts.SelectMany(account => account.Characters);

    /// <summary>Whether a character of the account plays here on a connection that is heard from as a live client's is.</summary>
    public bool IsPlaying(Account account) =>
        Sessions.Any(session =>
            session is { Character: { } character, IsClosed: false }
            && session.SilentFor <= HeardWithin
            && account.Characters.Contains(character)
        );

    /// <summary>
    /// Whether the character is in the game here on a connection that has not closed, however long it has been silent,
    /// or holds a key that may still admit it: one granted a moment ago, or that of a connection that has closed and
    /// may come back.
    /// </summary>
    public bool MayBeInTheGame(Character character) =>
        Sessions.Any(session => session.Character == character && !session.IsClosed)
        || _keys.TryGetValue(character, out var entry) && Refusal(character, entry) is null;

    /// <summary>
    /// Closes every connection on which a character of the account is in the game here, and spends the keys of its
    /// characters, so that none comes back by its reconnect. A login that the account's game no longer keeps out,
    /// since it has hung, takes the account over from it, whichever character it plays.
    /// </summary>
    public void EndGamesOf(Account account)
    {
        foreach (var session in Sessions)
            if (session is { Character: { } character, IsClosed: false } && account.Characters.Contains(character))
                session.Drop($"its account has logged in again after it fell silent");
        account.Characters.ForEach(character => _keys.Remove(character));
    }

    /// <summary>Raised after a character has been told that it is in its scene.</summary>
    public event Action<Session, Character>? EnteredScene;

    /// <summary>Where a character that enters its scene at its position appears: there, unless a world rules otherwise.</summary>
    public Func<Character, Vector2> PlaceOnEntering { get; set; } = character => character.Position;

    // A client's first packet here is the key that admits its character.
    protected override bool MayComeBeforeLogin(int id) => id == Ids.CG_CONNECT;

    // The key that the login server gave a player proves whom he plays, whatever others of his host have done.
    protected override bool ServesWhileRefused => true;

    /// <summary>Sets the handler of a request that only an admitted character may make.</summary>
    public void OnPlayer(int id, PlayerHandler handler) =>
        On(
            id,
            (session, request) =>
            {
                if (session.Character is { } character)
                    handler(session, character, request);
            }
        );

    /// <summary>Orders a character to another scene, on this server or another. A scene's resource id is its own id.</summary>
    public void SendToScene(Session session, int scene, Vector2 position, GameServer? server = null)
    {
        if (session.Character is not { } character)
            return;
        _transfers[character] = new(scene, position, server ?? this);
        session.Send(
            Ids.GC_NOTIFY_CHANGE_SCENE,
            new PacketWriter().U16(character.Scene, scene).Position(position).U8(0).U16(scene)
        );
    }

    /// <summary>
    /// Draws the key that admits a character to this server, in place of any it had here. Keys take every bit of the
    /// packets' field but 0, from a source that cannot be foretold.
    /// </summary>
    public int GrantEntry(Character character)
    {
        Span<byte> drawn = stackalloc byte[sizeof(int)];
        int key;
        do
        {
            RandomNumberGenerator.Fill(drawn);
            key = BitConverter.ToInt32(drawn);
        } while (key == 0);
        _keys[character] = new(key, Now);
        return key;
    }

    // A wrong key is logged, but never a key itself.
    private void Admit(Session session, PacketReader request)
    {
        var (key, guid) = (request.I32(), request.I32());
        var character = _accounts.SelectMany(account => account.Characters).FirstOrDefault(known => known.Guid == guid);
        if (character is null || !_keys.TryGetValue(character, out var entry) || entry.Key != key)
        {
            session.Drop($"it gave a wrong key for character {guid}");
            return;
        }
        if (Refusal(character, entry) is { } reason)
        {
            session.Drop(reason);
            return;
        }
        (entry.Admitted, entry.LeftAt) = (entry.Admitted + 1, null);
        session.Character = character;
        EndOlderSessions(session, other => other.Character == character, $"its character has come in again");
        session.Send(Ids.GC_CONNECT, new PacketWriter().U16(0, character.Scene).Position(character.Position).U16(0));
    }

    // A key admits once within its lifetime, and after that one reconnect: once the connection it admitted has closed,
    // and not long after.
    private FormattableString? Refusal(Character character, EntryKey entry)
    {
        var guid = character.Guid;
        if (entry.Admitted == 0)
        {
            if (Now - entry.GrantedAt > KeyLifetime)
                return $"its key for character {guid} is older than {KeyLifetime} seconds";
            return null;
        }
        if (entry.Admitted > 1)
            return $"its key for character {guid} has admitted its reconnect already";
        if (Sessions.Any(other => other.Character == character && !other.IsClosed))
            return $"its key for character {guid} has admitted a connection that is still open";
        // A spent key without a leaving time is that of a connection that has closed, which the tick has yet to tell of.
        if (Now - entry.LeftAt > ReconnectTime)
            return $"its key for character {guid} came back more than {ReconnectTime} seconds after it left";
        return null;
    }

    private void Left(Session session)
    {
        if (
            session.Character is { } character
            && _keys.TryGetValue(character, out var entry)
            && !Sessions.Any(other => other.Character == character && !other.IsClosed)
        )
            entry.LeftAt = Now;
    }

    private void EnterScene(Session session, Character character, PacketReader request)
    {
        var (_, enterType) = (request.I32(), request.U8());
        character.Position = PlaceOnEntering(character);
        var answer = new PacketWriter()
            .U8(enterType)
            .U16(character.Scene, character.Scene)
            .Position(character.Position);
        answer.U32(character.ObjectId).U8(0, 0).U32(0, DateTimeOffset.UtcNow.ToUnixTimeSeconds(), 0).U16(0);
        session.Send(Ids.GC_ENTER_SCENE, answer);
        session.InScene = true;
        EnteredScene?.Invoke(session, character);
    }

    private void ChangeScene(Session session, Character character, PacketReader request)
    {
        const int SameServer = 0,
            OtherServer = 1,
            Refused = 2;

        if (!_transfers.Remove(character, out var transfer))
        {
            session.Send(Ids.GC_RET_CHANGE_SCENE, new PacketWriter().U8(Refused).U32(0));
            return;
        }

        (character.Scene, character.Position, session.InScene) = (transfer.Scene, transfer.Position, false);
        if (transfer.Server == this)
        {
            session.Send(
                Ids.GC_RET_CHANGE_SCENE,
                new PacketWriter().U8(SameServer).U32(_keys.GetValueOrDefault(character)?.Key ?? 0)
            );
            return;
        }

        // The key here admits the character no more; the client goes on with the new server's.
        _keys.Remove(character);
        var answer = new PacketWriter().U8(OtherServer).Text(StandInServer.Host, 24).U16(transfer.Server.Port);
        session.Send(Ids.GC_RET_CHANGE_SCENE, answer.U32(transfer.Server.GrantEntry(character)));
    }

    private sealed record Transfer(int Scene, Vector2 Position, GameServer Server);

    /// <summary>A key of a character, when it was granted, how many connections it has admitted, and when the last left.</summary>
    private sealed class EntryKey(int key, double grantedAt)
    {
        public int Key => key;
        public double GrantedAt => grantedAt;
        public int Admitted { get; set; }
        public double? LeftAt { get; set; }
    }
}
