namespace Wayfarer.Client.Procedure;

/// <summary>
/// How long a procedure still waits for the server's answer to its request. Real time, since some of the procedures
/// that wait keep the game's clock still.
/// </summary>
internal sealed class AnswerDeadline
{
    private double? _dueAt;

    public bool HasPassed => Clock.RealMilliseconds >= _dueAt;

    public bool IsRunning => _dueAt is not null;

    public void Start() => _dueAt = Clock.RealMilliseconds + CNetManager.AnswerTimeout.TotalMilliseconds;

    public void Stop() => _dueAt = null;

    /// <summary>
    /// Gives up on a server that has not answered: the connection ends as a lost one, which tells the player so.
    /// </summary>
    public void GiveUp(string request)
    {
        Stop();
        Log.Warning($"The server did not answer {request} within {CNetManager.AnswerTimeout.TotalSeconds} s.");
        CNetManager.GetMe().HandleDisconnect($"no answer to {request}");
    }
}
