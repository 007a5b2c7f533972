namespace Wayfarer.Client.Objects;

public partial class tObject_Item
{
    public static class ITEM_OWNER
    {
        public const int IO_MYSELF_EQUIP = 1;
        public const int IO_MYSELF_PACKET = 2;
        public const int IO_MYSELF_BANK = 3;
        public const int IO_PLAYEROTHER_EQUIP = 4;
        public const int IO_ITEMBOX = 5;
        public const int IO_BOOTH = 6;
        public const int IO_MYEXBOX = 7;
        public const int IO_OTHEREXBOX = 8;
        public const int IO_MISSIONBOX = 9;
        public const int IO_MYSTALLBOX = 10;
        public const int IO_OTSTALLBOX = 11;
        public const int IO_PS_SELFBOX = 13;
        public const int IO_PS_OTHERBOX = 14;
        public const int IO_BOOTH_CALLBACK = 15;
        public const int IO_FASHION_DEPOT = 24;
        public const int IO_YBMARKET_CUR_PAGE = 29;
        public const int IO_YBMARKET_SELF = 30;
    }

    public int GetID() => NotBuilt.Yet<int>();

    public int GetIdTable() => NotBuilt.Yet<int>();

    public int GetNumber() => NotBuilt.Yet<int>();

    public int GetItemBindInfo() => NotBuilt.Yet<int>();

    public int GetNeedLevel() => NotBuilt.Yet<int>();

    public int GetItemDur() => NotBuilt.Yet<int>();

    public int GetItemMaxDur() => NotBuilt.Yet<int>();

    public int GetItemRepairCount() => NotBuilt.Yet<int>();

    public int GetItemClass() => NotBuilt.Yet<int>();

    public void SetTypeOwner(int owner) => NotBuilt.Yet();

    public void SetPosIndex(int index) => NotBuilt.Yet();

    public void SetExtraInfo(_ITEM? info) => NotBuilt.Yet();

    public ulong GetGUID() => NotBuilt.Yet<ulong>();

    public void SetGUID(ushort world, ushort server, uint serial) => NotBuilt.Yet();

    public void UpdateIDTable(uint id) => NotBuilt.Yet();

    public void SetNumber(int number) => NotBuilt.Yet();

    public bool IsLocked() => NotBuilt.Yet<bool>();

    public void SetLock(bool locked) => NotBuilt.Yet();

    public bool IsProtectLocked() => NotBuilt.Yet<bool>();
}

public partial class CObject_Item : tObject_Item
{
    public static CObject_Item? NewItem(uint idTable) => NotBuilt.Yet<CObject_Item?>();

    public static void DestroyItem(tObject_Item? item) => NotBuilt.Yet();

    public bool IsBind() => NotBuilt.Yet<bool>();

    public int GetItemPrice() => NotBuilt.Yet<int>();
}

public partial class CObject_Item_Equip : CObject_Item
{
    public static readonly string[] g_EncryptAttName = [];

    public static class EQUIP_ATTRIB
    {
        public const int EQUIP_ATTRIB_UNIDENTIFY = 0;
    }

    public int GetItemType() => NotBuilt.Yet<int>();

    public int GetEquipAttrib() => NotBuilt.Yet<int>();
}

public partial class CObject_Item_Pet_Equip : CObject_Item
{
    public void SetPetNum(int petNum) => NotBuilt.Yet();
}

public partial class COOLDOWN_GROUP
{
    public int nTime;
    public int nTotalTime;
    public int nTimeElapsed;
}

public partial class Cooldown_T
{
    public int GetID() => NotBuilt.Yet<int>();

    public int GetCooldownTime() => NotBuilt.Yet<int>();

    public int GetCooldownElapsed() => NotBuilt.Yet<int>();
}

public partial class CooldownList_T
{
    public CooldownList_T(int size) => NotBuilt.Yet();
}

public partial class _CAMP_DATA { }

public partial class CExterior { }

public partial class _BUFF_IMPACT_INFO
{
    public int m_nSN;
    public int m_nBuffID;
    public int m_nSkillID;
    public int m_nTimer;
}

public partial class _OWN_SKILL
{
    public int m_nSkillID;
}

public partial class SCLIENT_SKILLCLASS
{
    public int m_nLevel;
}

public partial class _OWN_MISSION
{
    public int m_idMission;
    public int m_idScript;
    public byte m_yFlags;
    public int[] m_aParam = new int[8];

    public _OWN_MISSION Clone() => NotBuilt.Yet<_OWN_MISSION>();

    public void Cleanup() => NotBuilt.Yet();
}

public partial class SimpleImpactList
{
    public void SetImpactList(SimpleImpactList other) => NotBuilt.Yet();

    public void AddImpact(int id) => NotBuilt.Yet();

    public void RemoveImpact(int id) => NotBuilt.Yet();
}

public partial class CCharacterData
{
    public CCharacterData(CObject_Character character) => NotBuilt.Yet();

    public PET_GUID_t Get_CurrentPetGUID() => NotBuilt.Yet<PET_GUID_t>();

    public string Get_Name() => NotBuilt.Yet<string>();

    public SCLIENT_SKILLCLASS? Get_SkillClass(int id) => NotBuilt.Yet<SCLIENT_SKILLCLASS?>();

    public int Get_MenPai() => NotBuilt.Yet<int>();

    public int Get_RaceID() => NotBuilt.Yet<int>();

    public int Get_Level() => NotBuilt.Yet<int>();

    public int Get_PortraitID() => NotBuilt.Yet<int>();

    public int Get_HP() => NotBuilt.Yet<int>();

    public int Get_MaxHP() => NotBuilt.Yet<int>();

    public int Get_MP() => NotBuilt.Yet<int>();

    public int Get_MaxMP() => NotBuilt.Yet<int>();

    public int Get_FaceMesh() => NotBuilt.Yet<int>();

    public int Get_HairMesh() => NotBuilt.Yet<int>();

    public int Get_HairColor() => NotBuilt.Yet<int>();

    public int Get_Equip(int index) => NotBuilt.Yet<int>();

    public int Get_EquipGem(int index) => NotBuilt.Yet<int>();

    public int Get_EquipVisual(int index) => NotBuilt.Yet<int>();

    public int Get_DressGem(int index) => NotBuilt.Yet<int>();

    public void Set_HaveTeamFlag(bool value) => NotBuilt.Yet();

    public void Set_TeamLeaderFlag(bool value) => NotBuilt.Yet();

    public void Set_TeamFullFlag(bool value) => NotBuilt.Yet();

    public void Set_TeamFollowFlag(bool value) => NotBuilt.Yet();
}

public partial class CObject_Character
{
    public int CharacterLogic_Get() => NotBuilt.Yet<int>();
}

public partial class CObject_PlayerOther
{
    public virtual int GetServerGUID() => NotBuilt.Yet<int>();
}

public static partial class ENUM_CHARACTER_LOGIC
{
    public const int CHARACTER_LOGIC_DEAD = 8;
}
