namespace Wayfarer.Client.DataPool;

/// <summary>Pet equipment slots with a meaning of their own.</summary>
public static class PET_EQUIP_POINT
{
    public const int PET_EQUIP_POINT_SOUL = 5;
}
