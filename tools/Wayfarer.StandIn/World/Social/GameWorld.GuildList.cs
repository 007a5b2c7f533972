namespace Wayfarer.StandIn;

// No request of the game asks for the list of guilds: one in no guild who asks after his own guild is sent the list
// with the answer, and picks from it the guild that he asks to join.
public sealed partial class GameWorld
{
    private const byte GuildListAnswer = 57;
    private const int MostListedGuilds = 50;

    private void SendGuildList(Player player, int ask)
    {
        var listed = _guilds.Take(MostListedGuilds).ToList();
        var writer = new PacketWriter().U8(GuildListAnswer).U32(ask).U16(0, _guilds.Count).U8(listed.Count);
        foreach (var guild in listed)
            writer
                .U16(guild.Id)
                .Text(guild.Chief.Name, MemberNameField)
                .Text(guild.Name, GuildNameField)
                .Text(guild.Description, GuildDescField)
                .Text(guild.City.Name, CityNameField)
                .Text(LeagueOf(guild)?.Name ?? "", LeagueNameField)
                .U32(-1)
                .U8(0)
                .U32(guild.Positions.Count)
                .U8(1)
                .U32(guild.Founded, City.Prosperity(guild.FullMembers), 0, 0);
        player.Send(Ids.GC_GUILD, writer);
    }
}
