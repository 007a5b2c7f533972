/*
 * Tests SCLIENT_SKILL.IsCanUse, which answers with an OPERATE_RESULT code telling whether the
 * local player may use a skill now. The constructor makes the player and a target NPC, and xUnit
 * repeats it for each case, so no state carries over. Skill builds a learned skill in memory with
 * the chosen target type and conditions, and the tests then change one thing at a time and compare
 * the code returned.
 */
using static Wayfarer.Client.DataPool.ConditionAndDepleteID;
using static Wayfarer.Client.DataPool.OPERATE_RESULT;

namespace Wayfarer.Client.Tests.Objects;

public sealed class SkillUseCheckTests : ClientTest
{
    private const string InvalidTarget = "#{GMDP_Struct_Skill_Info_Invalidate_Target}";

    private readonly CObject_PlayerMySelf _player;
    private readonly CObject_PlayerNPC _target;

    public SkillUseCheckTests() => (_player, _target) = (NewMySelf(), NewNpc(2));

    /// <summary>
    /// The condition value 30 is a percentage of the maximum rage: 300 is just enough and 299 is
    /// not, which fits a maximum of 1000.
    /// </summary>
    [Theory]
    [InlineData(299, OR_NOT_ENOUGH_RAGE)]
    [InlineData(300, OR_OK)]
    public void RageIsMeasuredAgainstAShareOfTheMaximum(int rage, int expected)
    {
        DataOf(_player).Set_Rage(rage);
        var skill = Skill(ENUM_SELECT_TYPE.SELECT_TYPE_NONE, (CD_RAGE_BY_RATE, 30));

        Assert.Equal(expected, skill.IsCanUse(_player.GetID(), 1, -1, -1, -1, -1));
    }

    [Fact]
    public void AnUnlearnedSkillIsRefusedAsUnknownEvenWhileCoolingDown()
    {
        var skill = Skill(ENUM_SELECT_TYPE.SELECT_TYPE_NONE);
        // The skill is tied to a group that is still cooling down. The same call is made before
        // and after the skill is unlearned, to show that the learned check wins over the cooldown.
        skill.m_pDefine.m_nCooldownID = 3;
        var group = CDataPool.GetMe().CoolDownGroup_Get(3);
        Assert.NotNull(group);
        group.nTime = 1_000;

        Assert.Equal(OR_COOL_DOWNING, skill.IsCanUse(_player.GetID(), 1, -1, -1, -1, -1));
        skill.m_bLeaned = false;
        Assert.Equal(OR_CHAR_DO_NOT_KNOW_THIS_SKILL, skill.IsCanUse(_player.GetID(), 1, -1, -1, -1, -1));
    }

    /// <summary>
    /// The level limit is inclusive: 50 passes a limit of 50 and 51 does not. Special state 0 wants
    /// a living target and 1 a dead one, and a mismatch also raises a message. Friendliness -1
    /// refuses this target with no message.
    /// </summary>
    [Theory]
    [InlineData(50, 0, 0, true, OR_OK, null)]
    [InlineData(51, 0, 0, true, OR_NEED_HIGH_LEVEL_XINFA, null)]
    [InlineData(50, 0, 0, false, OR_INVALID_TARGET, InvalidTarget)]
    [InlineData(50, 0, 1, false, OR_OK, null)]
    [InlineData(50, 0, 1, true, OR_INVALID_TARGET, InvalidTarget)]
    [InlineData(50, -1, 0, true, OR_INVALID_TARGET, null)]
    public void ACharacterTargetMustBeLowEnoughOfTheRightSideAndInTheRightState(
        int targetLevel,
        int friendliness,
        int specialState,
        bool alive,
        int expected,
        string? message
    )
    {
        var target = DataOf(_target);
        target.Set_Level(targetLevel);
        target.Set_HPPercent(alive ? 1 : 0);
        var skill = Skill(ENUM_SELECT_TYPE.SELECT_TYPE_CHARACTER, (C_TARGET_LEVEL_MUST_LESS_THAN_BY_VALUE, 50));
        skill.m_pDefine.m_nFriendness = friendliness;
        skill.m_pDefine.m_nTargetMustInSpecialState = specialState;
        var raised = RecordEvents();

        // The target is passed by its server id, while the player is passed by GetID.
        Assert.Equal(expected, skill.IsCanUse(_player.GetID(), 1, _target.GetServerID(), -1, -1, -1));
        Assert.Equal(
            message is null
                ? []
                :
                [
                    [message],
                ],
            raised.Of(GAME_EVENT_ID.NEW_DEBUGMESSAGE)
        );
    }

    /// <summary>
    /// A negative x or z alone is enough to be off the map, and the corner at 0, 0 still counts as
    /// on it.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f, OR_INVALID_TARGET_POS)]
    [InlineData(0f, -3f, OR_INVALID_TARGET_POS)]
    [InlineData(0f, 0f, OR_OK)]
    public void AGroundTargetMustLieOnTheMap(float x, float z, int expected)
    {
        var skill = Skill(ENUM_SELECT_TYPE.SELECT_TYPE_POS);

        Assert.Equal(expected, skill.IsCanUse(_player.GetID(), 1, -1, x, z, -1));
    }

    /// <summary>
    /// Condition ids and values are parallel lists matched by index, so both get three entries of
    /// padding. An id of -1 marks an unused slot, and a cooldown id of -1 ties the skill to no
    /// group.
    /// </summary>
    private static SCLIENT_SKILL Skill(int selectType, params (int Id, int Value)[] conditions) =>
        new()
        {
            m_pDefine = new() { m_nCooldownID = -1, m_nSelectType = selectType },
            m_pData = new()
            {
                m_nCondtionOrConsumeLogic = [.. conditions.Select(condition => condition.Id), -1, -1, -1],
                m_nCondtionOrConsumeValue = [.. conditions.Select(condition => condition.Value), 0, 0, 0],
            },
            m_bLeaned = true,
        };
}
