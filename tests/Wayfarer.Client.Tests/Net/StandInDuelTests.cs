using Wayfarer.StandIn;

namespace Wayfarer.Client.Tests;

/// <summary>
/// Players fight one another in a duel both accepted, after a declared fight, or under a fighting mode; each refusal is
/// told in the chat and hurts no one. The companion accepts a challenge and fights it out.
/// </summary>
public sealed class StandInDuelTests() : StandInPeersTest(companion: true)
{
    private const int Blow = 0;

    [Fact]
    public void A_challenge_accepted_is_fought_until_one_side_falls_and_every_refusal_leaves_both_unhurt()
    {
        var (hero, other) = (InTheWorld("hero"), InTheWorld("other"));
        Settle();

        // In peace, neither may strike the other.
        Expect(
            hero,
            Strike(hero, other),
            "You are in peace mode: choose a fighting mode from your portrait to attack another player."
        );

        Expect(hero, Challenge(0, 424242), "Choose a player to challenge.");
        Expect(hero, Challenge(0, hero.Character.ObjectId), "You cannot challenge yourself.");
        Expect(hero, Challenge(1, other.Character.ObjectId), "No challenge waits for your answer.");
        Expect(hero, Challenge(5, other.Character.ObjectId), "There is no such answer to a challenge.");

        hero.Game!.Send(Challenge(0, other.Character.ObjectId));
        Settle();
        Assert.Equal(["You challenge other to a duel."], Chat(hero));
        var challenge = Read<GCChallenge>(Assert.Single(LastTold[other], told => told.Id == Ids.GC_CHALLENGE).Body);
        Assert.Equal((1, hero.Character.ObjectId), ((int)challenge.m_nType, challenge.m_objID));
        var challenger = Assert.Single(challenge.m_ChallengeTeam.m_Challengers);
        Assert.Equal(("hero", (uint)hero.Character.Level), (challenger.m_szNick, challenger.m_uLevel));
        Assert.Equal(10100001, challenger.m_WeaponID);

        Expect(hero, Challenge(0, other.Character.ObjectId), "You wait for the answer to your challenge already.");
        Expect(other, Challenge(0, hero.Character.ObjectId), "Answer the challenge that waits for you first.");
        Expect(other, Challenge(1, 424242), "No challenge waits for your answer.");

        other.Game!.Send(Challenge(1, hero.Character.ObjectId));
        Settle();
        const string Begins = "The duel begins: hero against other. The last side standing wins.";
        Assert.Equal([Begins], Chat(hero));
        Assert.Equal([Begins], Chat(other));
        // Each game is shown the foe as its player's attacker, by which it aims his blows at him.
        Assert.Equal([other.Character.Guid], AttackersShown(hero, hero));
        Assert.Equal([hero.Character.Guid], AttackersShown(other, other));
        Assert.Equal([other.Character.Guid], AttackersShown(other, hero));
        Expect(hero, Mode(GameWorld.FreeForAllMode), "You cannot change your fighting mode during a duel.");
        Expect(other, Challenge(0, hero.Character.ObjectId), "You are in a duel already.");

        // A duel is fought in peace mode, the repeating attack blow by blow from one asking; the one who falls loses
        // it, and neither becomes fair game for it.
        Hits(hero, other);
        var struck = other.Character.Health;
        Rest(hero);
        Assert.True(other.Character.Health < struck, "The hero's attack did not go on at his foe.");
        other.Character.Health = 3;
        Rest(hero);
        Assert.Equal(0, other.Character.Health);
        Assert.Contains("hero wins the duel.", Chat(hero));
        Assert.Contains("hero wins the duel.", Chat(other));
        Assert.Equal(0, hero.Character.PkValue);
        Assert.Null(Server.World.DuelOf(hero.Character));
        Assert.Empty(AttackersShown(hero, hero));
        Assert.Empty(AttackersShown(hero, other));
    }

    [Fact]
    public void A_hero_struck_in_a_duel_strikes_back_and_a_rider_who_falls_is_set_down_before_every_eye()
    {
        var (hero, other) = (InTheWorld("hero"), InTheWorld("other"));
        var ride = Server.World.Looks.Rides[0];
        hero.Character.Rides.Add(ride.Id);
        hero.Character.Riding = ride;
        Settle();
        hero.Game!.Send(Challenge(0, other.Character.ObjectId));
        Settle();
        other.Game!.Send(Challenge(GameWorld.ChallengeAccepted, hero.Character.ObjectId));
        Settle();

        // The hero, standing idle, answers his foe's blow as he does a beast's, with no click of his own.
        Hits(other, hero);
        var before = other.Character.Health;
        Rest(hero);
        Assert.True(other.Character.Health < before, "The hero never struck back at his foe.");

        hero.Character.Health = 1;
        while (hero.Character.Health > 0)
            Rest(other);
        var told = Chat(hero);
        Assert.Contains("other has felled you.", told);
        Assert.Contains(
            $"You fall from the {ride.Name}: mount it again from your looks once you are back on your feet.",
            told
        );
        Assert.Contains("other wins the duel.", told);
        Assert.Null(hero.Character.Riding);
        // Both games see him off his ride, so that each draws him lying on the ground.
        foreach (var window in new[] { hero, other })
            Assert.Equal(-1, Shown(window, hero, 1, 0x40).Last().m_rideModel);
    }

    [Fact]
    public void A_refusal_is_told_to_the_challenger_and_one_who_takes_no_more_challenges_is_sent_none()
    {
        var (hero, other) = (InTheWorld("hero"), InTheWorld("other"));
        Settle();
        hero.Game!.Send(Challenge(0, other.Character.ObjectId));
        Settle();
        other.Game!.Send(Challenge(GameWorld.ChallengeRefused, hero.Character.ObjectId));
        Settle();
        Assert.Equal(["other refuses your challenge."], Chat(hero));
        Assert.Equal(["You refuse the challenge of hero."], Chat(other));

        hero.Game!.Send(Challenge(0, other.Character.ObjectId));
        Settle();
        other.Game!.Send(Challenge(GameWorld.ChallengesRefused, hero.Character.ObjectId));
        Settle();
        Assert.Equal(["other refuses your challenge, and takes no more."], Chat(hero));
        Expect(hero, Challenge(0, other.Character.ObjectId), "other takes no challenges.");
        Assert.DoesNotContain(LastTold[other], told => told.Id == Ids.GC_CHALLENGE);
    }

    [Fact]
    public void One_struck_by_another_player_is_told_who_attacks_him_once_as_each_fight_begins()
    {
        var (hero, other) = (InTheWorld("hero"), InTheWorld("other"));
        Settle();
        hero.Game!.Send(Mode(GameWorld.FreeForAllMode));
        Settle();
        other.Character.Health = 100_000;

        Hits(hero, other);
        Assert.Equal(["hero attacks you: choose a fighting mode from your portrait to strike back."], Chat(other));
        Rest(hero);
        Hits(hero, other);
        Assert.Empty(Chat(other));

        // A fight that has lapsed and begins again is told again; one who may strike back is told only who attacks.
        hero.Game!.Send(Mode(GameWorld.PeaceMode));
        other.Game!.Send(Mode(GameWorld.FreeForAllMode));
        Settle();
        Server.Tick(31);
        Settle();
        hero.Game!.Send(Mode(GameWorld.FreeForAllMode));
        Settle();
        other.Character.Health = Server.World.PlayerOf(other.Character)!.MaxHealth / 2;
        Hits(hero, other);
        Assert.Equal(["hero attacks you."], Chat(other));
        Assert.DoesNotContain(Chat(hero), line => line.Contains("attacks you"));
    }

    [Fact]
    public void Each_fighting_mode_lets_a_player_strike_only_those_it_names_and_slaying_an_innocent_makes_him_fair_game()
    {
        var (hero, other, third) = (InTheWorld("hero"), InTheWorld("other"), InTheWorld("third"));
        Settle();
        Expect(hero, Mode(9), "There is no such fighting mode.");
        Expect(hero, Mode(GameWorld.PeaceMode), "You are in peace mode already.");

        // Team mode: the team mate is spared, the other struck.
        hero.Game!.Send(new CGTeamInvite { m_nDestObjName = "third" });
        Settle();
        third.Game!.Send(new CGTeamRetInvite { m_Return = 1, m_GUID = hero.Character.Guid });
        Settle();
        hero.Game!.Send(Mode(GameWorld.TeamMode));
        Settle();
        Assert.Equal(["You are now in team mode: you may attack every player outside your team."], Chat(hero));
        Assert.Equal([GameWorld.TeamMode], ModesShown(other, hero));
        Expect(hero, Strike(hero, third), "third is in your team.");
        Hits(hero, other);

        // Moral mode spares one who has slain no one, until he has.
        Rest(hero);
        hero.Game!.Send(Mode(GameWorld.MoralMode));
        Settle();
        Expect(hero, Strike(hero, other), "other has slain no one: in moral mode you attack only those who have.");
        other.Game!.Send(Mode(GameWorld.FreeForAllMode));
        Settle();
        third.Character.Health = 1;
        Hits(other, third);
        Assert.Contains(
            "You have slain third, who did not fight you: those in moral mode may now attack you.",
            Chat(other)
        );
        Assert.Equal(1, other.Character.PkValue);
        Assert.Contains(1, PkValuesShown(hero, other));
        Rest(hero);
        Hits(hero, other);

        // Guild mode strikes one of no guild; free for all strikes anyone.
        Rest(hero);
        hero.Game!.Send(Mode(GameWorld.GuildMode));
        Settle();
        Hits(hero, other);
        Rest(hero);
        hero.Game!.Send(Mode(GameWorld.PeaceMode));
        Settle();
        Assert.Equal(["You are now in peace mode: you attack no other player."], Chat(hero));
        Expect(
            hero,
            Strike(hero, other),
            "You are in peace mode: choose a fighting mode from your portrait to attack another player."
        );
    }

    [Fact]
    public void Time_in_the_world_forgives_a_killer_and_the_moral_may_then_strike_him_no_more()
    {
        var (hero, other, third) = (InTheWorld("hero"), InTheWorld("other"), InTheWorld("third"));
        Settle();
        hero.Game!.Send(Mode(GameWorld.MoralMode));
        other.Game!.Send(Mode(GameWorld.FreeForAllMode));
        Settle();
        third.Character.Health = 1;
        Hits(other, third);
        Assert.Equal(1, other.Character.PkValue);
        other.Character.PkValue = 2; // as if he had slain another before

        // Short of the time nothing is forgiven; past it, one slaying is, every client there is told, and the killer
        // in words.
        List<string> toldOther = [];
        List<int> shownToHero = [];
        for (var waited = 0.0; waited < 2 * GameWorld.ForgivenAfter + 10; waited += 10)
        {
            if (waited < GameWorld.ForgivenAfter - 10)
                Assert.Equal(2, other.Character.PkValue);
            foreach (var player in Players)
                player.Game!.Send(new CGHeartBeat());
            Server.Tick(10);
            Settle();
            toldOther.AddRange(Chat(other));
            shownToHero.AddRange(PkValuesShown(hero, other));
        }
        Assert.Equal(0, other.Character.PkValue);
        Assert.Equal([1, 0], shownToHero);
        Assert.Equal(
            [
                "One whom you slew is forgiven; one slaying is left before those in moral mode leave you be.",
                "All whom you slew are forgiven: those in moral mode may no longer attack you.",
            ],
            toldOther
        );
        Expect(hero, Strike(hero, other), "other has slain no one: in moral mode you attack only those who have.");
    }

    [Fact]
    public void A_declared_fight_lets_either_strike_the_other_in_peace_until_it_runs_out()
    {
        var (hero, other) = (InTheWorld("hero"), InTheWorld("other"));
        Settle();
        Expect(hero, Declare(424242), "Choose a player to declare a fight on.");
        Expect(hero, Declare(hero.Character.ObjectId), "You cannot declare a fight on yourself.");
        hero.Game!.Send(Declare(other.Character.ObjectId));
        Settle();
        Assert.Equal(["You declare a fight on other: either of you may attack the other."], Chat(hero));
        Assert.Equal(["hero declares a fight on you: either of you may attack the other."], Chat(other));
        var declared = DeclaredShown(other, hero);
        Assert.Equal(other.Character.Guid, declared.guid);
        Assert.InRange(declared.time, 1, (int)GameWorld.DeclarationSeconds);
        Expect(hero, Declare(other.Character.ObjectId), "You are at war with other already.");

        Hits(other, hero);
        Rest(hero);
        Hits(hero, other);

        // The declaration runs out.
        hero.Character.Declared[other.Character] = Server.World.Now;
        Settle();
        Assert.Equal(["Your fight with other is over."], Chat(hero));
        Rest(hero);
        Expect(
            hero,
            Strike(hero, other),
            "You are in peace mode: choose a fighting mode from your portrait to attack another player."
        );
    }

    [Fact]
    public void One_who_leaves_a_duel_is_told_he_lost_it_once_he_is_back_in_a_scene()
    {
        var (hero, other) = (InTheWorld("hero"), InTheWorld("other"));
        Settle();
        hero.Game!.Send(Challenge(0, other.Character.ObjectId));
        Settle();
        other.Game!.Send(Challenge(GameWorld.ChallengeAccepted, hero.Character.ObjectId));
        Settle();
        Assert.NotNull(Server.World.DuelOf(other.Character));

        // He drops out of the world mid-duel: the one left standing wins while he is away.
        other.LoseTheLink();
        Players.Remove(other);
        StepUntil(
            () =>
            {
                Server.Tick(SecondPlayer.TickTime);
                return Server.World.PlayerOf(other.Character) is null;
            },
            what: "the server lets the leaver go"
        );
        Settle();
        Assert.Contains("hero wins the duel.", Chat(hero));
        Assert.Null(Server.World.DuelOf(hero.Character));

        Assert.Null(other.GoOnIntoTheScene());
        other.Arrive();
        Players.Add(other);
        Settle();
        Assert.Contains("You left the duel, and lost it: hero wins.", Chat(other));
        Settle();
        Assert.DoesNotContain(Chat(other), line => line.StartsWith("You left the duel", StringComparison.Ordinal));
    }

    [Fact]
    public void The_companion_accepts_a_challenge_and_strikes_back_at_its_foe()
    {
        var hero = InTheWorld("hero");
        var companion = Server.Companion!;
        hero.Character.Position = companion.Player!.Position;
        hero.Game!.Send(Challenge(0, companion.Player!.Id));
        for (var tick = 0; Server.World.DuelOf(hero.Character) is null; tick++)
        {
            Assert.True(tick < 30 * SecondPlayer.TicksASecond, "The companion never accepted the challenge.");
            Settle();
        }
        hero.Game!.Send(Strike(hero, companion.Player!.Id));
        var full = hero.Character.Health ?? int.MaxValue;
        for (var tick = 0; hero.Character.Health is not { } health || health >= full; tick++)
        {
            Assert.True(tick < 30 * SecondPlayer.TicksASecond, "The companion never struck back.");
            Settle();
        }
    }

    // In the genre a pet out fights beside its owner: once his duel is on it goes for his foe when either strikes the
    // other, the foe's game is told of its bites as the pet's, a foe that it fells loses the duel to its owner, and
    // with the duel over it bites no more. Told to attack another player out of a duel, it refuses.
    [Fact]
    public void A_pet_out_goes_for_its_owners_foe_in_a_duel_and_a_foe_that_it_fells_loses_the_duel()
    {
        var (hero, other) = (InTheWorld("hero"), InTheWorld("other"));
        other.Character.Position = hero.Character.Position;
        Settle();
        var owner = Server.World.Players.Single(player => player.Id == hero.Character.ObjectId);
        var foe = Server.World.Players.Single(player => player.Id == other.Character.ObjectId);
        var pet = CallOutAPet(hero);
        Expect(
            hero,
            new CGCharUseSkill
            {
                m_objID = (uint)pet.Id,
                m_skillID = GameWorld.PetAttacks,
                m_targetObjID = foe.Id,
            },
            "Your Wolf Cub attacks only beasts, and the foes of your duel."
        );

        hero.Game!.Send(Challenge(0, other.Character.ObjectId));
        Settle();
        other.Game!.Send(Challenge(1, hero.Character.ObjectId));
        Settle();
        Assert.NotNull(Server.World.DuelOf(hero.Character));
        // The foe strikes first: the owner strikes back, and his pet goes for the foe beside him.
        Hits(other, hero);
        Assert.Same(foe, pet.Foe);
        for (var tick = 0; !BittenBy(other, pet.Id); tick++)
        {
            Assert.True(tick < 30 * SecondPlayer.TicksASecond, "The pet never bit its owner's foe.");
            Server.Tick(0.1f);
            Settle();
        }

        // With the two players' blows held, its next bite fells the foe: the duel is its owner's, and the pet goes
        // back to following him.
        (owner.Striking, foe.Striking, foe.Health) = (null, null, 1);
        List<string> otherHeard = [];
        for (var tick = 0; Server.World.DuelOf(hero.Character) is not null; tick++)
        {
            Assert.True(tick < 30 * SecondPlayer.TicksASecond, "The duel never ended.");
            Server.Tick(0.1f);
            Settle();
            otherHeard.AddRange(Chat(other));
        }
        Assert.False(foe.IsAlive);
        Assert.Contains("hero's Wolf Cub has felled you.", otherHeard);
        Assert.Contains("hero wins the duel.", otherHeard);
        Server.Tick(0.1f);
        Settle();
        Assert.Null(pet.Foe);
        Assert.Equal(0, owner.Character.PkValue);
    }

    // Either foe of a duel may strike the other's pet that bites him, and it is hurt as a beast's bite hurts it: its
    // owner's game is told what it has left, and one felled goes back to rest, whole in the ledger, while the duel goes
    // on. Out of a duel, or his own, a pet may not be struck.
    [Fact]
    public void A_foe_in_a_duel_strikes_the_pet_that_bites_him_and_one_felled_goes_back_to_rest()
    {
        var (hero, other) = (InTheWorld("hero"), InTheWorld("other"));
        other.Character.Position = hero.Character.Position;
        Settle();
        var (heroesPet, othersPet) = (CallOutAPet(hero), CallOutAPet(other));
        var owner = heroesPet.Owner;
        Expect(other, Strike(other, heroesPet.Id), "hero's Wolf Cub may be struck only in a duel with hero.");
        Expect(hero, Strike(hero, heroesPet.Id), "You cannot strike your own Wolf Cub.");

        hero.Game!.Send(Challenge(0, other.Character.ObjectId));
        Settle();
        other.Game!.Send(Challenge(GameWorld.ChallengeAccepted, hero.Character.ObjectId));
        Settle();
        Assert.NotNull(Server.World.DuelOf(hero.Character));

        var full = heroesPet.Health;
        other.Game!.Send(Strike(other, heroesPet.Id));
        var seenStruck = false;
        for (var tick = 0; !seenStruck; tick++)
        {
            Assert.True(tick < 30 * SecondPlayer.TicksASecond, "hero's game never saw other strike his pet.");
            Server.Tick(0.1f);
            Settle();
            seenStruck = BittenBy(hero, heroesPet.Id, other.Character.ObjectId);
        }
        Assert.True(heroesPet.Health < full, $"The pet has {heroesPet.Health} of {full}.");

        // The next blow fells it: hero is told, it rests with nothing left, and the duel is still to be fought.
        heroesPet.Health = 1;
        List<string> heroHeard = [];
        List<int> petHealthTold = [];
        for (var tick = 0; Server.World.PetOutOf(owner) is not null; tick++)
        {
            Assert.True(tick < 30 * SecondPlayer.TicksASecond, "The pet was never felled.");
            Server.Tick(0.1f);
            Settle();
            heroHeard.AddRange(Chat(hero));
            petHealthTold.AddRange(
                LastTold[hero]
                    .Where(one => one.Id == Ids.GC_DETAIL_ATTRIB_PET)
                    .Select(one => Read<GCDetailAttrib_Pet>(one.Body).m_nHP)
            );
        }
        Assert.Contains("other has felled your Wolf Cub. It goes back to rest to heal.", heroHeard);
        Assert.Contains(0, petHealthTold);
        Assert.Equal(0, heroesPet.Pet.Health);
        Assert.NotNull(Server.World.DuelOf(hero.Character));
        Assert.Same(othersPet, Server.World.PetOutOf(othersPet.Owner));
        var ledger = Ledger.Count(Players.Select(player => player.Character), [Server.World]);
        Assert.Equal(2L, ledger.Pets);
        Assert.Empty(ledger.Faults);
    }

    // The companion in a duel strikes back at the foe whose pet bites him, and now and then at the pet itself.
    [Fact]
    public void The_companion_in_a_duel_now_and_then_strikes_the_foes_pet_that_bites_him()
    {
        var hero = InTheWorld("hero");
        var companion = Server.Companion!;
        hero.Character.Position = companion.Player!.Position;
        Settle();
        var pet = CallOutAPet(hero);
        hero.Game!.Send(Challenge(0, companion.Player!.Id));
        for (var tick = 0; Server.World.DuelOf(hero.Character) is null; tick++)
        {
            Assert.True(tick < 30 * SecondPlayer.TicksASecond, "The companion never accepted the challenge.");
            Settle();
        }
        hero.Game!.Send(
            new CGCharUseSkill
            {
                m_objID = (uint)pet.Id,
                m_skillID = GameWorld.PetAttacks,
                m_targetObjID = companion.Player!.Id,
            }
        );
        for (var tick = 0; !BittenBy(hero, pet.Id, companion.Player!.Id); tick++)
        {
            Assert.True(tick < 60 * SecondPlayer.TicksASecond, "The companion never struck the pet.");
            Assert.True(
                Server.World.DuelOf(hero.Character) is not null,
                "The duel ended, and the companion never struck the pet."
            );
            Server.Tick(0.1f);
            Settle();
        }
        Assert.True(pet.Health < pet.MaxHealth, $"The pet has {pet.Health} of {pet.MaxHealth}.");
    }

    // Gives the player a Wolf Cub and calls it out, as his Pets window does.
    private PetInScene CallOutAPet(SecondPlayer player)
    {
        var owner = Server.World.Players.Single(one => one.Id == player.Character.ObjectId);
        var owned = new OwnedPet(
            owner.Character.Guid,
            owner.Character.NextPetSerial++,
            Array.Find(Server.World.Data.Creatures, kind => kind.Race == 111)!
        );
        owner.Character.Pets.Add(owned);
        player.Game!.Send(
            new CGManipulatePet
            {
                m_ObjID = -1,
                m_PetGUID = new((uint)owned.Winner, (uint)owned.Serial),
                m_nType = (int)CGManipulatePet.ENUM_MANIPULATE_TYPE.MANIPULATE_CREATEPET,
            }
        );
        Settle();
        return Assert.IsType<PetInScene>(Server.World.PetOutOf(owner));
    }

    // Whether a player's game was told, since the last look, of a blow at the one given struck by the other.
    private bool BittenBy(SecondPlayer player, int victim, int attacker) =>
        LastTold[player]
            .Any(told =>
                told.Id == Ids.GC_DETAIL_HEALS_AND_DAMAGES
                && BitConverter.ToInt32(told.Body, 1) == victim
                && BitConverter.ToInt32(told.Body, 5) == attacker
            );

    // Whether a player's game was told, since the last look, of a blow at him struck by the actor given.
    private bool BittenBy(SecondPlayer player, int attacker) =>
        LastTold[player]
            .Any(told =>
                told.Id == Ids.GC_DETAIL_HEALS_AND_DAMAGES
                && BitConverter.ToInt32(told.Body, 1) == player.Character.ObjectId
                && BitConverter.ToInt32(told.Body, 5) == attacker
            );

    private static CGChallenge Challenge(byte type, int target) => new() { m_nType = type, m_nTargetID = target };

    private static CGChangePkModeReq Mode(byte mode) => new() { m_nMode = mode };

    private static CGAntagonistReq Declare(int target) => new() { m_objID = target };

    private static CGCharUseSkill Strike(SecondPlayer by, SecondPlayer at) => Strike(by, at.Character.ObjectId);

    private static CGCharUseSkill Strike(SecondPlayer by, int at) =>
        new()
        {
            m_skillID = Blow,
            m_objID = (uint)by.Character.ObjectId,
            m_targetObjID = at,
        };

    // Lets the blow's cooldown pass.
    private void Rest(SecondPlayer player)
    {
        Server.Tick(1.5f);
        Settle();
    }

    private void Hits(SecondPlayer by, SecondPlayer at)
    {
        var before = at.Character.Health ?? int.MaxValue;
        by.Game!.Send(Strike(by, at));
        Settle();
        // A repeating attack still cooling down from its last blow lands the one asked for once it has cooled.
        if (!(at.Character.Health < before))
            Rest(by);
        Assert.True(at.Character.Health < before, $"{by.Name} did not hurt {at.Name}.");
        Assert.Contains(
            Players,
            player =>
                LastTold[player]
                    .Any(told =>
                        told.Id == Ids.GC_DETAIL_HEALS_AND_DAMAGES
                        && BitConverter.ToInt32(told.Body, 1) == at.Character.ObjectId
                    )
        );
    }

    // A request the rules refuse: the one who asked is told why, and no one is hurt.
    private void Expect(SecondPlayer player, Packet request, string refusal)
    {
        var health = Players.Select(one => one.Character.Health).ToList();
        player.Game!.Send(request);
        Settle();
        Assert.Equal([refusal], Chat(player));
        Assert.Equal(health, Players.Select(one => one.Character.Health));
        Assert.All(
            Players,
            one => Assert.DoesNotContain(LastTold[one], told => told.Id == Ids.GC_DETAIL_HEALS_AND_DAMAGES)
        );
    }

    private IEnumerable<GCCharBaseAttrib> Shown(SecondPlayer player, SecondPlayer about, int flag, int mask) =>
        LastTold[player]
            .Where(told => told.Id == Ids.GC_CHAR_BASE_ATTRIB)
            .Select(told => Read<GCCharBaseAttrib>(told.Body))
            .Where(packet => packet.m_objID == about.Character.ObjectId && packet.HasFlag(flag, mask));

    private List<int> ModesShown(SecondPlayer player, SecondPlayer about) =>
        [.. Shown(player, about, 4, 0x10).Select(packet => packet.m_pkMode)];

    private List<int> PkValuesShown(SecondPlayer player, SecondPlayer about) =>
        [.. Shown(player, about, 4, 0x20).Select(packet => packet.m_pkValue)];

    private List<int> AttackersShown(SecondPlayer player, SecondPlayer about) =>
        [.. (Shown(player, about, 5, 0x01).Last().m_attackers ?? []).Select(one => one.guid).Where(guid => guid != 0)];

    private Wayfarer.Client.Objects.PkDeclaration DeclaredShown(SecondPlayer player, SecondPlayer about) =>
        Shown(player, about, 5, 0x10).Last().m_pkDeclarationList[0];
}
