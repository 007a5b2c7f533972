namespace Wayfarer.StandIn;

// Asked in a private line to join a player's guild, it applies, unless it is in a guild already or the player is in
// none; in its guild's channel it answers the other members.
public sealed partial class Companion
{
    private const byte GuildChat = 6;

    /// <summary>What it says to a private line about guilds, having applied where it can; null for another line.</summary>
    private string? AnswerGuildLine(string speaker, string text)
    {
        if (!text.Contains("guild", StringComparison.OrdinalIgnoreCase))
            return null;
        var own = _world.GuildOf(Character);
        var theirs = _world.Players.FirstOrDefault(player => player.Character.Name == speaker) is { } asker
            ? _world.GuildOf(asker.Character)
            : null;
        if (own is not null)
            return own == theirs
                ? $"We are both of the {own.Name}, {speaker}."
                : $"I am of the {own.Name} already, {speaker}.";
        if (theirs is null)
            return $"Found a guild at the Elder, {speaker}, and I'll gladly join it.";
        AfterAThought(() => Ask(Ids.CG_GUILD_JOIN, new PacketWriter().U16(theirs.Id)));
        return $"Gladly, {speaker}! I ask to join the {theirs.Name}; take me in when you can.";
    }

    // Every member hears a line in the channel, the speaker too, so it answers only what others say.
    private void AnswerInGuild(string speaker, string text)
    {
        if (speaker == Character.Name || _world.GuildOf(Character) is not { } guild)
            return;
        var answer = text.Contains('?')
            ? $"I don't know, {speaker}. Ask the Elder; he knows this vale better than anyone."
            : $"Well said, {speaker}. The guild {guild.Name} stands together.";
        AfterAThought(() =>
        {
            var bytes = PacketWriter.Gbk.GetBytes(answer);
            var body = new PacketWriter().U8(GuildChat).U32(bytes.Length).Raw(bytes).U8(0).U32(0).U8(1).U32(0);
            Ask(Ids.CG_CHAT, body.U16(guild.Id).U8(0, 0, 0));
        });
    }
}
