/*
 * Holds a stored character's base values, with the worn equipment in a second class that has a
 * CleanUp of its own.
 */
namespace Wayfarer.Client.Packets;

/// <summary>A character as the login server stores it.</summary>
public sealed class DB_CHAR_BASE_INFO
{
    public int m_GUID;
    public int m_Sex;
    public string m_Name = "";
    public int m_Level;
    public int m_HairColor;
    public byte m_FaceColor;
    public byte m_HairModel;
    public byte m_FaceModel;
    public int m_PortraitID;
    public int m_StartScene;
    public int m_Menpai;
    public int m_HeadID;
    public int m_Camp;
    public DB_CHAR_EQUIP_LIST m_EquipList = new();

    public void CleanUp()
    {
        m_Name = "";
        m_GUID = m_Sex = m_Level = m_HairColor = m_PortraitID = m_StartScene = 0;
        m_FaceColor = m_HairModel = m_FaceModel = 0;
    }
}

/// <summary>What a stored character wears.</summary>
public sealed class DB_CHAR_EQUIP_LIST
{
    public int[] m_Equip = new int[GameDefine_Item.HUMAN_EQUIP.HEQUIP_NUMBER];

    /// <summary>
    /// A new zeroed array takes the old one's place, so whoever still holds the old array keeps its
    /// values.
    /// </summary>
    public void CleanUp() => m_Equip = new int[GameDefine_Item.HUMAN_EQUIP.HEQUIP_NUMBER];
}
