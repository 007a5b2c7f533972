/*
 * Numbers the commands from 0 to 7; since 0 is the event list response, a command holder that has
 * received nothing needs -1 to be told apart from it.
 */
namespace Wayfarer.Client.DataPool;

/// <summary>Kinds of server-script command.</summary>
public static class ENUM_SCRIPT_COMMAND
{
    public const int SCRIPT_COMMAND_INVALID = -1;
    public const int SCRIPT_COMMAND_EVENT_LIST_RESPONSE = 0;
    public const int SCRIPT_COMMAND_MISSION_RESPONSE = 1;
    public const int SCRIPT_COMMAND_MISSION_REGIE = 2;
    public const int SCRIPT_COMMAND_MISSION_DEMAND_RESPONSE = 3;
    public const int SCRIPT_COMMAND_MISSION_CONTINUE_RESPONSE = 4;
    public const int SCRIPT_COMMAND_MISSION_TIPS = 5;
    public const int SCRIPT_COMMAND_TRADE = 6;
    public const int SCRIPT_COMMAND_SKILL_STUDY = 7;
}
