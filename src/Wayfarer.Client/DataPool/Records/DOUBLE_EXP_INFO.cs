namespace Wayfarer.Client.DataPool;

/// <summary>The state of the player's double experience.</summary>
public sealed class DOUBLE_EXP_INFO
{
    public uint available_hour;
    public uint is_lock;
    public uint money_time;
    public uint total_time;
    public uint rtime;
}
