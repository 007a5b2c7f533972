namespace Wayfarer.Client.Packets;

/// <summary>What a member's answer or state in team follow is.</summary>
public static class TEAM_FOLLOW_RESULT
{
    public const int TF_RESULT_REFUSE_FOLLOW = 0;
    public const int TF_RESULT_ENTER_FOLLOW = 1;
    public const int TF_RESULT_STOP_FOLLOW = 2;
    public const int TF_RESULT_FOLLOW_FLAG = 3;
}
