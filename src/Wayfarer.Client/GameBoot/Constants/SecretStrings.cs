using System.Text.Json;

namespace Wayfarer.Client.GameBoot;

/// <summary>The deployment settings: addresses and keys, which have no value in the source.</summary>
public static class SecretStrings
{
    // Replaced whole on every change, so that worker threads can read it without a lock.
    private static Dictionary<string, string> s_values = [];

    /// <summary>The setting of that name, or the empty text. The plain constants of <see cref="Consts"/> need no lookup.</summary>
    public static string Get(string name) => s_values.GetValueOrDefault(name) ?? "";

    public static void Set(string name, string value) => s_values = new(s_values) { [name] = value };

    /// <summary>Replaces the settings by those of a file holding one flat JSON object of names to texts.</summary>
    /// <exception cref="InvalidDataException">The file holds anything else.</exception>
    public static void Load(string path)
    {
        try
        {
            s_values =
                JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path))
                ?? throw new JsonException();
        }
        catch (JsonException error)
        {
            // The parser's own message can quote the file, and so a key.
            throw new InvalidDataException(
                $"The settings file {path} is not a JSON object of names to texts (line {(error.LineNumber ?? 0) + 1})."
            );
        }
    }
}
