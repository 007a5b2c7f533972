/*
 * Packs typed arguments into the numbered parameter arrays of SCommand_Object. Within each command
 * an index is used in only one of the arrays, so the numbers act as one common list of parameters
 * whose type decides the array. The layout differs from command to command, and whoever executes a
 * command must read the same indexes.
 */
using static Wayfarer.Client.Objects.ObjectCommandDef;

namespace Wayfarer.Client.Packets;

/// <summary>Builds the object commands that several packets push.</summary>
internal static class WorldCommands
{
    public static SCommand_Object Idle(Vector2 at) => new() { m_wID = OC_IDLE, m_afParam = { [0] = at.X, [1] = at.Y } };

    /// <summary>
    /// Index 2 holds the number of points in the array at index 3. The points are converted into a
    /// new array, so the command does not hold on to the caller's path.
    /// </summary>
    public static SCommand_Object Move(uint startTime, int logicCount, Vector2[] path) =>
        new()
        {
            m_wID = OC_MOVE,
            m_auParam = { [0] = startTime },
            m_anParam = { [1] = logicCount, [2] = path.Length },
            m_apParam = { [3] = Array.ConvertAll(path, point => new WORLD_POS(point.X, point.Y)) },
        };

    /// <summary>
    /// The logic count is at index 0 here, but at index 1 in Move and Fly.
    /// </summary>
    public static SCommand_Object StopMove(uint logicCount, Vector2 at) =>
        new()
        {
            m_wID = OC_STOP_MOVE,
            m_anParam = { [0] = (int)logicCount },
            m_afParam = { [2] = at.X, [3] = at.Y },
        };

    public static SCommand_Object Fly(int logicCount, int skillId, Vector2 from, Vector2 to) =>
        new()
        {
            m_wID = OC_FLY,
            m_anParam = { [1] = logicCount, [2] = skillId },
            m_afParam =
            {
                [4] = from.X,
                [5] = from.Y,
                [6] = to.X,
                [7] = to.Y,
            },
        };

    /// <summary>
    /// The sender and logic count come from the damage record itself, whereas Bullet has to be
    /// given them.
    /// </summary>
    public static SCommand_Object Damage(_DAMAGE_INFO damage)
    {
        var logicEvent = new _LOGIC_EVENT();
        logicEvent.Init(damage.m_nSenderID, damage.m_nSenderLogicCount, damage);
        return Event(logicEvent);
    }

    public static SCommand_Object Bullet(int senderId, int logicCount, _LOGIC_EVENT_BULLET bullet)
    {
        var logicEvent = new _LOGIC_EVENT();
        logicEvent.Init(senderId, logicCount, bullet);
        return Event(logicEvent);
    }

    private static SCommand_Object Event(_LOGIC_EVENT logicEvent) =>
        new() { m_wID = OC_LOGIC_EVENT, m_apParam = { [0] = logicEvent } };
}
