using System.Diagnostics;

namespace Wayfarer.Testing;

/// <summary>Gives a test a fresh engine and client on a manual clock, and fails it on an error it did not expect.</summary>
public abstract class EngineTest : IDisposable
{
    public const float FrameTime = 0.02f;

    private readonly List<(LogLevel Level, string Text)> _log = [];
    private readonly List<string> _errors = [];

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

    public void Step(int frames = 1, float seconds = FrameTime)
    {
        for (var i = 0; i < frames; i++)
        {
            Time.Advance(seconds);
            RunFrame();
            TestBodyContext.Install(); // a constructor may be the one that steps
        }
    }

    public void StepFor(float seconds) => Step((int)MathF.Ceiling(seconds / FrameTime - 0.001f));

    /// <summary>Steps until the condition holds, leaving real time for sockets and worker threads to get there.</summary>
    public void StepUntil(
        Func<bool> condition,
        float seconds = FrameTime,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string what = ""
    )
    {
        var waited = Stopwatch.StartNew();
        for (var frame = 0; !condition(); frame++)
        {
            if (waited.Elapsed.TotalSeconds > 30)
                throw new TimeoutException(
                    $"Never came true: {what}\n{string.Join('\n', Logged.TakeLast(15).Select(line => line.Text))}"
                );
            Step(1, seconds);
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
