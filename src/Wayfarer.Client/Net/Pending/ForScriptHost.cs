/*
 * Declares Remaining and two WriteString overloads on the packet streams, all calling only
 * NotBuilt.Yet.
 */
namespace Wayfarer.Client.Net;

public partial class SocketInputStream
{
    public int Remaining => NotBuilt.Yet<int>();
}

public partial class SocketOutputStream
{

    public void WriteString(string? value, int length) => NotBuilt.Yet();

    public void WriteString(byte[]? bytes, int length) => NotBuilt.Yet();
}
