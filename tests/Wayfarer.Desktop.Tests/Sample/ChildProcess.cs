using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Wayfarer.Desktop.Tests.Sample;

/// <summary>A program that a test runs beside itself, with what it writes kept line by line. Disposing stops it.</summary>
public sealed partial class ChildProcess : IDisposable
{
    private const int Terminate = 15;

    private readonly Process _process;
    private readonly List<string> _output = [];
    private readonly List<string> _errors = [];

    /// <summary>Runs a .NET program of the test's own output folder, allowed to open as many files as given.</summary>
    public ChildProcess(
        string program,
        IEnumerable<string> arguments,
        IDictionary<string, string>? environment = null,
        int? openFiles = null
    )
    {
        var start = new ProcessStartInfo(openFiles is null ? "dotnet" : "sh")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        if (openFiles is { } limit)
        {
            // The shell lowers the limit and becomes the program, so that the id and the exit code are its own.
            start.ArgumentList.Add("-c");
            start.ArgumentList.Add($"ulimit -n {limit} && exec dotnet \"$@\"");
            start.ArgumentList.Add("sh");
        }
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, program + ".dll"));
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
            start.Environment[name] = value;
        Name = program;
        _process = new Process { StartInfo = start };
        _process.OutputDataReceived += (_, line) => Keep(_output, line.Data);
        _process.ErrorDataReceived += (_, line) => Keep(_errors, line.Data);
        _process.Start();
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public string Name { get; }
    public int Id => _process.Id;
    public bool HasExited => _process.HasExited;

    public IReadOnlyList<string> Output => Copy(_output);
    public IReadOnlyList<string> Errors => Copy(_errors);

    /// <summary>Waits for it to end by itself, and returns its exit code.</summary>
    public int WaitForExit(TimeSpan timeout)
    {
        if (!_process.WaitForExit(timeout))
            throw new TimeoutException($"{Name} did not end within {timeout.TotalSeconds} seconds.");
        _process.WaitForExit();
        return _process.ExitCode;
    }

    /// <summary>Asks it to quit, as an interrupt would, and kills it if it has not within the time.</summary>
    public bool Stop(TimeSpan timeout)
    {
        if (_process.HasExited)
            return true;
        _ = Kill(_process.Id, Terminate);
        if (_process.WaitForExit(timeout))
        {
            _process.WaitForExit(); // lets the last lines of its output arrive
            return true;
        }
        _process.Kill();
        _process.WaitForExit();
        return false;
    }

    public void Dispose()
    {
        Stop(TimeSpan.FromSeconds(10));
        _process.Dispose();
    }

    private static void Keep(List<string> lines, string? line)
    {
        if (line is null)
            return;
        lock (lines)
            lines.Add(line);
    }

    private static List<string> Copy(List<string> lines)
    {
        lock (lines)
            return [.. lines];
    }

    [LibraryImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static partial int Kill(int processId, int signal);
}
