/*
 * Numbers the ways of picking a target from 0 to 6, with SELECT_TYPE_NUMBERS as their count; NONE
 * is included in it and INVALID is not.
 */
namespace Wayfarer.Client.DataPool;

/// <summary>How a skill picks its target.</summary>
public static class ENUM_SELECT_TYPE
{
    public const int SELECT_TYPE_INVALID = -1;
    public const int SELECT_TYPE_NONE = 0;
    public const int SELECT_TYPE_CHARACTER = 1;
    public const int SELECT_TYPE_POS = 2;
    public const int SELECT_TYPE_DIR = 3;
    public const int SELECT_TYPE_SELF = 4;
    public const int SELECT_TYPE_HUMAN_GUID = 5;
    public const int SELECT_TYPE_TARGET_POS = 6;
    public const int SELECT_TYPE_NUMBERS = 7;
}
