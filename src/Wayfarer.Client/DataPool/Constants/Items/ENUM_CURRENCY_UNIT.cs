/*
 * Numbers the shop currencies from 1 to 9 without a gap; 0 names no currency, so a field left at
 * its default matches none of them.
 */
namespace Wayfarer.Client.DataPool;

/// <summary>Currencies that an NPC shop charges in.</summary>
public static class ENUM_CURRENCY_UNIT
{
    public const int CU_MONEY = 1;
    public const int CU_GOODBAD = 2;
    public const int CU_MORALPOINT = 3;
    public const int CU_TICKET = 4;
    public const int CU_YUANBAO = 5;
    public const int CU_ZENGDIAN = 6;
    public const int CU_MENPAI_POINT = 7;
    public const int CU_MONEYJZ = 8;
    public const int CU_BIND_YUANBAO = 9;
}
