/*
 * Checks that log lines sent right after a log file is opened reach it complete and in order.
 */
namespace Wayfarer.Engine.Tests.Diagnostics;

public sealed class LogFileTests : EngineTest
{
    [Fact]
    public void LinesWrittenWhileTheWriterStartsReachTheFileInOrder()
    {
        string path;
        using (var log = new LogFile())
        {
            path = log.FilePath;
            for (var i = 0; i < 50; i++)
                Log.Info($"line {i}");
        }

        // Read only after the using block has disposed the log, with the prefix cut off.
        var lines = File.ReadAllLines(path);
        Assert.Equal(
            Enumerable.Range(0, 50).Select(i => $"line {i}"),
            lines.Select(line => line[(line.IndexOf("INF ") + 4)..])
        );
    }
}
