namespace Wayfarer.Client.Net;

/// <summary>A request to a server. Its sender makes it; it is never pooled.</summary>
public abstract class ClientPacket(short id) : Packet(id)
{
    /// <summary>False when the connection dropped it instead of sending it.</summary>
    public bool Send() => CNetManager.GetMe().SendPacket(this);
}
