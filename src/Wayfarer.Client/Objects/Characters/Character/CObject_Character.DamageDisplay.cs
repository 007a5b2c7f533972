namespace Wayfarer.Client.Objects;

public partial class CObject_Character
{
    private const int MonsterDamageDisplayFactor = 5;

    private bool CanShowCombatText =>
        Body() is not null && CGameProcedure.s_pUISystem != null && CObjectManager.GetMe().GetMySelf() != null;

    /// <summary>Shows only what the local player or its pet deals or takes.</summary>
    public void DisplayDamageBoard(_DAMAGE_INFO? pDamageInfo)
    {
        if (pDamageInfo is not { } damage || !CanShowCombatText)
            return;
        int health = damage.m_nHealthIncrement;
        bool byPet = IsMyPet(damage.m_nSenderID);
        if (health < 0 && (byPet || IsMySelf(damage.m_nSenderID)))
            Show(
                IsCreature ? int.CreateSaturating((long)health * MonsterDamageDisplayFactor) : health,
                byPet ? BeHintType.OBJECT_DAMAGE_BY_PLAYER_PET : BeHintType.OBJECT_DAMAGE_BY_PLAYER
            );

        bool onPlayer = IsMySelf(damage.m_nTargetID);
        if (health != 0 && (onPlayer || IsMyPet(damage.m_nTargetID)))
            Show(health, health < 0 ? BeHintType.PLAYER_BE_DAMAGE : BeHintType.PLAYER_BE_HEAL);
        else if (onPlayer && damage.m_nManaIncrement > 0)
            Show(damage.m_nManaIncrement, BeHintType.PLAYER_MANA_INCREMENT);

        void Show(int value, uint hint) =>
            GPUIDamageTextSystem.Instance.ShowDamage(
                damage.m_nTargetID,
                CombatTextPosition(),
                value,
                hint,
                damage.m_bIsCriticalHit,
                false
            );
    }

    public void DisplayMissImmuAndSoOn(_DAMAGE_INFO? pDamageInfo)
    {
        if (pDamageInfo is null || !CanShowCombatText || MissText(pDamageInfo.m_nImpactID) is not { } text)
            return;
        int target = pDamageInfo.m_nTargetID;
        uint hint =
            IsMyPet(target) || IsMySelf(target) ? BeHintType.PLAYER_IMMU_BY_OBJECT : BeHintType.OBJECT_IMMU_BY_PLAYER;
        GPUIDamageTextSystem.Instance.ShowText(target, CombatTextPosition(), text, hint, false);
    }

    public void DisplaySkillSend(CObjectCommand_MagicSend pMagicSendCommand)
    {
        if (CSkillDataMgr.GetMe().GetSkillData(pMagicSendCommand.GetMagicID()) is { m_bShowDamageName: true } skill)
            GPUIDamageTextSystem.Instance.ShowText(
                pMagicSendCommand.GetCasterID(),
                CombatTextPosition(),
                skill.m_lpszName,
                BeHintType.SKILL_NAME,
                false
            );
    }

    // A fight's numbers rise from over the body, and as far again as its name was lifted or moved aside clear of the
    // names and heads beside it, so that they keep clear of that name and stay beside it.
    private Vector3 CombatTextPosition() =>
        m_pInfoBoard.Live() is UICreatureBoard board && Camera.Main is { } camera
            ? CombatTextPosition(board.ExtraUp, board.ExtraSide, camera.Node.Rotation)
            : GetGfxPosition();

    /// <summary>Where a fight's numbers over the body rise from, its name lifted and moved aside as given.</summary>
    internal Vector3 CombatTextPosition(float lift, float side, Quaternion cameraRotation) =>
        GetGfxPosition()
        + Vector3.Transform(Vector3.UnitY, cameraRotation) * lift
        + Vector3.Transform(Vector3.UnitX, cameraRotation) * side;

    private static string? MissText(int flag) =>
        flag switch
        {
            MissFlag_T.FLAG_MISS => "#{Combat_Miss}",
            MissFlag_T.FLAG_IMMU => "#{Combat_Immu}",
            MissFlag_T.FLAG_ABSORB => "#{Combat_Absorb}",
            MissFlag_T.FLAG_COUNTERACT => "#{Combat_Counteract}",
            MissFlag_T.FLAG_TRANSFERED => "#{HYZ_XML_12}",
            _ => null,
        };
}
