/*
 * Holds the menu of one NPC as up to sixteen entries, read from the stream or added one by one.
 * The count, not the array, marks the valid entries.
 */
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

    /// <summary>
    /// After a Reset the old entry objects are still in their slots; the count check keeps them
    /// from being handed out.
    /// </summary>
    public ScriptEventItem? GetItem(int yIndex) => yIndex < m_yItemCount ? m_seiItem.Slot(yIndex) : null;

    public override bool Read(SocketInputStream stream)
    {
        m_idNPC = stream.ReadInt();
        return ReadList(stream, m_seiItem, out m_yItemCount, (item, s) => item.Read(s));
    }

    public override void Reset()
    {
        (m_idNPC, m_yItemCount) = (-1, 0);
        Array.ForEach(m_seiItem, item => item?.Reset());
    }
}
