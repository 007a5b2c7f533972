namespace Wayfarer.StandIn;

// Whoever sees a player, he himself too, is told the team he is in: the team's fighting mode spares his team mates, and
// a click on one of them chooses him rather than strikes him.
public sealed partial class GameWorld
{
    /// <summary>Only the team that the player is in, by id, or that he is in none.</summary>
    private byte[] TeamAttributes(Player player) =>
        FlaggedBody.Base(player.Id).With(3, 0x80, body => body.U16(TeamOf(player.Character)?.Id ?? -1));

    /// <summary>Tells those in the scene of a character on line, and him, the team that he is in now.</summary>
    private void ShowTeamOf(Character character)
    {
        if (PlayerOf(character) is { HasArrived: true } player)
            Broadcast(player, Ids.GC_CHAR_BASE_ATTRIB, TeamAttributes(player));
    }

    /// <summary>One who asks what a player in a team looks like, himself too, is told his team with it.</summary>
    private void TellTeamOf(Player asker, Actor asked)
    {
        if (asked is Player seen && TeamOf(seen.Character) is not null)
            asker.Send(Ids.GC_CHAR_BASE_ATTRIB, TeamAttributes(seen));
    }
}
