using Wayfarer.StandIn;

namespace Wayfarer.Client.Tests;

/// <summary>
/// Random talisman requests from players of names of every length that a character may have: places saved, chosen
/// and gone to, charms recharged and saved places asked for, with slots, places and pages at random now and then,
/// among walks about the village. Every answer reads whole in the client's own packet, no one is hung up on, the
/// places each was told are those the server keeps, and no charge is made or lost but by a journey or a recharge.
/// </summary>
public sealed class StandInTalismanWireTests : StandInPeersTest
{
    private const int PlayerCount = 5,
        Steps = 600,
        Charm = 31000201;

    private readonly Dictionary<int, int> _read = [];

    // The places each player was told he has saved, by number: the scene and the spot in whole metres.
    private readonly Dictionary<SecondPlayer, Dictionary<int, (int, uint, uint)>> _told = [];

    [Theory]
    [InlineData(null)]
    public void Every_talisman_answer_reads_whole_and_no_charge_is_made_or_lost(int? known)
    {
        var seed = TestSeed.Read("WAYFARER_TALISMAN_WIRE_SEED", known);
        var random = seed.NewRandom();
        foreach (
            var length in new[] { LoginServer.LongestName, 1 }.Concat(
                Enumerable.Range(0, PlayerCount - 2).Select(_ => random.Next(1, LoginServer.LongestName + 1))
            )
        )
            InTheWorld(Named(random, length));
        var script = Server.World.Items.Talisman!.Script;
        foreach (var player in Players)
        {
            Server.World.Give(Server.World.PlayerOf(player.Character)!, Charm);
            // Enough for a few recharges, and now and then too little for one.
            player.Character.Money = random.Next(50, 400);
            _told[player] = [];
        }
        SyncPastAnNpc(ReadWhole);
        var start = Server.Ledger();

        for (var step = 0; step < Steps; step++)
        {
            var who = Players[random.Next(Players.Count)];
            var me = Server.World.PlayerOf(who.Character)!;
            var charm = Array.FindIndex(who.Character.Bag!, stack => stack?.Kind.Id == Charm);
            var slot = random.Next(5) > 0 ? charm : random.Next(-2, 32);
            var place = random.Next(5) > 0 ? random.Next(12) : random.Next(-3, 45);
            var page = random.Next(1, 4);
            var (name, requests) = random.Next(6) switch
            {
                0 => ("saves a place", [ScriptCalls.Run(script, "SetPosition", slot, place)]),
                1 or 2 => (
                    "goes to a place",
                    new Packet[]
                    {
                        ScriptCalls.Run(script, "SetUISelIdx", page, place),
                        new CGUseItem { m_nBagIndex = (byte)Math.Clamp(slot, 0, 255) },
                    }
                ),
                3 => ("uses the charm unchosen", [new CGUseItem { m_nBagIndex = (byte)Math.Clamp(slot, 0, 255) }]),
                4 => ("recharges", [ScriptCalls.Run(script, "AddFuZhou", slot)]),
                _ => ("asks for its places", (Packet[])[new CGAskCheDiFuLuData()]),
            };
            try
            {
                // A walk about the village first, so that the places saved lie apart.
                if (random.Next(3) == 0)
                    Server.World.Teleport(me, new(random.Next(56, 72), random.Next(56, 72)));
                foreach (var request in requests)
                    who.Game!.Send(request);
                SyncPastAnNpc(ReadWhole);
                Assert.All(Players, player => Assert.False(player.Game!.IsHungUp, $"{player.Name} was hung up on."));
                var ledger = Server.Ledger();
                Assert.Empty(ledger.Faults);
                var (journeys, filled) = Server.World.TalismanCharges;
                Assert.Equal(start.Charges, ledger.Charges + journeys - filled);
                Assert.Equal(start.Copper, ledger.Copper + Server.World.Fees.Sum(fee => fee.Copper));
                Assert.Equal(Players.Count, ledger.Items.GetValueOrDefault(Charm));
                Assert.All(Players, player => Assert.Equal(Kept(player), _told[player]));
            }
            catch (Exception error) when (error is Xunit.Sdk.XunitException or EndOfStreamException)
            {
                throw new Xunit.Sdk.XunitException($"{seed}, step {step}: {who.Name} {name}. {error.Message}");
            }
        }
        ReadToTheEnd(ReadWhole);
        int[] told = [Ids.GC_CHEDIFULUDATA, Ids.GC_USE_ITEM_RESULT, Ids.GC_OBJ_TELEPORT, Ids.GC_ITEM_INFO, Ids.GC_CHAT];
        Assert.True(told.All(_read.ContainsKey), $"{seed}: only {string.Join(", ", _read.Keys)} were told.");
        Assert.True(Server.World.TalismanCharges is (> 0, > 0), $"{seed}: {Server.World.TalismanCharges}");
    }

    private Dictionary<int, (int, uint, uint)> Kept(SecondPlayer player) =>
        player.Character.SavedPlaces.ToDictionary(
            saved => saved.Key,
            saved => (saved.Value.Scene, (uint)MathF.Round(saved.Value.Spot.X), (uint)MathF.Round(saved.Value.Spot.Y))
        );

    private void ReadWhole(SecondPlayer player, int id, byte[] body)
    {
        _read[id] = _read.GetValueOrDefault(id) + 1;
        var packet = ReadAsTheClient(player, id, body);
        if (packet is GCCheDiFuLuData places)
            foreach (var place in places.m_List)
                _told[player][place.index] = (place.sceneid, place.x, place.y);
    }
}
