/*
 * Reads the player's complete relation list into four arrays of fixed size, one for each kind of
 * relation. On the wire all four counts come first, then the mood, then the entries list by list.
 * The counts kept in the fields are those that RelationLists.ReadInto returns, and the getters use
 * them as the limit for an index.
 */
namespace Wayfarer.Client.Packets;

/// <summary>The whole relation list: friends, black list, enemies and temporary friends, and the own mood.</summary>
public sealed class GC_RELATIONLIST
{
    public byte m_uFriendCount;
    public byte m_uBlackCount;
    public byte m_uEnemyCount;
    public byte m_uTempFriendCount;
    public byte m_uMoodSize;
    public string m_szMood = "";
    /// <summary>
    /// The offsets divide one range of relation slots into four sections, and each array is as long
    /// as its section. Friends start at 0, so their length is simply the next offset.
    /// </summary>
    public readonly _FRIEND_INFO?[] m_FriendInfo = new _FRIEND_INFO?[GameDefine.RELATION_BLACKNAME_OFFSET];
    public readonly _BLACKNAME_INFO?[] m_BlackInfo = new _BLACKNAME_INFO?[
        GameDefine.RELATION_ENEMY_OFFSET - GameDefine.RELATION_BLACKNAME_OFFSET
    ];
    public readonly _ENEMY_INFO?[] m_EnemyInfo = new _ENEMY_INFO?[
        GameDefine.RELATION_TEMPFRIEND_OFFSET - GameDefine.RELATION_ENEMY_OFFSET
    ];
    public readonly _TEMPFRIEND_INFO?[] m_TempFriendInfo = new _TEMPFRIEND_INFO?[
        GameDefine.MAX_RELATION_SIZE - GameDefine.RELATION_TEMPFRIEND_OFFSET
    ];

    public void CleanUp()
    {
        (m_uFriendCount, m_uBlackCount, m_uEnemyCount, m_uTempFriendCount, m_uMoodSize, m_szMood) = (0, 0, 0, 0, 0, "");
        // Entries are cleaned in place and the arrays keep them; slots that were never filled are
        // null and are skipped.
        foreach (
            var entry in m_FriendInfo
                .Concat<RelationListEntry?>(m_BlackInfo)
                .Concat(m_EnemyInfo)
                .Concat(m_TempFriendInfo)
        )
            entry?.CleanUp();
    }

    public void Read(SocketInputStream stream)
    {
        // Held in locals because these are the counts the server announced, while the fields take
        // the counts that come back from reading. The tuple reads from left to right, in wire
        // order.
        var (friends, black, enemies, temporary) = (
            stream.ReadUChar(),
            stream.ReadUChar(),
            stream.ReadUChar(),
            stream.ReadUChar()
        );
        m_uMoodSize = stream.ReadUChar();
        m_szMood = stream.ReadBoundedText(m_uMoodSize, GameDefine.MAX_MOOD_SIZE - 1, "");
        // One byte between the mood and the first entry is passed over; without this every later
        // entry would be read one byte off.
        stream.Skip(1);
        // The four lists share one stream, so their order here must stay that of the wire.
        m_uFriendCount = RelationLists.ReadInto(stream, m_FriendInfo, friends, static (entry, s) => entry.Read(s));
        m_uBlackCount = RelationLists.ReadInto(stream, m_BlackInfo, black, static (entry, s) => entry.Read(s));
        m_uEnemyCount = RelationLists.ReadInto(stream, m_EnemyInfo, enemies, static (entry, s) => entry.Read(s));
        m_uTempFriendCount = RelationLists.ReadInto(
            stream,
            m_TempFriendInfo,
            temporary,
            static (entry, s) => entry.Read(s)
        );
    }

    public string GetMood() => m_szMood;

    public byte GetFriendCount() => m_uFriendCount;

    public byte GetBlackCount() => m_uBlackCount;

    public byte GetEnemyCount() => m_uEnemyCount;

    public byte GetTempFriendCount() => m_uTempFriendCount;

    /// <summary>
    /// Null from the count onward, even if the slot holds an entry: with two friends, indexes 0 and
    /// 1 are looked up and 2 gives null.
    /// </summary>
    public _FRIEND_INFO? GetFriend(int index) => index < m_uFriendCount ? m_FriendInfo.Slot(index) : null;

    public _BLACKNAME_INFO? GetBlackName(int index) => index < m_uBlackCount ? m_BlackInfo.Slot(index) : null;

    public _ENEMY_INFO? GetEnemy(int index) => index < m_uEnemyCount ? m_EnemyInfo.Slot(index) : null;

    public _TEMPFRIEND_INFO? GetTempFriend(int index) =>
        index < m_uTempFriendCount ? m_TempFriendInfo.Slot(index) : null;
}
