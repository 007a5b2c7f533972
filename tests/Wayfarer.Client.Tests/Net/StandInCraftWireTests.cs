using Wayfarer.StandIn;

namespace Wayfarer.Client.Tests;

/// <summary>
/// Players whose names have every length that a name may have, in single and double bytes, standing between Hesper and
/// a Moonpetal patch, learn, gather, brew and work gems in a random order. Each answer of crafts and gems that the
/// stand-in sends them, to whom it is sent, reads whole in the client's own packet.
/// </summary>
public sealed class StandInCraftWireTests : StandInPeersTest
{
    private const int PlayerCount = 6,
        Steps = 500,
        Moonpetal = 20100101;

    private static readonly Dictionary<int, Func<Packet>> s_theme = new()
    {
        [Ids.GC_ABILITY_ACTION] = () => new GCAbilityAction(),
        [Ids.GC_ABILITY_SUCC] = () => new GCAbilitySucc(),
        [Ids.GC_ABILITY_RESULT] = () => new GCAbilityResult(),
        [Ids.GC_ABILITY_LEVEL] = () => new GCAbilityLevel(),
        [Ids.GC_PRESCRIPTION] = () => new GCPrescription(),
        [Ids.GC_DETAIL_ABILITY_INFO] = () => new GCDetailAbilityInfo(),
        [Ids.GC_REMOVE_GEM_RESULT] = () => new GCRemoveGemResult(),
        [Ids.GC_ITEM_INFO] = () => new GCItemInfo(),
    };

    private readonly Dictionary<int, int> _read = [];

    [Fact]
    public void Every_answer_of_crafts_and_gems_reads_whole_in_the_clients_packet_whatever_the_names()
    {
        var seed = TestSeed.Read("WAYFARER_CRAFT_WIRE_SEED");
        var random = seed.NewRandom();
        var hesper = Server.World.Creatures.Single(creature => creature.Kind.Race == GameWorld.Crafts.Npc);
        var patch = Server.World.Patches[0];
        var between = (hesper.Position + patch.Rules.At) / 2;
        foreach (
            var length in new[] { 30, 29 }.Concat(Enumerable.Range(0, PlayerCount - 2).Select(_ => random.Next(1, 31)))
        )
        {
            var player = InTheWorld(Named(random, length));
            var onServer = Server.World.PlayerOf(player.Character)!;
            Server.World.Teleport(onServer, between + new Vector2(random.NextSingle(), random.NextSingle()));
            Server.World.Give(onServer, Moonpetal, 9);
        }
        for (var step = 0; step < Steps; step++)
        {
            var who = Players[random.Next(Players.Count)];
            byte Slot() => (byte)random.Next(10);
            Packet request = random.Next(12) switch
            {
                0 => new CGEventRequest { arg = GameWorld.HerbLoreScript, m_objID = hesper.Id },
                1 => new CGEventRequest { arg = GameWorld.GemLoreScript, m_objID = hesper.Id },
                2 => new CGAskDetailAbilityInfo { m_objID = who.Character.ObjectId },
                3 => new CGUseAbility
                {
                    m_Ability = 8,
                    m_Prescription = -1,
                    m_Platform = patch.Id,
                },
                4 => new CGUseAbility
                {
                    m_Ability = 4,
                    m_Prescription = random.Next(-1, 3),
                    m_Platform = -1,
                },
                5 => new CGGemCompound { m_nGemIndex = 50101001 + random.Next(2), m_nMatIndex = -1 },
                6 => new CGRemoveGem { m_GemIndex = (byte)random.Next(4), m_EquipBagIndex = Slot() },
                7 => new CGDisplaceGem { m_nBagPosSource = Slot(), m_nBagPosDest = Slot() },
                8 => new CGUnEquip { m_EquipPoint = 0, m_nBagIndex = -1 },
                _ => GemScript(new[] { "Enchase", "Carve", "Melt" }[random.Next(3)], Slot(), Slot()),
            };
            who.Game!.Send(request);
            // Past an NPC's answer: a player is told of himself unasked, as his bag or his crafts change, and an
            // answer about himself would end the reading before all was read.
            SyncPastAnNpc((player, id, body) => ReadWhole(seed, player, id, body));
        }
        ReadToTheEnd((player, id, body) => ReadWhole(seed, player, id, body), seed);
        Assert.True(
            s_theme.Keys.All(id => _read.GetValueOrDefault(id) > 0),
            $"{seed}: only {string.Join(", ", _read.Keys)} were read."
        );
    }

    private static CGExecuteScript GemScript(string function, params int[] arguments) =>
        ScriptCalls.Run(GameWorld.Crafts.Gems.Script, function, arguments);

    private void ReadWhole(TestSeed seed, SecondPlayer player, int id, byte[] body)
    {
        if (s_theme.GetValueOrDefault(id) is not { } make)
            return;
        var packet = make();
        var stream = new SocketInputStream(body);
        Assert.True(packet.Read(stream), $"{seed}: {packet.GetType().Name} to {player.Name} did not read.");
        Assert.True(
            stream.Remaining == 0,
            $"{seed}: {packet.GetType().Name} to {player.Name} left {stream.Remaining} of {body.Length} bytes: {Convert.ToHexString(body)}."
        );
        _read[id] = _read.GetValueOrDefault(id) + 1;
    }
}
