namespace Wayfarer.Client.Packets;

/// <summary>Tells the player what experience it and its pet have just gained.</summary>
public sealed class GCDetailExp() : WorldPacket(PacketID_t.PACKET_GC_DETAIL_EXP)
{
    public uint m_nFlag;
    public uint m_nExp;
    public uint m_nAwardExp;
    public uint m_nBbExp;
    public uint m_nBbAwardExp;

    public override bool Read(SocketInputStream stream)
    {
        m_nFlag = stream.ReadUInt();
        m_nExp = stream.ReadUInt();
        m_nAwardExp = stream.ReadUInt();
        m_nBbExp = stream.ReadUInt();
        m_nBbAwardExp = stream.ReadUInt();
        stream.Skip(24);
        return true;
    }

    protected override void Apply()
    {
        Report(
            m_nExp,
            m_nAwardExp,
            Consts.STR_GCDETAILEXP_HUMAN_NORMALEXP,
            Consts.STR_GCDETAILEXP_HUMAN_NORMALANDADDITIONALEXP
        );
        Report(
            m_nBbExp,
            m_nBbAwardExp,
            Consts.STR_GCDETAILEXP_PET_NORMALEXP,
            Consts.STR_GCDETAILEXP_PET_NORMALANDADDITIONALEXP
        );
    }

    private static void Report(uint exp, uint award, string plainKey, string awardKey)
    {
        if (exp == 0 && award == 0)
            return;
        var strings = UIStringSystem.GetMe();
        CEventSystem
            .GetMe()
            .PushEvent(
                GAME_EVENT_ID.NEW_DEBUGMESSAGE,
                award == 0
                    ? strings.ParserString_VarParam(plainKey, exp)
                    : strings.ParserString_VarParam(awardKey, exp, award)
            );
    }
}
