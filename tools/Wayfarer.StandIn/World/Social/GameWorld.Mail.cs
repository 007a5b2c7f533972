namespace Wayfarer.StandIn;

// Mail waits with its reader, on line or not, until the reader's client takes it, twenty at a time; the client keeps
// what it has taken. A reader is told how many wait when one arrives and when he comes into the game.
public sealed partial class GameWorld
{
    private const int AskedAtLogin = 0;

    /// <summary>How many mails may wait for one reader, and the longest text of one in bytes.</summary>
    public const int MaxWaitingMail = 50,
        LongestMail = 256;

    // How many mails one answer carries.
    private const int MailsAtATime = 20;

    private void AddMail()
    {
        On(Ids.CG_ASK_MAIL, AnswerMailAsked);
        On(Ids.CG_MAIL, SendMail);
    }

    private void AnswerMailAsked(Player player, PacketReader request)
    {
        var box = player.Character.Mailbox;
        if (request.U8() == AskedAtLogin)
        {
            player.Send(Ids.GC_NOTIFY_MAIL, new PacketWriter().U8(box.Count));
            return;
        }
        var taken = box.Take(MailsAtATime).ToList();
        box.RemoveRange(0, taken.Count);
        var body = new PacketWriter().U8(taken.Count);
        foreach (var mail in taken)
        {
            body.U32(mail.SenderGuid)
                .SizedText(mail.Sender, PacketWriter.AnyLength)
                .U32(mail.Portrait, 0)
                .SizedText(mail.Receiver, PacketWriter.AnyLength);
            var text = PacketWriter.Gbk.GetBytes(mail.Text);
            body.U16(text.Length).Raw(text).U32(0, mail.SentAt);
        }
        player.Send(Ids.GC_MAIL, body.U8(Math.Min(box.Count, byte.MaxValue)));
    }

    // The sender is always the one who sends: the name, guid and portrait that the mail gives are not taken.
    private void SendMail(Player player, PacketReader request)
    {
        request.Take(4);
        request.Take(request.U8());
        request.Take(8);
        var receiverName = request.Text(request.U8());
        var length = request.U16();
        var text = request.Text(length);
        var me = player.Character;
        var receiver = KnownNamed(receiverName);
        var refusal =
            receiver is null ? "No character has that name."
            : receiver == me ? "You cannot send yourself a mail."
            : length == 0 ? "The mail is empty."
            : length > LongestMail ? $"A mail holds at most {LongestMail} bytes."
            : receiver.BlackList.Contains(me) ? $"{receiverName} takes no mail from you."
            : receiver.Mailbox.Count >= MaxWaitingMail ? $"The mail box of {receiverName} is full."
            : null;
        if (refusal is not null)
        {
            player.Send(Ids.GC_RELATION, Relation(receiver is null ? NoSuchCharacter : CannotReceiveMail));
            Announce(player, refusal);
            return;
        }
        var sentAt = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        receiver!.Mailbox.Add(new(me.Guid, me.Name, me.Portrait, receiver.Name, text, sentAt));
        TellCharacter(
            receiver,
            Ids.GC_NOTIFY_MAIL,
            new PacketWriter().U8(Math.Min(receiver.Mailbox.Count, byte.MaxValue))
        );
        Announce(player, $"Your mail to {receiver.Name} is sent.");
    }
}
