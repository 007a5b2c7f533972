/*
 * Splits equipment into three broad kinds numbered from 1, with 0 for none.
 */
namespace Wayfarer.Client.DataPool;

/// <summary>Broad kinds of equipment.</summary>
public static class EQUIP_DETAIL_TYPE
{
    public const int EDT_NONE = 0;
    public const int EDT_WEAPON = 1;
    public const int EDT_DEFENCE = 2;
    public const int EDT_JEWELY = 3;
}
