namespace Wayfarer.StandIn;

/// <summary>Characters who play together, the leader first, and those of them who follow the leader.</summary>
public sealed class Team(int id)
{
    public const int MaxMembers = 6;

    public int Id => id;
    public List<Character> Members { get; } = [];
    public Character Leader => Members[0];
    public bool IsFull => Members.Count >= MaxMembers;
    public HashSet<Character> Followers { get; } = [];

    /// <summary>Those who have applied to join, whom the leader has yet to answer.</summary>
    public List<Character> Applicants { get; } = [];

    /// <summary>What each member's team mates were last told of his state, by member.</summary>
    public Dictionary<Character, byte[]> Told { get; } = [];

    public void MakeLeader(Character member)
    {
        Members.Remove(member);
        Members.Insert(0, member);
        Applicants.Clear();
        Followers.Clear();
    }
}
