using System.Collections.Concurrent;

namespace Wayfarer.Client.Net;

public sealed partial class CNetManager
{
    /// <summary>
    /// Milliseconds of real time that one frame spends on received packets at the least; the rest wait for the next.
    /// </summary>
    public const double PACKET_FRAME_BUDGET_MS = 4;

    /// <summary>
    /// The share of the rest of the frame before that a frame may spend on received packets, where that is more than
    /// <see cref="PACKET_FRAME_BUDGET_MS"/>: a flood then slows the game by a fifth at most, while on a machine whose
    /// frames are slow, and whose packets are as slow to handle, a scene's first packets still take a frame or two.
    /// A stalled frame counts as long as the longest step of the game's clock.
    /// </summary>
    public const double PACKET_FRAME_SHARE = 0.2;

    /// <summary>
    /// How many received packets may wait to be handled. A server that sends faster than the game handles for so long
    /// is given up on as one that no longer answers.
    /// </summary>
    public const int MAX_WAITING_PACKETS = 16384;

    /// <summary>
    /// How many bytes the received packets that wait to be handled may hold, on the same terms. A packet is charged what
    /// making and reading it allocated, and never less than its body: a short body can fill a packet of fixed tables.
    /// </summary>
    public const int MAX_WAITING_BYTES = 8 << 20;

    private readonly ConcurrentDictionary<short, bool> _unknownPacketIds = [];
    private readonly ConcurrentQueue<PendingMainThreadPacket> _pendingMainThreadPackets = [];
    private int _pendingMainThreadFlushScheduled;
    private int _waitingPackets;
    private long _waitingBytes;
    private (int Frame, double Milliseconds) _lastFlush;

    /// <summary>The bytes charged to the packet that the main thread is handling now; 0 outside a flush.</summary>
    internal long HandledPacketBytes { get; private set; }

    /// <summary>Turns a decrypted body into a packet and queues it for the main thread.</summary>
    public void ReceivePacket(short id, byte[] body, long epoch)
    {
        if (id == PacketID_t.PACKET_GC_ITEM_LIST && body.Length is > 0 and < 512)
            Log.Trace($"[GCItemList][RAW] len={body.Length} hex={Convert.ToHexString(body)}");

        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        if (m_pPacketFactoryManager.CreatePacket(id) is not { } packet)
        {
            if (_unknownPacketIds.TryAdd(id, true))
                Log.Warning($"[NetManager] unknown packet id={(ushort)id} bodySize={body.Length} (logged once per id)");
            return;
        }

        if (TryRead(packet, body) && IsCurrentEpoch(epoch))
        {
            var bytes = Math.Max(body.Length, GC.GetAllocatedBytesForCurrentThread() - allocatedBefore);
            if (HasRoomFor(bytes, epoch))
            {
                _pendingMainThreadPackets.Enqueue(new(packet, epoch, bytes));
                ScheduleFlush();
                return;
            }
        }
        m_pPacketFactoryManager.ReturnPacket(packet);
    }

    /// <summary>
    /// Handles the packets that wait, in arrival order, until the frame's budget is spent; those left over are handled
    /// by the flush that this one posts for the next frame. While the procedure holds packets back, which costs next to
    /// nothing, the budget does not stop it: a burst that has come is held whole, and none of it is left for the frame
    /// in which the world is entered, where it would run before the packets held ahead of it.
    /// </summary>
    public void FlushPendingPacketsOnMainThread()
    {
        var start = Clock.RealMilliseconds;
        var budget = FrameBudget();
        try
        {
            for (
                var handled = 0;
                (handled == 0 || ActiveProcedureHolds || Clock.RealMilliseconds - start < budget)
                    && _pendingMainThreadPackets.TryDequeue(out var entry);
                handled++
            )
            {
                Interlocked.Decrement(ref _waitingPackets);
                Interlocked.Add(ref _waitingBytes, -entry.Bytes);
                if (IsCurrentEpoch(entry.ConnectionEpoch))
                    ExecutePacket(entry.Packet, entry.Bytes);
                else
                    m_pPacketFactoryManager.ReturnPacket(entry.Packet);
            }
        }
        finally
        {
            _lastFlush = (Clock.FrameCount, Clock.RealMilliseconds - start);
            HandledPacketBytes = 0;
            // A packet that arrived during the flush saw the flag still set and scheduled nothing.
            Interlocked.Exchange(ref _pendingMainThreadFlushScheduled, 0);
            if (!_pendingMainThreadPackets.IsEmpty)
                ScheduleFlush();
        }
    }

    private static bool ActiveProcedureHolds => CGameProcedure.GetActiveProcedure().Live() is { HoldsPackets: true };

    /// <summary>The milliseconds that this frame may spend on packets, from what the frame before spent on all else.</summary>
    private double FrameBudget()
    {
        var before = Clock.UnscaledDeltaTime * 1000.0;
        if (_lastFlush.Frame == Clock.FrameCount - 1)
            before -= _lastFlush.Milliseconds;
        return Math.Max(PACKET_FRAME_BUDGET_MS, Math.Min(before, Clock.MaximumDeltaTime * 1000.0) * PACKET_FRAME_SHARE);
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

    // Counts the packet in as waiting, or gives the connection up when too much waits already.
    private bool HasRoomFor(long packetBytes, long epoch)
    {
        var packets = Interlocked.Increment(ref _waitingPackets);
        var bytes = Interlocked.Add(ref _waitingBytes, packetBytes);
        if (packets <= MAX_WAITING_PACKETS && bytes <= MAX_WAITING_BYTES)
            return true;
        Interlocked.Decrement(ref _waitingPackets);
        Interlocked.Add(ref _waitingBytes, -packetBytes);
        GiveUpOnBacklog($"{packets - 1} packets of {bytes - packetBytes} bytes wait to be handled", epoch);
        return false;
    }

    /// <summary>
    /// Ends a connection whose server sends more than the game can keep up with, as one that no longer answers, which
    /// tells the player so.
    /// </summary>
    internal void GiveUpOnBacklog(string what, long epoch)
    {
        if (!IsCurrentEpoch(epoch))
            return;
        Log.Warning($"[NetManager] The server is given up on: {what}.");
        HandleDisconnectIfCurrent("too much waits: " + what, epoch);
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

    private void ExecutePacket(Packet packet, long bytes)
    {
        var done = true;
        HandledPacketBytes = bytes;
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

    private readonly record struct PendingMainThreadPacket(Packet Packet, long ConnectionEpoch, long Bytes);
}
