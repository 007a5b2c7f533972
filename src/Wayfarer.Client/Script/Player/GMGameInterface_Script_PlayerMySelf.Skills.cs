/*
 * Turns skill ids into entries of the action system and uses them, for plain skills, the sect's
 * attack skill and flying. SkillAction does the lookup, and when it gives null nothing is used.
 * Both Fly methods ask RequireFlySkill for the skill and then hand a point to FlyTo; one takes the
 * point from the caller and the other searches for it.
 */
namespace Wayfarer.Client.Script;

// Using skills, jumping and flying.
public sealed partial class GMGameInterface_Script_PlayerMySelf
{
    private const int DefaultFlySkillID = 34;
    private const int SectAttackSkillColumn = 1;
    private const int SectAttackSectColumn = 3;

    public void UseSkill(int skillId)
    {
        if (SkillAction(skillId) is { } action)
            CGameInterface.GetMe().Player_UseSkill(action.GetID());
    }

    public void UseMenPaiAttackSkill()
    {
        // 0 passes as a skill id, being the answer for MATTRIBUTE_WUMENPAI; -1 stops the call.
        if (GetMenPaiAttackSkillID() is >= 0 and var skillId)
            SkillAction(skillId)?.DoAction();
    }

    public int GetSkillActionID(int skillId) => SkillAction(skillId)?.GetID() ?? -1;

    /// <summary>
    /// When the player's fly skill is -1, the default skill 34 is looked up in its place. Without
    /// player data the result is -1.
    /// </summary>
    public int GetFlySkillActionID() =>
        MyData?.GetFlySkillID() is { } skillId ? GetSkillActionID(skillId == -1 ? DefaultFlySkillID : skillId) : -1;

    public void Jump() => MySelf.Live()?.CharacterLogic_GetAI()?.PushCommand_Jump();

    public void Fly(int x, int z)
    {
        if (RequireFlySkill() is { } skillId)
            FlyTo(skillId, new Vector2(x, z));
    }

    /// <summary>Flies to the furthest point ahead where the player can stand.</summary>
    public void Fly()
    {
        if (RequireFlySkill() is not { } skillId || MySelf.Live() is not { } me)
            return;
        var landing = SimplePathfinder
            .GetMe()
            .FindFurthestStandablePointInCone(
                me.GetMapPosition(),
                me.GetFaceDir(),
                maxDistance: 13,
                angleRangeDeg: 30,
                angleStepDeg: 5,
                distanceStep: 2,
                snapRadius: 3
            );
        if (landing.Found)
            FlyTo(skillId, landing.Point);
        else
            PlayerNotice.Show("找不到可以轻功到达的位置");
    }

    internal static int GetMenPaiAttackSkillID()
    {
        if (MyData?.Get_MenPai() is not { } sect)
            return -1;
        if (sect == MENPAI_ATTRIBUTE.MATTRIBUTE_WUMENPAI)
            return 0;
        // The first row whose sect column matches decides; no table or no match gives -1.
        return
            Table(ZARN_DBC_Constants.DBC_ZDZD_SKILL)?.Search_Rows_EQU(SectAttackSectColumn, new DbcField(sect))
                is [var row, ..]
            ? row.Cell(SectAttackSkillColumn).IntValue
            : -1;
    }

    private static tActionItem? SkillAction(int skillId) => CActionSystem.GetMe().EnumSkill(skillId);

    /// <summary>The player's fly skill; a player who has none is told so.</summary>
    private static int? RequireFlySkill()
    {
        // Without player data this is null, which differs from -1 and so is returned at once, with
        // no notice.
        int? skillId = MyData?.GetFlySkillID();
        if (skillId != -1)
            return skillId;
        PlayerNotice.Show("#{ResultText_41}");
        return null;
    }

    private static void FlyTo(int skillId, Vector2 point)
    {
        if (SkillAction(skillId) is { } action)
            CGameInterface.GetMe().Player_UseSkill(action.GetID(), point);
    }
}
