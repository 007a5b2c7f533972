namespace Wayfarer.Client.Objects;

public partial class CObject_Character : CObject
{
    public bool IsDie() => NotBuilt.Yet<bool>();

    public CCharacterData? GetCharacterData() => NotBuilt.Yet<CCharacterData?>();

    public CAI_Base? CharacterLogic_GetAI() => NotBuilt.Yet<CAI_Base?>();

    public void ReinitializeForSceneChange(SObjectInit init) => NotBuilt.Yet();
}

public partial class CObject_PlayerNPC : CObject_Character
{
    public void SetServerGUID(int guid) => NotBuilt.Yet();
}

public partial class CObject_PlayerOther : CObject_PlayerNPC
{
    public void EquipItem_BodyPart(int point, int visualId) => NotBuilt.Yet();
}

public partial class CObject_PlayerMySelf : CObject_PlayerOther { }

public partial class CAI_Base
{
    public void PushCommand_Jump() => NotBuilt.Yet();
}

public partial struct SAIParam_MoveCrossMap { }

public partial class CActionDataMgr
{
    public static CActionDataMgr GetMe() => NotBuilt.Yet<CActionDataMgr>();
}
