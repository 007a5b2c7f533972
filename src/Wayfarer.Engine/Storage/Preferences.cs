using System.Globalization;

namespace Wayfarer.Engine.Storage;

/// <summary>Small named values that last between runs once <see cref="Save"/> is called.</summary>
public static class Preferences
{
    private static readonly TextMapFile Store = new("preferences.json");

    public static bool HasKey(string key) => Store.Entries.ContainsKey(key);

    public static string GetString(string key, string fallback = "") => Store.Entries.GetValueOrDefault(key, fallback);

    public static int GetInt(string key, int fallback = 0) =>
        int.TryParse(GetString(key), CultureInfo.InvariantCulture, out int value) ? value : fallback;

    public static void SetString(string key, string value) => Store.Entries[key] = value;

    public static void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static void Remove(string key) => Store.Entries.Remove(key);

    public static bool Save() => Store.Save();
}
