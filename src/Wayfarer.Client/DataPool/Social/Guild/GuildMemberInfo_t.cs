/*
 * Describes one guild member: identity, contribution, presence and group ranking. The pool holds
 * these in an array by index and wipes the counted ones in place.
 */
namespace Wayfarer.Client.DataPool;

/// <summary>One member of the player's guild.</summary>
public sealed class GuildMemberInfo_t
{
    public string m_szName = "";
    /// <summary>
    /// An empty entry holds -1; CleanUp puts it back, so this separates a wiped entry from a
    /// member.
    /// </summary>
    public int m_Guid = -1;
    public byte m_bLevel;
    public byte m_bMenPaiID;
    public int m_iCurContribute;
    public int m_iMaxContribute;
    public int m_iWeekContribute;
    public uint m_iJoinTime;
    public uint m_iLogOutTime;
    public byte m_bIsOnline;
    public byte m_bPosition;
    public byte m_InactiveFlag;
    public int m_xbhztGroupScore;
    public short m_xbhztGroupRank;
    public byte m_xbhztGroupLevel;
    public byte m_xbhztGroupSubLevel;

    /// <summary>
    /// The pool keeps the wiped object, so any field left out here would show through in the
    /// emptied entry.
    /// </summary>
    public void CleanUp()
    {
        m_szName = "";
        m_Guid = -1;
        m_bLevel = 0;
        m_bMenPaiID = 0;
        m_iCurContribute = 0;
        m_iMaxContribute = 0;
        m_iWeekContribute = 0;
        m_iJoinTime = 0;
        m_iLogOutTime = 0;
        m_bIsOnline = 0;
        m_bPosition = 0;
        m_InactiveFlag = 0;
        m_xbhztGroupScore = 0;
        m_xbhztGroupRank = 0;
        m_xbhztGroupLevel = 0;
        m_xbhztGroupSubLevel = 0;
    }
}
