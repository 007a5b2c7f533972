/*
 * Reads a 14-byte equipment summary in wire order: 8 bytes of GUID, 4 of table index, then one
 * each for rule and status.
 */
namespace Wayfarer.Client.DataPool;

/// <summary>The summary of one piece of equipment.</summary>
public sealed class _EQUIP_INFO
{
    public _ITEM_GUID m_ItemGUID = new();
    public uint m_ItemTableIndex;
    public byte m_nRule;
    public byte m_nStatus;

    public void Read(SocketInputStream stream)
    {
        m_ItemGUID.Read(stream);
        m_ItemTableIndex = stream.ReadUInt();
        m_nRule = stream.ReadUChar();
        m_nStatus = stream.ReadUChar();
    }
}
