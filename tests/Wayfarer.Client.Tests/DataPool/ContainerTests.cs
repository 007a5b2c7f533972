/*
 * Checks how the containers of CDataPool hold items: which slots they accept, which object ends up
 * in a slot, and when a replaced or cleared item is destroyed. The constructor registers the table
 * rows, Item creates objects from those ids, and the tests store them through the pool's setters
 * and read them back. CObject_Item.FindItem and RegisteredCount show what became of an object,
 * because a destroyed item can no longer be found there. The later tests turn to pets: their
 * equipment, skills, identity and food.
 */
using static Wayfarer.Client.Database.ZARN_DBC_Constants;
using static Wayfarer.Client.DataPool.GameDefine_Item.HUMAN_EQUIP;

namespace Wayfarer.Client.Tests.DataPool;

public sealed class ContainerTests : ClientTest
{
    /// <summary>
    /// Ring has its row in DBC_EQUIP_BASE and the other ids have theirs in DBC_ITEM_MEDIC, so a
    /// test chooses between equipment and plain goods by the id it passes to Item.
    /// </summary>
    private const int Ring = 10_422_001;
    private const int Meat = 30_602_001;
    private const int FineMeat = 30_602_002;
    private const int Worm = 30_604_001;
    private const int PetMedicine = 30_607_001;

    /// <summary>
    /// xUnit constructs the class again for each test case, so these rows are in place before a
    /// test creates its first item.
    /// </summary>
    public ContainerTests()
    {
        Tables.Add(
            DBC_EQUIP_BASE,
            new
            {
                nID = Ring,
                nClass = 1,
                nEquipPoint = HEQUIP_RING,
                nJob = "0",
            }
        );
        // The feeding test depends on these levels: Worm is the lowest food, Meat comes next at 5
        // and FineMeat at 20, while PetMedicine at 99 lies above both pet levels used there (30
        // and 4).
        Tables.Add(
            DBC_ITEM_MEDIC,
            new { nID = Meat, nLevelRequire = 5 },
            new { nID = FineMeat, nLevelRequire = 20 },
            new { nID = Worm, nLevelRequire = 1 },
            new { nID = PetMedicine, nLevelRequire = 99 }
        );
    }

    private static CDataPool Pool => CDataPool.GetMe();

    /// <summary>
    /// Every container is described by its setter, its getter and its number of slots, so that one
    /// loop can fill, clear and probe them alike. The lambdas adapt setters that do not fit the
    /// two-argument Action as they stand; the Booth methods fit it directly. A size that is wrong
    /// by one fails either the registered count or the probes at the edges.
    /// </summary>
    [Fact]
    public void ClearingTheRoleEmptiesEveryContainerAndDestroysItsItems()
    {
        (Action<int, tObject_Item?> Set, Func<int, tObject_Item?> Get, int Size)[] containers =
        [
            ((slot, item) => Pool.UserBag_SetItem(slot, item), Pool.UserBag_GetItem, 240),
            ((slot, item) => Pool.UserBank_SetItem(slot, item), Pool.UserBank_GetItem, 140),
            ((slot, item) => Pool.FashionDepot_SetItem(slot, item), Pool.FashionDepot_GetItem, 100),
            ((slot, item) => Pool.ItemBox_SetItem(slot, item), Pool.ItemBox_GetItem, 10),
            ((slot, item) => Pool.MissionBox_SetItem(slot, item), Pool.MissionBox_GetItem, 3),
            ((slot, item) => Pool.MyExBox_SetItem(slot, item), Pool.MyExBox_GetItem, 5),
            ((slot, item) => Pool.OtExBox_SetItem(slot, item), Pool.OtExBox_GetItem, 5),
            ((slot, item) => Pool.MyStallBox_SetItem(slot, item), Pool.MyStallBox_GetItem, 20),
            ((slot, item) => Pool.OtStallBox_SetItem(slot, item), Pool.OtStallBox_GetItem, 20),
            (Pool.Booth_SetItem, Pool.Booth_GetItem, 256),
            (Pool.Booth_SetSoldItem, Pool.Booth_GetSoldItem, 5),
        ];
        foreach (var (set, _, size) in containers)
        {
            for (int slot = 0; slot < size; slot++)
                set(slot, Item(Meat));
        }
        // Seven more items go in outside the table of containers: two rings, one auction search
        // result, one quest reward, two shop goods and one piece of pet equipment.
        Pool.UserEquip_SetItem(HEQUIP_RING, Item(Ring));
        Pool.OtherPlayerEquip_SetItem(HEQUIP_RING_2, Item(Ring));
        Pool.Auction_UpdateSearch(
            new() { m_Type = 2, m_MerchandiseList = [new() { Item = new() { m_ItemIndex = Meat } }] }
        );
        CUIDataPool.GetMe().QuestReward_AddItem(new() { pItemImpl = Item(Meat) });
        Pool.PlayerShop_SetItem(bIsMine: true, 0, 0, Item(Meat));
        Pool.PlayerShop_SetItem(bIsMine: false, 1, 2, Item(Meat));
        Pool.Pet_SetEquip(0, 0, Item(Meat));
        // The three places are checked before the clearing, or the nulls expected afterwards would
        // prove nothing.
        Assert.All(
            new[]
            {
                Pool.PlayerShop_GetItem(true, 0, 0),
                Pool.PlayerShop_GetItem(false, 1, 2),
                Pool.Pet_GetEquip(0, 0),
            },
            Assert.NotNull
        );
        // The sizes add up to 804, so 811 objects are registered here, counting the seven stored
        // one by one.
        Assert.Equal(containers.Sum(container => container.Size) + 7, CObject_Item.RegisteredCount);

        Pool.ClearRoleSessionData();

        // Pet equipment is only let go of, never destroyed.
        Assert.Equal(1, CObject_Item.RegisteredCount);
        Assert.Equal(
            (null, null, null),
            (Pool.PlayerShop_GetItem(true, 0, 0), Pool.PlayerShop_GetItem(false, 1, 2), Pool.Pet_GetEquip(0, 0))
        );
        foreach (var (set, get, size) in containers)
        {
            // Once cleared, a container must still work: the last slot takes a new item, while -1
            // and the slot just past the end stay empty and must not throw.
            Assert.All(Enumerable.Range(0, size), slot => Assert.Null(get(slot)));
            foreach (int slot in new[] { -1, size - 1, size })
            {
                set(slot, Item(Meat));
                Assert.Equal(slot == size - 1, get(slot) != null);
            }
        }
    }

    /// <summary>
    /// The packet's flag word decides which entries of its merchandise list count. Bits 0, 3 and 12
    /// are set, which gives two item entries and one pet entry.
    /// </summary>
    [Fact]
    public void TheOwnMarketBoxFillsTheSlotsOfItsFlagsAndOwnsCopiesOfItsItems()
    {
        var record = new _ITEM { m_ItemIndex = Meat };
        var packet = new GCAuctionBoxList { m_Flag = 1 << 0 | 1 << 3 | 1 << 12 };
        packet.m_MerchandiseList[0] = new() { Item = record, TotalPrice = 90 };
        // Slot 3 is flagged but carries a blank record. It still counts as an item entry, and its
        // pItem is null.
        packet.m_MerchandiseList[3] = new() { Item = new() };
        packet.m_MerchandiseList[12] = new()
        {
            Pet = new() { m_nHP = -5, m_nHPMax = 0 },
        };

        Pool.Auction_UpdateBoxList(packet);

        // Items are read by their slot, while the pet in slot 12 is read as pet entry 2 and keeps
        // 12 in nSlot.
        var (item, pet) = (Pool.Auction_Box_GetItemEntry(0)!, Pool.Auction_Box_GetPetEntry(2)!);
        Assert.Equal((2, 1, 90), (Pool.Auction_Box_GetItemCount(), Pool.Auction_Box_GetPetCount(), item.nPrice));
        Assert.Equal((2, 1, 12), ((int)item.nType, (int)pet.nType, pet.nSlot));
        Assert.Null(Pool.Auction_Box_GetPetEntry(5));
        Assert.Null(Pool.Auction_Box_GetItemEntry(3)!.pItem);
        var goods = Assert.IsAssignableFrom<CObject_Item>(item.pItem);
        Assert.Equal((tObject_Item.ITEM_OWNER.IO_YBMARKET_SELF, 0), (goods.GetTypeOwner(), goods.GetPosIndex()));
        // The object must hold its own record, so that a later change to the packet's record
        // cannot reach the goods in the box.
        Assert.NotSame(record, goods.GetItemExtraInfoItem());
        // The pet's values are brought into range on the way in: -5 hit points become 0, and a
        // maximum of 0 becomes 1.
        Assert.Equal((0, 1), (pet.pPet!.m_nHP, pet.pPet.m_nHPMax));

        // A null packet empties the box and also destroys the item objects that the box created.
        Pool.Auction_UpdateBoxList(null);

        Assert.Equal((0, 0), (Pool.Auction_Box_GetItemCount(), Pool.Auction_Box_GetPetCount()));
        Assert.Null(CObject_Item.FindItem(goods.GetID()));
    }

    /// <summary>
    /// A shop position is twenty times the stall plus the place, so stall 2, place 7 is position
    /// 47. The valid stalls are 0 to 9 and the places 0 to 19.
    /// </summary>
    [Fact]
    public void ShopGoodsArePlacedByStallAndPlaceAndAreFoundByIdentity()
    {
        var (first, second, kept) = (Item(Meat), Item(Meat), Item(Worm));
        // Both goods get the same identity, so the search further down has two matches to choose
        // from.
        first.SetGUID(1, 2, 300);
        second.SetGUID(1, 2, 300);
        Pool.PlayerShop_SetItem(bIsMine: false, 2, 7, kept);
        Pool.PlayerShop_SetItemPrice(false, 2, 7, 55);

        // With bClearOld false the replaced item stays registered, and the price set for the place
        // stays too.
        Pool.PlayerShop_SetItem(false, 2, 7, first, bClearOld: false);
        Pool.PlayerShop_SetItem(false, 2, 4, second);
        // Stall 10 and place 20 lie just outside the ranges. Place 20 of stall 0 would work out to
        // position 20, which belongs to place 0 of stall 1.
        Pool.PlayerShop_SetItem(false, 10, 0, Item(Worm));
        Pool.PlayerShop_SetItem(false, 0, 20, Item(Worm));

        Assert.Equal(
            (47, tObject_Item.ITEM_OWNER.IO_PS_OTHERBOX, 55u),
            (first.GetPosIndex(), first.GetTypeOwner(), Pool.PlayerShop_GetItemPrice(false, 2, 7))
        );
        Assert.Same(kept, CObject_Item.FindItem(kept.GetID()));
        // Places 4 and 7 both match, and the lower one is returned although 7 was filled first.
        Assert.Equal(4, Pool.PlayerShop_GetItemIndexByGUID(false, 2, first.GetGUID()));
        Assert.Equal(
            (-1, 0),
            (
                Pool.PlayerShop_GetItemIndexByGUID(false, 10, first.GetGUID()),
                Pool.PlayerShop_GetStallEnableByIndex(false, -1)
            )
        );

        // Storing null without bClearOld destroys the item in the place and sets its price back to
        // 0.
        Pool.PlayerShop_SetItem(false, 2, 7, null);

        Assert.Equal(
            (0u, (CObject_Item?)null),
            (Pool.PlayerShop_GetItemPrice(false, 2, 7), CObject_Item.FindItem(first.GetID()))
        );
    }

    /// <summary>
    /// Runs once for the player's own shop and once for another's, because the two sides have
    /// separate boxes, rebuild methods and action name types.
    /// </summary>
    [Theory]
    [InlineData(true, CActionItem.NAMETYPE_PS_SELF)]
    [InlineData(false, CActionItem.NAMETYPE_PS_OTHER)]
    public void AClearedShopBoxDestroysItsGoodsSoThatTheBoxFilledAgainShowsOnlyWhatComesBack(bool mine, string slots)
    {
        var actions = CActionSystem.GetMe();
        void Rebuild()
        {
            if (mine)
                actions.UserPS_Self_Update();
            else
                actions.UserPS_Other_Update();
        }
        // Gives the table id of the item behind an action, or null if the action stands for no
        // item, so one comparison covers both what is shown and what is empty.
        int? Shown(int place) => (actions.EnumAction(place, slots).GetImpl() as tObject_Item)?.GetIdTable();
        var (meat, worm) = (Item(Meat), Item(Worm));
        Pool.PlayerShop_SetItem(mine, 0, 0, meat);
        Pool.PlayerShop_SetItem(mine, 1, 3, worm);
        Rebuild();
        // Stall 1, place 3 appears as action 23, that is 1 × 20 + 3.
        Assert.Equal((Meat, Worm), (Shown(0), Shown(23)));

        // A refusal forgets the shop; opened again, it holds the worm alone, as a new object in the same place.
        Pool.PlayerShop_CleanUp(mine);
        Pool.PlayerShop_SetItem(mine, 1, 3, Item(Worm));
        Rebuild();

        // Place 0 must show nothing and the count must be 1. An action left over from the first
        // rebuild would fail both.
        Assert.Equal(((int?)null, Worm, 1), (Shown(0), Shown(23), actions.GetActionNum(slots)));
        Assert.Null(CObject_Item.FindItem(meat.GetID()));
        Assert.Null(CObject_Item.FindItem(worm.GetID()));
    }

    /// <summary>
    /// The ring goes into HEQUIP_RING_2 although its row names HEQUIP_RING. Two attempts are then
    /// refused: Meat is no equipment, and a ring does not belong in an amulet slot. A refusal must
    /// leave the old ring both in its slot and registered.
    /// </summary>
    [Fact]
    public void ARefusedPieceOfEquipmentChangesNothing()
    {
        var ring = Item(Ring);
        Pool.UserEquip_SetItem(HEQUIP_RING_2, ring);
        Pool.UserEquip_SetItem(HEQUIP_RING_2, Item(Meat));
        Pool.UserEquip_SetItem(HEQUIP_AMULET_1, Item(Ring));
        Assert.Same(ring, Pool.UserEquip_GetItem(HEQUIP_RING_2));
        Assert.Same(ring, CObject_Item.FindItem(ring.GetID()));
        Assert.Null(Pool.UserEquip_GetItem(HEQUIP_AMULET_1));
    }

    /// <summary>
    /// Equipment slots end at 5 and skill slots at 12, so 6, 13 and -1 are the first indexes
    /// outside. The calls with them must neither throw nor store anything.
    /// </summary>
    [Fact]
    public void ViewedPetsIgnoreSlotsBeyondTheirArraysAndOnlyTheTargetPetDestroysWhatItReplaces()
    {
        Tables.Add(DBC_SKILL_TEMPLATE, new { m_nID = 40 });
        var (targetOld, otherOld) = (Item(Meat), Item(Meat));
        Pool.TargetPet_SetEquip(5, targetOld);
        Pool.OtherPet_SetEquip(9, 5, otherOld);
        var (target, other) = (Item(Worm), Item(Worm));

        Pool.TargetPet_SetEquip(6, Item(Worm));
        Pool.OtherPet_SetEquip(9, 6, Item(Worm));
        Pool.TargetPet_SetSkill(13, new _OWN_SKILL { m_nSkillID = 40 });
        Pool.TargetPet_SetSkill(-1, null, bClearOld: true);
        // Both setters replace the item in slot 5, but they treat the old one differently: the
        // target pet destroys it, the other pet leaves it registered.
        Pool.TargetPet_SetEquip(5, target);
        Pool.OtherPet_SetEquip(9, 5, other);
        Pool.TargetPet_SetSkill(12, new _OWN_SKILL { m_nSkillID = 40 });

        Assert.Equal((null, null), (Pool.TargetPet_GetEquip(6), Pool.OtherPet_GetEquip(9, 6)));
        Assert.Equal((target, other), (Pool.TargetPet_GetEquip(5), Pool.OtherPet_GetEquip(9, 5)));
        Assert.Null(CObject_Item.FindItem(targetOld.GetID()));
        Assert.Same(otherOld, CObject_Item.FindItem(otherOld.GetID()));
        Assert.Equal(12, Pool.TargetPet_GetSkill(12)?.m_nPosIndex);
    }

    /// <summary>
    /// Learning puts a new record into the slot, while the record that was there is updated as
    /// well, which matters to code that still holds it. For the player's own pet both records take
    /// the new id 40. For a viewed pet the new record keeps id 0 and the old one keeps 7, although
    /// both get the definition of skill 40.
    /// </summary>
    [Theory]
    [InlineData(false, 40)]
    [InlineData(true, 0)]
    public void ALearnedSkillTakesANewRecordAndTheOldOneFollowsIt(bool viewed, int newId)
    {
        Tables.Add(DBC_SKILL_TEMPLATE, new { m_nID = 40 });
        var pets = viewed ? Pool.m_listOtherPet : Pool.m_listPet;
        var old = pets[2].m_aSkill[3] = new() { m_nSkillID = 7, m_nSkillLevel = 4 };
        Action<int, int> learn = viewed
            ? (slot, id) => Pool.Other_Pet_SetSkill(2, slot, new _OWN_SKILL { m_nSkillID = id })
            : (slot, id) => Pool.Pet_SetSkill(2, slot, new _OWN_SKILL { m_nSkillID = id });

        // Skill 41 has no table row and slot 13 is out of range, so neither call may touch the
        // record in slot 3.
        learn(3, 41);
        learn(13, 40);
        Assert.Same(old, pets[2].m_aSkill[3]);
        Assert.Equal((0, 7), (old.m_nPetNum, old.m_nSkillID));

        learn(3, 40);
        var fresh = Assert.IsType<PET_SKILL>(pets[2].m_aSkill[3]);
        Assert.NotSame(old, fresh);
        Assert.Equal(
            (40, 2, 3, true, newId, 0),
            (
                fresh.m_pDefine?.m_nID,
                fresh.m_nPetNum,
                fresh.m_nPosIndex,
                fresh.m_bCanUse,
                fresh.m_nSkillID,
                fresh.m_nSkillLevel
            )
        );
        // The old record keeps its level 4, whereas the new one starts at level 0.
        Assert.Equal(
            (40, 2, 3, true, viewed ? 7 : 40, 4),
            (old.m_pDefine?.m_nID, old.m_nPetNum, old.m_nPosIndex, old.m_bCanUse, old.m_nSkillID, old.m_nSkillLevel)
        );
    }

    /// <summary>
    /// Source and target are the same object here. A copy that cleared the target before reading
    /// the source would lose the name and level.
    /// </summary>
    [Fact]
    public void TheTargetPetCopiedOntoItselfStaysAsItIs()
    {
        var target = Pool.TargetPet_GetPet();
        (target.m_nIsPresent, target.m_szName, target.m_nLevel) = (2, "Rex", 30);
        Pool.Pet_CopyToTarget(target);
        Assert.Equal((2, "Rex", 30), (target.m_nIsPresent, target.m_szName, target.m_nLevel));
    }

    /// <summary>
    /// The locked ring lies in slot 0 because that is the slot an index left at zero would point
    /// to. Without an identification under way, nothing may be unlocked and no bag event raised.
    /// </summary>
    [Fact]
    public void EndingAnIdentificationThatNeverBeganLeavesTheFirstBagSlotLocked()
    {
        var locked = PutInBag(0, Ring);
        locked.SetLock(true);
        var events = RecordEvents();
        Pool.Identify_UnLock();
        Assert.True(locked.IsLocked());
        Assert.False(events.Has(GAME_EVENT_ID.PACKAGE_ITEM_CHANGED));
    }

    /// <summary>
    /// Empty pet slots carry the empty GUID, the same value the character has when no pet is out. A
    /// plain comparison would match the first free slot, so the lookups have to refuse an empty
    /// GUID.
    /// </summary>
    [Fact]
    public void WithNoPetOutNoEmptySlotPassesForTheCurrentPet()
    {
        var me = DataOf(NewMySelf());
        var pet = Pool.m_listPet[4];
        (pet.m_nIsPresent, pet.m_GUID) = (1, new(3, 9));
        me.Set_CurrentPetGUID(new(3, 9));
        Assert.Same(pet, Pool.Pet_GetCurrentPet());

        me.Set_CurrentPetGUID(new());
        Assert.Null(Pool.Pet_GetCurrentPet());
        Assert.Equal((-1, -1), (Pool.Pet_GetPetIndex(new()), Pool.Pet_GetPetByGuid(new())));
        Assert.Null(Pool.Other_Pet_GetPet(new PET_GUID_t()));
    }

    /// <summary>
    /// The food flags are the decimal digits of one number. With 1010 the pet does not eat Worm, so
    /// Meat is the lowest food; with 1111 Worm at level 1 wins. At level 4 even Meat, which needs
    /// 5, is too high, and with 0 the pet eats nothing, so both cases fall back to the medicine in
    /// slot 11, whose level 99 does not rule it out.
    /// </summary>
    [Theory]
    [InlineData(1010, 30, 7)]
    [InlineData(1111, 30, 9)]
    [InlineData(1000, 4, 11)]
    [InlineData(0, 30, 11)]
    public void APetIsFedTheLowestFoodItEatsOrElseMedicine(int foodFlags, int level, int expectedSlot)
    {
        Tables.Add(DBC_PET_EX_ATT, new { m_Type = 1, m_FoodType = foodFlags });
        var pet = Pool.m_listPet[0];
        (pet.m_GUID, pet.m_nDataID, pet.m_nLevel) = (new(1, 2), 1, level);
        // Meat lies in slots 3 and 7, and the expected 7 shows that the later of two equal foods
        // is taken.
        foreach (var (slot, id) in new[] { (1, FineMeat), (3, Meat), (7, Meat), (9, Worm), (11, PetMedicine) })
            Pool.UserBag_SetItem(slot, Item(id));
        Pool.Pet_GetLowestLevel_Food_From_Package(new(1, 2), out int chosen);
        Assert.Equal(expectedSlot, chosen);
    }

    /// <summary>
    /// Fails the test at once if no item object can be made for the id. The new object is
    /// registered, so it adds to RegisteredCount until something destroys it.
    /// </summary>
    private static CObject_Item Item(int id) => Assert.IsAssignableFrom<CObject_Item>(CObject_Item.NewItem(id));
}
