/*
 * Plays pet renaming, point giving, calling out and freeing from Ann's side, with Bob as onlooker
 * or rival owner. A test puts pets straight into the players' hands with GivePet, sends one client
 * packet at a time through Tell, then compares up to three views: the packets read back, the chat
 * lines, and the server's own pet objects. GuidOf links the views, since packets name a pet by its
 * GUID while the tests hold the server's object. Refusals are checked for what must not arrive as
 * well as for their words.
 */
using Wayfarer.StandIn;
using static Wayfarer.Client.Packets.CGManipulatePet.ENUM_MANIPULATE_TYPE;
using static Wayfarer.Client.Packets.GCManipulatePetRet.ENUM_MANIPULATEPET_RET;

namespace Wayfarer.Client.Tests;

/// <summary>
/// A pet renamed, given the points its levels earned and freed over real sockets, as the client's own packets read what
/// the stand-in answers; each refusal is told in words and leaves the pet as it was.
/// </summary>
public sealed class StandInPetKeepingTests : StandInPetsTest
{
    /// <summary>
    /// Ann sends the orders under test. Bob sees her pet, owns the one she has no right to, or
    /// stands across from her in a trade.
    /// </summary>
    private readonly SecondPlayer _ann;
    private readonly SecondPlayer _bob;

    /// <summary>
    /// xUnit builds a new instance for each fact and each row of a theory, so both players enter
    /// the world anew every time.
    /// </summary>
    public StandInPetKeepingTests()
    {
        _ann = InTheWorld("ann");
        _bob = InTheWorld("bob");
    }

    [Fact]
    public void A_pet_out_renamed_isTold_by_its_new_name_to_its_owner_and_to_those_who_see_it()
    {
        var pet = GivePet(_ann);
        // The pet has to be out before it is renamed: only then has it a scene object, whose id
        // the owner's record and Bob's packet are both compared with below.
        Tell(_ann, new CGManipulatePet { m_PetGUID = GuidOf(pet), m_nType = MANIPULATE_CREATEPET });
        var atSide = Server.World.PetOutOf(Server.World.PlayerOf(_ann.Character)!)!;

        var rename = new CGSetPetAttrib { m_GUID = GuidOf(pet) };
        // The spaces at both ends must be gone from the name that the server keeps and sends out.
        rename.SetName("  Nightwhisker ");
        Tell(_ann, rename);

        Assert.Equal("Nightwhisker", pet.Name);
        var record = Read<GCDetailAttrib_Pet>(Single(_ann, Ids.GC_DETAIL_ATTRIB_PET));
        Assert.Equal((GuidOf(pet), "Nightwhisker", (uint)atSide.Id), (record.m_GUID, record.m_szName, record.m_ObjID));
        // Bob is told by scene object id, not by the pet's GUID as its owner is.
        var seen = Read<GCCharBaseAttrib>(Single(_bob, Ids.GC_CHAR_BASE_ATTRIB));
        Assert.Equal((atSide.Id, "Nightwhisker"), (seen.m_objID, seen.m_szName));
        Assert.Contains(ChatOf(_ann), line => line == "Your Wolf Cub is called Nightwhisker now.");
    }

    [Fact]
    public void Calling_out_a_second_pet_sends_the_first_back_and_tells_its_owner_so()
    {
        // Both pets start out as "Wolf Cub", so the first is renamed to make the message show
        // which one went back and which came out.
        var (first, second) = (GivePet(_ann), GivePet(_ann));
        var rename = new CGSetPetAttrib { m_GUID = GuidOf(first) };
        rename.SetName("Fenn");
        Tell(_ann, rename);
        Tell(_ann, new CGManipulatePet { m_PetGUID = GuidOf(first), m_nType = MANIPULATE_CREATEPET });
        // With no pet out, calling one sends none back. This proves that the line found at the end
        // comes from the second call.
        Assert.DoesNotContain(ChatOf(_ann), line => line.Contains("goes back", StringComparison.Ordinal));

        Tell(_ann, new CGManipulatePet { m_PetGUID = GuidOf(second), m_nType = MANIPULATE_CREATEPET });
        Assert.Equal(second, Server.World.PetOutOf(Server.World.PlayerOf(_ann.Character)!)?.Pet);
        Assert.Contains("Your Fenn goes back to rest as your Wolf Cub comes out.", ChatOf(_ann));
    }

    // The name is checked as the stand-in keeps it, trimmed; a name the record cannot carry is refused, not cut.
    [Theory]
    [InlineData("   ", "Give your pet a name.")]
    [InlineData("Fang\nthe second", "A pet's name may not hold that letter.")]
    [InlineData("Abcdefghijklmnopqrstuvwxyzabcde", "That name is too long: a pet's name takes 30 letters at most.")]
    [InlineData("someone else's", "You have no such pet.")]
    public void A_name_that_cannot_be_given_is_refused_in_words_and_the_pet_keeps_its_own(string name, string told)
    {
        // The too long name has 26 + 5 = 31 letters, one over the limit, so that row tests the
        // boundary itself.
        var pet = GivePet(_ann);
        var theirs = GivePet(_bob);
        // This row's text is both the switch to Bob's pet and the name sent. At 14 letters it is a
        // valid name, so only the ownership can refuse it.
        var rename = new CGSetPetAttrib { m_GUID = GuidOf(name == "someone else's" ? theirs : pet) };
        rename.SetName(name);
        Tell(_ann, rename);

        Assert.Equal(("Wolf Cub", "Wolf Cub"), (pet.Name, theirs.Name));
        Assert.DoesNotContain(Told, seen => seen.Id == Ids.GC_DETAIL_ATTRIB_PET);
        Assert.Contains(ChatOf(_ann), line => line == told);
        // The refusal also reaches Ann as a script command; only its arrival is checked here, not
        // its text.
        Assert.Contains(Told, seen => seen.Who == _ann && seen.Id == Ids.GC_SCRIPT_COMMAND);
    }

    [Fact]
    public void The_points_of_a_pets_levels_are_shared_out_by_hand_and_strength_adds_to_its_bite()
    {
        var pet = GivePet(_ann);
        var spend = new CGSetPetAttrib { m_GUID = GuidOf(pet) };
        spend.SetStrIncrement(1);
        Tell(_ann, spend);
        Assert.Contains(
            ChatOf(_ann),
            line => line.StartsWith("Your Wolf Cub has no points to give.", StringComparison.Ordinal)
        );
        Assert.Equal(0, pet.Attributes.Sum());

        // The points are set on the server's own pet, so no fight is needed to earn them.
        pet.Points = 5; // as a level risen gives
        var bite = pet.Bite;
        // Each order is a new packet, so that no increment set for an earlier one is sent again.
        spend = new CGSetPetAttrib { m_GUID = GuidOf(pet) };
        spend.SetStrIncrement(3);
        spend.SetIntIncrement(1);
        Tell(_ann, spend);

        // Of the 5 points, 3 + 1 are spent and 1 remains. The record must show the new totals, not
        // the increments.
        var record = Read<GCDetailAttrib_Pet>(Single(_ann, Ids.GC_DETAIL_ATTRIB_PET));
        Assert.Equal(
            (3, 0, 0, 0, 1, 1),
            (record.m_Str, record.m_Con, record.m_Dex, record.m_Spr, record.m_Int, record.m_nRemainPoint)
        );
        // Each point of strength adds one to the bite, and the point given to m_Int adds nothing.
        Assert.Equal(bite + 3, pet.Bite);
        Assert.Contains(ChatOf(_ann), line => line == "You give your Wolf Cub 4 points; 1 is left.");

        foreach (
            var (give, told) in new[]
            {
                (2, "Your Wolf Cub has 1 points to give, not 2."),
                (-1, "Points given to a pet are never taken back."),
            }
        )
        {
            // Both orders run against the 1 point left: 2 is more than that, and -1 would take a
            // point back. Neither changes the pet, so the second starts from the same state as the
            // first.
            spend = new CGSetPetAttrib { m_GUID = GuidOf(pet) };
            spend.SetConIncrement(give);
            Tell(_ann, spend);
            Assert.Contains(ChatOf(_ann), line => line == told);
            Assert.Equal([3, 0, 0, 0, 1], pet.Attributes);
            Assert.Equal(1, pet.Points);
        }
    }

    [Fact]
    public void A_pet_freed_leaves_its_owner_for_good_and_the_ledger_counts_it_freed()
    {
        var pet = GivePet(_ann);
        // The second pet shows that only the one named in the order goes.
        var kept = GivePet(_ann);
        // Counted after both gifts, so that the freeing is the only difference between the two
        // counts.
        var before = Count();

        Tell(_ann, new CGManipulatePet { m_PetGUID = GuidOf(pet), m_nType = MANIPULATE_FREEPET });

        var answer = Read<GCManipulatePetRet>(Single(_ann, Ids.GC_MANIPULATE_PET_RET));
        // The verdict and the removal are separate packets, and both must name the freed pet.
        Assert.Equal((MANIPULATEPET_RET_FREESUCC, GuidOf(pet)), (answer.m_Ret, answer.m_GUID));
        Assert.Equal(GuidOf(pet), Read<GCRemovePet>(Single(_ann, Ids.GC_REMOVE_PET)).m_GUID);
        Assert.Equal([kept], _ann.Character.Pets);
        var after = Count();
        // The pets held fall by one as PetsFreed rises to 1, and the ledger still finds no fault.
        Assert.Equal((before.Pets - 1, 1), (after.Pets, Server.World.PetsFreed));
        Assert.Empty(after.Faults);
    }

    // A pet out, offered in a trade or not one's own stays where it is, and the owner is told why.
    [Theory]
    [InlineData("out", "Send your Wolf Cub back before you free it.")]
    [InlineData("offered", "Your Wolf Cub is offered in your trade. Take it out of the trade to free it.")]
    [InlineData("someone else's", "You have no such pet.")]
    public void A_pet_that_cannot_be_freed_is_refused_and_stays(string which, string told)
    {
        var pet = GivePet(_ann);
        var theirs = GivePet(_bob);
        // Only the first two rows need the pet put in a state that forbids freeing; the third
        // leaves both pets at rest and names Bob's.
        if (which == "out")
            Tell(_ann, new CGManipulatePet { m_PetGUID = GuidOf(pet), m_nType = MANIPULATE_CREATEPET });
        if (which == "offered")
        {
            Offer(_ann, _bob, pet);
        }

        Tell(
            _ann,
            new CGManipulatePet
            {
                m_PetGUID = GuidOf(which == "someone else's" ? theirs : pet),
                m_nType = MANIPULATE_FREEPET,
            }
        );

        // A refused freeing is still answered with a verdict, the failure code, but no removal
        // packet may go to anyone.
        Assert.Equal(
            MANIPULATEPET_RET_FREEFALID,
            Read<GCManipulatePetRet>(Single(_ann, Ids.GC_MANIPULATE_PET_RET)).m_Ret
        );
        Assert.DoesNotContain(Told, seen => seen.Id == Ids.GC_REMOVE_PET);
        Assert.Contains(ChatOf(_ann), line => line == told);
        Assert.Equal([pet], _ann.Character.Pets);
        Assert.Equal([theirs], _bob.Character.Pets);
        Assert.Equal(0, Server.World.PetsFreed);
    }

    // The sample fuses no soul; the order is told in words, answered by no verdict, and leaves every pet as it was.
    [Theory]
    [InlineData(MANIPULATE_SOUL_MELTING, "No one in the village fuses a pet's soul with its keeper")]
    [InlineData(MANIPULATE_SOUL_SEPARATE, "No one in the village fuses a pet's soul with its keeper")]
    [InlineData(MANIPULATE_NUMBERS, "A pet is called out, sent back, freed or looked at, and no more.")]
    public void A_pet_order_the_village_has_no_rule_for_is_told_in_words_and_changes_nothing(int order, string told)
    {
        var pet = GivePet(_ann);
        var before = Count();

        Tell(_ann, new CGManipulatePet { m_PetGUID = GuidOf(pet), m_nType = order });

        // Only the start of the line is compared, since the first two rows give just the opening
        // of a longer sentence.
        Assert.Contains(ChatOf(_ann), line => line.StartsWith(told, StringComparison.Ordinal));
        Assert.DoesNotContain(Told, seen => seen.Id is Ids.GC_MANIPULATE_PET_RET or Ids.GC_DETAIL_ATTRIB_PET);
        Assert.Equal([pet], _ann.Character.Pets);
        Assert.Null(Server.World.PetOutOf(Server.World.PlayerOf(_ann.Character)!));
        // The item counts must match too, so the order may not use up anything a player holds.
        Assert.Equal(before.Items, Count().Items);
    }
}
