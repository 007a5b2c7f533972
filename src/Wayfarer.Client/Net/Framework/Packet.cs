namespace Wayfarer.Client.Net;

/// <summary>A message between the client and a server: a 16-bit id and a body whose layout belongs to the class.</summary>
public abstract class Packet(short id)
{
    public short GetPacketID() => id;

    public virtual bool Write(SocketOutputStream stream) => true;

    /// <summary>
    /// Fills the fields from a body. It runs on the receive task, so it may touch nothing but the packet.
    /// Throwing or answering false drops the packet.
    /// </summary>
    public virtual bool Read(SocketInputStream stream) => true;

    /// <summary>Applies a received packet on the main thread; <paramref name="player"/> is the connection.</summary>
    public virtual int Execute(object? player) => 0;

    /// <summary>Called as the packet goes back to its pool, before its factory makes every field as new.</summary>
    public virtual void Reset() { }
}
