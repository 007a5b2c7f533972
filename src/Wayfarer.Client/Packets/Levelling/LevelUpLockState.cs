namespace Wayfarer.Client.Packets;

/// <summary>The level-up lock as last reported. An unlock under way ends by the clock, without a packet.</summary>
public static class LevelUpLockState
{
    public const byte SettingType = 95;
    public const int UnlockingState = 2;

    public static int State { get; private set; }
    public static int Flag { get; private set; }

    /// <summary>When the unlock ends, in the form of <see cref="GetNowYYMMDDHHMM"/>.</summary>
    public static uint Time { get; private set; }
    public static bool IsLocked => Flag == 1 || IsUnlocking;
    public static bool IsUnlocking => State == UnlockingState && GetNowYYMMDDHHMM() < Time;

    public static void Set(int state, int flag, uint time) => (State, Flag, Time) = (state, flag, time);

    /// <summary>The minute in the servers' zone, UTC+8, as a decimal number.</summary>
    public static uint GetNowYYMMDDHHMM()
    {
        var now = Clock.UtcNow.AddHours(8);
        return (uint)(
            now.Year % 100 * 100_000_000L + now.Month * 1_000_000 + now.Day * 10_000 + now.Hour * 100 + now.Minute
        );
    }
}
