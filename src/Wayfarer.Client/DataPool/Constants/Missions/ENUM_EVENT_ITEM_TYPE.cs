namespace Wayfarer.Client.DataPool;

/// <summary>Kinds of entry in an NPC event list.</summary>
public static class ENUM_EVENT_ITEM_TYPE
{
    public const int EVENT_ITEM_TYPE_INVALID = -1;
    public const int EVENT_ITEM_TYPE_SECTION = 0;
    public const int EVENT_ITEM_TYPE_SCRIPT_ID = 1;
    public const int EVENT_ITEM_TYPE_TEXT = 2;
}
