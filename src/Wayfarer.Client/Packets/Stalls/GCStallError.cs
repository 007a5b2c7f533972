/*
 * Turns a stall refusal into a text for the player. Message looks m_ID up in a table; when it
 * finds a text, Apply shows it and leaves the stall data alone. When it returns null, Apply
 * unlocks the own stall's items in the bag, clears both stall boxes and refreshes both sets of
 * stall actions.
 */
using static Wayfarer.Client.DataPool.PoolServices;
using static Wayfarer.Client.Packets.PacketServices;

namespace Wayfarer.Client.Packets;

/// <summary>Why a stall request was refused; an unknown reason tears both stalls down.</summary>
public sealed class GCStallError() : WorldPacket(PacketID_t.PACKET_GC_STALL_ERROR)
{
    public byte m_ID;

    public override bool Read(SocketInputStream stream)
    {
        m_ID = stream.ReadUChar();
        return true;
    }

    protected override void Apply()
    {
        if (Message() is { } text)
        {
            Tell(text);
            return;
        }
        // Unlocking works from the own box's list and so has to run before that box is cleared.
        UnlockInBag(Pool.m_MyStallBox.m_ItemList.Select(place => place.pItem));
        Pool.OtStallBox_Clear(bFlagClearPet: true);
        Pool.MyStallBox_Clear();
        ActionSystem.UserStallSale_Update();
        ActionSystem.UserStallBuy_Update();
    }

    /// <summary>
    /// The null at the end is what selects the teardown in Apply, so giving a further code a text
    /// here also keeps the stalls open for it. ERR_CLOSE and ERR_ALREADY_LOCK share one text.
    /// </summary>
    private string? Message() =>
        m_ID switch
        {
            ERR_TYPE.ERR_ILLEGAL => "#{GCPlayerShopErrorHandler_Info_Err_Msg}",
            ERR_TYPE.ERR_CLOSE => "#{GCStallErrHandler_Info_Can_Not_Sell}",
            ERR_TYPE.ERR_OWNER_INVALID => "#{GCStallErrHandler_Info_Target_Not_Exist}",
            ERR_TYPE.ERR_NEED_NEW_COPY => "#{GCStallErrHandler_Info_Stall_Info_Changed_ReOpen}",
            ERR_TYPE.ERR_NOT_ENOUGH_ROOM => "#{GCStallErrHandler_Info_Stall_Room_Not_Enough}",
            ERR_TYPE.ERR_NOT_ENOUGH_ROOM_IN_STALL => "#{GCStallErrHandler_Info_Stall_Is_Full}",
            ERR_TYPE.ERR_NOT_ENOUGH_MONEY => "#{GCStallErrHandler_Info_Stall_Money_Not_Enough}",
            ERR_TYPE.ERR_ALREADY_LOCK => "#{GCStallErrHandler_Info_Can_Not_Sell}",
            ERR_TYPE.ERR_NOT_ENOUGH_MONEY_TO_OPEN => "#{GCStallErrHandler_Info_Moeny_Is_Not_Enough}",
            ERR_TYPE.ERR_PET_LEVEL_TOO_HIGH => "#{GCStallErrHandler_Info_pet_level_too_high}",
            _ => null,
        };
}
