/*
 * Holds one player's record as the relation lists store it, together with the small key that
 * points to a friend by group and position. The record is a class, so the lists and the callers of
 * their lookups share one instance and see one another's changes.
 */
namespace Wayfarer.Client.DataPool;

/// <summary>A player in one of the relation lists.</summary>
public sealed class SDATA_RELATION_MEMBER
{
    public int m_GUID = -1;
    public string m_szName = "";
    public byte m_RelationType;
    public int m_nFriendPoint;
    public int m_nLevel;
    public int m_nMenPai;
    public int m_nPortrait;
    public int m_GuildID = -1;
    public string m_szGuildName = "";
    public int m_ConfederateId = -1;
    public string m_szConferateName = "";
    public bool m_bOnlineFlag;
    public string m_szMood = "";
    public string m_szTitle = "";
    public int m_SceneID = -1;
    public string m_szRelation = "";
    public string m_szLocation = "";
    public int m_nTeamSize;
    public string m_szTeamDesc = "";
    public List<int> m_vMailList = [];
    /// <summary>
    /// Set by TempRelationList.Add to number arrivals; the oldest member there holds the lowest.
    /// </summary>
    public int m_nEnterOrder;

    public void CleanUp()
    {
        m_GUID = -1;
        m_szName = "";
        m_RelationType = 0;
        m_nFriendPoint = 0;
        m_nLevel = 0;
        m_nMenPai = 0;
        m_nPortrait = 0;
        m_GuildID = -1;
        m_szGuildName = "";
        m_ConfederateId = -1;
        m_szConferateName = "";
        m_bOnlineFlag = false;
        m_szMood = "";
        m_szTitle = "";
        m_SceneID = -1;
        m_szRelation = "";
        m_szLocation = "";
        m_nTeamSize = 0;
        m_szTeamDesc = "";
        // Assigns a new list instead of clearing the old one, so a list taken earlier keeps its
        // mails.
        m_vMailList = [];
        m_nEnterOrder = 0;
    }
}

/// <summary>Where a friend stands: the group and the position in it.</summary>
public readonly record struct SDATA_RELATION_INDEX(byte m_RelationGroup, int m_nIndex);
