namespace Wayfarer.StandIn;

/// <summary>
/// Writes a line whenever the state of a player or a monster changes, and one for each thing a player says, so
/// that someone watching from outside can follow a game on the first game server, where every character starts.
/// The companion that the server plays itself has lines of its own kind, so that a client's player is told apart.
/// Positions are rounded to whole metres; every number is an integer. The bag lists slot:item x count.
/// </summary>
public sealed class StateRecord
{
    private readonly TextWriter _output;
    private readonly GameWorld _world;
    private readonly Session? _companion;
    private readonly Dictionary<int, string> _last = [];

    public StateRecord(StandInServer server, TextWriter output)
    {
        (_output, _world, _companion) = (output, server.World, server.Companion?.Session);
        server.Game.Received += RecordChat;
    }

    /// <summary>Writes what has changed since the last call.</summary>
    public void Tick()
    {
        foreach (var player in _world.Players.Where(player => player.HasArrived))
            Write(player.Id, Describe(player, player.Session == _companion ? "companion" : "player"));
        foreach (var monster in _world.Creatures.Where(creature => creature.IsMonster))
            Write(monster.Id, Describe(monster));
        _output.Flush();
    }

    public static string Describe(Player player, string kind = "player")
    {
        var character = player.Character;
        var bag = string.Join(
            ',',
            (character.Bag ?? [])
                .Index()
                .Where(slot => slot.Item is not null)
                .Select(slot => $"{slot.Index}:{slot.Item!.Kind.Id}x{slot.Item.Count}")
        );
        var quest =
            character.HasDoneQuest ? "done"
            : character.QuestKills is { } kills ? $"{kills}"
            : "none";
        return $"{kind} {player.Id} scene={player.Scene} x={Metres(player.Position.X)} y={Metres(player.Position.Y)}"
            + $" health={player.Health}/{player.MaxHealth} mana={player.Mana}/{player.MaxMana}"
            + $" exp={character.Exp} money={character.Money} quest={quest} bag={bag}"
            + $" worn={string.Join(',', player.Equipment.OrderBy(item => item.Slot).Select(item => $"{item.Slot}:{item.Item}"))}"
            + $" buffs={string.Join(',', character.Buffs.Select(buff => buff.Kind.Id))}";
    }

    public static string Describe(Creature monster) =>
        $"monster {monster.Id} race={monster.Kind.Race} scene={monster.Scene} x={Metres(monster.Position.X)}"
        + $" y={Metres(monster.Position.Y)} health={monster.Health}/{monster.MaxHealth}"
        + $" present={(monster.IsPresent ? 1 : 0)}";

    private static int Metres(float coordinate) => (int)MathF.Round(coordinate);

    private void Write(int id, string line)
    {
        if (_last.TryGetValue(id, out var last) && last == line)
            return;
        _last[id] = line;
        _output.WriteLine(line);
    }

    private void RecordChat(Session session, Request request)
    {
        if (request.Id != Ids.CG_CHAT || session.Character is not { } speaker)
            return;
        try
        {
            var body = new PacketReader(request.Body);
            var type = body.U8();
            var text = body.Text(body.I32()).ReplaceLineEndings(" ");
            _output.WriteLine($"chat {speaker.ObjectId} type={type} {text}");
        }
        catch (EndOfStreamException)
        {
            // The handler reports a short request.
        }
    }
}
