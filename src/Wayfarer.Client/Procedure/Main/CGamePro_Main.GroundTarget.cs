/*
 * Handles skills that are aimed at a spot on the ground, and the two markers drawn there.
 * TemplateOf turns an action into its skill template, and the static tests read the select type
 * from that. CastGroundTargetSkill sends the skill and ends in FinishGroundTargetSkill, while
 * CancelGroundTargetSkill leaves the aiming without a cast. Both ways can lead to
 * RestoreDefaultActionAfterGroundTarget, which picks the next default action with the help of
 * m_pActiveSkill.
 */
namespace Wayfarer.Client.Procedure;

public sealed partial class CGamePro_Main
{
    private CObject_ProjTex_AuraDure? m_pSkillArea;
    private CObject_ProjTex_MouseTarget? m_pMouseTarget;

    /// <summary>
    /// False, with SELECT_TYPE_NONE, means that the action is null, is no skill, or has no
    /// implementation or template. The out value alone cannot tell these cases from a skill whose
    /// own type is SELECT_TYPE_NONE.
    /// </summary>
    public static bool TryGetSkillSelectType(tActionItem? action, out int selectType)
    {
        var template = TemplateOf(action);
        selectType = template?.m_nSelectType ?? ENUM_SELECT_TYPE.SELECT_TYPE_NONE;
        return template is not null;
    }

    /// <summary>Whether the action is a skill that is aimed anew for each use.</summary>
    public static bool IsTransientTargetSkillAction(tActionItem? action) =>
        TemplateOf(action)?.m_nSelectType
            is ENUM_SELECT_TYPE.SELECT_TYPE_POS
                or ENUM_SELECT_TYPE.SELECT_TYPE_DIR
                or ENUM_SELECT_TYPE.SELECT_TYPE_TARGET_POS;

    public static bool IsClickMoveDefaultSkillAction(tActionItem? action) =>
        TemplateOf(action)?.m_nSelectType == ENUM_SELECT_TYPE.SELECT_TYPE_CHARACTER;

    /// <summary>
    /// A null action matches neither type and gives false, so the implementation is asked for only
    /// on an existing action.
    /// </summary>
    public static bool IsSkillActionMissingImpl(tActionItem? action) =>
        action?.GetType() is ACTION_OPTYPE.AOT_SKILL or ACTION_OPTYPE.AOT_PET_SKILL && action.GetImpl() is null;

    /// <summary>Shows where the player clicked to walk.</summary>
    public void SetMouseTargetProjTex(float x, float y)
    {
        // The marker is kept from click to click and made again only when Live() yields none.
        // Creation can fail as well, hence the null-conditional calls that follow.
        m_pMouseTarget =
            m_pMouseTarget.Live()
            ?? NewMarker<CObject_ProjTex_MouseTarget>(tObjectSystem.ObjectClassType.ProjTex_MouseTarget);
        m_pMouseTarget.Live()?.SetReachAble(!CPath.IsPointInUnreachRegion(new Vector2(x, y)));
        m_pMouseTarget.Live()?.SetMapPosition(x, y);
    }

    public void ShowSkillAreaProjTex(float x, float y, float z, float ringRadius)
    {
        m_pSkillArea =
            m_pSkillArea.Live() ?? NewMarker<CObject_ProjTex_AuraDure>(tObjectSystem.ObjectClassType.ProjTex_AuraDure);
        if (m_pSkillArea == null)
            return;
        m_pSkillArea.SetRingRange(ringRadius);
        m_pSkillArea.SetShowEnable(true);
        m_pSkillArea.SetPosition(new(x, y, z));
    }

    /// <summary>
    /// The second map axis is the world's Z: the point (x, y) becomes (x, terrain height, y).
    /// </summary>
    public void ShowSkillAreaProjTex(float x, float y, float ringRadius) =>
        ShowSkillAreaProjTex(x, s_pRenderSystem.Scene_GetTerrainHeight(x, y), y, ringRadius);

    public void HideSkillAreaProjTex()
    {
        if (m_pSkillArea != null && m_pSkillArea.GetShowEnable())
            m_pSkillArea.SetShowEnable(false);
    }

    /// <summary>
    /// An action without a template sends nothing but still goes through FinishGroundTargetSkill,
    /// so the aiming ends either way. A null action takes the cancel path instead.
    /// </summary>
    public void CastGroundTargetSkill(tActionItem? action, float x, float y)
    {
        HideSkillAreaProjTex();
        if (action == null)
        {
            CancelGroundTargetSkill();
            return;
        }

        var template = TemplateOf(action);
        if (template is not null && action.GetType() == ACTION_OPTYPE.AOT_PET_SKILL)
        {
            // A pet skill goes out under its template's ID, the player's own skill under the
            // action's ID.
            s_pDataPool.Pet_SendUseSkillMessage(template.m_nID, -1, x, y);
        }
        else if (template is not null)
        {
            // The turn comes before the use call, so the character already faces the point when
            // the skill is used. Other select types leave the facing alone here.
            if (template.m_nSelectType == ENUM_SELECT_TYPE.SELECT_TYPE_TARGET_POS)
                FacePoint(new(x, y));
            s_pGameInterface.Player_UseSkill(action.GetID(), new Vector2(x, y));
        }
        FinishGroundTargetSkill(action);
    }

    public void CancelGroundTargetSkill()
    {
        HideSkillAreaProjTex();
        var action = CActionSystem.GetMe().GetDefaultAction();
        // Any other default action, such as a skill that selects a character, survives the cancel.
        if (IsTransientTargetSkillAction(action) || IsSkillActionMissingImpl(action))
            RestoreDefaultActionAfterGroundTarget(action);
    }

    public void FinishGroundTargetSkill(tActionItem? action)
    {
        HideSkillAreaProjTex();
        RestoreDefaultActionAfterGroundTarget(action);
    }

    public void RestoreDefaultActionAfterGroundTarget(tActionItem? groundAction)
    {
        // The active skill stays only if it differs from the ground skill and selects a character;
        // otherwise skill 0 replaces it. With attack A active and ground skill B just cast, A
        // becomes the default again; with B itself active, skill 0 does, so the player is not put
        // straight back into aiming B.
        if (m_pActiveSkill == groundAction || !IsClickMoveDefaultSkillAction(m_pActiveSkill))
            m_pActiveSkill = CActionSystem.GetMe().GetAction_SkillID(0);
        CActionSystem.GetMe().SetDefaultAction(m_pActiveSkill ?? CActionSystem.s_InvalidAction);
    }

    private static _DBC_SKILL_TEMPLATE? TemplateOf(tActionItem? action) =>
        action?.GetType() switch
        {
            ACTION_OPTYPE.AOT_SKILL => (action.GetImpl() as SCLIENT_SKILL)?.m_pDefine,
            ACTION_OPTYPE.AOT_PET_SKILL => (action.GetImpl() as PET_SKILL)?.m_pDefine,
            _ => null,
        };

    /// <summary>A marker has no server id, and its render node comes from <c>Initial</c>.</summary>
    private static T? NewMarker<T>(int classType)
        where T : CObject
    {
        var marker = s_pObjectManager.NewObject(classType, -1, null) as T;
        if (marker != null)
            marker.Initial(null);
        return marker;
    }

    private void FacePoint(Vector2 point)
    {
        if (m_pMySelf == null)
            return;
        var position = m_pMySelf.GetPosition();
        // X and Z of the world position are paired to match the point, which is given in ground
        // coordinates.
        m_pMySelf.SetFaceDir(TDUtils.TDU_GetYAngle(new Vector2(position.X, position.Z), point));
    }
}
