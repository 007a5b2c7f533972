using System.Diagnostics;
using Wayfarer.Pack;
using Wayfarer.StandIn;
using Wayfarer.Testing;

namespace Wayfarer.Benchmarks;

/// <summary>
/// The sample game's client, without a window, while the stand-in writes to it as fast as the client takes it in:
/// on the character screen, then in the village. Each stretch tells the client's worst frame, the most memory it holds
/// and what the player is told. A client that cannot keep up gives the server up, and the flood follows it to the
/// server it comes back to.
/// </summary>
public sealed class FloodBenchmark : IBenchmark
{
    private const int FloodedFrames = 1200;
    private const int SettlingFrames = 300;

    // Memory is read once a second of frames, after a full collection, so that it counts what is held, not garbage.
    private const int FramesBetweenReadings = 60;

    // The packets that wait are held to 8 MiB, and a frame spends a fifth of the one before on them: a flood may
    // cost a frame or two that a player notices, never one that looks like a hang, nor memory that is not given back.
    private const double WorstFrameMilliseconds = 250;
    private const double MostHeldMegabytes = 64;
    private const double HeldAfterMegabytes = 16;

    // What one frame's top-up may queue at most, so that a client that takes bytes as fast as they come cannot keep
    // the stand-in writing within one frame for ever.
    private const int MostBytesAFrame = 4 << 20;

    private static readonly HashSet<int> s_toldEvents =
    [
        (int)GAME_EVENT_ID.GAMELOGIN_SHOW_SYSTEM_INFO,
        (int)GAME_EVENT_ID.GAMELOGIN_SHOW_SYSTEM_INFO_NO_BUTTON,
        (int)GAME_EVENT_ID.GAMELOGIN_SYSTEM_INFO_OK,
    ];

    public string Name => "flood";

    public IEnumerable<Figure> Run()
    {
        var build = Repository.PathOf("artifacts", "sample", Name);
        var packer = new Packer(Repository.PathOf("content"), build);
        packer.Run();
        foreach (var figure in OnTheCharacterScreen(packer.SettingsPath, packer.PackagesFolder))
            yield return figure;
        Headless.Reset();
        foreach (var figure in InTheVillage(packer.SettingsPath, packer.PackagesFolder))
            yield return figure;
    }

    private static IEnumerable<Figure> OnTheCharacterScreen(string settings, string packages)
    {
        using var server = new StandInServer(packagesFolder: packages);
        var village = new SampleVillage(server, GameLoop.RunFrame);
        try
        {
            village.LogIn(settings);
            var login = server.Login;
            var flooded = () => login.Sessions.FirstOrDefault(session => session.Account is not null);
            foreach (var figure in Flood(village, "on the character screen", flooded, CharacterScreenPacket))
                yield return figure;
        }
        finally
        {
            GameLoop.Stop();
        }
    }

    private static IEnumerable<Figure> InTheVillage(string settings, string packages)
    {
        using var server = new StandInServer(packagesFolder: packages);
        var village = new SampleVillage(server, GameLoop.RunFrame);
        try
        {
            village.Enter(settings);
            var world = server.World;
            var player = world.Players.Single();
            var wolves = world.Creatures.Where(creature => creature.Scene == player.Scene).ToList();
            var flooded = () => world.Players.FirstOrDefault()?.Session;
            var packet = (int n) => WorldPacket(n, world.Players.FirstOrDefault() ?? player, wolves[n % wolves.Count]);
            foreach (var figure in Flood(village, "in the village", flooded, packet))
                yield return figure;
        }
        finally
        {
            GameLoop.Stop();
        }
    }

    private static IEnumerable<Figure> Flood(
        SampleVillage village,
        string where,
        Func<Session?> flooded,
        Func<int, (int Id, byte[] Body)> packet
    )
    {
        var told = new List<string>();
        CEventSystem.GetMe().Dispatching += e => Note(e, told);
        var before = GC.GetTotalMemory(forceFullCollection: true);
        long held = before,
            sent = 0;
        var (worst, packets) = (TimeSpan.Zero, 0);
        var connected = TimeSpan.Zero;
        for (var frame = 1; frame <= FloodedFrames; frame++)
        {
            var iteration = Stopwatch.StartNew();
            var session = flooded();
            if (session is not null)
                (packets, sent) = TopUp(session, packet, packets, sent);
            var took = village.TimedStep();
            worst = took > worst ? took : worst;
            connected += session is null ? TimeSpan.Zero : iteration.Elapsed;
            if (frame % FramesBetweenReadings == 0)
                held = Math.Max(held, GC.GetTotalMemory(forceFullCollection: true));
        }
        var seconds = Math.Max(connected.TotalSeconds, 1e-3);
        for (var frame = 0; frame < SettlingFrames; frame++)
            village.Step();
        var after = GC.GetTotalMemory(forceFullCollection: true);

        yield return Figure.Note($"{where}: packets sent", packets, "");
        yield return Figure.Note($"{where}: packets sent a second while connected", packets / seconds, "");
        yield return Figure.Note($"{where}: bytes sent a second while connected", sent / seconds, "B");
        yield return Figure.AtMost($"{where}: the worst frame", worst.TotalMilliseconds, WorstFrameMilliseconds, "ms");
        yield return Figure.Note($"{where}: memory held before", before / 1e6, "MB");
        yield return Figure.AtMost(
            $"{where}: the most memory held more than before",
            (held - before) / 1e6,
            MostHeldMegabytes,
            "MB"
        );
        yield return Figure.AtMost(
            $"{where}: memory held once it is over",
            (after - before) / 1e6,
            HeldAfterMegabytes,
            "MB"
        );
        var distinct = told.Distinct().ToList();
        yield return new(
            $"{where}: what the player is told",
            distinct.Count == 0 ? "nothing" : string.Join(" | ", distinct),
            "-",
            true
        );
    }

    // Sends until as much waits for the client as it may do without, so that the socket is never idle.
    private static (int Packets, long Sent) TopUp(
        Session session,
        Func<int, (int Id, byte[] Body)> packet,
        int packets,
        long sent
    )
    {
        for (long bytes = 0; bytes < MostBytesAFrame; packets++)
        {
            var (id, body) = packet(packets);
            if (!session.SendUnlessBehind(id, body))
                break;
            bytes += body.Length;
            sent += body.Length;
        }
        return (packets, sent);
    }

    private static void Note(EVENT e, List<string> told)
    {
        if (e.pEventDef is { } definition && s_toldEvents.Contains(definition.idEvent))
            told.Add(e.GetStringArg(0) ?? "");
    }

    private static (int, byte[]) CharacterScreenPacket(int n) =>
        (n % 4) switch
        {
            0 => (Ids.LC_STATUS, new byte[6]),
            1 => (Ids.LC_RET_DELETE_CHAR, new PacketWriter().U32(NotOwner)),
            2 => (Ids.LC_RET_CREATE_CHAR, new PacketWriter().U32(NameTaken)),
            _ => (Ids.GC_CHAT, ChatLine(SystemChat, "", 0, $"line {n}")),
        };

    private static (int, byte[]) WorldPacket(int n, Player player, Creature wolf) =>
        (n % 5) switch
        {
            0 => (Ids.GC_CHAT, ChatLine(SystemChat, "", 0, $"line {n}")),
            1 => (Ids.GC_CHAT, ChatLine(NearChat, $"speaker{n % 100}", 900000 + n % 100, $"hello {n}")),
            2 => Move(wolf),
            3 => (Ids.GC_CHAR_BASE_ATTRIB, wolf.HealthAttribute()),
            _ => (Ids.GC_DETAILATTRIB, player.DetailAttributes()),
        };

    private static (int, byte[]) Move(Creature wolf)
    {
        wolf.LogicCount++;
        wolf.Path.Clear();
        wolf.Path.Enqueue(wolf.Position + new Vector2(wolf.LogicCount % 2 == 0 ? 1 : -1, 0));
        return (Ids.GC_CHAR_MOVE, wolf.MoveBody());
    }

    private const byte NearChat = 0;
    private const byte SystemChat = 4;
    private const int NotOwner = 3;
    private const int NameTaken = 4;

    private static byte[] ChatLine(byte type, string speaker, int speakerId, string text)
    {
        var bytes = PacketWriter.Gbk.GetBytes(text);
        var body = new PacketWriter()
            .U8(type)
            .U32(bytes.Length)
            .Raw(bytes)
            .SizedText(speaker, GameWorld.LongestChatName)
            .Zeros(15)
            .SizedText("", GameWorld.LongestChatName);
        return (type == NearChat ? body.U32(speakerId).U16(0) : body).Zeros(17);
    }
}
