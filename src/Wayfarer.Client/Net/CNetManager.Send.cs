using System.Buffers;
using System.Net.Sockets;

namespace Wayfarer.Client.Net;

public sealed partial class CNetManager
{
    private readonly Lock _sendLock = new();
    private readonly SocketOutputStream _body = new();

    /// <summary>
    /// Writes a packet at once and answers true. A packet that the connection is not ready for, or that cannot be
    /// written or framed, is dropped, and the answer is false.
    /// </summary>
    public bool SendPacket(Packet packet)
    {
        var failure = TrySend(packet);
        if (packet.GetPacketID() == PacketID_t.PACKET_CG_CHAR_MOVE && GroundClickDiagnostics.IsCollecting)
            GroundClickDiagnostics.RecordMoveNetworkResult(failure is null, failure);
        return failure is null;
    }

    private string? TrySend(Packet packet)
    {
        if (_link is not { } link)
            return "connection_not_ready";
        if (link.Stream is NetworkStream { Socket.Connected: false })
            return "socket_not_connected";

        lock (_sendLock)
        {
            if (!link.Stream.CanWrite)
                return "stream_not_writable";
            try
            {
                return WriteFrame(link, packet) ? null : "write_refused";
            }
            catch (Exception) when (!IsCurrentEpoch(link.Epoch))
            {
                // A close on the receive task disposed the stream under this write: the socket was lost.
                return "socket_not_connected";
            }
            catch (IOException error) when (IsLostSocket(error))
            {
                // The server went away before the receive task noticed. The close reason records it; it is no fault.
                HandleDisconnectIfCurrent("send error: " + error.GetType().Name, link.Epoch);
                return "send_exception_" + error.GetType().Name;
            }
            catch (Exception error)
            {
                Log.Error(error);
                HandleDisconnectIfCurrent("send error: " + error.GetType().Name, link.Epoch);
                return "send_exception_" + error.GetType().Name;
            }
        }
    }

    private static bool IsLostSocket(IOException error) =>
        error.InnerException
            is SocketException
            {
                SocketErrorCode: SocketError.Shutdown
                    or SocketError.ConnectionReset
                    or SocketError.ConnectionAborted
                    or SocketError.NotConnected
            };

    /// <summary>
    /// A packet whose body cannot be written (its <c>Write</c> answers false) is not sent, and neither is one whose
    /// body outgrows a frame: a script's long text would otherwise end the connection.
    /// </summary>
    private bool WriteFrame(Link link, Packet packet)
    {
        _body.Reset();
        if (!packet.Write(_body))
            return false;
        _body.TryGetBuffer(out var body);
        if (body.Length > FrameCodec.MaxBodyLength)
        {
            Log.Warning($"{packet.GetType().Name} is not sent: its body of {body.Length} bytes outgrows a frame");
            return false;
        }

        var frame = ArrayPool<byte>.Shared.Rent(body.Length + FrameCodec.Overhead);
        try
        {
            var length = link.Sealer.Seal(packet.GetPacketID(), link.GetNextIdxU16(), link.txSeq, body, frame);
            link.Counted?.Sending(packet.GetPacketID(), length);
            link.Stream.Write(frame, 0, length);
            link.txSeq++;
            return true;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(frame);
        }
    }
}
