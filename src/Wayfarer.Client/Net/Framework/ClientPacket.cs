namespace Wayfarer.Client.Net;

/// <summary>A request to a server. Its sender makes it; it is never pooled.</summary>
public abstract class ClientPacket(short id) : Packet(id)
{
    public void Send() => CNetManager.GetMe().SendPacket(this);
}
