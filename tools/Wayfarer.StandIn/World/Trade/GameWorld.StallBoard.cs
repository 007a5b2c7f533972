namespace Wayfarer.StandIn;

/// <summary>
/// A stall's message board: anyone who can see the stall reads it and leaves a message; its keeper sets the
/// advertisement, answers each message once and deletes messages. A full board lets its oldest message go.
/// </summary>
public sealed partial class GameWorld
{
    private const int AuthorWidth = 39;

    // Every change of any board takes a serial of its own, so a client never takes a new board for one it holds.
    private static uint s_boardSerial;

    private enum BoardChange
    {
        NewMessage = 1,
        Reply = 2,
        Delete = 3,
        Title = 4,
    }

    private void AddStallBoards()
    {
        On(Ids.CG_BBS_APPLY, (player, request) => ShowBoard(player, request.I32()));
        On(Ids.CG_BBS_SYNC_MESSAGES, ChangeBoard);
    }

    private void ShowBoard(Player player, int keeperId)
    {
        if (StallInReach(player, keeperId) is { } stall)
            player.Send(Ids.GC_BBS_MESSAGES, BoardBody(stall));
    }

    private void ChangeBoard(Player player, PacketReader request)
    {
        var (keeperId, change) = (request.I32(), (BoardChange)request.U8());
        var id = change is BoardChange.Reply or BoardChange.Delete ? (uint)request.I32() : 0;
        var text = change is BoardChange.Delete ? "" : BoardText(request);
        if (StallInReach(player, keeperId) is not { } stall)
            return;
        var board = stall.Board;
        var own = stall.Keeper == player;
        var message = board.Posted.Find(posted => posted.Id == id);
        var done = change switch
        {
            BoardChange.NewMessage when text.Length > 0 => Post(board, player, text),
            BoardChange.Reply when own && message is { Reply: null } && text.Length > 0 => Answer(message, text),
            BoardChange.Delete when own && message is not null => board.Posted.Remove(message),
            BoardChange.Title when own => SetTitle(board, text),
            _ => false,
        };
        if (!done)
        {
            TellStallError(player, StallError.Illegal);
            return;
        }
        board.Serial = ++s_boardSerial;
        player.Send(Ids.GC_BBS_MESSAGES, BoardBody(stall));
    }

    private static bool Post(StallBoard board, Player author, string text)
    {
        if (board.Posted.Count == StallBoard.Messages)
            board.Posted.RemoveAt(0);
        board.Posted.Add(new(++board.LastId, author.Character.Name, DateTime.UtcNow, text));
        return true;
    }

    private static bool Answer(BoardMessage message, string text)
    {
        message.Reply = (DateTime.UtcNow, text);
        return true;
    }

    private static bool SetTitle(StallBoard board, string text)
    {
        board.Title = text;
        return true;
    }

    /// <summary>A length byte and the text, of no more than the board takes.</summary>
    private static string BoardText(PacketReader request)
    {
        var length = request.U8();
        return length > StallBoard.TextLimit ? "" : request.Text(length).Trim();
    }

    private static byte[] BoardBody(Stall stall)
    {
        var board = stall.Board;
        var body = new PacketWriter()
            .U32(stall.Keeper.Id, board.Serial)
            .SizedText(board.Title, PacketWriter.AnyLength)
            .U8(board.Posted.Count);
        foreach (var message in board.Posted)
        {
            body.Text(message.Author, AuthorWidth).U32(message.Id).U8(message.At.Hour, message.At.Minute);
            if (message.Reply is { } reply)
                body.U8(1, reply.At.Hour, reply.At.Minute)
                    .SizedText(message.Text, PacketWriter.AnyLength)
                    .SizedText(reply.Text, PacketWriter.AnyLength);
            else
                body.U8(0).SizedText(message.Text, PacketWriter.AnyLength);
        }
        return body;
    }
}
