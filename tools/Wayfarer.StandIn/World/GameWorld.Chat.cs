namespace Wayfarer.StandIn;

public sealed partial class GameWorld
{
    private const byte NearChat = 0;
    private const byte PrivateChat = 3;
    private const byte GuildChat = 6;
    private const byte SystemChat = 4;
    private const byte SelfChat = 8;
    private const byte MailChat = 18;
    private const byte PrivateEcho = 25;
    private const byte MailEcho = 24;

    // The longest line in bytes that the client sends.
    private const int LongestLine = 383;

    /// <summary>The longest name of a chat line, in bytes, that the client reads.</summary>
    public const int LongestChatName = 30;

    private void AddChat() => On(Ids.CG_CHAT, Chat);

    // Everyone in the scene hears every channel but the private ones and the guild's, at the pace a person types.
    private void Chat(Player player, PacketReader request)
    {
        var (type, length) = (request.U8(), request.I32());
        var text = request.Text(length);
        request.Take(request.U8() + 9);
        if (length > LongestLine || !KeepsPace(player))
            return;
        if (type == MailChat)
            TellFriend(player, request.I32(), text);
        else if (type == PrivateChat)
            Tell(player, request.Text(request.U8()), text);
        else if (type == GuildChat)
            SayInGuild(player, text);
        else
            Broadcast(player, Ids.GC_CHAT, ChatLine(player, type, text));
    }

    // A speaker past its pace is told so once, and is heard again once its allowance has grown.
    private bool KeepsPace(Player player)
    {
        var pace = player.Character.ChatPace;
        if (pace.Allows(Now))
        {
            pace.Told = false;
            return true;
        }
        if (!pace.Told)
            Announce(player, "You are speaking too fast. Wait a moment before you say more.");
        pace.Told = true;
        return false;
    }

    /// <summary>
    /// A whisper is the name after the slash, as "/Rowan hello"; a slash and a letter before a space speak in a channel
    /// ("/W " the scene's), so "/w Rowan hello" whispers to one named w.
    /// </summary>
    public const string HowToWhisper = "To whisper, type / and the name, a space and your words, as /Rowan hello.";

    private void Tell(Player player, string name, string text)
    {
        var listener = _players.Find(known => known.Character.Name == name);
        if (listener is null && KnownNamed(name) is null)
            Announce(player, $"No one is named {name}. {HowToWhisper}");
        else if (listener is null)
            player.Send(Ids.GC_CHAT, ChatLine("", 0, SelfChat, "@@" + name, ""));
        else if (listener.Character.BlackList.Contains(player.Character))
            Announce(player, $"{name} does not hear you.");
        else if (!listener.Session.SendUnlessBehind(Ids.GC_CHAT, ChatLine(player, PrivateChat, text, name)))
            Announce(player, $"{name} cannot hear you now.");
        else
            player.Send(Ids.GC_CHAT, ChatLine(player, PrivateEcho, text, name));
    }

    /// <summary>A line of the game's own, such as what a quest gave, in one player's chat.</summary>
    private static void Announce(Player player, string text) =>
        player.Send(Ids.GC_CHAT, ChatLine("", 0, SystemChat, text, ""));

    private static byte[] ChatLine(Player speaker, byte type, string text, string target = "") =>
        ChatLine(speaker.Character.Name, speaker.Id, type, text, target);

    /// <summary>A line between friends names both by their guids, and the speaker's mood, which is left empty.</summary>
    private static byte[] FriendLine(Player speaker, byte type, string text, Character listener) =>
        ChatLine(speaker.Character.Name, speaker.Id, type, text, listener.Name, listener.Guid);

    private static byte[] ChatLine(
        string speaker,
        int speakerId,
        byte type,
        string text,
        string target,
        int listenerGuid = -1
    )
    {
        var bytes = PacketWriter.Gbk.GetBytes(text);
        var body = new PacketWriter()
            .U8(type)
            .U32(bytes.Length)
            .Raw(bytes)
            .SizedText(speaker, LongestChatName)
            .Zeros(15)
            .SizedText(target, LongestChatName);
        if (type == NearChat)
            body.U32(speakerId).U16(0);
        else if (type is MailChat or MailEcho)
            body.U32(speakerId).U8(0).U32(listenerGuid);
        return body.Zeros(17);
    }
}
