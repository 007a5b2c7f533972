/*
 * Checks the pet functions that scripts call: what they answer, which packets they send and how
 * server packets change the pet data. The constructor puts one pet into slot 1 of the pool, and
 * the tests address it by that index or by its GUID. A test calls `Lua`, then compares the
 * recorded packets in `Sent` byte by byte or by id, feeds server replies in with `Deliver`, and
 * reads interface events from `Raised`. Taking from `Sent` between steps matters, because a later
 * expectation should meet only what the later call sent.
 */
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Net.PacketID_t;

namespace Wayfarer.Client.Tests.Script;

public sealed class PetScriptTests : FacadeTest
{
    /// <summary>
    /// With its highest bit set this GUID half would be negative as a signed int, so a lookup or
    /// packet that mangled the sign would fail to match.
    /// </summary>
    private const uint TopBit = 0x8000_0001;

    public PetScriptTests()
    {
        // Later expectations rest on these numbers: 3402 picks the pet table row, 3 is the number
        // of points left to spend, and 1207 is what Pet:GetType answers.
        var pet = Pool.m_listPet[1];
        (pet.m_nIsPresent, pet.m_nDataID, pet.m_GUID, pet.m_nPot, pet.m_nLingXing) = (2, 3402, new(TopBit, 5), 3, 1207);
    }

    /// <summary>
    /// GetGUID is the last argument, so Lua passes on whatever number of results it returns, and
    /// the lookup must lead back to slot 1. TargetPet has no pet here and answers -1.
    /// </summary>
    [Fact]
    public void PetIsFoundByItsOwnGuidAndKeepsItsScriptType() =>
        Assert.Equal("1207|-1|1", Lua("Pet:GetType(1), TargetPet:GetType(), Pet:GetPetIndexByGUID(Pet:GetGUID(1))"));

    [Fact]
    public void WithoutThePetTableEachKindQueryGivesItsDefault()
    {
        Tables.Add(
            ZARN_DBC_Constants.DBC_PET_EX_ATT,
            new
            {
                m_Type = 3402,
                m_TakeLevel = 45,
                m_PetType = 2,
                m_FoodType = 3,
                m_GrowRate0 = 1100,
                m_GrowRate1 = 1500,
                m_GrowRate2 = 1300,
                m_GrowRate3 = 1400,
                m_GrowRate4 = 1200,
            }
        );
        // The same text is run twice, so the table is the one thing that differs. Note that the
        // pet type falls back to -1 while the other four fall back to 0.
        const string Queries =
            "Pet:GetTakeLevel(1), Pet:GetFoodType(1), Pet:GetPetType(1), Pet:GetGrowRate4(1), Pet:GetPetGrowLevel(1, 1250)";
        Assert.Equal("45|3|2|1200|2", Lua(Queries));
        Tables.Remove(ZARN_DBC_Constants.DBC_PET_EX_ATT);
        Assert.Equal("0|0|-1|0|0", Lua(Queries));
    }

    /// <summary>
    /// The pet has 3 points. The first call adds up to 1 but holds a negative increment, and the
    /// second asks for 2 + 2 = 4, so neither is sent. The third asks for 2 + 1 = 3, exactly what is
    /// left, and goes out with two flag bits for its two non-zero increments.
    /// </summary>
    [Fact]
    public void OnlyPointsThatThePetHasAreSpent()
    {
        Lua("Pet:Add_Attribute(1, 9, -8, 0, 0, 0), Pet:Add_Attribute(1, 2, 2, 0, 0, 0)");
        Assert.Empty(Sent.Take());
        Lua("Pet:Add_Attribute(1, 2, 0, 1, 0, 0)");
        Sent.Expect(
            PACKET_CG_SET_PET_ATTRIB,
            BodyOf(
                new CGSetPetAttrib
                {
                    m_GUID = new(TopBit, 5),
                    m_Flags = 0b110,
                    m_StrIncrement = 2,
                    m_ConIncrement = 1,
                }
            )
        );
    }

    /// <summary>
    /// Both cases return False and send nothing. They differ in the message: with a server id of -1
    /// the player is told nothing, while id 77, for which no object was created, gives the
    /// out-of-hearing text.
    /// </summary>
    [Theory]
    [InlineData(-1, new string[0])]
    [InlineData(77, new[] { "#{Pet_OutOfHearing}" })]
    public void AnOrderToAPetOutOfSightIsNotSentAndOnlyAPetTheServerNamedIsMissed(int idServer, string[] told)
    {
        Pool.m_listPet[1].m_idServer = idServer;
        Me.Set_CurrentPetGUID(new(TopBit, 5));

        Assert.Equal("False", Lua("Pet:Pet_SendUseSkillMessage(1, -1, 0, 0)"));

        Assert.Empty(Sent.Take());
        Assert.Equal(told, Raised.Of(NEW_DEBUGMESSAGE).Select(args => args[0]));
    }

    [Fact]
    public void RefusedReleaseClearsTheMark()
    {
        // Lua evaluates Go_Free first and moves on to IsFreeing when the former returns nothing,
        // so a single expression both acts and reads the mark.
        Assert.Equal("1", Lua("Pet:Go_Free(1) or Pet:IsFreeing(1)"));
        Sent.Expect(PACKET_CG_MANIPULATE_PET, new Bytes().U32(-1, TopBit, 5, 2));
        Deliver(new GCManipulatePetRet().GetPacketID(), new Bytes().U32(TopBit, 5, 0, 4));
        Assert.Equal("0", Lua("Pet:IsFreeing(1)"));
    }

    [Fact]
    public void ClearedSlotStudiesNothing()
    {
        Carry(0, Potion);
        // Two study calls must lead to a single item packet; the exact list of ids would show a
        // second one.
        Lua("Pet:SkillStudy_Do(0, 0, 0), Pet:SkillStudy_Do(0, 1, 0)");
        Assert.Equal([PACKET_CG_USE_ITEM], Sent.TakeIds());
    }

    [Fact]
    public void SoulValuesAreSentAsTheyStandClearedOnesAsZeros()
    {
        Tables.Add(ZARN_DBC_Constants.DBC_PET_SOUL_EXTENSION, new { nID = 4, szDesc = "+%s%%" });
        Lua("Pet:LuaFnSavePetSoulExValue(-1)");
        Assert.Empty(Sent.Take());
        Lua("Pet:LuaFnSavePetSoulExValue(0)");
        // The body is 56 bytes: two leading numbers, then six pairs of id and value at 8 bytes
        // each. With none set that is 48 zeros; with the pair 4 and 250 in front, 40 zeros remain
        // for the other five.
        Sent.Expect(PACKET_CG_PET_XI_SHU_XING, new Bytes().U32(1, 0).Zeros(48));
        Deliver(new GCPetSoulXiShuXing().GetPacketID(), new Bytes().U32(1, 4, 250).Zeros(40));
        Lua("Pet:LuaFnSavePetSoulExValue(2)");
        Sent.Expect(PACKET_CG_PET_XI_SHU_XING, new Bytes().U32(1, 2, 4, 250).Zeros(40));
        // The stored 250 is shown in hundredths, as 2.50, and the doubled percent sign of the
        // table text comes out as one.
        Assert.Equal("+2.50%", Lua("Pet:LuaFnGetPetSoulExDesc(0, 2)"));
    }

    [Fact]
    public void SoulPacketsChangeOnlyWhatTheirResultOrTypeNames()
    {
        // 0x1FF does not fit the byte that holds the id and reads back as 255. The second packet
        // starts with 2 instead of 1 and must leave the values alone, so 9 stays and 250 is not
        // taken.
        Deliver(PACKET_GC_PET_SOUL_XI_SHU_XING, new Bytes().U32(1, 0x1FF, 9).Zeros(40));
        Deliver(PACKET_GC_PET_SOUL_XI_SHU_XING, new Bytes().U32(2, 4, 250).Zeros(40));
        Assert.Equal((255, 9u), (Pool.GetPetSoulExValue(0).m_ID, Pool.GetPetSoulExValue(0).m_Value));

        // Opening the dye window with no choice keeps the one made before, but takes the new colours.
        Pool.SetPetSoulRanSeSelect(23);
        // The colours are 250 bytes, the 9 and 249 zeros. The 9 is read back at (1, 1), so both
        // colour indexes count from 1. The closing 77 travels on as the argument of the event.
        Deliver(PACKET_GC_PET_SOUL_RANSE, new Bytes().U32(3, 0).U8(9).Zeros(249).U32(77));
        Step();
        Assert.Equal((23, 9), (Pool.GetPetSoulRanSeSelect(), (int)Pool.GetPetSoulRanSeColor(1, 1)));
        Assert.Equal(["77"], Assert.Single(Raised.Of(GAME_EVENT_ID.OPEN_RANSE_FRAME)));
    }

    [Fact]
    public void CatalogueListsTheFamilyInVariantOrderAndRefusesAKindWithoutARow()
    {
        // No row for 3401: the mutations keep the labels of their offsets.
        foreach (int id in new[] { 3400, 3409, 3402, 3405 })
            Tables.Add(ZARN_DBC_Constants.DBC_PET_EX_ATT, new { m_Type = id, m_TakeLevel = id - 3400 });
        Pool.m_listPet[1].m_nDataID = 3405;
        Lua("Pet:PetOpenPetJian(1, nil)");
        // The order is 3400, 3409, 3402, 3405: offset 9 takes second place, ahead of the
        // mutations, which is why index 1 has a take level of 9. The pet's kind 3405 is therefore
        // selected at index 3. Index 4 is past the end and gives 0.
        Assert.Equal(
            "4|3|成年珍兽|珍兽宝宝|2级变异|5级变异|9|0",
            Lua(
                "Pet:PetCatalog_GetCount(), Pet:PetCatalog_GetSelectedIndex(), Pet:PetCatalog_GetVariantName(0), "
                    + "Pet:PetCatalog_GetVariantName(1), Pet:PetCatalog_GetVariantName(2), Pet:PetCatalog_GetVariantName(3), "
                    + "Pet:PetCatalog_GetTakeLevel(1), Pet:PetCatalog_GetTakeLevel(4)"
            )
        );
        Lua("Pet:HuanhuaOpenPetJian(1, 0)");
        Assert.Equal("2", Lua("Pet:PetCatalog_GetSelectedIndex()"));
        Lua("Pet:HuanhuaOpenPetJian(1, 20)");
        Assert.Equal("3", Lua("Pet:PetCatalog_GetSelectedIndex()"));
        Assert.Equal(
            [
                ["self", "-1"],
                ["ChangeModel", "0"],
                ["ChangeModel", "20"],
            ],
            Raised.Of(GAME_EVENT_ID.OPEN_PETJIAN_DLG)
        );

        // A kind without a row empties the list that was open before and resets the selection to
        // -1. The player gets a message, and the count of open events stays at the three raised
        // above.
        Lua("Pet:AnniversaryOpenPetJian(3401)");
        Assert.Equal("0|-1", Lua("Pet:PetCatalog_GetCount(), Pet:PetCatalog_GetSelectedIndex()"));
        Assert.Equal(["珍兽图鉴数据无效"], Assert.Single(Raised.Of(GAME_EVENT_ID.NEW_DEBUGMESSAGE)));
        Assert.Equal(3, Raised.Of(GAME_EVENT_ID.OPEN_PETJIAN_DLG).Length);
    }

    [Theory]
    [InlineData(1, 3)]
    [InlineData(3, 4)]
    public void ASoulsQualitySetsHowManyRolledValuesCountTowardsPerfect(int quality, int perfect)
    {
        const int Soul = 70000001;
        Tables.Add(ZARN_DBC_Constants.DBC_PET_EQUIP_BASE, new { nID = Soul, nEquipPoint = 5 });
        Tables.Add(ZARN_DBC_Constants.DBC_PET_SOUL_BASE, new { nItemId = Soul, nQual = quality });
        // nValues holds six pairs of lower and upper bounds. For kind 1, 35 falls between 30 and
        // 40, 65 is in the fifth pair, 75 in the sixth, and 90 is above 80. The rolls are the same
        // in both cases, so the answers 3 and 4 differ through the quality alone.
        Tables.Add(
            ZARN_DBC_Constants.DBC_PET_SOUL_EXTENSION,
            new { nID = 1, nValues = new[] { 10, 20, 21, 30, 40, 50, 51, 60, 61, 70, 71, 80 } },
            new { nID = 2, nValues = new[] { 1, 100, 101, 200, 201, 300, 0, 0, 0, 0, 0, 0 } }
        );
        var soul = Assert.IsType<CObject_Item_Pet_Equip>(CObject_Item.NewItem(Soul));
        soul.SetExtraInfo(new _ITEM());
        Pool.UserBag_SetItem(0, soul);
        // Above the last bounds, even bounds of 0, is the top grade; a gap between bounds is grade 0.
        (int Kind, uint Value)[] rolls = [(2, 350), (1, 90), (1, 35), (1, 65), (1, 75), (2, 0)];
        foreach (var (i, (kind, value)) in rolls.Index())
            Pool.m_PetSoulExValues[i] = new() { m_ID = (byte)kind, m_Value = value };
        Assert.Equal($"{perfect}", Lua("Pet:LuaFnGetPetSoulPerfectExCount(0)"));
    }
}
