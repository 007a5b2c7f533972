using System.Text.Json;

namespace Wayfarer.StandIn;

/// <summary>An account of the accounts file. What changes in play lasts only while the server runs.</summary>
public sealed record Account(string Name, string Password, List<Character> Characters)
{
    public static List<Account> Load(string path) =>
        JsonSerializer.Deserialize<List<Account>>(File.ReadAllText(path), JsonSerializerOptions.Web) ?? [];

    public override string ToString() => Name;
}
