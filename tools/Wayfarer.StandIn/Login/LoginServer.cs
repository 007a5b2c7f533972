using System.Security.Cryptography;

namespace Wayfarer.StandIn;

/// <summary>Checks accounts, keeps their characters and sends the chosen one to the game server.</summary>
public sealed class LoginServer : PacketServer
{
    private const int MaxCharacters = 3;

    // Result codes of the requests.
    private const int Success = 0;
    private const int WrongPassword = 1;
    private const int NoFreeSlot = 3;
    private const int NameTaken = 4;
    private const int NotOwner = 5;
    private const int InvalidName = 7;

    // Of the account check: the account cannot play on this server now, as it is in the game already.
    private const int InTheGame = 13;

    // Of a delete: the character is in the game.
    private const int Online = 7;

    /// <summary>The bytes of the block that the key exchange carries.</summary>
    public const int KeyExchangeBlock = 16;

    /// <summary>Seconds of ticks that a client that has logged in may send nothing on the character screens.</summary>
    public const float CharacterScreensTimeLimit = 20 * 60;

    /// <summary>The most GBK bytes of a name that the packets telling of a character carry whole.</summary>
    public const int LongestName = 29;

    private readonly List<Account> _accounts;
    private readonly GameServer _game;
    private readonly WornItem[] _startingEquipment;
    private readonly int _startingLevel;
    private readonly Vector2[] _startPlaces;
    private int _lastGuid;
    private readonly List<Character> _deleted = [];

    /// <summary>
    /// The starting equipment is what a character wears until it first changes what it wears, and the starting level
    /// is the level of a character created here. A character created here begins at the first of the start places in
    /// the first scene that no other character holds.
    /// </summary>
    public LoginServer(
        int port,
        List<Account> accounts,
        GameServer game,
        WornItem[]? startingEquipment = null,
        int startingLevel = 1,
        Vector2[]? startPlaces = null
    )
        : base(port)
    {
        _accounts = accounts;
        _game = game;
        _startingEquipment = startingEquipment ?? [];
        _startingLevel = startingLevel;
        _startPlaces = startPlaces ?? [];
        _lastGuid = AllCharacters.Select(character => character.Guid).Append(1000).Max();
        PlayedOn = [game];

        // The login screens have no line to tell a client that it goes too fast: a client that does is no player's.
        RanOut += session => session.Drop($"its requests come faster than {RequestPace.RequestsASecond} a second");
        On(Ids.CL_CONNECT, Greet);
        On(Ids.CL_ASK_LOGIN, CheckAccount);
        OnAccount(Ids.CL_ASK_CHAR_LIST, (session, account, _) => SendCharacters(session, account));
        OnAccount(
            Ids.CL_CHECK_ALLOW_CREATE_CHAR,
            (session, _, _) => session.Send(Ids.LC_RET_CHECK_ALLOW_CREATE_CHAR, new byte[4])
        );
        OnAccount(Ids.CL_ASK_CREATE_CHAR, CreateCharacter);
        OnAccount(Ids.CL_ASK_DELETE_CHAR, DeleteCharacter);
        OnAccount(Ids.CL_ASK_CHAR_LOGIN, AdmitCharacter);
    }

    /// <summary>Every game server on which the accounts' characters may play: the one a chosen character enters, by default.</summary>
    public IReadOnlyList<GameServer> PlayedOn { get; init; }

    /// <summary>The characters deleted since the server started, with all they held when they were.</summary>
    public IReadOnlyList<Character> Deleted => _deleted;

    private IEnumerable<Character> AllCharacters => _accounts.SelectMany(account => account.Characters);

    // A player who has logged in may take their time on the character screens, where the client sends no heartbeat,
    // though not for good: a connection that an account keeps open and silent would keep its place for ever.
    protected override float SilenceLimit(Session session) =>
        session.Account is not null ? CharacterScreensTimeLimit : SilenceTimeLimit;

    // A client connects and logs in, and tries its login again on the same connection when it is refused.
    protected override bool MayComeBeforeLogin(int id) => id is Ids.CL_CONNECT or Ids.CL_ASK_LOGIN;

    // The connection's keys are agreed in its hello, before any packet; the key exchange that the protocol keeps after
    // the answer to the connect carries a block drawn afresh for each connection, which the client reads and leaves.
    private static void Greet(Session session, PacketReader _)
    {
        session.Send(Ids.LC_RET_CONNECT, new PacketWriter().U32(Success).Zeros(84));
        session.Send(
            Ids.KEY_EXCHANGE,
            new PacketWriter().U16(KeyExchangeBlock).Raw(RandomNumberGenerator.GetBytes(KeyExchangeBlock))
        );
    }

    private void OnAccount(int id, Action<Session, Account, PacketReader> handler) =>
        On(
            id,
            (session, request) =>
            {
                if (session.Account is { } account)
                    handler(session, account, request);
            }
        );

    // An account whose character plays on a live connection is refused, so that a second window of the same account
    // tells its player why rather than throws the first out of the game, whose own login again would throw out the
    // second. Once that connection has hung or gone, a login takes the account over, and the hung connection ends on
    // whichever game server it is, whichever character it plays. An account that is not in the game may log in again,
    // which ends its older login.
    private void CheckAccount(Session session, PacketReader request)
    {
        var joined = request.Text(50);
        var account = _accounts.Find(account => $"{account.Name}%{account.Password}" == joined);
        var result =
            account is null ? WrongPassword
            : PlayedOn.Any(game => game.IsPlaying(account)) ? InTheGame
            : Success;
        session.Account = result == Success ? account : null;
        session.Send(Ids.LC_RET_LOGIN, new PacketWriter().Zeros(50).U32(result).Zeros(24));
        if (result != Success || account is null)
            return;
        session.Send(Ids.LC_STATUS, new byte[6]);
        EndOlderSessions(session, other => other.Account == account, $"its account has logged in again");
        foreach (var game in PlayedOn)
            game.EndGamesOf(account);
    }

    private void CreateCharacter(Session session, Account account, PacketReader request)
    {
        var (name, sex, _) = (CharacterName.Read(request.Take(30)), request.I32(), request.U16());
        var character = new Character
        {
            Guid = ++_lastGuid,
            Name = name ?? "",
            Sex = sex,
            Level = _startingLevel,
            HairStyle = request.I32(),
            FaceStyle = request.I32(),
            Portrait = request.U8(),
            StartingOutfit = request.I32(),
        };

        var result =
            account.Characters.Count >= MaxCharacters ? NoFreeSlot
            : name is null ? InvalidName
            : AllCharacters.Any(other => other.Name == name) ? NameTaken
            : Success;
        session.Send(Ids.LC_RET_CREATE_CHAR, new PacketWriter().U32(result));
        if (result != Success)
            return;
        if (FreeStartPlace() is { } place)
            character.Position = place;
        account.Characters.Add(character);
        SendCharacters(session, account);
    }

    // When every start place is held, the first.
    private Vector2? FreeStartPlace() =>
        _startPlaces
            .Where(place =>
                !AllCharacters.Any(other =>
                    other.Scene == 0 && Vector2.Distance(other.Position, place) < GameWorld.Apart
                )
            )
            .Concat(_startPlaces)
            .Cast<Vector2?>()
            .FirstOrDefault();

    // A character in the game, or on its way into it with a key that may still admit it, is never deleted under its
    // player: it would play on while its name and its account were free for others, and what it holds would leave the
    // ledger once it left. What a deleted character held is kept with it in Deleted.
    private void DeleteCharacter(Session session, Account account, PacketReader request)
    {
        var guid = request.I32();
        var character = account.Characters.Find(character => character.Guid == guid);
        var result =
            character is null ? NotOwner
            : PlayedOn.Any(game => game.MayBeInTheGame(character)) ? Online
            : Success;
        session.Send(Ids.LC_RET_DELETE_CHAR, new PacketWriter().U32(result));
        if (result != Success)
            return;
        account.Characters.Remove(character!);
        _deleted.Add(character!);
        SendCharacters(session, account);
    }

    private void AdmitCharacter(Session session, Account account, PacketReader request)
    {
        var guid = request.I32();
        if (account.Characters.Find(character => character.Guid == guid) is not { } chosen)
        {
            session.Send(Ids.LC_RET_CHAR_LOGIN, new PacketWriter().U32(NotOwner).Zeros(32));
            return;
        }
        session.Send(
            Ids.LC_RET_CHAR_LOGIN,
            new PacketWriter().U32(Success, _game.Port).Text(StandInServer.Host, 24).U32(_game.GrantEntry(chosen))
        );
    }

    private void SendCharacters(Session session, Account account)
    {
        var list = new PacketWriter().U32(Success).Text(account.Name, 50).U8(account.Characters.Count);
        foreach (var character in account.Characters)
            WriteCharacter(list, character);
        session.Send(Ids.LC_RET_CHAR_LIST, list.Zeros(8));
    }

    private void WriteCharacter(PacketWriter list, Character character)
    {
        const int EquipSlots = 19,
            VisualSlots = 20,
            GemSlots = 19;

        list.U32(character.Guid, character.Sex).Text(character.Name, 30).U16(0).U32(character.Level, 0).U8(0, 0);
        list.U16(character.FaceStyle).U32(character.HairStyle, character.FaceStyle, character.Scene, character.Sect);
        list.U32(character.Portrait, 0, character.StartingOutfit);

        // Item and visual by slot, -1 where nothing is worn; no gems.
        var worn = character.Equipment ?? [.. _startingEquipment];
        WornItem? At(int slot) => worn.Find(item => item.Slot == slot);
        for (int slot = 0; slot < EquipSlots; slot++)
            list.U32(At(slot)?.Item ?? -1);
        for (int slot = 0; slot < VisualSlots; slot++)
            list.U16(At(slot)?.Visual ?? -1);
        list.Raw(Enumerable.Repeat((byte)0xFF, GemSlots * 4)).Zeros(60);
    }
}
