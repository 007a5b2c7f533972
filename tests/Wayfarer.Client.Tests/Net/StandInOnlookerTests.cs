using System.Text;
using Wayfarer.StandIn;

namespace Wayfarer.Client.Tests;

/// <summary>
/// What players who flood the stand-in with requests make it tell others, beside players who read at their own pace,
/// on the server's own time.
/// </summary>
public sealed class StandInOnlookerTests : StandInPeersTest
{
    private const float TickTime = SecondPlayer.TickTime;
    private const int TicksASecond = SecondPlayer.TicksASecond;
    private const byte NearChat = 0;
    private const byte SystemChat = 4;
    private const string TooFast = "You are acting faster than others can follow. Wait a moment before you do more.";
    private const string SpeakingTooFast = "You are speaking too fast. Wait a moment before you say more.";

    // Each kind of request that makes the scene be told something, as fast as a flooder sends it, with what the flooder
    // is told besides that it acts too fast, if anything.
    public static TheoryData<string, string?> Floods =>
        new()
        {
            { "moves", null },
            { "stops", null },
            { "jumps", null },
            { "equipment", null },
            { "skills", null },
            { "potions", null },
            { "chat", SpeakingTooFast },
        };

    [Theory]
    [MemberData(nameof(Floods))]
    public void A_flood_reaches_a_player_who_reads_250_KB_a_second_within_the_budget_and_he_stays_in_for_a_minute(
        string kind,
        string? told
    )
    {
        const int Seconds = 60;
        var reader = new Onlooker(InTheWorld("reader"), 250_000);
        var flooder = new Flooder(this, InTheWorld("flooder"), [kind]);

        Run(Seconds, [flooder], [reader]);

        Assert.True(reader.IsInTheScene(Server), "the reader was closed");
        Assert.InRange(reader.BytesAbout(flooder), 0, ShowingBudget.Burst + ShowingBudget.BytesASecond * Seconds);
        Assert.Contains((SystemChat, TooFast), flooder.Told);
        if (told is not null)
            Assert.Contains((SystemChat, told), flooder.Told);
        CatchUp([flooder], [reader]);
    }

    [Fact]
    public void Floods_of_every_kind_from_three_players_leave_readers_of_every_pace_in_the_scene_and_each_sees_the_last_of_it()
    {
        const int Seconds = 30;
        string[] every = ["moves", "stops", "jumps", "equipment", "skills", "potions", "chat"];
        var readers = new[] { 20_000, 250_000, int.MaxValue }
            .Select((pace, i) => new Onlooker(InTheWorld($"reader{i}"), pace))
            .ToList();
        var flooders = Enumerable.Range(0, 3).Select(i => new Flooder(this, InTheWorld($"flooder{i}"), every)).ToList();

        Run(Seconds, flooders, readers);

        Assert.All(readers, reader => Assert.True(reader.IsInTheScene(Server), $"{reader.Name} was closed"));
        Assert.All(flooders, flooder => Assert.Contains((SystemChat, TooFast), flooder.Told));
        CatchUp(flooders, readers);
    }

    [Fact]
    public void A_player_who_walks_fights_jumps_changes_his_sword_and_talks_as_fast_as_hands_go_is_never_held_back()
    {
        const int Seconds = 30;
        var reader = new Onlooker(InTheWorld("reader"), 250_000);
        var player = new Flooder(this, InTheWorld("player"), ["moves", "jumps", "equipment", "skills", "chat"])
        {
            Pace = second =>
                second switch
                {
                    "moves" => 30,
                    "jumps" => 2,
                    "equipment" => 1,
                    "skills" => 3,
                    _ => 1,
                },
        };

        Run(Seconds, [player], [reader]);

        Assert.DoesNotContain((SystemChat, TooFast), player.Told);
        Assert.DoesNotContain((SystemChat, SpeakingTooFast), player.Told);
        Assert.Equal(player.Sent["moves"], reader.Count(Ids.GC_CHAR_MOVE, player));
        Assert.Equal(player.Sent["jumps"], reader.Count(Ids.GC_CHAR_JUMP, player));
        Assert.Equal(player.Sent["equipment"], reader.Count(Ids.GC_CHAR_EQUIPMENT, player));
        Assert.Equal(player.Sent["chat"], reader.Count(Ids.GC_CHAT, player));
    }

    [Fact]
    public void A_player_who_has_fallen_behind_is_told_where_a_walker_went_last_and_none_of_his_jumps_and_gets_what_he_asks()
    {
        var behind = InTheWorld("behind");
        var walker = new Flooder(this, InTheWorld("walker"), []);
        var session = Server.Game.Sessions.Single(session => session.Character == behind.Character);
        while (session.SendUnlessBehind(Ids.CG_HEART_BEAT, new byte[60_000])) { } // he reads nothing of these yet

        var from = walker.OnServer.Position;
        for (var step = 1; step <= 10; step++)
        {
            walker.Walk(from + new Vector2(step, 0));
            walker.Jump();
        }
        behind.Game!.Send(new CGCharAskEquipment { m_nObjID = walker.Id });
        WaitForInFlight();
        Server.Tick(TickTime);
        Assert.True(session.IsBehind);

        var reader = new Onlooker(behind, int.MaxValue);
        StepUntil(() =>
        {
            reader.Read(int.MaxValue);
            Server.Tick(TickTime);
            return reader.HasTheLastOf(walker) && reader.Count(Ids.GC_CHAR_EQUIPMENT, walker) > 0;
        });
        Assert.Equal(1, reader.Count(Ids.GC_CHAR_MOVE, walker));
        Assert.Equal(0, reader.Count(Ids.GC_CHAR_JUMP, walker));
        Assert.Equal(from + new Vector2(10, 0), walker.OnServer.Destination);
        walker.ReadAll();
        Assert.DoesNotContain((SystemChat, TooFast), walker.Told);
    }

    /// <summary>
    /// A beast walks, is put elsewhere and walks on from there while a player has fallen behind in reading: once he has
    /// caught up he has been told the put, and before the walk that follows it.
    /// </summary>
    [Fact]
    public void A_walk_or_a_stop_that_a_client_sent_before_it_saw_its_player_put_takes_him_nowhere_but_one_from_there_does()
    {
        var ann = InTheWorld("ann");
        var me = Server.World.Players.Single(player => player.Character == ann.Character);
        var before = me.Position;
        var put = before + new Vector2(4, 0);
        Server.World.Teleport(me, put);

        // Sent from where he stood, as a client that has not yet read the put does.
        ann.Game!.Send(
            new CGCharMove
            {
                m_objID = me.Id,
                posWorld = new(before.X, before.Y),
                numTargetPos = 1,
                targetPos = [new WORLD_POS(before.X, before.Y + 2)],
            }
        );
        ann.Game.Send(new CGCharStopMove { m_fvPos = new(before.X, before.Y + 1) });
        Sync((_, _, _) => { });
        Assert.Equal(put, me.Position);
        Assert.Empty(me.Path);

        var on = put + new Vector2(0, 2);
        ann.WalkStraight(me, on);
        StepUntil(() =>
        {
            Sync((_, _, _) => { });
            return Vector2.Distance(me.Position, on) < 0.01f;
        });
    }

    [Fact]
    public void A_player_who_has_fallen_behind_is_told_of_a_put_before_the_walk_that_starts_where_it_put_the_walker()
    {
        var behind = InTheWorld("behind");
        var session = Server.Game.Sessions.Single(session => session.Character == behind.Character);
        var scene = Server.World.Players.Single(player => player.Character == behind.Character).Scene;
        var beast = Server.World.Creatures.First(creature => creature.IsMonster && creature.Scene == scene);
        beast.NextThought = double.MaxValue;
        while (session.SendUnlessBehind(Ids.CG_HEART_BEAT, new byte[60_000])) { } // he reads nothing of these yet

        var put = beast.Position + new Vector2(3, 0);
        var last = put + new Vector2(0, 2);
        Server.World.Walk(beast, beast.Position + new Vector2(0, -2));
        Server.World.Teleport(beast, put);
        Server.World.Walk(beast, last);
        Assert.True(session.IsBehind);

        var told = new List<(int Id, Vector2 At)>();
        StepUntil(() =>
        {
            while (behind.Game!.HasAnswered)
                if (
                    behind.Game.Receive() is var (id, body)
                    && id is Ids.GC_CHAR_MOVE or Ids.GC_ARRIVE or Ids.GC_OBJ_TELEPORT
                    && BitConverter.ToInt32(body) == beast.Id
                )
                    told.Add((id, WhereTo(id, body)));
            Server.Tick(TickTime);
            return told.LastOrDefault() == (Ids.GC_CHAR_MOVE, last);
        });
        Assert.Contains((Ids.GC_OBJ_TELEPORT, put), told);
        Assert.True(
            told.IndexOf((Ids.GC_OBJ_TELEPORT, put)) < told.Count - 1,
            $"Told, in turn: {string.Join(", ", told)}."
        );

        // Where a move ends, where a stop or a put places the beast.
        static Vector2 WhereTo(int id, byte[] body) =>
            id switch
            {
                Ids.GC_CHAR_MOVE => new(
                    BitConverter.ToSingle(body, 14 + 8 * (body[13] - 1)),
                    BitConverter.ToSingle(body, 18 + 8 * (body[13] - 1))
                ),
                Ids.GC_ARRIVE => new(BitConverter.ToSingle(body, 9), BitConverter.ToSingle(body, 13)),
                Ids.GC_OBJ_TELEPORT => new(BitConverter.ToSingle(body, 4), BitConverter.ToSingle(body, 8)),
                _ => new(float.NaN),
            };
    }

    // Each tick the flooders send a tick's share of their floods, and each reader reads a tick's share of its pace.
    private void Run(int seconds, List<Flooder> flooders, List<Onlooker> readers)
    {
        for (var tick = 0; tick < seconds * TicksASecond; tick++)
        {
            flooders.ForEach(flooder => flooder.SendATick(tick));
            if (tick % (20 * TicksASecond) == 0)
                readers.ForEach(reader => reader.Client.Send(new CGHeartBeat()));
            WaitForInFlight();
            Server.Tick(TickTime);
            readers.ForEach(reader => reader.Read(reader.BytesASecond / TicksASecond));
            flooders.ForEach(flooder => flooder.ReadAll());
        }
    }

    // Once the floods stop, every reader is told where each flooder stands and what it wears at last.
    private void CatchUp(List<Flooder> flooders, List<Onlooker> readers) =>
        StepUntil(() =>
        {
            Server.Tick(TickTime);
            flooders.ForEach(flooder => flooder.ReadAll());
            readers.ForEach(reader => reader.Read(int.MaxValue));
            return readers.All(reader => flooders.All(flooder => reader.HasTheLastOf(flooder)));
        });

    private sealed class Flooder
    {
        private readonly GameWorld _world;
        private readonly SecondPlayer _player;
        private readonly Player _onServer;
        private readonly string[] _kinds;
        private readonly Dictionary<string, Packet> _requests;

        public Flooder(StandInOnlookerTests test, SecondPlayer player, string[] kinds)
        {
            var world = _world = test.Server.World;
            (_player, _kinds) = (player, kinds);
            _onServer = world.Players.Single(known => known.Character == player.Character);
            var wolf = world.Creatures.First(creature => creature.IsMonster);
            world.Teleport(_onServer, wolf.Position + new Vector2(1.5f, 0));
            _onServer.Character.Level = 50; // so that the wolves' bites do not end the flood

            // A weapon that the one worn is swapped for, and back, at each request.
            var worn = _onServer.Equipment.First();
            var other = world.Items.Items.First(item => item.Slot == worn.Slot && item.Id != worn.Item);
            Assert.True(world.Give(_onServer, other.Id));
            var slot = Array.FindIndex(_onServer.Character.Bag!, stack => stack?.Kind.Id == other.Id);

            _requests = new()
            {
                ["moves"] = new CGCharMove
                {
                    m_objID = _onServer.Id,
                    posWorld = new(_onServer.Position.X, _onServer.Position.Y),
                    numTargetPos = CGCharMove.MAX_CHAR_PATH_NODE_NUMBER,
                    targetPos =
                    [
                        .. Enumerable
                            .Range(0, CGCharMove.MAX_CHAR_PATH_NODE_NUMBER)
                            .Select(i => new WORLD_POS(_onServer.Position.X + i % 2, _onServer.Position.Y)),
                    ],
                },
                ["stops"] = new CGCharStopMove { m_fvPos = new(_onServer.Position.X, _onServer.Position.Y) },
                ["jumps"] = new CGCharJump { m_objID = _onServer.Id },
                ["equipment"] = new CGUseEquip { m_nBagIndex = slot, m_nEquipPoint = (byte)worn.Slot },
                ["chat"] = new CGChat { m_ChatType = NearChat, m_Contex = new string('f', CGChat.MAX_CHAT_MSG_LEN) },
            };
            Skills =
            [
                .. world.Data.Skills.Select(skill => new CGCharUseSkill
                {
                    m_objID = (uint)_onServer.Id,
                    m_skillID = skill.Id,
                    m_targetObjID = wolf.Id,
                    m_posTarget = wolf.Position,
                }),
            ];
        }

        public string Name => _player.Name;
        public int Id => _onServer.Id;
        public Player OnServer => _onServer;
        public List<(byte Type, string Text)> Told { get; } = [];
        public Dictionary<string, int> Sent { get; } = [];

        /// <summary>How many of each kind it sends a second: by default as fast as a flooder would.</summary>
        public Func<string, int> Pace { get; init; } =
            kind =>
                kind switch
                {
                    "jumps" => 12_000,
                    "skills" => 500,
                    _ => 2_500,
                };

        private List<CGCharUseSkill> Skills { get; }

        public void Walk(Vector2 to)
        {
            Sent["moves"] = Sent.GetValueOrDefault("moves") + 1;
            _player.Game!.Send(
                new CGCharMove
                {
                    m_objID = _onServer.Id,
                    posWorld = new(_onServer.Position.X, _onServer.Position.Y),
                    numTargetPos = 1,
                    targetPos = [new(to.X, to.Y)],
                }
            );
        }

        public void Jump() => _player.Game!.Send(_requests["jumps"]);

        public void SendATick(int tick)
        {
            foreach (var kind in _kinds)
            {
                // A pace below a tick's worth sends on the ticks that its second spreads it over.
                var pace = Pace(kind);
                var times = pace * (tick + 1) / TicksASecond - pace * tick / TicksASecond;
                if (times == 0)
                    continue;
                Sent[kind] = Sent.GetValueOrDefault(kind) + times;
                if (kind == "skills")
                    for (var i = 0; i < times; i++)
                        _player.Game!.Send(Skills[i % Skills.Count]);
                else if (kind == "stops") // each stop ends a walk just begun
                    for (var i = 0; i < times; i++)
                    {
                        _player.Game!.Send(_requests["moves"]);
                        _player.Game!.Send(_requests["stops"]);
                    }
                else if (kind == "potions")
                    DrinkAfterABlow(times);
                else
                    _player.Game!.Send(_requests[kind], times);
            }
        }

        // Each tick the flooder has lost half of his health, and drinks from a full stack of potions.
        private void DrinkAfterABlow(int times)
        {
            var potion = _world.Items.Items.First(item => item.Heal > 0);
            _onServer.Health = _onServer.MaxHealth / 2;
            _world.Give(_onServer, potion.Id, potion.Stack);
            var slot = Array.FindIndex(_onServer.Character.Bag!, stack => stack?.Kind.Id == potion.Id);
            _player.Game!.Send(new CGUseItem { m_nBagIndex = (byte)slot }, times);
        }

        public void ReadAll()
        {
            var client = _player.Game!;
            while (client.HasAnswered)
                if (client.Receive() is (Ids.GC_CHAT, var body))
                    Told.Add(Line(body));
        }
    }

    private sealed class Onlooker(SecondPlayer player, int bytesASecond)
    {
        // The last packet of each kind about each actor, how many of each it was sent, and the bytes of what the
        // actor's requests made it be told.
        private readonly Dictionary<(int Id, int About), byte[]> _last = [];
        private readonly Dictionary<int, int> _bytes = [];
        private readonly Dictionary<(int Id, int About), int> _counts = [];

        public string Name => player.Name;
        public SecondClient Client => player.Game!;
        public int BytesASecond => bytesASecond;

        public bool IsInTheScene(StandInServer server) =>
            server.Game.Sessions.Any(session => session.Character == player.Character && session.InScene);

        public int BytesAbout(Flooder flooder) => _bytes.GetValueOrDefault(flooder.Id);

        public int Count(int id, Flooder flooder) => _counts.GetValueOrDefault((id, flooder.Id));

        /// <summary>Reads up to about this many bytes of what has come.</summary>
        public void Read(int bytes)
        {
            while (bytes > 0 && Client.HasAnswered)
            {
                var (id, body) = Client.Receive();
                bytes -= FrameCodec.Overhead + body.Length;
                if (About(id, body) is not { } about)
                    continue;
                _last[(Kind(id), about)] = body;
                if (id != Ids.GC_CHAR_BASE_ATTRIB) // told too of bites and health regained, at the server's own pace
                    _bytes[about] = _bytes.GetValueOrDefault(about) + FrameCodec.Overhead + body.Length;
                _counts[(id, about)] = _counts.GetValueOrDefault((id, about)) + 1;
            }
        }

        /// <summary>Whether the last it was told of the flooder's walk and equipment is how they stand now.</summary>
        public bool HasTheLastOf(Flooder flooder)
        {
            var where = _last.GetValueOrDefault((Ids.GC_CHAR_MOVE, flooder.Id));
            var look = _last.GetValueOrDefault((Ids.GC_CHAR_EQUIPMENT, flooder.Id));
            // A move that ends an earlier walk first tells where that walk ends after its own points.
            var end = where is null ? 0 : where.Length - (where.Length > 12 && (where[12] & 4) != 0 ? 13 : 0);
            var placed = where is null
                ? !flooder.Sent.ContainsKey("moves") && !flooder.Sent.ContainsKey("stops")
                : new Vector2(BitConverter.ToSingle(where, end - 8), BitConverter.ToSingle(where, end - 4))
                    == flooder.OnServer.Destination;
            return placed && (look ?? flooder.OnServer.Look()).SequenceEqual(flooder.OnServer.Look());
        }

        private static int Kind(int id) => id == Ids.GC_ARRIVE ? Ids.GC_CHAR_MOVE : id;

        // Who a packet that the scene is told is about; a near line names its speaker after its texts.
        private static int? About(int id, byte[] body) =>
            id switch
            {
                Ids.GC_CHAR_MOVE or Ids.GC_ARRIVE or Ids.GC_CHAR_JUMP or Ids.GC_CHAR_EQUIPMENT => BitConverter.ToInt32(
                    body
                ),
                Ids.GC_CHAR_SKILL_SEND or Ids.GC_CHAR_BASE_ATTRIB or Ids.GC_CHAR_BUFF => BitConverter.ToInt32(body),
                Ids.GC_TARGET_LIST_AND_HIT_FLAGS => BitConverter.ToInt32(body, 1),
                // a blow is the striker's, and a heal from no one the drinker's
                Ids.GC_DETAIL_HEALS_AND_DAMAGES => BitConverter.ToInt32(body, 5) is var by and not -1
                    ? by
                    : BitConverter.ToInt32(body, 1),
                Ids.GC_CHAT when body[0] == NearChat => BitConverter.ToInt32(body, body.Length - 23),
                _ => null,
            };
    }

    private static (byte Type, string Text) Line(byte[] body) =>
        (body[0], Encoding.ASCII.GetString(body, 5, BitConverter.ToInt32(body, 1)));
}
