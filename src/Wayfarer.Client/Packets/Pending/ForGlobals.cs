namespace Wayfarer.Client.Packets;

public partial class CGMinorPasswd() : ClientPacket(PacketID_t.PACKET_CG_MINOR_PASSWD)
{
    public readonly CG_MINORPASSWD m_MinorPasswd = new();
}

public partial class CGAskPrivateInfo() : ClientPacket(PacketID_t.PACKET_CG_ASK_PRIVATE_INFO)
{
    public int m_PlayerID;
}

public partial class CGTeamInvite() : ClientPacket(PacketID_t.PACKET_CG_TEAM_INVITE)
{
    public int m_nSourceObjID;
    public string m_nDestObjName = "";
}

public partial class CGTeamApply() : ClientPacket(PacketID_t.PACKET_CG_TEAM_APPLY)
{
    public int m_nSourceGUID;
    public string m_nDestName = "";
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

public partial class CGStopTeamFollow() : ClientPacket(PacketID_t.PACKET_CG_STOP_TEAM_FOLLOW) { }

public partial class CGAskTeamFollow() : ClientPacket(PacketID_t.PACKET_CG_ASK_TEAM_FOLLOW) { }

public partial class CGReturnTeamFollow() : ClientPacket(PacketID_t.PACKET_CG_RETURN_TEAM_FOLLOW)
{
    public byte m_uRet;
}

public partial class CGTeamRetInvite() : ClientPacket(PacketID_t.PACKET_CG_TEAM_RET_INVITE)
{
    public byte m_Return;
    public int m_GUID;
}

public partial class CGTeamRetApply() : ClientPacket(PacketID_t.PACKET_CG_TEAM_RET_APPLY)
{
    public byte m_Return;
    public int m_SourGUID;
}

public partial class CGTeamLeaderRetInvite() : ClientPacket(PacketID_t.PACKET_CG_TEAM_LEADER_RET_INVITE)
{
    public byte m_Return;
    public int m_SourGUID;
    public int m_DestGUID;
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
    public const byte MREQT_SETPASSWD = 3;
    public const byte MREQT_MODIFYPASSWD = 4;
    public const byte MREQT_UNLOCKPASSWD = 5;
    public const byte MREQT_DELETEPASSWD = 6;
}
