/*
 * Fills slots through the data pools, empties them, and asks the pools and the script interfaces
 * what they see. The first theory turns the answers of several readers into one line of text and
 * compares it with the expected line. The second wipes a pet already placed in a trade box, stall
 * or shop, then tries to act on it, and also demands that no packet leaves. Both look up their
 * case by name in a dictionary of functions, which run inside the test after the base class has
 * set up the client.
 */
namespace Wayfarer.Client.Tests;

/// <summary>
/// Slots that a store empties by leaving a cleaned record behind read as empty wherever they are tested, as slots
/// that hold nothing do.
/// </summary>
public sealed class EmptySlotTests : ClientTest
{
    private static CDataPool Pool => CDataPool.GetMe();

    /// <summary>
    /// The keys must match the names in Cases word for word, since the theory passes only strings
    /// and a name without an entry throws.
    /// </summary>
    private static readonly Dictionary<string, Func<string>> s_cases = new()
    {
        // A removed mission leaves its cleaned record with an id of -1.
        ["a mission slot that a removal left"] = () =>
        {
            var missions = CUIDataPool.GetMe().GetMySelfDetailAttrib();
            missions.AddMission(new _OWN_MISSION { m_idMission = 5, m_idScript = 50 });
            missions.AddMission(new _OWN_MISSION { m_idMission = 6, m_idScript = 60 });
            missions.RemoveMission(6);
            return $"{missions.HoldsMission(0)} {missions.HoldsMission(1)} {missions.GetMission_Num()}";
        },
        // A cleared pet keeps its record with a presence of -1.
        ["an own pet slot that was cleared"] = () =>
        {
            OwnPet(0);
            OwnPet(1);
            Pool.Pet_ClearPet(1);
            // Asks three readers about the same slot: the pool's count, the pet window and the
            // trade window, which must refuse to add the pet.
            return string.Join(
                ' ',
                Pool.Pet_GetCount(),
                GMGameInterface_Script_Pet.GetMe().IsPresent(1),
                GMGameInterface_Script_Exchange.GetMe().AddPet(1)
            );
        },
        ["a trade box pet marked absent"] = () =>
        {
            // Presence 2 marks a pet that is there. The second record is an object too, but a
            // newly made one, so a count that tests only for null would give 2 instead of 1.
            Pool.MyExBox_SetPet(0, new SDATA_PET { m_nIsPresent = 2 });
            Pool.MyExBox_SetPet(1, new SDATA_PET());
            return $"{Pool.MyExBox_GetCount()}";
        },
        ["a stall pet marked absent"] = () =>
        {
            Pool.MyStallBox_SetPet(0, new SDATA_PET { m_nIsPresent = 2 });
            Pool.MyStallBox_SetPet(1, new SDATA_PET());
            return $"{Pool.MyStallBox_GetCount()}";
        },
        // A member who left keeps his place with a GUID of -1, and the count stays.
        ["a guild member's place that a leave blanked"] = () =>
        {
            Pool.Guild_SetMemInfoByIndex(0, new GuildMemberInfo_t { m_Guid = 7, m_szName = "Ann" });
            Pool.Guild_SetMemInfoByIndex(1, new GuildMemberInfo_t { m_Guid = 8, m_szName = "Bo" });
            Pool.Guild_SetMemInfoNum(2);
            // The count of 2 still covers index 1, so only the blanked record itself can tell the
            // reader that nobody is there. The quotes in the result make the empty name visible.
            Pool.Guild_GetMemInfoByIndex(1)!.CleanUp();
            var guild = GMInterface_Script_Guild.GetMe();
            return $"{guild.GetMembersInfo(0, "Name", out _)} '{guild.GetMembersInfo(1, "Name", out _)}'";
        },
    };

    public static TheoryData<string, string> Cases =>
        new()
        {
            { "a mission slot that a removal left", "True False 1" },
            { "an own pet slot that was cleared", "1 False False" },
            { "a trade box pet marked absent", "1" },
            { "a stall pet marked absent", "1" },
            { "a guild member's place that a leave blanked", "Ann ''" },
        };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ASlotEmptiedByItsStoreReadsAsEmpty(string place, string expected) =>
        Assert.Equal(expected, s_cases[place]());

    // Each places a pet record in a slot, empties the slot by wiping that record, and then sends or counts from it.
    private static readonly Dictionary<string, Func<SDATA_PET, string>> s_wipedGoods = new()
    {
        ["a stall's pet bought"] = pet =>
        {
            Pool.OtStallBox_SetPet(0, pet);
            pet.CleanUp();
            GMGameInterface_Script_StallBuy.GetMe().BuyPet(0);
            // Buying gives nothing to count, so this case rests on the packet check alone.
            return "";
        },
        ["an offered pet taken back"] = pet =>
        {
            Pool.MyExBox_SetPet(0, pet);
            pet.CleanUp();
            GMGameInterface_Script_Exchange.GetMe().DelSelectPet(0);
            return $"{GMGameInterface_Script_Exchange.GetMe().GetPetNum(Consts.STR_SELF)}";
        },
        ["a shop's pets counted and bought"] = pet =>
        {
            Pool.PlayerShop_SetPet(false, 0, 0, pet);
            // BuyItem is told only the kind of goods, so the container and the position have to be
            // selected before it is called.
            Pool.PlayerShop_SetOtSelectConTa(0);
            Pool.PlayerShop_SetOtSelectPos(0);
            pet.CleanUp();
            var shop = GMGameInterface_Script_PlayerShop.GetMe();
            shop.BuyItem("pet");
            return $"{shop.GetStallPetCount("other", 0)}";
        },
        ["a stall's pet repriced and taken down"] = pet =>
        {
            Pool.MyStallBox_SetPet(0, pet);
            pet.CleanUp();
            var stall = GMGameInterface_Script_StallSale.GetMe();
            stall.DeleteItem("pet", 0);
            // The second value looks for a pet by a default identity, which the wiped record must
            // not match.
            return $"{Pool.MyStallBox_GetCount()} {Pool.MyStallBox_IsPetOnStall(new())}";
        },
    };

    [Theory]
    [InlineData("a stall's pet bought", "")]
    [InlineData("an offered pet taken back", "0")]
    [InlineData("a shop's pets counted and bought", "0")]
    [InlineData("a stall's pet repriced and taken down", "0 False")]
    public void AWipedPetInASlotIsNeitherSentNorCounted(string place, string counted)
    {
        // Recording starts before the case runs, so a packet from any of its steps would be seen.
        var sent = RecordSent();
        // The pet is complete before the wipe, with presence, data id and GUID, so a refusal
        // cannot come from a field that was never set.
        var pet = new SDATA_PET
        {
            m_nIsPresent = 2,
            m_nDataID = 1,
            m_GUID = new(1, 9),
        };
        Assert.Equal(counted, s_wipedGoods[place](pet));
        Assert.Empty(sent.Take());
    }

    private static void OwnPet(int slot)
    {
        // Writes into the record that the pool hands out for the slot. The GUID's second part is
        // the slot plus one, so slots 0 and 1 hold different pets, (1, 1) and (1, 2).
        var pet = Pool.Pet_GetPet(slot)!;
        (pet.m_nIsPresent, pet.m_nDataID, pet.m_GUID) = (2, 1, new(1, (uint)slot + 1));
    }
}
