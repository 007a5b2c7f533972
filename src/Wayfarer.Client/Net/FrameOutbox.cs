using System.Buffers;

namespace Wayfarer.Client.Net;

/// <summary>
/// Writes one connection's frames in the order they were sealed, and never waits for the server: a frame that the
/// socket cannot take at once waits here with those sealed after it, and a worker writes them as the socket takes them.
/// </summary>
internal sealed class FrameOutbox(Stream stream, Action<Exception> failedLater)
{
    private readonly Lock _lock = new();
    private readonly Queue<Waiting> _waiting = [];
    private long _waitingBytes;
    private bool _broken;

    /// <summary>Bytes of the frames that the server has not yet taken whole.</summary>
    public long WaitingBytes
    {
        get
        {
            lock (_lock)
                return _waitingBytes;
        }
    }

    /// <summary>
    /// Real time in milliseconds at which the oldest frame that the server has not yet taken whole was handed over;
    /// null when every frame has been taken.
    /// </summary>
    public double? WaitingSince
    {
        get
        {
            lock (_lock)
                return _waiting.TryPeek(out var oldest) ? oldest.Since : null;
        }
    }

    /// <summary>
    /// Takes a frame in a buffer rented from the shared pool, which goes back once the frame is written or lost. A write
    /// that fails at once throws here; one that fails later goes to the handler given at construction. False when an
    /// earlier write has failed and nothing more can be written.
    /// </summary>
    public bool Send(byte[] frame, int length)
    {
        bool first;
        lock (_lock)
        {
            if (_broken)
            {
                ArrayPool<byte>.Shared.Return(frame);
                return false;
            }
            _waiting.Enqueue(new(frame, length, Clock.RealMilliseconds));
            _waitingBytes += length;
            first = _waiting.Count == 1;
        }

        // With a frame already waiting, the write under way takes this one after it.
        if (!first)
            return true;
        var writing = WriteWaiting();
        if (writing.IsCompleted)
            writing.GetAwaiter().GetResult();
        else
            _ = ReportLateFailure(writing);
        return true;
    }

    // Runs in the sender's thread up to a write that the socket cannot take at once, and after it on a worker.
    private async Task WriteWaiting()
    {
        try
        {
            for (var next = Oldest(); next is { } frame; next = TakeOldest())
                await stream.WriteAsync(frame.Bytes.AsMemory(0, frame.Length)).ConfigureAwait(false);
        }
        catch
        {
            GiveBackAll();
            throw;
        }
    }

    private async Task ReportLateFailure(Task writing)
    {
        try
        {
            await writing.ConfigureAwait(false);
        }
        catch (Exception error)
        {
            failedLater(error);
        }
    }

    private Waiting? Oldest()
    {
        lock (_lock)
            return _waiting.TryPeek(out var oldest) ? oldest : null;
    }

    private Waiting? TakeOldest()
    {
        lock (_lock)
        {
            var written = _waiting.Dequeue();
            _waitingBytes -= written.Length;
            ArrayPool<byte>.Shared.Return(written.Bytes);
            return _waiting.TryPeek(out var next) ? next : null;
        }
    }

    private void GiveBackAll()
    {
        lock (_lock)
        {
            _broken = true;
            while (_waiting.TryDequeue(out var frame))
                ArrayPool<byte>.Shared.Return(frame.Bytes);
            _waitingBytes = 0;
        }
    }

    private readonly record struct Waiting(byte[] Bytes, int Length, double Since);
}
