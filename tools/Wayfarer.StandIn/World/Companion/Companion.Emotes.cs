namespace Wayfarer.StandIn;

// An emote made at it in the scene's chat, "*wave Rowan" as the chat sends it, it makes back at whoever made it.
public sealed partial class Companion
{
    private const byte NearChat = 0;

    /// <summary>The emotes of the sample's chat that it answers in kind.</summary>
    public static readonly string[] Emotes = ["wave", "bow", "cheer"];

    private void AnswerEmote(string speaker, string text)
    {
        if (speaker == Character.Name || text is not ['*', ..] || text[1..].Split(' ') is not [var emote, var target])
            return;
        if (target != Character.Name || !Emotes.Contains(emote))
            return;
        AfterAThought(() =>
        {
            var bytes = PacketWriter.Gbk.GetBytes($"*{emote} {speaker}");
            Ask(Ids.CG_CHAT, new PacketWriter().U8(NearChat).U32(bytes.Length).Raw(bytes).U8(0).U32(0).U8(1).U32(0));
        });
    }
}
