namespace Wayfarer.Client.Packets;

/// <summary>One entry of the bank list; only one with a full record holds an item.</summary>
public sealed class _BANK_ITEM
{
    public byte bankindex;
    public byte isBlueEquip;
    public byte byNumber;
    public _ITEM item_data = new();

    public _BANK_ITEM Read(SocketInputStream stream)
    {
        bankindex = stream.ReadUChar();
        isBlueEquip = stream.ReadUChar();
        byNumber = stream.ReadUChar();
        if (isBlueEquip == 1)
            item_data.Read(stream);
        return this;
    }
}
