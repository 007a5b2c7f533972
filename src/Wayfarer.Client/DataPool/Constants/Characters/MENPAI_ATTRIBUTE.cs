/*
 * Numbers the sects as bytes, leaving 10 and 11 unassigned.
 */
namespace Wayfarer.Client.DataPool;

/// <summary>The sects.</summary>
public static class MENPAI_ATTRIBUTE
{
    public const byte MATTRIBUTE_SHAOLIN = 0;
    public const byte MATTRIBUTE_MINGJIAO = 1;
    public const byte MATTRIBUTE_GAIBANG = 2;
    public const byte MATTRIBUTE_ZIVIDE = 3;
    public const byte MATTRIBUTE_EMEI = 4;
    public const byte MATTRIBUTE_XINGXIU = 5;
    public const byte MATTRIBUTE_DALI = 6;
    public const byte MATTRIBUTE_TIANSHAN = 7;
    public const byte MATTRIBUTE_XIAOYAO = 8;
    public const byte MATTRIBUTE_WUMENPAI = 9;
    public const byte MATTRIBUTE_MURONGSHANZHUANG = 12;
    public const byte MATTRIBUTE_KUNLUN = 13;
    /// <summary>
    /// One more than the highest id, 13, and not the number of sects named here, which is 12. An
    /// array indexed by sect id needs this length.
    /// </summary>
    public const byte MATTRIBUTE_NUMBER = 14;
}
