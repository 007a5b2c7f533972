using System.Buffers;
using System.Net.Sockets;

namespace Wayfarer.Client.Net;

public sealed partial class CNetManager
{
    /// <summary>
    /// How many bytes of frames may wait for the server to take them. A server that takes so little of what is sent is
    /// given up on as one that no longer answers.
    /// </summary>
    public const int MAX_UNSENT_BYTES = 1 << 20;

    private readonly Lock _sendLock = new();
    private readonly SocketOutputStream _body = new();

    /// <summary>
    /// Hands a packet to the connection, which writes it without waiting for the server, and answers true. A packet
    /// that the connection is not ready for, or that cannot be written or framed, is dropped, and the answer is false.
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
        if (
            packet is not (CGConnect or CGEnterScene)
            && CGameProcedure.GetActiveProcedure().Live() is { IsAdmitted: false }
        )
            return "connection_not_admitted";

        lock (_sendLock)
        {
            if (!link.Stream.CanWrite)
                return "stream_not_writable";
            try
            {
                return WriteFrame(link, packet);
            }
            catch (Exception error)
            {
                return OnSendFailed(link, error);
            }
        }
    }

    /// <summary>Closes the connection of a write that failed, now or on the worker that writes what waited.</summary>
    private string OnSendFailed(Link link, Exception error)
    {
        // A close elsewhere disposed the stream under this write: the socket was lost.
        if (!IsCurrentEpoch(link.Epoch))
            return "socket_not_connected";

        // The server went away before the receive task noticed. The close reason records it; it is no fault.
        if (error is not IOException lost || !IsLostSocket(lost))
            Log.Error(error);
        HandleDisconnectIfCurrent("send error: " + error.GetType().Name, link.Epoch);
        return "send_exception_" + error.GetType().Name;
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
    private string? WriteFrame(Link link, Packet packet)
    {
        _body.Reset();
        if (!packet.Write(_body))
            return "write_refused";
        _body.TryGetBuffer(out var body);
        if (body.Length > FrameCodec.MaxBodyLength)
        {
            Log.Warning($"{packet.GetType().Name} is not sent: its body of {body.Length} bytes outgrows a frame");
            return "write_refused";
        }

        var unsent = link.Outbox.WaitingBytes;
        if (unsent + body.Length + FrameCodec.Overhead > MAX_UNSENT_BYTES)
        {
            GiveUpOnBacklog($"{unsent} bytes wait for the server to take them", link.Epoch);
            return "socket_not_connected";
        }

        var frame = ArrayPool<byte>.Shared.Rent(body.Length + FrameCodec.Overhead);
        int length;
        try
        {
            length = link.Sealer.Seal(packet.GetPacketID(), link.GetNextIdxU16(), link.txSeq, body, frame);
        }
        catch
        {
            ArrayPool<byte>.Shared.Return(frame);
            throw;
        }

        link.Counted?.Sending(packet.GetPacketID(), length);
        if (!link.Outbox.Send(frame, length))
            return "socket_not_connected";
        link.txSeq++;
        return null;
    }

    /// <summary>
    /// A server that has not taken a frame within the answer time limit is given up on as one that does not answer:
    /// the connection ends as a lost one, which tells the player so.
    /// </summary>
    private void GiveUpOnAStalledSend()
    {
        if (_link is not { } link || link.Outbox.WaitingSince is not { } since)
            return;
        var limit = AnswerTimeout;
        if (Clock.RealMilliseconds - since < limit.TotalMilliseconds)
            return;
        Log.Warning($"The server did not take what was sent within {limit.TotalSeconds} s.");
        HandleDisconnectIfCurrent("nothing sent was taken", link.Epoch);
    }
}
