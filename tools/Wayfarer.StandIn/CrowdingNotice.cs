namespace Wayfarer.StandIn;

/// <summary>
/// What a full server says of the clients that come beyond its bound: that it makes room for them, or that it hangs
/// up on them, each at most once a minute, so that a flood of clients costs a few lines.
/// </summary>
internal sealed class CrowdingNotice
{
    private const long RepeatMilliseconds = 60_000;

    private readonly Dictionary<string, long> _saidAt = [];

    public void Tell(TextWriter log, string line)
    {
        var now = Environment.TickCount64;
        if (_saidAt.TryGetValue(line, out var said) && now - said < RepeatMilliseconds)
            return;
        _saidAt[line] = now;
        log.WriteLine(line);
    }
}
