using Wayfarer.StandIn;
using static Wayfarer.Client.Packets.CGExchangeSynchItemII;

namespace Wayfarer.Client.Tests;

/// <summary>Players of the village who are given pets, and who send a request at a time and read what it made them be told.</summary>
public abstract class StandInPetsTest : StandInPeersTest
{
    /// <summary>What every player was told in answer to the last <see cref="Tell"/>, in the order it came.</summary>
    protected List<(SecondPlayer Who, int Id, byte[] Body)> Told { get; } = [];

    protected static PET_GUID_t GuidOf(OwnedPet pet) => new((uint)pet.Winner, (uint)pet.Serial);

    /// <summary>Gives the player a basket and has him open it; gives the pet it held.</summary>
    protected OwnedPet GivePet(SecondPlayer who)
    {
        var basket = Server.World.Items.Items.First(kind => kind.Pet > 0).Id;
        var player = Server.World.PlayerOf(who.Character)!;
        Assert.True(Server.World.Give(player, basket));
        var count = who.Character.Pets.Count;
        Tell(who, new CGUseItem { m_nBagIndex = (byte)Array.FindIndex(who.Character.Bag!, s => s?.Kind.Id == basket) });
        Assert.Equal(count + 1, who.Character.Pets.Count);
        return who.Character.Pets[^1];
    }

    /// <summary>Opens a trade between the two, asked for by the first and accepted by the second.</summary>
    protected void OpenATrade(SecondPlayer from, SecondPlayer with)
    {
        Tell(from, new CGExchangeApplyI { m_objID = with.Character.ObjectId });
        Tell(with, new CGExchangeReplyI { m_objID = from.Character.ObjectId, m_GUID = from.Character.Guid });
        Assert.NotNull(Server.World.ExchangeOf(Server.World.PlayerOf(from.Character)!));
    }

    /// <summary>Opens a trade between the two and has the first offer his pet in it.</summary>
    protected void Offer(SecondPlayer from, SecondPlayer with, OwnedPet pet)
    {
        OpenATrade(from, with);
        Tell(from, new CGExchangeSynchItemII { m_nOpt = OPT.OPT_ADDPET, m_PetGUID = GuidOf(pet) });
    }

    /// <summary>Has the keeper, raised to the level a stall asks, set one up where he stands.</summary>
    protected void OpenStall(SecondPlayer keeper)
    {
        Server.World.PlayerOf(keeper.Character)!.Character.Level = Server.World.Items.Stall.Level;
        Tell(keeper, new CGStallApply());
        // Setting up tells the keeper of himself, in the stall's name over his head, before the answer to his asking.
        keeper.Game!.Send(new CGStallEstablish());
        SyncPastAnNpc((_, _, _) => { });
        Assert.NotNull(Server.World.StallOf(Server.World.PlayerOf(keeper.Character)!));
    }

    /// <summary>The keeper's request to put his pet up on his stall at the price.</summary>
    protected static CGStallAddItem PutUp(PET_GUID_t pet, uint price) =>
        new()
        {
            m_PetGuid = pet,
            m_nPrice = price,
            m_FromType = 3,
        };

    /// <summary>The ledger of every player's things and of the world's.</summary>
    protected Ledger Count() => Ledger.Count(Players.Select(player => player.Character), [Server.World]);

    /// <summary>Sends the request and lets the server answer it, keeping in <see cref="Told"/> all it made anyone be told.</summary>
    protected void Tell(SecondPlayer who, Packet request)
    {
        Told.Clear();
        who.Game!.Send(request);
        Sync((player, id, body) => Told.Add((player, id, body)));
    }

    /// <summary>The chat lines that the player was told in answer to the last request.</summary>
    protected List<string> ChatOf(SecondPlayer who) =>
        [
            .. Told.Where(seen => seen.Who == who && seen.Id == Ids.GC_CHAT)
                .Select(seen => Read<GCChat>(seen.Body).m_Contex),
        ];

    /// <summary>The body of the one packet of the kind that the player was told in answer to the last request.</summary>
    protected byte[] Single(SecondPlayer who, int id) =>
        Assert.Single(Told, seen => seen.Who == who && seen.Id == id).Body;
}
