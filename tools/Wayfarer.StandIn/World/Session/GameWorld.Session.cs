namespace Wayfarer.StandIn;

// What keeps a player's stay in order besides his deeds: the heartbeat, the world's clock, the records his client asks
// for on entering (double experience and the places saved with a talisman), his check of a quest's demand, and his
// client's correction of where he stands.
public sealed partial class GameWorld
{
    /// <summary>How many times faster than real time the world's day runs, as the client's clock runs by default.</summary>
    public const float WorldTimeScale = 8;

    /// <summary>The hour of the world's day at which the server starts.</summary>
    public const int WorldDayStartsAt = 8;

    /// <summary>The farthest a client may say its player stands from where the server has him, in metres.</summary>
    public const float FarthestWarp = 4;

    /// <summary>Seconds between two tellings of the world's time, so that every client's day keeps to the server's.</summary>
    public const double WorldTimeEvery = 300;

    private const int DayMilliseconds = 86_400_000;
    private const byte NoBagItem = 255;

    private double _nextWorldTime;

    // World milliseconds by which the clock has been put forward.
    private long _clockForward;

    private void AddSession()
    {
        // A heartbeat needs no answer: like any request it keeps the link from being closed as silent.
        On(Ids.CG_HEART_BEAT, (_, _) => { });
        On(Ids.CG_ASK_DOUBLE_EXP, (player, _) => SendDoubleExp(player));
        On(Ids.CG_ASK_CHEDIFULUDATA, (player, _) => SendSavedPlaces(player));
        On(Ids.CG_MISSION_CHECK, CheckQuest);
        AddBlessing();
        On(Ids.CG_CHAR_POSITION_WARP, Warp);
        Arrived += TellWorldTime;
        _server.Ticked += _ =>
        {
            if (Now < _nextWorldTime)
                return;
            _nextWorldTime = Now + WorldTimeEvery;
            foreach (var player in _players.Where(player => player.HasArrived))
                TellWorldTime(player);
        };
    }

    /// <summary>The world's time in seconds since the server started, and the milliseconds into the world's day.</summary>
    public (uint Seconds, uint DayMilliseconds) WorldTime
    {
        get
        {
            var milliseconds = (long)(Now * WorldTimeScale * 1000) + WorldDayStartsAt * 3_600_000L + _clockForward;
            return ((uint)(milliseconds / 1000), (uint)(milliseconds % DayMilliseconds));
        }
    }

    /// <summary>
    /// Puts the world's clock forward to the next time its day reaches the hour given, and tells every client at once;
    /// the world's time never runs back.
    /// </summary>
    public void PutTheClockForwardTo(double hour)
    {
        var wanted = (long)(hour % 24 * 3_600_000);
        _clockForward += ((wanted - WorldTime.DayMilliseconds) % DayMilliseconds + DayMilliseconds) % DayMilliseconds;
        foreach (var player in _players.Where(player => player.HasArrived))
            TellWorldTime(player);
    }

    private void TellWorldTime(Player player)
    {
        var (seconds, day) = WorldTime;
        player.Send(Ids.GC_WORLD_TIME, new PacketWriter().U32(seconds, day).F32(WorldTimeScale));
    }

    // The Elder's quest demands beasts slain and no items: a check of it tells how far the player has come.
    private void CheckQuest(Player player, PacketReader request)
    {
        var (npc, _, script) = (request.I32(), request.I32(), request.I32());
        var items = Enumerable.Range(0, 3).Select(_ => request.U8()).ToList();
        var character = player.Character;
        if (script != Quest.Script || NearbyNpc(player, npc) is not { } giver || giver.Kind.Race != Quest.Npc)
            Announce(player, "There is no such quest to check here.");
        else if (character.HasDoneQuest)
            Announce(player, $"You have handed in {Quest.Title} already.");
        else if (character.QuestKills is not { } kills)
            Announce(player, $"You have not taken up {Quest.Title}.");
        else if (items.Any(index => index != NoBagItem))
            Announce(player, $"{Quest.Title} asks for no items.");
        else if (kills < Quest.Kills)
            Announce(player, $"{Quest.Title}: {Quest.Kills - kills} more to slay.");
        else
            Announce(player, $"{Quest.Title}: you have slain enough. Hand it in.");
    }

    // A client that stopped its player a little off the point the server named says where he stands; a little is
    // believed, and more puts him back where the server has him.
    private void Warp(Player player, PacketReader request)
    {
        var (id, _, client) = (request.I32(), request.Position(), request.Position());
        if (
            id != player.Id
            || !float.IsFinite(client.X)
            || !float.IsFinite(client.Y)
            || Vector2.Distance(client, player.Position) > FarthestWarp
        )
        {
            player.Send(Ids.GC_OBJ_TELEPORT, new PacketWriter().U32(player.Id).Position(player.Position).F32(0));
            return;
        }
        Halt(player);
        player.Position = client;
        Broadcast(
            player,
            Ids.GC_OBJ_TELEPORT,
            new PacketWriter().U32(player.Id).Position(client).F32(0),
            toItself: false
        );
    }
}
