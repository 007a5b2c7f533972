/*
 * Reads eleven unsigned numbers and reports the first two pairs, the player's and the pet's, as
 * debug messages. Apply calls Report once for each pair, and Report picks a text with or without
 * the award. The flag and the later pairs are kept in the fields but do not reach a message.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Tells the player what experience it and its pet have just gained.</summary>
public sealed class GCDetailExp() : WorldPacket(PacketID_t.PACKET_GC_DETAIL_EXP)
{
    public uint m_nFlag;
    public uint m_nExp;
    public uint m_nAwardExp;
    public uint m_nBbExp;
    public uint m_nBbAwardExp;
    public uint m_nAnqiExp;
    public uint m_nAnqiAwardExp;
    public uint m_nDfengExp;
    public uint m_nDfengAwardExp;
    public uint m_nDfengExtraExp;
    public uint m_nDfengAwardExtraExp;

    public override bool Read(SocketInputStream stream)
    {
        m_nFlag = stream.ReadUInt();
        m_nExp = stream.ReadUInt();
        m_nAwardExp = stream.ReadUInt();
        m_nBbExp = stream.ReadUInt();
        m_nBbAwardExp = stream.ReadUInt();
        m_nAnqiExp = stream.ReadUInt();
        m_nAnqiAwardExp = stream.ReadUInt();
        m_nDfengExp = stream.ReadUInt();
        m_nDfengAwardExp = stream.ReadUInt();
        m_nDfengExtraExp = stream.ReadUInt();
        m_nDfengAwardExtraExp = stream.ReadUInt();
        return true;
    }

    /// <summary>The layout that <see cref="Read"/> takes; nothing in the client sends it.</summary>
    public override bool Write(SocketOutputStream stream)
    {
        // The values stand in the order in which Read takes them; a field added to one method
        // needs the same place in the other. Eleven values of four bytes make 44 bytes.
        foreach (
            var value in (ReadOnlySpan<uint>)
                [
                    m_nFlag,
                    m_nExp,
                    m_nAwardExp,
                    m_nBbExp,
                    m_nBbAwardExp,
                    m_nAnqiExp,
                    m_nAnqiAwardExp,
                    m_nDfengExp,
                    m_nDfengAwardExp,
                    m_nDfengExtraExp,
                    m_nDfengAwardExtraExp,
                ]
        )
            stream.WriteUInt(value);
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

    /// <summary>
    /// The two keys name the text without and the text with an award; the second takes both numbers
    /// as parameters.
    /// </summary>
    private static void Report(uint exp, uint award, string plainKey, string awardKey)
    {
        // Only a pair of zeros is left out. With exp 0 and award 50 the award text is still shown,
        // with 0 and 50; with exp 50 and award 0 the plain text is shown with 50.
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
