/*
 * Fixes the rules for retrying a failed download and for the circuit breaker that holds downloads
 * back. Times are passed in as plain numbers, so nothing here waits or needs the engine.
 */
using static Wayfarer.Client.GameBoot.DownloadRetryDecision;

namespace Wayfarer.Client.Tests.GameBoot;

public sealed class DownloadPolicyTests
{
    /// <summary>
    /// A 404 is final even when the caller calls it retryable, while a 503 is given up when the
    /// caller says it is not.
    /// </summary>
    [Theory]
    [InlineData(404, true, PermanentFailure)]
    [InlineData(429, true, RetryScheduled)]
    [InlineData(503, false, NonRetryableFailure)]
    public void AFailureIsJudgedByItsStatus(int status, bool retryable, DownloadRetryDecision expected) =>
        Assert.Equal(expected, new DownloadRetryState().RegisterFailure(status, retryable, "", 0));

    [Fact]
    public void TheSixthFailureIsTheLast()
    {
        var retry = new DownloadRetryState();
        // Failing at 100 gives waits of 2, 4, 8, 16 and then 30, where doubling would give 32; the
        // sixth failure leaves no next time.
        foreach (var next in new[] { 102, 104, 108, 116, 130, float.PositiveInfinity })
        {
            retry.RegisterFailure(0, true, "", 100);
            Assert.Equal(next, retry.NextRetryTime);
        }
        Assert.Equal(RetryExhausted, retry.LastDecision);
    }

    [Fact]
    public void ATerminalVerdictHoldsUntilReset()
    {
        var retry = new DownloadRetryState();
        retry.RegisterFailure(404, true, "", 100);
        // The later failure still counts and sets a time, 101 + 2 = 103, but the verdict stays
        // permanent.
        Assert.Equal(RetryScheduled, retry.RegisterFailure(503, true, "", 101));
        Assert.Equal(
            (true, PermanentFailure, 1, 103.0),
            (retry.IsTerminal, retry.LastDecision, retry.RetryCount, retry.NextRetryTime)
        );
        Assert.False(retry.CanAttempt(1000));

        retry.Reset();
        Assert.False(retry.IsTerminal);
        Assert.True(retry.CanAttempt(0));
    }

    [Fact]
    public void AnOpenBreakerIgnoresOldLeasesAndThenAdmitsOneProbe()
    {
        var breaker = new DownloadCircuitBreaker(1, 60);
        breaker.TryAcquire(0, out var old);
        breaker.TryAcquire(0, out var failing);
        breaker.RecordTransientFailure(failing, 0);
        // This lease dates from before the breaker opened, so its success must not close it.
        breaker.RecordSuccess(old);
        Assert.False(breaker.TryAcquire(59, out _));

        Assert.True(breaker.TryAcquire(60, out var probe));
        Assert.False(breaker.TryAcquire(60, out _));
        // A cancelled probe gives its place back, so another can be admitted at the same moment.
        breaker.CancelAttempt(probe);
        Assert.True(breaker.TryAcquire(60, out probe));
        breaker.RecordFailure(probe, PermanentFailure, 60);
        Assert.Equal(DownloadCircuitState.Closed, breaker.State);
    }
}
