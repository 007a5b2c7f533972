namespace Wayfarer.Client.Procedure;

/// <summary>Whether the server has confirmed a creation.</summary>
public static class PLAYER_CHAR_CREATE_STATUS
{
    public const int CHAR_CREATE_CREATE_OK = 0;
    public const int CHAR_CREATE_CREATEING = 1;
}
