/*
 * Guards downloads against a source that keeps failing. A caller takes a lease from TryAcquire
 * before an attempt and hands it back through RecordSuccess, RecordFailure, RecordTransientFailure
 * or CancelAttempt, whose reports drive the state. State changes go through Enter, which starts a
 * new epoch and forgets the running attempts. The caller supplies the time in seconds, and one
 * lock guards the mutable fields.
 */
namespace Wayfarer.Client.GameBoot;

/// <summary>Closed admits every attempt, open none, half-open a single probe.</summary>
public enum DownloadCircuitState
{
    Closed,
    Open,
    HalfOpen,
}

/// <summary>Permission for one download attempt. The default value stands for none.</summary>
public readonly record struct DownloadCircuitLease(DownloadCircuitBreaker? Owner, long Epoch, long AttemptID)
{
    public bool IsValid => Owner is not null && AttemptID != 0;
}

/// <summary>Stops downloads for a while after consecutive transient failures. Reports with a lease of an earlier epoch are ignored.</summary>
public sealed class DownloadCircuitBreaker
{
    private readonly Lock _sync = new();
    private readonly int _failureThreshold;
    private readonly float _openSeconds;
    private readonly HashSet<long> _activeAttempts = [];
    private int _consecutiveFailures;
    private double _openUntil;
    private long _epoch = 1;
    private long _nextAttemptID;
    private DownloadCircuitState _state;

    public DownloadCircuitBreaker(int failureThreshold, float openSeconds)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(failureThreshold, 1);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(openSeconds);
        _failureThreshold = failureThreshold;
        _openSeconds = openSeconds;
    }

    public DownloadCircuitState State
    {
        get
        {
            lock (_sync)
                return _state;
        }
    }

    public int ConsecutiveFailures
    {
        get
        {
            lock (_sync)
                return _consecutiveFailures;
        }
    }

    public double OpenUntil
    {
        get
        {
            lock (_sync)
                return _openUntil;
        }
    }

    /// <summary>
    /// No timer ends the open state: the first call at or after the open-until time does. Opened at
    /// 100 with 60 open seconds, the breaker refuses a call at 159 and makes the one at 160 its
    /// probe.
    /// </summary>
    public bool TryAcquire(double now, out DownloadCircuitLease lease)
    {
        lease = default;
        lock (_sync)
        {
            if (_state == DownloadCircuitState.Open)
            {
                if (now < _openUntil)
                    return false;
                // Entering clears the running attempts, so this caller passes the check below and
                // becomes the probe.
                Enter(DownloadCircuitState.HalfOpen);
            }
            if (_state == DownloadCircuitState.HalfOpen && _activeAttempts.Count > 0)
                return false;
            _nextAttemptID = NextNonZero(_nextAttemptID);
            _activeAttempts.Add(_nextAttemptID);
            lease = new DownloadCircuitLease(this, _epoch, _nextAttemptID);
            return true;
        }
    }

    public void RecordSuccess(DownloadCircuitLease lease)
    {
        lock (_sync)
        {
            if (!Consume(lease))
                return;
            // A success while closed keeps the epoch, so other running attempts can still report.
            if (_state == DownloadCircuitState.HalfOpen)
                Enter(DownloadCircuitState.Closed);
            _consecutiveFailures = 0;
            _openUntil = 0;
        }
    }

    public void RecordTransientFailure(DownloadCircuitLease lease, double now)
    {
        lock (_sync)
        {
            // The order matters: a stale lease must not touch the count, and a failed probe skips
            // the count and reopens at once. While closed with a threshold of 3, two failures in a
            // row return here and the third opens.
            if (
                !Consume(lease)
                || (_state != DownloadCircuitState.HalfOpen && ++_consecutiveFailures < _failureThreshold)
            )
                return;
            _openUntil = now + _openSeconds;
            Enter(DownloadCircuitState.Open);
        }
    }

    /// <summary>
    /// Frees the attempt without judging it. A cancelled probe leaves the breaker half-open, so the
    /// next caller may probe.
    /// </summary>
    public void CancelAttempt(DownloadCircuitLease lease)
    {
        lock (_sync)
            Consume(lease);
    }

    /// <summary>Reports a failed attempt by its verdict. A permanent status counts as success: the host did answer.</summary>
    public void RecordFailure(DownloadCircuitLease lease, DownloadRetryDecision decision, double now)
    {
        if (decision == DownloadRetryDecision.PermanentFailure)
            RecordSuccess(lease);
        else if (decision == DownloadRetryDecision.NonRetryableFailure)
            CancelAttempt(lease);
        else
            RecordTransientFailure(lease, now);
    }

    /// <summary>
    /// The state stays open here; the next TryAcquire from this time on makes the change, so still
    /// a single probe gets through.
    /// </summary>
    public void AllowProbeNow(double now)
    {
        lock (_sync)
        {
            if (_state == DownloadCircuitState.Open && now < _openUntil)
                _openUntil = now;
        }
    }

    public void Reset()
    {
        lock (_sync)
        {
            Enter(DownloadCircuitState.Closed);
            _consecutiveFailures = 0;
            _openUntil = 0;
        }
    }

    /// <summary>
    /// Skips 0, which a lease reads as no attempt.
    /// </summary>
    private static long NextNonZero(long value) => value == -1 ? 1 : value + 1;

    /// <summary>
    /// Removing the attempt makes a second report with the same lease fail. The caller must hold
    /// the lock.
    /// </summary>
    private bool Consume(DownloadCircuitLease lease) =>
        lease.Owner == this && lease.Epoch == _epoch && _activeAttempts.Remove(lease.AttemptID);

    private void Enter(DownloadCircuitState state)
    {
        _state = state;
        _epoch = NextNonZero(_epoch);
        _activeAttempts.Clear();
    }
}
