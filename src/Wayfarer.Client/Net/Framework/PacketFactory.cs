/*
 * Lends out packets of one class from a bounded stack. CreatePacket pops a used packet or makes a
 * new one; ReturnPacket cleans a packet before pushing it, so whatever lies in the pool is ready
 * for use. The lock guards only the stack, and constructors run outside it.
 */
namespace Wayfarer.Client.Net;

/// <summary>Makes the packets of one class and keeps used ones for reuse. Safe to use from two threads.</summary>
public sealed class PacketFactory
{
    private const int DefaultPoolSize = 16;
    private const int DefaultCapacity = 4;

    private readonly Lock _lock = new();
    private readonly PacketClass _class;
    private readonly Stack<Packet> _pool;
    private readonly int _maxPoolSize;

    public PacketFactory(PacketClass packetClass, int maxPoolSize = 0, int initialCapacity = 0)
    {
        _class = packetClass;
        _maxPoolSize = maxPoolSize < 1 ? DefaultPoolSize : maxPoolSize;
        _pool = new(Math.Min(_maxPoolSize, initialCapacity < 1 ? DefaultCapacity : initialCapacity));
    }

    public short GetPacketID() => _class.Id;

    public Packet CreatePacketNew() => _class.Create();

    public Packet CreatePacket()
    {
        lock (_lock)
        {
            if (_pool.TryPop(out var packet))
                return packet;
        }
        return CreatePacketNew();
    }

    public void ReturnPacket(Packet? packet)
    {
        // Null and packets of another class, even a subclass, are ignored.
        if (packet?.GetType() != _class.Type)
            return;
        // Reset must come first, as Renew wipes the fields it may need.
        packet.Reset();
        _class.Renew(packet);
        lock (_lock)
        {
            // A packet that finds the pool full is left to the garbage collector.
            if (_pool.Count < _maxPoolSize)
                _pool.Push(packet);
        }
    }
}
