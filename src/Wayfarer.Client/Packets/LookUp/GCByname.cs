/*
 * Reads an answer whose type byte, numbered as in CGByname, decides both what follows on the
 * stream and what the player sees. Apply turns the swear title query into an event carrying a
 * number, and the other types into messages when they have text.
 */
using System.Globalization;
using static Wayfarer.Client.DataPool.PoolServices;
using static Wayfarer.Client.Events.GAME_EVENT_ID;

namespace Wayfarer.Client.Packets;

/// <summary>The server's answer to a by-name request, shown as a message or raised as an event.</summary>
public sealed class GCByname() : WorldPacket(PacketID_t.PACKET_GC_BYNAME)
{
    public byte m_Type;
    public byte m_Num;
    public string m_Data = "";

    public override bool Read(SocketInputStream stream)
    {
        m_Type = stream.ReadUChar();
        // One number byte follows type 17; a size byte and a text bounded by it follow 18, 19, 33
        // and 34; nothing more is read for other types.
        if (m_Type == CGByname.TYPE_QUERY_SWEAR_TITLE)
            m_Num = stream.ReadUChar();
        else if (
            m_Type
            is CGByname.TYPE_DRAW_SWEAR_TITLE
                or CGByname.TYPE_CHANGE_SWEAR_TITLE
                or CGByname.TYPE_REAL_CITY_RENAME
                or CGByname.TYPE_REAL_LEAGUE_RENAME
        )
            m_Data = stream.ReadStringUpTo(stream.ReadUChar());
        return true;
    }

    protected override void Apply()
    {
        switch (m_Type)
        {
            case CGByname.TYPE_CHANGE_SWEAR_TITLE:
                Tell("#{GCBynameHandler_5}" + m_Data);
                break;
            case CGByname.TYPE_DRAW_SWEAR_TITLE:
                Tell("#{GCBynameHandler_2}" + m_Data + "#{GCBynameHandler_3}");
                break;
            case CGByname.TYPE_QUERY_SWEAR_TITLE:
                EventSystem.PushEvent(DRAW_SWEAR_TITLE, m_Num.ToString(CultureInfo.InvariantCulture));
                break;
            // The city and league renames (33 and 34) arrive here with the server's text; an empty
            // text shows nothing.
            default:
                if (m_Data.Length > 0)
                    Tell(m_Data);
                break;
        }
    }

    /// <summary>
    /// Read fills only the fields of its type, so without this a reused packet could show an
    /// earlier text.
    /// </summary>
    public override void Reset()
    {
        m_Type = m_Num = 0;
        m_Data = "";
    }
}
