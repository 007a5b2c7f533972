namespace Wayfarer.Client.Objects;

public partial class tObjectSystem
{
    public static class ObjectClassType
    {
        public const int PlayerMySelf = 0,
            PlayerOther = 1,
            PlayerPet = 2,
            Npc = 3,
            Surface = 4,
            ProjTex = 5,
            Special = 6,
            Bullet = 7,
            Effect = 8,
            ItemBox = 9,
            Resource = 10,
            ProjTex_MouseTarget = 11,
            ProjTex_AuraDure = 12,
            Platform = 13,
            Building = 14;
    }
}

public partial class CObjectManager : Component
{
    public static CObjectManager GetMe() => GameRoot.FindOrAdd<CObjectManager>();

    public void Tick() => NotBuilt.Yet();

    public CObjectLoadQueue? GetLoadQueue() => NotBuilt.Yet<CObjectLoadQueue?>();

    public tObject? NewObject(int classType, int idServer, tObject? pParent) => NotBuilt.Yet<tObject?>();

    public void SetObjectServerID(int id, int idServer) => NotBuilt.Yet();

    public tObject? FindServerObject(int idServer) => NotBuilt.Yet<tObject?>();

    public tObject? GetMouseOverObject(int nX, int nY, out Vector3 fvMouseHitPlan)
    {
        fvMouseHitPlan = default;
        return NotBuilt.Yet<tObject?>();
    }
}

public partial class CObjectLoadQueue
{
    public void ClearAllTask() => NotBuilt.Yet();
}

public partial class tObject
{
    public virtual void Initial(object? param) => NotBuilt.Yet();

    public virtual int GetID() => NotBuilt.Yet<int>();

    public virtual int GetServerID() => NotBuilt.Yet<int>();

    public virtual tEntityNode? GetRenderInterface() => NotBuilt.Yet<tEntityNode?>();
}

public partial class CObject : tObject
{
    public void Destroy() => NotBuilt.Yet();

    public virtual void SetPosition(Vector3 position) => NotBuilt.Yet();

    public virtual void SetFootPosition(Vector3 position) => NotBuilt.Yet();

    public virtual void SetMapPosition(float x, float z) => NotBuilt.Yet();

    public virtual void SetRotation(Vector3 rotation) => NotBuilt.Yet();

    public virtual Vector3 GetRotation() => NotBuilt.Yet<Vector3>();

    public virtual void SetFaceDir(float fDir) => NotBuilt.Yet();

    public void ResetLogicCount() => NotBuilt.Yet();

    public virtual int Tripper_GetCursor() => NotBuilt.Yet<int>();
}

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

public partial class CObject_ProjTex_AuraDure : CObject
{
    public void SetRingRange(float range) => NotBuilt.Yet();

    public void SetShowEnable(bool show) => NotBuilt.Yet();

    public bool GetShowEnable() => NotBuilt.Yet<bool>();
}

public partial class CObject_ProjTex_MouseTarget : CObject
{
    public void SetReachAble(bool reachable) => NotBuilt.Yet();
}

public partial class CAI_Base
{
    public void PushCommand_Jump() => NotBuilt.Yet();
}

public partial class SObjectInit
{
    public Vector3 fvPos;
}

public partial struct SAIParam_MoveCrossMap { }

public partial class CActionDataMgr
{
    public static CActionDataMgr GetMe() => NotBuilt.Yet<CActionDataMgr>();
}

public partial class SCommand_Mouse
{
    public int m_typeMouse;

    public uint[] m_adwParam = new uint[8];

    public float[] m_afParam = new float[8];
}

public static partial class MOUSE_CMD_TYPE
{
    public const int MCT_NULL = 0;

    public const int MCT_PLAYER_MOVETO = 1;

    public const int MCT_PLAYER_SELECT = 2;

    public const int MCT_SKILL_OBJ = 3;

    public const int MCT_SKILL_AREA = 4;

    public const int MCT_CANCEL_SKILL = 5;

    public const int MCT_SKILL_DIR = 6;

    public const int MCT_HIT_TRIPPEROBJ = 7;

    public const int MCT_SPEAK = 8;

    public const int MCT_CONTEXMENU = 9;

    public const int MCT_REPAIR = 10;

    public const int MCT_CANCLE_REPAIR = 11;

    public const int MCT_USE_ITEM = 12;

    public const int MCT_CANCEL_USE_ITEM = 13;

    public const int MCT_UI_USE_IDENTIFY = 14;

    public const int MCT_UI_USE_CANCEL_IDENTIFY = 15;

    public const int MCT_UI_USE_ADDFRIEND = 16;

    public const int MCT_UI_USE_CANCEL_ADDFRIEND = 17;

    public const int MCT_UI_USE_EXCHANGE = 18;

    public const int MCT_UI_USE_CANCEL_EXCHANGE = 19;

    public const int MCT_LEAP = 20;

    public const int MCT_CATCH_PET = 21;

    public const int MCT_SALE = 23;

    public const int MCT_CANCEL_SALE = 24;

    public const int MCT_BUYMULT = 25;

    public const int MCT_CANCEL_BUYMULT = 26;

    public const int MCT_SKILL_TARGET_POS = 27;
}
