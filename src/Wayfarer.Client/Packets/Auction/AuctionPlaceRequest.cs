namespace Wayfarer.Client.Packets;

/// <summary>The shape of the requests that name one place of the own listings: its kind and its index.</summary>
public abstract class AuctionPlaceRequest(short id) : ClientPacket(id)
{
    public byte m_Type;
    public byte m_Index;

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteUChar(m_Type);
        stream.WriteUChar(m_Index);
        return true;
    }

    public override bool Read(SocketInputStream stream)
    {
        m_Type = stream.ReadUChar();
        m_Index = stream.ReadUChar();
        return true;
    }

    /// <summary>Blanks the place, for the kinds whose reset is offered.</summary>
    protected void ResetPlace() => (m_Type, m_Index) = (0, 0);
}
