using System.Net;
using System.Net.Sockets;

namespace Wayfarer.Testing;

public static class LoopbackPorts
{
    /// <summary>The first of a row of free loopback ports, so that a test does not meet a game that is being played.</summary>
    public static int FreeRow(int count)
    {
        for (var first = 20000 + Random.Shared.Next(20000); ; first += count)
        {
            var listeners = new List<TcpListener>();
            try
            {
                for (var port = first; port < first + count; port++)
                {
                    var listener = new TcpListener(IPAddress.Loopback, port);
                    listener.Start();
                    listeners.Add(listener);
                }
                return first;
            }
            catch (SocketException)
            {
                // One is taken; try the next row.
            }
            finally
            {
                listeners.ForEach(listener => listener.Stop());
            }
        }
    }
}
