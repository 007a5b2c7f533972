/*
 * Tells which payload a _LOGIC_EVENT carries; its Init methods set the bullet or damage value to
 * match.
 */
namespace Wayfarer.Client.Objects;

/// <summary>The kinds of logic event.</summary>
public static class ENUM_LOGIC_EVENT_TYPE
{
    public const int LOGIC_EVENT_TYPE_INVALID = -1;
    public const int LOGIC_EVENT_TYPE_BULLET = 0;
    public const int LOGIC_EVENT_TYPE_DAMAGE = 1;
    public const int LOGIC_EVENT_TYPE_NUMBERS = 2;
}
