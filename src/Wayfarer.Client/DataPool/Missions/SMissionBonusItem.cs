namespace Wayfarer.Client.DataPool;

/// <summary>A number of one item, given or demanded by a mission. It is never sent.</summary>
public sealed class SMissionBonusItem
{
    public byte m_yCount;
    public uint m_uItemID;

    public void Reset() => (m_yCount, m_uItemID) = (0, uint.MaxValue);

    public bool Read(SocketInputStream stream)
    {
        m_yCount = stream.ReadUChar();
        m_uItemID = stream.ReadUInt();
        return true;
    }

    public uint GetBufSize() => 0;

    public bool Write() => false;
}
