/*
 * Turns a result code into a message and releases the identification lock. It overrides Execute
 * itself and checks for the main procedure only around the message.
 */
using static Wayfarer.Client.DataPool.USEITEM_RESULT;
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Packets.PacketServices;

namespace Wayfarer.Client.Packets;

/// <summary>Says why an item could not be used, and ends any identification.</summary>
public sealed class GCUseItemResult() : ServerPacket(PacketID_t.PACKET_GC_USE_ITEM_RESULT)
{
    public int m_Result;

    public override bool Read(SocketInputStream stream)
    {
        m_Result = (int)stream.ReadUInt();
        return true;
    }

    public override int Execute(object? player)
    {
        // A code that Message does not list gives null and shows nothing. Codes from
        // USEITEM_IDENT_TYPE_FAIL upwards go to the system info event, lower ones to the debug
        // message event.
        if (InMainProcedure && Message() is { } text)
            Raise(m_Result >= USEITEM_IDENT_TYPE_FAIL ? GAMELOGIN_SHOW_SYSTEM_INFO : NEW_DEBUGMESSAGE, text);
        // Kept outside the condition, so the unlock happens for any result and outside the main
        // procedure too.
        Pool.Identify_UnLock();
        return 0;
    }

    private string? Message() =>
        m_Result switch
        {
            USEITEM_CANNT_USE => "#{Obj_Item_Info_Item_Can_Not_Use}",
            USEITEM_LEVEL_FAIL or USEITEM_IDENT_LEVEL_FAIL => "#{GCUseItemResultHandler_Identify_Level_Not_enough}",
            USEITEM_TYPE_FAIL => "#{GCUseItemResultHandler_1}",
            USEITEM_TARGET_TYPE_FAIL => "#{GCUseItemResultHandler_2}",
            USEITEM_SKILL_FAIL => "#{GCUseItemResultHandler_3}",
            USEITEM_IDENT_TYPE_FAIL => "#{GCUseItemResultHandler_4}",
            USEITEM_IDENT_TARGET_TYPE_FAIL => "#{GCUseItemResultHandler_5}",
            _ => null,
        };
}
