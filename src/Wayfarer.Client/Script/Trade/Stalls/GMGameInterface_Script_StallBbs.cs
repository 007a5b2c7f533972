/*
 * Feeds a stall's message board window and sends off the player's changes. Reads go straight to
 * Pool, where STR_SALE picks the own stall's messages and STR_BUY those of the visited stall.
 * Changes leave as requests through StallBoard.Change, and no message list is altered here.
 * Replies and deletions are addressed to MyServerId alone, so they act only on the own board.
 */
using static Wayfarer.Client.Actions.ActionServices;
using static Wayfarer.Client.GameBoot.Consts;
using static Wayfarer.Client.Packets.CGBBSSychMessages.OPT_TYPE;

namespace Wayfarer.Client.Script;

/// <summary>Serves the message board of the own stall and of the visited one.</summary>
public sealed class GMGameInterface_Script_StallBbs
{
    private const string EmptyMessage = "#{GMGameInterface_Script_StallBbs_Info_Msg_Can_Not_Empty}";
    private static GMGameInterface_Script_StallBbs? instance;

    public static GMGameInterface_Script_StallBbs GetMe() => instance ??= new();

    public int GetMessageNum(string? str) =>
        str switch
        {
            STR_SALE => Pool.MyStallMsg_GetMessageNum(),
            STR_BUY => Pool.OtStallMsg_GetMessageNum(),
            _ => 0,
        };

    /// <summary>
    /// An unknown or null str gives an empty row instead of an exception. Hour 9 and minute 5 come
    /// out as "09:05", and the reply text is fetched only when the message has a reply.
    /// </summary>
    public (int Id, string Author, string Time, string Message, bool HasReply, string Reply) EnumMessage(
        int nIndex,
        string? str
    ) =>
        str switch
        {
            STR_SALE => (
                Pool.MyStallMsg_GetIDByIndex(nIndex),
                Pool.MyStallMsg_GetAuthorNameByIndex(nIndex),
                $"{Pool.MyStallMsg_GetHourByIndex(nIndex):D2}:{Pool.MyStallMsg_GetMinByIndex(nIndex):D2}",
                Pool.MyStallMsg_GetProposedMessageByIndex(nIndex),
                Pool.MyStallMsg_GetHasReplyByIndex(nIndex),
                Pool.MyStallMsg_GetHasReplyByIndex(nIndex) ? Pool.MyStallMsg_GetReplyMessageByIndex(nIndex) : ""
            ),
            STR_BUY => (
                Pool.OtStallMsg_GetIDByIndex(nIndex),
                Pool.OtStallMsg_GetAuthorNameByIndex(nIndex),
                $"{Pool.OtStallMsg_GetHourByIndex(nIndex):D2}:{Pool.OtStallMsg_GetMinByIndex(nIndex):D2}",
                Pool.OtStallMsg_GetProposedMessageByIndex(nIndex),
                Pool.OtStallMsg_GetHasReplyByIndex(nIndex),
                Pool.OtStallMsg_GetHasReplyByIndex(nIndex) ? Pool.OtStallMsg_GetReplyMessageByIndex(nIndex) : ""
            ),
            _ => (0, "", "", "", false, ""),
        };

    /// <summary>
    /// The text is checked first, so an empty one brings the notice even when strWho is unknown,
    /// while a real text for an unknown strWho is dropped silently. A long text is cut to the
    /// board's limit and sent, not refused.
    /// </summary>
    public void AddMessage(string? strMessage, string? strWho)
    {
        if (string.IsNullOrEmpty(strMessage))
            PlayerNotice.Show(EmptyMessage);
        else if (strWho is STR_SALE or STR_BUY)
            StallBoard.Change(
                strWho == STR_SALE ? MyServerId : (int)Pool.OtStallBox_GetObjID(),
                OPT_NEW_MESSAGE,
                StallBoard.Cut(strMessage)
            );
    }

    public void ReplyMessage(uint nMessgaeId, string? strMessage)
    {
        if (string.IsNullOrEmpty(strMessage))
            PlayerNotice.Show(EmptyMessage);
        else
            StallBoard.Change(MyServerId, OPT_REPLY_MESSAGE, StallBoard.Cut(strMessage), nMessgaeId);
    }

    /// <summary>
    /// Negative ids all collapse to one value: -1 and -5 both go out as 4294967295.
    /// </summary>
    public void DeleteMessageByID(int nMessageId) =>
        StallBoard.Change(MyServerId, OPT_DEL_MESSAGE, "", nMessageId < 0 ? uint.MaxValue : (uint)nMessageId);
}
