namespace Wayfarer.Client.Database;

/// <summary>The two ways of punching the next gem slot.</summary>
public sealed class _DBC_SLOT_COST
{
    /// <summary>One way of paying for the slot.</summary>
    public sealed record SlotCost(int nCostMoney, int nCostItemID, int nCostItemNum);

    public int nID;
    public SlotCost[] pSlotCosts = [];

    public static explicit operator _DBC_SLOT_COST(DbcRow row) =>
        new() { nID = row.Cell(0).IntValue, pSlotCosts = [ReadCost(row, 1), ReadCost(row, 4)] };

    private static SlotCost ReadCost(DbcRow row, int first) =>
        new(row.Cell(first).IntValue, row.Cell(first + 1).IntValue, row.Cell(first + 2).IntValue);
}
