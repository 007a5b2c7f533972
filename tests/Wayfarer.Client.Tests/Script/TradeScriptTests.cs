/*
 * Covers the script objects for trade and item work: auction, player shop, stalls and their
 * message board, gems, engravings and item locks. Most tests fill the data pool directly, run a
 * line of Lua and then look at its result, at the packets in Sent or at the events in Raised.
 * Taking from Sent or Raised empties it, so tests do that after their setup to leave only what the
 * call under test causes. The last test calls the public methods of many script objects with
 * filler arguments.
 */
using static Wayfarer.Client.Net.PacketID_t;

namespace Wayfarer.Client.Tests.Script;

public sealed class TradeScriptTests : FacadeTest
{
    [Theory]
    [InlineData("Auction:PacketSend_Sell(2, 0, {0})")]
    [InlineData("Auction:ChangePrice(2, 1, {0})")]
    [InlineData("PlayerShop:UpStall('pet', {0})")]
    [InlineData("PlayerShop:ApplyMoney('immit_ok', {0})")]
    [InlineData("PlayerShop:Transfer('apply', 'sale', {0}, 0)")]
    public void NegativeAmountIsNotSent(string call)
    {
        // The shop calls act on the selected pet, so one must be present and selected, or they
        // might send nothing for a reason other than the amount.
        Pool.PlayerShop_SetPet(true, 0, 0, new SDATA_PET { m_nIsPresent = 2 });
        Lua("PlayerShop:SetCurSelectPetIndex('self', 0, 0)");
        Lua(string.Format(call, -1));
        Assert.Empty(Sent.Take());
        // The same call with 1 must send one packet, which shows that only the negative amount
        // held the first one back.
        Lua(string.Format(call, 1));
        Assert.Single(Sent.Take());
    }

    [Fact]
    public void EquipmentIsListedAsAnItemWithItsGuid()
    {
        Carry(4, Potion);
        Lua("Auction:PacketSend_Sell(3, 4, 900)");
        // The script's kind 3 goes out as m_Type 2. The guid is that of the item carried in slot
        // 4, which the script never passes.
        Sent.Expect(
            PACKET_CG_AUCTION_SELL,
            BodyOf(
                new CGAuctionSell
                {
                    m_Type = 2,
                    m_Pos = 4,
                    m_Price = 900,
                    m_ItemGuid = new()
                    {
                        m_World = 1,
                        m_Server = 1,
                        m_Serial = 5,
                    },
                }
            )
        );
        Assert.Equal("30020|110015", Lua("Auction:GetNeedMoneyForSell(1001), Auction:GetNeedMoneyForSell(5001)"));
        // An empty box still gives all ten fields, with the fifth and eighth as empty strings, so
        // a script can unpack them by position.
        Assert.Equal("0|0|0|0||0|0||0|0", Lua("Auction:EnumBoxPet(0)"));
    }

    /// <summary>
    /// The rate is 30 for each unit up to 1000, 20 up to 5000 and 15 after that. So 5001 costs 1000
    /// * 30 + 4000 * 20 + 15 = 110,015. At the largest price the sum would pass the range of int,
    /// and the fee stops at int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1000, 30_000)]
    [InlineData(1001, 30_020)]
    [InlineData(5000, 110_000)]
    [InlineData(5001, 110_015)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void SaleFeeRisesByTiersAndNeverWrapsBelowZero(int price, int fee) =>
        Assert.Equal($"{fee}", Lua($"Auction:GetNeedMoneyForSell({price})"));

    [Fact]
    public void StallIsOpenedFromNearbyAndBoughtFrom()
    {
        DataOf(NewPlayer(9, x: 6)).Set_StallIsOpen(1);
        CObjectManager.GetMe().SetMainTarget(9);
        // Selecting a target may send packets of its own; they are dropped so that only those of
        // OpenStall are compared.
        Sent.Take();
        Lua("StallBuy:OpenStall()");
        Assert.Equal([PACKET_CG_STALL_OPEN, PACKET_CG_BBS_APPLY], Sent.TakeIds());

        // The script names only slot 2. The seller, the pet's guid and its serial come from the
        // other stall's box in the data pool, so all three are set here.
        Pool.OtStallBox_SetObjID(9);
        Pool.OtStallBox_SetPet(2, new SDATA_PET { m_nIsPresent = 2, m_GUID = new(7, 8) });
        Pool.OtStallBox_SetPetSerial(2, 33);
        Lua("StallBuy:BuyPet(2)");
        Sent.Expect(
            PACKET_CG_STALL_BUY,
            BodyOf(
                new CGStallBuy
                {
                    m_objID = 9,
                    m_PetGuid = new(7, 8),
                    m_nSerial = 33,
                }
            )
        );
    }

    [Theory]
    [InlineData("npc")]
    [InlineData("pet")]
    [InlineData("closed")]
    public void StallOfACharacterWithoutAnOpenStallIsNotAskedFor(string kind)
    {
        // Each target lies within reach, at 3 where the successful test has 6, so distance is not
        // what stops the call. The player differs from that test only in not having an open stall.
        var target = kind switch
        {
            "npc" => NewNpc(9, x: 3),
            "pet" => (CObject_Character)NewPet(9, x: 3),
            _ => NewPlayer(9, x: 3),
        };
        CObjectManager.GetMe().SetMainTarget(target.GetServerID());
        Sent.Take();
        Lua("StallBuy:OpenStall()");
        Assert.Empty(Sent.Take());
        // The refusal is silent: the player gets no message either.
        Assert.Empty(Raised.Of(GAME_EVENT_ID.NEW_DEBUGMESSAGE));
    }

    [Theory]
    [InlineData("a")]
    [InlineData("€")] // one byte, as "a"
    public void BoardMessageIsCutBeforeAHalfCharacter(string first)
    {
        // The first character takes one byte and each 好 two, so the text is 71 bytes long. What is
        // sent ends after 34 of them, at 69 bytes, and the last one is dropped whole.
        Lua($"StallBbs:AddMessage('{first}{new string('好', 35)}', 'sale')");
        Sent.Expect(
            PACKET_CG_BBS_SYNC_MESSAGES,
            BodyOf(
                new CGBBSSychMessages
                {
                    m_objID = 1,
                    m_Opt = 1,
                    m_MessageData = first + new string('好', 34),
                }
            )
        );
    }

    [Fact]
    public void ShownShopPetSurvivesTheNextOneShown()
    {
        Pool.PlayerShop_SetPet(false, 1, 3, new SDATA_PET { m_nIsPresent = 2, m_GUID = new(7, 8) });
        Lua("PlayerShop:SetCurSelectPetIndex('other', 1, 3), PlayerShop:ViewPetDesc('other', 3)");
        Assert.Equal("7|8|0", Lua("TargetPet:GetID()"));
        // This overwrites the target pet, which ViewPetDesc filled from the shop. If both shared
        // one object, the purchase below would carry guid 1, 1 instead of 7, 8.
        Pool.Pet_CopyToTarget(new SDATA_PET { m_GUID = new(1, 1) });
        Lua("PlayerShop:BuyItem('pet')");
        Sent.Expect(
            PACKET_CG_PLAYER_SHOP_BUY_ITEM,
            BodyOf(new CGPlayerShopBuyItem { m_StallIndex = 1, m_PetGuid = new(7, 8) })
        );
    }

    [Fact]
    public void HolesStopAtFourWhateverTheServerCounts()
    {
        Tables.Add(
            ZARN_DBC_Constants.DBC_EQUIP_BASE,
            new
            {
                nID = 10100001,
                nRule = 1,
                nJob = -1,
            }
        );
        var detail = new _ITEM { m_ItemIndex = 10100001 };
        // The count of 9 is more than the four holes that may be looked at.
        detail.GetEquipData().m_SlotCount = 9;
        // Holes 0, 1 and 3 are filled, so the gem count is 3 and the first free hole is 2.
        foreach (int hole in new[] { 0, 1, 3 })
            detail.GetEquipData().m_pGemInfo[hole].m_GemType = 50101001;
        Carry(0, 10100001).SetExtraInfo(detail);
        Assert.Equal("3|2", Lua("LifeAbility:GetEquip_GemCount(0), LifeAbility:GetEquip_GemCanEnchanse_SlotPos(0)"));
    }

    [Fact]
    public void AnEngravingLevelUpNeedsTheMaterialOfEveryLevelBetweenLessWhatWasFed()
    {
        Tables.Add(ZARN_DBC_Constants.DBC_EQUIP_BASE, new { nID = 10100001, nJob = "0" });
        Tables.Add(
            ZARN_DBC_Constants.DBC_DIAOWEN_INFO,
            new
            {
                nID = 40,
                nLevel = 2,
                nNextLevelNeedMaterialCount = 100,
            },
            new
            {
                nID = 41,
                nLevel = 3,
                nNextLevelNeedMaterialCount = 150,
            },
            new
            {
                nID = 42,
                nLevel = 4,
                nNextLevelNeedMaterialCount = 999,
            }
        );
        Carry(4, 10100001)
            .SetExtraInfo(
                new _ITEM
                {
                    m_Equip = new() { m_diaowen_id = 40, m_diaowen_material_count = 30 },
                }
            );
        Carry(5, 10100001).SetExtraInfo(new _ITEM { m_Equip = new() });

        // From level 2 to 4 takes 100 for the step to 3 and 150 for the step to 4, less the 30
        // already fed: 220. The target row's own 999 is for the step after it and is not counted.
        // The 42 is the id of the level 4 row.
        Assert.Equal("220|42", Lua("LifeAbility:GetReqMatforEquipDWLevelUp(4, 4)"));
        // The target must lie above the present level; asking for level 2 again gives -1 twice.
        Assert.Equal("-1|-1", Lua("LifeAbility:GetReqMatforEquipDWLevelUp(4, 2)"));
        // Slot 4 holds an engraved item, slot 5 one without an engraving and slot 6 nothing, and
        // each case has its own answer.
        Assert.Equal(
            "1|-2|-1",
            Lua(
                "LifeAbility:CanEquipDiaowen_Enchase(4), LifeAbility:CanEquipDiaowen_Enchase(5), LifeAbility:CanEquipDiaowen_Enchase(6)"
            )
        );
    }

    [Fact]
    public void LockingByTableIdTellsEachChangedSlotInOrder()
    {
        // The slots are filled out of order, so that events for 3 and then 7 show the order of the
        // bag, not of arrival.
        Carry(7, Potion);
        Carry(3, Potion);
        Carry(5, Elixir);
        Raised.Take();

        Lua($"LifeAbility:Lock_Packet_ItemByID({Potion}, 1)");
        Assert.Equal(
            [
                ["3"],
                ["7"],
            ],
            Raised.Of(GAME_EVENT_ID.PACKAGE_ITEM_CHANGED)
        );
        Assert.Equal([true, true, false], new[] { 3, 7, 5 }.Select(slot => Pool.UserBag_GetItem(slot)!.IsLocked()));
        Raised.Take();
        // Both items are locked already, so nothing changes and no event may be raised.
        Lua($"LifeAbility:Lock_Packet_ItemByID({Potion}, 1)");
        Assert.Empty(Raised.Of(GAME_EVENT_ID.PACKAGE_ITEM_CHANGED));
    }

    [Fact]
    public void ANewPriceIsReportedOnlyWhenItWentOut()
    {
        var carried = Carry(2, Potion);
        Pool.MyStallBox_SetPet(0, new SDATA_PET { m_nIsPresent = 2, m_GUID = new(1, 2) });
        // The same script runs before and after the connection closes, so the changed answers can
        // come only from the lost connection.
        string reprice = $"StallSale:ItemReprice(50, {ActionOf(carried)}, 0), StallSale:PetReprice(60)";
        Assert.Equal("True|True", Lua(reprice));
        Assert.Equal([PACKET_CG_STALL_ITEM_PRICE, PACKET_CG_STALL_ITEM_PRICE], Sent.TakeIds());

        CNetManager.GetMe().CloseConnection();
        Assert.Equal("False|False", Lua(reprice));
    }

    [Fact]
    public void StallIsSetUpOnlyOnFoot()
    {
        Lua("StallSale:AgreeBeginStall()");
        Sent.Expect(PACKET_CG_STALL_ESTABLISH);
        // AgreeBeginStall sent its packet just before; the mount is the only thing changed.
        Me.Set_MountID(3);
        Lua("StallSale:AgreeBeginStall()");
        Assert.Empty(Sent.Take());
    }

    /// <summary>
    /// The numbers stand for an index below the range, the first one and one that is likely past
    /// the end of small lists. No result is compared: the calls only have to come through with
    /// nothing set up.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(25)]
    public void EveryMethodCopesWithEmptySlotsAndTables(int number)
    {
        string[] objects =
        [
            "LifeAbility",
            "GemCarve",
            "GemMelting",
            "Auction",
            "StallSale",
            "StallBuy",
            "StallBbs",
            "PlayerShop",
            "Pet",
            "TargetPet",
            "PetEquipSuitUp",
            "PetEquipSuitDepart",
            "OrnamentsScript",
            "Exterior",
            "DressReplaceColor",
            "DressEnchasing",
        ];
        // These two raise an error for a bad index, so they are left out of the sweep.
        string[] raiseIndexErrors = ["GetQuestUI_Reward", "EnumPetSkillBarItem"];
        foreach (string name in objects)
        {
            var type = CScriptSystem.GetMe().GetLuaState().DoString($"return {name}")[0]?.GetType();
            Assert.True(type != null, name);
            // Only instance methods declared by the type itself are called; inherited ones and
            // property accessors are skipped.
            foreach (
                var method in type.GetMethods()
                    .Where(m =>
                        m.DeclaringType == type && !m.IsStatic && !m.IsSpecialName && !raiseIndexErrors.Contains(m.Name)
                    )
            )
                Lua(
                    $"{name}:{method.Name}({string.Join(',', method.GetParameters().Select(p => Filler(p.ParameterType)))})"
                );
        }

        // Only int parameters take the number under test. Other value types get 1, and reference
        // types other than string get nil.
        string Filler(Type type) =>
            type == typeof(string) ? "'item'"
            : type == typeof(bool) ? "true"
            : type.IsValueType ? $"{(type == typeof(int) ? number : 1)}"
            : "nil";
    }
}
