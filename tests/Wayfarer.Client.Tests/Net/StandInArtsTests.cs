using Wayfarer.StandIn;

namespace Wayfarer.Client.Tests;

/// <summary>
/// A player joins the master's sect in the sight of another, learns its talents, studies its skill class and trains its
/// manuals; every refusal is told and changes nothing, and what the arts cost leaves the players' hands and no more.
/// </summary>
public sealed class StandInArtsTests : StandInPeersTest
{
    /// <summary>
    /// Arguments of CGEventRequest, each asking the master for one of her services. Talents is sent
    /// by name only to be refused to a player outside the sect.
    /// </summary>
    private const int JoinSect = 40,
        Talents = 41,
        Study = 42,
        Train = 43,
        TrainFirstManual = 44;

    /// <summary>
    /// The first two are talents, learnt through CGSectOper; the last two are skill classes,
    /// studied through CGAskStudyXinfa, and of these the master teaches only LanternHeart.
    /// </summary>
    private const int SteadyHand = 101,
        IronSkin = 102,
        LanternHeart = 2,
        Wayfaring = 1;

    /// <summary>
    /// SoulItem is what joining the sect makes for the player; Dart is the dark weapon that each
    /// player of the random test carries.
    /// </summary>
    private const int SoulItem = 10156001,
        Dart = 10170001;

    /// <summary>
    /// Found anew on each use by the race that the arts' rules name; First throws if the world
    /// holds no such creature.
    /// </summary>
    private Creature Master => Server.World.Creatures.First(creature => creature.Kind.Race == Server.World.Arts.Master);

    /// <summary>
    /// The points trace the whole test: joining gives 2, Steady Hand's first two levels take 1
    /// each, a level risen gives 1, which Iron Skin takes, and the 2 set by hand pay for Steady
    /// Hand's third level. Each count passed to Learn is what is left afterwards.
    /// </summary>
    [Fact]
    public void A_player_joins_the_sect_in_the_sight_of_another_and_learns_its_talents_as_his_points_allow()
    {
        var (hero, other) = (InTheWorld("hero"), InTheWorld("other"));
        Beside(hero, Master);
        Settle();
        // Taken before joining, so that the comparison at the end covers everything the test does.
        var before = Server.Ledger();

        Expect(
            hero,
            Oper(1, 0),
            "Join the Lantern Order before you learn its talents: its master stands in the village."
        );

        hero.Game!.Send(new CGEventRequest { arg = JoinSect, m_objID = Master.Id });
        Settle();
        Assert.Contains(
            "You join the Lantern Order, and are given 2 understanding points to spend on its talents.",
            Chat(hero)
        );
        // The sect's number is 0, which is also the field's default, so the flag is what shows
        // that the packet really carries a sect.
        Assert.Equal(0, Told<GCDetailAttrib>(hero).Single(told => told.HasFlag(7, 0x40)).m_menpai);
        var kept = Assert.Single(Told<GCSectDetail>(hero));
        // Joining sends the talents to be stored without opening their window; asking with
        // operation 1 further down brings the same packet marked Open.
        Assert.Equal((0, 2u, GCSectDetail.StoreOnly), (kept.m_talentType, kept.m_understandPoint, kept.m_showType));
        Assert.All(kept.m_list, study => Assert.Equal(default, study));
        var classes = Assert.Single(Told<GCDetailXinFaList>(hero)).m_aXinFa;
        // Joining adds the sect's class at level 0, so it still has to be studied, beside the
        // class known already at level 1.
        Assert.Equal(
            [(Wayfaring, 1), (LanternHeart, 0)],
            classes.Select(known => (known.m_nXinFaID, known.m_nXinFaLevel))
        );
        var manuals = Assert.Single(Told<GCDetailXiulianList>(hero)).m_aXiuLian;
        // Eleven manuals are listed, and only the first two can be trained, up to level 5; a limit
        // of 0 leaves the others shut.
        Assert.Equal([5, 5, 0, 0, 0, 0, 0, 0, 0, 0, 0], manuals.Select(manual => (int)manual.m_nXiuLianUpLimit));
        // The other is told the hero's sect, and nothing of his talents.
        var seen = LastTold[other]
            .Where(told => told.Id == Ids.GC_CHAR_BASE_ATTRIB)
            .Select(told => Read<GCCharBaseAttrib>(told.Body))
            .Single(packet => packet.m_objID == hero.Character.ObjectId);
        // As above, a sect of 0 means something only when its flag is set.
        Assert.True(seen.HasFlag(4, 0x02));
        Assert.Equal(0, seen.m_menpai);
        Assert.Empty(Told<GCSectDetail>(other));

        Expect(
            hero,
            new CGEventRequest { arg = JoinSect, m_objID = Master.Id },
            "You are already a member of the Lantern Order."
        );
        // Refused for want of a talent in the layer above, not for want of points, as the hero
        // still has 2; the same request succeeds once Steady Hand is learnt.
        Expect(hero, Oper(2, IronSkin), "Learn a talent of the layer above before Iron Skin.");
        Expect(hero, Oper(2, 999), "The Lantern Order teaches no such talent.");

        hero.Game!.Send(Oper(1, 0));
        Settle();
        Assert.Equal(GCSectDetail.Open, Assert.Single(Told<GCSectDetail>(hero)).m_showType);

        // Read from the server before the first level, so that the 2 which that level adds can be
        // told apart from the attack he had.
        var attack = Server.World.PlayerOf(hero.Character)!.Attack;
        Learn(hero, SteadyHand, points: 1, level: 1);
        // More than one attribute packet may have come since the last Settle, and the last one
        // holds the newest attack.
        Assert.Equal(attack + 2, Told<GCDetailAttrib>(hero).Last().m_attrib_att_physics);
        Learn(hero, SteadyHand, points: 0, level: 2);
        Expect(
            hero,
            Oper(2, SteadyHand),
            "The next level of Steady Hand needs 2 understanding points, and you have 0."
        );

        // Each level risen gives a point.
        hero.Character.Exp = 100;
        hero.Game!.Send(new CGReqLevelUp());
        Settle();
        Assert.Equal(1, hero.Character.UnderstandPoints);
        Learn(hero, IronSkin, points: 0, level: 1);
        // The server's defence is exactly the 2 that Iron Skin's first level gives, so nothing
        // else may be adding to it.
        Assert.Equal(2, Server.World.PlayerOf(hero.Character)!.Defence);

        hero.Character.UnderstandPoints = 2;
        Learn(hero, SteadyHand, points: 0, level: 3);
        Expect(hero, Oper(2, SteadyHand), "You have learnt Steady Hand to its highest level.");

        // The talents cost points, and neither copper nor items: joining gave the martial soul's item alone.
        Assert.Equal([("martial soul", SoulItem, 1)], Server.World.Worked);
        Assert.Equal((before with { Items = WithWorked(before.Items) }).ToString(), Server.Ledger().ToString());
    }

    /// <summary>
    /// The hero's purse is set by hand partway, and the sums start from there: 500 - 120 - 40 = 340
    /// copper and 100 - 60 - 20 = 20 experience. The second player stays outside the sect, to show
    /// that its services are refused to him.
    /// </summary>
    [Fact]
    public void A_member_studies_the_skill_class_and_trains_the_manuals_at_the_master_for_their_copper_and_experience()
    {
        var (hero, other) = (InTheWorld("hero"), InTheWorld("other"));
        Beside(hero, Master);
        Beside(other, Master);
        Settle();
        Expect(other, StudyOf(LanternHeart), "Join the Lantern Order before you study its arts.");
        // The master's services, which she offers only to a member, refuse one who asks them unoffered.
        foreach (var unoffered in (int[])[Talents, Study, Train, TrainFirstManual])
            Expect(
                other,
                new CGEventRequest { arg = unoffered, m_objID = Master.Id },
                "Join the Lantern Order before you study its arts."
            );
        // The refused training must not have left even an untrained manual behind.
        Assert.Empty(other.Character.Manuals);
        hero.Game!.Send(new CGEventRequest { arg = JoinSect, m_objID = Master.Id });
        Settle();
        // Read after joining, so that the 50 copper of the first study is the only difference in
        // the checks below.
        var copper = hero.Character.Money;

        hero.Game!.Send(new CGEventRequest { arg = Study, m_objID = Master.Id });
        Settle();
        var info = Assert.Single(Told<GCXinfaStudyInfo>(hero));
        Assert.Equal((0, Master.Id), (info.m_idMenpai, info.m_uTeacherId));

        // Wayfaring is known to the hero, but it is not one of the sect's classes, so the master
        // will not raise it.
        Expect(hero, StudyOf(Wayfaring), "Master Lan teaches only the arts of the Lantern Order.");
        hero.Game!.Send(StudyOf(LanternHeart));
        Settle();
        var studied = Assert.Single(Told<GCStudyXinfa>(hero));
        Assert.Equal((LanternHeart, 1), (studied.m_idXinfa, studied.m_StudedLevel));
        Assert.Equal((uint)(copper - 50), studied.m_uSpareMoney);
        Assert.Contains("You study Lantern Heart to level 1, for 50 copper.", Chat(hero));
        Assert.Equal(copper - 50, hero.Character.Money);

        // Each refusal here is followed by making good what was lacking and leaving the next need
        // one short: level 1 of 2, then 119 copper of 120, then 59 experience of 60.
        Expect(hero, StudyOf(LanternHeart), "Lantern Heart level 2 needs a character of level 2, and you are level 1.");
        hero.Character.Level = 2;
        hero.Character.Money = 119;
        Expect(hero, StudyOf(LanternHeart), "Lantern Heart level 2 costs 120 copper, and you have 119.");
        hero.Character.Money = 500;
        hero.Character.Exp = 59;
        Expect(hero, StudyOf(LanternHeart), "Lantern Heart level 2 costs 60 experience, and you have 59.");
        hero.Character.Exp = 100;
        // Taken after the last value set by hand, so that from here on only the rules move copper
        // and experience. The first study's 50 copper was paid before this and is not part of the
        // difference.
        var before = Server.Ledger();
        hero.Game!.Send(StudyOf(LanternHeart));
        Settle();
        Assert.Contains("You study Lantern Heart to level 2, for 120 copper and 60 experience.", Chat(hero));
        Assert.Equal((380, 40), (hero.Character.Money, hero.Character.Exp));
        // Lantern Heart at level 2 is the only art the hero has studied or trained so far, so the
        // whole bonus is its own.
        Assert.Equal(6, hero.Character.ArtsBonus.Attack);

        // The manuals are trained at the master's word in her dialog.
        hero.Game!.Send(new CGEventRequest { arg = Train, m_objID = Master.Id });
        Settle();
        // Asking to train only brings up the master's dialog; the copper and experience go with
        // the next request, which names the manual.
        Assert.Single(Told<GCScriptCommand>(hero));
        hero.Game!.Send(new CGEventRequest { arg = TrainFirstManual, m_objID = Master.Id });
        Settle();
        Assert.Contains("You train Lantern Breath to level 1, for 40 copper and 20 experience.", Chat(hero));
        var manuals = Assert.Single(Told<GCDetailXiulianList>(hero)).m_aXiuLian;
        Assert.Equal((1, 5), (manuals[0].m_nXiuLianLevel, manuals[0].m_nXiuLianUpLimit));
        Assert.Equal((340, 20), (hero.Character.Money, hero.Character.Exp));

        // Away from the master nothing is studied.
        hero.Character.Position = Master.Position + new Vector2(30, 0);
        Expect(hero, StudyOf(LanternHeart), "Study the arts of the Lantern Order beside its master.");

        // What left the hero's purse is what the rules took, and every other coin and item is where it was.
        var after = Server.Ledger();
        // Fees run from the start of the test and so include the first study's 50, while the
        // ledger's differences below count only the later 120 and 40.
        Assert.Equal([50, 120, 40], Server.World.Fees.Select(fee => fee.Copper));
        Assert.Equal(before.Copper - 120 - 40, after.Copper);
        Assert.Equal(before.Exp - 60 - 20, after.Exp);
        Assert.Equal(before.Items, after.Items);
        // The filter leaves out entries that cost no experience, as the first level of Lantern
        // Heart cost copper alone.
        Assert.Equal(
            [("studying Lantern Heart", 60), ("training Lantern Breath", 20)],
            Server.World.SpentExp.Where(spent => spent.Exp > 0)
        );
    }

    /// <summary>
    /// Asking about a player with no soul is answered with an empty list, not with a refusal; the
    /// same question after joining brings the one soul that joining awakened.
    /// </summary>
    [Fact]
    public void Joining_awakens_a_martial_soul_that_its_owner_puts_in_a_slot_and_another_is_told_of_on_asking()
    {
        var (hero, other) = (InTheWorld("hero"), InTheWorld("other"));
        Beside(hero, Master);
        Settle();
        other.Game!.Send(AskSouls(hero));
        Settle();
        var none = Assert.Single(Told<GCWuhunWG>(other));
        Assert.Equal(
            (GCWuhunWG.Records, (uint)hero.Character.ObjectId, 0u),
            (none.operation, none.object_id, none.record_count)
        );
        // The soul is refused before joining even though slot 0 is a real one, so it is the lack
        // of the soul that is told.
        Expect(hero, SoulSlot(1, 0), "You have no such martial soul.");

        hero.Game!.Send(new CGEventRequest { arg = JoinSect, m_objID = Master.Id });
        Settle();
        var awakened = Assert.Single(Told<GCWuhunWG>(hero));
        Assert.Equal((GCWuhunWG.Unlock, (ushort)1), (awakened.operation, awakened.whwg_id));
        Assert.Equal([new CDataPool.WHWGRecord(1, 1, 1, 0)], awakened.records);
        Assert.Contains("The Lantern Order awakens the Lantern Spirit in you.", Chat(hero));

        // Slots count from 0, so index 2 would be a third slot.
        Expect(hero, SoulSlot(1, 2), "You have two slots for martial souls, the first and the second.");
        hero.Game!.Send(SoulSlot(1, 1));
        Settle();
        var slots = Told<GCDetailAttrib>(hero).Single(told => told.HasFlag(15, 0x06));
        // Each field holds the id of the soul in that slot, or 0 for none: here the first slot is
        // empty and soul 1 is in the second.
        Assert.Equal((0, 1), (slots.m_huanhun_qian_index, slots.m_huanhun_kun_index));
        Expect(hero, SoulSlot(1, 1), "The Lantern Spirit is in that slot already.");
        // Put in the first slot, it leaves the second.
        hero.Game!.Send(SoulSlot(1, 0));
        Settle();
        slots = Told<GCDetailAttrib>(hero).Single(told => told.HasFlag(15, 0x06));
        Assert.Equal((1, 0), (slots.m_huanhun_qian_index, slots.m_huanhun_kun_index));
        Assert.Contains("You put the Lantern Spirit in your first slot.", Chat(hero));

        other.Game!.Send(AskSouls(hero));
        Settle();
        // The record told to another is the same as on awakening, so putting the soul in a slot
        // does not alter it.
        Assert.Equal([new CDataPool.WHWGRecord(1, 1, 1, 0)], Assert.Single(Told<GCWuhunWG>(other)).records);
    }

    /// <summary>
    /// The hero carries no dark weapon and no soul item, so each request fails on what the bag
    /// lacks or on an operation the master does not do. The flag beside each type says whether the
    /// chat explains the refusal as well.
    /// </summary>
    [Fact]
    public void A_dark_weapon_or_a_martial_soul_that_is_not_in_the_bag_is_refused_in_the_clients_words_or_the_chat()
    {
        var hero = InTheWorld("hero");
        Settle();
        foreach (var (type, said) in new[] { (0u, false), (2u, false), (3u, true), (5u, true) })
        {
            hero.Game!.Send(
                new CGAskDarkAdjust
                {
                    m_nBagPos = 0,
                    m_nType = type,
                    m_nValue1 = 1,
                    m_nValue2 = 1,
                }
            );
            Settle();
            var result = Assert.Single(Told<GCDarkResult>(hero));
            // The result repeats the type asked for, and -1 marks the refusal whether or not the
            // chat says anything.
            Assert.Equal(((byte)type, (short)-1), (result.m_nType, result.m_nResult));
            Assert.Equal(said ? ["There is no dark weapon in that place of your bag."] : [], Chat(hero));
        }
        foreach (
            var (operation, said) in new[]
            {
                (1u, "Choose a martial soul in your bag."),
                (2u, "Choose a martial soul in your bag."),
                (7u, "The master draws a martial soul's skills anew, and you keep them or let them go: nothing else."),
            }
        )
        {
            // Operations 1 and 2 are refused over the bag; 7 is refused as an operation, although
            // it names the same place.
            hero.Game!.Send(new CGKfsOperate { m_nOp = operation, m_bArg1 = 0 });
            Settle();
            Assert.Equal([said], Chat(hero));
        }
    }

    /// <summary>
    /// Sends 300 random requests from five players and, after each, holds what they were told and
    /// what the ledger counts to what the server keeps. Many requests are refused on purpose; the
    /// point is that no answer, good or bad, breaks the accounts or a connection.
    /// </summary>
    [Fact]
    public void Random_arts_requests_from_players_of_every_name_length_are_answered_whole_and_as_the_server_keeps_them()
    {
        // The seed is named in the failure message together with the step, so that a failing run
        // can be found again.
        var seed = TestSeed.Read("WAYFARER_ARTS_SEED");
        var random = seed.NewRandom();
        // The longest and shortest names, 30 and 1, are tried in each run, and three more players
        // get lengths from 2 to 29.
        foreach (var length in new[] { 30, 1 }.Concat(Enumerable.Range(0, 3).Select(_ => random.Next(2, 30))))
            Beside(InTheWorld(Named(random, length)), Master);
        // The master serves only members: the first player, and others at random, join before the requests begin.
        foreach (var member in Players.Where((_, index) => index == 0 || random.Next(2) == 0))
            member.Game!.Send(new CGEventRequest { arg = JoinSect, m_objID = Master.Id });
        // Each carries a dark weapon, for the master to refine or refuse.
        foreach (var player in Players)
            Assert.True(Server.World.Give(Server.World.PlayerOf(player.Character)!, Dart));
        Settle();
        // Taken once the players have joined and hold their darts, so neither the gifts nor the
        // souls count as changes made by the run.
        var before = Server.Ledger();
        // Joining has already put souls in Worked, and those items are in the ledger above;
        // skipping that many entries later keeps them from being counted twice.
        var worked = Server.World.Worked.Count;
        var read = new HashSet<int>();
        var given = 0L;
        for (var step = 0; step < 300; step++)
        {
            var who = Players[random.Next(Players.Count)];
            who.Character.Level = random.Next(1, 6);
            // The experience given here is not the rules' own, and the ledger is owed it.
            var exp = random.Next(4) == 0 ? 0 : random.Next(1000);
            // Adds up the difference and not the new value: a player going from 40 to 0 adds -40.
            // The ledger's check below needs this sum to come out right.
            given += exp - who.Character.Exp;
            who.Character.Exp = exp;
            // Of the nine numbers only 3 falls through to the study request. Many values lie
            // outside the rules on purpose: event arguments run from 40 to 46, sect number 9 is
            // not the master's, class 3 is neither of the two named above, and arm 2 sends
            // arbitrary numbers.
            Packet request = random.Next(9) switch
            {
                7 => new CGAskDarkAdjust
                {
                    m_nBagPos = (uint)random.Next(8),
                    m_nType = (uint)random.Next(8),
                    m_nValue1 = (uint)random.Next(6),
                    m_nValue2 = (uint)random.Next(6),
                },
                8 => new CGKfsOperate { m_nOp = (uint)random.Next(4), m_bArg1 = (sbyte)random.Next(-2, 8) },
                5 => SoulSlot(random.Next(3), random.Next(3)),
                6 => AskSouls(Players[random.Next(Players.Count)]),
                // Twice as often as the others, as only members are served and each service has its own line.
                0 or 4 => new CGEventRequest { arg = random.Next(JoinSect, TrainFirstManual + 3), m_objID = Master.Id },
                1 => Oper((uint)random.Next(4), (uint)random.Next(100, 106)),
                2 => new CGSectOper { m_nOperType = (uint)random.Next(), m_nOperVal = (uint)random.Next() },
                _ => new CGAskStudyXinfa
                {
                    nMenpai = (ushort)(random.Next(4) == 0 ? 9 : 0),
                    nXinfaID = (ushort)random.Next(1, 4),
                    nNowLevel = (ushort)random.Next(0, 6),
                },
            };
            who.Game!.Send(request);
            Settle();
            // Only the checks are inside the try, so an assertion that fails in them is told with
            // its seed, step and request.
            try
            {
                // What all the players were told is read, not only what the sender was, since
                // others may be told of a change too.
                foreach (var player in Players)
                foreach (var (kind, body) in LastTold[player])
                {
                    switch (kind)
                    {
                        case Ids.GC_SECT_DETAIL:
                            var detail = Read<GCSectDetail>(body);
                            Assert.Equal(player.Character.UnderstandPoints, (int)detail.m_understandPoint);
                            // An id of 0 marks an unused place in the list; a talent that is there
                            // must have a level that the rules define.
                            Assert.All(
                                detail.m_list.Where(study => study.id != 0),
                                study =>
                                    Assert.InRange(study.level, 1, Server.World.Arts.TalentOf(study.id)!.Levels.Length)
                            );
                            break;
                        case Ids.GC_STUDY_XINFA:
                            Assert.Equal(player.Character.Money, (int)Read<GCStudyXinfa>(body).m_uSpareMoney);
                            break;
                        case Ids.GC_XINFA_STUDY_INFO:
                            Assert.Equal(Master.Id, Read<GCXinfaStudyInfo>(body).m_uTeacherId);
                            break;
                        case Ids.GC_DETAIL_XIULIAN_LIST:
                            // For this kind and the other bare reads, the check is only that the
                            // body can be read as its packet.
                            Read<GCDetailXiulianList>(body);
                            break;
                        case Ids.GC_DETAIL_XINFA_LIST:
                            Read<GCDetailXinFaList>(body);
                            break;
                        case Ids.GC_DETAILATTRIB:
                            Read<GCDetailAttrib>(body);
                            break;
                        case Ids.GC_CHAR_BASE_ATTRIB:
                            Read<GCCharBaseAttrib>(body);
                            break;
                        case Ids.GC_CHAT:
                            Read<GCChat>(body);
                            break;
                        case Ids.GC_SCRIPT_COMMAND:
                            Read<GCScriptCommand>(body);
                            break;
                        case Ids.GC_DARK_RESULT:
                            var dark = Read<GCDarkResult>(body);
                            // Type 0 may give a result up to 5 and the other types at most 1;
                            // refusals go down to -3, and 0 is never an answer.
                            Assert.InRange(dark.m_nResult, (short)-3, dark.m_nType == 0 ? (short)5 : (short)1);
                            Assert.NotEqual(0, dark.m_nResult);
                            break;
                        case Ids.GC_REFRESH_DARK_SKILL:
                            Assert.All(Read<GCRefreshDarkSkill>(body).m_pSkills, skill => Assert.InRange(skill, 1, 5));
                            break;
                        case Ids.GC_REFRESH_KFS_SKILL:
                            // Skills of martial souls are numbered apart from those of dark
                            // weapons, which run from 1 to 5 above.
                            Assert.All(
                                Read<GCRefreshKFSSkill>(body).m_pSkills,
                                skill => Assert.InRange(skill, 901, 904)
                            );
                            break;
                        case Ids.GC_REFRESH_SUPER_ATTR:
                            Assert.Equal(5u, Read<GCRefreshSuperAttr>(body).m_nAttrCount);
                            break;
                        case Ids.GC_REFRESH_EQUIP_ATTR:
                            Assert.Equal((uint)Dart, Read<GCRefreshEquipAttr>(body).m_nItemIndex);
                            break;
                        case Ids.GC_WUHUN_WG:
                            Assert.All(Read<GCWuhunWG>(body).records, soul => Assert.Equal(1, soul.whwg_id));
                            break;
                        default:
                            // Goes on to the next packet, so that kinds without a check here are
                            // not noted as read.
                            continue;
                    }
                    read.Add(kind);
                }
                Assert.All(Players, player => Assert.False(player.Game!.IsHungUp, $"{player.Name} was hung up on."));
                // Talents belong to members: a player outside the sect must have none, whatever he
                // has asked for.
                Assert.All(
                    Players,
                    player => Assert.True(player.Character.HasSect || player.Character.Talents.Count == 0)
                );
                var ledger = Server.Ledger();
                Assert.Empty(ledger.Faults);
                // Fees and SpentExp are summed from their start, without skipping any as Worked
                // does, because joining charges nothing.
                Assert.Equal(before.Copper - Server.World.Fees.Sum(fee => fee.Copper), ledger.Copper);
                Assert.Equal(before.Exp + given - Server.World.SpentExp.Sum(spent => spent.Exp), ledger.Exp);
                Assert.Equal(WithWorked(before.Items, worked), ledger.Items);
            }
            catch (Exception error) when (error is Xunit.Sdk.XunitException)
            {
                // Wraps the failed check with what is needed to find it: the seed, the step, the
                // sender and the kind of request.
                throw new Xunit.Sdk.XunitException(
                    $"{seed}, step {step}: {who.Name} sent {request.GetType().Name}. {error.Message}"
                );
            }
        }
        // The first argument is the larger set, so each of these four kinds must have been read at
        // least once. Without this a run in which the master answered almost nothing would pass.
        Assert.Subset(
            read,
            new HashSet<int>([
                Ids.GC_SECT_DETAIL,
                Ids.GC_STUDY_XINFA,
                Ids.GC_XINFA_STUDY_INFO,
                Ids.GC_DETAIL_XIULIAN_LIST,
            ])
        );
    }

    // What was counted, and the items that the rules made after the first so many that they had made then.
    private SortedDictionary<int, long> WithWorked(IReadOnlyDictionary<int, long> items, int skipped = 0)
    {
        // Works on a copy, so the ledger that was passed in can be compared again at the next
        // step.
        var counted = new SortedDictionary<int, long>(items.ToDictionary());
        foreach (var (_, item, count) in Server.World.Worked.Skip(skipped))
            counted[item] = counted.GetValueOrDefault(item) + count;
        return counted;
    }

    /// <summary>
    /// Operation 1 asks for the talents and 2 learns the one that the value names; the random test
    /// also sends other numbers.
    /// </summary>
    private static CGSectOper Oper(uint operation, uint value) => new() { m_nOperType = operation, m_nOperVal = value };

    /// <summary>
    /// The object id names the player asked about; the one who asks is whoever sends the packet.
    /// </summary>
    private static CGWuhunWG AskSouls(SecondPlayer about) =>
        new() { operation = CGWuhunWG.OPERATION_ASK, object_id = (uint)about.Character.ObjectId };

    private static CGWuhunWG SoulSlot(int id, int slot) =>
        new()
        {
            operation = CGWuhunWG.OPERATION_CHANGE_SLOT,
            whwg_id = (ushort)id,
            slot_index = (uint)slot,
        };

    /// <summary>
    /// The current level is left at 0 even when the class is already at level 1, and the study
    /// still leads to level 2: the server goes by the level it keeps, not by the one sent.
    /// </summary>
    private static CGAskStudyXinfa StudyOf(int id) => new() { nMenpai = 0, nXinfaID = (ushort)id };

    /// <summary>
    /// Moves the server's character directly, 1.5 units from the creature, which is near enough for
    /// the master to serve him.
    /// </summary>
    private static void Beside(SecondPlayer player, Creature npc) =>
        player.Character.Position = npc.Position + new Vector2(1.5f, 0);

    /// <summary>
    /// Expects the talent to be learnt: the player must be a member with points enough, and must
    /// stand where the request is allowed. The points and level given are those that hold
    /// afterwards. The answer must be a single refresh naming the talent, with the new level in its
    /// list, and the chat must tell of it.
    /// </summary>
    private void Learn(SecondPlayer player, int talent, int points, int level)
    {
        player.Game!.Send(Oper(2, (uint)talent));
        Settle();
        var detail = Assert.Single(Told<GCSectDetail>(player));
        Assert.Equal(
            (GCSectDetail.Refresh, (uint)talent, (uint)points),
            (detail.m_showType, detail.m_unknow4, detail.m_understandPoint)
        );
        Assert.Contains(detail.m_list, study => study.id == talent && study.level == level);
        Assert.Contains($"You learn {Server.World.Arts.TalentOf(talent)!.Name} to level {level}.", Chat(player));
    }

    // Sends a request that the rules refuse: the one who asked is told why in the chat and the window, and nobody is
    // told anything else, nor does anything that the ledger counts move.
    private void Expect(SecondPlayer player, Packet request, string refusal)
    {
        var before = Server.Ledger().ToString();
        // The talents are copied into a list, because the character's own collection could change
        // with the request and would then be compared with itself.
        var (points, talents) = (player.Character.UnderstandPoints, player.Character.Talents.ToList());
        var bonus = player.Character.ArtsBonus;
        player.Game!.Send(request);
        Settle();
        Assert.Equal([refusal], Chat(player));
        // The order matters: the chat line comes first and the window second.
        Assert.Equal([Ids.GC_CHAT, Ids.GC_SCRIPT_COMMAND], Told(player));
        // Told leaves out what goes on by itself, such as beasts walking, so an empty list here
        // means that nothing of the arts reached the others.
        Assert.All(Players.Where(one => one != player), one => Assert.Empty(Told(one)));
        Assert.Equal(before, Server.Ledger().ToString());
        Assert.Equal(points, player.Character.UnderstandPoints);
        Assert.Equal(bonus, player.Character.ArtsBonus);
        Assert.Equal(talents, player.Character.Talents.ToList());
    }

    // Lets everything sent so far be answered, and keeps only what it told each player since the last time. Each player
    // then asks about the Elder, whose answer comes after all of that: an NPC changes nothing of itself.
    // What the arts tell a player, of all that he was told: beasts walk about meanwhile.
    // Attributes count when they tell of a sect or a martial soul's slot: the rest, such as health coming back, goes on
    // meanwhile; what the arts add to attack and defence is read from the server.
    private IEnumerable<int> Told(SecondPlayer player) =>
        LastTold[player]
            .Where(told =>
                told.Id switch
                {
                    Ids.GC_DETAILATTRIB => Read<GCDetailAttrib>(told.Body) is var detail
                        && (detail.HasFlag(7, 0x40) || detail.HasFlag(15, 0x02)),
                    Ids.GC_CHAR_BASE_ATTRIB => Read<GCCharBaseAttrib>(told.Body).HasFlag(4, 0x02),
                    _ => ArtsKinds.Contains(told.Id),
                }
            )
            .Select(told => told.Id);

    /// <summary>
    /// A kind missing from this set is dropped by Told, so a refusal that wrongly sent it would
    /// pass Expect unnoticed. A new packet of the arts has to be added here.
    /// </summary>
    private static readonly HashSet<int> ArtsKinds =
    [
        Ids.GC_CHAT,
        Ids.GC_SCRIPT_COMMAND,
        Ids.GC_SECT_DETAIL,
        Ids.GC_STUDY_XINFA,
        Ids.GC_XINFA_STUDY_INFO,
        Ids.GC_DETAIL_XIULIAN_LIST,
        Ids.GC_DETAIL_XINFA_LIST,
        Ids.GC_DETAILATTRIB,
        Ids.GC_CHAR_BASE_ATTRIB,
        Ids.GC_WUHUN_WG,
        Ids.GC_DARK_RESULT,
    ];

    private List<T> Told<T>(SecondPlayer player)
        where T : Packet, new()
    {
        // An empty packet is made only to ask for its id. Unlike the untyped Told, this keeps each
        // packet of the kind, so callers looking for one attribute pick it out by its flag.
        var id = (int)new T().GetPacketID();
        return [.. LastTold[player].Where(told => told.Id == id).Select(told => Read<T>(told.Body))];
    }
}
