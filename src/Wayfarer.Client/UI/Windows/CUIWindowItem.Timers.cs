/*
 * Repeats script commands at intervals: SetTimer and KillTimer edit a map keyed by the command
 * text, and Tick runs through DoString whatever has fallen due.
 */
namespace Wayfarer.Client.UI;

public sealed partial class CUIWindowItem
{
    private readonly Dictionary<string, TimerInfo> m_mapTimerInfo = [];
    private readonly List<string> _dueTimers = [];

    private static long NowMs => (long)(Clock.Time * 1000.0);

    /// <summary>Repeats a command. Setting it again changes the interval and keeps the last firing time.</summary>
    public void SetTimer(string command, int intervalMs) =>
        m_mapTimerInfo[command] = new(
            intervalMs,
            m_mapTimerInfo.TryGetValue(command, out TimerInfo old) ? old.lastTickCount : NowMs
        );

    public void KillTimer(string command) => m_mapTimerInfo.Remove(command);

    public void Tick()
    {
        if (m_mapTimerInfo.Count == 0)
            return;
        long now = NowMs;
        _dueTimers.Clear();
        // Due commands are collected first, since a command may call SetTimer, and adding to the
        // map while it is enumerated would throw.
        foreach ((string command, TimerInfo timer) in m_mapTimerInfo)
            if (timer.IsDue(now))
                _dueTimers.Add(command);

        foreach (string command in _dueTimers)
        {
            // An earlier command may have killed or reset this one.
            if (!m_mapTimerInfo.TryGetValue(command, out TimerInfo timer) || !timer.IsDue(now))
                continue;
            // Stored before the command runs; storing it afterwards would bring back a timer that
            // the command had just killed.
            m_mapTimerInfo[command] = timer with { lastTickCount = now };
            DoString(command);
        }
    }

    private readonly record struct TimerInfo(int interval, long lastTickCount)
    {
        /// <summary>
        /// The comparison is strict: with interval 100 and last firing at 1000, it is due from
        /// 1101.
        /// </summary>
        public bool IsDue(long now) => lastTickCount + interval < now;
    }
}
