namespace Wayfarer.StandIn;

public sealed partial class GameWorld
{
    private const byte NearChat = 0;
    private const byte PrivateChat = 3;
    private const byte SystemChat = 4;
    private const byte SelfChat = 8;
    private const byte MailChat = 18;
    private const byte PrivateEcho = 25;

    private void AddChat() => On(Ids.CG_CHAT, Chat);

    // Everyone in the scene hears every channel but the private ones.
    private void Chat(Player player, PacketReader request)
    {
        var (type, text) = (request.U8(), request.Text(request.I32()));
        request.Take(request.U8() + 9);
        if (type == PrivateChat)
            Tell(player, request.Text(request.U8()), text);
        else if (type != MailChat)
            Broadcast(player, Ids.GC_CHAT, ChatLine(player, type, text));
    }

    private void Tell(Player player, string name, string text)
    {
        var listener = _players.Find(known => known.Character.Name == name);
        listener?.Send(Ids.GC_CHAT, ChatLine(player, PrivateChat, text, name));
        player.Send(
            Ids.GC_CHAT,
            listener is null ? ChatLine(player, SelfChat, "@@" + name) : ChatLine(player, PrivateEcho, text, name)
        );
    }

    /// <summary>A line of the game's own, such as what a quest gave, in one player's chat.</summary>
    private static void Announce(Player player, string text) =>
        player.Send(Ids.GC_CHAT, ChatLine("", 0, SystemChat, text, ""));

    private static byte[] ChatLine(Player speaker, byte type, string text, string target = "") =>
        ChatLine(speaker.Character.Name, speaker.Id, type, text, target);

    private static byte[] ChatLine(string speaker, int speakerId, byte type, string text, string target)
    {
        var bytes = PacketWriter.Gbk.GetBytes(text);
        var body = new PacketWriter()
            .U8(type)
            .U32(bytes.Length)
            .Raw(bytes)
            .SizedText(speaker)
            .Zeros(15)
            .SizedText(target);
        return (type == NearChat ? body.U32(speakerId).U16(0) : body).Zeros(17);
    }
}
