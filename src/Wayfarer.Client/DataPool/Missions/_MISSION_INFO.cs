namespace Wayfarer.Client.DataPool;

/// <summary>The description of one mission, as its quest script gives it.</summary>
public sealed class _MISSION_INFO
{
    public bool m_bFill;
    public int m_nLevel;
    public int m_nKind;
    public int m_nElite;
    public int m_nOKFail;
    public int m_nLimitTime;
    public int m_nRound;
    public int m_nBill;
    public int m_nForePart;
    public string m_misName = "";
    public string m_misDesc = "";
    public string m_misState = "";
    public string m_misBillName = "";
    public readonly List<QuestRewardItem> m_vecQuestRewardItem = [];
    public readonly List<QuestDemandItem> m_vecQuestDemandItem = [];
    public readonly List<QuestDemandKill> m_vecQuestDemandKill = [];
    public readonly List<QuestCustom> m_vecQuestCustom = [];
    public readonly List<QuestRandomCustom> m_vecQuestRandomCustom = [];

    /// <summary>A reward and the item object that shows it.</summary>
    public sealed class QuestRewardItem
    {
        public SMissionBonus pItemData = new();
        public CObject_Item? pItemImpl;
        public bool bSelected;
    }

    /// <summary>Items to hand in and the item object that shows them.</summary>
    public sealed class QuestDemandItem
    {
        public SMissionBonusItem pDemandItem = new();
        public CObject_Item? pItemImpl;
    }

    /// <summary>Kills to make.</summary>
    public sealed class QuestDemandKill
    {
        public SMissionDemandKill pDemandKill = new();
        public string szNPCName = "";
    }

    /// <summary>A goal that the script words itself.</summary>
    public sealed class QuestCustom
    {
        public string szCustomString = "";
        public int nCount;
    }

    /// <summary>A goal that the script draws at random.</summary>
    public sealed class QuestRandomCustom
    {
        public string szCustomString = "";
        public int nNeedNum;
        public int nCompleteNum;
    }
}
