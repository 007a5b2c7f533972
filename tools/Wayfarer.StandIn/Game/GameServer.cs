namespace Wayfarer.StandIn;

public delegate void PlayerHandler(Session session, Character character, PacketReader request);

/// <summary>Admits characters by their key and moves them between scenes and servers.</summary>
public sealed partial class GameServer : PacketServer
{
    private readonly List<Account> _accounts;
    private readonly Dictionary<Character, Transfer> _transfers = [];

    public GameServer(int port, List<Account> accounts)
        : base(port)
    {
        _accounts = accounts;
        On(Ids.CG_CONNECT, Admit);
        OnPlayer(Ids.CG_ENTER_SCENE, EnterScene);
        OnPlayer(Ids.CG_ASK_CHANGE_SCENE, ChangeScene);
    }

    /// <summary>Raised after a character has been told that it is in its scene.</summary>
    public event Action<Session, Character>? EnteredScene;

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

    // A key stays good until the character's next login, so that a dropped client can come back with it.
    private void Admit(Session session, PacketReader request)
    {
        var (key, guid) = (request.I32(), request.I32());
        var character = _accounts.SelectMany(account => account.Characters).FirstOrDefault(known => known.Guid == guid);
        if (character is null || key == 0 || character.Key != key)
        {
            session.Close();
            return;
        }
        session.Character = character;
        EndOlderSessions(session, other => other.Character == character, "its character has come in again");
        session.Send(Ids.GC_CONNECT, new PacketWriter().U16(0, character.Scene).Position(character.Position).U16(0));
    }

    private void EnterScene(Session session, Character character, PacketReader request)
    {
        var (_, enterType) = (request.I32(), request.U8());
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
        var answer =
            transfer.Server == this
                ? new PacketWriter().U8(SameServer)
                : new PacketWriter().U8(OtherServer).Text(StandInServer.Host, 24).U16(transfer.Server.Port);
        session.Send(Ids.GC_RET_CHANGE_SCENE, answer.U32(character.Key));
    }

    private sealed record Transfer(int Scene, Vector2 Position, GameServer Server);
}
