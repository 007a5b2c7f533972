/*
 * Asks NotBuilt.Yet for the lock state on each read and stores nothing.
 */
namespace Wayfarer.Client.Packets;

public static partial class LevelUpLockState
{
    public static bool IsLocked => NotBuilt.Yet<bool>();
}
