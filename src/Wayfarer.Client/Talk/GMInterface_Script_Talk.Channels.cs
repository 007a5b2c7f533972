/*
 * Keeps the list of channels the player can speak on and describes them to callers by position.
 * Five channels are there from the start; private, team, guild and league channels come and go
 * through Join and Leave. Join keeps at most one channel of each class, and Leave tells the UI
 * when one is gone.
 */
using static Wayfarer.Client.DataPool.ENUM_CHAT_TYPE;

namespace Wayfarer.Client.Talk;

public sealed partial class GMInterface_Script_Talk
{
    /// <summary>
    /// The position in this list is the index that GetChannel takes. Joined channels are added at
    /// the end, so a removal shifts those behind it.
    /// </summary>
    private readonly List<Channel> m_listChannel =
    [
        new(CHAT_TYPE_NORMAL),
        new(CHAT_TYPE_SCENE),
        new MenPaiChannel(),
        new(CHAT_TYPE_CITY),
        new(CHAT_TYPE_SPEAKER),
    ];

    public int GetChannelNumber() => m_listChannel.Count;

    /// <summary>The name of a channel's type, then its own name or, for private chat, its recent partners.</summary>
    public void GetChannel(int index, out string type, out string name1, out string name2, out string name3) =>
        (type, name1, name2, name3) = m_listChannel.ElementAtOrDefault(index) switch
        {
            null => ("", "", "", ""),
            UserChannel user => (
                ChannelType2String(user.GetChannelType()),
                user.GetUserByIndex(0),
                user.GetUserByIndex(1),
                user.GetUserByIndex(2)
            ),
            var channel => (ChannelType2String(channel.GetChannelType()), channel.GetName(), "", ""),
        };

    public string GetChannelHeader(string? typeName) =>
        CDataBaseSystem.FindRow(ZARN_DBC_Constants.DBC_TALK_CONFIG, WithoutEcho(String2ChannelType(typeName)))
            is { } row
            ? ((_DBC_TALK_CONFIG)row).szChannelHeader
            : "";

    public void UserCreate() => Join<UserChannel>();

    public void TeamCreate(int id)
    {
        // While a team channel exists, a further call changes nothing and the channel keeps its
        // first id. GuildJoin and LeagueJoin instead write the new id into the existing channel.
        if (!m_listChannel.OfType<TeamChannel>().Any())
            Join<TeamChannel>().SetTeamID((short)id);
    }

    public void TeamDestory() => Leave<TeamChannel>();

    public void GuildJoin(short id)
    {
        // A negative id is ignored and does not close an existing channel.
        if (id >= 0)
            Join<GuildChannel>().SetGuildID(id);
    }

    public void GuildLeave() => Leave<GuildChannel>();

    public void LeagueJoin(short id)
    {
        if (id >= 0)
            Join<ConfederationChannel>().SetConfederateID(id);
    }

    public void LeagueLeave() => Leave<ConfederationChannel>();

    private T Join<T>()
        where T : Channel, new()
    {
        // Reusing the channel keeps its state, such as the remembered partners of private chat and
        // the time of the last send.
        if (m_listChannel.OfType<T>().FirstOrDefault() is { } joined)
            return joined;
        var channel = new T();
        channel.LoadChannelConfig();
        m_listChannel.Add(channel);
        return channel;
    }

    private void Leave<T>()
    {
        // The event is raised only if a channel was really removed, so leaving twice does not
        // announce a change twice.
        if (m_listChannel.RemoveAll(channel => channel is T) > 0)
            CEventSystem.GetMe().PushEvent(GAME_EVENT_ID.CHAT_CHANNEL_CHANGED);
    }
}
