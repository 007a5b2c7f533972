/*
 * Takes the outcome of a roll of pet soul attributes. After a roll Apply stores the new values in
 * the pool before raising its event, so listeners find them there; after a save it raises an event
 * and leaves the pool alone. Other result codes do nothing.
 */
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Packets.PacketServices;

namespace Wayfarer.Client.Packets;

/// <summary>Newly rolled attributes of a pet soul, or word that they were saved.</summary>
public sealed class GCPetSoulXiShuXing() : WorldPacket(PacketID_t.PACKET_GC_PET_SOUL_XI_SHU_XING)
{
    public const int MAX_SHUXING_COUNT = 6;
    public const int Rolled = 1;
    public const int Saved = 2;

    public int m_nResult;
    public _SOUL_ATTR[] m_Shuxings = [];

    public override bool Read(SocketInputStream stream)
    {
        m_nResult = stream.ReadInt();
        // The id takes four bytes on the wire but its low byte alone is kept, so 257 would become
        // 1.
        m_Shuxings = stream.ReadArray(
            MAX_SHUXING_COUNT,
            s => new _SOUL_ATTR { m_ID = (byte)s.ReadInt(), m_Value = s.ReadUInt() }
        );
        return true;
    }

    protected override void Apply()
    {
        if (m_nResult == Rolled)
        {
            Pool.SetPetSoulExValues(m_Shuxings);
            Raise(UPDATE_PETSOUL_AFTERXISHUXING);
        }
        else if (m_nResult == Saved)
            Raise(UPDATE_PETSOUL_AFTERSAVE);
    }
}
