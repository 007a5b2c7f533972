namespace Wayfarer.Client.Script;

/// <summary>An NPC's dialog menu.</summary>
public sealed class ScriptParam_EventList
{
    public const int MAX_EVENT_LIST_ITEM_COUNT = 16;

    public int m_idNPC;
    public byte m_yItemCount;
    public readonly ScriptEventItem?[] m_seiItem = new ScriptEventItem?[MAX_EVENT_LIST_ITEM_COUNT];

    public void AddItem(ScriptEventItem item)
    {
        if (m_yItemCount < m_seiItem.Length)
            m_seiItem[m_yItemCount++] = item;
    }

    public ScriptEventItem? GetItem(int yIndex) => yIndex < m_yItemCount ? m_seiItem.Slot(yIndex) : null;
}

/// <summary>One line of an NPC's dialog menu.</summary>
public sealed class ScriptEventItem
{
    public int m_nType;
    public int m_state;
    public int m_index;
    public int m_idScript;
    public ScriptString m_strString = new();
}
