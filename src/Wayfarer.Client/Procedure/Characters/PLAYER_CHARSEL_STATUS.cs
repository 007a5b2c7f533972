/*
 * Numbers the three stages as plain ints, so the compiler checks no range.
 */
namespace Wayfarer.Client.Procedure;

/// <summary>The stages of character selection.</summary>
public static class PLAYER_CHARSEL_STATUS
{
    public const int CHARSEL_CHARSHOW = 0;
    public const int CHARSEL_SELDONE = 1;
    public const int CHARSEL_CONNNECT_GAME_SERVER_READY = 2;
}
