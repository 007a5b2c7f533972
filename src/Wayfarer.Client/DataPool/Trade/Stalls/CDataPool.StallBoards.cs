/*
 * Reads and writes the message boards of two stalls, the player's own (MyStallMsg) and the one
 * being visited (OtStallMsg). Writes to an entry go through BBS_t.Edit, which answers the index or
 * -1, and reads go through Slot with a fallback for a missing entry. Neither path looks at the
 * message count, so a caller must set the count itself and stay below it when reading. The two
 * boards share no state.
 */
namespace Wayfarer.Client.DataPool;

public sealed partial class CDataPool
{
    /// <summary>
    /// Looked up on each use, so the methods below follow the stall box and hold no board of their
    /// own.
    /// </summary>
    private BBS_t MyBoard => m_MyStallBox.m_BBS;
    private BBS_t OtBoard => m_OtStallBox.m_BBS;

    /// <summary>
    /// The id is stored unsigned, and MyStallMsg_GetIDByIndex turns it back into an int, so a
    /// negative id survives the round trip.
    /// </summary>
    public int MyStallMsg_SetIDByIndex(int index, int id) => MyBoard.Edit(index, entry => entry.nID = (uint)id);

    public int OtStallMsg_SetIDByIndex(int index, uint id) => OtBoard.Edit(index, entry => entry.nID = id);

    /// <summary>
    /// Any value but 0 means a reply here, while the visited board accepts only 1: a flag of 2
    /// gives true on this board and false on the other.
    /// </summary>
    public int MyStallMsg_SetHasReplyByIndex(int index, int flag) =>
        MyBoard.Edit(index, entry => entry.bHasReply = flag != 0);

    public int OtStallMsg_SetHasReplyByIndex(int index, byte flag) =>
        OtBoard.Edit(index, entry => entry.bHasReply = flag == 1);

    /// <summary>
    /// Resets title, serial and count. The list already has its full size, so the old messages stay
    /// in it, and only the count of 0 marks them as no longer valid.
    /// </summary>
    public void MyStallMsg_ClearUp() => MyBoard.CleanUp();

    public string MyStallMsg_GetTitle() => MyBoard.m_szTitle;

    public void MyStallMsg_SetTitle(string value) => MyBoard.m_szTitle = value;

    public int MyStallMsg_GetMessageNum() => MyBoard.m_nMessageNum;

    /// <summary>
    /// Stores the number alone and neither adds nor removes entries. With a count of 2, reading
    /// index 5 still gives whatever that entry last held.
    /// </summary>
    public void MyStallMsg_SetMessageNum(int value) => MyBoard.m_nMessageNum = value;

    public uint MyStallMsg_GetSerial() => MyBoard.m_nSerial;

    public void MyStallMsg_SetSerial(uint value) => MyBoard.m_nSerial = value;

    /// <summary>
    /// Hour and minute are narrowed to bytes, which is ample for 0 to 23 and 0 to 59.
    /// </summary>
    public int MyStallMsg_SetTimeByIndex(int index, int hour, int minute) =>
        MyBoard.Edit(index, entry => (entry.nHour, entry.nMin) = ((byte)hour, (byte)minute));

    public int MyStallMsg_SetReTimeByIndex(int index, int hour, int minute) =>
        MyBoard.Edit(index, entry => (entry.nReHour, entry.nReMin) = ((byte)hour, (byte)minute));

    public int MyStallMsg_SetAuthorNameByIndex(int index, string text) =>
        MyBoard.Edit(index, entry => entry.AuthorName = text);

    public int MyStallMsg_SetProposedMessageByIndex(int index, string text) =>
        MyBoard.Edit(index, entry => entry.szMessage = text);

    public int MyStallMsg_SetReplyMessageByIndex(int index, string text) =>
        MyBoard.Edit(index, entry => entry.szReplyMessage = text);

    /// <summary>
    /// The cast to a nullable int lets a missing entry become -1. An id of 4294967295 would also
    /// read as -1.
    /// </summary>
    public int MyStallMsg_GetIDByIndex(int index) => (int?)MyBoard.m_MessageList.Slot(index)?.nID ?? -1;

    /// <summary>
    /// -1 stands for a missing entry, since 0 is midnight; a stored byte can never be negative.
    /// </summary>
    public int MyStallMsg_GetHourByIndex(int index) => MyBoard.m_MessageList.Slot(index)?.nHour ?? -1;

    public int MyStallMsg_GetMinByIndex(int index) => MyBoard.m_MessageList.Slot(index)?.nMin ?? -1;

    /// <summary>
    /// An entry whose reply time was never set gives 0, not -1, so ask
    /// MyStallMsg_GetHasReplyByIndex before showing it.
    /// </summary>
    public int MyStallMsg_GetReHourByIndex(int index) => MyBoard.m_MessageList.Slot(index)?.nReHour ?? -1;

    public int MyStallMsg_GetReMinByIndex(int index) => MyBoard.m_MessageList.Slot(index)?.nReMin ?? -1;

    public bool MyStallMsg_GetHasReplyByIndex(int index) => MyBoard.m_MessageList.Slot(index)?.bHasReply ?? false;

    /// <summary>
    /// An empty text can mean a missing entry or an entry with no author set.
    /// </summary>
    public string MyStallMsg_GetAuthorNameByIndex(int index) => MyBoard.m_MessageList.Slot(index)?.AuthorName ?? "";

    public string MyStallMsg_GetProposedMessageByIndex(int index) => MyBoard.m_MessageList.Slot(index)?.szMessage ?? "";

    public string MyStallMsg_GetReplyMessageByIndex(int index) =>
        MyBoard.m_MessageList.Slot(index)?.szReplyMessage ?? "";

    /// <summary>
    /// Leaves the player's own board untouched; old messages stay in the list here too, behind a
    /// count of 0.
    /// </summary>
    public void OtStallMsg_ClearUp() => OtBoard.CleanUp();

    public string OtStallMsg_GetTitle() => OtBoard.m_szTitle;

    public void OtStallMsg_SetTitle(string value) => OtBoard.m_szTitle = value;

    public int OtStallMsg_GetMessageNum() => OtBoard.m_nMessageNum;

    public void OtStallMsg_SetMessageNum(int value) => OtBoard.m_nMessageNum = value;

    public uint OtStallMsg_GetSerial() => OtBoard.m_nSerial;

    public void OtStallMsg_SetSerial(uint value) => OtBoard.m_nSerial = value;

    /// <summary>
    /// Answers -1 and changes nothing when the board lacks the entry, as the other setters by index
    /// do.
    /// </summary>
    public int OtStallMsg_SetTimeByIndex(int index, int hour, int minute) =>
        OtBoard.Edit(index, entry => (entry.nHour, entry.nMin) = ((byte)hour, (byte)minute));

    public int OtStallMsg_SetReTimeByIndex(int index, int hour, int minute) =>
        OtBoard.Edit(index, entry => (entry.nReHour, entry.nReMin) = ((byte)hour, (byte)minute));

    public int OtStallMsg_SetAuthorNameByIndex(int index, string text) =>
        OtBoard.Edit(index, entry => entry.AuthorName = text);

    public int OtStallMsg_SetProposedMessageByIndex(int index, string text) =>
        OtBoard.Edit(index, entry => entry.szMessage = text);

    public int OtStallMsg_SetReplyMessageByIndex(int index, string text) =>
        OtBoard.Edit(index, entry => entry.szReplyMessage = text);

    /// <summary>
    /// Ids arrive unsigned but are read as int, so one above 2147483647 comes back negative.
    /// </summary>
    public int OtStallMsg_GetIDByIndex(int index) => (int?)OtBoard.m_MessageList.Slot(index)?.nID ?? -1;

    public int OtStallMsg_GetHourByIndex(int index) => OtBoard.m_MessageList.Slot(index)?.nHour ?? -1;

    public int OtStallMsg_GetMinByIndex(int index) => OtBoard.m_MessageList.Slot(index)?.nMin ?? -1;

    public int OtStallMsg_GetReHourByIndex(int index) => OtBoard.m_MessageList.Slot(index)?.nReHour ?? -1;

    public int OtStallMsg_GetReMinByIndex(int index) => OtBoard.m_MessageList.Slot(index)?.nReMin ?? -1;

    /// <summary>
    /// False for a missing entry as well as for one without a reply.
    /// </summary>
    public bool OtStallMsg_GetHasReplyByIndex(int index) => OtBoard.m_MessageList.Slot(index)?.bHasReply ?? false;

    public string OtStallMsg_GetAuthorNameByIndex(int index) => OtBoard.m_MessageList.Slot(index)?.AuthorName ?? "";

    public string OtStallMsg_GetProposedMessageByIndex(int index) => OtBoard.m_MessageList.Slot(index)?.szMessage ?? "";

    /// <summary>
    /// The text is returned whether or not the reply flag is set.
    /// </summary>
    public string OtStallMsg_GetReplyMessageByIndex(int index) =>
        OtBoard.m_MessageList.Slot(index)?.szReplyMessage ?? "";
}
