namespace Wayfarer.Client.Packets;

/// <summary>Why team follow did not start.</summary>
public static class TEAM_FOLLOW_ERROR
{
    public const int TF_ERROR_TOO_FAR = 0;
    public const int TF_ERROR_IN_TEAM_FOLLOW = 1;
    public const int TF_ERROR_STALL_OPEN = 2;
    public const int TF_ERROR_NOT_IN_FOLLOW_MODE = 3;
}
