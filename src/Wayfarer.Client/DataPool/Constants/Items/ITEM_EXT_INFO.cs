/*
 * Gives each status its own bit, so one value can carry several: 5 is IEI_BIND_INFO with
 * IEI_PLOCK_INFO.
 */
namespace Wayfarer.Client.DataPool;

/// <summary>Status bits of an item.</summary>
public static class ITEM_EXT_INFO
{
    public const int IEI_BIND_INFO = 1;
    public const int IEI_IDEN_INFO = 2;
    public const int IEI_PLOCK_INFO = 4;
    public const int IEI_BLUE_ATTR = 8;
    public const int IEL_CREATOR = 16;
    public const int IEI_QIDEN_INFO = 32;
    public const int IEI_EBIND_INFO = 64;
}
