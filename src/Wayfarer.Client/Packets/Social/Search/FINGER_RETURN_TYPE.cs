namespace Wayfarer.Client.Packets;

/// <summary>The kind of a search answer.</summary>
public static class FINGER_RETURN_TYPE
{
    public const byte FRET_NONE = 0;
    public const byte FRET_PLAYERLIST = 1;
    public const byte FRET_ERR_START = 2;
    public const byte FRET_ERR_NORESULT = 3;
}
