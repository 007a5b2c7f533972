/*
 * Checks how the local player's AI turns commands and the passing of time into packets, messages
 * and walks. The constructor makes the hero, starts recording packets and runs one second, and
 * xUnit does this anew for each test case. Run advances the clock and the AI without moving the
 * hero, while ChaseFor also ticks the hero, so tests of a walk use the latter. Reading the
 * recorded packets empties the record, so each assertion covers what was sent since the one
 * before. Tests that walk call OpenGround first, and those that use a skill call
 * LearnTargetedSkill.
 */
using Wayfarer.Pack;
using static Wayfarer.Client.Database.ZARN_DBC_Constants;
using static Wayfarer.Client.Objects.tObjectSystem;

namespace Wayfarer.Client.Tests.Objects;

public sealed class PlayerAITests : ClientTest
{
    private readonly CObject_PlayerMySelf _player;
    private readonly CAI_MySelf _ai;
    private readonly TestWire _sent;

    public PlayerAITests()
    {
        _player = NewMySelf();
        _ai = Assert.IsType<CAI_MySelf>(_player.CharacterLogic_GetAI());
        _sent = RecordSent();
        // Recording is already on during this second, so tests that compare exact packet lists
        // also rely on the idle AI sending nothing in it.
        Run(seconds: 1);
    }

    /// <summary>
    /// Rounding keeps a quotient that falls just under a whole number from costing a frame. The
    /// hero himself is not ticked here, so a walk that has begun makes no progress.
    /// </summary>
    private void Run(float seconds)
    {
        for (var frame = 0; frame < MathF.Round(seconds / FrameTime); frame++)
        {
            Step();
            tTimeSystem.GetMe().Tick();
            _ai.Tick();
        }
    }

    /// <summary>Steps frames in which only the player moves and its AI thinks, and returns what was sent meanwhile.</summary>
    private List<short> ChaseFor(float seconds)
    {
        List<short> sent = [];
        for (var frame = 0; frame < MathF.Round(seconds / FrameTime); frame++)
        {
            TickObjects(1, _player);
            _ai.Tick();
            sent.AddRange(_sent.TakeIds());
        }
        return sent;
    }

    /// <summary>
    /// The position is absolute, so distance holds only while the hero is at the origin. The object
    /// is filed under the server id, which the command then names as its target.
    /// </summary>
    private void TalkTo(int serverId, float distance)
    {
        Assert
            .IsType<CObject_Surface>(CObjectManager.GetMe().NewObject(ObjectClassType.Surface, serverId))
            .SetPosition(new Vector3(distance, 0, 0));
        _ai.PushCommand(new SCommand_AI { m_wID = GMAICommandDef.AIC_DEFAULT_EVENT, m_adwParam = { [0] = serverId } });
    }

    [Fact]
    public void ATalkTooSoonAfterTheLastWaitsAndIsSentOnce()
    {
        // Both targets are within talking reach, so the second can be held back only by the time
        // since the first.
        TalkTo(2, distance: 4);
        TalkTo(3, distance: 5);
        Run(0.4f);
        Assert.Equal([PacketID_t.PACKET_CG_CHAR_DEFAULT_EVENT], _sent.TakeIds());

        // The waiting talk goes out once in these two seconds; a list with two entries would mean
        // that it had not been cleared after sending.
        Run(2);
        Assert.Equal([PacketID_t.PACKET_CG_CHAR_DEFAULT_EVENT], _sent.TakeIds());
    }

    [Fact]
    public void AFarTalkIsSentOnArrival()
    {
        // One unit beyond the reach of 5, so the talk is remembered and not sent.
        TalkTo(2, distance: 6);
        Assert.Empty(_sent.TakeIds());

        // Moving the hero by hand brings the distance to 4, and a single AI tick is then enough to
        // notice the arrival.
        _player.SetPosition(new Vector3(2, 0, 0));
        _ai.Tick();

        Assert.Contains(PacketID_t.PACKET_CG_CHAR_DEFAULT_EVENT, _sent.TakeIds());
        Assert.Equal(ENUM_MYSELF_AI.MYSELF_AI_IDLE, _ai.GetMySelfAI());
    }

    [Fact]
    public void ATalkToSomeoneStandingHighAboveEndsAfterOneWalk()
    {
        OpenGround();
        _player.SetMapPosition(1.5f, 1.5f);
        Assert
            .IsType<CObject_Surface>(CObjectManager.GetMe().NewObject(ObjectClassType.Surface, 2))
            .SetPosition(new Vector3(12, 3, 1.5f));

        // TalkTo is not used because this target needs a height and a Z of its own.
        _ai.PushCommand(new SCommand_AI { m_wID = GMAICommandDef.AIC_DEFAULT_EVENT, m_adwParam = { [0] = 2 } });
        // At the end of the walk the gap is the root of 4.5² + 3², about 5.4, so the talk is still
        // out of reach. Four seconds leave time for a second walk to show up if the AI were to try
        // again.
        var sent = ChaseFor(seconds: 4);

        // The walk ends 4.5 from the foot of the ledge, more than 5 from the one on it.
        Assert.Equal([PacketID_t.PACKET_CG_CHAR_MOVE], sent);
        Assert.Equal(ENUM_MYSELF_AI.MYSELF_AI_IDLE, _ai.GetMySelfAI());
    }

    [Fact]
    public void OnlyThePlayersOwnBoxIsOpenedAndOnlyOnce()
    {
        var foreign = Assert.IsType<CTripperObject_ItemBox>(
            CObjectManager.GetMe().NewObject(ObjectClassType.ItemBox, 5)
        );
        var own = Assert.IsType<CTripperObject_ItemBox>(CObjectManager.GetMe().NewObject(ObjectClassType.ItemBox, 6));
        // Any GUID other than the hero's makes the box someone else's.
        foreign.SetOwnerGUID(_player.GetServerGUID() + 1);
        own.SetOwnerGUID(_player.GetServerGUID());

        Run(5);

        // The packet id does not tell which box was opened, so the flag on the hero's own box is
        // checked as well. One packet in five seconds shows that an opened box is not asked for
        // again.
        Assert.Equal([PacketID_t.PACKET_CG_OPEN_ITEM_BOX], _sent.TakeIds());
        Assert.True(own.Tripper_HaveActive());
    }

    [Fact]
    public void AGroundClickWalksAtOnceAndSendsThePredictedMove()
    {
        OpenGround();
        _player.SetMapPosition(1.5f, 1.5f);
        Assert.True(_ai.PushCommand_MoveTo(7.5f, 9.5f));

        // No frame has passed since the click, so the walk and its packet come from the command
        // itself and not from a later tick.
        Assert.Equal(CObject_Character.ENUM_CHARACTER_LOGIC.CHARACTER_LOGIC_MOVE, _player.CharacterLogic_Get());
        var move = Assert.Single(_sent.Take());
        Assert.Equal(PacketID_t.PACKET_CG_CHAR_MOVE, move.Id);
        TickObjects((int)MathF.Round(0.5f / FrameTime), _player);
        // The way leads 6 along X and 8 along Z, so a straight walk keeps Y / X near 8 / 6 = 1.33.
        // After half a second 2 to 3 of the 10 units are done, and the AI is still moving.
        var moved = _player.GetMapPosition() - new Vector2(1.5f, 1.5f);
        Assert.InRange(moved.Length(), 2, 3);
        Assert.InRange(moved.Y / moved.X, 1.2f, 1.5f);
        Assert.Equal(ENUM_MYSELF_AI.MYSELF_AI_MOVE, _ai.GetMySelfAI());
    }

    // A click away in the midst of a blow that may not be broken yet is kept, and walks the hero once the blow may be
    // broken: dropped, it left a repeating attack striking on, since only a walk tells the server to stop.
    [Theory]
    [InlineData("may break")]
    [InlineData("ends")]
    public void AGroundClickInTheMidstOfABlowWalksOnceTheBlowLetsIt(string blow)
    {
        OpenGround();
        LearnTargetedSkill();
        _player.SetMapPosition(1.5f, 1.5f);
        _player.PushCommand(Commands.Skill(ObjectCommandDef.OC_MAGIC_SEND, 1, 7));
        // Starts the blow at once instead of waiting for the next tick of the hero.
        _player.ProcessLogicCommand();
        // Marks the animation as still playing, which keeps the blow unbroken until one of the two
        // callbacks below. The next line makes sure that the lock is really on, or the test would
        // prove nothing.
        _player.SetAnimationEnd(false);
        Assert.True(_ai.IsMoveBlockedBySkillSendLock());
        // Empties the record, so that the checks below see only what follows the click.
        _sent.Take();

        _ai.PushCommand_MoveTo(7.5f, 9.5f);
        Run(0.2f);
        Assert.Empty(_sent.TakeIds());

        // Either callback must release the click that was kept, and it must lead to one move
        // packet, not one for each frame that it waited.
        if (blow == "may break")
            _player.OnAnimationCanBreak("strike");
        else
            _player.OnAnimationEnd("strike");
        Run(0.2f);
        Assert.Equal([PacketID_t.PACKET_CG_CHAR_MOVE], _sent.TakeIds());
        Assert.Equal(ENUM_MYSELF_AI.MYSELF_AI_MOVE, _ai.GetMySelfAI());
    }

    [Fact]
    public void ASkillOnAFarMonsterWalksIntoRangeAndThenSendsOneRequest()
    {
        OpenGround();
        LearnTargetedSkill();
        _player.SetMapPosition(1.5f, 1.5f);
        // The monster is 10 away and the skill reaches 3, so the hero has to walk first.
        NewNpc(2, x: 11.5f, z: 1.5f);

        _ai.PushCommand(UseTargetedSkillOn(2));
        Assert.Equal([PacketID_t.PACKET_CG_CHAR_MOVE], _sent.TakeIds());

        var sent = ChaseFor(seconds: 3);
        Assert.Equal([PacketID_t.PACKET_CG_CHAR_USE_SKILL], sent);
        // This leaves 2.5 to 4 units to the monster, so he stopped near the skill's range and did
        // not run up to it.
        Assert.InRange(_player.GetMapPosition().X, 7.5f, 9f);
    }

    [Fact]
    public void TheSameSkillAskedAgainWithinAQuarterSecondOfTheChaseIsIgnored()
    {
        OpenGround();
        LearnTargetedSkill();
        _player.SetMapPosition(1.5f, 1.5f);
        // At 14 units the chase is still under way at each repeated request.
        NewNpc(2, x: 15.5f, z: 1.5f);
        var useSkill = UseTargetedSkillOn(2);

        _ai.PushCommand(useSkill);
        // The AI is not ticked in this test, so the packets come from the commands alone. After 5
        // frames a repeat adds nothing to the first move; after 15 it sends a new one.
        TickObjects(5, _player);
        _ai.PushCommand(useSkill);
        Assert.Equal([PacketID_t.PACKET_CG_CHAR_MOVE], _sent.TakeIds());

        TickObjects(10, _player);
        _ai.PushCommand(useSkill);
        Assert.Equal([PacketID_t.PACKET_CG_CHAR_MOVE], _sent.TakeIds());
        Assert.Equal(ENUM_MYSELF_AI.MYSELF_AI_USE_SKILL, _ai.GetMySelfAI());
    }

    [Fact]
    public void ASkillAimedAtSomethingThatIsNoCharacterIsAnError()
    {
        LearnTargetedSkill();
        // Used here to put a plain surface object in the world under id 3. It stands 2 away,
        // inside the skill's range of 3, so distance cannot be the reason for the refusal.
        TalkTo(3, distance: 2);
        var skill = Assert.IsType<SCLIENT_SKILL>(Assert.Single(DataOf(_player).Get_Skill()).Value);

        Assert.Equal(OPERATE_RESULT.OR_ERROR, skill.IsCanUse(_player.GetID(), 1, 3, -1, -1, -1));
    }

    [Fact]
    public void APredictedMoveIsNumberedAHundredAboveTheNewerCount()
    {
        OpenGround();
        _player.SetMapPosition(1.5f, 1.5f);
        _player.SetSimulantLogicCount(7);
        // The larger of the two counts is the base: 12 + 100 = 112. Starting from 7 would give
        // 107.
        _player.SetLogicCount(12);

        _ai.PushCommand_MoveTo(7.5f, 9.5f);

        // The number is the first four bytes of the packet, and the player must keep the same one
        // as his own predicted count.
        Assert.Equal(112, BitConverter.ToInt32(Assert.Single(_sent.Take()).Body, 0));
        Assert.Equal(112, _player.GetSimulantLogicCount());
    }

    [Fact]
    public void WhileTheStallIsOpenACommandOnlyExplains()
    {
        DataOf(_player).Set_StallIsOpen(1);
        var raised = RecordEvents();

        // True means that the command was dealt with, not that a walk began: the AI stays idle and
        // nothing is sent.
        Assert.True(_ai.PushCommand_MoveTo(5, 5));

        Assert.Equal(
            [
                ["#{GMActionSystem_Item_Info_Stalling}"],
            ],
            raised.Of(GAME_EVENT_ID.NEW_DEBUGMESSAGE)
        );
        Assert.Equal(ENUM_MYSELF_AI.MYSELF_AI_IDLE, _ai.GetMySelfAI());
        Assert.Empty(_sent.TakeIds());
    }

    [Fact]
    public void ATeamFollowerMayNotUseSkillsEvenAsLeaderButTheLeaderMayWalk()
    {
        OpenGround();
        LearnTargetedSkill();
        _player.SetMapPosition(1.5f, 1.5f);
        // The target is 1 away with a skill range of 3, so the refusal can come only from the team
        // state.
        NewNpc(2, x: 2.5f, z: 1.5f);
        DataOf(_player).Set_TeamFollowFlag(true);
        DataOf(_player).Set_TeamLeaderFlag(true);
        var raised = RecordEvents();

        _ai.PushCommand(UseTargetedSkillOn(2));
        Assert.Equal(
            [
                ["#{GMAI_Base_Info_Team_Follow_Staus}"],
                ["#{GMAI_Base_Info_Not_Allow_Operate}"],
            ],
            raised.Of(GAME_EVENT_ID.NEW_DEBUGMESSAGE)
        );
        Assert.Empty(_sent.TakeIds());

        // The same two flags are still set; being leader lifts the ban for walking but not for
        // skills.
        _ai.PushCommand_MoveTo(7.5f, 9.5f);
        Assert.Equal([PacketID_t.PACKET_CG_CHAR_MOVE], _sent.TakeIds());
    }

    [Fact]
    public void FollowingAStillTargetWalksOnceAndAskingAgainChangesNothing()
    {
        OpenGround();
        _player.SetMapPosition(1.5f, 1.5f);
        NewPlayer(2, x: 9.5f, z: 1.5f);

        Assert.True(_ai.Enter_Follow(2));
        Assert.Equal([PacketID_t.PACKET_CG_CHAR_MOVE], _sent.TakeIds());

        var sent = ChaseFor(seconds: 3);
        Assert.Empty(sent);
        // He stops 0.9 to 1.5 short of the target at 9.5 and not on top of it.
        Assert.InRange(_player.GetMapPosition().X, 8, 8.6f);

        // Following the same target again reports success but must not start a second walk.
        Assert.True(_ai.Enter_Follow(2));
        Assert.True(_ai.IsFollow());
        Assert.Empty(_sent.TakeIds());
    }

    [Theory]
    [InlineData(5, 1, null)]
    [InlineData(4, 1, "#{GMAI_Base_Info_Payer_Level_Not_Enough}")]
    [InlineData(5, 0, "#{GMAI_Base_Info_Payer_Skill_Level_Not_Enough}")]
    public void ComposingNeedsThePlayersLevelAndTheAbilitysLevel(int level, int abilityLevel, string? refusal)
    {
        // Two tables take part: this row asks for ability 3 at level 1, and the ability's own row
        // below asks for a player of level 5. The first case meets both limits exactly, and each
        // of the others falls one short of one of them.
        Tables.Add(
            DBC_LIFEABILITY_ITEMCOMPOSE,
            new
            {
                nID = 50,
                nLifeAbility = 3,
                nLifeAbility_Level = 1,
            }
        );
        Tables.Add(
            DBC_LIFEABILITY_DEFINE,
            new
            {
                nID = 3,
                nLevelNeed = 5,
                nPlatformID = -1,
            }
        );
        DataOf(_player).Set_Level(level);
        DataOf(_player).Set_LifeAbility(3, abilityLevel, 0);
        var raised = RecordEvents();

        var result = _ai.ComposeItem(50, 2);

        if (refusal == null)
        {
            Assert.Equal(RC_RESULT.RC_OK, result);
            // The body is 11 bytes, low byte first: two for the ability, four for the
            // prescription, four of 255 that make -1, and one for the bag slot.
            var request = Assert.Single(_sent.Take());
            Assert.Equal(PacketID_t.PACKET_CG_USE_ABILITY, request.Id);
            // Ability 3, prescription 50, no platform, material in bag slot 2.
            Assert.Equal([3, 0, 50, 0, 0, 0, 255, 255, 255, 255, 2], request.Body);
        }
        else
        {
            // A refusal gives the error, one message with the reason, and no packet.
            Assert.Equal(RC_RESULT.RC_ERROR, result);
            Assert.Equal(
                [
                    [refusal],
                ],
                raised.Of(GAME_EVENT_ID.NEW_DEBUGMESSAGE)
            );
            Assert.Empty(_sent.TakeIds());
        }
    }

    [Fact]
    public void AnOpenBoxHasAllItsItemsPickedAtMostOnceASecond()
    {
        Tables.Add(DBC_ITEM_MEDIC, new { nID = 30000001 });
        var pool = CDataPool.GetMe();
        pool.ItemBox_SetID(6);
        // Slots 0 and 7 leave a gap between them, so the search must not stop at the first empty
        // slot.
        pool.ItemBox_SetItem(0, CObject_Item.NewItem(30000001));
        pool.ItemBox_SetItem(7, CObject_Item.NewItem(30000001));

        Run(0.96f);
        Assert.Equal([PacketID_t.PACKET_CG_PICK_BOX_ITEM, PacketID_t.PACKET_CG_PICK_BOX_ITEM], _sent.TakeIds());
        // Nothing answers the requests, so both items are still in the box and are asked for again
        // once the second is over.
        Run(0.96f);
        Assert.Equal([PacketID_t.PACKET_CG_PICK_BOX_ITEM, PacketID_t.PACKET_CG_PICK_BOX_ITEM], _sent.TakeIds());
    }

    [Theory]
    [InlineData(2.5f, false)]
    [InlineData(2f, true)]
    public void ATalkByNameWaitsUntilTheNpcIsWithinTwoUnits(float distance, bool talks)
    {
        // The limit itself counts as near enough: 2 talks, 2.5 does not.
        var npc = NewNpc(4, x: distance);
        DataOf(npc).Set_Name("Elder");
        _ai.SetAutoRunTargetNPCName("Elder");

        Run(0.1f);

        Assert.Equal(talks ? [PacketID_t.PACKET_CG_CHAR_DEFAULT_EVENT] : [], _sent.TakeIds());
    }

    /// <summary>The command to use the skill that <see cref="LearnTargetedSkill"/> teaches, at level 1, on that object.</summary>
    private static SCommand_AI UseTargetedSkillOn(int target) =>
        new()
        {
            m_wID = GMAICommandDef.AIC_USE_SKILL,
            m_adwParam =
            {
                [0] = 7,
                [1] = 1,
                [2] = target,
            },
        };

    private void LearnTargetedSkill()
    {
        Tables.Add(
            DBC_SKILL_TEMPLATE,
            new
            {
                m_nID = 7,
                m_nSkillClass = -1,
                m_nCooldownID = -1,
                m_nSelectType = ENUM_SELECT_TYPE.SELECT_TYPE_CHARACTER,
                m_fMaxAttackRange = 3f,
            }
        );
        // The template row comes first, so that the skill has its range and target type to refer
        // to when it is given to the player.
        DataOf(_player).Set_Skill(7, refreshAction: false);
    }

    private static void OpenGround()
    {
        // A fresh name for each call keeps the ground of one test apart from that of another. The
        // baked asset and the path file carry the same name, which is how the loader finds the one
        // from the other.
        var name = Guid.NewGuid();
        Assets.Put($"Terrain/{name}/{name}.MapNavigationData.asset", NavigationBaker.Bake(new Footing[20, 20]));
        SimplePathfinder.GetMe().LoadNavMeshFromFile($"Maps/{name}.PATH.BYTES");
    }
}
