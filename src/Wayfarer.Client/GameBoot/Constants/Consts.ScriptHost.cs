/*
 * Holds the names and paths through which the script host is reached.
 */
namespace Wayfarer.Client.GameBoot;

public static partial class Consts
{
    public const string STR_SCRIPT = "MissionScript/Index.txt";
    public const string STR_INTERFACE = "Interface/";
    public const string STR_SCRIPTSYSTEM = "ScriptSystem";
    public const string STR_VARIABLE = "Variable";
    /// <summary>
    /// Both leading underscores belong to the name.
    /// </summary>
    public const string STR_PUSHEVENT = "__PushEvent";
    public const string STR_CLOSEWINDOW = "CloseWindow";
}
