/*
 * Reads the outcome of an operation on a dark weapon and turns it into at most one message. Read
 * takes a value only for types 0 and 3. Apply first tries type 0 with a result that picks an
 * attribute, then falls back on the text that Message finds for the pair of type and result.
 */
using static Wayfarer.Client.DataPool.PoolServices;
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Packets.PacketServices;

namespace Wayfarer.Client.Packets;

/// <summary>The outcome of work on a dark weapon.</summary>
public sealed class GCDarkResult() : WorldPacket(PacketID_t.PACKET_GC_DARK_RESULT)
{
    public byte m_nType;
    public short m_nResult;
    public sbyte m_nValue1;
    public sbyte m_nValue2;

    public override bool Read(SocketInputStream stream)
    {
        m_nType = stream.ReadUChar();
        m_nResult = stream.ReadShort();
        if (m_nType == 0)
            m_nValue1 = stream.ReadChar();
        if (m_nType == 3)
            m_nValue2 = stream.ReadChar();
        return true;
    }

    /// <summary>
    /// The order is part of the protocol: for type 0, result 1 picks the first entry and result 5
    /// the last.
    /// </summary>
    public static readonly string[] g_EncryptGemAttName =
    [
        Consts.STR_EQUIP_ATTR_STR,
        Consts.STR_EQUIP_ATTR_SPR,
        Consts.STR_EQUIP_ATTR_CON,
        Consts.STR_EQUIP_ATTR_INT,
        Consts.STR_EQUIP_ATTR_DEX,
    ];

    protected override void Apply()
    {
        if (m_nType == 0 && g_EncryptGemAttName.Slot(m_nResult - 1) is { } attribute)
            Raise(NEW_DEBUGMESSAGE, "#{FBSJ_081209_40}#{{{0}}}#{FBSJ_081209_41}", attribute);
        else if (Message() is { } text)
            Tell(text);
    }

    /// <summary>
    /// Null means that the pair has no text, and Apply then stays silent; (1, 4) matches the range
    /// from 1 up, while (2, 4) gives null.
    /// </summary>
    private string? Message() =>
        (m_nType, m_nResult) switch
        {
            (0, -1) => "#{FBSJ_081209_42}",
            (0, -2) => "#{FBSJ_081209_38}",
            (0, -3) => "#{FBSJ_081209_39}",
            (1, -1 or -3) => "#{FBSJ_081209_46}",
            (1, -2) => "#{FBSJ_081209_44}",
            (1, >= 1) => "#{FBSJ_081209_45}",
            (2, 1) => "#{FBSJ_090728_1}",
            (2, -1) => "#{FBSJ_090728_2}",
            (2, -2) => "#{FBSJ_081209_47}",
            (2, -3) => "#{FBSJ_081209_82}",
            (6, 1) => "重洗修炼等级成功",
            (6, -1) => "重洗修炼等级失败",
            (6, -2) => "#{FBSJ_090311_08}",
            _ => null,
        };
}
