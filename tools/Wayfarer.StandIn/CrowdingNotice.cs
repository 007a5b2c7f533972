namespace Wayfarer.StandIn;

/// <summary>
/// What a full server says of the clients that come beyond its bound: once each time it begins to make room for them
/// or to hang up on them, so that a flood of clients costs a line, not one for each.
/// </summary>
internal sealed class CrowdingNotice
{
    private string? _last;

    /// <summary>The server had room again.</summary>
    public void Clear() => _last = null;

    public void Tell(TextWriter log, string line)
    {
        if (line == _last)
            return;
        _last = line;
        log.WriteLine(line);
    }
}
