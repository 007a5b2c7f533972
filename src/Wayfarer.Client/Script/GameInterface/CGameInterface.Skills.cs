/*
 * Turns skill use and item composition into commands for the player's AI, and manages the active
 * skill and the mouse cursor modes. The Player_UseSkill overloads all end in UseSkill, which fills
 * the parameters they leave out with -1. Composition runs as a batch whose state lives in the
 * Make_ fields: the three-argument call starts it, and the two-argument call takes one step.
 */
namespace Wayfarer.Client.Script;

public sealed partial class CGameInterface
{
    /// <summary>
    /// Compositions still to be started; a negative value means that no batch is running.
    /// </summary>
    private int Make_Count;
    private int Make_Prescription;
    private int Make_SpecialMatrialBagPos;

    public override void Player_UseSkill(int idSkill) => UseSkill(idSkill);

    public override void Player_UseSkill(int idSkill, int idObj) => UseSkill(idSkill, targetId: idObj);

    public override void Player_UseSkill(int idSkill, Vector2 fvPos) => UseSkill(idSkill, x: fvPos.X, z: fvPos.Y);

    public override void Player_UseSkill(int idSkill, float fDir) => UseSkill(idSkill, dir: fDir);

    public override void Player_UseSkillByGuid(int idSkill, int guid) => UseSkill(idSkill, guid: guid);

    /// <summary>Starts a batch of compositions.</summary>
    public override void Player_UseLifeAbility(int idPrescription, int nMakeCount, int nSpecialMatrialBagPos)
    {
        // Returns before the fields are touched, so an invalid count does not disturb a running
        // batch.
        if (nMakeCount <= 0)
            return;
        (Make_Count, Make_Prescription, Make_SpecialMatrialBagPos) = (
            nMakeCount,
            idPrescription,
            nSpecialMatrialBagPos
        );
        Player_UseLifeAbility(idPrescription, nSpecialMatrialBagPos);
    }

    /// <summary>Runs the next composition of the batch; each success from the server calls this again.</summary>
    public override void Player_UseLifeAbility(int idPrescription, int nSpecialMatrialBagPos)
    {
        // With a count of 3, the calls lower it to 2, 1 and 0 and each pushes a command; the
        // fourth reaches -1 and stops. A different prescription fails the first test and leaves
        // the count alone.
        if (idPrescription == Make_Prescription && --Make_Count >= 0)
            PushToAI(GMAICommandDef.AIC_COMPOSE_ITEM, idPrescription, nSpecialMatrialBagPos);
    }

    public override int GetMakeSpecialMatrialBagPos() => Make_SpecialMatrialBagPos;

    public override void Skill_SetActive(tActionItem? pActiveSkill)
    {
        CGamePro_Main.GetMe().SetActiveSkill(pActiveSkill);
        CActionSystem.GetMe().SetDefaultAction(pActiveSkill);
    }

    public override tActionItem? Skill_GetActive() => CGameProcedure.s_pProcMain.Live()?.GetActiveSkill();

    /// <summary>Leaves the repair or identify cursor.</summary>
    public override void Skill_CancelAction()
    {
        var current = CActionSystem.GetMe().GetDefaultAction();
        // The identify mode also has to be unlocked in the data pool; the repair mode has no such
        // step.
        if (current is CActionItem_MouseCmd_Identify)
            CDataPool.GetMe().Identify_UnLock();
        if (current is CActionItem_MouseCmd_Identify or CActionItem_MouseCmd_Repair)
            CActionSystem.GetMe().SetDefaultAction(Skill_GetActive());
    }

    private void UseSkill(int actionId, int targetId = -1, float x = -1, float z = -1, float dir = -1, int guid = -1)
    {
        if (TryBlockPlayerActionByFly())
            return;
        // Runs before the action is looked up, so a pending ride wait is dropped even if the
        // action turns out not to be a skill.
        CancelRideWait();
        if (CActionSystem.GetMe().GetAction(actionId)?.GetImpl() is not SCLIENT_SKILL skill)
            return;
        // The id passed in names an action; the command carries the skill's own id and level. Each
        // parameter has its own index from 0 to 6 across the three arrays, and the AI must read it
        // from the same array and index.
        MyAI?.PushCommand(
            new SCommand_AI
            {
                m_wID = GMAICommandDef.AIC_USE_SKILL,
                m_adwParam =
                {
                    [0] = skill.m_pDefine.m_nID,
                    [1] = skill.m_nLevel,
                    [2] = targetId,
                },
                m_afParam =
                {
                    [3] = x,
                    [4] = z,
                    [5] = dir,
                },
                m_auParam = { [6] = (uint)guid },
            }
        );
        // Carries the action id, not the skill id, and is pushed even when there is no AI to take
        // the command.
        CEventSystem.GetMe().PushEvent(GAME_EVENT_ID.ON_SKILL_ACTIVE, actionId);
    }
}
