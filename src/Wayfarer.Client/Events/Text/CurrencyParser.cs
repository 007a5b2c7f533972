using System.Diagnostics.CodeAnalysis;
using System.Text.RegularExpressions;

namespace Wayfarer.Client.Events;

/// <summary>Turns money markup, a count of copper coins, into gold, silver and copper counts with their icons.</summary>
public static partial class CurrencyParser
{
    /// <summary>A coin's icon, by sprite index and by sprite name.</summary>
    public sealed record CurrencyConfig(int value, string spriteName)
    {
        public string GetSpriteTag(bool useName) => useName ? $"<sprite name=\"{spriteName}\">" : $"<sprite={value}>";
    }

    // By worth in copper coins, largest first.
    private static readonly Dictionary<int, CurrencyConfig> currencyConfigs = new()
    {
        [10000] = new(2, "Icon_GoldCoin"),
        [100] = new(1, "Icon_SilverCoin"),
        [1] = new(0, "Icon_CopperCoin"),
    };

    public static bool UseSpriteName { get; set; } = true;

    [return: NotNullIfNotNull(nameof(str))]
    public static string? ParseCurrency(string? str) =>
        string.IsNullOrEmpty(str) ? str : MoneyTag().Replace(ExchangeTag().Replace(str, FormatTag), FormatTag);

    /// <summary>A negative amount gives the empty text.</summary>
    public static string FormatCurrency(int totalValue)
    {
        if (totalValue == 0)
            return "0" + currencyConfigs[1].GetSpriteTag(UseSpriteName);
        List<string> pieces = [];
        foreach (var (worth, coin) in currencyConfigs)
        {
            if (totalValue < worth)
                continue;
            pieces.Add($"{totalValue / worth}{coin.GetSpriteTag(UseSpriteName)}");
            totalValue %= worth;
        }
        return string.Join(' ', pieces);
    }

    private static string FormatTag(Match tag) =>
        Invariant.TryParse(tag.Groups[1].ValueSpan, out int amount) ? FormatCurrency(amount) : tag.Value;

    [GeneratedRegex(@"#\{_EXCHG([^}]+)\}")]
    private static partial Regex ExchangeTag();

    [GeneratedRegex(@"#\{_MONEY([^}]+)\}")]
    private static partial Regex MoneyTag();
}
