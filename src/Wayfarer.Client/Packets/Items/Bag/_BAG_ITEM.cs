/*
 * Read fills the fields in stream order and returns the instance, so that GCMyBagList can create
 * and read an entry in one expression.
 */
namespace Wayfarer.Client.Packets;

/// <summary>One entry of the bag list.</summary>
public sealed class _BAG_ITEM
{
    public int m_nndex;
    public _ITEM_GUID m_ItemID = new();
    public uint m_ItemTableIndex;
    public int m_Count;

    public _BAG_ITEM Read(SocketInputStream stream)
    {
        m_nndex = stream.ReadInt();
        m_ItemID.Read(stream);
        m_ItemTableIndex = stream.ReadUInt();
        m_Count = stream.ReadInt();
        return this;
    }
}
