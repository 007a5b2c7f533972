namespace Wayfarer.Client.Packets;

/// <summary>The conditions of a search by conditions; each is a bit of the flags.</summary>
public static class ADVANCED_FINGER_TYPE
{
    public const sbyte AFT_INVALID = -1;
    public const sbyte AFT_MENPAI = 0;
    public const sbyte AFT_GUILD = 1;
    public const sbyte AFT_SEX = 2;
    public const sbyte AFT_LEVEL = 3;
    public const sbyte AFT_NUMBER = 4;
}
