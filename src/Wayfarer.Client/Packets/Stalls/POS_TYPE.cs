namespace Wayfarer.Client.Packets;

/// <summary>Where a stall's goods come from or go to.</summary>
public static class POS_TYPE
{
    public const byte POS_ERR = 0;
    public const byte POS_BAG = 1;
    public const byte POS_EQUIP = 2;
    public const byte POS_PET = 3;
}
