namespace Wayfarer.Client.GameBoot;

public static partial class Consts
{
    public const string STR_ATTACH_TIME = "AttachTime";
    public const string STR_EFFECT_ALL_SKILL_TXT = "Effect/all.skill.txt";
    public const string STR_EFFECT_PATH = "Effect/";
}
