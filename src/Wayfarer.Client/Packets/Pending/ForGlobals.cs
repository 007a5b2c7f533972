/*
 * Declares client packets for the minor password, private info and names, with the codes for their
 * type fields. Text fields start as empty strings, not null.
 */
namespace Wayfarer.Client.Packets;

public partial class CGMinorPasswd() : ClientPacket(PacketID_t.PACKET_CG_MINOR_PASSWD)
{
    /// <summary>
    /// The reference is readonly: callers fill in the object it holds and cannot swap it for
    /// another. The same goes for the two bodies inside CG_MINORPASSWD.
    /// </summary>
    public readonly CG_MINORPASSWD m_MinorPasswd = new();
}

public partial class CGAskPrivateInfo() : ClientPacket(PacketID_t.PACKET_CG_ASK_PRIVATE_INFO)
{
    public int m_PlayerID;
}

public partial class CGByname() : ClientPacket(PacketID_t.PACKET_CG_BYNAME)
{
    public const byte TYPE_DRAW_SWEAR_TITLE = 18;
    public const byte TYPE_CHANGE_SWEAR_TITLE = 19;
    public const byte TYPE_CHAR_RENAME = 20;
    public const byte TYPE_CHANGE_NAME = 28;
    public byte m_Type;
    public string m_Str = "";
}

public partial class CG_MINORPASSWD
{
    public byte m_uRequestType;
    public readonly MINORPASSWD_PWD m_MinorPasswd = new();
    public readonly REQUEST_MINORPASSWD_MODIFY m_RequestModify = new();
}

public partial class MINORPASSWD_PWD
{
    public string m_Passwd = "";
}

public partial class REQUEST_MINORPASSWD_MODIFY
{
    public string m_OldPasswd = "";
    public string m_NewPasswd = "";
}

public static partial class MINORPASSWD_REQUEST_TYPE
{
    /// <summary>
    /// These are bytes so that they fit m_uRequestType without a cast.
    /// </summary>
    public const byte MREQT_SETPASSWD = 3;
    public const byte MREQT_MODIFYPASSWD = 4;
    public const byte MREQT_UNLOCKPASSWD = 5;
    public const byte MREQT_DELETEPASSWD = 6;
}
