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
        Run(seconds: 1);
    }

    private void Run(float seconds)
    {
        for (var frame = 0; frame < MathF.Round(seconds / FrameTime); frame++)
        {
            Step();
            tTimeSystem.GetMe().Tick();
            _ai.Tick();
        }
    }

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
        TalkTo(2, distance: 4);
        TalkTo(3, distance: 5);
        Run(0.4f);
        Assert.Equal([PacketID_t.PACKET_CG_CHAR_DEFAULT_EVENT], _sent.TakeIds());

        Run(2);
        Assert.Equal([PacketID_t.PACKET_CG_CHAR_DEFAULT_EVENT], _sent.TakeIds());
    }

    [Fact]
    public void AFarTalkIsSentOnArrival()
    {
        TalkTo(2, distance: 6);
        Assert.Empty(_sent.TakeIds());

        _player.SetPosition(new Vector3(2, 0, 0));
        _ai.Tick();

        Assert.Contains(PacketID_t.PACKET_CG_CHAR_DEFAULT_EVENT, _sent.TakeIds());
        Assert.Equal(ENUM_MYSELF_AI.MYSELF_AI_IDLE, _ai.GetMySelfAI());
    }

    [Fact]
    public void OnlyThePlayersOwnBoxIsOpenedAndOnlyOnce()
    {
        var foreign = Assert.IsType<CTripperObject_ItemBox>(
            CObjectManager.GetMe().NewObject(ObjectClassType.ItemBox, 5)
        );
        var own = Assert.IsType<CTripperObject_ItemBox>(CObjectManager.GetMe().NewObject(ObjectClassType.ItemBox, 6));
        foreign.SetOwnerGUID(_player.GetServerGUID() + 1);
        own.SetOwnerGUID(_player.GetServerGUID());

        Run(5);

        Assert.Equal([PacketID_t.PACKET_CG_OPEN_ITEM_BOX], _sent.TakeIds());
        Assert.True(own.Tripper_HaveActive());
    }

    [Fact]
    public void AGroundClickWalksAtOnceAndSendsThePredictedMove()
    {
        OpenGround();
        _player.SetMapPosition(1.5f, 1.5f);
        Assert.True(_ai.PushCommand_MoveTo(7.5f, 9.5f));

        Assert.Equal(CObject_Character.ENUM_CHARACTER_LOGIC.CHARACTER_LOGIC_MOVE, _player.CharacterLogic_Get());
        var move = Assert.Single(_sent.Take());
        Assert.Equal(PacketID_t.PACKET_CG_CHAR_MOVE, move.Id);
        TickObjects((int)MathF.Round(0.5f / FrameTime), _player);
        var moved = _player.GetMapPosition() - new Vector2(1.5f, 1.5f);
        Assert.InRange(moved.Length(), 2, 3);
        Assert.InRange(moved.Y / moved.X, 1.2f, 1.5f);
        Assert.Equal(ENUM_MYSELF_AI.MYSELF_AI_MOVE, _ai.GetMySelfAI());
    }

    [Fact]
    public void ASkillOnAFarMonsterWalksIntoRangeAndThenSendsOneRequest()
    {
        OpenGround();
        LearnTargetedSkill();
        _player.SetMapPosition(1.5f, 1.5f);
        NewNpc(2, x: 11.5f, z: 1.5f);

        _ai.PushCommand(
            new SCommand_AI
            {
                m_wID = GMAICommandDef.AIC_USE_SKILL,
                m_adwParam =
                {
                    [0] = 7,
                    [1] = 1,
                    [2] = 2,
                },
            }
        );
        Assert.Equal([PacketID_t.PACKET_CG_CHAR_MOVE], _sent.TakeIds());

        List<short> sent = [];
        for (var frame = 0; frame < MathF.Round(3 / FrameTime); frame++)
        {
            TickObjects(1, _player);
            _ai.Tick();
            sent.AddRange(_sent.TakeIds());
        }
        Assert.Equal([PacketID_t.PACKET_CG_CHAR_USE_SKILL], sent);
        Assert.InRange(_player.GetMapPosition().X, 7.5f, 9f);
    }

    [Fact]
    public void ASkillAimedAtSomethingThatIsNoCharacterIsAnError()
    {
        LearnTargetedSkill();
        TalkTo(3, distance: 2);
        var skill = Assert.IsType<SCLIENT_SKILL>(Assert.Single(DataOf(_player).Get_Skill()).Value);

        Assert.Equal(OPERATE_RESULT.OR_ERROR, skill.IsCanUse(_player.GetID(), 1, 3, -1, -1, -1));
    }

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
        DataOf(_player).Set_Skill(7, refreshAction: false);
    }

    private static void OpenGround()
    {
        var name = Guid.NewGuid();
        Assets.Put($"Terrain/{name}/{name}.MapNavigationData.asset", NavigationBaker.Bake(new Footing[20, 20]));
        SimplePathfinder.GetMe().LoadNavMeshFromFile($"Maps/{name}.PATH.BYTES");
    }
}
