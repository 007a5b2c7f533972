namespace Wayfarer.Client.Packets;

public partial class CGAskItemInfo : ClientPacket
{
    public CGAskItemInfo()
        : base(PacketID_t.PACKET_CG_ASK_ITEM_INFO) { }

    public static class BAG_TYPE
    {
        public const int BT_MYSELF_PACKET = 0;
        public const int BT_MYSELF_BANK = 1;
    }

    public ushort m_nBagIndex;
    public uint m_nAskID;
    public int m_nBagType;
}

public partial class CGAskStudyXinfa : ClientPacket
{
    public CGAskStudyXinfa()
        : base(PacketID_t.PACKET_CG_ASK_STUDY_XINFA) { }

    public ushort nMenpai;
    public ushort nXinfaID;
    public ushort nNowLevel;
}

public partial class CGEventRequest : ClientPacket
{
    public CGEventRequest()
        : base(PacketID_t.PACKET_CG_EVENT_REQUEST) { }

    public int m_objID;
    public int index;
    public int arg;
    public uint unknow;
}

public partial class CGMissionAccept : ClientPacket
{
    public CGMissionAccept()
        : base(PacketID_t.PACKET_CG_MISSION_ACCEPT) { }

    public int m_nScriptID;
    public int m_nNPCID;
}

public partial class CGMissionContinue : ClientPacket
{
    public CGMissionContinue()
        : base(PacketID_t.PACKET_CG_MISSION_CONTINUE) { }

    public int m_nScriptID;
    public int m_nNPCID;
}

public partial class CGMissionAbandon : ClientPacket
{
    public CGMissionAbandon()
        : base(PacketID_t.PACKET_CG_MISSION_ABANDON) { }

    public int m_nScriptID;
}

public partial class CGMissionSubmit : ClientPacket
{
    public CGMissionSubmit()
        : base(PacketID_t.PACKET_CG_MISSION_SUBMIT) { }

    public int m_nScriptID;
    public int m_nNPCID;
    public int m_nSelectRadioID;
}

public partial class CGMissionCheck : ClientPacket
{
    public CGMissionCheck()
        : base(PacketID_t.PACKET_CG_MISSION_CHECK) { }

    public int m_nScriptID;
    public int m_nNPCID;
    public byte[] m_ItemIndexList = new byte[3];
    public int m_nPetIndex;
}

public partial class CGTeamLeave : ClientPacket
{
    public CGTeamLeave()
        : base(PacketID_t.PACKET_CG_TEAM_LEAVE) { }

    public int m_nGUID;
}

public partial class CGTeamDismiss : ClientPacket
{
    public CGTeamDismiss()
        : base(PacketID_t.PACKET_CG_TEAM_DISMISS) { }

    public int m_nGUID;
}

public partial class CGTeamKick : ClientPacket
{
    public CGTeamKick()
        : base(PacketID_t.PACKET_CG_TEAM_KICK) { }

    public int m_nSourceGUID;
    public int m_nDestGUID;
}

public partial class CGTeamAppoint : ClientPacket
{
    public CGTeamAppoint()
        : base(PacketID_t.PACKET_CG_TEAM_APPOINT) { }

    public int m_nSourceGUID;
    public int m_nDestGUID;
}

public partial class CGAskTeamMemberInfo : ClientPacket
{
    public CGAskTeamMemberInfo()
        : base(PacketID_t.PACKET_CG_ASK_TEAM_MEMBER_INFO) { }

    public uint m_objID;
    public int guid;
    public short sceneid;
}

public partial class GCAuctionSearch : ServerPacket
{
    public GCAuctionSearch()
        : base(PacketID_t.PACKET_GC_AUCTION_SEARCH) { }

    public sbyte m_Type;
    public sbyte m_Order;
    public byte m_SubType;
    public ushort m_CurPageNum1;
    public ushort m_CurPageNum2;
    public ushort m_PageTotal;
    public List<AuctionMerchandise> m_MerchandiseList = [];
}

public partial class GCAuctionBoxList : ServerPacket
{
    public GCAuctionBoxList()
        : base(PacketID_t.PACKET_GC_AUCTION_BOX_LIST) { }

    public ushort m_Flag;
    public AuctionMerchandise?[] m_MerchandiseList = new AuctionMerchandise?[15];
}

public partial class GCAuctionChangeStatus : ServerPacket
{
    public GCAuctionChangeStatus()
        : base(PacketID_t.PACKET_GC_AUCTION_CHANGE_STATUS) { }

    public byte m_OpCode;
    public byte m_SellKind;
    public byte m_BagIndex;
    public byte m_Serial;
    public byte m_MarketType;
    public sbyte m_ReservedState;
    public List<uint> m_Prices = [];
}

public partial class GCAuctionChangeMoney : ServerPacket
{
    public GCAuctionChangeMoney()
        : base(PacketID_t.PACKET_GC_AUCTION_CHANGE_MONEY) { }

    public byte m_Type;
    public byte m_Index;
    public byte m_ListType;
    public uint m_NewPrice;
}

public partial class GCAuctionError : ServerPacket
{
    public GCAuctionError()
        : base(PacketID_t.PACKET_GC_AUCTION_ERROR) { }

    public byte m_Result;
    public string m_Message = "";
}

public partial class GCDetailAttrib_Pet : ServerPacket
{
    public GCDetailAttrib_Pet()
        : base(PacketID_t.PACKET_GC_DETAIL_ATTRIB_PET) { }

    public PET_GUID_t m_GUID = new();
    public PET_GUID_t m_SpouseGUID = new();
    public string m_szName = "";
    public uint m_ObjID;
    public uint m_wuxing;
    public float m_growth_rate;
    public byte m_nLingXing;
    public byte m_byHappiness;
    public int m_nDataID;
    public int m_nAIType;
    public int m_nLevel;
    public int m_nUsedProcreateCount;
    public int m_nExp;
    public int m_nHP;
    public int m_nHPMax;
    public int m_nLife;
    public int m_nAtt_Physics;
    public int m_nAtt_Magic;
    public int m_nDef_Physics;
    public int m_nDef_Magic;
    public int m_nHit;
    public int m_nMiss;
    public int m_nCritical;
    public int m_nCriticalDefence;
    public int m_StrPerception;
    public int m_ConPerception;
    public int m_DexPerception;
    public int m_SprPerception;
    public int m_IntPerception;
    public int m_Str;
    public int m_Con;
    public int m_Dex;
    public int m_Spr;
    public int m_Int;
    public int m_Gengu;
    public int m_nRemainPoint;
    public int m_nMainPerception;
}
