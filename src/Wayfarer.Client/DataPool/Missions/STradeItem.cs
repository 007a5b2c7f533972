/*
 * Holds one traded item as an id, a packed type word and a count, and moves them through a stream
 * in that order, so Read and Write must change together.
 */
namespace Wayfarer.Client.DataPool;

/// <summary>One entry of an NPC's trade list.</summary>
public sealed class STradeItem
{
    public uint m_uDataID;
    public _ITEM_TYPE m_typeItem;
    public byte m_yCount;

    public void Reset() => (m_uDataID, m_typeItem, m_yCount) = (uint.MaxValue, default, 0);

    /// <summary>
    /// Two four-byte words and one count byte, as Write puts them out: 4 + 4 + 1 = 9.
    /// </summary>
    public uint GetBufSize() => 9;

    public bool Read(SocketInputStream stream)
    {
        m_uDataID = stream.ReadUInt();
        m_typeItem.value = stream.ReadUInt();
        m_yCount = stream.ReadUChar();
        return true;
    }

    public bool Write(SocketOutputStream stream)
    {
        stream.WriteUInt(m_uDataID);
        stream.WriteUInt(m_typeItem.value);
        stream.WriteUChar(m_yCount);
        return true;
    }
}
