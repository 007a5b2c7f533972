namespace Wayfarer.Client.DataPool;

/// <summary>Answers to a request to take equipment off.</summary>
public static class UnEquipResultCode
{
    public const int UNEQUIP_SUCCESS = 1;
    public const int UNEQUIP_BAG_FULL = 2;
    public const int UNEQUIP_HAS_ITEM = 3;
}
