using System.Net.Sockets;

namespace Wayfarer.StandIn;

/// <summary>What a test counts of one end of a connection, so that its frames can wait until the bytes are handled.</summary>
public interface IByteCount
{
    /// <summary>From now on the bytes that come to this end are waited for.</summary>
    void StartReading();

    /// <summary>What is left unread here will never be handled.</summary>
    void StopReading();

    /// <summary>Called before writing; an id below zero stands for bytes that are no packet.</summary>
    void Sending(int id, int count);

    /// <summary>Called once the bytes read here are queued for the tick that handles them.</summary>
    void Handled(int count);
}

/// <summary>Lets a test count the bytes of every connection. Outside tests nothing is set and nothing counts.</summary>
public static class ByteCounting
{
    public static Func<Socket, IByteCount?>? Join { get; set; }

    /// <summary>Leaves a connection out of the counting, both ways.</summary>
    public static Action<Socket>? LeaveOut { get; set; }
}
