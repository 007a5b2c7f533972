namespace Wayfarer.Client.Packets;

/// <summary>An item that the other party offers: a full record, or only a table id.</summary>
public sealed class _EXCHANGE_ITEM
{
    public byte isBlueEquip;
    public byte byNumber;
    public _ITEM item_data = new();
    public uint item_guid;

    public _EXCHANGE_ITEM Read(SocketInputStream stream)
    {
        isBlueEquip = stream.ReadUChar();
        byNumber = stream.ReadUChar();
        if (isBlueEquip == 1)
            item_data = stream.ReadItemImage();
        if (isBlueEquip != 1)
            item_guid = stream.ReadUInt();
        return this;
    }
}
