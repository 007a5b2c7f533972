/*
 * Drives item, pet, shop, bank, exchange, stall, auction and ornament packets through the client
 * and checks what they leave behind. The constructor gives each test the same start: a herb in the
 * item table, the player's character, and a bag with two stacks. Tests then compare a request's
 * bytes from BodyOf, or deliver a server body and read the pool, the character data and the
 * recorded events. Calling Take empties the recorder, so a later check sees only the events raised
 * after it. The builders near the end supply the pet, item record and item image bytes that many
 * bodies share.
 */
using static Wayfarer.Client.Database.ZARN_DBC_Constants;
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Net.PacketID_t;

namespace Wayfarer.Client.Tests;

public sealed class ItemPacketTests : ClientTest
{
    private const int Herb = 20000001;
    private const short PetBankList = 757;

    private readonly CDataPool _pool;
    private readonly CCharacterData _me;
    private readonly EventRecorder _events;

    /// <summary>
    /// Leaves five herbs with serial 10 in slot 0 and two with serial 11 in slot 1; the other tests
    /// count on these numbers. The item table is filled before the bag arrives, and the final Take
    /// drops the events of this setup so that exact event lists can be compared.
    /// </summary>
    public ItemPacketTests()
    {
        Tables.Add(
            DBC_ITEM_MEDIC,
            new
            {
                nID = Herb,
                szName = "Herb",
                nSalePrice = 12,
            }
        );
        _pool = CDataPool.GetMe();
        _me = DataOf(NewMySelf());
        _events = RecordEvents();
        Deliver(PACKET_GC_MY_BAG_LIST, new Bytes().U32(0).U8(2).U32(0, 0, 10, Herb, 5).U32(1, 0, 11, Herb, 2));
        _events.Take();
    }

    [Fact]
    public void Requests_write_their_fields_in_wire_order()
    {
        // The mask word names the fields that follow. The name alone gives 1, while name, con and
        // dex together give 13. The setters are called dex first, yet con's 3 goes out before
        // dex's 4, so the order on the wire does not depend on the order of the calls.
        var pet = new CGSetPetAttrib { m_GUID = new(1, 2) };
        pet.SetDexIncrement(4);
        pet.SetConIncrement(3);
        pet.SetName("Bo");
        var longName = new CGSetPetAttrib { m_GUID = new(1, 2) };
        longName.SetName(new string('名', 130));
        (Packet, byte[])[] cases =
        [
            (pet, new Bytes().U32(1, 2).U16(13).U8(2).Text("Bo").U32(3, 4)),
            // 260 bytes do not fit the size byte: the name ends after its last whole character within 255.
            (longName, new Bytes().U32(1, 2).U16(1).U8(254).Text(new string('名', 127))),
            (new CGYuanBao { nYuanBao = 1000 }, new Bytes().U32(3, 4, 4, 4, 0, 0, 0, 12, 0, 0).U8(0, 0, 3, 232)),
            (
                new CGEventRequest
                {
                    m_objID = 77,
                    index = 2,
                    arg = 5000,
                },
                new Bytes().U32(5000, 2, 77, 0)
            ),
            (new CGAskMyBagList(), new Bytes().U8(0, 240).Zeros(240)),
            (new CGBankMoney { m_Save = 1, m_AmountMoney = 300 }, new Bytes().U8(1).U32(300)),
            (
                new CGWuhunWG
                {
                    operation = 2,
                    whwg_id = 7,
                    slot_index = 1,
                },
                new Bytes().U32(2).U16(7).U32(1)
            ),
            (
                new CGAskStudyXinfa
                {
                    nMenpai = 3,
                    nXinfaID = 12,
                    nNowLevel = 4,
                },
                new Bytes().U16(3, 12, 4)
            ),
            (
                new CGMissionCheck
                {
                    m_nNPCID = 1,
                    m_nScriptID = 2,
                    m_ItemIndexList = [3, 255, 255],
                    m_nPetIndex = -1,
                },
                new Bytes().U32(1, 0, 2).U8(3, 255, 255, 255).Zeros(8)
            ),
            (
                new CGExchangeSynchItemII
                {
                    m_nOpt = 2,
                    m_nFromIndex = 3,
                    m_nToType = 1,
                },
                new Bytes().U8(2, 3, 1, 0).U32(0)
            ),
            (
                new CGBBSSychMessages
                {
                    m_Opt = 2,
                    m_nID = 9,
                    m_MessageData = new('a', 80),
                },
                new Bytes().U32(0).U8(2).U32(9).U8(70).Text(new('a', 70))
            ),
            (new CGPlayerShopEstablish { m_Type = 1, m_Name = "Inn" }, new Bytes().U8(1, 3, 0).Text("Inn")),
            // 13 bytes for 12: the last character does not fit whole and is left out.
            (
                new CGPlayerShopEstablish { m_Type = 1, m_Name = "a名名名名名名" },
                new Bytes().U8(1, 11, 0).Text("a名名名名名")
            ),
            (
                new CGItemSynch
                {
                    m_FromType = 5,
                    m_ToType = 2,
                    m_PetGuid = new(1, 2),
                    m_ExtraInfoLength = 1,
                    m_ExtraInfoData = [7, 8],
                },
                new Bytes().U8(0, 5, 2).U32(1, 2).U8(1, 7)
            ),
            (
                new CGAuctionSearch
                {
                    m_Type = 2,
                    m_Name = "abc",
                    m_Page = 4,
                },
                new Bytes().U8(2).U32(0).U8(0).U32(3).Text("abc").U16(4)
            ),
        ];
        Assert.All(cases, pair => Assert.Equal(pair.Item2, BodyOf(pair.Item1)));
    }

    /// <summary>
    /// Each packet gets values that differ from a blank one before Reset, so a field that Reset
    /// forgets and the packet writes would change the expected bytes.
    /// </summary>
    [Fact]
    public void An_auction_request_made_blank_again_sends_what_a_new_one_sends()
    {
        var buy = new CGAuctionBuy
        {
            m_Type = 1,
            m_PetGuid = new(7, 8),
            m_ItemGuid = new() { m_World = 1, m_Serial = 2 },
            m_SellerGuid = 9,
            m_Index = 10,
            m_Price = 11,
        };
        var multi = new CGAuctionMultiBuyItem();
        multi.m_Items.Add(new([1, 2, 3], 4, 5, 6));
        (Packet, byte[])[] cases =
        [
            (
                new CGAuctionSearch
                {
                    m_Type = -1,
                    m_SubType = 2,
                    m_Order = 3,
                    m_Name = "abc",
                    m_Page = 4,
                },
                new Bytes().U8(0).U32(0).U8(0).U32(0).U16(0)
            ),
            // The kind goes back to an item, so the item's GUID is what goes out.
            (buy, new Bytes().U8(0).U8(0, 0).U16(0).U32(0).U32(0).U8(0).U32(0)),
            (
                new CGAuctionModify
                {
                    m_Type = 1,
                    m_Index = 2,
                    m_NewPrice = 3,
                    m_ListType = 4,
                },
                new Bytes().U8(0, 0).U32(0).U8(0)
            ),
            (new CGAuctionExpireBack { m_Type = 1, m_Index = 2 }, new Bytes().U8(0, 0)),
            (new CGAuctionGetYB { m_Type = 2, m_Index = 3 }, new Bytes().U8(0, 0)),
            (multi, new Bytes().U8(0)),
        ];

        foreach (var (packet, _) in cases)
            packet.Reset();

        Assert.All(cases, pair => Assert.Equal(pair.Item2, BodyOf(pair.Item1)));
        // With the kind back at 0 the pet GUID is not written, so the bytes cannot show whether it
        // was cleared; the field is checked directly.
        Assert.Equal(new PET_GUID_t(), buy.m_PetGuid);
    }

    /// <summary>
    /// Both lists are first filled with one valid entry, then sent again with counts over the
    /// limit, 128 skills and 16 classes. Level 35 and skill 7 must survive that. A count of 0 is a
    /// valid list and replaces the old one, so skill 7 goes.
    /// </summary>
    [Fact]
    public void A_skill_list_above_the_limit_is_not_applied_and_an_empty_one_is()
    {
        Tables.Add(DBC_SKILL_XINFA, new { nID = 1 });
        Tables.Add(DBC_SKILL_TEMPLATE, new { m_nID = 7, m_nSkillClass = 1 });
        Deliver(PACKET_GC_DETAIL_XINFA_LIST, new Bytes().U32(1).U16(1).U32(1, 35, 0));
        Deliver(PACKET_GC_DETAIL_SKILL_LIST, new Bytes().U32(1).U16(1).U32(7));
        Deliver(PACKET_GC_DETAIL_SKILL_LIST, new Bytes().U32(1).U16(128));
        Deliver(PACKET_GC_DETAIL_XINFA_LIST, new Bytes().U32(1).U16(16).U32(0));
        Assert.Equal(35, _me.Get_SkillClass(1)?.m_nLevel);
        Assert.NotNull(_me.Get_Skill_By_Define_ID(7));
        Deliver(PACKET_GC_DETAIL_SKILL_LIST, new Bytes().U32(1).U16(0));
        Assert.Null(_me.Get_Skill_By_Define_ID(7));
    }

    /// <summary>
    /// A count of 64 with no entry bytes behind it has to behave like a count of 0.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(64)]
    public void An_ability_list_without_entries_leaves_the_earlier_abilities(int count)
    {
        Tables.Add(DBC_LIFEABILITY_DEFINE, new { nID = 2 });
        var packet = new GCDetailAbilityInfo();
        // One ability, ID 2, with level 5 and experience 700, which the character data holds as 7.
        packet.Read(new(new Bytes().U32(1).U8(1, 2).U32(5, 700).Zeros(256)));
        packet.Execute(null);
        // Raises the level to 9 outside the reused packet. If the second Read left the first entry
        // in place, Execute would put the level back to 5, and the final check would see it.
        Deliver(PACKET_GC_ABILITY_LEVEL, new Bytes().U16(2).U32(9));
        packet.Read(new(new Bytes().U32(1).U8(count)));
        packet.Execute(null);
        Assert.Equal((9, 7), (_me.Get_LifeAbility(2)?.m_nLevel, _me.Get_LifeAbility(2)?.m_nExp));
    }

    [Fact]
    public void Missions_are_added_their_data_words_changed_and_removed()
    {
        var log = CUIDataPool.GetMe().GetMySelfDetailAttrib();
        // After mission 5 and its script come eight parameters, 1 to 8, so the parameter at index
        // 2 is 3.
        Deliver(PACKET_GC_MISSION_ADD, new Bytes().U32(5, 200001).U8(0).U32(1, 2, 3, 4, 5, 6, 7, 8));
        Assert.Equal((1, 3), (log.GetMission_Num(), log.GetMissionParam(0, 2)));

        _events.Take();
        Deliver(PACKET_GC_MISSION_MODIFY, new Bytes().U8(1).U16(3).U32(7));
        // The same kind of notice for word 300. Word 3 must keep its 7 and its neighbours 2 and 4
        // must stay 0.
        Deliver(PACKET_GC_MISSION_MODIFY, new Bytes().U8(1).U16(300).U32(9));
        Assert.Equal((7u, 0u, 0u), (log.GetMissionData(3), log.GetMissionData(2), log.GetMissionData(4)));
        Assert.True(_events.Has(UPDATE_MISSION));

        Deliver(PACKET_GC_MISSION_REMOVE, new Bytes().U32(5));
        Assert.Equal(0, log.GetMission_Num());
    }

    [Fact]
    public void A_merchant_list_opens_the_booth_and_a_purchase_names_what_was_bought()
    {
        // One article: 20 herbs at a price of 150. The 4 in the header comes back as the buy type
        // and the 77 as the shop's unique ID.
        Deliver(
            PACKET_GC_SHOP_MERCHANDISE_LIST,
            new Bytes()
                .U32(0)
                .U8(1)
                .U32(0, 0, 1, 2, 3, 4, 77)
                .U8(1)
                .U32(0, 0, 0)
                .U8(2, 0, 1, 0)
                .U32(9)
                .U8(0, 0)
                .U32(Herb, 20, 0, 0, 99, 0, 150)
        );
        var goods = _pool.Booth_GetItem(0);
        Assert.Equal(
            (20, 150u, 77u, 4, true),
            (
                goods?.GetNumber(),
                _pool.Booth_GetItemPrice(0),
                _pool.Booth_GetShopUniqueId(),
                _pool.Booth_GetBuyType(),
                _pool.Booth_GetbCanBuyMult()
            )
        );
        Assert.True(_events.Has(OPEN_BOOTH));
        // The list carries no price scale; the shop pays a third of the five herbs' 60, not the least price of 1.
        Assert.Equal(20, _pool.ItemBox_GetCurNpcBuyPrice(0));

        Deliver(PACKET_GC_SHOP_BUY, new Bytes().U8(0).U32(Herb, 5).U8(0));
        Assert.Equal(["您购买了5个Herb"], Messages());

        // Pet equipment has no name in the item registry; the purchase still names it.
        Tables.Add(DBC_PET_EQUIP_BASE, new { nID = 70100001, szName = "Wolf Collar" });
        // Drops the first purchase's message; Messages would otherwise return both lines.
        _events.Take();
        Deliver(PACKET_GC_SHOP_BUY, new Bytes().U8(0).U32(70100001, 1).U8(0));
        Assert.Equal(["您购买了1个Wolf Collar"], Messages());
    }

    /// <summary>
    /// Read has to build a new event list each time, because a caller may still hold the one from
    /// GetBuffer. The first keeps NPC 40 and its one item after the second arrives with NPC 41. The
    /// unknown command 99 makes GetBuffer return null but leaves the last event list in its field.
    /// </summary>
    [Fact]
    public void A_second_event_list_leaves_the_first_intact()
    {
        var packet = new GCScriptCommand();
        packet.Read(new(new Bytes().U32(0, 40).U8(1).U32(-1)));
        var first = Assert.IsType<ScriptParam_EventList>(packet.GetBuffer());
        packet.Read(new(new Bytes().U32(0, 41).U8(0)));
        Assert.Equal((40, 1, 41), (first.m_idNPC, (int)first.m_yItemCount, packet.m_paramEnentList.m_idNPC));
        packet.Read(new(new Bytes().U32(99)));
        Assert.Null(packet.GetBuffer());
        Assert.Equal(41, packet.m_paramEnentList.m_idNPC);
    }

    /// <summary>
    /// The mask 0x105 has bits 0, 2 and 8 set, so it names three attributes, and the values 7, 8
    /// and 9 go to types 0, 2 and 8 in that order. A count of 4 or 99 disagrees with the three set
    /// bits, and then none is kept.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(4, 0)]
    [InlineData(99, 0)]
    public void Rolled_attributes_are_kept_only_when_the_mask_names_them_all(int count, int kept)
    {
        // The three values and 26 zero bytes fill 32 bytes, room for 16 two-byte values; the final
        // word comes after that whole block, however many values are used.
        Deliver(PACKET_GC_REFRESH_SUPER_ATTR, new Bytes().U32(0, count).U64(0x105).U16(7, 8, 9).Zeros(26).U32(1));
        var rolled = _pool.RecoinSuperWeaponAttr_Get();
        Assert.Equal(
            new (sbyte, short)[] { (0, 7), (2, 8), (8, 9) }.Take(kept),
            rolled.m_nAttrTypes.Zip(rolled.m_pAttrValues).Take(rolled.m_nAttrCount)
        );
    }

    [Fact]
    public void A_pet_with_every_flag_is_consumed_exactly()
    {
        var body = PetWithEveryFlag();
        // A marker byte follows the record. Reading 0xAB next proves that ReadRecord stopped
        // exactly at the record's end; one byte too few or too many would return something else or
        // run out of data.
        var stream = new SocketInputStream([.. body.ToArray(), 0xAB]);
        GCDetailAttrib_Pet.ReadRecord(stream);
        Assert.Equal(0xAB, stream.ReadUChar());

        Deliver(PACKET_GC_DETAIL_ATTRIB_PET, body);
        var pet = _pool.m_listPet[0];
        Assert.Equal(
            ("Bo", 12, 0, 80, 99, 6, 1.5f, 77),
            (
                pet.m_szName,
                pet.m_nLevel,
                pet.m_nExp,
                pet.m_nHP,
                pet.m_nHappiness,
                pet.m_nPot,
                pet.m_nGrowRate,
                pet.m_nAttrMainApt
            )
        );
        // The 50 is the first value after the mask in PetWithEveryFlag, and the event passes it on
        // as the pet's server ID.
        Assert.Equal(["MY_PET_SERVER_ID_CHANGE(50)", "UPDATE_PET_PAGE"], _events.Take());
    }

    [Fact]
    public void The_pet_bank_lists_the_pets_of_its_set_slots_only()
    {
        // The first byte is a slot mask: 2 sets bit 1 alone, so the single record that follows
        // belongs to slot 1 and slot 0 stays null.
        Deliver(PetBankList, new Bytes().U8(2, 0).Raw(PetWithEveryFlag()));
        Assert.Equal((null, "Bo", 12), (PetBank.Pets[0], PetBank.Pets[1]?.Name, PetBank.Pets[1]?.Level));
        Assert.Equal(["UPDATE_PET_LIST"], _events.Take());

        // An empty mask is a complete list too, and clears the pet left in slot 1.
        Deliver(PetBankList, [0, 0]);
        Assert.All(PetBank.Pets, Assert.Null);
    }

    /// <summary>
    /// The whole message list is compared, so a success text shown beside a failure would also
    /// break the test.
    /// </summary>
    [Fact]
    public void Failures_are_not_reported_as_successes()
    {
        Deliver(PACKET_GC_MANIPULATE_PET_RET, new Bytes().U32(0, 0, 0, 6));
        Deliver(PACKET_GC_BANK_ADD_ITEM, [1, 0, 0, 0]);
        Assert.Equal(
            [
                Consts.STR_GCMANIPULATEPETRETHANDLER_INFO_CALL_FAIL,
                "#{GCBankAddItemHandler_Info_Item_Save_To_Bank_False}",
            ],
            Messages()
        );
    }

    /// <summary>
    /// Box 7 holds a single item, serial 20 with a count of 3, and the pick sends it to bag slot 4.
    /// As it was the last one, the box closes after the bag event and its ID goes back to -1.
    /// </summary>
    [Fact]
    public void Picking_the_last_loot_fills_the_slot_and_closes_the_box()
    {
        Deliver(PACKET_GC_BOX_ITEM_LIST, new Bytes().U32(7).U8(1).U16(-1).Raw(Record(20, 3)));
        _events.Take();
        Deliver(PACKET_GC_PICK_RESULT, new Bytes().U32(7, 0, 20).U8(0, 4).Zeros(10));
        Assert.Equal(["LOOT_SLOT_CLEARED", "PACKAGE_ITEM_CHANGED(4)", "LOOT_CLOSED"], _events.Take());
        Assert.Equal((3, -1), (Count(4), _pool.ItemBox_GetID()));
    }

    [Fact]
    public void Item_details_update_or_empty_an_occupied_slot_and_never_fill_an_empty_one()
    {
        // Slot 7 is empty and stays so, although its change event is still raised.
        Deliver(PACKET_GC_ITEM_INFO, new Bytes().U16(7).U32(0).Raw(Record(30, 4)).U32(0, 0));
        Deliver(PACKET_GC_ITEM_INFO, new Bytes().U16(1).U32(0).Raw(Record(11, 9)).U32(0, 0));
        Assert.Equal((0, 9), (Count(7), Count(1)));

        // With 1 in the word after the slot the notice empties the slot, and the record that comes
        // with it is not used.
        Deliver(PACKET_GC_ITEM_INFO, new Bytes().U16(0).U32(1).Raw(Record(10, 5)).U32(0, 0));
        Assert.Null(_pool.UserBag_GetItem(0));
        Assert.Equal(["PACKAGE_ITEM_CHANGED(7)", "UPDATE_SUPERTOOLTIP"], _events.Take().Take(2));
    }

    [Fact]
    public void A_pack_up_reports_once_and_a_swap_out_of_range_loses_nothing()
    {
        // Announces three swaps. The separate slot events are held back and a single change with
        // -1, -1 is raised between the begin and end events.
        GCPackage_SwapItem.BeginPackUpBatch(3);
        Deliver(PACKET_GC_PACKAGE_SWAP_ITEM, [1, 0, 1, 0]);
        // Slot 250 lies outside the bag, so slot 1 keeps its stack. The answer still counts
        // towards the three, or the end event would not come after the next one.
        Deliver(PACKET_GC_PACKAGE_SWAP_ITEM, [1, 1, 250, 0]);
        Deliver(PACKET_GC_PACKAGE_SWAP_ITEM, [1, 0, 2, 0]);
        Assert.Equal(["BEGIN_PACKUP_PACKET", "PACKAGE_ITEM_CHANGED(-1, -1)", "END_PACKUP_PACKET"], _events.Take());
        // The first swap leaves 2 herbs in slot 0 and 5 in slot 1, the second does nothing, and
        // the third moves the 2 on to slot 2.
        Assert.Equal((0, 5, 2), (Count(0), Count(1), Count(2)));
    }

    /// <summary>
    /// Herb + 1 is not in the item table, so no new stack can be made from the record. The lock on
    /// slot 0 must be released all the same, or the player could not use those herbs again.
    /// </summary>
    [Fact]
    public void A_split_with_an_unknown_item_still_unlocks_its_source()
    {
        _pool.UserBag_GetItem(0)?.SetLock(true);
        _pool.Split_SetItemConta(tObject_Item.ITEM_OWNER.IO_MYSELF_PACKET);
        Deliver(PACKET_GC_SPLIT_ITEM_RESULT, new Bytes().U16(5).U32(0, 1).U8(2).Raw(Record(20, 1, Herb + 1)));
        Assert.Equal((false, -1), (_pool.UserBag_GetItem(0)?.IsLocked(), _pool.Split_GetItemPos()));
    }

    [Fact]
    public void The_bank_reads_at_most_its_slots_and_moves_only_between_real_ones()
    {
        // The first byte says 200, but the body holds 140 entries: nine herbs at place 3 and 139
        // entries of three zero bytes. A read that trusted the 200 would run past the end.
        Deliver(
            PACKET_GC_BANK_ACQUIRE_LIST,
            new Bytes().U8(200, 20).U32(70).U8(0).U8(3, 1, 9).Raw(Record(20, 9)).Zeros(139 * 3)
        );
        // Bank places run from 0 to 139, so place 140 is refused and bag slot 1 keeps its two
        // herbs. The next answer names bag slot 240 and is refused likewise, leaving the nine
        // herbs in the bank.
        Deliver(PACKET_GC_BANK_ADD_ITEM, [1, 1, 140, 1]);
        Deliver(PACKET_GC_BANK_REMOVE_ITEM, [1, 3, 240, 1]);
        // Both places are real and both are occupied, so the stacks change places: the bag's 5 go
        // to bank place 3 and the bank's 9 to slot 0.
        Deliver(PACKET_GC_BANK_ADD_ITEM, [1, 0, 3, 2]);
        Assert.Equal(
            (70, 9, 2, 5),
            (_pool.UserBank_GetBankMoney(), Count(0), Count(1), _pool.UserBank_GetItem(3)?.GetNumber())
        );
    }

    /// <summary>
    /// On success the five herbs leave slot 0, the other side's eight arrive in slot 6, and the
    /// money is 100 - 30 + 5 = 75. On cancel the bag and the 100 stay as they were. Either way no
    /// bag item may remain locked and the window closes.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_exchange_moves_goods_and_money_or_unlocks_everything(bool completed)
    {
        _me.Set_Money(100);
        _pool.MyExBox_SetMoney(30);
        // A leading 1 marks the player's own offer, here bag slot 0 into trade place 2, which
        // locks the bag item. The next two bodies begin with 0 and carry the other side's eight
        // herbs and its money.
        Deliver(PACKET_GC_EXCHANGE_SYNCH_II, [1, 1, 0, 0, 1, 0, 2]);
        Deliver(PACKET_GC_EXCHANGE_SYNCH_II, new Bytes().U8(0, 1, 0, 0, 1, 0, 8).U32(Herb));
        Deliver(PACKET_GC_EXCHANGE_SYNCH_II, new Bytes().U8(0, 3, 0, 0).U32(5));
        Assert.True(_pool.UserBag_GetItem(0)?.IsLocked());

        if (completed)
            Deliver(PACKET_GC_EXCHANGE_SUCCESS_III, new Bytes().U32(0).U8(11).U8(1, 1, 1, 6).Zeros(36));
        else
            Deliver(PACKET_GC_EXCHANGE_CANEL);
        Assert.Equal(completed ? (0, 8, 75) : (5, 0, 100), (Count(0), Count(6), _me.Get_Money()));
        Assert.DoesNotContain(_pool.m_vUserBag, item => item?.IsLocked() == true);
        Assert.True(_events.Has(SUCCEED_EXCHANGE_CLOSE));
    }

    /// <summary>
    /// The same message as a valid offer, but with trade place 5. Locking the bag item here would
    /// leave it locked with no entry in the box to release it. One bag event without arguments is
    /// still raised.
    /// </summary>
    [Fact]
    public void An_own_offer_into_a_slot_past_the_trade_box_leaves_the_bag_item_free()
    {
        Deliver(PACKET_GC_EXCHANGE_SYNCH_II, [1, 1, 0, 0, 1, 0, 5]);

        Assert.False(_pool.UserBag_GetItem(0)?.IsLocked());
        Assert.Equal(
            [
                [],
            ],
            _events.Of(PACKAGE_ITEM_CHANGED)
        );
    }

    [Fact]
    public void Goods_bought_at_a_stall_reach_the_bag()
    {
        // One item at stall place 2 with serial 1 and price 40; the image holds four herbs.
        Deliver(
            PACKET_GC_STALL_OPEN,
            new Bytes().U8(0).U32(9, 90).U8(0).Text("Herbs", 35).U8(1, 0, 2).U32(1, 40).Raw(Image(20, 4)).Zeros(8)
        );
        Assert.Equal(("Herbs", 40u), (_pool.OtStallBox_GetStallName(), _pool.OtStallBox_GetItemPrice(2)));
        // The answer names the goods by GUID, here serial 20, and bag slot 5 as the target. Its 2
        // becomes the new serial of the emptied stall place.
        Deliver(PACKET_GC_STALL_BUY, new Bytes().U32(9, 0, 20, 0, 0, 2).U8(5, 1, 0).U32(0, 0));
        Assert.Equal((4, 0, 2u), (Count(5), _pool.OtStallBox_GetItemCount(), _pool.OtStallBox_GetItemSerial(2)));
    }

    /// <summary>
    /// Values that the sold pet does not have must not remain from the old one. The own pet's
    /// critical defence of 9 turns to 0 and its skill in slot 0 to null.
    /// </summary>
    [Fact]
    public void A_pet_bought_at_a_stall_replaces_the_whole_record_of_its_own_place()
    {
        Deliver(PACKET_GC_STALL_OPEN, new Bytes().U8(0).U32(9, 90).U8(0).Text("Pets", 35).U8(0));
        var sold = new SDATA_PET { m_GUID = new(5, 6), m_szName = "Tiger" };
        sold.m_aSkill[1] = new() { m_bCanUse = true, m_nSkillID = 300 };
        _pool.OtStallBox_SetPet(3, sold);
        var own = _pool.Pet_GetPet(2)!;
        (own.m_szName, own.m_nCriticalDefence, own.m_aSkill[0]) = ("Old", 9, new() { m_nSkillID = 100 });

        Deliver(PACKET_GC_STALL_BUY, new Bytes().U32(9, 0, 0, 5, 6, 7).U8(2, 3, 0).U32(0, 0));

        var bought = _pool.Pet_GetPet(2)!;
        // The last value is the new place: the skill taken over from the stall has its m_nPetNum
        // set to 2, where the pet now lives.
        Assert.Equal(
            ("Tiger", 0, null, 300, 2),
            (
                bought.m_szName,
                bought.m_nCriticalDefence,
                bought.m_aSkill[0],
                bought.m_aSkill[1]?.m_nSkillID,
                bought.m_aSkill[1]?.m_nPetNum
            )
        );
        Assert.Null(_pool.OtStallBox_GetPet(3));
        Assert.Equal(7u, _pool.m_OtStallBox.m_PetList[3].nSerial);
    }

    // The other stall's board: a title, then Ann's message with its reply and Bob's without. Each body ends inside
    // one text whose length runs past it; that text keeps its bytes and every later field reads zero or empty.
    public static TheoryData<byte[], string> BoardsCutInsideEachText =>
        new()
        {
            { new Bytes().U32(9, 1).U8(9).Text("Ad"), "Ad 0" },
            { AnnsMessageOf(9).Text("Hel"), Cut("Hel", "") },
            { AnnsMessageOf(5).Text("Hello").U8(9).Text("Tha"), Cut("Hello", "Tha") },
            {
                AnnsMessageOf(5).Text("Hello").U8(6).Text("Thanks").Text("Bob", 39).U32(7).U8(8, 9, 0, 3).Text("Y"),
                "Ad 2 | Ann 5 2:3 Hello 4:6 Thanks | Bob 7 8:9 Y 0:0 "
            },
        };

    [Theory]
    [MemberData(nameof(BoardsCutInsideEachText))]
    public void A_board_cut_short_inside_a_text_keeps_its_bytes_and_reads_every_later_field_as_nothing(
        byte[] body,
        string shown
    )
    {
        Deliver(PACKET_GC_BBS_MESSAGES, body);
        var board = _pool.m_OtStallBox.m_BBS;
        // Takes as many messages as the board counts, so a message that was announced but cut off
        // shows up as an entry of zeros and empty texts.
        var messages = board
            .m_MessageList.Take(board.m_nMessageNum)
            .Select(message =>
                $"{message.AuthorName} {message.nID} {message.nHour}:{message.nMin} {message.szMessage} "
                + $"{message.nReHour}:{message.nReMin} {message.szReplyMessage}"
            );
        Assert.Equal(shown, string.Join(" | ", messages.Prepend($"{board.m_szTitle} {board.m_nMessageNum}")));
        Assert.True(_events.Has(OPEN_STALL_MESSAGE));
    }

    // Up to the length of Ann's message, which has a reply.
    private static Bytes AnnsMessageOf(int length) =>
        new Bytes().U32(9, 1).U8(2).Text("Ad").U8(2).Text("Ann", 39).U32(5).U8(2, 3, 1, 4, 6, length);

    /// <summary>
    /// Both cuts fall within Ann's message, after the count of 2 was read. The second entry
    /// therefore exists but is blank, which gives the zeros and the doubled spaces at the end.
    /// </summary>
    private static string Cut(string message, string reply) => $"Ad 2 | Ann 5 2:3 {message} 4:6 {reply} |  0 0:0  0:0 ";

    /// <summary>
    /// With pad 0 the fields are packed and the block has 168 bytes; with pad 1 alignment gaps are
    /// added and it has 184. The base money of 500 moves from offset 154 to 164. Both must give the
    /// same shop.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_player_shop_opens_from_either_layout_and_sells(int pad)
    {
        var block = new Bytes()
            .U8(1)
            .Zeros(3 * pad + 12 + 4 * pad)
            .Text("Inn", 12)
            .Zeros(82 + 2 * pad + 4 + 30 + 10)
            .U8(1, 1, 0)
            .Zeros(pad)
            .U32(500, 0, 0)
            .Zeros(4 * pad)
            .U8(6, 2)
            .Zeros(2 * pad);
        // The item's side block has six bytes: stall 1, the price in four bytes, and a zero. The
        // shop block follows with its own length byte in front.
        Deliver(
            PACKET_GC_ITEM_LIST,
            new Bytes().U8(2, 1, 0, 4).Raw(Image(20, 3)).U8(6, 1).U32(12345).U8(0, block.Length).Raw(block.ToArray())
        );
        Assert.Equal(["GE_PS_OPEN_OTHER_SHOP(0, 1)"], _events.Take());
        Assert.Equal(
            ("Inn", 500u, 6),
            (
                _pool.PlayerShop_GetShopName(false),
                _pool.PlayerShop_GetBaseMoney(false),
                _pool.PlayerShop_GetShopSerial(false)
            )
        );

        // The sale names serial 20 and bag slot 9. The price is remembered from the list: 12345
        // splits into 1 gold, 23 silver and 45 copper. The byte 19 is the length of the data
        // behind it.
        Deliver(PACKET_GC_ITEM_SYNCH, new Bytes().U8(0, 4, 0, 9).U32(0, 20).U8(19).Zeros(12).U8(1, 0).U32(0).U8(7));
        Assert.Equal(["购买成功，你花费了1金23银45铜购买了Herb x3"], Messages());
        Assert.Equal(3, Count(9));
    }

    /// <summary>
    /// The third byte of the list tells items, 0, from pets, 1, and only the shown kind is
    /// replaced. The item must remain the same object and still be found by its ID; an equal copy
    /// would not be enough.
    /// </summary>
    [Fact]
    public void A_shop_shown_again_on_its_pets_drops_its_pets_and_keeps_its_items()
    {
        var block = new Bytes()
            .U8(1)
            .Zeros(12)
            .Text("Inn", 12)
            .Zeros(82 + 4 + 30 + 10)
            .U8(1, 1, 0)
            .U32(500, 0, 0)
            .U8(6, 2);
        Deliver(
            PACKET_GC_ITEM_LIST,
            new Bytes().U8(2, 1, 0, 4).Raw(Image(20, 3)).U8(6, 1).U32(12345).U8(0, block.Length).Raw(block.ToArray())
        );
        var item = _pool.PlayerShop_GetItem(false, 1, 4);
        Assert.NotNull(item);
        // The pet and its price are put in by hand, so that the following list, which brings no
        // pet record, has something to clear.
        _pool.PlayerShop_SetPet(false, 0, 0, new SDATA_PET());
        _pool.PlayerShop_SetPetPrice(false, 0, 0, 250);

        Deliver(PACKET_GC_ITEM_LIST, new Bytes().U8(2, 1, 1, block.Length).Raw(block.ToArray()));

        Assert.Equal((null, 0u), (_pool.PlayerShop_GetPet(false, 0, 0), _pool.PlayerShop_GetPetPrice(false, 0, 0)));
        Assert.Same(item, _pool.PlayerShop_GetItem(false, 1, 4));
        Assert.Same(item, CObject_Item.FindItem(((CObject_Item)item).GetID()));
        Assert.Equal(12345u, _pool.PlayerShop_GetItemPrice(false, 1, 4));
    }

    // A buyer's block of 160 bytes ends inside its profit, a manager's of 164 inside its sale-out price; the two bytes
    // left of that value are not the shop serial and open stall count that follow it.
    [Theory]
    [InlineData(1, 154, 158)]
    [InlineData(2, 141, 162)]
    public void A_shop_block_that_ends_inside_a_value_reads_every_field_after_it_as_zero(byte kind, int money, int cut)
    {
        // For the buyer, 7 and 3 are the first two of the four profit bytes at offset 158. Read as
        // a partial number they would give 775, but the value has to be 0. For the manager 17 zero
        // bytes lie between the money and the cut.
        var block = new Bytes().U8(kind).Zeros(money - 1).U32(500).Zeros(cut - money - 4).U8(7, 3);
        Deliver(PACKET_GC_ITEM_LIST, new Bytes().U8(2, 0, block.Length).Raw(block.ToArray()));
        // Kind 2 fills the player's own shop and kind 1 the other player's, so the getters must
        // ask for the matching side.
        var mine = kind == 2;
        Assert.Equal(
            (500u, 0u, 0, 0),
            (
                _pool.PlayerShop_GetBaseMoney(mine),
                _pool.PlayerShop_GetProfitMoney(mine),
                _pool.PlayerShop_GetShopSerial(mine),
                _pool.PlayerShop_GetOpenStallNum(mine)
            )
        );
    }

    // From 12 bytes on the price sits after three bytes of padding; a shorter block is packed, and a field that it does
    // not reach reads as zero.
    [Theory]
    [InlineData("010000000903000005010100", 1, 777u, 5, 1, 1, true)]
    [InlineData("0109030000050101000000", 1, 777u, 5, 1, 1, false)]
    [InlineData("01090300000501", 1, 777u, 5, 1, 0, false)]
    [InlineData("020909", 2, 0u, 0, 0, 0, false)]
    [InlineData("", 0, 0u, 0, 0, 0, false)]
    public void A_shop_items_side_block_is_read_padded_from_12_bytes_on(
        string hex,
        int stall,
        uint price,
        int serial,
        int isMine,
        int onSale,
        bool padded
    ) =>
        Assert.Equal(
            new GCItemList.PlayerShopItemExtra((byte)stall, price, (byte)serial, (byte)isMine, (byte)onSale, padded),
            GCItemList.ReadPlayerShopItemExtra(Convert.FromHexString(hex))
        );

    /// <summary>
    /// The first read is of a shop list, the second of kind 0 with nothing in it. Entries from the
    /// first must not show through when the same object is read again.
    /// </summary>
    [Fact]
    public void A_reused_item_list_of_another_kind_reads_no_entries()
    {
        var list = new GCItemList();
        Assert.True(list.Read(new(new Bytes().U8(2, 1, 1, 0))));
        Assert.True(list.Read(new(new Bytes().U8(0, 0))));
        Assert.Empty(list.m_ItemList);
    }

    // An image whose contents do not decode keeps its entry, but one that the body cuts short takes the packet with
    // it, rather than reading the side blocks from the image's own bytes.
    [Theory]
    [InlineData(2)]
    [InlineData(100)]
    [InlineData(187)]
    public void An_item_list_whose_body_ends_inside_an_items_image_fails_the_read(int imageBytes) =>
        Assert.Throws<EndOfStreamException>(() =>
            new GCItemList().Read(new(new Bytes().U8(2, 1, 0, 4).Zeros(imageBytes)))
        );

    /// <summary>
    /// The count is int.MaxValue with only 100 bytes behind it. The read has to end with
    /// EndOfStreamException when the data runs out.
    /// </summary>
    [Fact]
    public void A_count_of_texts_beyond_the_packet_fails_the_read() =>
        Assert.Throws<EndOfStreamException>(() =>
            new GCPlayerShopSaleShopInfo().Read(new(new Bytes().Zeros(71).U32(int.MaxValue).Zeros(100)))
        );

    [Fact]
    public void The_auction_box_holds_items_and_pets_by_place()
    {
        byte[] header = new Bytes().Zeros(10).U32(250).Text("Ann", 30).U32(0);
        // The mask 0x8401 has bits 0, 10 and 15 set, while the body carries two entries. They end
        // up as item place 0 and pet place 0, so items and pets are numbered separately. The pet's
        // own mask is 0x40, which leaves its level, 33, as the single field present.
        Deliver(
            PACKET_GC_AUCTION_BOX_LIST,
            new Bytes()
                .U16(0x8401)
                .Raw(header)
                .Raw(Record(20, 2))
                .Raw(header)
                .U32(1, 2, 0)
                .U8(0x40)
                .Zeros(11)
                .U32(33)
                .Zeros(3)
        );
        Assert.Equal(
            (250, 33),
            (_pool.Auction_Box_GetItemEntry(0)?.nPrice, _pool.Auction_Box_GetPetEntry(0)?.pPet?.m_nLevel)
        );
    }

    [Fact]
    public void Ornament_notices_mark_only_their_own_ornaments()
    {
        // Three entries of seven bytes each: ornament 5, one of zeros, and ornament 7. The entry
        // with ID 0 does not reach the list. No notices are announced, and the 1 that ends
        // ornament 5's entry does not show as its nTip.
        Deliver(
            PACKET_GC_ORNAMENTS_DATA_UPDATE,
            new Bytes()
                .U8(2, 0)
                .U32(3, 0)
                .U16(5)
                .U8(0, 0, 0, 0, 1)
                .Zeros(7)
                .U16(7)
                .Zeros(5)
                .U16(-1)
                .U32(0)
                .U16(-1)
                .U32(0)
        );
        // One notice, for ornament 7 alone; ornament 5 must keep nTip 0.
        Deliver(PACKET_GC_ORNAMENTS_DATA_UPDATE, new Bytes().U8(4, 0).U32(1).U16(7).Zeros(8));
        Assert.Equal(
            [(5, 0), (7, 1)],
            _pool.GetExterior().GetOrnamentsInfos(0)?.Select(owned => (owned.nID, (int)owned.nTip))
        );
    }

    [Fact]
    public void Ornament_packets_write_their_layout_and_forget_what_an_earlier_read_left()
    {
        // The back: one ornament, one notice, then what is worn on each part.
        var back = new Bytes()
            .U8(2, 0)
            .U32(1, 1)
            .U16(5)
            .U8(1, 2, 3, 2, 0)
            .U16(5)
            .U32(7, 60000)
            .U16(5)
            .U32(0x030201)
            .U16(-1)
            .U32(0)
            .ToArray();
        var update = new GCOrnamentsDataUpdate();
        Assert.True(update.Read(new SocketInputStream(back)));
        // Writing what was just read must give the same bytes, so Read and the write side have to
        // agree on each field.
        Assert.Equal(Convert.ToHexString(back), Convert.ToHexString(BodyOf(update)));

        // An empty notice list carries none of the earlier fields. The units must be null and the
        // worn ornament back at -1, and writing gives six bytes: 4, 0 and a zero count.
        Assert.True(update.Read(new SocketInputStream(new Bytes().U8(4, 0).U32(0))));
        Assert.Equal(
            (true, (short)-1, 0, "040000000000"),
            (
                update.m_OrnamentsBackUnits is null,
                update.m_CurOrnamentsBackID,
                update.m_CurOrnamentsBackPos,
                Convert.ToHexString(BodyOf(update))
            )
        );

        // The first operation carries ornament 9 and the second has no ID in its body, so the ID
        // must return to -1 and not stay 9.
        var operation = new CGOrnamentsOperation();
        Assert.True(operation.Read(new SocketInputStream(new Bytes().U8(3, 1).U16(9))));
        Assert.True(operation.Read(new SocketInputStream(new Bytes().U8(1, 0))));
        Assert.Equal(-1, operation.m_ExteriorID);
    }

    /// <summary>
    /// A pet record with its twelve mask bytes at 255, so each optional field is present and has to
    /// be written in the order ReadRecord takes them. Values that the tests check are set, the rest
    /// are zero. Adding or removing a field here moves all that follow it.
    /// </summary>
    private static byte[] PetWithEveryFlag() =>
        new Bytes()
            .U32(1, 2, 0)
            .Raw(Enumerable.Repeat((byte)255, 12))
            .U32(50, 3, 0)
            .U8(2)
            .Text("Bo")
            .U32(0, 0, 0, 12, 0, -5, 80, 90, 0, 0, 0)
            .U8(0, 99)
            .Zeros(8 * 4 + 2 + 18 * 4)
            .U32(6)
            .U8(0) // bits 16 to 44
            .Zeros(13 * 5 + 6 * 188)
            .U8(0)
            .U32(4)
            .F32(1.5f)
            .Zeros(48)
            .U16(0) // skills, equipment, side block, bits 58 to 62, time
            .Zeros(12 * 4)
            .U32(77)
            .Zeros(1 + 16 + 23 + 8 + 4 + 75);

    /// <summary>
    /// The short item form, 64 bytes, with the count at offset 26.
    /// </summary>
    private static byte[] Record(int serial, int count, int id = Herb) =>
        new Bytes().U32(0, serial, id).Zeros(14).U8(count).Zeros(37);

    /// <summary>
    /// The long item form, 188 bytes, with the count at offset 88. The cut-off test stops at 187,
    /// one byte short of it.
    /// </summary>
    private static byte[] Image(int serial, int count) =>
        new Bytes().U32(0, serial, Herb).Zeros(76).U8(count).Zeros(99);

    /// <summary>
    /// Gives 0 for an empty slot, so a missing item and a moved one can be compared as plain
    /// numbers.
    /// </summary>
    private int Count(int slot) => _pool.UserBag_GetItem(slot)?.GetNumber() ?? 0;

    /// <summary>
    /// Codes 2 to 5 have texts of their own, and 5 appears as an unresolved text key. Code 9 falls
    /// through to a general message that includes the number.
    /// </summary>
    [Theory]
    [InlineData(2, "物品的装配等级高于您目前的等级")]
    [InlineData(3, "装配类型错误")]
    [InlineData(4, "装备尚未鉴定，无法装配（服务端返回 4）")]
    [InlineData(5, "#{GMActionSystem_Item_Info_Menpai_Limit}")]
    [InlineData(9, "装备装配失败，服务端返回结果码 9")]
    public void A_refused_equipment_says_why_and_leaves_the_bag(byte result, string expected)
    {
        Deliver(PACKET_GC_USE_EQUIP_RESULT, new Bytes().U8(result, 0, 0).Zeros(16).U32(0, 0).U16(0));

        Assert.Equal([expected], Messages());
        Assert.Equal(5, Count(0));
        Assert.True(_events.Has(REFRESH_EQUIP));
    }

    /// <summary>
    /// Takes the first argument of each message event, in order, since the last Take.
    /// </summary>
    private string[] Messages() => [.. _events.Of(NEW_DEBUGMESSAGE).Select(args => args[0])];
}
