/*
 * Carries named variables to and from the JSON text that a settings file or an export holds. On
 * the way out, Of turns a set of entries into a document and ToJson writes it as text. On the way
 * in, TryReadVariables parses the text through TryParse and rebuilds the map, giving null instead
 * of an exception when the JSON does not parse.
 */
using System.Globalization;
using System.Text.Json;
using VARIABLE = Wayfarer.Client.Events.CVariableSystem.VARIABLE;

namespace Wayfarer.Client.Events;

/// <summary>One variable as the settings file and an export hold it.</summary>
internal sealed record VariableData(string? key, string? value, bool? isTemp)
{
    /// <summary>
    /// A missing or null isTemp counts as false, so the variable comes back as a lasting one.
    /// </summary>
    public VARIABLE ToVariable() => new(value, isTemp == true);
}

/// <summary>The JSON document of the settings file and of an export.</summary>
internal sealed record SaveData(
    string? version,
    string? saveTime,
    int variableCount,
    List<VariableData?>? variables,
    string? deviceId,
    string? platform,
    string? gameVersion
)
{
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    public static SaveData Of(IEnumerable<KeyValuePair<string, VARIABLE>> entries)
    {
        List<VariableData?> variables =
        [
            .. entries.Select(entry => new VariableData(entry.Key, entry.Value.vValue, entry.Value.bTemp)),
        ];
        // The invariant culture keeps the calendar, digits and colons alike on every device.
        string now = Clock.LocalNow.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
        return new("1.0.0", now, variables.Count, variables, Device.UniqueId, Device.OperatingSystem, App.Version);
    }

    /// <summary>The variables of an exported document; null unless all of it is well formed.</summary>
    public static Dictionary<string, VARIABLE>? TryReadVariables(string? json)
    {
        // Unparsable text, the JSON literal null and a document without a variables list all end
        // here.
        if (TryParse(json)?.variables is not { } variables)
            return null;
        Dictionary<string, VARIABLE> map = [];
        foreach (var data in variables)
        {
            // One null entry or one entry without a key rejects the whole document, so a caller
            // never gets half a map.
            if (data?.key is null)
                return null;
            // When a key occurs twice, the later entry wins.
            map[data.key] = data.ToVariable();
        }
        return map;
    }

    public string ToJson(bool indented) => JsonSerializer.Serialize(this, indented ? Indented : null);

    private static SaveData? TryParse(string? json)
    {
        try
        {
            // Null becomes the empty text, which the parser rejects with a JsonException, so it
            // takes the same way out as bad JSON.
            return JsonSerializer.Deserialize<SaveData>(json ?? "");
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
