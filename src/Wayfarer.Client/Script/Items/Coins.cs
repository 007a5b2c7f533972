namespace Wayfarer.Client.Script;

/// <summary>Money as the windows show it: 100 copper are a silver, 100 silver a gold.</summary>
internal static class Coins
{
    /// <summary>A negative amount has no gold and no silver.</summary>
    public static (int Gold, int Silver, int Copper) Split(int money) =>
        money < 0 ? (0, 0, money % 100) : (money / 10_000, money / 100 % 100, money % 100);

    public static (int Money, int Gold, int Silver, int Copper) WithSplit(int money)
    {
        var (gold, silver, copper) = Split(money);
        return (money, gold, silver, copper);
    }
}
