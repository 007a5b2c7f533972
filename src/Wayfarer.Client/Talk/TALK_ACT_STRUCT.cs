namespace Wayfarer.Client.Talk;

/// <summary>A chat emote: its sentences by <see cref="TALK_ACT_ENUM"/>, and the mood actions that its speaker plays.</summary>
public sealed record TALK_ACT_STRUCT(
    IReadOnlyList<string> m_actMsg,
    string m_actOrder,
    int m_actIdx,
    string m_iconName,
    string m_tip
);

/// <summary>At whom an emote is aimed.</summary>
public static class TALK_ACT_ENUM
{
    public const int TALK_ACT_NOBODY = 0;
    public const int TALK_ACT_MYSELF = 1;
    public const int TALK_ACT_OTHER = 2;
    public const int TALK_ACT_NUMBER = 3;
}
