/*
 * Keeps frame timing, a scaled world clock and an estimate of the server's time. GetMe starts the
 * single instance on first use and has Initial reset it; after that, Tick must run once a frame,
 * since most getters only return what the last Tick stored. World time is set by SetWorldTime and
 * carried on by AdvanceWorldClock, and both pass the new time of day to the render system. Server
 * time does not depend on Tick: it is worked out on request from the last synchronisation.
 */
namespace Wayfarer.Client.Procedure;

/// <summary>The game's clocks, in milliseconds. They advance only under a procedure that runs the base tick.</summary>
public sealed partial class tTimeSystem : Component
{
    public const string HIGH_FRAME_RATE_VARIABLE = "SETTING_HIGH_FRAME_RATE_60";
    public const int DEFAULT_FRAME_RATE = 30;
    public const int HIGH_FRAME_RATE = 60;
    public const uint WORLD_DAY_SECONDS = 86400;
    public const uint WORLD_DAY_MILLISECONDS = WORLD_DAY_SECONDS * 1000;

    private static tTimeSystem? instance;

    private uint m_dwTimeNow;
    private uint m_dwTickCount;
    private float m_fLoopTime;
    private float m_fDeltaTime;
    private float m_fRealTime;
    private float m_fFPS;
    private uint m_dwWorldTime; // seconds
    private uint m_dwWorldTimeCounter; // position within the world day
    private float m_fWorldTimeScale;
    private float m_fWorldTimeAccumulator;
    private uint m_dwServerTimeAtSync; // seconds; 0 until the server has told it
    private uint m_dwServerTimeSyncTick;

    public static tTimeSystem GetMe() =>
        instance != null ? instance : CGameProcedure.StartSystem(out instance, time => time.Initial());

    public static void SetHighFrameRateEnabled(bool enabled)
    {
        GameLoop.TargetFrameRate = enabled ? HIGH_FRAME_RATE : DEFAULT_FRAME_RATE;
    }

    public void Initial()
    {
        m_dwTimeNow = Clock.TickCount;
        m_dwTickCount = m_dwWorldTime = m_dwWorldTimeCounter = m_dwServerTimeAtSync = m_dwServerTimeSyncTick = 0;
        m_fLoopTime = m_fDeltaTime = m_fRealTime = m_fFPS = m_fWorldTimeAccumulator = 0;
        // Until SetWorldTime gives another scale, world time runs eight times as fast as real
        // time, so a world day lasts three hours.
        m_fWorldTimeScale = 8;
        ApplyTargetFrameRateFromSetting();
    }

    public void Tick()
    {
        var seconds = Clock.DeltaTime;
        m_dwTimeNow = Clock.TickCount;
        m_dwTickCount++;
        m_fDeltaTime = seconds * 1000;
        // Moves a tenth of the way to the newest frame time, which smooths out spikes: from 0, two
        // frames of 30 ms give 3 and then 5.7.
        m_fLoopTime += (m_fDeltaTime - m_fLoopTime) * 0.1f;
        m_fRealTime += m_fDeltaTime;
        // The lower bound avoids a division by zero on a frame without duration and caps the
        // result at 10000.
        m_fFPS = 1 / Math.Max(seconds, 0.0001f);
        // A scale of zero or less stops the world clock.
        if (m_fWorldTimeScale > 0)
            AdvanceWorldClock(seconds * m_fWorldTimeScale * 1000);
    }

    public uint GetTimeNow() => m_dwTimeNow;

    public float GetDeltaTime() => m_fDeltaTime;

    public float GetLoopTime() => m_fLoopTime;

    public float GetRealTime() => m_fRealTime;

    public float GetFPS() => m_fFPS;

    public uint GetTickCount() => m_dwTickCount;

    public uint GetTickCountValue() => m_dwTickCount;

    public uint GetWorldTime() => m_dwWorldTime;

    public uint GetWorldTimeCounter() => m_dwWorldTimeCounter;

    public float GetWorldTimeScale() => m_fWorldTimeScale;

    /// <summary>
    /// The fraction of the world day that has passed, from 0 up to 1: 43,200,000 ms gives 0.5. The
    /// remainder is needed because SetWorldTime stores its counter without reducing it to one day.
    /// </summary>
    public float GetWorldDayTime() => (float)(m_dwWorldTimeCounter % WORLD_DAY_MILLISECONDS) / WORLD_DAY_MILLISECONDS;

    /// <summary>The time between two samples, right also across a wrap of the counter.</summary>
    public uint CalSubTime(uint start, uint end) => end - start;

    public void SetServerTime(uint serverTime)
    {
        m_dwServerTimeAtSync = serverTime;
        m_dwServerTimeSyncTick = Clock.TickCount;
    }

    public bool TryGetServerTime(out uint serverTime)
    {
        // Synchronised at 1000 and asked 2500 ms later, this gives 1002. The 32-bit difference
        // holds only for about 49 days after a synchronisation. The sum stops at the largest uint
        // instead of wrapping to a small time.
        ulong elapsed = CalSubTime(m_dwServerTimeSyncTick, Clock.TickCount) / 1000;
        serverTime = m_dwServerTimeAtSync == 0 ? 0 : uint.CreateSaturating(m_dwServerTimeAtSync + elapsed);
        return serverTime != 0;
    }

    public void SetWorldTime(uint time, uint counter, float scale)
    {
        m_dwWorldTime = time;
        m_dwWorldTimeCounter = counter;
        m_fWorldTimeScale = scale;
        // A fraction left over from the old time must not count towards the new one.
        m_fWorldTimeAccumulator = 0;
        NotifyWorldTimeChanged();
    }

    public void NotifyWorldTimeChanged() => CGameProcedure.s_pRenderSystem.Live()?.SetWorldTime(GetWorldDayTime());

    /// <summary>
    /// A missing or empty setting counts as enabled, so only another stored value selects 30
    /// frames.
    /// </summary>
    public bool IsHighFrameRateEnabled() =>
        CVariableSystem.GetMe().GetAs_String(HIGH_FRAME_RATE_VARIABLE, out _) is null or "" or "1";

    public void ApplyTargetFrameRateFromSetting() => SetHighFrameRateEnabled(IsHighFrameRateEnabled());

    private void AdvanceWorldClock(float milliseconds)
    {
        m_fWorldTimeAccumulator += milliseconds;
        if (m_fWorldTimeAccumulator < 1)
            return;

        var whole = (uint)m_fWorldTimeAccumulator;
        var counter = (ulong)m_dwWorldTimeCounter + whole;
        // Counts the second boundaries crossed: from 1900 ms, 133 more reach 2033, which adds one
        // second. This must come before the counter is wrapped at the end of the day, or the
        // difference would be wrong there.
        m_dwWorldTime += (uint)(counter / 1000 - m_dwWorldTimeCounter / 1000);
        m_dwWorldTimeCounter = (uint)(counter % WORLD_DAY_MILLISECONDS);
        // Only whole milliseconds are used up; the fraction stays for the next tick, so slow
        // scales lose no time.
        m_fWorldTimeAccumulator -= whole;
        NotifyWorldTimeChanged();
    }
}
