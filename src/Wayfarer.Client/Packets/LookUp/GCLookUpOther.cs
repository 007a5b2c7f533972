using System.Globalization;
using static Wayfarer.Client.DataPool.PoolServices;
using static Wayfarer.Client.Events.GAME_EVENT_ID;

namespace Wayfarer.Client.Packets;

/// <summary>The answer to a look-up: a result code and, for 0 and from 8 on, the player found.</summary>
public sealed class GCLookUpOther() : WorldPacket(PacketID_t.PACKET_GC_LOOKUP_OTHER)
{
    public byte m_flag;
    public readonly SDATA_LOOKUP_OTHER m_lookupOther = new();

    public override bool Read(SocketInputStream stream)
    {
        m_flag = stream.ReadUChar();
        m_lookupOther.CleanUp();
        return m_lookupOther.Read(stream);
    }

    protected override void Apply()
    {
        EventSystem.PushEvent(UPDATE_XUN_ZONG, m_flag.ToString(CultureInfo.InvariantCulture), "-1");
        if (m_flag is 0 or >= 8)
        {
            // The pool renews the packet with a record of its own, so the data pool may keep this one.
            CDataPool.GetMe().LookupOther_Set(m_lookupOther);
            return;
        }
        Tell(
            m_flag switch
            {
                1 => "#{MYXZ_2007_1218_04}",
                2 => "#{MYXZ_2007_1218_03}",
                3 or 5 => "#{MYXZ_2007_1218_02}",
                6 => "#{MYXZ_2007_1218_13}",
                _ => "#{MYXZ_2007_1218_01}",
            }
        );
    }
}
