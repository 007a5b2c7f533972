namespace Wayfarer.Client.GameBoot;

/// <summary>The verdict on a failed download.</summary>
public enum DownloadRetryDecision
{
    RetryScheduled,
    PermanentFailure,
    NonRetryableFailure,
    RetryExhausted,
}

/// <summary>Decides whether and when one download job may try again. Times are unscaled seconds since the start.</summary>
public sealed class DownloadRetryState
{
    public int RetryCount { get; private set; }
    public double NextRetryTime { get; private set; }

    /// <summary>Once set, stays set until <see cref="Reset"/>, whatever later failures say.</summary>
    public bool IsTerminal { get; private set; }

    public long LastResponseCode { get; private set; }
    public string LastError { get; private set; } = "";
    public DownloadRetryDecision LastDecision { get; private set; }

    public bool CanAttempt(double now) => !IsTerminal && now >= NextRetryTime;

    public DownloadRetryDecision RegisterFailure(long responseCode, bool isRetryable, string? error, double now)
    {
        LastResponseCode = responseCode;
        LastError = error ?? "";
        var permanent = responseCode is >= 400 and <= 499 and not (408 or 409 or 416 or 425 or 429);
        if (!permanent && isRetryable && RetryCount < DownloadRuntimePolicy.MaxRetryCount)
        {
            // Counted even after a terminal verdict, which still holds: only a terminal decision is kept as the last.
            NextRetryTime = now + DownloadRuntimePolicy.GetRetryDelaySeconds(++RetryCount);
            return DownloadRetryDecision.RetryScheduled;
        }
        LastDecision =
            permanent ? DownloadRetryDecision.PermanentFailure
            : isRetryable ? DownloadRetryDecision.RetryExhausted
            : DownloadRetryDecision.NonRetryableFailure;
        (IsTerminal, NextRetryTime) = (true, double.PositiveInfinity);
        return LastDecision;
    }

    public void Reset()
    {
        RetryCount = 0;
        NextRetryTime = 0;
        LastResponseCode = 0;
        LastError = "";
        LastDecision = DownloadRetryDecision.RetryScheduled;
        IsTerminal = false;
    }
}
