/*
 * Adds the receiver's id to an outgoing packet for the chat types that need one. SetSendPacket
 * checks that the analysed text belongs to this channel, lets Channel fill the common fields and
 * then calls Route, where each subclass writes its own id. The ids come from outside through the
 * setters and must be set before a packet is filled.
 */
using static Wayfarer.Client.DataPool.ENUM_CHAT_TYPE;

namespace Wayfarer.Client.Talk;

/// <summary>A channel whose requests say whom they are for. It leaves requests of other chat types alone.</summary>
public abstract class RoutedChannel(int channelType) : Channel(channelType)
{
    /// <summary>
    /// Sealed so that subclasses can change only Route and cannot skip the type check or the common
    /// fields.
    /// </summary>
    public sealed override void SetSendPacket(CGChat? packet, TalkAnalyze? talk)
    {
        // The type is the one left by validation, so a text that was moved to another channel is
        // not filled in here.
        if (packet is null || talk is null || talk.GetChannelType() != GetChannelType())
            return;
        // Route must come second, because it may overwrite a field that the base call has set.
        base.SetSendPacket(packet, talk);
        Route(packet, talk);
    }

    protected abstract void Route(CGChat packet, TalkAnalyze talk);
}

/// <summary>Chat within the player's team.</summary>
public sealed class TeamChannel() : RoutedChannel(CHAT_TYPE_TEAM)
{
    /// <summary>
    /// Zero until SetTeamID is called; Route sends whatever is held here.
    /// </summary>
    private short m_teamID;

    public short GetTeamID() => m_teamID;

    public void SetTeamID(short id) => m_teamID = id;

    protected override void Route(CGChat packet, TalkAnalyze talk) => packet.m_TeamID = m_teamID;
}

/// <summary>Chat within the player's guild.</summary>
public sealed class GuildChannel() : RoutedChannel(CHAT_TYPE_GUILD)
{
    private short m_guildID;

    public short GetGuildID() => m_guildID;

    public void SetGuildID(short id) => m_guildID = id;

    protected override void Route(CGChat packet, TalkAnalyze talk) => packet.m_GuildID = m_guildID;
}

/// <summary>Chat within the player's sect.</summary>
public sealed class MenPaiChannel() : RoutedChannel(CHAT_TYPE_MENPAI)
{
    private byte m_menpaiID;

    public byte GetMenPaiID() => m_menpaiID;

    public void SetMenPaiID(byte id) => m_menpaiID = id;

    /// <summary>
    /// Replaces the sect id that the base call took from the player's data.
    /// </summary>
    protected override void Route(CGChat packet, TalkAnalyze talk) => packet.m_MenpaiID = m_menpaiID;
}

/// <summary>Chat within the player's league.</summary>
public sealed class ConfederationChannel() : RoutedChannel(CHAT_TYPE_LEAGUE)
{
    private short m_confederateID;

    public short GetConfederateID() => m_confederateID;

    public void SetConfederateID(short id) => m_confederateID = id;

    protected override void Route(CGChat packet, TalkAnalyze talk) => packet.m_ConfederateID = m_confederateID;
}
