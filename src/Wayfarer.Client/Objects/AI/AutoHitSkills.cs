namespace Wayfarer.Client.Objects;

/// <summary>The skill that each sect repeats in the open world; 0 is none.</summary>
public static class AutoHitSkills
{
    public const int SHAOLIN = 3266;
    public const int MINGJIAO = 3269;
    public const int GAIBANG = 3267;
    public const int ZIVIDE = 371;
    public const int EMEI = 401;
    public const int XINGXIU = 431;
    public const int DALI = 461;
    public const int TIANSHAN = 3268;
    public const int XIAOYAO = 521;
    public const int WUMENPAI = 0;
    public const int MURONGSHANZHUANG = 847;
}

/// <summary>The skill that each sect repeats in instanced scenes; 0 is none.</summary>
public static class CopySceneAutoHitSkills
{
    public const int SHAOLIN = 281;
    public const int MINGJIAO = 311;
    public const int GAIBANG = 341;
    public const int ZIVIDE = 371;
    public const int EMEI = 401;
    public const int XINGXIU = 431;
    public const int DALI = 461;
    public const int TIANSHAN = 491;
    public const int XIAOYAO = 521;
    public const int WUMENPAI = 0;
    public const int MURONGSHANZHUANG = 812;
}
