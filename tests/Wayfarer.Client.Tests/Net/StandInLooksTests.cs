using Wayfarer.StandIn;

namespace Wayfarer.Client.Tests;

/// <summary>
/// A player buys a ride from the stylist, mounts it and gets down, and has his hair, its colour and his face changed
/// by her, each as the second player sees it on him; every request the rules refuse is told to him, costs nothing and
/// changes nothing that anyone sees. The companion rides beside a rider near him.
/// </summary>
public sealed class StandInLooksTests() : StandInPeersTest(companion: true)
{
    /// <summary>
    /// BayHorse is the id by which a ride is owned and asked for, while HorseMount is the model
    /// that others are shown; the two share a value but are compared with different fields. Bob and
    /// Keen are ids in the lists of hairs and faces, not meshes: the mesh comes from MeshFor with
    /// the character's sex.
    /// </summary>
    private const int BayHorse = 1,
        HorseMount = 1,
        Bob = 2,
        Keen = 2;

    /// <summary>
    /// Found anew on each use by the race that the looks data names. Single makes a test fail at
    /// once if the world holds no such creature, or more than one. Her id is also what the tests
    /// pass to Settle.
    /// </summary>
    private Creature Stylist => Server.World.Creatures.Single(npc => npc.Kind.Race == Server.World.Looks.Npc);

    /// <summary>
    /// The copper follows one line through the test: 120 is too little for the horse at 300, 500
    /// less 300 leaves 200, and 200 is still there at the end, so mounting and getting down cost
    /// nothing.
    /// </summary>
    [Fact]
    public void A_ride_bought_from_the_stylist_is_mounted_and_left_in_the_sight_of_another_and_refusals_change_nothing()
    {
        var (hero, other, me) = BesideTheStylist(120);

        // He owns nothing yet, so the horse's real id and the unknown id 7 are refused in the same
        // words, while id 0 asks to get down and has a refusal of its own.
        Expect(hero, Ride(BayHorse), "You do not own that ride. The stylist in the village sells them.");
        Expect(hero, Ride(0), "You are not riding.");
        Expect(hero, Ride(7), "You do not own that ride. The stylist in the village sells them.");
        Expect(hero, BuyHorse(), "The Bay Horse costs 300 copper, and you have 120.");
        // Only fees with these two reasons are looked at, so a fee taken for something else would
        // not disturb the check.
        Assert.DoesNotContain(Server.World.Fees, fee => fee.Reason is "ride" or "looks");

        hero.Character.Money = 500;
        hero.Game!.Send(BuyHorse());
        Settle(Stylist.Id);
        Assert.Contains("Mira sells you the Bay Horse for 300 copper. Ride it from your Looks.", Chat(hero));
        Assert.Equal(200, hero.Character.Money);
        Assert.Equal([BayHorse], hero.Character.Rides);
        Assert.Equal([("ride", 300)], Server.World.Fees.Where(fee => fee.Reason is "ride" or "looks"));
        // Single also proves that the purchase was told to the buyer in exactly one exterior
        // answer. It carries one list with one entry, the new horse, and not all that he owns.
        var added = Exterior(hero).Single();
        Assert.Equal((4u, 1u), (added.m_Type, added.m_Flag));
        Assert.Equal(BayHorse, Assert.Single(Assert.Single(added.exteriorInfos_s).m_vExteriorInfo).nID);
        Expect(hero, BuyHorse(), "You own the Bay Horse already.");

        // Mounted, he is seen on the horse and moves two fifths faster, by everyone; his own client is told the ride worn.
        hero.Game!.Send(Ride(BayHorse));
        Settle(Stylist.Id);
        Assert.Contains("You mount the Bay Horse.", Chat(hero));
        Assert.Equal([(HorseMount, 7f)], Mounts(other, hero));
        Assert.Equal([(HorseMount, 7f)], Mounts(hero, hero));
        // Several exterior answers may come together, so the one that tells what is in use is
        // picked by its type, 6. The purchase above came as type 4.
        Assert.Equal(BayHorse, Exterior(hero).Single(told => told.m_Type == 6).m_nExteriorRideID);
        Expect(hero, Ride(BayHorse), "You are riding the Bay Horse already.");

        // One who comes later sees him mounted, and away from the stylist he still rides and gets down.
        var late = InTheWorld("late");
        // The newcomer asks for the rider's attributes by object id, as he was not there when the
        // mounting was told. Contains, unlike the exact lists above, allows for more than one
        // packet about the rider in the same settling.
        late.Game!.Send(new CGCharAskBaseAttrib { m_nTargetID = hero.Character.ObjectId });
        Settle(Stylist.Id);
        Assert.Contains((HorseMount, 7f), Mounts(late, hero));
        // At this same distance of 30 the hair test is told to go to the stylist, so getting down
        // here shows that riding is not bound to her.
        Server.World.Teleport(me, me.Position + new Vector2(30, 0));
        Settle(Stylist.Id);
        hero.Game!.Send(Ride(0));
        Settle(Stylist.Id);
        Assert.Contains("You get down from the Bay Horse.", Chat(hero));
        // With no mount the model is told as -1, not 0, and the speed told beside it falls from 7
        // back to 5.
        Assert.Equal([(-1, 5f)], Mounts(other, hero));
        Assert.Null(hero.Character.Riding);
        Assert.Equal(200, hero.Character.Money);
    }

    [Fact]
    public void The_stylist_changes_a_hair_its_colour_and_a_face_for_copper_seen_by_another_and_refuses_what_the_rules_do_not_allow()
    {
        var (hero, other) = (InTheWorld("hero"), InTheWorld("other"));
        var me = Server.World.PlayerOf(hero.Character)!;
        // HairStyle and FaceStyle hold meshes, not the ids that requests carry. They are kept from
        // before the first request, both to prove that refusals changed nothing and to find the
        // hair he was made with later on.
        var (sex, hair, face) = (hero.Character.Sex, hero.Character.HairStyle, hero.Character.FaceStyle);
        var auburn = Server.World.Looks.HairColours[0].Value;
        // 70 copper is below the 90 that the Bob and a dye cost together, so the price refusal can
        // be reached once the other rules are met.
        hero.Character.Money = 70;
        Server.World.Teleport(me, Stylist.Position + new Vector2(30, 0));
        Settle(Stylist.Id);

        Expect(hero, Restyle(1, Bob, 0), "Only the stylist in the village changes your hair. Go to her.");
        Server.World.Teleport(me, Stylist.Position + new Vector2(1.5f, 0));
        Settle(Stylist.Id);
        // Each request breaks one rule: hair 9 is unknown, colour 12345 is no dye, the third is
        // valid but for its price, and kind 2 is not sold here. He has already been brought beside
        // her, as the distance refusal would otherwise hide these.
        Expect(hero, Restyle(1, 9, 0), "There is no such hair in the village.");
        Expect(hero, Restyle(1, Bob, 12345), "The stylist has no such dye.");
        Expect(hero, Restyle(1, Bob, auburn), "That costs 90 copper, and you have 70.");
        Expect(hero, Restyle(2, 1, 0), "Only faces, hair, rides and possession looks are changed in the village.");
        // Checked on the server's own state after all five refusals; a colour of 0 is hair with no
        // dye.
        Assert.Equal(
            (hair, face, 0u, 70),
            (hero.Character.HairStyle, hero.Character.FaceStyle, hero.Character.HairColour, hero.Character.Money)
        );

        // The new hair and its dye cost the two prices; everyone sees both.
        hero.Character.Money = 200;
        hero.Game!.Send(Restyle(1, Bob, auburn));
        Settle(Stylist.Id);
        // The hair's name and mesh both depend on the character's sex, so the look is fetched from
        // the server's list and asked for each, and the test holds for whichever sex he was made
        // with.
        var bob = Server.World.Looks.Hairs.Single(look => look.Id == Bob);
        Assert.Contains($"Mira gives you the {bob.NameFor(sex)} hair for 90 copper.", Chat(hero));
        Assert.Equal([(bob.MeshFor(sex), (int)auburn)], Hairs(other, hero));
        // 200 copper less the 90 for hair and dye together.
        Assert.Equal(110, hero.Character.Money);
        var worn = Exterior(hero).Single(told => told.m_Type == 6);
        Assert.Equal((Bob, (int)auburn), ((int)worn.m_nExteriorHairID, worn.m_nHairColorValue));
        // The lists in a full answer are indexed by the kind number that requests carry in
        // m_Param1. Hair is kind 1 in Restyle and so is found in list 1 here, just as rides are in
        // list 3 and possession looks in list 4.
        Assert.Contains(
            Bob,
            Exterior(hero).Single(told => told.m_Type == 0).exteriorInfos_s[1].m_vExteriorInfo.Select(info => info.nID)
        );
        Expect(hero, Restyle(1, Bob, auburn), "You wear that hair already.");

        // Back to the hair he was made with, and then to one paid for before, costs nothing: both are his own. A new
        // face costs its price and keeps the hair and its dye.
        var madeWith = Server.World.Looks.Hairs.Single(look => look.MeshFor(sex) == hair);
        // The character stores a mesh, so the id to ask for was found by going back through the
        // meshes for his sex. Were it the Bob, the next request would ask for the hair he already
        // wears and be refused, and the steps below would prove nothing.
        Assert.NotEqual(Bob, madeWith.Id);
        hero.Game!.Send(Restyle(1, madeWith.Id, auburn));
        Settle(Stylist.Id);
        Assert.Contains($"Mira gives you back the {madeWith.NameFor(sex)} hair.", Chat(hero));
        Assert.Equal(madeWith.Id, (int)Exterior(hero).Last(told => told.m_Type == 6).m_nExteriorHairID);
        hero.Game!.Send(Restyle(1, Bob, auburn));
        Settle(Stylist.Id);
        Assert.Contains($"Mira gives you back the {bob.NameFor(sex)} hair.", Chat(hero));
        // Still the 110 left after the first purchase, although the hair was changed twice since
        // then, so neither change back was charged.
        Assert.Equal(110, hero.Character.Money);
        hero.Character.Money = 50;
        hero.Game!.Send(Restyle(0, Keen, 0));
        Settle(Stylist.Id);
        var keen = Server.World.Looks.Faces.Single(look => look.Id == Keen);
        Assert.Equal(50, hero.Character.Money);
        Assert.Contains("That costs 80 copper, and you have 50.", Chat(hero));
        // Exactly the price is enough: 80 copper buys the face at 80 and leaves 0, where 50 was
        // refused just before.
        hero.Character.Money = 80;
        hero.Game!.Send(Restyle(0, Keen, 0));
        Settle(Stylist.Id);
        Assert.Contains($"Mira gives you the {keen.NameFor(sex)} face for 80 copper.", Chat(hero));
        Assert.Equal(keen.MeshFor(sex), hero.Character.FaceStyle);
        // The face request carried 0 in the field that a hair request uses for its colour, and the
        // hair is still auburn, so that field does not touch the dye when a face is changed.
        Assert.Equal((bob.MeshFor(sex), auburn), (hero.Character.HairStyle, hero.Character.HairColour));
        Assert.Equal(0, hero.Character.Money);
        // The ledger of fees holds 170 copper for looks: 90 for hair and dye, 80 for the face. The
        // free returns to hair he owned add nothing to the sum.
        Assert.Equal(90 + 80, Server.World.Fees.Where(fee => fee.Reason == "looks").Sum(fee => fee.Copper));
    }

    [Fact]
    public void Ornaments_bought_from_the_stylist_are_worn_moved_and_taken_off_in_the_sight_of_another_and_refusals_change_nothing()
    {
        var (hero, other, _) = BesideTheStylist(150);
        // Two places away from the middle, with axes that differ, so that a mixed-up order of the
        // packed bytes would show when they are read back one by one.
        var (back, head) = (Packed(130, 128, 120), Packed(128, 140, 128));

        // Target 0 is the back; 5 is neither back nor head and is refused for that reason before
        // it matters what he wears.
        Expect(hero, TakeOff(0), "You wear nothing on your back.");
        Expect(hero, TakeOff(5), "An ornament is worn on the back or on the head.");
        Expect(
            hero,
            SaveOrnaments(1, back, 0, 0),
            "You do not own that ornament. The stylist in the village sells them."
        );
        Expect(hero, BuyWings(), "The Leaf Wings costs 200 copper, and you have 150.");
        hero.Character.Money = 500;
        hero.Game!.Send(BuyWings());
        Settle(Stylist.Id);
        Assert.Contains("Mira sells you the Leaf Wings for 200 copper. Wear it from your Looks.", Chat(hero));
        var owned = Ornaments(hero).Single();
        // An ornament just bought has not been placed, and stands at 128 on each of its three
        // axes.
        Assert.Equal((1, 128, 128, 128, 2), Unit(Assert.Single(owned.m_OrnamentsBackUnits!)));
        Assert.Equal([("ornament", 200)], Server.World.Fees.Where(fee => fee.Reason == "ornament"));
        // A weapon look is asked for alone: taking off one not worn is refused and leaves the ornaments be.
        Expect(hero, SaveOrnaments(1, back, 0, 0, weapon: true), "Your weapon wears no look.");

        // Worn where he placed it, and seen there by everyone; his own client is told it too.
        hero.Game!.Send(SaveOrnaments(1, back, 0, 0));
        Settle(Stylist.Id);
        Assert.Contains("You wear the Leaf Wings.", Chat(hero));
        // The exact list shows that the other player was told once. The head's id and place are 0,
        // as none was put on there.
        Assert.Equal([(1, back, 0, 0)], Worn(other, hero));
        var worn = Ornaments(hero).Single();
        Assert.Equal((1, back), ((int)worn.m_CurOrnamentsBackID, worn.m_CurOrnamentsBackPos));
        Expect(hero, SaveOrnaments(1, back, 0, 0), "You wear those ornaments so already.");
        // The back piece is his, but the head piece in the same request is not, and the request is
        // refused as a whole: Expect finds that nobody else was told of any ornament.
        Expect(
            hero,
            SaveOrnaments(1, back, 1, head),
            "You do not own that ornament. The stylist in the village sells them."
        );

        // One who comes later sees them; taken off, everyone sees it gone, and it is still his, where he placed it.
        var late = InTheWorld("late");
        late.Game!.Send(new CGCharAskBaseAttrib { m_nTargetID = hero.Character.ObjectId });
        Settle(Stylist.Id);
        Assert.Contains((1, back, 0, 0), Worn(late, hero));
        hero.Game!.Send(TakeOff(0));
        Settle(Stylist.Id);
        Assert.Contains("You take off the Leaf Wings.", Chat(hero));
        // Ornaments taken off are told as id 0 with place 0, unlike a mount or a spirit, whose
        // absence is told as -1.
        Assert.Equal([(0, 0, 0, 0)], Worn(other, hero));
        // The unit he owns now reads 130, 128, 120, the three numbers packed into the place he
        // chose, where it read 128 on each axis after the purchase. So the place is kept with the
        // ornament and outlives its being worn.
        Assert.Equal((1, 130, 128, 120, 2), Unit(Assert.Single(Ornaments(hero).Single().m_OrnamentsBackUnits!)));
        Assert.Equal(300, hero.Character.Money);
    }

    [Fact]
    public void A_weapon_look_bought_from_the_stylist_is_worn_on_the_weapon_held_and_taken_off_in_the_sight_of_another_and_refusals_change_nothing()
    {
        // EmberGuise is the id of the look that he owns and asks for. The two visuals are what the
        // weapon in his hand is shown as: the sword's own, and the one that the look puts over it.
        const int EmberGuise = 1,
            IronVisual = 1,
            EmberVisual = 2;
        var (hero, other, me) = BesideTheStylist(100);

        Expect(hero, WearWeapon(EmberGuise), "You do not own that weapon look. The stylist in the village sells them.");
        Expect(hero, WearWeapon(9), "You do not own that weapon look. The stylist in the village sells them.");
        // A look can be taken off by saving all with look 0 or by the request made for it alone.
        // Both are refused in the same words while none is worn.
        Expect(hero, WearWeapon(0), "Your weapon wears no look.");
        Expect(hero, TakeOffWeapon(), "Your weapon wears no look.");
        Expect(hero, BuyWeaponLook(EmberGuise), "The Ember Guise costs 150 copper, and you have 100.");
        Assert.DoesNotContain(Server.World.Fees, fee => fee.Reason == "weapon look");

        hero.Character.Money = 400;
        hero.Game!.Send(BuyWeaponLook(EmberGuise));
        Settle(Stylist.Id);
        Assert.Contains("Mira sells you the Ember Guise for 150 copper. Wear it from your Looks.", Chat(hero));
        Assert.Equal((250, EmberGuise), (hero.Character.Money, Assert.Single(hero.Character.WeaponLooks)));
        Assert.Equal([("weapon look", 150)], Server.World.Fees.Where(fee => fee.Reason == "weapon look"));
        var added = Exterior(hero).Single();
        // Weapon looks are told under type 8 and in a list of their own, where a ride or a
        // possession look comes as type 4. Flag 1 goes with a single addition in both cases.
        Assert.Equal((8u, 1u), (added.m_Type, added.m_Flag));
        // The pattern after "is var" matches whatever it is given, so the default is not reached.
        // It only gives the single entry a name, so that two of its fields can be compared within
        // one expression.
        Assert.Equal(
            (EmberGuise, 1),
            Assert.Single(added.exteriorWeaponVisuals_s) is var look ? (look.nID, look.nTip) : default
        );
        Expect(hero, BuyWeaponLook(EmberGuise), "You own the Ember Guise already.");
        // Asked for by its type, the list of looks owned comes back from the server's keeping, and
        // not only in the answer to the purchase.
        Assert.Equal(
            [EmberGuise],
            Exterior(hero, new CGExteriorRequest { m_Type = 8 })
                .Single()
                .exteriorWeaponVisuals_s.Select(owned => (int)owned.nID)
        );

        // Worn, the sword he holds shows the ember blade to everyone, and his own client is told the look worn; his
        // ornaments stay as they were.
        hero.Game!.Send(WearWeapon(EmberGuise));
        Settle(Stylist.Id);
        Assert.Contains("Your weapon takes the Ember Guise.", Chat(hero));
        // The visual that others see changes from 1 to 2 although the item in his hand is the
        // same; only the look lies over it.
        Assert.Equal([EmberVisual], Weapons(other, hero));
        Assert.Equal(EmberGuise, Exterior(hero).Single(told => told.m_Type == 6).m_nWeaponVisualInUseID);
        Assert.Empty(Worn(other, hero));
        Expect(hero, WearWeapon(EmberGuise), "Your weapon wears the Ember Guise already.");

        // One who comes later sees it; taken off, everyone sees the iron sword again, and the look is still his.
        var late = InTheWorld("late");
        // A weapon's visual travels in the equipment packet and not in the base attributes, so the
        // newcomer has to send a different request here than for mounts, ornaments and spirits.
        late.Game!.Send(new CGCharAskEquipment { m_nObjID = hero.Character.ObjectId });
        Settle(Stylist.Id);
        Assert.Contains(EmberVisual, Weapons(late, hero));
        hero.Game!.Send(TakeOffWeapon());
        Settle(Stylist.Id);
        Assert.Contains("You take the Ember Guise off your weapon.", Chat(hero));
        Assert.Equal([IronVisual], Weapons(other, hero));
        Assert.Equal(0, Exterior(hero).Single(told => told.m_Type == 6).m_nWeaponVisualInUseID);
        Assert.Equal((250, EmberGuise), (hero.Character.Money, Assert.Single(hero.Character.WeaponLooks)));

        // With no weapon in his hand there is nothing for a look to show on.
        me.Equipment.RemoveAll(worn => worn.Slot == 0);
        Expect(
            hero,
            WearWeapon(EmberGuise),
            "Take a weapon in your hand first: a weapon look shows on the weapon you hold."
        );
    }

    [Fact]
    public void A_possession_look_bought_from_the_stylist_is_called_to_the_side_and_sent_away_in_the_sight_of_another_and_refusals_change_nothing()
    {
        // LanternWisp is the id owned and asked for, and WispVisual the model that others are
        // told, as with the horse.
        const int LanternWisp = 11,
            WispVisual = 3;
        var (hero, other, _) = BesideTheStylist(100);

        Expect(
            hero,
            Possess(LanternWisp),
            "You do not own that possession look. The stylist in the village sells them."
        );
        Expect(hero, Possess(9), "You do not own that possession look. The stylist in the village sells them.");
        Expect(hero, Possess(0), "No spirit is at your side.");
        Expect(hero, BuyPossession(), "The Lantern Wisp costs 250 copper, and you have 100.");
        Assert.DoesNotContain(Server.World.Fees, fee => fee.Reason == "possession look");

        // Bought, it is told under the rides' kind, which the client files as a possession look by its id; the horse
        // the hero owns stays a ride.
        hero.Character.Money = 400;
        // Put among his rides directly, with no fee and no packet, so that the lists read below
        // have one look of each kind to keep apart.
        hero.Character.Rides.Add(BayHorse);
        hero.Game!.Send(BuyPossession());
        Settle(Stylist.Id);
        Assert.Contains("Mira sells you the Lantern Wisp for 250 copper. Call it from your Looks.", Chat(hero));
        Assert.Equal((150, LanternWisp), (hero.Character.Money, Assert.Single(hero.Character.Possessions)));
        Assert.Equal([("possession look", 250)], Server.World.Fees.Where(fee => fee.Reason == "possession look"));
        var added = Exterior(hero).Single();
        Assert.Equal((4u, 1u), (added.m_Type, added.m_Flag));
        Assert.Equal(
            (LanternWisp, 1),
            Assert.Single(added.exteriorInfos_s[0].m_vExteriorInfo) is var info
                ? ((int)info.nID, (int)info.nTip)
                : default
        );
        Expect(hero, BuyPossession(), "You own the Lantern Wisp already.");
        // The request to sync may bring more than one exterior answer, and the lists are read from
        // the first. Rides and possession looks are each expected alone in their list, so a wisp
        // filed among the rides would fail here.
        var all = Exterior(hero, new CGExteriorRequest { m_Type = CGExteriorRequest.REQUEST_SYNC }).First();
        Assert.Equal([BayHorse], all.exteriorInfos_s[3].m_vExteriorInfo.Select(owned => owned.nID));
        Assert.Equal([LanternWisp], all.exteriorInfos_s[4].m_vExteriorInfo.Select(owned => owned.nID));

        // A dye is refused, as the village has none for it, and so is a second or third form, as it has only the
        // first; called, everyone sees the wisp at his side, and his own client is told the look he wears.
        Expect(hero, Possess(LanternWisp, 70), "The Lantern Wisp takes no dye in the village.");
        // Form and dye share one field of the request: 70 above is answered as a dye, while 1 and
        // 2 are answered as forms. The village has only form 0.
        Expect(hero, Possess(LanternWisp, 1), "The Lantern Wisp has only one form in the village.");
        Expect(hero, Possess(LanternWisp, 2), "The Lantern Wisp has only one form in the village.");
        // Expect does not look at spirits, so this makes sure that the last refusal did not show
        // one to the other player.
        Assert.Empty(Spirits(other, hero));
        hero.Game!.Send(Possess(LanternWisp));
        Settle(Stylist.Id);
        Assert.Contains("The Lantern Wisp comes to your side.", Chat(hero));
        Assert.Equal([WispVisual], Spirits(other, hero));
        Assert.Equal(LanternWisp, Exterior(hero).Single(told => told.m_Type == 6).m_nExteriorPossID);
        Expect(hero, Possess(LanternWisp), "The Lantern Wisp is at your side already.");

        // One who comes later sees it; sent away, everyone sees it gone, and the look is still his.
        var late = InTheWorld("late");
        late.Game!.Send(new CGCharAskBaseAttrib { m_nTargetID = hero.Character.ObjectId });
        Settle(Stylist.Id);
        Assert.Contains(WispVisual, Spirits(late, hero));
        hero.Game!.Send(Possess(0));
        Settle(Stylist.Id);
        Assert.Contains("The Lantern Wisp leaves your side.", Chat(hero));
        // A spirit sent away is told to others as model -1, while the player's own exterior answer
        // tells the look in use as id 0.
        Assert.Equal([-1], Spirits(other, hero));
        Assert.Equal(0, Exterior(hero).Single(told => told.m_Type == 6).m_nExteriorPossID);
        Assert.Equal((150, LanternWisp), (hero.Character.Money, Assert.Single(hero.Character.Possessions)));
    }

    /// <summary>
    /// All purchases go through one script and the index picks the ware: 8 is the horse, 9 the
    /// wings, 11 the Ember Guise and 13 this wisp. The stylist's object id goes with the request.
    /// </summary>
    private CGEventRequest BuyPossession() =>
        new()
        {
            arg = GameWorld.BuyRideScript,
            index = 13,
            m_objID = Stylist.Id,
        };

    // What the Looks window sends to call a possession look in a form, or with a dye's colour in its tenth.
    private static CGExteriorRequest Possess(int id, int selector = 0) =>
        new()
        {
            m_Type = CGExteriorRequest.REQUEST_SET_IN_USE,
            m_Param1 = 4,
            m_Param2 = (uint)id,
            m_Param3 = (uint)selector,
        };

    // The possession models that a player was told another shows, -1 for none.
    private List<int> Spirits(SecondPlayer player, SecondPlayer about) =>
        [
            .. AttributesOf(player, about)
                .Where(packet => packet.HasFlag(6, 0x80))
                .Select(packet => packet.m_petSoulMeltingModel),
        ];

    /// <summary>
    /// The index follows from the look's id: 10 + 1 gives 11 for the Ember Guise.
    /// </summary>
    private CGEventRequest BuyWeaponLook(int id) =>
        new()
        {
            arg = GameWorld.BuyRideScript,
            index = 10 + id,
            m_objID = Stylist.Id,
        };

    // What the Looks window sends: a look put on with the ornament fields empty, or taken off.
    private static CGExteriorRequest WearWeapon(int id) =>
        new()
        {
            m_Type = CGExteriorRequest.REQUEST_SAVE_ALL,
            m_WeaponChanged = 1,
            m_WeaponVisualID = (ushort)id,
        };

    /// <summary>
    /// Names no look, as the one that is worn is meant. Saving all with look 0 asks for the same
    /// thing by the other way.
    /// </summary>
    private static CGExteriorRequest TakeOffWeapon() => new() { m_Type = CGExteriorRequest.REQUEST_SET_WEAPON_IN_USE };

    /// <summary>
    /// Sends, settles and reads in one step. What was told before the request is gone afterwards,
    /// so anything still needed from it has to be read first.
    /// </summary>
    private List<GCExteriorInfo> Exterior(SecondPlayer player, Packet request)
    {
        player.Game!.Send(request);
        Settle(Stylist.Id);
        return Exterior(player);
    }

    // The weapon visuals that a player was told another shows.
    private List<int> Weapons(SecondPlayer player, SecondPlayer about) =>
        [
            .. Told(player)
                .Where(told => told.Id == Ids.GC_CHAR_EQUIPMENT)
                .Select(told => Read<GCCharEquipment>(told.Body))
                .Where(packet => packet.m_objID == about.Character.ObjectId && packet.m_Weapon.HasValue)
                .Select(packet => (int)packet.m_Weapon!.Value.Visual),
        ];

    /// <summary>
    /// One byte for each axis, x lowest: 130, 128, 120 gives 130 + 128 * 256 + 120 * 65536 =
    /// 7897218. Values have to stay within 0 to 255, as a larger one would run into the next axis.
    /// </summary>
    private static int Packed(int x, int y, int z) => x | y << 8 | z << 16;

    /// <summary>
    /// Turns a unit into a tuple, which compares by value, so that one assertion covers its id, its
    /// three axes and its state.
    /// </summary>
    private static (int, int, int, int, int) Unit(GCOrnamentsDataUpdate.OrnamentsUnit unit) =>
        (unit.id, unit.x, unit.y, unit.z, unit.state);

    private CGEventRequest BuyWings() =>
        new()
        {
            arg = GameWorld.BuyRideScript,
            index = 9,
            m_objID = Stylist.Id,
        };

    /// <summary>
    /// Kind 0 is the back and 1 the head. The cast to a byte keeps only the low eight bits.
    /// </summary>
    private static CGOrnamentsOperation TakeOff(int kind) =>
        new() { m_OpCode = CGOrnamentsOperation.OP_TAKE_OFF, m_OpTarget = (byte)kind };

    /// <summary>
    /// Describes everything worn at once: an ornament id of 0 leaves that part bare. The weapon
    /// look goes along only as marked by m_WeaponChanged, so weapon set with look 0 asks for the
    /// weapon's look to be taken off.
    /// </summary>
    private static CGExteriorRequest SaveOrnaments(
        int back,
        int backAt,
        int head,
        int headAt,
        bool weapon = false,
        int weaponLook = 0
    ) =>
        new()
        {
            m_Type = CGExteriorRequest.REQUEST_SAVE_ALL,
            m_WeaponChanged = weapon ? 1u : 0,
            m_WeaponVisualID = (ushort)weaponLook,
            m_OrnamentsBackID = (ushort)back,
            m_OrnamentsBackPos = (uint)backAt,
            m_OrnamentsHeadID = (ushort)head,
            m_OrnamentsHeadPos = (uint)headAt,
        };

    /// <summary>
    /// What the player's own client is told of his ornaments: those he owns and those he wears.
    /// What others see of them comes in the base attributes instead, which Worn reads.
    /// </summary>
    private List<GCOrnamentsDataUpdate> Ornaments(SecondPlayer player) =>
        [
            .. Told(player)
                .Where(told => told.Id == Ids.GC_ORNAMENTS_DATA_UPDATE)
                .Select(told => Read<GCOrnamentsDataUpdate>(told.Body)),
        ];

    // The ornaments that a player was told another wears, back then head, each with where.
    private List<(int, int, int, int)> Worn(SecondPlayer player, SecondPlayer about) =>
        [
            .. AttributesOf(player, about)
                .Where(packet => packet.HasFlag(9, 0x18))
                .Select(packet =>
                    (
                        packet.m_exteriorBackPieceId,
                        packet.m_exteriorBackPiecePos,
                        packet.m_exteriorHeadPieceId,
                        packet.m_exteriorHeadPiecePos
                    )
                ),
        ];

    /// <summary>
    /// Follows one robe from the depot to the bag and onto the hero. Every step checks both where
    /// the cloth now is and that it has left the place before, so that a copy would be noticed as
    /// well as a loss.
    /// </summary>
    [Fact]
    public void A_newcomers_robe_is_taken_out_of_his_fashion_depot_and_worn_from_the_bag_and_refusals_move_nothing()
    {
        const int Robe = 10716001,
            Potion = 30001001;
        const string GoToHer = "The stylist in the village keeps your fashion depot. Go to her.";
        var (hero, other) = (InTheWorld("hero"), InTheWorld("other"));
        var me = Server.World.PlayerOf(hero.Character)!;
        Server.World.Teleport(me, Stylist.Position + new Vector2(30, 0));
        Settle(Stylist.Id);
        // Taken before any cloth moves, as the base for the last checks. Only the count of robes
        // is compared with it, because the test itself puts potions in the bag and clears them
        // away by hand.
        var (before, money) = (Server.Ledger(), hero.Character.Money);

        // Each newcomer's depot holds a robe, his own.
        Assert.Equal([(uint)Robe], Depot(hero).Select(cloth => cloth.m_ItemTableIndex));
        Assert.Equal([(uint)Robe], Depot(other).Select(cloth => cloth.m_ItemTableIndex));
        var robe = hero.Character.FashionDepot[0];
        // Two objects, not one shared by all newcomers. The robe is held by reference so that the
        // same object can be recognised in the bag later.
        Assert.NotSame(robe, other.Character.FashionDepot[0]);

        // Away from the stylist, who keeps the depot, nothing goes in or out; beside her the rules still refuse.
        ExpectDepot(hero, TakeOut(0), GoToHer, (0, Robe));
        Server.World.Teleport(me, Stylist.Position + new Vector2(1.5f, 0));
        Settle(Stylist.Id);
        // The depot place asked for is told back as it stands: place 1 with 0, as it is empty.
        // Before this, place 0 was told back with the robe still in it.
        ExpectDepot(hero, TakeOut(1), "There is no cloth in that place of your fashion depot.", (1, 0));
        ExpectDepot(hero, PutIn(0), "Only a cloth goes into your fashion depot.");

        // Moved within the depot, then asked out while the bag is full: it stays where it is.
        hero.Game!.Send(
            new CGFashionDepotOperation
            {
                dest_container = CGFashionDepotOperation.DEST_CONTAINER_DEPOT_MOVE,
                from_index = 0,
                dest_index = 4,
            }
        );
        Settle(Stylist.Id);
        // The place left empty is told by the whole depot, as a place answer with no cloth would change nothing.
        Assert.Empty(Places(hero));
        var told = Told(hero).Where(told => told.Id == Ids.GC_ASK_FASHION_DEPOT_DATA).ToList();
        // The list runs up to the last place that holds a cloth, with 0 for each empty place
        // before it: a robe in place 4 makes five entries.
        Assert.Equal(
            [0u, 0u, 0u, 0u, (uint)Robe],
            Read<GCAskFashionDepotData>(Assert.Single(told).Body).items.Select(cloth => cloth.m_ItemTableIndex)
        );
        var bag = hero.Character.Bag!;
        // The slots that are free now are remembered, so that the same ones can be filled and then
        // emptied again without touching what the newcomer carries.
        var free = Enumerable.Range(0, bag.Length).Where(index => bag[index] is null).ToList();
        // One gift of 20 potions for each free slot. The refusal that follows depends on no slot
        // being left over.
        foreach (var _ in free)
            Server.World.Give(me, Potion, 20);
        Settle(Stylist.Id);
        ExpectDepot(
            hero,
            TakeOut(4),
            "Your bag is full. Make room in it before you take out the Festival Robe.",
            (4, Robe)
        );
        // Clears only the slots that the potions filled, which leaves the bag as it was. The
        // lowest of them is then where the robe must land.
        foreach (var index in free)
            bag[index] = null;

        // Taken out, it lies in the bag's first free slot.
        hero.Game!.Send(TakeOut(4));
        Settle(Stylist.Id);
        Assert.Contains("You take the Festival Robe out of your fashion depot.", Chat(hero));
        Assert.Equal([(4u, 0u)], Places(hero));
        Assert.All(hero.Character.FashionDepot, cloth => Assert.Null(cloth));
        // Same, not Equal: the very object from the depot has moved into the bag, not another robe
        // like it.
        Assert.Same(robe, bag[free[0]]);
        Assert.Empty(Depot(hero));

        // Put on from the bag, it is worn as any equipment is, in the colour it was made in.
        hero.Game!.Send(PutOnFromBag(free[0]));
        Settle(Stylist.Id);
        Assert.Contains("You put on Festival Robe.", Chat(hero));
        Assert.Equal([(Robe, 7)], Dresses(hero, hero));
        Assert.Null(bag[free[0]]);
        Assert.Empty(Depot(hero));

        var after = Server.Ledger();
        Assert.Empty(after.Faults);
        // Robes in the whole world are as many as before, in depots, in bags or worn, so the moves
        // neither made nor lost one.
        Assert.Equal(before.Items[Robe], after.Items[Robe]);
        Assert.Equal(money, hero.Character.Money);
    }

    [Fact]
    public void A_cloth_worn_straight_from_the_depot_beside_the_stylist_is_seen_by_another_and_the_dress_worn_takes_its_place()
    {
        // Crimson is the colour a robe is made in, and Jade the one that the second robe is dyed
        // in, so the two robes can be told apart by colour though their item id is the same.
        const int Robe = 10716001,
            Crimson = 7,
            Jade = 71;
        var (hero, other) = (InTheWorld("hero"), InTheWorld("other"));
        var me = Server.World.PlayerOf(hero.Character)!;
        Server.World.Teleport(me, Stylist.Position + new Vector2(30, 0));
        Settle(Stylist.Id);
        var before = Server.Ledger();

        // Away from her, and beside her from a place that holds nothing, nothing is worn.
        ExpectDepot(
            hero,
            WearFromDepot(0),
            "The stylist in the village keeps your fashion depot. Go to her.",
            (0, Robe)
        );
        Server.World.Teleport(me, Stylist.Position + new Vector2(1.5f, 0));
        Settle(Stylist.Id);
        ExpectDepot(hero, WearFromDepot(3), "There is no cloth in that place of your fashion depot.", (3, 0));
        // Place 3 exists and is told back as empty, but -1 is no place at all, so the refusal
        // comes with no place named.
        ExpectDepot(hero, WearFromDepot(-1), "There is no cloth in that place of your fashion depot.");
        Assert.Empty(OwnDress(hero));

        // Worn with nothing worn before, its place is left empty, which the whole depot tells.
        hero.Game!.Send(WearFromDepot(0));
        Settle(Stylist.Id);
        Assert.Contains("You put on the Festival Robe from your fashion depot.", Chat(hero));
        Assert.Equal([(Robe, Crimson)], Dresses(other, hero));
        Assert.Equal([(Robe, Crimson)], OwnDress(hero));
        var told = Told(hero).Where(told => told.Id == Ids.GC_ASK_FASHION_DEPOT_DATA).ToList();
        // The emptied depot is told here as a list with one empty entry, for place 0. Asked for by
        // Depot, an empty depot reads as a list with no entries, as the test before this shows.
        Assert.True(Read<GCAskFashionDepotData>(Assert.Single(told).Body).items is [{ IsEmpty: true }]);
        Assert.All(hero.Character.FashionDepot, cloth => Assert.Null(cloth));
        // The robe is worn, not kept in a place of the depot that the game would show as worn.
        var details = Read<GCDetailAttrib>(Told(hero).Last(told => told.Id == Ids.GC_DETAILATTRIB).Body);
        Assert.Equal(-1, details.m_fashion_depot_index);

        // A second robe, dyed and put into the depot, is worn from it; the crimson one goes into its place.
        Server.World.Give(me, Robe, 1);
        hero.Character.Money = 100;
        Settle(Stylist.Id);
        // The new robe's slot is looked up by item id, as where a gift lands depends on what the
        // bag already holds.
        var slot = Array.FindIndex(hero.Character.Bag!, stack => stack?.Kind.Id == Robe);
        // The dye is aimed at a bag slot, so it has to go ahead of the request that moves the robe
        // out of that slot. Both are settled together, and the colour found in the depot
        // afterwards shows that they were handled in this order.
        hero.Game!.Send(ScriptCalls.Run(GameWorld.DyeScript, "DyeDress", slot, Jade));
        hero.Game!.Send(PutIn(slot));
        Settle(Stylist.Id);
        Assert.Equal(Jade, hero.Character.FashionDepot[0]?.Visual);
        hero.Game!.Send(WearFromDepot(0));
        Settle(Stylist.Id);
        Assert.Contains(
            "You put on the Festival Robe from your fashion depot, and the Festival Robe goes into its place.",
            Chat(hero)
        );
        Assert.Equal([(Robe, Jade)], Dresses(other, hero));
        Assert.Equal([(Robe, Jade)], OwnDress(hero));
        // The crimson robe that he wore is now in place 0, in the colour it had. As the place
        // holds a cloth again, one place answer is enough to tell it.
        var place = Read<GCFashionDepotOperation>(
            Told(hero).Single(told => told.Id == Ids.GC_FASHION_DEPOT_OPERATION).Body
        );
        Assert.Equal(
            (0u, (uint)Robe, (short)Crimson),
            (place.m_DepotIndex, place.m_Fashion!.m_ItemTableIndex, place.m_Fashion.m_Visual)
        );
        // The whole depot is told only when a place was left empty, as at the first wearing; an
        // exchange does not need it.
        Assert.DoesNotContain(Told(hero), told => told.Id == Ids.GC_ASK_FASHION_DEPOT_DATA);

        var after = Server.Ledger();
        Assert.Empty(after.Faults);
        // One more than at the start, for the second robe that was given during the test.
        Assert.Equal(before.Items[Robe] + 1, after.Items[Robe]);
    }

    [Fact]
    public void The_companion_mounts_his_horse_beside_a_rider_near_him_and_gets_down_when_the_rider_does()
    {
        var (hero, other) = (InTheWorld("hero"), InTheWorld("other"));
        var companion = Server.Companion!;
        var me = Server.World.PlayerOf(hero.Character)!;
        // Exactly the price of the horse, so the purchase leaves nothing over.
        hero.Character.Money = 300;
        Server.World.Teleport(me, Stylist.Position + new Vector2(1.5f, 0));
        // The two stand on either side of the stylist, 1.5 one way and 2 the other, so the
        // companion is 3.5 from the rider.
        Server.World.Teleport(companion.Player!, Stylist.Position + new Vector2(-2f, 0));
        Settle(Stylist.Id);
        // Purchase and mounting are sent one after the other with no settling between. The second
        // depends on the first, as a ride not owned is refused.
        hero.Game!.Send(BuyHorse());
        hero.Game!.Send(Ride(BayHorse));
        // Nobody sends a request for the companion: he acts as the server's time goes on, so the
        // test ticks until he has mounted. The bound of a hundred seconds of server time turns a
        // companion who stays on foot into a failure instead of an endless loop.
        for (var tick = 0; companion.Character.Riding is null; tick++)
        {
            Assert.True(tick < 100 * SecondPlayer.TicksASecond, "The companion never mounted.");
            Server.Tick(SecondPlayer.TickTime);
        }
        Settle(Stylist.Id);
        // The other player asks about the companion by object id, and the answer is read through
        // the overload that takes an id, so only his character is needed here.
        other.Game!.Send(new CGCharAskBaseAttrib { m_nTargetID = companion.Character.ObjectId });
        Settle(Stylist.Id);
        Assert.Contains(
            AttributesOf(other, companion.Character.ObjectId),
            packet => packet.HasFlag(1, 0x40) && packet.m_rideModel == HorseMount
        );

        hero.Game!.Send(Ride(0));
        for (var tick = 0; companion.Character.Riding is not null; tick++)
        {
            Assert.True(tick < 100 * SecondPlayer.TicksASecond, "The companion never got down.");
            Server.Tick(SecondPlayer.TickTime);
        }
        // The one ride paid for is the hero's own; the companion's horse left no fee behind.
        Assert.Equal([("ride", 300)], Server.World.Fees.Where(fee => fee.Reason is "ride" or "looks"));
    }

    /// <summary>
    /// Sends random requests, one at a time, from five players and compares what each player was
    /// told with what the server holds. The tests above pin exact words and numbers; this one pins
    /// only that the two agree, whatever was asked.
    /// </summary>
    [Fact]
    public void Random_look_and_ride_requests_from_players_of_every_name_length_are_answered_whole_and_as_the_server_keeps_them()
    {
        // The seed stands in every failure message that is built here, so that a failing run can
        // be repeated with the same requests.
        var seed = TestSeed.Read("WAYFARER_LOOKS_SEED");
        var random = seed.NewRandom();
        // Names of 30 and 1 letters are tried in each run, and three more lengths from 2 to 29 are
        // drawn, as the upper bound of Next is left out.
        foreach (var length in new[] { 30, 1 }.Concat(Enumerable.Range(0, 3).Select(_ => random.Next(2, 30))))
            InTheWorld(Named(random, length));
        // Each has a robe to put into his fashion depot and take out again.
        foreach (var player in Players)
            Server.World.Give(Server.World.PlayerOf(player.Character)!, 10716001);
        // Taken after the robes are given and before the first request. None of the requests may
        // change how many there are of any item, so each step is held against this one count.
        var before = Server.Ledger();
        var dyes = Server.World.Looks.HairColours;
        int[] colours = [.. Server.World.Looks.Dyes![0].Colours.Select(colour => colour.Visual), 5];
        // What each player was last told of each one's mount, by object id.
        var mounts = Players.ToDictionary(player => player, _ => new Dictionary<int, int>());
        var worn = Players.ToDictionary(player => player, _ => new Dictionary<int, (int, int)>());
        var spirits = Players.ToDictionary(player => player, _ => new Dictionary<int, int>());
        var read = new HashSet<int>();
        var dyed = false; // a dress told in a colour other than the one it was made in
        // Every kind of look has been bought at least once when the reasons of the fees cover
        // these five; other reasons do not matter.
        bool HasPaidForAll() =>
            Server
                .World.Fees.Select(fee => fee.Reason)
                .ToHashSet()
                .IsSupersetOf(["ride", "looks", "ornament", "weapon look", "possession look"]);
        // The kinds of answer that must have been decoded before the run counts as complete. Kinds
        // handled in the switch below but not listed here are checked when they come, and the run
        // does not wait for them.
        HashSet<int> answers =
        [
            Ids.GC_EXTERIOR_INFO,
            Ids.GC_ORNAMENTS_DATA_UPDATE,
            Ids.GC_CHAR_BASE_ATTRIB,
            Ids.GC_CHAT,
            Ids.GC_FASHION_DEPOT_OPERATION,
            Ids.GC_DETAIL_EQUIP_LIST,
        ];
        // It goes on past its steps, up to eight times as many, until each kind of look is paid for and each kind of
        // answer has been read.
        for (
            var step = 0;
            step < 300 || (!HasPaidForAll() || !read.IsSupersetOf(answers) || !dyed) && step < 2400;
            step++
        )
        {
            // The player drawn here may be replaced further down, when the run is being steered,
            // so who is the sender only from the moment the request is sent.
            var who = Players[random.Next(Players.Count)];
            var me = Server.World.PlayerOf(who.Character)!;
            // One step in six moves him, half the time beside her and otherwise to 25 away, so the
            // same requests are tried both near and far.
            if (random.Next(6) == 0)
                Server.World.Teleport(me, Stylist.Position + new Vector2(random.Next(2) == 0 ? 1.5f : 25, 0));
            // About a quarter of the time he has 0 to 99 copper, and else 100 to 999. With prices
            // such as 80, 150 and 300, requests fail for want of copper as well as succeed.
            who.Character.Money = random.Next(4) == 0 ? random.Next(100) : random.Next(100, 1000);
            // Draws 0 and 8 both buy, and 5 falls to the last arm, a plain change of hair or face.
            // Indexes 7 to 14 take in the wares and numbers around them, and places drawn from -1
            // up try the edge below zero. The arms take their numbers from the one generator, so
            // adding or removing a draw changes every later request of a given seed.
            Packet request = random.Next(10) switch
            {
                9 => Possess(
                    random.Next(3) == 0 ? random.Next(13) : 11,
                    random.Next(4) == 0 ? random.Next(100) : random.Next(3)
                ),
                6 => new CGOrnamentsOperation
                {
                    m_OpCode = (byte)random.Next(6),
                    m_OpTarget = (byte)random.Next(3),
                    m_ExteriorID = (short)random.Next(-1, 3),
                },
                7 => SaveOrnaments(
                    random.Next(3),
                    random.Next(0x1000000),
                    random.Next(3),
                    random.Next(0x1000000),
                    weapon: random.Next(3) == 0,
                    weaponLook: random.Next(4)
                ),
                0 or 8 => new CGEventRequest
                {
                    arg = random.Next(3) == 0 ? GameWorld.LooksScript : GameWorld.BuyRideScript,
                    index = random.Next(7, 15),
                    m_objID = Stylist.Id,
                },
                1 => Ride(random.Next(3)),
                2 => Restyle(
                    random.Next(4),
                    random.Next(5),
                    random.Next(3) == 0 ? (uint)random.Next() : dyes[random.Next(dyes.Length)].Value
                ),
                3 => new CGExteriorRequest
                {
                    m_Type = (uint)random.Next(12),
                    m_Param1 = (uint)random.Next(6),
                    m_Param2 = (uint)random.Next(4),
                    m_NeedFullData = (byte)random.Next(2),
                },
                4 => random.Next(6) switch
                {
                    5 => WearFromDepot(random.Next(-1, 5)),
                    0 => new CGAskFashionDepotData(),
                    1 => new CGFashionDepotOperation
                    {
                        dest_container = (byte)random.Next(4),
                        from_index = (uint)random.Next(-1, 5),
                        dest_index = random.Next(-1, 5),
                    },
                    2 => PutOnFromBag(random.Next(5)),
                    3 => ScriptCalls.Run(
                        GameWorld.DyeScript,
                        "DyeDress",
                        random.Next(3) == 0
                            ? random.Next(-1, 8)
                            : Array.FindIndex(who.Character.Bag!, stack => stack?.Kind.Slot == 16),
                        colours[random.Next(colours.Length)]
                    ),
                    _ => new CGExteriorCoupleFashion(),
                },
                _ => Restyle(random.Next(2), random.Next(1, 4), who.Character.HairColour),
            };
            // Past its steps, a cloth worn from the depot, the one answer that a long chance of requests leads to, is
            // steered to now and then while no one has been told his equipment: beside the stylist, one whose depot
            // holds a cloth wears it, or one who carries a robe puts it in.
            if (step >= 300 && step % 10 == 0 && !read.Contains(Ids.GC_DETAIL_EQUIP_LIST))
            {
                // The wearer is looked for first, as he is one request away from the answer that
                // is missing; the carrier only prepares for a later steered step. FindIndex gives
                // -1 when nothing fits. When there is neither, the random request stands.
                var wearer = Players.FirstOrDefault(player =>
                    Array.FindIndex(player.Character.FashionDepot, cloth => cloth is not null) >= 0
                );
                var carrier = Players.FirstOrDefault(player =>
                    Array.FindIndex(player.Character.Bag!, stack => stack?.Kind.Slot == 16) >= 0
                );
                if ((wearer ?? carrier) is { } steered)
                {
                    // The sender is changed together with the request, so that the slot or place
                    // below is looked up in his own bag or depot, and a failure names the one who
                    // really sent it.
                    who = steered;
                    Server.World.Teleport(
                        Server.World.PlayerOf(who.Character)!,
                        Stylist.Position + new Vector2(1.5f, 0)
                    );
                    request = wearer is not null
                        ? WearFromDepot(Array.FindIndex(who.Character.FashionDepot, cloth => cloth is not null))
                        : PutIn(Array.FindIndex(who.Character.Bag!, stack => stack?.Kind.Slot == 16));
                }
            }
            who.Game!.Send(request);
            Settle(Stylist.Id);
            // Failed assertions are caught and thrown again with the seed, the step, the sender
            // and the type of request, without which a random failure could not be traced.
            // Exceptions of other kinds pass through as they are.
            try
            {
                foreach (var player in Players)
                foreach (var (kind, body) in Told(player))
                {
                    // Answers are compared with the state as it is after the step. That works
                    // because one request is sent and settled per step, so nothing later has moved
                    // the state on. A case that breaks out is marked as read, while the default
                    // goes straight on to the next packet.
                    switch (kind)
                    {
                        case Ids.GC_EXTERIOR_INFO:
                            var told = Read<GCExteriorInfo>(body);
                            // Ride, weapon look and possession look in use, told as ids with 0 for
                            // none.
                            if (told.m_Type == 6)
                                Assert.Equal(
                                    (
                                        player.Character.Riding?.Id ?? 0,
                                        player.Character.WeaponLook?.Id ?? 0,
                                        player.Character.PossessionWorn?.Id ?? 0
                                    ),
                                    (told.m_nExteriorRideID, told.m_nWeaponVisualInUseID, told.m_nExteriorPossID)
                                );
                            // Flag 0 marks a list of all the looks owned, which can be compared
                            // whole. A purchase comes with flag 1 and holds only the new look, so
                            // it is left out.
                            if (told.m_Type is 0 or 8 && told.m_Flag == 0)
                                Assert.Equal(
                                    player.Character.WeaponLooks,
                                    told.exteriorWeaponVisuals_s.Select(look => (int)look.nID)
                                );
                            break;
                        case Ids.GC_CHAR_EQUIPMENT:
                            var equipment = Read<GCCharEquipment>(body);
                            // The packet may be about any player in sight and not only the one who
                            // got it, so the character is found by the object id in it.
                            var shown = Players.Single(one => one.Character.ObjectId == equipment.m_objID).Character;
                            // The look's visual goes before the weapon's own: with the Ember Guise
                            // worn 2 is expected, and without it 1 from the iron sword in slot 0.
                            // A packet that shows no weapon is not compared.
                            if (equipment.m_Weapon is { ItemID: > 0 } weapon)
                                Assert.Equal(
                                    shown.WeaponLook?.Visual
                                        ?? Server
                                            .World.PlayerOf(shown)!
                                            .Equipment.Single(worn => worn.Slot == 0)
                                            .Visual,
                                    weapon.Visual
                                );
                            // Slot 16 holds the dress. With none worn, both its item and its
                            // colour are told as -1.
                            var dress = Server.World.PlayerOf(shown)!.Equipment.Find(worn => worn.Slot == 16);
                            Assert.Equal(
                                (dress?.Item ?? -1, dress?.Visual ?? -1),
                                (equipment.m_Fashion!.Value.ItemID, (int)equipment.m_Fashion!.Value.Visual)
                            );
                            break;
                        case Ids.GC_ITEM_INFO:
                            var item = Read<GCItemInfo>(body);
                            // Only a slot that holds a cloth now is compared; an emptied slot or
                            // another item does not match the pattern. Once a cloth is told in a
                            // colour other than its kind's, dyed stays true for the rest of the
                            // run.
                            if (player.Character.Bag![item.m_BagIndex] is { Kind.Slot: 16 } cloth)
                            {
                                Assert.Equal(cloth.Visual, item.m_Item.m_Equip.m_Visual);
                                dyed |= cloth.Visual != cloth.Kind.Visual;
                            }
                            break;
                        case Ids.GC_CHAR_BASE_ATTRIB:
                            var attributes = Read<GCCharBaseAttrib>(body);
                            // What is told of others is only noted here, and a later packet
                            // replaces an earlier one. The comparison waits until all packets of
                            // the step are read. The flags keep an update of something else from
                            // overwriting a value with a field it does not carry.
                            if (attributes.HasFlag(1, 0x40))
                                mounts[player][attributes.m_objID] = attributes.m_rideModel;
                            if (attributes.HasFlag(6, 0x80))
                                spirits[player][attributes.m_objID] = attributes.m_petSoulMeltingModel;
                            if (attributes.HasFlag(9, 0x18))
                                worn[player][attributes.m_objID] = (
                                    attributes.m_exteriorBackPieceId,
                                    attributes.m_exteriorHeadPieceId
                                );
                            break;
                        case Ids.GC_ORNAMENTS_DATA_UPDATE:
                            var ornaments = Read<GCOrnamentsDataUpdate>(body);
                            Assert.Equal(
                                (player.Character.OrnamentWorn[0], player.Character.OrnamentWorn[1]),
                                ((int)ornaments.m_CurOrnamentsBackID, (int)ornaments.m_CurOrnamentsHeadID)
                            );
                            break;
                        case Ids.GC_ASK_FASHION_DEPOT_DATA:
                            // Empty entries are not counted, as the list has gaps for empty places
                            // and an empty depot may be told as one empty entry.
                            Assert.Equal(
                                player.Character.FashionDepot.Count(cloth => cloth is not null),
                                Read<GCAskFashionDepotData>(body).items.Count(cloth => !cloth.IsEmpty)
                            );
                            break;
                        case Ids.GC_FASHION_DEPOT_OPERATION:
                            var place = Read<GCFashionDepotOperation>(body);
                            // An empty place gives 0 on both sides, whether the answer carries no
                            // cloth or one with no item.
                            Assert.Equal(
                                (uint)(player.Character.FashionDepot[place.m_DepotIndex]?.Kind.Id ?? 0),
                                place.m_Fashion?.m_ItemTableIndex ?? 0
                            );
                            break;
                        case Ids.GC_DETAIL_EQUIP_LIST:
                            var list = Read<GCDetailEquipList>(body);
                            var wearing = Server
                                .World.PlayerOf(player.Character)!
                                .Equipment.Find(worn => worn.Slot == 16);
                            Assert.Equal(wearing is not null, list.HasPart(16));
                            break;
                        case Ids.GC_CHAT:
                            // Chat lines, script commands and detailed attributes are decoded and
                            // nothing in them is compared; they still count as read.
                            Read<GCChat>(body);
                            break;
                        case Ids.GC_SCRIPT_COMMAND:
                            Read<GCScriptCommand>(body);
                            break;
                        case Ids.GC_DETAILATTRIB:
                            Read<GCDetailAttrib>(body);
                            break;
                        default:
                            continue;
                    }
                    read.Add(kind);
                }
                // Runs after every step over all that was ever noted, and not only over what came
                // just now. So a change that a player should have been told of and was not fails
                // here, as his last known mount no longer fits. Players he has heard nothing about
                // yet are skipped.
                foreach (var (player, seen) in mounts)
                foreach (var other in Players.Where(other => seen.ContainsKey(other.Character.ObjectId)))
                    Assert.Equal(other.Character.Mount, seen[other.Character.ObjectId]);
                foreach (var (player, seen) in worn)
                foreach (var other in Players.Where(other => seen.ContainsKey(other.Character.ObjectId)))
                    Assert.Equal(
                        (other.Character.OrnamentWorn[0], other.Character.OrnamentWorn[1]),
                        seen[other.Character.ObjectId]
                    );
                // As with mounts, but -1 stands for no spirit, which is also what others are told
                // when one is sent away.
                foreach (var (player, seen) in spirits)
                foreach (var other in Players.Where(other => seen.ContainsKey(other.Character.ObjectId)))
                    Assert.Equal(other.Character.PossessionWorn?.Visual ?? -1, seen[other.Character.ObjectId]);
                Assert.All(Players, player => Assert.False(player.Game!.IsHungUp, $"{player.Name} was hung up on."));
                // Whatever is in use has to be owned, for rides and for possession looks, after
                // each request however odd.
                Assert.All(
                    Players,
                    player =>
                        Assert.True(
                            (
                                player.Character.Riding is null
                                || player.Character.Rides.Contains(player.Character.Riding.Id)
                            )
                                && (
                                    player.Character.PossessionWorn is null
                                    || player.Character.Possessions.Contains(player.Character.PossessionWorn.Id)
                                )
                        )
                );
                // Clothes move between depot, bag and body during the run, and the totals for each
                // item must stay as they were before the first step.
                var ledger = Server.Ledger();
                Assert.Empty(ledger.Faults);
                Assert.Equal(before.Items, ledger.Items);
            }
            catch (Exception error) when (error is Xunit.Sdk.XunitException)
            {
                throw new Xunit.Sdk.XunitException(
                    $"{seed}, step {step}: {who.Name} sent {request.GetType().Name}. {error.Message}"
                );
            }
        }
        // The loop may also end by reaching 2400 steps with something still missing, so the three
        // goals are checked once more here, and the message names what was missing.
        Assert.True(read.IsSupersetOf(answers), $"{seed}: no {string.Join(", ", answers.Except(read))} was read.");
        Assert.True(
            HasPaidForAll(),
            $"{seed}: only {string.Join(", ", Server.World.Fees.Select(fee => fee.Reason).Distinct())} were paid for."
        );
        Assert.True(dyed, $"{seed}: no dress was told dyed.");
    }

    // The hero and another player in the world, the hero beside the stylist with the copper given, once all that was
    // sent is answered.
    private (SecondPlayer Hero, SecondPlayer Other, Player Me) BesideTheStylist(int copper)
    {
        var (hero, other) = (InTheWorld("hero"), InTheWorld("other"));
        var me = Server.World.PlayerOf(hero.Character)!;
        Server.World.Teleport(me, Stylist.Position + new Vector2(1.5f, 0));
        hero.Character.Money = copper;
        // Settled last, so that what the two were told on entering the world is answered before
        // the test starts, and the first request is read on its own.
        Settle(Stylist.Id);
        return (hero, other, me);
    }

    /// <summary>
    /// Sent from wherever the hero stands; the tests bring him beside the stylist first.
    /// </summary>
    private CGEventRequest BuyHorse() =>
        new()
        {
            arg = GameWorld.BuyRideScript,
            index = 8,
            m_objID = Stylist.Id,
        };

    /// <summary>
    /// Param 1 is the kind, 3 for rides, and param 2 the ride's id. Id 0 asks to get down.
    /// </summary>
    private static CGExteriorRequest Ride(int id) =>
        new()
        {
            m_Type = CGExteriorRequest.REQUEST_SET_IN_USE,
            m_Param1 = 3,
            m_Param2 = (uint)id,
        };

    /// <summary>
    /// Kind 0 is a face and 1 a hair. The colour matters to a hair, where 0 asks for no dye and
    /// another value has to be one of the village's dyes.
    /// </summary>
    private static CGExteriorRequest Restyle(int kind, int id, uint colour) =>
        new()
        {
            m_Type = CGExteriorRequest.REQUEST_SET_IN_USE,
            m_Param1 = (uint)kind,
            m_Param2 = (uint)id,
            m_Param3 = colour,
        };

    // Sends a request that the rules refuse: the one who asked is told why, and nobody is told of a look.
    private void Expect(SecondPlayer player, Packet request, string refusal)
    {
        // The copper is read just before sending, so a test may set it freely between refusals.
        // The chat must hold the refusal and nothing else. Mounts, hairs and ornaments are looked
        // for only in packets about the one who asked; the ornament check leaves out his own
        // client, and spirits are not checked here.
        var money = player.Character.Money;
        player.Game!.Send(request);
        Settle(Stylist.Id);
        Assert.Equal([refusal], Chat(player));
        Assert.Equal(money, player.Character.Money);
        Assert.All(Players, one => Assert.Empty(Mounts(one, player)));
        Assert.All(Players, one => Assert.Empty(Hairs(one, player)));
        Assert.All(Players.Where(one => one != player), one => Assert.Empty(Worn(one, player)));
        Assert.Empty(Exterior(player));
        Assert.Empty(Ornaments(player));
    }

    // Lets everything sent so far be answered, and keeps only what it told each player since the last time. Each player
    // then asks about an NPC of the village, whose answer comes after all of that: an NPC changes nothing of itself.
    private List<(int Id, byte[] Body)> Told(SecondPlayer player) => LastTold.GetValueOrDefault(player) ?? [];

    private List<GCExteriorInfo> Exterior(SecondPlayer player) =>
        [
            .. Told(player)
                .Where(told => told.Id == Ids.GC_EXTERIOR_INFO)
                .Select(told => Read<GCExteriorInfo>(told.Body)),
        ];

    /// <summary>
    /// For players who have a client of their own; the overload with an object id also serves the
    /// companion.
    /// </summary>
    private List<GCCharBaseAttrib> AttributesOf(SecondPlayer player, SecondPlayer about) =>
        AttributesOf(player, about.Character.ObjectId);

    /// <summary>
    /// Gives every attribute packet about that object, whatever it carries. The callers test a flag
    /// before they read a field, so that an update of something else is passed over and not taken
    /// for a mount, a spirit or an ornament.
    /// </summary>
    private List<GCCharBaseAttrib> AttributesOf(SecondPlayer player, int about) =>
        [
            .. Told(player)
                .Where(told => told.Id == Ids.GC_CHAR_BASE_ATTRIB)
                .Select(told => Read<GCCharBaseAttrib>(told.Body))
                .Where(packet => packet.m_objID == about),
        ];

    // The mounts that a player was told another sits on, with the speed told beside each.
    private List<(int, float)> Mounts(SecondPlayer player, SecondPlayer about) =>
        [
            .. AttributesOf(player, about)
                .Where(packet => packet.HasFlag(1, 0x40))
                .Select(packet => (packet.m_rideModel, packet.m_speed)),
        ];

    /// <summary>
    /// With -1 the choice of slot is left to the server, which takes the first free one in the bag.
    /// </summary>
    private static CGFashionDepotOperation TakeOut(int place) =>
        new()
        {
            dest_container = CGFashionDepotOperation.DEST_CONTAINER_BAG,
            from_index = (uint)place,
            dest_index = -1,
        };

    /// <summary>
    /// Here from_index is a slot of the bag, where in TakeOut it is a place in the depot; the
    /// container named as the destination decides which is meant.
    /// </summary>
    private static CGFashionDepotOperation PutIn(int slot) =>
        new()
        {
            dest_container = CGFashionDepotOperation.DEST_CONTAINER_DEPOT,
            from_index = (uint)slot,
            dest_index = -1,
        };

    /// <summary>
    /// The same packet as PutOnFromBag. The type 2 makes m_nBagIndex a place in the depot, where a
    /// type equal to the equip point makes it a slot of the bag.
    /// </summary>
    private static CGUseEquip WearFromDepot(int place) =>
        new()
        {
            m_nBagIndex = place,
            m_nEquipPoint = GameWorld.FashionPoint,
            m_nType = 2,
        };

    // The dress that a player's own equipment list tells him he wears, with its colour.
    private List<(int, int)> OwnDress(SecondPlayer player) =>
        [
            .. Told(player)
                .Where(told => told.Id == Ids.GC_DETAIL_EQUIP_LIST)
                .Select(told => Read<GCDetailEquipList>(told.Body))
                .Where(list => list.HasPart(GameWorld.FashionPoint))
                .Select(list => list.itemList[PartsBefore(list, GameWorld.FashionPoint)])
                .Select(item => ((int)item.m_ItemIndex, (int)item.m_Equip.m_Visual)),
        ];

    /// <summary>
    /// The list carries an item only for each part worn, in the order of the parts, so an item's
    /// index is the number of parts present below it. With parts 0, 5 and 16 present, part 16 is at
    /// index 2.
    /// </summary>
    private static int PartsBefore(GCDetailEquipList list, int part) => Enumerable.Range(0, part).Count(list.HasPart);

    private static CGUseEquip PutOnFromBag(int slot) =>
        new()
        {
            m_nBagIndex = slot,
            m_nEquipPoint = GameWorld.FashionPoint,
            m_nType = GameWorld.FashionPoint,
        };

    // Asks for the whole depot, as the game does when it enters the world, and reads its answer.
    private List<_FASHION_ITEM> Depot(SecondPlayer player)
    {
        // Asking settles, so what was told before is gone once this returns. Single fails if the
        // depot was not answered exactly once.
        player.Game!.Send(new CGAskFashionDepotData());
        Settle(Stylist.Id);
        return Read<GCAskFashionDepotData>(
            Told(player).Single(told => told.Id == Ids.GC_ASK_FASHION_DEPOT_DATA).Body
        ).items;
    }

    // The depot's places that a player was told of, each with the cloth it now holds (0 for none).
    private List<(uint, uint)> Places(SecondPlayer player) =>
        [
            .. Told(player)
                .Where(told => told.Id == Ids.GC_FASHION_DEPOT_OPERATION)
                .Select(told => Read<GCFashionDepotOperation>(told.Body))
                .Select(answer => (answer.m_DepotIndex, answer.m_Fashion?.m_ItemTableIndex ?? 0)),
        ];

    // A depot request that the rules refuse: the player is told why, no cloth moves and no copper, and each place that
    // the answer names is told as it stands, so that the game's take-out waits for nothing.
    private void ExpectDepot(SecondPlayer player, Packet request, string refusal, params (uint, int)[] places)
    {
        // Copies are taken, as the server may change the arrays in place and they would then be
        // compared with themselves. Expect settles once, so Places still reads the answers to this
        // request; with no places given, none may have been told.
        var (bag, depot) = (player.Character.Bag!.ToArray(), player.Character.FashionDepot.ToArray());
        Expect(player, request, refusal);
        Assert.Equal(bag, player.Character.Bag);
        Assert.Equal(depot, player.Character.FashionDepot);
        Assert.Equal(places.Select(place => (place.Item1, (uint)place.Item2)), Places(player));
    }

    // The hair meshes and colours that a player was told another wears, told apart from his whole look.
    private List<(int, int)> Hairs(SecondPlayer player, SecondPlayer about) =>
        [
            .. AttributesOf(player, about)
                .Where(packet => packet.HasFlag(2, 0x04) && !packet.HasFlag(0, 0x02))
                .Select(packet => (packet.m_hairStyle, packet.m_hairColor)),
        ];
}
