using System.Collections.Concurrent;

namespace Wayfarer.Client.Net;

public sealed partial class CNetManager
{
    private readonly ConcurrentDictionary<short, bool> _unknownPacketIds = [];
    private readonly ConcurrentQueue<PendingMainThreadPacket> _pendingMainThreadPackets = [];
    private int _pendingMainThreadFlushScheduled;

    /// <summary>Turns a decrypted body into a packet and queues it for the main thread.</summary>
    public void ReceivePacket(short id, byte[] body, long epoch)
    {
        if (id == PacketID_t.PACKET_GC_ITEM_LIST && body.Length is > 0 and < 512)
            Log.Info($"[GCItemList][RAW] len={body.Length} hex={Convert.ToHexString(body)}");

        if (m_pPacketFactoryManager.CreatePacket(id) is not { } packet)
        {
            if (_unknownPacketIds.TryAdd(id, true))
                Log.Warning($"[NetManager] unknown packet id={(ushort)id} bodySize={body.Length} (logged once per id)");
        }
        else if (TryRead(packet, body) && IsCurrentEpoch(epoch))
        {
            _pendingMainThreadPackets.Enqueue(new(packet, epoch));
            ScheduleFlush();
        }
        else
        {
            m_pPacketFactoryManager.ReturnPacket(packet);
        }
    }

    public void FlushPendingPacketsOnMainThread()
    {
        try
        {
            while (_pendingMainThreadPackets.TryDequeue(out var entry))
            {
                if (IsCurrentEpoch(entry.ConnectionEpoch))
                    ExecutePacket(entry.Packet);
                else
                    m_pPacketFactoryManager.ReturnPacket(entry.Packet);
            }
        }
        finally
        {
            // A packet that arrived during the flush saw the flag still set and scheduled nothing.
            Interlocked.Exchange(ref _pendingMainThreadFlushScheduled, 0);
            if (!_pendingMainThreadPackets.IsEmpty)
                ScheduleFlush();
        }
    }

    private async Task ReceiveLoop(
        Stream stream,
        SessionKeys keys,
        CancellationToken token,
        long epoch,
        InFlight.End? counted
    )
    {
        using var codec = keys.ServerToClient();
        var frame = new byte[FrameCodec.MaxBodyLength + FrameCodec.Overhead];
        try
        {
            while (await ReadFull(stream, frame.AsMemory(0, FRAME_HDR_LEN), token, epoch))
            {
                var (length, sequence) = codec.OpenHeader(frame);
                if (!await ReadFull(stream, frame.AsMemory(FRAME_HDR_LEN..length), token, epoch))
                    return;
                var body = codec.Open(frame.AsSpan(0, length), sequence, out var id).ToArray();
                ReceivePacket(id, body, epoch);
                counted?.Handled(length);
            }
        }
        catch (InvalidDataException rejected)
        {
            HandleDisconnectIfCurrent(rejected.Message, epoch);
        }
        catch (Exception error)
        {
            Log.Error(error);
            HandleDisconnectIfCurrent("recv loop exception: " + error.GetType().Name, epoch);
        }
    }

    /// <summary>Fills the buffer, or closes the connection and answers false.</summary>
    private async ValueTask<bool> ReadFull(Stream stream, Memory<byte> buffer, CancellationToken token, long epoch)
    {
        try
        {
            await stream.ReadExactlyAsync(buffer, token);
            return IsCurrentEpoch(epoch);
        }
        catch (Exception error)
        {
            HandleDisconnectIfCurrent(
                error is EndOfStreamException ? "remote closed" : "read error: " + error.GetType().Name,
                epoch
            );
            return false;
        }
    }

    private static bool TryRead(Packet packet, byte[] body)
    {
        try
        {
            // A few texts may be shortened by a short body, but an empty body must not pass for a packet of default values.
            var stream = new SocketInputStream(body);
            if (packet.Read(stream) && !(body.Length == 0 && stream.WasCutShort))
                return true;
            Log.Error($"[NetManager] malformed packet={packet.GetType().Name} bodySize={body.Length}");
        }
        catch (Exception error)
        {
            Log.Error(error);
        }
        return false;
    }

    private void ScheduleFlush()
    {
        if (Interlocked.Exchange(ref _pendingMainThreadFlushScheduled, 1) == 0)
            Dispatcher.Post(FlushPendingPacketsOnMainThread);
    }

    private void ExecutePacket(Packet packet)
    {
        var done = true;
        try
        {
            done = CGameProcedure.GetActiveProcedure().Live()?.ProcessPacket(packet, this) ?? true;
        }
        catch (Exception error)
        {
            Log.Error(
                $"[NetManager] packet execute exception frame={Clock.FrameCount} packet={packet.GetType().Name}#{packet.GetPacketID()}"
                    + $" pendingAfter={_pendingMainThreadPackets.Count} ex={error.GetType().Name}: {error.Message}"
            );
            throw;
        }
        finally
        {
            if (done)
                m_pPacketFactoryManager.ReturnPacket(packet);
        }
    }

    private readonly record struct PendingMainThreadPacket(Packet Packet, long ConnectionEpoch);
}
