/*
 * Numbers the kinds of common item, with 0 for none; 5 has no name here, so the values do not form
 * an unbroken range.
 */
namespace Wayfarer.Client.DataPool;

/// <summary>Kinds of common item.</summary>
public static class COMMON_ITEM_TYPE
{
    public const int COMMON_ITEM_TYPE_NONE = 0;
    public const int COMMON_ITEM_1 = 1;
    public const int COMMON_ITEM_2 = 2;
    public const int COMMON_ITEM_3 = 3;
    public const int COMITEM_PRESCR = 4;
    public const int COMITEM_WPIDENT = 6;
    public const int COMITEM_ARIDENT = 7;
    public const int COMITEM_NCIDENT = 8;
}
