namespace Wayfarer.Client.Net;

/// <summary>The registry from packet id to factory. It does not change once a connection uses it.</summary>
public sealed class PacketFactoryManager
{
    private static PacketFactoryManager? instance;

    private readonly Dictionary<short, PacketFactory> m_Factories = [];

    /// <summary>Made at the first packet, on whichever thread that comes: building it costs a start-up dear.</summary>
    public static PacketFactoryManager GetMe() =>
        LazyInitializer.EnsureInitialized(
            ref instance,
            static () =>
            {
                var made = new PacketFactoryManager();
                made.Init();
                return made;
            }
        );

    public void Init()
    {
        foreach (var packetClass in PacketClass.All)
            AddFactory(new(packetClass, packetClass.Pool?.MaxPoolSize ?? 0, packetClass.Pool?.InitialCapacity ?? 0));
    }

    public void AddFactory(PacketFactory pFactory) => m_Factories.TryAdd(pFactory.GetPacketID(), pFactory);

    public Packet? CreatePacket(short packetID) => m_Factories.GetValueOrDefault(packetID)?.CreatePacket();

    public void ReturnPacket(Packet? packet)
    {
        if (packet is not null)
            m_Factories.GetValueOrDefault(packet.GetPacketID())?.ReturnPacket(packet);
    }
}
