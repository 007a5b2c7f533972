using System.Diagnostics;
using System.Numerics;
using Xunit.Abstractions;
using static Wayfarer.Client.Tests.PacketBodies;

namespace Wayfarer.Client.Tests;

/// <summary>
/// Every server packet id, read from bad bodies and executed in the world: nothing may throw but the body's end,
/// nothing may log an error, hang or allocate far beyond the body, and the client must still take a good packet.
/// WAYFARER_LONG_FUZZ=N adds N random cases to the pass over every id; WAYFARER_FUZZ_SEED changes the run.
/// </summary>
public sealed class ServerPacketFuzzTests : StandInWorldTest
{
    private const int CheckEvery = 64;
    private const int ClearEvery = 2048;
    private const int ReportEvery = 20000;
    private const int ProbeLength = 1024;
    private const int LogRoom = 1024; // lines a body may log while it is measured, with no growth of the test's log
    private const int Npc = 7002;
    private const int Pet = 7003;

    /// <summary>Errors that the client writes, by design, about a count it clamps or data it drops.</summary>
    private static readonly string[] ToldErrors =
    [
        "GCRefreshEquipAttr attr_count exceeds MAX_ITEM_ATTR",
        "GCRefreshEquipAttr attr data count mismatch",
        "SObject_Special Initial failed, dataID: ",
        "意外的关系类型：",
    ];

    /// <summary>
    /// Read but not executed: a login server's answers take the client back to the login, and a scene change that
    /// the server orders leaves this world (for a scene the tables lack, by design, with an error and the login).
    /// </summary>
    private static bool LeavesTheWorld(Packet packet) =>
        packet is GCNotifyChangeScene or GCRetChangeScene
        || packet.GetType().Name.StartsWith("LC", StringComparison.Ordinal);

    private readonly ITestOutputHelper _output;
    private static readonly Dictionary<short, string> Names = PacketClass
        .All.DistinctBy(type => type.Id)
        .ToDictionary(type => type.Id, type => type.Type.Name);

    private readonly short[] _ids = [.. Names.Keys.Order()];
    private readonly Dictionary<short, List<byte[]>> _valid = [];
    private readonly HashSet<int> _fixture;
    private (long Done, TimeSpan At) _reported;
    private readonly List<(string What, short Id, string Case)> _failures = [];
    private string? _errorLogged;
    private long _caseStarted;
    private volatile string _current = "";
    private int _level = 1;

    public ServerPacketFuzzTests(ITestOutputHelper output)
    {
        _output = output;
        EnterWorld();
        Log.Written += NoteError;
        NewPlayer(7001, 60, 40);
        NewNpc(Npc, 62, 41);
        NewPet(Pet, 61, 39);
        _fixture = [.. CObjectManager.GetMe().Objects.Select(entry => entry.GetID())];
    }

    public override void Dispose()
    {
        Log.Written -= NoteError;
        FuzzRun.ExcuseTold(this, ToldErrors);
        base.Dispose();
    }

    /// <summary>Bodies that once broke a packet, by id and hex: mostly a packet for one kind of object naming another.</summary>
    public static TheoryData<short, string> Regressions =>
        new()
        {
            // a player appears under a monster's id
            { PacketID_t.PACKET_GC_NEW_PLAYER_MOVE, "5A1B0000" + Zeros(34) },
            { PacketID_t.PACKET_GC_NEW_PLAYER, "5A1B0000" + Zeros(28) },
            // a platform, an effect or a loot box appears under a character's id
            { PacketID_t.PACKET_GC_NEW_PLATFORM, "5A1B0000" + Zeros(13) },
            { PacketID_t.PACKET_GC_NEW_SPECIAL, "5A1B0000" + Zeros(16) },
            { PacketID_t.PACKET_GC_NEW_ITEM_BOX, "5B1B0000" + Zeros(16) + "FFFFFFFF" + Zeros(4) },
            // a monster gets a face, a cap, titles, a dressed avatar or a killer's value
            { PacketID_t.PACKET_GC_CHAR_BASE_ATTRIB, "5A1B0000" + "00" + "000001" + Zeros(11) + "05000000" },
            {
                PacketID_t.PACKET_GC_CHAR_EQUIPMENT,
                "5A1B0000" + "01000000" + "02000000" + "0A000000" + "00000000" + "0100"
            },
            { PacketID_t.PACKET_GC_CHAR_ALL_TITLES, "5A1B0000" + "0000" },
            { PacketID_t.PACKET_GC_DETAIL_EQUIP_LIST, "5A1B0000" + Zeros(20) },
            { PacketID_t.PACKET_GC_DETAILATTRIB, "5A1B0000" + Zeros(10) + "02" + Zeros(11) + "05000000" },
        };

    private static string Zeros(int bytes) => new('0', bytes * 2);

    [Theory]
    [MemberData(nameof(Regressions))]
    public void A_body_that_once_broke_a_packet_is_read_or_dropped_cleanly(short id, string hex) =>
        Assert.Null(Run(id, Convert.FromHexString(hex)));

    [Fact]
    public void Every_count_that_a_packet_takes_is_read_within_the_allocation_bar()
    {
        var over = CountProbes
            .Value.Where(probe => probe.Value.Costliest.Allocated > ReadBar(probe.Value.Costliest.Body.Length))
            .Select(probe =>
                $"{Names[probe.Key]} allocated {probe.Value.Costliest.Allocated} bytes reading"
                + $" {Convert.ToHexString(probe.Value.Costliest.Body)}"
            )
            .ToList();
        Assert.True(over.Count == 0, string.Join('\n', over));

        // The probes reach a full bank list of empty places, which the short fills never did.
        var bank = CountProbes.Value[PacketID_t.PACKET_GC_BANK_ACQUIRE_LIST].Fullest.Body;
        Assert.Equal(
            GameDefine.MAX_BANK_SIZE,
            PacketAs<GCBankAcquireList>(PacketID_t.PACKET_GC_BANK_ACQUIRE_LIST, bank).m_ItemList.Length
        );
    }

    // The test's own log doubles as it fills: a body read just as it is full must not be charged for the copy.
    [Fact]
    public void A_read_is_charged_only_for_what_it_allocates_itself()
    {
        int lines = Logged.Count;
        for (var full = Math.Max(8192, (int)BitOperations.RoundUpToPowerOf2((uint)lines + 1)); lines < full; lines++)
            Log.Info("a line before the body");
        Assert.Null(Run(PacketID_t.PACKET_GC_CITY_ATTR, new Bytes().U32(0)));
    }

    [Fact]
    public void Every_server_packet_survives_bad_bodies_and_the_client_plays_on()
    {
        var seed = FuzzRun.Seed;
        var extra = FuzzRun.Extra;
        var clock = Stopwatch.StartNew();
        using var watchdog = StartWatchdog();

        long index = 0;
        foreach (var id in _ids)
        foreach (var body in ValidBodies(id))
            Case(index++, seed, id, "valid", () => body);
        foreach (var kind in Kinds)
        foreach (var id in _ids)
            Case(index++, seed, id, kind.ToString(), random => Make(kind, Pick(id, random), random));
        for (var end = index + extra; index < end; index++)
        {
            var random = new Random(CaseSeed(seed, index));
            var id = _ids[random.Next(_ids.Length)];
            var kind = Kinds[random.Next(Kinds.Length)];
            Case(index, seed, id, kind.ToString(), random => Make(kind, Pick(id, random), random));
            if (index % ClearEvery == ClearEvery - 1)
                ClearMadeObjects();
            if (index % ReportEvery == ReportEvery - 1)
                Progress(index + 1, end, clock.Elapsed);
        }

        _output.WriteLine(
            $"{index} cases over {_ids.Length} packet ids, seed {seed}, {clock.Elapsed.TotalSeconds:F1} s, {_failures.Count} failures"
        );
        Assert.True(_failures.Count == 0, Summary());
    }

    private void Case(long index, int seed, short id, string kind, Func<byte[]> body) =>
        Case(index, seed, id, kind, _ => body());

    private void Case(long index, int seed, short id, string kind, Func<Random, byte[]> make)
    {
        var caseSeed = CaseSeed(seed, index);
        var body = make(new Random(caseSeed));
        _current = $"packet {id} {Names[id]} case {index} seed {caseSeed} {kind} body {Convert.ToHexString(body)}";
        Interlocked.Exchange(ref _caseStarted, Stopwatch.GetTimestamp());
        var failure = Run(id, body);
        Interlocked.Exchange(ref _caseStarted, 0);
        if (failure is not null)
            _failures.Add((failure, id, _current));
        if (index % CheckEvery == CheckEvery - 1 && PlaysOn() is { } stopped)
            _failures.Add((stopped, id, "after " + _current));
    }

    /// <summary>
    /// Takes out what the bodies made, the local player and the fixture's characters kept, so that a long run
    /// goes on at the pace at which it started.
    /// </summary>
    private void ClearMadeObjects()
    {
        foreach (var made in CObjectManager.GetMe().Objects.OfType<CObject>().ToList())
        {
            if (!_fixture.Contains(made.GetID()) && !made.IsFakeObject && made != CObjectManager.GetMe().GetMySelf())
                made.Destroy();
        }
        Step();
    }

    /// <summary>A line on the standard error stream, which a long run shows as it goes: the rate is the last stretch's.</summary>
    private void Progress(long done, long end, TimeSpan elapsed)
    {
        var rate = (done - _reported.Done) / (elapsed - _reported.At).TotalSeconds;
        _reported = (done, elapsed);
        var line =
            $"{done} of {end} cases, {elapsed.TotalMinutes:F1} min, {rate:F0} cases/s, {_failures.Count} failures, "
            + $"{CObjectManager.GetMe().Objects.Count} objects, {GC.GetTotalMemory(false) / (1024 * 1024)} MB held";
        _output.WriteLine(line);
        Console.Error.WriteLine(line);
    }

    /// <summary>The first case of each kind of failure of each packet, with the stack for the first few.</summary>
    private string Summary() =>
        string.Join(
            "\n",
            _failures
                .GroupBy(failure => (failure.Id, failure.What.Split('\n')[0]))
                .Select(
                    (group, n) =>
                    {
                        var first = group.First();
                        var what = n < 10 ? first.What : group.Key.Item2;
                        return $"{group.Count()} x {what}\n    {first.Case}";
                    }
                )
        );

    /// <summary>Reads and executes one body as the connection would; null when all went well.</summary>
    private string? Run(short id, byte[] body)
    {
        _errorLogged = null;
        var factories = PacketFactoryManager.GetMe();
        var packet = factories.CreatePacket(id) ?? throw new InvalidOperationException($"No factory for {id}");
        var stream = new SocketInputStream(body);
        bool read;
        MakeRoomInLog(LogRoom);
        var before = GC.GetAllocatedBytesForCurrentThread();
        try
        {
            read = packet.Read(stream) && !(body.Length == 0 && stream.WasCutShort);
        }
        catch (Exception refused) when (refused is EndOfStreamException or InvalidDataException)
        {
            read = false; // the body's end, or a count that the packet refuses: logged and dropped
        }
        catch (Exception error)
        {
            factories.ReturnPacket(packet);
            return $"Read threw {error.GetType().Name}: {error.Message}";
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        if (allocated > ReadBar(body.Length))
            return $"Read allocated {allocated} bytes";
        if (!read || LeavesTheWorld(packet))
        {
            factories.ReturnPacket(packet);
            return null; // a refused body is logged as such by the connection
        }

        MakeRoomInLog(LogRoom);
        var executed = GC.GetAllocatedBytesForCurrentThread();
        try
        {
            if (CGameProcedure.GetActiveProcedure().Live()?.ProcessPacket(packet, CNetManager.GetMe()) ?? true)
                factories.ReturnPacket(packet);
            Step();
        }
        catch (Exception error)
        {
            return $"Execute threw {error.GetType().Name}: {error.Message}\n{error.StackTrace}";
        }
        // Executing makes objects, records and events, and the frame after it runs; a run of a million stays
        // under 150 KB, so only a body that sets the client allocating by its own numbers passes this.
        var spent = GC.GetAllocatedBytesForCurrentThread() - executed;
        if (spent > 2 * 1024 * 1024 + 256L * body.Length)
            return $"Execute allocated {spent} bytes";
        if (_errorLogged is not null)
            return "logged " + _errorLogged;
        return CGameProcedure.IsActive<CGamePro_Main>() ? null : "left the game";
    }

    /// <summary>A good attribute packet still reaches the local player.</summary>
    private string? PlaysOn()
    {
        if (CObjectManager.GetMe().GetMySelf().Live() is not { } me)
            return "the local player is gone";
        _level = _level % 90 + 1;
        var flags = new byte[14];
        flags[0] = 0x08;
        Deliver(PacketID_t.PACKET_GC_CHAR_BASE_ATTRIB, new Bytes().U32(me.GetServerID()).U8(0).Raw(flags).U8(_level));
        Step();
        return DataOf(me).Get_Level() == _level ? null : "a good attribute packet no longer took effect";
    }

    /// <summary>
    /// What the packet's own Read takes from long bodies of one repeated byte, and the longest body that any count
    /// probe made it take, in which its counts come nearest to the most it allows.
    /// </summary>
    private List<byte[]> ValidBodies(short id)
    {
        if (_valid.TryGetValue(id, out var known))
            return known;
        List<byte[]> found = [];
        if (CountProbes.Value.TryGetValue(id, out var probed))
            found.Add(probed.Fullest.Body);
        foreach (var fill in new byte[] { 0x00, 0x01, 0x02 })
        {
            var body = Enumerable.Repeat(fill, ProbeLength).ToArray();
            var packet = PacketFactoryManager.GetMe().CreatePacket(id)!;
            var stream = new SocketInputStream(body);
            try
            {
                if (
                    packet.Read(stream)
                    && !found.Any(seen => seen.AsSpan().SequenceEqual(body.AsSpan(0, stream.Position)))
                )
                    found.Add(body[..stream.Position]);
            }
            catch (Exception)
            {
                // A body that this fill cannot make; the others may.
            }
            PacketFactoryManager.GetMe().ReturnPacket(packet);
        }
        if (found.Count == 0)
            found.Add([]);
        return _valid[id] = found;
    }

    /// <summary>Bytes that a read may allocate for a body of this length: a fixed part and a little for each byte.</summary>
    private static long ReadBar(int bodyLength) => 64 * 1024 + 64L * bodyLength;

    private static T PacketAs<T>(short id, byte[] body)
        where T : Packet
    {
        var packet = Assert.IsType<T>(PacketFactoryManager.GetMe().CreatePacket(id));
        Assert.True(packet.Read(new SocketInputStream(body)));
        return packet;
    }

    /// <summary>
    /// Every server packet read from long bodies in which one byte value stands at every place, or at every second or
    /// fourth place with zeros between: a count of one, two or four bytes then takes every value that a byte can give
    /// it, up to the most that the packet allows. For each id, the body read that was longest and the one whose read
    /// allocated most for its length.
    /// </summary>
    private static readonly Lazy<Dictionary<short, (Probe Fullest, Probe Costliest)>> CountProbes = new(() =>
    {
        var factories = PacketFactoryManager.GetMe();
        var ids = Names.Keys.Order().ToArray();
        Dictionary<short, (Probe Fullest, Probe Costliest)> found = [];
        var body = new byte[FrameCodec.MaxBodyLength];
        foreach (var period in new[] { 1, 2, 4 })
            for (var phase = 0; phase < period; phase++)
            for (var value = 0; value < 256; value++)
            {
                for (var i = 0; i < body.Length; i++)
                    body[i] = i % period == phase ? (byte)value : (byte)0;
                foreach (var id in ids)
                {
                    if (ReadProbe(factories, id, body) is not { } probe)
                        continue;
                    if (!found.TryGetValue(id, out var best))
                    {
                        found[id] = (probe, probe);
                        continue;
                    }
                    if (probe.Body.Length > best.Fullest.Body.Length)
                        best.Fullest = probe;
                    if (
                        probe.Allocated - ReadBar(probe.Body.Length)
                        > best.Costliest.Allocated - ReadBar(best.Costliest.Body.Length)
                    )
                        best.Costliest = probe;
                    found[id] = best;
                }
            }
        return found;
    });

    private static Probe? ReadProbe(PacketFactoryManager factories, short id, byte[] body)
    {
        var packet = factories.CreatePacket(id)!;
        var stream = new SocketInputStream(body);
        try
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            if (!packet.Read(stream))
                return null;
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            return new(body[..stream.Position], allocated);
        }
        catch (Exception)
        {
            return null; // a body that this pattern cannot make; the others may
        }
        finally
        {
            factories.ReturnPacket(packet);
        }
    }

    private sealed record Probe(byte[] Body, long Allocated);

    private byte[] Pick(short id, Random random)
    {
        var bodies = ValidBodies(id);
        return bodies[random.Next(bodies.Count)];
    }

    private void NoteError(LogLevel level, string message, Exception? cause)
    {
        if (level == LogLevel.Error && !ToldErrors.Any(told => message.StartsWith(told, StringComparison.Ordinal)))
            _errorLogged ??= cause is null ? message : $"{message}\n{cause}";
    }

    private Timer StartWatchdog() =>
        FuzzRun.StartWatchdog(() => Interlocked.Read(ref _caseStarted), "A packet hung", () => _current);
}
