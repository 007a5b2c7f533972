using static Wayfarer.Client.DataPool.PoolServices;

namespace Wayfarer.Client.AddOns;

/// <summary>Checks the prices that the player sets in a stall.</summary>
public static class StallPrice
{
    /// <summary>Added to an amount to mark it as bound yuanbao.</summary>
    public const uint BoundMark = 0x40000000;
    private const uint MaxMoney = 100_000_000;
    private const uint MaxBound = 9_999_999;

    /// <summary>False, after telling the player why, for a price that may not be sent.</summary>
    public static bool Accept(uint price, string zeroText, string tooHighText)
    {
        string? refusal = price switch
        {
            0 or BoundMark => zeroText,
            > BoundMark + MaxBound => "绑定元宝价格不能超过9999999",
            > MaxMoney and < BoundMark => tooHighText,
            _ => null,
        };
        if (refusal != null)
            Tell(refusal);
        return refusal == null;
    }

    public static _ITEM_GUID ItemGuidOf(tObject_Item item) => (_ITEM_GUID)item.GetGUID();
}
