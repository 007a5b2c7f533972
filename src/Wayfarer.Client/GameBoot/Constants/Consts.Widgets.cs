/*
 * Holds the short names that widget code shares with its content.
 */
namespace Wayfarer.Client.GameBoot;

public static partial class Consts
{
    public const string STR_FUNCTION = "Function";
    public const string STR_TEXT = "Text";
    public const string STR_ANIMATE = "Animate";
    public const string STR_RESOURCES_PATH = "";
}
