/*
 * Checks the client's item objects: how the factory picks a kind from the id, and what the items
 * answer about tooltips, price, binding, scrolls, targets and name colour. Each test first
 * registers the table rows it needs, then creates items through CObject_Item.NewItem, mostly by
 * way of Make, which also attaches the record holding the item's own state. Static data such as
 * base attack comes from the rows and per-item data such as attributes from the record, so an
 * expected text often mixes both. MakeSword adds the rows of a weapon that must be identified
 * before its properties show.
 */
using static Wayfarer.Client.Database.ZARN_DBC_Constants;
using static Wayfarer.Client.DataPool.ITEM_EXT_INFO;

namespace Wayfarer.Client.Tests.Objects;

public sealed class ItemTests : ClientTest
{
    /// <summary>
    /// Row ids whose range decides the item's kind: the first is looked up in DBC_EQUIP_BASE, the
    /// second in DBC_ITEM_GEM. Tests use the id plus one where they need a second row of the same
    /// kind.
    /// </summary>
    private const int Sword = 10156001;
    private const int Ruby = 50101001;

    [Fact]
    public void TheFactoryPicksTheKindAndSpendsNoIdOnAMissingRow()
    {
        // The ids sit on the edges of a range: 39919999 and 40000000 become medicine, while
        // 39920000 between them becomes a campaign item.
        Tables.Add(DBC_ITEM_MEDIC, new { nID = 39919999 }, new { nID = 40000000 });
        Tables.Add(DBC_CAMPAIGN_ITEM, new { nID = 39920000 });

        Assert.Null(CObject_Item.NewItem(Sword));
        // The first real item gets id 1, which shows that the failed creation above used none up.
        // The two medicines then take 2 and 3, and the ticket 4.
        Assert.Equal(1, Make<CObject_Item>(10099999).GetID());
        Make<CObject_Item_Medicine>(39919999);
        Make<CObject_Item_Medicine>(40000000);
        var ticket = Make<Obj_item_Campaign>(39920000);

        // The ticket moves from id 4 to the next free one, 5. The old id must stop finding it, or
        // lookups would return an item under two ids.
        ticket.ChangeClientID();
        Assert.Null(CObject_Item.FindItem(4));
        Assert.Same(ticket, CObject_Item.FindItem(5));
        CObject_Item.DestroyItem(ticket);
        Assert.Null(CObject_Item.FindItem(5));
    }

    [Fact]
    public void AnItemWithoutARuleRecordAllowsNothing()
    {
        var item = Make<CObject_Item>(1, new _ITEM());

        // No table rows exist here, so the item has a record but no rule row. The answer then
        // depends on the rule asked for: dropping is refused, banking is allowed.
        Assert.False(item.Rule(tObject_Item.ITEM_RULE.RULE_DROP));
        Assert.True(item.Rule(tObject_Item.ITEM_RULE.RULE_BANK));
        Assert.Equal("", item.GetPropertys());
    }

    [Fact]
    public void ARefilledGemDescribesItsNewRowAndRefusesAnotherKind()
    {
        Tables.Add(
            DBC_ITEM_GEM,
            new
            {
                nID = Ruby,
                szDesc = "Red",
                nAttr = new[] { 30 },
            },
            new { nID = Ruby + 1, szDesc = "Blue" }
        );
        Tables.Add(DBC_ITEM_MEDIC, new { nID = 30000001 });
        var gem = Make<CObject_Item_Gem>(Ruby);
        Assert.Equal("Red#r#cFFFF99镶嵌：#{equip_attr_maxhp} +30", gem.GetExtraDesc());

        // The first id is another gem, so the gem takes over that row. The second has a row too,
        // but in the medicine table, so it is refused for its kind and not for a missing row; the
        // gem stays on Ruby + 1.
        gem.UpdateIDTable(Ruby + 1);
        gem.UpdateIDTable(30000001);

        Assert.Equal((Ruby + 1, "Blue"), (gem.GetIdTable(), gem.GetExtraDesc()));
    }

    [Theory]
    [InlineData(30607002, "Tea#r剩余食用次数（8/20）")]
    [InlineData(30607003, "Tea")]
    [InlineData(30505700, "#cF7F701连戎神节： 2/5#rTea")]
    [InlineData(30501036, "此元宝票的面额为#c00ff00257")]
    [InlineData(30501017, "Tea")]
    public void AConsumableDescribesItsParameters(int id, string expected)
    {
        Tables.Add(DBC_ITEM_MEDIC, new { nID = id, szDesc = "Tea" });
        // The parameters are bytes read as little-endian numbers: 1, 1, 0, 0 is 1 + 256 = 257, the
        // value in the 30501036 text. The bytes at offsets 4 and 8 give 20 and 12, and 20 - 12 = 8
        // is the count left in 8/20. Ids without a special text fall back to the row's
        // description.
        var record = new _ITEM { m_Param = [1, 1, 0, 0, 20, 0, 0, 0, 12, 0, 0, 0] };

        Assert.Equal(expected, Make<CObject_Item_Medicine>(id, record).GetExtraDesc());
    }

    [Fact]
    public void EquipmentShowsItsPropertiesOnceIdentified()
    {
        Tables.Add(
            DBC_ITEM_ENHANCE,
            new
            {
                nID = 1,
                nEquipPoint = 0,
                nEnhancementLevel = 2,
                nUpRates = new[] { 15 },
            }
        );
        Tables.Add(
            DBC_ITEM_GEM,
            new
            {
                nID = Ruby,
                szName = "Ruby",
                nAttr = new[] { 30 },
            }
        );
        Tables.Add(DBC_ITEM_APT_RATE, new { nID = 189, nPhysicAttackPoint = 40 });
        Tables.Add(
            DBC_DIAOWEN_INFO,
            new
            {
                nID = 7,
                szName = "Wave",
                nAttr = new[] { 3, 0, 0, 0, 0, 0, 5 },
            }
        );
        var record = new _ITEM
        {
            m_Equip = new()
            {
                m_EnhancementLevel = 2,
                m_AttrCount = 1,
                m_StoneCount = 1,
                m_diaowen_id = 7,
                m_DiaowenRank = 50,
                m_DiaowenJinjieTexing = 2,
            },
        };
        // Attribute type 1 is printed as a percentage of maximum life on equipment, giving the +5%
        // line below. The gem and the aptitude entry are ids that lead to the rows added above,
        // where the 30 and the 40 come from.
        record.m_Equip.m_pAttr[0] = Attribute(1, 5);
        record.m_Equip.m_pGemInfo[0].m_GemType = Ruby;
        record.m_Equip.m_Qualifications[0] = 189;
        var sword = MakeSword(record);
        // Without the identified flag the tooltip is a single notice, although the record is
        // already filled.
        Assert.Equal("#{GMItem_Equip_1}", sword.GetPropertys());

        // The sword keeps the record it was given, so changing the status here is enough to change
        // its next tooltip.
        record.m_Status = IEI_IDEN_INFO | IEI_BIND_INFO | IEI_EBIND_INFO | IEI_QIDEN_INFO;

        Assert.Equal(
            "#{GMItem_Equip_2}#{GMItem_Equip_6}\n#RWave（精绘：10级·崩溅）\n#R#{equip_attr_maxhp} +3\n#R#{equip_attr_attack_cold} +306（+301）\n"
                + "#cE5B88A#{equip_base_attack_p} +125 #H+15% +10%\n#{equip_attr_maxhp} +5%\n#cEBEB8E#{equip_attr_maxhp} +30   #cE7E702Ruby\n"
                + "#cD98406#{GMItem_Equip_9} #{GMItem_Equip_19} +40%\n",
            sword.GetPropertys()
        );
        // No suit is set up, so the text must come back empty, not null.
        sword.GetAllSuitAttribute(out var suit);
        Assert.Equal("", suit);
    }

    [Fact]
    public void EquipmentIsPricedByItsRowAndSellsForAThird()
    {
        Tables.Add(
            DBC_EQUIP_BASE,
            new
            {
                nID = Sword,
                nJob = -1,
                nBasePrice = 100,
            }
        );
        var sword = Make<CObject_Item_Equip>(Sword);
        var pool = CDataPool.GetMe();
        // The selling price is looked up by bag position, so the sword has to be in slot 4 before
        // it is asked for.
        pool.UserBag_SetItem(4, sword);
        pool.Booth_SetScale(1);

        Assert.Equal((100, "100"), (sword.GetItemPrice(), sword.GetAttributeValue(CObject_Item.ITEMATTRIBUTE_PRICE)));
        // A third of 100 is cut down to the whole number 33.
        Assert.Equal(33, pool.ItemBox_GetCurNpcBuyPrice(4));
        // Built directly and not through the factory, because no row exists for 99. The price of
        // an item without a row is -1, which callers can tell from a price of zero.
        Assert.Equal(-1, new CObject_Item_Equip(99).GetItemPrice());
    }

    /// <summary>
    /// Weapon scrolls cover ten ids for each ten levels, counted from 30506001: for 30506011 the
    /// offset 10 / 10 = 1 gives (1 + 1) x 10 = 20. The run ends at 30506141 with 150, and the next
    /// id gives 0. General scrolls use one id for each ten levels and come in two blocks, 30505050
    /// to 30505059 for 10 to 100 and 30505172 to 30505176 for 110 to 150.
    /// </summary>
    [Theory]
    [InlineData(30506001, 10)]
    [InlineData(30506010, 10)] // the formula's answer: the tenth weapon scroll is still one of the first decade
    [InlineData(30506011, 20)]
    [InlineData(30506141, 150)]
    [InlineData(30506142, 0)]
    [InlineData(30508071, 80)]
    [InlineData(30505050, 10)]
    [InlineData(30505059, 100)]
    [InlineData(30505060, 0)]
    [InlineData(30505172, 110)]
    [InlineData(30505176, 150)]
    public void AnIdentifyScrollReachesTheLevelOfItsDecade(int id, int level)
    {
        Tables.Add(DBC_ITEM_MEDIC, new { nID = id });

        Assert.Equal(level, Make<CObject_Item_Medicine>(id).GetIdtentifyLevel());
    }

    /// <summary>
    /// The level is rounded up to the next ten to choose the scroll: 10 still takes the first, 11
    /// the second. Level 101 jumps to the second block of ids, and levels over 150 stay on its last
    /// scroll. Level 0 counts as the first ten. Equip point 11 has no scroll and gives -1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 30505050)]
    [InlineData(0, 10, 30505050)]
    [InlineData(0, 11, 30505051)]
    [InlineData(2, 100, 30505059)]
    [InlineData(6, 101, 30505172)]
    [InlineData(0, 150, 30505176)]
    [InlineData(0, 200, 30505176)]
    [InlineData(11, 30, -1)]
    public void EquipmentShowsTheGeneralScrollOfItsLevel(int equipPoint, int level, int scroll)
    {
        Tables.Add(
            DBC_EQUIP_BASE,
            new
            {
                nID = Sword,
                nJob = -1,
                nEquipPoint = equipPoint,
                nLevelRequire = level,
            }
        );

        Assert.Equal(scroll, Make<CObject_Item_Equip>(Sword).GetBestIdentifyItemTableIndexForShow());
    }

    [Fact]
    public void EquipmentTakesTheFirstScrollOfItsKindThatReachesItsLevelBeforeAGeneralOne()
    {
        // By the rule of ten ids a decade, 30506041 reaches level 50 and 30506031 only level 40.
        // The general scroll 30505059 reaches 100. The sword needs 45.
        Tables.Add(DBC_ITEM_MEDIC, new { nID = 30506041 }, new { nID = 30506031 }, new { nID = 30505059 });
        Tables.Add(
            DBC_EQUIP_BASE,
            new
            {
                nID = Sword,
                nJob = -1,
                nLevelRequire = 45,
            }
        );
        var sword = Make<CObject_Item_Equip>(Sword);
        // An empty bag gives -1, since 0 would be a valid slot.
        Assert.Equal(-1, sword.GetBestIdentifyBagIndex());

        PutInBag(3, 30505059);
        // This weapon scroll stops at 40, short of 45, so the general scroll in slot 3 is still
        // the answer.
        PutInBag(150, 30506031);
        Assert.Equal(3, sword.GetBestIdentifyBagIndex());

        // Now a weapon scroll reaches the level, and it wins over the general one even though it
        // lies in a later slot.
        PutInBag(200, 30506041);
        Assert.Equal(200, sword.GetBestIdentifyBagIndex());
    }

    /// <summary>
    /// The refused ids form closed ranges, tested at both ends: 30402001 to 30402999 and 30503011
    /// to 30503020. Their neighbours on either side are usable. The message is empty when use is
    /// allowed and holds the refusal text otherwise.
    /// </summary>
    [Theory]
    [InlineData(30402000, true)]
    [InlineData(30402001, false)]
    [InlineData(30402999, false)]
    [InlineData(30403000, true)]
    [InlineData(30503010, true)]
    [InlineData(30503011, false)]
    [InlineData(30503020, false)]
    [InlineData(30503021, true)]
    [InlineData(30606500, false)]
    public void ItemsWithAWindowOfTheirOwnAreNotUsedFromTheBag(int id, bool usable)
    {
        Tables.Add(DBC_ITEM_MEDIC, new { nID = id });

        bool used = CObject_Item.CheckUseInPackage(Make<CObject_Item_Medicine>(id), out string message);

        Assert.Equal((usable, usable ? "" : "#{Obj_Item_Info_Item_Can_Not_Use}"), (used, message));
    }

    [Fact]
    public void AnItemIsBoundUntilItsRecordSaysOtherwiseExceptInAShop()
    {
        var item = Make<CObject_Item>(1);
        // An item without a record counts as bound, so missing data never makes it look tradeable.
        Assert.True(item.IsBind());

        item.SetExtraInfo(new _ITEM());
        Assert.False(item.IsBind());
        item.SetExtraInfo(new _ITEM { m_Status = IEI_BIND_INFO });
        Assert.True(item.IsBind());

        // The booth as owner overrides the record, which still carries the bound flag.
        item.SetTypeOwner(tObject_Item.ITEM_OWNER.IO_BOOTH);
        Assert.False(item.IsBind());
    }

    [Fact]
    public void CloningEquipmentCopiesItsRowAndAppendsItsGemsEachTime()
    {
        Tables.Add(
            DBC_EQUIP_BASE,
            new
            {
                nID = Sword,
                nJob = -1,
                nBasePrice = 70,
                nBMaxDur = 9,
            },
            new { nID = Sword + 1, nJob = -1 }
        );
        var source = Make<CObject_Item_Equip>(Sword, new _ITEM { m_Status = IEI_BIND_INFO });
        source.SetNumber(2);
        // The gem goes into the list of attached gems that Clone appends to, which makes repeated
        // cloning visible in the gem count.
        source.GetExtraInfo()!.m_vEquipAttachGem.Add(new() { m_GemType = Ruby });
        var copy = Make<CObject_Item_Equip>(Sword + 1);

        copy.Clone(source);
        // The second call is deliberate: fields are overwritten with the same values, but the
        // source's single gem is appended again, giving a count of 2. Code that clones into an
        // item already in use has to expect this.
        copy.Clone(source);

        // The row definition, price, durability and number follow the source, but the table id
        // does not: the copy still reports Sword + 1 while its base definition says Sword. The
        // durability of 9 is the source row's nBMaxDur, which the record given above never set.
        Assert.Equal(
            (Sword, 70, 9, 2, 2, Sword + 1),
            (
                copy.GetEquipBaseDefine().nID,
                copy.GetItemPrice(),
                copy.GetExtraInfo()!.m_MaxDurPoint,
                copy.GetGemCount(),
                copy.GetNumber(),
                copy.GetIdTable()
            )
        );
        // The copy must own a separate record, or a later change to one item would show up in the
        // other.
        Assert.NotSame(source.GetItemExtraInfoItem(), copy.GetItemExtraInfoItem());
        Assert.True(copy.IsBind());
    }

    /// <summary>
    /// The same friendly pet, id 7, is offered to medicines of differing target types. Types that
    /// include it answer with 7. The self type is also accepted, but returns the local player's id
    /// 1 instead of the pet pointed at. The type that needs no target is accepted with -1, the same
    /// id the refused types report, so the returned flag and not the id tells them apart.
    /// </summary>
    [Theory]
    [InlineData(ENUM_ITEM_TARGET_TYPE.ITEM_TARGET_TYPE_NONE, true, -1)]
    [InlineData(ENUM_ITEM_TARGET_TYPE.ITEM_TARGET_TYPE_DIR, false, -1)]
    [InlineData(ENUM_ITEM_TARGET_TYPE.ITEM_TARGET_TYPE_SELF, true, 1)]
    [InlineData(ENUM_ITEM_TARGET_TYPE.ITEM_TARGET_TYPE_SELF_PET, false, -1)]
    [InlineData(ENUM_ITEM_TARGET_TYPE.ITEM_TARGET_TYPE_FRIEND, true, 7)]
    [InlineData(ENUM_ITEM_TARGET_TYPE.ITEM_TARGET_TYPE_FRIEND_PLAYER, false, -1)]
    [InlineData(ENUM_ITEM_TARGET_TYPE.ITEM_TARGET_TYPE_FRIEND_MONSTER, true, 7)]
    [InlineData(ENUM_ITEM_TARGET_TYPE.ITEM_TARGET_TYPE_FRIEND_PET, true, 7)]
    [InlineData(ENUM_ITEM_TARGET_TYPE.ITEM_TARGET_TYPE_ENEMY_PET, false, -1)]
    [InlineData(ENUM_ITEM_TARGET_TYPE.ITEM_TARGET_TYPE_ALL_CHARACTER, true, 7)]
    [InlineData(ENUM_ITEM_TARGET_TYPE.ITEM_TARGET_TYPE_NUMBERS, false, -1)]
    public void AConsumableChecksAFriendlyPetAgainstItsTargetType(int targetType, bool valid, int target)
    {
        Tables.Add(DBC_ITEM_MEDIC, new { nID = 30000001, nTargetType = targetType });
        var medicine = Make<CObject_Item_Medicine>(30000001);
        NewMySelf(serverId: 1);
        var pet = NewPet(7);
        pet.SetNpcType(ENUM_NPC_TYPE.NPC_TYPE_PET); // as the arrival of a pet sets it
        var position = Vector2.Zero;

        bool accepted = medicine.IsValidTarget(pet, ref position, out int objID, out var petID);

        // The pet is reported through the object id alone; the separate pet id stays null in
        // accepted and refused cases alike.
        Assert.Equal((valid, target, true), (accepted, objID, petID.IsNull()));
    }

    /// <summary>
    /// Only kind 0 is graded by attribute count here: 4 is the lowest colour, 5 and 6 share the
    /// next, and 7 has its own. Kinds 1 and 2 are red with no attributes at all, and kind 4 stays
    /// white even with 9. A row in the extra attribute table turns that same kind 4 red.
    /// </summary>
    [Theory]
    [InlineData(0, 4, false, "#c03BB03")]
    [InlineData(0, 5, false, "#c3EC4E4")]
    [InlineData(0, 6, false, "#c3EC4E4")]
    [InlineData(0, 7, false, "#c276ED6")]
    [InlineData(1, 0, false, "#R")]
    [InlineData(2, 0, false, "#R")]
    [InlineData(4, 9, false, "#W")]
    [InlineData(4, 0, true, "#R")]
    public void EquipmentNamesAreColouredByKindAndAttributeCount(int kind, int attributes, bool special, string colour)
    {
        if (special)
            Tables.Add(DBC_EQUIP_EXTRA_ATTR, new { nID = Sword, desc = "Rare" });
        var sword = MakeSword(
            new _ITEM
            {
                m_Equip = new() { m_EquipType = (byte)kind, m_AttrCount = (byte)attributes },
            }
        );

        Assert.Equal(colour, sword.GetNameColor());
        // This sword is made without Make and so never receives a record. Its name is white in
        // each case, even when the extra attribute row exists.
        Assert.Equal("#W", Assert.IsType<CObject_Item_Equip>(CObject_Item.NewItem(Sword)).GetNameColor());
    }

    [Fact]
    public void CountsBeyondTheArraysStillGiveATooltip()
    {
        // Each count is a byte at its maximum, far beyond what the arrays hold, as a malformed
        // record could carry. The tooltip has to stop at the array ends instead of indexing past
        // them.
        var soul = new EQUIP_INFO
        {
            m_EquipType = EQUIP_INFO.EQUIP_TYPE.ET_WUHUN,
            m_AttrCount = 255,
            m_StoneCount = 255,
            m_WhExAttrNumber = 255,
            m_WhHeChengLevel = 255,
            m_WhLevel = 255,
        };
        // The unset entries of the record hold id 0, so rows with id 0 let those lookups succeed
        // and the formatting code behind them run.
        Tables.Add(DBC_KFS_ATTR_EX, new { nID = 0 });
        Tables.Add(DBC_SKILL_TEMPLATE, new { m_nID = 0 });
        var item = MakeSword(new _ITEM { m_Status = IEI_IDEN_INFO, m_Equip = soul });

        // Splitting on the attribute's name gives one part more than there are occurrences, hence
        // the minus one. Sixteen lines are left of the 255 claimed.
        Assert.Equal(16, item.GetPropertys().Split("#{equip_attr_maxhp}").Length - 1);
        Assert.Equal("", item.GetExtAttrInfo(16));
    }

    [Fact]
    public void APetItemShowsItsWholeBlockWithPlainFormatsAndNoColourOnItsAptitude()
    {
        Tables.Add(DBC_ITEM_RULE, new { nID = 1, bNeedIdentify = true });
        Tables.Add(
            DBC_PET_EQUIP_BASE,
            new
            {
                nID = 70000002,
                nEquipPoint = 1,
                nRule = 1,
                nBasePhysicAttack = 50,
                bHaveAptitude = true,
            }
        );
        Tables.Add(DBC_ITEM_APT_RATE, new { nID = 64, nPhysicAttackPoint = 7 });
        var pet = Assert.IsType<CObject_Item_Pet_Equip>(CObject_Item.NewItem(70000002));
        // These are the answers of a pet item that has no record yet: zero counts, and -1 where
        // there is no pet number or binding state to report.
        Assert.Equal(
            (0, -1, -1, 0, "#cE55C00"),
            (
                pet.GetEquipQuantity(),
                pet.GetPetNum(),
                pet.GetItemBindInfo(),
                pet.GetItemRepairCount(),
                pet.GetNameColor()
            )
        );

        var record = new _ITEM { m_Status = IEI_QIDEN_INFO | IEI_EBIND_INFO };
        record.m_PetEquip.m_AttrCount = 2;
        record.m_PetEquip.m_pAttr[0] = Attribute(1, 5);
        // This attribute is counted by m_AttrCount but has no line in the expected text. The 64
        // set below is something else, an aptitude entry that leads to the row with 7 points.
        record.m_PetEquip.m_pAttr[1] = Attribute(64, 9);
        record.m_PetEquip.m_Qualifications[0] = 64;
        pet.SetExtraInfo(record);

        // Unidentified, yet the whole block; a rate attribute without its percent sign; 50 raised by a tenth.
        Assert.Equal(
            "#{GMItem_Equip_6}\n#{equip_base_attack_p} +55 #H+10%\n#{equip_attr_maxhp} +5\n#{GMItem_Equip_9} #{GMItem_Equip_21} +7%\n",
            pet.GetPropertys()
        );
    }

    [Fact]
    public void AHiddenWeaponListsItsGrowthAndSkillsAndADivineWeaponReadsItsLevelTable()
    {
        Tables.Add(DBC_EQUIP_BASE, new { nID = 10100003, nJob = -1 });
        Tables.Add(DBC_DARK_BASE_QUALITY, new { nID = 10100003, nQuality = 100 });
        Tables.Add(DBC_DARK_IMPACT_STR, new { nID = 3, szDesc = "Bleed" });
        var hidden = new _ITEM
        {
            m_Equip = new() { m_EquipType = EQUIP_INFO.EQUIP_TYPE.ET_ANQI, m_AqGrowRate = 249 },
        };
        // Only the first skill slot is filled. The other two hold 0 and are shown with the text
        // for an empty skill, so the tooltip has three skill lines in any case.
        hidden.m_Equip.m_AqSkill[0] = 3;
        var weapon = Make<CObject_Item_Equip>(10100003, hidden);

        Assert.Equal(
            "#cEC6031"
                + string.Format(Consts.STR_FBSJ_081209_70, 249, "#{ZSKJT_130513_4}")
                + "#c009833"
                + string.Format(Consts.STR_FBSJ_081209_71, "Bleed")
                + "#c009833"
                + string.Format(Consts.STR_FBSJ_081209_72, Consts.STR_FBSJ_081209_74)
                + "#c009833"
                + string.Format(Consts.STR_FBSJ_081209_73, Consts.STR_FBSJ_081209_74),
            weapon.GetSpecialEquipPropertys()
        );
        // The growth text changes exactly at 150 and 250: 149 and 150 differ, and 249, used in the
        // tooltip above, is still one step below 250.
        Assert.Equal(
            ["#{ZSKJT_130513_1}", "#{ZSKJT_130513_3}", "#{ZSKJT_130513_5}"],
            new[] { 149, 150, 250 }.Select(weapon.GetAnqiGrowRateDesc)
        );

        // The level row of the weapon's forging step holds each attribute's value from its sixth cell on.
        Assets.Put(
            TableFiles.AddressOf("ShenBingLevel.txt"),
            "INT\tINT\tINT\tINT\tINT\tINT\tFLOAT\tSTRING\n2\t0\t0\t0\t0\t11\t7.9\t 12 \n"
        );
        var divine = new _ITEM
        {
            m_Equip = new() { m_EquipType = EQUIP_INFO.FwqKind, m_FwqZhuqing = 2 },
        };
        // Each number picks a cell counted from the sixth: 0 gives 11, 1 gives 7.9 cut to 7, and 2
        // gives 12 with its spaces trimmed. The row ends there, so 3 is shown as +0. The entries
        // 255 and 66 produce no line. The row itself is found by m_FwqZhuqing, which is 2.
        divine.m_Equip.m_FwqAttrs = [0, 1, 2, 255, 66, 3];
        weapon.SetExtraInfo(divine);

        Assert.Equal(
            "#{equip_attr_maxhp} +11\n#{equip_attr_maxhp} +7\n#{equip_attr_restorehp} +12\n#{equip_attr_maxmp} +0\n",
            weapon.GetSpecialEquipPropertys()
        );
    }

    /// <summary>
    /// The sign is part of the value and must not be printed twice: -4 gives -4, not +-4. Type 8 is
    /// shown with its sign reversed, so 5 becomes -5% and -5 becomes +5%. Type 38 puts the number
    /// before the name and has no plus sign.
    /// </summary>
    [Theory]
    [InlineData(2, -4, "#{equip_attr_restorehp}-4\n")]
    [InlineData(1, 5, "#{equip_attr_maxhp}+5%\n")]
    [InlineData(8, 5, "#{equip_attr_time_chihuan}-5%\n")]
    [InlineData(8, -5, "#{equip_attr_time_chihuan}+5%\n")]
    [InlineData(38, 7, "7%#{equip_attr_nodefence}\n")]
    public void AnAttributeLineHasOneSign(byte type, short value, string expected)
    {
        new CObject_Item_Equip(1).SetAttri(Attribute(type, value), out string text);

        Assert.Equal(expected, text);
    }

    [Fact]
    public void AMartialSoulIsGradedAndGrowsByItsRate()
    {
        Tables.Add(DBC_KFS_BASE, new { nID = Sword, nKfsGrowRate = new[] { 0, 100, 200, 300, 400, 500 } });
        Tables.Add(
            BDC_KFS_ATTR_LEVEL_UP,
            new { nID = 1, nAttr = new[] { 1, 2 } },
            new { nID = 2, nAttr = new[] { 9, 8 } }
        );
        var soul = MakeSword(
            new _ITEM
            {
                m_Equip = new() { m_WhLevel = 2, m_WhGrowRate = 1000 },
            }
        );

        // A rate equal to a bound belongs to the grade below it: 300 is still grade 2 and 301 is
        // grade 3. The first bound gives 0, and so does 501, which lies above the last one.
        Assert.Equal([0, 1, 2, 3, 4, 0], new[] { 100, 101, 300, 301, 500, 501 }.Select(soul.GetWuHunGrowRateGrade));
        // Only the first two lines are compared; what follows them in the text is left open.
        Assert.StartsWith("#cFFFFFF#{equip_attr_str} +19\n#cFFFFFF#{equip_attr_spr} +10\n", soul.GetWuHunPropertys());
    }

    [Fact]
    public void APetSoulColoursItsUnlockedExtensionsByTier()
    {
        Tables.Add(DBC_PET_EQUIP_BASE, new { nID = 70000001, nEquipPoint = 5 });
        Tables.Add(
            DBC_PET_SOUL_EXTENSION,
            new
            {
                nID = 3,
                nValues = new[] { 1, 10, 11, 2000 },
                szDesc = "Hit +%d%%",
            }
        );
        var record = new _ITEM();
        // Both slots hold the same extension and value, so the two colours expected below cannot
        // come from the value; they come from the slot and the argument 1. The value counts
        // hundredths of a percent, so 1250 fills the row's format as 12.50%.
        record.m_PetEquip.m_PetSoulAttr[0] = record.m_PetEquip.m_PetSoulAttr[1] = new() { m_ID = 3, m_Value = 1250 };

        var soul = Make<CObject_Item_Pet_Equip>(70000001, record);

        Assert.Equal("#c00fc00Hit +12.50%\n#W\n#c5d594dHit +12.50%\n#W\n", soul.GetSoulDetailPropertys(1));

        // Without the level table the soul's text loses only the lines that need it.
        string withEmptyTable = soul.GetSoulDetailPropertys();
        Tables.Remove(DBC_PET_SOUL_LEVEL_UP_INFO);
        Assert.Equal(withEmptyTable, soul.GetSoulDetailPropertys());
        // Comparing the two texts alone would also pass if both were empty, so this makes sure
        // that the extension is really in them.
        Assert.Contains("Hit +12.50%", withEmptyTable);
    }

    private static _ITEM_ATTR Attribute(byte type, short value) =>
        new()
        {
            m_AttrType = type,
            m_Value = new() { m_Value = value },
        };

    /// <summary>
    /// IsType accepts the exact class only, so asking for CObject_Item fails if the factory returns
    /// a more specific kind. The record is set even when null, which leaves the item in the state
    /// without a record that several tests rely on.
    /// </summary>
    private static T Make<T>(int id, _ITEM? record = null)
        where T : CObject_Item
    {
        var item = Assert.IsType<T>(CObject_Item.NewItem(id));
        item.SetExtraInfo(record);
        return item;
    }

    /// <summary>
    /// The rows have to be in place before Make runs, because the factory returns null for a sword
    /// without one. The base row points to rule 1, whose bNeedIdentify hides the properties until
    /// the record's status says otherwise.
    /// </summary>
    private CObject_Item_Equip MakeSword(_ITEM record)
    {
        Tables.Add(DBC_ITEM_RULE, new { nID = 1, bNeedIdentify = true });
        Tables.Add(
            DBC_EQUIP_BASE,
            new
            {
                nID = Sword,
                nJob = -1,
                nRule = 1,
                nBasePhysicAttack = 100,
                bHaveAptitude = true,
            }
        );
        return Make<CObject_Item_Equip>(Sword, record);
    }
}
