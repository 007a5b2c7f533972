/*
 * Reads one shop record, its fields in the order they have on the wire.
 * GCPlayerShopAcquireShopList reads one after another from the same stream, so each record must be
 * used up to its last byte, gaps included.
 */
namespace Wayfarer.Client.Packets;

/// <summary>One shop in a shop-keeper's list.</summary>
public sealed class ShopInfo
{
    public string m_Name = "";
    public byte m_StallOpenNum;
    public byte m_StallCloseNum;
    public uint m_Type;
    public PLAYER_SHOP_GUID m_Guid = new();
    public uint m_Id;
    public int m_OwnerGuid;
    public string m_OwnerName = "";
    public uint m_FoundedDay;
    public string m_Desc = "";
    public byte m_IsInFavor;

    /// <summary>
    /// Returns this object so that the call can serve as the element reader of an array.
    /// </summary>
    public ShopInfo Read(SocketInputStream stream)
    {
        m_Name = stream.ReadCString(34);
        m_StallOpenNum = stream.ReadUChar();
        m_StallCloseNum = stream.ReadUChar();
        m_Type = stream.ReadUInt();
        m_Guid.Read(stream);
        m_Id = stream.ReadUInt();
        m_OwnerGuid = stream.ReadInt();
        m_OwnerName = stream.ReadCString(30);
        stream.Skip(2);
        m_FoundedDay = stream.ReadUInt();
        m_Desc = stream.ReadCString(82);
        m_IsInFavor = stream.ReadUChar();
        // Passes over the rest of the record; without this the next shop would be read from the
        // middle of this one.
        stream.Skip(77);
        return this;
    }
}
