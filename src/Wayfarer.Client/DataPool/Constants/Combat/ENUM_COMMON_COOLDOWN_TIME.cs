namespace Wayfarer.Client.DataPool;

/// <summary>The length of the common cooldown, in milliseconds.</summary>
public static class ENUM_COMMON_COOLDOWN_TIME
{
    public const int COMMONCOOLDOWN_TIME = 750;
}
