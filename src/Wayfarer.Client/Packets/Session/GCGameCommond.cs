/*
 * Reads a weather order and passes it to the render system.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Starts or ends the weather.</summary>
public sealed class GCGameCommond() : WorldPacket(PacketID_t.PACKET_GC_GAME_COMMOND)
{
    public int m_nIsEnd;
    public int m_nType;
    public int m_nEffect;

    public override bool Read(SocketInputStream stream)
    {
        m_nIsEnd = stream.ReadInt();
        m_nType = stream.ReadInt();
        // The effect is on the wire only for types 1 to 255; for others nothing is read and it is
        // 0.
        m_nEffect = m_nType is >= 1 and <= 255 ? stream.ReadInt() : 0;
        return true;
    }

    protected override void Apply()
    {
        // 1 sets weather -1, 0 sets m_nEffect, and other values do nothing.
        if (m_nIsEnd is 0 or 1)
            CRenderSystem.GetMe().SetWeather(m_nIsEnd == 1 ? -1 : m_nEffect);
    }
}
