/*
 * Counts seconds down in a label and runs a command when they are used up. SetTimer stores both
 * the time left and the real-time moment of the end: OnUpdate lowers the first by game time, and
 * OnEnabled recomputes it from the second. Both then pass through SetRemaining, which refreshes
 * the text and runs the command at most once per SetTimer.
 */
namespace Wayfarer.Client.UI;

/// <summary>A countdown that runs on game time while shown, and catches up with real time when shown again.</summary>
public class WidgetStopWatch : WidgetBase
{
    private const int Hour = 3600;
    private const int Day = 86400;

    public TextLabel? m_TimeText;
    public string? m_ReachedZeroEvent;

    // A float stops counting frames at a few days.
    private double m_RemainingTime;
    private double m_EndRealtime = -1;
    private bool m_IsRunning;
    private bool m_FiredZero;
    /// <summary>
    /// Starts with a unit that UpdateTimeText cannot produce, so the first update is not mistaken
    /// for a repeat.
    /// </summary>
    private (int Unit, long Count) m_LastTimeText = (-1, 0);

    private static double RealSeconds => Clock.RealMilliseconds / 1000;

    public override void Initialize(string? looknfeelName)
    {
        base.Initialize(looknfeelName);
        m_TimeText = CreateChild<TextLabel>("Label");
        (m_TimeText.Font, m_TimeText.FontSize) = (GetDefaultUIFont(), fontSize);
        (m_TimeText.Alignment, m_TimeText.WordWrap, m_TimeText.TakesHits) = (Alignment.Center, false, false);
        (m_TimeText.OutlineWidth, m_TimeText.OutlineColor) = (borderWidth, new Color(0, 0, 0, 0.95f));
        var fitter = m_TimeText.Node.AddComponent<SizeFitter>();
        (fitter.Horizontal, fitter.Vertical) = (FitMode.Preferred, FitMode.Preferred);
    }

    /// <summary>
    /// Zero or less clears the text and leaves the timer stopped, without running the command.
    /// </summary>
    public void SetTimer(float seconds)
    {
        (m_RemainingTime, m_IsRunning, m_FiredZero) = (seconds, seconds > 0, false);
        m_EndRealtime = RealSeconds + seconds;
        UpdateTimeText();
    }

    public override void SetProperty(string name, string value)
    {
        if (name == "Timer")
            SetTimer(Invariant.Float(value));
        else
            base.SetProperty(name, value);
    }

    public override void SetEvent(string? name, string? function)
    {
        if (name == "ReachedZero")
            SetReachedZeroEvent(function);
        else
            base.SetEvent(name, function);
    }

    public void SetReachedZeroEvent(string? function) => m_ReachedZeroEvent = function;

    public override void SetTextColor(string value) => m_TimeText.Live()?.Color = StringConverter.ParseAARRGGBB(value);

    protected override void OnFontSizeChanged() => m_TimeText.Live()?.FontSize = fontSize;

    protected override void OnEnabled()
    {
        // A timer with 60 seconds left that returns after 90 gets -30, which shows as zero and
        // runs the command at once.
        if (m_IsRunning)
            SetRemaining(m_EndRealtime - RealSeconds);
    }

    protected override void OnUpdate()
    {
        if (!m_IsRunning)
            return;
        // Decided before SetRemaining, because the command run there may call SetTimer, and its
        // new running state must not be overwritten.
        m_IsRunning = m_RemainingTime > Clock.DeltaTime;
        SetRemaining(m_RemainingTime - Clock.DeltaTime);
    }

    private void SetRemaining(double seconds)
    {
        m_RemainingTime = Math.Max(0, seconds);
        UpdateTimeText();
        if (seconds > 0 || m_FiredZero)
            return;
        // Set before the command runs, so that a timer restarted by the command keeps its cleared
        // flag and can fire again.
        m_FiredZero = true;
        RunCommand(m_ReachedZeroEvent);
    }

    private void UpdateTimeText()
    {
        var unit = m_RemainingTime switch
        {
            >= Day => Day,
            >= Hour => Hour,
            > 0 => 1,
            _ => 0,
        };
        // Counts whole units, rounded down: 200000 seconds show 2 days, 7300 show 2 hours and 125
        // show 02:05.
        var count = unit == 0 ? 0 : (long)(m_RemainingTime / unit);
        if ((unit, count) == m_LastTimeText)
            return;
        m_LastTimeText = (unit, count);
        SetSdfTextIfChanged(
            m_TimeText,
            unit switch
            {
                Day => $"{count}天",
                Hour => $"{count}小时",
                1 => $"{count / 60:D2}:{count % 60:D2}",
                _ => "",
            }
        );
    }
}
