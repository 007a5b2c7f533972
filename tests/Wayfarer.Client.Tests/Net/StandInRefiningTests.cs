/*
 * Sends Ann's requests to refine a dart and a soul, then checks both sides of each outcome: the
 * packets gathered in Seen, read with the client's own packet types, and the server's copper, bag,
 * worn pieces and fees. The constructor puts both pieces in Ann's bag. Adjust and Operate send one
 * request and gather what came back, which Result, Record and Chat then look through. Seen keeps
 * growing until a test clears it, which matters wherever exactly one answer is expected. The last
 * two tests carry refined pieces through wearing and a trade.
 */
using Wayfarer.StandIn;

namespace Wayfarer.Client.Tests;

/// <summary>
/// A dark weapon and a martial soul refined at the master over real sockets, as the client's own packets read the
/// stand-in's answers: each success tells the refined item and what changed in it, each refusal is told and changes
/// nothing, and the other player is told nothing of it.
/// </summary>
public sealed class StandInRefiningTests : StandInTwoPlayersTest
{
    private const int Dart = 10170001,
        Soul = 10156001;

    // The client's kinds of strength, spirit, constitution, intellect and dexterity.
    private static readonly sbyte[] DarkAttributeKinds = [42, 43, 44, 45, 46];

    /// <summary>
    /// Level 5 is enough for the skill reset that later tests expect to succeed. The Gather at the
    /// end brings in the item records that Record needs before any request has been made.
    /// </summary>
    public StandInRefiningTests()
    {
        var ann = Server.World.PlayerOf(Ann.Character)!;
        Assert.True(Server.World.Give(ann, Dart) && Server.World.Give(ann, Soul));
        Ann.Character.Level = 5;
        Gather();
    }

    /// <summary>
    /// Read anew from arts.json at each use, so the prices and limits in the asserts follow the
    /// data. The chat lines expected below spell out 80 and 50 copper and would have to be changed
    /// by hand.
    /// </summary>
    private static RefiningRules Rules => ArtsData.Load(Path.Combine(AppContext.BaseDirectory, "arts.json")).Refining!;

    /// <summary>
    /// Looked up at each use, because wearing, taking off and trading move the piece. It is -1 once
    /// the bag holds none.
    /// </summary>
    private int DartSlot => Array.FindIndex(Ann.Character.Bag!, stack => stack?.Kind.Id == Dart);

    private int SoulSlot => Array.FindIndex(Ann.Character.Bag!, stack => stack?.Kind.Id == Soul);

    [Fact]
    public void A_dark_weapon_is_made_with_its_skills_and_an_attribute_raised_is_told_as_the_weapons_attributes()
    {
        // Found in what the constructor gathered, so this is the weapon as it was given.
        var made = Record(DartSlot);
        Assert.Equal(EQUIP_INFO.EQUIP_TYPE.ET_ANQI, made.m_EquipType);
        Assert.Equal([1, 2, 3], made.m_AqSkill);
        Assert.Equal(new ushort[] { 1, 1, 1, 1, 1 }, made.m_AqAttr);
        // Its attributes are also the equipment's own, which is what the item says of itself before any refining.
        Assert.Equal(DarkAttributeKinds.Select(kind => (kind, (short)1)), OwnAttributes(made));
        // The picture of it that a stall or a shop's buy-back shows holds its skills and attributes too.
        var image = Image(DartSlot);
        Assert.Equal(EQUIP_INFO.EQUIP_TYPE.ET_ANQI, image.m_EquipType);
        Assert.Equal([1, 2, 3], image.m_AqSkill);
        Assert.Equal(new ushort[] { 1, 1, 1, 1, 1 }, image.m_AqAttr);
        // The picture counts 0 attributes of the equipment's own where the record counts 5: in the
        // picture the five values stand in m_AqAttr alone.
        Assert.Equal(
            (made.m_AqGrowRate, made.m_MaxDurPoint, 0),
            (image.m_AqGrowRate, image.m_MaxDurPoint, image.m_AttrCount)
        );
        var money = Ann.Character.Money;

        // Type 0 raises one attribute, and the value counts from 1: 3 turns 1, 1, 1, 1, 1 into 1,
        // 1, 2, 1, 1.
        Adjust(0, DartSlot, value: 3);
        var result = Assert.Single(Of<GCDarkResult>(Ids.GC_DARK_RESULT));
        // A raise that succeeds answers with 3 here, the number of the attribute asked for, while
        // the resets in the next test answer 1. Refusals are below zero.
        Assert.Equal(((byte)0, (short)3, (sbyte)3), (result.m_nType, result.m_nResult, result.m_nValue1));
        var refresh = Assert.Single(Of<GCRefreshEquipAttr>(Ids.GC_REFRESH_EQUIP_ATTR));
        Assert.Equal(((uint)Dart, 5u), (refresh.m_nItemIndex, refresh.m_nAttrCount));
        Assert.Equal(DarkAttributeKinds, ItemStreams.AttributeKinds(refresh.m_nAttrType).Take(5));
        Assert.Equal(new short[] { 1, 1, 2, 1, 1 }, refresh.m_pAttrValues.Take(5));
        // The raise also has to send a new item record, since Record reads the last one told for
        // the slot.
        Assert.Equal(new ushort[] { 1, 1, 2, 1, 1 }, Record(DartSlot).m_AqAttr);
        Assert.Equal(
            new short[] { 1, 1, 2, 1, 1 },
            OwnAttributes(Record(DartSlot)).Select(attribute => attribute.Value)
        );
        Assert.Equal(money - Rules.RaisePrice, Ann.Character.Money);
        Assert.Equal([("dark weapon", Rules.RaisePrice)], Server.World.Fees);
        // The "or" belongs to the pattern, so both ids are looked for among Bob's packets alone.
        Assert.DoesNotContain(Seen, seen => seen.Player == Bob && seen.Id is Ids.GC_DARK_RESULT or Ids.GC_ITEM_INFO);
    }

    [Fact]
    public void A_reset_draws_the_skills_anew_and_a_reset_of_quality_tells_the_new_attributes()
    {
        // Type 2 draws the skills. Which three come is left open: the test asks that they differ,
        // come from the rules' pool and agree between packet and record.
        Adjust(2, DartSlot);
        Assert.Equal((2, 1), Result());
        var drawn = Assert.Single(Of<GCRefreshDarkSkill>(Ids.GC_REFRESH_DARK_SKILL));
        Assert.Equal(DartSlot, drawn.m_nBagPos);
        Assert.Equal(3, drawn.m_pSkills.Distinct().Count());
        Assert.All(drawn.m_pSkills, skill => Assert.Contains(skill, Rules.DarkSkills));
        Assert.Equal(drawn.m_pSkills, Record(DartSlot).m_AqSkill);

        // With the older records gone, the one read below has to be sent by the second reset
        // itself.
        Seen.Clear();
        Adjust(3, DartSlot);
        Assert.Equal((3, 1), Result());
        var attributes = Assert.Single(Of<GCRefreshSuperAttr>(Ids.GC_REFRESH_SUPER_ATTR));
        var record = Record(DartSlot);
        Assert.Equal(
            ((uint)DartSlot, 5u, (uint)Dart),
            (attributes.m_nBagPos, attributes.m_nAttrCount, attributes.m_nIdTable)
        );
        Assert.Equal(DarkAttributeKinds, ItemStreams.AttributeKinds(attributes.m_nAttrType).Take(5));
        Assert.Equal(record.m_AqAttr.Select(value => (short)value), attributes.m_pAttrValues.Take(5));
        Assert.All(record.m_AqAttr, value => Assert.InRange(value, 1, Rules.MostAttribute));
        Assert.Equal(
            DarkAttributeKinds.Zip(record.m_AqAttr, (kind, value) => (kind, (short)value)),
            OwnAttributes(record)
        );
        // Quality is held in tenths of a percent: 1000 is told as 100.0%, and a draw may fall
        // anywhere from 80.0% to 120.0%.
        Assert.InRange(record.m_AqGrowRate, 800, 1200);
        Assert.Contains($"Your Lantern Dart is drawn anew: its quality is {record.m_AqGrowRate / 10.0:0.0}%.", Chat());
        // A reset of quality leaves the skills of the earlier draw alone.
        Assert.Equal(drawn.m_pSkills, record.m_AqSkill);
    }

    // Each refusal is the result its code names, and leaves the copper and the weapon alone.
    [Theory]
    [InlineData(0, 6, "rich", -2)]
    [InlineData(0, 1, "at most", -2)]
    [InlineData(0, 1, "poor", -3)]
    [InlineData(2, 0, "poor", -2)]
    [InlineData(2, 0, "low", -3)]
    [InlineData(3, 0, "poor", -2)]
    [InlineData(0, 1, "no weapon", -1)]
    [InlineData(2, 0, "no weapon", -1)]
    public void A_refused_adjustment_is_told_by_its_result_and_changes_nothing(
        int type,
        int value,
        string attempt,
        int told
    )
    {
        // The soul's slot holds a piece that is no dark weapon, which is a different case from an
        // empty slot. The "rich" case needs no preparation, as its value 6 is already past the
        // five attributes.
        var slot = attempt == "no weapon" ? SoulSlot : DartSlot;
        // Puts the first attribute, the one that value 1 asks for, at its limit. This makes a new
        // stack in the bag, so it has to come before held is taken for the Assert.Same below.
        if (attempt == "at most")
            Ann.Character.Bag![DartSlot] = Ann.Character.Bag![DartSlot]! with
            {
                Refined = Ann.Character.Bag![DartSlot]!.Refined! with
                {
                    Attributes = [(ushort)Rules.MostAttribute, 1, 1, 1, 1],
                },
            };
        if (attempt == "poor")
            Ann.Character.Money = 10;
        if (attempt == "low")
            Ann.Character.Level = Rules.ResetLevel - 1;
        var (money, held) = (Ann.Character.Money, Ann.Character.Bag![DartSlot]);
        // Drops the item records gathered by the constructor, which would fail the check that none
        // was sent.
        Seen.Clear();

        Adjust(type, slot, value);
        // A code has its meaning only together with the type: too little copper is -3 for a raise
        // but -2 for either reset, and -3 on a skill reset is too low a level. For a raise, -2
        // covers both a number out of range and an attribute at its limit.
        Assert.Equal((type, told), Result());
        Assert.Empty(Of<GCItemInfo>(Ids.GC_ITEM_INFO));
        Assert.DoesNotContain(
            Seen,
            seen => seen.Id is Ids.GC_REFRESH_DARK_SKILL or Ids.GC_REFRESH_SUPER_ATTR or Ids.GC_REFRESH_EQUIP_ATTR
        );
        Assert.Equal(money, Ann.Character.Money);
        // Asks for the very same object, so even an equal copy put in its place would fail.
        Assert.Same(held, Ann.Character.Bag![DartSlot]);
        Assert.Empty(Server.World.Fees);
        if (type == 3)
            Assert.Contains("Resetting a dark weapon's quality costs 80 copper, which you do not have.", Chat());
    }

    [Fact]
    public void A_martial_souls_skills_are_drawn_for_copper_and_kept_as_offered()
    {
        var made = Record(SoulSlot);
        Assert.Equal(EQUIP_INFO.EQUIP_TYPE.ET_WUHUN, made.m_EquipType);
        Assert.Equal([901, 902, 0], made.m_pWhSkill);
        Assert.Equal((1, 1000, 100), (made.m_WhLevel, made.m_WhGrowRate, made.m_WhLife));
        Operate(2, SoulSlot);
        Assert.Contains("Draw your Lantern Spirit's skills anew before you keep them.", Chat());
        var money = Ann.Character.Money;

        // Operation 1 takes the price as it draws, before the player has decided whether to keep
        // the skills.
        Operate(1, SoulSlot);
        var offer = Assert.Single(Of<GCRefreshKFSSkill>(Ids.GC_REFRESH_KFS_SKILL));
        Assert.Equal(SoulSlot, offer.m_nBagPos);
        Assert.Equal(3, offer.m_pSkills.Distinct().Count());
        Assert.All(offer.m_pSkills, skill => Assert.Contains(skill, Rules.SoulSkills));
        Assert.Equal(money - Rules.SoulRollPrice, Ann.Character.Money);
        // Drawn is only offered: the soul keeps its skills until the draw is kept.
        Assert.Equal(new short[] { 901, 902, 0 }, Record(SoulSlot).m_pWhSkill);

        Operate(2, SoulSlot);
        Assert.Equal(offer.m_pSkills, Record(SoulSlot).m_pWhSkill);
        var image = Image(SoulSlot);
        Assert.Equal(EQUIP_INFO.EQUIP_TYPE.ET_WUHUN, image.m_EquipType);
        Assert.Equal(offer.m_pSkills, image.m_pWhSkill);
        Assert.Equal((1, 1000, 100), (image.m_WhLevel, image.m_WhGrowRate, image.m_WhLife));
        Assert.Contains("Your Lantern Spirit keeps its new skills.", Chat());
        Operate(2, SoulSlot);
        Assert.Contains("Draw your Lantern Spirit's skills anew before you keep them.", Chat());
        // One fee in all: the draw costs copper, the requests to keep do not.
        Assert.Equal([("martial soul", Rules.SoulRollPrice)], Server.World.Fees);

        // One copper short, 49 against a price of 50, tests the refusal right at its edge.
        Ann.Character.Money = Rules.SoulRollPrice - 1;
        Operate(1, SoulSlot);
        Assert.Contains("Drawing a martial soul's skills costs 50 copper, and you have 49.", Chat());
        // Seen still holds the first offer, so Single shows that the unpaid draw brought no second
        // one.
        Assert.Single(Of<GCRefreshKFSSkill>(Ids.GC_REFRESH_KFS_SKILL));
        Assert.DoesNotContain(Seen, seen => seen.Player == Bob && seen.Id is Ids.GC_REFRESH_KFS_SKILL);
    }

    [Fact]
    public void What_refining_made_of_a_piece_is_kept_while_it_is_worn_and_after()
    {
        Adjust(2, DartSlot);
        Operate(1, SoulSlot);
        Operate(2, SoulSlot);
        var (dart, soul) = (Ann.Character.Bag![DartSlot]!.Refined, Ann.Character.Bag![SoulSlot]!.Refined);
        var before = Count();
        // The equip points 17 and 18 are also the keys under which WornRefinements holds what
        // refining made of the two pieces.
        Ann.Game!.Send(new CGUseEquip { m_nBagIndex = DartSlot, m_nEquipPoint = 17 });
        Ann.Game!.Send(new CGUseEquip { m_nBagIndex = SoulSlot, m_nEquipPoint = 18 });
        Gather();
        Assert.Equal(-1, DartSlot);
        Assert.Equal((dart, soul), (Ann.Character.WornRefinements[17], Ann.Character.WornRefinements[18]));

        // An index of -1 names no bag slot; the check below finds each piece by its kind, wherever
        // it came to lie.
        Ann.Game!.Send(new CGUnEquip { m_EquipPoint = 17, m_nBagIndex = -1 });
        Ann.Game!.Send(new CGUnEquip { m_EquipPoint = 18, m_nBagIndex = -1 });
        Gather();
        Assert.Equal((dart, soul), (Ann.Character.Bag![DartSlot]!.Refined, Ann.Character.Bag![SoulSlot]!.Refined));
        // Taking a piece off must also remove its entry here, so that no refinement stays behind
        // at an empty equip point.
        Assert.Empty(Ann.Character.WornRefinements);
        Assert.Equal(before.ToString(), Count().ToString());
    }

    [Fact]
    public void A_refined_dark_weapon_and_martial_soul_traded_reach_the_other_player_as_refining_left_them()
    {
        // Covers all three adjustments and a kept draw, so skills, attributes and quality have all
        // been through refining before the trade.
        Adjust(0, DartSlot, value: 2);
        Adjust(2, DartSlot);
        Adjust(3, DartSlot);
        Operate(1, SoulSlot);
        Operate(2, SoulSlot);
        var (dart, soul) = (Ann.Character.Bag![DartSlot]!, Ann.Character.Bag![SoulSlot]!);
        // Guards the test itself: if the pieces still equalled newly made ones, a trade that made
        // them afresh would go unnoticed.
        Assert.NotEqual(Refinement.MadeFor(dart.Kind), dart.Refined);
        Assert.NotEqual(Refinement.MadeFor(soul.Kind), soul.Refined);
        var before = Count();

        var (ann, bob) = (Server.World.PlayerOf(Ann.Character)!, Server.World.PlayerOf(Bob.Character)!);
        // Each stage of the trade is gathered before the next is sent: Ann asks, Bob agrees, Ann
        // lays in both pieces, each locks, each confirms.
        Ann.Game!.Send(new CGExchangeApplyI { m_objID = bob.Id });
        Gather();
        Bob.Game!.Send(new CGExchangeReplyI { m_objID = ann.Id, m_GUID = Ann.Character.Guid });
        Gather();
        foreach (var slot in (int[])[DartSlot, SoulSlot])
            Ann.Game.Send(
                new CGExchangeSynchItemII
                {
                    m_nOpt = CGExchangeSynchItemII.OPT.OPT_ADDITEM,
                    m_nFromType = CGExchangeSynchItemII.POS.POS_BAG,
                    m_nFromIndex = (byte)slot,
                }
            );
        Gather();
        foreach (var player in (SecondPlayer[])[Ann, Bob])
        {
            player.Game!.Send(new CGExchangeSynchLock { m_LockMyself = 1 });
            Gather();
        }
        // From here Seen holds what the confirmations bring, so the records below are those that
        // tell Bob of the arrival.
        Seen.Clear();
        foreach (var player in (SecondPlayer[])[Ann, Bob])
        {
            player.Game!.Send(new CGExchangeOkIII());
            Gather();
        }

        Assert.Equal((-1, -1), (DartSlot, SoulSlot));
        // Bob's client reads each piece as refining left it, from the record that tells him it came.
        var records = Seen.Where(seen => seen.Player == Bob && seen.Id == Ids.GC_ITEM_INFO)
            .Select(seen => Read<GCItemInfo>(seen.Body).m_Item)
            .ToList();
        // Single also requires that Bob is told of the piece exactly once.
        var told = records.Single(item => item.m_ItemIndex == Dart).GetEquipData();
        Assert.Equal(dart.Refined!.Skills, told.m_AqSkill);
        Assert.Equal(dart.Refined.Attributes, told.m_AqAttr);
        Assert.Equal(dart.Refined.Quality, told.m_AqGrowRate);
        Assert.Equal(soul.Refined!.Skills, records.Single(item => item.m_ItemIndex == Soul).GetEquipData().m_pWhSkill);
        Assert.Contains(Bob.Character.Bag!, held => held == dart);
        Assert.Contains(Bob.Character.Bag!, held => held == soul);
        Assert.Equal(before.ToString(), Count().ToString());
    }

    /// <summary>
    /// Type 0 raises the attribute numbered by value, 2 draws new skills, 3 draws new quality and
    /// attributes. The resets are sent with value 0. The same value fills both value fields of the
    /// request.
    /// </summary>
    private void Adjust(int type, int slot, int value = 0)
    {
        Ann.Game!.Send(
            new CGAskDarkAdjust
            {
                m_nBagPos = (uint)slot,
                m_nType = (uint)type,
                m_nValue1 = (uint)value,
                m_nValue2 = (uint)value,
            }
        );
        Gather();
    }

    /// <summary>
    /// Operation 1 draws a soul's skills and 2 keeps the draw. The slot travels as an sbyte, so it
    /// has to be 127 or less.
    /// </summary>
    private void Operate(int operation, int slot)
    {
        Ann.Game!.Send(new CGKfsOperate { m_nOp = (uint)operation, m_bArg1 = (sbyte)slot });
        Gather();
    }

    /// <summary>
    /// Fails unless Seen holds exactly one dark result, so a test that adjusts twice has to clear
    /// Seen in between.
    /// </summary>
    private (int Type, int Result) Result()
    {
        var result = Assert.Single(Of<GCDarkResult>(Ids.GC_DARK_RESULT));
        return (result.m_nType, result.m_nResult);
    }

    // The record of a bag slot as the client last read it.
    private static IEnumerable<(sbyte Kind, short Value)> OwnAttributes(EQUIP_INFO record) =>
        record
            .m_pAttr.Take(record.m_AttrCount)
            .Select(attribute => ((sbyte)attribute.m_AttrType, attribute.m_Value.m_Value));

    /// <summary>
    /// Built from the stack the server holds, without a packet: the stack writes its bytes and the
    /// client's _ITEM reads them, so the two layouts have to agree.
    /// </summary>
    private EQUIP_INFO Image(int slot)
    {
        var image = new _ITEM();
        image.FromBytes(Ann.Character.Bag![slot]!.Image());
        return image.GetEquipData();
    }

    /// <summary>
    /// Takes the newest record told for the slot and throws if Seen holds none. Comparing its kind
    /// with the bag's catches a record left by another piece that lay there before.
    /// </summary>
    private EQUIP_INFO Record(int slot)
    {
        var item = Of<GCItemInfo>(Ids.GC_ITEM_INFO).Last(info => info.m_BagIndex == slot).m_Item;
        Assert.Equal((uint)Ann.Character.Bag![slot]!.Kind.Id, item.m_ItemIndex);
        return item.GetEquipData();
    }
}
