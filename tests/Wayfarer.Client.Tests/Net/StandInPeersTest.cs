using Wayfarer.StandIn;

namespace Wayfarer.Client.Tests;

/// <summary>Players of their own accounts in the village of a stand-in that the test ticks, all on second connections.</summary>
public abstract class StandInPeersTest(bool companion = false) : EngineTest
{
    protected StandInServer Server { get; } = new(companion: companion);
    protected List<SecondPlayer> Players { get; } = [];

    public override void Dispose()
    {
        Players.ForEach(player => player.Dispose());
        Server.Dispose();
        base.Dispose();
    }

    protected SecondPlayer InTheWorld(string name)
    {
        var player = new SecondPlayer(this, Server, name);
        Players.Add(player);
        Assert.Null(player.GoOnIntoTheScene());
        player.Arrive();
        return player;
    }

    /// <summary>
    /// Lets the server handle what has been sent, then has each player ask about itself, which is always answered, and
    /// hands <paramref name="see"/> every packet that came before the answer: all that the requests sent so far made it
    /// be told.
    /// </summary>
    protected void Sync(Action<SecondPlayer, int, byte[]> see)
    {
        WaitForInFlight();
        Server.Tick(SecondPlayer.TickTime);
        foreach (var player in Players)
            player.Game!.Send(new CGCharAskBaseAttrib { m_nTargetID = player.Character.ObjectId });
        WaitForInFlight();
        Server.Tick(SecondPlayer.TickTime);
        foreach (var player in Players)
        {
            var me = player.Character.ObjectId;
            while (
                player.Game!.Receive() is var (id, body)
                && !(id == Ids.GC_CHAR_BASE_ATTRIB && BitConverter.ToInt32(body) == me)
            )
                see(player, id, body);
        }
    }

    /// <summary>
    /// As <see cref="Sync"/>, for requests that tell a player of himself: each player asks about an NPC of the village
    /// instead, whose answer comes after all that was sent before, as an NPC changes nothing of itself.
    /// </summary>
    protected void SyncPastAnNpc(Action<SecondPlayer, int, byte[]> see) => SyncPast(AnNpc, see);

    // An NPC of the village, which stands still and changes nothing of itself when asked about.
    private int AnNpc => Server.World.Creatures.First(creature => !creature.IsMonster && creature.Scene == 0).Id;

    // Lets everything sent so far be answered, showing each player's packets to see, up to the answer to his asking
    // about the given character, which comes after all of that: asking changes nothing. The answer is known by its
    // whole body, all that is known of the character, as a part of it told unasked (a look or a speed changed) is
    // not the end.
    protected void SyncPast(int npc, Action<SecondPlayer, int, byte[]> see, float seconds = SecondPlayer.TickTime)
    {
        WaitForInFlight();
        Server.Tick(seconds);
        var answer = Server.World.Creatures.First(creature => creature.Id == npc).BaseAttributes();
        foreach (var player in Players)
            player.Game!.Send(new CGCharAskBaseAttrib { m_nTargetID = npc });
        WaitForInFlight();
        Server.Tick(seconds);
        foreach (var player in Players)
            while (
                player.Game!.Receive() is var (id, body)
                && !(id == Ids.GC_CHAR_BASE_ATTRIB && body.AsSpan().SequenceEqual(answer))
            )
                see(player, id, body);
    }

    /// <summary>
    /// Ends a run of requests: with no time passing, shows <paramref name="see"/> all that each player was told after
    /// the last reading, then checks, by asking once more, that nothing at all came after that; a failure names the
    /// run's <paramref name="seed"/>, where there is one.
    /// </summary>
    protected void ReadToTheEnd(Action<SecondPlayer, int, byte[]> see, TestSeed? seed = null)
    {
        SyncPast(AnNpc, see, seconds: 0);
        var unread = Players.ToDictionary(player => player, _ => new List<int>());
        SyncPast(AnNpc, (player, id, _) => unread[player].Add(id), seconds: 0);
        Assert.All(
            Players,
            player =>
                Assert.True(
                    unread[player].Count == 0,
                    $"{(seed is { } run ? $"{run}: " : "")}{player.Name} was told {string.Join(", ", unread[player])} after all was read."
                )
        );
    }

    /// <summary>What each player was told in the last <see cref="Settle()"/>, in the order it came.</summary>
    protected Dictionary<SecondPlayer, List<(int Id, byte[] Body)>> LastTold { get; } = [];

    /// <summary>
    /// Lets everything sent so far be answered and keeps what each player was told of it in <see cref="LastTold"/>,
    /// in place of what the settling before kept.
    /// </summary>
    protected void Settle() => Settle(AnNpc);

    /// <summary>As <see cref="Settle()"/>, past the answer to asking about the given character.</summary>
    protected void Settle(int npc)
    {
        foreach (var player in Players)
            LastTold[player] = [];
        SyncPast(npc, (player, id, body) => LastTold[player].Add((id, body)));
    }

    /// <summary>Gives the owner a wolf cub and has his game call it out, where he stands.</summary>
    protected void CallOut(SecondPlayer player, Player owner)
    {
        var world = Server.World;
        var owned = new OwnedPet(
            owner.Character.Guid,
            owner.Character.NextPetSerial++,
            Array.Find(world.Data.Creatures, kind => kind.Race == 111)!
        );
        owner.Character.Pets.Add(owned);
        player.Game!.Send(
            new CGManipulatePet
            {
                m_ObjID = -1,
                m_PetGUID = new((uint)owned.Winner, (uint)owned.Serial),
                m_nType = CGManipulatePet.ENUM_MANIPULATE_TYPE.MANIPULATE_CREATEPET,
            }
        );
        Settle(world.Creatures.First(creature => creature.Scene == owner.Scene).Id);
        Assert.NotNull(world.PetOutOf(owner));
    }

    /// <summary>The chat lines a player was told in the last <see cref="Settle()"/>.</summary>
    protected List<string> Chat(SecondPlayer player) =>
        [
            .. (LastTold.GetValueOrDefault(player) ?? [])
                .Where(told => told.Id == Ids.GC_CHAT)
                .Select(told => Read<GCChat>(told.Body).m_Contex),
        ];

    /// <summary>The dresses, each with its visual, that a player was told another wears in the last <see cref="Settle()"/>.</summary>
    protected List<(int, int)> Dresses(SecondPlayer player, SecondPlayer about) =>
        [
            .. (LastTold.GetValueOrDefault(player) ?? [])
                .Where(told => told.Id == Ids.GC_CHAR_EQUIPMENT)
                .Select(told => Read<GCCharEquipment>(told.Body))
                .Where(packet => packet.m_objID == about.Character.ObjectId && packet.m_Fashion.HasValue)
                .Select(packet => (packet.m_Fashion!.Value.ItemID, (int)packet.m_Fashion!.Value.Visual)),
        ];

    private static readonly Dictionary<int, Type> s_clientPackets = typeof(ServerPacket)
        .Assembly.GetTypes()
        .Where(type => !type.IsAbstract && type.IsSubclassOf(typeof(ServerPacket)))
        .ToDictionary(type => (int)((Packet)Activator.CreateInstance(type)!).GetPacketID());

    /// <summary>
    /// Reads what a player was told in the client's own packet of its id, which must take the body whole; null for an
    /// id that the client has no packet for.
    /// </summary>
    protected static Packet? ReadAsTheClient(SecondPlayer player, int id, byte[] body)
    {
        if (!s_clientPackets.TryGetValue(id, out var kind))
            return null;
        var packet = (Packet)Activator.CreateInstance(kind)!;
        var stream = new SocketInputStream(body);
        Assert.True(
            packet.Read(stream) && stream.Remaining == 0,
            $"{kind.Name} to {player.Name} left {stream.Remaining} of {Convert.ToHexString(body)}"
        );
        return packet;
    }

    /// <summary>Reads a packet from a body that must hold it whole and nothing more.</summary>
    protected static T Read<T>(byte[] body)
        where T : Packet, new()
    {
        var packet = new T();
        var stream = new SocketInputStream(body);
        Assert.True(packet.Read(stream) && stream.Remaining == 0, $"{typeof(T).Name} read {stream.Remaining} short");
        return packet;
    }

    // Of the GBK bytes given, some of letters and some of double-byte characters, and none that another player has.
    protected string Named(Random random, int length)
    {
        const string Letters = "abcdefghijklmnopqrstuvwxyz";
        const string Wide = "云游客山水风月花林石";
        while (true)
        {
            var name = "";
            while (PacketWriter.Gbk.GetByteCount(name) < length)
            {
                var wide = length - PacketWriter.Gbk.GetByteCount(name) >= 2 && random.Next(3) == 0;
                name += wide ? Wide[random.Next(Wide.Length)] : Letters[random.Next(Letters.Length)];
            }
            if (Players.All(player => player.Name != name) && name != StandInServer.CompanionCharacter().Name)
                return name;
        }
    }
}
