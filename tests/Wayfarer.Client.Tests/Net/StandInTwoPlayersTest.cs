using Wayfarer.StandIn;

namespace Wayfarer.Client.Tests;

/// <summary>
/// Ann and Bob in the village, over real sockets: Ann does the work and Bob looks on, and every packet either is told
/// is kept, so that a test reads what Ann was answered and checks what reached Bob.
/// </summary>
public abstract class StandInTwoPlayersTest : StandInPeersTest
{
    protected StandInTwoPlayersTest()
    {
        Ann = InTheWorld("ann");
        Bob = InTheWorld("bob");
    }

    protected SecondPlayer Ann { get; }

    protected SecondPlayer Bob { get; }

    /// <summary>Every packet either player was told since the last clearing, in the order it came.</summary>
    protected List<(SecondPlayer Player, int Id, byte[] Body)> Seen { get; } = [];

    /// <summary>Lets everything sent so far be answered, adding what each player was told to all he was told before.</summary>
    protected void Gather() => Sync((player, id, body) => Seen.Add((player, id, body)));

    /// <summary>What the players and the world hold, to see that a move makes and takes only what its rules say.</summary>
    protected Ledger Count() => Ledger.Count(Players.Select(player => player.Character), [Server.World]);

    /// <summary>The lines Ann was told in her chat.</summary>
    protected List<string> Chat() => [.. Of<GCChat>(Ids.GC_CHAT).Select(line => line.m_Contex)];

    /// <summary>The packets of one kind Ann was told.</summary>
    protected List<T> Of<T>(int id)
        where T : Packet, new() =>
        [.. Seen.Where(seen => seen.Player == Ann && seen.Id == id).Select(seen => Read<T>(seen.Body))];
}
