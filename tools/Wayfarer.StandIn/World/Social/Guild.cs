namespace Wayfarer.StandIn;

/// <summary>
/// Characters banded under one name while the server runs: the chieftain who founded it, its members with their
/// positions, and those who have applied and wait as trainees to be taken in.
/// </summary>
public sealed class Guild(short id, string name, string description, Character founder, uint founded)
{
    // Positions as the client names them.
    public const byte Trainee = 1,
        Member = 2,
        AssistantChieftain = 8,
        Chieftain = 9;

    public short Id => id;
    public string Name => name;
    public string Founder => founder.Name;

    /// <summary>When the guild was founded, as a packed date.</summary>
    public uint Founded => founded;
    public string Description { get; set; } = description;

    /// <summary>Everyone in the guild and his position, the chieftain first, trainees among them.</summary>
    public Dictionary<Character, byte> Positions { get; } = new() { [founder] = Chieftain };

    /// <summary>The guild's own city, founded with it.</summary>
    public City City { get; } = new(name);

    /// <summary>When each member joined, as a packed date.</summary>
    public Dictionary<Character, uint> Joined { get; } = new() { [founder] = founded };

    public Character Chief => Positions.First(member => member.Value == Chieftain).Key;

    /// <summary>Members who are more than trainees.</summary>
    public int FullMembers => Positions.Count(member => member.Value != Trainee);

    /// <summary>
    /// A moment as the client reads a guild's dates: the year past 2000, the month, the day, the hour and the minute,
    /// two decimal digits each.
    /// </summary>
    public static uint PackedDate(DateTime at) =>
        (uint)((at.Year - 2000) * 100_000_000 + at.Month * 1_000_000 + at.Day * 10_000 + at.Hour * 100 + at.Minute);

    /// <summary>The rights of a position, as the bits of the client's rights byte.</summary>
    public static byte Rights(byte position) =>
        position switch
        {
            Chieftain => 0x7F, // every right but to leave; dismissing does not fit the byte
            AssistantChieftain => 141, // assign, recruit, expel and leave
            Trainee => 128, // leave
            _ => 192, // deposit and leave
        };
}

/// <summary>
/// A guild's city: a town of level 1 that bears the guild's name, with no scene of its own. Each of its six areas
/// (industry, farming, trade, defence, learning and ambition) stands at the city's level, nothing is being built or
/// studied, and its prosperity is a little for the founding and grows with each member taken in. The city's missions
/// are none, so their figures stand at nought.
/// </summary>
public sealed class City(string name)
{
    /// <summary>The prosperity of a city founded, and what each member taken in adds to it.</summary>
    public const int FoundingProsperity = 10,
        ProsperityPerMember = 5;

    public string Name => name;
    public uint Level { get; set; } = 1;

    /// <summary>The level of each of the city's areas, in the order the guild's detail gives them.</summary>
    public int[] AreaLevels { get; } = [1, 1, 1, 1, 1, 1];

    /// <summary>The city's prosperity for a guild of so many members.</summary>
    public static int Prosperity(int members) => FoundingProsperity + ProsperityPerMember * Math.Max(members - 1, 0);
}
