namespace Wayfarer.StandIn;

/// <summary>
/// Guilds leagued under one name while the server runs: the founder's guild first, whose chieftain leads the league,
/// and the guilds that ask to enter and wait for his answer.
/// </summary>
public sealed class League(short id, string name, string description, Guild founder, uint founded)
{
    public const int MostGuilds = 3,
        MostApplicants = 10;

    public short Id => id;
    public string Name => name;
    public string Creator { get; } = founder.Chief.Name;
    public uint Founded => founded;
    public string Description { get; set; } = description;

    /// <summary>The guilds of the league, the leading one first, and when each entered.</summary>
    public List<(Guild Guild, uint Entered)> Guilds { get; } = [(founder, founded)];

    public List<Guild> Applicants { get; } = [];

    public Guild Leader => Guilds[0].Guild;

    public bool Holds(Guild guild) => Guilds.Exists(member => member.Guild == guild);
}
