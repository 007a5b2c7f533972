/*
 * Guild and league joins and leaves go straight to NotBuilt.Yet, with ids unread.
 */
namespace Wayfarer.Client.Talk;

public partial class GMInterface_Script_Talk
{
    public void GuildLeave() => NotBuilt.Yet();

    public void LeagueLeave() => NotBuilt.Yet();

    public void GuildJoin(short id) => NotBuilt.Yet();

    public void LeagueJoin(short id) => NotBuilt.Yet();
}
