/*
 * Numbers the commands that an SCommand_Object brings to CObject.PushCommand and OnCommand. The
 * constants are int while SCommand.m_wID is ushort, so an id has to stay within 0 to 65535 to
 * survive being stored there.
 */
namespace Wayfarer.Client.Objects;

/// <summary>Ids of the commands that world objects take.</summary>
public static class ObjectCommandDef
{
    /// <summary>
    /// Equals the ushort.MaxValue that SCommand.Cleanup stores, so a cleaned command compares equal
    /// to it.
    /// </summary>
    public const int OC_NONE = 65535;
    /// <summary>
    /// Zero is also what m_wID holds in a newly constructed command, which therefore reads as idle
    /// until an id is set or Cleanup runs.
    /// </summary>
    public const int OC_IDLE = 0;
    public const int OC_JUMP = 1;
    public const int OC_FLY = 2;
    public const int OC_DEATH = 4;
    public const int OC_TELEPORT = 5;
    public const int OC_CHARGE = 6;
    public const int OC_SKILL_GATHER_MODIFY = 12;
    public const int OC_SKILL_LEAD_MODIFY = 14;
    public const int OC_SKILL_CREATE_BULLET = 16;
    public const int OC_LOGIC_EVENT = 18;
    public const int OC_UPDATE_EQUIPMENT = 21;
    public const int OC_UPDATE_IMPACT = 22;
    public const int OC_UPDATE_IMPACT_EX = 23;
    public const int OC_UPDATE_TEAM_FLAG = 25;
    public const int OC_TEAM_FOLLOW_MEMBER = 26;
    public const int OC_UPDATE_TEAM_FOLLOW_FLAG = 27;
    public const int OC_LEVEL_UP = 29;
    public const int OC_SPECIAL_OBJ_TRIGGER = 30;
    public const int OC_SPECIAL_OBJ_DIE = 31;
    public const int OC_STOP_ACTION = 100;
    public const int OC_STOP_MOVE = 101;
    public const int OC_STOP_SIT = 104;
    public const int OC_ACTION = 200;
    public const int OC_MOVE = 201;
    public const int OC_MAGIC_SEND = 202;
    public const int OC_MAGIC_CHARGE = 203;
    public const int OC_MAGIC_CHANNEL = 204;
    public const int OC_ABILITY = 205;
    public const int OC_MODIFY_ACTION = 300;
}
