/*
 * Builds the commands that tests hand to objects, each starting from Of, which sets the command id
 * and fills the integer parameters from slot 0. Values of other types are then written to the slot
 * of their own array that the command expects.
 */
using static Wayfarer.Client.Objects.ObjectCommandDef;

namespace Wayfarer.Client.Tests.Objects;

/// <summary>Object commands as the packet handlers fill them.</summary>
internal static class Commands
{
    /// <summary>
    /// The path's length goes to integer slot 2 and its points to object slot 3, so the two always
    /// agree.
    /// </summary>
    public static SCommand_Object Move(int count, params (float X, float Z)[] path)
    {
        var command = Of(OC_MOVE, 0, count, path.Length);
        command.m_apParam[3] = path.Select(node => new WORLD_POS(node.X, node.Z)).ToArray();
        return command;
    }

    public static SCommand_Object StopMove(int count, int node, float x)
    {
        var command = Of(OC_STOP_MOVE, count, node);
        command.m_afParam[2] = x;
        return command;
    }

    public static SCommand_Object StopAction(int count, uint endTime)
    {
        var command = Of(OC_STOP_ACTION, count);
        command.m_auParam[1] = endTime;
        return command;
    }

    public static SCommand_Object Skill(int id, int count, int skill, uint totalTime = 0)
    {
        var command = Of(id, 0, count, skill, -1);
        command.m_auParam[7] = totalTime;
        return command;
    }

    /// <summary>
    /// Health always drops by 10; the sender is written both to the event and to the damage inside
    /// it.
    /// </summary>
    public static SCommand_Object Damage(int sender, int count, int strikePoints = 0)
    {
        var result = new _LOGIC_EVENT();
        result.Init(
            sender,
            count,
            new _DAMAGE_INFO
            {
                m_nType = _DAMAGE_INFO.DAMAGE_INFO_TYPE.TYPE_HEAL_AND_DAMAGE,
                m_nSenderID = sender,
                m_nHealthIncrement = -10,
                m_nStrikePointIncrement = strikePoints,
            }
        );
        var command = Of(OC_LOGIC_EVENT);
        command.m_apParam[0] = result;
        return command;
    }

    /// <summary>
    /// Slots beyond the given numbers keep their initial values; more numbers than m_anParam holds
    /// make CopyTo throw.
    /// </summary>
    public static SCommand_Object Of(int id, params int[] numbers)
    {
        var command = new SCommand_Object { m_wID = (ushort)id };
        numbers.CopyTo(command.m_anParam, 0);
        return command;
    }
}
