/*
 * Holds up to 80 online relations in a fixed array, of which the first m_uOnlineCount are valid.
 * Read fills it from the stream through RelationLists, and AddOnlineRelation appends by hand.
 */
namespace Wayfarer.Client.Packets;

/// <summary>The relations who are online.</summary>
public sealed class RETURN_ONLINE_LIST
{
    private const int Capacity = 80;

    public byte m_uOnlineCount;
    public readonly _RELATION_ONLINE?[] m_OnlineInfo = new _RELATION_ONLINE?[Capacity];

    public void CleanUp()
    {
        m_uOnlineCount = 0;
        foreach (var entry in m_OnlineInfo)
            entry?.CleanUp();
    }

    public void Read(SocketInputStream stream) =>
        m_uOnlineCount = RelationLists.ReadInto(stream, m_OnlineInfo, stream.ReadUChar(), (entry, s) => entry.Read(s));

    public byte GetOnlineCount() => m_uOnlineCount;

    /// <summary>
    /// An index at or past the count gives null, even if an older entry still lies in that slot.
    /// </summary>
    public _RELATION_ONLINE? GetOnlineRelation(byte index) => index < m_uOnlineCount ? m_OnlineInfo[index] : null;

    public void AddOnlineRelation(_RELATION_ONLINE entry)
    {
        // At 80 entries a further one is dropped without notice.
        if (m_uOnlineCount < Capacity)
            m_OnlineInfo[m_uOnlineCount++] = entry;
    }
}
