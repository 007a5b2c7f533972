/*
 * Tests how characters play commands: walks, casts, crafts, dashes, deaths and damage that waits
 * for its cause. Commands go in through PushCommand, some act at once and others queue by logic
 * count, and TickObjects or ProcessLogicCommand starts and advances them. Damage names a sender
 * and a logic count and stays hidden on the victim until that sender's action reaches its hit
 * moment. Frames last 20 ms, so the frame counts in the tests are times divided by 20. The helpers
 * at the end add the craft and action rows and build dash and send commands.
 */
using static Wayfarer.Client.Database.ZARN_DBC_Constants;
using static Wayfarer.Client.Objects.CObject_Character.ENUM_CHARACTER_LOGIC;
using static Wayfarer.Client.Objects.ObjectCommandDef;
using static Wayfarer.Client.Tests.Objects.Commands;

namespace Wayfarer.Client.Tests.Objects;

public sealed class CharacterLogicTests : ClientTest
{
    private const int Strike = 30;

    /// <summary>
    /// Each test starts with this one skill in the table. Its name is the text that the progress
    /// bar shows, and its single send action is 200.
    /// </summary>
    public CharacterLogicTests() =>
        Tables.Add(
            DBC_SKILL_TEMPLATE,
            new
            {
                m_nID = Strike,
                m_lpszName = "Strike",
                m_lpszSendActionSetID = "200",
            }
        );

    [Fact]
    public void MovesPlayByLogicCountAndStaleOnesAreDropped()
    {
        var walker = NewPlayer(2);
        // With 5 already played, the move numbered 5 is stale. Move 6 must play before 7 although
        // it arrived later, and the second 7 is a repeat that must not replace the first. The
        // target (9, 9) marks the two that have to be dropped.
        walker.SetLogicCount(5);
        foreach (var move in new[] { Move(7, (1, 1)), Move(5, (9, 9)), Move(6, (1, 0)), Move(7, (9, 9)) })
            walker.PushCommand(move);

        TickObjects(1, walker);
        // With another move waiting behind it, the walk runs at double speed: 5 * 0.02 * 2 = 0.2
        // in one frame.
        Assert.Equal((6, 2f), (walker.GetLogicCount(), walker.GetLogicSpeed()));
        Assert.Equal(0.2f, walker.GetPosition().X, 0.011f);

        TickObjects(40, walker);
        Assert.Equal(new Vector3(1, 0, 1), walker.GetPosition());
        Assert.Equal((7, CHARACTER_LOGIC_IDLE), (walker.GetLogicCount(), walker.CharacterLogic_Get()));
    }

    [Fact]
    public void AVeryShortFrameDoesNotEndAWalkButNoSpeedDoes()
    {
        var walker = NewPlayer(2);
        walker.PushCommand(Move(1, (10, 0)));
        // Ticked by hand to get a frame of 1 ms, in which the walker covers just 0.005. So small a
        // step must not be taken for an arrival.
        Step(seconds: 0.001f);
        tTimeSystem.GetMe().Tick();
        walker.Tick();
        Assert.True(walker.IsMoving());

        // Without speed the end could not be reached, so the walk has to end and free the
        // character.
        DataOf(walker).Set_MoveSpeed(0);
        TickObjects(1, walker);
        Assert.Equal(CHARACTER_LOGIC_IDLE, walker.CharacterLogic_Get());
    }

    /// <summary>
    /// The walker is at 5 on its way to 20. A stop at 3 is only 2 behind, so it halts where it
    /// stands, while a stop at 1 is 4 behind and pulls it back. A stop at 8 still lies ahead, so it
    /// walks on. Nodes -1 and 1 do not exist on a path of one node and are ignored.
    /// </summary>
    [Theory]
    [InlineData(0, 3f, false, 5f)]
    [InlineData(0, 1f, false, 1f)]
    [InlineData(0, 8f, true, 5f)]
    [InlineData(-1, 1f, true, 5f)]
    [InlineData(1, 1f, true, 5f)]
    public void AStopCorrectsOnlyAWalkerWhoIsWellPastIt(int node, float stopX, bool walksOn, float x)
    {
        var walker = NewPlayer(2, x: 5);
        walker.PushCommand(Move(1, (20, 0)));
        // Starts the walk without a frame passing, so the position is still exactly 5 when the
        // stop arrives.
        walker.ProcessLogicCommand();

        walker.PushCommand(StopMove(1, node, stopX));

        Assert.Equal((walksOn, x), (walker.IsMoving(), walker.GetPosition().X));
    }

    // The walk of 5 ends after 50 frames; a stop that comes later still counts for the walk it names.
    [Theory]
    [InlineData(5f, 10f)]
    [InlineData(2f, 5f)]
    public void ALateStopPlacesAWalkerWhoHasArrivedOnlyWhenItIsFarFromTheEnd(float away, float x)
    {
        var walker = NewPlayer(2);
        walker.PushCommand(Move(1, (5, 0)));
        // Two frames more than the walk needs, to be sure that it has ended before the stop
        // arrives.
        TickObjects(52, walker);
        Assert.Equal(CHARACTER_LOGIC_IDLE, walker.CharacterLogic_Get());

        // The stop carries the count of the finished walk. At 10 it is 5 off the end point and
        // moves the walker there, and at 7 it is only 2 off and changes nothing.
        walker.PushCommand(StopMove(1, 0, 5 + away));

        Assert.Equal(x, walker.GetPosition().X);
    }

    /// <summary>
    /// Each kind of walker is told walks at random, a put somewhere while it walks one of them and more wait, as a
    /// client behind its server is, and then a walk of after the put: from the put on it stands where it was put, and
    /// only the walk told after it moves it.
    /// </summary>
    [Fact]
    public void AWalkerPutSomewhereStandsThereAndNoWalkToldBeforeThePutMovesIt()
    {
        // The seed is part of each failure message, so that a failing random run can be repeated.
        var seed = TestSeed.Read("WAYFARER_CHARACTER_SEED");
        var random = seed.NewRandom();
        var npc = NewNpc(3, x: 1);
        npc.SetNpcType(ENUM_NPC_TYPE.NPC_TYPE_NPC);
        var beast = NewNpc(4, x: 2);
        beast.SetNpcType(ENUM_NPC_TYPE.NPC_TYPE_MONSTER);
        CObject_Character[] walkers = [NewMySelf(), NewPlayer(2), npc, beast, NewPet(5, x: 3)];
        Vector2 Spot() => new(random.NextSingle() * 40, random.NextSingle() * 40);
        foreach (var walker in walkers)
        {
            // The count can be negative before anything has played. Starting from at least 0 gives
            // the first walk the number 1.
            var count = Math.Max(walker.GetLogicCount(), 0);
            for (var round = 0; round < 8; round++)
            {
                var told = $"{walker.GetType().Name}, round {round} ({seed})";
                // One to three walks of one to four nodes each, of which up to 29 frames are then
                // played. The put thus tends to meet a walk in progress with others still queued.
                foreach (var _ in Enumerable.Range(0, random.Next(1, 4)))
                {
                    var path = Enumerable.Range(0, random.Next(1, 5)).Select(_ => Spot()).ToArray();
                    walker.PushCommand(Move(++count, [.. path.Select(node => (node.X, node.Y))]));
                }
                TickObjects(random.Next(1, 30), walker);
                var put = Spot();
                walker.PushCommand(Teleport(put));

                for (var frame = 0; frame < 60; frame++)
                {
                    // Checked before the first tick as well, so the put must take effect when it
                    // is pushed. The comparison is exact, as any step at all would be an error.
                    Assert.True(walker.GetMapPosition() == put, $"Walked off the put's spot: {told}.");
                    TickObjects(1, walker);
                }
                Assert.False(walker.IsMoving(), told);

                var after = Spot();
                // Numbered above every walk told before, so it is not dropped as stale and proves
                // that the put did not block the queue.
                walker.PushCommand(Move(++count, (after.X, after.Y)));
                TickObjects(1, walker);
                Assert.True(walker.IsMoving(), $"The walk after the put did not start: {told}.");
                for (var frame = 0; walker.IsMoving(); frame++)
                {
                    // At 0.1 a frame the longest straight way, about 56.6 across the square, takes
                    // some 566 frames, so 2000 means that the walk is stuck.
                    Assert.True(frame < 2000, told);
                    TickObjects(1, walker);
                }
                Assert.True(Vector2.Distance(walker.GetMapPosition(), after) < 0.01f, told);
            }
        }

        static SCommand_Object Teleport(Vector2 to)
        {
            // The command carries no logic count. The target goes into the first two float slots.
            var command = Of(OC_TELEPORT);
            (command.m_afParam[0], command.m_afParam[1]) = (to.X, to.Y);
            return command;
        }
    }

    /// <summary>
    /// The cast would last 2000 ms, and the stop cuts it to 1000. After 45 frames, 900 ms, the bar
    /// must still be up, and ten frames more take it past the end.
    /// </summary>
    [Theory]
    [InlineData(OC_MAGIC_CHARGE)]
    [InlineData(OC_MAGIC_CHANNEL)]
    public void AStopShortensACastAndClosesItsBar(int kind)
    {
        var me = NewMySelf();
        var raised = RecordEvents();
        me.PushCommand(Skill(kind, 1, Strike, totalTime: 2000));
        me.PushCommand(StopAction(1, 1000));

        TickObjects(45, me);
        Assert.Equal(
            [
                ["Strike"],
            ],
            raised.Of(GAME_EVENT_ID.PROGRESSBAR_SHOW)
        );
        Assert.False(raised.Has(GAME_EVENT_ID.PROGRESSBAR_HIDE));

        TickObjects(10, me);
        // 1000 of 2000 ms is half the bar, whether it fills or empties. Only the first three
        // characters are compared, which leaves room for further digits.
        Assert.Equal("0.5", raised.Of(GAME_EVENT_ID.PROGRESSBAR_WIDTH)[^1][0][..3]);
        Assert.True(raised.Has(GAME_EVENT_ID.PROGRESSBAR_HIDE));
    }

    /// <summary>
    /// A sender whose count is 0 or below holds nothing back. Otherwise earlier counts are ready
    /// and later ones are not. The count being played is ready unless its send is still waiting for
    /// the blow, which is the difference between the last two rows.
    /// </summary>
    [Theory]
    [InlineData(-1, 9, false, true)]
    [InlineData(0, 9, false, true)]
    [InlineData(5, 4, true, true)]
    [InlineData(5, 6, false, false)]
    [InlineData(5, 5, false, true)]
    [InlineData(5, 5, true, false)]
    public void ALogicCountIsReachedOnceItIsPlayedOrItsBlowHasLanded(int count, int asked, bool sending, bool ready)
    {
        var sender = NewPlayer(2);
        if (sending)
            StartSend(sender, count);
        else
            sender.SetLogicCount(count);

        Assert.Equal(ready, sender.IsLogicReady(asked));
    }

    /// <summary>
    /// The change is subtracted from the current time and the result is held between 0 and the
    /// total. 2800 + 500 stops at 3000, and 300 - 500 stops at 0, where an unsigned value would
    /// otherwise wrap to a huge one.
    /// </summary>
    [Theory]
    [InlineData(OC_MAGIC_CHARGE, 2800u, -500, 3000u)]
    [InlineData(OC_MAGIC_CHARGE, 2800u, 500, 2300u)]
    [InlineData(OC_MAGIC_CHANNEL, 300u, 500, 0u)]
    [InlineData(OC_MAGIC_CHANNEL, 300u, -500, 800u)]
    public void AServerTimeChangeMovesARunningCastWithinItsBounds(int kind, uint at, int change, uint after)
    {
        var caster = NewNpc(3);
        caster.PushCommand(Skill(kind, 1, Strike, totalTime: 3000));
        caster.ProcessLogicCommand();
        // A reference to the live field and not a copy, so it sets the time here and reads the
        // changed one after the command.
        ref uint time = ref kind == OC_MAGIC_CHARGE
            ? ref caster.m_paramLogic_MagicCharge.m_uCurrentTime
            : ref caster.m_paramLogic_MagicChannel.m_uCurrentTime;
        time = at;

        caster.PushCommand(Of(OC_MODIFY_ACTION, 1, change));

        Assert.Equal(after, time);
    }

    // Frames are 20 ms: 2000 ms are reached in the 100th frame, 3000 in the 150th, 1200 in the 60th.
    [Theory]
    [InlineData(-1, 0u, 100, "1")]
    [InlineData(9, 0u, 150, "1")]
    [InlineData(8, 0u, 100, "1")]
    [InlineData(-1, 1200u, 60, "0.6")]
    public void ACraftTakesItsRecipeTimeOrElseTheAbilityTimeUnlessTheServerEndsItEarly(
        int recipe,
        uint stopAt,
        int frames,
        string lastWidth
    )
    {
        AddCooking();
        var me = NewMySelf();
        var raised = RecordEvents();
        me.PushCommand(Of(OC_ABILITY, 0, 1, Cooking, recipe, -1));
        // The craft has to be running before the stop arrives, so it is started here without using
        // up a frame.
        me.ProcessLogicCommand();
        if (stopAt > 0)
            me.PushCommand(StopAction(1, stopAt));

        // One frame short of the end it must still run, and the next frame must finish it. This
        // pins the length to the exact frame.
        TickObjects(frames - 1, me);
        Assert.Equal(CHARACTER_LOGIC_ABILITY_ACTION, me.CharacterLogic_Get());
        Assert.False(me.CharacterLogic_IsStopped());
        TickObjects(1, me);
        Assert.True(me.CharacterLogic_IsStopped());

        Assert.Equal(
            [
                ["Cook"],
            ],
            raised.Of(GAME_EVENT_ID.PROGRESSBAR_SHOW)
        );
        Assert.Equal(lastWidth, raised.Of(GAME_EVENT_ID.PROGRESSBAR_WIDTH)[^1][0]);
        Assert.True(raised.Has(GAME_EVENT_ID.PROGRESSBAR_HIDE));
    }

    [Fact]
    public void ACraftOfAnUnknownRecipeDoesNotStart()
    {
        AddCooking();
        var me = NewMySelf();
        // Recipe 4 is not in the table. The command must also leave the queue, or it would hold up
        // whatever comes after it.
        me.PushCommand(Of(OC_ABILITY, 0, 1, Cooking, 4, -1));
        me.ProcessLogicCommand();

        Assert.Equal(CHARACTER_LOGIC_IDLE, me.CharacterLogic_Get());
        Assert.True(me.IsLogicCommandListEmpty());
    }

    // A charge runs at 20 times the move speed of 5: 2 a frame. A flight runs at 5, 0.1 a frame, and rises a fifth of
    // its length halfway.
    [Fact]
    public void AChargeAndAFlightEndAtTheirEndPointAndTheCharacterIdles()
    {
        var (charger, flyer) = (NewNpc(3), NewNpc(4));
        // The third argument is the slot that the end point is counted from, which differs between
        // the two commands.
        charger.PushCommand(Dash(OC_CHARGE, new Vector2(10, 0), 2));
        flyer.PushCommand(Dash(OC_FLY, new Vector2(10, 0), 4));
        charger.ProcessLogicCommand();
        flyer.ProcessLogicCommand();

        TickObjects(4, charger);
        Assert.Equal(8f, charger.GetPosition().X, 0.001f);
        Assert.Equal(CHARACTER_LOGIC_CHARGE, charger.CharacterLogic_Get());
        TickObjects(1, charger);
        Assert.Equal(10f, charger.GetPosition().X, 0.001f);
        Assert.Equal(CHARACTER_LOGIC_IDLE, charger.CharacterLogic_Get());

        TickObjects(50, flyer);
        Assert.Equal(5f, flyer.GetPosition().X, 0.001f);
        Assert.Equal(2f, flyer.GetPosition().Y, 0.01f);
        Assert.Equal(CHARACTER_LOGIC_FLY, flyer.CharacterLogic_Get());
        TickObjects(50, flyer);
        Assert.Equal(10f, flyer.GetPosition().X, 0.001f);
        Assert.Equal(CHARACTER_LOGIC_IDLE, flyer.CharacterLogic_Get());
    }

    [Fact]
    public void ABulletHitShowsWhatWaitsForItsSenderUpToItsCount()
    {
        var (sender, victim) = (NewPlayer(7), NewNpc(3));
        // The sender has played up to 3, so the effects of counts 4 and 5 both wait on the victim.
        sender.SetLogicCount(3);
        var heal = Damage(7, 4);
        ((_LOGIC_EVENT)heal.m_apParam[0]!).m_damage!.m_nHealthIncrement = 10;
        victim.PushCommand(heal);
        victim.PushCommand(Damage(7, 5));

        // Shows count 4, which only heals and so starts no fight. If the damage of count 5 came
        // out with it, the fight state would give it away.
        victim.ShowLogicEvent(7, 4, bShowAll: false);
        Assert.False(victim.IsFightState());

        victim.ShowLogicEvent(7, 5, bShowAll: true);
        Assert.True(victim.IsFightState());
    }

    [Fact]
    public void AChainLinkThatBreaksInKeepsTheGatesAndPlaysWhenTheActionEnds()
    {
        const int Chain = 31;
        // Action type 1 with four sets makes a chain, in which each further send plays the next
        // set.
        Tables.Add(
            DBC_SKILL_TEMPLATE,
            new
            {
                m_nID = Chain,
                m_lpszName = "Chain",
                m_nSkillActionType = 1,
                m_lpszSendActionSetID = "201;202;203;204",
            }
        );
        var caster = NewNpc(3);
        caster.PushCommand(Skill(OC_MAGIC_SEND, 1, Chain));
        caster.ProcessLogicCommand();
        // With no model the animation would count as over, so it is marked as playing, and the
        // break signal then opens the gate for the next link.
        caster.SetAnimationEnd(false);
        caster.OnAnimationCanBreak("link");

        caster.PushCommand(Skill(OC_MAGIC_SEND, 2, Chain));
        TickObjects(2, caster);
        // The second send has taken over the logic count, but the first animation, 201, plays on
        // and the gate stays open. Only the end of that animation brings 202.
        Assert.Equal((2, 201), (caster.GetLogicCount(), caster.CurrentActionSetID));
        Assert.True(caster.m_paramLogic_MagicSend.m_bCanBreak);

        caster.OnAnimationEnd("link");
        Assert.Equal(202, caster.CurrentActionSetID);
    }

    [Fact]
    public void EarlyDamageShowsAtTheHitMomentAndTheVictimFallsAfterIt()
    {
        var (attacker, victim) = (NewPlayer(2), NewNpc(3));
        attacker.SetLogicCount(4);
        victim.PushCommand(Damage(2, 5));
        // The victim has no health left, but the blow that killed it has not been shown yet, so it
        // must stay on its feet.
        DataOf(victim).Set_HPPercent(0);
        StartSend(attacker, 5);

        // Ten frames are 200 ms, well short of the 700 ms after which damage shows without a hit
        // moment.
        TickObjects(10, attacker, victim);
        Assert.False(victim.IsFightState());
        Assert.Equal(CHARACTER_LOGIC_IDLE, victim.CharacterLogic_Get());
        // While the send is playing, a simulated move has to wait and must not cut it off.
        Assert.Equal(RC_RESULT.RC_WAIT, attacker.DoSimulantCommand(Move(105, (1, 1))));

        attacker.OnAnimationHit("strike");
        TickObjects(1, attacker, victim);
        Assert.Equal(CHARACTER_LOGIC_DEAD, victim.CharacterLogic_Get());
    }

    [Fact]
    public void AMoveThatArrivesWhileDeadPlaysOnceTheCharacterLivesAgain()
    {
        var npc = NewNpc(3);
        // The death is played first, so the move below reaches a character that is already dead.
        // It must be kept in the queue and not thrown away.
        Assert.Equal(RC_RESULT.RC_OK, npc.DoCommand(Of(OC_DEATH)));
        DataOf(npc).Set_HPPercent(0);
        npc.PushCommand(Move(1, (10, 0)));

        DataOf(npc).Set_HPPercent(1);
        TickObjects(2, npc);

        Assert.True(npc.IsMoving());
    }

    // Frames are 20 ms: 700 ms are reached in the 35th frame, 360 ms in the 18th.
    [Theory]
    [InlineData(null, 34)]
    [InlineData("skill strike\n    Animation Strike\n", 34)]
    [InlineData("skill strike\n    Animation Strike\n    HitTime 0.36 0.5\n", 17)]
    public void DamageWaitsForTheSendsHitMomentOrSevenTenthsOfASecondWithoutOne(string? skillText, int framesBefore)
    {
        var (attacker, victim) = (NewPlayer(2), NewNpc(3));
        // The action must be in place before the send starts, because the hit times come with it.
        if (skillText != null)
            GiveStrikeAnAction(attacker, skillText);
        StartSend(attacker, 5);
        victim.PushCommand(Damage(2, 5));

        TickObjects(framesBefore, attacker, victim);
        Assert.False(victim.IsFightState());
        TickObjects(1, attacker, victim);
        Assert.True(victim.IsFightState());
    }

    [Fact]
    public void DamageWhoseCauseNeverPlaysExpiresUnseen()
    {
        var (attacker, victim) = (NewPlayer(2), NewNpc(3));
        // The attacker stands at 4, so damage that belongs to 5 has to wait.
        attacker.SetLogicCount(4);
        TickObjects(1, victim);
        victim.PushCommand(Damage(2, 5));

        // 160 frames are 3.2 s, by which time the waiting damage has expired. Moving the attacker
        // on to 6 would otherwise make it ready to show.
        TickObjects(160, victim);
        attacker.SetLogicCount(6);
        TickObjects(1, victim);

        Assert.False(victim.IsFightState());
    }

    [Fact]
    public void StrikePointsGoToTheLocalPlayerAlone()
    {
        var (me, other) = (NewMySelf(), NewPlayer(2));
        int before = DataOf(me).Get_StrikePoint();

        // Sender -1 stands for no cause to wait for, so the damage takes effect when it is pushed,
        // without a tick.
        me.PushCommand(Damage(-1, 0, strikePoints: 3));
        other.PushCommand(Damage(-1, 0, strikePoints: 3));

        Assert.Equal(before + 3, DataOf(me).Get_StrikePoint());
        Assert.True(other.IsFightState());
    }

    [Fact]
    public void PetsHideWithTheirOwnersUnlessTheyAreMineOrWild()
    {
        // Player 1 is the local one, and player 2 has its visuals suppressed. Owner -1 means a
        // wild pet, and 99 is an owner who is not there. Only the pet of 2 may be hidden.
        NewMySelf(1);
        NewPlayer(2).SetBudgetVisualSuppressed(true);
        int[] owners = [1, 2, -1, 99];

        var hidden = owners.Select(
            (owner, i) =>
            {
                var pet = NewPet(10 + i);
                DataOf(pet).Set_OwnerId(owner);
                return pet.ShouldSuppressCharacterVisual();
            }
        );

        Assert.Equal([false, true, false, false], hidden);
    }

    [Fact]
    public void AFollowListLongerThanATeamIsCutShort()
    {
        var command = Of(OC_TEAM_FOLLOW_MEMBER);
        // The command claims 200 followers, far more than a team can have. The member loop has to
        // stop at its own limit and still report success.
        command.m_adwParam[0] = 200;

        Assert.Equal(RC_RESULT.RC_OK, NewMySelf().DoCommand(command));
    }

    [Fact]
    public void AnOrderIsPairsOfActionAndLoopFlag() =>
        Assert.Equal(
            [(5, true), (7, false), (9, false)],
            ActionText.ParseOrder("5;1,x;1;;7|0;1|9").Select(action => (action.m_ActionId, action.m_bLoop))
        );

    [Fact]
    public void WalkingAndStandingAllocateNothing()
    {
        var (walker, stander) = (NewPlayer(2), NewNpc(3));
        walker.PushCommand(Move(1, (100, 0)));
        // Starts the walk and gets first-time allocations out of the way before measuring. The
        // target is 100 away, so the walker is still on its way when it is measured.
        TickObjects(5, walker, stander);

        // Counts this thread alone, so work on other threads does not disturb the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        walker.Tick();
        stander.Tick();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private const int Cooking = 5;

    /// <summary>Cooking takes 2 s, or what its recipe 9 says; recipe 8 names no time of its own.</summary>
    private void AddCooking()
    {
        Tables.Add(
            DBC_LIFEABILITY_DEFINE,
            new
            {
                nID = Cooking,
                nTimeOperation = 2000,
                szProgressbarName = "Cook",
            }
        );
        // Recipe 8 leaves its time out on purpose, to exercise the fallback to the ability's own
        // time.
        Tables.Add(DBC_LIFEABILITY_ITEMCOMPOSE, new { nID = 9, nProficiencyTime = 3000 }, new { nID = 8 });
    }

    /// <summary>A charge from the origin, or a flight of the strike skill; their end points sit in different slots.</summary>
    private static SCommand_Object Dash(int id, Vector2 to, int firstSlot)
    {
        // The end point lies two slots after the first: a charge with 2 writes slots 4 and 5, and
        // a flight with 4 writes slots 6 and 7.
        var command = Of(id, 0, 1, Strike);
        (command.m_afParam[firstSlot + 2], command.m_afParam[firstSlot + 3]) = (to.X, to.Y);
        return command;
    }

    /// <summary>The players' model plays the send action 200 as "strike", whose effects the text gives.</summary>
    private void GiveStrikeAnAction(CObject_Character player, string skillText)
    {
        AddHeroRaces([0], idleInterval: 0);
        Tables.Add(
            DBC_ACTION_SET,
            new
            {
                nID = 1,
                nModel = 1,
                nActionID = 200,
                nActionSetLineKey = 5,
            }
        );
        Tables.Add(DBC_ACTION_SET_LINE, new { nID = 5, nActionKVID = new[] { 8 } });
        Tables.Add(DBC_ACTION_SET_KV, new { nID = 8, pActionName = "strike" });
        Assets.Put("all.skill", skillText);
        // Set last, when the tables and the skill text that the model draws on are in place.
        DataOf(player).Set_RaceID(0);
    }

    /// <summary>Without a model the action would end at once, so it is marked as still playing.</summary>
    private static void StartSend(CObject_Character sender, int count)
    {
        sender.PushCommand(Skill(OC_MAGIC_SEND, count, Strike));
        // Starts the send at once, so that there is a running action whose animation can be marked
        // on the next line.
        sender.ProcessLogicCommand();
        sender.SetAnimationEnd(false);
    }
}
