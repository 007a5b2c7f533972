/*
 * Gives bit positions and not masks, so a flag must be shifted before it is tested:
 * GSF_REFUSE_TRADE, 17, stands for 1 << 17, or 131072.
 */
namespace Wayfarer.Client.DataPool;

/// <summary>Bit numbers of the player's game settings.</summary>
public static class GAME_SETTING_FLAG
{
    public const int GSF_CANNOT_ADD_FRIEND = 0;
    public const int GSF_CANNOT_RECV_MAIL = 1;
    public const int GSF_CANNOT_RECV_STRANGER_MAIL = 2;
    public const int GSF_REFUSE_TEAM_INVITE = 3;
    public const int GSF_REFUSE_LOOK_SPOUSE_INFO = 16;
    public const int GSF_REFUSE_TRADE = 17;
    public const int GSF_CLOSE_POPUP = 18;
    public const int GSF_MANUAL_LEVEL_UP = 19;
    public const int GSF_TURN_MENU_BAR_ON = 22;
}
