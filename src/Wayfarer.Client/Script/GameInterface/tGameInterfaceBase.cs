/*
 * Declares the commands that CGameInterface implements, so callers can depend on this type alone.
 * Abstract members must be given a body by the derived class, while the virtual ones at the end
 * have empty bodies and may be left as they are. Several commands share a name and differ only in
 * parameter types, so the type of an argument decides what it means.
 */
namespace Wayfarer.Client.Script;

/// <summary>The commands that the player can give to the game.</summary>
public abstract class tGameInterfaceBase : Component
{
    public abstract void Object_ShowContexMenu(int idObj, bool showMyself = false);

    public abstract void PacketItem_UseEquip(int nIndex);
    public abstract void PacketItem_UsePetEquip(int nPetNum, int nBagPos);

    public abstract void ItemBox_PickItem(tObject_Item? pItem);
    public abstract void PacketItem_Destroy(int nIndex);
    public abstract void PacketItem_UserItem_ToTarget(int nIndex, int nTargetID);
    public abstract void PacketItem_UserItem(
        tActionItem? pActionItem,
        int nTargetServerID,
        Vector2 fvPos,
        bool bCheckSpecific = true
    );

    public abstract void SetWaitingForRide(bool bWaiting);
    public abstract bool IsWaitingForRide();
    /// <summary>
    /// The three overloads take a point, a scene with coordinates, or an angle. A single int
    /// argument converts to float and is therefore taken as an angle.
    /// </summary>
    public abstract void Player_MoveTo(Vector2 fvAimPos);
    public abstract void Player_MoveTo(int nSceneID, int nPosX, int nPosY);
    public abstract void Player_MoveTo(float fAngle);
    public abstract void Stop_Move();

    /// <summary>
    /// The order matters: the result is how A sees B, and a null on either side gives enemy.
    /// </summary>
    public abstract int GetRelationType(CObject? pObj_A, CObject? pObj_B);

    public abstract void Booth_BuyItem(tObject_Item? pItem, uint nCount);
    public abstract void Booth_SellItem(tObject_Item? pItem);
    public abstract void Booth_Close();
    public abstract void Booth_EnterRepair();
    /// <summary>
    /// Takes the keeper's server id; an unknown id is ignored.
    /// </summary>
    public abstract void Stall_OpenStallSale(int nObjId);

    public abstract void Player_UseSkill(int idSkill);
    /// <summary>
    /// An int second argument is a target, a float one is a direction: 90 and 90f call different
    /// overloads.
    /// </summary>
    public abstract void Player_UseSkill(int idSkill, int idObj);
    public abstract void Player_UseSkill(int idSkill, Vector2 fvPos);
    public abstract void Player_UseSkill(int idSkill, float fDir);
    public abstract void Player_UseSkillByGuid(int idSkill, int guid);
    /// <summary>
    /// Starts a batch, with the count in the middle; the overload without a count only continues
    /// the batch already started with the same prescription.
    /// </summary>
    public abstract void Player_UseLifeAbility(int idPrescription, int nMakeCount, int nSpecialMatrialBagPos);
    public abstract void Player_UseLifeAbility(int idPrescription, int nSpecialMatrialBagPos);
    /// <summary>
    /// Gives the bag position of the batch last started, or -1 before the first one.
    /// </summary>
    public abstract int GetMakeSpecialMatrialBagPos();
    public abstract void Skill_SetActive(tActionItem? pActiveSkill);
    /// <summary>
    /// Can be null, when there is no live main procedure or no skill is active.
    /// </summary>
    public abstract tActionItem? Skill_GetActive();
    public abstract void Skill_CancelAction();

    /// <summary>
    /// C# takes a default argument from the static type of the caller's reference, so this default
    /// and the one in the override have to stay equal.
    /// </summary>
    public abstract void Object_SelectAsMainTarget(
        int idObj,
        int iType = tObjectSystem.DESTROY_MAIN_TARGET_TYPE.DEL_OBJECT
    );
    public abstract void Player_Speak(int idObj);
    public abstract void TripperObj_Active(int nId);
    public abstract void Player_AskLevelUp();
    public abstract void Title_UpdateCurTitle(int titleType, ushort titleData);
    public abstract void Scene_SetPostFilter(string szFilterName);
    public abstract void Scene_SetLightmapQuality(int nQuality);

    // These commands are accepted and have no effect.
    public virtual void Player_AUTOHit(int AUTOHit) { }

    public virtual void Player_DestroyEquip(tObject_Item? pEquip) { }

    public virtual void Player_AskCleanBat1Point() { }

    public virtual void PacketItem_UserGem(int nGemIndex, int EquipIndex) { }

    public virtual void GM_SendCommand(string? strCommand) { }

    public virtual void SendChatCommand(
        int nChannelID,
        int nChatType,
        int nTeamID,
        string? szContex,
        string? szTargetName
    ) { }

    /// <summary>
    /// Repair mode itself is entered with Booth_EnterRepair, which only changes the default action.
    /// </summary>
    public virtual void Booth_Repair(bool bAll, int bagindex, bool isInBag) { }
}
