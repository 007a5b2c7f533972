/*
 * Gathers the titles of one character: a byte for each of six kinds, text for the others, and a
 * byte for the current one. CleanUp returns the record to its freshly built state, and the nested
 * constants number the slots that a title can take. The number for no title also serves as the
 * starting type of a single _TITLE_ record.
 */
namespace Wayfarer.Client.DataPool;

/// <summary>All the titles of a character.</summary>
public sealed class _TITLE
{
    public byte m_LevelTitle;
    public byte m_LifeTitle;
    public byte m_RankTitle;
    public byte m_StoryTitle;
    public byte m_KillBossTitle;
    public byte m_TreasureTitle;
    public string m_aDyTitle = "";
    public string m_szNick = "";
    public string m_szSpouse = "";
    public string m_szBangPai = "";
    public string m_szJieBai = "";
    public string m_szShiTu = "";
    public string m_szShangDian = "";
    public byte m_CurTitle;

    /// <summary>
    /// Resets in place, so whoever holds this record sees the emptied titles; a field added above
    /// needs its line here too, or its old value survives.
    /// </summary>
    public void CleanUp()
    {
        m_LevelTitle = 0;
        m_LifeTitle = 0;
        m_RankTitle = 0;
        m_StoryTitle = 0;
        m_KillBossTitle = 0;
        m_TreasureTitle = 0;
        m_aDyTitle = "";
        m_szNick = "";
        m_szSpouse = "";
        m_szBangPai = "";
        m_szJieBai = "";
        m_szShiTu = "";
        m_szShangDian = "";
        m_CurTitle = 0;
    }

    /// <summary>The title slots.</summary>
    public static class eTITLE
    {
        /// <summary>
        /// Zero stands for no title, which is also what m_CurTitle holds in a new or cleaned
        /// record.
        /// </summary>
        public const int NO_TITLE = 0;
        public const int LEVEL_TITLE = 1;
        public const int LIFE_TITLE = 2;
        public const int RANK_TITLE = 3;
        public const int STORY_TITLE = 4;
        public const int KILLBOSS_TITLE = 5;
        public const int TREASURE_TITLE = 6;
        public const int DY_TITLE0 = 7;
        public const int DY_TITLE1 = 8;
        public const int DY_TITLE2 = 9;
        public const int DY_TITLE3 = 10;
        public const int DY_TITLE4 = 11;
        public const int DY_TITLE5 = 12;
        public const int DY_TITLE6 = 13;
        public const int DY_TITLE7 = 14;
        public const int DY_TITLE8 = 15;
        public const int DY_TITLE9 = 16;
        public const int NICK_TITLE = 21;
        public const int SPOUSE_TITLE = 22;
        public const int BANGPAI_TITLE = 23;
        public const int JIEBAI_TITLE = 24;
        public const int SHITU_TITLE = 25;
        public const int ITEM_SHANGDIAN_TITLE = 26;
        public const int PET_SHANGDIAN_TITLE = 27;
        public const int MOOD_TITLE = 36;
        /// <summary>
        /// One more than the highest slot, 36, so an array of this size can be indexed by slot
        /// number; 17 to 20 and 28 to 35 have no name here.
        /// </summary>
        public const int MAX_NUM_TITLE = 37;
    }
}
