/*
 * Declares the mail and relation requests with one code for each: ASK_TYPE_LOGIN is 0, the default
 * of m_askType, while REQ_RELATIONLIST is 1 and must be set explicitly.
 */
namespace Wayfarer.Client.Packets;

public partial class CGAskMail : ClientPacket
{
    public CGAskMail()
        : base(PacketID_t.PACKET_CG_ASK_MAIL) { }

    public byte m_askType;
}

public partial class CGRelation : ClientPacket
{
    public CGRelation()
        : base(PacketID_t.PACKET_CG_RELATION) { }

    public CG_RELATION m_Relation = new();
}

public partial class CG_RELATION
{
    public byte m_Type;
}

public static partial class RELATION_REQUEST_TYPE
{
    public const byte REQ_RELATIONLIST = 1;
}

public static partial class MAIL_ASK_TYPE
{
    public const byte ASK_TYPE_LOGIN = 0;
}
