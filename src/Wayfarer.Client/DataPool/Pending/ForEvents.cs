/*
 * Names the values 0 to 9, then 12 and 13, as constants; 10 and 11 carry no name, so code that
 * loops over the values must allow for the gap.
 */
namespace Wayfarer.Client.DataPool;

public static partial class MENPAI_ATTRIBUTE
{
    public const int MATTRIBUTE_SHAOLIN = 0;
    public const int MATTRIBUTE_MINGJIAO = 1;
    public const int MATTRIBUTE_GAIBANG = 2;
    public const int MATTRIBUTE_ZIVIDE = 3;
    public const int MATTRIBUTE_EMEI = 4;
    public const int MATTRIBUTE_XINGXIU = 5;
    public const int MATTRIBUTE_DALI = 6;
    public const int MATTRIBUTE_TIANSHAN = 7;
    public const int MATTRIBUTE_XIAOYAO = 8;
    public const int MATTRIBUTE_WUMENPAI = 9;
    public const int MATTRIBUTE_MURONGSHANZHUANG = 12;
    public const int MATTRIBUTE_KUNLUN = 13;
}
