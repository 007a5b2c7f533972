/*
 * Sets the limits for leagues, their lists and their texts. CITY_NAME_SIZE equals
 * GameDefine_City.MAX_CITY_NAME_SIZE but is a separate constant, so changing one leaves the other
 * behind.
 */
namespace Wayfarer.Client.DataPool;

/// <summary>Size limits of guild leagues.</summary>
public static class GameDefine_GuildLeague
{
    public const int MAX_MEMBER_GUILD_COUNT = 3;
    public const int MAX_LEAGUE_LIST_COUNT = 512;
    public const int MAX_APPLY_GUILD_COUNT = 10;
    public const int LEAGUE_NAME_SIZE = 32;
    public const int LEAGUE_DESC_SIZE = 64;
    public const int GUILD_NAME_SIZE = 32;
    public const int APPLY_GUILD_DESC_SIZE = 62;
    public const int CHIEFTAIN_NAME_SIZE = 30;
    public const int CITY_NAME_SIZE = 26;
}
