namespace Wayfarer.Client.UI;

/// <summary>The time that a stepwise build may take in one frame; 0 or less is no limit.</summary>
public sealed class IncrementalLayoutBudget(float maxFrameMs)
{
    private readonly long m_budgetTicks = (long)(Clock.Source.TimestampFrequency * (double)maxFrameMs / 1000);
    private long m_frameStartTicks = Clock.Source.GetTimestamp();

    public void ResetFrame() => m_frameStartTicks = Clock.Source.GetTimestamp();

    public bool ShouldYield() => m_budgetTicks >= 1 && Clock.Source.GetTimestamp() - m_frameStartTicks >= m_budgetTicks;

    /// <summary>One pause when the frame's share is spent, after which a new share begins; otherwise nothing.</summary>
    public IEnumerable<object?> Checkpoint() => ShouldYield() ? Pause() : [];

    private IEnumerable<object?> Pause()
    {
        yield return null;
        ResetFrame();
    }
}
