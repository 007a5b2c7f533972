namespace Wayfarer.Client.Packets;

/// <summary>One entry of the bank list; only one with a full record holds an item.</summary>
public sealed class _BANK_ITEM
{
    public byte bankindex;
    public byte isBlueEquip;
    public byte byNumber;

    /// <summary>The full record, read only for an entry that holds an item: most of a list's entries are empty places.</summary>
    public _ITEM? item_data;

    public _BANK_ITEM Read(SocketInputStream stream)
    {
        bankindex = stream.ReadUChar();
        isBlueEquip = stream.ReadUChar();
        byNumber = stream.ReadUChar();
        if (isBlueEquip == 1)
            item_data = stream.ReadItem();
        return this;
    }
}
