using System.Net;
using System.Net.Sockets;

namespace Wayfarer.Engine.Timing;

/// <summary>
/// Counts what is on its way between threads and across sockets, so that a test can end a frame only once all of it
/// has arrived and been handled. It counts nothing until a test turns it on: the game runs the same without it.
/// </summary>
/// <remarks>
/// A sender counts its bytes before it writes them, and a reader counts them once it has handled them, so that its
/// answers are counted before the bytes it answers are. Only a direction whose reader counts too is waited on; work
/// that has no socket of its own holds a <see cref="Work"/> until its outcome is on the main thread's queue.
/// </remarks>
public static class InFlight
{
    private const int RecentPackets = 4;

    private static readonly Lock Gate = new();
    private static readonly Dictionary<(EndPoint From, EndPoint To), Direction> Directions = [];
    private static readonly HashSet<(EndPoint, EndPoint)> LeftOutPairs = [];
    private static readonly Dictionary<int, string> OpenWork = [];
    private static int _nextWork;

    /// <summary>Whether anything is counted. Only tests turn it on.</summary>
    public static bool IsCounting { get; private set; }

    /// <summary>Starts counting afresh, forgetting all that was counted before.</summary>
    public static void StartCounting()
    {
        lock (Gate)
        {
            Directions.Clear();
            LeftOutPairs.Clear();
            OpenWork.Clear();
            IsCounting = true;
        }
    }

    public static void StopCounting()
    {
        lock (Gate)
        {
            IsCounting = false;
            Directions.Clear();
            LeftOutPairs.Clear();
            OpenWork.Clear();
        }
    }

    /// <summary>Whatever is sent or read through this socket, either way, is no longer waited for.</summary>
    public static void LeaveOut(Socket socket)
    {
        if (!IsCounting)
            return;
        EndPoint local,
            remote;
        try
        {
            (local, remote) = (Plain(socket.LocalEndPoint!), Plain(socket.RemoteEndPoint!));
        }
        catch (Exception error) when (error is SocketException or ObjectDisposedException)
        {
            return; // a closed connection is waited for no more
        }
        lock (Gate)
        {
            // Both ends of this connection, and no other: the server's end shares its address with its other clients.
            LeftOutPairs.Add((local, remote));
            LeftOutPairs.Add((remote, local));
            foreach (var (ends, direction) in Directions)
                direction.LeftOut |= LeftOutPairs.Contains(ends);
        }
    }

    /// <summary>Whether nothing counted is still on its way.</summary>
    public static bool IsSettled
    {
        get
        {
            lock (Gate)
            {
                if (OpenWork.Count > 0)
                    return false;
                foreach (var direction in Directions.Values)
                    if (!direction.IsSettled)
                        return false;
                return true;
            }
        }
    }

    /// <summary>What is still on its way, and the last packets each way, for a test that gave up waiting.</summary>
    public static string Describe()
    {
        lock (Gate)
        {
            var lines = OpenWork.Values.Select(what => $"  work under way: {what}").ToList();
            foreach (var ((from, to), direction) in Directions)
            {
                var state =
                    direction.LeftOut ? "left out"
                    : !direction.ReaderOpen ? "no reader"
                    : direction.IsSettled ? "all handled"
                    : $"{direction.Sent - direction.Handled} bytes not handled";
                lines.Add(
                    $"  {from} -> {to}: sent {direction.Sent}, handled {direction.Handled}, {state};"
                        + $" last sent [{string.Join(", ", direction.LastSent)}]"
                );
            }
            return lines.Count == 0 ? "  nothing counted" : string.Join('\n', lines);
        }
    }

    /// <summary>Counts work until it is disposed; its outcome must be on the main thread's queue by then.</summary>
    public static Work Begin(string what)
    {
        if (!IsCounting)
            return default;
        lock (Gate)
        {
            var id = ++_nextWork;
            OpenWork[id] = what;
            return new(id);
        }
    }

    /// <summary>
    /// Counts the work until whoever awaits its task has been handed the outcome: an await that resumes on the main
    /// thread is on its queue by then. Uncounted, the task is returned as it is.
    /// </summary>
    public static Task<T> Track<T>(string what, Func<Task<T>> start)
    {
        if (!IsCounting)
            return start();
        var work = Begin(what);
        Task<T> started;
        try
        {
            started = start();
        }
        catch
        {
            work.Dispose(); // nothing runs that could end it
            throw;
        }
        var outcome = new TaskCompletionSource<T>();
        started.ContinueWith(
            done =>
            {
                outcome.SetFromTask(done);
                work.Dispose();
            },
            TaskScheduler.Default
        );
        return outcome.Task;
    }

    /// <summary>The counted end of a connection, or null when nothing is counted or the socket is not connected.</summary>
    public static End? Join(Socket socket)
    {
        if (!IsCounting)
            return null;
        try
        {
            return new(Plain(socket.LocalEndPoint!), Plain(socket.RemoteEndPoint!));
        }
        catch (Exception error) when (error is SocketException or ObjectDisposedException)
        {
            return null;
        }
    }

    // A dual-mode socket names an IPv4 peer as an IPv6 address; the other end names it plainly.
    private static EndPoint Plain(EndPoint end) =>
        end is IPEndPoint { Address.IsIPv4MappedToIPv6: true } mapped
            ? new IPEndPoint(mapped.Address.MapToIPv4(), mapped.Port)
            : end;

    private static Direction DirectionOf(EndPoint from, EndPoint to)
    {
        if (!Directions.TryGetValue((from, to), out var direction))
            Directions[(from, to)] = direction = new();
        direction.LeftOut |= LeftOutPairs.Contains((from, to));
        return direction;
    }

    /// <summary>Ends its count once, on the first dispose.</summary>
    public readonly struct Work(int id) : IDisposable
    {
        public void Dispose()
        {
            if (id == 0)
                return;
            lock (Gate)
                OpenWork.Remove(id);
        }
    }

    /// <summary>One end of a connection. Its reader says when it starts and stops reading.</summary>
    public sealed class End
    {
        private readonly EndPoint _local;
        private readonly EndPoint _remote;

        internal End(EndPoint local, EndPoint remote)
        {
            _local = local;
            _remote = remote;
        }

        /// <summary>From now on the bytes that come to this end are waited for, until <see cref="StopReading"/>.</summary>
        public void StartReading() => Incoming(direction => direction.ReaderOpen = true);

        /// <summary>What is left unread here will never be handled: it is no longer waited for.</summary>
        public void StopReading() => Incoming(direction => direction.ReaderOpen = false);

        /// <summary>Call before writing.</summary>
        public void Sending(int id, int count)
        {
            lock (Gate)
            {
                var direction = DirectionOf(_local, _remote);
                direction.Sent += count;
                if (direction.LastSent.Count == RecentPackets)
                    direction.LastSent.Dequeue();
                direction.LastSent.Enqueue(id < 0 ? $"{count} bytes" : $"#{id}");
            }
        }

        /// <summary>Call once the bytes read here are handled, or queued for the main thread to handle.</summary>
        public void Handled(int count) => Incoming(direction => direction.Handled += count);

        private void Incoming(Action<Direction> change)
        {
            lock (Gate)
                change(DirectionOf(_remote, _local));
        }
    }

    private sealed class Direction
    {
        public long Sent;
        public long Handled;
        public bool ReaderOpen;
        public bool LeftOut;
        public readonly Queue<string> LastSent = [];

        public bool IsSettled => LeftOut || !ReaderOpen || Handled >= Sent;
    }
}
