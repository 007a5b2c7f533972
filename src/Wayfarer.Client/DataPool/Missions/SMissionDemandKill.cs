namespace Wayfarer.Client.DataPool;

/// <summary>A number of kills that a mission demands. It has no wire form.</summary>
public sealed class SMissionDemandKill
{
    public byte m_yCount;
    public uint m_uNPCID;

    public void Reset() => (m_yCount, m_uNPCID) = (0, uint.MaxValue);

    public bool Read() => false;

    public bool Write() => false;

    public uint GetBufSize() => 0;
}
