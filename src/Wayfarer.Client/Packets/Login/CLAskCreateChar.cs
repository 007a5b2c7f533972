/*
 * Sends the name and looks of a new character in one fixed layout. Ints and single bytes are
 * mixed, so a field's width matters as much as its place.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Asks to create a character.</summary>
public sealed class CLAskCreateChar() : ClientPacket(PacketID_t.PACKET_CL_ASK_CREATE_CHAR)
{
    public string m_Name = "";
    public int m_Sex;
    public byte unknow_1;
    public byte unknow_2;
    public int hair_style;
    public int face_style;
    public byte portrait_id;
    public int new_player_set;
    public int unknow_3;

    public override bool Write(SocketOutputStream stream)
    {
        // The width of 30 is also what CharInfo reads for a nickname.
        stream.WriteString(m_Name, 30);
        stream.WriteInt(m_Sex);
        stream.WriteUChar(unknow_1);
        stream.WriteUChar(unknow_2);
        stream.WriteInt(hair_style);
        stream.WriteInt(face_style);
        stream.WriteUChar(portrait_id);
        stream.WriteInt(new_player_set);
        stream.WriteInt(unknow_3);
        return true;
    }
}
