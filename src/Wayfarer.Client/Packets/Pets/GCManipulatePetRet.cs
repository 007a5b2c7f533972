/*
 * Handles the server's answer to an order such as capturing, calling up, recalling or freeing a
 * pet. Read takes the pet's GUID, a fighting flag and a result code. Apply then undoes the freeing
 * mark if freeing failed, shows the text that Message picks for the code, and raises the pet page
 * event whatever the code was. The pet itself is not added or removed here.
 */
using static Wayfarer.Client.DataPool.PoolServices;
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Packets.GCManipulatePetRet.ENUM_MANIPULATEPET_RET;
using static Wayfarer.Client.Packets.PacketServices;

namespace Wayfarer.Client.Packets;

/// <summary>The verdict on an order for a pet.</summary>
public sealed class GCManipulatePetRet() : WorldPacket(PacketID_t.PACKET_GC_MANIPULATE_PET_RET)
{
    public static class ENUM_MANIPULATEPET_RET
    {
        public const int MANIPULATEPET_RET_INVALID = -1;
        public const int MANIPULATEPET_RET_CAPTUREFALID = 0;
        public const int MANIPULATEPET_RET_CAPTURESUCC = 1;
        public const int MANIPULATEPET_RET_CALLUPFALID = 2;
        public const int MANIPULATEPET_RET_CALLUPSUCC = 3;
        public const int MANIPULATEPET_RET_FREEFALID = 4;
        public const int MANIPULATEPET_RET_FREESUCC = 5;
        public const int MANIPULATEPET_RET_RECALLFALID = 6;
        public const int MANIPULATEPET_RET_RECALLSUCC = 7;
    }

    public PET_GUID_t m_GUID = new();
    public bool m_bFighting;
    public int m_Ret;

    public override bool Read(SocketInputStream stream)
    {
        m_GUID.Read(stream);
        // Four bytes on the wire, of which the value 1 alone means true; 2 would give false.
        m_bFighting = stream.ReadUInt() == 1;
        m_Ret = stream.ReadInt();
        return true;
    }

    protected override void Apply()
    {
        // The pet stays with the player, so its freeing mark is cleared. If the pool has no pet
        // with this GUID, the step is skipped.
        if (m_Ret == MANIPULATEPET_RET_FREEFALID && Pool.Pet_GetPet(m_GUID) is { } kept)
            kept.m_isFreeing = false;
        if (Message() is { } text)
            Tell(text);
        Raise(UPDATE_PET_PAGE);
    }

    /// <summary>
    /// Gives null for a code without a text, such as -1, and Apply then shows nothing. Recalling
    /// shares its texts with calling up: codes 2 and 6 give the same failure text, 3 and 7 the same
    /// success text.
    /// </summary>
    private string? Message() =>
        m_Ret switch
        {
            MANIPULATEPET_RET_CAPTUREFALID => Consts.STR_GCMANIPULATEPETRETHANDLER_INFO_ARREST_FAIL,
            MANIPULATEPET_RET_CAPTURESUCC => Consts.STR_GCMANIPULATEPETRETHANDLER_INFO_ARREST__OK,
            MANIPULATEPET_RET_CALLUPFALID or MANIPULATEPET_RET_RECALLFALID =>
                Consts.STR_GCMANIPULATEPETRETHANDLER_INFO_CALL_FAIL,
            MANIPULATEPET_RET_CALLUPSUCC or MANIPULATEPET_RET_RECALLSUCC =>
                Consts.STR_GCMANIPULATEPETRETHANDLER_INFO_CALL_OK,
            MANIPULATEPET_RET_FREEFALID => Consts.STR_GCMANIPULATEPETRETHANDLER_INFO_FREE_FAILED,
            MANIPULATEPET_RET_FREESUCC => Consts.STR_GCMANIPULATEPETRETHANDLER_INFO_FREE_SUCCESS,
            _ => null,
        };
}
