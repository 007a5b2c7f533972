/*
 * Holds what the client knows of one team member and dresses the preview model with it. FillFrom
 * copies the state of a character object and ends in FillLook, which copies the equipment;
 * DressPreview then hands the stored look to m_UIModel. The two steps are separate, so a changed
 * look reaches the model only when DressPreview runs again. TeamInfo groups members under a team
 * number.
 */
using static Wayfarer.Client.DataPool.GameDefine_Item.HUMAN_EQUIP;

namespace Wayfarer.Client.DataPool;

/// <summary>One member of the player's team.</summary>
public sealed class TeamMemberInfo() : EquipmentLook(0)
{
    /// <summary>
    /// Highest mesh id that DressPreview passes on; a larger one leaves the model's face or hair as
    /// it is.
    /// </summary>
    private const int LastMeshId = 254;

    public int m_GUID;

    /// <summary>The member's server object id.</summary>
    public int m_OjbID;
    public int m_SceneID;
    public int m_ServerID;
    public string m_szNick = "";
    public uint m_uFamily = MENPAI_ATTRIBUTE.MATTRIBUTE_WUMENPAI;
    public ushort m_uDataID;
    public uint m_uLevel;
    public int m_nPortrait = -1;
    public WORLD_POS m_WorldPos;
    public int m_nHP;
    public int m_nMP;
    public int m_nAnger;
    public uint m_dwMaxHP;
    public uint m_dwMaxMP;
    public uint m_uFaceMeshID;
    public uint m_uHairMeshID;
    public bool m_bDeadLink;
    public bool m_bDead;
    public readonly SimpleImpactList m_SimpleImpactList = new();

    public void Destory() => m_UIModel.DestroyUIModel();

    public string GetPortraitIcon() => PoolTables.PortraitIcon(m_nPortrait) ?? "";

    /// <summary>
    /// Leaves the ids (m_GUID, m_OjbID, m_SceneID, m_ServerID) and m_bDeadLink untouched, so the
    /// caller has to set those itself.
    /// </summary>
    internal void FillFrom(CObject_Character player, CCharacterData data)
    {
        m_szNick = data.Get_Name();
        m_uFamily = (uint)data.Get_MenPai();
        m_uDataID = (ushort)data.Get_RaceID();
        m_uLevel = (uint)data.Get_Level();
        m_nPortrait = data.Get_PortraitID();
        // A world position here is the ground plane only: X and Z are kept, the height Y is
        // dropped.
        m_WorldPos = new(player.GetPosition().X, player.GetPosition().Z);
        (m_nHP, m_dwMaxHP) = (data.Get_HP(), (uint)data.Get_MaxHP());
        (m_nMP, m_dwMaxMP) = (data.Get_MP(), (uint)data.Get_MaxMP());
        // A fixed value; anger is not read from the character data.
        m_nAnger = 100;
        m_bDead = player.CharacterLogic_Get() == CObject_Character.ENUM_CHARACTER_LOGIC.CHARACTER_LOGIC_DEAD;
        FillLook(data);
    }

    internal void DressPreview()
    {
        m_UIModel.SetUIModelInfo(HEQUIP_WEAPON, m_WeaponID, m_WeaponVisual, m_WeaponGem);
        m_UIModel.SetUIModelInfo(HEQUIP_CAP, m_CapID, m_CapVisual, m_CapGem);
        m_UIModel.SetUIModelInfo(HEQUIP_ARMOR, m_ArmourID, m_ArmourVisual, m_ArmourGem);
        m_UIModel.SetUIModelInfo(HEQUIP_CUFF, m_CuffID, m_CuffVisual, m_CuffGem);
        m_UIModel.SetUIModelInfo(HEQUIP_BOOT, m_FootID, m_FootVisual, m_FootGem);
        // The general call has room for one gem only, so the next call passes all three fashion
        // gems.
        m_UIModel.SetUIModelInfo(HEQUIP_FASHION, m_FashionID, m_FashionVisual, m_FashionGem_1);
        m_UIModel.SetUIModelDressGems(m_FashionGem_1, m_FashionGem_2, m_FashionGem_3);
        if (m_uFaceMeshID <= LastMeshId)
            m_UIModel.SetFaceMeshId((int)m_uFaceMeshID);
        if (m_uHairMeshID <= LastMeshId)
            m_UIModel.SetFaceHairId((int)m_uHairMeshID);
        m_UIModel.SetHairColor((int)m_uHairColor);
    }

    /// <summary>
    /// Worn returns id, gem and visual in the order of the tuples it fills. Fashion has three gems:
    /// the first comes from Worn, the other two from Get_DressGem(1) and Get_DressGem(2).
    /// </summary>
    private void FillLook(CCharacterData data)
    {
        (m_WeaponID, m_WeaponGem, m_WeaponVisual) = Worn(HEQUIP_WEAPON);
        (m_CapID, m_CapGem, m_CapVisual) = Worn(HEQUIP_CAP);
        (m_ArmourID, m_ArmourGem, m_ArmourVisual) = Worn(HEQUIP_ARMOR);
        (m_CuffID, m_CuffGem, m_CuffVisual) = Worn(HEQUIP_CUFF);
        (m_FootID, m_FootGem, m_FootVisual) = Worn(HEQUIP_BOOT);
        (m_FashionID, m_FashionGem_1, m_FashionVisual) = Worn(HEQUIP_FASHION);
        (m_FashionGem_2, m_FashionGem_3) = (data.Get_DressGem(1), data.Get_DressGem(2));
        // In an unchecked cast, -1 becomes 4294967295, which is above LastMeshId, so DressPreview
        // skips that mesh.
        m_uFaceMeshID = (uint)data.Get_FaceMesh();
        m_uHairMeshID = (uint)data.Get_HairMesh();
        m_uHairColor = (uint)data.Get_HairColor();

        (int, int, int) Worn(int point) =>
            (data.Get_Equip(point), data.Get_EquipGem(point), data.Get_EquipVisual(point));
    }
}

/// <summary>One numbered sub-team of a group.</summary>
public sealed class TeamInfo
{
    public int m_TeamID;
    public readonly List<TeamMemberInfo> m_TeamMembers = [];
}
