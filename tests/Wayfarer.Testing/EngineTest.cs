using System.Diagnostics;
using Wayfarer.StandIn;

namespace Wayfarer.Testing;

/// <summary>Gives a test a fresh engine and client on a manual clock, and fails it on an error it did not expect.</summary>
public abstract class EngineTest : IDisposable
{
    public const float FrameTime = 0.02f;

    /// <summary>Only a hang takes this long, even on a machine three times slower than a loaded one.</summary>
    public static readonly TimeSpan HangLimit = TimeSpan.FromSeconds(120);

    private readonly List<(LogLevel Level, string Text)> _log = [];
    private readonly List<string> _errors = [];

    /// <summary>
    /// What labels without a font measure with: the sample's face, which holds the tests' texts too, so that no test
    /// measures with whatever the machine has installed.
    /// </summary>
    private static readonly Lazy<FontFace> TestFace = new(() =>
        FontFace.FromBytes(
            "the sample's face",
            File.ReadAllBytes(Repository.PathOf("content", "startup", "Fonts", "WenQuanYiMicroHei.ttf"))
        )
    );

    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), $"wayfarer-test-{Guid.NewGuid():N}");

    protected EngineTest()
    {
        Directory.CreateDirectory(_dataFolder);
        StartFresh();
        TestBodyContext.Install();
    }

    /// <summary>Quits and starts again, as a new process would, keeping only the data folder.</summary>
    public void Restart()
    {
        GameLoop.Stop();
        StartFresh();
    }

    protected virtual void RunFrame() => GameLoop.RunFrame();

    private void StartFresh()
    {
        StaticState.Reset();
        DataFolder.Root = _dataFolder;
        Log.Written += Record;
        Chance.Source = new Random(1);
        FontFace.Default = TestFace.Value;
        InFlight.StartCounting();
        ByteCounting.Join = socket => InFlight.Join(socket) is { } end ? new StandInEnd(end) : null;
        ByteCounting.LeaveOut = InFlight.LeaveOut;
        GameLoop.Start(Time);
    }

    public ManualTime Time { get; } = new();

    public IReadOnlyList<(LogLevel Level, string Text)> Logged
    {
        get
        {
            lock (_log)
                return [.. _log];
        }
    }

    /// <summary>Each frame ends once all that either side sent over a counted connection has been handled.</summary>
    public void Step(int frames = 1, float seconds = FrameTime)
    {
        for (var i = 0; i < frames; i++)
        {
            Time.Advance(seconds);
            RunFrame();
            WaitForInFlight();
            TestBodyContext.Install(); // a constructor may be the one that steps
        }
    }

    /// <summary>
    /// Waits in real time, without a frame, until nothing counted is on its way between threads or across sockets, so
    /// that what a test sees depends on game time and on its own steps, not on how fast the machine is.
    /// </summary>
    public static void WaitForInFlight() => WaitForInFlight(HangLimit);

    /// <summary>As <see cref="WaitForInFlight()"/>, giving up after <paramref name="limit"/> of real time.</summary>
    public static void WaitForInFlight(TimeSpan limit)
    {
        if (InFlight.IsSettled)
            return;
        var waited = Stopwatch.StartNew();
        for (var spin = 0; !InFlight.IsSettled; spin++)
        {
            if (waited.Elapsed > limit)
                throw new TimeoutException(
                    $"Still on its way after {waited.Elapsed.TotalSeconds:0} s of real time, at"
                        + $" {Clock.UnscaledTime:0.00} s of game time:\n{InFlight.Describe()}"
                );
            if (spin < 50)
                Thread.Yield();
            else
                Thread.Sleep(1);
        }
    }

    public void StepFor(float seconds) => Step((int)MathF.Ceiling(seconds / FrameTime - 0.001f));

    /// <summary>
    /// Steps until the condition holds. Work that is not counted in flight, such as a worker's, gets real time between
    /// frames; the wall-clock limit is only a net against a hang.
    /// </summary>
    public void StepUntil(
        Func<bool> condition,
        float seconds = FrameTime,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string what = ""
    )
    {
        var waited = Stopwatch.StartNew();
        var gameTime = 0f;
        for (var frame = 0; !condition(); frame++)
        {
            if (waited.Elapsed > HangLimit)
                throw new TimeoutException(
                    $"Never came true: {what}\nafter {frame} frames, {gameTime:0.00} s of game time and"
                        + $" {waited.Elapsed.TotalSeconds:0} s of real time. On its way:\n{InFlight.Describe()}\nLast logged:\n"
                        + string.Join('\n', Logged.TakeLast(15).Select(line => line.Text))
                );
            Step(1, seconds);
            gameTime += seconds;
            Thread.Sleep(frame < 20 ? 0 : 1);
        }
    }

    public void Finish(Task task)
    {
        StepUntil(() => task.IsCompleted);
        task.GetAwaiter().GetResult();
    }

    public T Finish<T>(Task<T> task)
    {
        Finish((Task)task);
        return task.Result;
    }

    /// <summary>
    /// Makes room in the test's own log for this many more lines, so that a stretch whose allocation is measured is not
    /// charged for the log's growth.
    /// </summary>
    public void MakeRoomInLog(int lines)
    {
        lock (_log)
        {
            _log.EnsureCapacity(_log.Count + lines);
            _errors.EnsureCapacity(_errors.Count + lines);
        }
    }

    /// <summary>Checks that errors holding this text have been logged, and excuses them.</summary>
    public void ExpectError(string text)
    {
        lock (_log)
            if (_errors.RemoveAll(error => error.Contains(text, StringComparison.Ordinal)) == 0)
                throw new InvalidOperationException(
                    $"No logged error holds \"{text}\". Logged: {string.Join('\n', _errors)}"
                );
    }

    public virtual void Dispose()
    {
        GameLoop.Stop();
        InFlight.StopCounting();
        Log.Written -= Record;
        SynchronizationContext.SetSynchronizationContext(null);
        GC.SuppressFinalize(this);
        DeleteDataFolder();
        lock (_log)
            if (_errors.Count > 0)
                throw new InvalidOperationException(
                    $"Errors were logged:\n{string.Join('\n', _errors.Distinct().Take(5))}"
                );
    }

    private void DeleteDataFolder()
    {
        try
        {
            Directory.Delete(_dataFolder, recursive: true);
        }
        catch (IOException)
        {
            // A download that the test left running may still be writing there.
        }
    }

    private void Record(LogLevel level, string message, Exception? cause)
    {
        var text = cause is null ? message : $"{message}\n{cause}";
        lock (_log)
        {
            _log.Add((level, text));
            if (level == LogLevel.Error)
                _errors.Add(text);
        }
    }
}

/// <summary>Counts the stand-in server's end of a connection with the client's.</summary>
internal sealed class StandInEnd(InFlight.End end) : IByteCount
{
    public void StartReading() => end.StartReading();

    public void StopReading() => end.StopReading();

    public void Sending(int id, int count) => end.Sending(id, count);

    public void Handled(int count) => end.Handled(count);
}
