namespace Wayfarer.StandIn;

// It befriends whoever befriends it or asks it to, answers a private line in kind, an emote with an emote, and a mail
// with a mail.
public sealed partial class Companion
{
    private const int AddFriend = 4,
        AddedYou = 12,
        InvitesYou = 17,
        FirstGroup = 1,
        FriendRelation = 1;

    private const byte PrivateChat = 3,
        FriendChat = 18;

    private const int AskForMail = 1;

    // The longest name that a relation record carries.
    private const int LongestName = 29;

    private void ListenForFriends()
    {
        When(Ids.GC_RELATION, AnswerRelation);
        When(Ids.GC_CHAT, AnswerLine);
        When(
            Ids.GC_NOTIFY_MAIL,
            waiting =>
            {
                if (waiting.U8() > 0)
                    Ask(Ids.CG_ASK_MAIL, new PacketWriter().U8(AskForMail));
            }
        );
        When(Ids.GC_MAIL, AnswerMail);
    }

    // One who has befriended it is named by his guid, whatever the length of his name; one who asks it to befriend
    // him, by his name alone, which a notice carries only up to its bound.
    private void AnswerRelation(PacketReader relation)
    {
        var kind = relation.U8();
        if (kind is not (AddedYou or InvitesYou))
            return;
        var guid = kind == AddedYou ? relation.I32() : -1;
        var size = relation.U8();
        var name = kind == AddedYou || size <= LongestName ? relation.Text(size) : "";
        if (guid == -1 && name.Length == 0)
            return;
        if (Character.Friends.Keys.Any(friend => friend.Guid == guid || friend.Name == name))
            return;
        AfterAThought(() =>
            Ask(
                Ids.CG_RELATION,
                new PacketWriter()
                    .U8(AddFriend)
                    .U32(guid)
                    .U16(0)
                    .SizedText(guid == -1 ? name : "", LongestName)
                    .U8(FriendRelation, FirstGroup)
            )
        );
    }

    private void AnswerLine(PacketReader line)
    {
        var type = line.U8();
        if (type is not (PrivateChat or FriendChat or GuildChat or NearChat))
            return;
        var text = line.Text(line.I32());
        var speaker = line.Text(line.U8());
        if (type == NearChat)
        {
            AnswerEmote(speaker, text);
            return;
        }
        if (type == GuildChat)
        {
            AnswerInGuild(speaker, text);
            return;
        }
        line.Take(15);
        line.Take(line.U8());
        var speakerGuid = type == FriendChat ? line.I32() : 0;
        var answer = (type == PrivateChat ? AnswerGuildLine(speaker, text) : null) ?? Answer(speaker, text);
        AfterAThought(() =>
        {
            var body = new PacketWriter().U8(type);
            var bytes = PacketWriter.Gbk.GetBytes(answer);
            body.U32(bytes.Length).Raw(bytes).U8(0).U32(0).U8(1).U32(0);
            if (type == FriendChat)
                body.U32(speakerGuid);
            else
                body.SizedText(speaker, PacketWriter.AnyLength).U16(0);
            Ask(Ids.CG_CHAT, body.U8(0, 0, 0));
        });
    }

    private void AnswerMail(PacketReader mails)
    {
        var count = mails.U8();
        for (var i = 0; i < count; i++)
        {
            var (_, sender) = (mails.I32(), mails.Text(mails.U8()));
            mails.Take(8);
            mails.Take(mails.U8());
            var text = mails.Text(mails.U16());
            mails.Take(8);
            var reply = $"Thank you for your letter, {sender}. {Answer(sender, text, naming: false)}";
            AfterAThought(() => Ask(Ids.CG_MAIL, MailTo(sender, reply)));
        }
    }

    private byte[] MailTo(string receiver, string text)
    {
        var bytes = PacketWriter.Gbk.GetBytes(text);
        return new PacketWriter()
            .U32(Character.Guid)
            .SizedText(Character.Name, PacketWriter.AnyLength)
            .U32(Character.Portrait, 0)
            .SizedText(receiver, PacketWriter.AnyLength)
            .U16(bytes.Length)
            .Raw(bytes)
            .U32(0, 0, 0);
    }

    // What it says back depends on what it was told, and on whether the speaker has it in his team already. A mail
    // names its reader in its first words, so its answer does not name him again.
    private string Answer(string speaker, string text, bool naming = true)
    {
        if (AnswerArtsLine(speaker, text) is { } arts)
            return arts;
        if (AnswerPetLine(speaker, text) is { } pets)
            return pets;
        var teamed = _world.TeamOf(Character)?.Members.Any(member => member.Name == speaker) == true;
        var greeting = naming ? $"Well met, {speaker}! " : "";
        return
            text.Contains("wolf", StringComparison.OrdinalIgnoreCase)
            || text.Contains("wolves", StringComparison.OrdinalIgnoreCase)
            ? teamed
                ? "The wolves beyond the bridge bite hard. Lead on; I'm right behind you."
                : "The wolves beyond the bridge bite hard. Invite me to your team and I'll come along."
            : text.Contains('?')
                ? (naming ? $"I don't know, {speaker}." : "I don't know.")
                    + " Ask the Elder; he knows this vale better than anyone."
                : teamed
                    ? $"{greeting}Lead on; I'll walk with you."
                    : $"{greeting}I'm Rowan. Invite me to your team and I'll walk with you.";
    }
}
