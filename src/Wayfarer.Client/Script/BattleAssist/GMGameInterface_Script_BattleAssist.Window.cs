namespace Wayfarer.Client.Script;

// What the settings window reads.
public sealed partial class GMGameInterface_Script_BattleAssist
{
    /// <summary>The six plain lists count from 0 and begin with a placeholder, so that scripts read them from 1.</summary>
    public void Farm_GetConfigData(
        out List<string> useSkill,
        out List<string> usePotionT,
        out List<string> usePotion,
        out List<string> usePotionC,
        out List<string> useRecoverSkill,
        out List<string> usePetSkill,
        out LuaList<string> useSwitch
    )
    {
        var defaults = new FarmConfig();
        useSkill = ["0", .. Overlay(defaults.useSkill, Digits("useskill"))];
        usePotionT = ["0", .. Overlay(defaults.usePotionT, Integers("usepotiont"))];
        usePotion = ["0", .. Overlay(defaults.usePotion, Digits("usepotion"))];
        usePotionC = ["0", .. Overlay(defaults.usePotionC, Percents("usepotionc"))];
        useRecoverSkill = ["0", .. Overlay(defaults.useRecoverSkill, Percents("users"))];
        usePetSkill =
        [
            "0",
            .. Overlay(defaults.usePetSkill, Integers("useps")),
            .. Overlay(defaults.usePetSkillC, Percents("usepsc")),
            .. Overlay(defaults.usePetSkillT, Integers("usepst")),
        ];
        useSwitch = new([
            ConfigNumber("EnableAttachHuman") == 0 ? "0" : "1",
            ConfigNumber("EnableLongRangeSkill") is null or 0 ? "1" : "0",
        ]);
    }

    /// <summary>For each of the sect's skills: id, type, cooldown, area radius, most targets and the ninth column.</summary>
    public LuaList<LuaList<int>> Farm_GetSkillIds() =>
        new([
            .. AutoBattle
                .SectRows()
                .Where(row => row.Length >= 9)
                .Select(row => new LuaList<int>([row.Cell(1).IntValue, .. row.Ints(4, 5)])),
        ]);

    /// <summary>A potion's place in this list is the selection number that the window saves.</summary>
    public LuaList<LuaList<int>> Farm_GetPotionIds(int nType) =>
        new([.. PotionsOf(nType).Select(id => new LuaList<int>([id]))]);

    private static IEnumerable<string> Overlay(int[] defaults, int?[] stored) =>
        defaults.Select((value, i) => $"{stored.ElementAtOrDefault(i) ?? value}");

    private int?[] Digits(string key) =>
        [.. ConfigValue(key).Select(digit => digit is '0' or '1' ? digit - '0' : (int?)null)];

    private int?[] Integers(string key) =>
        [.. ConfigValue(key).Split(',').Select(piece => Invariant.TryParse(piece, out int value) ? value : (int?)null)];

    private int?[] Percents(string key) => [.. ConfigValue(key).Split(',').Select(ReadPercent)];

    // A whole number is a percentage; any other number up to 1.0 is a fraction.
    private static int? ReadPercent(string text)
    {
        if (Invariant.TryParse(text, out int whole))
            return whole;
        return Invariant.TryParse(text, out float value)
            ? (int)MathF.Round(value <= 1 ? value * 100 : value, MidpointRounding.AwayFromZero)
            : null;
    }
}
