/*
 * Gives the commands of the UI data pool their ushort ids, which have gaps, for example between 13
 * and 17, and so do not form a dense index.
 */
namespace Wayfarer.Client.DataPool;

/// <summary>Ids of the commands that the UI data pool executes.</summary>
public static class DataPoolCommandDef
{
    /// <summary>
    /// This is the largest ushort; -1 would not fit the type.
    /// </summary>
    public const ushort DPC_NONE = 65535;
    public const ushort DPC_SCRIPT_COMMAND = 6;
    public const ushort DPC_UPDATE_MISSION_LIST = 7;
    public const ushort DPC_UPDATE_MISSION_ADD = 8;
    public const ushort DPC_UPDATE_MISSION_MODIFY = 9;
    public const ushort DPC_UPDATE_MISSION_REMOVE = 10;
    public const ushort DPC_UPDATE_CAN_PICK_MISSION_ITEM_LIST = 11;
    public const ushort DPC_ADD_CAN_PICK_MISSION_ITEM = 12;
    public const ushort DPC_REMOVE_CAN_PICK_MISSION_ITEM = 13;
    public const ushort DPC_UPDATE_TEAM_OR_GROUP = 17;
    public const ushort DPC_UPDATE_MISSION_DESC = 18;
}
