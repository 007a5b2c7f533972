namespace Wayfarer.Client.Net;

/// <summary>
/// A packet that a server sends. Every concrete subclass is registered under its id, and is as new at every use.
/// <c>Execute</c> may keep the packet's arrays and records, but not the packet.
/// </summary>
public abstract class ServerPacket(short id) : Packet(id)
{
    /// <summary>Whether the player is in the world; most packets are ignored otherwise.</summary>
    protected static bool InMainProcedure => CGameProcedure.IsActive<CGamePro_Main>();
}

/// <summary>Gives a frequent server packet a larger pool than the default.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class PacketPoolAttribute(int maxPoolSize, int initialCapacity) : Attribute
{
    public int MaxPoolSize => maxPoolSize;
    public int InitialCapacity => initialCapacity;
}
