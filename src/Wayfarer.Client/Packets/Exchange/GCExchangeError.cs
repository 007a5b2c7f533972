/*
 * Turns a refusal code into a message for the player. Read takes the one-byte code, Message maps
 * it to text, and Apply shows that text.
 */
using static Wayfarer.Client.DataPool.PoolServices;

namespace Wayfarer.Client.Packets;

/// <summary>Why a step of a trade was refused.</summary>
public sealed class GCExchangeError() : WorldPacket(PacketID_t.PACKET_GC_EXCHANGE_ERROR)
{
    public byte m_nErrorCode;

    public override bool Read(SocketInputStream stream)
    {
        m_nErrorCode = stream.ReadUChar();
        return true;
    }

    protected override void Apply()
    {
        // A code without a text gives null and is passed over silently.
        if (Message() is { } text)
            Tell(text);
    }

    /// <summary>
    /// Most results are string keys in #{...} form, handed to Tell unresolved, while code 5 is
    /// plain text. Codes 0, 3 and anything above 14 fall to the last arm, so a new code needs its
    /// own arm to be seen.
    /// </summary>
    private string? Message() =>
        m_nErrorCode switch
        {
            1 => "#{GCExchangeErrHandler_Info_Doing_Exchange}",
            2 => "#{GCExchangeErrHandler_Info_Other_Doing_Exchange}",
            4 => "#{GCExchangeErrHandler_Info_You_Are_Locked}",
            5 => "非法的交易操作",
            6 => "#{GCExchangeErrHandler_Info_Pag_Size_Not_Enough}",
            7 => "#{GCExchangeErrHandler_Info_Pag_Size_Not_Enough_Other}",
            8 => "#{GCExchangeErrHandler_Info_Over_Exchange_Count}",
            9 => "#{GCExchangeErrHandler_Info_Money_Is_Not_Enough}",
            10 => "#{GCExchangeErrHandler_Info_Money_Is_Not_Enough_Other}",
            11 => "#{GCExchangeErrHandler_Info_Over_Exchange_Range}",
            12 => "#{GCExchangeErrHandler_Info_Refuse_To_Trade}",
            13 => "#{GCExchangeErrHandler_Info_Pet_Level_Too_High}",
            14 => "#{GCExchangeErrHandler_Info_Pet_Too_Much}",
            _ => null,
        };
}
