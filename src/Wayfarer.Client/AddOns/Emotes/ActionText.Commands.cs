namespace Wayfarer.Client.AddOns;

public static partial class ActionText
{
    public static string FirstToken(string text, int start) =>
        start < text.Length ? text[start..].Split(' ', 2)[0] : "";

    /// <summary>2 for a known emote of two characters, 1 for a known one of one, else 0.</summary>
    public static int Classify(string? text, GMInterface_Script_Talk chat) =>
        text switch
        {
            ['*', '@', ..] when ActionTables.FindDoubleByName(FirstToken(text, 2)) is not null => 2,
            ['*', ..] when chat.m_TalkActMap.ContainsKey(FirstToken(text, 1)) => 1,
            _ => 0,
        };
}
