using static Wayfarer.Client.Actions.ActionServices;
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.GameBoot.Consts;

namespace Wayfarer.Client.Script;

/// <summary>The requests about a stall's message board.</summary>
internal static class StallBoard
{
    public const int MaxTextBytes = 70;

    public static void Toggle(int owner)
    {
        if (IsWindowShown(STR_STALLMESSAGE))
            EventQueue.PushEvent(CLOSE_STALL_MESSAGE);
        else
            new CGBBSApply { m_objID = owner }.Send();
    }

    public static void Change(int owner, byte operation, string text, uint messageId = 0) =>
        new CGBBSSychMessages
        {
            m_objID = owner,
            m_Opt = operation,
            m_nID = messageId,
            m_MessageData = text,
        }.Send();

    /// <summary>Shortens a text to the board's limit, never through a two-byte character.</summary>
    public static string Cut(string text) => TDUtils.TDU_GBKToUTF8(GbkEncoding.Utf8ToGbkBytes(text, MaxTextBytes));
}
