using Wayfarer.StandIn;
using static Wayfarer.Client.Packets.CGExchangeSynchItemII;
using static Wayfarer.Client.Packets.GCDetailAttrib_Pet.PET_DETAIL_TYPE;

namespace Wayfarer.Client.Tests;

/// <summary>
/// A pet put into a trade over real sockets: the other side sees it in his view of the box, and once both have locked
/// and confirmed it is his, under the GUID it always had, and the ledger counts it once.
/// </summary>
public sealed class StandInPetTradeTests : StandInPetsTest
{
    private readonly SecondPlayer _ann;
    private readonly SecondPlayer _bob;

    public StandInPetTradeTests()
    {
        _ann = InTheWorld("ann");
        _bob = InTheWorld("bob");
    }

    [Fact]
    public void A_pet_offered_in_a_trade_is_seen_in_the_other_box_and_becomes_his_once_both_confirm()
    {
        var pet = GivePet(_ann);
        OpenATrade(_ann, _bob);
        var guid = GuidOf(pet);

        Tell(_ann, new CGExchangeSynchItemII { m_nOpt = OPT.OPT_ADDPET, m_PetGUID = guid });
        var own = Read<GCExchangeSynchII>(Single(_ann, Ids.GC_EXCHANGE_SYNCH_II));
        Assert.Equal((1, 5, 0, guid), (own.m_IsMyself, own.m_Opt, own.m_ToIndex, own.m_PetGUID));
        var seen = Read<GCDetailAttrib_Pet>(Single(_bob, Ids.GC_DETAIL_ATTRIB_PET));
        Assert.Equal((guid, 0, "Wolf Cub"), (seen.m_GUID, seen.m_nTradeIndex, seen.m_szName));
        Assert.Equal([(byte)TYPE_EXCHANGE], seen.m_ExtraInfoData);

        // Taken out and put in again, as a player may before he locks.
        Tell(_ann, new CGExchangeSynchItemII { m_nOpt = OPT.OPT_REMOVEPET, m_PetGUID = guid });
        var gone = Read<GCExchangeSynchII>(Single(_bob, Ids.GC_EXCHANGE_SYNCH_II));
        Assert.Equal((0, 6, guid), (gone.m_IsMyself, gone.m_Opt, gone.m_PetGUID));
        Tell(_ann, new CGExchangeSynchItemII { m_nOpt = OPT.OPT_ADDPET, m_PetGUID = guid });

        foreach (var side in new[] { _ann, _bob })
            Tell(side, new CGExchangeSynchLock { m_LockMyself = 1 });
        foreach (var side in new[] { _ann, _bob })
            Tell(side, new CGExchangeOkIII());

        Assert.Empty(_ann.Character.Pets);
        Assert.Same(pet, Assert.Single(_bob.Character.Pets));
        Assert.NotNull(Single(_ann, Ids.GC_EXCHANGE_SUCCESS_III));
        var his = Read<GCDetailAttrib_Pet>(Single(_bob, Ids.GC_DETAIL_ATTRIB_PET));
        Assert.Equal((guid, 0), (his.m_GUID, his.m_ExtraInfoData.Length));
        var ledger = Count();
        Assert.Equal(1, ledger.Pets);
        Assert.Empty(ledger.Faults);
    }

    // A pet that cannot go into the box, or a trade that would leave one side with more pets than he keeps, is refused
    // with the trade's error or with words that say why (one line, never both), and no pet changes hands.
    [Theory]
    [InlineData("out", null, "Send your Wolf Cub back before you trade it.")]
    [InlineData("another's", 5, null)]
    [InlineData("no room", 14, "bob has no room for more pets.")]
    public void A_pet_that_cannot_be_traded_is_refused_and_stays_with_its_owner(string pet, int? error, string? told)
    {
        var offered = GivePet(_ann);
        var guid = GuidOf(offered);
        if (pet == "out")
            Tell(
                _ann,
                new CGManipulatePet
                {
                    m_ObjID = -1,
                    m_PetGUID = guid,
                    m_nType = CGManipulatePet.ENUM_MANIPULATE_TYPE.MANIPULATE_CREATEPET,
                }
            );
        if (pet == "no room")
            while (_bob.Character.Pets.Count < Character.MostPets)
                GivePet(_bob);
        OpenATrade(_ann, _bob);
        if (pet == "another's")
            guid = new PET_GUID_t((uint)_bob.Character.Guid, guid.m_uLowSection);

        Tell(_ann, new CGExchangeSynchItemII { m_nOpt = OPT.OPT_ADDPET, m_PetGUID = guid });
        if (pet == "no room")
        {
            foreach (var side in new[] { _ann, _bob })
                Tell(side, new CGExchangeSynchLock { m_LockMyself = 1 });
            Tell(_ann, new CGExchangeOkIII());
            Tell(_bob, new CGExchangeOkIII());
            Assert.Contains("You keep 10 pets at most; there is no room for those offered.", ChatOf(_bob));
        }

        var errors = Told.Where(seen => seen.Who == _ann && seen.Id == Ids.GC_EXCHANGE_ERROR)
            .Select(seen => seen.Body[0]);
        if (error is { } code)
            Assert.Contains((byte)code, errors);
        else
            Assert.Empty(errors);
        Assert.Equal(told is null ? [] : [told], ChatOf(_ann));
        Assert.Contains(offered, _ann.Character.Pets);
        Assert.DoesNotContain(offered, _bob.Character.Pets);
        Assert.DoesNotContain(Told, seen => seen.Id == Ids.GC_EXCHANGE_SUCCESS_III);
        Assert.Empty(Count().Faults);
    }
}
