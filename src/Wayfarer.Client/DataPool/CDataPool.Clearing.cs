/*
 * Resets the state bound to a role, so that the next one doesn't start with the last one's data.
 * ClearRoleSessionData clears the actions and the interface pool, then runs the group methods
 * below, which can also be called singly. Fields are emptied in place, replaced by new objects or
 * set back to a neutral value. Each is listed by hand, so a new role-bound field needs its own
 * line in one of the groups.
 */
using static Wayfarer.Client.DataPool.PoolServices;

namespace Wayfarer.Client.DataPool;

public sealed partial class CDataPool
{
    /// <summary>Empties everything that belongs to the logged-in role, in both pools.</summary>
    public void ClearRoleSessionData()
    {
        ActionSystem.ClearRoleSessionActions();
        CUIDataPool.GetMe().ClearRoleSessionData();
        ClearRoleSessionTradeData();
        ClearRoleSessionItemData();
        ClearRoleSessionPetData();
        ClearRoleSessionCharacterData();
        ClearRoleSessionSocialData();
        ClearRoleSessionMiscData();
    }

    /// <summary>
    /// Stalls, exchange boxes and player shops come in pairs, the player's own and the other
    /// side's, and both halves are cleared.
    /// </summary>
    public void ClearRoleSessionTradeData()
    {
        Auction_ClearAll();
        PlayerShop_CleanUp(bIsMine: true);
        PlayerShop_CleanUp(bIsMine: false);
        MyStallBox_Clear();
        OtStallBox_Clear(bFlagClearPet: true);
        MyExBox_Clear();
        OtExBox_Clear(bFlagClearPet: true);
        Booth_Clear();
        Booth_Sold_Clear();
    }

    public void ClearRoleSessionItemData()
    {
        m_setAskBagExtra.Clear();
        m_setAskBankExtra.Clear();
        m_mapAskItemExtra.Clear();
        UserEquip_Clear();
        OtherPlayerEquip_Clear();
        UserBag_Clear();
        UserBank_Clear();
        FashionDepot_Clear();
        ItemBox_Clear();
        MissionBox_Clear();
        m_CurSplitItem.CleanUp();
        m_CurDisCardItem.CleanUp();
        m_nPropBagSize = 0;
        m_nMaterialBagSize = 0;
        m_CurSelectItem = new();
        m_pTargetEquip = null;
        // Positions go back to -1 rather than 0, since 0 would name a first slot.
        m_nSelectItemInPos = -1;
        m_nIdentifyPosition = -1;
        m_iIdentifyInBagIndex = -1;
        m_iIdentifyLevel = 0;
        m_CurBankEndIndex = 0;
        m_CurBankMoney = 0;
        m_CurBankRMB = 0;
        m_nBankNpcID = -1;
    }

    public void ClearRoleSessionPetData()
    {
        // The records stay in the list and are only emptied, so the pet slots keep their number
        // and order.
        foreach (var pet in m_listPet)
            pet.CleanUp();
        Other_Pet_ClearPet();
        m_TargetPet.CleanUp();
        m_petSkillStudyList.Clear();
        m_CurSelectpetGuid.Reset();
        m_nSelectPetOnStall = -1;
        ClearPetSoulExValues();
        m_nPetSoulRanSeSelect = 0;
        Array.Clear(m_PetSoulRanSeColors);
    }

    public void ClearRoleSessionCharacterData()
    {
        m_mapAllCharacterData.Clear();
        m_mapBuffImpact.Clear();
        // Set to the present rather than 0, so that a span measured from here doesn't take in the
        // last role's session.
        m_nBuffImpactTime = tTimeSystem.GetMe().GetTimeNow();
        m_nCommonCoolDown = -1;
        // The groups are reset one by one and the arrays kept, so group indexes stay valid.
        Array.ForEach(m_vCoolDownGroup, ClearCoolDownGroup);
        Array.ForEach(m_vPetSkillCoolDownGroup, ClearCoolDownGroup);
        m_whwgRecords.Clear();
        m_otherWhwgRecords.Clear();
        m_otherWhwgObjectId = -1;
    }

    public void ClearRoleSessionSocialData()
    {
        // Replaced, not emptied: code that still holds an earlier GetMailPool or GetRelation
        // result goes on seeing the last role's data.
        m_pMailPool = new();
        m_pRelation = new();
        Guild_ClearAllInfo();
        Guild_ClearMemInfo();
        Guild_ClearDetailInfo();
        Guild_ClearAppointInfo();
        GuildLeague_ClearDetailInfo();
        GuildLeague_ClearListInfo();
        GuildLeague_ClearApplyGuildInfo();
    }

    public void ClearRoleSessionMiscData()
    {
        // Leaves a set of fresh entries in the list, not an empty one.
        ResetRecordedPositions();
        m_vQuestTimeGroup.Clear();
        m_X_PARAM = new();
        m_X_SCRIPT = new();
        m_nShowHideFlag = 0;
        m_bNearbyPlayersHidden = false;
        m_idXinfaTeacher = -1;
        m_nXinfaTeacherId = -1;
        m_DoubleExpInfo = new();
        m_pExterior = new();
        m_lookupOther = null;
        // From here on the objects are emptied in place, unlike the ones replaced above.
        m_MyPrivateInfo.CleanUp();
        m_OtPrivateInfo.CleanUp();
        m_KFSRecoinSkill.CleanUp();
        m_DarkRecoinSkill.CleanUp();
        m_RecoinSuperWeaponAttr.CleanUp();
        m_EquipRefreshAttr.CleanUp();
        m_FingerPlayerList.CleanUp();
    }
}
