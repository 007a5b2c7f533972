namespace Wayfarer.Client.Script;

/// <summary>An NPC's dialog menu.</summary>
public sealed class ScriptParam_EventList : ScriptPayload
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

    public override bool Read(SocketInputStream stream)
    {
        m_idNPC = stream.ReadInt();
        m_yItemCount = ReadSlots(stream, m_seiItem, (entry, s) => entry.Read(s));
        return true;
    }
}

/// <summary>One line of an NPC's dialog menu.</summary>
public sealed class ScriptEventItem
{
    public int m_nType;
    public int m_state;
    public int m_index;
    public int m_idScript;
    public ScriptString m_strString = new();

    public bool Read(SocketInputStream stream)
    {
        m_nType = stream.ReadInt();
        if (m_nType == ENUM_EVENT_ITEM_TYPE.EVENT_ITEM_TYPE_SCRIPT_ID)
        {
            (m_index, m_state, m_idScript) = (stream.ReadInt(), stream.ReadInt(), stream.ReadInt());
            stream.Skip(4);
        }
        if (m_nType is >= ENUM_EVENT_ITEM_TYPE.EVENT_ITEM_TYPE_SECTION and <= ENUM_EVENT_ITEM_TYPE.EVENT_ITEM_TYPE_TEXT)
            m_strString.Read(stream);
        return true;
    }
}
