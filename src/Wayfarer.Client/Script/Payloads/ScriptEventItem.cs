/*
 * Holds one entry of a dialog menu, filled either from the stream by Read or locally by the Set
 * methods. The type decides which fields count: index, state and script id go with the script type
 * only, while the caption serves all three known types.
 */
using static Wayfarer.Client.DataPool.ENUM_EVENT_ITEM_TYPE;

namespace Wayfarer.Client.Script;

/// <summary>One line of an NPC's dialog menu.</summary>
public sealed class ScriptEventItem : ScriptPayload
{
    public int m_nType;
    public int m_state;
    public int m_index;
    public int m_idScript;
    public ScriptString m_strString = new();

    public override bool Read(SocketInputStream stream)
    {
        m_nType = stream.ReadInt();
        // An unknown type ends the entry after its first word, with success, so the next entry is
        // read from directly behind it.
        if (m_nType is not (EVENT_ITEM_TYPE_SECTION or EVENT_ITEM_TYPE_SCRIPT_ID or EVENT_ITEM_TYPE_TEXT))
            return true;
        if (m_nType == EVENT_ITEM_TYPE_SCRIPT_ID)
        {
            m_index = stream.ReadInt();
            m_state = stream.ReadInt();
            m_idScript = stream.ReadInt();
            // One more word precedes the caption and is passed over to keep the stream in step.
            stream.Skip(sizeof(int));
        }
        return m_strString.Read(stream);
    }

    public override void Reset()
    {
        m_nType = EVENT_ITEM_TYPE_INVALID;
        m_strString.Reset();
    }

    /// <summary>
    /// The caption object itself is kept, not a copy, so a later Reset of this entry empties it for
    /// its other holders too.
    /// </summary>
    public void SetSection(ScriptString caption) => (m_nType, m_strString) = (EVENT_ITEM_TYPE_SECTION, caption);

    public void SetText(ScriptString caption) => (m_nType, m_strString) = (EVENT_ITEM_TYPE_TEXT, caption);

    public void SetScriptID(int index, int state, int idScript, ScriptString caption) =>
        (m_nType, m_index, m_state, m_idScript, m_strString) = (
            EVENT_ITEM_TYPE_SCRIPT_ID,
            index,
            state,
            idScript,
            caption
        );
}
