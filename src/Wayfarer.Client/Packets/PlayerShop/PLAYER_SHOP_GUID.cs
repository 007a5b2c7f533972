/*
 * Holds the four numbers that identify a shop. Packets embed it through Read and Write, which must
 * keep the same field order.
 */
namespace Wayfarer.Client.Packets;

/// <summary>The identity of a player shop.</summary>
public sealed class PLAYER_SHOP_GUID
{
    public ushort m_World;
    public uint m_Server;
    public uint m_Scene;
    public ushort m_PollPos;

    /// <summary>
    /// Tuple elements are evaluated from left to right, so the stream is read in this order.
    /// </summary>
    public void Read(SocketInputStream stream) =>
        (m_World, m_Server, m_Scene, m_PollPos) = (
            stream.ReadUShort(),
            stream.ReadUInt(),
            stream.ReadUInt(),
            stream.ReadUShort()
        );

    public void Write(SocketOutputStream stream)
    {
        stream.WriteUShort(m_World);
        stream.WriteUInt(m_Server);
        stream.WriteUInt(m_Scene);
        stream.WriteUShort(m_PollPos);
    }
}
