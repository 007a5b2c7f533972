namespace Wayfarer.Client.Packets;

/// <summary>What a member's answer or state in team follow is.</summary>
public static class TEAM_FOLLOW_RESULT
{
    public const int TF_RESULT_REFUSE_FOLLOW = 0;
    public const int TF_RESULT_ENTER_FOLLOW = 1;
    public const int TF_RESULT_STOP_FOLLOW = 2;
    public const int TF_RESULT_FOLLOW_FLAG = 3;
}

/// <summary>Why team follow did not start.</summary>
public static class TEAM_FOLLOW_ERROR
{
    public const int TF_ERROR_TOO_FAR = 0;
    public const int TF_ERROR_IN_TEAM_FOLLOW = 1;
    public const int TF_ERROR_STALL_OPEN = 2;
    public const int TF_ERROR_NOT_IN_FOLLOW_MODE = 3;
}
