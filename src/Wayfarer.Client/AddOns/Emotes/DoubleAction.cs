/*
 * Plays and words emotes aimed at a second character. RememberTarget stores, per speaker, whom a
 * chat message was aimed at. Play and FormatMessage then look up the emote's table row and use
 * that stored name when the text names nobody.
 */
namespace Wayfarer.Client.AddOns;

/// <summary>Emotes of two characters, which travel as "*@name target".</summary>
public static class DoubleAction
{
    private static readonly Dictionary<string, string> s_targets = [];

    public static string MyName() => Talkers.MyName;

    public static string MainTargetName() => Talkers.TargetName;

    /// <summary>
    /// A name written in the message wins over the destination name of the packet, and each new
    /// message overwrites the speaker's earlier entry.
    /// </summary>
    public static void RememberTarget(GCChat message) =>
        s_targets[message.m_SourName] = NamedTarget(message.m_Contex) ?? message.m_DestName;

    public static string FormatMessage(string text, string speaker) =>
        RowOf(text) is { } row
            ? UIStringSystem
                .GetMe()
                .ModifyChatTemplate(row.Msg, Talkers.Label(speaker), Talkers.Label(TargetOf(text, speaker)))
            : "";

    public static void Play(GCChat message, string text)
    {
        // Text without a table row plays nothing and adds no chat line.
        if (RowOf(text) is not { } row)
            return;
        CObjectManager.GetMe().FindCharacterByName(message.m_SourName).Live()?.SetChatMoodAction(row.SpeakerOrder);
        if (TargetOf(text, message.m_SourName) is not "" and var target)
            CObjectManager.GetMe().FindCharacterByName(target).Live()?.SetChatMoodAction(row.TargetOrder);
        Global_Msg_Func.addTalkMsg(FormatMessage(text, message.m_SourName), ENUM_CHAT_TYPE.MSG2PLAYER_PARA);
    }

    private static DoubleActRow? RowOf(string text) => ActionTables.FindDoubleByName(ActionText.FirstToken(text, 2));

    private static string? NamedTarget(string text) => text.Split(' ', 2).ElementAtOrDefault(1);

    private static string TargetOf(string text, string speaker) =>
        NamedTarget(text) ?? s_targets.GetValueOrDefault(speaker, "");
}
