namespace Wayfarer.StandIn;

// Whoever sees a player, or keeps him among his friends, is told the guild he is in: his game then knows not to ask
// one of another guild to join, and the guild's fighting mode spares his fellows.
public sealed partial class GameWorld
{
    /// <summary>Only the guild that the player is in, its id and its name, or that he is in none.</summary>
    private byte[] GuildAttributes(Player player)
    {
        var guild = GuildOf(player.Character);
        return FlaggedBody
            .Base(player.Id)
            .With(4, 0x01, body => body.U16(guild?.Id ?? -1))
            .With(6, 0x08, body => body.Text(guild?.Name ?? "", GuildNameField));
    }

    // A player learns his own guild from what he is told of it; these are for those who see him.

    /// <summary>Tells those in the scene of a character on line the guild that he is in now.</summary>
    private void ShowGuildOf(Character character)
    {
        if (PlayerOf(character) is { HasArrived: true } player)
            Broadcast(player, Ids.GC_CHAR_BASE_ATTRIB, GuildAttributes(player), toItself: false);
    }

    /// <summary>One who asks what another player in a guild looks like is told his guild with it.</summary>
    private void TellGuildOf(Player asker, Actor asked)
    {
        if (asked is Player seen && seen != asker && GuildOf(seen.Character) is not null)
            asker.Send(Ids.GC_CHAR_BASE_ATTRIB, GuildAttributes(seen));
    }

    /// <summary>A character's guild and its league, by id and name, as a record of him tells another.</summary>
    private PacketWriter WithGuildOf(PacketWriter body, Character character)
    {
        var guild = GuildOf(character);
        var league = guild is null ? null : LeagueOf(guild);
        return body.U16(guild?.Id ?? -1)
            .SizedText(guild?.Name ?? "", GuildNameField - 1)
            .U16(league?.Id ?? -1)
            .SizedText(league?.Name ?? "", LeagueNameField - 1);
    }
}
