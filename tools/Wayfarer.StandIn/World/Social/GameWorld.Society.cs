namespace Wayfarer.StandIn;

// What the social rules share: who is online, and how one character is told something.
public sealed partial class GameWorld
{
    private void AddSociety()
    {
        AddTeams();
        AddFriends();
        AddMail();
        AddSearch();
        AddGuilds();
    }

    /// <summary>The stay of a character who is in a scene of this world now.</summary>
    public Player? PlayerOf(Character character) => _players.Find(player => player.Character == character);

    private Character? OnlineNamed(string name) =>
        name.Length == 0 ? null : _players.Find(player => player.Character.Name == name)?.Character;

    // Of the players on line and the accounts' characters, the one of this guid.
    private Character? KnownCharacter(int guid) =>
        _players.Find(player => player.Character.Guid == guid)?.Character
        ?? _server.Characters.FirstOrDefault(character => character.Guid == guid);

    private Character? KnownNamed(string name) =>
        OnlineNamed(name) ?? _server.Characters.FirstOrDefault(character => character.Name == name);

    /// <summary>Tells one character something that concerns it alone, if it is on line; whether it was.</summary>
    private bool TellCharacter(Character to, int id, byte[] body)
    {
        if (PlayerOf(to) is not { } player)
            return false;
        player.Send(id, body);
        return true;
    }

    /// <summary>
    /// Whether an ask (to join a team, to take one in, to trade) is new, which then waits for its answer. One that
    /// waits already is told the asked once: asking again tells nothing, so that however many players ask one player
    /// however often, he is told each ask once.
    /// </summary>
    private static bool IsNewAsk<T>(ICollection<T> waiting, T ask)
    {
        if (waiting.Contains(ask))
            return false;
        waiting.Add(ask);
        return true;
    }

    // Whether a character will hear no team request of another.
    private static bool RefusesTeams(Character invitee, Character inviter) => invitee.BlackList.Contains(inviter);
}
