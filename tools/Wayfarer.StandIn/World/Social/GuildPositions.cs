namespace Wayfarer.StandIn;

/// <summary>
/// The names of the guild's positions, as the game's guild strings spell them: the client names a member's position by
/// its number from those strings, and the server offers and announces positions by name, so both read them from one
/// file.
/// </summary>
public static class GuildPositions
{
    private const string KeyPrefix = "Guild_Pos";
    public const string FileName = "guild-strings.txt";

    private static readonly Lazy<string[]> s_names = new(() =>
        Load(File.ReadLines(Path.Combine(AppContext.BaseDirectory, FileName)))
    );

    /// <summary>The name of a position from the trainee's to the chieftain's; the empty text for any other.</summary>
    public static string Name(byte position) => position < s_names.Value.Length ? s_names.Value[position] : "";

    /// <summary>The names in lines of a string table, a key and its text apart by a tab, indexed by position.</summary>
    public static string[] Load(IEnumerable<string> lines)
    {
        var names = new string[Guild.Chieftain + 1];
        Array.Fill(names, "");
        foreach (var line in lines)
        {
            var tab = line.IndexOf('\t');
            if (
                tab > KeyPrefix.Length
                && line.StartsWith(KeyPrefix, StringComparison.Ordinal)
                && int.TryParse(line.AsSpan(KeyPrefix.Length, tab - KeyPrefix.Length), out var position)
                && position is >= Guild.Trainee and <= Guild.Chieftain
            )
                names[position] = line[(tab + 1)..];
        }
        for (var position = Guild.Trainee; position <= Guild.Chieftain; position++)
            if (names[position].Length == 0)
                throw new InvalidDataException($"The guild strings name no position {position}.");
        return names;
    }
}
