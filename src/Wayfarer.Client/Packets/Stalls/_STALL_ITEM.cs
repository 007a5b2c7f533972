/*
 * Holds one entry of a stall listing and reads it from the stream, as GCStallOpen does for each
 * offer.
 */
namespace Wayfarer.Client.Packets;

/// <summary>One offer in a stall's list.</summary>
public sealed class _STALL_ITEM
{
    public bool bIsPet;
    public byte nIndex;
    public uint nSerial;
    public uint nPrice;
    public _ITEM item = new();
    public PET_GUID_t PetGuid = new();

    public _STALL_ITEM Read(SocketInputStream stream)
    {
        bIsPet = stream.ReadBool();
        nIndex = stream.ReadUChar();
        nSerial = stream.ReadUInt();
        nPrice = stream.ReadUInt();
        // Item and pet GUID are both read whatever bIsPet says, which keeps the next entry
        // aligned.
        item = stream.ReadItemImage();
        PetGuid.Read(stream);
        return this;
    }
}
