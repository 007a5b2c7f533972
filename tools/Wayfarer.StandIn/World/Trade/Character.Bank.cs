namespace Wayfarer.StandIn;

public sealed partial class Character
{
    /// <summary>The slots a bank can have, in boxes of <see cref="BankBox"/>; a character rents them a box at a time.</summary>
    public const int BankSlots = 140;
    public const int BankBox = 20;

    public ItemStack?[] Bank { get; } = new ItemStack?[BankSlots];
    public int BankMoney { get; set; }

    /// <summary>The slots rented so far: one box to begin with.</summary>
    public int BankSize { get; set; } = BankBox;
}
