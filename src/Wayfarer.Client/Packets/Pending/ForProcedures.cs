namespace Wayfarer.Client.Packets;

public partial class CGAskDetailAbilityInfo : ClientPacket
{
    public CGAskDetailAbilityInfo()
        : base(PacketID_t.PACKET_CG_ASK_DETAIL_ABILITY_INFO) { }

    public int m_objID;
}

public partial class CGAskDetailEquipList : ClientPacket
{
    public CGAskDetailEquipList()
        : base(PacketID_t.PACKET_CG_ASK_DETAIL_EQUIP_LIST) { }

    public int m_nTargetID;
}

public partial class CGAskDetailXinFaList : ClientPacket
{
    public CGAskDetailXinFaList()
        : base(PacketID_t.PACKET_CG_ASK_DETAIL_XINFA_LIST) { }

    public int m_ObjID;
}

public partial class CGAskDetailSkillList : ClientPacket
{
    public CGAskDetailSkillList()
        : base(PacketID_t.PACKET_CG_ASK_DETAIL_SKILL_LIST) { }

    public int m_ObjID;
}

public partial class CGAskMyBagSize : ClientPacket
{
    public CGAskMyBagSize()
        : base(PacketID_t.PACKET_CG_ASK_MY_BAG_SIZE) { }
}

public partial class CGAskMyBagList : ClientPacket
{
    public CGAskMyBagList()
        : base(PacketID_t.PACKET_CG_ASK_MY_BAG_LIST) { }
}

public partial class CGAskMissionList : ClientPacket
{
    public CGAskMissionList()
        : base(PacketID_t.PACKET_CG_ASK_MISSION_LIST) { }
}

public partial class CGAskCheDiFuLuData : ClientPacket
{
    public CGAskCheDiFuLuData()
        : base(PacketID_t.PACKET_CG_ASK_CHEDIFULUDATA) { }
}

public partial class CGAskDoubleExp : ClientPacket
{
    public CGAskDoubleExp()
        : base(PacketID_t.PACKET_CG_ASK_DOUBLE_EXP) { }
}

public partial class CGAskMail : ClientPacket
{
    public CGAskMail()
        : base(PacketID_t.PACKET_CG_ASK_MAIL) { }

    public byte m_askType;
}

public partial class CGWuhunWG : ClientPacket
{
    public CGWuhunWG()
        : base(PacketID_t.PACKET_CG_WUHUN_WG) { }

    public static void SendAsk(int objId) => NotBuilt.Yet();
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

public partial class GCScriptCommand
{
    public object? GetBuffer() => NotBuilt.Yet<object?>();
}
