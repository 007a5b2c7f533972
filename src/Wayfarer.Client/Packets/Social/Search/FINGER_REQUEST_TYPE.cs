namespace Wayfarer.Client.Packets;

/// <summary>The kind of a player search.</summary>
public static class FINGER_REQUEST_TYPE
{
    public const byte FREQ_NONE = 0;
    public const byte FREQ_GUID = 1;
    public const byte FREQ_NAME = 2;
    public const byte FREQ_ADVANCED = 3;
}
