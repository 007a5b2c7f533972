/*
 * Sets the inheritance chain CObject_Dynamic, CObject_Character, CObject_PlayerNPC,
 * CObject_PlayerOther, CObject_PlayerMySelf, and declares calls that pass to NotBuilt.Yet.
 */
namespace Wayfarer.Client.Objects;

public partial class CObject_Character : CObject_Dynamic
{
    public bool IsDie() => NotBuilt.Yet<bool>();

    public CCharacterData? GetCharacterData() => NotBuilt.Yet<CCharacterData?>();

    public CAI_Base? CharacterLogic_GetAI() => NotBuilt.Yet<CAI_Base?>();

    public void ReinitializeForSceneChange(SObjectInit init) => NotBuilt.Yet();
}

public partial class CObject_PlayerNPC : CObject_Character
{
    /// <summary>
    /// Players inherit this too, and a type test for CObject_PlayerNPC also matches them.
    /// </summary>
    public void SetServerGUID(int guid) => NotBuilt.Yet();
}

public partial class CObject_PlayerOther : CObject_PlayerNPC
{
    public void EquipItem_BodyPart(int point, int visualId) => NotBuilt.Yet();
}

public partial class CObject_PlayerMySelf : CObject_PlayerOther { }

public partial class CActionDataMgr
{
    public static CActionDataMgr GetMe() => NotBuilt.Yet<CActionDataMgr>();
}
