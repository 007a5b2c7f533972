/*
 * Names two windows and a port, and holds one notice.
 */
namespace Wayfarer.Client.GameBoot;

// The guild, league and city windows.
public static partial class Consts
{
    public const string STR_GUILDLEAGUE = "GuildLeague";
    public const string STR_GUILD_WINDOW = "Guild";
    public const string STR_CITY_PORT_NAME = "Name";
    /// <summary>
    /// A token in #{ } form, not a readable sentence like the notices elsewhere in this class.
    /// </summary>
    public const string STR_CITY_GUILDWAR_CLOSED = "#{City_GuildWar_Not_Open}";
}
