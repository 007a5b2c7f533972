namespace Wayfarer.Client.Script;

/// <summary>The battle assistant's settings as the window edits them. Percentages are whole numbers.</summary>
internal sealed partial class FarmConfig
{
    public const int SkillCount = 17;

    public readonly int[] useSkill = [.. Enumerable.Repeat(1, SkillCount)];

    // For own health, own mana, pet health and pet happiness: the choice (from 1), the switch and the threshold.
    public readonly int[] usePotionT = [0, 0, 0, 0];
    public readonly int[] usePotion = [1, 1, 1, 1];
    public readonly int[] usePotionC = [50, 50, 50, 80];

    // The thresholds of the three heals; the fourth lives in the text alone.
    public readonly int[] useRecoverSkill = [50, 50, 50, 50];

    // For symbiosis and blood sacrifice: the switch, the threshold and which of two skills.
    public readonly int[] usePetSkill = [1, 1];
    public readonly int[] usePetSkillC = [50, 50];
    public readonly int[] usePetSkillT = [0, 0];

    // The second switch turns the long-range variants off.
    public readonly int[] useSwitch = [1, 1];

    public static FarmConfig FromScript(LuaTable table)
    {
        var config = new FarmConfig();
        Fill(config.useSkill, "useskill", Flag);
        Fill(config.usePotionT, "usepotiont", value => value);
        Fill(config.usePotion, "usepotion", Flag);
        Fill(config.usePotionC, "usepotionc", ClampPercent);
        Fill(config.useRecoverSkill, "useRecoverSkill", ClampPercent);
        Fill(config.usePetSkill, "usePetSkill", Flag);
        Fill(config.usePetSkillC, "usePetSkillc", ClampPercent);
        Fill(config.usePetSkillT, "usePetSkillt", value => value);
        Fill(config.useSwitch, "useSwitch", Flag);
        return config;

        void Fill(int[] values, string key, Func<int, int> limit)
        {
            using var list = table.Get<LuaTable>(key);
            for (int i = 0; i < values.Length; i++)
                values[i] = limit(ReadLuaInt(list?[i + 1], values[i]));
        }
    }

    /// <summary>Splits a configuration text into its "key=value;" entries.</summary>
    public static Dictionary<string, string> ParseFarmConfig(string text)
    {
        Dictionary<string, string> entries = [];
        foreach (string piece in text.Split(';'))
            if (piece.Split('=', 2) is [var key, { Length: > 0 } value] && key.Trim() != "")
                entries[key.Trim()] = value.Trim();
        return entries;
    }

    public string BuildConfigString() =>
        $"useskill={string.Concat(useSkill)};usepotiont={Listed(usePotionT)};usepotion={string.Concat(usePotion)};"
        + $"usepotionc={Listed(usePotionC)};users={Listed(useRecoverSkill)};"
        + $"useps={Listed(usePetSkill)};usepsc={Listed(usePetSkillC)};usepst={Listed(usePetSkillT)};"
        + $"EnableAttachHuman={useSwitch[0]};EnableLongRangeSkill={1 - useSwitch[1]};";

    private static string Listed(int[] values) => string.Join(',', values);

    private static int Flag(int value) => value != 0 ? 1 : 0;

    private static int ClampPercent(int value) => Math.Clamp(value, 0, 99);

    private static int ReadLuaInt(object? value, int fallback) =>
        value switch
        {
            int or long or double => (int)Math.Round(Convert.ToDouble(value), MidpointRounding.AwayFromZero),
            string text when Invariant.TryParse(text, out float number) => (int)
                MathF.Round(number, MidpointRounding.AwayFromZero),
            _ => fallback,
        };
}
