namespace Wayfarer.Client.Packets;

/// <summary>The kind of a player search.</summary>
public static class FINGER_REQUEST_TYPE
{
    public const byte FREQ_NONE = 0;
    public const byte FREQ_GUID = 1;
    public const byte FREQ_NAME = 2;
    public const byte FREQ_ADVANCED = 3;
}

/// <summary>The kind of a search answer.</summary>
public static class FINGER_RETURN_TYPE
{
    public const byte FRET_NONE = 0;
    public const byte FRET_PLAYERLIST = 1;
    public const byte FRET_ERR_START = 2;
    public const byte FRET_ERR_NORESULT = 3;
}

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
